using System.Runtime.InteropServices;
using Raylib_cs;

namespace Steelhammer.App;

/// <summary>
/// What draws the window, asked of OpenGL itself. Raylib has no call for the renderer's name or
/// for multisampling, so these go through the OpenGL entry points Raylib loaded for its own use
/// (exported by its library), the very ones that serve the window's context.
/// </summary>
public static class GraphicsDriver
{
    const uint GlRenderer = 0x1F01;
    const uint GlMultisample = 0x809D;
    const uint GlTexture2D = 0x0DE1;
    const uint GlTextureMinFilter = 0x2801, GlTextureMagFilter = 0x2800, GlLinear = 0x2601;
    const uint GlTextureWrapS = 0x2802, GlTextureWrapT = 0x2803, GlClampToEdge = 0x812F;
    const uint GlTextureCompareMode = 0x884C, GlTextureCompareFunc = 0x884D, GlCompareRefToTexture = 0x884E, GlLessOrEqual = 0x0203;

    /// <summary>Names of renderers that draw on the processor: every sample of multisampling costs them a full shading.</summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "basic render"];

    /// <summary>The OpenGL renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when it cannot be asked. Window thread, window open.</summary>
    public static unsafe string RendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Function("glGetString");
        if (getString is null) return "";
        return Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "";
    }

    public static bool IsSoftware(string rendererName) =>
        SoftwareRenderers.Any(s => rendererName.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Whether OpenGL will draw on the processor, guessed before the window opens: Mesa's own
    /// switches for it, or on Linux no graphics device for a driver to open. The window must know
    /// before it opens: a multisampled framebuffer stays four samples deep even with multisampling
    /// turned off, and a software renderer clears, tests and resolves every one of them.
    /// </summary>
    public static bool SoftwareExpected() =>
        SoftwareExpected(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() ? GraphicsDevices() : null);

    /// <param name="environment">An environment variable's value, or null when it is not set.</param>
    /// <param name="devices">The names in /dev that graphics drivers open, or null where that tells nothing (not Linux).</param>
    public static bool SoftwareExpected(Func<string, string?> environment, IReadOnlyCollection<string>? devices)
    {
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } always && always != "0" && !always.Equals("false", StringComparison.OrdinalIgnoreCase))
            return true;
        if (environment("GALLIUM_DRIVER") is { } gallium && SoftwareRenderers.Any(s => gallium.Equals(s, StringComparison.OrdinalIgnoreCase)))
            return true;
        return devices is { Count: 0 };
    }

    /// <summary>Mesa's render and card nodes and NVIDIA's own devices.</summary>
    static string[] GraphicsDevices()
    {
        var names = new List<string>();
        foreach (var (folder, pattern) in (ReadOnlySpan<(string, string)>)[("/dev/dri", "*"), ("/dev", "nvidia*")])
        {
            try
            {
                if (Directory.Exists(folder)) names.AddRange(Directory.EnumerateFileSystemEntries(folder, pattern).Select(Path.GetFileName)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A device folder we may not list may still hold a GPU: guess hardware.
                names.Add(folder);
            }
        }
        return names.ToArray();
    }

    /// <summary>Draws single-sampled from now on, whatever the window's framebuffer was made with. Window thread, window open.</summary>
    public static unsafe void TurnOffMultisampling()
    {
        var disable = (delegate* unmanaged<uint, void>)Function("glDisable");
        if (disable is not null) disable(GlMultisample);
    }

    /// <summary>
    /// Makes a depth texture answer lookups through a shadow sampler with the comparison done by
    /// the texture unit: one lookup gives how much of its 2x2 neighbourhood is nearer the light
    /// than the reference depth, where a plain lookup gives one texel. Window thread, window open.
    /// </summary>
    public static unsafe void CompareDepthOnLookup(uint texture)
    {
        var bind = (delegate* unmanaged<uint, uint, void>)Function("glBindTexture");
        var parameter = (delegate* unmanaged<uint, uint, int, void>)Function("glTexParameteri");
        if (bind is null || parameter is null) return;
        bind(GlTexture2D, texture);
        parameter(GlTexture2D, GlTextureMinFilter, (int)GlLinear);
        parameter(GlTexture2D, GlTextureMagFilter, (int)GlLinear);
        parameter(GlTexture2D, GlTextureWrapS, (int)GlClampToEdge);
        parameter(GlTexture2D, GlTextureWrapT, (int)GlClampToEdge);
        parameter(GlTexture2D, GlTextureCompareMode, (int)GlCompareRefToTexture);
        parameter(GlTexture2D, GlTextureCompareFunc, (int)GlLessOrEqual);
        bind(GlTexture2D, 0);
    }

    const uint GlDepthComponent = 0x1902, GlDepthComponent16 = 0x81A5, GlUnsignedShort = 0x1403;

    /// <summary>A 16-bit depth texture of <paramref name="size"/> squared, for a shadow map. Window thread.</summary>
    public static unsafe uint LoadDepthTexture16(int size)
    {
        var gen = (delegate* unmanaged<int, uint*, void>)Function("glGenTextures");
        var bind = (delegate* unmanaged<uint, uint, void>)Function("glBindTexture");
        var image = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Function("glTexImage2D");
        var parameter = (delegate* unmanaged<uint, uint, int, void>)Function("glTexParameteri");
        if (gen is null || bind is null || image is null || parameter is null) return 0;
        uint id;
        gen(1, &id);
        bind(GlTexture2D, id);
        image(GlTexture2D, 0, (int)GlDepthComponent16, size, size, 0, GlDepthComponent, GlUnsignedShort, null);
        parameter(GlTexture2D, GlTextureMinFilter, (int)GlNearest);
        parameter(GlTexture2D, GlTextureMagFilter, (int)GlNearest);
        bind(GlTexture2D, 0);
        return id;
    }

    const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlDepthBufferBit = 0x100, GlNearest = 0x2600;

    /// <summary>Copies the depth of one square framebuffer into another of the same size; leaves the window's framebuffer bound. Window thread.</summary>
    public static unsafe void CopyDepth(uint from, uint to, int size)
    {
        var bind = (delegate* unmanaged<uint, uint, void>)Function(ref bindFramebuffer, "glBindFramebuffer");
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Function(ref blitFramebuffer, "glBlitFramebuffer");
        if (bind is null || blit is null) return;
        bind(GlReadFramebuffer, from);
        bind(GlDrawFramebuffer, to);
        blit(0, 0, size, size, 0, 0, size, size, GlDepthBufferBit, GlNearest);
        bind(GlReadFramebuffer, 0);
        bind(GlDrawFramebuffer, 0);
    }

    /// <summary>Waits until OpenGL has done everything asked of it so far, Raylib's pending batch included. Window thread.</summary>
    public static unsafe void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        var finish = (delegate* unmanaged<void>)Function(ref finishAll, "glFinish");
        if (finish is not null) finish();
    }

    // Entry points called every frame, looked up once (Raylib loads them all when the window opens).
    static nint bindFramebuffer, blitFramebuffer, finishAll;

    static unsafe void* Function(ref nint cached, string name)
    {
        if (cached == 0) cached = (nint)Function(name);
        return (void*)cached;
    }

    /// <summary>The address in Raylib's loader slot for an OpenGL function, or null.</summary>
    static unsafe void* Function(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, "glad_" + name, out var slot)) return null;
        return *(void**)slot;
    }
}
