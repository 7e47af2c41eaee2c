using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Knows the level's missions and decides which enemies are live: when play begins it activates
/// the current mission's enemies and deactivates all the others. At start it removes the intro
/// set-up and asks the level controller to show the mission's description.
/// </summary>
public class MissionHandler : Component
{
    static MissionHandler? _instance;
    // The runtime the handlers live in, so the static accessor can search its loaded scene.
    static Runtime? searchedRuntime;

    /// <summary>The catalogue, in mission order: mission n is element n - 1.</summary>
    public Mission[] MissionList = [];
    /// <summary>The briefing, found at wake.</summary>
    public Missions? missions;
    /// <summary>The intro camera, found at wake.</summary>
    public SmoothFollow? Cam;
    public SceneObject? SkipBtn;
    /// <summary>Enemies that take part only in the intro; all are deactivated when play begins.</summary>
    public AIObject[] AIsForTweening = [];
    /// <summary>The scene's environment (sun, ambient light, fog, sky), copied into the scene at wake.</summary>
    public SceneObject? DayEnvoirnment;
    int? warnedStored;

    /// <summary>The handler of the loaded scene: the slot, or (when it is empty or removed) the first handler a scene search finds.</summary>
    public static MissionHandler? instance
    {
        get
        {
            if (!_instance) _instance = searchedRuntime?.Scenes.FindComponent<MissionHandler>();
            return _instance;
        }
    }

    protected override void OnWake()
    {
        searchedRuntime = Runtime;
        if (DayEnvoirnment != null) PlaceCopy(DayEnvoirnment);
        missions = FindComponent<Missions>();
        Cam = FindComponent<SmoothFollow>();
    }

    protected override void OnStart() => StartRoutine(StartRoutine());

    IEnumerator StartRoutine()
    {
        FlipEnv();
        TearDownIntro();
        GameManager.instance!.StartPlay();
        yield return null;
    }

    // Nothing reads "env"; it only flips. Values other than 0 and 1 stay as they are.
    void FlipEnv()
    {
        int env = Prefs.GetInt(PrefKeys.env, 0);
        if (env == 0) Prefs.SetInt(PrefKeys.env, 1);
        else if (env == 1) Prefs.SetInt(PrefKeys.env, 0);
    }

    void TearDownIntro()
    {
        if (SkipBtn != null) Destroy(SkipBtn);
        if (Cam != null) Destroy(Cam.SceneObject);
        if (missions != null)
        {
            if (missions.missionTextMesh != null) Destroy(missions.missionTextMesh);
            Destroy(missions);
        }
    }

    /// <summary>Skip button: stops the intro's routines, tears it down and shows the mission description.</summary>
    public void Skip()
    {
        StopAllRoutines();
        if (missions != null) missions.StopAllRoutines();
        TearDownIntro();
        GameManager.instance!.StartPlay();
    }

    protected override void OnFrameStep()
    {
        // Debug key: back to the first mission, rate prompt never put off.
        if (Input.GetKeyDown(Key.Alpha1))
        {
            Prefs.SetInt(PrefKeys.CurrentMission, 1);
            Prefs.SetInt(PrefKeys.RateSeen, 0);
        }
    }

    /// <summary>
    /// The stored mission number (missing reads 1), kept within 1 and the number of missions: a
    /// stored value outside that range is a fault, logged and clamped. 0 when there are no missions.
    /// </summary>
    public int CurrentMissionNumber()
    {
        int stored = Prefs.GetInt(PrefKeys.CurrentMission, 1);
        if (MissionList.Length == 0)
        {
            Log.Error($"'{Name}' has no missions in its MissionList.");
            return 0;
        }
        int number = Mathx.Clamp(stored, 1, MissionList.Length);
        // Read at start, by the start point and at play: one warning per stored value is enough.
        if (number != stored && warnedStored != stored)
        {
            warnedStored = stored;
            Log.Warning($"Stored CurrentMission {stored} is outside missions 1 to {MissionList.Length}; mission {number} is played.");
        }
        return number;
    }

    /// <summary>The mission to play (see <see cref="CurrentMissionNumber"/>); none when there are no missions.</summary>
    public Mission? CurrentMission()
    {
        int number = CurrentMissionNumber();
        return number == 0 ? null : MissionList[number - 1];
    }

    /// <summary>
    /// Deactivates the intro's enemies, then visits every mission in order, activating the current
    /// one's enemies and deactivating the others'; an enemy listed in several missions ends with
    /// the flag of the last mission that lists it.
    /// </summary>
    public void InitializeMission()
    {
        foreach (var ai in AIsForTweening)
            if (ai.IsComplete) ai.SetActive(false);

        int current = CurrentMissionNumber();
        for (int i = 0; i < MissionList.Length; i++)
        {
            bool isCurrent = i == current - 1;
            ToggleAIs(i, isCurrent);
            Log.Info((isCurrent ? "if CurrentMission   " : "else CurrentMission   ") + current);
        }
    }

    /// <summary>Sets the active flag of both objects of every enemy of the mission at that index.</summary>
    public void ToggleAIs(int index, bool state)
    {
        if (index < 0 || index >= MissionList.Length)
        {
            Log.Error($"There is no mission at index {index}; the level has {MissionList.Length}.");
            return;
        }
        foreach (var ai in MissionList[index].AIs)
        {
            if (!ai.IsComplete) continue;
            Log.Info(ai.Controller!.Name + " v " + (state ? "True" : "False"));
            ai.SetActive(state);
        }
    }

    public void EnableExtra(Transform?[] objects)
    {
        foreach (var t in objects)
            if (t != null) t.SceneObject.SetActive(true);
    }

    public void DisableExtra(Transform?[] objects)
    {
        foreach (var t in objects)
            if (t != null) Destroy(t.SceneObject);
    }
}
