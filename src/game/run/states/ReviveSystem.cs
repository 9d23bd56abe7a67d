using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Revives in a run: the key price that multiplies with each key revive, the run's ad revives, the
/// bonus an ad revive may bring while the revive-with-bonus event runs, and the clearing of the
/// track ahead of the revived runner.
/// </summary>
public class ReviveSystem : DataAssetSystem
{
    public const string ScoreBoosterId = "scoreBooster";
    public const string LiveEventId = "reviveWithBonus";

    /// <summary>Half width and half height of the cleared box, units.</summary>
    private const float ClearBoxHalfSize = 60f;

    /// <summary>How far below the runner a gate is looked for, units.</summary>
    private const float GateProbeDistance = 50f;

    /// <summary>Length of the cleared area ahead of the runner at the starting speed, units.</summary>
    internal int _cleanupDistance = 250;

    internal MainCharacterSystem? _mainCharacterSystem;
    internal BoosterSystem? _boosterSystem;
    internal IntVariable? _currentReviveCost;
    internal IntVariable? _reviveWithAdsCount;
    internal EntityType? _gateEntityType;
    internal StringsToEventChannels _bonusIdsToEventChannels = new();
    internal GameStateManager? _gameState;
    internal GameDataManager? _gameData;

    private ReviveWithBonusData? _reviveWithBonusData;
    private ReviveBonusData? _bonusData;
    private int _revivesThisRun;
    private int _reviveCountCheckIndex;

    public int ReviveCost => _currentReviveCost != null ? _currentReviveCost.Value : 0;

    public bool HasBonus => _bonusData != null;

    public string ReviveBonus => _bonusData != null && !string.IsNullOrEmpty(_bonusData.Id) ? _bonusData.Id : "None";

    public string ReviveBonusLocalizationKey => _bonusData != null ? _bonusData.LocalizationKey : string.Empty;

    public float ReviveTimeoutOverride => _reviveWithBonusData != null ? _reviveWithBonusData.ReviveTimeoutOverride : 0f;

    public float ReviveDelayBeforeInputOverride => _reviveWithBonusData != null ? _reviveWithBonusData.ReviveDelayBeforeInputOverride : 0f;

    public int RevivesThisRun => _revivesThisRun;

    /// <summary>Takes the live event's current revive-with-bonus settings; none while it does not run.</summary>
    public virtual void Refresh() => _reviveWithBonusData = HandedIn.Wired(this, _gameState).LiveEventsController.GetReviveWithBonusData(LiveEventId);

    /// <summary>A new run: the base key price, no ad revives, no bonus, no revives.</summary>
    public virtual void Reset()
    {
        if (_currentReviveCost != null)
        {
            _currentReviveCost.Value = HandedIn.Wired(this, _gameData).ReviveCosts?.BaseKeyCost ?? 0;
        }

        if (_reviveWithAdsCount != null)
        {
            _reviveWithAdsCount.Value = 0;
        }

        _bonusData = null;
        _revivesThisRun = 0;
        _reviveCountCheckIndex = 0;
    }

    public void ClearReviveBonus() => _bonusData = null;

    public void OnRevivedWithCurrency()
    {
        if (_currentReviveCost != null)
        {
            _currentReviveCost.Value *= (HandedIn.Wired(this, _gameData).ReviveCosts?.KeyCostMultiplier ?? 1);
        }

        _bonusData = null;
        OnRevived();
    }

    /// <summary>An ad revive; the selected bonus stays and is granted when the revive plays.</summary>
    public void OnRevivedWithAd()
    {
        if (_reviveWithAdsCount != null)
        {
            _reviveWithAdsCount.Value += 1;
        }

        OnRevived();
    }

    public void OnRevived()
    {
        ProfileManager.Revive.ResetRunsWithoutReviving();
        ProfileManager.Revive.ResetNumberOfIgnoredReviveBonuses();
        _revivesThisRun++;
    }

    /// <summary>At the end of a run without revives while the event runs, the profile counts one more unrevived run.</summary>
    public virtual void OnRunEnded()
    {
        if (_reviveWithBonusData == null || _revivesThisRun != 0)
        {
            return;
        }

        AppManagers.CoreRunner.ProcessReviveAfterRun(0, HasBonus, _reviveWithBonusData.MaxAmountOfIgnoresBeforeUnrevivedReset);
    }

