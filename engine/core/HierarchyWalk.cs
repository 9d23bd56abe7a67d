namespace Engine;

/// <summary>
/// A per-thread stack for walking hierarchies depth first without a call per level. A walk keeps to
/// the entries above the count it started at, so walks nested in callbacks share it safely.
/// </summary>
internal static class HierarchyWalk
{
    [ThreadStatic]
    private static Stack<Transform>? pendingOnThread;

    public static Stack<Transform> Pending => pendingOnThread ??= new Stack<Transform>();

    /// <summary>Pushes the children of <paramref name="t"/> last first, so that they pop in order.</summary>
    public static void PushChildren(Stack<Transform> pending, Transform t)
    {
        List<Transform> children = t.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            pending.Push(children[i]);
        }
    }
}
