namespace Zarvo.Content;

/// <summary>The season that holds the events' chapters, and the tips that the events' tops open.</summary>
sealed class EventStories : IContentModule
{
    public const uint SeasonId = 9;
    public const string SeasonName = "活動";

    public void Build(ContentSet content) =>
        content.Add(
            new StorySeasonMaster
            {
                SeasonId = SeasonId,
                Category = (uint)SeasonCategory.SubStory,
                Name = SeasonName,
                EnglishName = "Events",
                OpenAt = Dates.Opening,
            }
        );

    /// <summary>
    /// A story of an event's, under the event's name in the events' season, readable from the content's first day on;
    /// in a chapter, at its place there, where one is given.
    /// </summary>
    public static ScenarioMaster Scene(
        EventTopRows.Stage stage,
        uint scenarioId,
        string script,
        ScenarioCategory category,
        string actors,
        string type,
        string title,
        uint chapterId = 0,
        uint listOrder = 0
    ) =>
        new()
        {
            ScenarioId = scenarioId,
            FileName = script,
            ChapterId = chapterId,
            ListOrder = listOrder,
            Category = (uint)category,
            Actors = actors,
            ADVSeason = SeasonName,
            ADVHeader = stage.Name,
            ADVType = type,
            ADVTitle = title,
            OpenAt = Dates.Opening,
            EnableReadAt = Dates.Opening,
            EndReadAt = Dates.Forever,
        };

    /// <summary>What opens a story of the condition's id: that one condition, and a trigger that waits on it alone.</summary>
    public static void AddOpener(ContentSet content, ScenarioTriggerConditionMaster condition)
    {
        content.Add(condition);
        content.Add(
            new ScenarioTriggerMaster
            {
                ScenarioId = condition.ConditionId,
                KeyIndex = 1,
                ConditionId1 = condition.ConditionId,
            }
        );
    }
}

/// <summary>Each event's help, the greeting on the first visit while it runs, and the farewell after it ended.</summary>
sealed class EventTips : IContentModule
{
    const uint TextOnly = 2;
    const uint FirstId = 9_000;

    /// <summary>What each kind adds to the common rules, as the help's second page.</summary>
    static readonly Dictionary<EnumEventType, (string Title, string Text)> KindPages = new()
    {
        // These two kinds rank nobody; their tops have no ranking, and the help says so.
        [EnumEventType.Normal] = ("活動報酬", "這個活動沒有排名。\n報酬只看妳累計的活動pt，\n與其他觀眾的名次無關。"),
        [EnumEventType.Versus] = (
            "陣營對抗",
            "兩個陣營以陣營點數一決勝負，\n陣營點數在0時、6時、12時、\n15時、18時更新。\n這個活動沒有個人排名。"
        ),
        [EnumEventType.CampDailyRanking] = ("陣營日賽", "兩個陣營每天重新比拚點數，\n排名每5分更新一次。"),
        [EnumEventType.BorderLine] = (
            "突破線",
            "全體觀眾一起為每位藝人累積活動pt，\n達到藝人的突破線就突破成功。\n每5分更新一次。"
        ),
        [EnumEventType.RankingBorderLine] = (
            "搶先突破",
            "全體觀眾一起為每位藝人累積活動pt，\n越早達到突破線的藝人，\n名次越前面。"
        ),
        [EnumEventType.CampNpc] = (
            "對抗敵對Team",
            "每一場公演都為劇團的陣營累積點數，\n與敵對Team一決勝負。\n排名每2小時更新一次，\n活動結束時依區間發放報酬。"
        ),
        [EnumEventType.CheerPoint] = (
            "應援拔河",
            "兩個應援陣營各自代表一位藝人，\n比拚應援pt。\n公演、籌碼、技能、彩排與禮物\n都能為陣營累積應援pt，\n達成條件就能開啟下一段對話。"
        ),
        [EnumEventType.DualBorderLine] = (
            "雙線突破",
            "藝人與Team\n各有一條全體觀眾的突破線。\n公演時編成的藝人與其Team\n會獲得點數。"
        ),
        [EnumEventType.Medley] = (
            "組曲接力",
            "前半戰全體一起排名，\n中場休息時分成區塊，\n後半戰在區塊中排名。\n各半場的名次在結束後發放報酬。"
        ),
        [EnumEventType.Parallel] = (
            "多線並演",
            "活動同時進行數條路線，\n各有對象樂曲、活動pt與報酬。\n公演會計入樂曲所屬的路線。"
        ),
        [EnumEventType.SeasonLast] = ("季末回顧", "回顧本季的活動，\n對象樂曲的公演\n也會推進那些活動的任務。"),
        [EnumEventType.DailyRanking] = ("每日排名", "排名每天重新開始，\n活動頂端顯示當天的活動pt與名次。"),
        [EnumEventType.TeamCaste] = (
            "應援旗與應援燈",
            "公演的分數越高，\n獲得的應援旗就越多。\n應援燈可以投給支持的藝人。"
        ),
        [EnumEventType.SideRanking] = ("SideA與SideB", "兩邊各自排名，\n公演會計入樂曲所屬的一邊。"),
        [EnumEventType.SideDailyRanking] = (
            "陣營每日排名",
            "各陣營都有總計與當天的點數，\n各自有報酬。\n公演計入樂曲或編成Team的陣營。\n每5分更新一次。"
        ),
        [EnumEventType.Showdown] = (
            "Team對決",
            "各Team以回合對決，\n對決點數最多的Team贏得回合。\n妳為Team獲得的點數\n決定妳在回合中的區間。"
        ),
        [EnumEventType.DailyShowdown] = ("每日對決", "兩個陣營每天對決一回合，\n對決點數較多的陣營贏得該回合。"),
        [EnumEventType.MusicPopularity] = (
            "投票",
            "活動pt報酬中有投票券。\n把投票券投給喜歡的樂曲，\n排名每5分更新一次。"
        ),
        [EnumEventType.RevivalGroup] = ("復刻", "過去的公演再次登場，\n可以補看錯過的故事、\n挑戰錯過的樂曲。"),
    };

