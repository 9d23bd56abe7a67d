using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The selected board: loads its variation configurations from the bundles "board/" + bundle id in
/// lower case (assets "{bundle}_{variation}_{mode}"), builds the board used in a run and turns its
/// powers into one double-tap power; serves board models to the menus and tracks which board
/// bundles may be unloaded.
/// </summary>
public class HoverboardSystem : AssetBundleSubSystem
{
    public const string BundlePrefix = "board/";
    public const string DefaultVariationId = "default";

    public string _defaultSet = "default";
    public PowerSystem? _powerSystem;
    public HoverboardAnimationData? _defaultHoverboardAnimations;
    public PowerConfig? _defaultHoverboardPower;
    public PowerConfig? _alternativeHoverboardPower;
    public Template? _defaultHoverboardPowerEffect;
    public List<HoverboardPowerMapping> _powerEffects = new();
    public List<CustomHoverboardPowerMapping> _customPowerEffects = new();
    public List<CustomHoverboardPowerConfigMapping> _customPowerConfigs = new();
    public List<HoverboardPowerVisuals> _powerVisuals = new();
    public MainCharacterSystem? _mainCharacterSystem;
    public Template? _randomHoverboardPowerEffect;

    /// <summary>Active share of the running hoverboard power; above 0 while a hoverboard is active.</summary>
    public FloatVariable? _hoverboardDuration;
    public bool _debug;
    public BaseBoardsMetaController? _boardsController;

    private readonly BundleUseTracker _bundles = new();

    public IHoverboardRunVariationConfig? SelectedRunHoverboard { get; private set; }

    public Hoverboard? SelectedHoverboard { get; private set; }

    public string? SelectedHoverboardBundle { get; private set; }

    public PowerConfig? SelectedHoverboardPowerConfig => _defaultHoverboardPower;

    public BaseBoardsMetaController? BoardsController => _boardsController;

    public virtual bool IsBusy => _bundles.PendingRequests > 0;

    public bool HasActiveHoverboard => _hoverboardDuration != null && _hoverboardDuration.Value > 0f;

    public IReadOnlyCollection<string> BundlesToUnload => _bundles.ToUnload;

    public IReadOnlyList<string> BundlesBeingLoaded => _bundles.BeingLoaded;

    public static string FullBundleName(string bundleId) => BundlePrefix + bundleId.ToLowerInvariant();

    public static string VariationAssetName(string bundleId, string variationId, BoardVisualMode mode) => bundleId + "_" + variationId + "_" + mode;

    public static string RequestKey(string bundleId, string variationId, BoardVisualMode mode) => bundleId + "." + variationId + "." + mode;

    public static string IdToConfig(string bundleId) => bundleId + "_Set";

    public static string IdToVariationBundle(string bundleId, string variationId) => FullBundleName(bundleId) + "/" + variationId.ToLowerInvariant();

    public static bool IsValidVariation(string? bundleId, string? variationId) => !string.IsNullOrEmpty(bundleId) && !string.IsNullOrEmpty(variationId);

    public IHoverboardVariationConfig? GetSelectedVariation() => SelectedRunHoverboard;

    public HoverboardPowerVisuals? GetDefaultVisualsForPower(HoverboardPowerType powerType) => _powerVisuals.Find(v => v.PowerType == powerType);

    /// <summary>Resolves the selected board and loads its run configuration; an unusable selection selects the default board.</summary>
    public virtual void RefreshSelectedBoard(Action? callback = null)
    {
        BaseBoardsMetaController? boards = _boardsController;
        if (boards == null)
        {
            Log.Default.LogErrorFormat(0, "No boards controller is set: the selected board cannot be loaded.");
            return;
        }

        if (string.IsNullOrEmpty(boards.SelectedBoard))
        {
            Log.Default.LogErrorFormat(0, "No board is currently selected, this should never happen.");
        }

        OwnedBoardEntry? entry = boards.SelectedBoardState;
        if (entry == null)
        {
            boards.SelectBoard(_defaultSet);
            return;
        }

        AvailableBoard? board = entry.ID is null ? null : boards.GetBoard(entry.ID);
        if (board == null)
        {
            boards.SelectBoard(_defaultSet);
            return;
        }

        SelectedHoverboardBundle = board.Data.BundleID;
        RequestBoardVariation<IHoverboardRunVariationConfig>(board.Data.BundleID, board.GetSelectedVariationID(), BoardVisualMode.Run, config =>
        {
            SelectedRunHoverboard = config;
            SelectedHoverboard = BuildHoverboardForRun(config, board);
            callback?.Invoke();
        }, () =>
        {
            boards.SelectBoard(_defaultSet);
            Log.Default.LogErrorFormat(0, "Unable to load assets for board id {0}", entry.ID);
        });
    }

