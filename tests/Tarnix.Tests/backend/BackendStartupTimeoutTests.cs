/*
 * Checks that the shared client takes its timeout from BackendStartup.Timeout as it stands when
 * Start is called, or the default constant when nothing was set.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend;

public class BackendStartupTimeoutTests
{
    [Theory]
    [InlineData(null, BackendStartup.TimeoutMilliseconds)]
    [InlineData(250, 250)]
    public void The_shared_client_waits_the_runtimes_time_out_the_games_own_unless_set(int? set, int expected)
    {
        using (var host = new HeadlessHost())
        {
            // The value has to be set before Start, which builds the client checked below.
            if (set is { } milliseconds)
            {
                BackendStartup.Timeout = TimeSpan.FromMilliseconds(milliseconds);
            }

            BackendStartup.Start("http://127.0.0.1:9", "1.0.0", OnlineStateHelperAsync.Instance);
            Assert.Equal(TimeSpan.FromMilliseconds(expected), BackendStartup.SharedClient!.Timeout);
        }

        // A timeout set under one host must not carry over to the next.
        using var next = new HeadlessHost();
        Assert.Equal(TimeSpan.FromMilliseconds(BackendStartup.TimeoutMilliseconds), BackendStartup.Timeout);
    }
}
