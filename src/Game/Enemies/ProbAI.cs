using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A street prop that stands still (its body kinematic) until the robot walks into it or the jump
/// attack's blow lands on it; then it comes loose and is thrown up and away along the toucher's
/// facing, tumbling, and its audio source plays a moment later. Every further touch throws it again.
/// Trees are rooted: they only get a tenth of the push.
/// </summary>
public class ProbAI : Component
{
    const float TreeForce = 50f;
    const float PropForce = 500f;
    const float SoundDelay = 0.1f;

    /// <summary>How hard the prop is thrown; set when the prop starts.</summary>
    public float force;

    protected override void OnStart() => force = CompareTag("tree") ? TreeForce : PropForce;

    protected override void OnContactBegin(Collision collision) => Knock(collision.SceneObject);

    protected override void OnOverlapBegin(Collider other) => Knock(other.SceneObject);

    void Knock(SceneObject toucher)
    {
        if (!toucher.CompareTag("Player") && !toucher.CompareTag("HammerJump")) return;
        var body = GetComponent<Rigidbody>();
        if (body == null)
        {
            Log.Error($"ProbAI on '{Name}' has no Rigidbody to throw.");
            return;
        }
        var by = toucher.Transform;
        body.IsKinematic = false;
        body.AddForce(by.Up * force);
        body.AddForce(by.Forward * force);
        body.AddRelativeTorque(by.Forward * force);
        CallLater(nameof(play_Hit_Sound), SoundDelay);
    }

    void play_Hit_Sound()
    {
        var sound = GetComponent<AudioSource>();
        if (sound != null) sound.Play();
        else Log.Error($"ProbAI on '{Name}' has no AudioSource for its hit sound.");
    }
}
