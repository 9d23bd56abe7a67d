namespace Desktop.Tests;

/// <summary>Tests that take over the process's error output or content folder run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class ProcessConsole
{
    public const string Name = "process console";
}
