namespace ZOMA.Tarnix.Meta;

/// <summary>The game's top-run controller.</summary>
public class TopRunMetaController : BaseTopRunMetaController
{
}
