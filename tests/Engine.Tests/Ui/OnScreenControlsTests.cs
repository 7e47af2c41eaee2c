/*
 * Drives the on-screen controls with a simulated pointer and reads the result back through the
 * game's input, as axes and named buttons. The tests build a UiFixture, put a Joystick,
 * OnScreenButton or LookArea on it, then press, drag and release. They read the input straight
 * after those calls with no Step in between, so the calls themselves have to run the frame in
 * which the change shows.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class OnScreenControlsTests
{
    static readonly Vector2 Centre = new(300f, 800f);

    [Fact]
    public void The_stick_writes_its_offset_to_the_movement_axes_and_centres_on_release()
    {
        var ui = new UiFixture();
        var stickObject = ui.Element("stick", Centre, new Vector2(200f, 200f));
        stickObject.AddComponent<Image>().sprite = Sprite.Circle;
        var stick = stickObject.AddComponent<Joystick>();
        stick.handle = ui.Element("knob", Vector2.Zero, new Vector2(80f, 80f), stick).GetComponent<RectLayout>();
        (float h, float v) Axes() => (ui.Input.GetAxis("Horizontal"), ui.Input.GetAxis("Vertical"));

        // The stick is 200 wide, so 100 from its centre is full deflection and 50 to the right
        // reads 0.5.
        ui.Press(Centre + new Vector2(50f, 0f));
        Assert.Equal((0.5f, 0f), Axes());
        Assert.False(ui.Input.GetButtonDown("hit1"));
        // A drag past the rim is held at 1, and the knob stops with it. Screen Y grows downwards
        // while the axis and anchoredPosition grow upwards, so -300 reads as +1.
        ui.DragTo(Centre + new Vector2(0f, -300f));
        Assert.Equal((0f, 1f), Axes());
        Assert.Equal(new Vector2(0f, 100f * stick.handleTravel), stick.handle!.anchoredPosition);
        ui.DragTo(Centre + new Vector2(-30f, 40f));
        Assert.Equal(-0.3f, Axes().h, 0.001f);
        Assert.Equal(-0.4f, Axes().v, 0.001f);
        ui.Release();
        Assert.Equal((0f, 0f), Axes());
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
    }

    [Fact]
    public void An_on_screen_button_goes_down_is_held_and_comes_up_in_the_frames_of_the_press_and_release()
    {
        var ui = new UiFixture();
        var jump = ui.Element("jump", Centre, new Vector2(120f, 120f));
        jump.AddComponent<Image>().sprite = Sprite.Circle;
        jump.AddComponent<OnScreenButton>().buttonName = "Jump";
        var frames = new List<(bool down, bool held, bool up)>();
        void Record() => frames.Add((ui.Input.GetButtonDown("Jump"), ui.Input.GetButton("Jump"), ui.Input.GetButtonUp("Jump")));

        ui.Press(Centre);
        Record();
        ui.World.Step();
        Record();
        ui.Release();
        Record();
        ui.World.Step();
        Record();
        // Down and up last one frame, while held stays true from the press until the release.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], frames);
    }

    [Fact]
    public void Hiding_the_controls_lets_go_of_what_they_held()
    {
        var ui = new UiFixture();
        var jump = ui.Element("jump", Centre, new Vector2(120f, 120f));
        jump.AddComponent<OnScreenButton>().buttonName = "Crouch";
        ui.Press(Centre);
        Assert.True(ui.Input.GetButton("Crouch"));
        // The pointer is still down here: the button has to come up because its canvas went, or
        // the game would go on crouching.
        ui.Canvas.SceneObject.SetActive(false);
        ui.World.Step();
        Assert.True(ui.Input.GetButtonUp("Crouch"));
    }

    [Fact]
    public void Dragging_the_look_area_turns_the_view_and_a_click_there_still_attacks()
    {
        var ui = new UiFixture();
        ui.Element("look", new Vector2(1400f, 540f), new Vector2(1000f, 1080f)).AddComponent<LookArea>();

        ui.Press(new Vector2(1400f, 540f));
        Assert.True(ui.Input.GetButtonDown("hit1"));
        Assert.Equal(0f, ui.Input.GetAxis("Mouse X"));
        // Five pixels right and two up read 0.5 and 0.2, a tenth per pixel with Y turned over.
        // Without movement the next frame reads 0 again.
        ui.DragTo(new Vector2(1405f, 538f));
        Assert.Equal(0.5f, ui.Input.GetAxis("Mouse X"), 0.001f);
        Assert.Equal(0.2f, ui.Input.GetAxis("Mouse Y"), 0.001f);
        ui.World.Step();
        Assert.Equal(0f, ui.Input.GetAxis("Mouse X"));
        ui.Release();
        Assert.Equal(0f, ui.Input.GetAxis("Mouse Y"));
    }
}
