using Engine;

/// <summary>Marks an object that draws previews.</summary>
public class PreviewRenderer : Component
{
}
