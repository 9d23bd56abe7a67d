namespace ZOMA.Tarnix;

/// <summary>The magnet power: ends a stumble on activation. The pull itself is the magnetizer's, switched by the config's channels.</summary>
public class MagnetPowerEffect : TimeTrackedPowerEffect
{
    public MainCharacterSystem? _characterSystem;

    public override void OnActivated()
    {
        base.OnActivated();
        CharacterInfo? character = _characterSystem != null ? _characterSystem.MainCharacter : null;
        if (character != null && character.Stumble != null)
        {
            character.Stumble.RecoverIfStumbling();
        }
    }
}
