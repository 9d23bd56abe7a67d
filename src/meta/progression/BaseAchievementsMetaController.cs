namespace ZOMA.Tarnix.Meta;

/// <summary>The achievements controller; its rules come with the achievements.</summary>
public class BaseAchievementsMetaController : BaseMetaController
{
    public BaseAchievementsMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
