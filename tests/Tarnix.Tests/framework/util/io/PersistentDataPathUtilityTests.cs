/*
 * Checks how PersistentDataPathUtility turns a relative sub folder into a path below its parent,
 * and which inputs it refuses. Each disk test gives it a TempFolder, or a folder inside one, as
 * parent and then looks at the real files. Refusals are checked by the ArgumentException and,
 * where it matters, by the disk being unchanged afterwards.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Utilities.IO;

namespace Tarnix.Tests.Framework.Util.IO;

public class PersistentDataPathUtilityTests
{
    private static string Forward(string path) => path.Replace('\\', '/');

    [Fact]
    public void A_relative_sub_folder_comes_back_with_forward_slashes()
    {
        using var temp = new TempFolder();
        var storage = new PersistentDataPathUtility(temp.Path);

        Assert.Equal(Forward(temp.Path) + "/a/b", storage.GetStorageLocationDirectory("a\\b"));
        // A ".." that stays inside the parent is accepted and kept in the text, not resolved.
        Assert.Equal(Forward(temp.Path) + "/a/b/../c", storage.GetStorageLocationDirectory("a/b/../c"));
    }

    [Fact]
    public void A_rooted_sub_folder_is_refused()
    {
        var storage = new PersistentDataPathUtility("/data");

        var error = Assert.Throws<ArgumentException>(() => storage.GetStorageLocationDirectory("/etc"));

        // Compares only the start, since ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith("The subdirectory must be a relative path. value=/etc", error.Message);
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("a\\..\\..\\outside")]
    [InlineData("./../outside")]
    public void A_sub_folder_escaping_the_parent_is_refused_before_anything_is_touched(string subdirectory)
    {
        using var temp = new TempFolder();
        string parent = temp["storage"];
        Directory.CreateDirectory(parent);
        // Lies beside the parent, so the escaping inputs point at a real folder. For example
        // "a/../../outside" enters a, returns to storage, climbs to the temporary folder and ends
        // in outside; a delete that got through would lose this file.
        temp.Write("outside/keep.txt", "precious");
        var storage = new PersistentDataPathUtility(parent);

        Assert.Throws<ArgumentException>(() => storage.GetStorageLocationDirectory(subdirectory));
        Assert.Throws<ArgumentException>(() => storage.CreateStorageLocation(subdirectory, "f.json"));
        Assert.Throws<ArgumentException>(() => storage.DeleteStorageLocation(subdirectory));

        Assert.Equal("precious", File.ReadAllText(temp["outside/keep.txt"]));
        Assert.True(Directory.Exists(parent));
    }

    /// <summary>
    /// Each input resolves to the parent itself: "a/.." goes one level down and back up.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("a/..")]
    public void The_parent_folder_itself_is_never_deleted(string subdirectory)
    {
        using var temp = new TempFolder();
        temp.Write("profile/model.json", "saved");
        var storage = new PersistentDataPathUtility(temp.Path);

        Assert.Throws<ArgumentException>(() => storage.DeleteStorageLocation(subdirectory));

        Assert.Equal("saved", File.ReadAllText(temp["profile/model.json"]));
    }

    [Fact]
    public void Storage_locations_are_created_and_deleted()
    {
        using var temp = new TempFolder();
        var storage = new PersistentDataPathUtility(temp.Path);

        string file = storage.CreateStorageLocation("cache/bundles", "list.dat");
        // WriteAllText creates no folders, so this succeeds only because CreateStorageLocation has
        // already made cache/bundles.
        File.WriteAllText(file, "x");

        Assert.Equal(Forward(temp.Path) + "/cache/bundles/list.dat", file);
        Assert.True(storage.DeleteStorageLocation("cache"));
        Assert.False(Directory.Exists(temp["cache"]));
        // Deleting a folder that is already gone reports false instead of throwing.
        Assert.False(storage.DeleteStorageLocation("cache"));
        Assert.False(Directory.Exists(temp["cache"]));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_missing_filename_is_refused(string? filename)
    {
        using var temp = new TempFolder();
        var storage = new PersistentDataPathUtility(temp.Path);

        var error = Assert.Throws<ArgumentException>(() => storage.CreateStorageLocation("x", filename!));

        Assert.StartsWith("The filename must exist. value=", error.Message);
        // The filename is checked before the folder is made, so a refused call leaves no empty "x"
        // behind.
        Assert.False(Directory.Exists(temp["x"]));
    }

    [Fact]
    public void The_default_parent_is_the_persistent_data_folder()
    {
        using var temp = new TempFolder();
        // Must be alive when the parameterless constructor runs, as the parent is then expected to
        // be the folder handed to this host.
        using var host = new Engine.HeadlessHost(temp.Path);

        Assert.Equal(temp.Path, new PersistentDataPathUtility().ParentPath);
    }
}
