/*
 * Supplies the limits, defaults and texts that the audio assets and their authoring tools share,
 * plus a few stateless helpers. The constants enforce nothing themselves: code such as
 * MusicMeta.OnChanged, TimeSignature.OnChanged and PitchAttackValidator clamps or tests against
 * them. Being const, they are copied into the code that uses them at compile time, so every
 * assembly that refers to them must be rebuilt after a change. Where a setting has a minimum,
 * default and maximum, keep the default between the other two.
 */
using Engine;

namespace ZOMA.Components.Audio;

/// <summary>Ranges and defaults of every authored audio setting, the audio log levels and the play clock's tolerances.</summary>
public static class AudioConstants
{
    public const int LogLevelAlways = 0;
    public const int LogLevelCommon = 1;
    public const int LogLevelMedium = 2;
    public const int LogLevelRare = 3;
    /// <summary>
    /// Shares the value 2 with LogLevelMedium, so a filter by level treats the two alike.
    /// </summary>
    public const int LogLevelStateConflict = 2;

    /// <summary>
    /// Has the same value as LoopCountInfinite, so in a loop count -1 cannot also tell that nothing
    /// was set.
    /// </summary>
    public const int UnsetInt = -1;
    public const int DefaultAudioSourceIndex = 0;

    /// <summary>Seconds within which a voice's time counts as equal to the play position.</summary>
    public const float TimeCurrentCloseEnough = 0.2f;

    /// <summary>Seconds kept below a clip's end when a voice is positioned.</summary>
    public const float TimeCurrentOffsetFromMax = 0.01f;

    public const float TimeCurrentCanSeekMin = 0f;
    public const float AudioSourceTimeMin = 0f;

