using Engine;

namespace ZOMA.Tarnix;

/// <summary>A model configuration that carries per-screen placements.</summary>
public interface IModelOffsetProvider
{
    IReadOnlyList<MenuModelTransformOffset> Offsets { get; }

    void ApplyModelOffsetForScreen(MenuModelPlacement screenPlacement, Transform modelRoot);
}
