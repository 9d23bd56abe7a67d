/*
 * Looks up a sprite by a linear, case-sensitive search in which the first matching entry wins. A
 * match without a sprite returns null silently; a missing identifier also logs a warning.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Icons by identifier.</summary>
public class IconCollection : DataAsset
{
    public List<IDReferencedIcon> _icons = new();

    public Sprite? GetIcon(string id)
    {
        foreach (IDReferencedIcon entry in _icons)
        {
            if (string.Equals(entry.Id, id, StringComparison.Ordinal))
            {
                return entry.Icon;
            }
        }

        Debug.LogWarning("No icon found for id " + id + " in collection " + Name);
        return null;
    }
}
