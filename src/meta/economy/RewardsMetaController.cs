/*
 * Adds no behaviour to BaseRewardsMetaController; the constructor only hands the manager on.
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>The game's rewards controller.</summary>
public class RewardsMetaController : BaseRewardsMetaController
{
    public RewardsMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
