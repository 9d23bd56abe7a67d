/*
 * Runs a headless game on a copy of the shipped content from which the default theme bundle has
 * been removed, and expects the run error code with the reason as the last line on standard error.
 * Application.ContentRoot and Console.Error are both changed for the test and put back afterwards.
 */
using Desktop.Tests.Fixtures;
using Engine;

namespace Desktop.Tests;

/// <summary>Headless play on shipped content that cannot start a run.</summary>
[Collection(ProcessConsole.Name)]
public sealed class FatalLoadingTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fatal-loading-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run from top to bottom, so this engine state is read only after _world
    /// has been entered.
    /// </summary>
    private readonly string _previousRoot = Application.ContentRoot;

    public FatalLoadingTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        Application.ContentRoot = _previousRoot;
        Directory.Delete(_root, true);
    }

    [Fact]
    public void AMissingDefaultThemeEndsHeadlessPlayAtOnceWithTheReason()
    {
        string content = Path.Combine(_root, "assets");
        // The deletion below touches only this copy, so the content other tests use stays whole.
        Folders.Copy(_previousRoot, content);
        File.Delete(Path.Combine(content, "StreamingAssets", "AssetBundles", "Linux", "theme", "city"));
        Application.ContentRoot = content;
        HostOptions options = HostOptions.Parse(["--headless", "--frames", "60", "--seed", "7", "--data-dir", Path.Combine(_root, "data")]);
        options.Prepare();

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

        Assert.Equal(Program.RunError, exit);
        // Only the last non-empty line is compared, so earlier messages on standard error do not
        // fail the test.
        string line = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Equal("the game cannot start: The default theme city failed to load: the run cannot start.", line.TrimEnd('\r'));
    }
}
