namespace ZOMA.Vexdor;

/// <summary>The lifecycle stage of a client build, as the game-data service knows it.</summary>
public enum ManifestLifecycle
{
    unknown,
    planned,
    testing,
    development,
    qa,
    production,
    deprecated,
    canceled,
    retired,
}
