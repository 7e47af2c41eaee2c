using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>One mission of the level: what the briefing shows and which enemies must fall.</summary>
[Serializable]
public class Mission
{
    public string name = "";
    /// <summary>Shown by the level controller before play starts.</summary>
    public string Description = "";
    /// <summary>Shown beside the description.</summary>
    public Sprite? missionImg;
    /// <summary>The mission's enemies; their number is the number of kills that wins it.</summary>
    public AIObject[] AIs = [];
    public Transform?[] ExtraObjectsToEnable = [];
    public Transform?[] ExtraObjectsToDisable = [];
}
