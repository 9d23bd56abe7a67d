namespace ZOMA.Tarnix.Meta;

/// <summary>The characters given for a deed rather than bought.</summary>
public enum SpecialCharacterType
{
    None = 0,
    FacebookLogin = 1,
    FirstIAP = 2,
}
