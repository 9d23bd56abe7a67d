/*
 * Plays 60 headless frames against a local scripted server whose root address answers normally
 * while registration fails, and expects the play to finish regardless. The three rows cover a
 * server error, a success status with HTML in place of JSON, and valid JSON without any fields.
 * Console.Error is swapped during the play, so the class belongs to the ProcessConsole collection.
 */
using Tarnix.Tests.Backend;

namespace Desktop.Tests;

/// <summary>Headless play on a fresh data folder against a backend that answers but cannot sign a new player in.</summary>
[Collection(ProcessConsole.Name)]
public sealed class FailingSignInTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "failing-sign-in-" + Guid.NewGuid().ToString("N"));

    public FailingSignInTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Theory]
    [InlineData(500, "{\"error\":\"down\"}")]
    [InlineData(200, "<html><body>Sign in to the hotel network</body></html>")]
    [InlineData(200, "{}")]
    public void The_first_start_goes_on_offline_and_the_play_ends_with_exit_code_0(int status, string body)
    {
        using var server = new ScriptedServer(r => r.Path switch
        {
            "/" => ScriptedAnswer.Json("{}"),
            "/auth/register" => new ScriptedAnswer(status, body),
            _ => new ScriptedAnswer(404, "{}"),
        });
        HostOptions options = HostOptions.Parse(["--headless", "--frames", "60", "--seed", "7", "--data-dir", Path.Combine(_root, "data"), "--backend", server.BaseAddress]);
        options.Prepare();

        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even if the play throws.
        TextWriter previousError = Console.Error;
        var error = new StringWriter();
        Console.SetError(error);
        int exit;
        try
        {
            exit = HeadlessGame.Run(options);
        }
        finally
        {
            Console.SetError(previousError);
        }

        Assert.Equal(0, exit);
        Assert.DoesNotContain("cannot start", error.ToString(), StringComparison.Ordinal);
        // Proves that registration was really tried; without this, a game that never contacted the
        // backend would pass as well.
        Assert.Contains(server.Requests, r => r.Path == "/auth/register");
    }
}
