using Engine;

namespace ZOMA.Common;

/// <summary>The attach points of a model, looked up by type in array order.</summary>
public sealed class ModelAttachPoints : Component
{
    internal ModelAttachPoint[] _attachPoints = Array.Empty<ModelAttachPoint>();

    /// <summary>The transform of the first point of the type; none, with a warning, when there is none.</summary>
    public Transform? GetAttachPoint(ModelAttachPointType? attachPointType)
    {
        if (attachPointType == null)
        {
            return null;
        }

        foreach (ModelAttachPoint point in _attachPoints)
        {
            if (point.Type == attachPointType)
            {
                return point.Transform;
            }
        }

        Debug.LogWarningFormat("Failed to find attachpoint for type \"{0}\"", attachPointType);
        return null;
    }

    /// <summary>The transforms of all points of the type, in array order; a new list each call.</summary>
    public List<Transform?> GetAttachPoints(ModelAttachPointType? attachPointType)
    {
        var result = new List<Transform?>();
        if (attachPointType == null)
        {
            return result;
        }

        foreach (ModelAttachPoint point in _attachPoints)
        {
            if (point.Type == attachPointType)
            {
                result.Add(point.Transform);
            }
        }

        if (result.Count == 0)
        {
            Debug.LogWarningFormat("Failed to find attachpoints for type '{0}'", attachPointType);
        }

        return result;
    }
}
