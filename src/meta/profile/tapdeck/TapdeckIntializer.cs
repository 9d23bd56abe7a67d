using Engine;

namespace ZOMA.Tapdeck;

/// <summary>Creates the debug-console bridge when the scene object is created.</summary>
public sealed class TapdeckIntializer : Component
{
    /// <summary>Makes and registers the runtime's bridge: the scene that carries this is its composition root; a second one fails.</summary>
    protected override void Awake() => TapdeckBridge.Register(ServiceRegistry.Current);
}
