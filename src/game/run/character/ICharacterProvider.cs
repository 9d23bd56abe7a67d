using Engine;

namespace ZOMA.Tarnix;

/// <summary>Gives the capture tools the character shown and the prop to spawn with it.</summary>
public interface ICharacterProvider
{
    string GetCharacterID();

    void SetPropToSpawn(Template? prop);
}
