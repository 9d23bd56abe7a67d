using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Finds the main character, the run camera and its rig for everybody else, and keeps them until they are destroyed.</summary>
public class MainCharacterSystem : DataAssetSystem
{
    private CharacterInfo? _characterInfo;
    private CameraController? _cameraController;
    private CameraRigController? _cameraRigController;

    public CharacterInfo? MainCharacter => Locate(ref _characterInfo);

    public CameraController? MainCamera => Locate(ref _cameraController);

    public CameraRigController? MainCameraRig => Locate(ref _cameraRigController);

    /// <summary>The cached component, or the first one in the loaded scenes when none is cached or it was destroyed.</summary>
    private static T? Locate<T>(ref T? cached) where T : Component
    {
        if (cached == null)
        {
            cached = FindFirstObjectByType<T>();
        }

        return cached == null ? null : cached;
    }
}
