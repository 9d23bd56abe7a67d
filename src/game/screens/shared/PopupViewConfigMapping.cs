/*
 * Pairs a popup type string with the view that ViewConfigLibrary.GetViewForPopup returns.
 */
namespace ZOMA.Components.UI;

public class PopupViewConfigMapping
{
    public string PopupType = string.Empty;
    public ViewConfig? ViewConfig;
}
