/*
 * Drives the scrolling background through its layer controllers, first directly and then through
 * BackgroundController on a theme change. A controller is created from a layer's style, prepared
 * with the limits it has to cover, and then updated with elapsed time that its speed turns into a
 * shift along x. Block supplies prefabs of known width, so expected positions can be worked out by
 * hand.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens;

public sealed class BackgroundLayersTests
{
    [Fact]
    public void AFilledLayerCoversTheLimitsEdgeToEdgeAndWrapsWithoutAGap()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Background");
        var layer = new BackgroundLayer { Style = BgLayerStyle.FillSequential, Speed = 1f, Offset = new Vector3(2f, 3f, 4f) };
        layer.Prefabs.Add(Block("Block", 30f));
        var controller = (FilledBackgroundLayer)BackgroundLayerController.CreateLayerController(parent.Transform, layer, new Material())!;
        controller.Prepare(new Vector2(0f, 100f));
        // The first block is centred at 0 + 30 / 2 + offset 2 = 17 and the rest follow 30 apart.
        // Four are needed because three cover only 90 of the 100 units.
        Assert.Equal(new[] { 17f, 47f, 77f, 107f }, controller.Objects.Select(o => o.Transform.LocalPosition.X));
        Assert.All(controller.Objects, o => Assert.Equal(new Vector3(3f, 4f, 0f), new Vector3(o.Transform.LocalPosition.Y, o.Transform.LocalPosition.Z, 0f)));
        Assert.All(controller.Objects, o => Assert.Equal("Block", o.SceneObject.Name));

        // The shifts add up to 0.5, so the first three stand at 17.5, 47.5 and 77.5. The fourth
        // would be at 107.5 but has gone round by the full 4 * 30 = 120 to -12.5, exactly one
        // width before the first, so no gap opens.
        controller.Update(-10f);
        controller.Update(10f);
        controller.Update(0.5f);
        float[] xs = controller.Objects.Select(o => o.Transform.LocalPosition.X).ToArray();
        Assert.Equal(-12.5f, xs[3], 3);
        Assert.Equal(new[] { 17.5f, 47.5f, 77.5f }, xs.Take(3));
        controller.Dispose();
        // The children are counted after a frame, which leaves room for destruction that is put
        // off until then.
        host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void ASequentialSingleLayerShowsItsObjectsInTurnAsEachScrollsPastTheEnd()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Background");
        var layer = new BackgroundLayer { Style = BgLayerStyle.SingleSequential, Speed = 50f };
        layer.Prefabs.AddRange(new[] { Block("A", 10f), Block("B", 10f), Block("C", 10f) });
        var controller = (SingleBackgroundLayer)BackgroundLayerController.CreateLayerController(parent.Transform, layer, new Material())!;
        controller.Prepare(new Vector2(-100f, 100f));
        var shown = new List<string> { controller.Visible!.SceneObject.Name };
        for (int i = 0; i < 3; i++)
        {
            // At speed 50 this moves 205 units, past the 200 between the limits, so each update
            // brings on the next object. It starts exactly at -100; the 5 units of overshoot are
            // not carried over.
            controller.Update(4.1f);
            Assert.Equal(-100f, controller.Visible!.Transform.LocalPosition.X);
            shown.Add(controller.Visible.SceneObject.Name);
        }

        // The third change comes back to A, and only one object is active at a time.
        Assert.Equal(new[] { "A", "B", "C", "A" }, shown);
        Assert.Single(controller.Objects, o => o.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AStaticLayerNeverMovesAndARandomOneUsesEveryObject()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Background");
        var still = new BackgroundLayer { Style = BgLayerStyle.FillRandom, Speed = 0f };
        still.Prefabs.Add(Block("Still", 50f));
        BackgroundLayerController stillLayer = BackgroundLayerController.CreateLayerController(parent.Transform, still, new Material())!;
        stillLayer.Prepare(new Vector2(0f, 100f));
        stillLayer.Update(1000f);
        // Two blocks of 50 fill the 100 units exactly, centred at 25 and 75, and a speed of 0
        // keeps them there however much time passes.
        Assert.Equal(new[] { 25f, 75f }, ((FilledBackgroundLayer)stillLayer).Objects.Select(o => o.Transform.LocalPosition.X));

        var random = new BackgroundLayer { Style = BgLayerStyle.SingleRandom, Speed = 300f };
        random.Prefabs.AddRange(new[] { Block("X", 10f), Block("Y", 10f) });
        var single = (SingleBackgroundLayer)BackgroundLayerController.CreateLayerController(parent.Transform, random, new Material())!;
        single.Prepare(new Vector2(0f, 100f));
        var seen = new HashSet<string>();
        // Each update moves 300 units across limits only 100 apart, so an object is picked every
        // time, giving both many chances to appear.
        for (int i = 0; i < 64; i++)
        {
            single.Update(1f);
            seen.Add(single.Visible!.SceneObject.Name);
        }

        Assert.Equal(new[] { "X", "Y" }, seen.OrderBy(s => s));
        // A style outside the enum gives null instead of an exception, so callers have to check
        // the result.
        Assert.Null(BackgroundLayerController.CreateLayerController(parent.Transform, new BackgroundLayer { Style = (BgLayerStyle)9 }, new Material()));
    }

    [Fact]
    public void ThemeChangesRebuildTheLayersAndAMissingBaseMaterialKeepsTheOldOnes()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var so = new SceneObject("Background");
        // Kept inactive until the base material is set, so activation does not run without it.
        so.SetActive(false);
        BackgroundController background = so.AddComponent<BackgroundController>();
        background._baseMaterial = new Material();
        so.SetActive(true);
        var sky = new Material();
        ThemeConfig theme = DataAsset.Create<ThemeConfig>("city_config");
        theme.Limits = new Vector2(0f, 100f);
        theme.Skybox = sky;
        theme.BackgroundLayers.Add(new BackgroundLayer { Style = BgLayerStyle.FillSequential, Speed = 1f, Tint = Color.Red });
        theme.BackgroundLayers[0].Prefabs.Add(Block("Hill", 25f));
        theme.BackgroundLayers.Add(new BackgroundLayer { Style = BgLayerStyle.SingleRandom });
        background.OnThemeUpdate(theme);
        Assert.Equal(2, background.Layers.Count);
        // The first layer needs 100 / 25 = 4 blocks. The second has no prefabs and adds no
        // children, yet still counts as a layer.
        Assert.Equal(4, so.Transform.ChildCount);

        // Without a base material the update must log an error and stop before the existing layers
        // are torn down.
        background._baseMaterial = null;
        background.OnThemeUpdate(theme);
        Assert.Contains("A base material is required in the BackgroundController", log.Errors);
        Assert.Equal(2, background.Layers.Count);
    }

    /// <summary>
    /// Scales a cube to the given width, which sets the spacing the layers use, and returns the
    /// component on the template's prototype for use as a prefab.
    /// </summary>
    private static BackgroundLayerObject Block(string name, float width)
    {
        Template template = Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name);
            so.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
            MeshRenderer renderer = so.AddComponent<MeshRenderer>();
            so.Transform.LocalScale = new Vector3(width, 10f, 1f);
            so.AddComponent<BackgroundLayerObject>()._renderer = renderer;
            return so;
        });
        return template.Prototype.GetComponent<BackgroundLayerObject>()!;
    }
}
