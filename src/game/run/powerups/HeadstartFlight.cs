using System.Numerics;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// The headstart's flight, for its booster system: the take-off at the first tier, the landing that
/// route generation places on request (and places again for each later tier), the three landing
/// pickups, the flight clock and the landing itself. It reads its settings from the booster system.
/// </summary>
public sealed class HeadstartFlight
{
    private readonly BoosterSystem _boosters;
    private readonly List<Transform> _spawnedPowerups = new();
    private float _time;
    private float _startZ;
    private EventDespawner? _despawner;
    private FlyingState? _flyingState;
    private CharacterMotorEvents? _subscribedMotorEvents;
    private bool _landingSubscribed;
    private bool _isInvincibilityOwner;

    internal HeadstartFlight(BoosterSystem boosters)
    {
        _boosters = boosters;
    }

    /// <summary>The landing pickups of the current headstart.</summary>
    public IReadOnlyList<Transform> SpawnedPowerups => _spawnedPowerups;

    /// <summary>The motor's flying state once the landing is placed; none while no flight is tracked.</summary>
    public FlyingState? FlyingState => _flyingState;

    /// <summary>Seconds flown since the first tier's take-off.</summary>
    public float Time => _time;

    /// <summary>Whether the motor's flight-finished event is listened to: a headstart is in flight.</summary>
    public bool IsListeningForLanding => _subscribedMotorEvents != null;

    /// <summary>The first tier: listens for the motor's landing, lays the pickups and asks for the landing.</summary>
    public void TakeOff()
    {
        SubscribeFlightFinished();
        _time = 0f;
        CharacterMotor? motor = _boosters.CharacterMotor;
        _startZ = motor != null ? motor.WorldPlacerPosition.Z : 0f;
        if (_boosters._currentHeadstartDuration != null)
        {
            _boosters._currentHeadstartDuration.Value = 1f;
        }

        CharacterStumble? stumble = _boosters.CharacterStumble;
        if (stumble != null && !_isInvincibilityOwner)
        {
            stumble.AddInvincibilityOwner(_boosters, false);
            _isInvincibilityOwner = true;
        }

        SpawnPowerups();
        RequestLanding();
    }

    /// <summary>Asks route generation for a landing at the current tier's planned end.</summary>
    public void RequestLanding()
    {
        HeadstartTier c = _boosters.CurrentHeadstartConfig;
        CharacterMotor? motor = _boosters.CharacterMotor;
        float z = motor != null ? motor.WorldPlacerPosition.Z : 0f;
        float landingZ = z + (c.Duration - _time) * c.FlightSpeed;
        if (_boosters._landingPlacedEvent != null && !_landingSubscribed)
        {
            _boosters._landingPlacedEvent.AddListener(_boosters.HandleOnLandingPlaced);
            _landingSubscribed = true;
        }

        RouteGenerationSystem? route = _boosters._routeGenerationSystem;
        float startZ = route != null ? route.StartPos.Z : 0f;
        if (_boosters._scheduleLandingEvent != null)
        {
            _boosters._scheduleLandingEvent.Raise(landingZ - startZ);
        }
    }

    /// <summary>Flies (or extends the flight) to the placed landing at world <paramref name="z"/>; ignored while no headstart runs.</summary>
    public void LandingPlaced(float z)
    {
        UnsubscribeLanding();
        if (_boosters.HeadstartTier <= 0)
        {
            return;
        }

        CharacterMotor? motor = _boosters.CharacterMotor;
        if (motor == null)
        {
            return;
        }

        HeadstartTier c = _boosters.CurrentHeadstartConfig;
        if (motor.IsFlying)
        {
            motor.ExtendFlight(c.Height, (z - _startZ) / c.FlightSpeed, c.FlightSpeed);
        }
        else
        {
            // The runner keeps running until the landing is placed: the flight, and every later
            // extension of it, counts from where it actually takes off.
            _startZ = motor.WorldPlacerPosition.Z;
            motor.Fly(c.Height, (z - _startZ) / c.FlightSpeed, c.FlightSpeed, _boosters._heightAdjustTime);
        }

        AdjustPowerupPositions(z);
        _flyingState = motor.CurrentState as FlyingState;
    }

    /// <summary>The flight's clock for one frame of <paramref name="dt"/> seconds, once its landing is placed.</summary>
    public void Step(float dt)
    {
        if (_boosters.HeadstartTier <= 0 || _flyingState == null)
        {
            return;
        }

        HeadstartTier c = _boosters.CurrentHeadstartConfig;
        if (_boosters.HeadstartViewTimer > 0f && _time / c.Duration >= 0.8f)
        {
            _boosters.HeadstartViewTimer = 0f;
        }

        _time += dt;
        if (_boosters._currentHeadstartDuration != null)
        {
            _boosters._currentHeadstartDuration.Value = MathF.Max(0f, 1f - _flyingState.FlightDelta);
        }
    }

