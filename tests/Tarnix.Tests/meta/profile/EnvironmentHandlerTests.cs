/*
 * Loads a build environment and a client environment from JSON held in memory and checks what
 * EnvironmentHandler then offers through its static members. Each test starts a load, waits for
 * its LoadingTask with the headless host, and only then reads the cached result. FakeReader serves
 * the two files by path.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.StreamingAssets;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

public class EnvironmentHandlerTests
{
    /// <summary>
    /// The empty xcodeVersion and the absent product name are deliberate: they must come out as
    /// "LATEST" and the default product name.
    /// </summary>
    private const string Build = """{ "id": "desk-release", "priority": 2, "clientEnvironment": "release", "androidSigning": { "id": "upload" }, "xcodeVersion": "" }""";

    [Theory]
    [InlineData("release", true)]
    [InlineData("debug", false)]
    public void TheClientEnvironmentIsTheOneTheBuildNames(string clientId, bool matched)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var handler = new EnvironmentHandler(Log.Null, new FakeReader(Build, "{ \"id\": \"" + clientId + "\", \"showDebugLabels\": true }"));
        ClientEnvironment? early = null;
        bool earlyCalled = false;
        // Asked before any load has begun, so the callback has to be kept until the load ends. It
        // is called in the "debug" case too, with null, hence the separate flag.
        EnvironmentHandler.RequestClientEnvironment(e => (earlyCalled, early) = (true, e));

        handler.LoadEnvironments();
        ProfileLifeCycleTests.Wait(host, handler.LoadingTask!, "loading the environments");

        Assert.True(earlyCalled);
        Assert.Equal(matched, early is not null);
        BuildEnvironment build = EnvironmentHandler.CachedBuildEnvironment!;
        Assert.Equal(("desk-release", 2, "LATEST", BuildEnvironment.DefaultProductName), (build.Id, build.Priority, build.XCodeVersion, build.ProductName));
        Assert.Equal(AndroidSigning.Upload, build.AndroidSigning);
        Assert.Equal(matched, early?.ShowDebugLabels == true);
        // A request after the load is answered at once, with the same object as the early one.
        ClientEnvironment? late = null;
        EnvironmentHandler.RequestClientEnvironment(e => late = e);
        Assert.Same(early, late);
    }

    [Fact]
    public void AFailedLoadCachesNothingAndMayBeTriedAgain()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var reader = new FakeReader(Build, "{ broken");
        var handler = new EnvironmentHandler(Log.Null, reader);

        handler.LoadEnvironments();
        ProfileLifeCycleTests.Wait(host, handler.LoadingTask!, "the failing load");
        Assert.False(EnvironmentHandler.IsEnvironmentsLoaded);

        // The same handler is used again, so a failed load must not block a new one.
        reader.Client = "{ \"id\": \"release\" }";
        handler.LoadEnvironments();
        ProfileLifeCycleTests.Wait(host, handler.LoadingTask!, "the second load");
        Assert.Equal("release", EnvironmentHandler.CachedBuildEnvironment!.ClientEnvironment!.Id);
    }

    private sealed class FakeReader(string build, string client) : IAssetReader
    {
        public string Client { get; set; } = client;

        public Stream ReadStream(string path) => new MemoryStream(System.Text.Encoding.UTF8.GetBytes(ReadString(path)));

        /// <summary>
        /// An unexpected path throws, so a load that asks for another file shows up as a failure.
        /// </summary>
        public string ReadString(string path) => path switch
        {
            EnvironmentHandler.BuildEnvironmentFile => build,
            EnvironmentHandler.ClientEnvironmentFile => Client,
            _ => throw new FileNotFoundException(path),
        };
    }
}
