namespace Steelhammer.Content;

/// <summary>The street props that fly when the robot walks into them.</summary>
public enum PropKind { Tree, Bench, Hydrant, Crate, Lamp, Bin }