    /// <summary>Loads a variation configuration and hands it over as the caller's kind, or none when the asset is of another kind.</summary>
    public void RequestBoardVariation<T>(string bundleId, string variationId, BoardVisualMode visualMode, Action<T?> success, Action? error)
        where T : class, IHoverboardVariationConfig =>
        RequestVariationConfig(bundleId, variationId, visualMode, config => success(config as T), error);

    public void RequestVariationConfig(string bundleId, string variationId, BoardVisualMode visualMode, Action<EngineObject?> success, Action? error)
    {
        if (!IsValidVariation(bundleId, variationId))
        {
            Log.Default.LogErrorFormat(0, "Requesting invalid board variation: {0}.{1}.{2}", bundleId, variationId, visualMode);
            error?.Invoke();
            return;
        }

        string key = RequestKey(bundleId, variationId, visualMode);
        _bundles.Request(this, key, bundleId, FullBundleName(bundleId), VariationAssetName(bundleId, variationId, visualMode), success, error);
    }

    /// <summary>The board of a run: the config's template and animations, and the board's selected powers.</summary>
    public Hoverboard BuildHoverboardForRun(IHoverboardRunVariationConfig? config, AvailableBoard? board) => new()
    {
        AnimationData = config?.AnimationData,
        AttacheablePrefab = config?.BoardPrefab,
        Powers = board?.GetSelectedPowers() ?? new List<HoverboardPower>(),
    };

    /// <summary>Adds the selected board's power to the power system for a run.</summary>
    public virtual void LoadSelectedBoard()
    {
        if (SelectedHoverboard is null)
        {
            if (SelectedRunHoverboard == null)
            {
                Log.Default.LogErrorFormat(0, "The selected board has not loaded: the run has no hoverboard.");
                return;
            }

            SelectedHoverboard = BuildHoverboardForRun(SelectedRunHoverboard, _boardsController != null ? _boardsController.GetSelectedBoard() : null);
        }

        SelectedHoverboard.AnimationData ??= _defaultHoverboardAnimations;
        if (_defaultHoverboardPower != null)
        {
            AddHoverboardPower(SelectedHoverboard, _defaultHoverboardPower, _defaultHoverboardPowerEffect);
        }
    }

    /// <summary>Builds the board power's effect list (base effect, then one per board power) and adds the power.</summary>
    public Power? AddHoverboardPower(Hoverboard board, PowerConfig powerConfig, Template? baseEffect)
    {
        var effects = new List<Template>();
        if (baseEffect != null)
        {
            effects.Add(baseEffect);
        }

        foreach (HoverboardPower power in board.Powers)
        {
            Template? effect = string.IsNullOrEmpty(power.CustomPowerEffectId)
                ? PowerEffectOf(power.PowerType)
                : CustomPowerEffectOf(power.CustomPowerEffectId);
            if (effect != null)
            {
                effects.Add(effect);
            }
        }

        powerConfig.EffectPrefabs = effects;
        ConfigureBoardPower(powerConfig, board);
        if (_powerSystem == null)
        {
            return null;
        }

        ExpirePrevious(_powerSystem, powerConfig);
        return _powerSystem.AddPower(powerConfig);
    }

    /// <summary>
    /// A permanent board power outlives the end of a run, so the previous run's one is expired before
    /// the board is added again; otherwise a double tap would start both.
    /// </summary>
    private Template? PowerEffectOf(HoverboardPowerType type)
    {
        foreach (HoverboardPowerMapping m in _powerEffects)
        {
            if (m.PowerType == type)
            {
                return m.PowerEffect;
            }
        }

        return null;
    }

