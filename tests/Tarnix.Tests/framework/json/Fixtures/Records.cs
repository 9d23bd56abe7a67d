/*
 * Holds the data shapes that the JSON tests write and read, most of them built around one
 * serializer rule. Field names serve as JSON keys unless an attribute gives another, so renaming a
 * field changes the text the tests expect. Some fields start with a value other than the type's
 * default, which shows whether reading left them alone. The types carry almost no behaviour; only
 * the callback type records what happens to it.
 */
using Engine;
using ZOMA.Components.Json;

namespace Tarnix.Tests.Framework.Json.Fixtures;

/// <summary>Small record types for the serializer tests.</summary>
public static class Records
{
    public enum Colour
    {
        Red = 0,
        Green = 1,
        Blue = 2,
    }

    [Flags]
    public enum Rights
    {
        None = 0,
        Read = 1,
        Write = 2,
        /// <summary>
        /// Equal to Read | Write (1 | 2), so the value 3 has a name of its own besides the two
        /// flags it combines.
        /// </summary>
        ReadWrite = 3,
        Admin = 4,
    }

    public class Base
    {
        public int w;
    }

    /// <summary>
    /// Mixes an inherited field, a public one, one excluded by attribute, a private one included by
    /// attribute and a property, to show which of them count as data.
    /// </summary>
    public class Derived : Base
    {
        public int x;

        [NonSerialized]
        public int z;

        [SerializeField]
        private int y;

        /// <summary>
        /// Lets tests set and read the private field without reflection.
        /// </summary>
        public int Y
        {
            get => y;
            set => y = value;
        }

        public int NotAField { get; set; }
    }

    public class MoreDerived : Derived
    {
        public string? extra;
    }

    public class Renamed
    {
        /// <summary>
        /// The JSON key is id, while the code keeps using name.
        /// </summary>
        [SerializedAs("id")]
        public string? name;
    }

    /// <summary>
    /// As a value type it is copied on assignment, so a reader that fills a boxed Point has to
    /// store it back in its holder.
    /// </summary>
    public struct Point
    {
        public int x;
        public int y;
    }

    /// <summary>
    /// Puts the supported field types side by side, so one round trip covers them all. Apart from
    /// text, the reference fields start as null, which covers writing nulls too.
    /// </summary>
    public class AllForms
    {
        public string? text = "t";
        public int i32;
        public long i64;
        public short i16;
        public byte u8;
        public sbyte i8;
        public ushort u16;
        public uint u32;
        public float f32;
        public double f64;
        public bool flag;
        public char letter = 'a';
        public decimal money;
        public int? maybe;
        public Colour colour;

        [EnumAsString]
        public Colour colourName;

        /// <summary>
        /// A flags enum stored as text may hold several names at once, unlike colourName above.
        /// </summary>
        [EnumAsString]
        public Rights rights;

        public DateTime when = new(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc);
        public Guid id;
        public int[]? numbers;
        public List<string>? names;
        public Dictionary<string, int>? counts;
        public Dictionary<Colour, string>? byColour;
        public JsonDict? raw;
        public JsonList? rawList;
        public Point point;
        public Base? child;
        public List<Base>? children;
    }

    /// <summary>
    /// Both fields have a limit of 5 and differ only in the second argument, so the same long text
    /// can show both outcomes.
    /// </summary>
    public class Limited
    {
        [SerializedSizeLimit(5, false)]
        public string? truncated;

        [SerializedSizeLimit(5, true)]
        public string? strict;
    }

    public class Unsupported
    {
        public IntPtr pointer;
    }

    /// <summary>
    /// Separate from the pointer type, so each unsupported type can be tested alone; AllForms
    /// leaves ulong out.
    /// </summary>
    public class UnsupportedULong
    {
        public ulong big;
    }

    public class Numbers
    {
        /// <summary>
        /// Starting at 42 rather than 0 tells a value that was kept from one that was overwritten
        /// with the default.
        /// </summary>
        public int n = 42;
        public float f;
        public List<int>? list;
        public List<string>? texts;
        public Colour colour = Colour.Blue;
        public bool flag;
    }

    public class Item
    {
        /// <summary>
        /// Marks the field that stands for the whole item wherever only the key is stored.
        /// </summary>
        [JsonKey]
        public string? id;

        public int power;
    }

    /// <summary>
    /// The items list holds complete items, while the fields below store only keys, as a single
    /// reference, a list and dictionary values. Reading those back means finding the item that
    /// belongs to each key.
    /// </summary>
    public class Catalogue
    {
        public List<Item>? items;

        [JsonSerializeKeyOnly]
        public Item? favourite;

        [JsonSerializeKeyOnly]
        public List<Item>? wishlist;

        [JsonSerializeKeyOnly]
        public Dictionary<string, Item>? slots;
    }

    /// <summary>
    /// A key-only reference with no list of items beside it to look the key up in.
    /// </summary>
    public class Pick
    {
        [JsonSerializeKeyOnly]
        public Item? item;
    }

    /// <summary>
    /// Refers to itself, so a test can build any depth from one type; a null inner ends the chain.
    /// </summary>
    public class Nest
    {
        public Nest? inner;
    }

    public class Dated
    {
        public DateTime when;
    }

    public class WithContext
    {
        /// <summary>
        /// Kept out of the JSON, so only value is written as data.
        /// </summary>
        [NonSerialized]
        public JsonContext? context;

        public int value;
    }

    public class Callbacks : ISerializationCallbackReceiver
    {
        /// <summary>
        /// Static, so the entries of all instances and earlier tests pile up in it; clear it before
        /// checking the order of calls.
        /// </summary>
        public static readonly List<string> Calls = new();

        public string? name;

        [JsonSerializeKeyOnly]
        public Item? item;

        [NonSerialized]
        public bool itemResolvedAtLoad;

        public void OnBeforeSerialize() => Calls.Add("before " + name);

        public void OnAfterDeserialize()
        {
            // Taken at the moment of the callback, to show whether the key had been turned into an
            // item by then; checking item later could not tell.
            itemResolvedAtLoad = item is not null;
            Calls.Add("after " + name);
        }
    }

    /// <summary>
    /// Sets a static field beside an instance one, to show which of them is treated as part of the
    /// object.
    /// </summary>
    public class Statics
    {
        public static int shared = 1;
        public int own = 2;
    }

    public class FileRoot
    {
        public string? title;

        /// <summary>
        /// The attribute gives the part a name of its own, separate from the field's JSON key.
        /// </summary>
        [SerializeFile("part")]
        public FilePart? part;
    }

    public class FilePart
    {
        public int size;

        /// <summary>
        /// The same type again, so a part can hold a further part; null ends the nesting.
        /// </summary>
        [SerializeFile("leaf")]
        public FilePart? leaf;
    }
}
