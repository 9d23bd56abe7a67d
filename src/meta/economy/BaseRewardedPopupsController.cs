namespace ZOMA.Tarnix.Meta;

/// <summary>The rewarded-popups controller; its rules come with the popups.</summary>
public class BaseRewardedPopupsController : BaseMetaController
{
    public BaseRewardedPopupsController(GameStateManager manager)
        : base(manager)
    {
    }
}
