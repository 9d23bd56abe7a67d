/*
 * Runs the packer on the fixture folder and on small sources held in memory, and checks the files,
 * manifest and catalogue it produces. Packing goes from parsed sources, plus a function that
 * returns a file's bytes or null, to a PackResult in memory; the disk is touched only when the
 * result is compared with a folder or written to one. Invalid sources must end in a
 * BundleSourceException that carries a list of problems. Tests that write use a fresh temporary
 * folder and delete it afterwards.
 */
using ZOMA.Tools.BundlePacker;

namespace Engine.Tests.Content;

public sealed class BundlePackerTests
{
    [Fact]
    public void TheFixtureSetPacksToBundlesAManifestAndACatalogue()
    {
        PackResult result = Packer.Pack(BundleFixture.SourcesFolder, "Linux");

        // The order is compared as well. It is ordinal, so capitals come first: "Linux" stands
        // before "base", and "AssetBundles" before "aa".
        Assert.Equal(
            new[] { "AssetBundles/Linux/Linux", "AssetBundles/Linux/base", "AssetBundles/Linux/levels", "AssetBundles/Linux/props", "aa/catalog.json" },
            result.Files.Keys);
        // "levels" names only "props" itself; "base" is reached through "props", so it shows up
        // among all dependencies but not among the direct ones.
        Assert.Equal(new[] { "base", "props" }, result.Manifest.GetAllDependencies("levels"));
        Assert.Equal(new[] { "props" }, result.Manifest.GetDirectDependencies("levels"));
        foreach (string bundle in result.Manifest.GetAllAssetBundles())
        {
            // The hash covers the packed file's bytes, so a change in the bundle format changes
            // every hash in the manifest even when the assets stay the same.
            Assert.Equal(Hash128.Compute(result.Files["AssetBundles/Linux/" + bundle]), result.Manifest.GetAssetBundleHash(bundle));
        }

        // The manifest travels inside a bundle named after the platform, as one entry whose data
        // is exactly the manifest's JSON.
        AssetBundleContents manifestBundle = AssetBundleContents.Read(result.Files["AssetBundles/Linux/Linux"]);
        Assert.Equal("Linux", manifestBundle.Name);
        AssetBundleEntry entry = Assert.Single(manifestBundle.Assets);
        Assert.Equal(("AssetBundleManifest", "AssetBundleManifest"), (entry.Name, entry.TypeName));
        Assert.Equal(result.Manifest.ToJson(), entry.Data);

        Assert.Equal(result.Catalog.ToJson(), result.Files["aa/catalog.json"]);
        Assert.Equal("AssetBundles/Linux/props", result.Catalog.Bundles.Single(b => b.Name == "props").Path);
    }

