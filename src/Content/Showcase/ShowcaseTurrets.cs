/*
 * Builds armed turrets out of nested scene objects and returns the weapon component of the one
 * asked for. A builder starts with Root, hangs sketched or empty joints below it with Part, gives
 * animators their controllers, and fills in the weapon's fields last. Many weapons run two
 * animators: the root's clip aims the head and calls the weapon through events, while a second one
 * on the gun plays the firing state that FiringEffects is tied to. Clips find their parts by
 * object name or path, so those strings must match the names given to Part. The turrets share no
 * mutable state.
 */
using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The showcase's mounted weapons, each on its own concrete pad: a turning root that carries the
/// weapon's component, its animator and its audio source, the moving parts below it, the muzzle
/// effects, and the clips whose events call the weapon's operations by name.
/// </summary>
public static class ShowcaseTurrets
{
    /// <summary>
    /// Shared paint for the sketches and beams. The values come from a method call, so they are
    /// static readonly fields and cannot be constants.
    /// </summary>
    static readonly Color Olive = Color.FromHex("#6B7A4A"), Sand = Color.FromHex("#C8B48A"), Gunmetal = Color.FromHex("#3B4250"),
        Warning = Color.FromHex("#F2C230"), Lens = Color.FromHex("#FF3B6B"), Coil = Color.FromHex("#B87333"), Arc = Color.FromHex("#8FD8FF");

    /// <summary>
    /// Height of the turning root above the ground point, and so the top of the post. The drone
    /// overrides it with 1.3.
    /// </summary>
    const float PadTop = 0.9f;
    /// <summary>
    /// The state that effects follow on guns with sustained fire. The laser follows the Shot state
    /// instead, because its emitter plays one clip per shot.
    /// </summary>
    const string Continuous = ShowcaseAnimation.Firing;

    // ---- the shared frame of every turret -----------------------------------------------------------------

    /// <summary>The pad and post at <paramref name="at"/>, and the turning root on top with an animator and a placed audio source.</summary>
    static SceneObject Root(Scene scene, string name, Vector3 at, float yaw, AudioClip? clip, float height = PadTop)
    {
        // The slab spans 0 to 0.3 and the post fills the rest up to the root. With the default
        // height of 0.9 the post is 0.6 long and centred at 0.6, so it runs from 0.3 to 0.9. The
        // height must stay above 0.3, or the post's length drops to zero or below.
        var pad = new ModelSketch()
            .Box(new Vector3(3.2f, 0.3f, 3.2f), new Vector3(0, 0.15f, 0), Color.FromHex("#B9B3A8"))
            .Box(new Vector3(3.3f, 0.06f, 0.18f), new Vector3(0, 0.31f, -1.55f), Warning)
            .Cylinder(0.55f, height - 0.3f, new Vector3(0, 0.3f + (height - 0.3f) / 2f, 0), Palette.DarkSteel, sides: 12);
        // This collider takes the slab's dimensions, without the post or the weapon. The pad is
        // placed at the ground point and is not turned by yaw.
        Scenery.Solid(scene, name + " Pad", pad.ToMesh(name + " pad"), Palette.VertexColored, at).SceneObject
            .AddComponent<BoxCollider>().Size = new Vector3(3.2f, 0.3f, 3.2f);
        // The root is an object of its own and not a child of the pad, so turning or animating the
        // weapon leaves the pad still.
        var root = scene.CreateObject(name);
        root.Transform.Position = at + new Vector3(0, height, 0);
        root.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        // Added here without a controller; the builder supplies one later through Animate, which
        // finds this component again.
        root.AddComponent<Animator>();
        var audio = root.AddComponent<AudioSource>();
        // Null for most weapons, which are handed their sounds as fields on the weapon or carry
        // them on their projectiles. The grenade launcher and the cannon pass their shot sound
        // here.
        audio.clip = clip;
        audio.playOnAwake = false;
        audio.spatialBlend = 0.85f;
        audio.minDistance = 14f;
        audio.maxDistance = 80f;
        return root;
    }

    /// <summary>
    /// Adds a named child at a local position and a local rotation in degrees, and returns its
    /// transform so that further parts can hang from it. With a null sketch the child has no mesh
    /// and serves as a joint, a muzzle or an aiming point. Clips look the part up by this name, so
    /// renaming one means changing its clip path too.
    /// </summary>
    static Transform Part(Transform parent, string name, ModelSketch? sketch, Vector3 at, Vector3 euler = default)
    {
        var go = parent.SceneObject.AddChild(name);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Rotations.Euler(euler);
        if (sketch is not null)
        {
            // The colours are held in the mesh's vertices, which lets all parts share one
            // material.
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = sketch.ToMesh(name);
            r.sharedMaterials = [Palette.VertexColored];
        }
        return go.Transform;
    }

    /// <summary>
    /// Reuses the animator that Root put on the turret, and adds one for guns, emitters and other
    /// joints that have none yet. Without the lookup a turret root would end up with two animators.
    /// </summary>
    static Animator Animate(SceneObject go, AnimatorController controller)
    {
        var a = go.GetComponent<Animator>() ?? go.AddComponent<Animator>();
        a.controller = controller;
        return a;
    }

    /// <summary>
    /// Ties particles and objects to one state of the given animator. The component sits on the
    /// same object as that animator. What is passed in should start switched off: the emission of
    /// the particle systems disabled and the shown objects inactive, as the callers arrange.
    /// Leaving out the last argument gives an empty array.
    /// </summary>
    static FiringEffects Effects(Animator follows, string state, ParticleSystem[] particles, params SceneObject[] shown)
    {
        var fx = follows.SceneObject.AddComponent<FiringEffects>();
        fx.animator = follows;
        fx.states = [state];
        fx.particles = particles;
        fx.shown = shown;
        return fx;
    }

