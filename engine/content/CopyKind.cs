namespace Engine;

/// <summary>How the copier treats a value of one type.</summary>
internal enum CopyKind
{
    Keep,
    Walk,
    Array,
    Rebuild,
    Unsafe,
}
