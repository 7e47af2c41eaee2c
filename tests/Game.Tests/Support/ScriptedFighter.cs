using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// Fights the current mission of a level by the keys alone, as a player watching the screen would:
/// walks the robot (W A S D, relative to the camera) toward the nearest enemy and swings the hammer
/// (K) as soon as one is in front and within reach; after a swing, or when the fight has closed in
/// too tight to swing, it steps back a little, turns and comes in again.
/// </summary>
sealed class ScriptedFighter(GameWorld world)
{
    /// <summary>The hammer's low swing and its smash's blow land between these distances in front of the robot.</summary>
    const float Near = 1.1f, Reach = 2.3f;
    const float FacingTolerance = 12f;
    /// <summary>Frames of stepping back, and frames of closing in before stepping back anyway.</summary>
    const int StepBack = 10, CloseIn = 90;
    static readonly Key[] Moves = [Key.W, Key.A, Key.S, Key.D];

    int backing;
    int closing;

    SceneObject Robot => world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;

    bool Swinging => Robot.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name.StartsWith("Melee", StringComparison.Ordinal);

    /// <summary>The win shows the success panel, or (mission 2, once a run) the rate prompt in front of it.</summary>
    public bool Won => world.Runtime.Scenes.Find("Success Panel") is { ActiveSelf: true } || world.Runtime.Scenes.Find("Rate Panel") is { ActiveSelf: true };

    /// <summary>Fights until the mission is won or <paramref name="maxSeconds"/> of game time have gone; true when won.</summary>
    public bool WinMission(float maxSeconds)
    {
        double end = world.Time.ElapsedPrecise + maxSeconds;
        while (!Won && world.Time.ElapsedPrecise < end && world.Time.Scale > 0f)
        {
            Fight();
            world.Step();
        }
        ReleaseMoves();
        return Won;
    }

    void Fight()
    {
        var here = Robot.Transform.Position;
        var enemies = world.Runtime.Scenes.FindComponents<CharacterAI>()
            .Select(ai => (ai.Transform.Position - here) with { Y = 0f }).OrderBy(v => v.LengthSquared()).ToList();
        if (enemies.Count == 0 || Swinging)
        {
            ReleaseMoves();
            return;
        }
        var nearest = enemies[0];
        if (backing > 0)
        {
            backing--;
            Walk(-nearest);
            return;
        }
        var forward = Robot.Transform.Forward with { Y = 0f };
        var inReach = enemies.Where(v => v.Length() is >= Near and <= Reach).OrderBy(v => Vectors.Angle(forward, v)).ToList();
        if (inReach.Count == 0)
        {
            if (nearest.Length() < Near) backing = StepBack;
            else Walk(nearest);
            return;
        }
        if (Vectors.Angle(forward, inReach[0]) <= FacingTolerance)
        {
            ReleaseMoves();
            Swing();
            backing = StepBack;
            closing = 0;
        }
        else if (++closing > CloseIn)
        {
            backing = StepBack;
            closing = 0;
        }
        else Walk(inReach[0]);
    }

    /// <summary>Holds the keys whose camera-relative direction comes closest to <paramref name="direction"/>.</summary>
    void Walk(Vector3 direction)
    {
        var camera = Camera.Main(world.Runtime)!.Transform;
        var forward = Vectors.NormalizedOrZero(camera.Forward with { Y = 0f });
        var right = Vectors.NormalizedOrZero(camera.Right with { Y = 0f });
        float angle = MathF.Atan2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward)) * Mathx.Rad2Deg;
        // Eight ways to go: the keys of the nearest one.
        int sector = (int)MathF.Round(angle / 45f);
        Set(Key.W, sector is -1 or 0 or 1);
        Set(Key.S, sector is 3 or 4 or -4 or -3);
        Set(Key.D, sector is 1 or 2 or 3);
        Set(Key.A, sector is -1 or -2 or -3);
    }

    void Swing()
    {
        world.Keys.Hold(Key.K);
        world.Step(2);
        world.Keys.Release(Key.K);
    }

    void Set(Key key, bool held)
    {
        if (held) world.Keys.Hold(key);
        else world.Keys.Release(key);
    }

    void ReleaseMoves()
    {
        foreach (var k in Moves) world.Keys.Release(k);
    }
}
