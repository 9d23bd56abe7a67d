/*
 * Follows a tracking authorisation request from the service queue to its answer. Requests are
 * enqueued on an AdsAuthorizationService, and the Run helper then steps the host and updates the
 * service until an answer or a prompt shows up. Where a platform prompt is installed, its reply
 * comes back as JSON through the bridge's OnActionComplete. The last test calls the bridge and the
 * response builder directly, without any request.
 */
using Engine;
using ZOMA.Ads.Authorization;
using ZOMA.Ads.NativeBridge;
using ZOMA.Ads.Services;

namespace Tarnix.Tests.Services.Ads;

/// <summary>Tracking authorisation through the native bridge: never granted unasked, answered by the platform where it has a prompt.</summary>
public sealed class AdsAuthorizationTests
{
    [Fact]
    public void WithoutAPlatformPromptTheAnswerIsNotDeterminedAtTheFirstTest()
    {
        using var host = new HeadlessHost();
        var service = new AdsAuthorizationService();
        var answers = new List<AdsAuthorizationResponse>();
        var request = new AdsAuthorizationRequest(answers.Add, new CancellationTokenSource(), false);
        service.EnqueueRequest(request);

        Run(host, service, () => answers.Count > 0, 10);

        AdsAuthorizationResponse answer = Assert.Single(answers);
        Assert.Equal((ResponseStatus.Success, AuthorizationStatus.NotDetermined, request.Id), (answer.Status, answer.status, answer.Id));
    }

    [Fact]
    public void APlatformPromptIsAskedAndItsAnswerArrivesThroughTheBridge()
    {
        using var host = new HeadlessHost();
        var prompt = new RecordingPrompt();
        // The prompt is installed before the request is enqueued, so it is in place when the
        // service comes to ask.
        AdsAuthorizationRequest.Platform = prompt;
        var service = new AdsAuthorizationService();
        var answers = new List<AdsAuthorizationResponse>();
        service.EnqueueRequest(new AdsAuthorizationRequest(answers.Add, new CancellationTokenSource(), 0, 20, true));

        Run(host, service, () => prompt.Asked.Count > 0, 10);
        // The condition is never true, so all 20 frames run. This shows that the service keeps
        // waiting for the bridge and does not make up an answer.
        Run(host, service, () => false, 20);
        Assert.Empty(answers);
        Assert.Equal((service.Bridge.SceneObject.Name, true), prompt.Asked.Single());
        // Status 3 in the message is read as Authorized.
        service.Bridge.OnActionComplete("{\"error\":null,\"status\":3}");
        Run(host, service, () => answers.Count > 0, 20);

        Assert.Equal((ResponseStatus.Success, AuthorizationStatus.Authorized), (answers[0].Status, answers[0].status));
    }

    /// <summary>
    /// The three messages fail in different ways: invalid JSON, valid JSON without an object, and a
    /// status of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{\"status\":\"yes\"}")]
    public void AMessageThatCannotBeParsedIsACancelWithItsError(string message)
    {
        using var host = new HeadlessHost();
        var service = new AdsAuthorizationService();

        service.Bridge.OnActionComplete(message);
        // Success is passed in, yet the stored parse failure wins and turns the response into a
        // Cancel. The id 4 is kept, so the answer can still be matched to its request.
        AdsAuthorizationResponse response = service.GenerateNewResponse(ResponseStatus.Success, 4);

        Assert.Equal((ResponseStatus.Cancel, NativeBridgeService<AdsAuthorizationBridge, AdsAuthorizationRequest, AdsAuthorizationResponse>.ParseExceptionError, 4), (response.Status, response.error, response.Id));
    }

    /// <summary>
    /// The condition is tested before each frame, so nothing runs if it already holds. Running out
    /// of frames is not an error here; the caller has to assert the outcome.
    /// </summary>
    private static void Run(HeadlessHost host, AdsAuthorizationService service, Func<bool> until, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            host.Step();
            service.Update();
        }
    }

    private sealed class RecordingPrompt : IAdsAuthorizationPlatform
    {
        public List<(string Bridge, bool Force)> Asked { get; } = new();

        /// <summary>
        /// Only records the call and sends no reply, which leaves the test to decide when the
        /// answer arrives.
        /// </summary>
        public void RequestAuthorization(string bridgeObjectName, bool force) => Asked.Add((bridgeObjectName, force));
    }
}
