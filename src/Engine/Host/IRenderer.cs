namespace Steelhammer.Engine;

/// <summary>Draws the loaded scenes at frame step 9. The window backend implements it; headless runs draw nothing.</summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}
