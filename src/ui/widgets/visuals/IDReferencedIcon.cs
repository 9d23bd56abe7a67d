using Engine;

namespace ZOMA.Components.UI;

/// <summary>An icon under an identifier.</summary>
[Serializable]
public sealed class IDReferencedIcon
{
    public string Id = string.Empty;
    public Sprite? Icon;
}
