/*
 * Checks that CameraShake alters the camera's view but not its transform, fades out fully and
 * answers only to explosions near enough. Most of the work is done by Street, a small scene with
 * its own runtime and frame loop, whose Step moves the walker by frame number and then runs one
 * frame. Two streets stepped alike can therefore be compared exactly, one shaken and one still.
 * Another test uses the real level instead.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The camera shake moves only the picture: the rig and the follow camera aim as if it were not there.</summary>
public sealed class CameraShakeTests
{
    /// <summary>A street with a target that walks and turns, and a camera behind it run by the orbit rig or the follow camera.</summary>
    sealed class Street
    {
        readonly FrameLoop loop;
        public readonly Runtime Runtime;
        public Transform Walker = null!;
        public Camera Camera = null!;
        public OrbitCameraRig? Rig;

        /// <summary>
        /// The scene callback fills Walker, Camera and Rig when Open is called at the end, so they
        /// can be used as soon as the constructor returns. Rig stays null with the follow camera.
        /// </summary>
        public Street(bool orbit)
        {
            var catalogue = new SceneCatalogue().Add("Street", scene =>
            {
                GameLayers.Configure(scene.Runtime.Physics.Settings);
                var ground = scene.CreateObject("Ground");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
                var wall = scene.CreateObject("Wall");
                // The wall spans x 5.5 to 6.5 and z 0 to 20, beside a walk that swings between x
                // -4 and 4.
                wall.Transform.Position = new Vector3(6f, 3f, 10f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 6f, 20f);
                Walker = scene.CreateObject("Walker").Transform;
                Walker.SceneObject.Tag = PlayerRobot.Tag;
                var cam = scene.CreateObject("Main Camera");
                cam.Tag = Camera.MainCameraTag;
                cam.Transform.Position = new Vector3(0f, 5f, -10f);
                Camera = cam.AddComponent<Camera>();
                if (orbit)
                {
                    Rig = cam.AddComponent<OrbitCameraRig>();
                    Rig.SetTarget(Walker);
                }
                else cam.AddComponent<SmoothFollow>().target = Walker;
                cam.AddComponent<CameraShake>();
            });
            Runtime = new Runtime(catalogue, new RuntimeOptions { HookFailures = HookFailurePolicy.Throw });
            loop = new FrameLoop(Runtime);
            Runtime.Scenes.Open("Street");
        }

        /// <summary>One frame of the walk, shaking the camera by <paramref name="shake"/> first.</summary>
        public void Step(int frame, float shake)
        {
            if (shake > 0f) CameraShake.Shake(Runtime, shake);
            // The pose depends on the frame number alone, so two streets given the same number
            // have identical targets. It advances 0.08 m a frame, or 4.8 m a second.
            Walker.Position = new Vector3(MathF.Sin(frame * 0.03f) * 4f, 0f, frame * 0.08f);
            Walker.Rotation = Rotations.Euler(0f, frame * 1.5f, 0f);
            loop.RunFrame(1f / 60f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shaking_camera_stands_and_aims_exactly_where_a_still_one_does(bool orbit)
    {
        var still = new Street(orbit);
        var shaken = new Street(orbit);
        bool moved = false;
        for (int frame = 0; frame < 240; frame++)
        {
            still.Step(frame, 0f);
            // Strong blows again and again, with pauses in which the shake dies away.
            shaken.Step(frame, frame % 60 < 20 ? 0.6f : 0f);
            // Exact equality, with no tolerance: even a tiny leak of the shake into the transform
            // would build up through a camera that follows from its last position.
            Assert.Equal(still.Camera.Transform.Position, shaken.Camera.Transform.Position);
            Assert.Equal(still.Camera.Transform.Rotation, shaken.Camera.Transform.Rotation);
            if (orbit) Assert.Same(shaken.Walker, shaken.Rig!.Target);
            // Remembers whether the view ever differed; without it the test would also pass if the
            // shake did nothing.
            moved |= shaken.Camera.WorldToCameraMatrix != still.Camera.WorldToCameraMatrix;
        }
        Assert.True(moved, "the shaken picture never moved");
        // The last blow falls in frame 199, which leaves 40 quiet frames for the view to return
        // exactly to the still one.
        Assert.Equal(still.Camera.WorldToCameraMatrix, shaken.Camera.WorldToCameraMatrix);
    }

    [Fact]
    public void A_blow_shakes_the_level_camera_and_the_shake_eases_out()
    {
        var world = new GameWorld(VaskScene.Build, buildIndex: 6, sceneName: VaskScene.Name);
        world.Step();
        var camera = world.Scene.Objects.First(o => o.Name == "Main Camera").GetComponent<Camera>()!;
        var shake = camera.SceneObject.GetComponent<CameraShake>()!;
        CameraShake.Shake(world.Runtime, 1f);
        world.Step();
        float first = shake.Strength;
        Assert.True(camera.viewOffset != Vector3.Zero);
        world.Step(10);
        // The range includes both ends, so this asks that the shake is still alive after ten
        // frames and has not grown.
        Assert.InRange(shake.Strength, 0.01f, first);
        world.Step(60);
        // The offset and turn must end at exactly zero, not merely close to it, or the view would
        // stay slightly off.
        Assert.Equal(Vector3.Zero, camera.viewOffset);
        Assert.Equal(Quaternion.Identity, camera.viewTurn);
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(60f, false)]
    public void An_explosion_shakes_the_camera_only_within_its_reach(float distance, bool shakes)
    {
        var street = new Street(orbit: true);
        street.Step(0, 0f);
        var blast = street.Runtime.Scenes.ActiveScene.CreateObject("Blast");
        // Placed sideways from where the camera stands after its first frame, so the distance is
        // measured from the camera and not from the walker.
        blast.Transform.Position = street.Camera.Transform.Position + new Vector3(distance, 0f, 0f);
        var explosion = blast.AddComponent<Explosion>();
        // The near row, at 8 m, lies outside this radius and must still shake the camera: the
        // shake reaches further than the blast.
        explosion.Radius = 6f;
        explosion.pushForce = 10f;
        explosion.DetectLayer = LayerMask.FromLayers(GameLayers.Ground);
        float strongest = 0f;
        for (int frame = 1; frame < 30; frame++)
        {
            street.Step(frame, 0f);
            // Keeps the peak, since the strength fades and a reading at the end could miss it.
            strongest = MathF.Max(strongest, street.Camera.SceneObject.GetComponent<CameraShake>()!.Strength);
        }
        Assert.Equal(shakes, strongest > 0.3f);
        // The check above would accept a weak shake of 0.2 from the far blast; this one demands
        // none at all.
        Assert.True(shakes || strongest == 0f, $"a blast {distance} m away shook the camera by {strongest}");
    }
}
