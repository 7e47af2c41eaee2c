/*
 * Models the tank, the helicopter and the city traffic out of coloured boxes, cylinders, spheres
 * and cones, and gives the sizes and wheel positions that go with them. VehicleTemplates draws the
 * meshes and builds collision boxes round them, partly from the figures here and partly from its
 * own, so a change of shape often has to be made in both places. The tank and helicopter meshes
 * are static fields, built once and shared by whatever draws them. Traffic goes by kind instead:
 * size and wheel radius lead to the wheel positions, while each call for a body or wheel mesh
 * builds a new one.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The low-poly meshes of the vehicles, each in its object's own space (origin on the ground
/// under the middle for the ground vehicles, at the centre of the fuselage for the helicopter,
/// +Z forward). The parts that fly off in a wreck (wheels, hatches, skids) are meshes of their own.
/// </summary>
public static class VehicleLooks
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the colours and Sideways
    /// must stay above the meshes that use them; below, they would still hold their default values
    /// when the meshes are built.
    /// </summary>
    public static readonly Color Olive = Color.FromHex("#6E7F3C");
    public static readonly Color DarkOlive = Color.FromHex("#4C5A2A");
    public static readonly Color Gunmetal = Color.FromHex("#55606C");
    public static readonly Color Tyre = Color.FromHex("#2B2D31");
    public static readonly Color Hub = Color.FromHex("#B8C0C8");
    /// <summary>
    /// No mesh here is painted with this; VehicleTemplates hands it to the hull's Change_Color as
    /// the destroyed colour.
    /// </summary>
    public static readonly Color Burnt = Color.FromHex("#4A2C22");

    /// <summary>
    /// Degrees. A cylinder stands upright along Y, and a quarter turn about Z lays it along X, the
    /// line of an axle.
    /// </summary>
    static readonly Vector3 Sideways = new(0f, 0f, 90f);

    /// <summary>Where the tank's wheels sit, three a side outside the tracks.</summary>
    public static readonly Vector3[] TankWheels =
        [new(-1.85f, 0.48f, 1.6f), new(-1.85f, 0.48f, 0f), new(-1.85f, 0.48f, -1.6f), new(1.85f, 0.48f, 1.6f), new(1.85f, 0.48f, 0f), new(1.85f, 0.48f, -1.6f)];

    /// <summary>
    /// Equals the height of the TankWheels positions, so the tyres just touch the ground; change
    /// both together. It also sizes the wheels' collision boxes.
    /// </summary>
    public const float TankWheelRadius = 0.48f;
    /// <summary>
    /// The front face of the barrel's end piece in TankHull: centre 4.15 plus half its 0.4 length
    /// gives 4.35. MakeTank puts the gun's muzzle here, so it must move with the barrel.
    /// </summary>
    public static readonly Vector3 TankMuzzle = new(0f, 1.92f, 4.35f);

    /// <summary>
    /// Turret and barrel are part of the hull's one mesh, so they cannot turn apart from it.
    /// </summary>
    public static readonly Mesh TankHull = new ModelSketch()
        .Box(new Vector3(2.8f, 1.0f, 5.0f), new Vector3(0f, 0.95f, 0f), Olive)
        .Box(new Vector3(2.8f, 0.25f, 1.2f), new Vector3(0f, 1.28f, 2.35f), DarkOlive, new Vector3(-22f, 0f, 0f))
        .Box(new Vector3(0.6f, 0.95f, 5.3f), new Vector3(-1.5f, 0.5f, 0f), Tyre)
        .Box(new Vector3(0.6f, 0.95f, 5.3f), new Vector3(1.5f, 0.5f, 0f), Tyre)
        .Box(new Vector3(1.95f, 0.8f, 2.5f), new Vector3(0f, 1.85f, -0.25f), Olive)
        .Box(new Vector3(1.6f, 0.2f, 1.9f), new Vector3(0f, 2.3f, -0.35f), DarkOlive)
        .Cylinder(0.5f, 0.35f, new Vector3(0f, 1.92f, 1.05f), DarkOlive, new Vector3(90f, 0f, 0f))
        .Cylinder(0.15f, 3.1f, new Vector3(0f, 1.92f, 2.7f), Gunmetal, new Vector3(90f, 0f, 0f), sides: 8)
        .Cylinder(0.22f, 0.4f, new Vector3(0f, 1.92f, 4.15f), Tyre, new Vector3(90f, 0f, 0f), sides: 8)
        .Box(new Vector3(0.5f, 0.04f, 0.5f), new Vector3(0.7f, 2.41f, 0.4f), Color.FromHex("#F4EBD9"), new Vector3(0f, 45f, 0f))
        .Box(new Vector3(0.25f, 0.18f, 0.1f), new Vector3(-1f, 1.1f, 2.52f), Palette.LampLight)
        .Box(new Vector3(0.25f, 0.18f, 0.1f), new Vector3(1f, 1.1f, 2.52f), Palette.LampLight)
        .ToMesh("Tank Hull");

    /// <summary>
    /// The same on both faces, so one mesh serves either side of the tank without mirroring. The
    /// bar is 0.4 wide against the tyre's 0.34 and shows on both faces.
    /// </summary>
    public static readonly Mesh TankWheel = new ModelSketch()
        .Cylinder(TankWheelRadius, 0.34f, Vector3.Zero, Tyre, Sideways, sides: 10)
        .Cylinder(0.24f, 0.38f, Vector3.Zero, Hub, Sideways, sides: 6)
        .Box(new Vector3(0.4f, 0.12f, 0.72f), Vector3.Zero, Hub)
        .ToMesh("Tank Wheel");

    public static readonly Mesh Hatch = new ModelSketch()
        .Cylinder(0.36f, 0.12f, Vector3.Zero, DarkOlive, sides: 8)
        .Box(new Vector3(0.4f, 0.06f, 0.08f), new Vector3(0f, 0.09f, 0f), Gunmetal)
        .ToMesh("Hatch");

    /// <summary>
    /// MakeTank hangs these at 2.2 either side of the middle, outside the wheels, which reach 1.85
    /// + 0.2 = 2.05.
    /// </summary>
    public static readonly Mesh Fender = new ModelSketch()
        .Box(new Vector3(0.12f, 0.4f, 4.6f), Vector3.Zero, DarkOlive)
        .Box(new Vector3(0.14f, 0.08f, 4.6f), new Vector3(0f, 0.16f, 0f), Olive)
        .ToMesh("Fender");

    public static readonly Mesh JerryCan = new ModelSketch()
        .Box(new Vector3(0.5f, 0.6f, 0.28f), Vector3.Zero, Palette.Red)
        .Box(new Vector3(0.14f, 0.1f, 0.1f), new Vector3(0.12f, 0.33f, 0f), Gunmetal)
        .ToMesh("Jerry Can");

    /// <summary>
    /// The boom runs from z -5.0 to -0.8 and ends inside the stretched fuselage sphere, so no gap
    /// shows. The mast tops out at 1.4, inside the main rotor's hub, which MakeHelicopter centres
    /// at 1.45.
    /// </summary>
    public static readonly Mesh HeliBody = new ModelSketch()
        .Sphere(1.25f, new Vector3(0f, 0f, 0.3f), Gunmetal, new Vector3(0.95f, 0.85f, 1.75f), sides: 12)
        .Sphere(0.85f, new Vector3(0f, 0.3f, 1.55f), Palette.Glass, new Vector3(0.85f, 0.7f, 1.2f), sides: 10)
        .Box(new Vector3(0.42f, 0.42f, 4.2f), new Vector3(0f, 0.25f, -2.9f), Gunmetal)
        .Box(new Vector3(0.12f, 1.3f, 0.9f), new Vector3(0f, 0.85f, -4.75f), Gunmetal, new Vector3(-15f, 0f, 0f))
        .Box(new Vector3(1.8f, 0.08f, 0.5f), new Vector3(0f, 0.3f, -4.3f), Gunmetal)
        .Box(new Vector3(2.45f, 0.2f, 0.6f), new Vector3(0f, -0.35f, 0.6f), Palette.Signal)
        .Cylinder(0.16f, 0.5f, new Vector3(0f, 1.15f, 0.2f), Tyre)
        .Cylinder(0.1f, 1.2f, new Vector3(0f, -0.75f, 2.1f), Tyre, new Vector3(90f, 0f, 0f), sides: 6)
        .ToMesh("Helicopter Body");

    /// <summary>
    /// The blades lie flat in XZ because the rotator turns them about the vertical; the tail rotor
    /// is built flat for the same reason.
    /// </summary>
    public static readonly Mesh MainRotor = new ModelSketch()
        .Box(new Vector3(9.5f, 0.06f, 0.4f), Vector3.Zero, Tyre)
        .Box(new Vector3(0.4f, 0.06f, 9.5f), Vector3.Zero, Tyre)
        .Cylinder(0.3f, 0.25f, Vector3.Zero, Hub, sides: 8)
        .ToMesh("Main Rotor");

    public static readonly Mesh TailRotor = new ModelSketch()
        .Box(new Vector3(1.9f, 0.05f, 0.18f), Vector3.Zero, Tyre)
        .Box(new Vector3(0.18f, 0.05f, 1.9f), Vector3.Zero, Tyre)
        .Cylinder(0.12f, 0.2f, Vector3.Zero, Hub, sides: 6)
        .ToMesh("Tail Rotor");

    /// <summary>
    /// The left skid is this mesh turned half round about Y. The struts stand at z 0.8 and -0.8, so
    /// the turn only swaps them.
    /// </summary>
    public static readonly Mesh Skid = new ModelSketch()
        .Box(new Vector3(0.12f, 0.1f, 3.2f), Vector3.Zero, Tyre)
        .Box(new Vector3(0.08f, 0.75f, 0.08f), new Vector3(0.2f, 0.38f, 0.8f), Tyre, new Vector3(0f, 0f, -18f))
        .Box(new Vector3(0.08f, 0.75f, 0.08f), new Vector3(0.2f, 0.38f, -0.8f), Tyre, new Vector3(0f, 0f, -18f))
        .ToMesh("Skid");

    /// <summary>
    /// The pod's front is at 0.1 + 0.6 = 0.7, just where the 0.3 long nose cone begins (0.85 -
    /// 0.15).
    /// </summary>
    public static readonly Mesh StubWing = new ModelSketch()
        .Box(new Vector3(1.1f, 0.12f, 0.7f), Vector3.Zero, Gunmetal)
        .Cylinder(0.2f, 1.2f, new Vector3(0.45f, -0.22f, 0.1f), DarkOlive, new Vector3(90f, 0f, 0f), sides: 8)
        .Cone(0.2f, 0.3f, new Vector3(0.45f, -0.22f, 0.85f), Palette.Red, new Vector3(90f, 0f, 0f), sides: 8)
        .ToMesh("Stub Wing");

    /// <summary>Size of each kind of traffic: width, height and length of its body box.</summary>
    public static Vector3 TrafficSize(TrafficKind kind) => kind switch
    {
        TrafficKind.Van => new Vector3(2.1f, 2.4f, 5f),
        TrafficKind.Bus => new Vector3(2.5f, 3.1f, 10f),
        _ => new Vector3(1.9f, 1.75f, 4.2f),
    };

    /// <summary>
    /// Car and taxi share the last case, and a newly added kind would silently get the car's
    /// figures too, here and in TrafficSize.
    /// </summary>
    public static float TrafficWheelRadius(TrafficKind kind) => kind switch
    {
        TrafficKind.Van => 0.42f,
        TrafficKind.Bus => 0.52f,
        _ => 0.38f,
    };

    /// <summary>Where a kind's wheels sit.</summary>
    public static Vector3[] TrafficWheels(TrafficKind kind)
    {
        var size = TrafficSize(kind);
        // The wheel's middle lies 0.05 inside the body's side. For a car x is 0.95 - 0.05 = 0.9,
        // so a 0.3 thick tyre spans 0.75 to 1.05 and stands 0.1 out.
        float r = TrafficWheelRadius(kind), x = size.X / 2f - 0.05f;
        // One entry per axle, front first; the bus has two at the rear and so gets six wheels.
        float[] along = kind switch
        {
            TrafficKind.Van => [1.7f, -1.7f],
            TrafficKind.Bus => [3.5f, -2.6f, -3.8f],
            _ => [1.35f, -1.35f],
        };
        // Left then right for each axle, an order the wheel names in MakeTraffic follow. The
        // height is the radius, so the tyres rest on the ground.
        return along.SelectMany(z => new[] { new Vector3(-x, r, z), new Vector3(x, r, z) }).ToArray();
    }

    public static Mesh TrafficWheel(TrafficKind kind)
    {
        // The hub is 0.02 thicker than the tyre, so it shows on both faces and the wheel fits
        // either side.
        float r = TrafficWheelRadius(kind);
        return new ModelSketch()
            .Cylinder(r, 0.3f, Vector3.Zero, Tyre, Sideways, sides: 10)
            .Cylinder(r * 0.55f, 0.32f, Vector3.Zero, Hub, Sideways, sides: 6)
            .ToMesh($"{kind} Wheel");
    }

    /// <summary>
    /// Builds a new mesh on each call; MakeTraffic calls it once per kind and keeps the result in
    /// its template.
    /// </summary>
    public static Mesh TrafficBody(TrafficKind kind) => kind switch
    {
        TrafficKind.Taxi => Saloon(Palette.Sunflower, taxi: true),
        TrafficKind.Van => Van(),
        TrafficKind.Bus => Bus(),
        _ => Saloon(Palette.Coral, taxi: false),
    };

    /// <summary>
    /// The measurements are written out to suit TrafficSize, not read from it, and the same goes
    /// for Van and Bus. Resizing a kind there changes its collision boxes and wheel positions but
    /// not its drawn body.
    /// </summary>
    static Mesh Saloon(Color paint, bool taxi)
    {
        // The cabin starts at 1.07, exactly on top of the lower body (0.72 + 0.35). Lamps poke
        // 0.04 through the end faces; set flush, they would flicker against the paint.
        var sketch = new ModelSketch()
            .Box(new Vector3(1.9f, 0.7f, 4.2f), new Vector3(0f, 0.72f, 0f), paint)
            .Box(new Vector3(1.7f, 0.62f, 2.1f), new Vector3(0f, 1.38f, -0.25f), Palette.Glass)
            .Box(new Vector3(1.74f, 0.1f, 2.0f), new Vector3(0f, 1.72f, -0.25f), paint)
            .Box(new Vector3(1.95f, 0.22f, 0.2f), new Vector3(0f, 0.45f, 2.12f), Palette.DarkSteel)
            .Box(new Vector3(1.95f, 0.22f, 0.2f), new Vector3(0f, 0.45f, -2.12f), Palette.DarkSteel)
            .Box(new Vector3(0.4f, 0.16f, 0.06f), new Vector3(-0.62f, 0.85f, 2.11f), Palette.LampLight)
            .Box(new Vector3(0.4f, 0.16f, 0.06f), new Vector3(0.62f, 0.85f, 2.11f), Palette.LampLight)
            .Box(new Vector3(0.36f, 0.14f, 0.06f), new Vector3(-0.64f, 0.85f, -2.11f), Palette.Red)
            .Box(new Vector3(0.36f, 0.14f, 0.06f), new Vector3(0.64f, 0.85f, -2.11f), Palette.Red);
        // The chain's result is dropped, so this relies on Box adding to the sketch itself. The
        // sign's underside, 1.9 - 0.13 = 1.77, meets the roof's top.
        if (taxi)
            sketch.Box(new Vector3(0.8f, 0.26f, 0.36f), new Vector3(0f, 1.9f, -0.2f), Palette.Cream)
                .Box(new Vector3(0.82f, 0.08f, 0.38f), new Vector3(0f, 1.8f, -0.2f), Tyre)
                .Box(new Vector3(1.92f, 0.14f, 2.8f), new Vector3(0f, 0.8f, -0.1f), Tyre);
        return sketch.ToMesh(taxi ? "Taxi" : "Car");
    }

    /// <summary>
    /// The body sits 0.1 back, with its front at 2.4 and its rear at -2.6, which is why the lamps
    /// are at 2.42 and -2.62.
    /// </summary>
    static Mesh Van() => new ModelSketch()
        .Box(new Vector3(2.1f, 2.0f, 5f), new Vector3(0f, 1.45f, -0.1f), Palette.Cream)
        .Box(new Vector3(2.0f, 0.8f, 0.08f), new Vector3(0f, 1.9f, 2.41f), Palette.Glass)
        .Box(new Vector3(2.12f, 0.35f, 3.4f), new Vector3(0f, 1.3f, -0.7f), Palette.Sky)
        .Box(new Vector3(2.15f, 0.3f, 0.2f), new Vector3(0f, 0.55f, 2.45f), Palette.DarkSteel)
        .Box(new Vector3(0.36f, 0.2f, 0.06f), new Vector3(-0.72f, 0.95f, 2.42f), Palette.LampLight)
        .Box(new Vector3(0.36f, 0.2f, 0.06f), new Vector3(0.72f, 0.95f, 2.42f), Palette.LampLight)
        .Box(new Vector3(0.3f, 0.3f, 0.06f), new Vector3(-0.8f, 1.0f, -2.62f), Palette.Red)
        .Box(new Vector3(0.3f, 0.3f, 0.06f), new Vector3(0.8f, 1.0f, -2.62f), Palette.Red)
        .ToMesh("Van");

    static Mesh Bus()
    {
        // Each layer is slightly larger than the one beneath, 2.5 wide for the body, 2.54 for the
        // windows and 2.56 for roof and skirt, so that no two side faces coincide and flicker.
        var sketch = new ModelSketch()
            .Box(new Vector3(2.5f, 2.6f, 10f), new Vector3(0f, 1.85f, 0f), Palette.Red)
            .Box(new Vector3(2.54f, 0.9f, 8.6f), new Vector3(0f, 2.35f, -0.5f), Palette.Glass)
            .Box(new Vector3(2.3f, 1.1f, 0.08f), new Vector3(0f, 2.25f, 5.01f), Palette.Glass)
            .Box(new Vector3(2.56f, 0.2f, 10.02f), new Vector3(0f, 3.1f, 0f), Palette.Cream)
            .Box(new Vector3(2.56f, 0.3f, 10.04f), new Vector3(0f, 0.7f, 0f), Palette.DarkSteel)
            .Box(new Vector3(1.2f, 0.3f, 0.06f), new Vector3(0f, 3.2f, 5.02f), Palette.Glow)
            .Box(new Vector3(0.4f, 0.2f, 0.06f), new Vector3(-0.9f, 1.0f, 5.02f), Palette.LampLight)
            .Box(new Vector3(0.4f, 0.2f, 0.06f), new Vector3(0.9f, 1.0f, 5.02f), Palette.LampLight);
        return sketch.ToMesh("Bus");
    }
}
