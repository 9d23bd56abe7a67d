namespace ZOMA.Tarnix.Meta;

/// <summary>The shop controller; its rules come with the shop.</summary>
public class BaseShopMetaController : BaseMetaController
{
    public BaseShopMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
