using System.Diagnostics;
using System.Numerics;

namespace Steelhammer.App.Tests;

/// <summary>
/// Fights a mission in the driven window from its screenshots alone, as a newcomer watching the
/// screen does: about twice a second it looks (F12) and does one thing. It walks (W A S D, which go
/// by the view) toward the nearest orange marker, swings (K) at one that stands close in front of
/// the robot, throws the hammer (J) at one in front farther off, and with no marker in view
/// follows the finder's edge arrows, dragging the view round toward one at a side. Where a marker
/// stands on the ground it reads off the play camera's resting place behind the robot.
/// </summary>
public sealed class ScreenPlayer(DrivenWindow window)
{
    // The play camera at rest: 9.5 m behind and over a pivot 3.5 m above the robot, pitched down 16°, a 60° view.
    const float Pitch = 16f * MathF.PI / 180f, EyeHeight = 3.5f + 9.5f * 0.2756f, EyeBack = 9.5f * 0.9613f;
    const float Focal = DrivenWindow.Height / 2f / 0.57735f;
    /// <summary>The finder's markers float this high over an enemy's feet.</summary>
    const float MarkerHeight = 2f;
    /// <summary>A marker's head sits this many pixels above the point it marks.</summary>
    const int HeadAbovePoint = 8;
    /// <summary>
    /// The hammer's swings land between these distances in front (the near end kept a little wide,
    /// as a marker's place on the street is only read off the screen); throws are for those between the next two.
    /// </summary>
    const float Near = 1.5f, Reach = 3.1f, ThrowFrom = 6f, ThrowTo = 22f;
    const float FacingTolerance = 30f, ThrowTolerance = 15f;
    /// <summary>The finder's arrows sit this far in from the sides and bottom, and from the top (pixels of the 1280×720 window).</summary>
    const float ArrowSide = 80f * 2f / 3f, ArrowTop = 200f * 2f / 3f;
    static readonly string[] Moves = ["w", "a", "s", "d"];

    readonly bool[] holding = new bool[Moves.Length];
    /// <summary>The way the robot was last sent, in the view's terms (x right, y ahead); it turns to face where it walks.</summary>
    Vector2? facing;
    Picture? lastShot;
    int stillLooks, detourLooks;
    float detourSide = 1f;
    Vector2 lastWay = Vector2.UnitY;
    readonly Stopwatch sawOneClose = new();
    /// <summary>Swings in a row that knocked nobody down, and looks left of stepping back after them.</summary>
    int missed, backing;
    int knockedAtLastSwing;
    HashSet<string> ready = [];

    /// <summary>How often it took the revive.</summary>
    public int Revives { get; private set; }

