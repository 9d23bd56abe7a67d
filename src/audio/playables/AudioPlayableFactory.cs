/*
 * Builds the playable that fits the type of an audio asset and settles which voice and mixer group
 * it gets. CreateNewAudioPlayable always builds a new one, while FindOrCreateNewAudioPlayable
 * first asks the location's manager for one already registered. Samples go through ChooseVoice,
 * and containers through CreateContainer after any voice taken for them was given back. A missing
 * location or asset, or an asset type with no match, logs an error and gives null.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Audio;

/// <summary>Turns an audio asset into the right kind of playable at a location, taking a voice from its pool for a sample.</summary>
public static class AudioPlayableFactory
{
    public static AudioPlayable? CreateNewAudioPlayable(AudioAsset? audioAsset, AudioLocation? audioLocation, AudioSource? audioSource, bool isTickable, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings)
    {
        // Worked out before the checks, so the log line can be written for a missing asset too.
        string typeText = audioAsset ? audioAsset!.GetType().FullName! : AudioAsset.UnknownType;
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "Factory.CreateAudioPlayable() FROM audioAsset={0}", typeText);
        if (!audioLocation)
        {
            Log.Audio.LogErrorFormat("Factory.CreateAudioPlayable() audioLocation cannot be null.");
            return null;
        }

        if (!audioAsset)
        {
            Log.Audio.LogErrorFormat("Factory.CreateAudioPlayable() audioAsset cannot be null. audioLocation='{0}'", audioLocation);
            return null;
        }

        AudioPlayable? playable = null;
        if (audioAsset is AudioSampleAsset sampleAsset)
        {
            // The result may be null. The sample is then still built, and its voice updates do
            // nothing until it is given a voice.
            AudioSource? voice = ChooseVoice(sampleAsset, audioLocation!, audioSource, audioMixerGroup);
            playable = new AudioSample(sampleAsset, audioLocation, voice, isTickable, audioMixerGroup, playAudioSettings);
        }
        else if (audioAsset is AudioContainerAsset containerAsset)
        {
            // A container sounds through its children's voices: a voice taken for it goes back first, for them.
            ReleaseTakenVoice(audioLocation!, audioSource);
            playable = CreateContainer(containerAsset, audioLocation!, audioSource, isTickable, audioMixerGroup, playAudioSettings);
        }

        // Reached with null when the asset is neither a sample nor a container, or is a container
        // kind that CreateContainer does not list.
        if (playable is null)
        {
            Log.Audio.LogErrorFormat("{0}.CreateAudioPlayable() Failed.", typeText);
            return null;
        }

        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.RegisterAudioPlayable() ", typeText);
        return playable;
    }

    public static AudioPlayable? FindOrCreateNewAudioPlayable(AudioAsset? audioAsset, AudioLocation? audioLocation, AudioSource? audioSource, bool isTickable, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings)
    {
        if (!audioLocation)
        {
            Log.Audio.LogErrorFormat("Factory.FindOrCreateNewAudioPlayable() audioLocation cannot be '{0}'", audioLocation);
            return null;
        }

        if (!audioAsset)
        {
            Log.Audio.LogErrorFormat("Factory.FindOrCreateNewAudioPlayable() audioAsset cannot be '{0}' on audioLocation='{1}'", audioAsset, audioLocation);
            return null;
        }

        // The lookup uses the asset, the location and the voice together. Without a manager
        // nothing can be found, and a new playable is made.
        AudioPlayable? existing = audioLocation!.AudioManager?.GetRegisteredAudioPlayable(audioAsset, audioLocation, audioSource);
        if (existing is not null)
        {
            Log.Audio.LogFormat(AudioConstants.LogLevelRare, "FindOrCreateNewAudioPlayable() FOUND EXISTING:{0} ", audioAsset!.Name);
            // An existing playable is returned as it stands: the tick flag, mixer group and play
            // settings passed to this call are not applied to it.
            return existing;
        }

        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "FindOrCreateNewAudioPlayable() CREATE NEW:{0} ", audioAsset!.Name);
        return CreateNewAudioPlayable(audioAsset, audioLocation, audioSource, isTickable, audioMixerGroup, playAudioSettings);
    }

    /// <summary>
    /// A new container asset type needs its own arm here; otherwise it ends in null and creation is
    /// reported as failed.
    /// </summary>
    private static AudioPlayable? CreateContainer(AudioContainerAsset asset, AudioLocation location, AudioSource? voice, bool isTickable, AudioMixerGroup? group, PlayAudioSettings? settings) => asset switch
    {
        AudioTrackAsset track => new AudioTrack(track, location, isTickable, group, settings),
        AudioVariationAsset variation => new AudioVariation(variation, location, voice, isTickable, group, settings),
        AudioCompositionAsset composition => new AudioComposition(composition, location, isTickable, group, settings),
        _ => null,
    };

    private static void ReleaseTakenVoice(AudioLocation location, AudioSource? voice)
    {
        // Only a voice that this location knows and has marked as used is freed; for others the
        // pattern does not match and nothing happens.
        if (voice is not null && location.GetAudioSourceWrapper(voice) is { IsUsed: true })
        {
            location.FreeAvailableAudioSource(voice);
        }
    }

    /// <summary>
    /// Returns the caller's voice, or takes one from the location if none was given, and assigns
    /// the mixer group to it. Failures are logged but do not stop the method, so the result can be
    /// null or a voice that kept its earlier group.
    /// </summary>
    private static AudioSource? ChooseVoice(AudioSampleAsset asset, AudioLocation location, AudioSource? voice, AudioMixerGroup? audioMixerGroup)
    {
        string type = asset.GetType().Name;
        bool taken = false;
        if (voice is null)
        {
            if (!location.HasAvailableAudioSource)
            {
                Log.Audio.LogErrorFormat("Factory.FindOrCreateNewAudioPlayable() Failed. HasAvailableAudioSource={0}", type);
            }
            else
            {
                voice = location.TakeAvailableAudioSource();
                // Remembers that the voice came from the pool in this call, which decides below
                // whether an old lock may be lifted.
                taken = voice is not null;
            }
        }

        if (voice is null)
        {
            Log.Audio.LogErrorFormat("Factory.FindOrCreateNewAudioPlayable() Failed for {0} we cannot have audioSource={0}", type);
        }

        if (audioMixerGroup is not null)
        {
            AudioSourceWrapper? wrapper = location.GetAudioSourceWrapper(voice);
            if (wrapper is null)
            {
                Log.Audio.LogErrorFormat("Factory.CreateAudioPlayable() NOT CALLED because HasAudioSourceWrapper()=={0}", false);
            }
            else
            {
                if (taken)
                {
                    // A voice fresh from the pool may still carry the lock of its last use, which
                    // would block the new group. A voice handed in by the caller keeps its lock,
                    // because its group may have been set on purpose.
                    wrapper.AudioMixerGroupIsLocked = false;
                }

                // A locked voice keeps the group it has. If it is locked to one group and another
                // is requested, the error is logged and the voice is returned with the first.
                if (wrapper.AudioMixerGroupIsLocked)
                {
                    Log.Audio.LogErrorFormat("Factory.CreateAudioPlayable() NOT CALLED because AudioMixerGroupIsLocked()=={0}", true);
                }
                else
                {
                    wrapper.AudioMixerGroup = audioMixerGroup;
                    // Locked after the assignment, so later calls that pass this same voice cannot
                    // change its group.
                    wrapper.AudioMixerGroupIsLocked = true;
                }
            }
        }

        return voice;
    }
}
