using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The test yards' display: a strip of buttons along the top (the two yards, and whatever the yard
/// adds) with a hint, and the <see cref="toggleHud"/> that hides and shows it on "x".
/// </summary>
public static class YardHud
{
    public const string CanvasName = "Yard HUD", SwitchName = "HUD Switch";
    const float ButtonWidth = 270f, ButtonHeight = 78f, Gap = 16f, LabelSize = 30f;

    /// <summary>The display with its two yard buttons; <paramref name="extras"/> add buttons after them.</summary>
    public static toggleHud Build(Scene scene, params (string label, Component target, string method)[] extras)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName, sortingOrder: 5);
        // The arrows and the gamepad drive the robot here, not a focus on the yard's buttons.
        canvas.keyboardNavigation = false;
        var hudSwitch = scene.CreateObject(SwitchName).AddComponent<toggleHud>();
        hudSwitch.Canvas = canvas.SceneObject;
        (string label, Component target, string method)[] buttons =
            [("Yard 1", hudSwitch, "loadTextureLevel1"), ("Yard 2", hudSwitch, "loadTextureLevel2"), .. extras];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, target, method) = buttons[i];
            var place = UiPlace.At(UiPlace.TopLeft, ButtonWidth, ButtonHeight, 24f + i * (ButtonWidth + Gap), -24f);
            var button = UiBuilder.Button(canvas.Transform, label, label, place, i < 2 ? UiStyle.Secondary : null);
            button.onClick.AddCall(target, method);
            // A smaller label than a menu's, so the longest ("Swap Robot") keeps clear of its edges.
            button.GetComponentInChildren<Text>()!.fontSize = LabelSize;
        }
        var hint = UiBuilder.Panel(canvas.Transform, "Hint", UiPlace.At(UiPlace.TopRight, 330f, ButtonHeight, -24f, -24f));
        UiBuilder.Label(hint.Transform, "Text", "X: hide display", UiPlace.Fill(10f));
        return hudSwitch;
    }
}
