namespace Zarvo.Live.Resume;

/// <summary>Which live is played and by whom: the part of the resume record that a song does not change.</summary>
sealed record LiveIdentity
{
    public ulong LogLiveId { get; init; }
    public uint StageId { get; init; }
    public uint CurrentChartStageId { get; init; }
    public PlayResourceType PlayResourceType { get; init; }

    /// <summary>One for each song if the stage overrides its charts, and otherwise none.</summary>
    public uint[] OverrideStageIds { get; init; } = [];
    public uint[] OverrideChartIds { get; init; } = [];

    /// <summary>One for each song, 0 where it plays its own audio.</summary>
    public uint[] OverrideAudioSourceMusicIds { get; init; } = [];
    public uint UnitId { get; init; }
    public string UnitName { get; init; } = "";
    public ulong[] UnitCardIds { get; init; } = [];
    public uint[] UnitCardCastIds { get; init; } = [];
    public string? SupportUserOpenId { get; init; }
    public uint SupportSkillId { get; init; }
    public bool SupportCanFollow { get; init; }

    public void WriteTo(MusicGameBreakSaveDataV2 record)
    {
        (record.LogLiveId, record.PlayResourceType) = (LogLiveId, (int)PlayResourceType);
        (record.StageId, record.CurrentChartStageId) = (StageId, CurrentChartStageId);
        (record.OverrideStageIds, record.OverrideChartIds) = (OverrideStageIds, OverrideChartIds);
        record.OverrideAudioSourceMusicIds = OverrideAudioSourceMusicIds;
        (record.UnitId, record.UnitName) = (UnitId, UnitName);
        (record.UnitCardIds, record.UnitCardCastIds) = (UnitCardIds, UnitCardCastIds);
        (record.SupportUserOpenId, record.SupportSkillId) = (SupportUserOpenId, SupportSkillId);
        record.SupportCanFollow = SupportCanFollow;
    }
}
