namespace Engine;

/// <summary>A component that sets rectangles: widths first (every controller), then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
