using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities.AssetValidation;

namespace ZOMA.Components.Audio;

/// <summary>Names the default location configuration, from which the audio manager builds its default location.</summary>
public class AudioLibrary : DataAsset, IAsset
{
    public const string MenuName = "AudioLibrary";

    private readonly AssetEvent _onValidated = new();
    private AudioLocationConfig? _defaultAudioLocationConfig;

    /// <summary>Kept for the authoring tool; the game does not read it.</summary>
    public SceneObject? AudioLocationsParent;

    public virtual AssetEvent OnValidated => _onValidated;

    public AudioLocationConfig? DefaultAudioLocationConfig
    {
        get => _defaultAudioLocationConfig;
        set => _defaultAudioLocationConfig = value;
    }

    public void OnValidate()
    {
        if (AuthoringGui.IsChanged)
        {
            _onValidated.Invoke(this);
        }
    }

    protected override void OnEnable() => Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.Start()", Name);
}
