namespace Steelhammer.Content;

/// <summary>The vehicles of the city's traffic.</summary>
public enum TrafficKind { Car, Taxi, Van, Bus }
