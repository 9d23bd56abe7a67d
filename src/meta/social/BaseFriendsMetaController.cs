namespace ZOMA.Tarnix.Meta;

/// <summary>The friends controller; its rules come with the social layer.</summary>
public class BaseFriendsMetaController : BaseMetaController
{
    public BaseFriendsMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
