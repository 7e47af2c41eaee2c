/*
 * Checks that enabling the allmatterials component paints the active meshes at and below its
 * object black, once. The scene gives four renderers one shared red material, so a change made to
 * the shared asset, or to a mesh outside the wreck, would show up in the assertions.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class AllMaterialsTests
{
    [Fact]
    public void First_enabling_blackens_every_active_mesh_below_on_its_own_material_and_later_ones_do_not_repaint()
    {
        var shared = new Material(Color.red);
        allmatterials painter = null!;
        MeshRenderer hull = null!, turret = null!, hidden = null!, neighbour = null!;
        var world = new GameWorld(scene =>
        {
            MeshRenderer Part(SceneObject go)
            {
                var r = go.AddComponent<MeshRenderer>();
                r.mesh = MeshBuilder.Box(Vector3.One);
                r.SharedMaterial = shared;
                return r;
            }
            var wreck = scene.CreateObject("Wreck");
            hull = Part(wreck);
            turret = Part(wreck.AddChild("Turret"));
            var spare = wreck.AddChild("Spare wheel");
            hidden = Part(spare);
            spare.SetActive(false);
            neighbour = Part(scene.CreateObject("Untouched car"));
            painter = wreck.AddComponent<allmatterials>();
            // Kept disabled through the first steps, so the test decides when the first enabling
            // happens.
            painter.Enabled = false;
        });
        world.Step(3);
        Assert.Equal(Color.red, hull.Material.color);

        painter.Enabled = true;
        world.Step();
        Assert.Equal(Color.black, hull.Material.color);
        Assert.Equal(Color.black, turret.Material.color);
        Assert.Equal(Color.red, hidden.Material.color);
        Assert.Equal(Color.red, neighbour.Material.color);
        Assert.Equal(Color.red, shared.color);
        // Hull and turret; the spare wheel is inactive and isn't collected.
        Assert.Equal(2, painter._materials.Count);

        // White marks the hull: a second painting would turn it black again.
        hull.Material.color = Color.white;
        painter.Enabled = false;
        painter.Enabled = true;
        world.Step();
        Assert.Equal(Color.white, hull.Material.color);
    }
}
