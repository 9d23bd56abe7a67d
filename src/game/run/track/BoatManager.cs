using Engine;

namespace ZOMA.Tarnix;

/// <summary>Sails the boats of a chunk over one collider's surface around one pivot.</summary>
public class BoatManager : Component
{
    internal Collider? _globeCollider;
    internal Transform? _globePivotTransform;
    internal List<BoatMotion> _boats = new();

    protected override void Awake()
    {
        foreach (BoatMotion boat in _boats)
        {
            boat.Initialize(_globePivotTransform, _globeCollider);
        }
    }

    protected override void Update()
    {
        foreach (BoatMotion boat in _boats)
        {
            boat.UpdatePosition();
        }
    }
}
