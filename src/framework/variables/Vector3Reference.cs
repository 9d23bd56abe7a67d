using System.Numerics;

namespace ZOMA.Common;

/// <summary>A vector that is either written in place or read from a shared variable, when one is assigned.</summary>
[Serializable]
public class Vector3Reference
{
    public Vector3 Constant;

    public Vector3Variable? Variable;

    public Vector3 Value => Variable is null || Variable.IsDestroyed ? Constant : Variable.Value;

    public static implicit operator Vector3(Vector3Reference reference) => reference.Value;
}
