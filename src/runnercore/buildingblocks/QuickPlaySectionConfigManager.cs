namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Quick play on one section: a run starts with it.</summary>
public class QuickPlaySectionConfigManager : QuickPlayManager<SectionConfig, QuickPlaySectionConfigManager>
{
}
