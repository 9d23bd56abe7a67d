/*
 * Shows a list of product items as thumbnails by instantiating a layout template chosen by the
 * item count. SetData stores the items and colours and calls Refresh, which replaces the old
 * layout, collects the reward widgets found in the new one and fills them in order.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The items of a promotion as thumbnails, in the layout template made for their count.</summary>
public class ThumbnailsLayoutWidget : Component
{
    public Transform? _layoutRoot;

    /// <summary>Templates for one, two, three ... items.</summary>
    public Template[] _layoutPrefabs = Array.Empty<Template>();
    public Color _defaultBackgroundColor = new(0.2f, 0.35f, 0.9f);
    public Color _defaultTextColor = Color.White;

    private readonly List<RewardItemWidget> _rewardItemWidgets = new();
    /// <summary>
    /// This is the caller's list, not a copy, so changes made to it outside appear at the next
    /// Refresh.
    /// </summary>
    private List<ProductItemData> _products = new();
    private PromotionDisplayColors? _displayColors;

    public IReadOnlyList<RewardItemWidget> RewardItemWidgets => _rewardItemWidgets;

    public void SetData(List<ProductItemData> products, PromotionDisplayColors? displayColors)
    {
        _products = products;
        _displayColors = displayColors;
        Refresh();
    }

    public void Refresh()
    {
        int n = _products.Count;
        // The template for n items sits at index n - 1: three items need at least three templates
        // and use index 2. An empty list or a missing template hides the layout root.
        if (n < 1 || _layoutPrefabs.Length < n || _layoutRoot == null)
        {
            Log.UI.LogWarningFormat("No RewardItems to display in the thumbnails layout or not suitable layout found for {0} items", n);
            if (_layoutRoot != null)
            {
                _layoutRoot.SceneObject.SetActive(false);
            }

            return;
        }

        _layoutRoot.SceneObject.SetActive(true);
        // The old children go first, or each Refresh would add another layout beside the last.
        ShopWidget.DestroyChildren(_layoutRoot);
        _rewardItemWidgets.Clear();
        SceneObject layout = Instantiate(_layoutPrefabs[n - 1], _layoutRoot);
        _rewardItemWidgets.AddRange(layout.GetComponentsInChildren<RewardItemWidget>(true));
        Color background = Parse(_displayColors?.ThumbnailBackground, _defaultBackgroundColor);
        Color text = Parse(_displayColors?.ThumbnailText, _defaultTextColor);
        // The second bound covers a template with fewer reward widgets than its item count;
        // surplus items are not shown.
        for (int i = 0; i < n && i < _rewardItemWidgets.Count; i++)
        {
            ProductItemData item = _products[i];
            _rewardItemWidgets[i].SetData(item.GetRewardItem(), false, true);
            _rewardItemWidgets[i].ApplyThumbnailColors(background, text);
        }
    }

    private static Color Parse(string? html, Color fallback) => ColorUtility.TryParseHtmlString(html, out Color c) ? c : fallback;
}
