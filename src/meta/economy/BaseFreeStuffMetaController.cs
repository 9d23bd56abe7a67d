namespace ZOMA.Tarnix.Meta;

/// <summary>The free-stuff controller; its rules come with the free offers.</summary>
public class BaseFreeStuffMetaController : BaseMetaController
{
    public BaseFreeStuffMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
