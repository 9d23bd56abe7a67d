using Engine;

namespace ZOMA.Tarnix;

/// <summary>The props the runner carries: the board object it shows and the sneakers' owners.</summary>
public sealed class CharacterPropsController : Component
{
    private readonly List<object> _sneakerOwners = new();
    private Template? _lastHoverboardPrefab;

    public SceneObject? Hoverboard { get; private set; }

    public bool SneakersShown => _sneakerOwners.Count > 0;

    public void ShowHoverboard(Template? prefab)
    {
        if (prefab == null)
        {
            return;
        }

        if (Hoverboard != null && ReferenceEquals(prefab, _lastHoverboardPrefab))
        {
            Hoverboard.SetActive(true);
            return;
        }

        if (Hoverboard != null)
        {
            Destroy(Hoverboard);
        }

        Hoverboard = Instantiate(prefab, Transform);
        _lastHoverboardPrefab = prefab;
        Hoverboard.SetActive(true);
    }

    public void HideHoverboard()
    {
        if (Hoverboard != null)
        {
            Hoverboard.SetActive(false);
        }
    }

    public Renderer[]? GetCurrentHoverboardRenderers() => Hoverboard == null ? null : Hoverboard.GetComponentsInChildren<Renderer>(true);

    public void AddSneakerOwner(object owner) => _sneakerOwners.Add(owner);

    public void RemoveSneakerOwner(object owner) => _sneakerOwners.Remove(owner);
}
