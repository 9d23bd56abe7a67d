/*
 * Pairs a product type with the view that ViewConfigLibrary.GetViewConfigByProductType returns.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Components.UI;

public class SliceViewConfigMapping
{
    public ProductType ProductType;
    public ViewConfig? ViewConfig;
}
