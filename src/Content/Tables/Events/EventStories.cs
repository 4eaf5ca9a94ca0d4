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
}

/// <summary>Each event's help, the greeting on the first visit while it runs, and the farewell after it ended.</summary>
sealed class EventTips : IContentModule
{
    const uint TextOnly = 2;
    const uint FirstId = 9_000;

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
                            $"在「{stage.Name}」期間進行公演，就能累積活動pt。\n活動pt達到目標時，報酬會送到禮物盒。"
                        ),
                        ("活動任務", "完成活動任務，就能開啟活動故事。\n故事讀完還有報酬。"),
                    ]
                ),
                (OpenKey(stage.Id), [("開演", $"「{stage.Name}」開演了！\n一起登上這次的舞台吧。")]),
                (CloseKey(stage.Id), [("落幕", $"「{stage.Name}」已經落幕。\n感謝你一路的應援！")]),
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
