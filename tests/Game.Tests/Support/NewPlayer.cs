using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// Plays a mission the way a newcomer does, from what the screen shows: the robot in the middle
/// and the enemy finder's markers and edge arrows, read off the interface objects. About twice a
/// second it looks and does one thing: walks toward the nearest marker (W A S D, relative to the
/// camera), taps SWING (K) for 100 to 150 ms when the enemy under it stands in front of the robot
/// within the hammer's reach, taps THROW (J) at one in front farther off (a gunman down the street,
/// a helicopter overhead), as the briefing and the README advise, or, with no marker on screen,
/// drags the camera round toward an arrow; an arrow at the top edge pointing straight up is a
/// helicopter hovering above the view, and gets the throw too. It presses no attack button that
/// shows it cannot take the press. It never looks at an enemy object, its health or its AI.
/// </summary>
sealed class NewPlayer
{
    /// <summary>Seconds between two looks at the screen, at the least and at the most.</summary>
    const float ThinkMin = 0.45f, ThinkMax = 0.6f;
    const float TapMin = 0.1f, TapMax = 0.15f;
    /// <summary>The hammer's swings land between these distances in front of the robot.</summary>
    const float Near = 1.1f, Reach = 3.1f;
    const float FacingTolerance = 35f;
    /// <summary>It throws at a marker in front between these distances, turned toward it within the tolerance.</summary>
    const float ThrowFrom = 6f, ThrowTo = 22f, ThrowTolerance = 20f;
    /// <summary>An arrow at the top edge within this many degrees of straight up points at something overhead in front.</summary>
    const float OverheadTolerance = 10f;
    /// <summary>A marker above this share of the screen's height that seems far off is taken for something flying.</summary>
    const float HighOnScreen = 0.35f;
    /// <summary>How far off it takes something flying to be.</summary>
    const float SkyGuess = 14f;
    /// <summary>How far off a marker just under the horizon seems.</summary>
    const float FarOff = 60f;
    /// <summary>The finder floats its markers this high over an enemy's feet.</summary>
    const float MarkerHeight = 2f;
    static readonly Key[] Moves = [Key.W, Key.A, Key.S, Key.D];

    readonly GameWorld world;
    readonly Random rng;
    float clock;
    float nextLook;
    float tapLeft;
    Key tapped = Key.K;
    int dragFrames;
    float dragStep;
    static readonly Vector2 Rest = new(640f, 300f);
    Vector2 pointer = Rest;
    float sawOneClose = float.NegativeInfinity;
    readonly bool[] holding = new bool[Moves.Length];
    /// <summary>Where the robot stood at the last look, how many looks in a row it went nowhere while walking, and a way round.</summary>
    Vector3 lastHere;
    int stuckLooks;
    int detourLooks;
    float detourSide = 1f;
    Vector3 lastWay = Vector3.UnitZ;
    float turnSide = 1f;

    public NewPlayer(GameWorld world, int seed)
    {
        this.world = world;
        rng = new Random(seed);
    }

    /// <summary>How many taps and camera drags it gave, and over how many seconds it played.</summary>
    public int Actions { get; private set; }
    public float Played => clock;

    /// <summary>The win shows the success panel, or (mission 2, once a run) the rate prompt in front of it.</summary>
    public bool Won => world.Runtime.Scenes.Find("Success Panel") is { ActiveSelf: true } || world.Runtime.Scenes.Find("Rate Panel") is { ActiveSelf: true };

    public bool Lost => world.Runtime.Scenes.Find("Failure Panel") is { ActiveSelf: true };

    /// <summary>Plays until the mission is won or lost, or <paramref name="maxSeconds"/> of game time have gone; true when won.</summary>
    public bool WinMission(float maxSeconds)
    {
        world.Keys.MovePointer(pointer);
        double end = world.Time.ElapsedPrecise + maxSeconds;
        while (!Won && !Lost && world.Time.ElapsedPrecise < end)
        {
            Frame();
            world.Step();
            clock += GameWorld.Frame;
        }
        world.Keys.ReleaseAll();
        return Won;
    }

