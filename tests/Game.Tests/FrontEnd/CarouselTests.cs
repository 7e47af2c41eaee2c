/*
 * Tests the robot and hammer selection screens, each in a small catalogue of scenes where the
 * neighbouring ones are empty and only serve as places to go. Robots and Hammers build a screen
 * and hand back its world and component; the tests then call the button methods directly and step
 * the world. A choice reaches the preferences when it is confirmed, and the scene change shows
 * after the next step. The remaining tests cover the turntable's easing and the display sets that
 * show the stored robot.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class CarouselTests
{
    static readonly AnimatorController ShowController = MakeShowController();

    static AnimatorController MakeShowController()
    {
        var controller = new AnimatorController("Robot on show").AddTrigger("play");
        controller.AddState("Idle", new AnimationClip("Idle", 1f), loop: true);
        // Ten seconds is far longer than the few steps the tests run, so a robot that has started
        // its show is still in it when checked.
        var show = controller.AddState("Show", new AnimationClip("Show", 10f));
        // Without a blend the new state is current as soon as the trigger is handled, which lets a
        // test look one step later. The transition to itself lets a robot start its show again
        // while the last one runs.
        controller.AddAnyStateTransition(show).If("play").Blend(0f).canTransitionToSelf = true;
        return controller;
    }

    static SceneCatalogue Catalogue(Action<Scene> robots, Action<Scene> hammers) => new SceneCatalogue()
        .Add("MainScene", _ => { })
        .Add("RobotSelection", robots)
        .Add("HammerSelection", hammers)
        .Add("LevelSelection", _ => { });

    static (GameWorld world, CameraController carousel) Robots()
    {
        CameraController carousel = null!;
        var catalogue = Catalogue(s =>
        {
            carousel = LoaderPanel.Attach(s.CreateObject("Camera").AddComponent<CameraController>());
            carousel._cube = s.CreateObject("Turntable").Transform;
            carousel.views = Enumerable.Range(0, 3).Select(i => s.CreateObject($"View {i}").Transform).ToArray();
            carousel._angels = [0, 240, 120];
            carousel._player = Enumerable.Range(0, 3).Select(i =>
            {
                // The robots are children of the turntable, so switching that off on confirming
                // hides them too.
                var animator = s.CreateObject($"Robot {i}", carousel._cube).AddComponent<Animator>();
                animator.controller = ShowController;
                return animator;
            }).ToArray();
            carousel.transitionSpeed = 4f;
        }, _ => { });
        // The tuple is evaluated from left to right: making the world builds the scene and sets
        // carousel, which is read only after that. Swapping the two would return null.
        return (new GameWorld(catalogue, "RobotSelection"), carousel);
    }

    static int[] RobotsOnShow(CameraController carousel) =>
        Enumerable.Range(0, 3).Where(i => carousel._player[i].GetCurrentAnimatorStateInfo(0).IsName("Show")).ToArray();

    [Fact]
    public void Robots_wrap_both_ways_and_each_one_that_comes_forward_plays_its_show()
    {
        var (world, carousel) = Robots();
        world.Step();
        Assert.Equal([0], RobotsOnShow(carousel));

        carousel._previous();
        world.Step();
        // Robot 0 is still in its long show, so the test asks only that robot 2 has joined it, not
        // that it is alone.
        Assert.Contains(2, RobotsOnShow(carousel));
        carousel._next();
        world.Step();
        Assert.Contains(0, RobotsOnShow(carousel));
        // The path is 0, back to 2, on to 0, on to 1, which is why 1 is stored below.
        carousel._next();
        carousel._Selected();

        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.Robot));
        // The turntable goes at once, while the scene changes only in the step that follows.
        Assert.False(carousel._cube.SceneObject.ActiveSelf);
        world.Step();
        Assert.Equal("HammerSelection", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Contains("[analytics event] level_started_Select_RobotSelection", world.Log);
    }

    [Fact]
    public void Confirming_without_stepping_stores_robot_zero_and_backing_out_keeps_the_old_choice()
    {
        var (world, carousel) = Robots();
        // A stored 2 differs from robot 1, which is forward when backing out, so a write on the
        // way out would show.
        world.Prefs.SetInt(PrefKeys.Robot, 2);
        world.Step();
        carousel._next();

        carousel._back();
        world.Step();
        Assert.Equal("MainScene", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.Robot));
        Assert.Contains("[analytics event] level_started_RobotSelection_Back", world.Log);

        (world, carousel) = Robots();
        world.Step();
        carousel._Selected();
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Robot));
    }

    [Fact]
    public void The_turntable_eases_the_short_way_round_and_settles_on_the_robot()
    {
        var (world, carousel) = Robots();
        carousel._angels = [350, 240, 120];
        // From 10 to 350 degrees the short way is 20 degrees down through zero, and the long way
        // is 340 degrees up.
        carousel._cube.EulerAngles = new Vector3(0f, 10f, 0f);
        world.Step();

        var yaws = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            // Read as a signed angle from zero, 350 becomes -10, so the path has no jump where it
            // passes zero.
            yaws.Add(Mathx.DeltaAngle(0f, carousel._cube.EulerAngles.Y));
        }

        Assert.All(yaws, y => Assert.InRange(y, -10.01f, 10.01f));
        // Each yaw may be no greater than the one before, apart from rounding, so the table
        // neither swings back nor overshoots and returns.
        Assert.True(yaws.Zip(yaws.Skip(1)).All(p => p.Second <= p.First + 1e-4f));
        Assert.Equal(-10f, yaws[^1], 0.05f);
    }

    [Fact]
    public void The_turntable_keeps_its_pitch_takes_the_controllers_roll_and_stands_still_at_time_scale_zero()
    {
        var (world, carousel) = Robots();
        // View 0 wants a yaw of 0, so from 90 the table is still turning after one step, and a
        // freeze can be told from having arrived.
        carousel._cube.EulerAngles = new Vector3(10f, 90f, 0f);
        carousel.Transform.EulerAngles = new Vector3(0f, 0f, 5f);
        world.Step();
        float yaw = carousel._cube.EulerAngles.Y;
        world.Time.Scale = 0f;

        world.Step(30);

        var angles = carousel._cube.EulerAngles;
        // The 10 degrees of pitch are the table's own and the 5 of roll come from the controller's
        // transform. The tolerance covers the conversion between angles and rotation.
        Assert.Equal(10f, angles.X, 0.01f);
        Assert.Equal(yaw, angles.Y, 0.01f);
        Assert.Equal(5f, angles.Z, 0.01f);
    }

    static (GameWorld world, HammerSelection carousel) Hammers(int? storedRobot)
    {
        HammerSelection carousel = null!;
        var catalogue = Catalogue(_ => { }, s =>
        {
            carousel = LoaderPanel.Attach(s.CreateObject("Hammers").AddComponent<HammerSelection>());
            // Only the first hammer starts switched on. The body and head sets start dark, so
            // whichever robot is seen there was switched on by the component.
            SceneObject[] Set(string name, bool firstShown) => Enumerable.Range(0, 3).Select(i =>
            {
                var go = s.CreateObject($"{name} {i}");
                go.SetActive(firstShown && i == 0);
                return go;
            }).ToArray();
            carousel._hammer = Set("Hammer", firstShown: true);
            carousel._body = Set("Body", false);
            carousel._head = Set("Head", false);
            carousel._body1 = Set("Body1", false);
            carousel._head1 = Set("Head1", false);
            carousel._body11 = Set("Body11", false);
            carousel._head11 = Set("Head11", false);
            carousel._body22 = Set("Body22", false);
            carousel._head22 = Set("Head22", false);
        });
        var world = new GameWorld(catalogue, "HammerSelection", prefs =>
        {
            // A null leaves the preference unset, which is a different case from a stored 0.
            if (storedRobot is { } r) prefs.SetInt(PrefKeys.Robot, r);
        });
        return (world, carousel);
    }

    /// <summary>
    /// The hammers are left out because they follow the player's stepping and not the stored robot.
    /// </summary>
    static SceneObject[][] Displays(HammerSelection c) =>
        [c._body, c._head, c._body1, c._head1, c._body11, c._head11, c._body22, c._head22];

    /// <summary>
    /// Gives every active index, so comparing with a single number also fails when two are shown at
    /// once.
    /// </summary>
    static int[] Shown(SceneObject[] set) => Enumerable.Range(0, set.Length).Where(i => set[i].ActiveSelf).ToArray();

    /// <summary>
    /// With three robots in a set, 7 is out of range: robot 0 is shown in its place and an error is
    /// logged, while an unset choice shows robot 0 without one.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    public void The_chosen_robot_stands_in_every_display_set(int? storedRobot, int shown)
    {
        var (world, carousel) = Hammers(storedRobot);

        world.Step();

        Assert.All(Displays(carousel), set => Assert.Equal([shown], Shown(set)));
        Assert.Equal(storedRobot == 7, world.Runtime.Log.Lines.Any(l => l.Level == EngineLog.Level.Error));
    }

    [Fact]
    public void Hammers_wrap_both_ways_showing_one_at_a_time_and_confirming_stores_the_one_shown()
    {
        var (world, carousel) = Hammers(1);
        world.Step();

        // From hammer 0 this wraps to 2; the next two calls go to 0 and then 1. Each change is
        // seen without a step, so the methods switch the objects themselves.
        carousel._previous();
        Assert.Equal([2], Shown(carousel._hammer));
        carousel._next();
        Assert.Equal([0], Shown(carousel._hammer));
        carousel._next();
        Assert.Equal([1], Shown(carousel._hammer));
        carousel._Selected();
        world.Step();

        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.Hammer));
        Assert.Equal("LevelSelection", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Contains("[analytics event] level_started_Select_HammerSelection", world.Log);
    }

    [Fact]
    public void Back_from_the_hammers_goes_to_the_robot_selection()
    {
        var (world, carousel) = Hammers(0);
        world.Step();

        carousel._back();
        world.Step();

        Assert.Equal("RobotSelection", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Contains("[analytics event] level_started_HammerSelection_Back", world.Log);
    }
}
