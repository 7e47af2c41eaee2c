/*
 * Plays the first mission of the real level and looks at the widgets the enemy finder puts on its
 * layer. Playing brings the world past the briefing; Shown and Pixel then tell which markers or
 * arrows are visible and where. Most tests force a view by switching the camera rig off and
 * setting the rotation themselves, then step two frames before reading the widgets. Pixel
 * coordinates grow downward, so the top of the screen has the small Y values.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The enemy finder in the real level: markers over the enemies in view, arrows toward the rest.</summary>
public sealed class EnemyMarkersTests
{
    /// <summary>
    /// Selects mission 1 in the preferences before the scene is built, then clicks Play on the
    /// briefing and lets three frames pass so that the finder has placed its widgets.
    /// </summary>
    static GameWorld Playing()
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, 1), buildIndex: 6, sceneName: VaskScene.Name);
        world.Step();
        world.Scene.Objects.First(o => o.Name == "Play Button").GetComponent<Button>()!.Click();
        world.Step(3);
        return world;
    }

    /// <summary>
    /// Counts direct children of the finder's layer by name, and only those active in the
    /// hierarchy, so a widget that is hidden but kept does not count.
    /// </summary>
    static List<SceneObject> Shown(GameWorld world, string widget) =>
        world.Runtime.Scenes.Find(EnemyFinder.LayerName)!.Transform.Children
            .Where(c => c.Name == widget && c.SceneObject.ActiveInHierarchy).Select(c => c.SceneObject).ToList();

    static Vector2 Pixel(GameWorld world, SceneObject widget) => world.Runtime.GetSystem<UiSystem>()!.GeometryOf(widget)!.Value.ScreenCenter;

    [Fact]
    public void Enemies_up_the_avenue_get_markers_over_them_and_defeated_ones_lose_theirs()
    {
        var world = Playing();
        var camera = Camera.Main(world.Runtime)!;
        var enemies = MissionHandler.instance!.CurrentMission()!.AIs.Select(ai => ai.Controller!).ToList();
        var markers = Shown(world, EnemyFinder.MarkerName);
        Assert.Equal(enemies.Count, markers.Count);
        Assert.Empty(Shown(world, EnemyFinder.ArrowName));
        // Each marker floats over one enemy's head.
        foreach (var enemy in enemies)
        {
            // The marker is expected two units above the enemy's position. The point is projected
            // through the same camera and may be off by less than two pixels.
            var over = camera.WorldToScreenPoint(enemy.Transform.Position + Vector3.UnitY * 2f);
            Assert.Contains(markers, m => Vector2.Distance(Pixel(world, m), new Vector2(over.X, over.Y)) < 2f);
        }

        enemies[0].GetComponent<HealthManager>()!.Die();
        world.Step(2);
        // Only the dead enemy's marker may go; the count drops by exactly one.
        Assert.Equal(enemies.Count - 1, Shown(world, EnemyFinder.MarkerName).Count);
    }

    [Fact]
    public void With_the_camera_turned_away_arrows_at_the_screen_edge_point_back_at_the_enemies()
    {
        var world = Playing();
        var camera = Camera.Main(world.Runtime)!;
        // Look back down the avenue, away from the gang.
        camera.GetComponent<OrbitCameraRig>()!.Enabled = false;
        // The turn stays in place because the rig was switched off first.
        camera.Transform.Rotation = Rotations.Euler(15f, 180f, 0f);
        world.Step(2);
        Assert.Empty(Shown(world, EnemyFinder.MarkerName));
        var arrows = Shown(world, EnemyFinder.ArrowName);
        Assert.Equal(3, arrows.Count);
        var screen = new Vector2(world.Runtime.Screen.Width, world.Runtime.Screen.Height);
        foreach (var arrow in arrows)
        {
            var at = Pixel(world, arrow);
            // On the lower edge, since the gang is behind the camera, and pointing down.
            Assert.InRange(at.Y, screen.Y * 0.8f, screen.Y);
            // The range is 270 degrees, give or take 70, so an arrow may lean to either side and
            // still point downward.
            Assert.InRange(arrow.Transform.LocalEulerAngles.Z, 200f, 340f);
        }
    }

    [Fact]
    public void An_enemy_hidden_behind_the_robot_gets_an_arrow_and_the_robot_turns_see_through_until_it_is_in_view_again()
    {
        var world = Playing();
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        var enemy = MissionHandler.instance!.CurrentMission()!.AIs[0].Controller!;
        var meshes = robot.GetComponentsInChildren<MeshRenderer>();
        // Takes the lowest fade of the robot's meshes, so a result of 1 means that none of them is
        // see-through.
        float Fade() => meshes.Min(m => m.fade);

        // The enemy is put back before each step, so his own movement cannot carry him out of
        // hiding, and the twenty frames give the fade time to settle.
        for (int i = 0; i < 20; i++)
        {
            // Straight ahead of the robot, where its body stands between the camera and him.
            enemy.Transform.Position = robot.Transform.Position + robot.Transform.Forward * 2f;
            world.Step();
        }
        // The arrow must lie in the upper half of the screen, as the enemy stands ahead of the
        // robot and not behind the camera.
        Assert.Contains(Shown(world, EnemyFinder.ArrowName), a => Pixel(world, a).Y < world.Runtime.Screen.Height * 0.5f);
        Assert.Equal(Camera.Main(world.Runtime)!.GetComponent<OrbitCameraRig>()!.seeThroughFade, Fade(), 3);

        // At 30 units ahead he is clear of the robot's body, and the fade must return to exactly
        // 1.
        for (int i = 0; i < 20; i++)
        {
            enemy.Transform.Position = robot.Transform.Position + robot.Transform.Forward * 30f;
            world.Step();
        }
        Assert.Equal(1f, Fade());
    }

    [Fact]
    public void The_finder_allocates_nothing_from_frame_to_frame()
    {
        var world = Playing();
        var finder = world.Runtime.Scenes.Find(EnemyFinder.LayerName)!.GetComponent<EnemyMarkers>()!;
        // The method is not public, so it is found by its name as a string; renaming it breaks
        // this test at run time, not at compile time. Binding it to a delegate keeps reflection
        // out of the measured calls.
        var lateStep = typeof(EnemyMarkers).GetMethod("OnLateStep", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .CreateDelegate<Action>(finder);
        // One call beforehand keeps first-time work out of the measurement.
        lateStep();
        Assert.Equal(0, SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 50; i++) lateStep();
        }));
    }

    [Fact]
    public void Edge_arrows_slide_past_the_controls_instead_of_sitting_on_them()
    {
        var world = Playing();
        var camera = Camera.Main(world.Runtime)!;
        camera.GetComponent<OrbitCameraRig>()!.Enabled = false;
        var ui = world.Runtime.GetSystem<UiSystem>()!;
        // Measured once, before the camera turns. The LookArea is left out, so arrows may lie over
        // it, and so are inactive controls.
        var controls = world.Runtime.Scenes.Find("Mobile Controls")!.Transform.Children
            .Where(c => c.SceneObject.GetComponent<LookArea>() == null && c.SceneObject.ActiveInHierarchy)
            .Select(c => ui.GeometryOf(c.SceneObject)!.Value.ScreenBounds).ToList();
        // Without controls the overlap check below could not fail.
        Assert.NotEmpty(controls);
        int arrowsSeen = 0;
        // The view turned all the way round: the arrows run along every edge, past the stick and the buttons.
        for (int yaw = 0; yaw < 360; yaw += 5)
        {
            // Steps of 5 degrees give 72 views for the full turn.
            camera.Transform.Rotation = Rotations.Euler(15f, yaw, 0f);
            world.Step(2);
            foreach (var arrow in Shown(world, EnemyFinder.ArrowName))
            {
                arrowsSeen++;
                var bounds = ui.GeometryOf(arrow)!.Value.ScreenBounds;
                // Each control is shrunk by a pixel on its sides, so an arrow that merely touches
                // one is not counted as sitting on it.
                Assert.False(controls.Any(c => c.Inflate(-1f).Overlaps(bounds)), $"arrow {bounds} on {string.Join(" ", controls.Where(c => c.Inflate(-1f).Overlaps(bounds)))} at yaw {yaw}");
            }
        }
        // Guards against a pass in which hardly an arrow was ever shown.
        Assert.True(arrowsSeen > 50);
    }

    [Fact]
    public void Arrows_at_the_top_drop_below_the_objective_line_while_it_shows_and_go_back_up_once_it_is_gone()
    {
        var world = Playing();
        var camera = Camera.Main(world.Runtime)!;
        var ui = world.Runtime.GetSystem<UiSystem>()!;
        var caption = GameManager.instance!.MC!;
        // The bounds are taken while the caption still exists, because they are needed again after
        // it has gone.
        var line = ui.GeometryOf(caption.SceneObject)!.Value.ScreenBounds;
        // Looking down at the street before the robot: the gang up the avenue lies beyond the top edge.
        camera.GetComponent<OrbitCameraRig>()!.Enabled = false;
        List<UiRect> TopArrows()
        {
            // Sets the view again on each call, so both readings, before and after the line
            // disappears, come from the same angle. Arrows in the lower half are dropped.
            camera.Transform.Rotation = Rotations.Euler(80f, 0f, 0f);
            world.Step(2);
            return Shown(world, EnemyFinder.ArrowName).Select(a => ui.GeometryOf(a)!.Value.ScreenBounds)
                .Where(b => b.Y < world.Runtime.Screen.Height * 0.5f).ToList();
        }

        var under = TopArrows();
        Assert.NotEmpty(under);
        // The arrow's upper edge must be at or below the line's lower edge.
        Assert.All(under, b => Assert.True(b.Y >= line.YMax, $"arrow {b} on the objective line {line}"));

        world.RunGameTime(10.5f);
        // A destroyed component can still be a non-null reference. The engine's own truth test
        // turns it into a real null, which Assert.Null can then recognise.
        Assert.Null(caption ? caption : null);
        var back = TopArrows();
        Assert.NotEmpty(back);
        // Back in their own row, over where the line was.
        Assert.All(back, b => Assert.True(b.Center.Y < line.YMax, $"arrow {b} still below where the line was {line}"));
    }
}
