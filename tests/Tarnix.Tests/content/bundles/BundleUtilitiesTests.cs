/*
 * Checks the small helpers that bundle loading rests on: SHA-1 text forms, the folder name for
 * each platform, the path a worker builds for a bundle, and file reads and writes. The file tests
 * work in a TempFolder, and the path test sets Application.Platform by hand before it creates the
 * worker.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.AssetBundleSystem.Utilities;

namespace Tarnix.Tests.Content.Bundles;

public sealed class BundleUtilitiesTests
{
    [Fact]
    public void Sha1TextIsFortyLowerCaseDigitsOrPairsJoinedByDashes()
    {
        using var host = new HeadlessHost();
        // A SHA-1 digest is 20 bytes, so plain hex has 40 digits and the dashed form has 40 plus
        // 19 dashes, 59 in all. The expected text is the well-known digest of "abc".
        byte[] sha1 = Sha1Helper.ComputeSha1("abc"u8.ToArray());
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", Sha1Helper.Sha1BitConverterToString(sha1, false));
        string separated = Sha1Helper.Sha1BitConverterToString(sha1, true);
        Assert.Equal(59, separated.Length);
        Assert.StartsWith("a9-99-3e-36", separated);
        Assert.Equal("qZk+NkcGgWq6PiVxeFDCbJzQ2J0=", Sha1Helper.Sha1ToBase64String(sha1));
    }

    /// <summary>
    /// Folder names are compared with case, so "android" and "iOS" must stay exactly so. Editor and
    /// player share a folder, and a value outside the enum gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOS")]
    [InlineData(RuntimePlatform.OSXEditor, "OSX")]
    [InlineData(RuntimePlatform.OSXPlayer, "OSX")]
    [InlineData(RuntimePlatform.WindowsPlayer, "Windows")]
    [InlineData(RuntimePlatform.WindowsEditor, "Windows")]
    [InlineData(RuntimePlatform.LinuxPlayer, "Linux")]
    [InlineData((RuntimePlatform)42, "")]
    public void PlatformsHaveTheirBundleFolderNames(RuntimePlatform platform, string folder)
    {
        Assert.Equal(folder, PlatformHelper.GetPlatformFromRuntime(platform));
    }

    [Fact]
    public void OnAnUnlistedPlatformBundlePathsJoinSubPathAndName()
    {
        using var f = new AbsFixture(initialize: false);
        // Platform 42 has no folder name, so the path must leave that segment out and not contain
        // a double slash.
        Application.Platform = (RuntimePlatform)42;
        var worker = new ZOMA.Components.AssetBundleSystem.Workers.AbsStreamingAssetsMode(f.Abs);
        Assert.Equal("AssetBundles/props", worker.GetBundlePath("props"));
    }

    [Fact]
    public void FilesReadAsNothingWhenMissingAndWritingCreatesTheFolder()
    {
        using var host = new HeadlessHost();
        using var temp = new TempFolder();
        Assert.Null(FileHelper.ReadTextFromFile(temp.Path, "none.txt"));
        Assert.Null(FileHelper.ReadBytesFromFile(temp["none.bin"]));
        // Deleting a file that does not exist must pass without an exception.
        FileHelper.DeleteFile(temp["none.bin"]);

        FileHelper.WriteTextOnFile("one\ntwo", temp["sub/dir"], "lines.txt");
        // The second write must replace the first; appending would leave four lines or more to
        // read back.
        FileHelper.WriteTextOnFile("three\nfour", temp["sub/dir"], "lines.txt");
        Assert.Equal(new[] { "three", "four" }, FileHelper.ReadLinesFromFile(temp["sub/dir"], "lines.txt"));
        FileHelper.WriteBytesOnFile(new byte[] { 1, 2 }, temp.Path, "b.bin");
        Assert.Equal(new byte[] { 1, 2 }, FileHelper.ReadBytesFromFile(temp.Path, "b.bin"));
        FileHelper.DeleteFile(temp.Path, "b.bin");
        Assert.False(File.Exists(temp["b.bin"]));
    }
}
