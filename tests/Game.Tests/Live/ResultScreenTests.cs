/*
 * Follows a live's result from the slot scores to the detail pages: LiveResultModel makes the
 * casts' base scores, UseTip adds percent bonuses, ConnectResultAsync reports to the server and
 * applies the answer, and the detail views show quests and events. The constructor fills the
 * tables and gives the player 5 tips; Unit, Result and Casts build the models from them. Answers
 * and refusals are queued before the call that meets them, and tasks without a value go through
 * Completion to reach Server.Run.
 */
using Dorvel.Sound;
using Model.Quest;
using Zarvo.DebugTool;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Result.Casts;
using Zarvo.Live.Result.Events;
using Zarvo.Live.Result.Report;
using Zarvo.Live.Result.Screen;
using Zarvo.Live.Stage;
using Zarvo.LiveResult;
using Zarvo.MusicGame;
using Zarvo.Quest;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Songs;

namespace Zarvo.Tests;

/// <summary>The first result page with its tips, the report of the result, and the event page.</summary>
public sealed class ResultScreenTests : PopupTest
{
    /// <summary>
    /// Cast 1 stands in the first slot and has the highest score in Casts, which makes it the main
    /// cast of the tips.
    /// </summary>
    const uint Main = 1;
    /// <summary>
    /// Cast 3 has the 0 among the scores of Casts.
    /// </summary>
    const uint Scoreless = 3;