    /// <summary>Three bracketed song titles and their two commas.</summary>
    const int LineWidth = 20;

    /// <summary>The names of the lives that count for the event, each once; more than fit a line, a line each lot.</summary>
    static string SongsNamed(EventTopRows.Stage stage)
    {
        string[] titles = [.. EventTopRows.SongsOf(stage).Distinct().Select(LiveRows.NameOf).OfType<string>()];
        // As many to a line as fit in the width of three song titles.
        var perLine = titles.Length == 0 ? 1 : Math.Max(1, (LineWidth + 1) / (titles.Max(title => title.Length) + 1));
        return titles.Length <= perLine
            ? string.Join("、", titles)
            : "\n" + string.Join("\n", titles.Chunk(perLine).Select(line => string.Join("、", line)));
    }

    public static string HelpKey(uint eventId) => $"Event{eventId}";

    public static string OpenKey(uint eventId) => $"Event{eventId}Open";

    public static string CloseKey(uint eventId) => $"Event{eventId}Close";

    public void Build(ContentSet content)
    {
        var id = FirstId;
        foreach (var stage in EventTopRows.All)
        {
            (string Key, (string Title, string Text)[] Pages)[] sets =
            [
                (
                    HelpKey(stage.Id),
                    stage.Kind == EnumEventType.ChallengeEvent ? ChallengeEventRows.HelpPages
                    : stage.Kind == EnumEventType.HeroineRescue ? HeroineRescueRows.HelpPages
                    :
                    [
                        (
                            // The tips of a camp event stand beside its camp points, which are headed by the
                            // title up to its bracket.
                            stage.Kind == EnumEventType.Versus
                                ? "活動玩法(紅白對抗)"
                                : "活動玩法",
                            $"在「{stage.Name}」期間進行對象樂曲的公演，\n就能累積活動pt。\n"
                                + $"對象樂曲：{SongsNamed(stage)}\n活動pt達到目標時，報酬會送到禮物箱。"
                        ),
                        .. KindPages.TryGetValue(stage.Kind, out var kind) ? [kind] : Array.Empty<(string, string)>(),
                        ("活動任務", "完成活動任務，就能開啟活動故事。\n故事讀完還有報酬。"),
                    ]
                ),
                (OpenKey(stage.Id), [("開演", $"「{stage.Name}」開演了！\n一起登上這次的舞台吧。")]),
                (CloseKey(stage.Id), [("落幕", $"「{stage.Name}」已經落幕。\n感謝妳一路的應援！")]),
            ];
            foreach (var (key, pages) in sets)
            {
                content.Add(new TipsMaster { KeyName = key });
                foreach (var (index, (title, text)) in pages.Index())
                    content.Add(
                        new TipsDetailMaster
                        {
                            Id = id++,
                            KeyName = key,
                            Title = title,
                            Index = (uint)index + 1,
                            UIType = TextOnly,
                            Word = text,
                        }
                    );
            }
        }
    }
}
