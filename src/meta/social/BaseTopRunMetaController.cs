using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The top runs; no group is active until the social layer provides one.</summary>
public class BaseTopRunMetaController : DataAsset
{
    public virtual TopRunGroup? ActiveTopRun { get; set; }
}
