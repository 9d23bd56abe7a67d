/*
 * Init hands over the runner and a world depth; the inherited Update then polls ShouldDespawn each
 * frame, and the items go back once the runner's z exceeds that depth. The run-ended channel calls
 * the same DespawnAll directly. World shifts reach the despawner through the motor's event, which
 * moves its transform and its threshold together.
 */
using System.Numerics;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Despawns its items once the runner has passed a world depth, or when the run ends; shifts with the world.</summary>
public class CharacterDistanceDespawner : AutoDespawner
{
    public EventChannel? _gameEndedRun;
    private float _despawnDistance;
    private CharacterMotor? _character;
    private bool _listeningToEvents;

    public float DespawnDistance => _despawnDistance;

    public void Init(CharacterMotor character, float despawnDistance)
    {
        _character = character;
        _despawnDistance = despawnDistance;
        // The handlers are added once; a second subscription would subtract each world shift
        // twice.
        if (_listeningToEvents)
        {
            return;
        }

        character.OnWorldRepositioned += HandleOnWorldReset;
        if (_gameEndedRun != null)
        {
            _gameEndedRun.AddListener(DespawnAll);
        }

        _listeningToEvents = true;
    }

    public override bool ShouldDespawn() => _character != null && _character.WorldPlacerPosition.Z > _despawnDistance;

    public override void DespawnAll()
    {
        base.DespawnAll();
        StopListening();
    }

    public void HandleOnWorldReset(float amount)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z - amount);
        // The threshold moves with the items: a depth of 500 becomes 300 after a shift of 200.
        _despawnDistance -= amount;
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (_character != null)
        {
            _character.OnWorldRepositioned -= HandleOnWorldReset;
        }

        if (_gameEndedRun != null)
        {
            _gameEndedRun.RemoveListener(DespawnAll);
        }
    }
}
