using Api.Event.BorderLine.Local.Top;
using Api.Event.Camp.ResultList;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;

namespace Zarvo.Tests;

/// <summary>The border lines and camp results that the device keeps for the stories of events.</summary>
public sealed class LocalEventDataTests : StoreTest
{
    public LocalEventDataTests() => EmptyTables.Supply();

    /// <summary>
    /// Returns the same points whichever event is asked for, so the recorded ids are what tells the
    /// calls apart.
    /// </summary>
    sealed class BorderLineTop(params PointInfo[] points) : IApiEventBorderLineLocalTopUseCase
    {
        public List<uint> Asked { get; } = [];

        public Task<Api.Event.BorderLine.Local.Top.Response> ConnectAsync(uint eventId)
        {
            Asked.Add(eventId);
            return Task.FromResult(new Api.Event.BorderLine.Local.Top.Response { PointInfos = points });
        }
    }

    /// <summary>
    /// Records each call as one array of event ids, so a test can tell one call for two events from
    /// two calls.
    /// </summary>
    sealed class CampResults(params EventCampResultInfo[] infos) : IApiEventCampResultListUseCase
    {
        public List<uint[]> Asked { get; } = [];

        public Task<Api.Event.Camp.ResultList.Response> ConnectAsync(uint[] eventIds)
        {
            Asked.Add(eventIds);
            return Task.FromResult(new Api.Event.Camp.ResultList.Response { EventCampResultInfos = infos });
        }
    }

