/*
 * Checks what Instantiate does with the data a component, template or data asset holds. References
 * inside the copied hierarchy must lead to the copy's own objects, plain data must be duplicated
 * with its shared parts and cycles intact, and engine objects outside the hierarchy, services and
 * non-serialized fields must stay shared. Most tests fill a small holder component, defined at the
 * end, copy it, and compare the two by reference. Two tests use very deep data to show that
 * copying does not recurse once per level.
 */
namespace Engine.Tests.Content;

public sealed class ClonerTests
{
    /// <summary>
    /// The builder runs once, so all copies come from one stored object; a mistake in copying
    /// cannot be hidden by building afresh.
    /// </summary>
    private static Template ChunkTemplate(Func<SceneObject> build) => Template.FromObject(build());

    /// <summary>A chunk root with one block child; the block's plain data points into the hierarchy and out of it.</summary>
    private static SceneObject BuildChunk(Material material, SceneObject outsider)
    {
        var root = new SceneObject("Chunk");
        var chunk = root.AddComponent<Chunk>();
        var blockObject = new SceneObject("Block");
        blockObject.Transform.SetParent(root.Transform, false);
        var block = blockObject.AddComponent<Block>();
        block.Material = material;
        block.Outsider = outsider.Transform;
        // Points from plain data back up to the root, so the copier has to map the owner while it
        // is handling a child's settings.
        block.Settings.Owner = chunk;
        block.Settings.Lane = 1;
        // The listener is given as a target and a method name, so a copy can look the method up on
        // its own chunk.
        block.OnEnter.AddPersistentListener(new PersistentListener(chunk, nameof(Chunk.Entered)));
        // Added at run time and therefore not part of the configured data; copies must arrive
        // without it.
        block.OnEnter.AddListener(() => chunk.RuntimeHeard++);
        chunk.Blocks.Add(block);
        return root;
    }

    [Fact]
    public void CopiesOfATemplateKeepTheirOwnEventsAndSettings()
    {
        using var host = new HeadlessHost();
        var material = new Material();
        var outsider = new SceneObject("Outsider");
        Template template = ChunkTemplate(() => BuildChunk(material, outsider));

        SceneObject a = EngineObject.Instantiate(template);
        SceneObject b = EngineObject.Instantiate(template);
        Block blockA = a.GetComponentInChildren<Block>()!;
        Block blockB = b.GetComponentInChildren<Block>()!;
        Chunk chunkA = a.GetComponent<Chunk>()!;
        Chunk chunkB = b.GetComponent<Chunk>()!;

        int heardOnB = 0;
        blockB.OnEnter.AddListener(() => heardOnB++);
        // Only the configured listener on A's own chunk may run. If the two events shared a list,
        // the listener just added to B would be called as well.
        blockA.OnEnter.Invoke();
        Assert.Equal(0, heardOnB);
        Assert.Equal(1, chunkA.Heard);
        Assert.Equal(0, chunkB.Heard);

        // configured listeners are copied onto the copy's own target; runtime ones are not copied
        Assert.Equal(1, blockB.OnEnter.PersistentListenerCount);
        Assert.Same(chunkB, blockB.OnEnter.GetPersistentListener(0).Target);
        Assert.Equal(1, blockB.OnEnter.RuntimeListenerCount);
        Assert.Equal(0, blockA.OnEnter.RuntimeListenerCount);
        Assert.Equal(0, chunkA.RuntimeHeard);

        blockA.Settings.Lane = 2;
        Assert.Equal(1, blockB.Settings.Lane);
        // The prototype is checked too: had the write reached it, later copies would start in lane
        // 2.
        Assert.Equal(1, template.Prototype.GetComponentInChildren<Block>(true)!.Settings.Lane);
        Assert.NotSame(blockA.Settings, blockB.Settings);
        Assert.Same(chunkA, blockA.Settings.Owner);
        Assert.Same(chunkB, blockB.Settings.Owner);
        Assert.Same(blockA, Assert.Single(chunkA.Blocks));

        // engine objects outside the hierarchy stay shared
        Assert.Same(material, blockA.Material);
        Assert.Same(material, blockB.Material);
        Assert.Same(outsider.Transform, blockB.Outsider);
    }

