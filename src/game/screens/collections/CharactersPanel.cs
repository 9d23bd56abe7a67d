/*
 * Coordinates the character grid, the details area and the two queues that load thumbnails and
 * idles. Enabling builds the grid and picks a character to open, which InitializeDetails shows, on
 * the first visit once the slice prepares to show. A tap arrives in HandleCellSelected and either
 * previews a character or changes the selection in the controller, whose event comes back through
 * HandleSelectedCharacterChanged. List positions double as grid slots, so _availableCharacters
 * must be current before cells are built or scrolled to. Idles load separately and are checked
 * against the panel's state before use.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The characters collection: a recycling grid of every available character, each drawn as a small
/// model through one shared camera, and a details area for the previewed one. The first tap on a cell
/// previews its character, a second tap on the previewed cell selects it for running when owned.
/// The panel expects an uncached slice: once its slice starts hiding, results are dropped for good.
/// </summary>
public class CharactersPanel : Component, ICharacterGrid
{
    public CharacterDetailsWidget? _characterDetails;
    public BreadcrumbNotificationNode? _notificationNode;
    public ScrollingGridController? _gridController;
    public CharacterGridCell? _gridCellPrefab;
    public Camera? _gridCamera;
    public Transform? _grid3DElementsRoot;
    public CharacterThumbnailLoadingQueue? _thumbnailQueue;
    public CharacterIdlesLoadingQueue? _idlesQueue;

    /// <summary>
    /// The previewed cell, which need not be the character selected for running. It becomes null
    /// when the cell is cleaned up or the panel is disabled.
    /// </summary>
    internal CharacterGridCell? _selectedCell;
    internal List<AvailableCharacter> _availableCharacters = new();
    /// <summary>
    /// The character to open on. OnEnable starts from the current selection, a notification can
    /// replace it, and the slice's navigation context has the last word.
    /// </summary>
    internal CharacterOutfitIdentifier _autoSelectCharacter;
    internal Slice? _parentSlice;
    /// <summary>
    /// False until the slice first prepares to show. After that, OnEnable fills the details area
    /// itself.
    /// </summary>
    internal bool _hasBeenShown;
    /// <summary>
    /// Besides blocking idle results, this makes OnDisable leave the grid's slots alone.
    /// </summary>
    internal bool _parentHiding;
    private BaseCharactersMetaController? _subscribed;

    public CharacterGridCell? SelectedCell => _selectedCell;

    /// <summary>The meta layer the screen reads, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    private BaseCharactersMetaController Characters => Wired(_gameState).CharactersController;

    public void HandleCellSelected(CharacterGridCell gridCell)
    {
        if (gridCell.Character is not { } character)
        {
            return;
        }

        // A different cell means preview. The old frame is removed first, then the new cell is
        // framed and its details are filled without idles, which keeps the model hidden until they
        // load.
        if (_selectedCell == null || _selectedCell != gridCell)
        {
            if (_selectedCell != null)
            {
                _selectedCell.SetSelectionState(false);
            }

            SelectCell(gridCell);
            if (_characterDetails != null)
            {
                _characterDetails.SetData(character, gridCell.DisplayedOutfitId, null);
            }

            // The lambda keeps the tapped character, so a result that arrives after another
            // preview can be recognised and ignored.
            RequestIdles(character.Data.BundleID, idles => AssignIdlesIfStillShown(character, idles));
            RefreshTabBadge();
            return;
        }

        if (character.IsOwned)
        {
            // Uses the outfit last chosen for this character, then the default one, then an empty
            // ID.
            string outfit = string.IsNullOrEmpty(character.LastSelectedOutfit) ? character.Data.GetDefaultOutfitId() ?? string.Empty : character.LastSelectedOutfit!;
            // The details are not updated here; that is left to the controller's selection event.
            Characters.SelectCharacter(character.ID, outfit);
        }
    }

    public void HandleCellCleanedUp(CharacterGridCell gridCell)
    {
        // The cell is about to be reused for another character, so it must no longer count as the
        // previewed one.
        if (_selectedCell == gridCell)
        {
            _selectedCell = null;
        }

        if (gridCell.Character is not { } character)
        {
            return;
        }

        AvailableCharacter? shown = _characterDetails != null ? _characterDetails.CurrentlyDisplayedCharacter : null;
        // Assets are kept while the details area shows this character, since its model may still
        // be using the idles.
        if (shown is null || shown.ID != character.ID)
        {
            string bundle = character.Data.BundleID;
            // The key must be built from the same bundle and outfit as in LoadThumbnail, or the
            // loaded asset would not be found.
            _thumbnailQueue?.UnloadAsset(ThumbnailKey(bundle, gridCell.DisplayedOutfitId));
            _idlesQueue?.UnloadAsset(bundle);
        }
    }

    /// <summary>
    /// Without a queue nothing is requested and the callback is not invoked.
    /// </summary>
    public void LoadThumbnail(string bundleID, string outfitID, Action<ICharacterOutfitConfig?> onLoaded)
    {
        if (_thumbnailQueue != null)
        {
            _thumbnailQueue.RequestAsset(ThumbnailKey(bundleID, outfitID), onLoaded);
        }
    }

    public static string ThumbnailKey(string bundleId, string outfitId) => bundleId + CharacterOutfitIdentifier.StringSeparator + outfitId;

    /// <summary>The part of a notification's path under the node's path: every "node path." removed.</summary>
    public static string GetRelativePath(string notificationPath, string nodePath) =>
        string.IsNullOrEmpty(nodePath) ? notificationPath : notificationPath.Replace(nodePath + ".", string.Empty, StringComparison.Ordinal);

    protected override void OnEnable()
    {
        base.OnEnable();
        _parentSlice = GetComponentInParent<Slice>(true);
        // Fills _availableCharacters, which InitializeDetails searches further down.
        BuildGrid();
        _subscribed = Characters;
        _subscribed.OnSelectedCharacterChanged += HandleSelectedCharacterChanged;
        _subscribed.OnAvailableCharactersRefreshed += HandleAvailableCharactersRefreshed;
        if (_parentSlice != null)
        {
            _parentSlice.OnPrepareShow += HandlePrepareShow;
            _parentSlice.OnPrepareHide += HandlePrepareHide;
        }

        // Default choice, set before AutoSelectFromNotification so that a notification can
        // override it.
        _autoSelectCharacter = Characters.SelectedCharacter;
        AutoSelectFromNotification();
        if (_hasBeenShown)
        {
            InitializeDetails(_autoSelectCharacter);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_parentSlice != null)
        {
            _parentSlice.OnPrepareShow -= HandlePrepareShow;
            _parentSlice.OnPrepareHide -= HandlePrepareHide;
        }

        if (_characterDetails != null)
        {
            _characterDetails.SetVisible(false);
        }

        _selectedCell = null;
        _thumbnailQueue?.Cleanup();
        _idlesQueue?.Cleanup();
        Unsubscribe();
        // Slots are cleaned up when the panel is merely disabled, but not once the slice has
        // started hiding.
        if (!_parentHiding && _gridController != null)
        {
            _gridController.CleanupSlots();
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    internal void HandlePrepareShow()
    {
        // A character passed in by navigation wins over both the selection and a notification.
        if (_parentSlice != null && _parentSlice.NavigationContext is { } context && context.TryGet(out CharactersPanelStateInfo? info) && info is not null)
        {
            _autoSelectCharacter = info.AutoSelectCharacter;
        }

        InitializeDetails(_autoSelectCharacter);
        _hasBeenShown = true;
    }

    internal void HandlePrepareHide() => _parentHiding = true;

    private void BuildGrid()
    {
        // The queues are initialized before the grid is set up, because building a cell requests
        // its thumbnail.
        _idlesQueue?.Initialize(this);
        _thumbnailQueue?.Initialize(this);
        _availableCharacters = Characters.GetAvailableCharacters();
        if (_gridController != null && _gridCellPrefab != null)
        {
            _gridController.Setup(_availableCharacters.Count, _gridCellPrefab, BuildElement);
        }

        RefreshTabBadge();
    }

    private void AutoSelectFromNotification()
    {
        RefreshTabBadge();
        if (_notificationNode == null || _notificationNode.DisplayedNotificationInstance?.Path is not { } path)
        {
            return;
        }

        // With node path "characters" and notification path "characters.hero", the remainder
        // "hero" is parsed as the identifier.
        CharacterOutfitIdentifier target = CharacterOutfitIdentifier.FromID(GetRelativePath(path, _notificationNode.NodePath));
        // A notification for a character that is not available leaves the earlier choice in place.
        if (Characters.IsAvailable(target.Character))
        {
            _autoSelectCharacter = target;
        }
    }

    private void InitializeDetails(CharacterOutfitIdentifier target)
    {
        // The index found here is also the slot to scroll to, as BuildElement maps slots to this
        // list one to one.
        int index = _availableCharacters.FindIndex(c => c.ID == target.Character);
        if (index < 0)
        {
            Log.UI.LogWarningFormat("Attempting to navigate to non-availabe character {0}", target.Character);
            return;
        }

        AvailableCharacter character = _availableCharacters[index];
        string outfit = string.IsNullOrEmpty(target.Outfit) ? character.Data.GetDefaultOutfitId() ?? string.Empty : target.Outfit;
        if (_characterDetails != null)
        {
            _characterDetails.SetVisible(true);
            // Null idles hide the model for now; the request below supplies them.
            _characterDetails.SetData(character, outfit, null);
        }

        RequestIdles(character.Data.BundleID, idles => AssignIdlesIfStillShown(character, idles));
        if (_gridController != null)
        {
            _gridController.ScrollToSlot(index);
        }
    }

    private void AssignIdlesIfStillShown(AvailableCharacter character, ICharacterOutfitIdleConfig?[]? idles)
    {
        // Null means the load failed. The details stay as they are, with a warning logged.
        if (idles is null)
        {
            Log.UI.LogWarningFormat("Failed to retrieve idles for {0}. Ignoring.", character.ID);
            return;
        }

        AvailableCharacter? shown = _characterDetails != null ? _characterDetails.CurrentlyDisplayedCharacter : null;
        // Bundles are compared, not object references, so a refreshed list with new character
        // objects still accepts the result.
        if (shown is not null && shown.Data.BundleID == character.Data.BundleID)
        {
            _characterDetails!.AssignOutfitConfigs(idles);
        }
    }

    private void RequestIdles(string bundleId, Action<ICharacterOutfitIdleConfig?[]?> onLoaded)
    {
        if (_idlesQueue == null)
        {
            return;
        }

        _idlesQueue.RequestAsset(bundleId, idles =>
        {
            // Loading can end after the panel was destroyed, deactivated or began hiding; the
            // result is then ignored and onLoaded does not run.
            if (!IsDestroyed && SceneObject.ActiveInHierarchy && !_parentHiding)
            {
                onLoaded(idles);
            }
        });
    }

    private void BuildElement(UIRecycleScrollingElement element, int index)
    {
        // Ignores a foreign element type or an index outside the list, such as index 10 with 10
        // characters.
        if (element is not CharacterGridCell cell || index < 0 || index >= _availableCharacters.Count)
        {
            return;
        }

        AvailableCharacter character = _availableCharacters[index];
        cell.SetRenderElements(_gridCamera, _grid3DElementsRoot);
        // SetData removes the selection frame, so the check for the displayed character has to
        // come after it.
        cell.SetData(character, this, character.ID == Characters.SelectedCharacter.Character);
        // Restores the frame when the previewed character scrolls back into view, possibly in
        // another cell object.
        if (_characterDetails != null && _characterDetails.CurrentlyDisplayedCharacter?.ID == character.ID)
        {
            SelectCell(cell);
        }

        // Comes last because the thumbnail request needs the grid and character that SetData
        // stored.
        cell.UpdateVisuals();
    }

    private void SelectCell(CharacterGridCell cell)
    {
        _selectedCell = cell;
        cell.SetSelectionState(true);
        // Previewing a character counts as seeing it, so its notification is cleared, also when
        // BuildElement frames the cell.
        if (cell.NotificationNode != null)
        {
            cell.NotificationNode.ClearNotification();
        }
    }

    private void HandleSelectedCharacterChanged(CharacterOutfitIdentifier selected)
    {
        // the selection can name a character the list no longer holds (a refresh in between): nothing to show then
        AvailableCharacter? character = _availableCharacters.Find(c => c.ID == selected.Character);
        if (character is null)
        {
            return;
        }

        // The details switch once the idles are there, so character, outfit and model change
        // together. If loading fails, the earlier details stay.
        RequestIdles(character.Data.BundleID, idles =>
        {
            if (idles is null)
            {
                Log.UI.LogWarningFormat("Failed to retrieve idles for {0}. Ignoring.", selected.Character);
                return;
            }

            if (_characterDetails != null)
            {
                _characterDetails.SetData(character, selected.Outfit, idles);
            }

            RefreshTabBadge();
        });
    }

    private void HandleAvailableCharactersRefreshed()
    {
        // Replaced before anything else, since both InitializeDetails and the grid rebuild index
        // into this list.
        _availableCharacters = Characters.GetAvailableCharacters();
        AvailableCharacter? shown = _characterDetails != null ? _characterDetails.CurrentlyDisplayedCharacter : null;
        // When nothing is shown, or the shown character has left the list, the details fall back
        // to the selected one; otherwise the preview is kept.
        if (shown is null || !_availableCharacters.Exists(c => c.ID == shown.ID))
        {
            InitializeDetails(Characters.SelectedCharacter);
        }

        if (_gridController != null)
        {
            // The rebuild follows the details update, so BuildElement can frame the cell of the
            // character now displayed.
            _gridController.RebuildGrid(_availableCharacters.Count);
        }
    }

    private void RefreshTabBadge()
    {
        if (_notificationNode != null)
        {
            _notificationNode.CheckForNotifications();
        }
    }

    private void Unsubscribe()
    {
        // Both OnDisable and OnDestroy call this; clearing the field makes the second call do
        // nothing.
        if (_subscribed is not null)
        {
            _subscribed.OnSelectedCharacterChanged -= HandleSelectedCharacterChanged;
            _subscribed.OnAvailableCharactersRefreshed -= HandleAvailableCharactersRefreshed;
            _subscribed = null;
        }
    }
}
