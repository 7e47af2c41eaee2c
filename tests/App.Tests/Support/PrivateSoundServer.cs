using System.Diagnostics;

namespace Steelhammer.App.Tests;

/// <summary>
/// A PulseAudio server of our own with one null sink, so the game's sound can be recorded as it
/// plays, on a machine without a sound card: the game is pointed at it through
/// <see cref="Environment"/>, and <see cref="Record"/> captures what reaches the sink.
/// </summary>
public sealed class PrivateSoundServer : IDisposable
{
    public const string Sink = "capture";
    public const int Rate = 44100;

    static readonly Lazy<string?> unavailable = new(Probe);
    readonly string folder;

    public PrivateSoundServer()
    {
        // Made private (mode 700), as PulseAudio wants its runtime folder.
        folder = Directory.CreateTempSubdirectory("steelhammer-sound-").FullName;
        var (code, errors) = Run("pulseaudio", "-n", "--daemonize=yes", "--exit-idle-time=-1", "--use-pid-file=yes",
            "-L", $"module-null-sink sink_name={Sink}", "-L", "module-native-protocol-unix");
        if (code != 0)
        {
            Delete();
            throw new InvalidOperationException($"pulseaudio did not start (exit {code}): {errors}");
        }
        Environment = new Dictionary<string, string>
        {
            ["XDG_RUNTIME_DIR"] = folder,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "pulse", "native"),
        };
    }

    /// <summary>Why no server can be started here (no PulseAudio, or it will not run), or null when one can.</summary>
    public static string? Unavailable => unavailable.Value;

    /// <summary>What a program needs in its environment to play to this server.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>Starts recording the sink in 16-bit stereo at <see cref="Rate"/>.</summary>
    public SoundRecording Record()
    {
        var info = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-d", Sink + ".monitor", "--format=s16le", $"--rate={Rate}", "--channels=2", "--latency-msec=50" })
            info.ArgumentList.Add(a);
        foreach (var (name, value) in Environment) info.Environment[name] = value;
        return new SoundRecording(Process.Start(info) ?? throw new InvalidOperationException("parec did not start."));
    }

    public void Dispose()
    {
        Run("pulseaudio", "--kill");
        Delete();
    }

    void Delete()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is no reason to fail a test.
        }
    }

    (int code, string errors) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_RUNTIME_DIR"] = folder;
        info.Environment["HOME"] = folder;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
        return (process.ExitCode, errors.Result);
    }

    static string? Probe()
    {
        foreach (var program in new[] { "pulseaudio", "parec" })
            if (!(System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program))))
                return $"{program} is not installed (Debian: pulseaudio, pulseaudio-utils; .ci/run installs them)";
        try
        {
            using var server = new PrivateSoundServer();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }
}
