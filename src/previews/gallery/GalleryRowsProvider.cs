/*
 * Answers a recycling scroll view's questions about row count, parent and template, and fills the
 * row it passes in with the text and tint of its index. Both are set anew on each call, so a row
 * reused for another index doesn't keep its old look.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The gallery list's data: <see cref="Count"/> numbered rows, their texts made once.</summary>
internal sealed class GalleryRowsProvider : IRecycleScrollingProvider
{
    private static readonly Color Even = new(0.92f, 0.93f, 0.97f);
    private static readonly Color Odd = new(0.78f, 0.83f, 0.93f);
    private readonly string[] _texts;

    public GalleryRowsProvider(int count, Transform parent, GalleryRow template)
    {
        Count = count;
        Parent = parent;
        Template = template;
        _texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            // The number shown is one above the index, so index 0 reads 1 and index 999 reads
            // 1000.
            _texts[i] = "Item <color=#2050C0>" + (i + 1).ToString(CultureInfo.InvariantCulture) + "</color>";
        }
    }

    public int Count { get; }

    public Transform Parent { get; }

    public GalleryRow Template { get; }

    public int GetNumberOfChildren(UIRecycleScrolling scrolling) => Count;

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => Parent;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index) => Template;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is GalleryRow row)
        {
            if (row.Background != null)
            {
                // The tint follows the index, not the row object, so the stripes still alternate
                // when rows are reused.
                row.Background.Color = index % 2 == 0 ? Even : Odd;
            }

            if (row.Label != null)
            {
                row.Label.Text = _texts[index];
            }
        }
    }
}
