namespace Steelhammer.Engine;

/// <summary>
/// How one playing voice should sound now: its volume after distance, the mix's sliders and the
/// voice limit; pitch, looping and pause; and where it sits between the ears (-1 left, 0 centre, 1 right).
/// </summary>
public readonly record struct AudioVoiceState(float Volume, float Pitch, bool Loop, bool Paused, float Pan = 0f);
