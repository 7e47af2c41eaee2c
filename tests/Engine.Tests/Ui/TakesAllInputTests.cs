/*
 * Covers a game button with a full-window backdrop on a higher canvas and follows one fixture
 * through three stages: keys and clicks while the overlay shows, the back key with its cancel
 * button asleep and then awake, and the game's input once the overlay is gone. The stages share
 * key and pointer state, so their order matters.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>An overlay that takes every input: what the game reads while it shows, and after.</summary>
public class TakesAllInputTests
{
    [Fact]
    public void While_an_overlay_shows_the_game_reads_no_input_and_the_back_key_presses_only_its_awake_cancel_button()
    {
        var ui = new UiFixture();
        var (_, gameClicks) = ui.AddButton("game", new Vector2(960f, 540f));
        var overlay = ui.AddCanvas("Overlay", 100);
        var backdrop = ui.Element("backdrop", new Vector2(960f, 540f), new Vector2(1920f, 1080f), overlay);
        backdrop.AddComponent<Image>();
        var (cancel, cancels) = ui.AddButton("cancel", new Vector2(1700f, 100f), backdrop.GetComponent<RectLayout>());
        backdrop.AddComponent<TakesAllInput>().cancelButton = cancel;
        cancel.Interactable = false;

        ui.Pointer.Hold(Key.W);
        ui.World.Step();
        Assert.True(ui.Input.Blocked);
        Assert.False(ui.Input.GetKey(Key.W));
        Assert.Equal(0f, ui.Input.GetAxis("Vertical"));
        ui.Pointer.Release(Key.W);
        // The point lies on both the game button and the backdrop, and the backdrop keeps the
        // click.
        ui.Press(new Vector2(960f, 540f));
        ui.Release();
        Assert.Equal(0, gameClicks());
        Assert.False(ui.Input.GetMouseButtonUp(MouseButton.Left));

        ui.Tap(Key.Escape);
        Assert.Equal(0, cancels());
        cancel.Interactable = true;
        ui.Tap(Key.Escape);
        Assert.Equal(1, cancels());
        // The key press that worked the cancel button stays hidden from the game too.
        Assert.False(ui.Input.GetKeyUp(Key.Escape));

        // Gone, it gives the input back; a key held through it does not go down again.
        ui.Pointer.Hold(Key.W);
        // This frame runs while the overlay still shows, so W goes down unseen. Afterwards the
        // game finds it held, without a fresh GetKeyDown that would trigger an action.
        ui.World.Step();
        overlay.SceneObject.SetActive(false);
        ui.World.Step();
        Assert.False(ui.Input.Blocked);
        Assert.True(ui.Input.GetKey(Key.W));
        Assert.False(ui.Input.GetKeyDown(Key.W));
        ui.Press(new Vector2(960f, 540f));
        ui.Release();
        Assert.Equal(1, gameClicks());
    }
}
