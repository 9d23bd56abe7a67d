/*
 * Runs real asset bundle requests through an AbsFixture and checks how they end: error code,
 * success flag, callback count, progress and what stays in the bundle cache. The main theory takes
 * a kind string from a table, damages bundle files where the kind calls for it, starts the
 * matching request and steps the host until it is done. Later tests pin down the edges: requests
 * refused before the call returns, missing files, odd bundle names, late handlers and the
 * synchronous load. Every test builds its own fixture, and file damage goes in through
 * beforeStart.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem;

namespace Tarnix.Tests.Content.Bundles;

public sealed class AssetBundleSystemRequestTests
{
    /// <summary>
    /// Each row is a request kind, the expected ErrorType and whether it succeeds. The flag is
    /// needed because UnknownError is also what a successful request reports: "asset" and
    /// "asset-bundle-missing" share that code and differ in the flag alone.
    /// </summary>
    public static TheoryData<string, ErrorTypes, bool> Requests => new()
    {
        { "asset", ErrorTypes.UnknownError, true },
        { "asset-as-component", ErrorTypes.UnknownError, true },
        { "asset-data", ErrorTypes.UnknownError, true },
        { "asset-by-reference-with-variant", ErrorTypes.UnknownError, false },
        { "asset-wrong-type", ErrorTypes.MismatchAssetType, false },
        { "asset-component-not-on-template", ErrorTypes.MismatchAssetType, false },
        { "asset-missing", ErrorTypes.LoadingAssetFromBundleFailure, false },
        { "asset-unregistered", ErrorTypes.LoadingAssetFromBundleFailure, false },
        { "asset-bundle-missing", ErrorTypes.UnknownError, false },
        { "asset-bundle-corrupt", ErrorTypes.LoadingAssetBundleFromFileFailure, false },
        { "asset-dependency-missing", ErrorTypes.LoadingAssetBundleFromFileFailure, false },
        { "asset-dependency-corrupt", ErrorTypes.LoadingAssetBundleFromFileFailure, false },
        { "sub-assets", ErrorTypes.UnknownError, true },
        { "sub-assets-missing", ErrorTypes.LoadingAssetFromBundleFailure, false },
        { "all-assets", ErrorTypes.UnknownError, true },
        { "all-assets-none-of-type", ErrorTypes.LoadingAssetFromBundleFailure, false },
        { "bundle", ErrorTypes.UnknownError, true },
        { "bundle-missing", ErrorTypes.UnknownError, false },
        { "scene", ErrorTypes.UnknownError, true },
        { "scene-unknown", ErrorTypes.LoadingAssetFromBundleFailure, false },
        { "scene-in-other-bundle", ErrorTypes.LoadingAssetFromBundleFailure, false },
        { "atlas", ErrorTypes.UnknownError, true },
        { "atlas-bundle-missing", ErrorTypes.UnknownError, false },
    };

    /// <summary>
    /// A new kind needs a row in the table and an arm in the request switch, since an unmatched
    /// kind throws ArgumentException. A successful kind can also have a case in the last switch to
    /// check what it loaded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void RequestsCompleteWithTheirErrorCode(string kind, ErrorTypes expected, bool success)
    {
        using var f = new AbsFixture(beforeStart: fixture =>
        {
            // The corrupt and missing dependency kinds damage "base" while the request asks for
            // Crate in "props". Their failure therefore has to come up from a bundle the caller
            // did not name.
            if (kind is "asset-bundle-corrupt" or "asset-dependency-corrupt")
            {
                string file = fixture.BundleFile(kind == "asset-bundle-corrupt" ? "props" : "base");
                byte[] bytes = File.ReadAllBytes(file);
                // XOR with 0x5A is sure to change the last byte while the file keeps its length,
                // so the load has to notice bad content and not a short file.
                bytes[^1] ^= 0x5A;
                File.WriteAllBytes(file, bytes);
            }
            else if (kind == "asset-dependency-missing")
            {
                File.Delete(fixture.BundleFile("base"));
            }
        });
        if (kind == "asset-unregistered")
        {
            // The key gets a factory that makes a TextAsset, while the request asks for a
            // DataAsset. The table expects LoadingAssetFromBundleFailure here, unlike
            // "asset-wrong-type", where a stored asset of another type gives MismatchAssetType.
            AssetRegistry.Register("fixture/Settings", static () => new TextAsset("wrong", "x"));
        }

        int callbacks = 0;
        AbsRequest.OnCompletedCallback callback = r =>
        {
            // The request must already be done when its callback runs, so a handler may read the
            // result straight away.
            Assert.True(r.IsDone);
            callbacks++;
        };
        // "ghost" and "nope" are names the fixture has no bundle or asset for. A missing bundle
        // ends in UnknownError, but a missing asset in a bundle that loads ends in
        // LoadingAssetFromBundleFailure.
        AbsRequest request = kind switch
        {
            "asset" => f.Abs.LoadAssetAsync<TextAsset>("base", "config", callback),
            "asset-as-component" => f.Abs.LoadAssetAsync<AbsFixture.CrateMarker>("props", "Crate", callback),
            "asset-data" => f.Abs.LoadAssetAsync(new DataAssetAssetBundleReference { AssetBundleName = "props", AssetName = "Settings" }, callback),
            "asset-by-reference-with-variant" => f.Abs.LoadAssetAsync(new TextFileAssetBundleReference { AssetBundleName = "base", AssetBundleVariant = "hd", AssetName = "config" }, callback),
            "asset-wrong-type" => f.Abs.LoadAssetAsync<AudioClip>("base", "config", callback),
            "asset-component-not-on-template" => f.Abs.LoadAssetAsync<AbsFixture.NotOnCrate>("props", "Crate", callback),
            "asset-missing" => f.Abs.LoadAssetAsync<TextAsset>("base", "nope", callback),
            "asset-unregistered" => f.Abs.LoadAssetAsync<DataAsset>("props", "Settings", callback),
            "asset-bundle-missing" => f.Abs.LoadAssetAsync<TextAsset>("ghost", "config", callback),
            "asset-bundle-corrupt" or "asset-dependency-corrupt" or "asset-dependency-missing" => f.Abs.LoadAssetAsync<Template>("props", "Crate", callback),
            "sub-assets" => f.Abs.LoadAssetWithSubAssetsAsync("base", "icons", typeof(Sprite), callback),
            "sub-assets-missing" => f.Abs.LoadAssetWithSubAssetsAsync("base", "nope", null, callback),
            "all-assets" => f.Abs.LoadAllAssetsAsync("base", typeof(Sprite), callback),
            "all-assets-none-of-type" => f.Abs.LoadAllAssetsAsync("base", typeof(Template), callback),
            "bundle" => f.Abs.LoadAssetBundleAsync("props", string.Empty, callback),
            "bundle-missing" => f.Abs.LoadAssetBundleAsync("ghost", string.Empty, callback),
            "scene" => f.Abs.LoadSceneAsync("levels", AbsFixture.SceneName, LoadSceneMode.Additive, callback),
            "scene-unknown" => f.Abs.LoadSceneAsync("levels", "Elsewhere", LoadSceneMode.Additive, callback),
            "scene-in-other-bundle" => f.Abs.LoadSceneAsync("props", AbsFixture.SceneName, LoadSceneMode.Additive, callback),
            "atlas" => f.Abs.LoadSpriteAtlasAsync("base", "icons", string.Empty, callback),
            "atlas-bundle-missing" => f.Abs.LoadSpriteAtlasAsync("ghost", "icons", "icons", callback),
            _ => throw new ArgumentException(kind),
        };

        float progress = 0f;
        f.Host.RunUntil(() =>
        {
            // The lower bound is the last value read, so progress may stand still but not fall.
            // After a reading of 0.5, a later 0.4 would fail the test, as would anything above 1.
            Assert.InRange(request.Progress, progress, 1f);
            progress = request.Progress;
            return request.IsDone;
        }, 30, kind);

        // One callback is due on failure as well as on success, so a caller waiting on it is not
        // left hanging.
        Assert.Equal(1, callbacks);
        Assert.Equal(success, request.IsSuccess);
        Assert.Equal(!success, request.IsError);
        Assert.Equal(expected, request.ErrorType);
        // A failed request must carry an error text and give null from GetAsset, not a wrapper
        // with an empty asset. Returning here keeps the switch below to the kinds that succeed.
        if (!success)
        {
            Assert.NotEmpty(request.Error);
            Assert.Null(request.GetAsset<EngineObject>());
            return;
        }

        switch (kind)
        {
            case "asset":
                Assert.Contains("lanes", request.GetAsset<TextAsset>()!.Asset!.Text);
                Assert.Equal(("base", "config"), (request.GetAsset<TextAsset>()!.AssetBundleName, request.GetAsset<TextAsset>()!.AssetName));
                break;
            case "asset-as-component":
                Assert.NotNull(request.GetAsset<AbsFixture.CrateMarker>()!.Asset);
                // The request was made for the CrateMarker component, yet the same result can also
                // be read as the Template that holds it. The type passed to GetAsset decides which
                // one comes back.
                Assert.Equal("Crate", request.GetAsset<Template>()!.Asset!.Name);
                break;
            case "asset-data":
                Assert.Equal(3, request.GetAsset<AbsFixture.FixtureSettings>()!.Asset!.Lanes);
                break;
            case "sub-assets":
                // The comparison is ordered, so coin must come before gem. "dot" is a sprite in
                // the same bundle but not under "icons", which is why it shows up in the
                // all-assets case and not here.
                Assert.Equal(new[] { "coin", "gem" }, request.GetAllAssets<Sprite>().Select(static s => s.Name));
                // Loading sub-assets leaves one reference on the bundle, whereas the all-assets
                // case below leaves none. Code that counts on a reference to keep "base" in the
                // cache must not treat the two calls alike.
                Assert.Equal(1, f.Cache.ReferenceCount("base"));
                break;
            case "all-assets":
                Assert.Equal(new[] { "coin", "gem", "dot" }, request.GetAllAssets<Sprite>().Select(static s => s.Name));
                Assert.Equal(0, f.Cache.ReferenceCount("base"));
                break;
            case "bundle":
                // Asking for "props" brings in its dependency "base" too. "props" itself has no
                // references, because loading a bare bundle does not count as a use of it.
                Assert.Equal(new[] { "base", "props" }, AbsFixture.LoadedBundles());
                Assert.Equal(0, f.Cache.ReferenceCount("props"));
                // GetReferences returns text with a type tag and line breaks. Once these are
                // stripped, "props" alone must remain as the holder of "base".
                Assert.Equal("props", f.Cache.GetReferences("base").Trim('\n').Replace("(AssetBundle)", string.Empty));
                break;
            case "scene":
                Assert.NotNull(SceneManager.GetSceneByName(AbsFixture.SceneName));
                // A loaded scene holds its bundle under the scene's name with the "(Asset)" tag,
                // so "levels" has a reference although no asset was requested from it.
                Assert.Equal("(Asset)" + AbsFixture.SceneName + "\n", f.Cache.GetReferences("levels"));
                Assert.Equal(new[] { "base", "levels", "props" }, AbsFixture.LoadedBundles());
                break;
            case "atlas":
                Assert.Equal(2, request.GetAsset<SpriteAtlas>()!.Asset!.SpriteCount);
                break;
        }
    }

    /// <summary>
    /// Covers the seven request shapes with a required name left empty. No frame runs before the
    /// checks, so completion and callback must both happen inside the call.
    /// </summary>
    [Fact]
    public void AnInvalidRequestCompletesFailedBeforeTheCallReturns()
    {
        using var f = new AbsFixture();
        var seen = new List<AbsRequest>();
        AbsRequest[] requests =
        {
            f.Abs.LoadAssetAsync<TextAsset>("base", string.Empty, seen.Add),
            f.Abs.LoadAssetAsync<TextAsset>(string.Empty, "config", seen.Add),
            f.Abs.LoadAssetBundleAsync(string.Empty, "hd", seen.Add),
            f.Abs.LoadSceneAsync("levels", string.Empty, LoadSceneMode.Additive, seen.Add),
            f.Abs.LoadSpriteAtlasAsync(string.Empty, "icons", "icons", seen.Add),
            f.Abs.LoadAssetWithSubAssetsAsync("base", string.Empty, null, seen.Add),
            f.Abs.LoadAllAssetsAsync(string.Empty, null, seen.Add),
        };

        // Equal order shows that each callback received the same request its call returned, one
        // after the other.
        Assert.Equal(requests, seen);
        foreach (AbsRequest r in requests)
        {
            Assert.True(r.IsDone);
            Assert.True(r.IsError);
            Assert.Equal(ErrorTypes.InvalidRequestFormat, r.ErrorType);
            Assert.Equal(1f, r.Progress);
            Assert.StartsWith("Invalid request.\n", r.Error);
        }

        // The message repeats the names as given, so an empty asset name leaves nothing between
        // "AssetName=" and the comma.
        Assert.Equal("Invalid request.\nAssetBundleName=base, AssetName=, AssetType=Engine.TextAsset", requests[0].Error);
        // A few frames later the count must be the same: a request refused at once must not
        // complete a second time from the frame loop.
        f.Host.RunFrames(3);
        Assert.Equal(requests.Length, seen.Count);
        Assert.Equal(7, f.Errors.Count(e => e.Contains("request") && e.Contains("invalid")));
    }

    /// <summary>
    /// The manifest still lists the bundle but its file is gone. The log must then name both the
    /// bundle and the path tried, so the missing file can be found from the log alone.
    /// </summary>
    [Theory]
    [InlineData("asset", "props")]
    [InlineData("bundle", "props")]
    [InlineData("scene", "levels")]
    public void AListedBundleWhoseFileIsMissingIsLoggedWithItsNameAndPath(string kind, string missing)
    {
        using var f = new AbsFixture(beforeStart: fixture => File.Delete(fixture.BundleFile(missing)));
        AbsRequest request = f.Finish(kind switch
        {
            "asset" => f.Abs.LoadAssetAsync<Template>("props", "Crate", null),
            "bundle" => f.Abs.LoadAssetBundleAsync("props", string.Empty, null),
            _ => f.Abs.LoadSceneAsync("levels", AbsFixture.SceneName, LoadSceneMode.Additive, null),
        });

        Assert.True(request.IsError);
        string path = f.BundleFile(missing);
        Assert.Contains(f.Errors, e => e.Contains("The " + missing + " bundle", StringComparison.Ordinal) && e.Contains(path, StringComparison.Ordinal));
    }

    /// <summary>
    /// A bundle that is not listed ends the request at once with the names on the request left
    /// blank. Only the Error text still tells which bundle was asked for, so callers should log
    /// that and not AssetBundleName.
    /// </summary>
    [Fact]
    public void AMissingBundleFailsWithEmptyNames()
    {
        using var f = new AbsFixture();
        AbsRequest request = f.Abs.LoadAssetAsync<TextAsset>("ghost", "config", null);
        Assert.True(request.IsDone);
        Assert.Equal(string.Empty, request.AssetBundleName);
        Assert.Equal("Invalid request.\nAssetBundleName=ghost, AssetName=config, AssetType=Engine.TextAsset", request.Error);
    }

    /// <summary>
    /// A relative path that climbs out of the folder and an absolute path must both end like an
    /// unknown bundle name, with UnknownError and no cache entry under that name.
    /// </summary>
    [Theory]
    [InlineData("../../Resources/secret")]
    [InlineData("/etc/passwd")]
    public void ABundleNameCannotReachOutsideTheBundlesFolder(string bundleName)
    {
        using var f = new AbsFixture();
        AbsRequest request = f.Finish(f.Abs.LoadAssetAsync<TextAsset>(bundleName, "config", null));
        Assert.True(request.IsError);
        Assert.Equal(ErrorTypes.UnknownError, request.ErrorType);
        Assert.False(f.Cache.Contains(bundleName));
    }

    /// <summary>
    /// Completion is not replayed to handlers added later. Since a refused request is done before
    /// the call returns, adding a handler to the returned request can miss it; pass the callback in
    /// the call or check IsDone first.
    /// </summary>
    [Fact]
    public void AHandlerAddedAfterCompletionNeverRuns()
    {
        using var f = new AbsFixture();
        AbsRequest request = f.Finish(f.Abs.LoadAssetAsync<TextAsset>("base", "config", null));
        int late = 0;
        request.OnCompleted += _ => late++;
        f.Host.RunFrames(3);
        Assert.Equal(0, late);
    }

    /// <summary>
    /// GetAsset with a type the Crate template lacks returns a wrapper whose Asset is null, and the
    /// request stays successful. Callers have to test Asset as well as the wrapper.
    /// </summary>
    [Fact]
    public void ReadingAnotherTypeGivesNoAssetButKeepsTheSuccess()
    {
        using var f = new AbsFixture();
        AbsRequest request = f.Finish(f.Abs.LoadAssetAsync<Template>("props", "Crate", null));
        BundledAsset<AbsFixture.NotOnCrate>? read = request.GetAsset<AbsFixture.NotOnCrate>();
        Assert.NotNull(read);
        Assert.Null(read!.Asset);
        Assert.True(request.IsSuccess);
        Assert.Equal(ErrorTypes.UnknownError, request.ErrorType);
    }

    /// <summary>
    /// The worker returns the component in the same call, with no frames run. The bundle stays
    /// cached at a count of 0, so this path does not hold the bundle for the caller.
    /// </summary>
    [Fact]
    public void TheSynchronousLoadServesAnAssetAtOnceWithoutAReference()
    {
        using var f = new AbsFixture();
        EngineObject? crate = f.Abs.Worker!.LoadAsset("props", "Crate", typeof(AbsFixture.CrateMarker));
        Assert.IsType<AbsFixture.CrateMarker>(crate);
        Assert.True(f.Cache.HasBundle("props"));
        Assert.Equal(0, f.Cache.ReferenceCount("props"));
        // With an unlisted bundle the synchronous path returns null and logs an error instead of
        // throwing.
        Assert.Null(f.Abs.Worker.LoadAsset("ghost", "x", null));
        Assert.Contains(f.Errors, e => e.Contains("couldn't be found even in Streaming Assets"));
    }
}
