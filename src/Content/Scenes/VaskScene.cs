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
        // The city's meshes take longest the first time: they are made on a worker while the rest of
        // the level is built here, and the city is placed last. The templates are made on others.
        CityMeshes.Prepare();
        LevelTemplates.Prepare();
        GameLayers.Configure(scene.Runtime.Physics.Settings);
        SceneAds.Facade(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.SetPositionAndRotation(CityPlan.PlayerStart + new Vector3(0f, 6f, -11f), Rotations.Euler(18f, 0f, 0f));
        var view = camera.AddComponent<Camera>();
        view.farClipPlane = 400f;
        // The rig's wall sphere (0.3) must cover the near plane's corners, or a wall it stops at still shows through.
        view.nearClipPlane = 0.15f;
        // The dialogs' jingles play here, as music; the menus' music carries on from its own object.
        var jingles = camera.AddComponent<AudioSource>();
        jingles.playOnAwake = false;
        jingles.bus = AudioBus.Music;
        var rig = camera.AddComponent<OrbitCameraRig>();
        camera.AddComponent<CameraShake>();
        rig.distance = 9.5f;
        rig.height = 3.5f;
        rig.restPitch = 16f;
        // A drag never takes the lens down to the street looking up: at most a little under the pivot.
        rig.minPitch = -5f;
        rig.maxPitch = 55f;
        camera.AddComponent<OverheadFraming>();

        var player = PlayerRobot.Place(scene, CityPlan.PlayerStart, 0f, rig);
        player.AddComponent<player_Position>().playerPos = VaskMissions.StartPoints(scene);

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
        var dialogsObject = scene.CreateObject("GameDialogs");
        dialogsObject.AddComponent<AudioSource>().playOnAwake = false;
        var dialogs = dialogsObject.AddComponent<GameDialogs>();
        dialogs.buttonSound = SoundBank.ButtonClick;
        dialogs.lvlComplete = SoundBank.LevelComplete;
        dialogs.lvlFail = SoundBank.LevelFail;
        var briefingObject = scene.CreateObject("Missions");
        var briefing = briefingObject.AddComponent<Missions>();
        briefing.audioSource = briefingObject.AddComponent<AudioSource>();
        briefing.audioSource.playOnAwake = false;
        briefing.clip = SoundBank.TypingTick;
        var handler = scene.CreateObject("MissionHandler").AddComponent<MissionHandler>();
        handler.DayEnvoirnment = DayEnvironment.Create();
        var vehicles = VehicleStage.Create(scene, player);
        VaskTraffic.Build(scene, vehicles);
        handler.MissionList = VaskMissions.Create(scene, player, vehicles);
        LevelInterface.Build(scene, manager, dialogs, handler, briefing, Ambience(scene));
        PlayerHud.Attach(manager.GameControls!.Transform, manager.MobileControls!.Transform, player);
        BuildCity(scene);
    }

    /// <summary>The city's bed and the level's music, in both ears, waiting for play to start.</summary>
    static CityAmbience Ambience(Scene scene)
    {
        var holder = scene.CreateObject("City Ambience");
        var ambience = holder.AddComponent<CityAmbience>();
        ambience.bed = Loop(holder, "City Bed", SoundBank.CityBed, AudioBus.Effects);
        ambience.music = Loop(holder, "Level Music", SoundBank.LevelMusic, AudioBus.Music);
        return ambience;
    }

    static AudioSource Loop(SceneObject holder, string name, AudioClip clip, AudioBus bus)
    {
        var source = holder.AddChild(name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.playOnAwake = false;
        source.bus = bus;
        return source;
    }

    // Everything that never moves is merged: one mesh for the ground, one per block. Their
    // colliders are plain static boxes on the ground and building layers.
    /// <summary>The district's streets, blocks, props and lights under one "City" object, which it returns.</summary>
    public static Transform BuildCity(Scene scene)
    {
        GameLayers.Configure(scene.Runtime.Physics.Settings);
        var city = scene.CreateObject("City").Transform;
        // Streets, pavements and walls: blows on them sound like concrete and asphalt.
        Surfaces.Add(city.SceneObject, SurfaceKind.Concrete);
        var streets = Scenery.Solid(scene, "Ground", CityMeshes.Ground, Palette.VertexColored, Vector3.Zero, parent: city);
        // Nothing lies below the streets for them to shade; left out of the shadow map, they save filling all of it.
        streets.castShadows = false;
        var ground = streets.SceneObject;
        Solid(scene, ground.Transform, "Street Surface", Streets.Surface, GameLayers.Ground);

        var props = scene.CreateObject("Street Props").Transform;
        // The lights draw from their own sequence, so the buildings stay where they were.
        var lights = new Random(1207);
        foreach (var b in CityMeshes.Blocks)
        {
            var lamps = new List<SceneObject>();
            foreach (var spot in b.props)
            {
                var prop = Props.Place(scene, props, spot);
                if (spot.kind == PropKind.Lamp) lamps.Add(prop);
            }
            var centre = CityPlan.BlockCentre(b.i, b.j);
            var block = Scenery.Solid(scene, $"Block {b.i},{b.j}", b.mesh, Palette.VertexColored, Vector3.Zero, parent: city);
            block.distantMesh = b.distantMesh;
            CityLights.Lamps(scene, block.Transform, lamps, lights);
            if (!b.park) CityLights.Rooftops(scene, block.Transform, centre, b.solids, lights);
            Solid(scene, block.Transform, "Pavement", Streets.PavementSlab(centre), GameLayers.Ground);
            for (int k = 0; k < b.solids.Count; k++)
                Solid(scene, block.Transform, b.park ? $"Fountain {k}" : $"Building {k}", b.solids[k], b.park ? GameLayers.Ground : GameLayers.Buildings);
        }
        return city;
    }

    static void Solid(Scene scene, Transform parent, string name, Bounds box, int layer)
    {
        var solid = scene.CreateObject(name, parent);
        solid.Layer = layer;
        solid.Transform.Position = box.Center;
        solid.AddComponent<BoxCollider>().Size = box.Size;
    }
}
