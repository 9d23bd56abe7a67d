/*
 * Checks the path, file-tree and type-search helpers against literal strings, real folders and
 * plain reflection. Tests that touch a file tree build it in a TempFolder, which is disposed when
 * the test ends, and tests that expect log output keep a ConsoleRecorder open while the helper
 * runs. The type searches are compared with Everywhere, a direct reading of the loaded assemblies,
 * in content and in order. The nested classes at the end form the hierarchy those searches look
 * for, so adding or re-parenting one can change what the tests expect.
 */
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Util.IO;

public class FileUtilityTests
{
    private static readonly char Sep = Path.DirectorySeparatorChar;

    /// <summary>
    /// Separators of both kinds may be mixed in one input, and null comes back as an empty string
    /// in both directions.
    /// </summary>
    [Theory]
    [InlineData("a/b\\c", "a\\b\\c", "a/b/c")]
    [InlineData("", "", "")]
    [InlineData(null, "", "")]
    public void Slashes_convert_both_ways(string? path, string back, string forward)
    {
        Assert.Equal(back, FileUtility.ConvertToPathWithBackSlashes(path));
        Assert.Equal(forward, FileUtility.ConvertToPathWithForwardSlashes(path));
    }

    /// <summary>
    /// An address typed with backslashes still counts as an address, while a rooted path and the
    /// empty string count as local.
    /// </summary>
    [Theory]
    [InlineData("https:\\\\example.org\\file", false)]
    [InlineData("http://example.org", false)]
    [InlineData("ftp://host/logs", false)]
    [InlineData("folder/file.txt", true)]
    [InlineData("/abs/file.txt", true)]
    [InlineData("", true)]
    public void IsLocalPath_tells_addresses_from_files(string path, bool local)
    {
        Assert.Equal(local, FileUtility.IsLocalPath(path));
    }

    [Theory]
    [InlineData("a", "b", "a|b")]
    [InlineData("a/", "b", "a/b")]
    [InlineData("", "b", "b")]
    [InlineData("a", "", "a")]
    [InlineData("a", "/root", "/root")]
    public void The_two_part_join_follows_the_platform_rules(string first, string second, string expected)
    {
        // The data marks a separator the join must insert with '|', so only that one varies by
        // platform. The slash already in "a/" is kept as given, and the rooted "/root" replaces
        // the first part altogether.
        string join = expected.Replace('|', Sep);

        Assert.Equal(join, FileUtility.CombinePaths(first, second, false));
        Assert.Equal(join, PathUtility.CombinePaths(first, second));
    }

    [Fact]
    public void PathUtility_joins_any_number_of_parts()
    {
        Assert.Equal(string.Join(Sep, "a", "b", "c"), PathUtility.CombinePaths("a", "b", "c"));
        Assert.Equal(string.Empty, PathUtility.CombinePaths());
    }

    [Fact]
    public void Asset_folder_paths_convert_against_the_current_directory()
    {
        // Must be open before the conversions run, or the two messages asserted below would not be
        // captured.
        using var recorder = new ConsoleRecorder();
        string current = Directory.GetCurrentDirectory();

        // The result is relative to the current directory, uses forward slashes and is
        // percent-escaped: the space in "x y.txt" comes back as %20.
        Assert.Equal("Assets/x%20y.txt", FileUtility.ConvertAbsolutePathToAssetFolderRelativePath(Path.Combine(current, "Assets", "x y.txt"), false));
        Assert.Equal(Path.Combine(current, "Assets/a"), FileUtility.ConvertAssetFolderRelativePathToAbsolutePath("Assets/a", false));
        Assert.Equal("/rooted/a", FileUtility.ConvertAssetFolderRelativePathToAbsolutePath("/rooted/a", false));
        // The returned path is ignored; the call is made for the message it logs about the missing
        // 'Assets' start.
        FileUtility.ConvertAssetFolderRelativePathToAbsolutePath("Other/a", false);

        Assert.Contains(recorder.Texts, t => t.EndsWith("The parsed in path '/rooted/a' is already rooted.", StringComparison.Ordinal));
        Assert.Contains(recorder.Texts, t => t.EndsWith("The parsed in path 'Other/a' does not start with 'Assets' which is expected for this path convertion.", StringComparison.Ordinal));
        Assert.Equal(string.Empty, FileUtility.ConvertAbsolutePathToAssetFolderRelativePath("", true));
    }

