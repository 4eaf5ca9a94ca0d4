/*
 * Checks the text that the live info popup gives for a card's dance and proficiency, colour tag
 * included. Each case builds a LiveCardModel by hand, and ItemOf wraps it in a list item for a
 * stage made from dummy master rows, so the expected strings can be worked out on paper. The
 * master tables are static state shared with other tests: the constructor fills them before each
 * case and Dispose empties them afterwards, so a card or gift must be built only once its rows are
 * supplied.
 */
using Dorvel;
using Model.ShopItem;
using Zarvo.Live.Pause;
using Zarvo.Live.Stage;
using Zarvo.ShopItem;
using Zarvo.Widgets.ShopEffects;
using Reason = Zarvo.Live.Stage.LiveParameterBuffModel.ReasonType;

namespace Zarvo.Tests;

/// <summary>The dance figure that the live info shows for a card of dance 1,000 on a chart whose dance weighs 1.</summary>
public sealed class LiveInfoFigureTests : IDisposable
{
    public LiveInfoFigureTests()
    {
        // The empty tables go in first, and the rows that these cards rely on are supplied after
        // them.
        EmptyTables.Supply();
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
    }

    /// <summary>
    /// xUnit makes a new instance for each case, so this runs after every one and keeps supplied
    /// rows from reaching the next test.
    /// </summary>
    public void Dispose() => MasterLoader.ClearSupplied();

    /// <summary>
    /// Dance 1,000 at proficiency 100 reads 10,000, and the factors multiply from there:
    /// proficiency 50 halves it, Top gives 1.5, Bottom 1.3, and a buff of 0.8 gives 8,000. A buff
    /// with another reason still changes the number but leaves it white, and a hidden figure stays
    /// white even under a lowering cast lock.
    /// </summary>
    [Theory]
    [InlineData(100u, CastRankingBuff.None, Reason.None, 1f, false, "white", "10,000")]
    [InlineData(50u, CastRankingBuff.None, Reason.None, 1f, false, "white", "5,000")]
    [InlineData(100u, CastRankingBuff.Top, Reason.None, 1f, false, "white", "15,000")]
    [InlineData(100u, CastRankingBuff.Bottom, Reason.None, 1f, false, "white", "13,000")]
    [InlineData(100u, CastRankingBuff.None, Reason.CastLock, 0.8f, false, "down", "8,000")]
    [InlineData(100u, CastRankingBuff.None, Reason.CastLock, 1.2f, false, "up", "12,000")]
    [InlineData(100u, CastRankingBuff.None, Reason.CastLock, 1f, false, "white", "10,000")]
    [InlineData(100u, CastRankingBuff.None, Reason.ShowdownDisadvantageBoost, 1.2f, false, "white", "12,000")]
    [InlineData(100u, CastRankingBuff.None, Reason.CastLock, 0.8f, true, "white", "????")]
    internal void ACardsFigureIsItsProficiencyTimesItsBuffsAndOnlyACastLockColoursIt(
        uint proficiency,
        CastRankingBuff ranking,
        Reason reason,
        float dance,
        bool isRandomTune,
        string color,
        string figure
    )
    {
        var card = CardModel.Empty();
        card.DanceParameter = 1000;
        LiveCardModel live = new(card, 0, [proficiency], 0, new([0]))
        {
            RankingBuff = ranking,
            LiveParameterBuff = new(dance, 1, 1, reason),
        };

        // Any word other than "down" or "up" falls through to white, so a misspelt colour in a
        // case would be expected as white.
        var code = color switch
        {
            "down" => (string)ColorDefines.StatusDown,
            "up" => ColorDefines.StatusUp,
            _ => "#ffffff",
        };
        Assert.Equal($"<color={code}>{figure}</color>", DanceOf(live, isRandomTune));
    }

    /// <summary>A gift adds a hundredth of its bonus to the ranking's factor while its effect runs, and nothing before.</summary>
    [Theory]
    [InlineData(ShopItemEffectStatus.InEffect, "12,000")]
    [InlineData(ShopItemEffectStatus.Ready, "10,000")]
    internal void AGiftInEffectRaisesTheFigureByItsBonus(ShopItemEffectStatus status, string figure)
    {
        // The rows are joined by their ids: shop item 1 leads to its effect, and the effect's
        // ItemId 9 to the item.
        ShopMaster.Supply(row => row.ShopItemId, new ShopMaster { ShopItemId = 1 });
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster
            {
                ShopItemId = 1,
                ItemId = 9,
                LiveCardStatusBonus = 20,
            }
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 9 });
        using var timers = new ShopItemTimerProvider();
        // The end time lies ahead in both cases, so only the status decides whether the bonus
        // counts.
        var gift = new ShopItemGiftModel(
            new Gift
            {
                ShopItemId = 1,
                EffectStatus = (uint)status,
                EffectEndAt = UnixTime.Now + 600,
            },
            timers
        );
        var card = CardModel.Empty();
        card.DanceParameter = 1000;
        // With no ranking buff set the factor is 1, and a bonus of 20 makes it 1 + 20/100 = 1.2,
        // hence 12,000.
        LiveCardModel live = new(card, 0, [100], 0, new([0])) { GiftModels = [gift] };

        Assert.Equal($"<color=#ffffff>{figure}</color>", DanceOf(live, isRandomTune: false));
    }

    /// <summary>A secret song hides the proficiency as it hides the figures; otherwise it is shown bare, without colour.</summary>
    [Theory]
    [InlineData(false, "12")]
    [InlineData(true, "????")]
    internal void TheProficiencyIsShownWithoutColourOrHiddenOnASecretSong(bool hidden, string text)
    {
        var live = new LiveCardModel(CardModel.Empty(), 0, [12], 0, new([0]));

        Assert.Equal(text, ItemOf(live, isRandomTune: hidden).GetProficiencyParameter());
    }

    static string DanceOf(LiveCardModel live, bool isRandomTune) => ItemOf(live, isRandomTune).GetDanceLiveParameter();

    static LiveInfoPopupCardListItemModel ItemOf(LiveCardModel live, bool isRandomTune)
    {
        // The ids of 1 tie stage, chart and song together, and a dance base of 1 keeps the chart
        // from scaling the figure.
        var stage = LiveStageModel.FromDummyMaster(
            new MusicMaster { Id = 1, LiveFormatType = (uint)(isRandomTune ? LiveFormatType.RandomTune : 0) },
            new LiveMusicMaster { Id = 1, MusicId = 1 },
            new LiveChartMaster
            {
                Id = 1,
                MusicId = 1,
                DanceEffectBase = 1,
            },
            new LiveStageMaster
            {
                Id = 1,
                LiveMusicId = 1,
                ChartId = 1,
            }
        );
        // The last argument lets the figures be shown: it is false only for a random tune that
        // cannot be rehearsed, which is how the "????" cases arise.
        return new LiveInfoPopupCardListItemModel(
            live,
            stage.BaseChartModel.GetChartParameterBase(),
            LiveParameter.One,
            !stage.IsRandomTune || stage.CanRehearsal
        );
    }
}
