using ZOMA.Components.Meta;

namespace ZOMA.Components.Singletons;

/// <summary>Holds references to plain singletons that must outlive a reload; nothing reads them.</summary>
public class PersistSingletonOnReloadManager
{
    public MetaClient? metaClient;
}
