using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Draws a reward wheel on the interface: a gold rim with studs, the slices as coloured pie
/// pieces with their labels along the spokes and always upright, thin dividers and a hub. Slice i is centred
/// 360/n × i degrees counter-clockwise from the top, so a wheel turned by -360/n × i shows it
/// under the pointer.
/// </summary>
public static class WheelFaces
{
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color DeepGold = Color.FromHex("#C98A12");

    static readonly Lazy<Sprite> spinButton = new(PaintSpinButton);

    /// <summary>
    /// The face of a spin button as a picture of its own colours (an orange gradient with rounded
    /// corners), so a white tint shows it as it is and half alpha fades it.
    /// </summary>
    public static Sprite SpinButton => spinButton.Value;

    /// <summary>The wheel inside <paramref name="place"/>; returns the face that turns.</summary>
    public static SceneObject Build(Transform parent, string name, UiPlace place, IReadOnlyList<WheelSlice> slices)
    {
        float diameter = place.size.X, radius = diameter / 2f;
        var rim = UiBuilder.Image(parent, name, place, Sprite.Circle, DeepGold);
        UiBuilder.Image(rim.Transform, "Rim", UiPlace.Fill(8f), Sprite.Circle, Gold);
        for (int i = 0; i < 24; i++)
        {
            float a = i * 15f * Mathx.Deg2Rad;
            var at = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (radius - 20f);
            UiBuilder.Image(rim.Transform, "Stud", UiPlace.At(UiPlace.Center, 16f, 16f, at.X, at.Y), Sprite.Circle, Color.white);
        }

        var face = UiBuilder.Element(rim.Transform, "Face", UiPlace.Fill(40f));
        float inner = radius - 40f;
        float step = 360f / slices.Count;
        for (int i = 0; i < slices.Count; i++)
        {
            var piece = UiBuilder.Image(face.Transform, $"Slice {i}", UiPlace.Fill(), Sprite.Circle, slices[i].color);
            piece.fillMethod = ImageFillMethod.Radial360;
            piece.FillAmount = 1f / slices.Count;
            // The fill runs clockwise from the top; turning it back by half a slice centres it.
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * step + step / 2f);
        }
        var upright = face.AddComponent<UprightLabels>();
        upright.face = face.Transform;
        upright.labels = new Text[slices.Count];
        upright.turns = new float[slices.Count];
        // Sized by the wheel, with room for two lines ("+10" over "DIAMONDS") between hub and rim.
        float size = (slices.Count > 8 ? 28f : 32f) * diameter / 720f;
        for (int i = 0; i < slices.Count; i++)
        {
            float border = i * step + step / 2f;
            Spoke(face.Transform, $"Divider {i}", border, inner, 6f, Color.white.WithAlpha(0.85f));
            float a = i * step * Mathx.Deg2Rad;
            var at = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * inner * 0.6f;
            var label = UiBuilder.Label(face.Transform, $"Label {i}", slices[i].label,
                UiPlace.At(UiPlace.Center, inner * 0.72f, size * 2.6f, at.X, at.Y), size, color: Color.white);
            // Along the spoke, like the spokes of the wheel; the component keeps it the right way up.
            upright.labels[i] = label;
            upright.turns[i] = i * step - 90f;
            label.Transform.LocalEulerAngles = new Vector3(0f, 0f, upright.turns[i]);
        }

        UiBuilder.Image(rim.Transform, "Hub Rim", UiPlace.At(UiPlace.Center, diameter * 0.2f, diameter * 0.2f), Sprite.Circle, DeepGold);
        UiBuilder.Image(rim.Transform, "Hub", UiPlace.At(UiPlace.Center, diameter * 0.16f, diameter * 0.16f), Sprite.Circle, Gold);
        UiBuilder.Image(rim.Transform, "Hub Star", UiPlace.At(UiPlace.Center, diameter * 0.11f, diameter * 0.11f), Icons.Star, Color.white);
        return face;
    }

    /// <summary>The pointer over the top of a wheel placed at <paramref name="wheel"/>.</summary>
    public static void Pointer(Transform parent, UiPlace wheel)
    {
        float top = wheel.position.Y + wheel.size.Y / 2f;
        UiBuilder.Image(parent, "Pointer Shadow", UiPlace.At(wheel.anchor, 92f, 112f, wheel.position.X, top - 4f), Icons.Pointer,
            Color.black.WithAlpha(0.35f));
        UiBuilder.Image(parent, "Pointer", UiPlace.At(wheel.anchor, 84f, 104f, wheel.position.X, top + 4f), Icons.Pointer, Color.FromHex("#FF4A5A"));
    }

    static Sprite PaintSpinButton()
    {
        const int width = 420, height = 130, radius = 18;
        Color top = Color.FromHex("#FFB547"), bottom = Color.FromHex("#FF7A1A");
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Distance outside the rounded rectangle, for a one-pixel soft edge.
            float dx = MathF.Max(MathF.Max(radius - x - 0.5f, x + 0.5f - (width - radius)), 0f);
            float dy = MathF.Max(MathF.Max(radius - y - 0.5f, y + 0.5f - (height - radius)), 0f);
            float alpha = Mathx.Clamp01(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy));
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            if (y < height * 0.45f) c = Color.Lerp(c, Color.white, 0.12f);
            int i = (y * width + x) * 4;
            rgba[i] = (byte)(255 * c.R);
            rgba[i + 1] = (byte)(255 * c.G);
            rgba[i + 2] = (byte)(255 * c.B);
            rgba[i + 3] = (byte)(255 * alpha);
        }
        return Sprite.FromTexture(new Texture2D("Spin Button", width, height, rgba));
    }

    /// <summary>A thin bar from the centre out along the direction <paramref name="angle"/> (counter-clockwise from the top).</summary>
    static void Spoke(Transform face, string name, float angle, float length, float width, Color color)
    {
        float a = angle * Mathx.Deg2Rad;
        var middle = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * length / 2f;
        var bar = UiBuilder.Image(face, name, UiPlace.At(UiPlace.Center, width, length, middle.X, middle.Y), null, color);
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
