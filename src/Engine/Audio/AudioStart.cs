using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// One clip started, as a <see cref="RecordingAudioBackend"/> heard it: the voice, the clip, the
/// real time of the start, where it sounds (null for the interface) and how (volume, pan, pitch).
/// </summary>
public readonly record struct AudioStart(int Voice, AudioClip Clip, float At, Vector3? Position, AudioVoiceState State);
