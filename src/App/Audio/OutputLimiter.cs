using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Steelhammer.App;

/// <summary>
/// A peak limiter on everything the device plays, after Raylib has mixed the voices: when the
/// mix would go past <see cref="Ceiling"/> its gain drops at once to hold it there, then comes
/// back up over a few tenths of a second. Loud moments stay loud, but the output never clips
/// however many blasts, shots and blows land together. Runs on the audio thread.
/// </summary>
public static unsafe class OutputLimiter
{
    /// <summary>The highest sample value let through, just under full scale.</summary>
    public const float Ceiling = 0.94f;

    // Raylib's device plays two channels of floats.
    const int Channels = 2;

    // The gain's way back to 1, per frame of output: a time constant of 20000 frames, under half a second.
    const float Release = 0.00005f;

    static float gain = 1f;

    public static void Attach() => Raylib.AttachAudioMixedProcessor(&Process);

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Process(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * Channels);
        float g = gain;
        for (int i = 0; i < samples.Length; i += Channels)
        {
            float peak = MathF.Max(MathF.Abs(samples[i]), MathF.Abs(samples[i + 1]));
            if (peak * g > Ceiling) g = Ceiling / peak;
            samples[i] *= g;
            samples[i + 1] *= g;
            g += (1f - g) * Release;
        }
        gain = g;
    }
}
