/*
 * Finds the particle system on the same object, caches it until it is destroyed, and gives bounds
 * and positions in world space. Both convert local particles through the object's transform and
 * pass world particles through unchanged.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws the particles of the particle system on its object as camera-facing quads tinted by their colour.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    public ParticleSystem? System
    {
        get
        {
            if (_system is null || _system.IsDestroyed)
            {
                _system = GetComponent<ParticleSystem>();
            }

            return _system;
        }
    }

    /// <summary>The particles' world bounds.</summary>
    public override Bounds Bounds
    {
        get
        {
            ParticleSystem? ps = System;
            if (ps is null || ps.ParticleCount == 0)
            {
                // Must return early: with no particles the loop would leave min and max at their
                // inverted starting values.
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            bool local = ps.Main.SimulationSpace == ParticleSystemSimulationSpace.Local;
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            // Starting from inverted extremes lets the first particle set both corners.
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (Particle p in ps.Particles)
            {
                Vector3 w = local ? Vector3.Transform(p.Position, m) : p.Position;
                // Pads by half the start size on each axis, so size 2 adds 1 each way.
                min = Vector3.Min(min, w - new Vector3(p.StartSize * 0.5f));
                max = Vector3.Max(max, w + new Vector3(p.StartSize * 0.5f));
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>A particle's world position.</summary>
    public Vector3 WorldPosition(in Particle p)
    {
        ParticleSystem? ps = System;
        return ps is not null && ps.Main.SimulationSpace == ParticleSystemSimulationSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;
    }
}
