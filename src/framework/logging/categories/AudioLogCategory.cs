/*
 * Defines the category for messages whose stack trace leads into the audio namespace.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Audio;

/// <summary>The log category "Audio", registered as <c>Log.Audio</c>.</summary>
public class AudioLogCategory : LogCategory
{
    private static readonly string[] CallstackPrefixes = { "ZOMA.Components.Audio." };

    public AudioLogCategory(int categoryId)
        : base(categoryId)
    {
        // LogManager looks up the settings record by this text before trying the type name.
        CategoryText = "Audio";
        Log.Audio = this;
    }

    public override IList<string> GetCallstackPrefixes() => CallstackPrefixes;
}
