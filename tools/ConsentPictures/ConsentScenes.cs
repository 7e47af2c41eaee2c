using System.Numerics;

namespace Steelhammer.Tools;

/// <summary>
/// The three pictures of the consent screen, in the game's look: a skyline at sundown with the
/// robot and its hammer on the splash; the same city at dusk behind the consent panel, its
/// windows dark while the box is unticked and lit once it is ticked.
/// </summary>
public static class ConsentScenes
{
    public const int Width = 1920, Height = 1080;

    public static Painter Splash()
    {
        var p = new Painter(Width, Height);
        p.Sky(Painter.Hex("#2A4E8C"), Painter.Hex("#F2A35E"), 0.78f);
        p.Disc(560f, 600f, 150f, Painter.Hex("#FFD97A"), glow: 1.6f);
        City(p, lit: 0.5f, far: Painter.Hex("#6A5A8E"), near: Painter.Hex("#2E3550"), window: Painter.Hex("#FFD23F"));
        Robot(p, 1440f, 1035f, 0.82f);
        return p;
    }

    public static Painter Consent(bool ticked)
    {
        var p = new Painter(Width, Height);
        p.Sky(Painter.Hex("#13223A"), ticked ? Painter.Hex("#C9704A") : Painter.Hex("#3C4F78"), 0.85f);
        if (ticked) p.Disc(300f, 780f, 110f, Painter.Hex("#FFC46B"), glow: 1.4f);
        City(p, lit: ticked ? 0.75f : 0.06f, far: Painter.Hex("#34406A"), near: Painter.Hex("#1B2338"), window: Painter.Hex("#FFD23F"));
        return p;
    }

    /// <summary>Two rows of blocks along the bottom, the near one with windows, <paramref name="lit"/> of them glowing.</summary>
    static void City(Painter p, float lit, Vector3 far, Vector3 near, Vector3 window)
    {
        var random = new Random(7);
        for (float x = -40f; x < Width; x += 90f + random.Next(60))
        {
            float h = 220f + random.Next(260);
            float w = 80f + random.Next(70);
            p.Rect(x, Height - 120f - h, w, h + 120f, far);
            if (random.Next(3) == 0) p.Polygon(far, 1f, new(x, Height - 120f - h), new(x + w / 2f, Height - 170f - h), new(x + w, Height - 120f - h));
        }
        for (float x = -20f; x < Width; x += 150f + random.Next(90))
        {
            float h = 140f + random.Next(220);
            float w = 130f + random.Next(60);
            float top = Height - 60f - h;
            p.Rect(x, top, w, h + 60f, near);
            for (float wy = top + 26f; wy < Height - 90f; wy += 46f)
                for (float wx = x + 18f; wx < x + w - 30f; wx += 36f)
                    p.Rect(wx, wy, 18f, 26f, random.NextSingle() < lit ? window : Vector3.Lerp(near, far, 0.5f));
        }
        p.Rect(0f, Height - 60f, Width, 60f, Painter.Hex("#4A4E58"));
        for (float x = 30f; x < Width; x += 160f) p.Rect(x, Height - 34f, 80f, 8f, Painter.Hex("#F4F1E8"));
    }

    /// <summary>The robot seen from the front, feet at (<paramref name="x"/>, <paramref name="ground"/>), its hammer raised in the right hand.</summary>
    static void Robot(Painter p, float x, float ground, float s)
    {
        var steel = Painter.Hex("#4B5563");
        var dark = Painter.Hex("#2B313C");
        var accent = Painter.Hex("#FF8A1F");
        Vector2 V(float dx, float dy) => new(x + dx * s, ground - dy * s);
        p.Polygon(dark, 1f, V(-95, 0), V(-25, 0), V(-35, 250), V(-90, 250));
        p.Polygon(dark, 1f, V(25, 0), V(95, 0), V(90, 250), V(35, 250));
        p.Polygon(steel, 1f, V(-110, 240), V(110, 240), V(150, 520), V(-150, 520));
        p.Polygon(accent, 1f, V(-70, 330), V(70, 330), V(85, 450), V(-85, 450));
        p.Polygon(dark, 1f, V(-150, 520), V(-200, 500), V(-215, 300), V(-170, 290), V(-140, 480));
        p.Polygon(dark, 1f, V(150, 520), V(200, 500), V(250, 640), V(210, 660), V(160, 560));
        p.Rect(x + 215 * s, ground - 900 * s, 22 * s, 290 * s, Painter.Hex("#7A4E2D"));
        p.Polygon(steel, 1f, V(150, 900), V(300, 900), V(310, 990), V(140, 990));
        p.Rect(x + 140 * s, ground - 935 * s, 170 * s, 16 * s, accent);
        p.Polygon(steel, 1f, V(-55, 520), V(55, 520), V(65, 630), V(-65, 630));
        p.Rect(x - 45 * s, ground - 600 * s, 90 * s, 22 * s, Painter.Hex("#9FD8F0"));
    }
}
