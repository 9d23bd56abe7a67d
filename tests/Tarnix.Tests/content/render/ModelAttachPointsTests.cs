/*
 * Checks how ModelAttachPoints looks up transforms by attach point type, one at a time or as a
 * list, and what it logs when it finds nothing. The types are assets made by name through the Type
 * helper, and LogCapture collects the warnings.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;

namespace Tarnix.Tests.Content.Render;

public class ModelAttachPointsTests
{
    [Fact]
    public void FindsTheFirstPointOfATypeAndAllOfThem()
    {
        using var host = new HeadlessHost();
        ModelAttachPointType back = Type("Back");
        ModelAttachPointType hand = Type("Hand");
        var model = new SceneObject("Model");
        Transform first = new SceneObject("Back1").Transform;
        Transform second = new SceneObject("Back2").Transform;
        Transform palm = new SceneObject("Palm").Transform;
        ModelAttachPoints points = model.AddComponent<ModelAttachPoints>();
        // A point of another type comes first, so returning the first entry whatever its type
        // would fail.
        points._attachPoints = new[]
        {
            new ModelAttachPoint { Type = hand, Transform = palm },
            new ModelAttachPoint { Type = back, Transform = first },
            new ModelAttachPoint { Type = back, Transform = second },
        };

        Assert.Same(first, points.GetAttachPoint(back));
        // This is a second asset with the same name, so types have to match by more than
        // reference.
        Assert.Same(first, points.GetAttachPoint(Type("Back")));
        Assert.Equal(new[] { first, second }, points.GetAttachPoints(back));
        Assert.Same(palm, points.GetAttachPoint(hand));
    }

    [Fact]
    public void MissingTypesAndMissingPointsWarnAsTheyShould()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        ModelAttachPoints points = new SceneObject("Model").AddComponent<ModelAttachPoints>();
        ModelAttachPointType head = Type("Head");
        // Asking for no type is answered with null or an empty list and logs nothing, unlike
        // asking for a type the model lacks.
        Assert.True(points.GetAttachPoint(null) is null);
        Assert.Empty(points.GetAttachPoints(null));
        Assert.Empty(log.Warnings);

        Assert.True(points.GetAttachPoint(head) is null);
        Assert.Empty(points.GetAttachPoints(head));
        // Warnings stand in call order: the single lookup puts the type in double quotes, the list
        // lookup in single ones.
        string[] warnings = log.Warnings.ToArray();
        Assert.Equal(2, warnings.Length);
        Assert.StartsWith("Failed to find attachpoint for type \"Head", warnings[0]);
        Assert.EndsWith("\"", warnings[0]);
        Assert.StartsWith("Failed to find attachpoints for type 'Head", warnings[1]);
    }

    private static ModelAttachPointType Type(string name) => DataAsset.Create<ModelAttachPointType>(name);
}
