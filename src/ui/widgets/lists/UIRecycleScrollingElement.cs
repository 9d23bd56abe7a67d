using Engine;

namespace ZOMA.Components.UI;

/// <summary>Base of every element of a recycling list; its layout element gives the sizes its slot copies.</summary>
public class UIRecycleScrollingElement : Component
{
    [SerializeField]
    internal LayoutElement? _layoutElement;

    public LayoutElement? LayoutElement
    {
        get => _layoutElement != null ? _layoutElement : _layoutElement = SceneObject.GetComponent<LayoutElement>();
        set => _layoutElement = value;
    }

    /// <summary>Set once the first time the pooled instance goes into a slot.</summary>
    public bool IsInitialized { get; set; }

    /// <summary>Runs once per pooled instance, before its first build.</summary>
    public virtual void InitializeElement()
    {
    }

    /// <summary>Runs each time the element leaves its slot.</summary>
    public virtual void CleanupElement()
    {
    }
}
