/*
 * Fills the tables for an event where pennants pay out penlights, and penlights are the gift for a
 * cast. Add writes the pennant item, the first reward steps, the repeating steps of pennants and
 * of points, and the gift, with PennantRepeats making the longer pennant track. The two Stage
 * fields describe an event on any date and one placed around Moment. Row ids are built from the
 * stage's id, so both can go through Add without sharing ids.
 */
using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A team caste: its pennants with their rewards, the track past its last step, and its gift.</summary>
sealed class TeamCasteRows : EventKindRows
{
    /// <summary>
    /// Also the base of the row ids: 16 gives pennant rewards 160 to 162, repeating ones from
    /// 16100, and point rewards 1650 to 1655.
    /// </summary>
    public const uint TeamCaste = 16;
    public const uint DatedTeamCaste = 48;

    public override EnumEventType[] Kinds => [EnumEventType.TeamCaste];

    /// <summary>
    /// Goes with the EventGiftMaster row that Add writes, which names the item to give; change the
    /// two together.
    /// </summary>
    public override bool HasGift => true;

    public override string Story(Stage stage) => "送上應援禮物，讓喜歡的藝人登上今晚的中心。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(
            stage,
            ("應援旗與應援燈", "公演的分數越高，\n獲得的應援旗就越多。\n應援燈可以投給支持的藝人。")
        );

    public override void Add(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        content.Add(new EventPennantMaster { EventId = id, ItemId = Items.Pennant.Id });
        // Reaching 10, 50 and 200 pennants pays five penlights each time. The index is the last
        // digit of the id, so an eleventh step would take the first id of the next event.
        content.AddRange(
            new uint[] { 10, 50, 200 }.Select(
                (count, index) =>
                    new EventPennantRewardMaster
                    {
                        Id = id * 10 + (uint)index,
                        EventId = id,
                        PennantNum = count,
                        ItemId = Items.Penlight.Id,
                        ItemType = (uint)Items.Penlight.Type,
                        ItemNumber = 5,
                    }
            )
        );
        PennantRepeats(content, id);
        // Six steps from 250,000 points up to 500,000, 50,000 apart; step 2 needs 250,000 +
        // 100,000 = 350,000. Their ids start 50 into the event's hundred, apart from any lower
        // ones.
        content.AddRange(
            Enumerable
                .Range(0, 6)
                .Select(step => new EventPointRewardMaster
                {
                    Id = id * 100 + 50 + (uint)step,
                    EventId = id,
                    Point = 250_000 + 50_000 * (uint)step,
                    ItemId = Items.SmallScript.Id,
                    ItemType = (uint)Items.SmallScript.Type,
                    ItemNumber = 5,
                    IsRepeatGroup = true,
                })
        );
        // The gift is the same penlight that the first pennant steps pay, which ties the two
        // halves of the event together.
        content.Add(
            new EventGiftMaster
            {
                EventId = id,
                ItemId = Items.Penlight.Id,
                ItemType = (uint)Items.Penlight.Type,
            }
        );
    }

    /// <summary>
    /// A pennant event's track goes on past its last step: a script every 100 pennants from 300 to 1,000, and a drink
    /// every 250 from 500 to 1,500.
    /// </summary>
    static void PennantRepeats(ContentSet content, uint id)
    {
        (uint From, uint Every, uint To, Item Item, uint Number)[] groups =
        [
            (300, 100, 1_000, Items.SmallScript, 5),
            (500, 250, 1_500, Items.TicketDrink, 1),
        ];
        // Starts far above the ids of the first steps, which share this table: 16100 against 160
        // for event 16. It runs on through both groups, so the scripts take 16100 to 16107 and the
        // drinks 16108 to 16112.
        var rowId = id * 1000 + 100;
        // The upper bound is included: eight script rows from 300 to 1,000 and five drink rows
        // from 500 to 1,500. At 500 and 1,000 both groups have a row. Every must be above zero, or
        // the inner loop would not end.
        foreach (var group in groups)
            for (var count = group.From; count <= group.To; count += group.Every)
                content.Add(
                    new EventPennantRewardMaster
                    {
                        Id = rowId++,
                        EventId = id,
                        PennantNum = count,
                        ItemId = group.Item.Id,
                        ItemType = (uint)group.Item.Type,
                        ItemNumber = group.Number,
                        IsRepeatGroup = true,
                    }
                );
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage TeamCasteEvent = Evergreen(
        TeamCaste,
        EnumEventType.TeamCaste,
        "應援之夜",
        "CHEER NIGHT",
        Palette.Leaf,
        [4, 12]
    ) with
    {
        Songs = [6],
    };

    /// <summary>
    /// A team caste whose votes close two hours after the moment, its page staying open.
    /// </summary>
    public static readonly Stage DatedTeamCasteEvent = new Stage(
        DatedTeamCaste,
        EnumEventType.TeamCaste,
        "終演之夜",
        "LAST CHEER NIGHT",
        Palette.Rose,
        [2, 6],
        Moment.AddDays(-3),
        Moment.AddDays(-2),
        Moment.AddHours(1),
        Moment.AddHours(2)
    ) with
    {
        Songs = [6],
    };
}
