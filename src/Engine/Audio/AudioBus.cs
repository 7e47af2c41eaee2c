namespace Steelhammer.Engine;

/// <summary>Which of the mix's volume sliders a sound answers to, besides the master one.</summary>
public enum AudioBus
{
    /// <summary>Everything heard in the world and the interface's clicks.</summary>
    Effects,
    Music,
}
