namespace ZOMA.Tarnix.Meta;

/// <summary>The cities controller; its rules come with the cities.</summary>
public class BaseCityMetaController : BaseMetaController
{
    public BaseCityMetaController(GameStateManager manager)
        : base(manager)
    {
    }
}
