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

    /// <summary>What a player does in an event of each kind, as the stage door tells it.</summary>
    static string StoryOf(EventTopRows.Stage stage) =>
        stage.Kind switch
        {
            EnumEventType.Versus => "紅白兩隊的對抗公演。選一邊，為他們加油吧！",
            EnumEventType.BorderLine => $"「{stage.Name}」全員一起把活動pt推過目標線，報酬人人有份。",
            EnumEventType.SeasonLast => "這一季的最後一幕。回頭看看走過的舞台吧。",
            EnumEventType.Showdown => "兩組人馬輪番上台，一回合一回合分出高下。",
            EnumEventType.Medley => "一首接一首的組曲，唱完整串才算數。",
            EnumEventType.RankingBorderLine => "搶在別人之前突破目標線，名次越前報酬越好。",
            EnumEventType.Parallel => "三個舞台同時開演，哪一邊都不想錯過。",
            EnumEventType.SideRanking => "舞台的正面與背面各有排名，兩邊都要顧好。",
            EnumEventType.DualBorderLine => "兩條目標線同時在眼前，一起突破吧！",
            EnumEventType.CheerPoint => "應援的拔河，為喜歡的一方送上應援吧。",
            EnumEventType.TeamCaste => "送上應援禮物，讓喜歡的藝人登上今晚的中心。",
            EnumEventType.DailyShowdown => "每天一回合的對決，今天也要拿下勝利。",
            EnumEventType.SideDailyRanking => "早晨與黃昏各有一幕，每天都重新排名。",
            EnumEventType.DailyRanking => "每天選出一位今日之星，會是誰呢？",
            EnumEventType.HeroineRescue => "夜幕裡有人迷路了。找出線索，把她帶回舞台。",
            EnumEventType.ChallengeEvent => "一關一關往前走的挑戰之路，每天都有新的關卡。",
            EnumEventType.MusicPopularity => "為喜歡的樂曲投下一票，選出這一季的第一名。",
            EnumEventType.RevivalGroup => "過去的公演再次登場。錯過的故事與樂曲，這次一定要看完。",
            EnumEventType.CampDailyRanking => "兩個陣營每天一賽，為自己的陣營拿下這一天。",
            EnumEventType.CampNpc => "黑幕劇團來襲。和同伴一起守住我們的舞台。",
            _ => $"「{stage.Name}」正在上演，任何時候都能加入。",
        };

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
                    EventStory = StoryOf(stage),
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
