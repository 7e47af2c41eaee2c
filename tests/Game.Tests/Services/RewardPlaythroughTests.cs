/*
 * Plays the game from the main menu by clicks on named buttons, three round trips to the reward
 * scene in one world. Each trip reads the balance on the screen, pays for a play, waits for it to
 * end and goes back. The variable stored carries the balance from one trip to the next, and panels
 * collects the games that were drawn.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>A player goes from the main menu's SPIN & WIN to a paid spin and back, by input alone, and finds the balance kept.</summary>
public sealed class RewardPlaythroughTests
{
    [Fact]
    public void Three_visits_from_the_main_menu_each_pay_for_a_play_win_or_lose_and_return_with_the_balance_kept()
    {
        var world = new GameWorld(GameScenes.Create(), GameScenes.Start);
        var player = new ScriptedPlayer(world);
        player.GiveConsent();
        int? stored = null;
        var panels = new HashSet<string>();

        for (int visit = 0; visit < 3; visit++)
        {
            player.Click("Spin Button");
            player.WaitFor(SpinWheelScene.Name);
            var coins = Coins_manager.instance!;
            panels.Add(coins.Games[coins.no].Name);
            // The first visit is compared with the starting coins, each later one with the balance
            // the visit before it left.
            int before = stored ?? SpinWheelScene.StartingCoins;
            Assert.Equal(before.ToString(), Shown(world, "Coins Amount"));

            player.Click("Play Button");
            Assert.True(world.Prefs.GetInt(PrefKeys.Coins) < before, $"the play in {coins.Games[coins.no].Name} was not paid");
            // A game with chests waits for the player to open one; the others finish by
            // themselves.
            if (world.Runtime.Scenes.Find("Chest 1") is not null) player.Click("Chest 1");
            var play = world.Runtime.Scenes.Find("Play Button")!.GetComponent<Button>()!;
            // Waits 900 steps at most, 15 seconds at 60 a second, and stops as soon as the button
            // wakes.
            for (int i = 0; i < 60 * 15 && !play.Interactable; i++) world.Step();
            // An interstitial may follow the prize: its notice covers the screen for three seconds.
            world.RunGameTime(3.5f);
            Assert.True(play.Interactable);

            stored = world.Prefs.GetInt(PrefKeys.Coins);
            Assert.Equal(stored.ToString(), Shown(world, "Coins Amount"));
            player.Click("Back Button");
            player.WaitFor(MainMenuScene.Name);
        }
        Assert.True(panels.Count > 1, "every visit showed the same game");
    }

    static string Shown(GameWorld world, string text) => world.Runtime.Scenes.Find(text)!.GetComponent<Text>()!.text;
}
