namespace ZOMA.Tapdeck.CommandHandlerSystem;

/// <summary>Marks a method as a console command.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
public sealed class CommandHandlerAttribute : Attribute
{
    public string? Name { get; set; }

    public string? Description { get; set; }
}
