using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// A trigger volume that raises its enter and exit events for the runner. A once-only trigger
/// fires one enter/exit cycle per enabling; a force-complete trigger raises the exit when it is
/// disabled while the runner is inside. It can size itself to a grid cell.
/// </summary>
public class CharacterTrigger : TriggerBase, ITriggerEnterHandler, ITriggerExitHandler
{
    public enum ColliderType
    {
        /// <summary>One full cell.</summary>
        Default = 0,

        /// <summary>One cell wide and deep, a third of a cell high, on the cell's floor.</summary>
        LowCell = 1,

        /// <summary>The object brings its own collider.</summary>
        Custom = 9999,
    }

    public enum TriggerState
    {
        Ready = 0,
        Entered = 1,
        Exited = 2,
    }

    internal ColliderType _colliderType = ColliderType.Custom;
    internal bool _triggerOnce = true;
    internal bool _forceComplete;

    /// <summary>Master switch of the trigger.</summary>
    public bool DetectCollisions = true;

    private Collider? _lastCollider;
    private TriggerState _state = TriggerState.Ready;

    public TriggerState State => _state;

    /// <summary>Moves the object to the character-trigger layer and adds a trigger box of <paramref name="size"/> centred at <paramref name="offset"/>.</summary>
    public void MakeBoxCollider(Vector3 offset, Vector3 size)
    {
        SetLayer();
        BoxCollider box = SceneObject.AddComponent<BoxCollider>();
        box.Center = offset;
        box.Size = size;
        box.IsTrigger = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_forceComplete)
        {
            _lastCollider = other;
        }

        if (!DetectCollisions || _triggerOnce && _state != TriggerState.Ready)
        {
            return;
        }

        CharacterMotor? motor = other.GetComponent<CharacterMotor>();
        if (motor != null)
        {
            _state = TriggerState.Entered;
            OnCharacterEnter.Invoke(motor);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!DetectCollisions || _state != TriggerState.Entered || other == null)
        {
            return;
        }

        CharacterMotor? motor = other.GetComponent<CharacterMotor>();
        if (motor != null)
        {
            _state = _triggerOnce ? TriggerState.Exited : TriggerState.Ready;
            OnCharacterExit.Invoke(motor);
        }
    }

    protected override void Awake()
    {
        OnCharacterEnter.BindPersistentListeners();
        OnCharacterExit.BindPersistentListeners();
        switch (_colliderType)
        {
            case ColliderType.Custom:
                int layer = Layers.CharacterTrigger.Value;
                if (layer >= 0 && SceneObject.Layer != layer)
                {
                    Log.Meta.LogWarningFormat(this, "Changing layer on Character Trigger from {0} to CharacterTrigger. GO Name: {1}", SceneObject.Layer, Name);
                    SetLayer();
                }

                if (GetComponent<Collider>() == null)
                {
                    Log.Meta.LogErrorFormat(this, "Missing collider on CharacterTrigger {0}", Name);
                }

                break;
            case ColliderType.LowCell:
                MakeBoxCollider(
                    new Vector3(0f, WorldConstants.CellHeight / 6f, WorldConstants.HalfCellDepth),
                    new Vector3(WorldConstants.CellWidth, WorldConstants.CellHeight / 3f, WorldConstants.CellDepth));
                break;
            case ColliderType.Default:
                Log.Meta.LogWarningFormat(this, "CharacterTrigger {0} is puttin a weird collider on itself because it has collider type default. Are you SURE you want to do that??", Name);
                MakeBoxCollider(
                    new Vector3(0f, WorldConstants.CellHeight / 2f, WorldConstants.HalfCellDepth),
                    new Vector3(WorldConstants.CellWidth, WorldConstants.CellHeight, WorldConstants.CellDepth));
                break;
        }
    }

    protected override void OnEnable() => _state = TriggerState.Ready;

    protected override void OnDisable()
    {
        if (_forceComplete && _state == TriggerState.Entered && _lastCollider is not null)
        {
            OnTriggerExit(_lastCollider);
        }
    }

    private void SetLayer()
    {
        int layer = Layers.CharacterTrigger.Value;
        if (layer >= 0)
        {
            SceneObject.Layer = layer;
        }
    }
}
