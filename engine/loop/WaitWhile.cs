namespace Engine;

/// <summary>Resumes on the first frame the condition fails.</summary>
public sealed class WaitWhile : IWaitInstruction
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting => _condition();
}
