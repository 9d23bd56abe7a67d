/*
 * On start, hands the selector its count, a callback that labels an element, and First; without a
 * selector it does nothing.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Sets the gallery's wheel up with numbered levels once its objects exist.</summary>
internal sealed class GallerySelectorFeeder : Component
{
    public ScrollingSelector? Selector;
    public int Count;
    public int First;

    protected override void Start()
    {
        if (Selector == null)
        {
            return;
        }

        _ = Selector.Setup(Count, static (element, i) =>
        {
            if (element.SceneObject.GetComponentInChildren<TextLabel>() is { } label)
            {
                // The index counts from zero and the label from one, so index 6 reads Level 7.
                label.Text = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
            }
        }, First);
    }
}
