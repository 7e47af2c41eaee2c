using System.Runtime.InteropServices;
using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// A clip in Raylib's forms, each made on first use: a sound (its samples copied into the device's
/// memory) and a WAV image in native memory that looping music streams read from while they play.
/// A form that fails is logged once and stays silent.
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    readonly AudioClip clip;
    readonly EngineLog log;
    Sound? sound;
    IntPtr wav;
    int wavLength;
    bool soundFailed, streamFailed;

    public RaylibClip(AudioClip clip, EngineLog log)
    {
        this.clip = clip;
        this.log = log;
    }

    public Sound? Sound()
    {
        if (sound is not null || soundFailed) return sound;
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            // Raylib copies the samples, so the pinned array may go afterwards.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = 1, Data = data };
            var loaded = Raylib.LoadSoundFromWave(wave);
            if (Raylib.IsSoundValid(loaded)) sound = loaded;
        }
        if (sound is null) Failed(ref soundFailed, "loaded");
        return sound;
    }

    /// <summary>A new music stream over the clip; the caller unloads it.</summary>
    public Music? Stream()
    {
        if (streamFailed) return null;
        if (wav == IntPtr.Zero)
        {
            var bytes = WavFile.Encode(clip);
            wav = Marshal.AllocHGlobal(bytes.Length);
            Marshal.Copy(bytes, 0, wav, bytes.Length);
            wavLength = bytes.Length;
        }
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav, wavLength);
        if (Raylib.IsMusicValid(music)) return music;
        Failed(ref streamFailed, "streamed");
        return null;
    }

    void Failed(ref bool flag, string what)
    {
        flag = true;
        log.Warning($"Audio: the clip '{clip.Name}' could not be {what}; it stays silent.");
    }

    public void Dispose()
    {
        if (sound is { } s) Raylib.UnloadSound(s);
        if (wav != IntPtr.Zero) Marshal.FreeHGlobal(wav);
        sound = null;
        wav = IntPtr.Zero;
    }
}
