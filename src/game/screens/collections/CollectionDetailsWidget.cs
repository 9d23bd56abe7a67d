using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// What the boards' and the characters' details areas share: the model drawn through a render image
/// with a spinner while it loads, the event banner and the promotion's offer timer.
/// </summary>
public abstract class CollectionDetailsWidget : Component
{
    public Image? _loadingSpinner;
    public RenderImage? _renderImage;
    public MenuCharacter? _characterModel;
    public EventNameWidget? _eventName;
    public SceneObject? _eventBanner;
    public UITimeIndicator? _offerTimer;

    /// <summary>The meta layer the details read, handed in by authoring.</summary>
    public GameStateManager? _stateManager;

    protected GameStateManager StateManager => Wired(_stateManager);

    public void SetVisible(bool visible)
    {
        SceneObject.SetActive(visible);
        if (_characterModel != null)
        {
            _characterModel.SceneObject.SetActive(visible);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_characterModel != null)
        {
            _characterModel.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the model (or, inactive, the spinner in its place) and has it drawn again.</summary>
    protected void SetCharacterActive(bool active)
    {
        if (_loadingSpinner != null)
        {
            _loadingSpinner.Enabled = !active;
        }

        if (_characterModel != null)
        {
            if (active)
            {
                ShowModel(_characterModel);
            }
            else
            {
                _characterModel.SceneObject.SetActive(false);
            }
        }

        RedrawModel();
    }

    /// <summary>Turns the model on as the area shows it.</summary>
    protected virtual void ShowModel(MenuCharacter model) => model.SceneObject.SetActive(true);

    /// <summary>The event banner and the offer timer off, before the details of another look show.</summary>
    protected void HideBanners()
    {
        SetActive(_eventBanner, false);
        if (_offerTimer != null)
        {
            _offerTimer.SceneObject.SetActive(false);
        }
    }

    /// <summary>The event banner on, for what a live event awards.</summary>
    protected void ShowEventBanner() => SetActive(_eventBanner, true);

    /// <summary>The offer timer of the first of <paramref name="products"/> on promotion.</summary>
    protected void ShowOfferTimer(IEnumerable<ProductData?> products) => CollectionPromotionTimer.TryShow(StateManager, products, _offerTimer);

    /// <summary>The chosen look's badge follows the action button's.</summary>
    protected static void SyncBadge(BreadcrumbNotificationNode? lookBadge, BreadcrumbNotificationNode? actionBadge)
    {
        if (lookBadge != null && actionBadge != null)
        {
            lookBadge.SyncToNode(actionBadge);
        }
    }

    /// <summary>The render image, when the model is drawn through one, collects the model's renderers again.</summary>
    protected void RedrawModel()
    {
        if (_renderImage != null)
        {
            _renderImage.SetDirty();
        }
    }

    protected static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
