namespace Engine;

/// <summary>A custom wait: the routine resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IWaitInstruction
{
    bool KeepWaiting { get; }
}
