namespace ZOMA.Components.UI;

/// <summary>The UI settings section: asset folders used by the UI authoring tools.</summary>
public class UISettings
{
    public string NewViewConfigTargetDirectory = string.Empty;
    public string NewTransitionConfigTargetDirectory = string.Empty;
    public string NewAnimatorTransitionTriggerTargetDirectory = string.Empty;
    public string SkinnedTemplateAssetSourceDirectory = string.Empty;
    public string DefaultNavigationContextTargetDirectory = string.Empty;
}
