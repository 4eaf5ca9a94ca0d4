using static Zarvo.Content.Condition;
using static Zarvo.Content.Episode;

namespace Zarvo.Content;

/// <summary>Every story there is. <see cref="StoryRows"/> and <see cref="ChapterPictures"/> follow from this list.</summary>
static class Storybook
{
    public static readonly Season FirstSeason = new(1, "第一季", "Opening Night");

    public static readonly Chapter[] Chapters =
    [
        new(
            FirstSeason,
            1,
            "消失的樂譜",
            "首演前夕，壓軸曲的樂譜不見了。",
            Backgrounds.Rooftop,
            Casts.Get(1),
            [
                new(101, "main/1_1", "第1話", "開演前十分鐘", [Heroine, 1, 2, 3]) { Reward = (Items.FreeDia, 50) },
                new(102, "main/1_2", "第2話", "屋頂上的風", [Heroine, 1, 3])
                {
                    OpensWhen = [Read(101)],
                    Reward = (Items.FreeDia, 50),
                },
                new(151, "main/1_side", "幕間", "不熄的那盞燈", [1])
                {
                    Category = ScenarioCategory.MainStorySideA,
                    OpensWhen = [Read(102), Level(10)],
                    Keys = 2,
                },
            ]
        ),
    ];

    /// <summary>Asks for the heroine's name while the tutorial runs.</summary>
    public static readonly Episode Prologue = new(1, "prologue", "序幕", "走錯的那扇門", [Heroine, 1, 2])
    {
        Category = ScenarioCategory.Other,
        OpensWhen = null,
    };

    /// <summary>Stories that belong to no chapter.</summary>
    public static readonly Episode[] Others = [Prologue];

    public static readonly StoryFlag[] Flags = [new(1, "trusted_saku", "第1話中選擇相信朔")];
}
