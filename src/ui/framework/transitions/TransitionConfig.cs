using Engine;

namespace ZOMA.Components.UI;

/// <summary>How a slice comes or goes; <see cref="Offset"/> delays its start, in seconds.</summary>
public abstract class TransitionConfig : DataAsset
{
    protected float _offset;

    public float Offset
    {
        get => _offset;
        set => _offset = value;
    }

    public abstract Transition GetShowTransition();

    public abstract Transition GetHideTransition();
}
