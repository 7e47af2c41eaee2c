/*
 * Returns an exit code at the first check that ends the run; help comes before the display check,
 * so needs no display.
 */
using Steelhammer.App;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"steelhammer: {error}");
    return ExitCodes.BadCommandLine;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCodes.Ok;
}
if (DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return ExitCodes.NoDisplay;
}
return new GameHost(options).Run();
