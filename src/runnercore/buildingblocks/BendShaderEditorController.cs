using Engine;

namespace ZOMA.RunnerCore.BendShaderSystem;

/// <summary>The bend system's editor companion; it does nothing in the game.</summary>
public class BendShaderEditorController : Component
{
}
