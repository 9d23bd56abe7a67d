/*
 * Exercises how LogManager reconciles the records in a LogSettings with its log categories, and
 * when it asks for a save. A detached manager is built from the three test categories and a reader
 * delegate, which may return null, return settings, log or throw. Assigning Settings then matches
 * records to categories by text, key or class name, pushes level and prefix into the categories,
 * and calls SaveSettings if the records had to change. SaveSettings is attached after
 * construction, so the save counts leave out anything that happened while the manager was built.
 * Two further tests look at the process-wide instance and at a plain new LogSettings.
 */
using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging;

public class LogManagerTests
{
    /// <summary>
    /// Builds a record whose prefix ends in ": " and is marked as initialised. A fresh record made
    /// by the manager ends in " - " instead, so "Alpha: " in an assertion proves that the stored
    /// record was used and not replaced.
    /// </summary>
    private static LogCategorySettings Record(string text, string className, int level = 0) => new()
    {
        categoryText = text,
        categoryClassName = className,
        logLevel = level,
        hasInitializedMessagePrefix = true,
        messagePrefix = text + ": ",
    };

    [Fact]
    public void The_listed_categories_are_every_category_of_the_program_in_full_name_order()
    {
        // BaseType is compared directly, so only immediate, non-abstract subclasses of LogCategory
        // count. Ordinal sorting keeps the expected order independent of the machine's culture,
        // and the assertion compares position by position.
        IEnumerable<Type> found = typeof(LogCategory).Assembly.GetTypes()
            .Where(static t => t.BaseType == typeof(LogCategory) && !t.IsAbstract)
            .OrderBy(static t => t.FullName, StringComparer.Ordinal);

        Assert.Equal(found, ProgramLogCategories.Types);
    }

    [Fact]
    public void An_empty_map_gets_one_fresh_record_per_category_and_one_change()
    {
        int saves = 0;
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => null);
        manager.SaveSettings = () => saves++;
        var settings = new LogSettings();

        manager.Settings = settings;

