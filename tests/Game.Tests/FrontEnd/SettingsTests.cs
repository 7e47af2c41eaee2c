/*
 * Drives the settings panel through keys or gamepad buttons and checks both the labels on its rows
 * and the stored preferences. The two keyboard tests begin with SettingsOpen, which leaves the
 * panel open over the main menu; the gamepad test finds its own way there by moving the focus. The
 * last test skips the panel and binds a key directly on the runtime, then watches the robot's
 * vertical speed.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The SETTINGS panel, driven as a player without a mouse drives it, and a key it binds at work in play.</summary>
public class SettingsTests
{
    /// <summary>
    /// A row's button is named after the row plus " Key Button", and its label is a Text on that
    /// button or below it. The row must be on screen, or the lookup fails.
    /// </summary>
    static string KeysShown(GameWorld world, string row) =>
        world.Runtime.Scenes.Find(row + " Key Button")!.GetComponentInChildren<Text>()!.text;

    /// <summary>The main menu with the settings open by the keyboard; the menu's back key has had its first, silent press, so the next would open the exit question.</summary>
    static (GameWorld world, ScriptedPlayer player) SettingsOpen()
    {
        var world = new GameWorld(GameScenes.Create(), MainMenuScene.Name);
        var player = new ScriptedPlayer(world);
        world.Step(2);
        // With this set, an Escape that leaked through to the menu would show up as an open
        // ExitPanel, which the tests check; otherwise they could pass while the leak went unseen.
        MainMenu.ads = true;
        player.Choose("SETTINGS Button");
        return (world, player);
    }

    [Fact]
    public void With_the_keyboard_alone_a_key_is_bound_a_clash_swaps_reset_restores_and_escape_closes_only_the_settings()
    {
        var (world, player) = SettingsOpen();
        player.Choose("JUMP Key Button");
        Assert.Equal(KeyBindings.Waiting, KeysShown(world, "JUMP"));
        player.Tap(Key.K);
        Assert.Equal("K", KeysShown(world, "JUMP"));
        // K was the key of SWING, so binding it to JUMP hands SWING the key JUMP gave up, SPACE.
        Assert.Equal("SPACE", KeysShown(world, "SWING"));
        Assert.Equal("K", world.Prefs.GetString("Binding Jump"));

        // A second row is changed so that the reset has more than one binding to restore.
        player.Choose("PAUSE Key Button");
        player.Tap(Key.P);
        Assert.Equal("P", KeysShown(world, "PAUSE"));
        player.Choose("Reset Keys Button");
        Assert.Equal("SPACE", KeysShown(world, "JUMP"));
        Assert.Equal("ESCAPE", KeysShown(world, "PAUSE"));
        // Reset removes the stored entry; it does not write the default key in its place.
        Assert.False(world.Prefs.HasKey("Binding Jump"));

        player.Tap(Key.Escape);
        Assert.False(world.Runtime.Scenes.Find(SettingsPanel.Name), "Escape left the settings open");
        Assert.False(world.Runtime.Scenes.FindComponent<MainScene>()!.ExitPanel!.ActiveSelf, "the same Escape also opened the exit question");
    }

    [Fact]
    public void Binding_escape_as_a_key_neither_closes_the_settings_nor_opens_the_exit_question()
    {
        var (world, player) = SettingsOpen();
        player.Choose("JUMP Key Button");
        // The waiting row takes this Escape as its new key. Escape belonged to PAUSE, so the clash
        // swaps and PAUSE receives SPACE.
        player.Tap(Key.Escape);
        Assert.Equal("ESCAPE", KeysShown(world, "JUMP"));
        Assert.Equal("SPACE", KeysShown(world, "PAUSE"));
        Assert.True(world.Runtime.Scenes.Find(SettingsPanel.Name));
        Assert.False(world.Runtime.Scenes.FindComponent<MainScene>()!.ExitPanel!.ActiveSelf);
    }

    [Fact]
    public void With_the_gamepad_alone_the_settings_open_switch_the_shake_and_close_while_the_keys_stay_as_they_were()
    {
        var world = new GameWorld(GameScenes.Create(), MainMenuScene.Name);
        var ui = world.Runtime.GetSystem<UiSystem>()!;
        // Holds the button for one frame and releases it for the next, so two presses in a row are
        // seen as separate.
        void Press(GamepadButton b)
        {
            world.Keys.Hold(b);
            world.Step();
            world.Keys.Release(b);
            world.Step();
        }
        world.Step(2);
        Press(GamepadButton.A);
        Assert.NotNull(ui.FocusedButton);
        // Across to the buttons on the right, then up their column.
        Press(GamepadButton.DpadRight);
        // The limit on presses makes a broken focus path end in the failed check below, not in an
        // endless loop.
        for (int i = 0; i < 5 && ui.FocusedButton!.Name != "SETTINGS Button"; i++) Press(GamepadButton.DpadUp);
        Assert.Equal("SETTINGS Button", ui.FocusedButton!.Name);
        Press(GamepadButton.A);
        Assert.True(world.Runtime.Scenes.Find(SettingsPanel.Name));

        Press(GamepadButton.A);
        for (int i = 0; i < 10 && ui.FocusedButton!.Name != "Camera Shake Button"; i++) Press(GamepadButton.DpadDown);
        Press(GamepadButton.A);
        // The second argument is the value returned when nothing has been stored.
        Assert.Equal(ShakeSetting.Off, world.Prefs.GetInt(PrefKeys.CameraShake, -1));
        // A key row waits for a key; a gamepad button leaves it as it was.
        for (int i = 0; i < 10 && ui.FocusedButton!.Name != "FORWARD Key Button"; i++) Press(GamepadButton.DpadRight);
        Press(GamepadButton.A);
        // Pressed while the row waits for a key. The row must show its old keys again, and B must
        // then close the panel with a single press.
        Press(GamepadButton.X);
        Assert.Equal("W / UP", KeysShown(world, "FORWARD"));

        Press(GamepadButton.B);
        Assert.False(world.Runtime.Scenes.Find(SettingsPanel.Name));
    }

    [Fact]
    public void A_rebound_jump_key_jumps_in_play_and_the_old_one_no_longer_does()
    {
        var yard = new RobotYard().Settled();
        yard.World.Runtime.Rebinding.Bind("Jump", Key.H);
        // The old key is tried first, from rest. Trying H first would leave the robot moving
        // upward and spoil the check on Space.
        yard.Tap(Key.Space);
        yard.Run(0.1f);
        Assert.True(yard.Body.Velocity.Y < 0.5f, "Space still jumps");
        yard.Tap(Key.H);
        yard.Run(0.1f);
        Assert.True(yard.Body.Velocity.Y > 0f, "H does not jump");
    }
}
