using Zarvo.Live.Play;
using Zarvo.MusicGame;
using Zarvo.UserData.Saves;

namespace Zarvo.Live;

public sealed partial class MusicGameBreakSaveDataV2
{
    public static string FilePath => MessagePackSaveFile<MusicGameBreakSaveDataV2>.FilePath;

    public static bool IsExist => MessagePackSaveFile<MusicGameBreakSaveDataV2>.IsExist;

    /// <summary>A missing or damaged file gives an empty record, of version 0.</summary>
    public static MusicGameBreakSaveDataV2 Load() => MessagePackSaveFile<MusicGameBreakSaveDataV2>.Load();

    public static void Delete() => MessagePackSaveFile<MusicGameBreakSaveDataV2>.Delete();

    /// <summary>
    /// Shares the state's collections instead of copying them, so save before the next frame. The cast scores and tap
    /// counts are the caller's copies of the state's.
    /// </summary>
    internal void Capture(
        MusicGameState state,
        float songTime,
        List<int> judgedNoteIndices,
        decimal[] castScores,
        int[] castTapCounts
    )
    {
        (Version, LastSaveTime, PlayMode) = (CurrentVersion, GameTime.Now, (uint)state.PlayMode);
        (Started, Ended, CurrentTime, JudgedNoteIndices) = (state.Started, state.Ended, songTime, judgedNoteIndices);
        (CastScores, CastTapCounts) = (castScores, castTapCounts);
        JudgementResultCounters = state.JudgementResultCounter;
        JudgementResultCounterList = state.JudgementResultCounterHistory;
        (CurrentCombo, MaxCombo) = (state.CurrentCombo.Value, state.MaxCombo.Value);
        (SkillPoint, GaugeStockActivated) = (state.SkillPoint, state.GaugeStockActivated.Value);
        (SkillTryInvokeCount, EchoSkillTryInvokeCount) = (state.SkillTryInvokeCount, state.EchoSkillTryInvokeCount);
        (SkillCoolTimes, EchoCoolTimes) = (state.SkillCoolTimes, state.EchoSkillCoolTimes);
        (EnemySkillPoint, EnemySkillTryInvokeCount) = (state.EnemyAppealSkillPoint, state.TryInvokeEnemyAppealCount);
        (AppealSkillLogs, EnemyAppealSkillLogs) = (state.AppealSkillLogs, state.EnemyAppealSkillLogs);
        LuckyStarCount = state.LuckyStarCount;
    }

    internal void Restore(MusicGameState state)
    {
        CastScores?.CopyTo(state.CastScores, 0);
        CastTapCounts?.CopyTo(state.CastTapCounts, 0);
        state.JudgementResultCounter = JudgementResultCounters ?? new();
        // The record of a live that was only confirmed has a blank counter for each song to come.
        state.JudgementResultCounterHistory.AddRange(JudgementResultCounterList?.Where(song => song.Total > 0) ?? []);
        (state.CurrentCombo.Value, state.MaxCombo.Value) = (CurrentCombo, MaxCombo);
        (state.SkillPoint, state.GaugeStockActivated.Value) = (SkillPoint, GaugeStockActivated);
        (state.SkillTryInvokeCount, state.EchoSkillTryInvokeCount) = (SkillTryInvokeCount, EchoSkillTryInvokeCount);
        (state.EnemyAppealSkillPoint, state.TryInvokeEnemyAppealCount) = (EnemySkillPoint, EnemySkillTryInvokeCount);
        state.AppealSkillLogs = [.. AppealSkillLogs ?? []];
        state.EnemyAppealSkillLogs = [.. EnemyAppealSkillLogs ?? []];
        state.LuckyStarCount = LuckyStarCount;
    }
}
