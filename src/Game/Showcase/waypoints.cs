using System.Collections;
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The showcase camera's mover: glides the camera in a straight line to the station that one of
/// <c>changePosition1</c> .. <c>changePosition11</c> selects, and every frame sets the station flag
/// of the weapon there while the camera rests exactly at the station last reached. It never turns the camera.
/// </summary>
public class waypoints : Component
{
    /// <summary>Squared distance below which two positions count as the same.</summary>
    public const float SamePlace = 9.99999944e-11f;
    /// <summary>The stations, in order.</summary>
    public const int StationCount = 11;

    /// <summary>The mover of the current showcase; set when it wakes.</summary>
    public static waypoints? instance;

    /// <summary>The selected station, 0-based.</summary>
    public int i;
    /// <summary>The station points in station order.</summary>
    public Transform[] positions = [];
    /// <summary>Share of the way covered per scaled second: a move lasts about 1 / speed seconds.</summary>
    public float speed;
    /// <summary>Set by a move request; cleared once the camera sits at the station last reached.</summary>
    public bool CameraIsMoving;
    /// <summary>The position of the latest move step.</summary>
    public Vector3 newPos;
    /// <summary>The position of the station last reached.</summary>
    public Vector3 finishedPos;

    protected override void OnWake() => instance = this;

    protected override void OnFrameStep()
    {
        bool atRest = Same(Transform.Position, finishedPos);
        if (atRest) CameraIsMoving = false;
        var flags = WeaponsController.instance!;
        flags.atMissile = atRest && i == 0;
        flags.atGuardian = atRest && i == 1;
        flags.atGatling = atRest && i == 2;
        flags.atDrone = atRest && i == 3;
        flags.atFlame = atRest && i == 4;
        flags.atFlak = atRest && i == 5;
        flags.atGrenade = atRest && i == 6;
        flags.atLaser = atRest && i == 7;
        flags.atRockets = atRest && i == 8;
        flags.atLightning = atRest && i == 9;
        flags.atCannon = atRest && i == 10;
    }

    static bool Same(Vector3 a, Vector3 b) => (a - b).LengthSquared() < SamePlace;

    public void changePosition1() => Select(0);
    public void changePosition2() => Select(1);
    public void changePosition3() => Select(2);
    public void changePosition4() => Select(3);
    public void changePosition5() => Select(4);
    public void changePosition6() => Select(5);
    public void changePosition7() => Select(6);
    public void changePosition8() => Select(7);
    public void changePosition9() => Select(8);
    public void changePosition10() => Select(9);
    public void changePosition11() => Select(10);

    /// <summary>A move already under way goes on beside the new one, toward the same station.</summary>
    void Select(int station)
    {
        CameraIsMoving = true;
        i = station;
        StartRoutine(MultipleLerp(positions, speed));
    }

    /// <summary>
    /// Steps toward station <see cref="i"/> (read anew each step) once now and then at the end of
    /// every frame, and lands exactly on it once its clock has passed 1.
    /// </summary>
    IEnumerator MultipleLerp(Transform[] stations, float rate)
    {
        var start = Transform.Position;
        float timer = 0f;
        while (timer <= 1f)
        {
            timer += Time.Delta * rate;
            newPos = Vectors.Lerp(start, stations[i].Position, timer);
            Transform.Position = newPos;
            yield return Wait.EndOfFrame;
        }
        Transform.Position = stations[i].Position;
        finishedPos = stations[i].Position;
        Log.Info($"showcase camera at station {i + 1}");
        yield return null;
    }
}
