using System.Numerics;

/// <summary>A point on a curve with its time or curve parameter.</summary>
public sealed class Waypoint
{
    public Vector3 p;
    public float t;

    public Waypoint()
    {
    }

    public Waypoint(Vector3 p, float t)
    {
        this.p = p;
        this.t = t;
    }

    public void CopyFrom(Waypoint w)
    {
        p = w.p;
        t = w.t;
    }
}
