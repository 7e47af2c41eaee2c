/*
 * Strikes one object at a time with a moving trigger sphere and checks which impact sound the
 * world's audio log records. Yard builds a scene around the struck object and returns the world
 * with the striker's transform; the test then moves that transform in and out of reach, stepping
 * the world after each move. Afterwards it reads the started sounds and their pitches by shared
 * index.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>Each kind of thing the robot strikes sounds like itself, a little differently each time.</summary>
public sealed class ImpactSoundTests
{
    /// <summary>
    /// The first value picks a branch in Yard. A string other than the four lower-case ones must be
    /// the exact name of a PropKind, because Yard passes it to Enum.Parse, which throws on an
    /// unknown name.
    /// </summary>
    public static TheoryData<string, SurfaceKind> Struck => new()
    {
        { "fighter", SurfaceKind.Flesh },
        { "street", SurfaceKind.Concrete },
        { "tank", SurfaceKind.Metal },
        { "car", SurfaceKind.Metal },
        { nameof(PropKind.Tree), SurfaceKind.Wood },
        { nameof(PropKind.Bench), SurfaceKind.Wood },
        { nameof(PropKind.Crate), SurfaceKind.Wood },
        { nameof(PropKind.Hydrant), SurfaceKind.Metal },
        { nameof(PropKind.Lamp), SurfaceKind.Metal },
        { nameof(PropKind.Bin), SurfaceKind.Plastic },
    };

    /// <summary>One of the game's own things at the origin, and a blow (a small trigger with the game's blow on it) parked out of reach.</summary>
    static (GameWorld world, Transform striker) Yard(string struck)
    {
        // Assigned inside the scene callback below, so the callback has to have run before this
        // method returns.
        Transform striker = null!;
        var world = new GameWorld(scene =>
        {
            GameLayers.Configure(scene.Runtime.Physics.Settings);
            scene.CreateObject("Main Camera").Tag = Camera.MainCameraTag;
            if (struck == "street") VaskScene.BuildCity(scene);
            else if (struck == "fighter")
            {
                var robot = scene.CreateObject("Robot");
                robot.Tag = PlayerRobot.Tag;
                // Thirty units from the origin, so the robot the fighter is given stays clear of
                // the spot where the blow lands.
                robot.Transform.Position = new Vector3(0f, 0f, 30f);
                EnemyTemplates.Place(scene, null, EnemyType.fighter, "Fighter", Vector3.Zero, 0f, robot.Transform, robot.Transform).SetActive(true);
            }
            else if (struck == "tank") scene.Runtime.PlaceCopy(VehicleTemplates.Tank, scene, null, Vector3.Zero, Quaternion.Identity);
            else if (struck == "car") scene.Runtime.PlaceCopy(VehicleTemplates.Traffic(TrafficKind.Car), scene, null, Vector3.Zero, Quaternion.Identity);
            else Props.Place(scene, scene.CreateObject("Props").Transform, new PropSpot(Enum.Parse<PropKind>(struck), Vector3.Zero));
            var blow = scene.CreateObject("Blow");
            blow.Layer = GameLayers.PlayerWeapon;
            blow.Transform.Position = new Vector3(0f, 60f, 0f);
            blow.AddComponent<Rigidbody>().IsKinematic = true;
            var reach = blow.AddComponent<SphereCollider>();
            reach.Radius = 0.4f;
            reach.IsTrigger = true;
            blow.AddComponent<Blow>();
            striker = blow.Transform;
        });
        world.Step(3);
        return (world, striker);
    }

    [Theory]
    [MemberData(nameof(Struck))]
    public void A_blow_sounds_like_what_it_strikes(string struck, SurfaceKind kind)
    {
        var (world, striker) = Yard(struck);
        var impacts = Enum.GetValues<SurfaceKind>().Select(SoundBank.Impact).ToHashSet();
        var pitches = new List<float>();
        for (int blow = 0; blow < 3; blow++)
        {
            // With a radius of 0.4 the sphere now spans heights 0.1 to 0.9 over the origin.
            striker.Position = new Vector3(0f, 0.5f, 0f);
            world.Step(2);
            // Taking the sphere away between blows makes the next one a fresh contact instead of a
            // continued overlap.
            striker.Position = new Vector3(0f, 60f, 0f);
            world.Step(12);
        }
        for (int i = 0; i < world.Audio.Started.Count; i++)
        {
            // Sounds that are no surface's impact are skipped, while an impact belonging to the
            // wrong surface stays in and fails the next assertion.
            if (!impacts.Contains(world.Audio.Started[i])) continue;
            Assert.Same(SoundBank.Impact(kind), world.Audio.Started[i]);
            pitches.Add(world.Audio.Pitches[i]);
        }
        // Exactly one impact per blow: a silent blow or a doubled sound changes the count.
        Assert.Equal(3, pitches.Count);
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        Assert.True(pitches.Distinct().Count() > 1, "every blow had the same pitch");
    }
}
