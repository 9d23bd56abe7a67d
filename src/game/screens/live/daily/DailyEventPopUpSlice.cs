/*
 * Builds the popup in PrepareShow: it hides the optional blocks, asks the live-events controller
 * for the active daily event and fills the block for its weekday. Outfits arrive through
 * callbacks, which do nothing once PrepareHide has set _loadRequestCancelled. The weekend hunt
 * runs on a pool: Place takes a menu character and a render image for each carousel entry,
 * SkipCurrentHuntCharacter shifts the entries, and RecycleAndPlaceFuture takes back the pairs of
 * entries that are Past. PrepareHide also removes the listeners bound while showing.
 */
using System.Globalization;
using Engine;
using ZOMA.Ads.Services;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The daily event popup. The block shown beside the day's artwork, name, timer and description follows
/// the weekday on which the active event started: the two mystery-box jackpots on Tuesday, the event's
/// product on Wednesday, its multiplied character on Thursday, and on the weekend the character hunt's
/// carousel, whose current character can be skipped for keys or a rewarded ad.
/// </summary>
public class DailyEventPopUpSlice : Slice
{
    public GameStateManager? _gameState;
    public NavigationManager? _navigation;
    public Localization? _localization;
    public const string CharacterCrewTextKey = "ui.dailyEvents.characterCrew";
    public const string BoardCollectionTextKey = "ui.dailyEvents.boardCollection";
    public const int MysteryBoxJackpotDefaultValue = 900000;
    public const int SuperMysteryBoxJackpotDefaultValue = 1500000;
    public const string SkipAdPlacement = AdPlacementsManager.SkipCharacterID;

    public DailyEventUIConfiguration[] _dayConfigurations = Array.Empty<DailyEventUIConfiguration>();
    public Image? _eventImage;
    public RenderImage? _eventRender;
    public DailyEventNameWidget? _eventName;
    public UITimeIndicator? _timeIndicator;
    public SceneObject? _descriptionBoxGroup;
    public TextLabel? _descriptionBoxTopText;
    public TextLabel? _descriptionBoxBottomText;
    public SceneObject? _megaJackpotDisplay;
    public TextLabel? _mysteryJackpotText;
    public TextLabel? _superMysteryJackpotText;
    public AddedMultiplierWidget? _scoreMultiplier;
    public SceneObject? _characterHuntDisplay;
    public WordHuntStateWidget? _characterHuntState;
    public SceneObject? _characterSkipGroup;
    public SceneObject? _characterSkipKeys;
    public PriceDisplay? _characterSkipPriceDisplay;
    public SceneObject? _characterSkipAds;
    public AdsButtonWidget? _characterSkipAdsButton;
    public List<RenderImage> _characterRenderImages = new();
    public EventChannel? _characterHiddenEvent;
    public SceneObject? _previousCompletedCheck;
    public List<MenuCharacter> _huntCharacters = new();
    public ZOMAButton? _button;
    public TextLabel? _buttonText;
    public CharacterActionButtonWidget? _characterButton;
    public MenuCharacter? _eventCharacter;
    public Transform? _characterRoot;
    public Transform? _boardRoot;
    public ViewConfig? _charactersView;
    public ViewConfig? _boardsView;
    public CharacterSelectionSystem? _charactersSystem;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    /// <summary>
    /// When set, _debugDay replaces the event's start weekday in choosing the layout; the event id
    /// and end time still come from the active event.
    /// </summary>
    public bool _useDebugDay;
    public DayOfWeek _debugDay = DayOfWeek.Monday;

