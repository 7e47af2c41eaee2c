using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The test yards' display switch: "x" hides and shows <see cref="Canvas"/> (kept in step every
/// frame, whoever else switches it), and two scene controls swap between the yards.
/// </summary>
public class toggleHud : Component
{
    const string FirstYard = "DesignTest", SecondYard = "designTest2";

    /// <summary>The heads-up display.</summary>
    public SceneObject? Canvas;
    public bool canvasOn = true;

    protected override void OnFrameStep()
    {
        if (Input.GetKeyDown(Key.X)) canvasOn = !canvasOn;
        if (Canvas) Canvas!.SetActive(canvasOn);
    }

    public void loadTextureLevel1() => SceneManager.LoadScene(FirstYard);

    public void loadTextureLevel2() => SceneManager.LoadScene(SecondYard);
}
