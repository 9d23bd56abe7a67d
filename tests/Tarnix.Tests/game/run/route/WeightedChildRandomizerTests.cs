/*
 * Runs a WeightedChildRandomizer over three weighted children and counts the active ones after
 * each draw. Initialize and ApplyRandomizer are called as a pair in each round, on the same
 * children and random stream.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>The weighted child randomizer: all children off, then at most one on.</summary>
public sealed class WeightedChildRandomizerTests
{
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void AtMostOneChildIsSwitchedOnAndProbabilityOneAlwaysSwitchesOne(float probability, int expectedOn)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Randomized");
        WeightedChildRandomizer randomizer = root.AddComponent<WeightedChildRandomizer>();
        randomizer._activationProbability = probability;
        for (int i = 0; i < 3; i++)
        {
            var child = new SceneObject("Child" + i);
            child.Transform.SetParent(root.Transform, false);
            randomizer._children.Add(new WeightedChild { Child = child, Weight = i + 1 });
        }

        var random = new ZomaRandom(new MTRandomGen(9, 0));
        // Repeating matters: a child left on from an earlier round would push the count to 2 once
        // another child is drawn.
        for (int run = 0; run < 20; run++)
        {
            randomizer.Initialize();
            randomizer.ApplyRandomizer(random);
            Assert.Equal(expectedOn, randomizer._children.Count(c => c.Child!.ActiveSelf));
        }
    }
}
