/*
 * Plays the street level headlessly and checks its camera: look speed, collision with buildings,
 * pitch limits, shake, framing of a helicopter and the starting direction. Helpers build a world
 * with mission 1 stored, and bring it either into empty streets or to the settings over the pause
 * panel. The tests then feed pointer, stick and button input through the world, step it frame by
 * frame and read the rig, the preferences and the labels. Tests of a kept setting build a second
 * world from the stored value, as the next level would.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The play camera of "Vask Scene": the look speed setting on the pause panel, and a walk through its streets.</summary>
public sealed class VaskCameraTests
{
    /// <summary>
    /// Mission 1 is stored first and the caller's preferences after it, so a test can override the
    /// mission too.
    /// </summary>
    static GameWorld Vask(Action<Preferences>? prefs = null) =>
        new(GameScenes.Create(), VaskScene.Name, p =>
        {
            p.SetInt(PrefKeys.CurrentMission, 1);
            prefs?.Invoke(p);
        });

    static OrbitCameraRig Rig(GameWorld world) => world.Runtime.Scenes.FindComponent<OrbitCameraRig>()!;

    /// <summary>
    /// Takes the first object of that name and throws if there is none; hidden objects are found as
    /// well.
    /// </summary>
    static SceneObject Named(GameWorld world, string name) => world.Scene.Objects.First(o => o.Name == name);

    /// <summary>Mission 1 in play with every enemy switched off: the robot and its camera alone in the streets.</summary>
    static (GameWorld world, OrbitCameraRig rig, SceneObject robot) EmptyStreets()
    {
        var world = Vask();
        var player = new ScriptedPlayer(world);
        world.Step();
        player.Click("Play Button");
        // Goes through the enemies of all missions, so none can shoot, block the way or draw the
        // camera. It comes after the Play click, which switches on those of the mission played.
        foreach (var ai in MissionHandler.instance!.MissionList.SelectMany(m => m.AIs)) ai.Controller!.SetActive(false);
        return (world, Rig(world), world.Runtime.Scenes.FindTagged("Player")!);
    }

    /// <summary>Mission 1 played and paused, with the settings open over the pause panel.</summary>
    static (GameWorld world, ScriptedPlayer player) Paused()
    {
        var world = Vask();
        var player = new ScriptedPlayer(world);
        world.Step();
        player.Click("Play Button");
        // Clicks the component directly, while the other buttons here are clicked through the
        // scripted player. The step after it lets the pause panel take effect before SETTINGS is
        // pressed.
        Named(world, "Pause Button").GetComponent<Button>()!.Click();
        world.Step();
        player.Click("SETTINGS Button");
        world.Step();
        return (world, player);
    }

    static string ShownPercent(GameWorld world) => Named(world, "Look Speed Value").GetComponent<Text>()!.text;

    [Theory]
    [InlineData(null, 100)]
    [InlineData(150, 150)]
    [InlineData(5000, LookSensitivity.MaxPercent)]
    [InlineData(0, LookSensitivity.MinPercent)]
    [InlineData(-40, LookSensitivity.MinPercent)]
    public void The_stored_look_speed_is_clamped_when_read_and_given_to_the_camera(int? stored, int expected)
    {
        // With null nothing is stored, so that case checks the default of 100 percent.
        var world = Vask(p => { if (stored is { } s) p.SetInt(PrefKeys.LookSensitivity, s); });
        world.Step();
        // The preference is a whole percentage and the rig takes a factor: 150 becomes 1.5. The
        // label must show the clamped value, not the stored one.
        Assert.Equal(expected / 100f, Rig(world).lookSensitivity, 3);
        Assert.Equal($"{expected}%", ShownPercent(world));
    }

    [Fact]
    public void Dragging_the_look_speed_slider_of_the_settings_over_the_pause_panel_sets_the_camera_and_the_next_level_keeps_it()
    {
        var (world, _) = Paused();
        var ui = world.Runtime.GetSystem<UiSystem>()!;
        // Taken in screen pixels, the unit the pointer moves in, so the positions below hold at
        // any window size.
        var track = ui.GeometryOf(Named(world, "Look Speed Slider"))!.Value.ScreenBounds;
        var row = track.Y + track.Height / 2f;

        // The pointer gets a frame over the track before the button goes down, and each later
        // change gets its own frame, so that press, drag and release reach the interface as
        // separate events.
        world.Keys.MovePointer(new Vector2(track.X + track.Width / 2f, row));
        world.Step();
        world.Keys.Hold(MouseButton.Left);
        world.Step();
        // Dragged past the right end: the fastest look speed there is.
        world.Keys.MovePointer(new Vector2(track.XMax + 200f, row));
        world.Step();
        world.Keys.Release(MouseButton.Left);
        world.Step();
        Assert.Equal(LookSensitivity.MaxPercent, world.Prefs.GetInt(PrefKeys.LookSensitivity));
        Assert.Equal(LookSensitivity.MaxPercent / 100f, Rig(world).lookSensitivity, 3);
        Assert.Equal($"{LookSensitivity.MaxPercent}%", ShownPercent(world));
        // The level is still paused, so the slider has to work while game time stands still.
        Assert.Equal(0f, world.Time.Scale);

        // A press a quarter of the way along sets a value there, in whole steps.
        world.Keys.MovePointer(new Vector2(track.X + track.Width / 4f, row));
        world.Step();
        world.Keys.Hold(MouseButton.Left);
        world.Step();
        world.Keys.Release(MouseButton.Left);
        world.Step();
        int quarter = world.Prefs.GetInt(PrefKeys.LookSensitivity);
        Assert.InRange(quarter, 85, 110);
        // Values snap to whole steps, so the remainder is zero wherever on the track the press
        // landed.
        Assert.Equal(0, quarter % LookSensitivity.StepPercent);

        // A new world given the saved number takes the part of the next level, which must read it
        // at its start.
        var next = Vask(p => p.SetInt(PrefKeys.LookSensitivity, quarter));
        next.Step();
        Assert.Equal(quarter / 100f, Rig(next).lookSensitivity, 3);
    }

    /// <summary>
    /// The robot walks up the avenue's pavement hugging the buildings, round the corner into a cross street,
    /// while the view swings round it with the mouse: the camera never overlaps a building, and
    /// whatever of the robot still shows keeps clear of the lens.
    /// </summary>
    [Fact]
    public void Along_a_walk_close_to_the_buildings_the_camera_stays_out_of_them_and_never_shows_the_inside_of_the_robot()
    {
        var (world, rig, robot) = EmptyStreets();
        var camera = rig.Transform;
        var physics = world.Runtime.Physics.World;
        // Radius of the clear space demanded round the camera, against buildings and robot alike.
        float lens = 0.2f;

        var start = CityPlan.PlayerStart;
        // The building line beside the avenue, reached from the start's X by adding half the
        // street and the pavement; this takes the start to be on the avenue's centre line.
        float avenueWall = start.X + CityPlan.StreetWidth / 2f + CityPlan.PavementWidth;
        // Streets cross halfway between block centres, hence half a pitch.
        float crossStreet = CityPlan.Pitch / 2f;
        // Up the pavement 1.3 from the wall, on to the cross street, then round the corner and
        // along it. Keeping this close to the wall is what forces the camera in.
        Vector3[] route =
        [
            new(avenueWall - 1.3f, 0f, start.Z), new(avenueWall - 1.3f, 0f, crossStreet),
            new(avenueWall + 3f, 0f, crossStreet + 3f), new(avenueWall + 24f, 0f, crossStreet + 3f),
        ];

        // Held for the whole walk, so that pointer movement turns the view.
        world.Keys.Hold(MouseButton.Right);
        var pointer = Vector2.Zero;
        int pulledIn = 0, hidden = 0, frames = 0, next = 0;
        // Ends at the last waypoint or after 2400 frames, so a robot that gets stuck fails the
        // route check below instead of looping forever.
        for (; frames < 60 * 40 && next < route.Length; frames++)
        {
            var to = route[next] - robot.Transform.Position;
            to.Y = 0f;
            // Reached within 1 on the ground plane. This frame still steers for the old waypoint;
            // the next one takes up the new.
            if (to.Length() < 1f) next++;
            // Flattened and normalised again, since the camera looks down and its forward vector
            // would otherwise lose length on the ground.
            var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
            var right = Vector3.Normalize(camera.Right with { Y = 0f });
            var way = to.Length() > 0.01f ? Vector3.Normalize(to) : Vector3.Zero;
            // The stick is read relative to the camera, so the world direction is projected on the
            // camera's axes: a waypoint straight to its right gives X 1 and Y 0. This is redone
            // every frame because the view keeps turning.
            world.Keys.SetAxis(GamepadAxis.LeftX, Vector3.Dot(way, right));
            world.Keys.SetAxis(GamepadAxis.LeftY, Vector3.Dot(way, forward));
            // The view swings slowly to and fro round the robot, across the walls beside it.
            pointer.X += 6f * MathF.Sin(frames / 90f);
            // The sine step of at most 6 pixels adds up to a sway of about 1080 pixels and back
            // over some 565 frames.
            world.Keys.MovePointer(pointer);
            world.Step();

            var eye = camera.Position;
            // The mask leaves the ground and props out; buildings alone count here.
            Assert.True(physics.OverlapSphere(eye, lens, LayerMask.FromLayers(GameLayers.Buildings).Value).Length == 0,
                $"frame {frames}: the camera at {eye} is inside a building");
            foreach (var r in robot.GetComponentsInChildren<MeshRenderer>())
            {
                // A part faded out completely is not seen, so it may be as near to the lens as it
                // likes.
                if (r.fade <= 0f) continue;
                var box = r.Bounds;
                // Measured to the renderer's bounding box, which is stricter than measuring to the
                // mesh inside it.
                Assert.True(Vector3.Distance(box.ClosestPoint(eye), eye) > lens,
                    $"frame {frames}: '{r.Name}' shows at the lens from {eye}");
            }
            var pivot = robot.Transform.Position + Vector3.UnitY * rig.height;
            // Counts the frames in which the camera sits more than 1 closer to its pivot than its
            // set distance.
            if (Vector3.Distance(eye, pivot) < rig.distance - 1f) pulledIn++;
            if (robot.GetComponentsInChildren<MeshRenderer>().Any(r => r.fade < 1f)) hidden++;
        }
        // Every waypoint was reached, so the checks above covered the corner as well as the
        // straight stretches.
        Assert.Equal(route.Length, next);
        // Without these two counts the test would pass on a walk that never brought the camera
        // near a wall or the robot.
        Assert.True(pulledIn > 60, $"the walk should bring the camera up against the walls ({pulledIn} frames)");
        Assert.True(hidden > 10, $"the walk should bring the camera close to the robot ({hidden} frames)");
    }

    [Fact]
    public void A_look_drag_keeps_the_camera_above_the_street_and_a_tree_behind_the_robot_never_hides_it()
    {
        var (world, rig, robot) = EmptyStreets();

        // Dragged far up, then far down: the view stays between its limits, never at the street looking up.
        world.Keys.Hold(MouseButton.Right);
        var pointer = Vector2.Zero;
        foreach (float way in new[] { 1f, -1f })
        {
            // Sixty frames of 40 pixels make 2400 each way, enough to press against the limits;
            // the checks run on each frame, not just at the end of the drag.
            for (int i = 0; i < 60; i++)
            {
                pointer.Y += way * 40f;
                world.Keys.MovePointer(pointer);
                world.Step();
                Assert.InRange(rig.Pitch, rig.minPitch, rig.maxPitch);
                Assert.True(rig.Transform.Position.Y > robot.Transform.Position.Y + 2.5f,
                    $"the camera at {rig.Transform.Position} is down at the street beside the robot at {robot.Transform.Position}");
            }
        }
        world.Keys.Release(MouseButton.Right);
        // Time for the camera to settle with the button released, since the tree is placed from
        // where the camera then stands.
        world.RunGameTime(3f);

        // A tree right behind the robot on the camera's side: the camera looks through it, or comes in past it.
        var back = Vector3.Normalize((robot.Transform.Position - rig.Transform.Position) with { Y = 0f });
        // The vector runs from camera to robot, so subtracting 3.5 of it puts the tree on the
        // camera's side, in the line of sight.
        var tree = Props.Place(world.Scene, world.Scene.CreateObject("Trees").Transform,
            new PropSpot(PropKind.Tree, robot.Transform.Position - back * 3.5f, 0f, 1f));
        world.RunGameTime(0.2f);
        float cameraOff = Vector3.Distance(rig.Transform.Position with { Y = 0f }, robot.Transform.Position with { Y = 0f });
        // Beyond 3 the tree can stand between camera and robot, so each of its parts must have
        // begun to fade. Nearer than that the camera has come in past the tree and no fade is
        // required.
        if (cameraOff > 3f)
            Assert.All(tree.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.fade < 1f, $"'{r.Name}' hides the robot"));
    }

    [Fact]
    public void The_settings_shake_switch_turns_the_camera_shake_off_and_the_next_level_keeps_it_off()
    {
        var (world, player) = Paused();
        var label = Named(world, "Camera Shake Button").GetComponentInChildren<Text>()!;
        Assert.Equal("ON", label.text);
        player.Click("Camera Shake Button");
        Assert.Equal("OFF", label.text);
        // The -1 is the fallback for a key that was not stored, which tells a saved setting from a
        // missing one.
        Assert.Equal(ShakeSetting.Off, world.Prefs.GetInt(PrefKeys.CameraShake, -1));
        // Settings first, then the pause panel, because they lie one over the other; the shake is
        // then tried in running play.
        player.Click("Close Button");
        player.Click("RESUME Button");
        var camera = Named(world, "Main Camera").GetComponent<Camera>()!;
        CameraShake.Shake(world.Runtime, 1f);
        world.Step();
        // Shake moves the view through this offset, so exactly zero means that none of the request
        // got through.
        Assert.Equal(Vector3.Zero, camera.viewOffset);

        var next = Vask(p => p.SetInt(PrefKeys.CameraShake, ShakeSetting.Off));
        next.Step();
        CameraShake.Shake(next.Runtime, 1f);
        next.Step();
        Assert.Equal(Vector3.Zero, Named(next, "Main Camera").GetComponent<Camera>()!.viewOffset);
        // The settings panel is closed in the new level, so the label is found only when inactive
        // children are searched too.
        Assert.Equal("OFF", Named(next, "Camera Shake Button").GetComponentInChildren<Text>(includeInactive: true)!.text);
    }

    [Fact]
    public void A_helicopter_hunting_over_the_robot_is_framed_with_the_robot_and_the_camera_comes_back_once_it_is_gone()
    {
        // The seed is fixed so that the helicopter's hunt runs the same way each time.
        var world = VaskLevel.Playing(4, seed: 1);
        var rig = Rig(world);
        var framing = rig.GetComponent<OverheadFraming>()!;
        // Read before the helicopter arrives, because framing changes the rig's distance.
        float ownDistance = rig.distance;
        var camera = Camera.Main(world.Runtime)!;
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!.Transform;
        var helicopter = world.Scene.Objects.First(o => o.Name == "Helicopter 4.1");
        bool InView(System.Numerics.Vector3 point)
        {
            var p = camera.WorldToScreenPoint(point);
            // A point behind the camera can still project to pixels within the window, so depth is
            // checked along with X and Y.
            return p.Z > 0f && p.X >= 0f && p.X <= camera.PixelWidth && p.Y >= 0f && p.Y <= camera.PixelHeight;
        }

        // The robot stands still; the helicopter finds it and hovers over it.
        for (int i = 0; i < 60 * 40 && !(helicopter.Transform.Position.Y - robot.Position.Y > 8f &&
                 Vector3.Distance(helicopter.Transform.Position with { Y = 0f }, robot.Position with { Y = 0f }) < 8f); i++)
            world.Step();
        // The wait above ends as soon as the helicopter is overhead; these seconds let the framing
        // blend in.
        world.RunGameTime(3f);
        // Repeated after the wait, since the loop also ends when its 2400 frames run out and the
        // helicopter may have drifted off.
        Assert.True(helicopter.Transform.Position.Y - robot.Position.Y > 8f, $"the helicopter is at {helicopter.Transform.Position}, the robot at {robot.Position}");
        Assert.True(framing.Framing > 0.9f, $"framing {framing.Framing}");
        Assert.True(InView(helicopter.Transform.Position), $"the helicopter shows at {camera.WorldToScreenPoint(helicopter.Transform.Position)}");
        // Both the feet and a point 2 above them must be in the picture, so the robot is not cut
        // off at the lower edge.
        Assert.True(InView(robot.Position + Vector3.UnitY * 2f) && InView(robot.Position), "the robot stays in the picture");

        // Switching the object off stands for its being shot down; the framing should let go and
        // the rig return to its own distance.
        helicopter.SetActive(false);
        world.RunGameTime(4f);
        Assert.True(framing.Framing < 0.01f);
        Assert.Equal(ownDistance, rig.distance, 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_play_camera_starts_behind_the_robot_at_its_missions_start(int mission)
    {
        var world = VaskLevel.Playing(mission);
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!.Transform;
        // DeltaAngle wraps round the circle, so 359 against 1 counts as 2 degrees apart and not
        // 358.
        Assert.Equal(0f, Mathx.DeltaAngle(Rig(world).Yaw, robot.EulerAngles.Y), 1);
    }
}
