/*
 * Builds the gameplay scene and plays it from the mission description to a win, pressing its
 * buttons and keys and reading back panels, preferences and the log. Vask makes the world with an
 * optional stored mission; Press clicks a button's component, while ScriptedPlayer goes through
 * the mouse where the route of the click matters. The static GameManager and MissionHandler
 * instances belong to the world built last, so each test builds its world before it reads them.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The real gameplay scene, played through its own controls.</summary>
public sealed class VaskSceneTests
{
    /// <summary>
    /// With no argument the preference stays unset, as on a fresh install.
    /// </summary>
    static GameWorld Vask(int? currentMission = null) =>
        new(VaskScene.Build, p => { if (currentMission is { } m) p.SetInt(PrefKeys.CurrentMission, m); }, buildIndex: BuildOrder.Of(VaskScene.Name), sceneName: VaskScene.Name);

    static SceneObject Named(GameWorld world, string name) => world.Scene.Objects.First(o => o.Name == name);

    static void Press(GameWorld world, string buttonName)
    {
        var button = Named(world, buttonName).GetComponent<Button>()!;
        // Click acts on the component and does not go through the screen, so visibility is checked
        // first; otherwise a hidden button could be pressed unnoticed.
        Assert.True(button.SceneObject.ActiveInHierarchy, $"'{buttonName}' should be on screen");
        button.Click();
    }

    [Fact]
    public void The_level_opens_on_the_mission_description_with_its_play_button()
    {
        var world = Vask(currentMission: 2);
        world.Step();
        var manager = GameManager.instance!;
        // Missions are numbered from 1 and the list from 0, so stored mission 2 is entry 1.
        Assert.Equal(MissionHandler.instance!.MissionList[1].Description, manager.GamePlayStartTxt!.text);
        Assert.NotNull(manager.MissionImage!.sprite);
        Assert.True(manager.PlayButton!.ActiveInHierarchy);
        Assert.Equal(5, MissionHandler.instance.MissionList.Length);
        Assert.Null(world.Runtime.Scenes.FindComponent<SmoothFollow>());
        Assert.NotNull(world.Runtime.Scenes.FindComponent<Light>());
    }

    [Fact]
    public void Each_missions_picture_shows_the_armour_it_brings()
    {
        // The world itself is not kept: stepping it fills MissionHandler.instance, which is read
        // below.
        Vask().Step();
        // Counts the pixels that match a colour exactly; one is enough to show that a vehicle in
        // that paint is in the picture.
        static int Painted(Mission m, Color c)
        {
            var picture = m.missionImg!.Texture!;
            int n = 0;
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                    if (picture.GetPixel(x, y) == c) n++;
            return n;
        }
        var missions = MissionHandler.instance!.MissionList;
        // (tank, helicopter) per mission: a tank in 3, a helicopter in 4, both in 5.
        Assert.Equal([(false, false), (false, false), (true, false), (false, true), (true, true)],
            missions.Select(m => (Painted(m, VehicleLooks.Olive) > 0, Painted(m, VehicleLooks.Gunmetal) > 0)));
    }

    [Theory]
    [InlineData(null, 1)]   // a fresh install has no stored mission: the handler plays mission 1
    [InlineData(9, 5)]      // beyond the last mission: the handler plays the last one
    public void The_robot_starts_at_the_start_point_of_the_mission_the_handler_plays(int? stored, int played)
    {
        var world = Vask(stored);
        world.Step();

        var placer = world.Runtime.Scenes.FindComponent<player_Position>()!;
        // posNo counts from 0: a stored 9 plays mission 5 and gives 4.
        Assert.Equal(played - 1, placer.posNo);
        var start = placer.playerPos[played - 1].Position;
        // Compared on the ground plane, as the robot's height may differ from the marker's while
        // it lands.
        Assert.True(System.Numerics.Vector2.Distance(new(start.X, start.Z), new(placer.Transform.Position.X, placer.Transform.Position.Z)) < 0.5f);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("No start point", StringComparison.Ordinal));
        // The out-of-range value is reported in the log exactly once; a fresh install has nothing
        // to correct and logs nothing.
        Assert.Equal(stored is null ? 0 : 1, world.Log.Count(l => l.StartsWith("Stored CurrentMission", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_robot_stands_on_the_ground_layer_and_the_blocks_are_solid_buildings()
    {
        var world = Vask();
        world.Step();
        var physics = world.Runtime.Physics.World;
        var start = CityPlan.PlayerStart;

        // Past the robot standing there: only what is built and walked on.
        Assert.True(physics.Raycast(start + new System.Numerics.Vector3(0f, 5f, 0f), -System.Numerics.Vector3.UnitY, out var down, 20f, GameLayers.Solid));
        // The ray starts 5 above the robot and would meet the robot first without the layer mask.
        Assert.Equal(GameLayers.Ground, down.Collider.SceneObject.Layer);
        Assert.Equal(0f, down.Point.Y, 2);

        // Looking west from the avenue, the first solid is a building of the block beside it.
        Assert.True(physics.Raycast(start + new System.Numerics.Vector3(0f, 6f, 0f), -System.Numerics.Vector3.UnitX, out var west, 40f));
        // Cast without a mask at a height of 6, above the robot and the street furniture, so the
        // first hit is a wall.
        Assert.Equal(GameLayers.Buildings, west.Collider.SceneObject.Layer);
        Assert.InRange(west.Distance, 6f, 13f);
    }

    [Fact]
    public void Playing_mission_one_and_knocking_out_its_enemies_wins_it()
    {
        var world = Vask();
        world.Step();
        Press(world, "Play Button");
        world.Step();
        Assert.False(Named(world, "Mission Panel").ActiveSelf);
        Assert.True(Named(world, "Pause Button").ActiveInHierarchy);

        var missions = MissionHandler.instance!.MissionList;
        // Play switches on the enemies of the mission played and leaves those of the others off.
        Assert.All(missions[0].AIs, ai => Assert.True(ai.Controller!.ActiveInHierarchy));
        Assert.All(missions.Skip(1).SelectMany(m => m.AIs), ai => Assert.False(ai.Controller!.ActiveSelf));

        // One blow worth a fighter's full hit points knocks each of them out.
        foreach (var ai in missions[0].AIs) ai.Controller!.GetComponent<CharacterAI>()!.getDamage(EnemyTemplates.FighterHitPoints);
        Assert.Equal("3 / 3", WhenShown(world, "Kills"));
        // The success panel follows the last knockout after a delay of about a second, so the test
        // runs just past it.
        world.RunGameTime(1.01f);
        Assert.True(Named(world, "Success Panel").ActiveSelf);
        // Winning stores the next mission, and LevelOpen takes this scene's build index.
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.CurrentMission));
        Assert.Equal(BuildOrder.Of(VaskScene.Name), world.Prefs.GetInt(PrefKeys.LevelOpen));

        // REPLAY asks the window for the mission just won; the panel stays.
        new ScriptedPlayer(world).Click("REPLAY Button");
        Assert.True(world.Runtime.ReplayRequested);
        Assert.True(Named(world, "Success Panel").ActiveSelf);
    }

    /// <summary>The on-screen pause button lies under the look area that covers the screen: its clicks are its own.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_and_resume_buttons_clicked_with_the_mouse_pause_and_resume_without_swinging_the_hammer(bool quickClicks)
    {
        // Both kinds of click have to work, the quick one included, and none may reach the look
        // area as an attack.
        var world = Vask();
        var player = new ScriptedPlayer(world);
        world.Step();
        player.Click("Play Button", quickClicks);
        world.RunGameTime(0.5f);
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        var hammer = robot.GetComponent<MeleeWeaponHandler>()!;

        player.Click("Pause Button", quickClicks);
        Assert.True(Named(world, "Pause Panel").ActiveSelf);
        // The paused game has time scale 0, so the second click must be handled without game time
        // passing.
        Assert.Equal(0f, world.Time.Scale);
        player.Click("RESUME Button", quickClicks);
        Assert.False(Named(world, "Pause Panel").ActiveSelf);
        Assert.Equal(1f, world.Time.Scale);

        // A swing set off by one of the clicks would need time to show; after this wait the
        // hammer, the animation state and the log are checked for it.
        world.RunGameTime(1.5f);
        Assert.False(hammer.HammerThrown);
        Assert.Equal("Grounded", robot.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("hammer threw: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_pauses_only_in_play_and_resumes_from_the_pause_panel()
    {
        var world = Vask();
        world.Step();
        Tap(world, Key.Escape);
        Assert.False(Named(world, "Pause Panel").ActiveSelf);    // no pause over the mission description

        Press(world, "Play Button");
        Tap(world, Key.Escape);
        Assert.True(Named(world, "Pause Panel").ActiveSelf);
        Tap(world, Key.Escape);
        Assert.False(Named(world, "Pause Panel").ActiveSelf);
        Assert.Equal(1f, world.Time.Scale);
    }

    /// <summary>
    /// One frame with the key down and one with it up, so that the next tap counts as a new press.
    /// </summary>
    static void Tap(GameWorld world, Key key)
    {
        world.Keys.Hold(key);
        world.Step();
        world.Keys.Release(key);
        world.Step();
    }

    /// <summary>
    /// Steps once before reading, because the label is brought up to date during a frame and not at
    /// the moment of the hit.
    /// </summary>
    static string WhenShown(GameWorld world, string labelName)
    {
        world.Step();
        return Named(world, labelName).GetComponent<Text>()!.text;
    }
}
