using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Lays out the shown canvases and handles the pointer and the keyboard for them, right after
/// input is read each frame. A press and release of the left button on the topmost control
/// under the pointer (by canvas order, then hierarchy order) goes to that control; while the
/// pointer is over a graphic that stops it, or a press that began on one is held,
/// <see cref="InputState.PointerOverUi"/> is set so the world ignores the click. Tab and the arrow
/// keys move the keyboard focus between the buttons the pointer could reach, and Enter clicks the
/// focused one.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> shownCanvases = new();
    readonly List<CanvasView> views = new();
    readonly Dictionary<SceneObject, UiGeometry> geometries = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Canvas, CanvasView> kept = new(ReferenceEqualityComparer.Instance);
    // The window rectangles the ads take: as found by this layout, and as the ad-free areas used them.
    List<UiRect> adSpaces = new();
    List<UiRect> adSpacesLaidOut = new();
    readonly List<UiRect> freeParts = new();
    readonly List<UiRect> freeSplit = new();
    int laidOutFrame = -1;
    Scene? laidOutScene;
    bool renderedLastFrame;

    TakesAllInput? inputTaker;
    IPointerHandler? captured;
    bool pressOnUi;
    bool pressOnWorld;
    Button? hovered;
    Button? focused;

    public UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The canvases of the last layout, in drawing order (the last one is on top).</summary>
    public IReadOnlyList<CanvasView> Views => views;

    /// <summary>The window rectangles (with their margins) that shown ads take, as of the last layout.</summary>
    public IReadOnlyList<UiRect> AdSpaces => adSpacesLaidOut;

    /// <summary>The button that has the keyboard focus, if any.</summary>
    public Button? FocusedButton => focused ? focused : null;

    internal void Register(Canvas canvas)
    {
        if (!shownCanvases.Contains(canvas)) shownCanvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        shownCanvases.Remove(canvas);
        kept.Remove(canvas);
    }

    /// <summary>
    /// While set, the pointer, keys and gamepad drive no widget (a settings row waiting for the key
    /// to bind takes them itself); the world still ignores the pointer, as over a panel.
    /// </summary>
    public bool InputSuspended { get; set; }

    void IFrameSystem.AfterInput()
    {
        LayOutForInput();
        if (InputSuspended)
        {
            runtime.Input.PointerOverUi = true;
            SetHovered(null);
        }
        else
        {
            HandlePointer();
            HandleKeyboard();
        }
        runtime.Input.ApplyVirtualButtons();
        TakeAllInput();
    }

    void IFrameSystem.SceneUnloaded(Scene scene)
    {
        if (captured is Component c && !c) captured = null;
        if (!hovered) hovered = null;
        if (!focused) focused = null;
    }

    // ---- layout -------------------------------------------------------------------------------

    /// <summary>
    /// Lays out every shown canvas for the current window size. The renderer lays out before it
    /// draws; the next frame's pointer handling then uses that layout (what the player saw), so
    /// a window frame lays out once. Headless, pointer handling lays out itself. The views and
    /// their node lists are kept from frame to frame.
    /// </summary>
    public IReadOnlyList<CanvasView> UpdateLayout()
    {
        // An ad that came or went moves the ad-free areas: then the layout runs once more with
        // the ads where this one found them (ads never lie inside an ad-free area).
        for (int pass = 0; pass < 2; pass++)
        {
            views.Clear();
            geometries.Clear();
            adSpaces.Clear();
            inputTaker = null;
            foreach (var canvas in shownCanvases)
            {
                if (!canvas.IsActiveAndEnabled || HasCanvasAbove(canvas.Transform)) continue;
                Walk(canvas.SceneObject, canvas.ScreenGeometry(runtime.Screen), 1f, ViewOf(canvas), false);
            }
            if (SameRects(adSpaces, adSpacesLaidOut)) break;
            (adSpaces, adSpacesLaidOut) = (adSpacesLaidOut, adSpaces);
        }
        SortByDrawOrder(views);
        laidOutFrame = runtime.Time.FrameCount;
        laidOutScene = runtime.Scenes.ActiveScene;
        return views;
    }

    /// <summary>Lays out unless the last frame's drawing did, in the same scene.</summary>
    void LayOutForInput()
    {
        bool drawn = renderedLastFrame && laidOutFrame == runtime.Time.FrameCount && ReferenceEquals(laidOutScene, runtime.Scenes.ActiveScene);
        renderedLastFrame = false;
        if (!drawn) UpdateLayout();
    }

    /// <summary>The renderer's layout, right before it draws the canvases.</summary>
    public IReadOnlyList<CanvasView> LayoutForDrawing()
    {
        UpdateLayout();
        renderedLastFrame = true;
        return views;
    }

    /// <summary>An insertion sort: a handful of canvases, and List.Sort would make a comparison delegate each time.</summary>
    static void SortByDrawOrder(List<CanvasView> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var v = list[i];
            int j = i - 1;
            for (; j >= 0 && CanvasView.DrawOrder(list[j], v) > 0; j--) list[j + 1] = list[j];
            list[j + 1] = v;
        }
    }

    static bool HasCanvasAbove(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.SceneObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    CanvasView ViewOf(Canvas canvas)
    {
        if (!kept.TryGetValue(canvas, out var view)) kept[canvas] = view = new CanvasView(canvas);
        var path = view.hierarchyPath;
        path.Clear();
        var t = canvas.Transform;
        for (; t.Parent is not null; t = t.Parent) path.Add(IndexAmongSiblings(t));
        path.Add(t.SceneObject.creationOrder);
        path.Reverse();
        view.Nodes.Clear();
        views.Add(view);
        return view;
    }

    static int IndexAmongSiblings(Transform t)
    {
        var siblings = t.Parent!.Children;
        for (int i = 0; i < siblings.Count; i++)
            if (ReferenceEquals(siblings[i], t)) return i;
        return -1;
    }

    static bool SameRects(List<UiRect> a, List<UiRect> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>Lays out an object and what lies below it; an ad inside an ad-free area moves with the area, so it takes no room from it.</summary>
    void Walk(SceneObject go, UiGeometry geometry, float alpha, CanvasView view, bool inAdFreeArea)
    {
        view.Nodes.Add(new UiNode(go, geometry, alpha));
        geometries[go] = geometry;
        if (go.GetComponent<TakesAllInput>() is { Enabled: true } taker) inputTaker = taker;
        if (!inAdFreeArea && go.GetComponent<AdSpace>() is { Enabled: true } space)
            adSpaces.Add(geometry.ScreenBounds.Inflate(space.margin * geometry.PixelScale));
        var button = go.GetComponent<Button>();
        if (button is not null && button.Enabled && !button.Interactable) alpha *= button.colors.Disabled.A;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var cgo = child.SceneObject;
            if (!cgo.ActiveSelf) continue;
            bool free = cgo.GetComponent<AdFreeArea>() is { Enabled: true };
            var g = free ? AdFreeGeometry(geometry, view.Canvas) : RectLayout.Resolve(cgo.GetComponent<RectLayout>(), child, geometry);
            var nested = cgo.GetComponent<Canvas>();
            if (nested is null) Walk(cgo, g, alpha, view, inAdFreeArea || free);
            else if (nested.Enabled) Walk(cgo, g, alpha, ViewOf(nested), inAdFreeArea || free);
        }
    }

    /// <summary>
    /// The largest part of the parent's window rectangle that no ad takes (cut beside, above or
    /// below each ad; the part where the canvas's own rule draws its units largest wins), in the
    /// units a canvas of that size would have.
    /// </summary>
    UiGeometry AdFreeGeometry(UiGeometry parent, Canvas canvas)
    {
        var whole = parent.ScreenBounds;
        freeParts.Clear();
        freeParts.Add(whole);
        foreach (var ad in adSpacesLaidOut)
        {
            freeSplit.Clear();
            foreach (var part in freeParts)
            {
                if (!part.Overlaps(ad))
                {
                    freeSplit.Add(part);
                    continue;
                }
                AddIfRoom(new UiRect(part.X, part.Y, part.Width, ad.Y - part.Y));
                AddIfRoom(new UiRect(part.X, ad.YMax, part.Width, part.YMax - ad.YMax));
                AddIfRoom(new UiRect(part.X, part.Y, ad.X - part.X, part.Height));
                AddIfRoom(new UiRect(ad.XMax, part.Y, part.XMax - ad.XMax, part.Height));
            }
            freeParts.Clear();
            freeParts.AddRange(freeSplit);
        }
        var best = whole;
        float bestScale = 0f;
        foreach (var part in freeParts)
        {
            float k = canvas.ScaleFactor(part.Width, part.Height);
            if (k <= bestScale) continue;
            bestScale = k;
            best = part;
        }
        float scale = canvas.ScaleFactor(best.Width, best.Height);
        return new UiGeometry(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(best.X, best.Y),
            new UiRect(0f, 0f, best.Width / scale, best.Height / scale));
    }

    void AddIfRoom(UiRect part)
    {
        if (part.Width >= 1f && part.Height >= 1f) freeSplit.Add(part);
    }

    /// <summary>Where an object of a shown canvas ended up in the last layout.</summary>
    public UiGeometry? GeometryOf(SceneObject go) => geometries.TryGetValue(go, out var g) ? g : null;

    // ---- pointer ------------------------------------------------------------------------------

    /// <summary>
    /// The topmost object under a window point that stops the pointer, and the control that takes
    /// its presses. A control that yields to others (a look area) takes the press only when what
    /// lies next below it is no other control.
    /// </summary>
    public (UiNode node, IPointerHandler? handler)? HitTest(Vector2 point) => HitTest(point, int.MaxValue);

    /// <summary>The hit test among the canvases drawn below <paramref name="belowSortingOrder"/>: what lies under an overlay there.</summary>
    public (UiNode node, IPointerHandler? handler)? HitTest(Vector2 point, int belowSortingOrder)
    {
        (UiNode node, IPointerHandler? handler)? yielding = null;
        for (int v = views.Count - 1; v >= 0; v--)
        {
            var view = views[v];
            if (view.Canvas.sortingOrder >= belowSortingOrder) continue;
            for (int i = view.Nodes.Count - 1; i >= 0; i--)
            {
                var node = view.Nodes[i];
                if (!StopsPointer(node.SceneObject) || !node.SceneObject.ActiveInHierarchy || !node.Geometry.Contains(point)) continue;
                var handler = HandlerOf(node.SceneObject, view.Canvas.Transform);
                if (handler is { YieldsToControls: true })
                {
                    yielding ??= (node, handler);
                    continue;
                }
                if (yielding is not null && handler is null) return yielding;
                return (node, handler);
            }
        }
        return yielding;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the controls of the canvases below an overlay's sorting
    /// order that the pointer reaches somewhere (not wholly covered by what lies above them there),
    /// with their window rectangles: what a click that misses the overlay could land on.
    /// </summary>
    public void ReachableControls(int belowSortingOrder, List<(SceneObject control, UiRect bounds)> into)
    {
        into.Clear();
        foreach (var view in views)
        {
            if (view.Canvas.sortingOrder >= belowSortingOrder) continue;
            foreach (var node in view.Nodes)
            {
                if (node.SceneObject.GetComponent<IPointerHandler>() is not { YieldsToControls: false } handler) continue;
                var bounds = node.Geometry.ScreenBounds;
                if (Reaches(bounds, handler, belowSortingOrder)) into.Add((node.SceneObject, bounds));
            }
        }
    }

    /// <summary>Whether the pointer reaches the control at one of a grid of points over its rectangle.</summary>
    bool Reaches(UiRect bounds, IPointerHandler handler, int belowSortingOrder)
    {
        const int Steps = 6;
        for (int i = 1; i < Steps; i++)
            for (int j = 1; j < Steps; j++)
            {
                var point = new Vector2(bounds.X + bounds.Width * i / Steps, bounds.Y + bounds.Height * j / Steps);
                if (ReferenceEquals(HitTest(point, belowSortingOrder)?.handler, handler)) return true;
            }
        return false;
    }

    static bool StopsPointer(SceneObject go)
    {
        foreach (var c in go.Components)
        {
            if (c.removed || !c.Enabled) continue;
            if (c is Graphic { raycastTarget: true } || c is IPointerHandler) return true;
        }
        return false;
    }

    static IPointerHandler? HandlerOf(SceneObject go, Transform canvasRoot)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is IPointerHandler h && !c.removed && c.Enabled) return h;
            if (ReferenceEquals(t, canvasRoot)) break;
        }
        return null;
    }

    static bool Live(IPointerHandler? h) => h is Component c && c.IsActiveAndEnabled;

    void HandlePointer()
    {
        var input = runtime.Input;
        var point = input.MousePosition;
        bool down = input.GetMouseButtonDown(MouseButton.Left);
        bool released = !input.GetMouseButton(MouseButton.Left);
        var hit = HitTest(point);
        var handler = hit?.handler;
        bool overUi = hit is not null && !(handler is not null && handler.PassesClicksToWorld);

        if (down)
        {
            if (Live(captured)) captured!.OnPointerUp(EventFor(captured!, point, false));
            captured = null;
            pressOnUi = overUi;
            pressOnWorld = !overUi;
            if (handler is not null)
            {
                captured = handler;
                handler.OnPointerDown(EventFor(handler, point, true));
            }
        }
        else if (captured is not null)
        {
            var target = captured;
            if (!Live(target) || GeometryOf(((Component)target).SceneObject) is null) captured = null;
            else if (released)
            {
                captured = null;
                target.OnPointerUp(EventFor(target, point, ReferenceEquals(target, handler)));
            }
            else target.OnPointerDrag(EventFor(target, point, ReferenceEquals(target, handler)));
        }

        input.PointerOverUi = pressOnUi || (overUi && !pressOnWorld);
        if (released) pressOnUi = pressOnWorld = false;

        var hoveredNow = handler as Button;
        if (captured is not null && !ReferenceEquals(captured, handler)) hoveredNow = null;
        SetHovered(hoveredNow);
        if (down || input.MouseDelta != Vector2.Zero) SetFocus(null);
    }

    PointerEvent EventFor(IPointerHandler handler, Vector2 point, bool over)
    {
        var geometry = GeometryOf(((Component)handler).SceneObject) ?? default;
        return new PointerEvent(point, runtime.Input.MouseDelta, geometry, over);
    }

    void SetHovered(Button? button) => Move(ref hovered, button, static (b, on) => b.hovered = on);

    void SetFocus(Button? button) => Move(ref focused, button, static (b, on) => b.focused = on);

    /// <summary>Moves a hover or focus mark from one button to another and updates both looks.</summary>
    static void Move(ref Button? slot, Button? next, Action<Button, bool> mark)
    {
        if (ReferenceEquals(next, slot)) return;
        if (slot)
        {
            mark(slot!, false);
            slot!.RefreshLook();
        }
        slot = next;
        if (next is not null)
        {
            mark(next, true);
            next.RefreshLook();
        }
    }

    // ---- keyboard -----------------------------------------------------------------------------

    /// <summary>While an overlay that takes every input is shown, the back key is its own and the game reads nothing else.</summary>
    void TakeAllInput()
    {
        if (!inputTaker || !inputTaker!.IsActiveAndEnabled) return;
        var input = runtime.Input;
        if (input.GetButtonDown("Cancel") && inputTaker.cancelButton is { } cancel && cancel && cancel.IsActiveAndEnabled && cancel.Interactable)
            cancel.Click();
        input.Blocked = true;
    }

    /// <summary>How far a gamepad stick must lean to step the focus; it steps again only after coming back.</summary>
    const float StickStep = 0.6f;
    bool stickLeaning;

    /// <summary>
    /// Tab and Shift+Tab, the arrows, the gamepad's pad and left stick move the focus; Enter and
    /// the gamepad's A press the focused button (the first press of A with nothing focused only
    /// shows the focus); Escape and B press the topmost <see cref="BackKeyTarget"/>.
    /// </summary>
    void HandleKeyboard()
    {
        var input = runtime.Input;
        if (focused && !Reachable(focused!)) SetFocus(null);
        if (input.GetKeyDown(Key.Tab))
        {
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            StepFocus(back ? -1 : 1);
        }
        else if ((ArrowDown(input) ?? PadDirection(input)) is { } direction) MoveFocus(direction);
        if (input.GetKeyDown(Key.Enter) && focused) focused!.Click();
        if (input.GetGamepadButtonDown(GamepadButton.A))
        {
            if (focused) focused!.Click();
            else StepFocus(1);
        }
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.B)) PressBack();
    }

    /// <summary>The pad's direction pressed this frame, or the left stick's as it leans past <see cref="StickStep"/>.</summary>
    Vector2? PadDirection(InputState input)
    {
        if (input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        // Sticks are up positive; the screen is y down.
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), -input.GetGamepadAxis(GamepadAxis.LeftY));
        bool leaning = stick.Length() > StickStep;
        bool step = leaning && !stickLeaning;
        stickLeaning = leaning;
        if (!step) return null;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>Presses the topmost back button on screen; tells the input it was taken, so no other back handler acts on the same press.</summary>
    void PressBack()
    {
        var list = FocusableButtons();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].GetComponent<BackKeyTarget>() is not { Enabled: true }) continue;
            runtime.Input.BackTaken = true;
            list[i].Click();
            return;
        }
    }

    static Vector2? ArrowDown(InputState input) =>
        input.GetKeyDown(Key.UpArrow) ? new Vector2(0f, -1f) :
        input.GetKeyDown(Key.DownArrow) ? new Vector2(0f, 1f) :
        input.GetKeyDown(Key.LeftArrow) ? new Vector2(-1f, 0f) :
        input.GetKeyDown(Key.RightArrow) ? new Vector2(1f, 0f) :
        null;

    /// <summary>Buttons the keyboard can reach, in drawing order: interactable, on a canvas that takes the keyboard, and not covered.</summary>
    List<Button> FocusableButtons()
    {
        var list = new List<Button>();
        foreach (var view in views)
        {
            foreach (var node in view.Nodes)
            {
                var b = node.SceneObject.GetComponent<Button>();
                if (b is not null && Reachable(b)) list.Add(b);
            }
        }
        return list;
    }

    /// <summary>Whether the player could press the button now: shown, interactable, and not covered (by the last layout).</summary>
    public bool IsReachable(Button b) => Reachable(b);

    /// <summary>Shown, interactable, on a canvas that takes the keyboard, and what the pointer would hit at its centre.</summary>
    bool Reachable(Button b)
    {
        if (!b.IsActiveAndEnabled || !b.Interactable || GeometryOf(b.SceneObject) is not { } g) return false;
        var hit = HitTest(g.ScreenCenter);
        if (hit is null || !ReferenceEquals(hit.Value.handler, b)) return false;
        var canvas = b.GetComponentInParent<Canvas>();
        return canvas is null || canvas.keyboardNavigation;
    }

    void StepFocus(int step)
    {
        var list = FocusableButtons();
        if (list.Count == 0) return;
        int at = focused ? list.IndexOf(focused!) : -1;
        int next = at < 0 ? (step > 0 ? 0 : list.Count - 1) : ((at + step) % list.Count + list.Count) % list.Count;
        SetFocus(list[next]);
    }

    /// <summary>Moves to the nearest button in the direction of the arrow, favouring ones in line with the focused one.</summary>
    void MoveFocus(Vector2 direction)
    {
        var list = FocusableButtons();
        if (list.Count == 0) return;
        if (!focused || !list.Contains(focused!))
        {
            SetFocus(list[0]);
            return;
        }
        var from = GeometryOf(focused!.SceneObject)!.Value.ScreenCenter;
        Button? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var b in list)
        {
            var offset = GeometryOf(b.SceneObject)!.Value.ScreenCenter - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best is not null) SetFocus(best);
    }
}
