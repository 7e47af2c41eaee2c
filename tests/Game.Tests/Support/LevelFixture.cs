/*
 * Builds a playable level in code and hands tests the objects they need to drive and inspect it.
 * The constructor passes a build callback to a GameWorld, which runs it as the scene at the chosen
 * build index; the callback creates the objects, wires them to each other and stores the main ones
 * in the fixture's properties. A test then usually calls Play, reports deaths through Kill, and
 * reads panels, stored preferences or analytics events. A rebuilt scene overwrites those
 * properties, so a reference kept from before a restart points into the old level.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// A small gameplay level: the level controller, dialogs and mission handler wired to bare panels
/// and controls, a main camera playing music, an intro (skip button, follow camera,
/// briefing), and missions whose enemies are plain objects. Restarting the scene builds it anew.
/// </summary>
public sealed class LevelFixture
{
    public GameWorld World { get; }
    public GameManager Manager { get; private set; } = null!;
    public GameDialogs Dialogs { get; private set; } = null!;
    public MissionHandler Handler { get; private set; } = null!;
    public AudioSource CameraAudio { get; private set; } = null!;
    /// <summary>
    /// One clip serves all fixtures and rebuilds, so a test can compare a started clip with it by
    /// reference, even after a restart.
    /// </summary>
    public static readonly AudioClip Music = TestClips.Silent("music");
    public SceneObject[][] Enemies { get; private set; } = [];

    /// <summary>
    /// Takes the first object with exactly this name and throws when there is none, so a mistyped
    /// name fails at once.
    /// </summary>
    public SceneObject Panel(string panelName) => World.Scene.Objects.First(o => o.Name == panelName);

    /// <param name="enemiesPerMission">How many enemies each mission has, in mission order.</param>
    /// <param name="arrange">Changes the level before it wakes (shared enemies, intro enemies).</param>
    public LevelFixture(int[] enemiesPerMission, Action<Preferences>? prefs = null, int buildIndex = 0,
        Action<LevelFixture, Scene>? arrange = null)
    {
        // The scene is opened inside the GameWorld constructor, before World is assigned, so Build
        // works from its scene argument and does not read World.
        World = new GameWorld(scene => Build(scene, enemiesPerMission, arrange), prefs, buildIndex);
    }

    void Build(Scene scene, int[] enemiesPerMission, Action<LevelFixture, Scene>? arrange)
    {
        SceneObject Hidden(string objectName)
        {
            var go = scene.CreateObject(objectName);
            go.SetActive(false);
            return go;
        }

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        CameraAudio = camera.AddComponent<AudioSource>();
        CameraAudio.clip = Music;
        CameraAudio.loop = true;

        var ui = scene.CreateObject("Canvas");
        var dialogs = scene.CreateObject("Dialogs");
        dialogs.AddComponent<AudioSource>();
        Dialogs = dialogs.AddComponent<GameDialogs>();
        Dialogs.buttonSound = TestClips.Silent("click");
        Dialogs.lvlComplete = TestClips.Silent("complete");
        Dialogs.lvlFail = TestClips.Silent("fail");
        Dialogs.successPanel = Hidden("Success");
        Dialogs.failedPanel = Hidden("Failed");
        Dialogs.pausedPanel = Hidden("Paused");
        Dialogs.RateUsPanel = Hidden("Rate");
        Dialogs.GameControls = Hidden("Controls");
        Dialogs.PauseBtn = Hidden("PauseButton");
        Dialogs.mobileControls = Hidden("Joystick");

        var player = scene.CreateObject("Robot");
        player.Tag = "Player";
        player.AddComponent<Animator>().controller = new AnimatorController("Robot").AddBool("Respawn");

        var manager = scene.CreateObject("GameManager");
        Manager = manager.AddComponent<GameManager>();
        Manager.PlayButton = Hidden("PlayButton");
        Manager.CAdd = scene.CreateObject("CAdd");
        // The controller gets the same control and panel objects as the dialogs, so both act on
        // one object; the dialogs' fields must be filled before these lines read them.
        Manager.GameControls = Dialogs.GameControls;
        Manager.MobileControls = Dialogs.mobileControls;
        Manager.Failed = ui.AddChild("FailedText").AddComponent<Text>();
        Manager.GamePlayStartTxt = ui.AddChild("Description").AddComponent<Text>();
        Manager.MissionImage = ui.AddChild("Picture").AddComponent<Image>();
        Manager.MC = ui.AddChild("Caption").AddComponent<Text>();
        Manager._Cam = scene.CreateObject("CameraRig").AddComponent<OrbitCameraRig>();
        Manager._player = player;
        Manager._failpannel = Dialogs.failedPanel;
        Manager.canvasss = Hidden("InGameCanvas");
        Manager.controlss = Hidden("RobotControls");

        var intro = scene.CreateObject("IntroCamera").AddComponent<SmoothFollow>();
        intro.target = player.Transform;
        var briefing = scene.CreateObject("Briefing").AddComponent<Missions>();
        briefing.missionTextMesh = ui.AddChild("BriefingLabel").AddComponent<Text>();

        var handler = scene.CreateObject("MissionHandler");
        handler.AddComponent<MissionHandler>();
        Handler = handler.GetComponent<MissionHandler>()!;
        Handler.SkipBtn = scene.CreateObject("SkipButton");
        // Made with the constructor and not through the scene, unlike the other objects here.
        var environment = new SceneObject("Day");
        environment.AddChild("Sun");
        Handler.DayEnvoirnment = environment;
        // Counts of [2, 1] give "Enemy 1.1" and "Enemy 1.2", then "Enemy 2.1". The arrays fix the
        // result: a lazy query would create new enemies each time it was read.
        Enemies = enemiesPerMission.Select((n, m) => Enumerable.Range(1, n)
            .Select(i => scene.CreateObject($"Enemy {m + 1}.{i}")).ToArray()).ToArray();
        // Each AI entry refers to the very object held in Enemies, paired with its own inactive
        // ragdoll.
        Handler.MissionList = Enemies.Select((list, m) => new Mission
        {
            name = $"Mission {m + 1}",
            Description = $"Briefing of mission {m + 1}",
            missionImg = Sprite.RoundedRect(8f),
            AIs = list.Select(e => new AIObject { Controller = e, Ragdol = Hidden(e.Name + " ragdoll") }).ToArray(),
        }).ToArray();

        // Runs last, when all is wired, and again on each rebuild. MissionList is already made
        // from Enemies, so a changed mission must be set there.
        arrange?.Invoke(this, scene);
    }

    /// <summary>One enemy dies, as the enemies report it.</summary>
    public void Kill(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            // The count goes up before the report, once per death, so Kill(2) reports twice with
            // successive counts. The enemy objects themselves are left untouched.
            Manager.CountDeadAI++;
            Manager.OnDeadAI();
        }
    }

    /// <summary>Starts the level (first frame) and presses play.</summary>
    public LevelFixture Play()
    {
        World.Step();
        Manager.StartGame();
        World.Step();
        return this;
    }

    /// <summary>
    /// The unusual default tells a key that was never stored from one stored as 0.
    /// </summary>
    public int Stored(string key, int missing = -99) => World.Prefs.GetInt(key, missing);

    public IEnumerable<string> Events => World.Log.Where(l => l.StartsWith("[analytics event] ")).Select(l => l["[analytics event] ".Length..]);
}
