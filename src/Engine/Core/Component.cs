using System.Collections;
using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the hooks below; each says when.
/// Components reach the engine (time, store, scenes, input, log) through their scene's runtime.
/// </summary>
public abstract class Component : EngineObject
{
    SceneObject? owner;
    bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool enableHookRan;
    internal long creationOrder;
    HookMask? hookMask;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => SceneObject.Transform;
    public override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag => SceneObject.Tag;
    public bool CompareTag(string t) => SceneObject.CompareTag(t);

    internal void Attach(SceneObject go) => owner = go;

    /// <summary>Which hooks this component's type overrides.</summary>
    internal HookMask Hooks => hookMask ??= HookMasks.Of(GetType());

    /// <summary>
    /// Enable flag. Turning it off runs <see cref="OnDeactivate"/> at once (when the object is active);
    /// turning it on runs <see cref="OnActivate"/> at once and, if needed, the start hook next frame.
    /// </summary>
    public bool Enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (owner is null || owner.Scene is not { IsLoaded: true } || !owner.ActiveInHierarchy) return;
            if (value) owner.Scene.Runtime.Lifecycle.Enable(this);
            else owner.Scene.Runtime.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an object that is active with all its parents.</summary>
    public bool IsActiveAndEnabled => enabledFlag && owner is not null && owner.ActiveInHierarchy && !removed;

    // ---- hooks -------------------------------------------------------------------------------

    /// <summary>Once, when the object is first active in a loaded scene (or at creation if created active), before <see cref="OnActivate"/>.</summary>
    protected internal virtual void OnWake() { }

    /// <summary>Every time the component becomes enabled on an active object, right after <see cref="OnWake"/> the first time.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Once, at the start of the first frame in which the component is active and enabled, in creation order, before any physics or frame step of that frame.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every fixed physics step (0.02 scaled seconds), before the physics world steps; <see cref="GameTime.Delta"/> is the fixed step here.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Once a frame, after the physics steps, for active and enabled started components.</summary>
    protected internal virtual void OnFrameStep() { }

    /// <summary>Once a frame, after delayed calls, routines and animation.</summary>
    protected internal virtual void OnLateStep() { }

    /// <summary>At once when the component is disabled or its object deactivated, and before removal.</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>When the removal takes effect at the end of the frame (or when its scene is unloaded); only for components that woke.</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>When the app loses (true) or regains (false) the focus of the player.</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    /// <summary>Once, when the app is about to quit.</summary>
    protected internal virtual void OnAppQuit() { }

    /// <summary>After a physics step, when a solid collider of this object (or of its body) starts touching another one.</summary>
    protected internal virtual void OnContactBegin(Collision collision) { }

    /// <summary>After each physics step while the touch lasts.</summary>
    protected internal virtual void OnContactStay(Collision collision) { }

    /// <summary>After the physics step in which the touch ended.</summary>
    protected internal virtual void OnContactEnd(Collision collision) { }

    /// <summary>After a physics step, when a trigger collider starts overlapping another collider (either side gets it).</summary>
    protected internal virtual void OnOverlapBegin(Collider other) { }

    /// <summary>After each physics step while the overlap lasts.</summary>
    protected internal virtual void OnOverlapStay(Collider other) { }

    /// <summary>After the physics step in which the overlap ended.</summary>
    protected internal virtual void OnOverlapEnd(Collider other) { }

    /// <summary>
    /// After each update of the object's animator (frame step 7, once a frame), with the root motion of that
    /// update in world space. A component that overrides it takes the motion itself; without one, the
    /// animator moves the object when its <c>applyRootMotion</c> is on.
    /// </summary>
    protected internal virtual void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation) { }

    // ---- engine access -----------------------------------------------------------------------

    protected Runtime Runtime => SceneObject.Scene?.Runtime ?? throw new InvalidOperationException($"'{Name}' is a template, not in a scene.");
    protected GameTime Time => Runtime.Time;
    protected Preferences Prefs => Runtime.Prefs;
    protected SceneManager SceneManager => Runtime.Scenes;
    protected InputState Input => Runtime.Input;
    protected EngineLog Log => Runtime.Log;
    protected RandomSource Random => Runtime.Random;
    /// <summary>The physics world of the active scene: ray casts, sphere casts, overlaps, layer settings.</summary>
    protected PhysicsWorld Physics => Runtime.Physics.World;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Calls one of this component's own methods by name after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls a method by name after <paramref name="delay"/>, then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void CallRepeating(string methodName, float delay, float repeatRate) =>
        Runtime.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelCalls() => Runtime.DelayedCalls.Cancel(this, null);
    public void CancelCalls(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);
    public bool IsCallPending(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Starts a timed routine: it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts a timed routine on the handle of <paramref name="finished"/>, a routine of the caller's
    /// that is over and that nothing waits on any more, so that a routine started again and again
    /// allocates nothing; a new handle when that one is not free yet. The caller gives the old
    /// handle up and keeps the one returned.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, Routine? finished) => Runtime.Routines.Start(this, routine, finished);
    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public void SendByName(string methodName, object? argument = null) => SceneObject.SendByName(methodName, argument);

    /// <summary>Copies a template (or any object) into this component's scene at its own pose.</summary>
    public SceneObject PlaceCopy(SceneObject template, Transform? parent = null) =>
        Runtime.PlaceCopy(template, SceneObject.Scene!, parent, null, null);

    public SceneObject PlaceCopy(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.PlaceCopy(template, SceneObject.Scene!, parent, position, rotation);

    /// <summary>Copies the object of a template component and returns the same component on the copy.</summary>
    public T PlaceCopy<T>(T templateComponent, Vector3 position, Quaternion rotation) where T : Component
    {
        var copy = PlaceCopy(templateComponent.SceneObject, position, rotation);
        return (T)copy.ComponentAt(templateComponent.SceneObject.IndexOf(templateComponent));
    }

    /// <summary>Removes an object or component at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(EngineObject target, float delay = 0f) => Runtime.Remove(target, delay);

    public T? FindComponent<T>(bool includeInactive = false) where T : class => Runtime.Scenes.FindComponent<T>(includeInactive);
    public T[] FindComponents<T>(bool includeInactive = false) where T : class => Runtime.Scenes.FindComponents<T>(includeInactive);
    public SceneObject? FindTagged(string t) => Runtime.Scenes.FindTagged(t);
    public SceneObject[] FindAllTagged(string t) => Runtime.Scenes.FindAllTagged(t);
    public SceneObject? Find(string objectName) => Runtime.Scenes.Find(objectName);

    public void KeepAcrossScenes(SceneObject target) => Runtime.Scenes.KeepAcrossScenes(target);
}
