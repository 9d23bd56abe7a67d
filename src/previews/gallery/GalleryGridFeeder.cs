/*
 * Hands the grid its cell count, cell template and a callback that paints and numbers each cell by
 * index, waiting until Start so that the builder has had time to set the fields.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Fills the gallery's grid with coloured, numbered cells once its objects exist.</summary>
internal sealed class GalleryGridFeeder : Component
{
    private static readonly Color[] Palette =
    {
        new(0.95f, 0.45f, 0.35f), new(0.98f, 0.75f, 0.3f), new(0.55f, 0.85f, 0.4f), new(0.35f, 0.75f, 0.9f),
        new(0.6f, 0.5f, 0.95f), new(0.95f, 0.5f, 0.8f), new(0.4f, 0.9f, 0.75f),
    };

    public ScrollingGridController? Grid;
    public UIRecycleScrollingElement? Cell;
    public int Count;

    protected override void Start()
    {
        if (Grid == null || Cell == null)
        {
            return;
        }

        // The callback sets both colour and number each time, so a cell used again for another
        // index keeps nothing from before. Index 7 wraps round to the first of the seven colours
        // and shows 8.
        Grid.Setup(Count, Cell, static (cell, i) =>
        {
            if (cell.SceneObject.GetComponent<Image>() is { } image)
            {
                image.Color = Palette[i % Palette.Length];
            }

            if (cell.SceneObject.GetComponentInChildren<TextLabel>() is { } label)
            {
                label.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            }
        });
    }
}
