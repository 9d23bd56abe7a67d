/*
 * Checks bundle loading, unloading, validation and asynchronous requests, and the path rules of
 * StreamingAssets. Tests work on bundles packed by BundleFixture, apart from one that builds a
 * bundle in memory byte by byte. A failed load gives null and logs a message, so tests check both
 * the result and the fixture's collected errors. Loaded bundles are tracked globally and the same
 * one cannot be loaded twice, so the order of Load and Unload calls matters.
 */
namespace Engine.Tests.Content;

public sealed class AssetBundleTests
{
    [Fact]
    public void PackedFilesLoadAsTheirTypesWithSubAssets()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        AssetBundle? bundle = AssetBundle.LoadFromFile(fixture.BundlePath("base"));
        Assert.NotNull(bundle);
        Assert.Equal("base", bundle!.Name);
        Assert.Equal(new[] { "icons", "config", "beep", "plain" }, bundle.GetAllAssetNames());

        var atlas = bundle.LoadAsset<SpriteAtlas>("icons");
        Assert.NotNull(atlas);
        Assert.Equal("icons", atlas!.Tag);
        Assert.Equal(new Rect(16, 0, 16, 16), atlas.GetSprite("gem")!.Rect);
        // A repeated load returns the same instance, not a second copy.
        Assert.Same(atlas, bundle.LoadAsset("icons"));
        Assert.Contains("lanes", bundle.LoadAsset<TextAsset>("config")!.Text);
        Assert.Equal(8000, bundle.LoadAsset<AudioClip>("beep")!.Frequency);

