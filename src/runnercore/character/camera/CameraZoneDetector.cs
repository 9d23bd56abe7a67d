using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>Keeps the camera zones the runner is inside, in the order it entered them.</summary>
public class CameraZoneDetector : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    private readonly List<CameraZone> _activeZones = new();

    public bool InActiveZone => _activeZones.Count > 0;

    internal IReadOnlyList<CameraZone> ActiveZones => _activeZones;

    /// <summary>The lowest height cap of the active zones; +infinity without one.</summary>
    public float GetMaxCameraHeight()
    {
        float max = float.PositiveInfinity;
        foreach (CameraZone zone in _activeZones)
        {
            max = MathF.Min(max, zone.GetMaxHeight());
        }

        return max;
    }

    /// <summary>True while any active zone freezes the camera.</summary>
    public bool StopsCamera()
    {
        foreach (CameraZone zone in _activeZones)
        {
            if (zone.StopsCamera)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Removes the first occurrence of <paramref name="zone"/>.</summary>
    public void RemoveZone(CameraZone zone) => _activeZones.Remove(zone);

    public void OnTriggerEnter(Collider other)
    {
        CameraZone? zone = other.GetComponent<CameraZone>();
        if (zone != null)
        {
            zone.Detector = this;
            _activeZones.Add(zone);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        CameraZone? zone = other.GetComponent<CameraZone>();
        if (zone != null)
        {
            RemoveZone(zone);
        }
    }
}
