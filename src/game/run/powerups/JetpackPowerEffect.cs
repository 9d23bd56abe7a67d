/*
 * Runs a flight in two stages joined by two event channels. OnActivated estimates the landing,
 * starts listening, asks for the landing and grants flight lane changes and invincibility;
 * OnLandingPlaced then gets the real landing Z, starts the flight, lays the coins and corrects the
 * power's duration. OnUpdated republishes the remaining share, and OnDeactivated releases what
 * either stage took, also when no landing was placed. The runner is looked up anew through the
 * character system at each use.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>
/// The jetpack: asks route generation for a landing where the power's time runs out at twice the
/// runner's target speed, then flies the runner there over a coin trail, invincible and free to
/// change lanes, and re-times the power to end at the landing.
/// </summary>
public class JetpackPowerEffect : PowerEffect
{
    /// <summary>The power's remaining share of active time, for the in-run indicators.</summary>
    public FloatVariable? _durationVariable;

    public MainCharacterSystem? _characterSystem;
    public RouteGenerationSystem? _routeGenerationSystem;
    public ZomaRandomContainer? _randomContainer;
    public JetpackCoinSpawner? _coinSpawner;

    /// <summary>Template whose root carries the <see cref="EventDespawner"/> that holds the flight's coins.</summary>
    public Template? _eventDespawnerPrefab;

    public LaneChangeAbility? _flyingLaneChanging;
    public float _targetHeight;
    public float _flightSpeedMultiplier = 2f;
    public float _heightAdjustmentTime = 0.1f;
    public float _coinZStartOffset = 200f;
    public EventChannel<float>? _scheduleLandingEvent;
    public EventChannel<float>? _landingPlacedEvent;

    private EventDespawner? _despawner;
    /// <summary>
    /// True while this effect holds its entry on the stumble component, which keeps repeated
    /// activation or deactivation from adding or removing it twice.
    /// </summary>
    private bool _invincibilityOwner;

    public EventDespawner? Despawner => _despawner;

    /// <summary>The runner's forward speed target times <see cref="_flightSpeedMultiplier"/>, read anew at each use.</summary>
    public float FlightSpeed
    {
        get
        {
            CharacterMotor? motor = Motor;
            return (motor != null ? motor.ForwardSpeedTarget : 0f) * _flightSpeedMultiplier;
        }
    }

    private CharacterInfo? Character
    {
        get
        {
            CharacterInfo? info = _characterSystem != null ? _characterSystem.MainCharacter : null;
            return info == null ? null : info;
        }
    }

    private CharacterMotor? Motor => Character?.Motor;

    public override void OnActivated()
    {
        base.OnActivated();
        PublishDuration();
        CharacterMotor? motor = Motor;
        if (motor == null || Owner == null)
        {
            return;
        }

        // With the runner at Z 1000, a base duration of 10 and a flight speed of 200, the estimate
        // is 1000 + 10 * 200 = 3000.
        float landingZ = motor.WorldPlacerPosition.Z + Owner.Config.BaseDuration * FlightSpeed;
        if (_landingPlacedEvent != null)
        {
            // Removing first avoids a second registration if an earlier request is still
            // unanswered. Listening starts before the raise below, so an answer given during that
            // raise is not missed.
            _landingPlacedEvent.RemoveListener(OnLandingPlaced);
            _landingPlacedEvent.AddListener(OnLandingPlaced);
        }

        float startZ = _routeGenerationSystem != null ? _routeGenerationSystem.StartPos.Z : 0f;
        if (_scheduleLandingEvent != null)
        {
            // The request is a distance from the route's start position, whereas the answer comes
            // back as a world Z: 3000 with a start at 400 is sent as 2600.
            _scheduleLandingEvent.Raise(landingZ - startZ);
        }

        if (_flyingLaneChanging != null)
        {
            motor.Abilities.AddAbility(_flyingLaneChanging, true);
            _flyingLaneChanging.RegisterUser(this);
        }

        CharacterStumble? stumble = Character?.Stumble;
        if (stumble != null && !_invincibilityOwner)
        {
            stumble.AddInvincibilityOwner(this, false);
            _invincibilityOwner = true;
        }
    }

    /// <summary>Flies the runner to the placed landing at world <paramref name="landingZ"/> and lays the coin trail towards it.</summary>
    public void OnLandingPlaced(float landingZ)
    {
        if (_landingPlacedEvent != null)
        {
            // One answer is used per activation; a later placement must not restart the flight.
            _landingPlacedEvent.RemoveListener(OnLandingPlaced);
        }

        CharacterMotor? motor = Motor;
        float speed = FlightSpeed;
        // A speed of zero would divide by zero below; leaving here starts no flight and lays no
        // coins, and the power keeps its duration.
        if (motor == null || speed <= 0f)
        {
            return;
        }

        Vector3 runner = motor.WorldPlacerPosition;
        // The placed landing may differ from the estimate: 3200 with the runner at 1000 and speed
        // 200 gives 11 seconds instead of 10.
        float duration = (landingZ - runner.Z) / speed;
        motor.Fly(_targetHeight, duration, speed, _heightAdjustmentTime);
        if (_eventDespawnerPrefab != null)
        {
            _despawner = Instantiate(_eventDespawnerPrefab).GetComponent<EventDespawner>();
        }

        if (_coinSpawner != null)
        {
            _coinSpawner.FlightHeight = _targetHeight;
            if (_randomContainer != null)
            {
                _coinSpawner.ZomaRandom = _randomContainer.Random;
            }

            // The trail begins past the climb: at speed 200, 0.1 seconds of height adjustment and
            // an offset of 200, it starts 220 units ahead of the runner.
            Vector3 start = runner + new Vector3(0f, 0f, _coinZStartOffset + speed * _heightAdjustmentTime);
            _coinSpawner.Spawn(start, null!, this);
            _coinSpawner.SetTarget(landingZ, _despawner != null ? _despawner.Transform : null);
        }

        if (_despawner != null)
        {
            _despawner.Init();
        }

        if (Owner != null)
        {
            Owner.AdjustDuration(duration);
        }
    }

    public override void OnUpdated()
    {
        base.OnUpdated();
        PublishDuration();
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        if (_durationVariable != null)
        {
            _durationVariable.Value = 0f;
        }

        if (_landingPlacedEvent != null)
        {
            // Still registered if the power ends before a landing was placed; a late answer would
            // otherwise launch the runner without the power.
            _landingPlacedEvent.RemoveListener(OnLandingPlaced);
        }

        if (_flyingLaneChanging != null)
        {
            _flyingLaneChanging.UnregisterUser(this);
        }

        CharacterStumble? stumble = Character?.Stumble;
        if (stumble != null && _invincibilityOwner)
        {
            stumble.RemoveInvincibilityOwner(this);
        }

        _invincibilityOwner = false;
        if (_coinSpawner != null)
        {
            _coinSpawner.Reset();
        }

        if (_despawner != null)
        {
            _despawner.DespawnAll();
        }

        _despawner = null;
    }

    private void PublishDuration()
    {
        if (_durationVariable != null && Owner != null)
        {
            _durationVariable.Value = Owner.Status == Power.StatusType.Active ? Owner.ActiveDurationRatio : 0f;
        }
    }
}
