namespace Engine;

/// <summary>The sweep of unused assets started by <see cref="Resources.UnloadUnusedAssetsAsync"/>; it completes on the next frame.</summary>
public sealed class ResourceUnloadOperation : AsyncOperation
{
    internal ResourceUnloadOperation()
    {
    }

    internal void Complete() => Finish();
}
