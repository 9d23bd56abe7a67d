namespace ZOMA.Components.Base;

public static class BaseEnvironment
{
    /// <summary>Always false in the game; nothing reads it.</summary>
    public static readonly bool IsRunningUnitTests;
}
