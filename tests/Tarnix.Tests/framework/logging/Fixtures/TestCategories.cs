using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging.Fixtures;

/// <summary>Categories for managers built apart from the process's; they register nowhere.</summary>
public static class TestCategories
{
    public static readonly Type[] All = { typeof(Alpha), typeof(Beta), typeof(Gamma) };

    /// <summary>The latest <see cref="Alpha"/> created; it stores itself here as a registry field would.</summary>
    public static Alpha? LatestAlpha { get; private set; }

    public class Alpha : LogCategory
    {
        public Alpha(int categoryId)
            : base(categoryId)
        {
            CategoryText = "Alpha";
            LatestAlpha = this;
        }
    }

    public class Beta : LogCategory
    {
        public Beta(int categoryId)
            : base(categoryId)
        {
            CategoryText = "Beta";
        }
    }

    public class Gamma : LogCategory
    {
        public Gamma(int categoryId)
            : base(categoryId)
        {
            CategoryText = "Gamma";
        }
    }
}