    [Fact]
    public void PackingIsDeterministicAndWritingIsIdempotent()
    {
        PackResult a = Packer.Pack(BundleFixture.SourcesFolder, "Linux");
        PackResult b = Packer.Pack(BundleFixture.SourcesFolder, "Linux");
        Assert.Equal(a.Files.Keys, b.Files.Keys);
        foreach (string key in a.Files.Keys)
        {
            Assert.Equal(a.Files[key], b.Files[key]);
        }

        string dir = Path.Combine(Path.GetTempPath(), "pack-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder does not exist yet, so each packed file must count as a difference and
            // the comparison must not throw.
            Assert.Equal(a.Files.Count, a.Differences(dir).Count);
            Directory.CreateDirectory(Path.Combine(dir, "AssetBundles", "Linux"));
            // A leftover bundle that is not part of the result; WriteTo has to remove it, or a
            // deleted source would leave its old bundle behind.
            File.WriteAllText(Path.Combine(dir, "AssetBundles", "Linux", "stale"), "old bundle");
            a.WriteTo(dir);
            Assert.Empty(a.Differences(dir));
            Assert.False(File.Exists(Path.Combine(dir, "AssetBundles", "Linux", "stale")));

            File.WriteAllText(Path.Combine(dir, "AssetBundles", "Linux", "base"), "edited by hand");
            // Only the edited file may be listed, and as Changed, which means the comparison looks
            // at contents and not just at which files exist.
            Assert.Equal(new PackResult.Difference("AssetBundles/Linux/base", PackResult.DifferenceKind.Changed), Assert.Single(a.Differences(dir)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Each row holds one or more JSON sources, separated by "|", and a fragment of the problem
    /// they must cause; a source therefore cannot contain that character. Some rows turn on small
    /// details: "linux" clashes with the manifest bundle "Linux" although the case differs, "theme"
    /// cannot be a file and also the folder of "theme/city", and a sprite at x 20 with width 16
    /// ends at 36 in an image 32 wide.
    /// </summary>
    public static TheoryData<string, string> BadSources => new()
    {
        { """{ "name": "Bad Name" }""", "must be lower-case" },
        { """{ "name": "theme/../x" }""", "must be lower-case" },
        { """{ "name": "a/b/c" }""", "must be lower-case" },
        { """{ "name": "/x" }""", "must be lower-case" },
        { """{ "name": "theme" }|{ "name": "theme/city" }""", "the bundle 'theme' is also the folder of the bundle 'theme/city'" },
        { """{ "name": "linux" }""", "taken by the manifest bundle" },
        { """{ "name": "a", "dependencies": [ "ghost" ] }""", "'ghost' is not a bundle" },
        { """{ "name": "a", "dependencies": [ "a" ] }""", "depends on itself" },
        { """{ "name": "a", "dependencies": [ "b" ] }|{ "name": "b", "dependencies": [ "a" ] }""", "dependency cycle a -> b -> a" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "TextAsset", "file": "missing.txt" } ] }""", "does not exist in the sources folder" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "TextAsset", "file": "../outside.txt" } ] }""", "does not exist in the sources folder" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "TextAsset", "file": "broken.json" } ] }""", "is not valid JSON" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "Texture2D", "file": "broken.json" } ] }""", "is not a PNG image" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "Texture2D", "file": "short.png" } ] }""", "'short.png' cannot be read" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "AudioClip", "file": "files/icons.png" } ] }""", "is not a PCM WAV file" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "SpriteAtlas", "file": "files/icons.png" } ] }""", "needs sprites" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "SpriteAtlas", "file": "files/icons.png", "sprites": [ { "name": "s", "x": 20, "y": 0, "width": 16, "height": 16 } ] } ] }""", "does not fit the 32x16 image" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "Template", "key": "k", "file": "files/icons.png" } ] }""", "exactly one of" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "TextAsset", "key": "k" } ] }""", "is a packed file, not a registered asset" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "AssetBundleManifest", "key": "k" } ] }""", "is not a usable type name" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "Template", "key": "k" }, { "name": "x", "type": "Template", "key": "j" } ] }""", "used twice" },
        { """{ "name": "a", "assets": [ { "name": "x", "type": "Template", "key": "k", "address": "Props/X" } ] }|{ "name": "b", "assets": [ { "name": "y", "type": "Template", "key": "j", "address": "props/x" } ] }""", "(letter case aside) is already used by a/x" },
        { """{ "name": "a", "scenes": [ "Level" ], "assets": [ { "name": "x", "type": "Template", "key": "k" } ] }""", "either scenes or assets" },
        { """{ "name": "a", "scenes": [ "Level" ] }|{ "name": "b", "scenes": [ "Level" ] }""", "already in the bundle a" },
        { """{ "name": "a" }|{ "name": "a" }""", "defined twice" },
    };

    [Theory]
    [MemberData(nameof(BadSources))]
    public void InvalidSourcesAreRefusedWithEveryProblemNamed(string sources, string problem)
    {
        // Stands in for the sources folder. A path not listed here gives null, which is how the
        // packer learns that a file is missing; "missing.txt" and "../outside.txt" both take that
        // route.
        var files = new Dictionary<string, byte[]>
        {
            ["broken.json"] = "{ not json"u8.ToArray(),
            ["files/icons.png"] = File.ReadAllBytes(Path.Combine(BundleFixture.SourcesFolder, "files", "icons.png")),
            ["short.png"] = File.ReadAllBytes(Path.Combine(BundleFixture.SourcesFolder, "files", "icons.png"))[..26],
        };
        // Parsing happens outside the Throws call, so all these sources must parse; the refusal
        // has to come from Pack.
        List<BundleSource> parsed = sources.Split('|').Select((s, i) => BundleSource.Parse(s, "source" + i)).ToList();

        BundleSourceException e = Assert.Throws<BundleSourceException>(() => Packer.Pack(parsed, p => files.GetValueOrDefault(p), "Linux"));
        // One matching problem is enough, since a source may break several rules at once.
        Assert.Contains(e.Problems, p => p.Contains(problem));
    }

    [Fact]
    public void AGroupedBundleIsPackedIntoItsGroupFolderAndListedByItsFullName()
    {
        // One level of grouping is allowed, as here; the bad sources above show "a/b/c" being
        // refused. Neither bundle has assets, so the file reader passed to Pack can simply return
        // null.
        List<BundleSource> parsed = new[] { """{ "name": "theme/city" }""", """{ "name": "track", "dependencies": [ "theme/city" ] }""" }
            .Select((s, i) => BundleSource.Parse(s, "source" + i)).ToList();
        PackResult result = Packer.Pack(parsed, _ => null, "Linux");
        Assert.Contains("AssetBundles/Linux/theme/city", result.Files.Keys);
        // Sorted here first, so this check depends on which names are listed and not on their
        // order.
        Assert.Equal(new[] { "theme/city", "track" }, result.Manifest.GetAllAssetBundles().Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "theme/city" }, result.Manifest.GetAllDependencies("track"));

        string dir = Path.Combine(Path.GetTempPath(), "pack-" + Guid.NewGuid().ToString("N"));
        try
        {
            result.WriteTo(dir);
            Assert.True(File.Exists(Path.Combine(dir, "AssetBundles", "Linux", "theme", "city")));
            // An empty result shows that the comparison finds the bundle in its subfolder and does
            // not take that folder for something stale.
            Assert.Empty(result.Differences(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheFolderReaderStaysInsideTheSourcesFolder()
    {
        // The reader gives null both for a path that climbs out of the folder and for a file that
        // is absent, so Pack reports the two alike.
        Func<string, byte[]?> read = Packer.FolderReader(BundleFixture.SourcesFolder);
        Assert.NotNull(read("files/icons.png"));
        Assert.Null(read("../../Engine.Tests.csproj"));
        Assert.Null(read("files/none.png"));
    }

    [Fact]
    public void MalformedSourceJsonNamesTheFile()
    {
        // The JSON is well formed but has no name, so Parse itself refuses it. The second argument
        // is the label that starts the message and tells the user which source to open.
        BundleSourceException e = Assert.Throws<BundleSourceException>(() => BundleSource.Parse("{ \"assets\": [] }", "x.bundle.json"));
        Assert.StartsWith("x.bundle.json: ", Assert.Single(e.Problems));
    }
}
