using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Analytics;

/// <summary>The run's end is written into a kept parameter list with an id drawn beforehand, so that the frame the run ends in allocates nothing for it.</summary>
public sealed class RunFinishedSendTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "analytics-run-finished-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly CopyingService _service = new();
    private readonly EventChannel _started;
    private readonly EventChannel _hit;
    private readonly AnalyticsEventController _controller;

    public RunFinishedSendTests()
    {
        _host = new HeadlessHost(_data);
        AnalyticsWrapper.Service = _service;
        ProfileManager.StartNewProfile();
        _started = DataAsset.Create<EventChannel>();
        _hit = DataAsset.Create<EventChannel>();
        BoolVariable playing = DataAsset.Create<BoolVariable>();
        playing.Value = true;
        _controller = DataAsset.Create<AnalyticsEventController>();
        _controller.PersistentPath = _data;
        _controller.GameState = GameStateManager.Instance;
        _controller._isInPlaystate = playing;
        _controller._gameStartedEvent = _started;
        _controller._characterHitEvent = _hit;
        _controller.Initialize();
        AnalyticsWrapper.AnalyticsEnabled = true;
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunsEndAfterAStartOrARevivePutsItsFiguresInTheKeptListAndAllocatesNothing(bool revived)
    {
        int coins = 0;
        long points = 0;
        _controller.Helper.GameTotals = () => (coins, points);
        _started.Raise();
        _hit.Raise();
        string firstID = _service.Sent[AnalyticsParameter.EventID].Text!;

        if (revived)
        {
            _controller.NotifyOfReviveChoice(new ReviveChoiceInfo { Choice = ReviveChoiceType.Key, Revived = true });
        }
        else
        {
            _started.Raise();
        }

        coins = 7;
        points = 1234;
        _controller.Helper.RunStats.RunTime = 12.75f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _hit.Raise();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("run_finished", _service.Name);
        string id = _service.Sent[AnalyticsParameter.EventID].Text!;
        Assert.Equal(22, id.Length);
        Assert.NotEqual(firstID, id);
        Assert.Equal(AnalyticsParameter.EventID, _service.Sent.Parameters[0].Name);
        Assert.Equal((revived ? 2 : 1, 12, 7, 1234), (_service.Sent[AnalyticsParameter.RunNumber].Integer, _service.Sent[AnalyticsParameter.RunTime].Integer, _service.Sent[AnalyticsParameter.CoinsCollected].Integer, _service.Sent[AnalyticsParameter.Score].Integer));
        Assert.Equal("Hit", _service.Sent[AnalyticsParameter.EndReason].Text);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("run_finished")]
    [InlineData("game_started")]
    [InlineData("currency_received")]
    public void TheDictionaryFormSendsWhatTheListFormSends(string name)
    {
        _controller.Helper.GameTotals = () => (3, 40);
        _controller.Helper.RunStats.ChunkCurrent = "lanes";
        _controller._runFinishedAnalyticsEvent.RunEndedReason = RunEndedReason.Stumble;
        _controller._gameStartedAnalyticsEvent.ScoreMultipliers = () => (2, 5);
        _controller._gameStartedAnalyticsEvent.SelectedCity = "harbour";
        ProfileManager.ActiveProfile.Characters.SelectedCharacter = new("runner", "Outfit2");
        CurrencyReceivedEvent received = _controller._currencyReceivedAnalyticsEvent;
        (received.Currency, received.Amount, received.OwnedTotal, received.Source) = (CurrencyType.Keys, 4, 9, RewardOrigin.Run);
        AnalyticsEvent e = new AnalyticsEvent[] { _controller._runFinishedAnalyticsEvent, _controller._gameStartedAnalyticsEvent, received }.Single(x => x.EventName == name);
        var list = new AnalyticsParameterList();
        Assert.True(e.TryWriteParameters(list));

        AnalyticsServiceParameter[] fromDictionary = AnalyticsWrapper.ConvertToFirebaseParameters(e.GetParameters());

        Assert.Equal(list.Skip(1), fromDictionary.Skip(1));
        Assert.Equal(list.Select(p => p.Name), fromDictionary.Select(p => p.Name));
        string[] texts = list.Where(p => p.Text is not null).Select(p => p.Name + "=" + p.Text).Skip(1).ToArray();
        string[] expected = name switch
        {
            "run_finished" => ["end_reason=Stumble", "chunk_current=lanes"],
            "game_started" => ["selected_city=harbour", "character=runner", "character_outfit=2"],
            _ => ["currency_type=Keys", "source=Run"],
        };
        Assert.Equal(expected, texts);
    }

    [Fact]
    public void ASendWithinASendGetsAListOfItsOwn()
    {
        _service.Inner = () => AnalyticsWrapper.LogEvent(_controller._runFinishedAnalyticsEvent);
        _controller.Helper.GameTotals = () => (5, 0);
        _controller._runFinishedAnalyticsEvent.RunEndedReason = RunEndedReason.Quit;

        AnalyticsWrapper.LogEvent(_controller._runFinishedAnalyticsEvent);

        Assert.Equal(2, _service.Calls);
        Assert.True(_service.OuterKept);
    }

    /// <summary>Copies what it is sent into room made beforehand; it allocates nothing after its first call.</summary>
    private sealed class CopyingService : IAnalyticsService
    {
        public Action? Inner;

        public string? Name;

        public int Calls;

        public bool OuterKept;

        public Copy Sent { get; } = new();

        public void LogEvent(string name, IReadOnlyList<AnalyticsServiceParameter> parameters)
        {
            Calls++;
            Name = name;
            Sent.Take(parameters);
            if (Inner is { } inner)
            {
                Inner = null;
                AnalyticsServiceParameter[] before = parameters.ToArray();
                inner();
                OuterKept = before.SequenceEqual(parameters) && parameters.Count > 1;
            }
        }

        public void SetUserId(string? userId)
        {
        }

        public void SetUserProperty(string name, string? value)
        {
        }
    }

    private sealed class Copy
    {
        public AnalyticsServiceParameter[] Parameters { get; } = new AnalyticsServiceParameter[64];

        public int Count { get; private set; }

        public AnalyticsServiceParameter this[string name]
        {
            get
            {
                for (int i = 0; i < Count; i++)
                {
                    if (Parameters[i].Name == name)
                    {
                        return Parameters[i];
                    }
                }

                throw new KeyNotFoundException(name);
            }
        }

        public void Take(IReadOnlyList<AnalyticsServiceParameter> parameters)
        {
            Count = parameters.Count;
            for (int i = 0; i < Count; i++)
            {
                Parameters[i] = parameters[i];
            }
        }
    }
}
