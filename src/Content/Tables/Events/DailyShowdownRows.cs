/*
 * Fills in what a daily showdown event has beside the common rows: its rounds, its camps and its
 * texts. EventKindRows creates the class by reflection and calls Add through AddFor with each
 * stage of this kind. DailyShowdownEvent is not returned by Stages, so BandStages leaves it out.
 */
using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A daily showdown: a round a day, and its two camps of teams.</summary>
sealed class DailyShowdownRows : EventKindRows
{
    public const uint DailyShowdown = 17;

    /// <summary>
    /// The key under which Find registers this class; a second class naming the same kind would
    /// make ToDictionary throw.
    /// </summary>
    public override EnumEventType[] Kinds => [EnumEventType.DailyShowdown];

    public override string Story(Stage stage) => "每天一回合的對決，今天也要拿下勝利。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(stage, ("每日對決", "兩個陣營每天對決一回合，\n對決點數較多的陣營贏得該回合。"));

    public override void Add(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        Rounds(content, stage, DailyRounds);
        // Camp ids follow the order of Sides, counted from 1: index 0 gives camp 1. Reordering
        // Sides would renumber the camps.
        content.AddRange(
            Sides.Select(
                (team, index) =>
                    new EventShowdownCampMaster
                    {
                        EventId = id,
                        CampId = (uint)index + 1,
                        CampType = (uint)EventShowdownCampMaster.EnumCampType.Team,
                        CampValue = (uint)team.Id,
                        CampName = team.Name,
                        EventTopViewPrefix = "Camp",
                        EventTopViewName = team.EnglishName,
                    }
            )
        );
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage DailyShowdownEvent = Evergreen(
        DailyShowdown,
        EnumEventType.DailyShowdown,
        "每日對決",
        "DAILY DUEL",
        Palette.Bronze,
        [3, 7]
    ) with
    {
        Songs = [4],
    };
}
