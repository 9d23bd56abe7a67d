using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The widget template the end-of-run banner makes for a promotion of one banner type.</summary>
[Serializable]
public class EndRunPromotionBannerMapping
{
    public PromotionEndRunBannerWidgetType type;
    public Template? _widgetTemplate;

    public string ID => type.ToString();

    public Template? WidgetTemplate => _widgetTemplate;
}