    private Template? CustomPowerEffectOf(string? id)
    {
        foreach (CustomHoverboardPowerMapping m in _customPowerEffects)
        {
            if (m.Id == id)
            {
                return m.PowerEffect;
            }
        }

        return null;
    }

    private static void ExpirePrevious(PowerSystem powers, PowerConfig config)
    {
        bool found = false;
        foreach (Power power in powers.ActivePowers)
        {
            if (ReferenceEquals(power.Config, config))
            {
                power.Expire();
                found = true;
            }
        }

        if (found)
        {
            powers.ClearExpired();
        }
    }

    /// <summary>
    /// Copies the pause-group names of the last of the board's powers that has a mapping; empty names
    /// when none has. The board is the one the power is built for, so the random board gets its own names.
    /// </summary>
    public void ConfigureBoardPower(PowerConfig powerConfig, Hoverboard? board)
    {
        powerConfig.PauseGroupName = string.Empty;
        powerConfig.PausedByGroupName = string.Empty;
        if (board is null)
        {
            return;
        }

        foreach (HoverboardPower power in board.Powers)
        {
            foreach (CustomHoverboardPowerConfigMapping mapping in _customPowerConfigs)
            {
                if (mapping.PowerType == power.PowerType)
                {
                    powerConfig.PauseGroupName = mapping.PauseGroupName;
                    powerConfig.PausedByGroupName = mapping.PausedByGroupName;
                    break;
                }
            }
        }
    }

    /// <summary>The mystery pickup's board: a random owned board's default variation, given at once.</summary>
    public virtual void RequestRandomOwnedHoverboard()
    {
        AvailableBoard? board = _boardsController != null ? _boardsController.GetRandomOwnedBoard() : null;
        if (board == null)
        {
            Log.Default.LogWarningFormat(0, "No owned board to pick a random hoverboard from.");
            return;
        }

        if (_debug)
        {
            Log.Default.LogFormat(0, "Requesting random owned hoverboard: {0}", board.Data.ID);
        }

        RequestBoardVariation<IHoverboardRunVariationConfig>(board.Data.BundleID, DefaultVariationId, BoardVisualMode.Run, config =>
        {
            if (_debug)
            {
                Log.Default.LogFormat(0, "Random hoverboard callback. Board {0}", config);
            }

            Hoverboard hoverboard = BuildHoverboardForRun(config, board);
            hoverboard.AnimationData ??= _defaultHoverboardAnimations;
            if (_alternativeHoverboardPower != null)
            {
                AddHoverboardPower(hoverboard, _alternativeHoverboardPower, _randomHoverboardPowerEffect);
            }

            CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
            if (character != null && character.Graphics != null)
            {
                character.Graphics.PowerupLooks.ShowSpecificHoverboard(hoverboard);
            }
        }, null);
    }

    public void TurnOnBoardUpgrade(string boardId, string upgradeId)
    {
        if (_boardsController != null)
        {
            _boardsController.TurnOnUpgrade(new BoardUpgradeIdentifier(boardId, upgradeId));
        }
    }

    public void TurnOffBoardUpgrade(string boardId, string upgradeId)
    {
        if (_boardsController != null)
        {
            _boardsController.TurnOffUpgrade(new BoardUpgradeIdentifier(boardId, upgradeId));
        }
    }

    public void ScheduleUnload(string bundleId) => _bundles.LoadSucceeded(bundleId);

    public void OnBundleLoadingDone(string bundleId) => _bundles.LoadEnded(bundleId);

    /// <summary>Unloads a board bundle once nothing loads from it, unless it is the selected board's.</summary>
    public void UnloadBoard(string bundleId)
    {
        if (_bundles.TryRelease(bundleId) && bundleId != SelectedHoverboardBundle)
        {
            UnloadBundle(FullBundleName(bundleId), true);
        }
    }

    public void Cleanup()
    {
        foreach (string bundleId in _bundles.ToUnload)
        {
            if (!_bundles.IsLoading(bundleId) && bundleId != SelectedHoverboardBundle)
            {
                UnloadBundle(FullBundleName(bundleId), true);
            }
        }

        _bundles.ClearMarked();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SelectedRunHoverboard = null;
        SelectedHoverboard = null;
        SelectedHoverboardBundle = null;
    }

}
