using Engine;

namespace ZOMA.Components.UI;

/// <summary>A debug aid: the top-row 0 key opens its view.</summary>
public class UIViewTester : Component
{
    public ViewConfig? _view;

    protected override void Start() => DontDestroyOnLoad(SceneObject);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha0) && _view)
        {
            _view!.NavigateToHere();
        }
    }
}
