using Engine;
using ZOMA.Components.Utilities.AssetValidation;

namespace ZOMA.Components.Audio.Settings;

/// <summary>A data asset carrying a reusable set of play or stop settings.</summary>
public abstract class AudioSettingsAsset : DataAsset, IAsset
{
    private readonly AssetEvent _onValidated = new();

    public virtual AssetEvent OnValidated => _onValidated;

    /// <summary>Authoring edit: announces the change, then recomputes. The game has no edit GUI, so nothing changes here.</summary>
    public virtual void OnValidate()
    {
        if (AuthoringGui.IsChanged)
        {
            _onValidated.Invoke(this);
            OnChanged();
        }
    }

    public virtual void OnChanged()
    {
    }

    public abstract void SoftReset();
}
