using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Eases the field of view toward the config's plus the offset of the first listed ability in use.</summary>
public class CameraFieldOfViewModifier : CameraModifier
{
    [Serializable]
    public class AbilityWrapper
    {
        /// <summary>Stands for no listed ability in use.</summary>
        public static readonly AbilityWrapper Empty = new();

        public ACharacterAbility? Ability;

        /// <summary>Degrees added to the config's field of view.</summary>
        public int FieldOfViewOffset;
    }

    internal float _smoothSpeed = 0.5f;
    internal List<AbilityWrapper> _abilitySettings = new();

    public override bool Apply(CameraContext context)
    {
        AbilityWrapper settings = AbilityWrapper.Empty;
        foreach (AbilityWrapper wrapper in _abilitySettings)
        {
            if (wrapper.Ability != null && wrapper.Ability.UserCount >= 1)
            {
                settings = wrapper;
                break;
            }
        }

        float target = (Config != null ? Config.FieldOfView : context.FieldOfView) + settings.FieldOfViewOffset;
        context.FieldOfView = Mathf.Lerp(context.FieldOfView, target, Time.DeltaTime * _smoothSpeed);
        return true;
    }
}
