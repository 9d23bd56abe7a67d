namespace ZOMA.Tarnix.Meta;

/// <summary>The processor architectures of the iOS build.</summary>
public enum iOSArchitectureEnum
{
    None = 0,
    ARM64 = 1,
    Universal = 2,
}
