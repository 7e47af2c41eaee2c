using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Puts the robot and hammer chosen in the front end on the player robot when the level starts.</summary>
public class characterchange : Component
{
    /// <summary>The player robot's body variants, indexed by robot.</summary>
    public SceneObject[] _body = [];
    /// <summary>Its head variants, indexed by robot.</summary>
    public SceneObject[] _head = [];
    /// <summary>The hammers it can hold, indexed by hammer.</summary>
    public SceneObject[] _hammer = [];
    /// <summary>The player robot, carrying <see cref="MeleeWeaponHandler"/>.</summary>
    public SceneObject? player;

    protected override void OnStart()
    {
        int r = StoredIndex(PrefKeys.Robot, Math.Min(_body.Length, _head.Length));
        int h = StoredIndex(PrefKeys.Hammer, _hammer.Length);
        player!.GetComponent<MeleeWeaponHandler>()!.Hammer = _hammer[h].Transform;
        _body[r].SetActive(true);
        _head[r].SetActive(true);
        _hammer[h].SetActive(true);
    }

    /// <summary>A stored choice outside the variants (an old or edited store) falls back to the first.</summary>
    int StoredIndex(string key, int count)
    {
        int i = Prefs.GetInt(key);
        if (i >= 0 && i < count) return i;
        Log.Error($"Stored \"{key}\" is {i}, but there are only {count}; using 0.");
        return 0;
    }
}
