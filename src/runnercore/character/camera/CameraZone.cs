using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.RunnerCore.Character;

/// <summary>A box of grid cells in a chunk that caps the chase camera's height, or freezes it, while the runner is inside.</summary>
public class CameraZone : Component, ICellMirrorable
{
    /// <summary>Extent in grid cells.</summary>
    internal Vector3i _size = new(3, 2, 4);

    /// <summary>Distance kept below the zone's top.</summary>
    internal float _topOffsetY = 1f;

    internal bool _stopsCamera;

    /// <summary>The detector the zone is registered with, or none.</summary>
    public CameraZoneDetector? Detector { get; set; }

    public bool StopsCamera => _stopsCamera;

    public int MirrorCellWidth => _size.x;

    /// <summary>World height the camera stays under: the zone's top less the offset.</summary>
    public float GetMaxHeight() => Transform.Position.Y + WorldConstants.CellHeight * _size.y - _topOffsetY;

    /// <summary>Puts the zone's object on the character-trigger layer.</summary>
    public void Reset() => SceneObject.Layer = Layers.CharacterTrigger.Value;

    protected override void Awake()
    {
        Bounds bounds = WorldConstants.GetBlockLocalBounds(_size);
        BoxCollider box = SceneObject.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = bounds.Size;
        box.IsTrigger = true;
        Reset();
    }

    protected override void OnDisable()
    {
        if (Detector != null)
        {
            Detector.RemoveZone(this);
        }

        Detector = null;
    }
}
