/*
 * Checks how screenshot requests queue up in ScreenCapture. CaptureScreenshot adds a request, and
 * the queue empties when the next frame starts or when TakePending hands it over. Relative paths
 * are resolved under the persistent data path, while rooted ones are kept.
 */
using System.Collections;

namespace Engine.Tests.Rendering;

public sealed class ScreenCaptureTests
{
    /// <summary>
    /// An empty component that only gives the coroutine something to run on.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Fact]
    public void RequestsOfAFrameStayPendingUntilTheNextFrameStarts()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarnix-capture-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(dir);
        IEnumerator AtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            ScreenCapture.CaptureScreenshot("Shots/a.png", 0);
        }

        new SceneObject("Capturer").AddComponent<Host>().StartRoutine(AtEndOfFrame());
        host.Step();
        ScreenCaptureRequest request = Assert.Single(ScreenCapture.Pending);
        Assert.Equal(Path.GetFullPath(Path.Combine(Application.PersistentDataPath, "Shots", "a.png")), request.Path);
        // The size of 0 passed above is raised to 1, which is also what leaving it out gives.
        Assert.Equal(1, request.SuperSize);
        // The request was made at the end of frame 1, so it survived that Step and goes when frame
        // 2 starts.
        host.Step();
        Assert.Empty(ScreenCapture.Pending);
    }

    [Fact]
    public void TakingRequestsEmptiesTheQueueAndKeepsRootedPaths()
    {
        using var host = new HeadlessHost();
        string rooted = Path.Combine(Path.GetTempPath(), "shot.png");
        ScreenCapture.CaptureScreenshot(rooted, 4);
        ScreenCapture.CaptureScreenshot(rooted);
        ScreenCaptureRequest[] taken = ScreenCapture.TakePending();
        Assert.Equal(new[] { new ScreenCaptureRequest(rooted, 4), new ScreenCaptureRequest(rooted, 1) }, taken);
        Assert.Empty(ScreenCapture.Pending);
    }
}
