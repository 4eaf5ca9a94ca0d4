/*
 * Checks flags held in memory, the text over the gacha menu icon, the saved gacha record and the
 * refresh of global border lines. A test first supplies table rows or writes a save record, then
 * resolves a use case with Get, acts on it and compares what the stores hold. Free draws are
 * changed through UserGachaSaveDataHelper, and the menu text follows once Initialize or
 * UpdateState has run. For border lines, GlobalPoints takes the place of the server call: Override
 * binds it, a test scripts its Songs, and Asked tells which events the refresh requested.
 */
using Api.Event.BorderLine.Global.Top;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Saves;
using HandleErrorDelegate = Dorvel.Network.Request.HandleErrorDelegate;
using Response = Api.Event.BorderLine.Global.Top.Response;

namespace Zarvo.Tests;

/// <summary>The small states that home, the global menu and the gacha share, and the border lines all players reach.</summary>
public sealed class MenuStateTests : StoreTest
{
    /// <summary>
    /// The instance that Override binds, so the answers a test scripts here are the ones the use
    /// case receives, and the calls it makes can be read back.
    /// </summary>
    readonly GlobalPoints _points = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every test body and the body
    /// then supplies the tables it depends on.
    /// </summary>
    public MenuStateTests() => EmptyTables.Supply();

    private protected override void Override(Binder binder) =>
        binder.Bind<IApiEventBorderLineGlobalTopUseCase>(_ => _points);

    [Fact]
    public void FlagsReadFalseUntilSetAndALoginLeavesOnlyItsOwn()
    {
        var flags = Get<FlagUseCase>();
        Assert.False(flags.GetFlag(FlagOnMemoryType.HasNewGacha));
        // Two flags are raised so that the login has something to reset; without them the last
        // assert could not tell a reset from a flag never set.
        flags.SetFlag(FlagOnMemoryType.HasNewGacha, true);
        flags.SetFlag(FlagOnMemoryType.ChangeMainFavoriteCard, true);

        flags.InitializeByLogin();

        // Enum.GetValues orders by numeric value, so this also pins that there are three flags and
        // that the login's own one has the lowest value.
        Assert.Equal([true, false, false], Enum.GetValues<FlagOnMemoryType>().Select(flags.GetFlag));
    }

    [Fact]
    public void TheGachaIconTellsTheFreeDrawsLeftAndLosesItsTextWithThem()
    {
        var texts = Get<GlobalMenuUpperTextUseCase>();
        UserGachaSaveDataHelper.Initialize(3);

        texts.Initialize();
        Assert.Equal(
            (MessageDataType.GlobalManuGachaFreeCountText.Get(3), "", ""),
            (
                texts.GetText(GlobalMenuIconType.Gacha),
                texts.GetText(GlobalMenuIconType.Story),
                texts.GetText(GlobalMenuIconType.Live)
            )
        );

        // Spends all three draws. The text is read again only after UpdateState, which makes the
        // menu look at the new count.
        UserGachaSaveDataHelper.ExpendFreeCostGachaData(3);
        texts.UpdateState();
        Assert.Equal("", texts.GetText(GlobalMenuIconType.Gacha));
        // Running out removes the entry itself; an entry left behind with an empty text would read
        // the same through GetText but fail here.
        Assert.Empty(Get<IGlobalMenuTextRepository>().GetList());
    }