    /// <summary>A hidden object at the muzzle that bursts into a flash each time it is shown.</summary>
    static SceneObject Flash(Transform muzzle, float size)
    {
        // Blast spreads its values below the ones given: with size 0.7 the 24 particles start
        // between 0.42 and 0.7 wide, double as they age, and live 0.108 to 0.18 seconds.
        var flash = ShowcaseEffects.Blast(muzzle, "Flash", 24, size, 6f, 0.18f, Color.FromHex("#FFF6C8"), Color.FromHex("#FF7A1F"), lit: false).SceneObject;
        // Hidden from the start, so that the burst waits for the weapon to show the object.
        flash.SetActive(false);
        return flash;
    }

    /// <summary>
    /// Cylinders stand along y, so the 90 degree turn lays this one along z. Centring it at half
    /// its length puts the breech at the part's origin and the tip at z = length, which is why the
    /// drone's 0.7 barrel has its muzzle at 0.72.
    /// </summary>
    static ModelSketch Barrel(float radius, float length, Color colour, int sides = 8) =>
        new ModelSketch().Cylinder(radius, length, new Vector3(0, 0, length / 2f), colour, new Vector3(90f, 0, 0), sides);

    // ---- the weapons --------------------------------------------------------------------------------------

    public static simpleFireGuardian Guardian(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Guardian", at, yaw, null);
        var head = Part(root.Transform, "Head", new ModelSketch()
            .Box(new Vector3(1.5f, 0.9f, 1.6f), new Vector3(0, 0.55f, 0), Sand)
            .Box(new Vector3(1.3f, 0.45f, 0.9f), new Vector3(0, 0.95f, -0.2f), Palette.Shade(Sand, 0.8f), new Vector3(-12f, 0, 0))
            .Sphere(0.16f, new Vector3(0.45f, 0.75f, 0.82f), Palette.Red)
            .Box(new Vector3(0.2f, 0.6f, 0.2f), new Vector3(-0.55f, 1.25f, -0.5f), Gunmetal), Vector3.Zero);
        // An empty joint with its own animator. The recoil plays here while the root's clip turns
        // the head above it, so the two clips move different transforms and can run together.
        var guns = Part(head, "Guns", null, new Vector3(0, 0.5f, 0.7f));
        var barrels = Part(guns, "Barrels", new ModelSketch()
            .Cylinder(0.09f, 1.5f, new Vector3(-0.25f, 0, 0.75f), Gunmetal, new Vector3(90f, 0, 0))
            .Cylinder(0.09f, 1.5f, new Vector3(0.25f, 0, 0.75f), Gunmetal, new Vector3(90f, 0, 0))
            .Box(new Vector3(0.75f, 0.3f, 0.4f), new Vector3(0, 0, 0.1f), Palette.DarkSteel), Vector3.Zero);
        // The barrels end at 1.5, so this sits 0.05 in front of them. Being a child of the
        // barrels, it moves with the recoil.
        var muzzle = Part(barrels, "Muzzle", null, new Vector3(0, 0, 1.55f));
        // The vector repeats the local position of the part that recoils, here zero. The drone,
        // grenade launcher and cannon do the same with their offsets, so moving such a part means
        // changing both places.
        var firing = Animate(guns.SceneObject, ShowcaseAnimation.Controller("Guardian guns",
            firing: ShowcaseAnimation.Recoil("Guardian burst", "Barrels", Vector3.Zero, 0.12f, 10f)));
        Effects(firing, Continuous, [ShowcaseEffects.MuzzleFlicker(muzzle, 1f), ShowcaseEffects.Tracers(muzzle, 16f), ShowcaseEffects.Casings(guns)]);
        // Aim keys are time, pitch and yaw, and a negative pitch raises the gun. The wake clip
        // starts and ends at 0, 0, so it joins up with the resting pose and the patrol. Its events
        // open fire at 0.7 and cease at 2.6, before the clip ends at 3.4. Using nameof keeps the
        // event names in step with the weapon's methods.
        Animate(root, ShowcaseAnimation.Controller("Guardian",
            demo: ShowcaseAnimation.Aim("Guardian wake", "Head", 3.4f,
                [(0f, 0f, 0f), (0.5f, -14f, -25f), (1.5f, -10f, 25f), (2.5f, -6f, -10f), (3.4f, 0f, 0f)],
                (0.7f, nameof(simpleFireGuardian.fireGuardian)), (2.6f, nameof(simpleFireGuardian.stopFiringGuardian))),
            patrol: ShowcaseAnimation.Aim("Guardian patrol", "Head", 6f, [(0f, 0f, 0f), (1.5f, -4f, 40f), (4.5f, -4f, -40f), (6f, 0f, 0f)])));
        var w = root.AddComponent<simpleFireGuardian>();
        // This is the gun joint's animator, not the root's: it holds the firing state that the
        // effects follow.
        w.firingAnimation = firing;
        w.FiringSound = WeaponSounds.GuardianFire;
        w.stopfiringSound = WeaponSounds.SpinDown;
        w.hasSound = true;
        return w;
    }

