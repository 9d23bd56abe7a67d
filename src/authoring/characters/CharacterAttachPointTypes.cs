using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The attach point types of the character rig; equal by name, so one instance each serves every model.</summary>
public static class CharacterAttachPointTypes
{
    public static readonly ModelAttachPointType Head = Make("Head");
    public static readonly ModelAttachPointType Back = Make("Back");
    public static readonly ModelAttachPointType HandRight = Make("HandRight");
    public static readonly ModelAttachPointType Feet = Make("Feet");
    public static readonly ModelAttachPointType Center = Make("Center");
    public static readonly ModelAttachPointType Chest = Make("Chest");
    public static readonly ModelAttachPointType MagnetVfx = Make("MagnetVfx");

    private static ModelAttachPointType Make(string name)
    {
        ModelAttachPointType type = Engine.DataAsset.Create<ModelAttachPointType>(name);
        type.NeverUnload = true;
        return type;
    }
}
