/*
 * Tests log categories from the registry to the written message. The first tests compare the
 * properties of Log with the LogManager's category list. The rest write through a live category,
 * mostly EditorExtensions, and read the outcome from a ConsoleRecorder. Those categories are
 * shared by the whole process, so a test that changes settings wraps the change in a
 * CategoryScope, which restores them on disposal.
 */
using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging;

public class LogCategoryTests
{
    /// <summary>
    /// Backed by a byte, so the enumeration overloads are tried with an underlying type other than
    /// int.
    /// </summary>
    private enum Verbosity : byte
    {
        Normal = 0,
        Chatty = 2,
    }

    /// <summary>
    /// Columns are the property on Log, the class name and the display text. They do not always
    /// follow one another: LogSystem shows as "Log", and Utilities is held by UtilitiesCategory. A
    /// new category needs a row here, because the row count is compared with the manager's list.
    /// </summary>
    public static TheoryData<string, string, string> RegistryTable => new()
    {
        { "DeviceRatingSystem", "DeviceRatingLogCategory", "DeviceRatingSystem" },
        { "AnimationEvents", "AnimationEventsLogCategory", "AnimationEvents" },
        { "AssetBundleSystem", "AssetBundleSystemLogCategory", "AssetBundleSystem" },
        { "Audio", "AudioLogCategory", "Audio" },
        { "ComponentsManager", "ComponentsManagerLogCategory", "ComponentsManager" },
        { "EditorExtensions", "EditorExtensionsLogCategory", "EditorExtensions" },
        { "Events", "EventsLogCategory", "Events" },
        { "GoogleSheetSupport", "GoogleSheetSupportLogCategory", "Google Sheet Support" },
        { "Json", "JsonLogCategory", "Json" },
        { "Localization", "LocalizationLogCategory", "Localization" },
        { "Default", "LogDefault", "Default" },
        { "LogSystem", "LogSystemLogCategory", "Log" },
        { "Meta", "MetaLogCategory", "Meta" },
        { "PoolManager", "PoolManagerLogCategory", "PoolManager" },
        { "Settings", "SettingsLogCategory", "Settings" },
        { "Singletons", "SingletonsLogCategory", "Singletons" },
        { "StateMachine", "StateMachineLogCategory", "StateMachine" },
        { "UI", "UILogCategory", "UI" },
        { "EngineCollection", "EngineCollectionLogCategory", "EngineCollection" },
        { "Utilities", "UtilitiesCategory", "Utilities" },
        { "Validation", "ValidationLogCategory", "Validation" },
        { "VisualStateMachine", "VisualStateMachineLogCategory", "VisualStateMachine" },
    };

    [Theory]
    [MemberData(nameof(RegistryTable))]
    public void Every_registry_field_holds_its_registered_category(string field, string className, string text)
    {
        var category = (LogCategory)typeof(Log).GetProperty(field)!.GetValue(null)!;

        Assert.Equal(className, category.GetType().Name);
        Assert.Equal(text, category.CategoryText);
        // The id doubles as the index into the manager's list, and both places must hold the same
        // instance.
        Assert.Same(category, LogManager.Instance.Categories[category.CategoryId]);
    }

    [Fact]
    public void Categories_have_consecutive_ids_from_zero_one_instance_each()
    {
        IReadOnlyList<LogCategory> categories = LogManager.Instance.Categories;

        Assert.Equal(RegistryTable.Count, categories.Count);
        // Ids must run 0, 1, 2 and so on in list order, since they are used as indexes.
        Assert.Equal(Enumerable.Range(0, categories.Count), categories.Select(c => c.CategoryId));
        Assert.Equal(categories.Count, categories.Select(c => c.GetType()).Distinct().Count());
        // Each public property of Log counts as a category here, so adding one of another kind
        // would break this check.
        Assert.Equal(typeof(Log).GetProperties().Length, categories.Count);
    }

    /// <summary>
    /// A message is written when its level is at most the category level, and keeps its stack when
    /// it is at most level minus hideStack. With level 3 and hideStack 2, message level 1 has a
    /// stack, 2 is written without one and 4 is dropped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, true)]
    [InlineData(0, 0, 1, false, false)]
    [InlineData(1, 0, 1, true, true)]
    [InlineData(1, 1, 1, true, false)]
    [InlineData(1, 1, 0, true, true)]
    [InlineData(3, 2, 1, true, true)]
    [InlineData(3, 2, 2, true, false)]
    [InlineData(3, 2, 4, false, false)]
    [InlineData(0, 0, -5, true, true)]
    public void Messages_pass_the_level_and_hide_stack_bands(int level, int hideStack, int messageLevel, bool written, bool withStack)
    {
        using var recorder = new ConsoleRecorder();
        using var scope = new CategoryScope(Log.EditorExtensions, level, hideStack);

        Log.EditorExtensions.LogWarningFormat(messageLevel, "band check");

        var messages = recorder.Messages;
        Assert.Equal(written ? 1 : 0, messages.Count);
        if (written)
        {
            Assert.Equal(LogType.Warning, messages[0].Type);
            Assert.Equal(withStack, messages[0].Trace.Length > 0);
        }

        // Hiding the stack of one message must not leave the engine's global stack setting for
        // warnings changed.
        Assert.Equal(StackTraceLogType.ScriptOnly, Debug.GetStackTraceLogType(LogType.Warning));
    }

