/*
 * Taps a key or mouse button with no frame in between and checks that the press is still seen,
 * spread over the frames that follow. Frames does the tap, steps the world and records down, held
 * and up after each step; the tests compare that list with OneFramePress or with a pattern of
 * their own. The same path is checked for raw keys, mouse buttons, named buttons and on-screen
 * controls.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>Presses that go down and up again between two frames, as a quick tap at a low frame rate gives them.</summary>
public class ShortPressTests
{
    /// <summary>Down, held and up of one thing over the frames after a tap.</summary>
    static List<(bool down, bool held, bool up)> Frames(UiFixture ui, Action tap, Func<InputState, (bool, bool, bool)> read, int count = 3)
    {
        var frames = new List<(bool, bool, bool)>();
        // The whole tap comes before the first step, so the input has gone up again by the time a
        // frame looks at it.
        tap();
        for (int i = 0; i < count; i++)
        {
            ui.World.Step();
            frames.Add(read(ui.Input));
        }
        return frames;
    }

    /// <summary>
    /// First frame down and held, second frame only up, third frame nothing, which shows that the
    /// release is reported once.
    /// </summary>
    static readonly (bool, bool, bool)[] OneFramePress = [(true, true, false), (false, false, true), (false, false, false)];

    [Fact]
    public void A_tap_inside_one_frame_goes_down_in_that_frame_and_up_in_the_next_for_keys_mouse_buttons_and_named_buttons()
    {
        var ui = new UiFixture();

        Assert.Equal(OneFramePress, Frames(ui, () => ui.Pointer.Tap(Key.Space), i => (i.GetKeyDown(Key.Space), i.GetKey(Key.Space), i.GetKeyUp(Key.Space))));
        Assert.Equal(OneFramePress, Frames(ui, () => ui.Pointer.Tap(Key.J), i => (i.GetButtonDown("hit1"), i.GetButton("hit1"), i.GetButtonUp("hit1"))));
        Assert.Equal(OneFramePress, Frames(ui, () => ui.Pointer.Tap(MouseButton.Left),
            i => (i.GetMouseButtonDown(MouseButton.Left), i.GetMouseButton(MouseButton.Left), i.GetMouseButtonUp(MouseButton.Left))));
        Assert.Equal(OneFramePress, Frames(ui, () => ui.Pointer.Tap(MouseButton.Left), i => (i.GetButtonDown("hit1"), i.GetButton("hit1"), i.GetButtonUp("hit1"))));
        ui.World.Step();
        // Checked as false first, so that the true below can come only from the new tap of K.
        Assert.False(ui.Input.AnyKeyDown);
        ui.Pointer.Tap(Key.K);
        ui.World.Step();
        Assert.True(ui.Input.AnyKeyDown);
    }

    [Fact]
    public void A_key_that_was_held_and_is_tapped_again_before_the_next_frame_goes_up_and_down_again()
    {
        var ui = new UiFixture();
        ui.Pointer.Hold(Key.K);
        ui.World.Step();
        // No step between this release and the tap: the old press's up and the new press's down
        // fall in one frame, giving (true, true, true), and the new press's own up follows in the
        // next.
        ui.Pointer.Release(Key.K);
        var frames = Frames(ui, () => ui.Pointer.Tap(Key.K), i => (i.GetButtonDown("hit2"), i.GetButton("hit2"), i.GetButtonUp("hit2")));
        Assert.Equal([(true, true, true), (false, false, true), (false, false, false)], frames);
    }

    [Fact]
    public void A_quick_click_presses_and_releases_an_on_screen_button_and_clicks_a_button()
    {
        var ui = new UiFixture();
        var at = new Vector2(300f, 800f);
        var jump = ui.Element("jump", at, new Vector2(120f, 120f));
        jump.AddComponent<Image>().sprite = Sprite.Circle;
        jump.AddComponent<OnScreenButton>().buttonName = "Jump";
        var (_, clicks) = ui.AddButton("ok", new Vector2(1000f, 300f));

        ui.Pointer.MovePointer(at);
        var frames = Frames(ui, () => ui.Pointer.Tap(MouseButton.Left), i => (i.GetButtonDown("Jump"), i.GetButton("Jump"), i.GetButtonUp("Jump")));
        Assert.Equal(OneFramePress, frames);
        Assert.False(ui.Input.GetButtonDown("hit1"));

        ui.Pointer.MovePointer(new Vector2(1000f, 300f));
        ui.Pointer.Tap(MouseButton.Left);
        // Two frames are needed, as the press lands in the first and the release in the second.
        ui.World.Step(2);
        Assert.Equal(1, clicks());
    }
}
