using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>Opens the game's resizable window, with smoothed (multisampled) edges where they come cheap.</summary>
public static class GameWindow
{
    /// <summary>
    /// Opens the window; false when it could not be opened (no display). Asked for
    /// <paramref name="multisampled"/> edges on a software renderer, it draws without them: there
    /// they would multiply the cost of every pixel by four. Whether the renderer is one is guessed
    /// before the window opens (<see cref="GraphicsDriver.SoftwareExpected()"/>), so that its
    /// framebuffer is made single-sampled; when the guess was wrong either way, the log says so.
    /// </summary>
    public static bool Open((int width, int height) size, bool multisampled, bool vsync, EngineLog log)
    {
        bool ask = multisampled && !GraphicsDriver.SoftwareExpected();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (ask ? ConfigFlags.Msaa4xHint : 0) | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(size.width, size.height, "Steelhammer");
        if (!Raylib.IsWindowReady()) return false;
        string renderer = GraphicsDriver.RendererName();
        bool software = GraphicsDriver.IsSoftware(renderer);
        if (ask && software)
        {
            GraphicsDriver.TurnOffMultisampling();
            log.Warning($"Drawing with '{renderer}', a software renderer the game did not expect: edges are not multisampled, " +
                           "but the picture costs more than it would with --no-msaa.");
        }
        else if (multisampled && software) log.Info($"Drawing with '{renderer}', a software renderer: edges are not multisampled.");
        else if (multisampled && !ask) log.Info($"Drawing with '{renderer}': no graphics device was found before the window opened, so edges are not multisampled.");
        else log.Info($"Drawing with '{renderer}'{(multisampled ? ", edges multisampled 4x" : "")}.");
        return true;
    }
}
