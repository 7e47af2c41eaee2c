using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Keeps the game frozen while its object is active: a resume to time scale 1 is undone in the
/// next frame. Other scales (a slow motion) are left alone.
/// </summary>
public class Timescalecheckk : Component
{
    protected override void OnActivate() => Time.Scale = 0f;

    protected override void OnFrameStep()
    {
        if (Time.Scale == 1f) Time.Scale = 0f;
    }
}
