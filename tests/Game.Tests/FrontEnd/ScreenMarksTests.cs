/*
 * Builds real scenes from GameScenes, steps them a few frames, then reads what the front end
 * displays. The first two tests act through a ScriptedPlayer, whose clicks demand that the button
 * is on screen and uncovered. The third opens nothing: it reads the dialogs' backdrops straight
 * from the fields of GameDialogs.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>What the front-end screens tell the player about where they are: the robot shown, the station the camera is at, a dialog's dimmed scene.</summary>
public class ScreenMarksTests
{
    [Fact]
    public void The_robot_screen_names_the_robot_it_shows()
    {
        var world = new GameWorld(GameScenes.Create(), RobotSelectionScene.Name);
        var player = new ScriptedPlayer(world);
        // Looks the plate up afresh on each call, so the text is the one showing at that moment.
        string Name() => world.Runtime.Scenes.FindComponent<RobotNamePlate>()!.label.text;

        world.Step(2);
        Assert.Equal("BRAWLER", Name());
        player.Click("Next Button");
        Assert.Equal("STRIKER", Name());
        player.Click("Previous Button");
        player.Click("Previous Button");
        // From STRIKER the first Previous returns to BRAWLER, and the second steps back past the
        // starting robot round to TITAN.
        Assert.Equal("TITAN", Name());
    }

    [Fact]
    public void The_showcase_marks_the_button_of_the_station_it_is_at_or_going_to()
    {
        var world = new GameWorld(GameScenes.Create(), ShowcaseScene.Name);
        var player = new ScriptedPlayer(world);
        var marks = world.Runtime.Scenes.FindComponent<StationButtons>()!;
        // Returns the index of each face in the marked colour, so comparing with a one-element
        // array also proves that the previous mark was cleared.
        int[] Marked() => Enumerable.Range(0, marks.faces.Length).Where(k => marks.faces[k].color == marks.markedFace).ToArray();

        world.Step(2);
        Assert.Equal([0], Marked());
        player.Click("Station 4 Button");
        // Station 4 has index 3. The mark is checked right after the click and again three seconds
        // later, so it must neither wait for the camera nor lapse on the way.
        Assert.Equal([3], Marked());
        Assert.True(marks.faces[3].Transform.LocalScale.X > 1f);
        Assert.Equal(1f, marks.faces[0].Transform.LocalScale.X);
        world.RunGameTime(3f);
        Assert.Equal([3], Marked());
    }

    [Fact]
    public void Every_dialog_of_the_level_dims_the_scene_behind_it()
    {
        var world = new GameWorld(GameScenes.Create(), VaskScene.Name);
        world.Step(2);
        var dialogs = GameDialogs.instance!;
        foreach (var panel in new[] { dialogs.pausedPanel!, dialogs.successPanel!, dialogs.failedPanel!, dialogs.RateUsPanel! })
        {
            var backdrop = panel.GetComponent<Image>()!;
            Assert.True(backdrop.color.A >= 0.5f && backdrop.color.R < 0.1f, $"{panel.Name} does not dim the scene");
            Assert.Equal(UiStyle.Backdrop, backdrop.color);
        }
    }
}