    [Fact]
    public void ACopyOfAnObjectWhoseListenersAreBoundCallsItsOwnTargets()
    {
        using var host = new HeadlessHost();
        SceneObject a = EngineObject.Instantiate(ChunkTemplate(() => BuildChunk(new Material(), new SceneObject("Outsider"))));
        Block blockA = a.GetComponentInChildren<Block>()!;
        // Binding first makes the event hold resolved calls to A's chunk. If the copy took those
        // over, invoking B would count on A.
        blockA.OnEnter.BindPersistentListeners();
        SceneObject b = EngineObject.Instantiate(a);
        b.GetComponentInChildren<Block>()!.OnEnter.Invoke();
        Assert.Equal(1, b.GetComponent<Chunk>()!.Heard);
        Assert.Equal(0, a.GetComponent<Chunk>()!.Heard);
        blockA.OnEnter.Invoke();
        Assert.Equal(1, a.GetComponent<Chunk>()!.Heard);
    }

    [Fact]
    public void PlainDataCopiesAsAGraphWithSharedChildrenAndCycles()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Holder");
        var holder = so.AddComponent<GraphHolder>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(so.Transform, false);
        var shared = new Node { Name = "shared", Target = child.Transform };
        var first = new Node { Name = "first", Next = shared };
        var second = new Node { Name = "second", Next = shared };
        // The links now run first to shared and back to first, while second also leads to shared.
        // The copier must remember what it has already copied, or it would loop forever or split
        // shared in two.
        shared.Next = first; // a cycle through the shared child
        holder.Left = first;
        holder.Right = second;
        holder.Items = new List<Node> { first, second, shared };
        holder.Array = new[] { shared, null };
        holder.Boxed = new Slot { Node = shared, Weight = 2f };
        // A struct kept directly in a field has to be handled as well as the boxed one above; in
        // both cases the node inside must be the copied one.
        holder.Inline = new Slot { Node = first, Weight = 3f };
        // A second reference to the same list, through a field typed as object; the copy must
        // again have one list and not two.
        holder.Self = holder.Items;

        GraphHolder copy = EngineObject.Instantiate(holder);
        Node copyFirst = copy.Left!;
        Node copyShared = copyFirst.Next!;
        Assert.NotSame(first, copyFirst);
        Assert.NotSame(shared, copyShared);
        Assert.Equal(new[] { "first", "shared" }, new[] { copyFirst.Name, copyShared.Name });
        Assert.Same(copyShared, copy.Right!.Next);
        Assert.Same(copyFirst, copyShared.Next);
        Assert.Same(copy.Transform.GetChild(0), copyShared.Target);
        // Node does not define equality, so this compares references and proves that the list
        // holds the same copies as the fields.
        Assert.Equal(new[] { copyFirst, copy.Right, copyShared }, copy.Items);
        Assert.Same(copy.Items, copy.Self);
        Assert.NotSame(holder.Array, copy.Array);
        Assert.Same(copyShared, copy.Array![0]);
        Assert.Null(copy.Array[1]);
        var boxed = Assert.IsType<Slot>(copy.Boxed);
        Assert.Same(copyShared, boxed.Node);
        Assert.Equal(2f, boxed.Weight);
        Assert.Same(copyFirst, copy.Inline.Node);
        Assert.Equal(3f, copy.Inline.Weight);

