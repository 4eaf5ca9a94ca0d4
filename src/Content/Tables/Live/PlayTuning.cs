using System.Text;
using Dorvel;
using Zarvo.MusicGame;

namespace Zarvo.Content;

/// <summary>How strictly notes are judged, and what a judgment is worth.</summary>
sealed class PlayTuning : IContentModule
{
    const int UnitSize = 5;

    /// <summary>Skills can lift a cast above what rehearsals teach.</summary>
    const uint MaxSkillProficiency = CastLevels.MaxProficiency + 10;

    /// <summary>For Pass, Good, Great, Perfect, Excellent and Amazing. A clean play fills the gauge six times.</summary>
    static readonly (float Score, float SkillPoints)[] Grades =
    [
        (0, 0),
        (0.5f, 2),
        (0.8f, 3.2f),
        (1, 4),
        (1.1f, 4),
        (1.2f, 4),
    ];

    public void Build(ContentSet content)
    {
        foreach (var (index, (score, skillPoints)) in Grades.Index())
            content.Add(
                new MusicGameJudgmentMaster
                {
                    JudgmentResultType = (uint)index + 1,
                    ScoreMultiplier = score,
                    AddSkillPoint = skillPoints,
                }
            );

        // Manual play reads row 0. Automatic play reads the row of its unit's summed proficiencies.
        for (var sum = 0u; sum <= UnitSize * MaxSkillProficiency; sum++)
            content.Add(Windows(sum));
        for (var proficiency = 0u; proficiency <= MaxSkillProficiency; proficiency++)
            content.Add(AutomaticOdds(proficiency));

        // The eight lanes are tuned in a file of their own, which ships with the application.
        content.AddBuiltInAsset(
            UltimateSettingEntity.ResourceName + ".json",
            Encoding.UTF8.GetBytes(FieldJson.Write(new UltimateSettingEntity()))
        );
    }

    static MusicGameManualModeMaster Windows(uint proficiency) =>
        new()
        {
            Proficiency = proficiency,
            Perfect = 0.055f,
            Great = 0.1f,
            Good = 0.14f,
            Pass = 0.18f,
            FlickPerfect = 0.08f,
            FlickGreat = 0.12f,
            FlickGood = 0.16f,
            FlickPass = 0.2f,
        };

    static MusicGameAutoModeMaster AutomaticOdds(uint proficiency)
    {
        var unsure = Math.Max(0, 1 - (float)proficiency / CastLevels.MaxProficiency);
        var (pass, good, great) = (Math.Max(0, 8 * unsure - 4), 16 * unsure, 10 + 30 * unsure);
        return new()
        {
            Proficiency = proficiency,
            Pass = pass,
            Good = good,
            Great = great,
            Perfect = 100 - pass - good - great,
        };
    }
}