    /// <summary>
    /// The free draws are set, raised and lowered on the device, never below none, and the gacha icon counts them in
    /// its text until none are left.
    /// </summary>
    [Theory]
    [InlineData("set 3", 3u, "3次免費!")]
    [InlineData("set 3, add 2", 5u, "5次免費!")]
    [InlineData("set 7, expend 2", 5u, "5次免費!")]
    [InlineData("set 3, expend 3", 0u, "")]
    [InlineData("set 3, expend 5", 0u, "")]
    [InlineData("add 1200", 1200u, "1200次免費!")]
    public void TheFreeDrawsLeftAreCountedOnTheDeviceAndNamedOverTheGachaIcon(string steps, uint left, string text)
    {
        foreach (var step in steps.Split(", "))
        {
            // "expend 2" becomes ("expend", 2). A step of any other shape would give the default,
            // a null change and a count of 0, and fall to the last arm below.
            var (change, count) = step.Split(' ') is [var c, var n] ? (c, uint.Parse(n)) : default;
            Action<uint> apply = change switch
            {
                "set" => UserGachaSaveDataHelper.Initialize,
                "add" => UserGachaSaveDataHelper.AddFreeCostGachaData,
                _ => UserGachaSaveDataHelper.ExpendFreeCostGachaData,
            };
            // The steps work on an unsigned count, so "set 3, expend 5" must stop at 0; a plain
            // subtraction would wrap to 4294967294. "add 1200" runs without a "set" and so counts
            // from 0.
            apply(count);
        }
        var texts = Get<GlobalMenuUpperTextUseCase>();
        texts.UpdateState();

        Assert.Equal(
            (left, text),
            (UserGachaSaveDataHelper.GetFreeCostGachaExecCount(), texts.GetText(GlobalMenuIconType.Gacha))
        );
    }

    [Fact]
    public void AGachaRecordOfAnotherVersionReadsAsNewAndAPlayedStepIsKeptOnce()
    {
        // The current version is 2, so this record counts as foreign and Load is expected to give
        // back a new one with none of its values.
        new UserGachaSaveData
        {
            SaveDataVersion = 1,
            FreeCostGachaCount = 4,
            StartGachaGroupId = 9,
        }.Save();
        var old = UserGachaSaveData.Load();
        Assert.Equal((2u, 0u, 0u), (old.SaveDataVersion, old.FreeCostGachaCount, old.StartGachaGroupId));

        // Played twice on purpose: the id must be added only where it is missing, or the list read
        // back would be [7, 7].
        old.SetStepGetAnimationPlayedGachaId(7);
        old.SetStepGetAnimationPlayedGachaId(7);
        old.Save();
        Assert.Equal([7u], UserGachaSaveData.Load().PlayedStepGetAnimationGachaIds);
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(5u)]
    public void SettingTheFreeDrawsOverARecordOfAnotherVersionStoresTheCurrentOne(uint count)
    {
        new UserGachaSaveData { SaveDataVersion = 1, StartGachaGroupId = 9 }.Save();

        UserGachaSaveDataHelper.Initialize(count);

        // Read with LoadOrNew because UserGachaSaveData.Load turns a version 1 record into a new
        // one by itself; for a count of 0 it would give the expected values even if Initialize had
        // stored nothing.
        var stored = SaveDataUtility.LoadOrNew<UserGachaSaveData>();
        Assert.Equal((2u, count, 0u), (stored.SaveDataVersion, stored.FreeCostGachaCount, stored.StartGachaGroupId));
    }