    public static simpleFireGatling Gatling(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Gatling", at, yaw, null);
        var head = Part(root.Transform, "Head", new ModelSketch()
            .Box(new Vector3(1.1f, 0.8f, 1.3f), new Vector3(0, 0.45f, -0.2f), Olive)
            .Cylinder(0.42f, 0.7f, new Vector3(0, 0.5f, 0.65f), Palette.DarkSteel, new Vector3(90f, 0, 0), 12)
            .Box(new Vector3(0.5f, 0.45f, 0.6f), new Vector3(0.75f, 0.35f, -0.2f), Palette.Shade(Olive, 0.75f)), Vector3.Zero);
        var gun = Part(head, "Gun", null, new Vector3(0, 0.5f, 1f));
        var sketch = new ModelSketch().Cylinder(0.1f, 0.2f, new Vector3(0, 0, 1.5f), Palette.Steel, new Vector3(90f, 0, 0), 12);
        for (int k = 0; k < 6; k++)
        {
            // Six barrels 60 degrees apart on a circle of radius 0.22: k = 0 lies at (0.22, 0), k
            // = 1 at (0.11, 0.19) and k = 3 opposite the first at (-0.22, 0).
            float a = k * MathF.PI / 3f;
            sketch.Cylinder(0.06f, 1.6f, new Vector3(0.22f * MathF.Cos(a), 0.22f * MathF.Sin(a), 0.8f), Gunmetal, new Vector3(90f, 0, 0), 6);
        }
        sketch.Cylinder(0.33f, 0.12f, new Vector3(0, 0, 1.2f), Palette.Steel, new Vector3(90f, 0, 0), 12);
        // Placed at the joint's origin, so the ring of barrels spins about its own centre line.
        Part(gun, "Barrels", sketch, Vector3.Zero);
        // A sibling of the barrels and not a child, so the flash and tracers do not turn with the
        // spin.
        var muzzle = Part(gun, "Muzzle", null, new Vector3(0, 0, 1.7f));
        var firing = Animate(gun.SceneObject, ShowcaseAnimation.Controller("Gatling gun",
            firing: ShowcaseAnimation.Spin("Gatling spin", "Barrels", 4f)));
        // At 26 tracers a second living about half a second, some 13 are in flight at once, well
        // below that effect's cap of 40.
        Effects(firing, Continuous, [ShowcaseEffects.MuzzleFlicker(muzzle, 1.1f), ShowcaseEffects.Tracers(muzzle, 26f, 80f), ShowcaseEffects.Casings(gun)]);
        // The gatling's own methods carry the Guardian names, so these events reach
        // simpleFireGatling on this root. Fire runs from 0.4, when the first aimed pose is
        // reached, to 2.6, when the head starts back.
        Animate(root, ShowcaseAnimation.Controller("Gatling",
            demo: ShowcaseAnimation.Aim("Gatling demo", "Head", 3.2f, [(0f, 0f, 0f), (0.4f, -8f, -15f), (2.6f, -8f, 20f), (3.2f, 0f, 0f)],
                (0.4f, nameof(simpleFireGatling.fireGuardian)), (2.6f, nameof(simpleFireGatling.stopFiringGuardian)))));
        var w = root.AddComponent<simpleFireGatling>();
        w.firingAnimation = firing;
        w.FiringSound = WeaponSounds.GatlingFire;
        w.stopfiringSound = WeaponSounds.SpinDown;
        w.hasSound = true;
        return w;
    }

    public static simpleFireDrone Drone(Scene scene, Vector3 at, float yaw)
    {
        // A taller post than the default: 1.0 long and centred at 0.8, so the root rests at 1.3.
        var root = Root(scene, "Drone", at, yaw, null, height: 1.3f);
        var body = new ModelSketch()
            .Box(new Vector3(0.9f, 0.3f, 1.1f), Vector3.Zero, Palette.Sky)
            .Sphere(0.22f, new Vector3(0, -0.05f, 0.55f), Gunmetal);
        // The pairs are corner signs, not distances; Rotor scales them. The rotors become part of
        // the body's single mesh, so they have no transform of their own to animate.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) }) Rotor(body, x, z);
        // The height of 0.6 is also the first and last key of the hover clip. If they differ, the
        // body jumps when the clip starts.
        var frame = Part(root.Transform, "Body", body, new Vector3(0, 0.6f, 0));
        var gun = Part(frame, "Gun", new ModelSketch().Box(new Vector3(0.25f, 0.25f, 0.4f), Vector3.Zero, Palette.DarkSteel), new Vector3(0, -0.3f, 0.3f));
        var barrel = Part(gun, "Barrel", Barrel(0.05f, 0.7f, Gunmetal), new Vector3(0, 0, 0.2f));
        var muzzle = Part(barrel, "Muzzle", null, new Vector3(0, 0, 0.72f));
        var firing = Animate(gun.SceneObject, ShowcaseAnimation.Controller("Drone gun",
            firing: ShowcaseAnimation.Recoil("Drone burst", "Barrel", new Vector3(0, 0, 0.2f), 0.06f, 14f)));
        // Passing a colour replaces both the start and the end colour of the tracers; the end
        // still fades to 0.6 alpha.
        Effects(firing, Continuous, [ShowcaseEffects.MuzzleFlicker(muzzle, 0.45f), ShowcaseEffects.Tracers(muzzle, 16f, 60f, Color.FromHex("#9BF0FF"))]);
        Animate(root, ShowcaseAnimation.Controller("Drone",
            demo: ShowcaseAnimation.Move("Drone hover", "Body", 3.6f,
                (0f, new Vector3(0, 0.6f, 0)), (0.8f, new Vector3(0, 1.8f, 0)), (1.8f, new Vector3(0.8f, 2f, 0)), (2.8f, new Vector3(-0.6f, 1.6f, 0)),
                (3.6f, new Vector3(0, 0.6f, 0)))));
        // Move is given no events here, so the clip is fetched back from the controller's Demo
        // state to receive them. If that motion were not an AnimationClip, the cast would give
        // null and the next line would throw.
        var demo = root.GetComponent<Animator>()!.controller!.FindState(ShowcaseAnimation.Demo)!.Motion as AnimationClip;
        // Fire starts just after the climb ends at 0.8 and stops at the last sideways key, before
        // the drone settles on its pad.
        demo!.AddEvent(0.9f, nameof(simpleFireDrone.fireDrone)).AddEvent(2.8f, nameof(simpleFireDrone.stopFiringDrone));
        var w = root.AddComponent<simpleFireDrone>();
        w.firingAnimation = firing;
        w.FiringSound = WeaponSounds.DroneFire;
        w.stopfiringSound = WeaponSounds.SpinDown;
        w.hasSound = true;
        return w;

        // Takes x and z as signs of 1 or -1. The arm's yaw is 45 times their product, so opposite
        // corners share an angle: (1, 1) and (-1, -1) give 45, the other two -45. For (1, 1) the
        // hub stands at 0.7, 0.75.
        static void Rotor(ModelSketch b, float x, float z) => b
            .Box(new Vector3(0.7f, 0.08f, 0.1f), new Vector3(0.4f * x, 0.05f, 0.45f * z), Palette.DarkSteel, new Vector3(0, 45f * x * z, 0))
            .Cylinder(0.32f, 0.04f, new Vector3(0.7f * x, 0.12f, 0.75f * z), Color.white.WithAlpha(1f), sides: 10)
            .Cylinder(0.06f, 0.12f, new Vector3(0.7f * x, 0.08f, 0.75f * z), Palette.Signal);
    }

