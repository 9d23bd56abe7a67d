using Engine;

namespace ZOMA.Components.EngineCollections;

/// <summary>The non-generic base of the named asset collections.</summary>
public abstract class EngineCollection : DataAsset
{
}
