namespace Engine;

/// <summary>
/// Fades, disables or lets pointers through a whole subtree. Nested groups multiply their alpha
/// and combine their flags, up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _ignoreParentGroups;

    /// <summary>0 to 1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0f, 1f);
            Interlocked.Increment(ref UISystem.DrawVersion);
        }
    }

    /// <summary>False makes the selectables below refuse input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            _ignoreParentGroups = value;
            Interlocked.Increment(ref UISystem.DrawVersion);
        }
    }

    /// <summary>The combined alpha of the enabled groups on and above <paramref name="t"/>.</summary>
    public static float AlphaAt(Transform t)
    {
        float a = 1f;
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (Find(p) is { } g)
            {
                a *= g._alpha;
                if (g._ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return a;
    }

    /// <summary>Whether every enabled group on and above <paramref name="t"/> blocks raycasts.</summary>
    public static bool BlocksRaycastsAt(Transform t) => Check(t, static g => g.BlocksRaycasts);

    /// <summary>Whether every enabled group on and above <paramref name="t"/> is interactable.</summary>
    public static bool InteractableAt(Transform t) => Check(t, static g => g.Interactable);

    private static bool Check(Transform t, Func<CanvasGroup, bool> flag)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (Find(p) is { } g)
            {
                if (!flag(g))
                {
                    return false;
                }

                if (g._ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    protected override void OnEnable() => Interlocked.Increment(ref UISystem.DrawVersion);

    protected override void OnDisable() => Interlocked.Increment(ref UISystem.DrawVersion);

    private static CanvasGroup? Find(Transform t)
    {
        ref readonly ComponentList list = ref t.SceneObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is CanvasGroup g && g.Enabled)
            {
                return g;
            }
        }

        return null;
    }
}