        // the source is untouched
        Assert.Same(shared, first.Next);
        Assert.Same(child.Transform, shared.Target);
    }

    [Fact]
    public void CollectionsAreRebuiltAroundTheCopiedKeys()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Holder");
        var holder = so.AddComponent<CollectionHolder>();
        var part = so.AddComponent<Chunk>();
        var item = new Node { Name = "item" };
        // The key is a component that is itself replaced by its copy. A dictionary places entries
        // by hash code, so the copy must add them again under the new key; copying the internal
        // table would leave the entry where a lookup cannot find it.
        holder.ByComponent[part] = item;
        holder.ByValue[new Key("a")] = 1;
        holder.Set.Add(item);
        holder.Sorted["b"] = item;
        holder.Queue.Enqueue(item);
        holder.Stack.Push(new Node { Name = "bottom" });
        // Two entries are needed to see the order. A stack is read from the top down, so pushing
        // items in the order they are read would turn it upside down.
        holder.Stack.Push(item);
        holder.Linked.AddLast(item);
        holder.Linked.AddLast(new Node { Name = "last" });
        holder.Grid[1, 1] = item;
        holder.Pairs.Add((part, item));

        CollectionHolder copy = EngineObject.Instantiate(holder);
        Chunk copyPart = copy.SceneObject.GetComponent<Chunk>()!;
        Node copyItem = copy.ByComponent[copyPart];
        Assert.NotSame(item, copyItem);
        Assert.False(copy.ByComponent.ContainsKey(part));
        Assert.Equal(1, copy.ByValue[new Key("a")]);
        Assert.Same(copyItem, Assert.Single(copy.Set));
        Assert.Contains(copyItem, copy.Set);
        Assert.Same(copyItem, copy.Sorted["b"]);
        Assert.Same(copyItem, copy.Queue.Peek());
        Assert.Same(copyItem, copy.Stack.Pop());
        Assert.Equal("bottom", copy.Stack.Pop().Name);
        Assert.Equal(new[] { copyItem.Name, "last" }, copy.Linked.Select(n => n.Name));
        Assert.Same(copyItem, copy.Linked.First!.Value);
        // Each linked node knows its list, so the copy's nodes must belong to the new list.
        Assert.Same(copy.Linked, copy.Linked.First.List);
        Assert.Same(copyItem, copy.Grid[1, 1]);
        Assert.Equal((copyPart, copyItem), copy.Pairs[0]);

        // The copy's stack was emptied above; the original must still have its item on top.
        Assert.Same(item, holder.Stack.Peek());
        Assert.Same(item, holder.ByComponent[part]);
    }

    [Fact]
    public void ATypeThatCannotBeCopiedIsReportedOnceAndShared()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        void Handler(string message, string stack, LogType type)
        {
            if (type == LogType.Warning)
            {
                warnings.Add(message);
            }
        }

        Debug.MessageCaptured += Handler;
        try
        {
            var so = new SceneObject("Holder");
            var holder = so.AddComponent<UnsafeHolder>();
            // Two copies are made so that a warning given for each copy would show up as two.
            UnsafeHolder a = EngineObject.Instantiate(holder);
            UnsafeHolder b = EngineObject.Instantiate(holder);
            Assert.Same(holder.Stream, a.Stream);
            Assert.Same(holder.Stream, b.Stream);
            // A field that cannot be copied must not stop the rest of the component from being
            // copied.
            Assert.NotSame(holder.Plain, a.Plain);
        }
        finally
        {
            // The event is static, so a handler left in place would go on collecting messages from
            // other tests.
            Debug.MessageCaptured -= Handler;
        }

        string warning = Assert.Single(warnings, w => w.Contains(nameof(UnsafeStream), StringComparison.Ordinal));
        Assert.Contains(typeof(UnsafeStream).FullName!, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void ATemplateMadeFromAnObjectGivesWhatItsBuilderGives()
    {
        using var host = new HeadlessHost();
        var material = new Material();
        var outsider = new SceneObject("Outsider");
        Func<SceneObject> build = () => BuildChunk(material, outsider);
        Template built = Template.FromBuilder("Chunk", build);
        Template stored = Template.FromObject(build());

        // One template calls the builder and the other copies a finished object. The same checks
        // run on both, so callers need not care which kind they hold.
        foreach (Template template in new[] { built, stored })
        {
            SceneObject a = EngineObject.Instantiate(template);
            SceneObject b = EngineObject.Instantiate(template);
            Block blockA = a.GetComponentInChildren<Block>()!;
            Block blockB = b.GetComponentInChildren<Block>()!;
            // An instance of a template has the plain name, whereas a copy of a scene object gets
            // "(Clone)" added.
            Assert.Equal("Chunk", a.Name);
            Assert.NotSame(blockA.Settings, blockB.Settings);
            Assert.Equal(1, blockB.Settings.Lane);
            Assert.Same(a.GetComponent<Chunk>(), blockA.Settings.Owner);
            Assert.Same(a.GetComponent<Chunk>(), blockA.OnEnter.GetPersistentListener(0).Target);
            Assert.Same(blockA, Assert.Single(a.GetComponent<Chunk>()!.Blocks));
            Assert.Same(material, blockA.Material);
            // Awake must have run on the copy by the time Instantiate returns, even though the
            // block sits on a child.
            Assert.True(blockA.Awoken);
        }
    }

    [Fact]
    public void TypedEventsCopyTheirConfiguredListenersAndALongChainCopiesWithoutDeepCalls()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Holder");
        var holder = so.AddComponent<ChainHolder>();
        var receiver = so.AddComponent<Chunk>();
        holder.OnLane.AddPersistentListener(new PersistentListener(receiver, nameof(Chunk.Entered)));
        holder.OnLane.AddListener(_ => receiver.RuntimeHeard++);
        Node? head = null;
        // Each new node points to the previous one, giving a chain of 200,000. A copier that
        // called itself for each Next would run out of stack.
        for (int i = 0; i < 200_000; i++)
        {
            head = new Node { Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture), Next = head };
        }

        holder.Chain = head;

        ChainHolder copy = EngineObject.Instantiate(holder);
        Chunk copyReceiver = copy.SceneObject.GetComponent<Chunk>()!;
        // The field's event class derives from EngineEvent<int>; the copy must have that same
        // class, not its base.
        Assert.IsType<LaneEvent>(copy.OnLane);
        Assert.Equal(0, copy.OnLane.RuntimeListenerCount);
        copy.OnLane.Invoke(1);
        // Entered takes no argument, yet an event with an int can call it. The copy's receiver
        // hears the one call and the original's none.
        Assert.Equal((0, 1), (receiver.Heard, copyReceiver.Heard));

        int length = 0;
        // Walks both chains in step. If the copy were shorter, b would become null too early and
        // the test would fail.
        for (Node? a = holder.Chain, b = copy.Chain; a is not null; a = a.Next, b = b!.Next)
        {
            Assert.NotSame(a, b);
            length++;
        }

        Assert.Equal(200_000, length);
    }

    /// <summary>The copies are made on a thread of this stack size, which a call per level would overflow at these depths.</summary>
    private const int SmallStack = 256 * 1024;

    /// <summary>
    /// The stack of 262,144 bytes leaves about 13 bytes a level for 20,000 lists, 26 for 10,000
    /// dictionaries, 65 for 4,000 objects and 4 for 65,536. A call for each level cannot fit in
    /// that, so the copier has to keep its pending work on the heap.
    /// </summary>
    [Theory]
    [InlineData("lists", 20_000)]
    [InlineData("dictionaries", 10_000)]
    [InlineData("hierarchy", 4_000)]
    [InlineData("hierarchy", 65_536)]
    public void DeeplyNestedDataAndHierarchiesCopyWithoutDeepCalls(string nesting, int depth)
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Root");
        var holder = so.AddComponent<NestingHolder>();
        switch (nesting)
        {
            case "lists":
                for (int i = 0; i < depth; i++)
                {
                    // Each list holds its number and the list before it, so the outermost holds
                    // depth - 1 and the innermost has null as its second item.
                    holder.Lists = new List<object?> { i, holder.Lists };
                }

                break;
            case "dictionaries":
                for (int i = 0; i < depth; i++)
                {
                    holder.Maps = new Dictionary<string, object?> { ["depth"] = i, ["inner"] = holder.Maps };
                }

                break;
            default:
                Transform parent = so.Transform;
                // Starts at 1 because the root is already the first level; the chain then has
                // exactly depth objects.
                for (int i = 1; i < depth; i++)
                {
                    var child = new SceneObject("Level");
                    child.Transform.SetParent(parent, false);
                    parent = child.Transform;
                }

                // Marks the far end, so the check below can tell that component data at the last
                // level was copied too.
                parent.SceneObject.AddComponent<NestingHolder>().Lists = new List<object?> { "deepest" };
                break;
        }

        NestingHolder? copy = null;
        var copier = new Thread(() => copy = EngineObject.Instantiate(holder), SmallStack);
        copier.Start();
        // Waiting here makes the result visible to this thread and keeps the two threads from
        // using the scene at the same time.
        copier.Join();
        Assert.NotNull(copy);

        int levels = 0;
        switch (nesting)
        {
            case "lists":
                // Goes down through the second item of both lists at once, with a loop and not
                // recursion, since the test itself must not overflow either.
                for (List<object?>? a = holder.Lists, b = copy.Lists; a is not null; a = (List<object?>?)a[1], b = (List<object?>?)b![1])
                {
                    Assert.NotSame(a, b);
                    Assert.Equal(a[0], b![0]);
                    levels++;
                }

                break;
            case "dictionaries":
                for (Dictionary<string, object?>? a = holder.Maps, b = copy.Maps; a is not null; a = (Dictionary<string, object?>?)a["inner"], b = (Dictionary<string, object?>?)b!["inner"])
                {
                    Assert.NotSame(a, b);
                    Assert.Equal(a["depth"], b!["depth"]);
                    levels++;
                }

                break;
            default:
                // Each level has at most one child, so following the first child visits the whole
                // chain.
                for (Transform? t = copy.Transform; t is not null; t = t.ChildCount > 0 ? t.GetChild(0) : null)
                {
                    Assert.NotSame(so.Transform, t);
                    levels++;
                }

                // The root also has a holder, whose lists are null here; the last one found is the
                // one at the deepest level.
                Assert.Equal(new List<object?> { "deepest" }, copy.SceneObject.GetComponentsInChildren<NestingHolder>()[^1].Lists);
                break;
        }

        Assert.Equal(depth, levels);
    }

    [Fact]
    public void FieldsNotSerializedKeepTheOriginalsValue()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Holder").AddComponent<CacheHolder>();
        holder.Cache = new Node { Name = "cache" };
        holder.Data = new Node { Name = "data" };

        CacheHolder copy = EngineObject.Instantiate(holder);
        // The reference itself is carried over: the field is neither cleared nor copied in depth,
        // so original and copy use one cache object.
        Assert.Same(holder.Cache, copy.Cache);
        Assert.NotSame(holder.Data, copy.Data);
    }

    [Fact]
    public void CopiesShareTheServicesTheirTemplateWasHandedAndCopyTheRest()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Holder").AddComponent<ServiceHolder>();
        var manager = new Manager();
        holder.Manager = manager;
        // The Service attribute stands on the base class, and for the next field on the interface.
        // Both must count, though the concrete classes do not carry it themselves.
        holder.ByBase = new DerivedManager();
        holder.ByInterface = new ClientService();
        // The list is plain data typed as object, so the copier has to decide for each item by its
        // actual type: the list is new, the manager shared, the node copied.
        holder.Boxed = new List<object> { manager, new Node { Name = "data" } };

        ServiceHolder copy = EngineObject.Instantiate(Template.FromObject(holder.SceneObject)).GetComponent<ServiceHolder>()!;
        Assert.Same(manager, copy.Manager);
        Assert.Same(holder.ByBase, copy.ByBase);
        Assert.Same(holder.ByInterface, copy.ByInterface);
        Assert.Same(manager, copy.Boxed![0]);
        Assert.NotSame(holder.Boxed[1], copy.Boxed[1]);
    }

    [Fact]
    public void AnInstantiatedDataAssetCopiesItsPlainData()
    {
        using var host = new HeadlessHost();
        var asset = DataAsset.Create<SettingsAsset>("Settings");
        asset.Values.Add(new Node { Name = "speed" });
        // A data asset has no scene object around it, yet a reference to itself must still lead to
        // the copy.
        asset.Self = asset;

        // The data must be in place before OnEnable runs on the copy. In the other order the
        // copied count would overwrite the copy's own, leaving 1 and not 2.
        SettingsAsset copy = EngineObject.Instantiate(asset);
        Assert.NotSame(asset.Values, copy.Values);
        Assert.NotSame(asset.Values[0], copy.Values[0]);
        Assert.Equal("speed", copy.Values[0].Name);
        Assert.Same(copy, copy.Self);
        Assert.Equal(2, copy.Enabled); // the copied count, plus the copy's own enable
    }

    /// <summary>
    /// Serves as root and as listener target. It counts calls from configured and run-time
    /// listeners separately, so a test can tell which kind reached it.
    /// </summary>
    private sealed class Chunk : Component
    {
        public List<Block> Blocks = new();
        public int Heard;
        public int RuntimeHeard;

        public void Entered() => Heard++;
    }

    /// <summary>
    /// Holds one of each kind of reference the copier must tell apart: plain data, an event, and
    /// engine objects outside the hierarchy.
    /// </summary>
    private sealed class Block : Component
    {
        public BlockSettings Settings = new();
        public EngineEvent OnEnter = new();
        public Material? Material;
        public Transform? Outsider;
        public bool Awoken;

        protected override void Awake() => Awoken = true;
    }

    /// <summary>
    /// An ordinary class and not an engine object, so each copy must get its own instance.
    /// </summary>
    private sealed class BlockSettings
    {
        public int Lane;
        public Chunk? Owner;
    }

    /// <summary>
    /// Has no equality of its own, so sets and comparisons work by reference; the tests rely on
    /// that to tell a copy from its original.
    /// </summary>
    private sealed class Node
    {
        public string Name = "";
        public Node? Next;
        public Transform? Target;
    }

    private struct Slot
    {
        public Node? Node;
        public float Weight;
    }

    /// <summary>
    /// A record compares by value, so a new Key("a") finds the entry in the copied dictionary
    /// whether or not the key object was duplicated.
    /// </summary>
    private sealed record Key(string Name);

    private sealed class GraphHolder : Component
    {
        public Node? Left;
        public Node? Right;
        public List<Node> Items = new();
        public Node?[]? Array;
        public object? Boxed;
        public Slot Inline;
        public object? Self;
    }

    private sealed class CollectionHolder : Component
    {
        public Dictionary<Chunk, Node> ByComponent = new();
        public Dictionary<Key, int> ByValue = new();
        public HashSet<Node> Set = new();
        /// <summary>
        /// Built with a comparer of its own, which a rebuilt dictionary needs as well if it is to
        /// sort in the same way.
        /// </summary>
        public SortedDictionary<string, Node> Sorted = new(StringComparer.Ordinal);
        public Queue<Node> Queue = new();
        public Stack<Node> Stack = new();
        public LinkedList<Node> Linked = new();
        public Node?[,] Grid = new Node?[2, 2];
        public List<(Chunk, Node)> Pairs = new();
    }

    /// <summary>
    /// A private type used by one test only, so no other test can use up its single warning
    /// beforehand.
    /// </summary>
    private sealed class UnsafeStream : MemoryStream
    {
    }

    private sealed class UnsafeHolder : Component
    {
        public UnsafeStream Stream = new();
        public Node Plain = new();
    }

    private sealed class LaneEvent : EngineEvent<int>
    {
    }

    private sealed class ChainHolder : Component
    {
        public LaneEvent OnLane = new();
        public Node? Chain;
    }

    private sealed class NestingHolder : Component
    {
        public List<object?>? Lists;
        public Dictionary<string, object?>? Maps;
    }

    /// <summary>
    /// The attribute marks a class whose instances copies must share. The state inside is a plain
    /// node, which would be duplicated if the mark were missed.
    /// </summary>
    [Service]
    private class Manager
    {
        public List<Node> State = new() { new Node() };
    }

    private sealed class DerivedManager : Manager
    {
    }

    [Service]
    private interface IClient
    {
    }

    private sealed class ClientService : IClient
    {
        public Node State = new();
    }

    private sealed class ServiceHolder : Component
    {
        public Manager? Manager;
        public Manager? ByBase;
        public IClient? ByInterface;
        public List<object>? Boxed;
    }

    /// <summary>
    /// Two fields of the same type that differ only in the attribute, so a difference in the result
    /// can come from nothing else.
    /// </summary>
    private sealed class CacheHolder : Component
    {
        [NonSerialized]
        public Node? Cache;
        public Node? Data;
    }

    private sealed class SettingsAsset : DataAsset
    {
        public List<Node> Values = new();
        public SettingsAsset? Self;
        /// <summary>
        /// Raised by OnEnable and also copied as ordinary data, so its value shows both whether the
        /// count was carried over and whether the copy was enabled.
        /// </summary>
        public int Enabled;

        protected override void OnEnable() => Enabled++;
    }
}
