namespace ZOMA.Components.Json.Internal;

/// <summary>What one value of a read text is.</summary>
internal enum TapeKind : byte
{
    Null,
    True,
    False,

    /// <summary>A decimal integer, read as a 64-bit one.</summary>
    Integer,

    /// <summary>A hexadecimal integer of at most 8 digits, read as a 32-bit one.</summary>
    Hex32,

    /// <summary>A longer hexadecimal integer, read as a 64-bit one.</summary>
    Hex64,
    Real,
    String,
    Object,
    Array,
}
