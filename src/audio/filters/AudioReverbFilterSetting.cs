/*
 * Keeps a location's reverb values and transfers them in one go to the reverb filter on a voice.
 * Apply either adds or updates that filter or, when the setting is disabled, removes it; Reset and
 * OnValidate work on the stored values alone, so a voice follows only after another Apply.
 */
using Engine;

namespace ZOMA.Components.Audio.Filters;

/// <summary>Room reverb; levels in millibels.</summary>
public class AudioReverbFilterSetting : AudioFilterSetting
{
    public int DryLevel;
    /// <summary>
    /// One hundred millibels make one decibel, so -1000 lowers the room effect by 10 dB.
    /// </summary>
    public int Room = -1000;
    public int RoomHF = -100;
    public int RoomLF = -100;
    public float DecayTime = 1.49f;
    public float DecayHFRatio = 0.83f;
    /// <summary>
    /// In decibels this is -26.02.
    /// </summary>
    public int ReflectionLevel = -2602;
    public float ReflectionDelay;
    /// <summary>
    /// A positive level: 200 millibels is a gain of 2 dB.
    /// </summary>
    public int ReverbLevel = 200;
    public float ReverbDelay = 0.011f;
    public int HFReference = 5000;
    public int LFReference = 250;
    public int Diffusion = 100;
    public int Density = 100;

    public override void Apply(AudioSource audioSource)
    {
        // A disabled setting must still be applied, since this branch is what clears a reverb
        // added while it was enabled.
        if (!IsEnabled)
        {
            Unapply(audioSource);
            return;
        }

        AudioReverbFilter f = FilterOn<AudioReverbFilter>(audioSource);
        f.DryLevel = DryLevel;
        f.Room = Room;
        f.RoomHF = RoomHF;
        f.RoomLF = RoomLF;
        f.DecayTime = DecayTime;
        f.DecayHFRatio = DecayHFRatio;
        // The engine filter spells this and the next property with a plural, unlike the fields
        // here; keep that in mind when searching for uses.
        f.ReflectionsLevel = ReflectionLevel;
        f.ReflectionsDelay = ReflectionDelay;
        f.ReverbLevel = ReverbLevel;
        f.ReverbDelay = ReverbDelay;
        f.HFReference = HFReference;
        f.LFReference = LFReference;
        f.Diffusion = Diffusion;
        f.Density = Density;
    }

    public override void Unapply(AudioSource audioSource) => Remove<AudioReverbFilter>(audioSource);

    /// <summary>
    /// Disables the reverb and restores the stored values, without touching filters already on
    /// voices.
    /// </summary>
    public override void Reset()
    {
        IsEnabled = false;
        DryLevel = AudioConstants.Reverb_DryLevel_Default;
        Room = AudioConstants.Reverb_Room_Default;
        RoomHF = AudioConstants.Reverb_Room_HF_Default;
        // A literal equal to the field's initial value, where the neighbouring lines use named
        // defaults; changing one means changing the other by hand.
        RoomLF = -100;
        DecayTime = AudioConstants.Reverb_DecayTime_Default;
        DecayHFRatio = AudioConstants.Reverb_Decay_HF_Ratio_Default;
        ReflectionLevel = AudioConstants.Reverb_ReflectionsLevel_Default;
        ReflectionDelay = AudioConstants.Reverb_ReflectionsDelay_Default;
        ReverbLevel = AudioConstants.Reverb_Level_Default;
        ReverbDelay = AudioConstants.Reverb_Delay_Default;
        HFReference = AudioConstants.Reverb_HF_Reference_Default;
        LFReference = AudioConstants.Reverb_LF_Reference_Default;
        Diffusion = AudioConstants.Reverb_Diffusion_Default;
        Density = AudioConstants.Reverb_Density_Default;
    }

    /// <summary>
    /// Each value is limited on its own, with no check between related ones such as the two
    /// reference frequencies. Whole-number fields use whole-number limits, so nothing is rounded.
    /// Apply does not repeat these checks, so a new field needs a line here, in Reset and in Apply.
    /// </summary>
    public override void OnValidate()
    {
        DryLevel = Math.Clamp(DryLevel, AudioConstants.Reverb_DryLevel_Min, AudioConstants.Reverb_DryLevel_Max);
        Room = Math.Clamp(Room, AudioConstants.Reverb_Room_Min, AudioConstants.Reverb_Room_Max);
        RoomHF = Math.Clamp(RoomHF, AudioConstants.Reverb_Room_HF_Min, AudioConstants.Reverb_Room_HF_Max);
        RoomLF = Math.Clamp(RoomLF, AudioConstants.Reverb_Room_LF_Min, AudioConstants.Reverb_Room_LF_Max);
        DecayTime = Math.Clamp(DecayTime, AudioConstants.Reverb_DecayTime_Min, AudioConstants.Reverb_DecayTime_Max);
        DecayHFRatio = Math.Clamp(DecayHFRatio, AudioConstants.Reverb_Decay_HF_Ratio_Min, AudioConstants.Reverb_Decay_HF_Ratio_Max);
        ReflectionLevel = Math.Clamp(ReflectionLevel, AudioConstants.Reverb_ReflectionsLevel_Min, AudioConstants.Reverb_ReflectionsLevel_Max);
        ReflectionDelay = Math.Clamp(ReflectionDelay, AudioConstants.Reverb_ReflectionsDelay_Min, AudioConstants.Reverb_ReflectionsDelay_Max);
        ReverbLevel = Math.Clamp(ReverbLevel, AudioConstants.Reverb_Level_Min, AudioConstants.Reverb_Level_Max);
        ReverbDelay = Math.Clamp(ReverbDelay, AudioConstants.Reverb_Delay_Min, AudioConstants.Reverb_Delay_Max);
        HFReference = Math.Clamp(HFReference, AudioConstants.Reverb_HF_Reference_Min, AudioConstants.Reverb_HF_Reference_Max);
        LFReference = Math.Clamp(LFReference, AudioConstants.Reverb_LF_Reference_Min, AudioConstants.Reverb_LF_Reference_Max);
        Diffusion = Math.Clamp(Diffusion, AudioConstants.Reverb_Diffusion_Min, AudioConstants.Reverb_Diffusion_Max);
        Density = Math.Clamp(Density, AudioConstants.Reverb_Density_Min, AudioConstants.Reverb_Density_Max);
    }
}