    public const int PreferredAudioSourceIndexMin = 0;
    public const int PreferredAudioSourceIndexDefault = 0;
    public const int DelayBeforePlayMin = 0;
    public const int DelayBeforePlayDefault = 0;
    public const int DelayBeforePlayMax = 10;
    public const float VolumeAttackMin = 0f;
    /// <summary>
    /// With this attack and the default decay of 0.1, Envelope.GetMaxHold leaves 1.89 s of hold in
    /// a 2 s sound.
    /// </summary>
    public const float VolumeAttackDefault = 0.01f;
    public const float VolumeHoldMin = 0f;
    public const float VolumeDecayMin = 0f;
    public const float VolumeDecayDefault = 0.1f;
    public const float PitchAttackMin = 0f;
    public const float PitchAttackDefault = 0f;
    /// <summary>
    /// An advisory limit: Envelopes flags a longer attack but leaves it as it is, and
    /// PitchAttackValidator.Validate is what cuts it down.
    /// </summary>
    public const float PitchAttackMaxAdvisable = 0.5f;
    public const float PitchHoldMin = 0f;
    public const float PitchDecayMin = 0f;
    /// <summary>
    /// Unlike the delay before play, this one may be negative.
    /// </summary>
    public const int DelayBeforeLoopMin = -10;
    public const int DelayBeforeLoopDefault = 0;
    public const int DelayBeforeLoopMax = 10;
    /// <summary>
    /// Equal to LoopCountInfinite so that clamping to the range keeps endless looping; raising it
    /// to 0 would turn endless loops into a count of 0.
    /// </summary>
    public const int LoopCountMin = -1;
    public const int LoopCountDefault = -1;
    public const int LoopCountMax = 10;
    public const int LoopCountInfinite = -1;
    public const int SettingsLoopPointMin = 0;
    /// <summary>
    /// The floor MusicMeta.OnChanged applies to computed and entered points alike, so an entered -3
    /// becomes 0. The int widens to float there.
    /// </summary>
    public const int MetaLoopPointMin = 0;
    public const int LoopPointMin = 0;
    public const float StartMin = 0f;
    public const float StartDefault = 0f;
    public const float StartMax = 1f;
    public const InterruptType InterruptTypeDefault = InterruptType.Always;
    /// <summary>
    /// Must stay above 0 because MusicMeta divides by the lower number.
    /// </summary>
    public const int TimeSignature_LowerMin = 1;
    public const int TimeSignature_LowerDefault = 4;
    /// <summary>
    /// Clamping checks the range alone, so 5 or 7 also passes as a lower number. A larger one
    /// shortens the bar: six-eight at 120 BPM lasts 4/8 * (60/120 * 6) = 1.5 s.
    /// </summary>
    public const int TimeSignature_LowerMax = 16;
    public const int TimeSignature_UpperMin = 1;
    public const int TimeSignature_UpperDefault = 4;
    public const int TimeSignature_UpperMax = 16;
    /// <summary>
    /// Must stay above 0 because MusicMeta divides 60 by the tempo; a BPM of 0 is raised to 1,
    /// which makes a beat 60 s long.
    /// </summary>
    public const int BPMMin = 1;
    public const int BPMDefault = 120;
    /// <summary>
    /// The tempo is clamped before the loop point is computed, so an entered 240 gives the bar
    /// length of 200.
    /// </summary>
    public const int BPMMax = 200;
    public const int BarsMin = 1;
    /// <summary>
    /// With the other defaults, 120 BPM in four-four, four bars give a meta loop point of 4/4 *
    /// (60/120 * 4) * 4 = 8 s.
    /// </summary>
    public const int BarsDefault = 4;
    /// <summary>
    /// Separate from the custom pitch range of clip events, 0.01 to 5 in
    /// AnimationClipEventAudioConfig; changing one does not move the other.
    /// </summary>
    public const float PitchMin = 0.1f;
    public const float PitchDefault = 1f;
    public const float PitchMax = 10f;
    public const float VolumeMin = 0f;
    public const float VolumeDefault = 1f;
    /// <summary>
    /// The top of the 0-to-1 scale that ConvertVolumeToDB maps to 0 dB; a custom clip event volume
    /// has its own limit of 5.
    /// </summary>
    public const float VolumeMax = 1f;
    public const float ReleaseMin = 0f;
    public const float ReleaseDefault = 0f;
    public const float ReleaseMax = 2f;
    public const int MaxConcurrentAudioMin = 1;
    public const int MaxConcurrentAudioDefault = 2;
    public const int MaxConcurrentAudioMax = 32;
    public const int PriorityMin = 0;
    public const int PriorityDefault = 128;
    public const int PriorityMax = 257;
    public const float StereoPanMin = -1f;
    public const float StereoPanDefault = 0f;
    public const float StereoPanMax = 1f;
    public const float SpatialBlendMin = 0f;
    public const float SpatialBlendDefault = 0f;
    public const float SpatialBlendMax = 1f;
    /// <summary>
    /// A second default beside SpatialBlendDefault, which is 0; a change to one leaves the other as
    /// it was.
    /// </summary>
    public const float SpatialBlendDefault3D = 0.9f;
    public const float DopperLevelMin = 0f;
    public const float DopperLevelDefault = 1f;
    public const float DopperLevelMax = 5f;
    public const float SpreadMin = 0f;
    public const float SpreadDefault = 100f;
    public const float SpreadMax = 360f;
    /// <summary>
    /// The ranges of the two distances overlap: this one reaches 495 while the maximum distance can
    /// go down to 0, so being in range does not by itself put them in order.
    /// </summary>
    public const float MinDistanceMin = 0.1f;
    public const float MinDistanceDefault = 0.1f;
    public const float MinDistanceMax = 495f;
    public const float MaxDistanceMin = 0f;
    public const float MaxDistanceDefault = 100f;
    public const float MaxDistanceMax = 50000f;
    public const float LowPass_CutoffFrequencyMin = 0f;
    public const float LowPass_CutoffFrequencyDefault = 5000f;
    public const float LowPass_CutoffFrequencyMax = 22000f;
    public const float LowPass_LowpassResonanceQMin = 1f;
    public const float LowPass_LowpassResonanceQDefault = 1f;
    public const float LowPass_LowpassResonanceQMax = 10f;
    /// <summary>
    /// The dry mix and the three wet mixes each have their own 0-to-1 range. They are not shares of
    /// one whole: the four defaults of 0.5 add up to 2.
    /// </summary>
    public const float Chorus_DryMixMin = 0f;
    public const float Chorus_DryMixDefault = 0.5f;
    public const float Chorus_DryMixMax = 1f;
    public const float Chorus_WetMix1Min = 0f;
    public const float Chorus_WetMix1Default = 0.5f;
    public const float Chorus_WetMix1Max = 1f;
    public const float Chorus_WetMix2Min = 0f;
    public const float Chorus_WetMix2Default = 0.5f;
    public const float Chorus_WetMix2Max = 1f;
    public const float Chorus_WetMix3Min = 0f;
    public const float Chorus_WetMix3Default = 0.5f;
    public const float Chorus_WetMix3Max = 1f;
    public const float Chorus_DelayMin = 0.1f;
    public const float Chorus_DelayDefault = 40f;
    public const float Chorus_DelayMax = 100f;
    public const float Chorus_RateMin = 0f;
    public const float Chorus_RateDefault = 0.8f;
    public const float Chorus_RateMax = 20f;
    public const float Chorus_DepthMin = 0f;
    public const float Chorus_DepthDefault = 0.03f;
    public const float Chorus_DepthMax = 1f;
    /// <summary>
    /// Echo and chorus delays have very different ranges, 10 to 5000 here against 0.1 to 100, so
    /// their limits cannot be swapped.
    /// </summary>
    public const float Echo_DelayMin = 10f;
    public const float Echo_DelayDefault = 500f;
    public const float Echo_DelayMax = 5000f;
    public const float Echo_DecayRatioMin = 0f;
    public const float Echo_DecayRatioDefault = 0.5f;
    public const float Echo_DecayRatioMax = 1f;
    public const float Echo_WetMixMin = 0f;
    /// <summary>
    /// Echo starts with both wet and dry mix at full, where chorus starts at half.
    /// </summary>
    public const float Echo_WetMixDefault = 1f;
    public const float Echo_WetMixMax = 1f;
    public const float Echo_DryMixMin = 0f;
    public const float Echo_DryMixDefault = 1f;
    public const float Echo_DryMixMax = 1f;
    public const float Distortion_DistortionLevelMin = 0f;
    public const float Distortion_DistortionLevelDefault = 0.5f;
    public const float Distortion_DistortionLevelMax = 1f;
    /// <summary>
    /// Starts at 10, while the low-pass cutoff may go down to 0; the defaults and upper limits of
    /// the two filters are the same.
    /// </summary>
    public const float HighPass_CutoffFrequencyMin = 10f;
    public const float HighPass_CutoffFrequencyDefault = 5000f;
    public const float HighPass_CutoffFrequencyMax = 22000f;
    public const float HighPass_Highpass_ResonanceQMin = 1f;
    public const float HighPass_Highpass_ResonanceQDefault = 1f;
    public const float HighPass_Highpass_ResonanceQMax = 10f;
    /// <summary>
    /// The dry and room levels run from -10000 up to 0, so 0 is the loudest setting and the dry
    /// level starts there.
    /// </summary>
    public const int Reverb_DryLevel_Min = -10000;
    public const int Reverb_DryLevel_Default = 0;
    public const int Reverb_DryLevel_Max = 0;
    public const int Reverb_Room_Min = -10000;
    public const int Reverb_Room_Default = -1000;
    public const int Reverb_Room_Max = 0;
    public const int Reverb_Room_HF_Min = -10000;
    public const int Reverb_Room_HF_Default = -100;
    public const int Reverb_Room_HF_Max = 0;
    public const int Reverb_Room_LF_Min = -10000;
    public const int Reverb_Room_LF_Default = 0;
    public const int Reverb_Room_LF_Max = 0;
    public const float Reverb_DecayTime_Min = 0.1f;
    public const float Reverb_DecayTime_Default = 1.49f;
    public const float Reverb_DecayTime_Max = 20f;
    public const float Reverb_Decay_HF_Ratio_Min = 0.1f;
    public const float Reverb_Decay_HF_Ratio_Default = 0.83f;
    public const float Reverb_Decay_HF_Ratio_Max = 2f;
    public const int Reverb_ReflectionsLevel_Min = -10000;
    public const int Reverb_ReflectionsLevel_Default = -2602;
    /// <summary>
    /// Reflections, and the reverb level with its limit of 2000, may go above 0, unlike the dry and
    /// room levels.
    /// </summary>
    public const int Reverb_ReflectionsLevel_Max = 1000;
    public const float Reverb_ReflectionsDelay_Min = 0f;
    public const float Reverb_ReflectionsDelay_Default = 0f;
    public const float Reverb_ReflectionsDelay_Max = 0.3f;
    public const int Reverb_Level_Min = -10000;
    public const int Reverb_Level_Default = 200;
    public const int Reverb_Level_Max = 2000;
    public const float Reverb_Delay_Min = 0f;
    public const float Reverb_Delay_Default = 0.011f;
    public const float Reverb_Delay_Max = 0.1f;
    /// <summary>
    /// Equals the upper limit of the low-frequency reference, so two values clamped to their ranges
    /// can meet at 1000 but never cross.
    /// </summary>
    public const int Reverb_HF_Reference_Min = 1000;
    public const int Reverb_HF_Reference_Default = 5000;
    public const int Reverb_HF_Reference_Max = 20000;
    public const int Reverb_LF_Reference_Min = 20;
    public const int Reverb_LF_Reference_Default = 250;
    public const int Reverb_LF_Reference_Max = 1000;
    public const int Reverb_Diffusion_Min = 0;
    public const int Reverb_Diffusion_Default = 100;
    public const int Reverb_Diffusion_Max = 100;
    public const int Reverb_Density_Min = 0;
    public const int Reverb_Density_Default = 100;
    public const int Reverb_Density_Max = 100;
    /// <summary>
    /// As integers, these limits leave 0 and 1 as the only whole steps; a value between them needs
    /// a float on the caller's side.
    /// </summary>
    public const int SnapshotIntensityMin = 0;
    public const int SnapshotIntensityDefault = 1;
    public const int SnapshotIntensityMax = 1;

