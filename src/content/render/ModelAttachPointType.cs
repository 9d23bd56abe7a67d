namespace ZOMA.Common;

/// <summary>A kind of place on a character model where effects and props hang; equal by name.</summary>
public sealed class ModelAttachPointType : KeyDataAsset
{
}
