/*
 * Counts material updates on a graphic and on its copy, to show that the copy gets one rebuild of
 * its own while the inactive original gets none.
 */
namespace Engine.Tests.UI;

/// <summary>A graphic copied while its original waits to be rebuilt.</summary>
public sealed class GraphicCopyTests
{
    private sealed class CountingGraphic : Graphic
    {
        public int MaterialUpdates { get; private set; }

        protected override void UpdateMaterial() => MaterialUpdates++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACopyIsRebuiltOnItsOwnWhetherOrNotItsOriginalWasStillQueued(bool copiedBeforeTheRebuild)
    {
        using var ui = new UiFixture();
        RectTransform r = UiFixture.Child(ui.Canvas.Transform, "graphic");
        CountingGraphic original = r.SceneObject.AddComponent<CountingGraphic>();
        r.SceneObject.SetActive(false);
        // Stepping here lets the queue run while the original is inactive, so the copy is taken
        // from a graphic no longer waiting; otherwise it is taken while the original is still
        // queued.
        if (!copiedBeforeTheRebuild)
        {
            ui.Host.Step();
        }

        SceneObject copy = EngineObject.Instantiate(r.SceneObject, ui.Canvas.Transform);
        copy.SetActive(true);
        ui.Host.Step();

        Assert.Equal(1, copy.GetComponent<CountingGraphic>()!.MaterialUpdates);
        Assert.Equal(0, original.MaterialUpdates);
    }
}