    public const string Summary_UseMeta = "use Meta";
    public const string Summary_None = "None";
    public const string Summary_Warning = "Warning: ";
    /// <summary>
    /// Takes four arguments. Nothing separates {0} from {1}, so a prefix must bring its own space,
    /// as Summary_Warning does, or be empty.
    /// </summary>
    public const string Summary_Format = "{0}{1} of {2} {3}.";
    public const string HeaderName_SubAssets = "SubAssets";
    public const string AudioLocationObjectName = "AudioLocation";
    /// <summary>
    /// Ends in a slash so that a name can be appended directly.
    /// </summary>
    public const string AudioMenuPath = "Audio/";

    /// <summary>A 0-to-1 slider value as mixer dB: 1 is 0 dB, 0 is -80 dB.</summary>
    public static float ConvertVolumeToDB(float volume) => volume * 80f - 80f;

    /// <summary>The asset's type name without "Audio" and "Asset": an <c>AudioSampleAsset</c> gives "Sample".</summary>
    public static string GetAudioAssetShortName(object audioAsset) =>
        audioAsset.GetType().Name.Replace("Audio", string.Empty, StringComparison.Ordinal).Replace("Asset", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Subtracts the position's left edge and a fixed 16 from the label width: 150 with X at 20
    /// gives 114. The result is not clamped, so a narrow label can make it negative.
    /// </summary>
    public static float GetInspectorMidpointX(float editorGUIUtilityLabelWidth, Rect position) => editorGUIUtilityLabelWidth - position.X - 16f;

    /// <summary>
    /// Returns the text of the first fragment found anywhere in the path, so a nested path gets the
    /// text of the field that contains it. The order of the tests decides when a path holds several
    /// fragments, and matching is case-sensitive.
    /// </summary>
    public static string GetPropertyDrawerTooltip(string propertyPath)
    {
        // Also catches longer names that start this way, such as "_loopPoint". It does not catch
        // "_delayBeforeLoop", whose L is a capital, so that name reaches its own test below.
        if (propertyPath.Contains("_loop", StringComparison.Ordinal))
        {
            return "Determines if this AudioAsset loops and how many times";
        }

        if (propertyPath.Contains("_delayBeforePlay", StringComparison.Ordinal))
        {
            return "Delay between Play() call and when audibility begins ";
        }

        if (propertyPath.Contains("_delayBeforeLoop", StringComparison.Ordinal))
        {
            return "Delay between internal looping call and when audibility for when audibility resumes";
        }

        if (propertyPath.Contains("_release", StringComparison.Ordinal))
        {
            return "Upon Stop(), the volume will 'fade out' over this duration";
        }

        if (propertyPath.Contains("_envelopes", StringComparison.Ordinal))
        {
            return "Wrapper for the Envelope instances of Volume and Pitch.";
        }

        if (propertyPath.Contains("_musicMeta", StringComparison.Ordinal))
        {
            return "Optional settings used to describe the timing information of AudioAssets. The primary use case is for music, but may used for any type of AudioAsset.";
        }

        // An unknown path yields a visible message naming it, not an exception, so a new field
        // needs its own test above.
        return "!!Fix Immediately. Can't find a tooltip for " + propertyPath;
    }
}
