/*
 * Draws a whole number from the run's seeded generator and writes it, through the inherited
 * SetParameter, into an integer animator parameter. _mode decides which of the two animator
 * callbacks does the drawing, so an instance reacts to state entry or to state machine entry, not
 * to both.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Picks one of <see cref="_options"/> variants with the run's seeded generator.</summary>
public sealed class AnimatorRandomizer : BaseAnimatorRandomizer
{
    public int _options;
    public ParameterSetMode _mode = ParameterSetMode.OnStateEnter;

    public override int GetRandomAnimation(ZomaRandom? random)
    {
        if (random is null)
        {
            Debug.LogError("AnimatorRandomizer: ZomaRandom not assigned! Returning 0 (default);");
            return 0;
        }

        return random.Range(0, _options);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // An inactive layer leaves the parameter as it was and takes no draw from the seeded
        // generator.
        if (_mode == ParameterSetMode.OnStateEnter && AnimatorLayers.IsActive(animator, layerIndex))
        {
            SetParameter(animator);
        }
    }

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        if (_mode == ParameterSetMode.OnStateMachineEnter)
        {
            SetParameter(animator);
        }
    }
}
