using Zarvo.Utility;

namespace Zarvo.Content.Tests;

/// <summary>
/// The advice beside a lesson's menu, as the room picks it for a full room: by the cost without an item and by the
/// levels that the five casts would gain together. A lesson that raises no level must not promise a gain.
/// </summary>
public sealed class LessonAdviceTests
{
    const string TooShort = "這次的練習時間太短，熟練度等級還升不上去喔。";
    const string LittleGain = "花費不多的練習，也會有一點收穫的。";
    const string Efficient = "這樣的安排很有效率喔！";
    const string CostlyNoGain = "花了不少訓練券，熟練度等級卻還升不上去呢。";
    const string LongCourse = "長時間的特訓！大家一定會進步很多。";

    /// <summary>A cast's total experience at level 1 and at level 3, where a cast starts on its team's songs.</summary>
    const uint Fresh = 0,
        OwnSong = 300;

    public static TheoryData<string, string, uint[], string> Cases =>
        new()
        {
            // A minute gives a few points of experience, whatever the strength: no cast reaches its next level.
            { "1分", "輕鬆", [Fresh, Fresh, Fresh, Fresh, Fresh], TooShort },
            { "1分", "認真", [Fresh, Fresh, Fresh, Fresh, Fresh], TooShort },
            { "30分", "認真", [Fresh, Fresh, Fresh, Fresh, Fresh], TooShort },
            // One cast just short of level 2 gets there; the others stay.
            { "30分", "輕鬆", [90, OwnSong, OwnSong, OwnSong, OwnSong], LittleGain },
            { "30分", "特訓", [Fresh, Fresh, Fresh, Fresh, Fresh], Efficient },
            { "1時間30分", "輕鬆", [Fresh, Fresh, Fresh, Fresh, Fresh], LongCourse },
            { "1時間30分", "認真", [OwnSong, OwnSong, OwnSong, OwnSong, OwnSong], CostlyNoGain },
            { "8時間", "認真", [OwnSong, OwnSong, OwnSong, OwnSong, OwnSong], LongCourse },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheAdviceFollowsTheCostAndTheLevelsGained(string time, string strength, uint[] exps, string advice)
    {
        LessonSimulateTextMaster.Supply(row => row.Id, BuiltContent.Rows<LessonSimulateTextMaster>());
        var duration = BuiltContent.Rows<LessonTimeMaster>().Single(row => row.Name == time);
        var course = BuiltContent.Rows<LessonStrengthMaster>().Single(row => row.Name == strength);
        var levels = new LevelTable([
            .. BuiltContent
                .Rows<CastProficiencyLevelMaster>()
                .OrderBy(row => row.Level)
                .Select(row => new LevelTable.Table(row.Level, row.NeedTotalExp)),
        ]);
        var gained = duration.RequiredMinutes * course.Proficiency;
        var gain = (uint)exps.Sum(exp => levels.Calculate(exp + gained).Level - levels.Calculate(exp).Level);
        var cost = duration.NeedTrainingPoint * course.TrainingPointRate / 100;

        var row = LessonSimulateTextMaster.GetTargetMaster(LessonSelectState.AllSet, cost, gain);

        Assert.Equal(advice, row?.Comment);
    }
}
