namespace ZOMA.Components.Pooling;

/// <summary>A configured, named group of template pools inside a spawn pool.</summary>
[Serializable]
public class TemplatePoolGroup
{
    public string name = string.Empty;

    public List<TemplatePool> templatePools = new();
}
