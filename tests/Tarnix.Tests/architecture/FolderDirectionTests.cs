using System.Reflection;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Architecture;

/// <summary>
/// The folders of src/ use one another in one direction only: framework ← content ← runnercore ←
/// game/run ← game/screens, with ui, audio and localization below the game's screens, analytics above the meta layer it reports on, and meta, backend and app above
/// what they use. The run knows no screen; the screens read the run through what it exposes. Each
/// folder may use only folders of a lower level; a new use against the direction, or between two
/// folders of one level, fails and names the types that make it.
/// </summary>
public sealed class FolderDirectionTests
{
    private static readonly Dictionary<string, int> Levels = new(StringComparer.Ordinal)
    {
        ["framework"] = 0,
        ["content"] = 1,
        ["localization"] = 1,
        ["runnercore"] = 2,
        ["meta"] = 3,
        ["services"] = 3,
        ["analytics"] = 4,
        ["backend"] = 5,
        ["ui"] = 5,
        ["audio"] = 6,
        ["app"] = 7,
        ["game/run"] = 8,
        ["game/screens"] = 9,
        ["diagnostics"] = 10,
        ["authoring"] = 11,
    };

    [Fact]
    public void EveryFolderUsesOnlyTheFoldersBelowIt()
    {
        Assembly game = typeof(GameEntry).Assembly;
        var folders = new SourceFolders(Path.Combine(Content.Bundles.AbsFixture.RepositoryRoot, "src"));
        var unplaced = new SortedSet<string>(StringComparer.Ordinal);
        var wrong = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        // Reading every method body is the test's cost: the types' uses are read side by side first.
        Type[] types = game.GetTypes();
        HashSet<Type>[] uses = new HashSet<Type>[types.Length];
        Parallel.For(0, types.Length, i => uses[i] = TypeGraph.Uses(types[i]));
        for (int t = 0; t < types.Length; t++)
        {
            Type type = types[t];
            if (Level(folders, type, unplaced) is not (string from, int level))
            {
                continue;
            }

            foreach (Type used in uses[t])
            {
                if (used.Assembly != game || Level(folders, used, unplaced) is not (string to, int usedLevel) || to == from || usedLevel < level)
                {
                    continue;
                }

                string edge = from + " -> " + to;
                if (!wrong.TryGetValue(edge, out SortedSet<string>? examples))
                {
                    wrong[edge] = examples = new SortedSet<string>(StringComparer.Ordinal);
                }

                examples.Add(Top(type).Name + " uses " + Top(used).Name);
            }
        }

        Assert.True(unplaced.Count == 0, "Folders without a level: " + string.Join(", ", unplaced));
        Assert.True(wrong.Count == 0, "Uses against the folder direction:\n" + string.Join("\n", wrong.Select(static e => e.Key + ": " + string.Join(", ", e.Value))));
    }

    [Fact]
    public void TheEngineUsesNothingOfTheGame()
    {
        string game = typeof(GameEntry).Assembly.GetName().Name!;

        Assert.DoesNotContain(typeof(Engine.EngineRuntime).Assembly.GetReferencedAssemblies(), a => a.Name == game);
    }

    [Fact]
    public void TheGraphSeesUsesInMethodBodiesAndSignatures()
    {
        HashSet<Type> uses = TypeGraph.Uses(typeof(GameEntry));

        // GameEntry names BundleAssets only inside a method body, and SceneManager only in calls.
        Assert.Contains(typeof(BundleAssets), uses);
        Assert.Contains(typeof(Engine.SceneManager), uses);
    }

    /// <summary>The folder of the type (below src/game/, its subfolder: game/run, game/screens), with its level.</summary>
    private static (string Folder, int Level)? Level(SourceFolders folders, Type type, SortedSet<string> unplaced)
    {
        string? folder = folders.FolderOf(type);
        if (folder is null)
        {
            return null;
        }

        if (!Levels.TryGetValue(folder, out int level))
        {
            unplaced.Add(folder);
            return null;
        }

        return (folder, level);
    }

    private static Type Top(Type type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return type;
    }
}
