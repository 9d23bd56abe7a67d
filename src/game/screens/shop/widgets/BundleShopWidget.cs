/*
 * Builds a bundle's item grid anew when a different product object arrives. BuildProduct clears
 * the old items and containers, BuildGrid fills _itemParents with fresh containers, and one reward
 * widget per reward is then placed into them. SetRenderElements just stores its arguments for
 * widgets created later, so it must run before BuildProduct.
 */
using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A bundle with its items in a grid: an odd count in one row of three columns, an even count in one
/// column of two rows, items dealt round the containers in order. A value pack shows only while it is
/// the first value pack the player does not own.
/// </summary>
public class BundleShopWidget : ProductShopWidget
{
    public const int EvenLayoutRows = 2;
    public const int OddLayoutColumns = 3;

    public bool _isValuePack;
    public RewardItemWidget? _bundleRewardPrefab;
    public Transform? _itemsRoot;
    public Template? _columnPrefab;
    public Template? _rowPrefab;

    private readonly List<RewardItemWidget> _bundleItems = new();
    private readonly List<Transform> _itemParents = new();
    private Camera? _renderCamera;
    private Transform? _modelRoot;
    /// <summary>
    /// Compared by reference: the same object skips the rebuild, while another object with equal
    /// content causes one.
    /// </summary>
    private ProductData? _lastBuiltProduct;
    private SceneObject? _gridRoot;

    public IReadOnlyList<RewardItemWidget> BundleItems => _bundleItems;

    public IReadOnlyList<Transform> ItemParents => _itemParents;

    public override bool ShouldShowWidget(ShopWidgetData data)
    {
        if (!_isValuePack)
        {
            return base.ShouldShowWidget(data);
        }

        // The base rule is not consulted for a value pack. With none left to buy, the result is
        // false.
        return Shop.GetNextValuePackProduct() is { } next && next.Id == data.Product?.Id;
    }

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        _renderCamera = renderCamera;
        _modelRoot = modelRoot;
    }

    public override void BuildProduct()
    {
        base.BuildProduct();
        if (ProductData is not { } product || ReferenceEquals(product, _lastBuiltProduct))
        {
            return;
        }

        _lastBuiltProduct = product;
        foreach (RewardItemWidget item in _bundleItems)
        {
            Destroy(item.SceneObject);
        }

        if (_gridRoot != null)
        {
            // Detaching takes the old grid out of its parent at once, so it cannot take part in
            // the layout beside the new one, whenever Destroy takes effect.
            _gridRoot.Transform.SetParent(null, false);
            Destroy(_gridRoot);
            _gridRoot = null;
        }

        _bundleItems.Clear();
        _itemParents.Clear();
        // The grid's shape follows the number of product items, while the loop below places
        // rewards.
        BuildGrid(product.Items.Count);
        List<RewardItemData> rewards = product.GetRewards();
        // The remainder deals rewards round the containers: five over three containers go to 0, 1,
        // 2, 0, 1, and four over two go to 0, 1, 0, 1. The check on _itemParents also keeps the
        // remainder from dividing by zero when no grid was built.
        for (int i = 0; i < rewards.Count && _itemParents.Count > 0 && _bundleRewardPrefab != null; i++)
        {
            RewardItemWidget item = Instantiate(_bundleRewardPrefab, _itemParents[i % _itemParents.Count]);
            item.SceneObject.SetActive(true);
            item.SetRenderElements(_renderCamera, _modelRoot);
            item.SetData(rewards[i], false, true);
            _bundleItems.Add(item);
        }
    }

    private void BuildGrid(int itemCount)
    {
        if (_itemsRoot == null || _rowPrefab == null || _columnPrefab == null)
        {
            return;
        }

        // A count of zero is even and gives two empty rows.
        bool odd = itemCount % 2 == 1;
        SceneObject outer = Instantiate(odd ? _rowPrefab : _columnPrefab, _itemsRoot);
        int inner = odd ? OddLayoutColumns : EvenLayoutRows;
        for (int i = 0; i < inner; i++)
        {
            SceneObject container = Instantiate(odd ? _columnPrefab : _rowPrefab, outer.Transform);
            _itemParents.Add(container.Transform);
        }

        _gridRoot = outer;
    }
}