    [Fact]
    public void Exceptions_follow_the_same_bands_without_prefix()
    {
        using var recorder = new ConsoleRecorder();
        using var scope = new CategoryScope(Log.EditorExtensions, 1, 1, "Ed - ");
        Exception thrown;
        try
        {
            // Thrown and caught for real, because an exception that was never thrown has no stack
            // trace to show or hide.
            throw new InvalidOperationException("broken");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        // With level 1 and hideStack 1, level 0 is written with its trace, level 1 without it, and
        // level 2 is dropped.
        Log.EditorExtensions.LogException(0, thrown);
        Log.EditorExtensions.LogException(1, thrown);
        Log.EditorExtensions.LogException(2, thrown);

        var messages = recorder.Messages;
        Assert.Equal(2, messages.Count);
        Assert.All(messages, m => Assert.Equal(LogType.Exception, m.Type));
        // The scope set the prefix "Ed - ", and its absence here shows that exceptions are written
        // without it.
        Assert.Equal("System.InvalidOperationException: broken", messages[0].Text);
        Assert.NotEmpty(messages[0].Trace);
        Assert.Empty(messages[1].Trace);
    }

    /// <summary>
    /// Categories format even when there are no arguments, so doubled braces become single. A null
    /// argument expands to nothing, which gives "13". In the last row D2 turns 7 into "07" first,
    /// and the width of 3 then pads it to " 07".
    /// </summary>
    public static TheoryData<string, object?[], string> FormatTable => new()
    {
        { "plain text", Array.Empty<object?>(), "plain text" },
        { "{{braces}} kept single", Array.Empty<object?>(), "{braces} kept single" },
        { "[{0,5}]", new object?[] { 42 }, "[   42]" },
        { "[{0,-5}]", new object?[] { "ab" }, "[ab   ]" },
        { "{0:F2}", new object?[] { 2.5 }, "2.50" },
        { "{0:X4}", new object?[] { 255 }, "00FF" },
        { "{1}-{0}", new object?[] { "a", "b" }, "b-a" },
        { "{0}{1}{2}", new object?[] { 1, null, 3 }, "13" },
        { "{0,3:D2}|{1}|{2}|{3}", new object?[] { 7, "x", 'y', true }, " 07|x|y|True" },
    };

    [Theory]
    [MemberData(nameof(FormatTable))]
    public void Composite_formats_expand_with_alignment_and_format_specifiers(string format, object?[] args, string expected)
    {
        using var recorder = new ConsoleRecorder();
        using var scope = new CategoryScope(Log.EditorExtensions);

        // Each argument count is sent through its own call form; four or more pass the array
        // itself as the argument list.
        switch (args.Length)
        {
            case 0:
                Log.EditorExtensions.LogFormat(format);
                break;
            case 1:
                Log.EditorExtensions.LogFormat(format, args[0]);
                break;
            case 2:
                Log.EditorExtensions.LogFormat(format, args[0], args[1]);
                break;
            case 3:
                Log.EditorExtensions.LogFormat(format, args[0], args[1], args[2]);
                break;
            default:
                Log.EditorExtensions.LogFormat(format, args);
                break;
        }

        Assert.Equal(new[] { expected }, recorder.Texts);
    }

    [Fact]
    public void A_format_that_does_not_parse_is_written_rather_than_thrown()
    {
        using var recorder = new ConsoleRecorder();
        using var scope = new CategoryScope(Log.EditorExtensions);

        // Index 1 does not exist with a single argument, so formatting fails; the raw format must
        // still reach the console. Only its start is checked, leaving open what may follow it.
        Log.EditorExtensions.LogErrorFormat("missing {1}", "only one");

        string text = Assert.Single(recorder.Texts);
        Assert.StartsWith("missing {1}", text);
    }

    [Fact]
    public void The_prefix_is_joined_in_front_and_counts_as_format_syntax()
    {
        using var recorder = new ConsoleRecorder();
        // A null prefix that is marked as initialised adds nothing to the text.
        using (new CategoryScope(Log.EditorExtensions, prefix: null))
        {
            Log.EditorExtensions.LogFormat("value {0}", 1);
        }

        var record = new LogCategorySettings();
        using (new CategoryScope(Log.EditorExtensions))
        {
            // The fresh record replaces the scope's empty prefix. It has no initialised prefix, so
            // applying it fills in the default "EditorExtensions - ".
            Log.EditorExtensions.ApplySetting(record);
            Log.EditorExtensions.LogFormat("value {0}", 2);
        }

        // The prefix is joined on before formatting, so its doubled braces come out as "{x}"; a
        // single brace in a prefix would be read as a placeholder.
        using (new CategoryScope(Log.EditorExtensions, prefix: "{{x}} "))
        {
            Log.EditorExtensions.LogFormat("value {0}", 3);
        }

        Assert.Equal(new[] { "value 1", "EditorExtensions - value 2", "{x} value 3" }, recorder.Texts);
    }

    [Fact]
    public void Context_and_enumeration_level_forms_reach_the_same_bands()
    {
        using var recorder = new ConsoleRecorder();
        // Level 2 with hideStack 1 writes up to level 2 and keeps stacks up to level 1. Chatty (2)
        // is therefore written without a trace, 3 is dropped, and Normal (0) keeps its trace.
        using var scope = new CategoryScope(Log.EditorExtensions, 2, 1);
        var context = new SceneObject("ctx");

        Log.EditorExtensions.LogFormat(context, Verbosity.Chatty, "chatty {0}", 1);
        Log.EditorExtensions.LogWarningFormat(context, 3, "too chatty");
        Log.EditorExtensions.LogErrorFormat(Verbosity.Normal, "normal {0} {1} {2} {3}", 1, 2, 3, 4);

        var messages = recorder.Messages;
        Assert.Equal(2, messages.Count);
        Assert.Equal(("chatty 1", LogType.Log), (messages[0].Text, messages[0].Type));
        Assert.Empty(messages[0].Trace);
        Assert.Equal(("normal 1 2 3 4", LogType.Error), (messages[1].Text, messages[1].Type));
        Assert.NotEmpty(messages[1].Trace);
    }

    [Fact]
    public void Argument_lists_are_reused_per_thread()
    {
        // Args hands out the same array again for the same argument count, so the second call
        // overwrites the first one's contents. An array from it must be used up before the next
        // such call on that thread.
        object?[] first = LogCategory.Args("a");
        object?[] second = LogCategory.Args("b");
        object?[]? other = null;
        // A second thread must get an array of its own; sharing one would let threads overwrite
        // each other's arguments.
        var worker = new Thread(() => other = LogCategory.Args("c"));
        worker.Start();
        worker.Join();

        Assert.Same(first, second);
        Assert.Equal("b", second[0]);
        Assert.NotSame(first, other);
        // The two- and three-argument forms reuse their arrays in the same way.
        Assert.Same(LogCategory.Args(1, 2), LogCategory.Args(3, 4));
        Assert.Same(LogCategory.Args(1, 2, 3), LogCategory.Args(4, 5, 6));
        Assert.Same(LogCategory.NoArgs(), LogCategory.NoArgs());
        Assert.Empty(LogCategory.NoArgs());
    }

    [Fact]
    public void ApplySetting_completes_a_fresh_record_once()
    {
        // The prefix and level of the shared Json category change below, so the scope is opened
        // mainly for its restoring step.
        using var scope = new CategoryScope(Log.Json);
        var record = new LogCategorySettings { logLevel = 2 };

        // True reports that the record was changed: its texts and default prefix were filled in.
        // The same record is complete by the second call, which returns false.
        Assert.True(Log.Json.ApplySetting(record));
        Assert.Equal(("Json", "JsonLogCategory", "Json - ", true), (record.categoryText, record.categoryClassName, record.messagePrefix, record.hasInitializedMessagePrefix));
        Assert.Equal(2, Log.Json.Level);
        Assert.Equal("Json - ", Log.Json.MessagePrefix);

        Assert.False(Log.Json.ApplySetting(record));
    }

    [Fact]
    public void An_initialised_empty_prefix_is_left_alone()
    {
        using var recorder = new ConsoleRecorder();
        using var scope = new CategoryScope(Log.Json);
        // With both names present and the prefix flag set, nothing is left to complete. The flag
        // is what tells a deliberately empty prefix from one not yet filled in.
        var record = new LogCategorySettings
        {
            categoryText = "Json",
            categoryClassName = "JsonLogCategory",
            hasInitializedMessagePrefix = true,
            messagePrefix = string.Empty,
        };

        Assert.False(Log.Json.ApplySetting(record));
        Log.Json.LogFormat("bare");

        Assert.Equal(new[] { "bare" }, recorder.Texts);
    }
}