    [Fact]
    public void GetFiles_walks_breadth_first_and_lazily()
    {
        using var temp = new TempFolder();
        temp.Write("top.txt");
        temp.Write("a/deep/three.txt");
        temp.Write("a/one.txt");
        temp.Write("b/two.txt");
        temp.Write("b/skip.log");

        // Relative names with forward slashes keep the expectations independent of where the
        // temporary folder lies and of the platform's separator.
        List<string> found = FileUtility.GetFiles(temp.Path, "*.txt").Select(p => Path.GetRelativePath(temp.Path, p).Replace('\\', '/')).ToList();

        // Breadth first: the top level, then the two first-level folders in listing order, then the deep one.
        Assert.Equal(4, found.Count);
        Assert.Equal("top.txt", found[0]);
        // The order of the sibling folders a and b is left to the file system, so these two are
        // sorted before comparing. The first and last positions are fixed by the walk itself and
        // are checked as they stand.
        Assert.Equal(new[] { "a/one.txt", "b/two.txt" }, found.Skip(1).Take(2).OrderBy(p => p));
        Assert.Equal("a/deep/three.txt", found[3]);
    }

    [Fact]
    public void GetFiles_logs_a_directory_it_cannot_read_once_and_goes_on()
    {
        using var temp = new TempFolder();
        using var recorder = new ConsoleRecorder();
        temp.Write("first.txt");
        temp.Write("gone/lost.txt");
        temp.Write("kept/found.txt");
        var found = new List<string>();

        foreach (string path in FileUtility.GetFiles(temp.Path, "*.txt"))
        {
            found.Add(Path.GetFileName(path));
            if (found.Count == 1)
            {
                // Runs between two yields: first.txt has been handed out, but the walk has not
                // read "gone" yet. The single error expected below means the folder was already
                // waiting to be visited when it vanished.
                Directory.Delete(temp["gone"], true);
            }
        }

        Assert.Equal(new[] { "first.txt", "found.txt" }, found);
        Assert.Single(recorder.Messages, m => m.Type == Engine.LogType.Error);
    }

    [Fact]
    public void MoveDirectory_renames_by_letter_case()
    {
        using var temp = new TempFolder();
        temp.Write("Folder/file.txt", "kept");

        FileUtility.MoveDirectory(temp["Folder"], temp["folder"]);

        // Reads the stored spelling from the disk, because on a file system that ignores case an
        // existence check would accept either name.
        Assert.Equal(new[] { "folder" }, Directory.GetDirectories(temp.Path).Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(temp["folder/file.txt"]));
    }

    [Fact]
    public void GetAllFilesInDirectoryRecursive_lists_every_file_of_a_tree()
    {
        using var temp = new TempFolder();
        temp.Write("a.txt");
        temp.Write("x/b.txt");
        temp.Write("x/y/c.txt");

        Assert.Equal(new[] { "a.txt", "b.txt", "c.txt" }, FileUtility.GetAllFilesInDirectoryRecursive(temp.Path).Select(f => f.Name).OrderBy(n => n));
        // A path that names a file instead of a folder gives an empty result, not an exception.
        Assert.Empty(FileUtility.GetAllFilesInDirectoryRecursive(temp["a.txt"]));
    }

    [Fact]
    public void GetAllDerivedTypes_finds_indirect_subclasses()
    {
        List<Type> types = FileUtility.GetAllDerivedTypes(AppDomain.CurrentDomain, typeof(Base));

        Assert.Contains(typeof(Middle), types);
        Assert.Contains(typeof(Leaf), types);
        Assert.DoesNotContain(typeof(Base), types);
    }

    [Fact]
    public void GetAllDerivedTypes_hands_each_caller_a_list_of_its_own()
    {
        List<Type> first = FileUtility.GetAllDerivedTypes(AppDomain.CurrentDomain, typeof(Base));
        // Spoils the returned list on purpose. If the search handed out a shared list, the second
        // call would lack Middle and Leaf and would contain string.
        first.Clear();
        first.Add(typeof(string));

        List<Type> again = FileUtility.GetAllDerivedTypes(AppDomain.CurrentDomain, typeof(Base));

        Assert.Contains(typeof(Middle), again);
        Assert.Contains(typeof(Leaf), again);
        Assert.DoesNotContain(typeof(string), again);
    }