    public static flameThrower FlameThrower(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Flame Thrower", at, yaw, null);
        var head = Part(root.Transform, "Head", new ModelSketch()
            .Box(new Vector3(1.2f, 0.7f, 1.2f), new Vector3(0, 0.4f, -0.1f), Palette.Coral)
            .Cylinder(0.28f, 1.2f, new Vector3(-0.35f, 0.75f, -0.6f), Palette.Red, new Vector3(90f, 0, 0), 10)
            .Cylinder(0.28f, 1.2f, new Vector3(0.35f, 0.75f, -0.6f), Palette.Red, new Vector3(90f, 0, 0), 10)
            .Cylinder(0.14f, 1.6f, new Vector3(0, 0.5f, 1.1f), Gunmetal, new Vector3(90f, 0, 0), 8)
            .Cone(0.24f, 0.35f, new Vector3(0, 0.5f, 2f), Palette.DarkSteel, new Vector3(-90f, 0, 0), 8), Vector3.Zero);
        var nozzle = Part(head, "Nozzle", null, new Vector3(0, 0.5f, 2.1f));
        // A pilot light that emits from the start, since EngineGlow is on by default. At 20
        // particles a second, each living about 0.11 seconds, some two are alive at a time.
        var pilot = ShowcaseEffects.EngineGlow(nozzle, 0.12f);
        pilot.emission.rateOverTime = 20f;
        // The sweep carries just the stop event, at 3.3 of its 3.6 seconds. Starting the flames is
        // left to whoever calls the weapon.
        Animate(root, ShowcaseAnimation.Controller("Flame thrower",
            demo: ShowcaseAnimation.Aim("Flame sweep", "Head", 3.6f, [(0f, 0f, 0f), (0.8f, -6f, -30f), (2.2f, -6f, 30f), (3.6f, 0f, 0f)],
                (3.3f, nameof(flameThrower.stopShootingFire)))));
        var w = root.AddComponent<flameThrower>();
        w.FiringSound = WeaponSounds.FlameRoar;
        w.stopfiringSound = WeaponSounds.SpinDown;
        w.hasSound = true;
        // The flames go straight to the weapon instead of through FiringEffects, as this turret
        // has no separate firing animator. They are created with emission off.
        w.flames = ShowcaseEffects.Flames(nozzle);
        return w;
    }

    public static simpleFireFlak Flak(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Flak", at, yaw, null);
        var head = Part(root.Transform, "Head", new ModelSketch()
            .Cylinder(0.95f, 0.5f, new Vector3(0, 0.25f, 0), Olive, sides: 12)
            .Box(new Vector3(0.4f, 1.1f, 1.2f), new Vector3(-0.75f, 0.9f, 0), Palette.Shade(Olive, 0.8f))
            .Box(new Vector3(0.4f, 1.1f, 1.2f), new Vector3(0.75f, 0.9f, 0), Palette.Shade(Olive, 0.8f))
            .Cylinder(0.35f, 0.5f, new Vector3(-1.05f, 0.9f, -0.2f), Warning, new Vector3(0, 0, 90f), 10), Vector3.Zero);
        // The elevation of 32 degrees is set on this joint, so the demo can turn the head with a
        // pitch of 0 and the barrels still point skyward.
        var guns = Part(head, "Guns", null, new Vector3(0, 1f, 0.1f), new Vector3(-32f, 0, 0));
        var barrels = Part(guns, "Barrels", new ModelSketch()
            .Box(new Vector3(1f, 0.5f, 0.9f), Vector3.Zero, Gunmetal)
            .Cylinder(0.11f, 2.6f, new Vector3(-0.28f, 0, 1.5f), Palette.DarkSteel, new Vector3(90f, 0, 0))
            .Cylinder(0.11f, 2.6f, new Vector3(0.28f, 0, 1.5f), Palette.DarkSteel, new Vector3(90f, 0, 0))
            .Cylinder(0.16f, 0.35f, new Vector3(-0.28f, 0, 2.7f), Gunmetal, new Vector3(90f, 0, 0))
            .Cylinder(0.16f, 0.35f, new Vector3(0.28f, 0, 2.7f), Gunmetal, new Vector3(90f, 0, 0)), Vector3.Zero);
        // The muzzles share the barrels' x offset of 0.28 and sit just past the tips, which end at
        // 2.875.
        var left = Part(barrels, "Left Muzzle", null, new Vector3(-0.28f, 0, 2.9f));
        var right = Part(barrels, "Right Muzzle", null, new Vector3(0.28f, 0, 2.9f));
        var firing = Animate(guns.SceneObject, ShowcaseAnimation.Controller("Flak guns",
            firing: ShowcaseAnimation.Recoil("Flak volley", "Barrels", Vector3.Zero, 0.35f, 4f)));
        // Flicker and bursts are made once per muzzle, so the bursts total 8 a second from two
        // systems of 4. The smoke is shared and rises from the barrels' origin at the gun block.
        Effects(firing, Continuous,
        [
            ShowcaseEffects.MuzzleFlicker(left, 0.9f), ShowcaseEffects.MuzzleFlicker(right, 0.9f),
            ShowcaseEffects.FlakBursts(left), ShowcaseEffects.FlakBursts(right), ShowcaseEffects.MuzzleSmoke(barrels, 0.4f),
        ]);
        Animate(root, ShowcaseAnimation.Controller("Flak",
            demo: ShowcaseAnimation.Aim("Flak demo", "Head", 3.6f, [(0f, 0f, 0f), (0.5f, 0f, -20f), (3f, 0f, 20f), (3.6f, 0f, 0f)],
                (0.5f, nameof(simpleFireFlak.fireFlak)), (3f, nameof(simpleFireFlak.stopFiringFlak)))));
        var w = root.AddComponent<simpleFireFlak>();
        w.firingAnimation = firing;
        w.FiringSound = WeaponSounds.FlakFire;
        w.stopfiringSound = WeaponSounds.SpinDown;
        w.hasSound = true;
        return w;
    }

