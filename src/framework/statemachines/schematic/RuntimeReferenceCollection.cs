/*
 * Maps IDs to engine objects in a serializable array, so that a schematic can store text where a
 * field needs an object. GetNextID finds an unused ID without reserving it, Add records the pair,
 * and Construct later calls Get.
 */
using Engine;

namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>The engine objects a schematic refers to by ID.</summary>
[Serializable]
public class RuntimeReferenceCollection
{
    [SerializeField]
    private RuntimeReference[] _references = Array.Empty<RuntimeReference>();

    /// <summary>
    /// Creates a new collection on each read, so adding to one does not affect another.
    /// </summary>
    public static RuntimeReferenceCollection Empty => new();

    public IReadOnlyList<RuntimeReference> References => _references;

    /// <summary>
    /// Builds a new array, so a list taken earlier from References does not show the addition.
    /// </summary>
    public void Add(string id, EngineObject? value) => _references = _references.Append(new RuntimeReference { id = id, value = value }).ToArray();

    public bool HasID(string id) => Array.Exists(_references, r => r.id == id);

    /// <summary>
    /// Throws for an unknown ID, but a known ID with a null object returns null; with duplicate IDs
    /// the first entry wins.
    /// </summary>
    public EngineObject? Get(string id)
    {
        foreach (RuntimeReference r in _references)
        {
            if (r.id == id)
            {
                return r.value;
            }
        }

        throw new StateMachineInstantiationException(string.Format("Could not retrieve reference with ID \"{0}\"", id));
    }

    public string GetNextID()
    {
        while (true)
        {
            string id = Guid.NewGuid().ToString();
            if (!HasID(id))
            {
                return id;
            }
        }
    }
}
