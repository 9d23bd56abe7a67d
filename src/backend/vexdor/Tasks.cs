namespace ZOMA.Vexdor;

/// <summary>Waiting over several tasks.</summary>
public static class Tasks
{
    /// <summary>Completes with the first task that ends faulted, or with a completed task when none does (an empty list included).</summary>
    public static async Task<Task> WhenAnyFault(IEnumerable<Task> tasks)
    {
        var pending = new List<Task>(tasks);
        while (pending.Count > 0)
        {
            Task done = await Task.WhenAny(pending).ConfigureAwait(false);
            if (done.IsFaulted)
            {
                return done;
            }

            pending.Remove(done);
        }

        return Task.CompletedTask;
    }
}
