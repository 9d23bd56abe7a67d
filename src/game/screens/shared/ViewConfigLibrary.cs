/*
 * Scans its arrays from the front on each call and keeps no index, so a changed array counts from
 * the next lookup. A miss gives null, and so does a matching mapping whose ViewConfig is unset;
 * callers cannot tell the two apart.
 */
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Components.UI;

/// <summary>Finds views by name, popup type and product type; each lookup returns the first match in array order.</summary>
public class ViewConfigLibrary : DataAsset
{
    public ViewConfig[] _allViewConfigs = Array.Empty<ViewConfig>();
    public PopupViewConfigMapping[] _popupViewConfigs = Array.Empty<PopupViewConfigMapping>();
    public SliceViewConfigMapping[] _sliceViewMapping = Array.Empty<SliceViewConfigMapping>();

    public ViewConfig? GetViewConfig(string name)
    {
        foreach (ViewConfig v in _allViewConfigs)
        {
            // Testing v first skips an empty slot before its Name is read; the name must match in
            // case too.
            if (v && string.Equals(v.Name, name, StringComparison.Ordinal))
            {
                return v;
            }
        }

        return null;
    }

    public ViewConfig? GetViewForPopup(string popupType)
    {
        foreach (PopupViewConfigMapping m in _popupViewConfigs)
        {
            if (m.PopupType == popupType)
            {
                return m.ViewConfig;
            }
        }

        return null;
    }

    public ViewConfig? GetViewConfigByProductType(ProductType type)
    {
        foreach (SliceViewConfigMapping m in _sliceViewMapping)
        {
            if (m.ProductType == type)
            {
                return m.ViewConfig;
            }
        }

        return null;
    }
}
