/*
 * Checks that a reported time follows an injected clock until a server time is set, then runs on
 * from that, and returns to the clock after Initialize.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend;

public class ServerTimeHelperTests
{
    private static readonly DateTime Device = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Local);

    [Fact]
    public void The_server_time_is_the_last_sync_moved_on_by_the_game_clock_and_the_game_clock_before_any()
    {
        DateTime now = Device;
        // The lambda captures the variable, so each later assignment to now moves the helper's
        // clock.
        var helper = new ServerTimeHelper(() => now);
        now = now.AddMinutes(3);
        Assert.Equal((Device.AddMinutes(3), false), (helper.ServerTime, helper.HasServerTime));

        DateTime server = Device.AddHours(-5);
        helper.SetServerTime(server);
        now = now.AddSeconds(90);
        Assert.Equal((server.AddSeconds(90), true), (helper.ServerTime, helper.HasServerTime));

        // A new start takes the game clock again.
        now = now.AddDays(1);
        helper.Initialize();
        now = now.AddSeconds(1);
        // 90 s plus 1 s gives the 91.
        Assert.Equal(Device.AddMinutes(3).AddSeconds(91).AddDays(1), helper.ServerTime);
    }
}
