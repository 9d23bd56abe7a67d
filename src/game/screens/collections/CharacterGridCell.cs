/*
 * Binds a recycled grid cell to a character and draws that character's thumbnail model. SetData
 * sets the marks and subscribes to selection changes, then UpdateVisuals asks the grid for the
 * outfit, whose configuration comes back through OnThumbnailLoaded to ShowOutfit. Because loading
 * can finish after the cell has been reused, the callback checks the bundle it was requested for.
 * CleanupElement releases the character, while OnDisable drops the grid and the subscription, so
 * SetData must run again before the cell can load or report taps.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// One cell of the characters grid: the character's model in its last selected outfit, drawn through
/// the grid's shared camera into the cell's render image, with owned, selected and preview marks.
/// </summary>
public class CharacterGridCell : CollectionGridCell
{
    public SceneObject? _selectedCharacterIndicator;
    public AddedMultiplierWidget? _multiplierWidget;
    public MenuCharacter? _characterModel;
    public RectTransform? _shadowTransform;
    public ModelAttachPointType? _shadowCenterPoint;

    /// <summary>
    /// Set by SetData and cleared in OnDisable; the null-conditional calls then do nothing.
    /// </summary>
    internal ICharacterGrid? _characterGrid;
    /// <summary>
    /// The controller the handler was added to, remembered so that Unsubscribe removes it from that
    /// same instance.
    /// </summary>
    private BaseCharactersMetaController? _subscribed;

    public AvailableCharacter? Character { get; private set; }

    /// <summary>
    /// The outfit last requested by UpdateVisuals. The panel previews it on a tap and builds the
    /// thumbnail's unload key from it.
    /// </summary>
    public string DisplayedOutfitId { get; private set; } = string.Empty;

    private BaseCharactersMetaController Characters => Wired(_gameState).CharactersController;

    public void SetData(AvailableCharacter character, ICharacterGrid characterGrid, bool isSelectedCharacter)
    {
        _characterGrid = characterGrid;
        Character = character;
        SetActive(_selectedCharacterIndicator, isSelectedCharacter);
        RefreshOwnedIndicator();
        if (_notificationNode != null)
        {
            _notificationNode.SetPath(InGameNotificationsHelper.CharacterNotification(character.ID));
            _notificationNode.CheckForNotifications();
        }

        // Removes a frame left by the cell's previous character. The panel's BuildElement frames
        // the cell again afterwards if its character is the one in the details area.
        SetSelectionState(false);
        if (_multiplierWidget != null)
        {
            _multiplierWidget.SetMultipliers(character.GetMultipliers());
        }

        Subscribe();
        BeginLoading();
    }

    /// <summary>
    /// With no character the comparison is null == true, which gives false.
    /// </summary>
    protected override bool IsOwned => Character?.IsOwned == true;

    public void UpdateVisuals()
    {
        if (Character is not { } character)
        {
            return;
        }

        DisplayedOutfitId = character.GetLastSelectedOutfitOrDefault() ?? string.Empty;
        // The callback captures this local, so it compares the requested bundle with whatever
        // character the cell holds when loading ends.
        string bundle = character.Data.BundleID;
        _characterGrid?.LoadThumbnail(bundle, DisplayedOutfitId, config => OnThumbnailLoaded(bundle, config));
        ShowNotificationIcon();
    }

    public void OnGridCellSelected() => _characterGrid?.HandleCellSelected(this);

    public override void CleanupElement()
    {
        base.CleanupElement();
        // Must run before Character is cleared: the grid reads the character and DisplayedOutfitId
        // to decide which assets to unload.
        _characterGrid?.HandleCellCleanedUp(this);
        if (_characterModel != null && _characterModel.CharacterGraphics != null)
        {
            _characterModel.CharacterGraphics.Cleanup();
        }

        Character = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsLoading = false;
        _characterGrid = null;
        // The render image is released here only when Enabled is false, not on every disable.
        if (!Enabled && _renderImage != null)
        {
            CleanupRenderImage();
        }

        Unsubscribe();
        if (_characterModel != null)
        {
            _characterModel.SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnThumbnailLoaded(string bundleId, ICharacterOutfitConfig? config)
    {
        // Ignores a result that arrives after the cell was destroyed or became inactive, and a
        // null configuration.
        if (IsDestroyed || config is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // If the cell asked for bundle A and has since been given a character from bundle B, the
        // result for A is dropped.
        if (Character is null || Character.Data.BundleID == bundleId)
        {
            ShowOutfit(config);
        }
    }

    private void ShowOutfit(ICharacterOutfitConfig config)
    {
        if (!Enabled)
        {
            return;
        }

        IsLoading = false;
        SetActive(_loadingIndicator, false);
        if (_characterModel == null)
        {
            return;
        }

        _characterModel.SceneObject.SetActive(true);
        if (_characterModel.CharacterGraphics != null)
        {
            // The outfit goes on before the model is posed and initialized, and the shadow and
            // render target follow, since PlaceShadow measures the posed model.
            config.ApplyToCharacter(_characterModel.CharacterGraphics, true, true);
        }

        _characterModel.PoseForScrolling();
        _characterModel.Initialize();
        if (_renderImage != null)
        {
            PlaceShadow();
            _renderImage.Enabled = true;
            // Draws the whole render root when there is one, otherwise just the model.
            _renderImage.Target = _renderRoot != null ? _renderRoot.SceneObject : _characterModel.SceneObject;
        }
    }

    /// <summary>Keeps the shadow under the model: the attach point's viewport x, centred, times half the image's width.</summary>
    private void PlaceShadow()
    {
        if (_shadowTransform == null || _renderImage == null || _renderImage.Camera == null || _characterModel?.CharacterGraphics?.AttachPoints is not { } points || points == null)
        {
            return;
        }

        Transform? point = points.GetAttachPoint(_shadowCenterPoint);
        if (point == null)
        {
            return;
        }

        System.Numerics.Vector3 viewport = _renderImage.Camera.WorldToViewportPoint(point.Position);
        // Without a rectangle the width is 0, which puts the shadow at x = 0.
        float width = _renderImage.RectTransform != null ? _renderImage.RectTransform.Rect.Width : 0f;
        // Viewport x runs from 0 at the left to 1 at the right, so 0.5 is the centre. With x =
        // 0.75 and a width of 200, the shadow moves to 0.25 * 100 = 25. Its y is kept.
        _shadowTransform.AnchoredPosition = new System.Numerics.Vector2((viewport.X - 0.5f) * (width * 0.5f), _shadowTransform.AnchoredPosition.Y);
    }

    private void HandleSelectedCharacterChanged(CharacterOutfitIdentifier selected)
    {
        if (Character is null)
        {
            return;
        }

        // A cell for another character loses both its frame and its selected mark, so the
        // previously selected cell resets itself.
        if (selected.Character != Character.ID)
        {
            SetSelectionState(false);
            SetActive(_selectedCharacterIndicator, false);
            return;
        }

        SetSelectionState(true);
        SetActive(_selectedCharacterIndicator, true);
        RefreshOwnedIndicator();
        // The selection may have changed the character's last outfit, so its thumbnail is
        // requested again; the redraw below covers the model as it stands.
        UpdateVisuals();
        if (_renderImage != null)
        {
            PlaceShadow();
            _renderImage.SetDirty();
        }
    }

    private void Subscribe()
    {
        // Recycling calls SetData repeatedly on one cell; removing the old handler first keeps a
        // single subscription.
        Unsubscribe();
        _subscribed = Characters;
        _subscribed.OnSelectedCharacterChanged += HandleSelectedCharacterChanged;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnSelectedCharacterChanged -= HandleSelectedCharacterChanged;
            _subscribed = null;
        }
    }
}
