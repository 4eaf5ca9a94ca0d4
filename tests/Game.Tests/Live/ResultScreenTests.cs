using Zarvo.Live;
using Zarvo.LiveResult;
using Zarvo.MusicGame;
using Zarvo.UserData.Repository;

namespace Zarvo.Tests;

/// <summary>The tips of the first result page, which the player pays for on the device, and the event page.</summary>
public sealed class ResultScreenTests : PopupTest
{
    const uint Main = 1;
    const uint Scoreless = 3;

    public ResultScreenTests()
    {
        EmptyTables.Supply();
        CardMaster.Supply(
            row => row.ID,
            Enumerable.Range(1, 5).Select(cast => new CardMaster { ID = (uint)cast * 10, CastId = (uint)cast })
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            Enumerable.Range(1, 5).Select(cast => new CardEvolutionMaster { ID = (uint)cast * 10 })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            Enumerable.Range(1, 5).Select(cast => new CardPotentialSkillGradeUpMaster { ID = (uint)cast * 10 })
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 50 });
        Get<IUserDataRepository>().UserData = new() { Tip = 5 };
    }

    static LiveResultUseCase Tips => Get<LiveResultUseCase>();

    static uint Held => Get<IUserDataRepository>().UserData.Tip;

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

        Assert.Equal((true, 1u), Server.Run(Tips.UseTip(Main, casts)));
        Assert.Equal((true, 2u), Server.Run(Tips.UseTip(Main, casts)));
        Assert.Equal(["1: 1100 +100", "total 1900", "1: 1300 +300", "total 2100", "complete", "all in main"], events);
        Assert.Equal((5u, 5), (Held, casts.UserTipCount));
    }

    [Fact]
    public void TheTenthTipOnTheMainCastIsThankedForOnce()
    {
        var casts = Casts(bonuses: [.. Enumerable.Repeat(1u, 12)]);
        var thanks = 0;
        casts.OnTip10InMainCast.Subscribe(_ => thanks++);
        Get<IUserDataRepository>().UserData = new() { Tip = 20 };

        Server.Run(Tips.UseTip(2, casts));
        for (var tip = 0; tip < 11; tip++)
            Server.Run(Tips.UseTip(Main, casts));
        Assert.Equal(1, thanks);
        Assert.Equal(110, casts.LiveResultModel.CastScores[Main].TipBonusScore);
    }

    [Theory]
    [InlineData(Scoreless, 2, 0, "無法再使用籌碼")]
    [InlineData(Scoreless, 0, 0, "分數為０的角色無法使用籌碼")]
    [InlineData(Main, 0, 6, "籌碼不足")]
    public void ARefusedTipSaysWhyAndChangesNothing(uint cast, int tipsBefore, int price, string reason)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.ResultTipPrice, Value = $"{price}" }
        );
        var casts = Casts(bonuses: [10, 20]);
        for (var tip = 0; tip < tipsBefore; tip++)
            Server.Run(Tips.UseTip(2, casts));
        var scores = casts.LiveResultModel.CastScores.Values.Select(score => (score.TipCount, score.TipBonusScore));
        var (heldBefore, scoresBefore) = (Held, scores.ToArray());

        var refusal = Tips.UseTip(cast, casts);
        Settle();
        Assert.Contains(reason, Texts);
        Tap("關閉");
        Assert.Equal((false, (uint)casts.LiveResultModel.CastScores[cast].TipCount), Server.Run(refusal));
        Assert.Equal(heldBefore, Held);
        Assert.Equal(scoresBefore, scores);
    }

    [Theory]
    [InlineData(3, "<size=42>3</size>倍")]
    [InlineData(1.5f, "<size=42>1.5</size>倍")]
    [InlineData(1.01f, "<size=42>1.01</size>倍")]
    public void ATicketMultiplierKeepsItsFraction(float multiplier, string text) =>
        Assert.Equal(text, LiveResultDetailEventView.TicketMultiplierText(multiplier));

    /// <summary>Five casts who scored 1000, 500, 0, 200 and 100, in slot order.</summary>
    static LiveResultViewModel Casts(uint[] bonuses)
    {
        decimal[] scores = [1000, 500, 0, 200, 100];
        List<CardModel> cards =
        [
            .. Enumerable
                .Range(1, 5)
                .Select(cast => new CardModel(new CardEntity { MasterId = (uint)cast * 10, UniqueId = (uint)cast })),
        ];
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
        var result = new LiveResultModel(LiveUnitModel.CreateDummy(new(1, "", cards)), state);
        List<LiveResultViewModel.CastModel> ranked =
        [
            .. from cast in result.CastScores.Values
            orderby cast.BaseScore descending
            select new LiveResultViewModel.CastModel(cast.CastId, 0, "", cast.BaseScore, Color.White, null),
        ];
        return new(result, new(bonuses, IsBonusIncreasing: false), ranked, null!) { UserTipCount = (int)Held };
    }
}
