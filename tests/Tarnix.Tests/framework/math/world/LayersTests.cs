/*
 * Checks that the entries of Layers agree with the engine's layer table, and how a Layer turns its
 * name into a number and a mask. The table is filled by ProjectLayers.Apply, which the tests of
 * the named entries call before reading a value, because a Layer keeps the number it first
 * resolved.
 */
using Engine;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Framework.MathTests.World;

public class LayersTests
{
    /// <summary>
    /// The field name and layer name are listed separately because a C# identifier cannot begin
    /// with a digit, as "3DUI" does.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { nameof(Layers.CharacterNoCollision), "CharacterNoCollision" },
        { nameof(Layers.Character), "Character" },
        { nameof(Layers.CharacterTrigger), "CharacterTrigger" },
        { nameof(Layers.Environment), "Environment" },
        { nameof(Layers.EnvironmentTrigger), "EnvironmentTrigger" },
        { nameof(Layers.Entity), "Entity" },
        { nameof(Layers.EntityTrigger), "EntityTrigger" },
        { nameof(Layers.LanePushTrigger), "LanePushTrigger" },
        { nameof(Layers.Default), "Default" },
        { nameof(Layers.UI), "UI" },
        { nameof(Layers.UI3D), "3DUI" },
        { nameof(Layers.UI3DOrtho), "3DUIOrtho" },
        { nameof(Layers.Ground), "Ground" },
        { nameof(Layers.UpperFloor), "UpperFloor" },
        { nameof(Layers.Pickup), "Pickup" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedLayerResolvesToItsNumberAndBit(string entry, string layerName)
    {
        ProjectLayers.Apply();
        var layer = (Layer)typeof(Layers).GetField(entry)!.GetValue(null)!;
        int number = LayerMask.NameToLayer(layerName);
        // The range check rules out -1, for which the shift below would still yield a bit, as C#
        // uses only the low five bits of the count.
        Assert.InRange(number, 0, 31);
        Assert.Equal(number, layer.Value);
        Assert.Equal(1 << number, layer.Mask);
    }

    [Fact]
    public void TheNamedLayersHaveDistinctNumbers()
    {
        ProjectLayers.Apply();
        var numbers = Names.Select(row => LayerMask.NameToLayer((string)row[1])).ToList();
        Assert.Equal(15, numbers.Distinct().Count());
        Assert.Equal(0, Layers.Default.Value);
    }

    [Fact]
    public void AnUnknownNameGivesValueMinusOneAndAnEmptyMask()
    {
        var layer = new Layer("NoSuchLayer");
        Assert.Equal(-1, layer.Value);
        // An empty mask makes an unknown layer match nothing in a query.
        Assert.Equal(0, layer.Mask);
    }

    [Fact]
    public void TheNumberIsKeptOnceResolved()
    {
        LayerMask.SetLayerName(30, "ResolvedOnce");
        var layer = new Layer("ResolvedOnce");
        Assert.Equal(30, layer.Value);
        // Moving the name to 29 after the first read must not change the number already held.
        LayerMask.SetLayerName(29, "ResolvedOnce");
        Assert.Equal(30, layer.Value);
    }
}
