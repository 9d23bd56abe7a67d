using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The character set an occurrence of the character hunt uses, and its filler index.</summary>
[Serializable]
public class CharacterSetSelectionData
{
    [SerializedAs("set")]
    [Required]
    [TypedKeyReference(typeof(CharacterSetData))]
    public string Set = string.Empty;

    [SerializedAs("fillerIndex")]
    public int Index;
}