        // Three records are added by this one assignment, yet it must ask for a save once, not
        // once per record.
        Assert.Equal(1, saves);
        Assert.Equal(new[] { "Alpha", "Beta", "Gamma" }, settings.Categories.Keys.OrderBy(k => k));
        LogCategorySettings alpha = settings.Categories["Alpha"];
        Assert.Equal(("Alpha", "Alpha", "Alpha - "), (alpha.categoryText, alpha.categoryClassName, alpha.messagePrefix));
        // Index 1 is Beta: the prefix of the fresh record has to reach the live category as well
        // as the settings.
        Assert.Equal("Beta - ", manager.Categories[1].MessagePrefix);
    }

    [Fact]
    public void One_record_per_category_by_text_takes_the_fast_path_without_a_change()
    {
        int saves = 0;
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => null);
        manager.SaveSettings = () => saves++;
        // Alpha's class name is stale on purpose. Every text matches a category and the counts are
        // equal, so the records are accepted as they stand and nothing is saved.
        var settings = new LogSettings
        {
            Categories =
            {
                ["Alpha"] = Record("Alpha", "SomeOldClassName", 2),
                ["Beta"] = Record("Beta", "Beta"),
                ["Gamma"] = Record("Gamma", "Gamma"),
            },
        };

        manager.Settings = settings;

        Assert.Equal(0, saves);
        Assert.Equal(2, manager.Categories[0].Level);
        Assert.Equal("Alpha: ", manager.Categories[0].MessagePrefix);
    }

    [Fact]
    public void A_record_under_an_outdated_text_is_found_by_class_name_and_refiled()
    {
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => null);
        // Key and text are both outdated, leaving the class name "Alpha" as the only link to the
        // category.
        LogCategorySettings renamed = Record("Old alpha", "Alpha", 3);
        var settings = new LogSettings { Categories = { ["Old alpha"] = renamed, ["Beta"] = Record("Beta", "Beta") } };

        manager.Settings = settings;

        // The same instance must be moved to the new key, because a replacement record would lose
        // the user's level 3.
        Assert.Same(renamed, settings.Categories["Alpha"]);
        Assert.Equal("Alpha", renamed.categoryText);
        Assert.False(settings.Categories.ContainsKey("Old alpha"));
        Assert.Equal(3, manager.Categories[0].Level);
        // The count comes from Alpha refiled, Beta kept and Gamma newly created.
        Assert.Equal(3, settings.Categories.Count);
    }

    [Fact]
    public void Extra_records_are_dropped_by_the_full_path()
    {
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => null);
        // All three categories match by text here, so only the surplus fourth record can force the
        // full path. A check that merely looked for each category would miss it.
        var settings = new LogSettings
        {
            Categories =
            {
                ["Alpha"] = Record("Alpha", "Alpha"),
                ["Beta"] = Record("Beta", "Beta"),
                ["Gamma"] = Record("Gamma", "Gamma"),
                ["Gone"] = Record("Gone", "GoneCategory"),
            },
        };

        manager.Settings = settings;

        Assert.Equal(new[] { "Alpha", "Beta", "Gamma" }, settings.Categories.Keys.OrderBy(k => k));
    }

    [Fact]
    public void A_hand_written_record_without_its_text_applies_by_its_key()
    {
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => null);
        // Only the level is given, as in a hand-edited file, so the dictionary key is the one
        // thing that names the category. Applying the record also fills in its text.
        var settings = new LogSettings { Categories = { ["Gamma"] = new LogCategorySettings { logLevel = 4 } } };

        manager.Settings = settings;

        Assert.Equal(4, manager.Categories[2].Level);
        Assert.Equal("Gamma", settings.Categories["Gamma"].categoryText);
    }

    [Fact]
    public void A_raised_change_reapplies_the_records_and_asks_for_a_save()
    {
        int saves = 0;
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => null);
        manager.SaveSettings = () => saves++;
        // The reader returned null, yet the manager already holds settings with a record per
        // category, which is why Beta can be indexed without assigning anything first.
        LogSettings settings = manager.Settings;

        settings.Categories["Beta"].logLevel = 5;
        // The manager must have subscribed to Changed by now, since invoking a null delegate would
        // throw. Editing logLevel alone raises nothing; the category picks up level 5 through this
        // call.
        settings.Changed!.Invoke();

        Assert.Equal(5, manager.Categories[1].Level);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void Replacing_the_settings_detaches_from_the_old_record()
    {
        int saves = 0;
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => null);
        LogSettings old = manager.Settings;
        manager.Settings = new LogSettings();
        // Attached after the replacement, so that only the two notifications below are counted.
        manager.SaveSettings = () => saves++;

        // Once the manager has detached, the old record may have no subscribers left, hence the
        // null-conditional call. The single save must come from the new record.
        old.Changed?.Invoke();
        manager.Settings.Changed!.Invoke();

        Assert.Equal(1, saves);
    }

    [Fact]
    public void Logging_while_the_settings_are_read_reaches_the_console()
    {
        using var recorder = new ConsoleRecorder();
        // Runs inside CreateDetached, so the categories must exist and be able to log before the
        // settings are read. If they were created later, LatestAlpha would not yet belong to this
        // manager.
        static LogSettings Reader()
        {
            // Logs through a category of the manager under construction, as the settings engine may.
            TestCategories.LatestAlpha!.LogWarningFormat("reading {0}", "LogSettings");
            return new LogSettings { MemoryBudget = 0.5f };
        }

        LogManager manager = LogManager.CreateDetached(TestCategories.All, Reader);

        Assert.Contains("reading LogSettings", recorder.Texts);
        // Being the same instance shows that the categories were not rebuilt after the read, which
        // would orphan the one that has already logged.
        Assert.Same(TestCategories.LatestAlpha, manager.Categories[0]);
        Assert.Equal(0.5f, manager.Settings.MemoryBudget);
        Assert.Equal(3, manager.GetCategoriesCount());
    }

    [Fact]
    public void Settings_that_cannot_be_read_fall_back_to_defaults()
    {
        using var recorder = new ConsoleRecorder();

        // The exception must not escape the construction. Its message appears in a warning, and
        // the manager carries on with default settings and one record per category.
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => throw new IOException("no file"));

        Assert.Equal(0.1f, manager.Settings.MemoryBudget);
        Assert.Equal(3, manager.Settings.Categories.Count);
        Assert.Contains(recorder.Messages, m => m.Type == LogType.Warning && m.Text.Contains("no file", StringComparison.Ordinal));
    }

    /// <summary>
    /// With three categories the valid ids are 0 to 2, so -1 and 3 are the nearest values on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void GetCategoryText_refuses_an_unknown_id(int id)
    {
        LogManager manager = LogManager.CreateDetached(TestCategories.All, () => null);

        Assert.Equal("Beta", manager.GetCategoryText(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetCategoryText(id));
    }

    [Fact]
    public void The_process_manager_reports_every_category_and_the_utilities_level()
    {
        // This instance is shared by the whole process, so the test only reads from it.
        LogManager manager = LogManager.Instance;

        Assert.Equal(manager.Categories.Count, manager.GetCategoriesCount());
        Assert.Equal("Utilities", manager.GetCategoryText(Log.Utilities.CategoryId));
        Assert.True(manager.Settings.HasLogLevel("Utilities"));
        Assert.Equal(0, manager.Settings.GetLogLevel("Utilities"));
        // An unknown name also gives 0, the same as a known category at level 0. HasLogLevel is
        // what tells the two apart.
        Assert.Equal(0, manager.Settings.GetLogLevel("No such category"));
        Assert.Same(DefaultLogStorage.Instance, manager.LogStorage);
    }

    [Fact]
    public void Shipped_defaults_carry_no_credentials_and_upload_nothing()
    {
        var settings = new LogSettings();

        Assert.False(settings.Ftp.StoreLogsWithFtp);
        Assert.Equal(string.Empty, settings.Ftp.Username);
        Assert.Equal(string.Empty, settings.Ftp.Password);
        Assert.Equal(string.Empty, settings.LogsPathWin);
        // Only the tail of the address is pinned, including both of its format slots.
        Assert.EndsWith("/Logs/Pelk/{0}/{1}", settings.Ftp.StoreLogsFtpUri, StringComparison.Ordinal);
        Assert.Equal(3, settings.Ftp.FtpBuffers);
        Assert.Equal(0.1f, settings.MemoryBudget);
    }
}
