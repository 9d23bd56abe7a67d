using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The simplified home screen of the first-time flow: its play control, and only first-time popups, chosen while the view is still being shown.</summary>
public class MainMenuFTUE_Slice : Slice
{
    public FTUEPopupItem?[] _ftuePopupItems = Array.Empty<FTUEPopupItem?>();
    public BoolVariable? _muteSpraycanAudio;
    public EventChannel? _mainMenuFullyShown;
    public EventChannel? _startRunEvent;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_muteSpraycanAudio != null)
        {
            _muteSpraycanAudio.Value = false;
        }

        foreach (FTUEPopupItem? item in _ftuePopupItems)
        {
            if (item != null && item.ShouldShow())
            {
                item.ShowPopup();
                break;
            }
        }
    }

    public override void ViewFullyShown()
    {
        base.ViewFullyShown();
        if (_mainMenuFullyShown != null)
        {
            _mainMenuFullyShown.Raise();
        }
    }

    /// <summary>The play control: asks whoever listens to start a run.</summary>
    public void StartRun()
    {
        if (_startRunEvent != null)
        {
            _startRunEvent.Raise();
        }
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_muteSpraycanAudio != null)
        {
            _muteSpraycanAudio.Value = true;
        }
    }
}