    public static GrenadeLauncher Grenades(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Grenade Launcher", at, yaw, WeaponSounds.GrenadeShot);
        // The head is tilted up 18 degrees and no clip here moves it.
        var head = Part(root.Transform, "Head", new ModelSketch()
            .Box(new Vector3(1.2f, 0.6f, 1.2f), new Vector3(0, 0.35f, 0), Palette.Sunflower)
            .Cylinder(0.45f, 0.5f, new Vector3(0.75f, 0.6f, 0.1f), Gunmetal, new Vector3(0, 0, 90f), 12), Vector3.Zero, new Vector3(-18f, 0, 0));
        var barrel = Part(head, "Barrel", new ModelSketch()
            .Cylinder(0.22f, 1.3f, new Vector3(0, 0, 0.65f), Palette.DarkSteel, new Vector3(90f, 0, 0), 10)
            .Cylinder(0.27f, 0.2f, new Vector3(0, 0, 1.25f), Gunmetal, new Vector3(90f, 0, 0), 10), new Vector3(0, 0.55f, 0.4f));
        var muzzle = Part(barrel, "Muzzle", null, new Vector3(0, 0, 1.4f));
        // The animator sits on the root, so the path goes through the head to reach the barrel.
        // The vector is the barrel's local position again.
        Animate(root, ShowcaseAnimation.Controller("Grenade launcher",
            shot: ShowcaseAnimation.Recoil("Grenade recoil", "Head/Barrel", new Vector3(0, 0.55f, 0.4f), 0.3f, 2.5f)));
        var w = root.AddComponent<GrenadeLauncher>();
        // Flash and smoke are given to the weapon itself; no FiringEffects is attached to this
        // turret.
        w.grenadeFlash = Flash(muzzle, 0.7f);
        w.grenadeSmoke = ShowcaseEffects.MuzzleSmoke(muzzle);
        w.hasSound = true;
        return w;
    }

    public static simpleFireLaser Laser(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Laser", at, yaw, null);
        var head = Part(root.Transform, "Head", new ModelSketch()
            .Box(new Vector3(1f, 0.8f, 1f), new Vector3(0, 0.45f, -0.2f), Color.white)
            .Box(new Vector3(1.05f, 0.1f, 1.05f), new Vector3(0, 0.6f, -0.2f), Lens), Vector3.Zero);
        var emitter = Part(head, "Emitter", new ModelSketch()
            .Cylinder(0.16f, 2f, new Vector3(0, 0, 1f), Palette.Steel, new Vector3(90f, 0, 0), 10)
            .Cylinder(0.26f, 0.12f, new Vector3(0, 0, 0.8f), Lens, new Vector3(90f, 0, 0), 10)
            .Cylinder(0.26f, 0.12f, new Vector3(0, 0, 1.3f), Lens, new Vector3(90f, 0, 0), 10)
            .Cylinder(0.24f, 0.25f, new Vector3(0, 0, 2f), Gunmetal, new Vector3(90f, 0, 0), 10), new Vector3(0, 0.5f, 0.3f));
        var lens = Part(emitter, "Lens", null, new Vector3(0, 0, 2.15f));
        // Starts at the same point as the lens, so the beam has no length at rest. The shot clip
        // moves this part, while the lens stays fixed as the beam's origin.
        var end = Part(emitter, "Beam End", null, new Vector3(0, 0, 2.15f));
        var beam = emitter.SceneObject.AddChild("Beam");
        var line = beam.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.startWidth = 0.22f;
        line.endWidth = 0.1f;
        line.startColor = Color.FromHex("#FFE0EA");
        line.endColor = Lens;
        // The line has its own object so that it can be hidden alone. LaserBeam sits on the
        // emitter and stays active meanwhile.
        beam.SetActive(false);
        var laser = emitter.SceneObject.AddComponent<LaserBeam>();
        laser.LaserOrigin = lens;
        laser.LaserEnd = end;
        laser.laserBeam = beam;
        // The beam's end reaches z = 70 in 0.08 seconds, holds until 0.55 and is back at the lens
        // by 0.7. The first and last keys must match the resting 2.15.
        var firing = Animate(emitter.SceneObject, ShowcaseAnimation.Controller("Laser emitter",
            shot: ShowcaseAnimation.Move("Laser shot", "Beam End", 0.7f,
                (0f, new Vector3(0, 0, 2.15f)), (0.08f, new Vector3(0, 0, 70f)), (0.55f, new Vector3(0, 0, 70f)), (0.7f, new Vector3(0, 0, 2.15f)))));
        var glow = ShowcaseEffects.EngineGlow(lens, 0.5f);
        // EngineGlow emits by default, so it is switched off by hand before being tied to the
        // shot.
        glow.emission.enabled = false;
        Effects(firing, ShowcaseAnimation.Shot, [glow], beam);
        // The shots are 0.8 seconds apart and the emitter's clip lasts 0.7, so a shot finishes
        // before the next begins. Shortening the gaps below 0.7 would make them overlap.
        var turret = Animate(root, ShowcaseAnimation.Controller("Laser",
            demo: ShowcaseAnimation.Aim("Laser charge", "Head", 2.8f, [(0f, 0f, 0f), (0.5f, -10f, -12f), (1.4f, -10f, 0f), (2.2f, -10f, 12f), (2.8f, 0f, 0f)],
                (0.6f, nameof(simpleFireLaser.fireLaser)), (1.4f, nameof(simpleFireLaser.fireLaser)), (2.2f, nameof(simpleFireLaser.fireLaser)))));
        var w = root.AddComponent<simpleFireLaser>();
        w.firingAnimation = firing;
        w.ThisAnim = turret;
        w.FiringSound = WeaponSounds.LaserHum;
        w.stopfiringSound = WeaponSounds.SpinDown;
        w.hasSound = true;
        return w;
    }

