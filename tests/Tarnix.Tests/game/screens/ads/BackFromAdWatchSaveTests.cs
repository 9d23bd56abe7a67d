/*
 * Tests that MainMenuAdWatchingControl stores its flag in Preferences and writes the file only
 * when there is something to write. Each test runs on a temporary folder, so the file can be
 * deleted and read freely.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Ads;

/// <summary>The home screen's back-from-ad flag: stored and saved, and the file left alone when it already holds the value.</summary>
public sealed class BackFromAdWatchSaveTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheFlagIsSavedOnlyWhenItChangesWhilePendingPreferencesAreSavedAlways(bool first, bool second)
    {
        using var temp = new TempFolder();
        // Declared after the folder and so disposed before it, which ends the host while its files
        // still exist.
        using var host = new HeadlessHost(temp.Path);
        MainMenuAdWatchingControl control = new SceneObject("Control").AddComponent<MainMenuAdWatchingControl>();

        // The first call must write even for false: a missing entry does not count as a stored
        // false.
        control.SetBackFromAdWatch(first);
        Assert.Contains(Entry(first), File.ReadAllText(Preferences.FilePath), StringComparison.Ordinal);

        // a file removed under the game shows whether the next call wrote it
        File.Delete(Preferences.FilePath);
        control.SetBackFromAdWatch(second);
        Assert.Equal(first != second, File.Exists(Preferences.FilePath));
        // The fallback of -1 tells a missing entry from a stored 0. The value must be there even
        // when the file was not written again.
        Assert.Equal(second ? 1 : 0, Preferences.GetInt(MainMenuAdWatchingControl.BackFromAdWatchKey, -1));

        // This change is only in memory so far. The flag stays the same, yet the call must still
        // write the file, or the pending value would be lost.
        Preferences.SetInt("Pending", 7);
        control.SetBackFromAdWatch(second);
        string text = File.ReadAllText(Preferences.FilePath);
        Assert.Contains(Entry(second), text, StringComparison.Ordinal);
        Assert.Contains("\"Pending\": 7", text, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnchangedFlagCostsNoBytes()
    {
        using var temp = new TempFolder();
        using var host = new HeadlessHost(temp.Path);
        MainMenuAdWatchingControl control = new SceneObject("Control").AddComponent<MainMenuAdWatchingControl>();
        // Stores the value first, so that the measured call finds it unchanged and one-time
        // allocations are already done.
        control.SetBackFromAdWatch(false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        control.SetBackFromAdWatch(false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The entry as it stands in the file: the quoted key, a colon and a space, then 1 for true or
    /// 0 for false.
    /// </summary>
    private static string Entry(bool back) => "\"" + MainMenuAdWatchingControl.BackFromAdWatchKey + "\": " + (back ? "1" : "0");
}
