using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>One robot's appearance: its armour part for each bone, and its head.</summary>
public sealed record RobotLook(string name, IReadOnlyDictionary<string, Mesh> body, Mesh head);
