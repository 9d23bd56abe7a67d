using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The attach point types of the character rig; equal by name, so one instance each (made again after an engine restart) serves every model.</summary>
public static class CharacterAttachPointTypes
{
    public static ModelAttachPointType Head => Get("Head");
    public static ModelAttachPointType Back => Get("Back");
    public static ModelAttachPointType HandRight => Get("HandRight");
    public static ModelAttachPointType Feet => Get("Feet");
    public static ModelAttachPointType Center => Get("Center");
    public static ModelAttachPointType Chest => Get("Chest");
    public static ModelAttachPointType MagnetVfx => Get("MagnetVfx");

    private static readonly RuntimeLocal<Dictionary<string, ModelAttachPointType>> typesLocal = new(static () => new Dictionary<string, ModelAttachPointType>());

    private static Dictionary<string, ModelAttachPointType> types => typesLocal.Value;

    private static ModelAttachPointType Get(string name)
    {
        if (!types.TryGetValue(name, out ModelAttachPointType? type) || type.IsDestroyed)
        {
            type = Engine.DataAsset.Create<ModelAttachPointType>(name);
            type.NeverUnload = true;
            types[name] = type;
        }

        return type;
    }
}
