namespace Zarvo.Content;

/// <summary>The rivals, when they play against the unit, what they fire at it and what they shout as they do.</summary>
sealed class RivalRows : IContentModule
{
    const uint SkillSeconds = 6;
    const uint ScoreDownPercent = 15;

    /// <summary>A whole share of the rivals' gauge: each skill the unit fires lets the rival answer once.</summary>
    const float InvokeCost = 1;

    public void Build(ContentSet content)
    {
        foreach (var rival in Rivals.All)
        {
            content.Add(
                new LiveEnemyMaster
                {
                    Id = rival.Id,
                    AppealSkillId = rival.SkillId,
                    EngName = rival.EngName,
                    ResourceName = rival.ResourceName,
                }
            );
            content.Add(SkillOf(rival));
            content.Add(
                new LiveEnemyScheduleMaster
                {
                    LiveMusicId = rival.Song.Id,
                    LiveEnemyIds = [rival.Id],
                    SkillInvokeCost = InvokeCost,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
            // The first line that fits is spoken: the standing lines before the shout of an even fight.
            content.AddRange(
                StandingLines.Select(
                    (line, i) =>
                        new LiveEnemyVoiceMaster
                        {
                            Id = rival.Id * VoiceIdsPerRival + (uint)i + 1,
                            EnemyId = rival.Id,
                            VoiceSheetName = rival.VoiceSheet,
                            VoiceName = rival.VoiceSheet + line.Suffix,
                            VoiceType = LiveEnemyVoiceMaster.VoiceTypeCampStanding,
                            Value1 = CampNpcRows.CampNpc,
                            Value2 = line.Lowest,
                            Value3 = line.Highest,
                        }
                )
            );
            content.Add(
                new LiveEnemyVoiceMaster
                {
                    Id = (rival.Id + 1) * VoiceIdsPerRival - 1,
                    EnemyId = rival.Id,
                    VoiceSheetName = rival.VoiceSheet,
                    VoiceName = rival.VoiceSheet,
                    VoiceType = LiveEnemyVoiceMaster.VoiceTypeDefault,
                }
            );
        }
    }

    const uint VoiceIdsPerRival = 10;

    /// <summary>
    /// How the rival's camp stands against the player's in the camp-NPC event, from -50 when the rival's has every
    /// point: well ahead it gloats, well behind it is rattled.
    /// </summary>
    static readonly (string Suffix, int Lowest, int Highest)[] StandingLines =
    [
        (Rival.AheadSuffix, -50, -20),
        (Rival.BehindSuffix, 20, 50),
    ];

    /// <summary>Dims the two outer lanes, where the unit's sides stand.</summary>
    static AppealSkillMaster SkillOf(Rival rival)
    {
        var row = new AppealEffects(rival.Figure, 0, SkillSeconds).LaneScoreDown(Lanes.Outer, ScoreDownPercent);
        row.Description += "。";
        (row.Id, row.Index, row.SplitLevel) = (rival.SkillId, 0, 3);
        row.Name = SkillGroups.NameOf((SkillCategoryType)row.CategoryId);
        (row.IsDebuff, row.EchoSkillType) = (true, EchoSkillCategoryMaster.InvalidId);
        return row;
    }
}
