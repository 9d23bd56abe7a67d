namespace ZOMA.Tarnix.Meta;

/// <summary>The mailbox controller; its rules come with the mailbox.</summary>
public class BaseMailboxMetaController : BaseMetaController
{
    public BaseMailboxMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
