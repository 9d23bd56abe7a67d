/*
 * Deals scheduled promotions out to a fixed set of buttons. ShowPromotions first hides them all,
 * then walks the schedule in order and gives the next free button to each promotion that passes
 * the checks. Last it sets two separate buttons by what the player owns or has collected.
 */
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The home screen's promotion buttons: one per valid, not wholly owned promotion while buttons last, the first-paid-character button and the free token box button.</summary>
public class PromotionsButtonWidget : Component
{
    public PromotionMenuButton[] _promotionButtons = Array.Empty<PromotionMenuButton>();
    public SceneObject? _deroVavButton;
    public SceneObject? _freeTokenBoxButton;
    public GameStateManager? _gameState;

    /// <summary>Without the meta layer (before game data is processed) every button stays hidden.</summary>
    public void ShowPromotions()
    {
        GameStateManager manager = Wired(_gameState);
        foreach (PromotionMenuButton button in _promotionButtons)
        {
            button.SceneObject.SetActive(false);
        }

        if (!manager.IsInitialized)
        {
            SetActive(_deroVavButton, false);
            SetActive(_freeTokenBoxButton, false);
            return;
        }

        BaseShopMetaController shop = manager.ShopController;

        int next = 0;
        foreach (ScheduledPromotionData scheduled in shop.ScheduledPromotions)
        {
            if (next >= _promotionButtons.Length)
            {
                break;
            }

            // A skipped promotion uses up no button. With two buttons and promotions A, B, C and D
            // where B is owned, A and C are shown, next reaches 2 and the loop stops at D.
            if (scheduled.PromotionData is not { } promotion || !shop.IsValidPromotion(scheduled, DisplayInfoType.HomeButton) || shop.ArePromotionProductsOwned(promotion))
            {
                continue;
            }

            PromotionMenuButton button = _promotionButtons[next++];
            // The button is activated before SetData: its OnEnable hides an idle time indicator,
            // and SetData can then show it for a countdown.
            button.SceneObject.SetActive(true);
            // The null-forgiving mark relies on IsValidPromotion having accepted this promotion
            // for HomeButton; SetData reads the display without a null check.
            button.SetData(promotion.GetDisplayOfType(DisplayInfoType.HomeButton)!, scheduled);
        }

        SetActive(_deroVavButton, !DerovavShopWidget.IsFirstIAPCharacterOwned(manager.CharactersController));
        SetActive(_freeTokenBoxButton, !manager.FreeStuffController.HasCollectedFreeTokenBox());
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
