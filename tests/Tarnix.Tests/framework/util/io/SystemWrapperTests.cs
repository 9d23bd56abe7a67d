/*
 * Checks that the file and directory wrappers pass calls on to the platform and return its
 * results, wrapped where an entry is involved. Each test works on real files in its own
 * TempFolder, reaches them through the two interface fields, and often confirms the outcome with
 * File or Directory directly. Entries returned by the wrappers are followed further, through
 * copying, moving, listing and deletion. Exceptions are expected to arrive just as the platform
 * throws them.
 */
using System.Text;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Base.WrappedSystem.IO;
using ZOMA.Components.Utilities.SystemWrappers.IO;

namespace Tarnix.Tests.Framework.Util.IO;

public class SystemWrapperTests
{
    private readonly IFile _file = SystemFile.GetWrapper();
    private readonly IDirectory _directory = SystemDirectory.GetWrapper();

    [Fact]
    public void Whole_texts_lines_and_bytes_round_trip_through_the_file_wrapper()
    {
        using var temp = new TempFolder();
        string path = temp["a.txt"];

        // The accented letter takes two bytes in UTF-8, so a wrong encoding on writing or reading
        // would show up in the text.
        _file.WriteAllText(path, "hé", Encoding.UTF8);
        _file.AppendAllText(path, "\nsecond");
        Assert.True(_file.Exists(path));
        Assert.Equal("hé\nsecond", _file.ReadAllText(path, Encoding.UTF8));
        Assert.Equal(new[] { "hé", "second" }, _file.ReadAllLines(path));

        _file.WriteAllLines(temp["lines.txt"], new[] { "x", "y" }, Encoding.ASCII);
        Assert.Equal(new[] { "x", "y" }, _file.ReadAllLines(temp["lines.txt"], Encoding.ASCII));

        _file.WriteAllBytes(temp["b.bin"], new byte[] { 1, 2, 3 });
        Assert.Equal(new byte[] { 1, 2, 3 }, _file.ReadAllBytes(temp["b.bin"]));
        Assert.Equal(3, _file.GetInfo(temp["b.bin"]).Length);
    }

    [Fact]
    public void Copy_move_replace_and_delete_act_on_real_files()
    {
        using var temp = new TempFolder();
        string source = temp.Write("source.txt", "new");
        string target = temp.Write("target.txt", "old");

        _file.Copy(source, temp["copy.txt"]);
        // Without the overwrite flag an existing target is refused and keeps "old", which the
        // backup check below relies on.
        Assert.Throws<IOException>(() => _file.Copy(source, target));
        _file.Copy(source, temp["copy.txt"], true);
        // Replace moves copy.txt onto the target and the former target to backup.txt. That is why
        // target ends as "new", backup as "old", and copy.txt no longer exists.
        _file.Replace(temp["copy.txt"], target, temp["backup.txt"]);
        _file.Move(source, temp["moved.txt"]);
        _file.Delete(temp["moved.txt"]);

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal("old", File.ReadAllText(temp["backup.txt"]));
        Assert.False(_file.Exists(temp["copy.txt"]));
        Assert.False(_file.Exists(temp["moved.txt"]));
    }

    [Fact]
    public void Streams_and_writers_come_from_the_platform()
    {
        using var temp = new TempFolder();
        string path = temp["stream.txt"];

        // Each writer is disposed before the file is opened again, so its text is flushed and the
        // file is free. The append then adds one byte to three, giving the length of 4.
        using (StreamWriter writer = _file.CreateText(path))
        {
            writer.Write("abc");
        }

        using (StreamWriter writer = _file.AppendText(path))
        {
            writer.Write("d");
        }

        using (FileStream stream = _file.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            Assert.Equal(4, stream.Length);
        }

        using StreamReader reader = _file.OpenText(path);
        Assert.Equal("abcd", reader.ReadToEnd());
    }

    [Fact]
    public void Times_are_read_and_written()
    {
        using var temp = new TempFolder();
        string path = temp.Write("t.txt");
        // Whole seconds, so a file system that stores no fractions still returns the same value.
        var when = new DateTime(2020, 5, 6, 7, 8, 9, DateTimeKind.Utc);

        _file.SetLastWriteTimeUtc(path, when);
        // Done after t.txt has been written, because adding an entry to a folder changes that
        // folder's own write time.
        _directory.SetLastWriteTimeUtc(temp.Path, when);

        Assert.Equal(when, _file.GetLastWriteTimeUtc(path));
        Assert.Equal(when, _file.GetInfo(path).LastWriteTimeUtc);
        Assert.Equal(when, _directory.GetLastWriteTimeUtc(temp.Path));
    }

