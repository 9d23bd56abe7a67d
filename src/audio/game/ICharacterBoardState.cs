namespace ZOMA.Tarnix;

/// <summary>The character's power-up looks the lane-change sounds depend on; the character's graphics controller answers it.</summary>
public interface ICharacterBoardState
{
    bool HoverboardActive { get; }

    bool JetpackActive { get; }

    bool PogostickActive { get; }

    /// <summary>The current board has the sideways-zap power.</summary>
    bool IsTeleboardActive { get; }
}
