/*
 * Checks two DebugUtils helpers by their output: the hierarchy text of scene objects created under
 * a headless host, and the line pieces that DrawFunction passes to a callback.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Logging;

public class DebugUtilsTests
{
    [Fact]
    public void The_hierarchy_text_indents_each_ancestor_by_depth()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var middle = new SceneObject("middle");
        var leaf = new SceneObject("leaf");
        middle.Transform.Parent = root.Transform;
        leaf.Transform.Parent = middle.Transform;

        // The text starts at the topmost ancestor although the leaf is passed in.
        Assert.Equal("root\n middle\n  leaf\n", DebugUtils.FormattedTransformHierarchyString(leaf.Transform));
        Assert.Equal(string.Empty, DebugUtils.FormattedTransformHierarchyString(null));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void DrawFunction_draws_segments_minus_one_pieces(int segments, int pieces)
    {
        var lines = new List<(Vector3, Vector3)>();

        // The segments argument counts points, not pieces: 5 points from 0 to 4 lie 1 apart and
        // bound 4 pieces, and a single point bounds none.
        DebugUtils.DrawFunction(t => new Vector3(t, 0, 0), 0f, 4f, segments, (a, b) => lines.Add((a, b)));

        Assert.Equal(pieces, lines.Count);
        if (pieces == 4)
        {
            Assert.Equal(new[] { 0f, 1f, 2f, 3f }, lines.Select(l => l.Item1.X));
            Assert.Equal(4f, lines[^1].Item2.X);
        }
    }
}