    void Frame()
    {
        if (tapLeft > 0f && (tapLeft -= GameWorld.Frame) <= 0f) world.Keys.Release(tapped);
        if (dragFrames > 0)
        {
            pointer.X += dragStep;
            world.Keys.MovePointer(pointer);
            if (--dragFrames == 0) world.Keys.Release(MouseButton.Right);
        }
        else if (pointer != Rest)
        {
            // The hand comes back to the middle of the view after a stroke, with the button up.
            pointer = Rest;
            world.Keys.MovePointer(pointer);
        }
        if (clock < nextLook || tapLeft > 0f || dragFrames > 0) return;
        nextLook = clock + ThinkMin + (float)rng.NextDouble() * (ThinkMax - ThinkMin);
        Look();
    }

    void Look()
    {
        var camera = Camera.Main(world.Runtime)!;
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!.Transform;
        var here = robot.Position with { Y = 0f };
        Vector3? nearest = null;
        bool nearestInTheAir = false;
        foreach (var (pixel, _) in Shown(EnemyFinder.MarkerName))
        {
            var ray = camera.ScreenPointToRay(pixel);
            // Above the camera: something in the air, taken to be a stone's throw off; just under
            // the horizon, far down the street.
            // The one in the air that fires down is dealt with first.
            var flat = Vectors.NormalizedOrZero(ray.Direction with { Y = 0f });
            var to = ray.Direction.Y > -0.02f ? flat * FarOff
                : ((ray.Origin + ray.Direction * ((MarkerHeight - ray.Origin.Y) / ray.Direction.Y)) - here) with { Y = 0f };
            // Above the horizon, or high up the screen and, taken for one on the ground, far off: something flying.
            bool inTheAir = ray.Direction.Y > 0f || (pixel.Y < world.Runtime.Screen.Height * HighOnScreen && to.Length() > ThrowTo);
            if (inTheAir) to = flat * SkyGuess;
            if (nearestInTheAir && !inTheAir) continue;
            if (nearest is null || (inTheAir && !nearestInTheAir) || to.LengthSquared() < nearest.Value.LengthSquared()) nearest = to;
            nearestInTheAir |= inTheAir;
        }
        var forward = robot.Forward with { Y = 0f };
        // Walking into a wall or a lamp post: the view stands still, so it steps round for a while.
        bool walking = holding.Any(h => h);
        stuckLooks = walking && Vector3.Distance(here, lastHere) < 0.2f ? stuckLooks + 1 : 0;
        lastHere = here;
        if (stuckLooks >= 3)
        {
            stuckLooks = 0;
            detourLooks = 3;
            detourSide = -detourSide;
        }
        if (detourLooks > 0)
        {
            detourLooks--;
            Walk(Vector3.Transform(lastWay, Rotations.Euler(0f, 80f * detourSide, 0f)), camera.Transform, detour: true);
            return;
        }
        if (nearest is not { } target)
        {
            var arrows = Shown(EnemyFinder.ArrowName).ToList();
            if (arrows.Count == 0) ReleaseMoves();
            else if (!Ahead(arrows[0].turn)) TurnCamera(arrows[0].pixel);
            else
            {
                // Straight ahead but not on screen: behind the robot's back, where it just walked, or
                // (an arrow at the top edge) up in the air above the view.
                var ahead = camera.Transform.Forward with { Y = 0f };
                bool facing = Vectors.Angle(forward, ahead) <= FacingTolerance;
                bool overhead = arrows[0].pixel.Y < world.Runtime.Screen.Height * HighOnScreen;
                if (clock - sawOneClose < 3f && facing) Attack(Key.K, "hit2");
                // Up in the air but off to a side: the view turns to bring it straight ahead.
                else if (overhead && MathF.Abs(Mathx.DeltaAngle(arrows[0].turn, 90f)) > OverheadTolerance) TurnCamera(arrows[0].pixel);
                else if (overhead && facing && Ready("hit1")) Attack(Key.J, "hit1");
                else Walk(ahead, camera.Transform);
            }
            return;
        }
        float distance = target.Length();
        if (distance < 2f * Reach) sawOneClose = clock;
        float off = Vectors.Angle(forward, target);
        if (distance is >= Near and <= Reach && off <= FacingTolerance) Attack(Key.K, "hit2");
        else if (distance is >= ThrowFrom and <= ThrowTo && off <= ThrowTolerance && Ready("hit1")) Attack(Key.J, "hit1");
        else if (distance < Near) Walk(-target, camera.Transform);
        else Walk(target, camera.Transform);
    }

