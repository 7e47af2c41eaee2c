namespace Steelhammer.Engine;

/// <summary>
/// Runs physics for one runtime: the settings that hold for every scene, and one physics world per
/// loaded scene, stepped at frame step 4 and disposed when its scene unloads. Bodies, colliders and
/// joints of objects that survive a scene change move on into the next scene's world. Once a frame
/// it sets where each moving body is drawn: between its last two physics poses, by how far the
/// frame lies between the two steps, so motion looks even at any frame rate.
/// </summary>
public sealed class PhysicsSystem : IFrameSystem
{
    readonly Runtime runtime;
    readonly List<Component> survivors = new();
    PhysicsWorld? current;

    internal PhysicsSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Settings = new PhysicsSettings(runtime.Log);
    }

    public PhysicsSettings Settings { get; }

    /// <summary>The world of the active scene (of the surviving objects while no scene is loaded).</summary>
    public PhysicsWorld World
    {
        get
        {
            var scene = runtime.Scenes.HasActiveScene ? runtime.Scenes.ActiveScene : runtime.Scenes.Persistent;
            if (current is not null && ReferenceEquals(current.Scene, scene)) return current;
            if (current is not null) Retire();
            current = new PhysicsWorld(Settings, scene);
            foreach (var c in survivors) current.Registry.Adopt(c);
            survivors.Clear();
            return current;
        }
    }

    /// <summary>Frame step 4: one fixed step of the active scene's world, then its contact and trigger events.</summary>
    void IFrameSystem.PhysicsStep(float dt) => World.Step(dt);

    /// <summary>End of frame step 4: moving bodies are drawn between their last two physics poses.</summary>
    void IFrameSystem.AfterPhysicsSteps(FrameTime time)
    {
        if (current is not null && !current.IsDisposed) current.Registry.Clock.SetFraction(time.PhysicsFraction);
    }

    void IFrameSystem.SceneUnloaded(Scene scene)
    {
        if (current is not null && ReferenceEquals(current.Scene, scene)) Retire();
    }

    /// <summary>A component that takes contact hooks joined an object: the bodies it hears from note their contacts from now on.</summary>
    internal static void ContactListenerAdded(SceneObject go)
    {
        foreach (var c in go.Components)
        {
            if (c.removed) continue;
            if (c is Collider { body: { } b }) b.WatchIfListened();
            else if (c is Rigidbody { body: { } r }) r.WatchIfListened();
        }
    }

    void Retire()
    {
        survivors.AddRange(current!.Registry.ReleaseAll());
        current.Dispose();
        current = null;
    }
}
