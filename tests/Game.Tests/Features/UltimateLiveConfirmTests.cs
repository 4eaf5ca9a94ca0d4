/*
 * Opens the live confirmation of one stage and follows an attempt to start it, or reads what the
 * screen shows. Open builds the tables, the tickets, the pass and the screen for both tests;
 * ScriptedStarts stands for the server's ready and start calls, counts them and notes the break
 * record on the way. The break record is saved data that outlives a screen, so it is cleared
 * before each opening, and the start test deletes it again at its end.
 */
using Api.Ultimate;
using Dorvel;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.MusicGame;
using Zarvo.Shell.Screens;
using Zarvo.Ultimate;
using Zarvo.Ultimate.LiveConfirm;
using BreakRecord = Zarvo.Live.UltMusicGameBreakSaveData;

namespace Zarvo.Tests;

/// <summary>The second mode's live confirmation, up to the live itself.</summary>
public sealed class UltimateLiveConfirmTests : PopupTest
{
    const uint Stage = 7;
    /// <summary>
    /// This is 2^63 + 5, beyond the range of a signed 64-bit number, so a narrowing on the way to
    /// the start call or into the record would change it.
    /// </summary>
    const ulong LogLiveId = 9_223_372_036_854_775_813;

    /// <summary>
    /// The ready answer is always given; a null isStarted makes the start call fail instead of
    /// answering. The arguments are checked inside the calls, so a wrong stage or log id fails
    /// where it is passed.
    /// </summary>
    sealed class ScriptedStarts(ReadyResponseType ready, bool? isStarted) : IUltLiveStartUseCase
    {
        public int Readies { get; private set; }
        public int Starts { get; private set; }

        /// <summary>The break record as it stood when the start was asked.</summary>
        public BreakRecord? AtStart { get; private set; }

        public Task<(ReadyResponseType Status, ulong LogLiveId)> ConnectReadyAsync(uint liveStageId)
        {
            Readies++;
            Assert.Equal(Stage, liveStageId);
            return Task.FromResult((ready, LogLiveId));
        }

        public Task<(bool IsSuccess, bool IsMonitoringTarget)> ConnectStartAsync(ulong logLiveId, bool ignoreErrorPopup)
        {
            Starts++;
            Assert.Equal((LogLiveId, false), (logLiveId, ignoreErrorPopup));
            // Loaded during the call, because a refused start deletes the record before the test
            // could look at it.
            AtStart = BreakRecord.IsExist ? BreakRecord.Load() : null;
            // The failure is carried by the returned task, as with a network call, and is not
            // thrown at the caller directly.
            return isStarted is { } started
                ? Task.FromResult((started, false))
                : Task.FromException<(bool, bool)>(new InvalidOperationException("the call failed"));
        }
    }

    /// <summary>
    /// Throws at once rather than through the task.
    /// </summary>
    sealed class NoCharts : IChartUseCase
    {
        public Task<ChartEntity> LoadAsync(string assetName) => throw new FileNotFoundException(assetName);
    }

