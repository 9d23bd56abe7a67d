/*
 * Runs the start-up step on a headless host with an injected free-space reading and a dialog that
 * records its title and confirm callback. The two cases sit either side of the limit: at 95 MB the
 * step's task stays pending until the test calls the recorded callback, while at 96 MB it
 * completes with no alert. Both must leave the asset manager initialised.
 */
using Engine;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Runtime.App;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The step that opens start-up: the low-storage alert holds it until the player confirms.</summary>
public sealed class StartupBootstrapItemTests
{
    private sealed class HeldAlert : AppNativeDialog
    {
        public Action? Confirm;
        public string? Title;

        public override void ShowAlert(string title, string body, string confirmLabel, Action? onConfirm)
        {
            Title = title;
            Confirm = onConfirm;
        }
    }

    [Theory]
    [InlineData(95, true)]
    [InlineData(96, false)]
    public void LowStorageShowsTheAlertAndHoldsStartUpUntilItIsConfirmed(long freeMegabytes, bool alert)
    {
        using var host = new HeadlessHost();
        AppCore core = new SceneObject("AppCore").AddComponent<AppCore>();
        var dialog = new HeldAlert();
        core.StorageSpace = new AppStorageSpace(() => freeMegabytes);
        core.NativeDialog = dialog;
        StartupBootstrapItemAsync item = DataAsset.Create<StartupBootstrapItemAsync>("StartupBootstrapItem");
        item.Initialize(null);

        // The task is kept, not awaited: at 95 MB it can finish only after Confirm is called
        // below, so awaiting here would hang.
        Task run = item.Refresh(true);
        host.RunFrames(5);

        Assert.Equal(alert, dialog.Title is not null);
        Assert.Equal(!alert, run.IsCompletedSuccessfully);
        if (alert)
        {
            Assert.Equal(core.StorageSpace.GetWarningHeader(core.Language!.DeviceCultureInfo), dialog.Title);
            dialog.Confirm!();
            host.RunUntil(() => run.IsCompletedSuccessfully, 3, "the start-up to go on");
        }

        Assert.True(AssetManager.Instance.IsInitialized);
    }
}
