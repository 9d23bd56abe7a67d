/*
 * Checks that JsonFileSerializer splits an object tree over several named texts and joins it
 * again. An in-memory dictionary stands behind the read and write delegates, so no disk is
 * touched, and xUnit's new instance per test starts it empty.
 */
using ZOMA.Components.Json;
using static Tarnix.Tests.Framework.Json.Fixtures.Records;

namespace Tarnix.Tests.Framework.Json;

public class JsonFileSerializerTests
{
    private readonly Dictionary<string, string> _files = new();

    [Fact]
    public void FieldsMarkedForFilesAreWrittenToTheirOwnFiles()
    {
        var root = new FileRoot { title = "t", part = new FilePart { size = 2, leaf = new FilePart { size = 3 } } };

        Serializer().SerializeToMultipleFiles(typeof(FileRoot), root, "root");

        Assert.Equal(new[] { "leaf", "part", "root" }, _files.Keys.Order());
        // A field marked for its own file leaves no trace in the parent's text, not even a null or
        // a file name.
        Assert.Equal("{\"title\":\"t\"}", _files["root"]);
        Assert.Equal("{\"size\":2}", _files["part"]);
        Assert.Equal("{\"size\":3}", _files["leaf"]);
    }

    [Fact]
    public void FilesReadBackIntoTheTree()
    {
        _files["root"] = "{\"title\":\"t\"}";
        _files["part"] = "{\"size\":2}";
        _files["leaf"] = "{\"size\":3}";

        var root = (FileRoot)Serializer().DeserializeFromMultipleFiles(typeof(FileRoot), "root");

        Assert.Equal("t", root.title);
        Assert.Equal(2, root.part!.size);
        Assert.Equal(3, root.part.leaf!.size);
    }

    [Fact]
    public void SingleFileIsCompactEvenWithAnIndentingContext()
    {
        Serializer().SerializeToFile(typeof(Derived), new Derived { w = 1 }, "one", new JsonContext { RemoveWhitespace = false });

        // The context asks for indented output, but file output stays compact regardless.
        Assert.Equal("{\"w\":1,\"x\":0,\"y\":0}", _files["one"]);
    }

    [Fact]
    public void MissingFileGivesADefaultObject()
    {
        // The read delegate returns null for an unknown name, which leads to a default object with
        // n at 42, not an exception.
        var read = (Numbers)Serializer().DeserializeFromFile(typeof(Numbers), "absent");

        Assert.Equal(42, read.n);
    }

    [Fact]
    public void WithoutAFileListTheMarkedFieldStaysInline()
    {
        string text = JsonApi.Serialize(new FileRoot { title = "t", part = new FilePart { size = 2 } })!;

        // Plain JsonApi calls ignore the split and nest the part in the parent.
        Assert.Equal("{\"title\":\"t\",\"part\":{\"size\":2,\"leaf\":null}}", text);
        Assert.Equal(2, JsonApi.Deserialize<FileRoot>(text)!.part!.size);
    }

    /// <summary>
    /// Each call builds a new serializer over the same dictionary.
    /// </summary>
    private JsonFileSerializer Serializer() => new(name => _files.TryGetValue(name, out string? text) ? text : null, (name, text) => _files[name] = text);
}
