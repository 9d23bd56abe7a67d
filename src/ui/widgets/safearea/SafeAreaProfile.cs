using Engine;

namespace ZOMA.Components.UI;

/// <summary>A hand-made safe area for device models whose reported one is wrong.</summary>
[Serializable]
public sealed class SafeAreaProfile
{
    [SerializeField]
    internal Rect _portraitSafeArea;

    [SerializeField]
    internal Rect _portraitUpsideDownSafeArea;

    [SerializeField]
    internal string _model = string.Empty;

    public SafeAreaProfile()
    {
    }

    public SafeAreaProfile(string model, Rect portrait, Rect portraitUpsideDown)
    {
        _model = model;
        _portraitSafeArea = portrait;
        _portraitUpsideDownSafeArea = portraitUpsideDown;
    }

    public Rect PortraitSafeArea => _portraitSafeArea;

    public Rect PortraitUpsideDownSafeArea => _portraitUpsideDownSafeArea;

    /// <summary>A fragment of the device model name.</summary>
    public string Model => _model;
}
