/*
 * Checks how the mission handler prepares a level: it tears down the intro, shows the briefing of
 * the stored mission and, once play starts, switches enemies on or off by the missions that list
 * them. Tests that only need the start take one World.Step, while those that need enemies call
 * Play. The stored mission counts from 1 and the lists from 0. Other tests cover the env value
 * kept between starts, the reset key, the static instance and the helpers for extra objects.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>Which enemies go live when play starts, the intro's tear-down and the handler's keys.</summary>
public sealed class MissionHandlerTests
{
    [Fact]
    public void Starting_the_level_removes_the_intro_and_shows_the_current_mission()
    {
        var level = new LevelFixture([1, 1], p => p.SetInt(PrefKeys.CurrentMission, 2));
        // Taken before the first step, because starting the level removes these objects.
        var (skip, introCamera, briefing) = (level.Handler.SkipBtn!, level.Handler.Cam!, level.Handler.missions!);
        var label = briefing.missionTextMesh!;
        level.World.Step();

        Assert.True(skip.IsRemoved && introCamera.SceneObject.IsRemoved && briefing.IsRemoved && label.IsRemoved);
        // Only the text component goes; the object that carried it stays in the scene.
        Assert.False(label.SceneObject.IsRemoved);
        Assert.NotNull(level.World.Runtime.Scenes.Find("Day")!.Transform.Find("Sun"));
        Assert.Equal("Briefing of mission 2", level.Manager.GamePlayStartTxt!.text);
        // Mission 2 is entry 1 of the list.
        Assert.Same(level.Handler.MissionList[1].missionImg, level.Manager.MissionImage!.sprite);
        Assert.True(level.Manager.PlayButton!.ActiveSelf);
        Assert.Equal(1f, level.World.Time.Scale);
        Assert.Equal(1, level.World.Audio.TimesStarted(LevelFixture.Music));   // the music stops as the level starts
        Assert.False(level.CameraAudio.IsPlaying);
    }

    [Fact]
    public void Play_activates_the_current_missions_enemies_with_the_last_listing_mission_deciding()
    {
        // Enemy "shared" is listed in missions 1 and 3; enemy "intro" takes part in the intro and in mission 1.
        SceneObject shared = null!, intro = null!;
        var level = new LevelFixture([1, 1, 1], arrange: (l, scene) =>
        {
            shared = scene.CreateObject("Shared");
            intro = scene.CreateObject("Intro");
            // One entry object is put into two missions, so their decisions about it collide.
            var sharedEntry = new AIObject { Controller = shared, Ragdol = scene.CreateObject("Shared ragdoll") };
            var introEntry = new AIObject { Controller = intro, Ragdol = scene.CreateObject("Intro ragdoll") };
            var missions = l.Handler.MissionList;
            missions[0].AIs = [.. missions[0].AIs, sharedEntry, introEntry];
            missions[2].AIs = [.. missions[2].AIs, sharedEntry];
            // Half has a controller but no ragdoll, which makes its entry incomplete.
            l.Handler.AIsForTweening = [introEntry, new AIObject { Controller = scene.CreateObject("Half") }];
        });
        level.Play();

        Assert.True(level.Enemies[0][0].ActiveSelf);             // no stored mission: mission 1
        Assert.False(level.Enemies[1][0].ActiveSelf || level.Enemies[2][0].ActiveSelf);
        // Mission 1 is being played and lists it, but mission 3 lists it too, is handled later and
        // switches it off again.
        Assert.False(shared.ActiveSelf);
        Assert.True(intro.ActiveSelf);
        Assert.True(level.Handler.MissionList[0].AIs[0].Ragdol!.ActiveSelf);
        Assert.True(level.World.Runtime.Scenes.Find("Half")!.ActiveSelf);   // an incomplete entry is skipped
        // One line for each mission in list order. The number is the mission being played, which
        // is why it stays 1 throughout.
        Assert.Equal(new[] { "if CurrentMission   1", "else CurrentMission   1", "else CurrentMission   1" },
            level.World.Log.Where(l => l.Contains("CurrentMission   ")));
        Assert.Contains("Shared v False", level.World.Log);
        Assert.True(level.Dialogs.PauseBtn!.ActiveSelf && level.Dialogs.GameControls!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(9, 3)]
    public void A_stored_mission_outside_the_list_is_clamped_and_logged(int stored, int played)
    {
        var level = new LevelFixture([1, 1, 1], p => p.SetInt(PrefKeys.CurrentMission, stored)).Play();
        Assert.Equal($"Briefing of mission {played}", level.Manager.GamePlayStartTxt!.text);
        Assert.True(level.Enemies[played - 1][0].ActiveSelf);
        Assert.Contains($"Stored CurrentMission {stored} is outside missions 1 to 3; mission {played} is played.", level.World.Log);

        level.Kill();
        level.World.RunGameTime(1.01f);
        // The advance starts from the clamped mission: 0 plays 1 and stores 2, while 9 plays 3,
        // and Min(4, 3) keeps 3.
        Assert.Equal(Math.Min(played + 1, 3), level.Stored(PrefKeys.CurrentMission));
    }

    [Fact]
    public void Env_flips_at_every_level_start_and_other_values_stay()
    {
        var seen = new List<int>();
        int? env = null;
        for (int start = 0; start < 3; start++)
        {
            // A new fixture does not inherit the last one's stored values, so env is carried over
            // by hand. On the first round it is left unset, and that start stores 1.
            var level = new LevelFixture([1], p => { if (env is { } e) p.SetInt(PrefKeys.env, e); });
            level.World.Step();
            env = level.Stored(PrefKeys.env);
            seen.Add(env.Value);
        }
        Assert.Equal(new[] { 1, 0, 1 }, seen);

        // Only 0 and 1 are flipped; a 7 comes through the start unchanged.
        var odd = new LevelFixture([1], p => p.SetInt(PrefKeys.env, 7));
        odd.World.Step();
        Assert.Equal(7, odd.Stored(PrefKeys.env));
    }

    [Fact]
    public void The_top_row_1_key_resets_progress_without_touching_the_running_level()
    {
        var level = new LevelFixture([1, 1, 1], p =>
        {
            p.SetInt(PrefKeys.CurrentMission, 3);
            p.SetInt(PrefKeys.RateSeen, 4);
        }).Play();
        level.World.Keys.Hold(Key.Alpha1);
        level.World.Step();
        Assert.Equal((1, 0), (level.Stored(PrefKeys.CurrentMission), level.Stored(PrefKeys.RateSeen)));
        // The reset changes stored values only. The level read its mission when it started, so
        // mission 3 goes on with its enemies and briefing.
        Assert.True(level.Enemies[2][0].ActiveSelf);
        Assert.Equal("Briefing of mission 3", level.Manager.GamePlayStartTxt!.text);
    }

    [Fact]
    public void The_instance_is_searched_again_once_its_handler_is_gone()
    {
        var level = new LevelFixture([1]);
        level.World.Step();
        Assert.Same(level.Handler, MissionHandler.instance);

        level.Handler.Destroy(level.Handler.SceneObject);
        level.World.Step();
        // With its handler destroyed, the property does not hand out the removed object: it
        // searches again, finds none and gives null.
        Assert.Null(MissionHandler.instance);
    }

    [Fact]
    public void Extra_objects_are_shown_or_removed_skipping_empty_entries()
    {
        var level = new LevelFixture([1]);
        level.World.Step();
        var shown = level.World.Scene.CreateObject("Shown");
        shown.SetActive(false);
        var removed = level.World.Scene.CreateObject("Removed");
        level.Handler.EnableExtra([shown.Transform, null]);
        // The empty entry comes first here, so the loop must pass over it rather than stop to
        // reach the second.
        level.Handler.DisableExtra([null, removed.Transform]);
        // The removal is checked only after a step, which gives it time to take effect.
        level.World.Step();
        Assert.True(shown.ActiveSelf);
        Assert.True(removed.IsRemoved);
    }
}
