#if DEBUG
using System.Collections;
using System.Net;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Common;

namespace Tarnix.Tests.Backend;

public class ZomatHelperTests
{
    /// <summary>Steps the routine as frames would until it ends; the guard turns a routine that never ends into a failure.</summary>
    private static async Task Run(IEnumerator routine)
    {
        for (int frames = 0; routine.MoveNext(); frames++)
        {
            Assert.True(frames < 60_000, "The echo routine did not end.");
            Assert.Null(routine.Current);
            await Task.Delay(1);
        }
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public async Task The_echo_posts_the_text_as_a_form_and_calls_back_whether_the_post_succeeded(int status, bool succeeded)
    {
        using var server = new ScriptedServer(_ => new ScriptedAnswer(status));
        using var log = new LogCapture();
        var answers = new List<bool>();

        await Run(ZomatHelper.Echo("a b&c", answers.Add, server.Url("/echo")));

        Assert.Equal([succeeded], answers);
        ScriptedRequest request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/echo", "content=a+b%26c"), (request.Method, request.Path, request.Body));
    }

    [Fact]
    public async Task The_echo_yields_frames_while_the_post_is_under_way_and_calls_back_once_it_ends()
    {
        using var server = new GatedServer();
        var answers = new List<bool>();
        IEnumerator routine = ZomatHelper.Echo("text", answers.Add, server.Url("/echo"));

        Assert.True(routine.MoveNext());
        Assert.True(routine.MoveNext());
        Assert.Empty(answers);

        server.Release();
        await Run(routine);
        Assert.Equal([true], answers);
    }

    [Theory]
    [InlineData("http://0.0.0.0:9/echo")]
    [InlineData("ftp://127.0.0.1/echo")]
    public void The_echo_refuses_an_endpoint_that_breaks_the_transport_rule_at_once(string endpoint)
    {
        using var log = new LogCapture();
        var answers = new List<bool>();
        IEnumerator routine = ZomatHelper.Echo("text", answers.Add, endpoint);
        Assert.False(routine.MoveNext());
        Assert.Equal([false], answers);
    }

    [Fact]
    public async Task An_echo_whose_answer_breaks_off_calls_back_false()
    {
        using var server = new ScriptedServer(_ => new ScriptedAnswer(200, "a longer answer", CutAfter: 2));
        using var log = new LogCapture();
        var answers = new List<bool>();
        await Run(ZomatHelper.Echo("text", answers.Add, server.Url("/echo")));
        Assert.Equal([false], answers);
        Assert.Equal("http://127.0.0.1:11000/echo", ZomatHelper.DefaultEndpoint);
    }

    /// <summary>A server that answers 200 only once the test releases it.</summary>
    private sealed class GatedServer : LoopbackListener
    {
        private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public GatedServer() => Listen();

        public void Release() => _gate.TrySetResult();

        protected override async Task Answer(HttpListenerContext context)
        {
            await _gate.Task.WaitAsync(Stop.Token).ConfigureAwait(false);
            context.Response.StatusCode = 200;
            context.Response.Close();
        }
    }
}
#endif
