namespace ZOMA.Tarnix.Meta;

/// <summary>The game's shop controller.</summary>
public class ShopMetaController : BaseShopMetaController
{
    public ShopMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