    [Fact]
    public void Platform_failures_reach_the_caller_unchanged()
    {
        using var temp = new TempFolder();

        // Assert.Throws demands the exact exception type, so an exception wrapped in another, or a
        // more general one, would fail the test.
        Assert.Throws<FileNotFoundException>(() => _file.ReadAllText(temp["missing.txt"]));
        Assert.Throws<DirectoryNotFoundException>(() => _directory.GetFiles(temp["missing"]));
        // File encryption exists only on Windows; elsewhere the platform's own refusal has to come
        // through.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Throws<PlatformNotSupportedException>(() => _file.Encrypt(temp.Write("e.txt")));
        }
    }

    [Fact]
    public void Directory_operations_list_move_and_delete()
    {
        using var temp = new TempFolder();
        // Creates both levels in one call and returns the entry of the innermost folder, "two".
        IDirectoryInfo created = _directory.CreateDirectory(temp["one/two"]);
        temp.Write("one/a.txt");
        temp.Write("one/b.log");
        temp.Write("one/two/c.txt");

        Assert.IsType<SystemDirectoryInfo>(created);
        Assert.Equal("two", created.Name);
        Assert.Equal(temp["one"], created.Parent!.FullName);
        Assert.Equal(temp["one"], _directory.GetParent(temp["one/two"])!.FullName);
        Assert.Equal(new[] { temp["one/a.txt"] }, _directory.GetFiles(temp["one"], "*.txt"));
        // Counts a.txt and two/c.txt; the pattern leaves out b.log.
        Assert.Equal(2, _directory.GetFiles(temp["one"], "*.txt", SearchOption.AllDirectories).Length);
        Assert.Equal(new[] { temp["one/two"] }, _directory.GetDirectories(temp["one"]));
        // Entries cover files and folders of this level alone: a.txt, b.log and two.
        Assert.Equal(3, _directory.GetFileSystemEntries(temp["one"]).Length);

        _directory.Move(temp["one"], temp["three"]);
        Assert.False(_directory.Exists(temp["one"]));
        // Without the recursive flag a folder that still has content is refused.
        Assert.Throws<IOException>(() => _directory.Delete(temp["three"]));
        _directory.Delete(temp["three"], true);
        Assert.False(_directory.Exists(temp["three"]));
    }

    [Fact]
    public void Entries_are_wrapped_by_kind_and_filtered_by_pattern()
    {
        using var temp = new TempFolder();
        temp.Write("x.txt");
        temp.Write("y.log");
        Directory.CreateDirectory(temp["sub"]);
        // The folder already exists, so this call changes nothing on disk and serves to obtain its
        // wrapped entry.
        IDirectoryInfo root = _directory.CreateDirectory(temp.Path);

        IFileSystemInfo[] all = root.GetFileSystemInfos();
        IFileSystemInfo[] texts = root.GetFileSystemInfos("*.txt");

        // Two files and one folder; the next lines check that each entry got the wrapper type of
        // its kind.
        Assert.Equal(3, all.Length);
        Assert.Single(all.OfType<SystemDirectoryInfo>());
        Assert.Equal(2, all.OfType<SystemFileInfo>().Count());
        IFileSystemInfo text = Assert.Single(texts);
        Assert.Equal((".txt", "x.txt", true), (text.Extension, text.Name, text.Exists));
        Assert.Equal(new[] { "y.log" }, root.GetFiles("*.log").Select(f => f.Name));
        Assert.Equal(new[] { "sub" }, root.GetDirectories().Select(d => d.Name));
        Assert.Null(SystemFileSystemInfo.Wrap((FileSystemInfo?)null));
        Assert.Empty(SystemFileInfo.Wrap(Array.Empty<FileInfo>()));
    }

    [Fact]
    public void File_entries_copy_move_and_report_their_folder()
    {
        using var temp = new TempFolder();
        IFileInfo info = _file.GetInfo(temp.Write("f.txt", "12345"));

        IFileInfo copy = info.CopyTo(temp["g.txt"]);
        // Moving updates the same object, so copy reports the new full name below.
        copy.MoveTo(temp["h.txt"]);
        info.IsReadOnly = true;

        Assert.Equal(5, copy.Length);
        Assert.Equal(temp["h.txt"], copy.FullName);
        Assert.Equal(temp.Path, info.DirectoryName);
        Assert.Equal(temp.Path, info.Directory!.FullName);
        Assert.True(info.IsReadOnly);
        // Cleared before deleting, since Windows refuses to delete a read-only file.
        info.IsReadOnly = false;
        info.Delete();
        // File entries cache their state, so Exists is only sure to reflect the deletion after a
        // refresh.
        info.Refresh();
        Assert.False(info.Exists);
    }
}