    /// <summary>
    /// A row: the tickets held, whether a pass is in effect, the ready call's answer, the start call's (none when the
    /// call fails); then the cost line, the popup that ends the attempt (none when it fails without one), the calls
    /// made, whether the break record stays, and the tickets held after. A ticket is taken only once the server has
    /// started the live, and the break record stands from the ready call until a start the server refuses.
    /// </summary>
    [Theory]
    [InlineData(
        0u,
        false,
        ReadyResponseType.Success,
        true,
        "挑戰券×1",
        "票券不足\n請問是否移動到商店?",
        0,
        0,
        false,
        0u
    )]
    [InlineData(1u, false, ReadyResponseType.OutOfTerm, true, "挑戰券×1", "無法開始公演", 1, 0, false, 1u)]
    [InlineData(1u, false, ReadyResponseType.Success, false, "挑戰券×1", "無法開始公演", 1, 1, false, 1u)]
    [InlineData(0u, true, ReadyResponseType.Success, false, "暢玩通行證購入完成", "無法開始公演", 1, 1, false, 0u)]
    [InlineData(2u, false, ReadyResponseType.Success, null, "挑戰券×1", null, 1, 1, true, 2u)]
    public void AStartPaysOnlyOnceTheServerHasStartedTheLive(
        uint tickets,
        bool withPass,
        ReadyResponseType ready,
        bool? isStarted,
        string cost,
        string? popup,
        int readies,
        int starts,
        bool isRecordKept,
        uint ticketsAfter
    )
    {
        // Kept by the test as well as given to the screen, so the tickets can be counted after the
        // attempt.
        var items = new UltUserItemRepository();
        var calls = new ScriptedStarts(ready, isStarted);
        var screen = Open(tickets, withPass, new Api.Ultimate.Mypage.Music(), items, calls);
        Assert.Equal(cost, screen.Node.Find("NeedTicket")!.Get<Label>()!.Text);

        TapNode("LiveStart");

        // A failed start call brings no popup of its own here, so there is nothing to close and
        // the count below must already be 0.
        if (popup is not null)
        {
            Assert.Contains(popup, Texts);
            Tap(MessageDataType.PopupClose.Get());
        }
        Assert.Equal(0, OpenPopups);
        Assert.Equal((readies, starts), (calls.Readies, calls.Starts));
        // A start that was asked for must have found a record, not yet marked as started, under
        // the log id from the ready call. In the first row, with no ticket and no pass, neither
        // call is made.
        if (starts > 0)
        {
            var record = calls.AtStart!;
            Assert.Equal(
                (false, BreakRecord.CurrentVersion, LogLiveId, Stage),
                (record.Started, record.Version, record.LogLiveId, record.StageId)
            );
            Assert.InRange(record.LastSaveTime, GameTime.Now - 5, GameTime.Now);
        }
        // Only the failed call leaves the record, since it does not tell whether the server
        // started the live; a refusal removes it.
        Assert.Equal(isRecordKept, BreakRecord.IsExist);
        // No row ends in a started live, so the number held is the same before and after in each.
        Assert.Equal(ticketsAfter, items.GetTicketNumber());
        // The last row leaves a record in the saved data, which later tests would otherwise find.
        BreakRecord.Delete();
    }

    /// <summary>
    /// The previous play and the cost line, case by case: a stage never played shows zero counts, no rank, no clear
    /// status and a groove of 0.00 %; a play shows its score with separators and its groove in hundredths as a
    /// percentage with two decimals; the cost is the pass in its colour while one is in effect, else one ticket in white.
    /// </summary>
    [Theory]
    [InlineData(false, 0u, 0u, 0u, "0 0 0 0 0", "0", false, "", "0.00%", 0f, "挑戰券×1", "FFFFFFFF")]
    [InlineData(
        true,
        1_234_567u,
        5u,
        8_123u,
        "480 15 4 1 0",
        "1,234,567",
        true,
        "CLEAR",
        "81.23%",
        81.23f,
        "挑戰券×1",
        "FFFFFFFF"
    )]
    [InlineData(
        true,
        950u,
        7u,
        10_000u,
        "500 0 0 0 0",
        "950",
        true,
        "ALL PERFECT",
        "100.00%",
        100f,
        "暢玩通行證購入完成",
        "FFA33DFF"
    )]
    public void ThePreviousPlayAndTheCostShowAsTheyStand(
        bool played,
        uint score,
        uint techRank,
        uint groove,
        string counts,
        string shownScore,
        bool isRankShown,
        string clearStatus,
        string shownGroove,
        float gaugeValue,
        string cost,
        string costColour
    )
    {
        // The row's text of counts is both the input and the expected output, in the order
        // perfect, great, good, miss, pass: "480 15 4 1 0" gives 480 perfect and 15 great. A stage
        // never played has no score at all, not a score of zeros.
        var previous = played
            ? new Api.Ultimate.Mypage.ScoreInfo
            {
                Score = score,
                TechRank = techRank,
                GrooveGauge = groove,
                NotePerfect = uint.Parse(counts.Split(' ')[0]),
                NoteGreat = uint.Parse(counts.Split(' ')[1]),
                NoteGood = uint.Parse(counts.Split(' ')[2]),
                NoteMiss = uint.Parse(counts.Split(' ')[3]),
                NotePass = uint.Parse(counts.Split(' ')[4]),
            }
            : null;
        // The expected cost line also decides whether a pass is given: a text other than the
        // ticket's means one is in effect. The start calls are never reached, as nothing is
        // tapped.
        var screen = Open(
            1,
            cost != "挑戰券×1",
            new Api.Ultimate.Mypage.Music { PreScoreInfo = previous },
            new UltUserItemRepository(),
            new ScriptedStarts(ReadyResponseType.Success, true)
        );
        string Text(string name) => screen.Node.Find(name)!.Get<Label>()!.Text;
        var needTicket = screen.Node.Find("NeedTicket")!.Get<Label>()!;
        // The "500" is the stage's NoteCount from the master table, so it shows even when there is
        // no previous play.
        Assert.Equal(
            (counts, "500", shownScore, isRankShown, clearStatus, shownGroove, cost, costColour),
            (
                string.Join(
                    " ",
                    new[] { "PERFECT", "GREAT", "GOOD", "MISS", "PASS" }.Select(grade => Text($"Count{grade}"))
                ),
                Text("Notes"),
                Text("PreviousScore"),
                screen.Node.Find("PreviousRank")!.Active,
                screen.Node.Find("PreviousClearStatus")!.Get<ClearStatusText>()!.Text,
                Text("PreviousGroove"),
                needTicket.Text,
                needTicket.Color.ToHex(withAlpha: true)
            )
        );
        // The gauge takes the percentage, not the raw hundredths: 8,123 becomes 81.23. It is
        // compared to three decimals because it is a float.
        Assert.Equal(gaugeValue, screen.Node.GetInChildren<GrooveGaugeView>()!.Value, 3);
    }