        Assert.Equal(new[] { "coin", "gem" }, bundle.LoadAssetWithSubAssets("icons", typeof(Sprite)).Select(static s => s.Name));
        // Without a type filter the result holds more than the two sprites.
        Assert.Equal(4, bundle.LoadAssetWithSubAssets("icons").Length);
        // The lookup goes by asset name and the type then picks the object inside it, so the
        // result's own name can differ from the name asked for.
        Assert.Equal("dot", bundle.LoadAsset("plain", typeof(Sprite))!.Name);
        Assert.Equal(new[] { "coin", "gem", "dot" }, bundle.LoadAllAssets(typeof(Sprite)).Select(static s => s.Name));
        // A wrong type and an unknown name both give null, not an exception.
        Assert.Null(bundle.LoadAsset("icons", typeof(AudioClip)));
        Assert.Null(bundle.LoadAsset("missing"));
    }

    [Fact]
    public void UnloadingWithObjectsDestroysThemAndAllowsALaterLoad()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        AssetBundle first = AssetBundle.LoadFromFile(fixture.BundlePath("base"))!;
        Assert.Null(AssetBundle.LoadFromFile(fixture.BundlePath("base")));
        Assert.Contains(fixture.Errors, e => e.Contains("already loaded"));

        var kept = first.LoadAsset<TextAsset>("config");
        // Unload(false) removes the bundle but leaves the objects loaded from it alive.
        first.Unload(false);
        // The variable still holds a reference; engine objects compare equal to null once
        // destroyed.
        Assert.True(first == null);
        Assert.False(kept == null);

        // This works only because the first bundle was unloaded; the earlier attempt, made while
        // it was loaded, was refused.
        AssetBundle second = AssetBundle.LoadFromFile(fixture.BundlePath("base"))!;
        var atlas = second.LoadAsset<SpriteAtlas>("icons")!;
        Sprite coin = atlas.GetSprite("coin")!;
        second.Unload(true);
        Assert.True(atlas == null);
        // Unload(true) also destroys sub-assets, here a sprite that was reached only through its
        // atlas.
        Assert.True(coin == null);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void RegisteredAssetsAreMadeThroughTheRegistry()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        BundleFixture.RegisterFixtureAssets();
        AssetBundle props = AssetBundle.LoadFromFile(fixture.BundlePath("props"))!;

        var crate = props.LoadAsset<Template>("Crate");
        Assert.NotNull(crate);
        Assert.Equal("Crate", crate!.Name);
        Assert.NotNull(crate.Prototype.GetComponent<BundleFixture.CrateMarker>());
        // The 3 is the default of FixtureSettings.Lanes, set by the registered factory's new
        // object and not read from the bundle.
        Assert.Equal(3, props.LoadAsset<BundleFixture.FixtureSettings>("Settings")!.Lanes);

        props.Unload(true);
        // Objects made by registered factories belong to the bundle as well and are destroyed with
        // it.
        Assert.True(crate == null);
    }

    [Fact]
    public void ARegisteredAssetOfAnotherTypeOrAnUnknownKeyIsNotLoaded()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        // One factory returns the wrong type and the other throws. Neither may reach the caller as
        // an exception: each load gives null and logs its reason.
        AssetRegistry.Register("fixture/Crate", static () => new TextAsset("x", "not a template"));
        AssetRegistry.Register("fixture/Settings", static () => throw new InvalidOperationException("boom"));
        AssetBundle props = AssetBundle.LoadFromFile(fixture.BundlePath("props"))!;

        Assert.Null(props.LoadAsset("Crate"));
        Assert.Contains(fixture.Errors, e => e.Contains("makes a TextAsset, but the bundle lists a Template"));
        Assert.Null(props.LoadAsset("Settings"));
        Assert.Contains(fixture.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void AHashMismatchOrACorruptFileFailsTheLoadWithAReason()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        string path = fixture.BundlePath("base");
        Hash128 hash = fixture.Result.Manifest.GetAssetBundleHash("base");
        // The manifest's hash covers the complete bundle file, so it can be recomputed from the
        // raw bytes.
        Assert.Equal(hash, Hash128.Compute(File.ReadAllBytes(path)));

        byte[] bytes = File.ReadAllBytes(path);
        // XOR with 0xFF is certain to change the byte while the file keeps its length, so the
        // mismatch shows in the hash.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        Assert.Null(AssetBundle.LoadFromFile(path, hash));
        Assert.Contains(fixture.Errors, e => e.Contains("corrupt or out of date"));

        File.WriteAllBytes(path, "garbage"u8.ToArray());
        // No hash is passed here, so the content itself has to be rejected as unreadable.
        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Contains(fixture.Errors, e => e.Contains("unreadable"));
        Assert.Null(AssetBundle.LoadFromFile(path + "-missing"));
        Assert.Contains(fixture.Errors, e => e.Contains("Unable to read"));
    }

    [Fact]
    public void ASmallerBundleReadAfterALargerOneChecksOnlyItsOwnBytes()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        // Sizes are compared at run time, so the test holds whichever fixture bundle happens to be
        // larger.
        string[] bySize = new[] { "base", "props" }.OrderByDescending(n => new FileInfo(fixture.BundlePath(n)).Length).ToArray();
        AssetBundle larger = AssetBundle.LoadFromFile(fixture.BundlePath(bySize[0]))!;
        larger.Unload(true);

        // the read buffer may be the larger file's: the hash and the contents are of the smaller file's length only
        AssetBundle? smaller = AssetBundle.LoadFromFile(fixture.BundlePath(bySize[1]), fixture.Result.Manifest.GetAssetBundleHash(bySize[1]));
        Assert.NotNull(smaller);
        Assert.Equal(bySize[1], smaller!.Name);
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// The data section is 3 bytes long. Offset 0 with length 3 just fits, 2 + 2 ends one byte past
    /// it, and -1 starts before it. The rows with 9223372036854775807 would wrap to a negative sum
    /// if offset and length were simply added, and so slip under an upper limit.
    /// </summary>
    [Theory]
    [InlineData(0L, 3L, true)]
    [InlineData(9223372036854775807L, 1L, false)]
    [InlineData(1L, 9223372036854775807L, false)]
    [InlineData(2L, 2L, false)]
    [InlineData(-1L, 2L, false)]
    public void AnAssetsDataRangeIsCheckedWithoutOverflowing(long offset, long length, bool loads)
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        byte[] header = System.Text.Encoding.UTF8.GetBytes(
            "{\"name\":\"ranges\",\"scenes\":[],\"assets\":[{\"name\":\"t\",\"type\":\"TextAsset\",\"offset\":" + offset + ",\"length\":" + length + "}]}");
        // The layout is a 12-byte preamble, the JSON header, then the data. The preamble has a
        // four-byte tag, the version at byte 4 and the header length as a little-endian 32-bit
        // number at byte 8. Asset offsets count from the start of the data, not of the file.
        byte[] file = new byte[12 + header.Length + 3];
        "TNXB"u8.CopyTo(file);
        file[4] = AssetBundleContents.FormatVersion;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(8), (uint)header.Length);
        header.CopyTo(file, 12);
        "abc"u8.CopyTo(file.AsSpan(12 + header.Length));

        AssetBundle? bundle = AssetBundle.LoadFromMemory(file);

        Assert.Equal(loads, bundle is not null);
        if (!loads)
        {
            Assert.Contains(fixture.Errors, e => e.Contains("lies outside the file"));
        }

        bundle?.Unload(true);
    }

    [Fact]
    public void AsynchronousLoadsCompleteOnTheNextFrame()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        AssetBundleCreateRequest create = AssetBundle.LoadFromFileAsync(fixture.BundlePath("base"), fixture.Result.Manifest.GetAssetBundleHash("base"));
        AssetBundleCreateRequest missing = AssetBundle.LoadFromFileAsync(fixture.BundlePath("nope"));
        // Even a file that is present completes only once a frame has run.
        Assert.False(create.IsDone);
        host.Step();
        Assert.True(create.IsDone);
        Assert.Equal(1f, create.Progress);
        Assert.NotNull(create.AssetBundle);
        // A failed request completes like any other, with no bundle and the reason in Error.
        Assert.Null(missing.AssetBundle);
        Assert.Contains("Unable to read", missing.Error);

        AssetBundleRequest assets = create.AssetBundle!.LoadAssetWithSubAssetsAsync("icons", typeof(Sprite));
        int calls = 0;
        assets.Completed += _ => calls++;
        host.Step();
        Assert.True(assets.IsDone);
        Assert.Equal("coin", assets.Asset!.Name);
        Assert.Equal(2, assets.AllAssets.Length);
        // A callback added after completion runs at once, so the count reaches 2 without another
        // Step.
        assets.Completed += _ => calls++;
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Both slash styles work as separators. Refused are paths that climb out, even after starting
    /// inside the folder, as well as rooted and empty ones.
    /// </summary>
    [Theory]
    [InlineData("AssetBundles/Linux/base", true)]
    [InlineData("AssetBundles\\Linux\\base", true)]
    [InlineData("../Resources/x", false)]
    [InlineData("AssetBundles/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void StreamingAssetsPathsStayInsideTheFolder(string path, bool allowed)
    {
        using var fixture = new BundleFixture();
        Assert.Equal(allowed, StreamingAssets.TryGetFullPath(path, out string full));
        // The allowed rows name a bundle that the fixture really wrote, so Exists can be held to
        // the same flag.
        Assert.Equal(allowed, StreamingAssets.Exists(path));
        if (allowed)
        {
            Assert.StartsWith(fixture.StreamingAssetsFolder, full);
            Assert.NotNull(StreamingAssets.ReadAllBytes(path));
        }
        else
        {
            // A refused path reads as null, without an exception.
            Assert.Null(StreamingAssets.ReadAllBytes(path));
        }
    }
}
