using Engine;

namespace ZOMA.Tarnix;

/// <summary>A state behaviour that writes a picked variant into an animator parameter (an integer, or a float where the animator declares one).</summary>
public abstract class BaseAnimatorRandomizer : StateMachineBehaviour
{
    public string _selectionParameter = string.Empty;
    public bool _autoGenerateRandom = true;
    private ZomaRandom? _random;

    /// <summary>The seeded generator; none until the character's set-up hands it over.</summary>
    public ZomaRandom? Random
    {
        get => _random;
        set => _random = value;
    }

    public void SetRandom(ZomaRandom? random) => _random = random;

    /// <summary>The variant to play, drawn with <paramref name="random"/>.</summary>
    public abstract int GetRandomAnimation(ZomaRandom? random);

    /// <summary>The variant drawn with the behaviour's own generator, made (with a warning) when none was handed over and automatic creation is on.</summary>
    public int GetRandomAnimation()
    {
        if (_random is null && _autoGenerateRandom)
        {
            Debug.LogWarningFormat("{0}: ZomaRandom not assigned, generating. Parameter: {1}", GetType().Name, _selectionParameter);
            _random = new ZomaRandom();
        }

        return GetRandomAnimation(_random);
    }

    public void SetParameter(Animator animator) => WriteSelection(animator, GetRandomAnimation());

    /// <summary>Puts the selection parameter back to 0.</summary>
    public virtual void Reset(Animator animator) => WriteSelection(animator, 0);

    /// <summary>The type of the first parameter of that name; integer when there is none.</summary>
    public static AnimatorControllerParameterType GetParameterType(Animator animator, string parameter)
    {
        for (int i = 0; i < animator.ParameterCount; i++)
        {
            AnimatorControllerParameter p = animator.GetParameter(i);
            if (string.Equals(p.Name, parameter, StringComparison.Ordinal))
            {
                return p.Type;
            }
        }

        return AnimatorControllerParameterType.Int;
    }

    /// <summary>Layer 0 always; any other layer while its weight is above 0.</summary>
    public static bool IsLayerActive(Animator animator, int layerIndex) => AnimatorLayers.IsActive(animator, layerIndex);

    /// <summary>Writes the index as an integer, or as a float where the animator declares the parameter as one.</summary>
    protected void WriteSelection(Animator animator, int value)
    {
        if (GetParameterType(animator, _selectionParameter) == AnimatorControllerParameterType.Int)
        {
            animator.SetInteger(_selectionParameter, value);
        }
        else
        {
            animator.SetFloat(_selectionParameter, value);
        }
    }
}
