using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Tarnix.Tests.WholeSceneCollectionsFirst", "Tarnix.Tests")]

namespace Tarnix.Tests;

/// <summary>
/// Starts the longest collections first, so the last seconds of the run are not one long class alone
/// on one core: a class's tests run one after another, so its length is about its number of test
/// cases, each of the classes that boot the whole main scene counting as ten and each of those marked
/// <see cref="LongOnALoadedMachineAttribute"/> (a case of seconds, not of tens of milliseconds) as
/// twenty-five. Only the start order
/// changes; the collections still run in parallel, and a collection of its own definition (one that
/// runs alone) keeps its place.
/// </summary>
public sealed class WholeSceneCollectionsFirst : ITestCollectionOrderer
{
    private const string CollectionPrefix = "Test collection for ";
    private const string WholeSceneNamespace = "Tarnix.Tests.Authoring.";
    private const int WholeSceneWeight = 10;
    private const int LongWeight = 25;

    private readonly DefaultTestCollectionOrderer _default = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        _default.OrderTestCollections(testCollections).OrderByDescending(EstimatedLength);

    private static int EstimatedLength(ITestCollection collection)
    {
        if (collection.CollectionDefinition is not null || !collection.DisplayName.StartsWith(CollectionPrefix, StringComparison.Ordinal))
        {
            return 0;
        }

        string className = collection.DisplayName[CollectionPrefix.Length..];
        if (typeof(WholeSceneCollectionsFirst).Assembly.GetType(className) is not { } type)
        {
            return 0;
        }

        int cases = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(m => m.IsDefined(typeof(FactAttribute), true))
            .Sum(m => Math.Max(1, m.GetCustomAttributes<DataAttribute>(true).Count()));
        if (type.IsDefined(typeof(LongOnALoadedMachineAttribute), false))
        {
            return cases * LongWeight;
        }

        return className.StartsWith(WholeSceneNamespace, StringComparison.Ordinal) ? cases * WholeSceneWeight : cases;
    }
}
