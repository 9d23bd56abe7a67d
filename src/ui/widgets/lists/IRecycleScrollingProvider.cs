using Engine;

namespace ZOMA.Components.UI;

/// <summary>The data behind a recycling list: how many indices, where and with which template each goes, and how an element shows an index.</summary>
public interface IRecycleScrollingProvider
{
    int GetNumberOfChildren(UIRecycleScrolling scrolling);

    Transform? GetElementParent(UIRecycleScrolling scrolling, int index);

    UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index);

    void BuildElement(UIRecycleScrollingElement element, int index);
}
