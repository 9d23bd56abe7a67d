/*
 * Tells which step a RenderCommand records, and so which fields count.
 */
namespace Engine;

public enum RenderCommandKind
{
    SetRenderTarget,
    ClearRenderTarget,
    SetProjectionMatrix,
    DrawRenderer,
}
