/*
 * Replaces the single-product text with a row of reward widgets for the first product. The base
 * class calls SetProducts from ApplyStateInfo once the promotion data is set, and keeps charge of
 * the buttons, the timer and closing.
 */
using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The welcome pack: the single-product popup listing every reward of its product, one widget each.</summary>
public class WelcomePackPromotionPopup : SingleProductPromotionPopup
{
    public RewardItemWidget?[] _rewardItemWidgets = Array.Empty<RewardItemWidget?>();
    public Transform? _3dModelRoot;
    public Camera? _3dRenderCamera;

    public override void SetProducts()
    {
        if (_promotionData?.ProductsData is not [var product, ..])
        {
            Debug.LogWarning("Product data given is null for WelcomePack promotion");
            return;
        }

        List<RewardItemData> rewards = product.GetRewards();
        for (int i = 0; i < _rewardItemWidgets.Length; i++)
        {
            // Showing and hiding both happen here, so spare widgets from an earlier state
            // disappear: 5 widgets and 3 rewards show 0 to 2 and hide 3 and 4.
            _rewardItemWidgets[i]?.SceneObject.SetActive(i < rewards.Count);
        }

        for (int i = 0; i < rewards.Count; i++)
        {
            // Surplus rewards are left out after a single warning; those before them are already
            // shown.
            if (i >= _rewardItemWidgets.Length)
            {
                Debug.LogWarning("Not enough reward item widgets to display rewards");
                return;
            }

            if (_rewardItemWidgets[i] is { } widget)
            {
                widget.SetRenderElements(_3dRenderCamera, _3dModelRoot);
                widget.SetData(rewards[i], false, true);
            }
        }
    }
}