    [Theory]
    [InlineData(typeof(Base))]
    [InlineData(typeof(Engine.Component))]
    [InlineData(typeof(ZOMA.Ads.Provider.BaseAdManagerProvider))]
    public void GetAllDerivedTypes_finds_what_reading_every_loaded_assembly_finds(Type baseType)
    {
        // Reading an assembly's types can load others: the first reading settles the set of assemblies.
        _ = Everywhere(baseType);
        List<Type> everywhere = Everywhere(baseType);
        List<Type> found = FileUtility.GetAllDerivedTypes(AppDomain.CurrentDomain, baseType);

        // Two empty lists would compare equal, so this makes sure the comparison below has
        // something to compare.
        Assert.NotEmpty(found);
        Assert.Equal(everywhere, found);
    }

    /// <summary>
    /// Gives the reference answer: assemblies in AppDomain order, then types in GetTypes order.
    /// IsSubclassOf is false for the base itself and for an interface as base, and it treats
    /// GenericBase of int and the open GenericBase definition as different types.
    /// </summary>
    private static List<Type> Everywhere(Type baseType)
    {
        var everywhere = new List<Type>();
        foreach (System.Reflection.Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            everywhere.AddRange(assembly.GetTypes().Where(t => t.IsClass && t.IsSubclassOf(baseType)));
        }

        return everywhere;
    }

    [Theory]
    [InlineData(typeof(GenericBase<int>))]
    [InlineData(typeof(GenericBase<>))]
    [InlineData(typeof(IMarked))]
    [InlineData(typeof(ZOMA.Components.Singletons.Singleton<ZOMA.Components.Localization.Localization>))]
    [InlineData(typeof(ZOMA.Components.Singletons.Singleton<>))]
    [InlineData(typeof(ZOMA.Components.Utilities.SingletonComponent))]
    public void GetAllDerivedTypes_of_generic_interface_and_root_bases_agrees_with_every_loaded_type(Type baseType)
    {
        _ = Everywhere(baseType);
        List<Type> everywhere = Everywhere(baseType);

        // Empty expectations are allowed here: IMarked has none because implementing an interface
        // is not subclassing, and the open GenericBase has none because OpenLeaf derives from an
        // instantiation over its own T.
        Assert.Equal(everywhere, FileUtility.GetAllDerivedTypes(AppDomain.CurrentDomain, baseType));
    }

    [Fact]
    public void GetAllDerivedTypes_follows_instantiated_generic_bases()
    {
        List<Type> types = FileUtility.GetAllDerivedTypes(AppDomain.CurrentDomain, typeof(Base));

        Assert.Contains(typeof(ClosedLeaf), types);
        Assert.Contains(typeof(GenericBase<>), types);
        Assert.Contains(typeof(OpenLeaf<>), types);
        Assert.DoesNotContain(typeof(MarkedLeaf), types);
        // Only ClosedLeaf has GenericBase of int on its base chain; OpenLeaf has GenericBase over
        // an unbound T instead.
        Assert.Equal(new[] { typeof(ClosedLeaf) }, FileUtility.GetAllDerivedTypes(AppDomain.CurrentDomain, typeof(GenericBase<int>)));
    }

    [Fact]
    public void CopyFolderUtility_copies_nothing()
    {
        Assert.False(CopyFolderUtility.CopyFolder("a", "b", 0));
        Assert.False(CopyFolderUtility.CopyFilesInFolder("a", "b", true, false));
    }

    private class Base
    {
    }

    private class Middle : Base
    {
    }

    private sealed class Leaf : Middle
    {
    }

    private interface IMarked
    {
    }

    /// <summary>
    /// Puts a generic step between Base and the leaves, so a search for Base must follow ClosedLeaf
    /// through GenericBase of int, whose identity differs from the open definition.
    /// </summary>
    private class GenericBase<T> : Base
    {
    }

    private sealed class ClosedLeaf : GenericBase<int>
    {
    }

    private sealed class OpenLeaf<T> : GenericBase<T>
    {
    }

    /// <summary>
    /// Reaches IMarked by implementing it and otherwise derives from object, so a search for Base
    /// must leave it out.
    /// </summary>
    private sealed class MarkedLeaf : IMarked
    {
    }
}
