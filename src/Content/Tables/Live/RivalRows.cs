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
            content.Add(
                new LiveEnemyVoiceMaster
                {
                    Id = rival.Id,
                    EnemyId = rival.Id,
                    VoiceSheetName = rival.VoiceSheet,
                    VoiceName = rival.VoiceSheet,
                    VoiceType = LiveEnemyVoiceMaster.VoiceTypeDefault,
                }
            );
        }
    }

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