    public static RocketFire Rockets(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Rocket Rack", at, yaw, null);
        Part(root.Transform, "Mount", new ModelSketch()
            .Box(new Vector3(1.4f, 0.5f, 1.4f), new Vector3(0, 0.25f, 0), Olive)
            .Box(new Vector3(0.3f, 0.9f, 0.5f), new Vector3(-0.9f, 0.7f, 0), Palette.Shade(Olive, 0.8f))
            .Box(new Vector3(0.3f, 0.9f, 0.5f), new Vector3(0.9f, 0.7f, 0), Palette.Shade(Olive, 0.8f)), Vector3.Zero);
        // The pod's resting pitch of -20 matches the first and last keys of the salvo clip below.
        var pod = Part(root.Transform, "Pod", new ModelSketch()
            .Box(new Vector3(1.5f, 1.1f, 1.8f), Vector3.Zero, Palette.Shade(Olive, 1.15f))
            .Box(new Vector3(1.55f, 0.12f, 0.3f), new Vector3(0, 0.5f, 0.75f), Warning), new Vector3(0, 1.15f, 0), new Vector3(-20f, 0, 0));
        var list = new List<Rocket>();
        // Twelve rockets, listed from the top row down: x runs -0.54, -0.18, 0.18, 0.54 and y runs
        // 0.32, 0, -0.32. At z = 0.55 the bodies end at 1.0, so they stick out 0.1 beyond the
        // pod's front, plus the nose cones.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                list.Add(Rocket(pod, new Vector3(-0.54f + col * 0.36f, 0.32f - row * 0.32f, 0.55f)));
        // The pod rises to -32 by 0.6, and the four launches at 0.4 second steps fall while it
        // holds that pitch until 2.4.
        var anim = Animate(root, ShowcaseAnimation.Controller("Rocket rack",
            demo: ShowcaseAnimation.Aim("Rocket salvo", "Pod", 3f, [(0f, -20f, 0f), (0.6f, -32f, 0f), (2.4f, -32f, 0f), (3f, -20f, 0f)],
                (0.8f, nameof(RocketFire.fireRocket)), (1.2f, nameof(RocketFire.fireRocket)), (1.6f, nameof(RocketFire.fireRocket)),
                (2f, nameof(RocketFire.fireRocket)))));
        var w = root.AddComponent<RocketFire>();
        w.RocketList = list;
        w.anim = anim;
        return w;
    }

    /// <summary>
    /// Shares its name with the component it returns: a call means this method, while a type
    /// position such as a list's element type means the component.
    /// </summary>
    static Rocket Rocket(Transform pod, Vector3 at)
    {
        var body = Part(pod, "Rocket", new ModelSketch()
            .Cylinder(0.1f, 0.9f, new Vector3(0, 0, 0f), Color.white, new Vector3(90f, 0, 0), 8)
            .Cone(0.1f, 0.25f, new Vector3(0, 0, 0.57f), Palette.Red, new Vector3(90f, 0, 0), 8), at);
        // Turned half round, so its forward axis points out of the tail and the exhaust leaves
        // backwards.
        var nozzle = Part(body, "Nozzle", null, new Vector3(0, 0, -0.5f), new Vector3(0, 180f, 0));
        // Trail and glow hang under one object so that a single switch controls both. They emit by
        // default, so hiding this object is what keeps a racked rocket quiet.
        var exhaust = nozzle.SceneObject.AddChild("Exhaust");
        ShowcaseEffects.Trail(exhaust.Transform);
        ShowcaseEffects.EngineGlow(exhaust.Transform);
        exhaust.SetActive(false);
        // The source rides on the rocket, so the ignition sound comes from the projectile and not
        // from the rack.
        var audio = body.SceneObject.AddComponent<AudioSource>();
        audio.clip = WeaponSounds.RocketIgnition;
        audio.playOnAwake = false;
        audio.spatialBlend = 0.7f;
        audio.minDistance = 14f;
        var r = body.SceneObject.AddComponent<Rocket>();
        r.speed = 36f;
        r.rocketExhaust = exhaust;
        r.timeToWaitBeforeLaunch = 0.6f;
        return r;
    }