    /// <summary>
    /// Wraps a task without a result so that Await gets a value back; an exception in the task
    /// still comes through.
    /// </summary>
    static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }

    /// <summary>
    /// Cast 5 reaches the line exactly, cast 6 falls one short of it, cast 7 has no line at all and cast 8 is not in
    /// the answer.
    /// </summary>
    [Theory]
    [InlineData(5u, false, true)]
    [InlineData(6u, true, false)]
    [InlineData(7u, true, false)]
    [InlineData(8u, true, true)]
    public void TheLoginAsksOnlyBorderLineEventsAndAPointOnTheLineClearsIt(uint castId, bool before, bool after)
    {
        // Of the ids passed to the login below, 2 has a type that is not asked for and 9 has no
        // row. That leaves 1 and 3, in the order given.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 1, EventType = 3 },
            new EventMaster { EventId = 2, EventType = 2 },
            new EventMaster { EventId = 3, EventType = 10 }
        );
        // Cast 7 gets no row, so its 1000 points have no line to reach.
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new uint[] { 5, 6, 8 }.Select(cast => new EventBorderLineMaster
            {
                EventId = 1,
                CastId = cast,
                LocalBorderPoint = 100,
            })
        );
        var top = new BorderLineTop(
            new() { CastId = 5, CurrentPoint = 100 },
            new() { CastId = 6, CurrentPoint = 99 },
            new() { CastId = 7, CurrentPoint = 1000 }
        );
        var borderLines = Create<EventBorderLineLocalUseCase>(top);
        // Casts 5, 6 and 7 start from the opposite of what is expected, so only the login can
        // bring the right state. Cast 8 starts cleared and must stay so, since the answer says
        // nothing of it.
        borderLines.UpdateClearState(1, castId, before);

        Assert.True(Await(Done(borderLines.InitializeAsync([2, 1, 9, 3]))));

        Assert.Equal([1u, 3u], top.Asked);
        Assert.Equal(after, borderLines.IsClear(1, castId));
    }

    /// <summary>An event is over only after the second of its end.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void CampResultsAreAskedOnceForEachFinishedCampEventAndKeptInTheirOrder(int endFromNow, bool isAsked)
    {
        // An offset of 0 puts the end at the current second, which is not over yet; -1 puts it one
        // second back, which is.
        var end = TimeUtility.FromUnixTimeToLocalTime(GameTime.Now + endFromNow);
        // All three events end together, so only the type separates them: types 2 and 20 are asked
        // for, type 3 is not.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                EventType = 2,
                EventEndTime = end,
            },
            new EventMaster
            {
                EventId = 2,
                EventType = 3,
                EventEndTime = end,
            },
            new EventMaster
            {
                EventId = 3,
                EventType = 20,
                EventEndTime = end,
            }
        );
        // The answer is out of id order and holds event 7, which was not asked for. All three are
        // stored in the answer's order, the result without a winner (0) included.
        var camps = new CampResults(
            new() { EventId = 3, WinCampId = 2 },
            new() { EventId = 1, WinCampId = 0 },
            new() { EventId = 7, WinCampId = 1 }
        );
        var results = Create<EventResultUseCase>(camps);
        List<ScenarioTriggerType> marks = [];
        using var watching = Get<ScenarioTriggerSignals>().OnTriggerChanged.Subscribe(marks.Add);

        Await(Done(results.UpdateAsync()));
        // The second run must make no call and add no mark, because events 1 and 3 already have
        // stored results.
        Await(Done(results.UpdateAsync()));

        Assert.Equal(
            isAsked
                ?
                [
                    [1u, 3u],
                ]
                : Array.Empty<uint[]>(),
            camps.Asked
        );
        // Loaded afresh, so this checks what was saved and not only what the repository holds in
        // memory.
        var saved = EventResultSaveData.Load();
        Assert.Equal(isAsked ? [3u, 1, 7] : [], saved.EventIds);
        Assert.Equal(isAsked ? [2u, 0, 1] : [], saved.TopCampIds);
        Assert.Equal(isAsked ? [ScenarioTriggerType.EventResultTopCamp] : [], marks);
    }

    /// <summary>
    /// Event 1 is finished and is asked for, but an empty answer saves no event id and signals no
    /// change to the stories.
    /// </summary>
    [Fact]
    public void AnAnswerWithoutResultsStoresNothingAndMarksNothing()
    {
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                EventType = 20,
                EventEndTime = TimeUtility.FromUnixTimeToLocalTime(GameTime.Now - 1),
            }
        );
        var camps = new CampResults();
        List<ScenarioTriggerType> marks = [];
        using var watching = Get<ScenarioTriggerSignals>().OnTriggerChanged.Subscribe(marks.Add);

        Await(Done(Create<EventResultUseCase>(camps).UpdateAsync()));

        Assert.Equal(
            [
                [1u],
            ],
            camps.Asked
        );
        Assert.Empty(EventResultSaveData.Load().EventIds);
        Assert.Empty(marks);
    }

    [Fact]
    public void ASlotWithTooFewCampsKeepsTheResultsItCanPairAndTheNextResultFollowsThem()
    {
        // Three events stand against one camp, so only the first pair, (1, 4), can be read; events
        // 2 and 3 are dropped, and the added (9, 5) comes directly after it.
        new EventResultSaveData { EventIds = [1, 2, 3], TopCampIds = [4] }.Save();
        var results = Get<IEventResultRepository>();

        results.Add(new(9, 5));

        Assert.Equal([(1u, 4u), (9u, 5u)], results.GetAll().Select(result => (result.EventId, result.TopCampId)));
    }

    /// <summary>
    /// A live's border points clear a pair or take its clear away; only a change marks the stories, one mark for each.
    /// </summary>
    [Fact]
    public void ALivesBorderPointsSetEachPairAndOnlyAChangeMarksTheStories()
    {
        List<ScenarioTriggerType> marks = [];
        using var watching = Get<ScenarioTriggerSignals>().OnTriggerChanged.Subscribe(marks.Add);
        var borderLines = Create<EventBorderLineLocalUseCase>(new BorderLineTop());
        // Of these three calls only the first changes anything: the second repeats a clear, and
        // the third takes one away from a pair that never had it.
        borderLines.UpdateClearState(1, 2, true);
        borderLines.UpdateClearState(1, 2, true);
        borderLines.UpdateClearState(1, 3, false);
        Assert.Equal([ScenarioTriggerType.BorderLineLocalClear], marks);

        // Cast 1 is cleared by its clear type of 2, while cast 2, whose entry gives none, loses
        // the clear set above. Events 4 and 5 carry no border points, missing in one and empty in
        // the other, and change nothing.
        var result = new Api.Live.Result.Response
        {
            EventPoints =
            [
                new() { EventId = 1, BorderPoints = [new() { CastId = 1, ClearType = 2 }, new() { CastId = 2 }] },
                new() { EventId = 4 },
                new() { EventId = 5, BorderPoints = [] },
            ],
        };
        borderLines.UpdateClearState(result);
        // The same result again, and then one without event points, must both leave the marks
        // alone.
        borderLines.UpdateClearState(result);
        borderLines.UpdateClearState(new Api.Live.Result.Response());

        Assert.Equal(
            (true, false, false),
            (borderLines.IsClear(1, 1), borderLines.IsClear(1, 2), borderLines.IsClear(2, 1))
        );
        // One mark comes from the first clear above, and two from the live's result: cast 1 gained
        // and cast 2 lost.
        Assert.Equal(3, marks.Count);
    }

    /// <summary>The first stored result of an event decides, and a result without a winner makes no camp the top.</summary>
    [Theory]
    [InlineData(1u, 2u, true)]
    [InlineData(1u, 3u, false)]
    [InlineData(2u, 0u, false)]
    [InlineData(2u, 4u, false)]
    [InlineData(3u, 0u, false)]
    public void TheFirstStoredResultNamesTheTopCamp(uint eventId, uint campId, bool isTop)
    {
        // Event 1 keeps camp 2 although camp 3 is added later. Event 2 starts with 0, so neither 0
        // nor the later 4 is its top camp, and event 3 has no result at all.
        var repository = Get<IEventResultRepository>();
        repository.Add(new(1, 2));
        repository.Add(new(2, 0));
        repository.Add(new(1, 3));
        repository.Add(new(2, 4));

        Assert.Equal(isTop, Create<EventResultUseCase>(new CampResults()).IsTopCamp(eventId, campId));
    }
}