    /// <summary>
    /// The empty tables go in first and the rows the tests share are supplied over them; a test
    /// that needs more supplies its own afterwards.
    /// </summary>
    public ResultScreenTests()
    {
        EmptyTables.Supply();
        // A card's id is ten times its cast's, the same rule by which Unit picks its cards: card
        // 30 belongs to cast 3.
        CardMaster.Supply(
            row => row.ID,
            Enumerable.Range(1, 5).Select(cast => new CardMaster { ID = (uint)cast * 10, CastId = (uint)cast })
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            Enumerable.Range(1, 5).Select(cast => new CardEvolutionMaster { ID = (uint)cast * 10 })
        );
        // Only the id is set, so grade and evolution stay 0 and the key of cast 2's row is (20, 0,
        // 0).
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            Enumerable.Range(1, 5).Select(cast => new CardPotentialSkillGradeUpMaster { ID = (uint)cast * 10 })
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 50 });
        // Five tips are the starting stock, which some tests replace before or after they build
        // their casts.
        Get<IUserDataRepository>().UserData = new() { Tip = 5 };
    }

    static LiveResultUseCase Tips => Get<LiveResultUseCase>();

    /// <summary>
    /// Read through the repository at each use, because both tests and the use case can change what
    /// it holds.
    /// </summary>
    static uint Held => Get<IUserDataRepository>().UserData.Tip;

    /// <summary>
    /// The base scores add up to 1,800. The first tip gives cast 1 ten percent of 1,000, so 1,100
    /// and 1,900 in total; the second makes it 10 + 20 = 30 percent, so 1,300 and 2,100. Two
    /// bonuses mean two tips, and both went to the main cast, hence the last two events.
    /// </summary>
    [Fact]
    public void EachTipReplacesTheBonusAndTheLastOneEndsTheTipping()
    {
        var casts = Casts(bonuses: [10, 20]);
        List<string> events = [];
        casts.OnUpdateScore.Subscribe(update => events.Add($"{update.CastId}: {update.Score} +{update.Bonus}"));
        casts.OnUpdateTotalScore.Subscribe(total => events.Add($"total {total}"));
        casts.OnTipComplete.Subscribe(_ => events.Add("complete"));
        casts.OnTipAllInMainCast.Subscribe(_ => events.Add("all in main"));
        casts.OnTip10InMainCast.Subscribe(_ => events.Add("ten in main"));

        // The number returned with success is how many tips this cast now has.
        Assert.Equal((true, 1u), Server.Run(Tips.UseTip(Main, casts)));
        Assert.Equal((true, 2u), Server.Run(Tips.UseTip(Main, casts)));
        Assert.Equal(["1: 1100 +100", "total 1900", "1: 1300 +300", "total 2100", "complete", "all in main"], events);
        // No price row is supplied here, so the tips cost nothing and both counts stay at 5.
        Assert.Equal((5u, 5), (Held, casts.UserTipCount));
    }

    /// <summary>
    /// A cast's bonus is the percent of all its tips of its base score, the fraction dropped, worked out anew at each
    /// tip rather than added up: 1,234 with 25 percent gains 308, and with 25 and 75 percent its whole score, 1,234,
    /// not 308 + 925.
    /// </summary>
    [Theory]
    [InlineData(1, 308)]
    [InlineData(2, 1234)]
    public void ATipBonusDropsTheFractionOfTheWholePercentOfTheCastsTips(int tips, int bonus)
    {
        // A quarter of 1,234 is 308.5, which separates dropping the fraction from rounding it up.
        var casts = Casts(bonuses: [25, 75], mainScore: 1234);

        for (var tip = 0; tip < tips; tip++)
            Server.Run(Tips.UseTip(Main, casts));

        Assert.Equal(bonus, casts.LiveResultModel.CastScores[Main].TipBonusScore);
    }

    /// <summary>
    /// Twelve tips are to be given: one goes to cast 2, eleven to the main cast. The thanks must
    /// come at the main cast's own tenth and not again at its eleventh.
    /// </summary>
    [Fact]
    public void TheTenthTipOnTheMainCastIsThankedForOnce()
    {
        var casts = Casts(bonuses: [.. Enumerable.Repeat(1u, 12)]);
        var thanks = 0;
        casts.OnTip10InMainCast.Subscribe(_ => thanks++);
        Get<IUserDataRepository>().UserData = new() { Tip = 20 };

        // This tip makes the count of tips given run one ahead of the main cast's, so thanking by
        // the overall count would come a tip early.
        Server.Run(Tips.UseTip(2, casts));
        for (var tip = 0; tip < 11; tip++)
            Server.Run(Tips.UseTip(Main, casts));
        Assert.Equal(1, thanks);
        // Eleven tips of 1 percent each on a base of 1,000 give 110.
        Assert.Equal(110, casts.LiveResultModel.CastScores[Main].TipBonusScore);
    }

    /// <summary>With ten tips to give, the tenth on the main cast raises every milestone; on another cast only the end.</summary>
    [Theory]
    [InlineData(Main, "complete|all in main|ten in main")]
    [InlineData(2u, "complete")]
    public void TheTenthOfTenTipsEndsTheTippingAndOnlyOnTheMainCastCrownsIt(uint cast, string raised)
    {
        var casts = Casts(bonuses: [.. Enumerable.Repeat(1u, 10)]);
        Get<IUserDataRepository>().UserData = new() { Tip = 20 };
        List<string> events = [];
        casts.OnTipComplete.Subscribe(_ => events.Add("complete"));
        casts.OnTipAllInMainCast.Subscribe(_ => events.Add("all in main"));
        casts.OnTip10InMainCast.Subscribe(_ => events.Add("ten in main"));

        // Nine of ten tips must raise nothing, so the events checked afterwards belong to the
        // tenth alone.
        for (var tip = 0; tip < 9; tip++)
            Server.Run(Tips.UseTip(cast, casts));
        Assert.Empty(events);
        Server.Run(Tips.UseTip(cast, casts));

        Assert.Equal(raised, string.Join('|', events));
    }

    /// <summary>The first page stands the casts by their base scores, highest first, each under the name of its row.</summary>
    [Theory]
    [InlineData(new[] { 150, 100, 0, 200, 120 }, new[] { 4u, 1u, 5u, 2u, 3u })]
    [InlineData(new[] { 0, 0, 0, 0, 1 }, new[] { 5u, 1u, 2u, 3u, 4u })]
    public void TheFirstPageStandsTheCastsByTheirScores(int[] scores, uint[] order)
    {
        // The names come from the cast rows and not from the result, so each place can be checked
        // for carrying the right cast's name.
        CastMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(cast => new CastMaster { Id = (uint)cast, CharacterName = $"cast {cast}" }),
            ]
        );
        CostumeMaster.Supply(row => row.Id, new CostumeMaster());
        var result = Result(Unit(), [.. scores.Select(score => (decimal)score)], 0);

        var page = Server.Run(Tips.CreateViewModel(Unit(), new([10], IsBonusIncreasing: false), result));

        // Scores 150, 100, 0, 200 and 120 in slot order give casts 4, 1, 5, 2, 3. In the second
        // case casts 1 to 4 are equal at 0 and keep their slot order behind cast 5.
        Assert.Equal(order, page.CastResults.Select(cast => cast.CastId));
        Assert.Equal(
            order.Select(cast => ($"cast {cast}", (decimal)scores[cast - 1])),
            page.CastResults.Select(cast => (cast.Name, cast.Score))
        );
        // The page takes over the five tips that the constructor gave the player.
        Assert.Equal(5, page.UserTipCount);
    }

    /// <summary>
    /// The first two cases tip the same scoreless cast: with both tips already given, the reason is
    /// that no more can be used, so the used-up tips are reported ahead of the score of 0. In the
    /// third case a price of 6 stands against 5 tips held.
    /// </summary>
    [Theory]
    [InlineData(Scoreless, 2, 0, "無法再使用籌碼")]
    [InlineData(Scoreless, 0, 0, "分數為０的角色無法使用籌碼")]
    [InlineData(Main, 0, 6, "籌碼不足")]
    public void ARefusedTipSaysWhyAndChangesNothing(uint cast, int tipsBefore, int price, string reason)
    {
        // The price is kept as text in the common values, so the number is written out as a
        // string.
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.ResultTipPrice, Value = $"{price}" }
        );
        var casts = Casts(bonuses: [10, 20]);
        // The earlier tips go to cast 2, which has a score, because the scoreless cast under test
        // would refuse them.
        for (var tip = 0; tip < tipsBefore; tip++)
            Server.Run(Tips.UseTip(2, casts));
        // This query is lazy and reads the scores anew whenever it is walked; the comparison at
        // the end of the test relies on that.
        var scores = casts.LiveResultModel.CastScores.Values.Select(score => (score.TipCount, score.TipBonusScore));
        // ToArray fixes the scores as they are now; without it both sides of the last check would
        // read the later state.
        var (heldBefore, scoresBefore) = (Held, scores.ToArray());

        var refusal = Tips.UseTip(cast, casts);
        // The refusal waits on its popup, so the task is run to its end only after the popup has
        // been read and closed.
        Settle();
        Assert.Contains(reason, Texts);
        Tap("關閉");
        // The count returned with false is the one the cast already had.
        Assert.Equal((false, (uint)casts.LiveResultModel.CastScores[cast].TipCount), Server.Run(refusal));
        Assert.Equal(heldBefore, Held);
        Assert.Equal(scoresBefore, scores);
    }

    /// <summary>
    /// The presented cast's effect has 1 or 2 lives left before the report, and the answer's goods
    /// name no presented cast in either case. The shop is offered only when the one that was left
    /// is used up by this live.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AResultIsKeptUntilItsAnswerIsInAndThenApplied(uint effectsLeft, bool offersShop)
    {
        TestStages.Supply(1);
        // Rows for events 7 to 10, the four that the answer names.
        EventMaster.Supply(
            row => row.EventId,
            [.. Enumerable.Range(7, 4).Select(id => new EventMaster { EventId = (uint)id })]
        );
        // The goods held before the report have to be set before it starts, because the answer
        // brings a new list.
        Get<IShopItemRepositories>()
            .SetAll(
                new()
                {
                    GoodsList =
                    [
                        Goods(new Model.ShopItem.GoodsPresentedCast { CastId = Main, RemainEffectCount = effectsLeft }),
                    ],
                }
            );
        var casts = Casts(bonuses: [10, 20]);
        // One tip of 10 percent raises cast 1 to 1,100, so that the sent score can be told apart
        // from the score with bonus.
        Server.Run(Tips.UseTip(Main, casts));
        Server.Answer(
            new Api.Live.Result.Response
            {
                YellResult = new() { RewardYell = 500, TotalYell = 1_500 },
                CastScores = [new() { CastId = Main, Score = 1_100 }, new() { CastId = 2, Score = 500 }],
                EventPoints =
                [
                    new() { EventId = 7, BorderPoints = [] },
                    new() { EventId = 8 },
                    new() { EventId = 9, TeamBorderPoint = new() },
                    new() { EventId = 10 },
                ],
                ShopItemList = new() { GoodsList = [Goods()] },
            }
        );

        var reporting = Tips.ConnectResultAsync(LiveStageModel.FromStageId(1), Unit(), null, casts);
        // Nothing has run the server yet: the report is on disk before its answer can arrive, so a
        // crash in between leaves it to be sent again.
        Assert.True(LiveResultRequestBreakSaveData.IsExist);
        var detail = Server.Run(reporting);

        var sent = (Api.Live.Result.Request)Server.Calls.Single().Request;
        // The score sent is the base total of 1,800 without the bonus of 100; the tip goes
        // separately as the cast's TipCount.
        Assert.Equal((1_800ul, 1u), (sent.Score, sent.CastScores![0].TipCount));
        Assert.False(LiveResultRequestBreakSaveData.IsExist);
        // The player's yell is set to the total of the answer, 1,500, and the 500 earned are not
        // added to it.
        Assert.Equal(1_500u, Get<IUserDataRepository>().UserData.Yell);
        // Events without border points come first, 8 and 10, then those with them, 7 and 9, each
        // group in the answer's order. An empty border list, as event 7 has, still counts as
        // having them.
        Assert.Equal([8u, 10u, 7u, 9u], detail.EventPoints!.Select(point => point.EventId));
        // The detail's total is the sum of the answer's cast scores, 1,100 + 500, and not the
        // 1,900 worked out on the player's side.
        Assert.Equal((1_600L, offersShop), (detail.TotalScore, detail.IsShowGoToShopPopup));
    }

    /// <summary>Each cast's counts go in the unit's order, and the notes' grades by their kind.</summary>
    [Fact]
    public void TheReportCarriesEachCastsCountsInTheUnitsOrderAndTheNotesGrades()
    {
        TestStages.Supply(1);
        var judged = new Zarvo.Live.Judgment.JudgmentResultCounter();
        // Each kind gets a different count, so grades swapped in the report would show.
        foreach (var (type, count) in new[] { (1, 2), (2, 3), (3, 4), (4, 5) })
            judged[(Zarvo.Live.Judgment.JudgmentResultType)type] = count;
        // The first three lists run by slot: scores, judgement counts and appeal skill uses. The
        // 500.75 is there to show that the report drops the fraction.
        var state = new MusicGameStateForLiveResult(
            [500.75m, 300, 0, 200, 100],
            [11, 12, 13, 14, 15],
            [1, 2, 3, 4, 5],
            [7, 8],
            judged,
            9,
            [],
            LivePlayMode.Auto,
            0
        );
        // Slot 0 holds cast 5 and slot 4 cast 1, the reverse of the ids, so a report sorted by
        // cast id would not match.
        var result = new LiveResultModel(
            LiveUnitModel.CreateDummy(Unit(castOfSlot: slot => 5 - (uint)slot)),
            state,
            LivePlayMode.Auto,
            0
        );
        // The list of ranked casts is left empty, yet five casts are expected in the report: it is
        // built from the result and not from the page.
        var casts = new LiveResultViewModel(result, new([10], IsBonusIncreasing: false), [], null!);
        Server.Answer(new Api.Live.Result.Response());

        Server.Run(Tips.ConnectResultAsync(LiveStageModel.FromStageId(1), Unit(), null, casts));

        var sent = (Api.Live.Result.Request)Server.Calls.Single().Request;
        // The second figure is the card's unique id, slot + 1, which rises while the cast ids
        // fall.
        Assert.Equal(
            [
                (5u, 1ul, 500ul, 11u, 1u),
                (4u, 2ul, 300ul, 12u, 2u),
                (3u, 3ul, 0ul, 13u, 3u),
                (2u, 4ul, 200ul, 14u, 4u),
                (1u, 5ul, 100ul, 15u, 5u),
            ],
            sent.CastScores!.Select(cast =>
                (cast.CastId, cast.CardUniqueId, cast.BaseScore, cast.JudgementCount, cast.AppealSkillInvokeCount)
            )
        );
        // Kinds 1 to 4 arrive as Pass, Good, Great and Perfect. The total of 1,100.75 is sent as
        // 1,100, and a live played in auto mode is not reported as manual.
        Assert.Equal(
            (1_100ul, false, 2u, 3u, 4u, 5u, 9u, (uint)result.GetResultRank()),
            (
                sent.Score,
                sent.IsManualMode,
                sent.NoteJudgement!.Pass,
                sent.NoteJudgement.Good,
                sent.NoteJudgement.Great,
                sent.NoteJudgement.Perfect,
                sent.MaxCombo,
                sent.TechRank
            )
        );
        Assert.Equal([7u, 8u], sent.InvokeSkillList!);
    }

    /// <summary>
    /// After a time-out the server may hold the result, so the live is no longer offered for resuming, already while
    /// the player is asked to try again; a congested server surely has not, and the live stays resumable.
    /// </summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(6u, true)]
    public void OnlyATimeOutOfTheReportForgetsTheInterruptedLive(uint code, bool resumable)
    {
        TestStages.Supply(1);
        // Writes the record of an interrupted live to the place where the resume check looks, so
        // that the test can see whether the report removes it.
        Directory.CreateDirectory(Path.GetDirectoryName(MusicGameBreakSaveDataV2.FilePath)!);
        File.WriteAllBytes(
            MusicGameBreakSaveDataV2.FilePath,
            MessagePack.MessagePackSerializer.Serialize(new MusicGameBreakSaveDataV2 { Version = 8, StageId = 1 })
        );
        // The first report meets this refusal; the answer for the second try is queued only once
        // the state in between has been checked.
        Server.Refuse(new() { Code = code });

        var reporting = Tips.ConnectResultAsync(LiveStageModel.FromStageId(1), Unit(), null, Casts(bonuses: [10]));
        Settle();
        // Read while the retry popup stands. The kept report exists for both codes, since neither
        // refusal proves that the result has arrived; only the interrupted live's record differs.
        Assert.Equal((resumable, true), (MusicGameBreakSaveDataV2.IsExist, LiveResultRequestBreakSaveData.IsExist));

        Server.Answer(new Api.Live.Result.Response());
        // Closing the popup sends the report again, so the answer must be waiting by then.
        Tap("關閉");
        Server.Run(reporting);
        // Once the report is answered both records are gone, also the one that the congested
        // server had left in place.
        Assert.False(MusicGameBreakSaveDataV2.IsExist || LiveResultRequestBreakSaveData.IsExist);
    }

    /// <summary>
    /// Bytes that cannot be turned back into a request would fail again at each start, so the slot
    /// is emptied, the failure is logged and the server is not called.
    /// </summary>
    [Fact]
    public void AKeptResultThatCannotBeReadIsDroppedAndNeverSent()
    {
        new LiveResultRequestBreakSaveData.RequestData { Bytes = [0xc1, 0x02] }.Save();
        // Collects what is logged, exceptions included, while the check runs.
        using var errors = new LoggedErrors(withExceptions: true);

        // The run ends without throwing: the check handles the failure itself and does not pass it
        // on to its caller.
        Server.Run(Completion(Tips.CheckLiveResultRequestBreakAsync()));

        Assert.Empty(Server.Calls);
        Assert.False(LiveResultRequestBreakSaveData.IsExist);
        Assert.NotEmpty(errors);
    }

    /// <summary>
    /// No event array and an empty one are kept apart, as null and as a list of 0, but neither
    /// makes an event stage.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, 0)]
    public void AnAnswerWithoutEventsMakesNoEventStage(bool hasEventArray, int? models)
    {
        TestStages.Supply(1);
        var detail = new LiveResultDetailViewModel(
            new() { EventPoints = hasEventArray ? [] : null },
            LiveStageModel.FromStageId(1),
            Casts(bonuses: [10]).LiveResultModel,
            new(new([]), new([]), new([]), null, new()),
            null,
            false
        );
        Assert.Equal((models, false), (detail.EventPoints?.Count, detail.IsEventStage));
    }

    /// <summary>
    /// A CommonServerError to a result sent again is taken to mean that the server has it. The
    /// check then forgets the kept result and opens no popup, where a refusal of the first report
    /// asks the player to try again.
    /// </summary>
    [Fact]
    public void AResultSentAgainThatTheServerHasAlreadyIsDroppedWithoutAWord()
    {
        LiveResultRequestBreakSaveData.Save(new() { Score = 1_800 });
        Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });

        Server.Run(Completion(Tips.CheckLiveResultRequestBreakAsync()));
        Settle();
        // Exactly one call was made, and it carried the kept score.
        Assert.Equal(1_800ul, ((Api.Live.Result.Request)Server.Calls.Single().Request).Score);
        Assert.False(LiveResultRequestBreakSaveData.IsExist || Popups.IsAnyOpenPopup());
    }

    /// <summary>
    /// A result may still lie under the key that the slot had earlier. It is sent and its answer
    /// applied like one under the present key, and afterwards neither key may remain, or the same
    /// result would go out again.
    /// </summary>
    [Fact]
    public void AResultKeptUnderTheResendSlotsEarlierNameIsSentAgainAndApplied()
    {
        // The helper writes the result under the earlier key and gives the key back for the last
        // check.
        var earlier = SaveSlotTests.KeepUnderEarlierName(new() { Score = 1_800 });
        Server.Answer(
            new Api.Live.Result.Response
            {
                YellResult = new() { RewardYell = 500, TotalYell = 1_500 },
            }
        );

        Server.Run(Completion(Tips.CheckLiveResultRequestBreakAsync()));

        Assert.Equal(1_800ul, ((Api.Live.Result.Request)Server.Calls.Single().Request).Score);
        Assert.Equal(1_500u, Get<IUserDataRepository>().UserData.Yell);
        Assert.False(LiveResultRequestBreakSaveData.IsExist || Preferences.HasKey(earlier));
    }

    /// <summary>
    /// A result sent again after a restart pays for its tips only now, at 3 each: the tips held came from the server
    /// since, which takes them with this call. It never takes more than the player holds, and it leaves the
    /// interrupted live's record to the resume check.
    /// </summary>
    [Theory]
    [InlineData(10u, 1u)]
    [InlineData(4u, 0u)]
    public void AResultSentAgainPaysForItsTipsOnlyNow(uint held, uint left)
    {
        // At 3 each, the three tips of the report cost 9: ten held leave 1, while four held leave
        // 0 and do not run below zero.
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.ResultTipPrice, Value = "3" }
        );
        Get<IUserDataRepository>().UserData = new() { Tip = held };
        Directory.CreateDirectory(Path.GetDirectoryName(MusicGameBreakSaveDataV2.FilePath)!);
        File.WriteAllBytes(
            MusicGameBreakSaveDataV2.FilePath,
            MessagePack.MessagePackSerializer.Serialize(new MusicGameBreakSaveDataV2 { Version = 8, StageId = 1 })
        );
        // The tips are counted over the casts, 2 for cast 1 and 1 for cast 2.
        LiveResultRequestBreakSaveData.Save(
            new() { CastScores = [new() { CastId = Main, TipCount = 2 }, new() { CastId = 2, TipCount = 1 }] }
        );
        Server.Answer(new Api.Live.Result.Response());

        Server.Run(Completion(Tips.CheckLiveResultRequestBreakAsync()));

        Assert.Equal(left, Held);
        // The kept report is gone but the interrupted live's record stays, unlike after
        // ConnectResultAsync, which removes both.
        Assert.Equal((false, true), (LiveResultRequestBreakSaveData.IsExist, MusicGameBreakSaveDataV2.IsExist));
    }

    /// <summary>
    /// The detail pages find the song's achievements by the live played; only when the answer updated some do they
    /// look for them by the chart played, for achievements kept under another live.
    /// </summary>
    [Theory]
    [InlineData(1u, false, true)]
    [InlineData(7u, true, true)]
    [InlineData(7u, false, false)]
    public void TheAchievementsAreFoundByTheLiveOrElseByTheChartTheAnswerUpdated(
        uint keptUnder,
        bool isUpdated,
        bool isFound
    )
    {
        TestStages.Supply(1, 7);
        // Live 1 is played in each case. Kept under 1, the achievement is found directly; kept
        // under 7, it shares only chart 1 with the live played.
        Get<ILivePlayAchievementRepository>().Initialize([new() { LiveMusicId = keptUnder, TargetChartIdList = [1] }]);
        // One empty entry is enough: what decides is that the answer updated something. Without it
        // the achievement under live 7 stays unfound.
        Server.Answer(new Api.Live.Result.Response { UpdatePlayAchievementDataList = isUpdated ? [new()] : [] });

        var detail = Server.Run(
            Tips.ConnectResultAsync(LiveStageModel.FromStageId(1), Unit(), null, Casts(bonuses: [10]))
        );

        Assert.Equal(isFound, detail.LivePlayAchievementViewModel is not null);
    }

    /// <summary>
    /// The first quest page of the detail plays the opening sequence and every later one the next; a page without
    /// quests always plays the opening one and does not count, so a quest page after it still opens.
    /// </summary>
    [Theory]
    [InlineData("quest quest quest", "Challenge NextChallenge NextChallenge")]
    [InlineData("empty quest quest", "Challenge Challenge NextChallenge")]
    [InlineData("quest empty quest", "Challenge Challenge NextChallenge")]
    public void TheQuestPagesOpenOnceAndThenTurn(string pages, string sequences)
    {
        var view = Zarvo.Shell.Screens.ResidentScenes.Current.Instantiate<LiveResultDetailMainView>();
        // The view is switched on by hand, since the test shows its pages directly and not through
        // the result's sequence.
        view.Active = true;
        var animator = view.Node.Get<Zarvo.Widgets.Animation.SkippableAnimator>()!.Animator;
        var quests = view.Node.GetAllInChildren<Zarvo.Live.Result.Quests.LiveResultDetailQuestView>().Single();
        // The quest view inside is given five empty parts, enough for its pages to be shown
        // without a quest row.
        Server.Run(Completion(quests.InitializeAsync(new(new([]), new([]), new([]), null, new()))));
        List<string> played = [];
        foreach (var page in pages.Split(' '))
        {
            (page == "empty" ? view.ShowEmptyQuestAsync() : view.ShowQuestAsync(QuestGroupType.Daily)).Forget();
            // The page's task is left running, and a tenth of a second lets the animator enter the
            // sequence; the state is read while it plays.
            Server.Host.Advance(0.1);
            played.Add(animator.State.Name);
        }
        Assert.Equal(sequences, string.Join(' ', played));
    }

    /// <summary>
    /// A daily page of five quests that need 5 points each: quest 1 was done before the live, 2 and 3 are done by it,
    /// 4 only moves. The quest done before shows its stamp and its full mark as soon as the page shows, and plays
    /// nothing; the two that the live completes are stamped together with one sound; the page's gauge moves from 1 of
    /// 5 to 3 of 5 without a mark. Quest 5 loses points and its gauge goes down with them.
    /// </summary>
    [Fact]
    public void QuestsDoneBeforeShowAsDoneAtOnceAndTheGaugesFollowThePoints()
    {
        // Each quest needs 5 points, so the packs below can be read directly: 5 or more is done.
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            Enumerable
                .Range(1, 5)
                .Select(id => new QuestDailyQuestMaster
                {
                    DailyQuestId = (uint)id,
                    ClearValue = 5,
                    Description = $"q{id}",
                    DefaultItemId = 3,
                    DefaultItemType = (uint)ItemType.ReinforceMaterial,
                    DefaultItemNum = 1,
                })
        );
        SupplyItem(3, ItemType.ReinforceMaterial);
        // The place in the list gives the quest's id: the first figure belongs to quest 1.
        static QuestDataPack Pack(params uint[] points) =>
            new()
            {
                DailyQuest = new()
                {
                    QuestDataList =
                    [
                        .. points.Select(
                            (point, index) =>
                                new DailyQuestData
                                {
                                    DailyQuestId = (uint)index + 1,
                                    QuestData = new() { TotalPoint = point },
                                }
                        ),
                    ],
                },
            };
        var repository = Get<IQuestDataRepository>();
        // The points before the live go into the repository first, because Create compares them
        // with those of the answer: quest 1 goes from 5 to 6, 2 from 0 to 5, 3 from 1 to 5, 4 from
        // 0 to 1 and 5 from 4 down to 2.
        repository.Update(Pack(5, 0, 1, 0, 4));
        using var quests = new Zarvo.Live.Result.Quests.LiveResultQuestViewModelUseCase(repository).Create(
            new() { ShowQuestData = Pack(6, 5, 5, 1, 2) }
        );
        var stamps = 0;
        // Counts only the stamp's cue, so other sounds of the page do not disturb the figure.
        void Hear(AudioCue cue) => stamps += cue.Name == nameof(SE.se_loginbonus_1_stamp) ? 1 : 0;
        TestSounds.SupplySe(10, SE.se_loginbonus_1_stamp);
        Audio.Started += Hear;
        try
        {
            var page =
                Zarvo.Shell.Screens.ResidentScenes.Current.Instantiate<Zarvo.Live.Result.Quests.LiveResultDetailQuestView>();
            Server.Run(Completion(page.InitializeAsync(quests)));
            // Gives one sign for each plaque with this text in tree order, + for a visible one, so
            // both the state and the place of a mark can be compared.
            string Marks(string text) =>
                string.Concat(
                    page.Node.GetAllInChildren<Plaque>()
                        .Where(plaque => plaque.Text == text)
                        .Select(plaque => plaque.Active ? "+" : "-")
                );
            // Reads only visible labels. A quest showing its full mark hides its figures, so it
            // drops out of this text.
            string Figures() =>
                string.Join(
                    ' ',
                    page.Node.GetAllInChildren<Label>()
                        .Where(label => label.Active && label.Text.Contains('/'))
                        .Select(label => label.Text)
                );
            // Initializing alone shows no mark. There are five GET stamps, one for each quest, and
            // six CLEAR marks, because the page's own gauge has one too.
            Assert.Equal(("-----", "------"), (Marks("GET"), Marks("CLEAR")));

            page.ShowQuestAsync(QuestGroupType.Daily).Forget();
            Server.Host.Advance(0.05);
            // The page's gauge comes first, then the quests in the order 2 3 4 5 1.
            Assert.Equal(("----+", "-----+"), (Marks("GET"), Marks("CLEAR")));
            // The page counts 1 of 5 quests done, then quests 2, 3, 4 and 5 stand at their points
            // from before the live. Quest 1 is missing here, as its mark covers the figures.
            Assert.Equal("1/5 0/5 1/5 0/5 4/5", Figures());

            Server.Host.Advance(2.5);
            // Quests 2 and 3 now have both marks beside quest 1 at the end; the page's gauge,
            // first among the CLEAR marks, has none at 3 of 5.
            Assert.Equal(("++--+", "-++--+"), (Marks("GET"), Marks("CLEAR")));
            // The page at 3 of 5, quest 4 at 1 and quest 5 down at 2; the three done quests show
            // no figures.
            Assert.Equal("3/5 1/5 2/5", Figures());
            // Two quests were stamped at the same time with one sound, and the one done before
            // made none.
            Assert.Equal(1, stamps);
        }
        finally
        {
            // The event and the sound bank are shared by the tests, so both are cleaned up even
            // when a check fails.
            Audio.Started -= Hear;
            Audio.RemoveBank("SE");
        }
    }

    /// <summary>
    /// A popularity event keeps the song that was played on its page for its own top, only a song of its own; live 1
    /// plays song 1, and song 5 was kept before.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u)]
    [InlineData(2u, 5u)]
    public void APopularityEventKeepsThePlayedSongOnlyWhenItIsOneOfItsOwn(uint eventSong, uint kept)
    {
        // With song 1 in the event the played song replaces the kept 5; with song 2 the played
        // song is not the event's own and 5 stays.
        EventMusicPopularityMusicMaster.Supply(
            row => (row.EventId, row.MusicId),
            new EventMusicPopularityMusicMaster { EventId = 7, MusicId = eventSong }
        );
        // Song 5 is written to disk before the pages are shown, because the pages change the save
        // and the check loads it again.
        var saved = Zarvo.Event.MusicPopularity.EventMusicPopularitySaveData.Load();
        saved.PlayedEventMusicId = 5;
        saved.Save();

        ShowEventPages(EnumEventType.MusicPopularity, new() { EventId = 7, TotalEventPoint = 100 });

        Assert.Equal(kept, Zarvo.Event.MusicPopularity.EventMusicPopularitySaveData.Load().PlayedEventMusicId);
    }

    /// <summary>
    /// The ticket bonus shows as it stands on the event points from 2 on, and as a percentage on the side ranking from
    /// 101 on; the side's heading follows its camp.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u, "", "獲得SideA 排名pt")]
    [InlineData(100u, 2u, "<size=42>100</size>倍", "獲得SideB 排名pt")]
    [InlineData(101u, 3u, "<size=42>101</size>倍|<size=42>1.01</size>倍", "獲得排名pt")]
    public void TheSideRankingReadsTheTicketBonusAsAPercentage(
        uint bonus,
        uint camp,
        string multipliers,
        string heading
    )
    {
        // The side page divides the bonus by 100, so 101 reads 1.01 there and 101 on the event
        // points. At 100 the side's multiplier would be 1 and is not shown; at 1 neither page
        // shows one.
        ShowEventPages(
            EnumEventType.Normal,
            new()
            {
                EventId = 7,
                TicketPointBonus = bonus,
                SideRankingEventInfo = new()
                {
                    CampId = camp,
                    BaseSideRankingPoint = 500,
                    RewardSideRankingPoint = 800,
                },
            }
        );

        Assert.Equal(multipliers, string.Join('|', Texts.Where(text => text.EndsWith("</size>倍"))));
        // The filter on 獲得 leaves out other labels that speak of ranking points, so exactly one
        // heading must remain.
        Assert.Equal([heading], Texts.Where(text => text.Contains("排名pt") && text.StartsWith("獲得")));
        // The bonus share is the reward less the base, 800 - 500.
        Assert.Contains("(+300)", Texts);
    }

    /// <summary>
    /// The event point page shows the share of the earned points that bonuses gave beside them, and its labels name the
    /// points; a skip writes the earned, the total and the distance to the next reward at once.
    /// </summary>
    [Theory]
    [InlineData(1_000u, 1_500u, 18_700ul, 19_000u, "(+500)", "1,500 18,700 300")]
    [InlineData(800u, 800u, 800ul, 0u, "(+0)", "800 800 0")]
    public void TheEventPointPageShowsTheBonusShareAndSkipsToItsFinalValues(
        uint basePoints,
        uint earned,
        ulong total,
        uint nextReward,
        string bonus,
        string skipped
    )
    {
        // Supplies the name of the next reward, which the page writes together with its number of
        // 5.
        SupplyItem(3, ItemType.ReinforceMaterial);
        var view = ShowEventPages(
            EnumEventType.Normal,
            new()
            {
                EventId = 7,
                NextRewardItem = new(3, ItemType.ReinforceMaterial, 5),
                BaseEventPoint = basePoints,
                RewardEventPoint = earned,
                TotalEventPoint = total,
                NextRewardPoint = nextReward,
            }
        );
        // The share is the earned points less the base: 1,500 - 1,000 gives +500, and equal
        // figures still show +0.
        Assert.Contains(bonus, Texts);
        Assert.Contains("獲得活動pt", Texts);
        Assert.Contains("累計活動pt", Texts);
        Assert.Contains("汽水\u00a0×5", Texts);

        view.Skip();
        // The distance is the next reward's points less the total, 19,000 - 18,700 = 300. With no
        // next reward at 0 points and a total of 800, it shows 0 and does not go below.
        Assert.All(skipped.Split(' '), value => Assert.Contains(value, Texts));
    }

    /// <summary>The event pages of one event of this kind, each refilled in turn, as the result's sequence does.</summary>
    LiveResultDetailEventView ShowEventPages(EnumEventType kind, Api.Live.Result.EventPoint point)
    {
        TestStages.Supply(1);
        // The kind decides which event page the view treats this as; the point itself carries only
        // the event's id.
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = point.EventId, EventType = (uint)kind });
        var detail = new LiveResultDetailViewModel(
            new() { EventPoints = [point] },
            LiveStageModel.FromStageId(1),
            Casts(bonuses: [10]).LiveResultModel,
            new(new([]), new([]), new([]), null, new()),
            null,
            false
        );
        var view = Zarvo.Shell.Screens.ResidentScenes.Current.Instantiate<LiveResultDetailEventView>();
        // The view has to be initialized with the detail before it can be given its pages.
        Server.Run(Completion(view.InitializeAsync(detail)));
        foreach (var page in detail.EventPoints!)
        {
            // The model is set first and UpdateView then fills the page from it, once for each
            // event page of the detail.
            view.SetNextModel(page);
            view.UpdateView();
        }
        Settle();
        // Given back so that a test can go on with the view, for example to skip its count-up.
        return view;
    }

    /// <summary>The team page holds a view for each team of the game; the points of a team it does not know show none.</summary>
    [Theory]
    [InlineData(2u, true)]
    [InlineData(7u, false)]
    [InlineData(0u, false)]
    public void ATeamsBorderPointsShowOnlyOnTheViewOfAKnownTeam(uint teamId, bool shown)
    {
        // Teams 7 and 0 are not among the game's, so their points leave the page without figures
        // and without the TEAM POINT heading.
        var team = Zarvo.Shell.Screens.ResidentScenes.Current.Instantiate<LiveResultDetailEventBorderPointTeamView>();

        team.UpdateView(new Api.Live.Result.TeamBorderPoint { TeamId = teamId, Point = 1_800 });
        Settle();

        Assert.Equal(shown, Texts.Contains("1,800"));
        Assert.Equal(shown, Texts.Contains("TEAM POINT"));
    }

    /// <summary>
    /// Whole numbers show no decimals and fractions keep theirs: 3 stays 3, 1.5 stays 1.5 and 1.01
    /// keeps both places.
    /// </summary>
    [Theory]
    [InlineData(3, "<size=42>3</size>倍")]
    [InlineData(1.5f, "<size=42>1.5</size>倍")]
    [InlineData(1.01f, "<size=42>1.01</size>倍")]
    public void ATicketMultiplierKeepsItsFraction(float multiplier, string text) =>
        Assert.Equal(text, LiveResultDetailEventView.TicketMultiplierText(multiplier));

    /// <summary>
    /// The group is the place of the first threshold that the score reaches, counted from 1: 350
    /// misses 500 and 400 and reaches 300, so group 3. A score below the whole list has no group,
    /// and neither has 150, which reaches only the fifth place.
    /// </summary>
    [Theory]
    [InlineData(null, 1_000_000, 1u)]
    [InlineData(null, 999_999, 2u)]
    [InlineData(null, 100_000, 3u)]
    [InlineData(null, 99_999, 4u)]
    [InlineData("300_200", 199, null)]
    [InlineData("500_400_300_200_100", 350, 3u)]
    [InlineData("500_400_300_200_100", 150, null)]
    public void TheCastsScoreVoiceFollowsTheServersThresholds(string? thresholds, long score, uint? group)
    {
        // Without a row the built-in thresholds apply, where 1,000,000 itself is still group 1 and
        // 99,999 falls to group 4.
        CommonValueMaster.Supply(
            row => row.Id,
            thresholds is null
                ? Array.Empty<CommonValueMaster>()
                : [new CommonValueMaster { Id = (uint)CommonValueType.LiveResultScoreThresholds, Value = thresholds }]
        );
        Assert.Equal(group, LiveResultDetailMainView.GetScoreVoiceGroup(score));
    }

    /// <summary>
    /// Each star adds 5 percent of the score and the fraction is dropped: 345 with three stars
    /// gains 51 of 51.75, and 999,999 with one star gains 49,999. The stars are held between 0 and
    /// 9, so 15 count as 9 and -2 as none.
    /// </summary>
    [Theory]
    [InlineData(345, 3, 396)]
    [InlineData(345, 0, 345)]
    [InlineData(100, 9, 145)]
    [InlineData(100, 15, 145)]
    [InlineData(100, -2, 100)]
    [InlineData(1_000_000, 9, 1_450_000)]
    [InlineData(999_999, 1, 1_049_998)]
    public void LuckyStarsRaiseEachSlotsScoreByWholeSteps(int score, int stars, int baseScore)
    {
        var result = Result(Unit(), [score, 0, 0, 0, 0], stars);
        Assert.Equal((decimal)baseScore, result.CastScores[Main].BaseScore);
        // The other four slots scored 0 and gain nothing from the stars, so the total equals the
        // one cast's score.
        Assert.Equal((decimal)baseScore, result.TotalBaseScore);
    }

    /// <summary>
    /// The result is built for five slots whatever the unit holds, so the missing fifth card ends
    /// in an exception and not in a shorter result.
    /// </summary>
    [Fact]
    public void AUnitShortOfFiveCardsCannotMakeAResult() =>
        Assert.Throws<IndexOutOfRangeException>(() => Result(Unit(casts: 4), [1, 2, 3, 4, 5], 0));

    /// <summary>
    /// Slot 3 names cast 1 again. Its score of 40 replaces the 10 of slot 0 and is not added to it,
    /// and the entry keeps its first place in the order, so four casts remain.
    /// </summary>
    [Fact]
    public void ALaterSlotOfTheSameCastTakesTheEarliersPlace()
    {
        var result = Result(Unit(castOfSlot: slot => slot == 3 ? 1u : (uint)slot + 1), [10, 20, 30, 40, 50], 0);
        Assert.Equal(
            [(1u, 40m), (2u, 20m), (3u, 30m), (5u, 50m)],
            result.CastScores.Values.Select(cast => (cast.CastId, cast.BaseScore))
        );
    }

    /// <summary>The highest base score leads; of equal ones, the earlier slot.</summary>
    [Theory]
    [InlineData(new[] { 100, 300, 300, 50, 10 }, 2u)]
    [InlineData(new[] { 10, 10, 10, 10, 10 }, 1u)]
    [InlineData(new[] { 0, 0, 0, 0, 1 }, 5u)]
    public void TheTopCastIsTheFirstOfTheHighestScores(int[] scores, uint top) =>
        Assert.Equal(top, Result(Unit(), [.. scores.Select(score => (decimal)score)], 0).GetBaseScoreTopCastId());

    /// <summary>A score set from the debug menu is shared out with the remainder on the fifth, and the total is read once.</summary>
    [Fact]
    public void ADebugScoreCountsForOneReadOfTheTotal()
    {
        // 1,003 over five slots is 200 each with 3 left over, which makes the fifth 203.
        DebugToolLive.Current.SetLiveScore(1003);
        try
        {
            // Three stars would raise 200 to 230; the shares below show that a debug score is left
            // as it is.
            var result = Result(Unit(), [1, 2, 3, 4, 5], 3);
            Assert.Equal([200m, 200m, 200m, 200m, 203m], result.CastScores.Values.Select(cast => cast.BaseScore));
            // The order inside the tuple matters: the total is read first, and the flag is read
            // after it and found cleared.
            Assert.Equal((1003m, false), (result.TotalBaseScore, DebugToolLive.Current.IsLiveScoreSet));
            // The same result still gives 1,003 on a second read, because its casts keep their
            // shares.
            Assert.Equal(1003m, result.TotalBaseScore);
            // A result made after that read uses its own scores again, 1 + 2 + 3 + 4 + 5.
            Assert.Equal(15m, Result(Unit(), [1, 2, 3, 4, 5], 0).TotalBaseScore);
        }
        finally
        {
            // The debug settings are held in one shared object, so they are removed even when a
            // check above fails.
            DebugToolLive.Current.RemoveDebugSetting();
        }
    }

    /// <summary>
    /// Gives a task without a value one, so that Server.Run can take it; the await also passes on
    /// an exception of the inner task.
    /// </summary>
    static async Task<bool> Completion(Task task)
    {
        await task;
        return true;
    }

    /// <summary>
    /// The goods share one shop item id, so those of an answer stand for the same item as those
    /// held before. Called without casts, the list is empty and not null.
    /// </summary>
    static Model.ShopItem.Goods Goods(params Model.ShopItem.GoodsPresentedCast[] casts) =>
        new() { ShopItemId = 5, GoodsPresentedCasts = casts };

    /// <summary>The result shown in place of a skipped live: a score for each of the five casts and no judged note.</summary>
    [Fact]
    public void ASkippedLivesMadeUpResultScoresEachCastAndRanksC()
    {
        var result = LiveResultModel.CreateDummy(LiveUnitModel.CreateDummy(Unit()));

        Assert.Equal([1u, 2u, 3u, 4u, 5u], result.CastScores.Keys);
        // The scores are made up, so only their range is checked; the lower bound of 1 means that
        // no cast of a skipped live is left scoreless.
        Assert.All(result.CastScores.Values, cast => Assert.InRange(cast.BaseScore, 1, 999_998 * 2));
        Assert.Equal(LiveResultRank.C, result.GetResultRank());
    }

    /// <summary>
    /// Slot n holds cast n + 1 unless castOfSlot says otherwise, through a card whose id is ten
    /// times the cast's, as the constructor's rows expect. The unique id follows the slot and not
    /// the cast, and fewer casts give a short unit.
    /// </summary>
    static UnitModel Unit(int casts = 5, Func<int, uint>? castOfSlot = null) =>
        new(
            1,
            "",
            [
                .. Enumerable
                    .Range(0, casts)
                    .Select(slot => new CardModel(
                        new CardEntity
                        {
                            MasterId = (castOfSlot?.Invoke(slot) ?? (uint)slot + 1) * 10,
                            UniqueId = (uint)slot + 1,
                        }
                    )),
            ]
        );

    /// <summary>
    /// Takes the scores by slot and gives the stars both to the state and to the model; the counts
    /// are 0 and the live is a manual one.
    /// </summary>
    static LiveResultModel Result(UnitModel unit, decimal[] scores, int stars) =>
        new(
            LiveUnitModel.CreateDummy(unit),
            new(scores, new int[5], new int[5], null, new(), 0, [], LivePlayMode.Manual, stars),
            LivePlayMode.Manual,
            stars
        );

    /// <summary>Five casts who scored 1000, 500, 0, 200 and 100, in slot order.</summary>
    /// <summary>
    /// A cast stands in the costume row that names both the costume and the cast, with the face of the emotion; without
    /// such a row the figure wears the default body and the developers are told.
    /// </summary>
    [Theory]
    [InlineData(5u, 2, "燈也", "舞台", "笑顔１", "帽子|星", null)]
    [InlineData(6u, 1, "燈也", "普段", "驚き", null, null)]
    [InlineData(7u, 7, "燈也", "通常", "クール", null, "CostumeId 7, CastId 1がCostumeResourceMasterに未定義です")]
    [InlineData(8u, 0, "燈也", "通常", "クール", null, "CostumeId 8, CastId 1がCostumeResourceMasterに未定義です")]
    public void AResultFigureWearsTheRowOfItsCostumeAndCast(
        uint costumeId,
        int emotion,
        string name,
        string body,
        string face,
        string? parts,
        string? logged
    )
    {
        // The name in the row has a space and the figure's name has none, so the space is taken
        // out on the way.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterName = "燈 也" });
        // Costume 5 names cast 1 second in its list, which must still match, and costume 6 has an
        // empty text for the extra parts, which must give null and not one empty name. Costume 8
        // has two rows, one without casts and one for cast 2 only, so for cast 1 it counts as
        // missing just like costume 7, which has no row.
        CostumeResourceMaster.Supply(
            row => row.Id,
            new CostumeResourceMaster
            {
                Id = 1,
                CostumeId = 5,
                CastIds = [2, 1],
                BodyName = "舞台",
                LiveResultExtraPartsNames = "帽子,星",
            },
            new CostumeResourceMaster
            {
                Id = 2,
                CostumeId = 6,
                CastIds = [1],
                BodyName = "普段",
                LiveResultExtraPartsNames = "",
            },
            new CostumeResourceMaster { Id = 3, CostumeId = 8 },
            new CostumeResourceMaster
            {
                Id = 4,
                CostumeId = 8,
                CastIds = [2],
                BodyName = "他人",
            }
        );
        var errors = new LoggedErrors();
        using (errors)
        {
            var look = LiveResultViewModel.GetADVCharacterParam(1, costumeId, (CharacterEmotion)emotion);

            Assert.Equal(
                (name, body, "通常", face, parts),
                (
                    look.characterName,
                    look.bodyName,
                    look.poseName,
                    look.customFaceName,
                    look.extraPartsNames is { } names ? string.Join('|', names) : null
                )
            );
            // A found row logs nothing, and a missing one logs exactly one message.
            Assert.Equal(logged is null ? [] : [logged], errors);
        }
    }

    /// <summary>
    /// A missing costume row falls back to the default body, but a missing cast row leaves no name
    /// to look a figure up by, so it throws.
    /// </summary>
    [Fact]
    public void AFigureOfACastThatTheTablesLackFails()
    {
        CastMaster.Supply(row => row.Id);
        Assert.Throws<KeyNotFoundException>(() =>
            LiveResultViewModel.GetADVCharacterParam(1, 5, CharacterEmotion.Cool)
        );
    }

    /// <summary>
    /// Builds what the first page works on, from scores in slot order and without stars, so base
    /// scores equal the scores given. The number of bonuses is the number of tips that can be
    /// given, and the n-th entry is the percent of the n-th tip.
    /// </summary>
    static LiveResultViewModel Casts(uint[] bonuses, decimal mainScore = 1000)
    {
        decimal[] scores = [mainScore, 500, 0, 200, 100];
        var state = new MusicGameStateForLiveResult(
            scores,
            new int[5],
            new int[5],
            [],
            new(),
            0,
            [],
            LivePlayMode.Manual,
            0
        );
        var result = new LiveResultModel(LiveUnitModel.CreateDummy(Unit()), state, LivePlayMode.Manual, 0);
        // Ranks the casts as the first page does, by base score from the highest: 1, 2, 4, 5 and 3
        // with the usual scores.
        List<LiveResultViewModel.CastModel> ranked =
        [
            .. from cast in result.CastScores.Values
            orderby cast.BaseScore descending
            select new LiveResultViewModel.CastModel(cast.CastId, 0, "", cast.BaseScore, Color.White, null),
        ];
        // UserTipCount is copied from the tips held at this moment; a test that replaces the
        // player's data afterwards changes Held but not this count.
        return new(result, new(bonuses, IsBonusIncreasing: false), ranked, null!) { UserTipCount = (int)Held };
    }
}