    public static simpleFireLightning Lightning(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Lightning Coil", at, yaw, null);
        var column = new ModelSketch().Cylinder(0.35f, 2.2f, new Vector3(0, 1.1f, 0), Coil, sides: 12);
        // Five rings, narrowing as they climb: radius 0.5 at height 0.3 down to 0.34 at height
        // 2.1.
        for (int k = 0; k < 5; k++) column.Cylinder(0.5f - k * 0.04f, 0.08f, new Vector3(0, 0.3f + k * 0.45f, 0), Palette.DarkSteel, sides: 12);
        Part(root.Transform, "Column", column, Vector3.Zero);
        var crown = Part(root.Transform, "Crown", new ModelSketch()
            .Sphere(0.45f, Vector3.Zero, Palette.Steel, new Vector3(1.6f, 0.55f, 1.6f), 14)
            .Sphere(0.22f, new Vector3(0, 0.2f, 0), Arc), new Vector3(0, 2.45f, 0));
        // The joint that carries the firing animator, the spinning ring and the arcs. It hangs
        // below the crown, so it rises with it when the root's clip lifts the crown.
        var spark = Part(crown, "Spark", null, Vector3.Zero);
        Part(spark, "Ring", new ModelSketch()
            .Box(new Vector3(1.9f, 0.06f, 0.06f), Vector3.Zero, Arc).Box(new Vector3(0.06f, 0.06f, 1.9f), Vector3.Zero, Arc), Vector3.Zero);
        var arcs = new List<SceneObject>();
        for (int k = 0; k < 3; k++)
        {
            // Right, behind and left of the coil: none stands between it and the camera.
            float a = 0.3f + k * 1.27f;
            // The angles are 0.3, 1.57 and 2.84 radians, which put the rods near (3.06, 0.95), (0,
            // 3.2) and (-3.06, 0.95) from the coil. The offsets are in world axes, so yaw does not
            // move the rods.
            var rodAt = at + new Vector3(3.2f * MathF.Cos(a), 0f, 3.2f * MathF.Sin(a));
            Scenery.Solid(scene, "Arc Rod", new ModelSketch()
                .Cylinder(0.08f, 1.6f, new Vector3(0, 0.8f, 0), Palette.DarkSteel, sides: 6)
                .Sphere(0.16f, new Vector3(0, 1.65f, 0), Coil).ToMesh("arc rod"), Palette.VertexColored, rodAt);
            // A plain scene object at the centre of the rod's ball. It is not under the coil, so
            // the arc's far end stays put while the crown moves.
            var target = scene.CreateObject("Arc Target").Transform;
            target.Position = rodAt + new Vector3(0, 1.65f, 0);
            var arcObject = spark.SceneObject.AddChild($"Arc {k + 1}");
            var line = arcObject.AddComponent<LineRenderer>();
            line.startWidth = 0.14f;
            line.endWidth = 0.07f;
            line.startColor = Color.white;
            line.endColor = Arc;
            var arc = arcObject.AddComponent<LightningArc>();
            arc.from = crown;
            arc.to = target;
            arc.jitter = 0.7f;
            // Inactive until the coil fires; FiringEffects receives these objects in its shown
            // list.
            arcObject.SetActive(false);
            arcs.Add(arcObject);
        }
        var glow = ShowcaseEffects.EngineGlow(crown, 0.9f);
        // The crown has no muzzle direction, so the glow spreads from a sphere instead of the
        // usual cone.
        glow.shape.kind = ParticleShapeKind.Sphere;
        glow.emission.enabled = false;
        var firing = Animate(spark.SceneObject, ShowcaseAnimation.Controller("Coil spark",
            firing: ShowcaseAnimation.Spin("Coil ring", "Ring", 1.5f)));
        Effects(firing, Continuous, [glow], [.. arcs]);
        // The crown lifts by 0.25 and holds from 0.3 to 2.6, the same times at which the events
        // added below start and stop the lightning. The end keys repeat the crown's resting height
        // of 2.45.
        var turret = Animate(root, ShowcaseAnimation.Controller("Lightning coil",
            demo: ShowcaseAnimation.Move("Coil charge", "Crown", 3f,
                (0f, new Vector3(0, 2.45f, 0)), (0.3f, new Vector3(0, 2.7f, 0)), (2.6f, new Vector3(0, 2.7f, 0)), (3f, new Vector3(0, 2.45f, 0)))));
        ((AnimationClip)turret.controller!.FindState(ShowcaseAnimation.Demo)!.Motion!)
            .AddEvent(0.3f, nameof(simpleFireLightning.fireLightning)).AddEvent(2.6f, nameof(simpleFireLightning.stopLightning));
        var w = root.AddComponent<simpleFireLightning>();
        w.firingAnimation = firing;
        w.ThisAnim = turret;
        // This weapon is handed the root's audio source explicitly, unlike the other builders'
        // weapons.
        w.audio = root.GetComponent<AudioSource>();
        w.FiringSound = WeaponSounds.LightningCrackle;
        w.stopfiringSound = WeaponSounds.SpinDown;
        w.hasSound = true;
        return w;
    }

    public static Cannon BigCannon(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Cannon", at, yaw, WeaponSounds.CannonShot);
        var turret = Part(root.Transform, "Turret", new ModelSketch()
            .Cylinder(1.2f, 0.5f, new Vector3(0, 0.25f, 0), Palette.DarkSteel, sides: 14)
            .Box(new Vector3(1.8f, 0.9f, 2f), new Vector3(0, 0.9f, -0.2f), Sand)
            .Box(new Vector3(1.4f, 0.5f, 0.8f), new Vector3(0, 1.3f, -0.6f), Palette.Shade(Sand, 0.8f)), Vector3.Zero);
        var barrel = Part(turret, "Barrel", new ModelSketch()
            .Cylinder(0.2f, 3.2f, new Vector3(0, 0, 1.6f), Gunmetal, new Vector3(90f, 0, 0), 10)
            .Cylinder(0.3f, 0.8f, new Vector3(0, 0, 0.4f), Palette.DarkSteel, new Vector3(90f, 0, 0), 10)
            .Box(new Vector3(0.6f, 0.35f, 0.45f), new Vector3(0, 0, 3.25f), Palette.DarkSteel), new Vector3(0, 1f, 0.8f));
        // The muzzle block ends at 3.475, so the flash starts just ahead of it and follows the
        // barrel's recoil.
        var muzzle = Part(barrel, "Muzzle", null, new Vector3(0, 0, 3.55f));
        // The path starts from the root, and the vector must equal the barrel's local position set
        // above.
        Animate(root, ShowcaseAnimation.Controller("Cannon",
            shot: ShowcaseAnimation.Recoil("Cannon recoil", "Turret/Barrel", new Vector3(0, 1f, 0.8f), 0.6f, 1.25f)));
        var w = root.AddComponent<Cannon>();
        w.cannonFlash = Flash(muzzle, 1.3f);
        // On the cannon, too, the smoke field is called grenadeSmoke.
        w.grenadeSmoke = ShowcaseEffects.MuzzleSmoke(muzzle, 0.9f);
        w.hasSound = true;
        return w;
    }

