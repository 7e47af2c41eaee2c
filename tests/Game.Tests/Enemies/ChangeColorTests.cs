/*
 * Checks how Change_Color fades one material of a wreck towards its destroyed colour and switches
 * on an allmatterials component found on a parent. Build makes a parent with a child hull of two
 * materials, and each test starts the fade and then steps the clock.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class ChangeColorTests
{
    static readonly Color Paint = new(0.2f, 0.6f, 1f);
    static readonly Color Burnt = new(0.1f, 0.05f, 0f);

    sealed class Hull
    {
        public GameWorld World = null!;
        public Change_Color Fade = null!;
        public MeshRenderer Renderer = null!;
        /// <summary>
        /// Null unless Build was asked for a painter.
        /// </summary>
        public allmatterials? Painter;
    }

    static Hull Build(int materialIndex = 1, bool painter = false)
    {
        var hull = new Hull();
        hull.World = new GameWorld(scene =>
        {
            var wreck = scene.CreateObject("Tank");
            if (painter)
            {
                hull.Painter = wreck.AddComponent<allmatterials>();
                // Starts disabled, so that finding it enabled later shows the fade's work.
                hull.Painter.Enabled = false;
            }
            var body = wreck.AddChild("Hull");
            hull.Renderer = body.AddComponent<MeshRenderer>();
            hull.Renderer.mesh = MeshBuilder.Box(Vector3.One);
            hull.Renderer.sharedMaterials = [new Material(Color.white), new Material(Paint)];
            hull.Fade = body.AddComponent<Change_Color>();
            hull.Fade.materialIndex = materialIndex;
            hull.Fade.DestroyedColor = Burnt;
        });
        return hull;
    }

    [Fact]
    public void The_hull_creeps_toward_the_burnt_colour_in_ping_pong_surges_and_never_back()
    {
        var hull = Build();
        // Eight steps of 0.125 s bring the clock to exactly 1.0. Eighths have no rounding error in
        // binary, so the ping-pong later reaches exactly 0.
        hull.World.Step(8, 0.125f);
        Assert.Equal(Paint, hull.Renderer.sharedMaterials[1].color);

        hull.Fade.Set_Destroyed_Color();
        // Game time runs 1.125 .. 3.0 in eighth seconds: the ping-pong falls from 0.875 to 0 at 2.0, then rises.
        float[] surge = [0.875f, 0.75f, 0.625f, 0.5f, 0.375f, 0.25f, 0.125f, 0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f];
        var colour = Paint;
        foreach (float p in surge)
        {
            hull.World.Step(1, 0.125f);
            // The first step blends by 0.875 * 0.125 = 0.109375, taking red from 0.2 to about
            // 0.189. Each step starts from the colour last read, so rounding errors do not add up.
            var expected = Color.Lerp(colour, Burnt, p * 0.125f);
            var now = hull.Renderer.Materials[1].color;
            Assert.Equal(expected.R, now.R, 5);
            Assert.Equal(expected.G, now.G, 5);
            Assert.Equal(expected.B, now.B, 5);
            if (p == 0f) Assert.Equal(colour, now);
            colour = now;
        }
        // Only the material at materialIndex may change; the other stays white.
        Assert.Equal(Color.white, hull.Renderer.Materials[0].color);
    }

    [Fact]
    public void The_fade_switches_on_the_wreck_painter_of_a_parent()
    {
        var hull = Build(painter: true);
        hull.World.Step();
        Assert.False(hull.Painter!.Enabled);
        hull.Fade.isDestroy = true;
        hull.World.Step();
        Assert.True(hull.Painter.Enabled);
    }

    [Fact]
    public void A_material_index_the_renderer_lacks_is_reported_once_and_the_painter_still_runs()
    {
        // The renderer has two materials, so index 5 is out of range on each of the three frames
        // below, yet one log line is expected.
        var hull = Build(materialIndex: 5, painter: true);
        hull.World.Step();
        hull.Fade.isDestroy = true;
        hull.World.Step(3);
        Assert.Single(hull.World.Log, l => l.Contains("material 5 does not exist"));
        Assert.True(hull.Painter!.Enabled);
    }
}
