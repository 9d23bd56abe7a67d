/*
 * Spreads clones of one particle prefab evenly on a circle and lets a caller set their playback
 * speed together. ShowParticles clears the old ring, takes its offsets from GetPointsAlongCircle
 * and records each clone in the list that SetSimulationSpeed walks. HideParticles destroys all
 * children of this transform, listed or not, so nothing else should be parented here.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A ring of emitters around the background cylinder, in this object's X-Y plane. Showing it again first removes the ring already shown.</summary>
public class BackgroundCylinderParticles : Component
{
    public ParticleSystem? _particlePrefab;
    public float _cylinderRadius = 1f;
    public int _particleClones = 1;
    public List<ParticleSystem> _currentParticleSystems = new();

    public static Vector3[] GetPointsAlongCircle(float radius, int numPoints)
    {
        var points = new Vector3[Math.Max(numPoints, 0)];
        for (int i = 0; i < points.Length; i++)
        {
            // Radius 2 with 4 points gives (2, 0), (0, 2), (-2, 0) and (0, -2), up to rounding; a
            // count of zero or less never gets here.
            float a = 6.2831855f / numPoints * i;
            points[i] = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
        }

        return points;
    }

    public void ShowParticles()
    {
        HideParticles();
        if (_particlePrefab == null)
        {
            return;
        }

        foreach (Vector3 point in GetPointsAlongCircle(_cylinderRadius, _particleClones))
        {
            ParticleSystem emitter = EngineObject.Instantiate(_particlePrefab, Transform);
            // The offset is added as it is, without this object's rotation or scale.
            emitter.Transform.Position = Transform.Position + point;
            emitter.SceneObject.SetActive(true);
            _currentParticleSystems.Add(emitter);
        }
    }

    public void HideParticles()
    {
        _currentParticleSystems.Clear();
        // Counts down so that the remaining indexes hold even if a destroyed child leaves at once.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(Transform.GetChild(i).SceneObject);
        }
    }

    public void SetSimulationSpeed(float speed)
    {
        foreach (ParticleSystem emitter in _currentParticleSystems)
        {
            if (emitter != null)
            {
                ParticleSystemMainModule main = emitter.Main;
                main.SimulationSpeed = speed;
            }
        }
    }
}
