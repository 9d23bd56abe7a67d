/*
 * Flags combine by bits: DontSave is 4 + 16 + 32 = 52, and HideAndDontSave is 61, without
 * HideInInspector.
 */
namespace Engine;

[Flags]
public enum HideFlags : byte
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
    DontSaveInEditor = 4,
    NotEditable = 8,
    DontSaveInBuild = 16,
    DontUnloadUnusedAsset = 32,
    DontSave = DontSaveInEditor | DontSaveInBuild | DontUnloadUnusedAsset,
    HideAndDontSave = HideInHierarchy | DontSave | NotEditable,
}
