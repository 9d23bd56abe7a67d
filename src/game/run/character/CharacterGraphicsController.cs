using Engine;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>
/// The looks of the main character. The run states call these operations at the points of the
/// run they name; the model, animator and effects hook in behind them.
/// </summary>
public class CharacterGraphicsController : Component
{
    /// <summary>True while the animator is switched off by a pause or a countdown.</summary>
    public bool AnimatorPaused { get; private set; }

    public CharacterPropsController? _propsController;
    public CharacterEffectsController? _effectsController;

    public bool PogostickActive { get; set; }

    /// <summary>Set while a board's teleport replaces the lane-change animation.</summary>
    public bool StopLaneChangingAnimation { get; set; }

    public CharacterPropsController? PropsController => _propsController;

    public CharacterEffectsController? EffectsController => _effectsController;

    /// <summary>Shows that board on the runner (the mystery pickup's random board).</summary>
    public virtual void ShowSpecificHoverboard(Hoverboard? hoverboard)
    {
    }

    /// <summary>Loads the selected character's outfit onto the model.</summary>
    public virtual void LoadSelectedCharacter()
    {
    }

    public virtual void SetTheme(Theme? theme)
    {
    }

    /// <summary>Keeps the selected board for the run and readies the effects.</summary>
    public virtual void PrepareForRun(object? selectedHoverboard)
    {
    }

    public virtual void OnStartRun()
    {
    }

    /// <summary>Back to the start line between runs.</summary>
    public virtual void OnReset()
    {
    }

    public virtual void PauseAnimator() => AnimatorPaused = true;

    public virtual void UnpauseAnimator() => AnimatorPaused = false;
}
