using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// Home's event buttons: the larger opens the stage door, a portal that gathers every event running on any date, each
/// with its own banner and story; the smaller opens the season's portal until the limited shop's rest day, from which
/// the larger has home's right side to itself. In a summer week the night search takes the larger button, dressed as the
/// camp that the player last looked at in it.
/// </summary>
sealed class EventButtonRows : IContentModule
{
    public const uint StageDoor = 2;

    /// <summary>The night search's week, which no other date of the content touches.</summary>
    public static readonly DateTime SearchWeek = Dates.On(2034, 7, 1);

    const uint SearchButtonId = 3;
    const string SearchButton = "EventButton/event_search";

    const string DoorButton = "EventButton/event_stage_door";
    const string SeasonButton = "EventButton/event_season";

    /// <summary>The events that are open on any date, in the order of their ids.</summary>
    static IEnumerable<EventTopRows.Stage> AlwaysOpen =>
        EventTopRows
            .All.Where(stage => stage.Preview <= Dates.Opening && stage.End == Dates.Forever)
            .OrderBy(stage => stage.Id);

    public void Build(ContentSet content)
    {
        var season = $"/MoveTo/EventPortal/{EventShopRows.Portal}";
        (
            uint Id,
            string Path,
            string Title,
            string Caption,
            string Action,
            DateTime Start,
            DateTime End,
            Color Color
        )[] buttons =
        [
            (
                1,
                DoorButton,
                "活動",
                "全部活動",
                $"/MoveTo/EventPortal/{StageDoor}",
                Dates.Opening,
                Dates.Forever,
                Amber
            ),
            (
                2,
                SeasonButton,
                "本季",
                "季節活動",
                season,
                Dates.Opening.AddDays(-1),
                Dates.RestDay.AddSeconds(-1),
                Rose
            ),
        ];
        foreach (var (id, path, title, caption, action, start, end, color) in buttons)
        {
            content.Add(
                new MyPageEventButtonMaster
                {
                    Id = id,
                    Message = title,
                    Action = action,
                    ResourcePath = path,
                    StartAt = start,
                    EndAt = end,
                    ResourceType = (uint)MyPageEventButtonMaster.ResourceTypeEnum.Image,
                }
            );
            content.Draw(
                $"MyPage/{path}.jpg",
                360,
                300,
                pen => pen.EventDoor(title, caption, color, Casts.Get(id == 1 ? 1u : 3u))
            );
        }
        StageDoorPortal(content);
        SearchButtonRows(content);
    }

    /// <summary>The night search's button, and the picture of each team's camp for the player who looked at it last.</summary>
    static void SearchButtonRows(ContentSet content)
    {
        content.Add(
            new MyPageEventButtonMaster
            {
                Id = SearchButtonId,
                Message = "夜幕搜救",
                Action = $"/MoveTo/EventTop/{HeroineRescueRows.HeroineRescue}",
                ResourcePath = SearchButton,
                StartAt = SearchWeek,
                EndAt = SearchWeek.AddDays(7).AddSeconds(-1),
                ResourceType = (uint)MyPageEventButtonMaster.ResourceTypeEnum.Image,
                EventId = HeroineRescueRows.HeroineRescue,
            }
        );
        content.Draw(
            $"MyPage/{SearchButton}.jpg",
            360,
            300,
            pen => pen.EventDoor("搜救", "夜幕搜救", Teal, Casts.Get(1))
        );
        foreach (var party in HeroineRescueRows.Parties)
        {
            var path = $"{SearchButton}_{party.CampId}";
            content.Add(
                new MyPageEventButtonOverrideResourceMaster
                {
                    Id = SearchButtonId * 10 + party.CampId,
                    ButtonId = SearchButtonId,
                    ConditionId = party.CampId,
                    ResourcePath = path,
                }
            );
            content.Draw(
                $"MyPage/{path}.jpg",
                360,
                300,
                pen => pen.EventDoor(party.Place, party.Name, Color.Hex(party.Team.Rgb), Casts.Get(party.BonusCasts[0]))
            );
        }
    }

    static void StageDoorPortal(ContentSet content)
    {
        foreach (var stage in AlwaysOpen)
        {
            var banner = $"portal_{StageDoor}_{stage.Id}";
            content.Add(
                new EventPortalMaster
                {
                    EventPortalId = StageDoor,
                    EventId = stage.Id,
                    DisplayName = stage.Name,
                    BannerImageName = banner,
                    BackgroundImageName = Backgrounds.All[(int)(stage.Id % Backgrounds.All.Length)].ResourceName,
                    EventStory = EventKindRows.Of(stage.Kind).Story(stage),
                    InformationWebViewUrl = $"[WebViewUrl]/webview/event/{stage.Id}.html",
                }
            );
            content.Draw(
                $"MenuBanner/{banner}.jpg",
                900,
                360,
                pen =>
                    pen.Banner(stage.Name, stage.EnglishName, stage.Color, [.. stage.CastIds.Take(2).Select(Casts.Get)])
            );
        }
        string[] lines =
        [
            "歡迎來到後台入口！\n現在上演的活動全都在這裡。",
            "左右滑動，點一下看板就能前往活動。",
            "不知道從哪裡開始？先從星光公演看看吧。",
        ];
        content.AddRange(EventShopRows.Navigator(StageDoor, StageDoor * 100 + 1, lines));
    }
}
