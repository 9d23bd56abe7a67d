using Engine;

namespace ZOMA.Tarnix;

/// <summary>A badge shown only while its first-time popup could show; pressing it opens the popup.</summary>
public class FTUEPopupNotification : Component
{
    public FTUEPopupItem? _ftuePopupItem;

    protected override void OnEnable() => SceneObject.SetActive(ShouldShow());

    public bool ShouldShow() => _ftuePopupItem != null && _ftuePopupItem.ShouldShow();

    public void ShowView()
    {
        if (_ftuePopupItem != null)
        {
            _ftuePopupItem.ShowPopup();
        }
    }
}
