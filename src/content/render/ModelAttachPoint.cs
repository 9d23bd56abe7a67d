using Engine;

namespace ZOMA.Common;

/// <summary>One attach point of a model: its type and the transform to hang things on.</summary>
[Serializable]
public sealed class ModelAttachPoint
{
    public ModelAttachPointType? Type;
    public Transform? Transform;
}
