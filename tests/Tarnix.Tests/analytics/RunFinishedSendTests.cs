/*
 * Checks the path from game events through AnalyticsEventController and AnalyticsWrapper to the
 * service, chiefly for the end of a run. The constructor wires a controller to two event channels
 * and a fresh profile; tests raise the channels, or fill the controller's events and write them
 * out directly. CopyingService copies each send into a fixed array, so that figures can be read
 * afterwards and the measurement of allocated bytes is not disturbed. Other tests compare the
 * direct list form of an event with its dictionary form and send one event from within another.
 */
using System.Globalization;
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
        // The channels, play-state flag, game state and path are all assigned before Initialize.
        // The tests later raise these same channel objects to reach the controller.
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
        // The lambda captures the locals, so changing coins and points later changes the totals
        // the helper sees without replacing the delegate.
        _controller.Helper.GameTotals = () => (coins, points);
        _started.Raise();
        // The first run end supplies an id to compare with, and lets one-time allocations on this
        // path happen before the measured one.
        _hit.Raise();
        string firstID = _service.Sent[AnalyticsParameter.EventID].Text!;

        if (revived)
        {
            // A revive goes on with the same run, so its second end is sent as number 2, while a
            // new start sends number 1 again.
            _controller.NotifyOfReviveChoice(new ReviveChoiceInfo { Choice = ReviveChoiceType.Key, Revived = true });
        }
        else
        {
            _started.Raise();
        }

        coins = 7;
        points = 1234;
        _controller.Helper.RunStats.RunTime = 12.75f;
        // Only the raise lies between the two readings. The counter covers this thread alone, and
        // the assertions, which may allocate, wait until after the second reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _hit.Raise();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("run_finished", _service.Name);
        string id = _service.Sent[AnalyticsParameter.EventID].Text!;
        Assert.Equal(22, id.Length);
        Assert.NotEqual(firstID, id);
        Assert.Equal(AnalyticsParameter.EventID, _service.Sent.Parameters[0].Name);
        // The run time 12.75 is cut to 12, not rounded to 13. Coins and score are the full 7 and
        // 1234 because the totals stood at zero when the earlier end was sent.
        Assert.Equal((revived ? 2 : 1, 12, 7, 1234), (_service.Sent[AnalyticsParameter.RunNumber].Integer, _service.Sent[AnalyticsParameter.RunTime].Integer, _service.Sent[AnalyticsParameter.CoinsCollected].Integer, _service.Sent[AnalyticsParameter.Score].Integer));
        Assert.Equal("Hit", _service.Sent[AnalyticsParameter.EndReason].Text);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Coins and score are sent as the gain since the last end: 3 - 1 = 2 and 40 - 10 = 30. The run
    /// time 12.7 is cut to 12, while the frame figures are rounded, 59.6 to 60 and 33.4 to 33.
    /// "Outfit2" is sent as the number 2, and an empty board ability as null.
    /// </summary>
    [Theory]
    [InlineData("run_finished", null, "game_no=1 run_no=2 run_time=12 end_reason=Stumble hoverboards_used=1 hoverboard_hits=2 headstarts_used=3 score_boosters_used=4 coins_collected=2 keys_collected=5 boxes_collected=6 tokens_collected=7 score=30 letters_collected=8 chunk_before=a chunk_current=b chunk_after=c stumbles=9 double_coin=1 run_speed=10 avg_fps=60 max_frame_time_2s=33")]
    [InlineData("game_started", "fire", "game_no=1 selected_city=harbour character=runner character_outfit=2 board=deck board_ability=fire score_multiplier=2 additional_score_multipliers=5")]
    [InlineData("game_started", "", "game_no=1 selected_city=harbour character=runner character_outfit=2 board=deck board_ability=null score_multiplier=2 additional_score_multipliers=5")]
    [InlineData("currency_received", null, "currency_type=Keys currency_received=4 currency_balance_after=9 source=Run")]
    public void EachFigureGoesUnderItsNameAndTheDictionaryFormSendsTheSame(string name, string? boardAbility, string expected)
    {
        _controller.Helper.GameTotals = () => (3, 40);
        _controller.Helper.RunStats = new AnalyticsHelper.PlayerRunStats
        {
            HoverboardsUsed = 1, HoverboardHits = 2, HeadstartsUsed = 3, ScoreBoostersUsed = 4, KeysCollected = 5, BoxesCollected = 6, TokensCollected = 7,
            LettersCollected = 8, StumbleCount = 9, RunSpeed = 10, RunNumber = 2, RunTime = 12.7f, CoinsCollectedLastRun = 1, ScoreLastRun = 10,
            ChunkBefore = "a", ChunkCurrent = "b", ChunkAfter = "c", AvgFps = 59.6f, MaxFrameTimeLastSeconds = 33.4f,
        };
        ProfileManager.ActiveProfile.Upgrades.DoubleCoinsActive = true;
        // The event objects belong to the controller, and their fields are filled by hand here
        // because no channel is raised in this test.
        _controller._runFinishedAnalyticsEvent.RunEndedReason = RunEndedReason.Stumble;
        GameStartedEvent started = _controller._gameStartedAnalyticsEvent;
        (started.ScoreMultipliers, started.SelectedCity, started.BoardAbility) = (() => (2, 5), "harbour", boardAbility);
        ProfileManager.ActiveProfile.Characters.SelectedCharacter = new("runner", "Outfit2");
        ProfileManager.ActiveProfile.Boards.SelectedBoard = "deck";
        CurrencyReceivedEvent received = _controller._currencyReceivedAnalyticsEvent;
        (received.Currency, received.Amount, received.OwnedTotal, received.Source) = (CurrencyType.Keys, 4, 9, RewardOrigin.Run);
        AnalyticsEvent e = new AnalyticsEvent[] { _controller._runFinishedAnalyticsEvent, started, received }.Single(x => x.EventName == name);
        var list = new AnalyticsParameterList();
        // True means that the event wrote its parameters straight into the list, without going
        // through a dictionary.
        Assert.True(e.TryWriteParameters(list));

        AnalyticsServiceParameter[] fromDictionary = AnalyticsWrapper.ConvertToFirebaseParameters(e.GetParameters());

        // Entry 0 is the event id, whose text is left out of the comparison; the next check still
        // requires its name to be in the same place in both forms.
        Assert.Equal(list.Skip(1), fromDictionary.Skip(1));
        Assert.Equal(list.Select(p => p.Name), fromDictionary.Select(p => p.Name));
        // Doubles are not looked at here, so a figure sent as a double would show as "null" and
        // fail the comparison. This also holds the rounded frame figures to integers.
        string sent = string.Join(" ", list.Skip(1).Select(p => p.Name + "=" + (p.Integer?.ToString(CultureInfo.InvariantCulture) ?? p.Text ?? "null")));
        Assert.Equal(expected, sent);
    }

    [Fact]
    public void ASendWithinASendGetsAListOfItsOwn()
    {
        // The service runs this while the outer LogEvent is still inside it, so both sends of the
        // same event are under way at once.
        _service.Inner = () => AnalyticsWrapper.LogEvent(_controller._runFinishedAnalyticsEvent);
        _controller.Helper.GameTotals = () => (5, 0);
        _controller._runFinishedAnalyticsEvent.RunEndedReason = RunEndedReason.Quit;

        AnalyticsWrapper.LogEvent(_controller._runFinishedAnalyticsEvent);

        Assert.Equal(2, _service.Calls);
        Assert.True(_service.OuterKept);
    }

    [Fact]
    public void AnEventThatGivesADictionaryWritesItsEntriesAsTheWrapperConvertsThemAndKeepsToTheDictionaryPath()
    {
        PlainEvent plain = DataAsset.Create<PlainEvent>();
        var list = new AnalyticsParameterList();
        plain.WriteEventParameters(list);

        // WriteEventParameters adds the event's own entries only, without an event id, which is
        // why the list holds exactly five.
        Assert.Equal(AnalyticsWrapper.ConvertToFirebaseParameters(plain.GetEventParameters()), list);
        // A null text joins as nothing, giving "none=". The float and the double both arrive in
        // Double, and the enum as its name.
        Assert.Equal(["n=7", "f=0.5", "d=0.25", "reason=Hit", "none="], list.Select(p => p.Name + "=" + (p.Integer?.ToString(CultureInfo.InvariantCulture) ?? p.Double?.ToString(CultureInfo.InvariantCulture) ?? p.Text)));
        // False tells the caller to use the dictionary instead. The refused call must also leave
        // the list as it was, hence the count of five afterwards.
        Assert.False(plain.TryWriteParameters(list));
        Assert.Equal(5, list.Count);
    }

    /// <summary>Copies what it is sent into room made beforehand; it allocates nothing after its first call.</summary>
    private sealed class CopyingService : IAnalyticsService
    {
        public Action? Inner;

        public string? Name;

        public int Calls;

        /// <summary>
        /// Set only by a send that ran Inner: true if the outer list still held the same entries
        /// once the nested send had returned.
        /// </summary>
        public bool OuterKept;

        /// <summary>
        /// Holds the latest send only; after a nested send, that is the inner one.
        /// </summary>
        public Copy Sent { get; } = new();

        public void LogEvent(string name, IReadOnlyList<AnalyticsServiceParameter> parameters)
        {
            Calls++;
            Name = name;
            Sent.Take(parameters);
            if (Inner is { } inner)
            {
                // Cleared before the call, since the nested send comes back into this method and
                // would otherwise recurse without end.
                Inner = null;
                AnalyticsServiceParameter[] before = parameters.ToArray();
                inner();
                // The count check keeps a list that was already empty, and so trivially unchanged,
                // from passing.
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

    private sealed class PlainEvent : AnalyticsEvent
    {
        public override string EventName => "plain";

        public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
        {
            ["n"] = 7,
            ["f"] = 0.5f,
            ["d"] = 0.25,
            ["reason"] = RunEndedReason.Hit,
            ["none"] = null,
        };
    }

    private sealed class Copy
    {
        /// <summary>
        /// Made once, so that taking a send allocates nothing. An event with more than 64
        /// parameters would throw in Take.
        /// </summary>
        public AnalyticsServiceParameter[] Parameters { get; } = new AnalyticsServiceParameter[64];

        public int Count { get; private set; }

        public AnalyticsServiceParameter this[string name]
        {
            get
            {
                // Stops at Count because a shorter send leaves entries of a longer earlier one
                // behind it in the array.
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
            // Copied by index because foreach over the interface can allocate an enumerator, which
            // the allocation test would count.
            for (int i = 0; i < Count; i++)
            {
                Parameters[i] = parameters[i];
            }
        }
    }
}
