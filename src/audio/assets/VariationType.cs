namespace ZOMA.Components.Audio;

/// <summary>How a variation picks its next child.</summary>
public enum VariationType
{
    ChooseNext = 0,
    ChooseNextWrap = 1,
    ChooseAny = 2,
    ChooseAnyWithoutRepeatAny = 3,
    ChooseAnyWithoutRepeatPrevious = 4,
}
