namespace ZOMA.Tarnix.Bootstraps;

/// <summary>A start-up item that runs a group of items side by side and ends when all have ended (failing if any failed).</summary>
public class TarnixBootstrapItemAsyncComposite : BootstrapItemAsync
{
    public List<BootstrapItemAsync?> _bootstrapItems = new();

    public override void Initialize(BootstrapAsync? bootstrap)
    {
        base.Initialize(bootstrap);
        foreach (BootstrapItemAsync? item in _bootstrapItems)
        {
            if (item != null && item.IsEnabled)
            {
                item.Initialize(bootstrap);
            }
        }
    }

    /// <summary>The first of the children that answers; the composite itself is not offered.</summary>
    public override T? GetAs<T>() where T : class
    {
        foreach (BootstrapItemAsync? item in _bootstrapItems)
        {
            if (item != null && item.GetAs<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        var running = new List<Task>();
        foreach (BootstrapItemAsync? item in _bootstrapItems)
        {
            if (item != null && item.IsEnabled)
            {
                running.Add(item.Refresh(isHardRefresh));
            }
        }

        await Task.WhenAll(running);
    }
}
