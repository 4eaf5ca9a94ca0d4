using Zarvo.Live;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Resume;

namespace Zarvo.Live.Play;

sealed partial class MusicGameManager
{
    readonly Lazy<UltMusicGameBreakSaveData> _ultBreakSaveDataCache = new(UltMusicGameBreakSaveData.Load);
    readonly NoteJudgeCalculator _judgeCalculator = new();

    // The record's cast scores and tap counts, copied in at each save; reused, so that a save allocates no arrays.
    readonly decimal[] SaveDataCastScoreArrayCache = new decimal[MusicGameConstants.UltimateLaneDivision];
    readonly int[] SaveDataCastTapCountArrayCache = new int[MusicGameConstants.UltimateLaneDivision];

    /// <summary>Where on the song clock a restored live goes on.</summary>
    float? _seekTime;
    float _secondsSinceBackup;

    /// <summary>The song's counter is among the finished songs and its end multipliers are applied.</summary>
    bool _isSongCounted;

    public UltMusicGameBreakSaveData UltBreakSaveData => _ultBreakSaveDataCache.Value;

    /// <summary>
    /// Writes the record from which an interrupted live is resumed. Does nothing while paused, and nothing once the song
    /// is counted: the record then stays as the song's end left it, before the song was counted, also when a medley
    /// saves on its way to the next song. A live resumed from it ends the song again and counts it once.
    /// </summary>
    public void SaveBreakData()
    {
        if (!KeepsResumeRecord || _state.Pausing || _isSongCounted || (IsUltimateMode && _state.Ended))
            return;
        var judgedNoteIndices = _judgeCalculator.GetJudgedNote(_state.Notes, pass.HasCounted);
        // Until a resumed song sounds, and when it does not, the song stands where the record left it.
        var time =
            _musicPlayer.IsPlaying || _musicPlayer.IsFinished ? _musicPlayer.Time : _seekTime ?? _musicPlayer.Time;
        if (IsUltimateMode)
        {
            UltBreakSaveData.Capture(_state, time, judgedNoteIndices);
            UltBreakSaveData.Save();
        }
        else
        {
            _state.CastScores.CopyTo(SaveDataCastScoreArrayCache, 0);
            _state.CastTapCounts.CopyTo(SaveDataCastTapCountArrayCache, 0);
            _breakSaveDataV2UseCase.Value.SaveData.Capture(
                _state,
                time,
                judgedNoteIndices,
                SaveDataCastScoreArrayCache,
                SaveDataCastTapCountArrayCache
            );
            _breakSaveDataV2UseCase.Value.Save();
        }
    }

    /// <summary>Closes the resume record's file, before the next song of a medley opens it again.</summary>
    public void DisposeBreakData()
    {
        if (_breakSaveDataV2UseCase.IsValueCreated)
            _breakSaveDataV2UseCase.Value.Dispose();
    }

    /// <summary>Restores an interrupted live, between initialising and playing it.</summary>
    public void Simulate(MusicGameBreakSaveDataV2 record)
    {
        record.Restore(_state);
        // A song saved at its end resumes there and ends once more, which counts it and applies its end multipliers.
        // A record that already holds the song among the finished ones, as a medley on its way to the next song used to
        // write, has counted it: that song is over, and counting it again would count it twice.
        _isSongCounted =
            record is { Started: true, Ended: true } && _state.JudgementResultCounterHistory.Count > Setup.ChartIndex;
        _state.Ended = _isSongCounted;
        RestoreProgress(record.JudgedNoteIndices, record.CurrentTime);
        if (Setup.Skills is { } skills)
        {
            if (!record.Ended)
                RearmSkills(skills, record, record.CurrentTime - Setup.Chart.StartTime);
            _state.LuckyStarCount = record.LuckyStarCount;
            skills.DisplayLuckyStar(_state.LuckyStarCount);
        }
        // Last, because re-arming a skill starts its cool time afresh. Records of earlier versions carry no cool times;
        // one that holds fewer than a unit's is damaged, and fails the restore.
        if (record.SkillCoolTimes is { } coolTimes)
            for (var i = 0; i < MusicGameConstants.NormalLaneDivision; i++)
                _state.SkillCoolTimes[i] = coolTimes[i];
        if (record.EchoCoolTimes is { } echoCoolTimes)
            for (var i = 0; i < MusicGameConstants.NormalLaneDivision; i++)
                _state.EchoSkillCoolTimes[i] = echoCoolTimes[i];
    }

    public void Simulate(UltMusicGameBreakSaveData record)
    {
        record.Restore(_state);
        RestoreProgress(record.JudgedNoteIndices, record.CurrentTime);
    }

    static void RearmSkills(IMusicGameSkills skills, MusicGameBreakSaveDataV2 record, float chartTime)
    {
        foreach (var log in record.AppealSkillLogs?.Where(log => log.EndTime > chartTime).ToList() ?? [])
            skills.InvokeFromTime(log.Index, log.DuplicateIndex, log.StartTime, log.IsInvokeDual);
        foreach (var log in record.EnemyAppealSkillLogs?.Where(log => log.EndTime > chartTime).ToList() ?? [])
            skills.InvokeEnemySkillFromTime(log.EnemyId, log.StartTime);
    }

    /// <summary>The notes that a resumed live had judged before it was interrupted.</summary>
    public int RestoredNotesCount { get; private set; }

    void RestoreProgress(List<int>? judgedNoteIndices, float songTime)
    {
        foreach (var index in judgedNoteIndices ?? [])
            _state.Notes[index].Judgment();
        RestoredNotesCount = judgedNoteIndices?.Count ?? 0;
        _seekTime = songTime;
        _state.StartMode = LiveStartMode.Resume;
    }

    void InitializeBreakData()
    {
        _judgeCalculator.Initialize(_state.Notes);
        if (IsUltimateMode)
        {
            UltBreakSaveData.Version = UltMusicGameBreakSaveData.CurrentVersion;
            UltBreakSaveData.StageId = Setup.Identity.CurrentChartStageId;
            UltBreakSaveData.LogLiveId = Setup.Identity.LogLiveId;
            return;
        }
        var record = _breakSaveDataV2UseCase.Value.SaveData;
        Setup.Identity.WriteTo(record);
        record.Items = [.. Setup.Items.Select(item => new SerializableItem(item.TargetCastId, item.Effect.ShopItemId))];
    }

    void SaveBreakDataWhenDue()
    {
        _secondsSinceBackup += Time.Delta;
        if (_secondsSinceBackup < MusicGameConstants.BackupInterval)
            return;
        _secondsSinceBackup = 0;
        SaveBreakData();
    }
}
