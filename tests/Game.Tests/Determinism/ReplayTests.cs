/*
 * Records play to a replay file, plays the file back in a second game and compares the two end
 * states as exact text. The RecordedFight fixture makes one recording for the whole class; some
 * tests read or damage copies of it, while others record a session of their own. In each case the
 * recorder must be finished before LastReplay is read, and PlayToEnd or an equal loop then runs
 * the player until no frame is left. Fingerprint also reads the static GameManager.instance, so a
 * recording's fingerprint is taken before its replay starts.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// A scripted fight recorded the way the window records it (entered from another scene, after
/// frames of uneven length, with a key held across the change) and played back in a fresh runtime.
/// </summary>
public sealed class ReplayTests : IClassFixture<ReplayTests.RecordedFight>
{
    const string Build = "test-build";

    /// <summary>
    /// xUnit makes a new test class instance for each test but shares this fixture, so tests must
    /// leave the recorded file and the Replays folder as they found them.
    /// </summary>
    readonly RecordedFight fight;

    public ReplayTests(RecordedFight fight) => this.fight = fight;

    static SceneCatalogue Catalogue() => GameWorld.Catalogue(VaskScene.Build, BuildOrder.Of(VaskScene.Name), VaskScene.Name);

    public sealed class RecordedFight : IDisposable
    {
        public RecordedFight()
        {
            // A class's fixture is made before the fresh game of its first test: it starts its own.
            GameWorld.StartOver();
            Directory.CreateDirectory(Replays);
            // Two files more than the recorder keeps, so that old ones must go. The two digits
            // taken from i keep names distinct: 0 gives 20200100-000000 and 12 gives
            // 20200102-000001.
            for (int i = 0; i < ReplayRecorder.Kept + 2; i++) File.WriteAllText(Path.Combine(Replays, $"2020010{i % 10}-00000{i / 10}-old.replay"), "old");
            Directory.CreateDirectory(Path.Combine(Replays, "00000000-000000-a-folder.replay"));

            var world = new GameWorld(Catalogue(), "Scene 0", p => p.SetInt(PrefKeys.CurrentMission, 1));
            using var recorder = world.Record(Replays, Build);
            world.Step(7, 0.013f);
            // W goes down before the scene change and up after it, so the level begins with a key
            // already held.
            world.Keys.Hold(Key.W);
            world.Runtime.Scenes.LoadScene(VaskScene.Name);
            world.Step(1, 0.013f);
            world.Keys.Release(Key.W);
            FightScript.Play(world);
            // Takes off the eight steps before the script, seven in the first scene and one after
            // the load was asked for; the file is expected to hold only the frames that follow.
            Frames = world.Time.FrameCount - 8;
            State = FightScript.Fingerprint(world.Runtime);
            // Disposed here, ahead of the using, because LastReplay is read on the next line; the
            // using then disposes it a second time.
            recorder.Dispose();
            Path_ = recorder.LastReplay!;
        }

        /// <summary>Holds the recording's folder and the tests' own files.</summary>
        public string Folder { get; } = Path.Combine(Path.GetTempPath(), "steelhammer-replays-" + Guid.NewGuid().ToString("N"));
        public string Replays => Path.Combine(Folder, "replays");
        public string Path_ { get; }
        public int Frames { get; }
        public string State { get; }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    static ReplayPlayer PlayToEnd(ReplayFile file)
    {
        // The world gets no start scene and no preferences, so what the replay plays has to come
        // from the file.
        var player = new ReplayPlayer(file, new GameWorld(Catalogue(), null).Loop, GameStaticFields.Set);
        while (player.RunFrame()) { }
        return player;
    }

    [Fact]
    public void A_recorded_fight_played_back_ends_in_the_same_state()
    {
        var file = ReplayFile.Read(fight.Path_, Build);
        Assert.False(file.CutShort);
        Assert.Equal(fight.Frames, file.FrameCount);
        var player = PlayToEnd(file);
        // Checked before the fingerprints, so a replay that parted from its recording fails here
        // first.
        Assert.Null(player.PartedAfter);
        Assert.Equal(fight.State, FightScript.Fingerprint(player.Runtime));
        // A few kilobytes a minute of play.
        double minutes = fight.Frames / 60.0 / 60.0;
        // At 60 frames a second 3600 frames make one minute, for which the file must stay under
        // 8192 bytes.
        Assert.True(new FileInfo(fight.Path_).Length / minutes < 8 * 1024, $"{new FileInfo(fight.Path_).Length} bytes for {fight.Frames} frames");
    }

    [Fact]
    public void A_mission_reached_through_the_menus_and_won_by_a_newcomer_replays_in_a_fresh_game_to_the_same_win()
    {
        string folder = Path.Combine(Path.GetTempPath(), "steelhammer-session-" + Guid.NewGuid().ToString("N"));
        var world = new GameWorld(GameScenes.Create(), GameScenes.Start);
        using var recorder = world.Record(folder, Build);
        var player = new ScriptedPlayer(world);
        player.GiveConsent();
        player.Click("Play Button");
        player.Click("New Game Button");
        player.WaitFor(RobotSelectionScene.Name);
        player.Click("Select Button");
        player.WaitFor(HammerSelectionScene.Name);
        player.Click("Select Button");
        player.WaitFor(LevelSelectionScene.Name);
        player.Click("Level 1");
        player.WaitFor(VaskScene.Name, seconds: 12f);
        player.Click("Play Button");
        Assert.True(new NewPlayer(world, seed: 3).WinMission(maxSeconds: 180f), "the newcomer did not win mission 1");
        // These thirty frames are recorded too, so both fingerprints are taken the same distance
        // past the win.
        world.Step(30);
        string won = FightScript.Fingerprint(world.Runtime);
        recorder.Finish();

        var replay = new ReplayPlayer(ReplayFile.Read(recorder.LastReplay!, Build), new GameWorld(GameScenes.Create(), null).Loop, GameStaticFields.Set);
        while (replay.RunFrame()) { }
        Assert.Null(replay.PartedAfter);
        Assert.Equal(won, FightScript.Fingerprint(replay.Runtime));
        Assert.True(replay.Runtime.Scenes.Find("Success Panel") is { ActiveSelf: true });
        // The session passed through several scenes, yet it must leave one file.
        Assert.Single(Directory.GetFiles(folder));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_key_the_player_bound_means_in_the_replay_what_it_meant_in_the_recording()
    {
        string folder = Path.Combine(fight.Folder, "rebound");
        var world = new GameWorld(Catalogue(), "Scene 0", p =>
        {
            p.SetInt(PrefKeys.CurrentMission, 1);
            p.SetString("Binding Vertical+", "I");
        });
        // As a start that found the binding in its store.
        world.Runtime.Rebinding.Load();
        using var recorder = world.Record(folder, Build);
        world.Runtime.Scenes.LoadScene(VaskScene.Name);
        world.Step(2);
        new ScriptedPlayer(world).Click("Play Button");
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        var start = robot.Transform.Position;
        world.Keys.Hold(Key.I);
        world.RunGameTime(2f);
        Assert.True(Vector3.Distance(start, robot.Transform.Position) > 2f, "the bound key did not walk the robot");
        string walked = FightScript.Fingerprint(world.Runtime);
        recorder.Finish();

        // PlayToEnd sets no binding for I, so the robot walks in the replay only if the recording
        // carries the key's meaning.
        var replay = PlayToEnd(ReplayFile.Read(recorder.LastReplay!, Build));
        Assert.Null(replay.PartedAfter);
        Assert.Equal(walked, FightScript.Fingerprint(replay.Runtime));
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing_more_than_the_frame()
    {
        var world = new GameWorld(Catalogue(), "Scene 0", p => p.SetInt(PrefKeys.CurrentMission, 1));
        var recorder = world.Record(Path.Combine(fight.Folder, "steady"), Build);
        world.Runtime.Scenes.LoadScene(VaskScene.Name);
        world.Step(5);
        // The key goes down before the measuring starts, so the measured frames have steady input
        // and the cost of the change is not counted.
        world.Keys.Hold(Key.LeftShift);
        world.Step(5);
        long bare = SteadyAllocation.Bytes(() => world.Loop.RunFrame(GameWorld.Frame));
        Assert.Equal(bare, SteadyAllocation.Bytes(() => recorder.RunFrame(GameWorld.Frame)));
        recorder.Finish();
    }

    [Fact]
    public void The_newest_replays_are_kept_and_what_is_no_replay_file_is_left_alone()
    {
        var names = Directory.EnumerateFileSystemEntries(fight.Replays).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // Of the Kept + 2 old files and the new recording, Kept remain; the extra one is the
        // folder, which sorts first and would go first if it were taken for a replay.
        Assert.Equal(ReplayRecorder.Kept + 1, names.Count);
        Assert.Equal("00000000-000000-a-folder.replay", names[0]);
        Assert.Equal(Path.GetFileName(fight.Path_), names[^1]);
        Assert.DoesNotContain("20200100-000000-old.replay", names);
    }

    [Fact]
    public void A_replay_cut_short_plays_to_its_last_whole_block()
    {
        // Written beside the Replays folder, not in it, because another test counts that folder's
        // entries.
        string cut = Path.Combine(fight.Folder, "cut.bin");
        var bytes = File.ReadAllBytes(fight.Path_);
        File.WriteAllBytes(cut, bytes[..^5]);
        var file = ReplayFile.Read(cut, Build);
        Assert.True(file.CutShort);
        // Losing five bytes spoils the last block, so the count falls to a multiple of the block
        // size: with blocks of 60, 1000 frames would leave 960.
        Assert.Equal(fight.Frames - fight.Frames % ReplayWriter.FramesPerBlock, file.FrameCount);
        var player = PlayToEnd(file);
        Assert.True(player.Ended);
        Assert.Equal(file.FrameCount, player.Frame);
        Assert.Null(player.PartedAfter);
    }

    [Fact]
    public void A_replay_of_another_build_or_a_damaged_one_is_refused_with_the_reason()
    {
        var bytes = File.ReadAllBytes(fight.Path_);
        var flipped = (byte[])bytes.Clone();
        // XOR with a value other than zero is sure to change the byte. The change is made in a
        // clone because the header case below slices the intact bytes.
        flipped[^40] ^= 0x5A;
        var cases = new (string name, byte[]? content, string reason)[]
        {
            ("flipped.replay", flipped, "damaged after frame"),
            ("text.replay", "hello"u8.ToArray(), "not a Steelhammer replay"),
            ("header.replay", bytes[..12], "header is damaged"),
            ("missing.replay", null, "no such file"),
        };
        foreach (var (name, content, reason) in cases)
        {
            string path = Path.Combine(fight.Folder, name);
            // Null content means that no file is written, which gives the missing file case.
            if (content is not null) File.WriteAllBytes(path, content);
            var refused = Assert.Throws<ReplayRefused>(() => ReplayFile.Read(path, Build));
            Assert.Contains(reason, refused.Message);
            Assert.StartsWith($"Replay '{path}' cannot be played: ", refused.Message);
        }
        var otherBuild = Assert.Throws<ReplayRefused>(() => ReplayFile.Read(fight.Path_, "another-build"));
        Assert.Contains("recorded by build test-build, and this is build another-build", otherBuild.Message);
        var folder = Assert.Throws<ReplayRefused>(() => ReplayFile.Read(fight.Replays, Build));
        Assert.Contains("not a regular file", folder.Message);
        // A pipe is refused at once, never waited on for a writer.
        string pipe = Path.Combine(fight.Folder, "pipe.replay");
        // Needs the Unix mkfifo command; waiting for its exit makes sure the pipe exists before it
        // is read.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        Assert.Contains("not a regular file", Assert.Throws<ReplayRefused>(() => ReplayFile.Read(pipe, Build)).Message);
    }
}
