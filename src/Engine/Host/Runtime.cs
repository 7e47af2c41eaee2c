using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// All engine state of one running game: clock, store, scenes, input, log, delayed calls and
/// routines, and the systems the frame loop drives. Components reach it through their scene.
/// </summary>
public sealed class Runtime
{
    readonly List<IFrameSystem> systems = new();

    public Runtime(SceneCatalogue catalogue, RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        HookFailures = options.HookFailures;
        AssetsFolder = Path.GetFullPath(options.AssetsFolder ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        Log = new EngineLog();
        Time = new GameTime();
        Random = new RandomSource(options.RandomSeed);
        Prefs = new Preferences(options.PreferencesPath, Log);
        Analytics = new AnalyticsStandIn(options.AnalyticsPath, Log, options.PushInboxPath, options.AnalyticsStatusPath);
        Input = new InputState(options.Bindings ?? InputBindings.CreateDefault());
        Rebinding = new InputRebinding(Input.Bindings, Prefs, Log);
        Rebinding.Load();
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        Scenes = new SceneManager(this, catalogue);
        WebAddresses = new WebAddressOpener(Log, options.WebLauncher);
        AddSystem(new AnimationSystem());
        AddSystem(Physics = new PhysicsSystem(this));
        AddSystem(Audio = new AudioSystem(this));
        AddSystem(new EffectsSystem());
        AddSystem(new RenderWorld());
        AddSystem(new UiSystem(this));
    }

    public HookFailurePolicy HookFailures { get; }
    /// <summary>The game's read-only files, as a full path.</summary>
    public string AssetsFolder { get; }
    public EngineLog Log { get; }
    public GameTime Time { get; }
    public RandomSource Random { get; }
    public Preferences Prefs { get; }
    public AnalyticsStandIn Analytics { get; }
    public InputState Input { get; }
    /// <summary>The player's own keys and mouse buttons for the bindings table, kept in the preferences.</summary>
    public InputRebinding Rebinding { get; }
    public SceneManager Scenes { get; }
    public DelayedCalls DelayedCalls { get; }
    public Routines Routines { get; }
    public WebAddressOpener WebAddresses { get; }
    /// <summary>The ad mediation service; headless runs keep the recording <see cref="NullAdService"/>, the window sets the drawn one.</summary>
    public IAdService Ads { get; set; } = new NullAdService();
    /// <summary>Physics settings and the physics world of the active scene.</summary>
    public PhysicsSystem Physics { get; }

    /// <summary>
    /// Bumped by every change to a transform in this runtime's scenes but physics writing its poses
    /// back: while it stands still no transform has moved, and physics need not look for moved bodies.
    /// </summary>
    internal int TransformMoves { get; set; }
    public ScreenInfo Screen { get; } = new();
    public IRenderer Renderer { get; set; } = new NullRenderer();

    /// <summary>Voices, clips played at a point, and the backend that makes them heard.</summary>
    public AudioSystem Audio { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Set when the game asked to quit; the window backend closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Set when the game asked to show the last mission's replay; the window plays it, then clears it.</summary>
    public bool ReplayRequested { get; set; }

    public ListView<IFrameSystem> Systems => new(systems);

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    internal void SceneUnloaded(Scene scene)
    {
        foreach (var s in systems) s.SceneUnloaded(scene);
    }

    /// <summary>Copies a template (or a live object) into a scene; see <see cref="TemplateCopier"/>.</summary>
    public SceneObject PlaceCopy(SceneObject template, Scene scene, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var copy = TemplateCopier.Copy(template);
        if (template.Scene is not null) copy.Name = template.Name + "(Clone)";
        if (parent is not null) copy.Transform.SetParent(parent, false);
        if (position is { } p) copy.Transform.Position = p;
        if (rotation is { } r) copy.Transform.Rotation = r;
        if (copy.Scene is null) copy.AttachTo(scene);
        return copy;
    }

    /// <summary>Removes an object or component at the end of the frame, or after a scaled delay.</summary>
    public void Remove(EngineObject target, float delay = 0f)
    {
        if (target is Transform t) target = t.SceneObject;
        if (delay <= 0f)
        {
            Lifecycle.RequestRemoval(target);
            return;
        }
        var owner = target switch
        {
            Component c => c,
            SceneObject g => g.Components.Count > 0 ? g.Components[0] : g.AddComponent<RemovalMarker>(),
            _ => null,
        };
        if (owner is null) return;
        DelayedCalls.ScheduleRemoval(owner, target, delay);
    }

    /// <summary>Tells every component that the app lost or regained the player's focus.</summary>
    public void NotifyAppPause(bool paused)
    {
        AppPauseNotified?.Invoke(paused);
        ForEveryComponent(c => c.OnAppPause(paused), nameof(Component.OnAppPause));
    }

    /// <summary>Raised by <see cref="NotifyAppPause"/> before the components hear of it.</summary>
    public event Action<bool>? AppPauseNotified;

    /// <summary>Tells every component that the app is about to quit.</summary>
    public void NotifyAppQuit() => ForEveryComponent(c => c.OnAppQuit(), nameof(Component.OnAppQuit));

    void ForEveryComponent(Action<Component> hook, string name)
    {
        var all = new List<Component>();
        if (Scenes.HasActiveScene)
            foreach (var o in Scenes.ActiveScene.Objects) all.AddRange(o.Components);
        foreach (var o in Scenes.Persistent.Objects) all.AddRange(o.Components);
        foreach (var c in all)
            if (!c.removed && c.IsActiveAndEnabled) Lifecycle.Guard(c, () => hook(c), name);
    }
}
