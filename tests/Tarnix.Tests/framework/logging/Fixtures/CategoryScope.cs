/*
 * Lets a test change a shared category's level, stack band and prefix for the length of a using
 * block.
 */
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging.Fixtures;

/// <summary>Gives a live category temporary settings and restores the manager's record afterwards.</summary>
public sealed class CategoryScope : IDisposable
{
    private readonly LogCategory _category;

    public CategoryScope(LogCategory category, int level = 0, int hideStackLevel = 0, string? prefix = "")
    {
        _category = category;
        // Marking the prefix as initialised keeps an empty one from being replaced by the
        // category's default.
        category.ApplySetting(new LogCategorySettings
        {
            logLevel = level,
            hideStackLevel = hideStackLevel,
            messagePrefix = prefix,
            hasInitializedMessagePrefix = true,
        });
    }

    public void Dispose()
    {
        LogCategorySettings? applied = LogManager.Instance.GetAppliedSettings(_category.CategoryId);
        // Without a record in the manager, a fresh one is applied, which the category completes
        // with its own defaults.
        _category.ApplySetting(applied ?? new LogCategorySettings());
    }
}
