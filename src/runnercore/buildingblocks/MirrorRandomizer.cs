using System.Numerics;
using System.Text;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// Mirrors its arrangement left to right with a probability, or follows the nearest mirror
/// randomizer above it. Mirroring is its own inverse, so flipping back restores the authored layout.
/// </summary>
public class MirrorRandomizer : ChunkRandomizer
{
    internal float _mirrorProbability = 0.5f;
    internal bool _inheritParentMirroring;
    internal bool _mirrored;

    private readonly List<IMirrorableCallback> _mirrorableCache = new();

    public bool Mirrored => _mirrored;

    /// <summary>The object's path from the first parent that carries a chunk (or the scene root), "/"-separated.</summary>
    public string NameInChunk
    {
        get
        {
            var sb = new StringBuilder(SceneObject.Name);
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                sb.Insert(0, t.Name + "/");
                if (t.SceneObject.GetComponent<Chunk>() != null)
                {
                    break;
                }
            }

            return sb.ToString();
        }
    }

    /// <summary>Room for a few callbacks an object brings, made with the chunk rather than at its first mirroring.</summary>
    public override void Initialize() => _mirrorableCache.EnsureCapacity(4);

    public override void ApplyRandomizer(ZomaRandom random)
    {
        bool target;
        if (_inheritParentMirroring && Transform.Parent != null)
        {
            MirrorRandomizer? parent = Transform.Parent.SceneObject.GetComponentInParent<MirrorRandomizer>(true);
            if (parent != null)
            {
                target = parent._mirrored;
            }
            else
            {
                Log.Meta.LogWarningFormat(this, "MirrorRandomizer on " + NameInChunk + " is set to inherit mirroring from parent, but no parent MirrorRandomizer script found! Defaulting to not-mirror");
                target = false;
            }
        }
        else
        {
            target = random.Value <= _mirrorProbability;
        }

        if (target == _mirrored)
        {
            return;
        }

        _mirrored = target;
        Mirror();
    }

    private void Mirror()
    {
        CallMirrorables(SceneObject);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            int width = child.SceneObject.GetComponent<ICellMirrorable>() is { } mirrorable ? mirrorable.MirrorCellWidth : 1;
            CallMirrorables(child.SceneObject);
            Vector3 p = child.LocalPosition;
            p.X = -p.X - (width - 1) * WorldConstants.CellWidth;
            child.LocalPosition = p;
        }
    }

    private void CallMirrorables(SceneObject so)
    {
        _mirrorableCache.Clear();
        so.GetComponents(_mirrorableCache);
        foreach (IMirrorableCallback m in _mirrorableCache)
        {
            m.MirrorCallback();
        }
    }
}
