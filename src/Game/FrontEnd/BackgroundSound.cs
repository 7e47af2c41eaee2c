using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The background sound object "Sound" (kept alive by <see cref="SOund"/>) as the selections find it.</summary>
public static class BackgroundSound
{
    public const string ObjectName = "Sound";

    /// <summary>
    /// Finds the object by name and enables its audio source. A scene opened on its own (for
    /// example with --scene) has no such object: that is logged and the menu goes on silent.
    /// </summary>
    public static SceneObject? FindAndEnable(Component asker)
    {
        var runtime = asker.SceneObject.Scene!.Runtime;
        var sound = runtime.Scenes.Find(ObjectName);
        if (!sound)
        {
            runtime.Log.Warning($"{asker.GetType().Name}: no background sound object named \"{ObjectName}\"; the menu stays silent.");
            return null;
        }
        sound!.GetComponent<AudioSource>()!.Enabled = true;
        return sound;
    }
}
