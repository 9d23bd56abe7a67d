namespace ZOMA.Tarnix.Meta;

/// <summary>The promo-codes controller; its rules come with promo codes.</summary>
public class BasePromoCodesMetaController : BaseMetaController
{
    public BasePromoCodesMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