    /// <summary>
    /// The free half of the carousel pool, refilled by ShowCharacterHunt from
    /// _characterRenderImages and _huntCharacters. Place draws one item from each queue, so the
    /// shorter list limits how many entries can be shown.
    /// </summary>
    private readonly Queue<RenderImage> _freeRenderImages = new();
    private readonly Queue<MenuCharacter> _freeMenuCharacters = new();
    private readonly List<HuntCharacterInfo> _huntCharactersInfo = new();
    private string _eventId = string.Empty;
    private DateTime _eventEndTime;
    /// <summary>
    /// Goes false when an ad request fails, which brings up the keys control, and returns to true
    /// after an ad has been watched.
    /// </summary>
    private bool _isAdAvailable = true;
    private bool _loadRequestCancelled;
    /// <summary>
    /// True while the three ad handlers are attached, so that they are neither attached twice nor
    /// removed without having been added.
    /// </summary>
    private bool _adInitialized;
    private bool _listeningToHidden;
    /// <summary>
    /// The configuration whose ButtonClicked the day button fires. A value here also tells
    /// PrepareHide that the button listener is bound.
    /// </summary>
    private DailyEventUIConfiguration? _boundConfiguration;

    public DayOfWeek ShownDay { get; private set; }

    public string EventId => _eventId;

    public IReadOnlyList<HuntCharacterInfo> HuntCharacters => _huntCharactersInfo;

    public bool IsAdAvailable => _isAdAvailable;

