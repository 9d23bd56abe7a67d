using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>A row of the gallery's long list: a tinted background and a label.</summary>
internal sealed class GalleryRow : UIRecycleScrollingElement
{
    public Image? Background;
    public TextLabel? Label;
}
