/*
 * Checks how an answer from the Game Center native side becomes a finished identity request. The
 * parsing theory calls the static Parse alone, while the other tests run a whole plugin against
 * HeldNative, which stands in for the platform. A request travels from the plugin to HeldNative
 * and comes back through the plugin's completion callback, either inside the call or on a later
 * frame. The frame wait and the clock are passed in as delegates, so no real time passes.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

public class GameCenterPluginTests
{
    /// <summary>
    /// The timestamp is the largest ulong, so reading it through a signed or floating type would
    /// fail or lose digits. The signature decodes to the bytes 1, 2, 3 and the salt to 4, 5.
    /// </summary>
    private const string Answer = "{\"context\":7,\"publicKeyUrl\":\"https://keys.example.test/k\",\"signature\":\"AQID\",\"salt\":\"BAU=\",\"timestamp\":18446744073709551615,\"error\":\"e\",\"legacyPlayerID\":\"L:9\"}";

    /// <summary>
    /// A value of the wrong JSON kind counts as absent: the text "7" leaves context at 0, and the
    /// number 1 leaves the signature without a text.
    /// </summary>
    public static TheoryData<string, string> Results => new()
    {
        // the native side's JSON, the fields read as "context|publicKeyUrl|signature|salt|timestamp|error|legacyPlayerID"
        { Answer, "7|https://keys.example.test/k|AQID|BAU=|18446744073709551615|e|L:9" },
        { "{}", "0||||0||" },
        { "{\"context\":\"7\",\"timestamp\":\"12\",\"signature\":1,\"error\":null}", "0||||0||" },
        { "{\"timestamp\":1700000000000,\"salt\":\"\"}", "0||||1700000000000||" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_native_answer_reads_strings_and_numbers_and_nothing_of_another_kind(string json, string expected)
    {
        GameCenterPlugin.GenerateIdentityVerificationSignatureResult r = GameCenterPlugin.GenerateIdentityVerificationSignatureResult.Parse(json);
        // Join writes null as nothing, so a missing string and an empty one look the same here.
        Assert.Equal(expected, string.Join("|", r.context, r.publicKeyUrl, r.signature, r.salt, r.timestamp, r.error, r.legacyPlayerID));
    }

    [Fact]
    public void An_answer_reaches_the_request_decoded_and_an_answer_nobody_waits_for_is_dropped()
    {
        var native = new HeldNative();
        var plugin = new GameCenterPlugin(native, static () => Task.CompletedTask, static () => 0);
        // No request is open yet, so this call only has to return without throwing.
        plugin.OnGameCenterGenerateIdentityVerificationSignatureComplete(Answer);

        native.Answer = Answer;
        // HeldNative answers inside this call, so the request is already done on return. The clock
        // stays at 0, so the five seconds can never run out.
        GameCenterGenerateIdentityVerificationSignatureRequest request = plugin.GenerateIdentityVerificationSignature(timeout: 5);

        Assert.Same(plugin, native.Asked);
        Assert.Equal((true, false), (request.isDone, request.didTimeout));
        Assert.Equal(("https://keys.example.test/k", "L:9", "e", 18446744073709551615UL), (request.publicKeyUrl, request.legacyPlayerId, request.error, request.timestamp));
        Assert.Equal(new byte[] { 1, 2, 3 }, request.signature);
        Assert.Equal(new byte[] { 4, 5 }, request.salt);
    }

    [Theory]
    [InlineData("{\"signature\":\"not base64!\"}")]
    [InlineData("{\"salt\":\"%%\"}")]
    [InlineData("not json")]
    [InlineData("[1]")]
    public void An_answer_that_cannot_be_read_ends_the_request_with_the_failure(string json)
    {
        var native = new HeldNative { Answer = json };
        GameCenterGenerateIdentityVerificationSignatureRequest request = new GameCenterPlugin(native, static () => Task.CompletedTask, static () => 0).GenerateIdentityVerificationSignature();

        // A parse failure ends the request as done but not timed out, with its data fields left at
        // their defaults.
        Assert.Equal((true, false, "Could not parse result"), (request.isDone, request.didTimeout, request.error));
        Assert.Equal((null, null, null, 0UL), (request.publicKeyUrl, request.signature, request.salt, request.timestamp));
    }

    [Theory]
    [InlineData(2f, 2, false)]
    [InlineData(2f, 3, true)]
    [InlineData(0f, 50, false)]
    [InlineData(-1f, 50, false)]
    public void A_request_waits_a_frame_at_a_time_and_times_out_only_once_its_seconds_are_past(float timeout, int answeredOnFrame, bool timedOut)
    {
        // Each reading of the clock is one second later than the one before.
        double now = 0;
        var native = new HeldNative();
        int frames = 0;
        var plugin = new GameCenterPlugin(
            native,
            () =>
            {
                // The counter grows once per awaited frame, and the answer arrives during the
                // chosen one.
                if (++frames == answeredOnFrame)
                {
                    native.Asked!.OnGameCenterGenerateIdentityVerificationSignatureComplete("{\"publicKeyUrl\":\"k\"}");
                }

                return Task.CompletedTask;
            },
            () => now += 1);

        GameCenterGenerateIdentityVerificationSignatureRequest request = plugin.GenerateIdentityVerificationSignature(timeout);

        Assert.Equal((true, timedOut, timedOut ? null : "k"), (request.isDone, request.didTimeout, request.publicKeyUrl));
        // With a limit of 2 an answer on frame 2 is still taken, but one planned for frame 3 never
        // comes because waiting stops after two frames. Limits of 0 and -1 still wait out 50
        // frames.
        Assert.Equal(timedOut ? 2 : answeredOnFrame, frames);
    }

    /// <summary>A native side that notes who asked and answers at once when it has an answer.</summary>
    private sealed class HeldNative : IGameCenterNative
    {
        public string? Answer { get; set; }

        public GameCenterPlugin? Asked { get; private set; }

        public void GenerateIdentityVerificationSignature(GameCenterPlugin callbackObject)
        {
            Asked = callbackObject;
            if (Answer is not null)
            {
                callbackObject.OnGameCenterGenerateIdentityVerificationSignatureComplete(Answer);
            }
        }
    }
}
