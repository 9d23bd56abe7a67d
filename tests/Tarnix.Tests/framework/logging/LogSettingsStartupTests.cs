/*
 * Checks that touching Log.Default and then stepping a headless host once leaves a settings
 * provider and the process-wide log manager's settings in place.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Settings;

namespace Tarnix.Tests.Framework.Logging;

public sealed class LogSettingsStartupTests
{
    [Fact]
    public void TheFirstFrameAfterTheLogIsTouchedLoadsTheStaticSettings()
    {
        using var host = new HeadlessHost();
        _ = Log.Default;
        host.Step();
        Assert.NotNull(SettingsEngine.GetSettingsProvider());
        Assert.NotNull(LogManager.Instance.Settings);
    }
}
