using Engine;

namespace ZOMA.Components.UI;

/// <summary>A light placeholder for one index of a recycling list: it copies its element's layout sizes and holds the element while it is visible.</summary>
public class UIRecycleScrollingSlot : Component
{
    [SerializeField]
    internal LayoutElement? _layoutElement;

    public LayoutElement LayoutElement => _layoutElement != null ? _layoutElement : _layoutElement = SceneObject.GetComponent<LayoutElement>() ?? SceneObject.AddComponent<LayoutElement>();

    public UIRecycleScrollingElement? ElementPrefab { get; set; }

    public UIRecycleScrollingElement? Element { get; set; }

    public bool IsFilled => Element != null;
}
