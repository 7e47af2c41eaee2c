using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Puts its object (the player robot) at the start point of the current mission.</summary>
public class player_Position : Component
{
    /// <summary>One start point per mission, in mission order.</summary>
    public Transform[] playerPos = [];
    /// <summary>The index used, written when the component starts.</summary>
    public int posNo;

    protected override void OnStart()
    {
        // The mission handler's number, kept within its missions, so the robot starts where the live enemies are.
        var handler = MissionHandler.instance;
        posNo = (handler != null ? handler.CurrentMissionNumber() : Prefs.GetInt(PrefKeys.CurrentMission)) - 1;
        if (posNo < 0 || posNo >= playerPos.Length)
        {
            Log.Warning($"No start point for mission {posNo + 1}; the robot stays where the scene put it.");
            return;
        }
        Transform.SetPositionAndRotation(playerPos[posNo].Position, playerPos[posNo].Rotation);
    }
}
