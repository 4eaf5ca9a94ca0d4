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

    /// <summary>
    /// The help of an event: how its points are earned from its songs, under the title given, then what its kind adds to
    /// the common rules, and the missions.
    /// </summary>
    public static (string Title, string Text)[] Pages(
        EventTopRows.Stage stage,
        (string Title, string Text) kindPage,
        string rulesTitle = "活動玩法"
    ) =>
        [
            (
                rulesTitle,
                $"在「{stage.Name}」期間進行對象樂曲的公演，\n就能累積活動pt。\n"
                    + $"對象樂曲：{SongsNamed(stage)}\n活動pt達到目標時，報酬會送到禮物箱。"
            ),
            kindPage,
            ("活動任務", "完成活動任務，就能開啟活動故事。\n故事讀完還有報酬。"),
        ];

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
                (HelpKey(stage.Id), EventKindRows.Of(stage.Kind).Help(stage)),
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
