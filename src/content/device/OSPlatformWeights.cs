using Engine;

namespace ZOMA.Tarnix;

/// <summary>A platform's weight on the whole device score.</summary>
public sealed class OSPlatformWeights
{
    public RuntimePlatform _os = RuntimePlatform.IPhonePlayer;
    public float _weight = 1f;

    public RuntimePlatform Os => _os;

    public float Weight => _weight;
}
