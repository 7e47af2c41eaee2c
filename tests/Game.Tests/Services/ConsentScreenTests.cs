/*
 * Runs the start scene in a GameWorld with a chosen stored consent value and checks which of the
 * splash and the two consent panels is active, which picture each carries and when the next scene
 * loads. Start builds that world and steps it until the pictures have arrived or failed, so its
 * callers begin from a settled screen; Controller then finds the component whose fields and button
 * methods they use. Game time already passes while Start waits, which matters to a test that
 * measures the six seconds. The withdrawal test begins on the main menu instead and builds its
 * world from the game's own catalogue.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The start scene's consent flow, with the pictures shipped in the assets folder.</summary>
public sealed class ConsentScreenTests
{
    static GameWorld Start(int consent, string? gameId = null)
    {
        // MainScene gets an empty builder, which is enough for tests that only compare the scene's
        // name after the change.
        var catalogue = new SceneCatalogue()
            .Add(GameScenes.Start, scene =>
            {
                StartScene.Build(scene);
                // The id is replaced while the scene is being built, before any of the frames
                // stepped below. Null keeps the id the scene came with.
                if (gameId is not null) scene.Objects.Single(o => o.Name == "Game Id").GetComponent<GameIdentifier>()!.gameId = gameId;
            })
            .Add("MainScene", _ => { });
        var world = new GameWorld(catalogue, GameScenes.Start, prefs => prefs.SetInt(PrefKeys.ConsentAd, consent));
        // Pictures are read off the game's thread: frames run until each one has arrived or failed.
        int expected = consent == 0 ? 3 : 1;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit is real time, not game time, because the pictures load on another thread; the
        // short sleep gives that thread room. Running out of time does not fail here: the world is
        // returned as it is and the caller's assertions decide.
        while (Settled(world) < expected && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            world.Step();
            Thread.Sleep(2);
        }
        return world;
    }

    static int Settled(GameWorld world)
    {
        var consent = Controller(world);
        // A picture that has arrived shows as an enabled Image, and one that failed leaves a log
        // line, so the sum counts finished pictures either way. For an unknown id with consent 0
        // it is 0 enabled plus 3 "filenotfound" lines, which reaches the expected 3.
        int shown = new[] { consent.UserSplash!, consent.consentad_untickpanel!, consent.consenttad_tickpanel! }
            .Count(o => o.GetComponent<Image>()!.Enabled);
        return shown + world.Log.Count(l => l.StartsWith("filenotfound", StringComparison.Ordinal) || l.Contains("was refused"));
    }

    static AdsConsentFirstController Controller(GameWorld world) => world.Runtime.Scenes.FindComponent<AdsConsentFirstController>()!;

    static Sprite? Picture(SceneObject target) => target.GetComponent<Image>()!.sprite;

    [Fact]
    public void With_consent_given_the_splash_and_the_big_banner_show_for_six_seconds_then_the_main_menu_opens()
    {
        var world = Start(consent: 1);
        var consent = Controller(world);

        Assert.Equal("SteelhammerUserSplash.jpg", Picture(consent.UserSplash!)!.Texture!.Name);
        Assert.True(consent.UserSplash!.ActiveSelf);
        Assert.False(consent.consentad_untickpanel!.ActiveSelf);
        Assert.False(consent.consenttad_tickpanel!.ActiveSelf);
        Assert.Contains("ShowBigBanner 1", world.Ads.Requests);

        // The wait began with the scene; the frames that brought the picture in count towards it.
        world.RunGameTime(5.8f - world.Time.Elapsed);
        // The two checks bracket the six-second wait: at 5.8 seconds the start scene must still be
        // there, and at about 6.2 the next one must have loaded.
        Assert.Equal(GameScenes.Start, world.Scene.Name);
        world.RunGameTime(0.4f);
        Assert.Equal("MainScene", world.Scene.Name);
    }

    [Fact]
    public void Without_consent_the_panel_asks_and_ticking_then_ok_stores_consent_and_leads_on()
    {
        var world = Start(consent: 0);
        var consent = Controller(world);
        Assert.False(consent.UserSplash!.ActiveSelf);
        Assert.True(consent.consentad_untickpanel!.ActiveSelf);
        Assert.Equal("SteelhammerConsentS1.jpg", Picture(consent.consentad_untickpanel)!.Texture!.Name);
        Assert.Equal("SteelhammerConsentS2.jpg", Picture(consent.consenttad_tickpanel!)!.Texture!.Name);
        Assert.DoesNotContain("ShowBigBanner 1", world.Ads.Requests);

        // The tick is set, taken back and set again, so the swap between the panels is tried in
        // both directions before OK stores the consent.
        consent.On_tickbutton();
        Assert.True(consent.consenttad_tickpanel!.ActiveSelf);
        consent.On_Untickbutton();
        Assert.True(consent.consentad_untickpanel.ActiveSelf);
        consent.On_tickbutton();
        consent.On_consentokbutton();

        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.ConsentAd));
        Assert.True(consent.UserSplash.ActiveSelf);
        Assert.False(consent.consenttad_tickpanel.ActiveSelf);
        Assert.Contains("ShowBigBanner 1", world.Ads.Requests);
        // Runs the whole wait from the OK press with 0.1 seconds to spare, so this sets only an
        // upper bound on when the main scene opens.
        world.RunGameTime(6.1f);
        Assert.Equal("MainScene", world.Scene.Name);
    }

    [Fact]
    public void Missing_pictures_are_logged_and_the_panel_stays_as_the_scene_had_it()
    {
        var world = Start(consent: 0, gameId: "Nobody");
        var consent = Controller(world);

        // One line is expected for each of the three pictures. The panel object stays active, but
        // its Image is left disabled and the splash has no sprite.
        Assert.Equal(3, world.Log.Count(l => l.StartsWith("filenotfound", StringComparison.Ordinal) && l.Contains("Nobody")));
        Assert.True(consent.consentad_untickpanel!.ActiveSelf);
        Assert.False(consent.consentad_untickpanel.GetComponent<Image>()!.Enabled);
        Assert.Null(Picture(consent.UserSplash!));
    }

    /// <summary>
    /// The ids break the rule in different ways: steps to a parent folder, either kind of slash, a
    /// blank, and a letter outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("../Steelhammer")]
    [InlineData("..")]
    [InlineData("fonts/")]
    [InlineData("fonts\\x")]
    [InlineData("/etc/passwd#")]
    [InlineData("Steel hammer")]
    [InlineData("Stählhammer")]
    public void A_game_id_that_could_lead_out_of_the_assets_folder_is_refused_and_reads_nothing(string gameId)
    {
        var world = Start(consent: 0, gameId: gameId);

        // Three refusals, one for each picture, and no "filenotfound" line show that the id is
        // turned down before a file is looked for. The refusal lines also count in Settled, which
        // lets Start finish without waiting out its ten seconds.
        Assert.Equal(3, world.Runtime.Log.Lines.Count(l => l.Level == EngineLog.Level.Error && l.Text.Contains("GameId") && l.Text.Contains("refused")));
        Assert.DoesNotContain(world.Log, l => l.StartsWith("filenotfound", StringComparison.Ordinal));
        Assert.True(Controller(world).consentad_untickpanel!.ActiveSelf);
    }

    /// <summary>
    /// Single dots pass, as in "my-game_1.2", but two in a row fail, as in "a..b", although each
    /// character by itself is allowed.
    /// </summary>
    [Theory]
    [InlineData("Steelhammer", true)]
    [InlineData("my-game_1.2", true)]
    [InlineData("", true)]
    [InlineData("a..b", false)]
    [InlineData("a/b", false)]
    [InlineData("a:b", false)]
    public void Game_ids_may_hold_letters_digits_dashes_underscores_and_dots(string gameId, bool safe) =>
        Assert.Equal(safe, AdsConsentFirstController.IsSafeGameId(gameId));

    [Fact]
    public void Withdrawing_consent_on_the_main_menu_brings_the_consent_panel_back_at_the_next_start()
    {
        var world = new GameWorld(GameScenes.Create(), MainMenuScene.Name, prefs => prefs.SetInt(PrefKeys.ConsentAd, 1));
        world.Step();
        world.Runtime.Scenes.Find("PRIVACY Button")!.GetComponent<Button>()!.Click();
        world.Step();
        world.Runtime.Scenes.Find("Withdraw Button")!.GetComponent<Button>()!.Click();
        world.Step(3);

        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.ConsentAd));
        Assert.True(world.Runtime.Scenes.Find("Withdrawn"));
        // The menu's own copy of the consent controller runs no consent flow.
        world.RunGameTime(7f);
        Assert.Equal(MainMenuScene.Name, world.Scene.Name);

        // Loading scene 0 within the same world plays the part of the next start: the preferences
        // carry over, so the 0 stored by the withdrawal decides that the unticked panel shows.
        world.Runtime.Scenes.LoadScene(0);
        world.Step(10);
        Assert.True(world.Runtime.Scenes.Find("Consent Unticked"));
    }
}
