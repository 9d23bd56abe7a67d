using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A marked point in a chunk where the spawn controller may place an item. It registers whenever
/// it is enabled (its chunk placed), keeps what was decided, creates the item when its chunk is
/// spawned and removes it when flown over, disabled or despawned.
/// </summary>
public class SpawnLocation : TarnixEntity, IComparable<SpawnLocation>
{
    internal Spawner? _spawnerOverride;
    internal SpawnController? _spawnController;
    internal SpawnLocationGroup _spawnGroup;
    internal bool _debug;
    internal bool _alwaysDisableWhenFlyingOver;
    internal MainCharacterSystem? _mainCharacterSystem;
    internal float _preserveWhenFlyoverDistance = 200f;

    private CharacterMotor? _subscribedMotor;
    private Action? _onFlightStarted;

    public SpawnLocationGroup SpawnGroup => _spawnGroup;

    /// <summary>The location has been decided, with or without a spawner.</summary>
    public bool HasBeenFilled { get; set; }

    public Spawner? Spawner { get; set; }

    public float WorldZ => Transform.Position.Z;

    public bool IsWithinPreserveRange
    {
        get
        {
            CharacterMotor? motor = Motor;
            return motor != null && WorldZ < motor.WorldBodyCenterPosition.Z + _preserveWhenFlyoverDistance;
        }
    }

    public bool IsPlayerGonnaFlyOver
    {
        get
        {
            if (_alwaysDisableWhenFlyingOver)
            {
                return true;
            }

            if (IsWithinPreserveRange)
            {
                return false;
            }

            CharacterMotor? motor = Motor;
            return motor != null && WorldZ < motor.LandingPoint;
        }
    }

    private CharacterMotor? Motor => _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Motor : null;

    public int CompareTo(SpawnLocation? other) => other is null ? 1 : WorldZ.CompareTo(other.WorldZ);

    public void FillSpawnLocation(Spawner? spawner)
    {
        Spawner = spawner;
        HasBeenFilled = true;
    }

    public override void Spawn()
    {
        base.Spawn();
        CharacterMotor? motor = Motor;
        if (motor != null)
        {
            _onFlightStarted ??= HandleFlightStarted;
            motor.Events.OnFlightStarted.RemoveListener(_onFlightStarted);
            motor.Events.OnFlightStarted.AddListener(_onFlightStarted);
            _subscribedMotor = motor;
        }

        if (motor != null && motor.IsFlying && IsPlayerGonnaFlyOver)
        {
            return;
        }

        RespawnAll();
    }

    public override void Despawn()
    {
        if (_subscribedMotor != null && _onFlightStarted != null)
        {
            _subscribedMotor.Events.OnFlightStarted.RemoveListener(_onFlightStarted);
        }

        _subscribedMotor = null;
        DespawnAll();
    }

    public override void Disable()
    {
        if (_debug)
        {
            Log.Meta.LogFormat("SpawnLocation.ReviveDisabled " + Name);
        }

        base.Disable();
        DespawnAll();
    }

    public void RespawnAll()
    {
        if (Spawner != null)
        {
            Spawner.Spawn(Transform.Position, Transform, null);
        }
    }

    /// <summary>Returns every pooled child of the location to its pool, from the last to the first; authored children stay.</summary>
    public void DespawnAll()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform child = Transform.GetChild(i);
            if (PoolManager.GetInstanceData(child) is not null)
            {
                PoolManager.Despawn(child);
            }
        }
    }

    // Made with the instance (a pool's preloading included): room among its children for what its first
    // spawn lays, so that a chunk's first spawn grows no child list. A decided location gets one item.
    protected override void Awake() => Transform.ReserveChildren(_spawnerOverride != null ? _spawnerOverride.StartItemCount : 1);

    protected override void OnEnable()
    {
        Spawner = null;
        HasBeenFilled = false;
        if (_spawnerOverride != null)
        {
            FillSpawnLocation(_spawnerOverride);
        }
        else if (_spawnController != null)
        {
            _spawnController.RegisterSpawnLocation(this);
        }
    }

    private void HandleFlightStarted()
    {
        if (IsPlayerGonnaFlyOver)
        {
            DespawnAll();
        }
    }
}
