/*
 * Drives a LoaderRunner by hand, one Step call at a time, and checks how it merges a main bundle
 * loader, optional dependency loaders and an asset loader into one progress value, one result and
 * one completion event. The scripted StepLoader and StepAsset take a fixed number of steps, so the
 * runner's state can be asserted after a known call. Step returns true while work is left and
 * false once the run is over. The last tests step a dummy runner, a puppet loader and cached
 * loaders in the same way.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.AssetBundleSystem.Loaders;

namespace Tarnix.Tests.Content.Bundles;

public sealed class LoaderRunnerTests
{
    private static AssetBundle MakeBundle(string name) => AssetBundle.LoadFromMemory(new AssetBundleContents(name).Write())!;

    /// <summary>
    /// Progress is (bundle + asset) / 2. With 4 bundle steps and 2 asset steps, the first call
    /// gives (0.25 + 0) / 2 = 0.125 and the third (0.75 + 0) / 2 = 0.375.
    /// </summary>
    [Fact]
    public void ProgressWithoutDependenciesIsTheMeanOfBundleAndAsset()
    {
        using var host = new HeadlessHost();
        var bundle = new StepLoader("a", 4, fail: false);
        var asset = new StepAsset(2);
        var runner = new LoaderRunner(bundle, asset, null, false);

        Assert.True(runner.Step());
        Assert.Equal(0.125f, runner.Progress);
        runner.Step();
        runner.Step();
        Assert.Equal(0.375f, runner.Progress);
        runner.Step();
        Assert.True(bundle.IsDone);
        Assert.Equal(0.5f, runner.Progress);
        // The call that finishes the bundle leaves the asset loader alone; its first step comes
        // with the next call.
        Assert.Equal(0, asset.Steps);
        Assert.True(runner.Step());
        Assert.Equal(0.75f, runner.Progress);
        Assert.False(runner.Step());
        Assert.True(runner.IsDone);
        Assert.True(runner.IsSuccess);
        // The call that ends the run keeps the value of the call before, (1 + 0.5) / 2, so the end
        // has to be read from IsDone and not from Progress reaching 1.
        Assert.Equal(0.75f, runner.Progress);
    }

    [Fact]
    public void WithDependenciesFirstTheMainBundleWaitsAndProgressHolds()
    {
        using var f = new AbsFixture(initialize: false);
        // The runner takes this setting as a constructor argument, so it has to be set before the
        // runner is built.
        f.Abs._config!._loadDependenciesFirst = true;
        var dependency = new StepLoader("d", 3, fail: false);
        var main = new StepLoader("m", 1, fail: false);
        var runner = new LoaderRunner(main, new StepAsset(1), new AssetBundleLoaderAsync[] { dependency }, f.Abs.LoadDependenciesFirst);

        runner.Step();
        runner.Step();
        Assert.Equal(0, main.Steps);
        // The dependency is at 2/3 by now, but its partial progress isn't counted while the main
        // bundle waits.
        Assert.Equal(0f, runner.Progress);
        // This one call finishes the dependency and also steps the main bundle, which needs a
        // single step. Progress becomes (1 + 1 + 0) / 3.
        runner.Step();
        Assert.True(dependency.IsDone);
        Assert.True(main.IsDone);
        Assert.Equal(2f / 3f, runner.Progress, 5);
        Assert.False(runner.Step());
        Assert.True(runner.IsSuccess);
    }

    /// <summary>
    /// The dependency fails on its first step, yet the main bundle still gets its 3 steps. The run
    /// then ends as an error without stepping the asset loader.
    /// </summary>
    [Fact]
    public void AFailedDependencyFailsTheRunOnceTheMainBundleIsDone()
    {
        using var host = new HeadlessHost();
        using var log = new Framework.LogCapture();
        var dependency = new StepLoader("d", 1, fail: true);
        var main = new StepLoader("m", 3, fail: false);
        var asset = new StepAsset(1);
        var runner = new LoaderRunner(main, asset, new AssetBundleLoaderAsync[] { dependency }, false);
        int completed = 0;
        runner.OnCompleted += () => completed++;

        while (runner.Step())
        {
        }

        Assert.True(main.IsDone);
        Assert.Equal(0, asset.Steps);
        Assert.Equal(1, completed);
        Assert.True(runner.IsError);
        Assert.False(runner.IsSuccess);
        Assert.Equal(ErrorTypes.LoadingAssetBundleFromFileFailure, runner.ErrorType);
        Assert.Contains("The dependency bundle d failed", runner.Error);
        Assert.Null(runner.GetAsset<EngineObject>());
        Assert.Contains(log.Errors, e => e.Contains("The d dependency bundle loading operation failed !!"));
    }

    [Fact]
    public void AFailedMainBundleStillDrivesItsPendingDependencies()
    {
        using var host = new HeadlessHost();
        var dependency = new StepLoader("d", 4, fail: false);
        var main = new StepLoader("m", 1, fail: true);
        var asset = new StepAsset(1);
        var runner = new LoaderRunner(main, asset, new AssetBundleLoaderAsync[] { dependency }, false);

        // Starts at 1 to count the final call, which returns false and skips the loop body: 4 true
        // results and 1 false make 5.
        int steps = 1;
        while (runner.Step())
        {
            steps++;
        }

        Assert.True(dependency.IsDone);
        Assert.Equal(5, steps);
        Assert.Equal(ErrorTypes.LoadingAssetBundleFromFileFailure, runner.ErrorType);
        // The main bundle fails on the first call, and its own message is still the one reported
        // after the dependency has run to its end.
        Assert.Equal("m failed", runner.Error);
        Assert.Equal(0, asset.Steps);
    }

    [Fact]
    public void ARunnerWithoutLoadersEndsAtOnceWithAnError()
    {
        using var host = new HeadlessHost();
        using var log = new Framework.LogCapture();
        var runner = new LoaderRunner(null, new StepAsset(1), null, false);
        int completed = 0;
        runner.OnCompleted += () => completed++;
        Assert.False(runner.Step());
        // Stepping a finished runner is harmless: it returns false again and doesn't raise
        // OnCompleted a second time.
        Assert.False(runner.Step());
        Assert.True(runner.IsDone);
        Assert.True(runner.IsError);
        Assert.Equal(1, completed);
        Assert.Contains(log.Errors, e => e.Contains("The AssetBundleLoader cannot be null !!"));
    }

    [Fact]
    public void ADummyRunnerFinishesOnItsFirstStep()
    {
        using var host = new HeadlessHost();
        var text = new TextAsset("t", "x");
        var runner = new LoaderRunnerDummy(false, text, string.Empty, ErrorTypes.UnknownError, "b.hd", "t");
        int completed = 0;
        runner.OnCompleted += () => completed++;
        Assert.False(runner.Step());
        Assert.Equal((true, 1f, 1), (runner.IsDone, runner.Progress, completed));
        BundledAsset<TextAsset> read = runner.GetAsset<TextAsset>()!;
        // The full name "b.hd" is split at the dot into the bundle name "b" and the variant "hd".
        Assert.Equal(("b", "hd", "t"), (read.AssetBundleName, read.AssetBundleVariant, read.AssetName));
        Assert.Same(text, read.Asset);
    }

    [Fact]
    public void AFollowerFinishesWithItsMastersResult()
    {
        using var host = new HeadlessHost();
        var master = new StepLoader("m", 3, fail: false);
        var follower = new AssetBundleLoaderPuppetAsync(master, true, "x");
        int followerDone = 0;
        follower.OnCompleted += _ => followerDone++;
        Assert.True(follower.Step());
        master.Step();
        master.Step();
        // The follower only watches. Had its first Step driven the master, the master's 3 steps
        // would be used up by now and this call would return false.
        Assert.True(follower.Step());
        master.Step();
        Assert.False(follower.Step());
        Assert.Equal(1, followerDone);
        Assert.Same(master.AssetBundle, follower.AssetBundle);
        Assert.True(follower.IsSuccess);
        Assert.Same(master.AssetBundleRef, follower.AssetBundleRef);
    }

    [Fact]
    public void ACachedLoaderWithoutABundleIsNoSuccess()
    {
        using var host = new HeadlessHost();
        using var log = new Framework.LogCapture();
        var empty = new AssetBundleCachedAsync("b", null, false, string.Empty);
        Assert.False(empty.Step());
        // A cached loader has nothing to wait for, so it reports full progress even when it ends
        // in an error. Progress says nothing about success.
        Assert.Equal(1f, empty.Progress);
        Assert.True(empty.IsError);
        Assert.False(empty.IsSuccess);
        Assert.Equal(ErrorTypes.ReceivedNullAssetBundle, empty.ErrorType);
        Assert.Equal(AssetBundleCachedAsync.ErrorMessage, empty.Error);
        Assert.False(new AssetBundleCached("b", null, false, string.Empty).IsSuccess);

        var full = new AssetBundleCachedAsync("b", MakeBundle("b"), false, string.Empty);
        Assert.False(full.Step());
        Assert.True(full.IsSuccess);
    }

    /// <summary>A bundle loader that takes a fixed number of steps, a quarter (or share) of progress each.</summary>
    private sealed class StepLoader : AssetBundleLoaderAsync
    {
        /// <summary>
        /// Must be at least 1, because Progress divides by it.
        /// </summary>
        private readonly int _total;
        private readonly bool _fail;

        public StepLoader(string name, int total, bool fail)
            : base(name, name, 0, false, string.Empty)
        {
            _total = total;
            _fail = fail;
        }

        public int Steps { get; private set; }

        /// <summary>
        /// The failure shows only once the last step is done, so a runner sees a normal pending
        /// loader until then.
        /// </summary>
        public override bool IsError => IsDone && _fail;

        public override float Progress => (float)Steps / _total;

        public override string Error => _fail ? _bundleName + " failed" : string.Empty;

        /// <summary>
        /// Returns true while more steps are needed. With a total of 3 the calls give true, true,
        /// false.
        /// </summary>
        protected override bool StepInternal() => ++Steps < _total;

        /// <summary>
        /// Records the outcome, either an error type or a bundle, before the base class finishes
        /// the loader.
        /// </summary>
        protected override void FinalizeLoader()
        {
            if (_fail)
            {
                ErrorType = ErrorTypes.LoadingAssetBundleFromFileFailure;
            }
            else
            {
                // The random suffix gives each loader's bundle a name of its own, so bundles made
                // by different tests don't share one.
                CacheAssetBundle(MakeBundle(_bundleName + "-" + Guid.NewGuid().ToString("N")));
            }

            base.FinalizeLoader();
        }
    }

    /// <summary>
    /// An asset loader that can't fail: it succeeds as soon as its steps are used up, and its Steps
    /// count shows whether a runner reached the asset stage.
    /// </summary>
    private sealed class StepAsset : AssetLoaderAsync
    {
        private readonly int _total;

        public StepAsset(int total)
            : base("b", "a", null)
        {
            _total = total;
        }

        public int Steps { get; private set; }

        public override bool IsError => false;

        public override bool IsSuccess => IsDone;

        public override float Progress => (float)Steps / _total;

        protected override bool StepInternal() => ++Steps < _total;
    }
}
