using System.Runtime.InteropServices;

namespace Steelhammer.Bench;

/// <summary>
/// Counts the pixels that pass the depth test between <see cref="Begin"/> and <see cref="End"/>
/// (an OpenGL occlusion query): what a software renderer shades, a figure the machine's load does
/// not change. Window thread, window open; queries do not nest.
/// </summary>
public sealed unsafe class SamplesCounter
{
    const uint GlSamplesPassed = 0x8914, GlQueryResult = 0x8866;
    readonly delegate* unmanaged<uint, uint, void> beginQuery;
    readonly delegate* unmanaged<uint, void> endQuery;
    readonly delegate* unmanaged<uint, uint, ulong*, void> queryResult;
    readonly uint query;

    public SamplesCounter()
    {
        beginQuery = (delegate* unmanaged<uint, uint, void>)Function("glBeginQuery");
        endQuery = (delegate* unmanaged<uint, void>)Function("glEndQuery");
        queryResult = (delegate* unmanaged<uint, uint, ulong*, void>)Function("glGetQueryObjectui64v");
        var gen = (delegate* unmanaged<int, uint*, void>)Function("glGenQueries");
        if (gen is null || beginQuery is null || endQuery is null || queryResult is null) return;
        uint id;
        gen(1, &id);
        query = id;
    }

    /// <summary>Whether this OpenGL can count (false: every count is 0).</summary>
    public bool Works => query != 0;

    public void Begin()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Works) beginQuery(GlSamplesPassed, query);
    }

    /// <summary>The pixels that passed since <see cref="Begin"/>; waits for them.</summary>
    public ulong End()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (!Works) return 0;
        endQuery(GlSamplesPassed);
        ulong samples;
        queryResult(query, GlQueryResult, &samples);
        return samples;
    }

    /// <summary>The address in Raylib's loader slot for an OpenGL function, or null.</summary>
    static void* Function(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, "glad_" + name, out var slot)) return null;
        return *(void**)slot;
    }
}
