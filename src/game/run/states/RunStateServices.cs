using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The meta services the run's states use, handed in by authoring. A data asset, so that the run's
/// schematic refers to it as it refers to the run's systems (a plain service there would be written
/// out and read back as a copy).
/// </summary>
public sealed class RunStateServices : DataAsset
{
    public GameStateManager? _gameState;

    public GameStateManager GameState => HandedIn.Wired(this, _gameState);
}
