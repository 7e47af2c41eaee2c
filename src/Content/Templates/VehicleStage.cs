using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// What the vehicles of one scene share: the one vehicle camera that watches every wreck, the
/// robot they measure and push by, the point over the robot that the gunships hover round, and
/// the robot's chest that their guns aim at. <see cref="Place"/> copies a vehicle template onto a
/// path and wires it to these.
/// </summary>
public sealed class VehicleStage
{
    public const string CameraName = "Vehicle Camera", GunshipMarkName = "Gunship Mark";
    /// <summary>The middle of a gunship's height band over the robot: it hovers level with this mark.</summary>
    public const float GunshipHeight = 9.75f;

    VehicleStage(SceneObject camera, SceneObject robot, SceneObject gunshipMark, Transform aim)
    {
        Camera = camera;
        Robot = robot;
        GunshipMark = gunshipMark;
        Aim = aim;
    }

    /// <summary>The vehicle camera, off until a wreck switches it on.</summary>
    public SceneObject Camera { get; }
    /// <summary>The object of the robot whose parent carries its animator (the model under the root).</summary>
    public SceneObject Robot { get; }
    public SceneObject GunshipMark { get; }
    public Transform Aim { get; }

    public static VehicleStage Create(Scene scene, SceneObject robot)
    {
        var cameraObject = scene.CreateObject(CameraName);
        var camera = cameraObject.AddComponent<Camera>();
        camera.depth = 2f;
        camera.fieldOfView = 58f;
        camera.farClipPlane = 400f;
        var follow = cameraObject.AddComponent<SmoothFollow>();
        follow.distance = 13f;
        follow.height = 5.5f;
        follow.heightDamping = 2.5f;
        follow.rotationDamping = 1.2f;
        cameraObject.SetActive(false);

        var mark = scene.CreateObject(GunshipMarkName, robot.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, GunshipHeight, 0f);
        var voice = mark.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        var aim = robot.Transform.FindDeep(RobotSkeleton.Chest) ?? robot.Transform;
        return new VehicleStage(cameraObject, robot.Transform.Find(RobotSkeleton.Model)!.SceneObject, mark, aim);
    }

    /// <summary>A closed path through <paramref name="points"/> (world positions).</summary>
    public static WaypointPath Loop(Scene scene, Transform? parent, string name, IEnumerable<Vector3> points, bool closed = true)
    {
        var path = scene.CreateObject(name, parent).AddComponent<WaypointPath>();
        path.points = points.ToList();
        path.closed = closed;
        return path;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> on <paramref name="path"/>, starting from its first
    /// point when it starts, switched on or left off for a mission to switch on. Call it while the
    /// scene is being built: copied into a running scene, the vehicle would wake at once, and
    /// switching it off then would run its wreck.
    /// </summary>
    public SceneObject Place(SceneObject template, Transform? parent, string name, WaypointPath path, bool active)
    {
        var scene = path.SceneObject.Scene!;
        var first = path.GetWorldPoint(0);
        var next = path.GetWorldPoint(1);
        var along = new Vector3(next.X - first.X, 0f, next.Z - first.Z);
        var facing = along.LengthSquared() > 1e-6f ? Rotations.LookRotation(along) : Quaternion.Identity;
        var vehicle = scene.Runtime.PlaceCopy(template, scene, parent, first, facing);
        vehicle.Name = name;
        vehicle.GetComponent<PathFollower>()!.path = path;
        Wire(vehicle);
        vehicle.SetActive(active);
        return vehicle;
    }

    /// <summary>Points a vehicle's AI at the robot (a helicopter at the mark over it), its wreck at the camera and its gun at the chest.</summary>
    void Wire(SceneObject vehicle)
    {
        var ai = vehicle.GetComponent<VehicleAI>()!;
        ai.player = ai is HeliAI ? GunshipMark : Robot;
        ai.VehicleCam = Camera;
        var gun = vehicle.GetComponent<ShootingAI>();
        if (gun) gun!.target = Aim;
    }

    /// <summary>
    /// A vehicle that joins late: a carrier on <paramref name="route"/> (switched off, for a
    /// mission to switch on) whose <see cref="LateStart_PathMove"/> shows the vehicle under it and
    /// sets off <paramref name="delay"/> after it starts. The vehicle rides the carrier and hunts
    /// from where the route ends; the carrier is what the mission counts.
    /// </summary>
    public SceneObject PlaceLate(SceneObject template, Transform? parent, string name, WaypointPath route, float delay)
    {
        var scene = route.SceneObject.Scene!;
        var carrier = scene.CreateObject(name + " Carrier", parent);
        carrier.Transform.Position = route.GetWorldPoint(0);
        var path = carrier.AddComponent<PathFollower>();
        path.path = route;
        path.loop = false;
        path.speed = 16f;
        path.turnSpeed = 40f;
        path.lookAhead = 12f;
        var vehicle = scene.Runtime.PlaceCopy(template, scene, carrier.Transform, carrier.Transform.Position, Quaternion.Identity);
        vehicle.Name = name;
        // It rides the carrier: its own follower has no path of its own to set off on.
        vehicle.GetComponent<PathFollower>()!.followOnStart = false;
        Wire(vehicle);
        vehicle.SetActive(false);
        var late = carrier.AddComponent<LateStart_PathMove>();
        late.startTime = delay;
        late._gunship = vehicle;
        carrier.SetActive(false);
        return carrier;
    }

    /// <summary>
    /// The corners of a closed loop, starting <paramref name="share"/> of its length along it, so
    /// that several vehicles on one loop set off spread out.
    /// </summary>
    public static Vector3[] StartingAlong(IReadOnlyList<Vector3> corners, float share)
    {
        int n = corners.Count;
        var lengths = Enumerable.Range(0, n).Select(i => Vector3.Distance(corners[i], corners[(i + 1) % n])).ToArray();
        float left = lengths.Sum() * (share - MathF.Floor(share));
        int edge = 0;
        while (edge < n - 1 && left > lengths[edge])
        {
            left -= lengths[edge];
            edge++;
        }
        var start = Vector3.Lerp(corners[edge], corners[(edge + 1) % n], lengths[edge] > 0f ? left / lengths[edge] : 0f);
        var result = new List<Vector3> { start };
        for (int k = 1; k <= n; k++) result.Add(corners[(edge + k) % n]);
        // Starting on a corner, the corner would come twice.
        if (Vector3.DistanceSquared(result[^1], start) < 1e-6f) result.RemoveAt(result.Count - 1);
        return result.ToArray();
    }
}
