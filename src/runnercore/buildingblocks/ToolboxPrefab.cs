using Engine;

namespace ZOMA.RunnerCore.BendShaderSystem;

/// <summary>Marks a template offered in the chunk-building toolbox; the game does not read it.</summary>
public class ToolboxPrefab : Component
{
    public enum PlacementLocationType
    {
        Default = 0,
        Top = 1,
        Back = 2,
    }

    public PlacementLocationType PlacementLocation;
    public string TransformParentPath = string.Empty;
    public string ToolboxHierarchyPath = string.Empty;
    public bool RequireSelectedChunk = true;
}
