using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Lays a jetpack flight's coin trail at flight height, one coin a frame from its start up to its
/// target z, wandering one lane at a time through a half-lane coin; shifts with the world.
/// </summary>
public class JetpackCoinSpawner : Spawner
{
    public SingleSpawner? _spawner;
    public float _coinYOffset = 6f;
    public float _distanceBetweenCoins = 30f;
    public int _coinsBetweenPathNodes = 2;
    public bool _debug;

    private readonly HashSet<Transform> _spawnedTransforms = new();
    private Transform? _coinParent;
    private Component? _routineHost;
    private Routine? _routine;
    private float _position;
    private int _track;

    public ZomaRandom? ZomaRandom { get; set; }

    public float FlightHeight { get; set; }

    /// <summary>World z where the trail ends.</summary>
    public float Target { get; set; }

    /// <summary>The coins laid since the last <see cref="Spawn"/> or <see cref="Reset"/>.</summary>
    public IReadOnlyCollection<Transform> SpawnedTransforms => _spawnedTransforms;

    /// <summary>World z of the next coin.</summary>
    public float Position => _position;

    /// <summary>Starts a new trail at <paramref name="position"/>; the coins' parent comes with <see cref="SetTarget"/>.</summary>
    public override void Spawn(Vector3 position, Transform parent, Component? routineHost)
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "JetpackCoinSpawner.Spawn");
        }

        _spawnedTransforms.Clear();
        _routineHost = routineHost;
        ZomaRandom ??= new ZomaRandom();
        _position = position.Z;
        _track = 0;
    }

    /// <summary>Sets the trail's end and the coins' parent, and (re)starts the laying routine.</summary>
    public void SetTarget(float target, Transform? parent)
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "Jetpack coin spawner - SetTarget (spawning coins), target {0}", target);
        }

        _coinParent = parent;
        Target = target;
        if (_routineHost == null)
        {
            return;
        }

        if (_routine != null)
        {
            _routineHost.StopRoutine(_routine);
        }

        _routine = _routineHost.StartRoutine(SpawnInternal());
    }

    /// <summary>Forgets the laid coins; the coins themselves go with their despawner.</summary>
    public void Reset()
    {
        _spawnedTransforms.Clear();
        if (_routine != null && _routineHost != null)
        {
            _routineHost.StopRoutine(_routine);
        }

        _routine = null;
    }

    public virtual void WorldReposition(float amount)
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "Jetpack coin spawner world repositions. Number of controlled transforms: {0}", _spawnedTransforms.Count);
        }

        _position -= amount;
        Target -= amount;
        foreach (Transform coin in _spawnedTransforms)
        {
            if (coin != null)
            {
                Vector3 p = coin.Position;
                coin.Position = new Vector3(p.X, p.Y, p.Z - amount);
            }
        }
    }

    private IEnumerator SpawnInternal()
    {
        int nextNode = _coinsBetweenPathNodes;
        if (_debug)
        {
            Log.Meta.LogFormat(this, "Spawn internal _position {0} target {1}", _position, Target);
        }

        while (_position < Target)
        {
            SpawnCoin(_track, _position, _coinParent);
            nextNode -= 1;
            if (nextNode <= 0)
            {
                _track = TrackTransition(_track);
                nextNode = _coinsBetweenPathNodes;
            }

            _position += _distanceBetweenCoins;
            yield return null;
        }

        _routine = null;
    }

    /// <summary>Draws the next lane; a change lays one coin halfway between the lanes.</summary>
    public int TrackTransition(int track)
    {
        ZomaRandom ??= new ZomaRandom();
        int step = ZomaRandom.Range(-1, 2);
        int next = Math.Clamp(_track + step, -1, 1);
        if (next == track)
        {
            return next;
        }

        _position += _distanceBetweenCoins;
        SpawnCoin(track + step * 0.5f, _position, _coinParent);
        return next;
    }

    public void SpawnCoin(float track, float zPos, Transform? parent)
    {
        if (_spawner == null)
        {
            return;
        }

        _spawner.Spawn(new Vector3(track * WorldConstants.CellWidth, FlightHeight + _coinYOffset, zPos), parent!, null);
        if (_spawner.SpawnedTransform != null)
        {
            _spawnedTransforms.Add(_spawner.SpawnedTransform);
        }
    }

    public override void DrawGizmos(Vector3 position)
    {
    }
}
