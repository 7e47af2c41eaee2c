using System.Diagnostics;

namespace Steelhammer.App.Tests;

/// <summary>What a <see cref="PrivateSoundServer"/>'s sink heard, 16-bit stereo, gathered while it plays.</summary>
public sealed class SoundRecording : IDisposable
{
    readonly Process recorder;
    readonly MemoryStream heard = new();
    readonly Task copying;

    public SoundRecording(Process recorder)
    {
        this.recorder = recorder;
        recorder.BeginErrorReadLine();
        copying = recorder.StandardOutput.BaseStream.CopyToAsync(heard);
    }

    /// <summary>Ends the recording and gives its samples, left and right by turns.</summary>
    public short[] Stop()
    {
        if (!recorder.HasExited) recorder.Kill();
        recorder.WaitForExit(5000);
        copying.Wait(TimeSpan.FromSeconds(5));
        var bytes = heard.ToArray();
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>The loudness (root mean square, of 32767) and the peak of each whole second of <paramref name="samples"/>.</summary>
    public static (double rms, int peak)[] Seconds(short[] samples, int rate)
    {
        int perSecond = rate * 2;
        var seconds = new (double, int)[samples.Length / perSecond];
        for (int s = 0; s < seconds.Length; s++)
        {
            double sum = 0;
            int peak = 0;
            for (int i = s * perSecond; i < (s + 1) * perSecond; i++)
            {
                sum += (double)samples[i] * samples[i];
                peak = Math.Max(peak, Math.Abs((int)samples[i]));
            }
            seconds[s] = (Math.Sqrt(sum / perSecond), peak);
        }
        return seconds;
    }

    public void Dispose()
    {
        if (!recorder.HasExited) recorder.Kill();
        recorder.Dispose();
        heard.Dispose();
    }
}
