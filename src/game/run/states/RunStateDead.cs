using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Tarnix;

/// <summary>The runner lies dead: the camera keeps framing it.</summary>
public class RunStateDead : StateBehaviour
{
    internal MainCharacterSystem? _mainCharacterSystem;

    public override void StateUpdate()
    {
        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        if (camera != null)
        {
            camera.GameplayUpdate();
        }
    }
}
