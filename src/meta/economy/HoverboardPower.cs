namespace ZOMA.Tarnix;

/// <summary>One power of a board; a custom effect id, when set, picks its effect instead of the type.</summary>
[Serializable]
public sealed class HoverboardPower
{
    public HoverboardPowerType PowerType;
    public string CustomPowerEffectId = string.Empty;

    public override string ToString() => PowerType.ToString();
}
