using Engine;

namespace ZOMA.Components.Audio.Filters;

/// <summary>One effect a location puts on its voices: applying adds or updates the engine filter, or removes it when disabled.</summary>
public abstract class AudioFilterSetting
{
    public bool IsEnabled;

    public abstract void Apply(AudioSource audioSource);

    public abstract void Unapply(AudioSource audioSource);

    public abstract void Reset();

    public abstract void OnValidate();

    /// <summary>The filter of type <typeparamref name="T"/> on the voice's object, added when missing.</summary>
    protected static T FilterOn<T>(AudioSource audioSource) where T : AudioFilter, new() =>
        audioSource.GetComponent<T>() ?? audioSource.SceneObject.AddComponent<T>();

    protected static void Remove<T>(AudioSource audioSource) where T : AudioFilter
    {
        T? filter = audioSource.GetComponent<T>();
        if (filter is not null && filter)
        {
            AudioManager.DestroySafe(filter);
        }
    }
}
