using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The hammer carousel of "HammerSelection", shown beside the robot chosen before. Confirming
/// stores the hammer's index under "Hammer" and opens the level selection.
/// </summary>
public class HammerSelection : ProgressLoaderOwner
{
    /// <summary>The hammer models, one per hammer.</summary>
    public SceneObject[] _hammer = [];
    // Four display sets of robot bodies and heads, each indexed by robot.
    public SceneObject[] _body = [];
    public SceneObject[] _head = [];
    public SceneObject[] _body1 = [];
    public SceneObject[] _head1 = [];
    public SceneObject[] _body11 = [];
    public SceneObject[] _head11 = [];
    public SceneObject[] _body22 = [];
    public SceneObject[] _head22 = [];

    int count;

    protected override string LoadTarget => "LevelSelection";
    protected override float FillRate => 0.2f;

    /// <summary>Shows the chosen robot in every display set; the hammer shown is the one the scene was made with.</summary>
    protected override void OnStart()
    {
        count = 0;
        int robot = Prefs.GetInt(PrefKeys.Robot);
        SceneObject[][] displays = [_body, _head, _body1, _head1, _body11, _head11, _body22, _head22];
        if (displays.Any(set => robot < 0 || robot >= set.Length))
        {
            Log.Error($"HammerSelection: the stored robot {robot} is not one of the robots on display; robot 0 is shown.");
            robot = 0;
        }
        foreach (var set in displays) set[robot].SetActive(true);
    }

    public void _next() => Show(Carousel.Next(count, _hammer.Length));

    public void _previous() => Show(Carousel.Previous(count));

    void Show(int index)
    {
        count = index;
        foreach (var hammer in _hammer) hammer.SetActive(false);
        _hammer[count].SetActive(true);
    }

    public void _Selected()
    {
        CustomAnalytics.logLevelStarted("Select", "HammerSelection");
        Prefs.SetInt(PrefKeys.Hammer, count);
        Log.Info(Prefs.GetInt(PrefKeys.Hammer));
        SceneManager.LoadScene("LevelSelection");
    }

    public void _back()
    {
        CustomAnalytics.logLevelStarted("HammerSelection", "Back");
        SceneManager.LoadScene("RobotSelection");
    }
}
