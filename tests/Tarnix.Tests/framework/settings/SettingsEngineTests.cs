/*
 * Drives the static SettingsEngine against JSON files in a throwaway content folder and checks
 * what reaches the StaticSettings sections, the LogManager and the captured log. The usual order
 * is to redirect the content root with a SettingsFolder, write files, call Reload and then read
 * the sections. The sections are process-wide static state, so each test has to put the content
 * root back and reload when it ends. One test bypasses the disk and feeds the parser from a
 * dictionary, and another loads the settings kept in the repository's assets folder.
 */
using Engine;
using ZOMA.Components.ComponentsManager;
using ZOMA.Components.Logging;
using ZOMA.Components.Settings;

namespace Tarnix.Tests.Framework.Settings;

public class SettingsEngineTests
{
    [Fact]
    public void WithoutFilesEverySectionHoldsItsDefaults()
    {
        // Using locals are disposed in reverse order, so the log capture ends before the folder
        // restores the root and reloads.
        using var folder = new SettingsFolder();
        using var log = new LogCapture();

        SettingsEngine.Reload();

        Assert.Equal(0.1f, StaticSettings.Log.MemoryBudget);
        Assert.Equal("en", StaticSettings.Localization.DefaultLanguage);
        Assert.Equal(";", StaticSettings.Localization.PluralizationDelimiter);
        Assert.False(StaticSettings.Runtime.IsFinalBuild);
        Assert.Equal("Resources/VisualStateMachine", StaticSettings.VisualStateMachine.DataPath);
        Assert.Equal(string.Empty, StaticSettings.UI.NewViewConfigTargetDirectory);
        Assert.Equal(new[] { "Assets/ComponentPackages/{0}" }, StaticSettings.ComponentsManager.ComponentZipPath);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ValidFilesFillTheSectionsAndTheLogManagerAppliesTheLogSection()
    {
        using var folder = new SettingsFolder();
        // The extra "Unknown" section matches nothing asserted here; the sections in the other
        // files must still load beside it.
        folder.Write("ZomaSettings", "{\"Runtime\":{\"IsFinalBuild\":false},\"Unknown\":{}}");
        folder.Write("Localization", "{\"DefaultLanguage\":\"de\",\"PluralizationDelimiter\":\"|\"}");
        folder.Write("UISettings", "{\"NewViewConfigTargetDirectory\":\"Views\"}");
        // Level 2 and stack level 1 differ on purpose, so swapping the two values on the way to
        // Log.Json would fail the test.
        folder.Write("LogSettings", "{\"MemoryBudget\":0.5,\"Categories\":{\"Json\":{\"categoryText\":\"Json\",\"logLevel\":2,\"hideStackLevel\":1}}}");

        SettingsEngine.Reload();

        Assert.Equal("de", StaticSettings.Localization.DefaultLanguage);
        Assert.Equal("|", StaticSettings.Localization.PluralizationDelimiter);
        Assert.Equal("Views", StaticSettings.UI.NewViewConfigTargetDirectory);
        Assert.Equal(0.5f, StaticSettings.Log.MemoryBudget);
        // The manager must hold the very section object, not an equal copy.
        Assert.Same(StaticSettings.Log, LogManager.Instance.Settings);
        Assert.Equal(2, Log.Json.Level);
        Assert.Equal(1, Log.Json.HideStackLevel);
        // The file lists only the Json category, so equal counts mean the section was filled up
        // with the manager's other categories.
        Assert.Equal(LogManager.Instance.GetCategoriesCount(), StaticSettings.Log.Categories.Count);
    }

    /// <summary>
    /// The rows break the text in different ways: an unclosed object, no JSON, a bad unicode
    /// escape, and text where a number or a boolean belongs. In the first row "de" is readable
    /// before the end is missing, yet the language must stay "en", so a half-read file contributes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Localization", "{\"DefaultLanguage\":\"de\"")]
    [InlineData("Localization", "not json at all")]
    [InlineData("Localization", "{\"DefaultLanguage\":\"d\\u00zz\"}")]
    [InlineData("LogSettings", "{\"MemoryBudget\":\"lots\"}")]
    [InlineData("ZomaSettings", "{\"Runtime\":{\"IsFinalBuild\":\"sometimes\"}}")]
    public void MalformedFilesLeaveDefaultsAndLogAnError(string file, string text)
    {
        using var folder = new SettingsFolder();
        using var log = new LogCapture();
        folder.Write(file, text);

        SettingsEngine.Reload();

        // All three defaults are checked for every row, so a broken file must not disturb the
        // sections that come from other files.
        Assert.Equal("en", StaticSettings.Localization.DefaultLanguage);
        Assert.Equal(0.1f, StaticSettings.Log.MemoryBudget);
        Assert.False(StaticSettings.Runtime.IsFinalBuild);
        Assert.NotEmpty(log.Errors);
    }

    /// <summary>
    /// Object identity tells the two calls apart: Load after a load keeps both the section and the
    /// provider, while Reload replaces both.
    /// </summary>
    [Fact]
    public void LoadTwiceChangesNothingAndReloadReadsAfresh()
    {
        using var folder = new SettingsFolder();
        SettingsEngine.Reload();
        var localization = StaticSettings.Localization;
        var provider = SettingsEngine.GetSettingsProvider();

        SettingsEngine.Load();
        Assert.Same(localization, StaticSettings.Localization);
        Assert.Same(provider, SettingsEngine.GetSettingsProvider());

        SettingsEngine.Reload();
        Assert.NotSame(localization, StaticSettings.Localization);
        Assert.NotSame(provider, SettingsEngine.GetSettingsProvider());
    }

    /// <summary>
    /// With IsFinalBuild true, a reload keeps the ComponentsManager object and its "first" path
    /// even though the file now says "second", while Localization is replaced as usual. Once the
    /// flag is false again, "second" comes through.
    /// </summary>
    [Fact]
    public void DebugSectionsKeepTheirObjectOnceAFinalBuildIsLoaded()
    {
        using var folder = new SettingsFolder();
        folder.Write("ZomaSettings", "{\"Runtime\":{\"IsFinalBuild\":true}}");
        folder.Write("ComponentsManager", "{\"_componentZipPath\":[\"first\"]}");
        SettingsEngine.Reload();
        ComponentsManagerSettings loaded = StaticSettings.ComponentsManager;
        var localization = StaticSettings.Localization;

        folder.Write("ComponentsManager", "{\"_componentZipPath\":[\"second\"]}");
        SettingsEngine.Reload();

        Assert.True(StaticSettings.Runtime.IsFinalBuild);
        Assert.Equal(new[] { "first" }, loaded.ComponentZipPath);
        Assert.Same(loaded, StaticSettings.ComponentsManager);
        Assert.NotSame(localization, StaticSettings.Localization);

        folder.Write("ZomaSettings", "{\"Runtime\":{\"IsFinalBuild\":false}}");
        // The first reload starts while the final-build flag is still true and brings in false;
        // the second starts with it false, and only then is the new path asserted.
        SettingsEngine.Reload();
        SettingsEngine.Reload();
        Assert.Equal(new[] { "second" }, StaticSettings.ComponentsManager.ComponentZipPath);
    }

    [Fact]
    public void SaveWritesOneWarningAndNoFile()
    {
        using var folder = new SettingsFolder();
        using var log = new LogCapture();

        // Each call logs its own warning, so two calls give two, and the settings folder stays
        // empty.
        SettingsEngine.Save();
        SettingsEngine.Save();

        Assert.Equal(2, log.Warnings.Count());
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void LogSectionWithoutCategoryRecordsIsCompletedAndAsksForOneSave()
    {
        using var folder = new SettingsFolder();
        folder.Write("LogSettings", "{\"MemoryBudget\":0.2}");
        using var log = new LogCapture();

        SettingsEngine.Reload();

        // The predicate counts only the save request, so other warnings would not fail this line.
        Assert.Single(log.Warnings, w => w.StartsWith("Settings can be saved only", StringComparison.Ordinal));
        Assert.Equal("Json - ", StaticSettings.Log.Categories["Json"].messagePrefix);
    }

    [Fact]
    public void ParserReadsSectionsOfAnyRootThroughItsGetter()
    {
        // The values 4, 5 and 6 show where each section came from: inline in the root text, from
        // its own text, or from the root under a changed key.
        var files = new Dictionary<string, string>
        {
            ["root"] = "{\"Inline\":{\"value\":4},\"renamed\":{\"value\":6}}",
            ["own"] = "{\"value\":5}",
        };

        // The parser asks for text by name through this delegate, so neither the disk nor the
        // content root is involved.
        var parser = new CachingRootFileJsonSettingsParser(name => files.GetValueOrDefault(name, string.Empty), typeof(SettingsRootFixture), "root");

        Assert.Equal(4, ((SettingsRootFixture.Section)parser.ReflectionReadSettings(typeof(SettingsRootFixture.Section))).value);
        Assert.Equal(5, ((SettingsRootFixture.OwnFile)parser.ReflectionReadSettings(typeof(SettingsRootFixture.OwnFile))).value);
        Assert.Equal(6, ((SettingsRootFixture.Renamed)parser.ReflectionReadSettings(typeof(SettingsRootFixture.Renamed))).value);
        // RuntimeSettings is no field of the fixture root, yet the parser returns an object for it
        // and caches that object for the next request.
        var unknown = parser.ReflectionReadSettings(typeof(RuntimeSettings));
        Assert.Same(unknown, parser.ReflectionReadSettings(typeof(RuntimeSettings)));
        // Hidden sits in a field marked NonSerialized and no text supplies it, so 1 is simply its
        // field initializer.
        Assert.Equal(1, ((SettingsRootFixture.Hidden)parser.ReflectionReadSettings(typeof(SettingsRootFixture.Hidden))).value);
    }

    /// <summary>
    /// Public fields count unless marked NonSerialized, and private ones only with SerializeField.
    /// The private names are plain strings because nameof cannot reach them from here.
    /// </summary>
    [Theory]
    [InlineData(nameof(SettingsRootFixture.Inline), true)]
    [InlineData("Private", false)]
    [InlineData("stored", true)]
    [InlineData(nameof(SettingsRootFixture.NotStored), false)]
    public void SectionFieldsArePublicOrMarkedStored(string field, bool expected)
    {
        // NonPublic is needed beside Public, or GetField would return null for "Private" and
        // "stored".
        var info = typeof(SettingsRootFixture).GetField(field, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)!;

        Assert.Equal(expected, SettingsHelper.ShouldSerializeField(info));
    }

    [Fact]
    public void ShippedSettingsLoadCleanly()
    {
        string previous = Application.ContentRoot;
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        // Climbs from the test binaries to the nearest ancestor that holds the settings file. At
        // the drive root Parent is null, which ends the loop and fails the assertion below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "assets", "Resources", "Settings", "ZomaSettings.json")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        using var log = new LogCapture();
        try
        {
            Application.ContentRoot = Path.Combine(dir!.FullName, "assets");
            SettingsEngine.Reload();

            // Messages must be empty, which is stricter than the error checks elsewhere: even a
            // warning fails the test.
            Assert.Empty(log.Messages);
            Assert.Equal(0.1f, StaticSettings.Log.MemoryBudget);
            Assert.Equal("en", StaticSettings.Localization.DefaultLanguage);
            Assert.Equal(LogManager.Instance.GetCategoriesCount(), StaticSettings.Log.Categories.Count);
        }
        finally
        {
            // The root goes back before the reload, so later tests do not inherit sections read
            // from the assets folder.
            Application.ContentRoot = previous;
            SettingsEngine.Reload();
        }
    }
}
