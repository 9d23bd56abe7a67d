/*
 * Stands in for real start-up work in the runner tests. Create sets the script, and
 * RefreshImplementation then notes the call, yields once per frame and finally succeeds or throws.
 */
using Engine;
using ZOMA.Tarnix.Bootstraps;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>A start-up item for tests: its refresh lasts <see cref="Frames"/> frames, fails while <see cref="FailuresLeft"/> is above zero, and records every call.</summary>
public class ScriptedItem : BootstrapItemAsync
{
    public int Frames;
    /// <summary>
    /// Drops by one with each failure, so a value of 1 fails once and lets the retry pass.
    /// </summary>
    public int FailuresLeft;
    public float? ReportHalfway;
    public readonly List<bool> Refreshes = new();
    public int Running;
    /// <summary>
    /// Above 1 only if refreshes of this same item overlapped.
    /// </summary>
    public int MaxRunning;

    public static ScriptedItem Create(string name, int frames = 0, int failures = 0, bool enabled = true)
    {
        ScriptedItem item = DataAsset.Create<ScriptedItem>(name);
        item.Frames = frames;
        item.FailuresLeft = failures;
        item._isEnabled = enabled;
        return item;
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        Refreshes.Add(isHardRefresh);
        Running++;
        MaxRunning = Math.Max(MaxRunning, Running);
        try
        {
            for (int i = 0; i < Frames; i++)
            {
                // Integer division: two frames report at i = 1, one at i = 0, none never.
                if (ReportHalfway is float value && i == Frames / 2)
                {
                    OnLoadStepComplete(value);
                }

                await Task.Yield();
            }

            if (FailuresLeft > 0)
            {
                FailuresLeft--;
                throw new InvalidOperationException(Name + " broke");
            }
        }
        finally
        {
            // Runs after a throw too, keeping the count balanced.
            Running--;
        }
    }
}
