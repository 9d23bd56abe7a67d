namespace ZOMA.Tarnix;

/// <summary>A props-template blend-shape listener driven by the model's control bone.</summary>
public sealed class PropBlendShapeListener : BlendShapeListener, ICharacterAnimationProp
{
    public void Initialize(CharacterGraphics characterGraphics) => AssignController(characterGraphics.BlendShapeControlTransform);

    public void Refresh(CharacterGraphics characterGraphics) => AssignController(characterGraphics.BlendShapeControlTransform);

    public void Cleanup()
    {
    }
}
