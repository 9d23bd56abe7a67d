using System.Numerics;
using System.Text;
using Engine;

namespace ZOMA.Common;

/// <summary>Debugging helpers: a scene-hierarchy text and a sampled curve drawer.</summary>
public static class DebugUtils
{
    /// <summary>Draws one line piece from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public delegate void LineDrawFunc(Vector3 start, Vector3 end);

    /// <summary>The names from the root down to <paramref name="t"/>, one per line, indented by depth.</summary>
    public static string FormattedTransformHierarchyString(Transform? t)
    {
        if (t == null)
        {
            return string.Empty;
        }

        var chain = new List<Transform>();
        for (Transform? node = t; node != null; node = node.Parent)
        {
            chain.Add(node);
        }

        var builder = new StringBuilder();
        for (int depth = 0; depth < chain.Count; depth++)
        {
            builder.Append(' ', depth).Append(chain[chain.Count - 1 - depth].Name).Append('\n');
        }

        return builder.ToString();
    }

    /// <summary>Draws <paramref name="segments"/> - 1 pieces through evenly spaced samples of <paramref name="f"/>.</summary>
    public static void DrawFunction(Func<float, Vector3> f, float tmin, float tmax, int segments, LineDrawFunc drawFunc)
    {
        if (segments <= 1)
        {
            return;
        }

        float step = (tmax - tmin) / (segments - 1);
        for (int i = 1; i < segments; i++)
        {
            drawFunc(f(tmin + step * (i - 1)), f(tmin + step * i));
        }
    }
}
