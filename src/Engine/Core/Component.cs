using System.Collections;
using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the hooks below; each says when.
/// Components reach the engine (time, store, scenes, input, log) through their scene's runtime.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? owner;
    bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool enableHookRan;
    internal long creationOrder;
    HookMask? hookMask;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public override string name { get => GameObject.name; set => GameObject.name = value; }
    public string tag => GameObject.tag;
    public bool CompareTag(string t) => GameObject.CompareTag(t);

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Which hooks this component's type overrides.</summary>
    internal HookMask Hooks => hookMask ??= HookMasks.Of(GetType());

    /// <summary>
    /// Enable flag. Turning it off runs <see cref="OnDisable"/> at once (when the object is active);
    /// turning it on runs <see cref="OnEnable"/> at once and, if needed, the start hook next frame.
    /// </summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (owner is null || owner.Scene is not { IsLoaded: true } || !owner.activeInHierarchy) return;
            if (value) owner.Scene.Runtime.Lifecycle.Enable(this);
            else owner.Scene.Runtime.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an object that is active with all its parents.</summary>
    public bool isActiveAndEnabled => enabledFlag && owner is not null && owner.activeInHierarchy && !removed;

    // ---- hooks -------------------------------------------------------------------------------

    /// <summary>Once, when the object is first active in a loaded scene (or at creation if created active), before <see cref="OnEnable"/>.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Every time the component becomes enabled on an active object, right after <see cref="Awake"/> the first time.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, at the start of the first frame in which the component is active and enabled, in creation order, before any physics or frame step of that frame.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every fixed physics step (0.02 scaled seconds), before the physics world steps; <see cref="GameTime.deltaTime"/> is the fixed step here.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Once a frame, after the physics steps, for active and enabled started components.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once a frame, after delayed calls, routines and animation.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>At once when the component is disabled or its object deactivated, and before removal.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>When the removal takes effect at the end of the frame (or when its scene is unloaded); only for components that woke.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>When the app loses (true) or regains (false) the focus of the player.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Once, when the app is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>After a physics step, when a solid collider of this object (or of its body) starts touching another one.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After each physics step while the touch lasts.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>After the physics step in which the touch ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>After a physics step, when a trigger collider starts overlapping another collider (either side gets it).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After each physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>After the physics step in which the overlap ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// After each update of the object's animator (frame step 7, once a frame), with the root motion of that
    /// update in world space. A component that overrides it takes the motion itself; without one, the
    /// animator moves the object when its <c>applyRootMotion</c> is on.
    /// </summary>
    protected internal virtual void OnAnimatorMove(Vector3 deltaPosition, Quaternion deltaRotation) { }

    // ---- engine access -----------------------------------------------------------------------

    protected Runtime Runtime => GameObject.Scene?.Runtime ?? throw new InvalidOperationException($"'{name}' is a template, not in a scene.");
    protected GameTime Time => Runtime.Time;
    protected Preferences Prefs => Runtime.Prefs;
    protected SceneManager SceneManager => Runtime.Scenes;
    protected InputState Input => Runtime.Input;
    protected EngineLog Debug => Runtime.Log;
    protected RandomSource Random => Runtime.Random;
    /// <summary>The physics world of the active scene: ray casts, sphere casts, overlaps, layer settings.</summary>
    protected PhysicsWorld Physics => Runtime.Physics.World;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Calls one of this component's own methods by name after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls a method by name after <paramref name="delay"/>, then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Runtime.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Starts a timed routine: it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);
    public void StopCoroutine(Routine routine) => Runtime.Routines.Stop(routine);
    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    /// <summary>Copies a template (or any object) into this component's scene at its own pose.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Runtime.Instantiate(template, GameObject.Scene!, parent, null, null);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiate(template, GameObject.Scene!, parent, position, rotation);

    /// <summary>Copies the object of a template component and returns the same component on the copy.</summary>
    public T Instantiate<T>(T templateComponent, Vector3 position, Quaternion rotation) where T : Component
    {
        var copy = Instantiate(templateComponent.GameObject, position, rotation);
        return (T)copy.ComponentAt(templateComponent.GameObject.IndexOf(templateComponent));
    }

    /// <summary>Removes an object or component at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(EngineObject target, float delay = 0f) => Runtime.Remove(target, delay);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Scenes.FindObjectOfType<T>(includeInactive);
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.Scenes.FindObjectsOfType<T>(includeInactive);
    public GameObject? FindWithTag(string t) => Runtime.Scenes.FindWithTag(t);
    public GameObject[] FindGameObjectsWithTag(string t) => Runtime.Scenes.FindGameObjectsWithTag(t);
    public GameObject? Find(string objectName) => Runtime.Scenes.Find(objectName);

    public void DontDestroyOnLoad(GameObject target) => Runtime.Scenes.DontDestroyOnLoad(target);
}
