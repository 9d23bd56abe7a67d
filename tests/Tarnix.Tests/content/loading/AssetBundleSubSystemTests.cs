/*
 * Checks the way from a load request to the callers waiting for it. Callers hook to a
 * ConfigRequest, whose Success and Error methods are handed to LoadAsset as callbacks and pass the
 * outcome on. Further tests check that loads are held to the bundles in the manifest, and that ids
 * from game data become bundle and asset names only when made of plain characters.
 */
using Engine;
using Tarnix.Tests.Content.Bundles;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Content.Loading;

public sealed class AssetBundleSubSystemTests
{
    /// <summary>
    /// Adds nothing of its own, so the tests exercise the inherited behaviour.
    /// </summary>
    private sealed class TestSubSystem : AssetBundleSubSystem
    {
    }

    [Fact]
    public void CallersHookedToAPendingRequestHearInHookOrderAndLateCallersAtOnce()
    {
        using var host = new HeadlessHost();
        TestSubSystem system = DataAsset.Create<TestSubSystem>();
        var request = new AssetBundleSubSystem.ConfigRequest<TextAsset>("city");
        var heard = new List<string>();
        system.HookToRequest(request, c => heard.Add("first " + c!.Name), () => heard.Add("first error"));
        system.HookToRequest(request, c => heard.Add("second " + c!.Name), () => heard.Add("second error"));
        Assert.Empty(heard);
        // The time stays null while the request is pending and is set by either outcome, success
        // or error.
        Assert.Null(request.RequestTime);

        request.Success(new TextAsset("city_config", "{}"));
        // The request is already Ready, so this callback runs inside the call and is heard last.
        system.HookToRequest(request, c => heard.Add("late " + c!.Name), () => heard.Add("late error"));

        Assert.Equal(new[] { "first city_config", "second city_config", "late city_config" }, heard);
        Assert.Equal(AssetBundleSubSystem.RequestState.Ready, request.State);
        Assert.NotNull(request.RequestTime);
        Assert.True(system.NeverUnload);
    }

    [Fact]
    public void ALoadWithoutAnInitialisedBundleSystemFailsAtOnce()
    {
        using var host = new HeadlessHost();
        TestSubSystem system = DataAsset.Create<TestSubSystem>();
        var request = new AssetBundleSubSystem.ConfigRequest<TextAsset>("city");
        var heard = new List<string>();
        system.HookToRequest(request, _ => heard.Add("success"), () => heard.Add("error"));

        // No frame is run before the checks, so the error has to arrive within this call. It
        // reaches the hooked caller through request.Error, which also sets the state.
        system.LoadAsset<TextAsset>("theme/city", "city_config", request.Success, request.Error);

        Assert.Equal(new[] { "error" }, heard);
        Assert.Equal((AssetBundleSubSystem.RequestState.Error, (TextAsset?)null), (request.State, request.Config));
        Assert.NotNull(request.RequestTime);
        Assert.False(system.WillTriggerDownload("theme/city"));
    }

    /// <summary>
    /// The last column tells two failures apart: an unlisted bundle, including a path that climbs
    /// out of its folder, logs a manifest error, while a missing asset in a listed bundle fails
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("props", "Settings", "success", false)]
    [InlineData("unknown", "Settings", "error", true)]
    [InlineData("../Linux/props", "Settings", "error", true)]
    [InlineData("props", "Missing", "error", false)]
    public void LoadsGoOnlyToBundlesTheManifestLists(string bundle, string asset, string outcome, bool unlisted)
    {
        using var fixture = new AbsFixture();
        // Loading before this point would fail at once, as in the test above, and the manifest
        // would never be consulted.
        fixture.Host.RunUntil(() => fixture.Abs.IsInitialized, 10, "initialisation");
        TestSubSystem system = DataAsset.Create<TestSubSystem>();
        string? heard = null;

        // A success that carries null gets its own text, which matches no expected outcome, so it
        // cannot pass for a real load.
        system.LoadAsset<AbsFixture.FixtureSettings>(bundle, asset, s => heard = s is null ? "success:none" : "success", () => heard = "error");
        fixture.Host.RunUntil(() => heard is not null, 30, "load answered");

        Assert.Equal(outcome, heard);
        Assert.Equal(unlisted, fixture.Errors.Any(e => e.Contains("is not in the manifest", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Letters, digits, "_" and "-" pass in these rows; dots, slashes, spaces, accented letters,
    /// empty and null are refused.
    /// </summary>
    [Theory]
    [InlineData("City", true, "theme/city")]
    [InlineData("kelvo_2-b", true, "theme/kelvo_2-b")]
    [InlineData("../city", false, "")]
    [InlineData("city/../../x", false, "")]
    [InlineData("ci ty", false, "")]
    [InlineData("", false, "")]
    [InlineData(null, false, "")]
    [InlineData("stadt\u00e9", false, "")]
    public void GameDataIdsBecomeNamesOnlyWhenStrictlyPlain(string? id, bool valid, string bundleName)
    {
        // The bundle name is lowercased, but the asset name keeps its case: "City" gives
        // "theme/city" and "TokenConfig_City". A refused id yields an empty string, not null.
        Assert.Equal(valid, BundleIds.TryBundleName("theme/", id, out string name));
        Assert.Equal(bundleName, name);
        Assert.Equal(valid, BundleIds.TryAssetName("TokenConfig_", id, out string asset));
        Assert.Equal(valid ? "TokenConfig_" + id : string.Empty, asset);
    }
}
