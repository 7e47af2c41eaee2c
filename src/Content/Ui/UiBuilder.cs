using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Builds the game's interface pieces in the one style of <see cref="UiStyle"/>, so every scene
/// shares one look. Works in scenes and in templates alike: each piece becomes a child of the
/// given parent.
/// </summary>
public static class UiBuilder
{
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element: a child with its place, to group or position other pieces.</summary>
    public static SceneObject Element(Transform parent, string name, UiPlace place)
    {
        var go = parent.SceneObject.AddChild(name);
        place.ApplyTo(go.AddComponent<RectLayout>());
        return go;
    }

    /// <summary>An element that fills what the ads leave of its parent: controls inside it never lie under a banner.</summary>
    public static Transform AdFreeArea(Transform parent, string name = "Ad Free Area")
    {
        var go = parent.SceneObject.AddChild(name);
        go.AddComponent<AdFreeArea>();
        return go.Transform;
    }

    public static Image Image(Transform parent, string name, UiPlace place, Sprite? sprite, Color color)
    {
        var image = Element(parent, name, place).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        return image;
    }

    /// <summary>A rounded panel with a lighter rim and a soft shadow; pieces added to it draw over its face.</summary>
    public static SceneObject Panel(Transform parent, string name, UiPlace place)
    {
        var panel = Element(parent, name, place);
        var shadow = Image(panel.Transform, "Shadow", UiPlace.Fill(), Sprite.RoundedRect(UiStyle.CornerRadius), UiStyle.PanelShadow);
        shadow.GetComponent<RectLayout>()!.anchoredPosition = new System.Numerics.Vector2(0f, -UiStyle.ShadowDrop);
        Image(panel.Transform, "Rim", UiPlace.Fill(), Sprite.RoundedRect(UiStyle.CornerRadius), UiStyle.PanelRim);
        Image(panel.Transform, "Face", UiPlace.Fill(UiStyle.RimWidth),
            Sprite.RoundedRect(UiStyle.CornerRadius - UiStyle.RimWidth), UiStyle.PanelFace);
        return panel;
    }

    public static Text Label(Transform parent, string name, string text, UiPlace place, float size = UiStyle.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Element(parent, name, place).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = color ?? UiStyle.TextMain;
        return label;
    }

    /// <summary>A rounded button with a centred label, in the accent colour unless another is given.</summary>
    public static Button Button(Transform parent, string name, string label, UiPlace place, Color? color = null)
    {
        var face = Image(parent, name, place, Sprite.RoundedRect(UiStyle.ButtonCornerRadius), color ?? UiStyle.Accent);
        var button = face.SceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = UiStyle.ButtonLook;
        button.clickSound = SoundBank.ButtonClick;
        Label(face.Transform, "Label", label, UiPlace.Fill(8f), UiStyle.ButtonTextSize, color: UiStyle.TextOnButton);
        return button;
    }

    /// <summary>A full-screen dimmed backdrop holding one centred card with a title banner; hidden until its dialog opens.</summary>
    public static (SceneObject root, Transform card) Dialog(Transform canvas, string name, float width, float height, string title, Color titleColor)
    {
        // The backdrop dims the whole window; the card keeps clear of the ads.
        var root = Image(canvas, name, UiPlace.Fill(), null, UiStyle.Backdrop).SceneObject;
        var card = Panel(AdFreeArea(root.Transform), "Card", UiPlace.At(UiPlace.Center, width, height)).Transform;
        var banner = Image(card, "Banner", UiPlace.At(UiPlace.Top, width - 120f, 110f, 0f, 55f),
            Sprite.RoundedRect(UiStyle.ButtonCornerRadius), titleColor);
        Label(banner.Transform, "Title", title, UiPlace.Fill(6f), UiStyle.HeadingSize, color: UiStyle.TextOnButton);
        root.SetActive(false);
        return (root, card);
    }

    /// <summary>A row of buttons along the bottom of a card, each calling the controller by name.</summary>
    public static void ButtonRow(Transform card, float width, params (string label, Color color, (Component target, string method)[] calls)[] buttons)
    {
        float buttonWidth = (width - 80f - (buttons.Length - 1) * 30f) / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -width / 2f + 40f + buttonWidth / 2f + i * (buttonWidth + 30f);
            var (label, color, calls) = buttons[i];
            var button = Button(card, label + " Button", label, UiPlace.At(UiPlace.Bottom, buttonWidth, 110f, x, 45f), color);
            foreach (var (target, method) in calls) button.onClick.AddCall(target, method);
        }
    }

    /// <summary>A bar: a dark rounded track and an accent fill that follows the value.</summary>
    public static Slider Slider(Transform parent, string name, UiPlace place)
    {
        var track = Image(parent, name, place, Sprite.RoundedRect(UiStyle.ButtonCornerRadius), UiStyle.Track);
        var area = Element(track.Transform, "Fill Area", UiPlace.Fill(6f));
        var fill = Image(area.Transform, "Fill", UiPlace.Fill(), Sprite.RoundedRect(UiStyle.ButtonCornerRadius - 6f), UiStyle.Accent);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.fillRect = fill.GetComponent<RectLayout>();
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A bar the player sets by dragging along it, with a round knob at the end of its fill; <see cref="SliderDrag.onValueChanged"/> tells of each change.</summary>
    public static SliderDrag DragSlider(Transform parent, string name, UiPlace place)
    {
        var slider = Slider(parent, name, place);
        var fill = slider.fillRect!.Transform;
        float knob = place.size.Y + 16f;
        Image(fill, "Knob", UiPlace.At(new System.Numerics.Vector2(1f, 0.5f), knob, knob), Sprite.Circle, UiStyle.TextMain);
        var drag = slider.SceneObject.AddComponent<SliderDrag>();
        drag.slider = slider;
        return drag;
    }

    /// <summary>The movement stick: a see-through round base with a knob that follows the drag.</summary>
    public static Joystick Stick(Transform parent, UiPlace place)
    {
        var stickBase = Image(parent, "Stick", place, Sprite.Circle, UiStyle.ControlBase);
        float knob = MathF.Min(place.size.X, place.size.Y) * 0.45f;
        var handle = Image(stickBase.Transform, "Knob", UiPlace.At(UiPlace.Center, knob, knob), Sprite.Circle, UiStyle.ControlKnob);
        var stick = stickBase.SceneObject.AddComponent<Joystick>();
        stick.handle = handle.GetComponent<RectLayout>();
        return stick;
    }

    /// <summary>A round on-screen button that holds the named input button while pressed.</summary>
    public static OnScreenButton HoldButton(Transform parent, string buttonName, string label, UiPlace place)
    {
        var face = Image(parent, buttonName + " Button", place, Sprite.Circle, UiStyle.ControlButton);
        var button = face.SceneObject.AddComponent<OnScreenButton>();
        button.buttonName = buttonName;
        Label(face.Transform, "Label", label, UiPlace.Fill(6f), UiStyle.SmallSize, color: UiStyle.TextOnButton);
        return button;
    }

    /// <summary>An invisible area that turns the view while dragged.</summary>
    public static LookArea LookArea(Transform parent, UiPlace place) => Element(parent, "Look Area", place).AddComponent<LookArea>();
}
