using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Hides a settings item when the screen is opened during a run.</summary>
public class DisableSettingItemDuringRun : Component
{
    public BoolVariable? _isInPlayState;

    protected override void Awake()
    {
        if (_isInPlayState)
        {
            SceneObject.SetActive(false);
        }
    }
}
