/*
 * Fills the content tables for an event whose two camps are ranked afresh each day, and describes
 * one such event that runs on any date. Add is the way in: it hands the stage or its id to shared
 * helpers for the camps, divisions and rewards, then adds the point steps and calls DayBanners for
 * the day terms and their pictures. The row ids made here start from the event id, which keeps the
 * rows of different stages apart.
 */
using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A side daily ranking: its camps, each side's divisions and rewards, and each side's track of points.</summary>
sealed class SideDailyRankingRows : EventKindRows
{
    public const uint SideDailyRanking = 18;

    public override EnumEventType[] Kinds => [EnumEventType.SideDailyRanking];

    public override string Story(Stage stage) => "早晨與黃昏各有一幕，每天都重新排名。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(
            stage,
            (
                "陣營每日排名",
                "各陣營都有總計與當天的點數，\n各自有報酬。\n公演計入樂曲或編成Team的陣營。\n每5分更新一次。"
            )
        );

    public override void Add(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        Camps(content, stage);
        EventRows.CastScoreCamps(content, id);
        SideDivisions(content, id);
        SideRewards(content, id);
        // Six rows, three steps for each camp. The id packs the event, the camp and the step: for
        // event 18, camp 2 and 10,000 points it is 18 * 100 + 2 * 10 + 1 = 1821. The step has one
        // digit, so an eleventh would run into the next camp's ids.
        foreach (var camp in new uint[] { 1, 2 })
            content.AddRange(
                new uint[] { 2_000, 10_000, 50_000 }.Select(
                    (points, index) =>
                        new EventSidePointRewardMaster
                        {
                            Id = id * 100 + camp * 10 + (uint)index,
                            EventId = id,
                            CampId = camp,
                            Point = points,
                            ItemId = Items.SmallScript.Id,
                            ItemType = (uint)Items.SmallScript.Type,
                            ItemNumber = 3,
                        }
                )
            );
        DayBanners(content, stage);
        // The file name holds no event id, so one picture serves the kind. Casts 6 and 8 repeat
        // the cast ids of SideDailyRankingEvent and do not follow the stage passed in.
        content.Draw(
            "ShopBanner/side_daily_challenge.jpg",
            960,
            120,
            pen => pen.Banner("每日挑戰", "每天0點結算陣營名次", Palette.Silver, Casts.Get(6), Casts.Get(8))
        );
    }

    /// <summary>The days of the side ranking, as long as a daily ranking's, and the picture of each camp's day rewards.</summary>
    static void DayBanners(ContentSet content, Stage stage)
    {
        // Sets the number of terms and is handed to DayEnd, so both work from one count.
        const int Days = 3;
        foreach (var day in Enumerable.Range(0, Days))
        {
            // Terms count from 1, while DayStart and DayEnd take the day from 0.
            var termId = (uint)day + 1;
            content.Add(
                new EventSideRankingTermMaster
                {
                    TermId = termId,
                    EventId = stage.Id,
                    StartAt = DayStart(stage, day),
                    EndAt = DayEnd(stage, day, Days),
                }
            );
            // A camp id is the camp's place in Sides, counted from 1. Event 18, term 3 and camp 2
            // give the id 1832. The banner name leaves the term out, so a camp shows the same
            // picture on all three days.
            for (var campId = 1; campId <= Sides.Length; campId++)
                content.Add(
                    new EventSideRankingResourceMaster
                    {
                        Id = stage.Id * 100 + termId * 10 + (uint)campId,
                        EventId = stage.Id,
                        TermId = termId,
                        Category = (uint)campId,
                        RewardBannerName = BannerOf(stage, campId),
                    }
                );
        }
        // One picture a side is enough for all the terms, hence a loop of its own. The rows hold
        // the name without the extension, which is added only here.
        foreach (var (index, side) in Sides.Index())
            content.Draw(
                BannerOf(stage, index + 1) + ".jpg",
                960,
                120,
                pen =>
                    pen.Banner(
                        $"{side.Name} 每日排名報酬",
                        "陣營的名次，每天結算",
                        side.Color,
                        subject => subject.Motif(Items.FreeDia.ResourceName)
                    )
            );
    }

    /// <summary>
    /// Rows and drawings both take the name from here, so a change to it keeps them matched.
    /// </summary>
    static string BannerOf(Stage stage, int campId) =>
        $"{DailyRankingRows.BannerFolder}side_daily_ranking_{stage.Id}_camp{campId}";

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage SideDailyRankingEvent = Evergreen(
        SideDailyRanking,
        EnumEventType.SideDailyRanking,
        "晨昏二幕",
        "DAWN AND DUSK",
        Palette.Silver,
        [6, 8]
    ) with
    {
        Songs = [4, 4, 6],
    };
}
