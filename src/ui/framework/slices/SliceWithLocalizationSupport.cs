using ZOMA.Components.Localization;

namespace ZOMA.Components.UI;

/// <summary>
/// A slice that hears language changes while it is shown: it subscribes in prepare-show and
/// unsubscribes in prepare-hide, and refreshes its own texts through <see cref="OnLocalizationRefresh"/>
/// (also once at subscription, so a slice shown after a language change starts current).
/// </summary>
public class SliceWithLocalizationSupport : Slice, ILocalizationSubscriber
{
    public override void PrepareShow()
    {
        base.PrepareShow();
        LocalizationHelper.Localization.Subscribe(this);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        LocalizationHelper.Localization.Unsubscribe(this);
    }

    public virtual void OnTranslationUpdated(ILocalizer localizer) => OnLocalizationRefresh();

    public virtual void OnFallbackFontAdded()
    {
    }

    /// <summary>Re-applies texts the slice formats itself (labels with a plain key refresh on their own).</summary>
    protected virtual void OnLocalizationRefresh()
    {
    }
}
