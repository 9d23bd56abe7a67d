using Engine;
using Tarnix.Tests.Backend;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

public sealed class ViewStartTests
{
    [Fact]
    public void A_named_view_goes_on_drawing_frames_while_a_stalled_backend_holds_its_game_data_and_opens_once_the_answer_fails()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        var server = new ScriptedServer(_ => new ScriptedAnswer(200, "{", Stall: true));
        try
        {
            GameEntry.Start(WidgetGallery.Name, server.BaseAddress, Previews.Catalog);
            host.RunUntilStarted(() => server.Requests.Count > 0, "a request to the backend");
            host.RunFrames(30);
            Assert.False(GameEntry.IsReady());
        }
        finally
        {
            server.Dispose();
        }

        host.RunUntilStarted(GameEntry.IsReady, "the view to open");
        Assert.Same(WidgetGallery.View, EngineObject.FindFirstObjectByType<NavigationManager>()!.CurrentView);
        Assert.True(GameDataManager.Instance.HasDataObject);
    }
}
