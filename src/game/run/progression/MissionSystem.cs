/*
 * Mission progress flows one way here: the target and condition helpers raise events, and the
 * handlers pass them on to the missions manager. Initialize starts the helpers and then subscribes
 * to them, to the shop and to the run channels. A target report takes the condition helper with
 * it, so the manager can test the circumstances that hold at that moment. A run start stamps the
 * time against which a later death is measured.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Connects the run and the mission helpers to the missions manager: the helpers' reports become
/// progress, a run start clears per-run missions and the condition mask, a quit or end settles the
/// run's missions, a death judges the lose-before missions, and a bought loot box counts for its target.
/// </summary>
public sealed class MissionSystem : DataAssetSystem
{
    public MissionTargetHelper? _missionTargetHelper;
    public MissionConditionHelper? _missionConditionHelper;
    public EventChannel? _runStarted;
    public EventChannel? _playerQuitRun;
    public EventChannel? _characterDied;
    public GameStateManager? _gameState;

    /// <summary>
    /// Game time at the latest run start, the zero point for the time survived.
    /// </summary>
    private float _runStartTime;
    private BaseShopMetaController? _shop;

    private static MissionsManager Missions => AppManagers.Missions;

    public override void Initialize()
    {
        // A second pass would attach the handlers again, and one report would then count twice.
        if (!TryBeginInitialize())
        {
            return;
        }

        _shop = HandedIn.Wired(this, _gameState).ShopController;
        _shop.PurchaseComplete += OnPurchaseComplete;
        if (_missionTargetHelper != null)
        {
            _missionTargetHelper.Initialize();
            _missionTargetHelper.TargetUpdate += OnTargetUpdate;
            _missionTargetHelper.TargetReset += OnTargetReset;
        }

        if (_missionConditionHelper != null)
        {
            _missionConditionHelper.Initialize();
            _missionConditionHelper.ConditionReset += OnConditionReset;
        }

        _runStarted?.AddListener(OnRunStarted);
        _playerQuitRun?.AddListener(OnRunEnded);
        _characterDied?.AddListener(OnPlayerDied);
    }

    protected override void OnDestroy()
    {
        if (_missionTargetHelper != null)
        {
            _missionTargetHelper.TargetUpdate -= OnTargetUpdate;
            _missionTargetHelper.TargetReset -= OnTargetReset;
        }

        if (_missionConditionHelper != null)
        {
            _missionConditionHelper.ConditionReset -= OnConditionReset;
        }

        _runStarted?.RemoveListener(OnRunStarted);
        _playerQuitRun?.RemoveListener(OnRunEnded);
        _characterDied?.RemoveListener(OnPlayerDied);
    }

    public void OnRunStarted()
    {
        _runStartTime = Time.GameTime;
        _missionConditionHelper?.ResetConditions();
        Missions.ClearMissionsBeforeRun();
    }

    public void OnRunEnded() => Missions.CalculateMissionsStateAfterRun();

    /// <summary>
    /// Passes the game time survived: a run started at 120 with a death at 165 gives 45.
    /// </summary>
    public void OnPlayerDied() => Missions.CalculateMissionsAfterDied(Time.GameTime - _runStartTime);

    public void OnPurchaseComplete(ProductData product)
    {
        // The item's value is the amount, so a value of 3 advances the target by 3 for one
        // purchase; without a main item nothing is reported.
        if (product.ProductType == ProductType.LootBox && product.GetMainItem() is { } item)
        {
            OnTargetUpdate(MissionTarget.BuyMysteryBox, item.Value);
        }
    }

    /// <summary>
    /// The condition helper is optional, so the manager may receive null here.
    /// </summary>
    public void OnTargetUpdate(MissionTarget target, int amount) => Missions.OnTargetUpdate(target, amount, _missionConditionHelper);

    public void OnTargetReset(MissionTarget target) => Missions.OnTargetReset(target);

    public void OnConditionReset(MissionCondition condition) => Missions.OnConditionReset(condition);
}
