namespace ZOMA.Tools.BundlePacker;

/// <summary>The bundle sources are not valid; <see cref="Problems"/> lists every problem found.</summary>
public sealed class BundleSourceException : Exception
{
    public BundleSourceException(IReadOnlyList<string> problems)
        : base("The bundle sources are not valid:\n  " + string.Join("\n  ", problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