    /// <summary>An arrow pointing up the screen: the enemy is ahead, hidden behind the robot or beyond the top.</summary>
    static bool Ahead(float turn) => MathF.Abs(Mathx.DeltaAngle(turn, 90f)) <= 30f;

    /// <summary>Taps the key of an attack button, unless the button shows that it cannot take the press now.</summary>
    void Attack(Key key, string button)
    {
        ReleaseMoves();
        if (!Ready(button)) return;
        tapped = key;
        world.Keys.Hold(key);
        tapLeft = TapMin + (float)rng.NextDouble() * (TapMax - TapMin);
        Actions++;
    }

    /// <summary>Whether the on-screen attack button is lit, not shaded as busy.</summary>
    bool Ready(string button)
    {
        var face = world.Runtime.Scenes.Find(button + " Button");
        if (!face) return true;
        var shade = face!.Transform.Find(PlayerHud.ShadeName);
        return !shade || !shade!.SceneObject.ActiveSelf;
    }

    /// <summary>Where the finder's widgets of that name now show (window pixels) and how they are turned (degrees, counter-clockwise).</summary>
    IEnumerable<(Vector2 pixel, float turn)> Shown(string widget)
    {
        var ui = world.Runtime.GetSystem<UiSystem>()!;
        var layer = world.Runtime.Scenes.Find(EnemyFinder.LayerName);
        if (layer is null || !layer.ActiveInHierarchy) yield break;
        foreach (var child in layer.Transform.Children)
            if (child.Name == widget && child.SceneObject.ActiveSelf && ui.GeometryOf(child.SceneObject) is { } place)
                yield return (place.ScreenCenter, place.RotationDegrees is var r ? -r : 0f);
    }

    /// <summary>Drags the mouse with the right button held, toward the side the arrow is on; behind the robot, a long way round.</summary>
    void TurnCamera(Vector2 arrow)
    {
        ReleaseMoves();
        var middle = new Vector2(world.Runtime.Screen.Width, world.Runtime.Screen.Height) * 0.5f;
        // An arrow near the middle keeps the way it was turning, so the view does not rock to and fro.
        if (MathF.Abs(arrow.X - middle.X) > middle.X * 0.2f) turnSide = arrow.X >= middle.X ? 1f : -1f;
        float side = turnSide;
        bool behind = arrow.Y > middle.Y;
        dragFrames = 12;
        dragStep = side * (behind ? 24f : 12f);
        world.Keys.Hold(MouseButton.Right);
        Actions++;
    }

    /// <summary>Holds the keys whose camera-relative way comes closest to <paramref name="direction"/>.</summary>
    void Walk(Vector3 direction, Transform camera, bool detour = false)
    {
        if (!detour) lastWay = direction;
        var forward = Vectors.NormalizedOrZero(camera.Forward with { Y = 0f });
        var right = Vectors.NormalizedOrZero(camera.Right with { Y = 0f });
        float angle = MathF.Atan2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward)) * Mathx.Rad2Deg;
        int sector = (int)MathF.Round(angle / 45f);
        bool[] wanted = [sector is -1 or 0 or 1, sector is -1 or -2 or -3, sector is 3 or 4 or -4 or -3, sector is 1 or 2 or 3];
        if (Hold(wanted)) Actions++;
    }

    void ReleaseMoves() => Hold(new bool[Moves.Length]);

    /// <summary>Holds exactly the wanted movement keys; true when that changed what is held.</summary>
    bool Hold(bool[] wanted)
    {
        bool changed = false;
        for (int i = 0; i < Moves.Length; i++)
        {
            changed |= wanted[i] != holding[i];
            holding[i] = wanted[i];
            if (wanted[i]) world.Keys.Hold(Moves[i]);
            else world.Keys.Release(Moves[i]);
        }
        return changed;
    }
}
