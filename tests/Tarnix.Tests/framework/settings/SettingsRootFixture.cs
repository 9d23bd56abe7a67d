/*
 * Offers one static field for each way a section can be declared, so the parser and the field
 * filter can be tested without the real settings root.
 */
using Engine;
using ZOMA.Components.Json;

namespace Tarnix.Tests.Framework.Settings;

/// <summary>A settings root with inline, file and renamed sections.</summary>
public static class SettingsRootFixture
{
    public static Section Inline = new();

    [SerializeFile("own")]
    public static OwnFile File = new();

    [SerializedAs("renamed")]
    public static Renamed Other = new();

    [NonSerialized]
    public static Hidden NotStored = new();

    private static Section Private = new();

    [SerializeField]
    private static StoredSection stored = new();

    /// <summary>
    /// Reads the two private fields, which code outside the class cannot reach by name.
    /// </summary>
    public static int Touch() => Private.value + stored.value;

    public class Section
    {
        public int value;
    }

    public class StoredSection
    {
        public int value;
    }

    public class OwnFile
    {
        public int value;
    }

    public class Renamed
    {
        public int value;
    }

    public class Hidden
    {
        /// <summary>
        /// Starts at 1 so an untouched object differs from a zeroed one.
        /// </summary>
        public int value = 1;
    }
}