    /// <summary>
    /// Gives back the screen only once its opening has completed. The caller passes in the ticket
    /// repository and the calls so that it can inspect them afterwards.
    /// </summary>
    UltLiveConfirmPresenter Open(
        uint tickets,
        bool withPass,
        Api.Ultimate.Mypage.Music music,
        UltUserItemRepository items,
        IUltLiveStartUseCase calls
    )
    {
        EmptyTables.Supply();
        // A record left in the saved data would spoil the checks on whether this attempt wrote
        // one.
        BreakRecord.Delete();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "開幕之光" });
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            new UltimateLiveStageMaster
            {
                Id = Stage,
                MusicId = 1,
                NoteCount = 500,
            }
        );
        UltimateLiveDescriptionMaster.Supply(row => row.StageId, new UltimateLiveDescriptionMaster { StageId = Stage });
        // The two items are told apart by TypeId; their names are the texts the cost line is built
        // from.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 5000,
                TypeId = (uint)ItemType.UltimateModePlayTicketFree,
                Name = "挑戰券",
            },
            new ItemMaster
            {
                Id = 5100,
                TypeId = (uint)ItemType.UltimateFreePlayPass,
                Name = "暢玩通行證",
            }
        );
        // With 0 tickets the item is still listed, with a Number of 0.
        items.Initialize([new ItemEntity { MasterId = 5000, Number = tickets }]);
        var passes = new UltUserFreePlayPassRepository();
        // The pass began a minute ago and ends in an hour, so it stays in effect throughout the
        // test. Without this update the repository is left empty.
        if (withPass)
            passes.Update(
                new Model.UltimateShopItem.FreePlayPass
                {
                    ItemMasterId = 5100,
                    StartAt = UnixTime.Now - 60,
                    LimitAt = UnixTime.Now + 3_600,
                }
            );
        var users = new UltUserDataRepository { UltUserData = new("名", "ABC123", 0, 0, 0, 0) };
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var screen = ResidentScenes.UserData.Create<UltLiveConfirmPresenter>(
            items,
            passes,
            new UltLiveConfirmModelUseCase(users, passes),
            calls,
            new NoCharts()
        );
        Scenes.Persistent.Root.AddChild(screen);
        var opening = screen.InitializeAsync(new Ultimate.MusicModel(UltimateLiveStageMaster.Get(Stage), music));
        Settle();
        // The exception is given as the message, so a failed opening tells its cause.
        Assert.True(opening.IsCompletedSuccessfully, opening.Exception?.ToString());
        return screen;
    }
}
