namespace Steelhammer.App;

/// <summary>How the game ends, for scripts and tests that start it.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>Something went wrong while running (the log says what), e.g. the screenshot could not be written, or the data folder cannot be used.</summary>
    public const int Failure = 1;
    public const int BadCommandLine = 2;
    public const int NoDisplay = 3;
    /// <summary>Another copy of the game is running with the same data folder.</summary>
    public const int AlreadyRunning = 4;
}
