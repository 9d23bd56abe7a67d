using Engine;

namespace ZOMA.Tapdeck;

/// <summary>Creates the debug-console bridge when the scene object is created.</summary>
public sealed class TapdeckIntializer : Component
{
    protected override void Awake() => _ = TapdeckBridge.Instance;
}
