/*
 * Gathers each canvas's labels into one shared list and passes the enabled, non-empty ones to
 * DrawLabel, which turns their bottom-left-origin rectangle into a raylib position measured from
 * the top left.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws the text labels of every enabled canvas, lowest sorting order first.</summary>
internal static class UiRenderer
{
    private static readonly List<TextLabel> labels = new();

    public static void DrawCanvases()
    {
        int height = Raylib.GetScreenHeight();
        foreach (Canvas canvas in Canvas.AllSorted)
        {
            labels.Clear();
            canvas.SceneObject.GetComponentsInChildren(false, labels);
            foreach (TextLabel label in labels)
            {
                if (label.Enabled && label.Text.Length > 0)
                {
                    DrawLabel(label, height);
                }
            }
        }
    }

    private static void DrawLabel(TextLabel label, int screenHeight)
    {
        Rect r = label.SceneObject.RectTransform is { } rt ? rt.ScreenRect : new Rect(0, 0, Screen.Width, Screen.Height);
        int width = Raylib.MeasureText(label.Text, label.FontSize);
        // Alignment is read as a row-by-row 3 by 3 grid: value 5 gives column 2 and row 1, so the
        // text ends at the right edge, centred vertically. Reordering the enum's values would move
        // text.
        int column = (int)label.Alignment % 3;
        int row = (int)label.Alignment / 3;
        float x = column switch { 0 => r.XMin, 1 => r.Center.X - width / 2f, _ => r.XMax - width };

        // rows count from the top; the screen rectangle's origin is bottom-left
        float top = screenHeight - r.YMax;
        // DrawText takes the text's top edge, hence the font size subtracted for lower rows.
        float y = row switch { 0 => top, 1 => top + r.Height / 2f - label.FontSize / 2f, _ => top + r.Height - label.FontSize };
        Raylib.DrawText(label.Text, (int)x, (int)y, label.FontSize, SceneRenderer.ToRaylib(label.Color));
    }
}
