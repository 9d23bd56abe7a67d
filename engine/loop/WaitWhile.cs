namespace Engine;

/// <summary>Resumes on the first frame the condition fails.</summary>
public sealed class WaitWhile : IWaitInstruction
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => condition();
}
