using System.Numerics;
using Raylib_cs;

namespace Steelhammer.App;

/// <summary>A compiled shader with the Raylib material that carries it and its uniform locations looked up once.</summary>
public sealed class SceneShader : IDisposable
{
    readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public unsafe SceneShader(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;
    public bool IsValid { get; }

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out int loc)) locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
        return loc;
    }

    public void Set(string name, int value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);
    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);
    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);
    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);
    public void SetSampler(string name, int slot) => Raylib.SetShaderValue(Shader, Location(name), slot, ShaderUniformDataType.Int);

    /// <summary>Takes a System.Numerics matrix.</summary>
    public void Set(string name, Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, Location(name), RaylibConvert.Matrix(value));

    public unsafe void SetSurface(Color color, Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    /// <summary>Raylib's own 1x1 white texture, for surfaces without a texture.</summary>
    public static Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Unloading the material unloads its shader and any texture on it, so the surface goes back to Raylib's own texture first.</summary>
    public void Dispose()
    {
        SetSurface(Color.White, WhiteTexture);
        Raylib.UnloadMaterial(Material);
    }
}