    /// <summary>
    /// Called at each use, so the placements are looked up afresh and another source can be put in
    /// its place.
    /// </summary>
    public Func<AdPlacementsManager> Placements { get; set; } = static () => AppManagers.AdPlacements;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Has to be cleared before the day blocks request outfits, because the load callbacks drop
        // their result while it is true.
        _loadRequestCancelled = false;
        HideAllBlocks();
        BaseLiveEventsMetaController? events = Wired(_gameState).LiveEventsController;
        (string id, TimeSlotStatus status) = events?.GetActiveDailyEvent() ?? (string.Empty, TimeSlotStatus.NotHappening);
        _eventId = id;
        _eventEndTime = status.EndTime;
        // The layout follows the day the event started, not the current day: an event that began
        // on Saturday and is still open on Sunday keeps ShownDay at Saturday.
        ShownDay = _useDebugDay ? _debugDay : status.StartTime.DayOfWeek;
        // Runs before the day blocks because they override parts of it: ShowEventProduct and
        // ShowMultiplierCharacter replace the render target, and the latter sets the score
        // multiplier that this call hides. Monday and Friday have no case below and show the
        // general information alone.
        ShowGeneralInformation(ShownDay);
        switch (ShownDay)
        {
            case DayOfWeek.Saturday:
            case DayOfWeek.Sunday:
                ShowCharacterHunt();
                break;
            case DayOfWeek.Tuesday:
                ShowJackpots();
                break;
            case DayOfWeek.Wednesday:
                ShowEventProduct();
                break;
            case DayOfWeek.Thursday:
                ShowMultiplierCharacter();
                break;
        }
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        if (_timeIndicator != null)
        {
            _timeIndicator.SetTargetTime(_eventEndTime);
        }
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_listeningToHidden && _characterHiddenEvent != null)
        {
            _characterHiddenEvent.RemoveListener(RecycleAndPlaceFuture);
            _listeningToHidden = false;
        }

        ReleaseAdButton();
        if (_button != null && _boundConfiguration != null)
        {
            _button.OnClick.RemoveListener(InvokeDayAction);
            _boundConfiguration = null;
        }

        // Outfit requests still under way are not withdrawn; their callbacks read this flag and
        // leave the scene objects alone.
        _loadRequestCancelled = true;
    }

    public void NavigateToMultiplierCharacterScreen()
    {
        if (Wired(_gameState).LiveEventsController?.GetEventCharacterMultiplierData(_eventId) is { } multiplier)
        {
            NavigateToCharacterView(multiplier.Id);
        }
    }

    public void NavigateToProductSpecificScreen()
    {
        // Uses the same lookup as ShowEventProduct, so the button leads to the item on show.
        // Product types other than character and hoverboard navigate nowhere.
        if (FirstProductItem() is not { } item)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Product was expected for event {0}, but no product defined.", _eventId));
            return;
        }

        if (item.Type == ProductType.Character)
        {
            NavigateToCharacterView(item.Id ?? string.Empty);
        }
        else if (item.Type == ProductType.Hoverboard)
        {
            NavigateToBoardView(item.Id ?? string.Empty);
        }
    }

    public void NavigateToCharacterView(string characterId)
    {
        if (_charactersView == null)
        {
            return;
        }

        CharacterOutfitIdentifier id = CharacterOutfitIdentifier.FromID(characterId);
        var context = new NavigationContext(_charactersView, false);
        // The selection travels inside the context, so it is set before the context is queued.
        context.Set(new CharactersPanelStateInfo { AutoSelectCharacter = id });
        Wired(_navigation).QueueAndGoBack(context);
    }

    public void NavigateToBoardView(string boardId)
    {
        if (_boardsView == null)
        {
            return;
        }

        var context = new NavigationContext(_boardsView, true);
        context.Set(new BoardsPanelStateInfo { AutoSelectBoard = BoardUpgradeIdentifier.FromID(boardId) });
        Wired(_navigation).QueueAndGoBack(context);
    }

    /// <summary>The keys control: pays the skip when the wallet can, else opens the not-enough-currency flow and tries again on success.</summary>
    public void SkipCharacterHuntKeys()
    {
        // Without a cost there is nothing to charge, and the hunt stays where it is.
        if (CharacterHuntManager.GetCharacterHuntSkipCost() is not { } cost)
        {
            return;
        }

        WalletModel wallet = ProfileManager.ActiveProfile.Wallet;
        if (wallet.CanAfford(cost))
        {
            wallet.RemoveCurrency(cost, RewardOrigin.WordyWeekend);
            SkipCurrentHuntCharacter();
            return;
        }

        if (_notEnoughCurrencySystem != null)
        {
            // The local keeps the callback on the flow that was opened, whatever the field holds
            // by then.
            NotEnoughCurrencySystem flow = _notEnoughCurrencySystem;
            // Asks for the shortfall alone: a cost of 10 with 4 in the wallet requests 6. On
            // success the whole method runs again, so cost and balance are read afresh and the
            // payment takes the normal branch above. Any other outcome dismisses the flow without
            // a skip.
            flow.Show(cost.CurrencyType, cost.Value - wallet.GetCurrency(cost.CurrencyType), ok =>
            {
                flow.Dismiss(true);
                if (ok)
                {
                    SkipCharacterHuntKeys();
                }
            });
        }
    }

    /// <summary>The ads control's click: plays the skip ad.</summary>
    public void SkipCharacterHuntAds()
    {
        if (_characterSkipAdsButton != null)
        {
            _characterSkipAdsButton.ForceClicked();
        }
    }

    /// <summary>Skips the current hunt character: the hunt moves on and every carousel entry one place back.</summary>
    public void SkipCurrentHuntCharacter()
    {
        // Hidden while the carousel moves; RefreshHuntElements shows it again if a Next entry
        // remains.
        SetActive(_characterSkipGroup, false);
        // The hunt state has to move first, because RecycleAndPlaceFuture and RefreshHuntElements
        // below read the word index and progress from it.
        CharacterHuntManager.CharacterHuntCharacterSkipped();
        foreach (HuntCharacterInfo info in _huntCharactersInfo)
        {
            // Subtracting 1 relies on HuntCharacterPosition being numbered in carousel order with
            // Past lowest, so that Next turns into Active. Max stops an entry at Past, where
            // RecycleAndPlaceFuture collects it.
            info.Position = (HuntCharacterPosition)Math.Max((int)info.Position - 1, (int)HuntCharacterPosition.Past);
            info.TriggerPosition();
        }

        RecycleAndPlaceFuture();
        RefreshHuntElements();
    }

    /// <summary>The jackpot texts for the event: its loot-table maxima, or the defaults, in the language's number format.</summary>
    public static (string Mystery, string SuperMystery) JackpotTexts(BaseLiveEventsMetaController? events, string eventId, CultureInfo culture)
    {
        // A missing controller or a missing loot-table entry gives the default. In a culture that
        // groups with commas the two defaults read 900,000 and 1,500,000.
        int mystery = events?.GetMegaJackpotRewardEntry(eventId)?.Max ?? MysteryBoxJackpotDefaultValue;
        int super = events?.GetSuperMegaJackpotRewardEntry(eventId)?.Max ?? SuperMysteryBoxJackpotDefaultValue;
        return (mystery.ToString("N0", culture), super.ToString("N0", culture));
    }

    /// <summary>
    /// Uses the current culture when the loader is missing or has no loaded language yet.
    /// </summary>
    private CultureInfo LanguageCulture() => Wired(_localization).Loader?.LastLoadedLanguage ?? CultureInfo.CurrentCulture;

    /// <summary>
    /// Resets what an earlier show may have left on. The day methods turn on what they need and do
    /// not clear each other's blocks, so without this a Tuesday jackpot could stay up beside
    /// Thursday's character.
    /// </summary>
    private void HideAllBlocks()
    {
        SetActive(_descriptionBoxGroup, false);
        SetActive(_megaJackpotDisplay, false);
        SetActive(_characterHuntDisplay, false);
        SetActive(_button != null ? _button.SceneObject : null, false);
        SetActive(_eventCharacter != null ? _eventCharacter.SceneObject : null, false);
        foreach (MenuCharacter character in _huntCharacters)
        {
            SetActive(character != null ? character.SceneObject : null, false);
        }
    }

    private void ShowGeneralInformation(DayOfWeek day)
    {
        // Null when no configuration matches the day; the image and the render are then hidden,
        // and neither the description box nor the button appears.
        DailyEventUIConfiguration? config = Array.Find(_dayConfigurations, c => c.Day == day);
        if (_eventName != null)
        {
            _eventName.SetEventText(day, _eventId);
        }

        if (_eventImage != null)
        {
            if (config?.DaySprite != null)
            {
                _eventImage.Sprite = config.DaySprite;
                _eventImage.SceneObject.SetActive(true);
            }
            else
            {
                _eventImage.SceneObject.SetActive(false);
            }
        }

        if (_eventRender != null)
        {
            _eventRender.Target = config?.DayRender;
            // Visible only for a day with its own DayRender. ShowEventProduct and
            // ShowMultiplierCharacter later change the target but do not set this active state.
            _eventRender.SceneObject.SetActive(config?.DayRender != null);
        }

        if (config is { ShowDescriptionBox: true })
        {
            FillDescriptionBox(day);
        }

        if (config is { ShowButton: true } && _button != null)
        {
            _button.SceneObject.SetActive(true);
            _boundConfiguration = config;
            // Removing before adding keeps a single listener even if PrepareShow runs again
            // without a PrepareHide between.
            _button.OnClick.RemoveListener(InvokeDayAction);
            _button.OnClick.AddListener(InvokeDayAction);
            if (_buttonText != null)
            {
                _buttonText.Text = LocalizationHelper.GetDailyEventButtonText((int)day);
            }
        }

        if (_scoreMultiplier != null)
        {
            _scoreMultiplier.Hide();
        }
    }

    /// <summary>
    /// Reads the configuration at click time, so a click after PrepareHide has cleared it does
    /// nothing.
    /// </summary>
    private void InvokeDayAction() => _boundConfiguration?.ButtonClicked.Invoke();

    private void FillDescriptionBox(DayOfWeek day)
    {
        string top = LocalizationHelper.GetDailyEventDescriptionTopText((int)day);
        string bottom = LocalizationHelper.GetDailyEventDescriptionBottomText((int)day);
        if (day == DayOfWeek.Thursday && Wired(_gameState).LiveEventsController?.GetEventCharacterMultiplierData(_eventId) is { } multiplier)
        {
            // Thursday's bottom text is a format string: {0} takes the multiplier value and {1}
            // the character's name.
            bottom = string.Format(CultureInfo.CurrentCulture, bottom, multiplier.Value, LocalizationHelper.GetCharacterName(multiplier.Id));
        }
        else if (day == DayOfWeek.Wednesday)
        {
            // ProductDescription throws when the event has no usable product. The exception is
            // logged and the early return leaves the box hidden, as HideAllBlocks left it, so no
            // text with unfilled placeholders is shown and the rest of the popup still gets built.
            try
            {
                (top, bottom) = ProductDescription(top, bottom);
            }
            catch (TarnixException e)
            {
                FirebaseCrashlyticsWrapper.LogException(e);
                return;
            }
        }

        if (_descriptionBoxTopText != null)
        {
            _descriptionBoxTopText.Text = top;
        }

        if (_descriptionBoxBottomText != null)
        {
            _descriptionBoxBottomText.Text = bottom;
        }

        SetActive(_descriptionBoxGroup, true);
    }

    /// <summary>
    /// Fills Wednesday's two format strings from the main item of the event's first product;
    /// further products are not described. Throws TarnixException when there is no product or no
    /// main item, which FillDescriptionBox catches.
    /// </summary>
    private (string Top, string Bottom) ProductDescription(string top, string bottom)
    {
        List<ProductData>? products = Wired(_gameState).LiveEventsController?.GetProductsForEvent(_eventId);
        if (products is not { Count: > 0 })
        {
            throw new TarnixException("No products found for event " + _eventId + ". Time: " + DateTimeManager.Now.ToString(CultureInfo.InvariantCulture));
        }

        if (products[0]?.GetMainItem() is not { } item)
        {
            throw new TarnixException("Null product found for event " + _eventId + ". Time: " + DateTimeManager.Now.ToString(CultureInfo.InvariantCulture));
        }

        // A type other than hoverboard or character leaves both empty, and the texts are formatted
        // all the same.
        string a = string.Empty;
        string b = string.Empty;
        if (item.Type == ProductType.Hoverboard)
        {
            a = LocalizationHelper.GetBoardName(BoardUpgradeIdentifier.FromID(item.Id ?? string.Empty).Board ?? string.Empty);
            b = Wired(_localization).GetString(BoardCollectionTextKey) ?? string.Empty;
        }
        else if (item.Type == ProductType.Character)
        {
            a = LocalizationHelper.GetCharacterName(CharacterOutfitIdentifier.FromID(item.Id ?? string.Empty).Character ?? string.Empty);
            b = Wired(_localization).GetString(CharacterCrewTextKey) ?? string.Empty;
        }

        // Both texts receive the same pair, {0} the item's name and {1} the collection or crew
        // label, so a translation may use either in either text.
        return (string.Format(CultureInfo.CurrentCulture, top, a, b), string.Format(CultureInfo.CurrentCulture, bottom, a, b));
    }

    /// <summary>
    /// Folds a missing controller, an empty list, a null first product and a missing main item into
    /// one null for the callers to test.
    /// </summary>
    private ProductItemData? FirstProductItem() =>
        Wired(_gameState).LiveEventsController?.GetProductsForEvent(_eventId) is { Count: > 0 } products ? products[0]?.GetMainItem() : null;

    private void ShowJackpots()
    {
        SetActive(_megaJackpotDisplay, true);
        (string mystery, string super) = JackpotTexts(Wired(_gameState).LiveEventsController, _eventId, LanguageCulture());
        if (_mysteryJackpotText != null)
        {
            _mysteryJackpotText.Text = mystery;
        }

        if (_superMysteryJackpotText != null)
        {
            _superMysteryJackpotText.Text = super;
        }
    }

    private void ShowEventProduct()
    {
        if (FirstProductItem() is not { } item)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Product was expected for event {0}, but no product defined.", _eventId));
            return;
        }

        if (item.Type == ProductType.Character)
        {
            if (_eventRender != null && _characterRoot != null)
            {
                // Only the target changes here; LoadOutfitOnto marks the render dirty once the
                // outfit is on. The hoverboard branch loads nothing and therefore calls SetDirty
                // itself.
                _eventRender.Target = _characterRoot.SceneObject;
            }

            string character = CharacterOutfitIdentifier.FromID(item.Id ?? string.Empty).Character ?? string.Empty;
            LoadOutfitOnto(_eventCharacter, Wired(_gameState).CharactersController.GetHuntCharacterBundle(character), null);
        }
        else if (item.Type == ProductType.Hoverboard && _eventRender != null && _boardRoot != null)
        {
            _eventRender.Target = _boardRoot.SceneObject;
            _eventRender.SetDirty();
        }
    }

    private void ShowMultiplierCharacter()
    {
        if (Wired(_gameState).LiveEventsController?.GetEventCharacterMultiplierData(_eventId) is not { } multiplier)
        {
            Debug.LogError("Thursday event: No multiplier found for event " + _eventId + "!");
            return;
        }

        if (_eventRender != null && _characterRoot != null)
        {
            _eventRender.Target = _characterRoot.SceneObject;
        }

        // The null argument marks a load outside the hunt, so the callback refreshes the event
        // render instead of a carousel image.
        LoadOutfitOnto(_eventCharacter, Wired(_gameState).CharactersController.GetHuntCharacterBundle(multiplier.Id), null);
        _eventRender?.SetDirty();
        if (_scoreMultiplier != null)
        {
            _scoreMultiplier.SetMultiplier(multiplier.Value);
        }
    }

    private void ShowCharacterHunt()
    {
        SetActive(_characterHuntDisplay, true);
        BaseLiveEventsMetaController? events = Wired(_gameState).LiveEventsController;
        // A set that already exists is left alone, so reopening the popup does not apply the event
        // data over a hunt in progress.
        if (CharacterHuntManager.GetCharacterSet().Count == 0 && events?.GetCurrentOcccurenceData(_eventId)?.CharacterSetSelection is { } selection)
        {
            // the hunt of this occurrence of the event, when nothing started it yet
            CharacterHuntManager.ApplyEventData(selection, events.GetTimeStatusForEvent(_eventId), _eventId);
        }

        CharacterHuntManager.Refresh();
        // Read again here because ApplyEventData and Refresh come after the first look at the set.
        // An empty set ends the method before any listener, entry or ad button is set up.
        List<string> set = CharacterHuntManager.GetCharacterSet();
        if (set.Count == 0)
        {
            return;
        }

        // The flag prevents a second listener when the hunt is shown again before PrepareHide has
        // run.
        if (_characterHiddenEvent != null && !_listeningToHidden)
        {
            _characterHiddenEvent.AddListener(RecycleAndPlaceFuture);
            _listeningToHidden = true;
        }

        // The pool is rebuilt from the full lists, so the old entries are dropped too; otherwise
        // an item could be queued as free and still belong to an entry.
        _freeRenderImages.Clear();
        _freeMenuCharacters.Clear();
        _huntCharactersInfo.Clear();
        foreach (RenderImage image in _characterRenderImages)
        {
            _freeRenderImages.Enqueue(image);
        }

        foreach (MenuCharacter character in _huntCharacters)
        {
            _freeMenuCharacters.Enqueue(character);
            character.SceneObject.SetActive(true);
        }

        int i = CharacterHuntManager.CharacterHuntState.CurrentWordIndex;
        int n = set.Count;
        // Places the neighbours that exist around the current index. With five characters and
        // index 1, set[0] is Previous, set[2] is Next and set[1] is Active, and
        // RecycleAndPlaceFuture then adds set[3] as Future, which takes four pairs from the pool.
        if (i > 0)
        {
            Place(set[i - 1], HuntCharacterPosition.Previous);
        }

        if (i < n - 1)
        {
            Place(set[i + 1], HuntCharacterPosition.Next);
        }

        // The clamp covers an index past the end: with three characters and index 3, the last one,
        // set[2], is shown as Active.
        Place(set[Math.Min(i, n - 1)], HuntCharacterPosition.Active);
        RecycleAndPlaceFuture();
        InitializeAdButton();
        RefreshHuntElements();
    }

    private void Place(string characterId, HuntCharacterPosition position)
    {
        // When either queue is empty the entry is left out without an error, so the wired lists
        // have to cover the positions shown at once.
        if (_freeMenuCharacters.Count == 0 || _freeRenderImages.Count == 0)
        {
            return;
        }

        var info = new HuntCharacterInfo(characterId, _freeMenuCharacters.Dequeue(), _freeRenderImages.Dequeue(), position);
        _huntCharactersInfo.Add(info);
        LoadOutfitOnto(info.MenuCharacter, Wired(_gameState).CharactersController.GetHuntCharacterBundle(characterId), info);
    }

    /// <summary>
    /// Requests an outfit and applies it in a callback. With an info the result goes to that
    /// entry's own render image; without one, as for the product and multiplier days, it refreshes
    /// the event render. A missing character, system or character name ends the call quietly.
    /// </summary>
    private void LoadOutfitOnto(MenuCharacter? character, CharacterOutfitIdentifier bundle, HuntCharacterInfo? info)
    {
        if (character == null || _charactersSystem == null || string.IsNullOrEmpty(bundle.Character))
        {
            return;
        }

        _charactersSystem.RequestCharacterOutfit<ICharacterOutfitConfig>(bundle.Character, bundle.Outfit, OutfitVisualMode.Menu, outfit =>
        {
            if (_loadRequestCancelled || outfit is null)
            {
                return;
            }

            character.SceneObject.SetActive(true);
            character.ShowOutfitDefault(outfit, true);
            if (info?.RenderImage is { } image)
            {
                // The image gets its target once the outfit is on, and TriggerPosition then
                // applies the entry's present position, which a skip may have changed since the
                // request.
                image.Target = character.SceneObject;
                info.TriggerPosition();
            }
            else if (_eventRender != null)
            {
                _eventRender.SetDirty();
            }
        }, () =>
        {
            if (!_loadRequestCancelled && info is not null)
            {
                // A failed load marks the entry Past, so the next RecycleAndPlaceFuture returns
                // its pair to the pool.
                info.Position = HuntCharacterPosition.Past;
            }
        });
    }

    /// <summary>
    /// Updates the word progress, takes back the pairs of Past entries and adds a Future entry if
    /// there is room. It runs on show, after each skip and when _characterHiddenEvent is raised, so
    /// it has to bear repeated calls.
    /// </summary>
    private void RecycleAndPlaceFuture()
    {
        CharacterHuntModel model = CharacterHuntManager.CharacterHuntState;
        List<string> set = CharacterHuntManager.GetCharacterSet();
        if (_characterHuntState != null && CharacterHuntManager.CharacterHuntInstance is { } instance)
        {
            _characterHuntState.ShowWordProgress(instance.CurrentWord, model.CurrentLetterIndex);
        }

        // Walks backwards because RemoveAt moves the later entries down; a forward walk would miss
        // the one after each removal.
        for (int k = _huntCharactersInfo.Count - 1; k >= 0; k--)
        {
            HuntCharacterInfo info = _huntCharactersInfo[k];
            if (info.Position != HuntCharacterPosition.Past)
            {
                continue;
            }

            _huntCharactersInfo.RemoveAt(k);
            if (info.MenuCharacter != null)
            {
                _freeMenuCharacters.Enqueue(info.MenuCharacter);
            }

            if (info.RenderImage != null)
            {
                _freeRenderImages.Enqueue(info.RenderImage);
            }
        }

        int i = model.CurrentWordIndex;
        // Needs a character two places ahead: with five characters, index 2 is the last that has
        // one, set[4]. The Exists check stops a repeated call from adding a second Future entry,
        // and recycling comes first so that a pair just freed can be used here.
        if (i < set.Count - 2 && !_huntCharactersInfo.Exists(h => h.Position == HuntCharacterPosition.Future))
        {
            Place(set[i + 2], HuntCharacterPosition.Future);
        }
    }

    private void RefreshHuntElements()
    {
        if (_previousCompletedCheck != null)
        {
            _previousCompletedCheck.SetActive(CharacterHuntManager.CharacterHuntState.HasCompletedPreviousCharacter);
        }

        // Skipping needs a character to move on to, so without a Next entry the whole skip group
        // is hidden.
        bool hasNext = _huntCharactersInfo.Exists(h => h.Position == HuntCharacterPosition.Next);
        SetActive(_characterSkipGroup, hasNext);
        if (hasNext)
        {
            if (_characterSkipPriceDisplay != null)
            {
                _characterSkipPriceDisplay.SetPrice(CharacterHuntManager.GetCharacterHuntSkipCost(), "{0}");
            }

            UpdateSkipButtons();
        }

        SetActive(_characterButton != null ? _characterButton.SceneObject : null, false);
    }

    private void UpdateSkipButtons()
    {
        AdPlacementsManager placements = Placements();
        HuntCharacterInfo? active = _huntCharactersInfo.Find(h => h.Position == HuntCharacterPosition.Active);
        // The ad is offered when its placement exists and is not capped, the active character is
        // known to the controller and no failed request has cleared _isAdAvailable. Otherwise the
        // keys control takes its place, so the two are not offered together.
        bool ads = placements.GetAdPlacement(SkipAdPlacement) is not null
            && !placements.IsRewardedAdCapped(SkipAdPlacement)
            && active is not null && Wired(_gameState).CharactersController.GetCharacter(active.CharacterId) is not null
            && _isAdAvailable;
        SetActive(_characterSkipAds, ads);
        SetActive(_characterSkipKeys, !ads);
    }

    private void InitializeAdButton()
    {
        // An initialised button is left as it is, which lets the callers repeat this freely. When
        // there is no placement the flag stays false and a later call tries again.
        if (_characterSkipAdsButton == null || _adInitialized || Placements().GetAdPlacement(SkipAdPlacement) is not { } placement)
        {
            return;
        }

        _characterSkipAdsButton.Initialize(placement.AdPlacementID, RequestType.Single);
        _characterSkipAdsButton.OnWatchedAdSuccess += HandleAdWatched;
        _characterSkipAdsButton.OnWatchedAdFailure += HandleAdCancelled;
        _characterSkipAdsButton.OnAdRequestFailure += HandleAdRequestFailed;
        _adInitialized = true;
    }

    private void ReleaseAdButton()
    {
        if (_characterSkipAdsButton == null || !_adInitialized)
        {
            return;
        }

        // Undoes InitializeAdButton step by step; clearing the flag at the end lets the button be
        // initialised again.
        _characterSkipAdsButton.Dismiss();
        _characterSkipAdsButton.OnWatchedAdSuccess -= HandleAdWatched;
        _characterSkipAdsButton.OnWatchedAdFailure -= HandleAdCancelled;
        _characterSkipAdsButton.OnAdRequestFailure -= HandleAdRequestFailed;
        _adInitialized = false;
    }

    private void HandleAdWatched()
    {
        // The button is released before the skip and initialised again after it, ready for another
        // single request. The last UpdateSkipButtons is needed because the one inside the skip ran
        // before _isAdAvailable was set back to true.
        ReleaseAdButton();
        SkipCurrentHuntCharacter();
        _isAdAvailable = true;
        InitializeAdButton();
        UpdateSkipButtons();
    }

    private void HandleAdCancelled()
    {
        // An ad not watched to success gives no skip; the button is renewed for another try and
        // the availability flag keeps its value.
        ReleaseAdButton();
        InitializeAdButton();
        UpdateSkipButtons();
    }

    private void HandleAdRequestFailed()
    {
        // Swaps the ad control for the keys control. The handlers stay attached until
        // ReleaseAdButton runs.
        _isAdAvailable = false;
        UpdateSkipButtons();
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