    /// <summary>At a revive offer: draws a bonus by weight when the event runs and the player qualifies.</summary>
    public void SelectReviveBonus()
    {
        if (_reviveWithBonusData == null)
        {
            return;
        }

        if (ProfileManager.Revive.RunsWithoutReviving < _reviveWithBonusData.UnrevivedRunsBeforeBonusOffer && !IsReviveCountValidForBonus())
        {
            return;
        }

        bool scoreBoosterMaxed = _boosterSystem != null && _boosterSystem.ScoreBoosterMaxed;
        int sum = 0;
        foreach (ReviveBonusData bonus in _reviveWithBonusData.Bonuses)
        {
            if (IsCandidate(bonus, scoreBoosterMaxed))
            {
                sum += bonus.Weight;
            }
        }

        // The draw lies in [0, sum): every weight unit belongs to one candidate, so a positive sum always picks one.
        int draw = GlobalRandom.Range(0, sum);
        ReviveBonusData? picked = PickBonus(draw, scoreBoosterMaxed);
        if (picked != null)
        {
            _bonusData = picked;
        }
    }

    /// <summary>True, moving the check on, when this run's revive count is the next listed revive number.</summary>
    public bool IsReviveCountValidForBonus()
    {
        List<int>? numbers = _reviveWithBonusData?.BonusOfferAppearsAtReviveNumbers;
        if (numbers == null || _reviveCountCheckIndex < 0 || _reviveCountCheckIndex >= numbers.Count || numbers[_reviveCountCheckIndex] != _revivesThisRun)
        {
            return false;
        }

        _reviveCountCheckIndex++;
        return true;
    }

    /// <summary>Grants the selected bonus once through its mapped channel (nothing when none is mapped), then clears it.</summary>
    public virtual void ActivateReviveBonus()
    {
        if (_bonusData == null)
        {
            return;
        }

        _bonusIdsToEventChannels.TryInvokeEvent(_bonusData.Id);
        _bonusData = null;
    }

    /// <summary>
    /// Disables the clear-on-revive entities in the box from <paramref name="position"/> to the cleanup
    /// distance (scaled by the runner's speed) ahead; after a boundary death a gate the runner stands on is kept.
    /// </summary>
    public virtual void ClearArea(Vector3 position)
    {
        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        CharacterMotor? motor = character != null ? character.Motor : null;
        float distance = (motor != null ? motor.SpeedModifier : 1f) * _cleanupDistance;
        List<TarnixEntity> entities = TarnixEntityHelper.FindEntitiesWithinBox(position, distance, ClearBoxHalfSize, ClearBoxHalfSize, Physics.AllLayers);

        CharacterStumble? stumble = character != null ? character.Stumble : null;
        bool keepGates = stumble != null && stumble.LastDeathCause.Type == DeathCauseType.Boundary && IsAboveGateEntity();
        foreach (TarnixEntity entity in entities)
        {
            EntityType? type = entity.EntityType;
            if (type == null || !type.ShouldClearOnRevive)
            {
                continue;
            }

            if (keepGates && type == _gateEntityType)
            {
                continue;
            }

            entity.Disable();
        }
    }

    /// <summary>True when a ray straight down from the runner, within 50 units, meets a gate.</summary>
    public bool IsAboveGateEntity()
    {
        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        if (character == null || _gateEntityType == null)
        {
            return false;
        }

        int mask = Layers.Environment.Mask | Layers.UpperFloor.Mask;
        foreach (TarnixEntity entity in TarnixEntityHelper.FindEntitiesInDirection(character.Transform.Position, -Vector3.UnitY, GateProbeDistance, mask))
        {
            if (entity.EntityType == _gateEntityType)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The candidate at which the running weight total first exceeds <paramref name="draw"/>, or none.</summary>
    internal ReviveBonusData? PickBonus(int draw, bool scoreBoosterMaxed)
    {
        if (_reviveWithBonusData == null)
        {
            return null;
        }

        int total = 0;
        foreach (ReviveBonusData bonus in _reviveWithBonusData.Bonuses)
        {
            if (!IsCandidate(bonus, scoreBoosterMaxed))
            {
                continue;
            }

            total += bonus.Weight;
            if (total > draw)
            {
                return bonus;
            }
        }

        return null;
    }

    private static bool IsCandidate(ReviveBonusData bonus, bool scoreBoosterMaxed) => !(scoreBoosterMaxed && bonus.Id == ScoreBoosterId);
}
