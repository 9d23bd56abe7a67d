/*
 * Chooses whether a load in SceneManager first unloads the loaded scenes or adds beside them.
 */
namespace Engine;

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
