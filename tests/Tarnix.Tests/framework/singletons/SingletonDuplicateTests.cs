/*
 * Checks which of two SingletonComponent instances survives when a second one appears. The choice
 * depends on the hide flags: a newcomer wins unless it is hidden and the current instance is
 * visible. Copies are built inactive and then activated, or placed by a loaded scene, and the host
 * is stepped before the outcome is read. The tests also look at the registry, which lists copies
 * that came in this way but not the instance made by Create.
 */
using Engine;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Singletons;

public sealed class SingletonDuplicateTests
{
    private sealed class Audio : SingletonComponent<Audio>
    {
    }

    /// <summary>
    /// Flags and component are set while the object is inactive, so the component already sees its
    /// final visibility when activation brings it up. Activating earlier would settle the duplicate
    /// with the wrong flags.
    /// </summary>
    private static Audio AddCopy(string name, bool visible)
    {
        var so = new SceneObject(name);
        so.SetActive(false);
        so.HideFlags = visible ? HideFlags.None : HideFlags.HideAndDontSave;
        Audio copy = so.AddComponent<Audio>();
        so.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Only the row with a visible old instance and a hidden new one keeps the old; in the other
    /// three the newcomer wins, even when both are hidden.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void ADuplicateIsResolvedByTheHideFlags(bool oldVisible, bool newVisible, bool newWins)
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        Audio old = Audio.Create();
        // Create yields a hidden instance, so only the visible case needs a change.
        if (oldVisible)
        {
            old.IsSavedInHierarchy = true;
        }

        Audio copy = AddCopy("copy", newVisible);
        host.Step();

        Audio winner = newWins ? copy : old;
        Audio loser = newWins ? old : copy;
        Assert.Same(winner, Audio.Instance);
        Assert.True(loser.IsDestroyed);
        Assert.False(loser.SceneObject);
        Assert.True(winner.SceneObject);
        Assert.Equal(newWins, ReferenceEquals(SingletonComponentManager.Instance.FindSingleton<Audio>(), copy));
        // If the copy wins it has registered itself, giving 1. If the instance from Create wins
        // the count is 0, because Create does not register it.
        Assert.Equal(newWins ? 1 : 0, SingletonComponentManager.Instance.GetSingletonCount<Audio>());
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void ASceneCopyReplacesTheRunTimeInstanceAndIsRegistered()
    {
        using var host = new HeadlessHost();
        Audio runtime = Audio.Create();
        Audio? placed = null;
        SceneManager.Register("Level", _ =>
        {
            var so = new SceneObject("PlacedAudio");
            placed = so.AddComponent<Audio>();
        });

        SceneManager.LoadScene("Level");
        host.Step();

        Assert.NotNull(placed);
        Assert.Same(placed, Audio.Instance);
        // An object placed by a scene keeps its default flags and so counts as visible, which lets
        // it replace the hidden run-time instance.
        Assert.True(placed!.IsSavedInHierarchy);
        Assert.False(runtime.SceneObject);
        Assert.Same(placed, SingletonComponentManager.Instance.FindSingleton<Audio>());
        Assert.Same(placed, SingletonComponentManager.Instance.FindSingleton(placed.SceneObject));
    }

    [Fact]
    public void BetweenTwoVisibleSceneCopiesTheNewerWinsAndAHiddenNewcomerLoses()
    {
        using var host = new HeadlessHost();
        // The hidden instance gives way to a, then a gives way to b, and the hidden c loses to the
        // visible b. One registry entry is left, for b.
        _ = Audio.Create();
        Audio a = AddCopy("a", true);
        Audio b = AddCopy("b", true);
        Audio c = AddCopy("c", false);
        host.Step();

        Assert.Same(b, Audio.Instance);
        Assert.False(a.SceneObject);
        Assert.False(c.SceneObject);
        Assert.Equal(1, SingletonComponentManager.Instance.GetSingletonCount());
    }
}