    public static MissileFire Missiles(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Missile Rack", at, yaw, null);
        Part(root.Transform, "Mount", new ModelSketch()
            .Box(new Vector3(1.8f, 0.5f, 2.2f), new Vector3(0, 0.25f, 0), Palette.Shade(Palette.Sky, 0.7f))
            .Box(new Vector3(0.3f, 0.8f, 0.3f), new Vector3(0, 0.8f, -0.8f), Palette.DarkSteel), Vector3.Zero);
        // The missiles are modelled along y, so a pitch of 80 lays the whole pod nearly flat, its
        // tips forward.
        var pod = Part(root.Transform, "Pod", new ModelSketch()
            .Box(new Vector3(1.5f, 0.2f, 1.5f), Vector3.Zero, Palette.DarkSteel)
            .Box(new Vector3(0.12f, 2.2f, 1.5f), new Vector3(-0.75f, 1.1f, 0), Palette.Shade(Palette.Sky, 0.8f))
            .Box(new Vector3(0.12f, 2.2f, 1.5f), new Vector3(0.75f, 1.1f, 0), Palette.Shade(Palette.Sky, 0.8f)),
            new Vector3(0, 0.7f, -0.9f), new Vector3(80f, 0, 0));
        var list = new List<missile>();
        // Four missiles at the corners of a square, 0.7 apart. Their order here is the order of
        // the weapon's list.
        foreach (var (x, z) in new[] { (-0.35f, -0.35f), (0.35f, -0.35f), (-0.35f, 0.35f), (0.35f, 0.35f) })
            list.Add(Missile(pod, new Vector3(x, 0.2f, z)));
        // Pitch goes from the resting 80 to 6, almost upright, and the clip ends there without a
        // key to lower the rack. It is passed as the raised motion, not as a demo, and carries no
        // events.
        var raised = ShowcaseAnimation.Aim("Rack raise", "Pod", 1.6f, [(0f, 80f, 0f), (1.6f, 6f, 0f)]);
        Animate(root, ShowcaseAnimation.Controller("Missile rack", raised: raised));
        var w = root.AddComponent<MissileFire>();
        w.missileList = list;
        return w;
    }

    static missile Missile(Transform pod, Vector3 at)
    {
        var body = Part(pod, "Missile", new ModelSketch()
            .Cylinder(0.16f, 1.7f, new Vector3(0, 0.85f, 0), Color.white, sides: 10)
            .Cone(0.16f, 0.4f, new Vector3(0, 1.9f, 0), Palette.Red, sides: 10)
            .Box(new Vector3(0.6f, 0.3f, 0.04f), new Vector3(0, 0.2f, 0), Palette.Red)
            .Box(new Vector3(0.04f, 0.3f, 0.6f), new Vector3(0, 0.2f, 0), Palette.Red), at);
        // The missile points along y, so a quarter turn about x aims the nozzle's forward axis
        // down and out of the tail.
        var nozzle = Part(body, "Nozzle", null, new Vector3(0, -0.05f, 0), new Vector3(90f, 0, 0));
        var exhaust = nozzle.SceneObject.AddChild("Exhaust");
        ShowcaseEffects.EngineGlow(exhaust.Transform, 0.45f);
        ShowcaseEffects.Trail(exhaust.Transform, 0.5f);
        exhaust.SetActive(false);
        // Kept apart from the exhaust so that the weapon can show the one-off cloud and the steady
        // flame separately. The cloud's 40 particles live between 0.96 and 1.6 seconds.
        var big = nozzle.SceneObject.AddChild("Launch Cloud");
        ShowcaseEffects.Blast(big.Transform, "Cloud", 40, 1.4f, 5f, 1.6f, Color.FromHex("#F4EFE6"), Color.FromHex("#CFC8BC"), lit: true);
        big.SetActive(false);
        var audio = body.SceneObject.AddComponent<AudioSource>();
        audio.clip = WeaponSounds.MissileIgnition;
        audio.playOnAwake = false;
        audio.spatialBlend = 0.7f;
        audio.minDistance = 14f;
        var m = body.SceneObject.AddComponent<missile>();
        m.speed = 22f;
        m.missileExhaust = exhaust;
        m.missileExhaustBig = big;
        m.timeToWaitBeforeLaunch = 1.2f;
        return m;
    }

    /// <summary>The plain gun by the entrance: "f" sets it firing wherever the camera is.</summary>
    public static simpleFire PlainGun(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Plain Gun", at, yaw, null);
        Part(root.Transform, "Body", new ModelSketch().Box(new Vector3(0.6f, 0.5f, 0.9f), new Vector3(0, 0.3f, 0), Palette.Steel), Vector3.Zero);
        // Holds the firing animator, as the root's controller has no clips to play.
        var gun = Part(root.Transform, "Gun", null, new Vector3(0, 0.35f, 0.45f));
        var barrel = Part(gun, "Barrel", Barrel(0.07f, 1f, Gunmetal), Vector3.Zero);
        var muzzle = Part(barrel, "Muzzle", null, new Vector3(0, 0, 1.05f));
        var firing = Animate(gun.SceneObject, ShowcaseAnimation.Controller("Plain gun",
            firing: ShowcaseAnimation.Recoil("Plain burst", "Barrel", Vector3.Zero, 0.08f, 8f)));
        Effects(firing, Continuous, [ShowcaseEffects.MuzzleFlicker(muzzle, 0.3f), ShowcaseEffects.Tracers(muzzle, 8f)]);
        Animate(root, ShowcaseAnimation.Controller("Plain gun turret"));
        var w = root.AddComponent<simpleFire>();
        // Unlike the other guns with a firing animator, this one is given no sounds.
        w.firingAnimation = firing;
        return w;
    }
}