    /// <summary>
    /// Lands the headstart. The motor raises its flight-finished event itself when its flight ends;
    /// only a flight cut short here raises it, so listeners hear it once.
    /// </summary>
    public void Land(CharacterMotor motor, bool raiseFlightFinished)
    {
        if (_boosters.HeadstartTier > 0)
        {
            motor.AdjustSpeedTarget(_boosters.CurrentHeadstartConfig.LandSpeedOffset);
            if (_boosters._speedChangeEventChannel != null)
            {
                _boosters._speedChangeEventChannel.Raise();
            }
        }

        ReleaseInvincibility();
        UnsubscribeFlightFinished();
        if (_boosters._headstartEndedEvent != null)
        {
            _boosters._headstartEndedEvent.Raise();
        }

        _boosters.HeadstartTier = 0;
        if (raiseFlightFinished)
        {
            motor.Events.OnFlightFinished.Invoke();
        }

        motor.IsFlying = false;
        _flyingState = null;
    }

    /// <summary>Moves the landing pickups back with the world.</summary>
    public void WorldReposition(float amount)
    {
        foreach (Transform t in _spawnedPowerups)
        {
            if (t != null)
            {
                Vector3 p = t.Position;
                t.Position = new Vector3(p.X, p.Y, p.Z - amount);
            }
        }
    }

    /// <summary>Clears the landing pickups and every pending hook of the flight.</summary>
    public void Cancel()
    {
        DespawnPowerups();
        UnsubscribeLanding();
        UnsubscribeFlightFinished();
        ReleaseInvincibility();
        _flyingState = null;
    }

    private void SpawnPowerups()
    {
        DespawnPowerups();
        _spawnedPowerups.Clear();
        SpawnID[] ids = _boosters._spawnIds;
        if (ids.Length < 3)
        {
            Log.Meta.LogWarningFormat(_boosters, "The headstart needs three spawn ids for its landing pickups, it has {0}", ids.Length);
            return;
        }

        if (_boosters._zomaRandom != null)
        {
            _boosters._zomaRandom.Random.Shuffle(ids);
        }

        CharacterMotor? motor = _boosters.CharacterMotor;
        float landingPoint = motor != null ? motor.LandingPoint : 0f;
        float height = _boosters.CurrentHeadstartConfig.Height;
        for (int i = 0; i < 3; i++)
        {
            SpawnPowerup(ids[i], new Vector3((i - 1) * WorldConstants.CellWidth, height, landingPoint));
        }

        AdjustPowerupPositions(landingPoint);
        if (_boosters._despawnerPrefab != null)
        {
            SceneObject instance = EngineObject.Instantiate(_boosters._despawnerPrefab);
            _despawner = instance.GetComponent<EventDespawner>();
            if (_despawner != null)
            {
                _despawner.Add(_spawnedPowerups);
                _despawner.Init();
            }
        }
    }

    private void SpawnPowerup(SpawnID id, Vector3 position)
    {
        SingleSpawner? spawner = id != null ? id.Spawner : null;
        if (spawner == null)
        {
            return;
        }

        spawner.Spawn(position, null!, null);
        if (spawner.SpawnedTransform != null)
        {
            _spawnedPowerups.Add(spawner.SpawnedTransform);
        }
    }

    private void AdjustPowerupPositions(float z)
    {
        foreach (Transform t in _spawnedPowerups)
        {
            if (t != null)
            {
                Vector3 p = t.Position;
                t.Position = new Vector3(p.X, p.Y, z);
            }
        }

        SpawnController? spawns = _boosters._spawnController;
        if (spawns == null)
        {
            return;
        }

        foreach (SpawnID id in _boosters._spawnIds)
        {
            if (id != null)
            {
                spawns.NotifySpawnIDUsed(id, z);
            }
        }
    }

    private void DespawnPowerups()
    {
        if (_despawner != null)
        {
            _despawner.DespawnAll();
        }

        _despawner = null;
    }

    private void SubscribeFlightFinished()
    {
        CharacterMotor? motor = _boosters.CharacterMotor;
        if (motor == null || _subscribedMotorEvents != null)
        {
            return;
        }

        _subscribedMotorEvents = motor.Events;
        _subscribedMotorEvents.OnFlightFinished.AddListener(_boosters.HandleFlightFinished);
    }

    private void UnsubscribeFlightFinished()
    {
        if (_subscribedMotorEvents != null)
        {
            _subscribedMotorEvents.OnFlightFinished.RemoveListener(_boosters.HandleFlightFinished);
        }

        _subscribedMotorEvents = null;
    }

    private void UnsubscribeLanding()
    {
        if (_boosters._landingPlacedEvent != null)
        {
            _boosters._landingPlacedEvent.RemoveListener(_boosters.HandleOnLandingPlaced);
        }

        _landingSubscribed = false;
    }

    private void ReleaseInvincibility()
    {
        CharacterStumble? stumble = _boosters.CharacterStumble;
        if (_isInvincibilityOwner && stumble != null)
        {
            stumble.RemoveInvincibilityOwner(_boosters);
        }

        _isInvincibilityOwner = false;
    }
}
