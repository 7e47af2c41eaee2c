using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>Opens the game's resizable window, with smoothed (multisampled) edges where they come cheap.</summary>
public static class GameWindow
{
    /// <summary>
    /// Opens the window; false when it could not be opened (no display). Asked for
    /// <paramref name="multisampled"/> edges on a software renderer, it draws without them: there
    /// they would multiply the cost of every pixel by four.
    /// </summary>
    public static bool Open((int width, int height) size, bool multisampled, bool vsync, EngineLog log)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0) | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(size.width, size.height, "Steelhammer");
        if (!Raylib.IsWindowReady()) return false;
        string renderer = GraphicsDriver.RendererName();
        if (multisampled && GraphicsDriver.IsSoftware(renderer))
        {
            GraphicsDriver.TurnOffMultisampling();
            log.Log($"Drawing with '{renderer}', a software renderer: edges are not multisampled.");
        }
        else log.Log($"Drawing with '{renderer}'{(multisampled ? ", edges multisampled 4x" : "")}.");
        return true;
    }
}
