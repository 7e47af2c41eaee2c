using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Swaps one robot object for another: <see cref="PositionSetter"/> (a scene control) shows <see cref="_NewRobot"/> and hides this object.</summary>
public class PostionSetter : Component
{
    public SceneObject? _NewRobot;

    public void PositionSetter()
    {
        if (_NewRobot) _NewRobot!.SetActive(true);
        SceneObject.SetActive(false);
    }
}
