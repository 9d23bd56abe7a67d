namespace ZOMA.Tarnix.Meta;

/// <summary>The mailbox controller; its rules come with the mailbox.</summary>
public class BaseMailboxMetaController : BaseMetaController
{
    public BaseMailboxMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>When set, the next fetch of the mail ignores its cool-down.</summary>
    public bool NeedsRefresh { get; set; }
}
