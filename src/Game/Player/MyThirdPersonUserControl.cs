using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Reads the stick and buttons and hands a camera-relative move to <see cref="MyThirdPersonCharacter"/>
/// once per physics step. Walking under the stick reaches half the full move; sprint runs along
/// the camera's flattened forward at full length.
/// </summary>
[Needs(typeof(MyThirdPersonCharacter))]
public class MyThirdPersonUserControl : Component
{
    MyThirdPersonCharacter m_Character = null!;
    Transform? m_Cam;
    Vector3 m_CamForward;
    Vector3 m_Move;
    bool m_Jump;

    protected override void OnStart()
    {
        var cam = FindTagged("MainCamera");
        if (cam) m_Cam = cam!.Transform;
        else
            Log.Warning(
                "Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.");
        m_Character = GetComponent<MyThirdPersonCharacter>()!;
    }

    /// <summary>Latches a jump pressed between two physics steps until the next one takes it.</summary>
    protected override void OnFrameStep()
    {
        if (!m_Jump) m_Jump = Input.GetButtonDown("Jump");
    }

    protected override void OnPhysicsStep()
    {
        float h = Input.GetAxis("Horizontal");
        float v = Input.GetAxis("Vertical");
        bool crouch = Input.GetButton("Crouch");
        if (m_Cam)
        {
            var f = m_Cam!.Forward;
            m_CamForward = Vectors.NormalizedOrZero(new Vector3(f.X, 0f, f.Z));
            m_Move = v * m_CamForward + h * m_Cam.Right;
        }
        else
        {
            // Without a camera, sprint runs along the world's forward like the stick does.
            m_CamForward = Vector3.UnitZ;
            m_Move = v * Vector3.UnitZ + h * Vector3.UnitX;
        }
        // The keys' diagonal is as long as the stick's: the walk reaches half the full move at most.
        m_Move = Input.GetButton("Sprint") ? m_CamForward : Vectors.ClampMagnitude(m_Move, 1f) * 0.5f;
        m_Character.Move(m_Move, crouch, m_Jump);
        m_Jump = false;
    }
}
