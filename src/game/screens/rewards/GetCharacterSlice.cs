/*
 * Celebrates an unlocked outfit in two stages: PrepareShow starts a showing and, through the base
 * class, SetData, which resolves the outfit and requests it; OnOutfitLoaded then reveals it. The
 * showing number and the cancel flag tie each load to the showing that asked for it. The tap timer
 * runs on its own from PrepareShow, so a tap can close the view even if the outfit has not
 * arrived.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The celebration of a newly unlocked character outfit: the character shows in it once its idles have
/// loaded, named by the character (its first outfit) or the outfit, and cheers. A tap closes only after
/// <see cref="_tapToContinueTime"/> seconds. Every showing starts afresh, so a cached instance serves many;
/// an outfit that arrives after its showing ended is dropped.
/// </summary>
public class GetCharacterSlice : BaseRewardSlice
{
    public MenuCharacter? _characterModel;
    public TextLabel? _outfitNameLabel;
    public SceneObject? _seasonHuntTitle;
    public SceneObject? _seasonHuntTokenRoot;
    public float _tapToContinueTime = 1f;
    public CharacterSelectionSystem? _charactersSystem;
    public EventChannel? _celebrationAudioEvent;

    private CharacterOutfitIdentifier _displayedCharacter;
    private float _timer;
    private bool _isDefaultOutfit;
    private bool _loadingCancelled;
    /// <summary>
    /// Raised by one on each PrepareShow and captured by each load, so that a late result can be
    /// told from a current one.
    /// </summary>
    private int _showing;

    public CharacterOutfitIdentifier DisplayedCharacter => _displayedCharacter;

    public bool IsDefaultOutfit => _isDefaultOutfit;

    public float Timer => _timer;

    public override void PrepareShow()
    {
        // All three must be set before base.PrepareShow, since it calls SetData, which captures
        // _showing and starts the load; a cancel flag left from the last hide would drop the
        // result.
        _timer = 0f;
        _loadingCancelled = false;
        _showing++;
        base.PrepareShow();
        bool seasonHunt = NavigationContext is { } context && context.TryGet(out SeasonHuntRewardStateInfo? season) && season is not null;
        // Set in both directions on each showing, so a reused instance hides the hunt parts again
        // after a hunt reward.
        SetActive(_seasonHuntTitle, seasonHunt);
        SetActive(_seasonHuntTokenRoot, seasonHunt);
    }

    public override void SetData(RewardSliceStateInfo stateInfo)
    {
        _displayedCharacter = CharacterOutfitIdentifier.FromID(stateInfo.RewardData?.ID ?? string.Empty);
        SetActive(_characterModel, false);
        CharacterData? character = string.IsNullOrEmpty(_displayedCharacter.Character) ? null : GameData.Characters?.GetCharacter(_displayedCharacter.Character);
        if (character is null)
        {
            Log.UI.LogErrorFormat("[GetCharacterSlice] Character {0} is not in the game data", _displayedCharacter.Character);
            return;
        }

        string? first = character.GetDefaultOutfitId();
        // An id without an outfit counts as the first outfit, and so does one that names it. Both
        // are then rewritten to the full id, so the request below has an outfit to load.
        _isDefaultOutfit = string.IsNullOrEmpty(_displayedCharacter.Outfit) || _displayedCharacter.Outfit == first;
        if (_isDefaultOutfit)
        {
            _displayedCharacter = new CharacterOutfitIdentifier(character.ID, first ?? CharacterOutfitIdentifier.DefaultCharacterOutfit);
        }

        if (_outfitNameLabel != null)
        {
            // Blanked so that the last showing's name is not seen while this outfit loads.
            _outfitNameLabel.Text = string.Empty;
        }

        if (_charactersSystem == null)
        {
            return;
        }

        int showing = _showing;
        _charactersSystem.RequestCharacterOutfit<ICharacterOutfitIdleConfig>(character.BundleID, _displayedCharacter.Outfit, OutfitVisualMode.Idle, config => OnOutfitLoaded(showing, config), null);
    }

    /// <summary>Shows the loaded outfit and plays the celebration, unless its showing has ended.</summary>
    public void OnOutfitLoaded(int showing, ICharacterOutfitIdleConfig? config)
    {
        // The number alone is not enough: after a hide with no new showing it still matches, and
        // the cancel flag drops the result. If showing 3's load arrives during showing 4, the flag
        // is clear and the number drops it.
        if (_loadingCancelled || showing != _showing || IsDestroyed || config is null)
        {
            return;
        }

        SetActive(_characterModel, true);
        if (_outfitNameLabel != null)
        {
            // A first outfit stands for the character itself, so the character's name is shown
            // instead of the outfit's.
            _outfitNameLabel.Text = _isDefaultOutfit
                ? LocalizationHelper.GetCharacterName(_displayedCharacter.Character)
                : LocalizationHelper.GetOutfitName(_displayedCharacter.Character, _displayedCharacter.Outfit);
        }

        if (_characterModel != null)
        {
            _characterModel.ShowOutfitIdles(config);
            _characterModel.UnlockOutfitCelebration();
        }

        if (_celebrationAudioEvent != null)
        {
            _celebrationAudioEvent.Raise();
        }
    }

    /// <summary>The showing a load started now belongs to.</summary>
    public int Showing => _showing;

    /// <summary>Bound to the tap area.</summary>
    public void OnTapToContinue()
    {
        // Strictly greater: with the default, a tap at exactly 1 s is still ignored.
        if (_timer > _tapToContinueTime)
        {
            CloseView();
        }
    }

    public override void PrepareHide()
    {
        _loadingCancelled = true;
        base.PrepareHide();
    }

    protected override void Update() => _timer += Time.DeltaTime;

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
        {
            component.SceneObject.SetActive(active);
        }
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