    [Fact]
    public void ARefreshAsksEachEventWithBorderLinesAndACastsLastListingDecides()
    {
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 1, EventType = (uint)EnumEventType.BorderLine },
            new EventMaster { EventId = 2, EventType = (uint)EnumEventType.Normal }
        );
        // Cast 3 gets points below but no row here, so nothing can be cleared for it. A line of
        // 100 is reached at exactly 100.
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventBorderLineMaster
            {
                EventId = 1,
                CastId = 1,
                GlobalBorderPoint = 100,
            },
            new EventBorderLineMaster
            {
                EventId = 1,
                CastId = 2,
                GlobalBorderPoint = 100,
            }
        );
        // Cast 1 reaches its line under the first song and falls short under the second, which undoes it; cast 2 falls
        // short first, which does nothing, and reaches it second; cast 3 has no line.
        _points.Songs[1] =
        [
            [(1, 100), (2, 99), (3, 999)],
            [(1, 10), (2, 100)],
        ];
        var cleared = Get<IEventBorderLineGlobalRepository>();
        // Counts the signals for global lines. The first refresh gives three: cast 1 cleared, cast
        // 1 undone, cast 2 cleared.
        var marks = 0;
        using var counting = Get<ScenarioTriggerSignals>()
            .OnTriggerChanged.Where(type => type == ScenarioTriggerType.BorderLineGlobalClear)
            .Subscribe(_ => marks++);
        var useCase = Get<EventBorderLineGlobalUseCase>();

        // Event 2 is of the normal type and event 9 has no row, so only event 1 is asked for. The
        // second argument is the time that the refresh leaves in LastUpdateTime.
        Await(Done(useCase.UpdateAsync([2, 1, 9], 50)));
        Assert.Equal([1u], _points.Asked);
        Assert.Equal((50L, 3), (cleared.LastUpdateTime, marks));
        Assert.Equal([(1u, 2u)], cleared.Order());
        Assert.True(!useCase.IsClear(1, 1) && useCase.IsClear(1, 2));

        // The time equals the stored LastUpdateTime of 50, so the refresh ends before any call and
        // Asked still holds one event.
        Await(Done(useCase.UpdateAsync([1], 50)));
        Assert.Single(_points.Asked);

        _points.Songs[1] =
        [
            [(1, 0), (2, 0)],
        ];
        // The lines are cleared no longer; forgetting them marks nothing, only a line found cleared does.
        Await(Done(useCase.UpdateAsync([1], 60)));
        // Cast 2's old pair must be gone before its 0 points are judged; otherwise falling short
        // would undo it and send a fourth signal, as happened to cast 1 in the first refresh.
        Assert.Equal((0, 60L, 3), (cleared.Count, cleared.LastUpdateTime, marks));
    }

    /// <summary>A failed call ends the refresh with the pairs found before it, and the next refresh starts afresh.</summary>
    [Fact]
    public void ARefreshThatFailsKeepsWhatItFoundAndItsOldTime()
    {
        // Neither type is the plain BorderLine one, yet both events must be asked for.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 1, EventType = (uint)EnumEventType.RankingBorderLine },
            new EventMaster { EventId = 2, EventType = (uint)EnumEventType.DualBorderLine }
        );
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventBorderLineMaster
            {
                EventId = 1,
                CastId = 1,
                GlobalBorderPoint = 5,
            }
        );
        // Event 2 gets no entry, which makes GlobalPoints fail its call after event 1 has been
        // worked through.
        _points.Songs[1] =
        [
            [(1, 5)],
        ];
        var cleared = Get<IEventBorderLineGlobalRepository>();
        var useCase = Get<EventBorderLineGlobalUseCase>();

        Assert.Throws<TimeoutException>(() => Await(Done(useCase.UpdateAsync([1, 2], 70))));
        Assert.Equal([1u, 2u], _points.Asked);
        // The time is written only when all events have answered. Were it 70 already, a retry with
        // 70 would be skipped as up to date.
        Assert.Equal(0L, cleared.LastUpdateTime);
        Assert.Equal([(1u, 1u)], cleared.Order());
    }

    /// <summary>
    /// Gives a plain task a result so that it can be passed to Await. The inner await rethrows a
    /// failure as it is, which Assert.Throws needs, as it accepts the exact exception type only.
    /// </summary>
    static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }

    sealed class GlobalPoints : IApiEventBorderLineGlobalTopUseCase
    {
        public List<uint> Asked { get; } = [];
        /// <summary>
        /// Keyed by event id; the outer array holds the songs in the order they are judged, the
        /// inner one each cast's points under that song.
        /// </summary>
        public Dictionary<uint, (uint CastId, ulong Point)[][]> Songs { get; } = [];

        public Task<Response> ConnectAsync(uint eventId, HandleErrorDelegate? onError = null)
        {
            // Noted before the lookup, so an event whose call fails is listed too.
            Asked.Add(eventId);
            // The failure comes as a faulted task and not as a throw from the call itself, and
            // onError is not invoked.
            if (!Songs.ContainsKey(eventId))
                return Task.FromException<Response>(new TimeoutException());
            return Task.FromResult(
                new Response
                {
                    MusicInfos =
                    [
                        .. Songs[eventId]
                            .Select(song => new MusicInfo
                            {
                                PointInfos =
                                [
                                    .. song.Select(point => new PointInfo
                                    {
                                        CastId = point.CastId,
                                        CurrentPoint = point.Point,
                                    }),
                                ],
                            }),
                    ],
                }
            );
        }
    }
}
