using Engine;

/// <summary>A tool on a camera that stores and restores whole camera set-ups by index.</summary>
public class CameraPresetController : Component
{
    internal List<CameraPreset> _presets = new();
    internal Camera? _camera;

    public void AddPreset() => _presets.Add(new CameraPreset());

    /// <summary>Removes the preset at a valid index; any other index is ignored.</summary>
    public void RemovePreset(int index)
    {
        if (IsValid(index))
        {
            _presets.RemoveAt(index);
        }
    }

    /// <summary>Stores the camera into the preset at <paramref name="index"/>; an index outside the list throws.</summary>
    public void SavePreset(int index)
    {
        Camera camera = EnsureCamera();
        _presets[index].SaveData(camera);
    }

    /// <summary>Loads the preset at a valid index into the camera; any other index is ignored.</summary>
    public void ApplyPreset(int index)
    {
        if (!IsValid(index))
        {
            return;
        }

        _presets[index].LoadData(EnsureCamera());
    }

    protected override void Start() => EnsureCamera();

    private bool IsValid(int index) => index >= 0 && index < _presets.Count;

    private Camera EnsureCamera()
    {
        if (_camera == null)
        {
            _camera = GetComponent<Camera>() ?? throw new MissingComponentException("CameraPresetController needs a Camera on its object.");
        }

        return _camera;
    }
}
