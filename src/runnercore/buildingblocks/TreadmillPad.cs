using System.Numerics;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Marks a treadmill: the centre the runner is held at and the speed it leaves with. Entering only logs.</summary>
public class TreadmillPad : Component
{
    internal CharacterTrigger? _trigger;
    internal float _exitSpeed = 40f;
    internal Vector3 _treadmillCenter = new(0f, 0f, WorldConstants.HalfCellDepth);

    public float ExitSpeed => _exitSpeed;

    public Vector3 TreadmillCenter => _treadmillCenter;

    protected override void Awake()
    {
        if (_trigger != null)
        {
            _trigger.OnCharacterEnter.AddListener(_ => Log.Meta.LogFormat(this, "Character entered treadmill. Center {0}, exit speed {1}", _treadmillCenter, _exitSpeed));
        }
    }
}
