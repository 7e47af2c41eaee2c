/*
 * Checks how GraphicsDriver.SoftwareExpected decides, from two Mesa environment variables and the
 * names of the graphics devices, whether drawing will fall to a software renderer. Each row of the
 * table is one run of the theory, with a lookup function in place of the real environment, so the
 * machine's own variables play no part.
 */
namespace Steelhammer.App.Tests;

public class GraphicsDriverTests
{
    /// <summary>
    /// With neither variable set, an empty list expects software while null does not.
    /// </summary>
    public static TheoryData<string?, string?, string[]?, bool> Machines => new()
    {
        // LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER, graphics devices (null: not Linux), software expected
        { null, null, [], true },
        { null, null, ["card0", "renderD128"], false },
        { null, null, ["nvidia0", "nvidiactl"], false },
        { null, null, null, false },
        { "1", null, ["renderD128"], true },
        { "0", null, ["renderD128"], false },
        { "false", null, ["renderD128"], false },
        { null, "llvmpipe", ["renderD128"], true },
        { null, "radeonsi", [], true },
        { null, "iris", ["renderD128"], false },
    };

    [Theory, MemberData(nameof(Machines))]
    public void A_software_renderer_is_expected_from_mesas_switches_or_no_graphics_device(string? alwaysSoftware, string? gallium, string[]? devices,
        bool expected)
    {
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => gallium,
            _ => null,
        };
        Assert.Equal(expected, GraphicsDriver.SoftwareExpected(Environment, devices));
    }
}
