/*
 * Checks the rows that the point detail popups show after a live, for event points, rescue points
 * and camp points, and the label of the running total. The popup tests build a point model, show
 * the popup, let it settle and compare its texts in order, starting at the score row. The event
 * and rescue cases also supply master rows first, since the points for playing a song come from
 * there. The label test calls the view's static method and needs no popup.
 */
using Api.Live.Result;
using Dorvel.Popup;
using Zarvo.Live.Result.Events;

namespace Zarvo.Tests;

/// <summary>How the points of one live add up, line by line.</summary>
public sealed class PointDetailPopupTests : PopupTest
{
    /// <summary>
    /// The master row and the popup call must use the same two ids, because the points for playing
    /// are keyed by event and song together.
    /// </summary>
    const uint EventId = 5;
    const uint LiveMusicId = 40;

    /// <param name="additional">The points that playing the song gives, 0 for no row.</param>
    [Theory]
    [InlineData(3u, 900u, 250u, 0u, "公演分數|250 pt|特效|50 pt|小計|300 pt|觀賞券消費3倍|×3|本次的獲得活動pt|900 pt")]
    [InlineData(1u, 900u, 900u, 0u, "公演分數|900 pt|小計|900 pt|本次的獲得活動pt|900 pt")]
    [InlineData(3u, 301u, 100u, 0u, "公演分數|100 pt|小計|100 pt|觀賞券消費3倍|×3|本次的獲得活動pt|301 pt")]
    [InlineData(0u, 300u, 300u, 0u, "公演分數|300 pt|特效|-300 pt|小計|0 pt|本次的獲得活動pt|300 pt")]
    [InlineData(1u, 250u, 250u, 20u, "公演分數|230 pt|公演遊玩|20 pt|小計|250 pt|本次的獲得活動pt|250 pt")]
    [InlineData(2u, 400u, 250u, 0u, "公演分數|250 pt|特效|-50 pt|小計|200 pt|觀賞券消費2倍|×2|本次的獲得活動pt|400 pt")]
    [InlineData(
        2u,
        3000u,
        1000u,
        200u,
        "公演分數|800 pt|特效|500 pt|公演遊玩|200 pt|小計|1,500 pt|觀賞券消費2倍|×2|本次的獲得活動pt|3,000 pt"
    )]
    public void TheEventPointsSplitIntoTheScoreTheBonusAndThePlay(
        uint ticket,
        uint reward,
        uint basePoints,
        uint additional,
        string lines
    )
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = EventId });
        EventPointCommonCalculateMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            additional == 0
                ? []
                :
                [
                    new EventPointCommonCalculateMaster
                    {
                        EventId = EventId,
                        LiveMusicId = LiveMusicId,
                        AdditionalEventPoint = additional,
                    },
                ]
        );
        // The subtotal is the reward divided by the ticket bonus, the bonus row is the subtotal
        // less the base, and the score is the base less the points for playing. For 2, 3000, 1000
        // and 200 that gives 1,500, 500 and 800. The division drops the remainder, so 301 over 3
        // gives 100 and no bonus row. A ticket bonus of 0 gives a subtotal of 0 and a bonus of
        // -300, so the difference must be signed although the inputs are not.
        var point = LiveResultDetailEventPointModel.Of(
            new EventPoint
            {
                EventId = EventId,
                TicketPointBonus = ticket,
                RewardEventPoint = reward,
                BaseEventPoint = basePoints,
            }
        );

        // ShowAsync is started without being awaited, so the test can go on and read the texts
        // once Settle has run.
        Server.Run(Get<PopupFactory<EventPointDetailPopup>>().CreateAsync()).ShowAsync(LiveMusicId, point).Forget();
        Settle();

        Assert.Equal(lines.Split('|'), Texts.SkipWhile(text => text != "公演分數").Take(lines.Split('|').Length));
    }

    /// <summary>
    /// A rescue lists its score and its play, then only the bonuses it has, the song's bonus summed from its two parts;
    /// the header names the points, and a ticket bonus of 0 leaves nothing to divide.
    /// </summary>
    [Theory]
    [InlineData(
        0u,
        0u,
        0u,
        2u,
        "公演分數|1,200 pt|公演遊玩|0 pt|小計|1,200 pt|觀賞券消費2倍|×2|本次的獲得救援pt|2,400 pt"
    )]
    [InlineData(
        40u,
        5u,
        6u,
        1u,
        "公演分數|1,200 pt|公演遊玩|0 pt|特效|40 pt|樂曲加成|11 pt|小計|1,251 pt|本次的獲得救援pt|1,251 pt"
    )]
    [InlineData(0u, 0u, 9u, 0u, "公演分數|1,200 pt|公演遊玩|0 pt|樂曲加成|9 pt|小計|0 pt|本次的獲得救援pt|1,209 pt")]
    public void ARescueListsItsScoreAndPlayAndOnlyTheBonusesItHas(
        uint cardCast,
        uint scoreMusic,
        uint playMusic,
        uint ticket,
        string lines
    )
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = EventId });
        EventPointCommonCalculateMaster.Supply(row => (row.EventId, row.LiveMusicId));
        // The subtotal adds up these parts: 1,200 + 40 + (5 + 6) = 1,251.
        var rescue = new HeroineRescueEventInfo
        {
            RescuePointScore = 1_200,
            RescuePointCardCastBonus = cardCast,
            RescuePointScoreMusicBonus = scoreMusic,
            RescuePointPlayMusicBonus = playMusic,
        };
        // The reward is the rescue's own sum times the ticket bonus, but a bonus of 0 keeps the
        // plain sum. The last row therefore ends on 1,209 although its subtotal is 0.
        var point = LiveResultDetailEventPointModel.Of(
            new EventPoint { EventId = EventId, TicketPointBonus = ticket }
        ) with
        {
            PointName = "救援pt",
            HeroineRescueEventInfo = rescue,
            RewardEventPoint = rescue.RewardEventPoint * ticket + (ticket == 0 ? rescue.RewardEventPoint : 0),
        };

        Server.Run(Get<PopupFactory<EventPointDetailPopup>>().CreateAsync()).ShowAsync(LiveMusicId, point).Forget();
        Settle();

        Assert.Contains("救援pt詳細", Texts);
        Assert.Equal(lines.Split('|'), Texts.SkipWhile(text => text != "公演分數").Take(lines.Split('|').Length));
    }

    [Theory]
    [InlineData(3u, 1_410ul, "公演分數|300 pt|對決加成|100 pt|小計|470 pt|×3|合計|1,410 pt")]
    [InlineData(1u, 470ul, "公演分數|300 pt|對決加成|100 pt|小計|470 pt|合計|470 pt")]
    public void TheCampPointsListTheirReasonsAndABareMultiplier(uint ticket, ulong total, string lines)
    {
        // Only reasons 1 and 2 get a row, yet the subtotal covers all four entries: 300 + 50 + 20
        // + 100 = 470, which is also 1,410 divided by 3. The multiplier row has no label and is
        // left out for a ticket bonus of 1.
        var camp = new CampPointWithReasons(
            [
                new() { Point = 300, Reason = 1 },
                new() { Point = 50, Reason = CampPointWithReasons.InvalidReasonId },
                new() { Point = 20, Reason = 9 },
                new() { Point = 100, Reason = 2 },
            ],
            total,
            ticket
        );

        Server.Run(Get<PopupFactory<CampPointDetailPopup>>().CreateAsync()).ShowAsync(camp).Forget();
        Settle();

        Assert.Equal(lines.Split('|'), Texts.SkipWhile(text => text != "公演分數").Take(lines.Split('|').Length));
    }

    [Theory]
    [InlineData(null, "累計活動pt")]
    [InlineData("", "累計活動pt")]
    [InlineData("每日pt", "每日pt")]
    public void TheTotalIsNamedByItsKindOrElseByItsPoints(string? name, string label)
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = EventId });
        // A null or empty name falls back to the point name with a prefix for the total; a given
        // name is used as it stands, without the prefix.
        var point = LiveResultDetailEventPointModel.Of(new EventPoint { EventId = EventId }) with
        {
            OverrideTotalEventPointName = name,
        };

        Assert.Equal(label, LiveResultDetailEventView.TotalPointLabel(point));
    }
}
