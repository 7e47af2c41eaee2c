/*
 * Checks the command line from both ends: three tests start the game as a process without a
 * display and read its exit code and output, while the last calls CommandLine.Parse directly and
 * compares the resulting options.
 */
namespace Steelhammer.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The cases cover unreadable values, well-formed ones that are refused (0 frames, a 10x10
    /// window), missing values, an unknown option, and pairs that exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--windowed", "big")]
    [InlineData("--windowed", "10x10")]
    [InlineData("--scene")]
    [InlineData("--teleport")]
    [InlineData("--fullscreen", "--windowed", "800x600")]
    [InlineData("--replay")]
    [InlineData("--replay", "a.replay", "--scene", "Vask Scene")]
    public void A_bad_option_is_one_line_and_exit_code_2_before_any_window(params string[] args)
    {
        using var game = new GameProcess();

        var run = game.Run(false, args);

        // With no display here, a valid command line would end in NoDisplay, so this code also
        // shows that options are checked first.
        Assert.Equal(ExitCodes.BadCommandLine, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("steelhammer: ", line);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_code_3()
    {
        using var game = new GameProcess();

        var run = game.Run(false, "--frames", "1");

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplayMessage, Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var game = new GameProcess();

        var run = game.Run(false, "--help");

        Assert.Equal(0, run.ExitCode);
        // This list is kept by hand: a new option goes unchecked until it is added here.
        foreach (var option in new[] { "--scene", "--data-dir", "--windowed", "--fullscreen", "--mute", "--frames", "--screenshot", "--fixed-step", "--no-shadows", "--no-msaa", "--verbose", "--no-ads", "--replay" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void Good_options_are_read_in_any_order()
    {
        var o = CommandLine.Parse(["--mute", "--windowed", "800x600", "--scene", "Vask Scene", "--frames", "12", "--fixed-step",
            "--no-shadows", "--no-msaa", "--no-ads", "--screenshot", "a.png", "--data-dir", "/tmp/x"], out var error);

        Assert.Null(error);
        // Equality spans the whole object, so options not given must keep their defaults; the
        // "--no-" switches turn a property to false.
        Assert.Equal(new LaunchOptions
        {
            Mute = true, WindowSize = (800, 600), Scene = "Vask Scene", Frames = 12, FixedStep = true, Shadows = false,
            Multisampling = false, Ads = false, Screenshot = "a.png", DataDirectory = "/tmp/x",
        }, o);
    }
}
