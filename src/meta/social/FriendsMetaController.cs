/*
 * Adds no behaviour to BaseFriendsMetaController; it only passes the manager on.
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>The game's friends controller.</summary>
public class FriendsMetaController : BaseFriendsMetaController
{
    public FriendsMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
