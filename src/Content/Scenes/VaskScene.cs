using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "Vask Scene", the gameplay level: a city district of streets, pavements, blocks of buildings
/// and a park; the level controller, dialogs and mission handler with five missions; the intro
/// camera and briefing; the player's place and the play camera.
/// </summary>
public static class VaskScene
{
    public const string Name = "Vask Scene";

    public static void Build(Scene scene)
    {
        BuildCity(scene);
        var player = RobotStandIn.Create(scene, CityPlan.PlayerStart, 0f);
        player.AddComponent<player_Position>().playerPos = VaskMissions.StartPoints(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.Transform.SetPositionAndRotation(CityPlan.PlayerStart + new Vector3(0f, 6f, -11f), Rotations.Euler(18f, 0f, 0f));
        camera.AddComponent<Camera>().farClipPlane = 400f;
        var rig = camera.AddComponent<OrbitCameraRig>();
        rig.distance = 12f;
        rig.height = 3.5f;
        rig.restPitch = 16f;

        var intro = scene.CreateObject("Intro Camera");
        intro.Transform.SetPositionAndRotation(CityPlan.PlayerStart + new Vector3(0f, 9f, -14f), Rotations.Euler(22f, 0f, 0f));
        var introCamera = intro.AddComponent<Camera>();
        introCamera.depth = 1f;
        var follow = intro.AddComponent<SmoothFollow>();
        follow.target = player.Transform;
        follow.distance = 14f;
        follow.height = 7f;

        var managerObject = scene.CreateObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        managerObject.AddComponent<PauseKey>();
        manager._Cam = rig;
        manager._player = player;
        var dialogs = scene.CreateObject("GameDialogs").AddComponent<GameDialogs>();
        var briefing = scene.CreateObject("Missions").AddComponent<Missions>();
        var handler = scene.CreateObject("MissionHandler").AddComponent<MissionHandler>();
        handler.DayEnvoirnment = DayEnvironment.Create();
        handler.MissionList = VaskMissions.Create(scene);
        LevelInterface.Build(scene, manager, dialogs, handler, briefing);
    }

    // Everything that never moves is merged: one mesh for the ground, one per block.
    static void BuildCity(Scene scene)
    {
        var city = scene.CreateObject("City").Transform;
        Scenery.Solid(scene, "Ground", Streets.GroundMesh(), Palette.VertexColored, Vector3.Zero, parent: city);

        var rng = new Random(20240611);
        for (int i = -CityPlan.Reach; i <= CityPlan.Reach; i++)
        for (int j = -CityPlan.Reach; j <= CityPlan.Reach; j++)
        {
            var centre = CityPlan.BlockCentre(i, j);
            bool park = CityPlan.IsPark(i, j);
            var mesh = new MeshBuilder();
            var solids = new List<Bounds>();
            Streets.AddPavement(mesh, centre, rng, park);
            if (park) Park.Add(mesh, centre, rng);
            else
            {
                // Taller towers towards the middle of the district, low houses at its edge.
                float heightScale = 1.5f - 0.22f * Math.Max(Math.Abs(i), Math.Abs(j));
                solids = Buildings.AddBlock(mesh, centre, rng, heightScale);
            }
            var block = Scenery.Solid(scene, $"Block {i},{j}", mesh.ToMesh($"Block {i},{j}"), Palette.VertexColored, Vector3.Zero, parent: city);
            for (int b = 0; b < solids.Count; b++)
            {
                var building = scene.CreateObject($"Building {b}", block.Transform);
                building.Transform.position = solids[b].center;
            }
        }
    }
}
