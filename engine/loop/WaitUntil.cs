namespace Engine;

/// <summary>Resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil : IWaitInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => !condition();
}
