using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The robot carousel of "RobotSelection": the robots stand on a turntable that eases round to
/// the shown robot's angle, and each robot plays its show animation when it comes to the front.
/// Confirming stores the robot's index under "Robot" and opens the hammer selection.
/// </summary>
public class CameraController : ProgressLoaderOwner
{
    /// <summary>One entry per robot; its length is what Next counts to.</summary>
    public Transform[] views = [];
    /// <summary>Turntable yaw in degrees for each robot.</summary>
    public int[] _angels = [];
    /// <summary>The robots' animators, one per robot, each with the trigger "play".</summary>
    public Animator[] _player = [];
    /// <summary>The turntable that carries the robots.</summary>
    public Transform _cube = null!;
    /// <summary>Easing speed of the turntable, per second.</summary>
    public float transitionSpeed;

    int count;

    /// <summary>Index of the robot the turntable shows.</summary>
    public int Shown => count;
    int currentView;
    /// <summary>The background sound object, found by name when the carousel starts.</summary>
    public SceneObject? _sound;

    protected override string LoadTarget => "HammerSelection";
    protected override float FillRate => 0.2f;

    protected override void OnStart()
    {
        Time.Scale = 1f;
        _sound = BackgroundSound.FindAndEnable(this);
        if (_sound) _sound!.GetComponent<AudioSource>()!.Play();
        count = 0;
        _player[0].SetTrigger("play");
    }

    public void _next()
    {
        count = Carousel.Next(count, views.Length);
        _player[count].SetTrigger("play");
    }

    public void _previous()
    {
        count = Carousel.Previous(count);
        _player[count].SetTrigger("play");
    }

    protected override void OnFrameStep() => currentView = _angels[count];

    /// <summary>Eases the turntable's yaw the shorter way round; its pitch stays and its roll follows this object's.</summary>
    protected override void OnLateStep()
    {
        var angles = _cube.EulerAngles;
        float yaw = Mathx.LerpAngle(angles.Y, currentView, Time.Delta * transitionSpeed);
        _cube.EulerAngles = new System.Numerics.Vector3(angles.X, yaw, Transform.EulerAngles.Z);
    }

    public void _Selected()
    {
        CustomAnalytics.logLevelStarted("Select", "RobotSelection");
        Prefs.SetInt(PrefKeys.Robot, count);
        _cube.SceneObject.SetActive(false);
        SceneManager.LoadScene("HammerSelection");
    }

    public void _back()
    {
        CustomAnalytics.logLevelStarted("RobotSelection", "Back");
        SceneManager.LoadScene("MainScene");
    }
}
