using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>A state behaviour that writes a picked variant into an integer animator parameter.</summary>
public abstract class BaseAnimatorRandomizer : StateMachineBehaviour
{
    public string _selectionParameter = string.Empty;

    /// <summary>The run's seeded generator; none until the character's set-up hands it over.</summary>
    public ZomaRandom? Random { get; set; }

    /// <summary>The variant to play, drawn with <paramref name="random"/>.</summary>
    public abstract int GetRandomAnimation(ZomaRandom? random);

    public void SetParameter(Animator animator) => animator.SetInteger(_selectionParameter, GetRandomAnimation(Random));

    /// <summary>Puts the selection parameter back to 0.</summary>
    public virtual void Reset(Animator animator) => animator.SetInteger(_selectionParameter, 0);
}
