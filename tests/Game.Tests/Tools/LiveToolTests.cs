/*
 * Drives the live replay tool, the chart test and the cut-in test without a screen. Logs are
 * written as JSON text and read into the tool's own log types, views are built with New and read
 * back through their named nodes, and the lines the replay tool reports arrive through a static
 * event. Master tables are static as well: a test supplies the rows it needs before it builds a
 * model or calls a presenter, and Dispose clears them afterwards together with the subscription
 * and the headless host.
 */
using Dorvel;
using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using Zarvo.UserData;
using Replay = Zarvo.LiveTest;

namespace Zarvo.Tests;

public sealed class LiveToolTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    /// <summary>
    /// Filled by the subscription in the order of logging. xUnit builds a new instance for each
    /// case, so the list starts empty and a test can compare the whole of it.
    /// </summary>
    readonly List<(Zarvo.Tools.LiveTest.LiveTestLogType Type, string Text)> _lines = [];
    readonly IDisposable _listening;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is started and the list
    /// exists by the time the subscription is made.
    /// </summary>
    public LiveToolTests() => _listening = Zarvo.Tools.LiveTest.LiveTestLogger.OnAddLog.Subscribe(_lines.Add);

    /// <summary>
    /// xUnit calls this after a case whether it passed or failed, so the tests here need no finally
    /// block. The subscription hangs on a static event: left in place, it would keep this
    /// instance's list alive and go on filling it during later tests.
    /// </summary>
    public void Dispose()
    {
        MasterLoader.ClearSupplied();
        _listening.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Adds the outer braces itself, so callers pass bare members separated by commas, and a test
    /// states just the fields it depends on.
    /// </summary>
    static MonitoringLogger Log(string members) => FieldJson.Read<MonitoringLogger>("{" + members + "}");

    /// <summary>
    /// Builds one judgement entry, in which AddScore is what the entry brings and CastTotalScore is
    /// the cast's running total after it. A consistent pair is 1200 making 1200, then 500 making
    /// 1700. The doubled dollar sign keeps single braces as JSON and makes double braces the holes.
    /// </summary>
    static string Judge(float time, int type, uint cast, int add, decimal total, int combo = 1) =>
        $$"""{"Time":{{time}},"JudgeType":{{type}},"CastId":{{cast}},"CurrentCombo":{{combo}},"AddScore":{{add}},"CastTotalScore":{{total}}}""";

    /// <summary>
    /// Cast 7 stands at 1,200 when the second entry arrives at 2.5. Adding 500 makes 1,700, so a
    /// recorded 1,600 is reported as a wrong sum. Adding -10 to reach 1,190 does add up, so it is
    /// reported for its sign and for the falling total alone, while -10 with 1,000 breaks all three
    /// rules. The label follows the recorded total even when that total is reported as wrong.
    /// </summary>
    [Theory]
    [InlineData(1200, 1200, new string[0], "1,200")]
    [InlineData(500, 1600, new[] { "加算が正しくありません：2.5：1200+500=>1600" }, "1,600")]
    [InlineData(-10, 1190, new[] { "AddScoreがマイナス：2.5：-10", "CastTotalScoreが減少：2.5：1200=>1190" }, "1,190")]
    [InlineData(
        -10,
        1000,
        new[]
        {
            "AddScoreがマイナス：2.5：-10",
            "CastTotalScoreが減少：2.5：1200=>1000",
            "加算が正しくありません：2.5：1200+-10=>1000",
        },
        "1,000"
    )]
    public void EachCastsRecordedTotalMayOnlyGrowByWhatIsAdded(int add, int total, string[] errors, string shown)
    {
        var view = New<Zarvo.Tools.LiveTest.LiveTestScoreView>();
        var second = Log($"\"JudgeLogs\":[{Judge(1, 4, 7, 1200, 1200)},{Judge(2.5f, 4, 7, add, total, 2)}]").JudgeLogs;

        view.UpdateScore(second[0]);
        // The case that adds 1200 stands for a log of one entry. Its second entry would add 1200
        // again while keeping the total at 1200, which is itself a wrong sum.
        if (add != 1200)
            view.UpdateScore(second[1]);

        // The order is part of the check: sign first, then the falling total, then the sum. For
        // the first case both lists are empty, and the check of the line types below passes on an
        // empty list.
        Assert.Equal(errors, _lines.Select(line => line.Text));
        Assert.All(_lines, line => Assert.Equal(Zarvo.Tools.LiveTest.LiveTestLogType.Error, line.Type));
        Assert.Equal(shown, view.Node.Find("RecordedScore")!.Get<Label>()!.Text);
    }

    /// <summary>
    /// Five casts record 1,000,000 each, which makes 5,000,000, and the combo shown is that of the
    /// fifth, 5 * 250 = 1,250. The sixth entry has judge type 1, adds -5, and has a total of 0 and
    /// a combo of 99. Had it been counted, it would log errors, take cast 1 back to zero and show
    /// 99.
    /// </summary>
    [Fact]
    public void AMissChangesNothingAndTheTotalIsTheSumOfTheCasts()
    {
        var view = New<Zarvo.Tools.LiveTest.LiveTestScoreView>();
        var judged = Log(
            "\"JudgeLogs\":["
                + string.Join(
                    ",",
                    Enumerable.Range(1, 5).Select(cast => Judge(1, 4, (uint)cast, 1_000_000, 1_000_000, cast * 250))
                )
                + $",{Judge(2, 1, 1, -5, 0, 99)}]"
        ).JudgeLogs;

        foreach (var log in judged)
            view.UpdateScore(log);

        Assert.Empty(_lines);
        Assert.Equal(5_000_000, view.Total);
        Assert.Equal(("5,000,000", "1,250"), (Text("RecordedScore"), Text("RecordedCombo")));
        // Clear takes back the total and its label but leaves the combo label at its last value,
        // so 1,250 is still expected afterwards.
        view.Clear();
        Assert.Equal(0, view.Total);
        Assert.Equal(("0", "1,250"), (Text("RecordedScore"), Text("RecordedCombo")));

        // Looks the label up on each call, so the same helper reads the text before and after
        // Clear.
        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
    }

    /// <summary>
    /// These entries name cast 0 and record a total of 0, so the sum rule of the other mode would
    /// report 0 + 3831 against 0. With the flag set, the view adds the amounts up itself, 3831 +
    /// 3831 = 7662, and reports nothing. The flag is set before the first entry because it governs
    /// how entries are counted.
    /// </summary>
    [Fact]
    public void ASecondModeLogWithoutCastTotalsAddsUpItsAmounts()
    {
        var view = New<Zarvo.Tools.LiveTest.LiveTestScoreView>();
        view.IsUltimateMode = true;
        var judged = Log($"\"JudgeLogs\":[{Judge(1, 4, 0, 3831, 0, 1)},{Judge(1.5f, 4, 0, 3831, 0, 2)}]").JudgeLogs;

        foreach (var log in judged)
            view.UpdateScore(log);

        Assert.Empty(_lines);
        Assert.Equal(7662, view.Total);
        Assert.Equal("7,662", view.Node.Find("RecordedScore")!.Get<Label>()!.Text);
    }

    [Fact]
    public void TheReplayHandsOutEachEntryInItsFrameScalesTheRecordingScreenAndFiresTheRecordedSkills()
    {
        // The place of a card in this array picks its trigger: cast 4 is at index 1, so its
        // recorded skill moves the second of the five drags. The 40 points are too few for that
        // skill, which brings out the shortage line.
        var state = new MusicGameState(new())
        {
            SkillPoint = 40,
            Cards = [new PlayCard { CastId = 3 }, new PlayCard { CastId = 4 }],
        };
        // The recording screen is 720 wide and the play area 1080, so the recorded point 100, 200
        // is handed out as 150, 300. Both axes grow by 1080 / 720 = 1.5; the area's height of 400
        // would give another factor.
        var log = Log(
            """
            "ResolutionWidth":720,"ResolutionHeight":1280,
            "TouchLogs":[{"Time":1,"FingerId":1,"Phase":0,"PosX":100,"PosY":200},
                         {"Time":1.007,"FingerId":1,"Phase":3,"PosX":100,"PosY":200},
                         {"Time":1.02,"FingerId":2,"Phase":0,"PosX":10,"PosY":20}],
            "SkillLogs":[{"Time":1,"CastId":9,"SkillId":90},{"Time":1,"CastId":4,"SkillId":40},{"Time":1,"CastId":5,"SkillId":50}],
            "JudgeLogs":[{"Time":1.007,"JudgeType":4,"CastId":3}]
            """
        );
        // The last argument lists the casts whose recorded skills are passed over. Cast 9 is in
        // it, so skill 90 leaves neither a log line nor a pulled trigger.
        var input = new Zarvo.Tools.LiveTest.LiveTestInputManager(
            new NormalLaneModeConstants(),
            new(),
            state,
            log,
            [9]
        );
        var touches = new List<Touch>();
        var judged = new List<JudgeLog>();
        // Entries are pushed out while Update runs, so both listeners are in place before the
        // first call.
        input.OnTouch.Subscribe(touches.Add);
        input.OnJudgeLog.Subscribe(judged.Add);

        // At sixty frames a second the entries 7 ms ahead fall in this frame; the one 20 ms ahead waits for its own.
        input.Update(new(0, 0, 1080, 400), 1);

        // Delta is blanked before comparing, so the expectation states finger, phase and position
        // and nothing about movement.
        Assert.Equal(
            [new(1, PointerPhase.Began, new(150, 300)), new(1, PointerPhase.Ended, new(150, 300))],
            touches.Select(touch => touch with { Delta = default })
        );
        Assert.Single(judged);
        // The second card's trigger is pulled all the way; the skipped cast and the cast without a card pull none.
        Assert.Equal([0, -1000, 0, 0, 0], input.DragStatus.Select(drag => drag.MoveUnder));
        // Skill 50 is logged although its cast has no card to pull a trigger for. The shortage
        // line comes directly after the skill it belongs to and gives the points as they were
        // before being raised.
        Assert.Equal(
            ["技能發動：SkillId=40", "技能分數不足情況下發動：SkillPoint=40", "技能發動：SkillId=50"],
            _lines.Select(line => line.Text)
        );
        // Along with the shortage line, the replay raises the points from 40 to 100.
        Assert.Equal(100, state.SkillPoint);

        // The touch at 1.02 is now due and the two before it are not handed out again, which makes
        // three. The pull lasts for one frame: with no new skill due, the second trigger is back
        // at 0.
        input.Update(new(0, 0, 1080, 400), 1.02f);
        Assert.Equal(3, touches.Count);
        Assert.All(input.DragStatus, drag => Assert.Equal(0, drag.MoveUnder));
    }

    /// <summary>
    /// After a stall every touch and judgement that the song has passed comes in one frame, in the log's order; the
    /// first that is not yet due ends the frame's scan, even with an earlier one behind it.
    /// </summary>
    [Fact]
    public void PassedTouchesComeAtOnceInLogOrderUpToTheFirstThatIsNotDue()
    {
        // With the song at 2, the touches at 1, 1.1 and 1.2 come out. The one at 3 stops the scan,
        // so the one at 1.5 behind it waits although its time has passed, and both follow in the
        // second update. Judgements keep a place of their own: 1.9 comes in the first update, 2.5
        // in the second. PosX and CastId simply number the entries.
        var log = Log(
            """
            "TouchLogs":[{"Time":1,"FingerId":1,"Phase":0,"PosX":1,"PosY":1},
                         {"Time":1.1,"FingerId":1,"Phase":1,"PosX":2,"PosY":2},
                         {"Time":1.2,"FingerId":1,"Phase":3,"PosX":3,"PosY":3},
                         {"Time":3,"FingerId":2,"Phase":0,"PosX":4,"PosY":4},
                         {"Time":1.5,"FingerId":3,"Phase":0,"PosX":5,"PosY":5}],
            "JudgeLogs":[{"Time":1,"CastId":1},{"Time":1.2,"CastId":2},{"Time":1.9,"CastId":3},{"Time":2.5,"CastId":4}]
            """
        );
        var input = new Zarvo.Tools.LiveTest.LiveTestInputManager(
            new NormalLaneModeConstants(),
            new(),
            new(new()),
            log,
            []
        );
        var touches = new List<float>();
        var judged = new List<uint>();
        input.OnTouch.Subscribe(touch => touches.Add(touch.Position.X));
        input.OnJudgeLog.Subscribe(judge => judged.Add(judge.CastId));

        input.Update(new(0, 0, 1080, 400), 2);
        Assert.Equal([1, 2, 3], touches);
        Assert.Equal([1u, 2, 3], judged);

        input.Update(new(0, 0, 1080, 400), 3);
        Assert.Equal([1, 2, 3, 4, 5], touches);
        Assert.Equal([1u, 2, 3, 4], judged);
    }

    /// <summary>
    /// Half a frame is 1/120 s, about 0.0083, at sixty frames and about 0.0167 at thirty, so the
    /// cases sit just below and just above those limits. There is no limit on the other side: an
    /// entry three seconds behind the song is still due, which is how a stalled replay catches up.
    /// </summary>
    [Theory]
    [InlineData(60, 0.008f, true)]
    [InlineData(60, 0.009f, false)]
    [InlineData(60, 0f, true)]
    [InlineData(60, -3f, true)]
    [InlineData(30, 0.016f, true)]
    [InlineData(30, 0.017f, false)]
    public void AnEntryIsDueLessThanHalfAFrameAhead(int frameRate, float ahead, bool due) =>
        Assert.Equal(due, Zarvo.Tools.LiveTest.LiveTestInputManager.IsDue(10 + ahead, 10, 1.0 / frameRate));

    /// <summary>
    /// Each line becomes a child of LogLines, added at the end, so child 0 holds the oldest line.
    /// The 250 lines show that the view drops none of the old ones to make room.
    /// </summary>
    [Fact]
    public void TheLogViewKeepsEveryLineUntilCleared()
    {
        var view = New<Zarvo.Tools.LiveTest.LiveTestLogView>();
        var lines = view.Node.Find("LogLines")!;

        for (var i = 0; i < 250; i++)
            view.AddLogText(Zarvo.Tools.LiveTest.LiveTestLogType.Log, $"line {i}");

        Assert.Equal(250, lines.Children.Count);
        Assert.Equal("line 0", lines.Children[0].Get<Label>()!.Text);
        Assert.Equal("line 249", lines.Children[^1].Get<Label>()!.Text);
        view.Clear();
        // The children are gone as soon as Clear returns, without a step of the host in between.
        Assert.Empty(lines.Children);
    }

    /// <summary>
    /// The cases give LiveTestLogType by number, so renumbering its members would change what they
    /// test. Types 0 and 4 are wrapped in red and 2 in orange; 1 and 3 come back as the bare text,
    /// without a colour tag.
    /// </summary>
    [Theory]
    [InlineData(0, "<color=red>x</color>")]
    [InlineData(4, "<color=red>x</color>")]
    [InlineData(2, "<color=#FF8800>x</color>")]
    [InlineData(3, "x")]
    [InlineData(1, "x")]
    public void ErrorsAreRedAndWarningsOrange(int type, string shown) =>
        Assert.Equal(
            shown,
            Zarvo.Tools.LiveTest.LiveTestLogView.ToRichText((Zarvo.Tools.LiveTest.LiveTestLogType)type, "x")
        );

    /// <summary>
    /// ReadLog puts a card of id 0, level 1 and proficiency 10 where the log has null, so a reader
    /// of CastInfos finds a value in all five places. The card that is present keeps its own level
    /// 40 and proficiency 3, and the members its JSON leaves out read as 0 and None.
    /// </summary>
    [Fact]
    public void AnEmptyCardPlaceOfALogReadsAsAFirstLevelCardOfProficiencyTen()
    {
        var log = Zarvo.Tools.LiveTest.LiveTestPresenter.ReadLog(
            "{\"CastInfos\":[{\"CardId\":7,\"Level\":40,\"Proficiency\":3},null,null,null,null]}"
        );

        Assert.Equal(new CastInfo(7, 40, 0, 0, 3, CastRankingBuff.None), log.CastInfos[0]);
        Assert.All(
            log.CastInfos.Skip(1),
            cast => Assert.Equal(new CastInfo(0, 1, 0, 0, 10, CastRankingBuff.None), cast)
        );
    }

    /// <summary>
    /// Orders are shared, not unique: with one cast first and one at 25, the other twenty-three all
    /// stand second. Cast 7 is in the log without a buff and cast 9 is not in it, and the two are
    /// treated alike.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u)]
    [InlineData(5u, 25u)]
    [InlineData(7u, 2u)]
    [InlineData(9u, 2u)]
    public void TheReplayRanksTheLogsTopCastFirstItsBottomCastLastAndEveryOtherSecond(uint cast, uint order)
    {
        // Twenty-five casts take part in the ranking; a twenty-sixth does not.
        var casts = Enumerable.Range(1, 26).Select(id => (uint)id).ToArray();
        CastMaster.Supply(row => row.Id, casts.Select(id => new CastMaster { Id = id }));
        // The window is a century wide, so the schedules are in force on whatever day the test
        // runs, and the target flag alone decides who takes part.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            casts.Select(id => new CastStatusScheduleMaster
            {
                Id = id,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                IsCastRankingTarget = id <= 25,
            })
        );
        // Card ids are the cast id plus 100, so a ranking that took the card id for the cast id
        // would find nobody. The log names cards, and their casts have to be looked up in this
        // table.
        CardMaster.Supply(row => row.ID, casts.Select(id => new CardMaster { ID = 100 + id, CastId = id }));
        CastInfo Card(uint id, CastRankingBuff buff) => new(100 + id, 1, 0, 0, 10, buff);

        // Cast 1 comes twice, as Top and later as Bottom; if the later card counted, its order
        // would be 25 instead of 1. Cast 26 is marked Top but is no ranking target, so it gets no
        // rank and takes the first place from nobody.
        var ranking = Zarvo.Tools.LiveTest.LiveTestPresenter.RankingOf([
            Card(1, CastRankingBuff.Top),
            Card(5, CastRankingBuff.Bottom),
            Card(7, CastRankingBuff.None),
            // The first card of a cast decides.
            Card(1, CastRankingBuff.Bottom),
            Card(26, CastRankingBuff.Top),
        ]);

        Assert.Equal(25, ranking.Ranks.Count);
        Assert.Equal(order, ranking.Ranks.Single(rank => rank.CastId == cast).Order);
    }

    /// <summary>
    /// The text ".json" is removed wherever it stands, not just at the end, so "a.json.b.json" is
    /// shown as "a.b". Two files can therefore look alike, as "notes" and "notes.json" would, and
    /// File with the untouched name is what tells them apart.
    /// </summary>
    [Theory]
    [InlineData("chart_01.json", "chart_01")]
    [InlineData("a.json.b.json", "a.b")]
    [InlineData("notes", "notes")]
    public void AChartRowShowsItsFileWithoutJsonAndKeepsTheWholeName(string file, string shown)
    {
        var row = New<Zarvo.Tools.ChartTest.ChartTestItem>();

        row.SetData(file, "", false);

        Assert.Equal(shown, row.Node.Find("FileName")!.Get<Label>()!.Text);
        Assert.Equal(file, row.File);
    }

    /// <summary>
    /// The stamp counts milliseconds from the Unix epoch and is shown nine hours ahead of UTC, so 0
    /// reads 09:00. The other two cases are one millisecond apart on either side of midnight in
    /// that zone. The machine's own time zone must not enter into the result.
    /// </summary>
    [Theory]
    [InlineData(0L, "1970-01-01 09:00:00")]
    [InlineData(1_704_034_799_999L, "2023-12-31 23:59:59")]
    [InlineData(1_704_034_800_000L, "2024-01-01 00:00:00")]
    public void AChartFileIsDatedInTheTimeOfItsAuthors(long savedAt, string shown) =>
        Assert.Equal(
            shown,
            new Zarvo.Tools.Diagnostics.GoogleDriveFile("a.json", "1", savedAt).LastUpdatedDateTime.ToString(
                "yyyy-MM-dd HH:mm:ss",
                System.Globalization.CultureInfo.InvariantCulture
            )
        );

    /// <summary>
    /// Expected texts read as target cast, then item. With bonuses 0, 0.1 and 0.2 for casts 2, 3
    /// and 4, the first above zero wins, so the target is 3 although 4 has more. A HoodTowelBonus
    /// does not count, not even 0.4. Without a penlight bonus, or without scores at all, the target
    /// is 0, which stands for every cast.
    /// </summary>
    [Theory]
    [InlineData("{\"CastId\":2,\"PenlightBonus\":0,\"HoodTowelBonus\":0}", "0:5")]
    [InlineData(
        "{\"CastId\":2,\"PenlightBonus\":0},{\"CastId\":3,\"PenlightBonus\":0.1},{\"CastId\":4,\"PenlightBonus\":0.2}",
        "3:5"
    )]
    [InlineData("{\"CastId\":2,\"PenlightBonus\":0,\"HoodTowelBonus\":0.4}", "0:5")]
    [InlineData("{\"CastId\":2,\"HoodTowelBonus\":0.4},{\"CastId\":3,\"PenlightBonus\":0.1}", "3:5")]
    [InlineData("", "0:5")]
    public void ALiveIsReplayedWithOnePenlightForTheFirstCastWithItsBonusOrForEveryCast(string scores, string items)
    {
        // This single row is where the item id 5 in the expected texts comes from.
        ShopItemEffectMaster.Supply(row => row.ShopItemId, [new ShopItemEffectMaster { ShopItemId = 5 }]);
        var replayed = Zarvo.Tools.LiveTest.LiveTestPresenter.GetItemData(Log($"\"ScoreLogs\":[{scores}]"));
        // The items are joined with a space, so a second item would show up in the text and fail
        // the comparison.
        Assert.Equal(items, string.Join(" ", replayed.Select(item => $"{item.TargetCastId}:{item.ShopItemId}")));
    }

    [Fact]
    public void TheCutInTestStepsRoundTheTroupeAndItsGuestsAndPlaysAnEchoOnlyOfTwoCasts()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new uint[] { 102, 1, 101 }.Select(id => new CastMaster { Id = id, FamilyId = 1 })
        );
        // The rows are supplied as 102, 1, 101 while the model lists 101, 102: it sorts the ids
        // and leaves out cast 1, even though that cast has a card.
        CardMaster.Supply(
            row => row.ID,
            new uint[] { 102, 1, 101 }.Select(id => new CardMaster { ID = id, CastId = id })
        );
        // Both indexes start at 0, so invoker and echo are both cast 101 and cannot play together.
        // One step back from 0 wraps round to the last cast, 102. Nine steps on from 0 in a list
        // of two end at index 1, which is 102 again, so the two coincide once more.
        using var model = new Tools.LiveDebug.AppealSkillCutInTestModel { EnableEcho = true };

        // A cast who is in no team now is left out; the two guests always play.
        Assert.Equal([101u, 102], model.CastIds);
        Assert.False(model.CanPlay);
        model.EchoCastIndex--;
        Assert.Equal(102u, model.EchoCastId);
        Assert.True(model.CanPlay);
        model.InvokerCastIndex += 9;
        Assert.Equal(102u, model.InvokerCastId);
        Assert.False(model.CanPlay);
        // A dual skill or an enemy plays whoever the two casts are; a step of the invoker asks for two casts still.
        model.CutInMode = Tools.LiveDebug.CutInMode.Dual;
        Assert.True(model.CanPlay);
        Assert.False(model.CanPlayCasts);
        // Both picks are still cast 102 here. With the echo off there is no second cast to differ
        // from, so play is allowed again.
        model.CutInMode = Tools.LiveDebug.CutInMode.Normal;
        model.EnableEcho = false;
        Assert.True(model.CanPlay);
    }

    /// <summary>
    /// The troupe and both guests are offered whether or not they have a card; a play of a cast without one fails and
    /// ends its run. A run keeps play in sight, only locked, beside Stop.
    /// </summary>
    [Fact]
    public void TheCutInTestOffersEveryGuestWithOrWithoutACardAndKeepsPlayInSightWhilePlaying()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new uint[] { 102, 101 }.Select(id => new CastMaster { Id = id, FamilyId = 1 })
        );
        // Cast 101 alone has a card, yet 102 is expected in the list too.
        CardMaster.Supply(row => row.ID, [new CardMaster { ID = 5, CastId = 101 }]);
        using var model = new Tools.LiveDebug.AppealSkillCutInTestModel();

        Assert.Equal([101u, 102], model.CastIds);

        var view = New<Tools.LiveDebug.AppealSkillCutInTestView>();
        // The view locks a close button that belongs to its surroundings, so the test has to
        // supply one and hand it to Initialize.
        var close = Scenes.Root.AddChild(new Node()).Add(new Button());
        view.Initialize(model, close);
        // No run is started here: the test turns EnablePlay off by hand and calls OnPlaying, which
        // sets the controls as they stand during a run.
        model.EnablePlay = false;
        view.OnPlaying(true, model);
        var play = view.Node.Find("Play")!;
        Assert.True(play.Active);
        Assert.False(play.Get<Button>()!.Interactable);
        Assert.True(view.Node.Find("Stop")!.Active);
        Assert.False(close.Interactable);
    }

    /// <summary>
    /// The play mode is named beside its tabs, the echo's controls fade while it is off, and repeat and in-order
    /// exclude each other.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "再生モード： 應援", 0.4f, false)]
    [InlineData(0, true, false, "再生モード： リズム", 1f, true)]
    [InlineData(1, true, true, "再生モード： 應援", 1f, true)]
    public void TheCutInTestNamesItsPlayModeAndFadesTheEchoWhileItIsOff(
        int playMode,
        bool echo,
        bool inOrderThenRepeat,
        string modeText,
        float echoOpacity,
        bool echoStepsOn
    )
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new uint[] { 101, 102 }.Select(id => new CastMaster { Id = id, FamilyId = 1 })
        );
        using var model = new Tools.LiveDebug.AppealSkillCutInTestModel();
        var view = New<Tools.LiveDebug.AppealSkillCutInTestView>();
        var close = Scenes.Root.AddChild(new Node()).Add(new Button());
        view.Initialize(model, close);

        // Goes to the other tab first, so that the second assignment is a real change whichever
        // tab the view starts on. For play mode 1 that is 1 - 1 = 0, then 1.
        view.Node.Find("PlayMode")!.Get<Segments>()!.Index = 1 - playMode;
        view.Node.Find("PlayMode")!.Get<Segments>()!.Index = playMode;
        view.Node.Find("Echo")!.Get<Toggle>()!.IsOn = echo;
        var (repeat, inOrder) = (view.Node.Find("Repeat")!.Get<Toggle>()!, view.Node.Find("InOrder")!.Get<Toggle>()!);
        // Repeat is switched on in all three cases. In the last one in-order follows and has to
        // switch repeat off again, in the toggle as well as in the model.
        repeat.IsOn = true;
        if (inOrderThenRepeat)
            inOrder.IsOn = true;

        Assert.Equal((Live.Options.LivePlayMode)playMode, model.PlayMode.Value);
        Assert.Equal(modeText, view.Node.Find("PlayModeText")!.Get<Label>()!.Text);
        // The fade is read from the parent of NextEcho, the node that holds the echo's controls:
        // 0.4 while off, 1 while on. Fading does not lock anything by itself, so the button's
        // Interactable is checked separately.
        Assert.Equal(echoOpacity, view.Node.Find("NextEcho")!.Parent!.Opacity);
        Assert.Equal(echoStepsOn, view.Node.Find("NextEcho")!.Get<Button>()!.Interactable);
        Assert.Equal((!inOrderThenRepeat, inOrderThenRepeat), (repeat.IsOn, inOrder.IsOn));
        Assert.Equal((!inOrderThenRepeat, inOrderThenRepeat), (model.IsRepeat, model.IsPlayInOrder));
    }

    /// <summary>
    /// Changing the enemy shows its own first voice and chooses no other on the way; a voice chosen for one enemy is the
    /// choice of that pick only, so the enemy chosen again starts from its first voice. The echo's steps stay locked
    /// after a play while the echo is off.
    /// </summary>
    [Fact]
    public void TheCutInTestStartsEachEnemyAtItsFirstVoiceAndKeepsTheEchosLockThroughAPlay()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new uint[] { 101, 102 }.Select(id => new CastMaster { Id = id, FamilyId = 1 })
        );
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster { Id = 8, Name = "妨害" }
        );
        LiveEnemyMaster.Supply(
            row => row.Id,
            new LiveEnemyMaster { Id = 1, AppealSkillId = 8 },
            new LiveEnemyMaster { Id = 2, AppealSkillId = 8 }
        );
        // Whole-number division gives the owner: 11, 12 and 13 belong to enemy 1, 21 and 22 to
        // enemy 2. The first voices are therefore 11 and 21.
        LiveEnemyVoiceMaster.Supply(
            row => row.Id,
            new uint[] { 11, 12, 13, 21, 22 }.Select(id => new LiveEnemyVoiceMaster { Id = id, EnemyId = id / 10 })
        );
        using var model = new Tools.LiveDebug.AppealSkillCutInTestModel();
        var view = New<Tools.LiveDebug.AppealSkillCutInTestView>();
        var close = Scenes.Root.AddChild(new Node()).Add(new Button());
        view.Initialize(model, close);
        var enemies = view.Node.Find("Enemy")!.Get<Dropdown>()!;
        var voices = view.Node.Find("EnemyVoice")!.Get<Dropdown>()!;

        // Index 2 is the third voice, 13. Enemy 2 has just two voices, so an index kept from enemy
        // 1 would point past the end of its list; options and value have to change together.
        voices.Choose(2);
        Assert.Equal(13u, model.CurrentEnemyInfo.CurrentVoiceMaster?.Id);
        enemies.Choose(1);
        Assert.Equal((21u, 0), (model.CurrentEnemyInfo.CurrentVoiceMaster?.Id, voices.Value));
        Assert.Equal(["21", "22"], voices.Options);
        enemies.Choose(0);
        Assert.Equal((11u, 0), (model.CurrentEnemyInfo.CurrentVoiceMaster?.Id, voices.Value));
        // The stored entry of the enemy is checked as well as the current one, because a voice
        // left in the list would come back with a later pick.
        Assert.Equal(11u, model.EnemySkillInfos[0].CurrentVoiceMaster?.Id);

        // The end of a run frees the invoker's step but must not free the echo's, since the echo
        // is off for a reason that has nothing to do with the run.
        view.Node.Find("Echo")!.Get<Toggle>()!.IsOn = false;
        view.OnPlaying(true, model);
        view.OnPlaying(false, model);
        Assert.False(view.Node.Find("NextEcho")!.Get<Button>()!.Interactable);
        Assert.True(view.Node.Find("NextInvoker")!.Get<Button>()!.Interactable);
        // Now the other way round: the echo is switched on during a run. The run's lock still
        // holds, so the step opens only when the run ends.
        view.OnPlaying(true, model);
        view.Node.Find("Echo")!.Get<Toggle>()!.IsOn = true;
        Assert.False(view.Node.Find("NextEcho")!.Get<Button>()!.Interactable);
        view.OnPlaying(false, model);
        Assert.True(view.Node.Find("NextEcho")!.Get<Button>()!.Interactable);
    }

    /// <summary>A play whose voice fails ends its run as a failure, and is not taken for a play that went through.</summary>
    [Fact]
    public void ACutInPlayWhoseVoiceFailsFails()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster
            {
                Id = 101,
                FamilyId = 1,
                EnglishName = "guest",
            }
        );
        // The voice cache is static, so voices looked up by an earlier test could otherwise give
        // this play something to say and let it succeed.
        SystemCastVoiceMaster.ClearCache();
        var popup = Scenes.Root.AddChild(New<Tools.LiveDebug.CutInTestPopup>());
        var play = popup.PlayAsync(
            new(101, 101, default, new(0, [], ""), false, false, false, Live.Options.LivePlayMode.Manual, default),
            CancellationToken.None
        );
        // The play moves on with the host's frames, so the test steps them itself. The limit of
        // 1,200 steps turns a play that hangs into a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 1200 && !play.IsCompleted; frame++)
            _host.Step();

        // The status is read instead of awaiting the task, since an await would throw the play's
        // own exception here. Faulted also rules out a run that was merely cancelled.
        Assert.Equal(TaskStatus.Faulted, play.Status);
    }

    /// <summary>
    /// A ticked tendency counts 2 and an unticked one 1, divided by their sum and kept to two
    /// places: 2, 1, 1 over 4 gives 0.5, 0.25, 0.25, and 2, 1, 2 over 5 gives 0.4, 0.2, 0.4.
    /// Ticking all is the same as ticking none, and three times 0.33 does not quite make 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0.33f, 0.33f, 0.33f)]
    [InlineData(true, true, true, 0.33f, 0.33f, 0.33f)]
    [InlineData(true, false, false, 0.5f, 0.25f, 0.25f)]
    [InlineData(true, false, true, 0.4f, 0.2f, 0.4f)]
    public void TheTendenciesTickedWeighMore(bool vo, bool da, bool ac, float vocal, float dance, float act) =>
        Assert.Equal((vocal, dance, act), Tools.ChartTest.DebugChartTestPopup.CalcMusicTendency(vo, da, ac));

    /// <summary>
    /// The weight is divided by the notes in hundreds, which need not be a whole number: 0.5 / 5.5
    /// = 0.0909 and 0.33 / 7 = 0.0471. Fewer notes give a larger share, as 0.33 / 3 = 0.11 shows.
    /// </summary>
    [Theory]
    [InlineData(500, 0.5f, 0.1f)]
    [InlineData(500, 0.25f, 0.05f)]
    [InlineData(550, 0.5f, 0.0909f)]
    [InlineData(700, 0.33f, 0.0471f)]
    [InlineData(300, 0.33f, 0.11f)]
    public void TheWeightsAreSpreadOverEveryHundredNotesToFourPlaces(int notes, float weight, float spread) =>
        Assert.Equal(
            (spread, spread, spread),
            Tools.ChartTest.DebugChartTest.CalcChartTendency(notes, (weight, weight, weight))
        );

    /// <summary>
    /// The kind of skill and its target teams both decide. A MusicEffectBonus passes when its team
    /// ids are all 0, and a single 3 among them is enough to drop it. A MusicEndScoreBonus is left
    /// out even with no teams named, while an InitialSkillPointBonus is offered.
    /// </summary>
    [Theory]
    [InlineData(SupportSkillType.MusicEffectBonus, new uint[] { 0, 0 }, true)]
    [InlineData(SupportSkillType.MusicEffectBonus, new uint[] { 0, 3 }, false)]
    [InlineData(SupportSkillType.MusicEndScoreBonus, new uint[0], false)]
    [InlineData(SupportSkillType.InitialSkillPointBonus, new uint[0], true)]
    public void TheChartTestOffersTheSupportSkillsThatWorkOnAnySong(
        SupportSkillType type,
        uint[] teams,
        bool isOffered
    ) =>
        Assert.Equal(
            isOffered,
            Tools.ChartTest.DebugChartTestPopup.IsOffered(
                new SupportSkillMaster { TypeId = (uint)type, TargetMusicTeamIds = teams }
            )
        );

    [Fact]
    public void EachReplayedFingerKeepsAColourOfItsOwnAndTheNinthIsGreyFromTheStart()
    {
        var view = New<Zarvo.Tools.LiveTest.LiveTestTouchView>();
        // Finger ids start at 1 and the icons follow in the order of first touch, so icons[0]
        // belongs to finger 1 and icons[8] to the ninth.
        for (var finger = 1; finger <= 9; finger++)
            view.UpdateTouch(new(finger, PointerPhase.Began, new(100, 200)));
        // Lifting a finger hides its icon but does not remove it, so the marker count below is
        // still 9 and the places of the other icons do not shift.
        view.UpdateTouch(new(2, PointerPhase.Ended, new(100, 200)));

        var icons = view.Node.Children.Select(node => node.Get<Zarvo.Tools.LiveTest.LiveTestTouchIcon>()!).ToArray();
        Assert.Equal(9, view.MarkerCount);
        Assert.Equal(new Color(1, 0, 0, 1), icons[0].Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), icons[8].Color);
        Assert.False(icons[1].Node.Active);
        Assert.True(icons[0].Node.Active);
    }
}
