using System.Numerics;
using Raylib_cs;
using Steelhammer.App;
using Steelhammer.Engine;

namespace Steelhammer.Bench;

/// <summary>
/// The 3D drawing of the game's last frame done again with Raylib's own calls: the same meshes,
/// instance lists, shader programs (with the light and fog they were given) and shadow map, with
/// none of the engine, the culling, the batching or the passes around them (nor the kept map of
/// still shadow casters: bare Raylib draws every caster each frame). No sky gradient,
/// particles or interface: a clear colour stands for the sky.
/// </summary>
public sealed class BareReplay
{
    readonly MeshPass pass;

    public BareReplay(MeshPass pass) => this.pass = pass;

    public void Draw(Engine.Camera camera, Raylib_cs.Color background)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var (lit, litInstanced) = pass.LitShaders;
        var (depth, depthInstanced) = pass.DepthShaders;
        Raylib.BeginDrawing();
        var shadowMap = pass.DrawnShadowMap;
        if (shadowMap is not null)
        {
            shadowMap.Begin();
            foreach (var batch in pass.Batches)
            {
                Instances(batch.Mesh, batch.StillCasters, depth.Material, depthInstanced.Material);
                Instances(batch.Mesh, batch.Casters, depth.Material, depthInstanced.Material);
            }
            shadowMap.End(width, height);
        }
        Raylib.ClearBackground(background);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.Matrix(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibConvert.Matrix(camera.WorldToCameraMatrix));
        shadowMap?.Bind();
        Rlgl.SetCullFace(0);
        foreach (var batch in pass.Batches)
        {
            if (batch.Seen.Count == 0) continue;
            var color = RaylibConvert.Color(batch.Material.color);
            lit.SetSurface(color, SceneShader.WhiteTexture);
            litInstanced.SetSurface(color, SceneShader.WhiteTexture);
            Instances(batch.Mesh, batch.Seen, lit.Material, litInstanced.Material);
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    static void Instances(Raylib_cs.Mesh mesh, InstanceList instances, Raylib_cs.Material single, Raylib_cs.Material instanced)
    {
        if (instances.Count == 1) Raylib.DrawMesh(mesh, single, instances.Items[0]);
        else if (instances.Count > 1) Raylib.DrawMeshInstanced(mesh, instanced, instances.Items, instances.Count);
    }
}
