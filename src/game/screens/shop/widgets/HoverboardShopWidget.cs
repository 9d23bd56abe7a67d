/*
 * Turns the entry's product into a board identifier and hands it to a render image that draws the
 * model. The inherited refresh builds the product before it reads IsAlreadyOwned, so the board is
 * known by the time the purchase button and owned marker are chosen. CleanupElement passes the
 * cleanup on to the render image.
 */
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A board or board upgrade for sale, its model loaded into a render image; owned, it shows the owned marker.</summary>
public class HoverboardShopWidget : ProductShopWidget
{
    public HoverboardRenderImage? _hoverboardRenderImage;

    private BoardUpgradeIdentifier _currentBoard = BoardUpgradeIdentifier.None;

    public override bool IsAlreadyOwned => !string.IsNullOrEmpty(_currentBoard.Board) && Manager.BoardsController.IsOwned(_currentBoard);

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.SetRenderElements(renderCamera, modelRoot);
        }
    }

    public override void BuildProduct()
    {
        base.BuildProduct();
        // A missing product or main item becomes an empty id here rather than a null.
        _currentBoard = BoardUpgradeIdentifier.FromID(ProductData?.GetMainItem()?.Id ?? string.Empty);
        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.ShowBoard(_currentBoard);
        }
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        if (_hoverboardRenderImage != null)
        {
            _hoverboardRenderImage.Cleanup();
        }
    }
}
