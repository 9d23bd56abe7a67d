using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The celebration of a newly unlocked board: the player's character rides the board's selected
/// variation once it has loaded, plays its unlock and idle animations and turns between fixed angles,
/// under the board's or the upgrade's name. A tap closes only after <see cref="_tapToContinueTime"/>
/// seconds. Every showing starts afresh; a variation that arrives after its showing ended is dropped.
/// </summary>
public class GetBoardSlice : BaseRewardSlice
{
    public MenuCharacter? _characterModel;
    public UILocalized? _localizedBoardName;
    public Transform? _rotatingTransform;
    public Vector3Variable? _rotationVariable;
    public Vector3[] _targetAngles = Array.Empty<Vector3>();
    public float _switchRotationTime = 1f;
    public float _tapToContinueTime = 1f;
    public CharacterSelectionSystem? _charactersSystem;
    public HoverboardSystem? _hoverboardSystem;
    public EventChannel? _celebrationAudioEvent;

    private BoardUpgradeIdentifier _boardUpgradeId;
    private float _timer;
    private bool _loadingCancelled;
    private BoardVariationData? _purchasedVariationData;
    private int _showing;

    public BoardUpgradeIdentifier BoardUpgradeId => _boardUpgradeId;

    public float Timer => _timer;

    /// <summary>The showing a load started now belongs to.</summary>
    public int Showing => _showing;

    /// <summary>The name shown: the board's for its default look, else the upgrade's own name, else its power's name; empty without variation data.</summary>
    public static string BoardName(Localization texts, BoardUpgradeIdentifier id, BoardVariationData? variation)
    {
        if (id.IsDefault)
        {
            return LocalizationHelper.GetBoardName(id.Board ?? string.Empty);
        }

        if (variation is null)
        {
            return string.Empty;
        }

        return !string.IsNullOrEmpty(variation.Name) ? texts.GetString(variation.Name) ?? string.Empty : MetaTexts.GetBoardPowerName(variation.PowerType);
    }

    public override void PrepareShow()
    {
        _timer = 0f;
        _loadingCancelled = false;
        _showing++;
        base.PrepareShow();
    }

    public override void SetData(RewardSliceStateInfo stateInfo)
    {
        _boardUpgradeId = BoardUpgradeIdentifier.FromID(stateInfo.RewardData?.ID ?? string.Empty);
        SetActive(_characterModel, false);
        SetActive(_localizedBoardName, false);
        AvailableBoard? board = string.IsNullOrEmpty(_boardUpgradeId.Board) ? null : GameState.BoardsController?.GetBoard(_boardUpgradeId.Board);
        if (board is null)
        {
            Log.UI.LogErrorFormat("[GetBoardSlice] Board {0} is not available", _boardUpgradeId.Board);
            return;
        }

        _purchasedVariationData = board.GetVariationData(_boardUpgradeId.IsDefault ? BoardData.DefaultVariationId : _boardUpgradeId.Upgrade);
        if (_hoverboardSystem == null)
        {
            return;
        }

        int showing = _showing;
        _hoverboardSystem.RequestBoardVariation<IHoverboardMenuVariationConfig>(board.Data.BundleID, board.GetSelectedVariationID(), BoardVisualMode.Menu, config => OnVariationLoaded(showing, config), null);
    }

    /// <summary>Puts the loaded variation under the player's character and plays the celebration, unless its showing has ended.</summary>
    public void OnVariationLoaded(int showing, IHoverboardMenuVariationConfig? variation)
    {
        if (!IsCurrent(showing) || variation is null)
        {
            return;
        }

        if (_charactersSystem?.SelectedMenuOutfit is { } selected)
        {
            ShowVariation(showing, variation, selected);
            return;
        }

        // the rider's menu outfit loads first when the character system holds none yet; without one the board shows alone
        CharacterOutfitIdentifier rider = GameState.CharactersController?.SelectedCharacter ?? default;
        CharacterData? character = _charactersSystem?._characters != null && !string.IsNullOrEmpty(rider.Character) ? _charactersSystem._characters.GetCharacter(rider.Character) : null;
        character ??= _charactersSystem?._characters?.GetCharacter(_charactersSystem._defaultCharacter);
        if (_charactersSystem == null || character is null)
        {
            ShowVariation(showing, variation, null);
            return;
        }

        string outfit = character.ID == rider.Character && !string.IsNullOrEmpty(rider.Outfit) ? rider.Outfit : character.GetDefaultOutfitId() ?? CharacterOutfitIdentifier.DefaultCharacterOutfit;
        _charactersSystem.RequestCharacterOutfit<ICharacterOutfitMenuConfig>(character.BundleID, outfit, OutfitVisualMode.Menu, loaded => ShowVariation(showing, variation, loaded), () => ShowVariation(showing, variation, null));
    }

    private bool IsCurrent(int showing) => !_loadingCancelled && showing == _showing && !IsDestroyed;

    private void ShowVariation(int showing, IHoverboardMenuVariationConfig variation, ICharacterOutfitConfig? outfit)
    {
        if (!IsCurrent(showing))
        {
            return;
        }

        SetActive(_characterModel, outfit is not null);
        if (_characterModel != null && outfit is not null)
        {
            _characterModel.ShowOutfitDefault(outfit, false);
            _characterModel.PrepareForHoverboardPreview();
        }

        SetActive(_localizedBoardName, true);
        if (_localizedBoardName != null)
        {
            BoardUpgradeIdentifier id = _boardUpgradeId;
            BoardVariationData? data = _purchasedVariationData;
            _localizedBoardName.SetText(() => BoardName(Texts, id, data));
        }

        if (_characterModel != null && outfit is not null)
        {
            _characterModel.ShowHoverboard(variation.BoardPrefab);
            _characterModel.PlayHoverboardUnlockAnimation(variation.MenuUnlockAnimations, variation.MenuIdleAnimations);
        }

        if (_celebrationAudioEvent != null)
        {
            _celebrationAudioEvent.Raise();
        }
    }

    /// <summary>Bound to the tap area.</summary>
    public void OnTapToContinue()
    {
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

    /// <summary>The angle of <paramref name="timer"/> seconds in: the angles take turns every <paramref name="switchTime"/> seconds.</summary>
    public static int AngleIndex(float timer, float switchTime, int count) =>
        count == 0 || switchTime <= 0f ? 0 : (int)(MathF.Floor(timer / switchTime) % count);

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_targetAngles.Length == 0)
        {
            return;
        }

        Vector3 angle = _targetAngles[AngleIndex(_timer, _switchRotationTime, _targetAngles.Length)];
        if (_rotationVariable != null)
        {
            _rotationVariable.Value = angle;
            angle = _rotationVariable.Value;
        }

        if (_rotatingTransform != null)
        {
            _rotatingTransform.LocalRotation = QuaternionEx.Euler(angle);
        }
    }

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
        {
            component.SceneObject.SetActive(active);
        }
    }
}