    /// <summary>
    /// Plays until the log shows the mission won (the success), or the time is up; true when won.
    /// A lost round is revived with the failure panel's REVIVE, up to <paramref name="revives"/> times.
    /// </summary>
    public bool WinMission(TimeSpan limit, int revives = 3)
    {
        int from = window.Log.Length;
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed < limit)
            {
                var log = window.Log;
                if (log.IndexOf("-Success ", from, StringComparison.Ordinal) >= 0) return true;
                if (log.IndexOf("GamePlay_Fail", from, StringComparison.Ordinal) >= 0)
                {
                    if (Revives == revives) return false;
                    Hold(new bool[Moves.Length]);
                    Revive(log.IndexOf("GamePlay_Fail", from, StringComparison.Ordinal));
                    from = window.Log.Length;
                    continue;
                }
                Look(window.Screenshot());
            }
            return false;
        }
        finally
        {
            Hold(new bool[Moves.Length]);
        }
    }

    /// <summary>REVIVE: the orange button at the left end of the failure panel's row (the panel stands aside for a banner), once a full-screen ad is closed.</summary>
    void Revive(int failed)
    {
        window.CloseTheDialogsAd(failed);
        window.ClickSeen("REVIVE button", SeenControls.IsAccent, 0.1f, 0.45f, 0.6f, 0.78f);
        Revives++;
        lastShot = null;
    }

    /// <summary>One look at the screen and the one thing it leads to.</summary>
    void Look(Picture shot)
    {
        // Walking into a wall or a lamp post: the view stands still, so it steps round for a while.
        bool still = holding.Any(h => h) && lastShot is not null && Still(shot, lastShot);
        lastShot = shot;
        if (Detour(still) is { } turn)
        {
            Walk(Turned(lastWay, turn), detour: true);
            return;
        }

        var (markers, arrows) = Finder(shot);
        ready = Ready(shot);
        if (markers.Count == 0)
        {
            if (arrows.Count == 0) Hold(new bool[Moves.Length]);
            else if (Ahead(arrows[0]))
            {
                // Straight ahead but not on screen: behind the robot's back, where it just walked.
                if (sawOneClose.IsRunning && sawOneClose.Elapsed < TimeSpan.FromSeconds(3) && facing is { } f && Angle(f, Vector2.UnitY) <= FacingTolerance) Attack("k");
                else Walk(Vector2.UnitY);
            }
            else TurnView(arrows[0]);
            return;
        }
        var target = markers.OrderBy(m => m.LengthSquared()).First();
        float distance = target.Length();
        if (backing > 0)
        {
            // Two swings went past an enemy too close to hit: a step back, to come in again.
            backing--;
            Walk(-target);
            return;
        }
        if (distance < 2f * Reach) sawOneClose.Restart();
        float off = facing is { } way ? Angle(way, target) : 180f;
        if (distance is >= Near and <= Reach && off <= FacingTolerance) Attack("k");
        else if (distance is >= Near and <= Reach) Turn(target);
        else if (distance is >= ThrowFrom and <= ThrowTo && off <= ThrowTolerance) Attack("j");
        else if (distance < Near) Walk(-target);
        else Walk(target);
    }

    /// <summary>
    /// The turn off its way for this look, along a wall it walked into: three still looks in a row
    /// start a detour of five looks to one side, and the same side again the next time, so that it
    /// follows a wall round a corner; stuck on the detour itself, it turns to the other side.
    /// </summary>
    float? Detour(bool still)
    {
        stillLooks = still ? stillLooks + 1 : 0;
        if (stillLooks == 3)
        {
            if (detourLooks > 0) detourSide = -detourSide;
            (stillLooks, detourLooks) = (0, 5);
        }
        if (detourLooks == 0) return null;
        detourLooks--;
        return 80f * detourSide;
    }

    /// <summary>The scenery beside and above the robot has not moved: the left side and the band over its shoulders, clear of the display.</summary>
    static bool Still(Picture shot, Picture last) =>
        shot.ChangedShare(last, 0f, 0.3f, 0.2f, 0.6f) < 0.01 && shot.ChangedShare(last, 0.3f, 0.7f, 0.2f, 0.38f) < 0.01;

    /// <summary>
    /// The markers (as ground offsets from the robot in metres, x right, y ahead in the view) and the
    /// arrows (window pixels) the screenshot shows: orange heads with a white eye, orange chevrons without.
    /// </summary>
    static (List<Vector2> markers, List<Vector2> arrows) Finder(Picture shot)
    {
        var markers = new List<Vector2>();
        var arrows = new List<Vector2>();
        foreach (var (centre, eye) in OrangeBlobs(shot))
        {
            if (eye) markers.Add(Ground(centre.X, centre.Y + HeadAbovePoint));
            else if (OnArrowEdge(centre)) arrows.Add(centre);
        }
        return (markers, arrows);
    }

    /// <summary>Where on the street, 2 m under the window pixel, a marked enemy stands, from the resting camera.</summary>
    static Vector2 Ground(float x, float y)
    {
        var ray = new Vector3((x - DrivenWindow.Width / 2f) / Focal, -(y - DrivenWindow.Height / 2f) / Focal, 1f);
        float down = ray.Y * MathF.Cos(Pitch) - ray.Z * MathF.Sin(Pitch);
        float ahead = ray.Y * MathF.Sin(Pitch) + ray.Z * MathF.Cos(Pitch);
        // At or above the horizon: far down the street.
        float t = down < -0.01f ? (MarkerHeight - EyeHeight) / down : 60f;
        return new Vector2(ray.X * t, ahead * t - EyeBack);
    }

    /// <summary>The arrows stand on a rectangle inside the window's edges.</summary>
    static bool OnArrowEdge(Vector2 p) =>
        MathF.Abs(p.X - ArrowSide) < 12f || MathF.Abs(p.X - (DrivenWindow.Width - ArrowSide)) < 12f
        || MathF.Abs(p.Y - ArrowTop) < 12f || MathF.Abs(p.Y - (DrivenWindow.Height - ArrowSide)) < 12f;

    /// <summary>An arrow near the top edge's middle: the enemy is ahead, hidden behind the robot or beyond the top.</summary>
    static bool Ahead(Vector2 arrow) => MathF.Abs(arrow.Y - ArrowTop) < 12f && MathF.Abs(arrow.X - DrivenWindow.Width / 2f) < DrivenWindow.Width * 0.3f;

    /// <summary>
    /// The orange blobs outside the display's top row and its controls (bottom right), each with its
    /// middle and whether a white eye shows inside it, found on a grid of 8-pixel cells.
    /// </summary>
    static IEnumerable<(Vector2 centre, bool eye)> OrangeBlobs(Picture shot)
    {
        const int Cell = 8;
        int columns = shot.Width / Cell, rows = shot.Height / Cell;
        var orange = new int[columns, rows];
        var white = new bool[columns, rows];
        for (int y = 0; y < rows * Cell; y++)
            for (int x = 0; x < columns * Cell; x++)
            {
                if (y < 120 || (x > 960 && y > 410)) continue;
                var (r, g, b) = shot.At(x, y);
                if (Math.Abs(r - 255) < 30 && Math.Abs(g - 138) < 30 && b < 80) orange[x / Cell, y / Cell]++;
                else if (r > 235 && g > 235 && b > 235) white[x / Cell, y / Cell] = true;
            }
        var seen = new bool[columns, rows];
        for (int cx = 0; cx < columns; cx++)
            for (int cy = 0; cy < rows; cy++)
            {
                if (seen[cx, cy] || orange[cx, cy] < 6) continue;
                var stack = new Stack<(int, int)>([(cx, cy)]);
                seen[cx, cy] = true;
                float sx = 0f, sy = 0f;
                int cells = 0;
                bool eye = false;
                while (stack.Count > 0)
                {
                    var (x, y) = stack.Pop();
                    sx += x;
                    sy += y;
                    cells++;
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= columns || ny >= rows) continue;
                            eye |= white[nx, ny];
                            if (seen[nx, ny] || orange[nx, ny] < 6) continue;
                            seen[nx, ny] = true;
                            stack.Push((nx, ny));
                        }
                }
                // A marker's head (or a few overlapping) or an arrow's chevron, not a wide orange sign or a fire.
                if (cells is >= 3 and <= 80) yield return (new Vector2((sx / cells + 0.5f) * Cell, (sy / cells + 0.5f) * Cell), eye);
            }
    }

    /// <summary>Which attack buttons are lit (K: SWING, J: THROW), not shaded as busy: a patch of each above its label, in window pixels.</summary>
    static HashSet<string> Ready(Picture shot)
    {
        var lit = new HashSet<string>();
        foreach (var (key, x, y) in new[] { ("k", 1025, 595), ("j", 1150, 565) })
            if (shot.Find(SeenControls.IsAccent, x / (float)DrivenWindow.Width, (x + 25) / (float)DrivenWindow.Width,
                    y / (float)DrivenWindow.Height, (y + 12) / (float)DrivenWindow.Height, share: 0.8) is not null) lit.Add(key);
        return lit;
    }

    /// <summary>Taps the attack key, standing still; after two swings that knocked nobody down, it steps back for a while.</summary>
    void Attack(string key)
    {
        Hold(new bool[Moves.Length]);
        // A press the button shows it cannot take is not made.
        if (!ready.Contains(key)) return;
        if (key == "k")
        {
            int knocked = SeenControls.Count(window.Log, "knocked down by a hit");
            missed = knocked > knockedAtLastSwing ? 0 : missed + 1;
            knockedAtLastSwing = knocked;
            if (missed >= 2)
            {
                missed = 0;
                backing = 2;
            }
        }
        window.Tap(key);
    }

    /// <summary>A short step toward the enemy at hand, which turns the robot to face it.</summary>
    void Turn(Vector2 toward)
    {
        Walk(toward);
        Thread.Sleep(150);
        Hold(new bool[Moves.Length]);
    }

    /// <summary>Drags the view round with the right button held, toward the side the arrow is on; behind the robot, a long way round.</summary>
    void TurnView(Vector2 arrow)
    {
        Hold(new bool[Moves.Length]);
        float side = arrow.X >= DrivenWindow.Width / 2f ? 1f : -1f;
        bool behind = arrow.Y > DrivenWindow.Height * 0.6f;
        window.Drag(640, 300, (int)(side * (behind ? 280 : 140)), 0);
        // The robot's way, in the view's terms, turned with it.
        facing = null;
    }

    /// <summary>Holds the keys whose view-relative way comes closest to <paramref name="way"/>.</summary>
    void Walk(Vector2 way, bool detour = false)
    {
        if (!detour) lastWay = way;
        float angle = MathF.Atan2(way.X, way.Y) * 180f / MathF.PI;
        int sector = (int)MathF.Round(angle / 45f);
        Hold([sector is -1 or 0 or 1, sector is -1 or -2 or -3, sector is 3 or 4 or -4 or -3, sector is 1 or 2 or 3]);
        facing = new Vector2(MathF.Sin(sector * MathF.PI / 4f), MathF.Cos(sector * MathF.PI / 4f));
    }

    void Hold(bool[] wanted)
    {
        for (int i = 0; i < Moves.Length; i++)
        {
            if (wanted[i] == holding[i]) continue;
            if (wanted[i]) window.KeyDown(Moves[i]);
            else window.KeyUp(Moves[i]);
            holding[i] = wanted[i];
        }
    }

    static Vector2 Turned(Vector2 way, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(way.X * c + way.Y * s, -way.X * s + way.Y * c);
    }

    static float Angle(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
