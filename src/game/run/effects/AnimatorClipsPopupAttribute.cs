namespace ZOMA.Tarnix;

/// <summary>Marks a string field that names a clip of the animator field <see cref="AnimatorName"/> (an editor hint).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnimatorClipsPopupAttribute : Attribute
{
    public AnimatorClipsPopupAttribute(string animatorName) => AnimatorName = animatorName;

    public string AnimatorName { get; }

    /// <summary>True for the values the hint applies to: strings.</summary>
    public override bool Match(object? obj) => obj is string;
}
