using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Keeps the game frozen while its object is active: a resume to time scale 1 is undone in the
/// next frame. Other scales (a slow motion) are left alone.
/// </summary>
public class Timescalecheckk : Component
{
    protected override void OnEnable() => Time.timeScale = 0f;

    protected override void Update()
    {
        if (Time.timeScale == 1f) Time.timeScale = 0f;
    }
}
