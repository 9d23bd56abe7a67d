/*
 * Loads the menu scene and turns its navigation state into comma-separated text that tests can
 * compare. A test queues a navigation, lets Settle run the frames and then reads History, with the
 * oldest view first, or Active.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.UI;

/// <summary>The authored menu scene on a headless host, with helpers to drive and read its navigation.</summary>
public sealed class MenuFixture : IDisposable
{
    public MenuFixture(float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        MenuViews.Register();
        SceneManager.LoadScene("menu");
        // One frame runs after loading before the views are read.
        Host.Step();
        Views = MenuViews.Current!;
    }

    public HeadlessHost Host { get; }

    public MenuViews Views { get; }

    public NavigationManager Navigation => UIManager.Instance!.NavigationManager;

    public SliceManager Slices => Navigation.SliceManager;

    public string History => string.Join(",", Navigation.History.Select(h => h.View.Name));

    public string Active => string.Join(",", Slices.ActiveSlices.Select(s => s.SliceName));

    /// <summary>
    /// If no such slice is active, a null passes through the cast unnoticed; a slice of another
    /// type makes the cast throw.
    /// </summary>
    public T Slice<T>(string name)
        where T : Slice => (T)Slices.GetActiveSlice(name)!;

    public ViewConfig View(string name) => Views.Library.GetViewConfig(name)!;

    /// <summary>Runs until no navigation is queued or running.</summary>
    public void Settle() => Host.RunUntil(() => Navigation.IsReadyForNavigation && !Navigation.HasNavigationQueued, 600, "navigation settled");

    public void Dispose() => Host.Dispose();
}
