using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.RunnerCore.Entities;

/// <summary>An authoring aid: lays its children out in a row, chunks back to back or at a fixed spacing.</summary>
public class AutoLayoutChildren : Component
{
    internal Vector3 _direction = new(1f, 0f, 0f);
    internal float _spacing = 200f;

    public bool BackToBack;

    /// <summary>The first layout component in the scene, or a new one on an object named "_layout".</summary>
    public static AutoLayoutChildren GetAutoLayoutRoot() =>
        FindFirstObjectByType<AutoLayoutChildren>() ?? new SceneObject("_layout").AddComponent<AutoLayoutChildren>();

    /// <summary>Sorts the children by name (current culture) and places them in that order.</summary>
    public void LayoutChildren()
    {
        var children = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            children.Add(Transform.GetChild(i));
        }

        children.Sort((a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture));
        foreach (Transform child in children)
        {
            child.SetParent(null, true);
        }

        foreach (Transform child in children)
        {
            child.SetParent(Transform, true);
        }

        Vector3 offset = Vector3.Zero;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (BackToBack)
            {
                child.LocalPosition = offset;
                Chunk? chunk = child.SceneObject.GetComponent<Chunk>();
                if (chunk != null)
                {
                    offset += WorldConstants.WorldFromCellPosition(chunk.Info.ExitAnchorOffset);
                }
            }
            else
            {
                child.LocalPosition = _direction * _spacing * i;
            }
        }
    }
}
