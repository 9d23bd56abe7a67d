using Engine;

namespace ZOMA.Tarnix;

/// <summary>Loads the scene named <see cref="_sceneName"/> in place of the current one; a control of the layout calls it.</summary>
public class LoadScene : Component
{
    public string _sceneName = string.Empty;

    public void Load() => SceneManager.LoadScene(_sceneName);
}
