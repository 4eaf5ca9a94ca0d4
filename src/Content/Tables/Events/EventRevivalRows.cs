using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The revival stage, always open, runs three earlier events again: the winter curtain call, the encore and the back
/// row, each a page with its songs' jackets and a line of missions; two pages invite to their unread stories once.
/// It stands in the season's portal.
/// </summary>
sealed class EventRevivalRows : EventKindRows, IContentModule
{
    public override EnumEventType[] Kinds => [EnumEventType.RevivalGroup];

    /// <summary>A line for each event that it runs again.</summary>
    public override IEnumerable<(uint Category, uint Group, uint Song)> MissionLines(
        EventTopRows.Stage stage,
        uint[] songs
    ) => SideLines(songs);

    public override string Story(EventTopRows.Stage stage) => "過去的公演再次登場。錯過的故事與樂曲，這次一定要看完。";

    public override (string Title, string Text)[] Help(EventTopRows.Stage stage) =>
        EventTips.Pages(stage, ("復刻", "過去的公演再次登場，\n可以補看錯過的故事、\n挑戰錯過的樂曲。"));

    public const uint Revival = 36;

    /// <summary>The pages' songs; the first three are the songs of the pages' missions.</summary>
    public static readonly uint[] Songs = [4, 3, 2, 6];

    public static readonly EventTopRows.Stage[] Events =
    [
        new(
            Revival,
            EnumEventType.RevivalGroup,
            "復刻舞台",
            "ENCORE REVIVAL",
            Teal,
            [9, 14],
            Dates.Opening,
            Dates.Opening.AddDays(1),
            EventTopRows.FarEncore,
            Dates.Forever
        ),
    ];

    /// <summary>The revived event, its button's prefix and name, its colour, its songs and its story notice.</summary>
    static readonly (uint EventId, string Prefix, string Name, string Color, uint[] Songs, uint PopupId)[] Pages =
    [
        (EventTopRows.Ended, "", "冬夜散場", "#8FA3BF", [4, 6], 1),
        (EventTopRows.InEncore, "", "再來一首", "#C9994A", [3], 2),
        (EventTopRows.EndingMain, "終章", "最後一排", "#9A7FD1", [2, 6], 0),
    ];

    /// <summary>The revived events, in the order of their pages.</summary>
    public static IEnumerable<EventTopRows.Stage> Revived =>
        Pages.Select(page => EventTopRows.All.First(stage => stage.Id == page.EventId));

    /// <summary>A page's background: the revived event's cell without its title, which the jackets stand over.</summary>
    public static string BackgroundOf(EventTopRows.Stage revived) => $"event_revival_{revived.ResourceName}";

    public void Build(ContentSet content)
    {
        foreach (var (eventId, prefix, name, color, songs, popupId) in Pages)
        {
            var revived = EventTopRows.All.First(stage => stage.Id == eventId);
            content.Add(
                new EventRevivalGroupMaster
                {
                    EventId = Revival,
                    RevivalEventId = eventId,
                    Prefix = prefix,
                    Name = name,
                    Color = color,
                    BackgroundImage = BackgroundOf(revived),
                    EventLiveMusicIds = songs,
                    StoryCheckPopupId = popupId,
                }
            );
            if (popupId != 0)
                content.Add(
                    new EventRevivalGroupPopupMaster
                    {
                        PopupId = popupId,
                        StoryIds = [revived.FirstScenarioId, revived.FirstScenarioId + 1],
                        PopupText = $"「{name}」的故事還沒看完喔。\n要去劇情一覽看看嗎？",
                        ChapterId = revived.ChapterId,
                    }
                );
        }
    }
}
