using System.Numerics;

namespace Steelhammer.Content;

/// <summary>One bone of the robot's skeleton: its name, its parent's name (none for the hips) and its rest position in the parent.</summary>
public sealed record RobotBone(string name, string? parent, Vector3 rest);
