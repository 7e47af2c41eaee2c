/*
 * Decides who gets a press: a button, another control, a plain graphic that merely blocks, or the
 * game through "hit1". The tests stack elements on a UiFixture, move a simulated pointer or tap
 * keys, then compare click counts, button states and the game's input. Among overlapping elements
 * the higher canvas wins, and within a canvas the one added later. Keyboard focus follows the same
 * picture, as it passes over buttons that are covered.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class UiPointerTests
{
    static readonly Vector2 Spot = new(400f, 300f);

    /// <summary>
    /// The lower button gets nothing in either case: a disabled button on top still takes the
    /// press, it just does not count it.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 0, 0)]
    public void A_click_reaches_only_the_topmost_button_and_a_disabled_one_on_top_blocks_it(bool topInteractable,
        int expectedBelow, int expectedTop)
    {
        var ui = new UiFixture();
        var (_, below) = ui.AddButton("below", Spot);
        var (top, topClicks) = ui.AddButton("top", Spot);
        top.Interactable = topInteractable;
        // A higher canvas covers only where its elements are, so this one, 600 pixels away, must
        // not take the click.
        var higher = ui.AddCanvas("higher but off to the side", 5);
        var (_, aside) = ui.AddButton("aside", Spot + new Vector2(600f, 0f), higher);

        ui.Press(Spot);
        ui.Release();

        Assert.Equal((expectedBelow, expectedTop, 0), (below(), topClicks(), aside()));
        Assert.False(ui.Input.GetButtonDown("hit1"));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_takes_the_click_whatever_the_hierarchy()
    {
        var ui = new UiFixture();
        var front = ui.AddCanvas("front", 1);
        var (_, frontClicks) = ui.AddButton("front button", Spot, front);
        // Added after the front button, so hierarchy alone would put it on top; the sorting order
        // outranks that.
        var (_, backClicks) = ui.AddButton("back button", Spot);

        ui.Press(Spot);
        ui.Release();
        Assert.Equal((1, 0), (frontClicks(), backClicks()));

        // A disabled canvas no longer takes the pointer, and the same click now reaches the button
        // behind it.
        front.Enabled = false;
        ui.Press(Spot);
        ui.Release();
        Assert.Equal((1, 1), (frontClicks(), backClicks()));
    }

    [Fact]
    public void Dragging_off_the_button_before_releasing_cancels_the_click()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.AddButton("b", Spot);
        ui.Press(Spot);
        Assert.Equal(ButtonState.Pressed, button.State);
        // The button is 500 pixels behind by now. It loses its pressed look before the release,
        // which shows the player that letting go will do nothing.
        ui.DragTo(Spot + new Vector2(500f, 0f));
        Assert.Equal(ButtonState.Normal, button.State);
        ui.Release();
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_click_on_the_interface_never_reaches_the_worlds_hit1_but_one_beside_it_does()
    {
        var ui = new UiFixture();
        ui.AddButton("b", Spot);
        var frames = new List<(bool down, bool held, bool up)>();
        void Record() => frames.Add((ui.Input.GetButtonDown("hit1"), ui.Input.GetButton("hit1"), ui.Input.GetButtonUp("hit1")));

        ui.Press(Spot);
        Record();
        // A press belongs to whatever it began on. This one began on the button, so the game sees
        // none of it, even after the pointer has left.
        ui.DragTo(Spot + new Vector2(900f, 0f));
        Record();
        ui.Release();
        Record();
        Assert.All(frames, f => Assert.Equal((false, false, false), f));

        ui.Press(new Vector2(1500f, 900f));
        Assert.True(ui.Input.GetButtonDown("hit1"));
        Assert.False(ui.Input.PointerOverUi);
        // The other way round: a press that began in the world stays the game's while it crosses
        // the button, so the game also gets its release and is not left holding "hit1".
        ui.DragTo(Spot);
        Assert.True(ui.Input.GetButton("hit1"));
        ui.Release();
        Assert.True(ui.Input.GetButtonUp("hit1"));
    }

    [Fact]
    public void A_look_area_laid_over_the_controls_leaves_their_presses_to_them_and_takes_the_rest()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.AddButton("pause", Spot);
        var hud = ui.Element("hud", new Vector2(1400f, 300f), new Vector2(200f, 100f));
        hud.AddComponent<Image>();
        var jump = ui.Element("jump", new Vector2(1400f, 800f), new Vector2(120f, 120f));
        jump.AddComponent<Image>().sprite = Sprite.Circle;
        jump.AddComponent<OnScreenButton>().buttonName = "Jump";
        // Added last and as large as the window, the look area lies over all the other elements of
        // its canvas. It still passes a press on to a button or on-screen button beneath it.
        var look = ui.Element("look", new Vector2(960f, 540f), new Vector2(1920f, 1080f)).AddComponent<LookArea>();
        var above = ui.AddCanvas("dialog", 5);
        var cover = ui.Element("cover", new Vector2(1400f, 800f), new Vector2(300f, 300f), above);
        cover.AddComponent<Image>();
        // Hidden until the end, as it would cover the jump button during the presses before that.
        cover.SetActive(false);

        ui.Press(Spot);
        ui.Release();
        Assert.Equal(1, clicks());
        Assert.False(ui.Input.GetButtonDown("hit1"));

        ui.Press(new Vector2(1400f, 800f));
        Assert.True(ui.Input.GetButtonDown("Jump"));
        Assert.False(ui.Input.GetButtonDown("hit1"));
        ui.Release();

        // A plain graphic under the look area is no control: the look area takes it, and the click attacks.
        Assert.Same(look, ui.Ui.HitTest(new Vector2(1400f, 300f))!.Value.handler);
        ui.Press(new Vector2(1400f, 300f));
        Assert.True(ui.Input.GetButtonDown("hit1"));
        ui.Release();

        // What lies above the look area still covers the controls under it.
        cover.SetActive(true);
        ui.World.Step();
        // There is a hit, but its handler is null: the cover is what the pointer meets, and being
        // no control it answers nothing. The look area does not reach past it to the jump button.
        Assert.Null(ui.Ui.HitTest(new Vector2(1400f, 800f))!.Value.handler);
    }

    [Fact]
    public void A_plain_panel_stops_the_pointer_and_a_label_lets_it_through()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.AddButton("b", Spot);
        var label = ui.Element("label", Spot, new Vector2(300f, 100f)).AddComponent<Text>();
        ui.Press(Spot);
        ui.Release();
        // The label was added over the button, yet the click went through: a Text does not catch
        // the pointer unless raycastTarget is set.
        Assert.Equal(1, clicks());

        label.raycastTarget = true;
        ui.Pointer.MovePointer(Spot);
        ui.World.Step();
        Assert.True(ui.Input.PointerOverUi);
        ui.Press(Spot);
        ui.Release();
        // Still 1: the label, now a target, took the second click.
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Tab_arrows_and_enter_work_the_buttons_a_pointer_could_reach()
    {
        var ui = new UiFixture();
        var (left, _) = ui.AddButton("left", new Vector2(300f, 500f));
        var (middle, middleClicks) = ui.AddButton("middle", new Vector2(600f, 500f));
        var (right, _) = ui.AddButton("right", new Vector2(900f, 500f));
        var (below, _) = ui.AddButton("below", new Vector2(600f, 700f));
        // Lies over the "right" button, so neither a pointer nor the keyboard can reach that one.
        ui.Element("cover", new Vector2(900f, 500f), new Vector2(300f, 200f)).AddComponent<Image>();

        ui.Tap(Key.Tab);
        Assert.Same(left, ui.Ui.FocusedButton);
        Assert.Equal(ButtonState.Highlighted, left.State);
        ui.Tap(Key.RightArrow);
        Assert.Same(middle, ui.Ui.FocusedButton);
        ui.Tap(Key.RightArrow);
        // The only button further right is covered, so the focus stays where it is.
        Assert.Same(middle, ui.Ui.FocusedButton);
        ui.Tap(Key.DownArrow);
        Assert.Same(below, ui.Ui.FocusedButton);
        ui.Tap(Key.Tab);
        // "below" is the last button in order, so Tab goes round to the first; with Shift it goes
        // back round the other way.
        Assert.Same(left, ui.Ui.FocusedButton);
        Pressing(ui, Key.LeftShift, () => ui.Tap(Key.Tab));
        Assert.Same(below, ui.Ui.FocusedButton);
        ui.Tap(Key.UpArrow);
        ui.Tap(Key.Enter);
        Assert.Equal(1, middleClicks());
        Assert.NotSame(right, ui.Ui.FocusedButton);

        ui.DragTo(new Vector2(10f, 10f));
        // Moving the pointer ends keyboard focus, even over an empty spot.
        Assert.Null(ui.Ui.FocusedButton);
    }

    /// <summary>
    /// Keeps the key down for the frames that act runs, so a tap inside it counts as a combination
    /// such as Shift+Tab.
    /// </summary>
    static void Pressing(UiFixture ui, Key key, Action act)
    {
        ui.Pointer.Hold(key);
        act();
        ui.Pointer.Release(key);
    }

    [Fact]
    public void Keyboard_focus_skips_canvases_that_leave_the_keyboard_to_play()
    {
        var ui = new UiFixture();
        // With navigation off, the arrows and Tab remain free for the game and give no button the
        // focus.
        ui.Canvas.keyboardNavigation = false;
        ui.AddButton("pause", Spot);
        ui.Tap(Key.RightArrow);
        ui.Tap(Key.Tab);
        Assert.Null(ui.Ui.FocusedButton);
    }

    /// <summary>
    /// A target for onClick, which finds Add by its name. It is a component so that it is copied
    /// along with the template.
    /// </summary>
    public sealed class Counter : Component
    {
        public int count;
        public void Add(int n) => count += n;
    }

    [Fact]
    public void A_copied_template_button_calls_the_copy_of_its_target()
    {
        var ui = new UiFixture();
        var template = new SceneObject("panel");
        var counter = template.AddComponent<Counter>();
        var buttonObject = template.AddChild("button");
        // Anchored to the top left, where layout Y points up, so the screen's Y is negated.
        buttonObject.AddComponent<RectLayout>().Anchor(new Vector2(0f, 1f), new Vector2(200f, 80f), new Vector2(Spot.X, -Spot.Y));
        // Has to follow Anchor, which sets the pivot to the anchor's corner. Centred, the button
        // reaches from 300 to 500 across with Spot in its middle.
        buttonObject.GetComponent<RectLayout>()!.pivot = new Vector2(0.5f);
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>().onClick.AddCall(counter, nameof(Counter.Add), 3);

        var copy = ui.World.Runtime.PlaceCopy(template, ui.World.Scene, ui.Canvas.Transform, null, null);
        ui.Press(Spot);
        ui.Release();
        // The copied call must point at the copied counter. Had it kept its old target, the
        // template would have counted the 3.
        Assert.Equal((0, 3), (counter.count, copy.GetComponent<Counter>()!.count));
    }
}
