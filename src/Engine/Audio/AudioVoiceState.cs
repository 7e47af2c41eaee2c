namespace Steelhammer.Engine;

/// <summary>How one playing voice should sound now: its volume after distance, pitch, looping and pause.</summary>
public readonly record struct AudioVoiceState(float Volume, float Pitch, bool Loop, bool Paused);
