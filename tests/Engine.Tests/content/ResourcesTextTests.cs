/*
 * Checks how text assets are found by folder and how destroyed ones are swept from the registry.
 * The constructor starts a headless host and points Application.ContentRoot at a temporary folder
 * with a unique name, so each test reads a known tree. Tests lay in-code assets over those files
 * with Resources.Register, then look at what LoadAllText and Load return. Dispose undoes the
 * set-up.
 */
namespace Engine.Tests.Content;

public class ResourcesTextTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
    private readonly string _previousRoot;
    private readonly HeadlessHost _host;

    public ResourcesTextTests()
    {
        _host = new HeadlessHost();
        _previousRoot = Application.ContentRoot;
        Application.ContentRoot = _root;
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "Texts", "Nested"));
        File.WriteAllText(Path.Combine(_root, "Resources", "Texts", "b.json"), "{}");
        File.WriteAllText(Path.Combine(_root, "Resources", "Texts", "a.txt"), "alpha");
        File.WriteAllText(Path.Combine(_root, "Resources", "Texts", "skip.png"), "binary");
        File.WriteAllText(Path.Combine(_root, "Resources", "Texts", "Nested", "c.txt"), "deep");
    }

    public void Dispose()
    {
        _host.Dispose();
        Application.ContentRoot = _previousRoot;
        // The tree is deleted last, once the content root no longer points into it.
        Directory.Delete(_root, true);
    }

    [Fact]
    public void LoadAllText_returns_the_text_assets_directly_in_a_folder()
    {
        Resources.Register("Texts/registered", new TextAsset("registered", "in code"));
        Resources.Register("Texts/a", new TextAsset("a", "registered wins"));

        TextAsset[] texts = Resources.LoadAllText("Texts/");

        // Registered assets come first, with a ahead of registered although it was added second,
        // then b from disk. The registration for a hides a.txt; skip.png is not taken as text and
        // c.txt lies one folder deeper, so both are left out.
        Assert.Equal(new[] { "a", "registered", "b" }, texts.Select(t => t.Name));
        Assert.Equal("registered wins", texts[0].Text);
        Assert.Empty(Resources.LoadAllText("Missing"));
    }

    [Fact]
    public void UnloadUnusedAssets_forgets_destroyed_registrations()
    {
        var asset = new TextAsset("gone", "x");
        Resources.Register("Texts/gone", asset);
        EngineObject.DestroyImmediate(asset);

        Resources.UnloadUnusedAssets();

        Assert.DoesNotContain(Resources.LoadAllText("Texts"), t => t.Name == "gone");
        Assert.Null(Resources.Load<TextAsset>("Texts/gone"));
    }

    [Fact]
    public void UnloadUnusedAssetsAsync_sweeps_on_the_next_frame_and_then_completes()
    {
        var asset = new TextAsset("later", "x");
        Resources.Register("Texts/later", asset);
        EngineObject.DestroyImmediate(asset);
        int completions = 0;

        ResourceUnloadOperation operation = Resources.UnloadUnusedAssetsAsync();
        // Subscribing after the call still catches the completion, because the sweep waits for the
        // next step.
        operation.Completed += _ => completions++;
        Assert.False(operation.IsDone);

        _host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1, completions);
        Assert.DoesNotContain(Resources.LoadAllText("Texts"), t => t.Name == "later");
    }
}
