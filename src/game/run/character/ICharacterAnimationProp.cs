namespace ZOMA.Tarnix;

/// <summary>What an outfit's props template carries: set up on a model, refreshed, and cleaned up.</summary>
public interface ICharacterAnimationProp
{
    void Initialize(CharacterGraphics characterGraphics);

    void Refresh(CharacterGraphics characterGraphics);

    void Cleanup();
}
