using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// A train coming toward the runner. Its transform and collider never move: only its drawing (a
/// shader displacement) and the pickups riding on it are pushed ahead along z, by a distance that
/// shrinks as the runner approaches, so the drawn train is back in place when the runner reaches it.
/// Live between its chunk's graphics-spawned and despawned events.
/// </summary>
public class MovingTrain : TarnixEntity, IMovingTrain
{
    public static readonly Vector3 ParkedPickups = new(0f, -1000f, 0f);

    internal MainCharacterSystem? _mainCharacterSystem;
    internal Chunk? _chunk;
    internal Transform? _pickups;
    internal TrainAudioSystem? _trainAudioSystem;

    /// <summary>The approach speed as a multiple of the runner's.</summary>
    internal float _speed = 1f;

    internal float _wagons = 5f;

    private TrainMaterialHelper? _materialHelper;
    private CharacterMotor? _characterMotor;
    private Vector3 _pickupOffset;
    private float _distance;
    private bool _showingGraphics;

    public float Speed => _speed;

    public float Wagons => _wagons;

    /// <summary>The current displacement along z.</summary>
    public float Distance => _distance;

    public bool IsLive => _characterMotor != null;

    public Transform CachedTransform { get; set; } = null!;

    public void MovePickupsAway()
    {
        if (_pickups != null)
        {
            _pickups.LocalPosition = ParkedPickups;
        }
    }

    public void OnChunkGraphicsSpawnStarted(Chunk chunk) => _showingGraphics = true;

    public void OnChunkGraphicsSpawned(Chunk chunk)
    {
        _materialHelper = GetComponentInChildren<TrainMaterialHelper>(true);
        _characterMotor = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Motor : null;
        if (_trainAudioSystem != null)
        {
            _trainAudioSystem.RegisterMovingTrain(this);
        }
    }

    public void OnChunkDespawned(Chunk chunk)
    {
        _materialHelper = null;
        _characterMotor = null;
        if (_trainAudioSystem != null)
        {
            _trainAudioSystem.UnregisterMovingTrain(this);
        }

        _showingGraphics = false;
        MovePickupsAway();
    }

    protected override void Awake()
    {
        if (_chunk != null)
        {
            _chunk.OnGraphicsSpawnStarted.AddListener(OnChunkGraphicsSpawnStarted);
            _chunk.OnGraphicsSpawned.AddListener(OnChunkGraphicsSpawned);
            _chunk.OnDespawned.AddListener(OnChunkDespawned);
        }

        _pickupOffset = _pickups != null ? _pickups.LocalPosition : Vector3.Zero;
        MovePickupsAway();
        CachedTransform = Transform;
    }

    protected override void Update()
    {
        CharacterMotor? motor = _characterMotor;
        if (motor == null)
        {
            return;
        }

        if (motor.CanAccelerateForward)
        {
            _distance = (CachedTransform.Position.Z - motor.WorldBodyCenterPosition.Z) * _speed;
        }
        else
        {
            _distance -= motor.ForwardSpeedTarget * Time.DeltaTime * _speed;
        }

        if (_materialHelper != null)
        {
            _materialHelper.Displace(_distance);
        }

        if (_pickups != null && _showingGraphics)
        {
            _pickups.LocalPosition = _pickupOffset + new Vector3(0f, 0f, _distance);
        }
    }
}
