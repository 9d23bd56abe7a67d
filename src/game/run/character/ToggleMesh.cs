using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>An optional mesh with its on flag.</summary>
[Serializable]
public sealed class ToggleMesh : ToggleValue<Mesh?>
{
}
