/*
 * Carries the progress of an eight-lane live between the running state and the saved record.
 * Capture copies the state into the properties, and Restore writes the score, gauge, combos and
 * counters back into a state. The song time, the started flag and the judged notes are not put
 * back by Restore, so its caller has to apply them.
 */
using Dorvel.SaveData;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live;

/// <summary>A running live on eight lanes, from which it can be resumed after a crash.</summary>
sealed class UltMusicGameBreakSaveData : SaveData<UltMusicGameBreakSaveData>, IDeletableSaveData
{
    public const int CurrentVersion = 2;

    public int Version { get; set; }
    public long LastSaveTime { get; set; }
    public bool Started { get; set; }
    public uint StageId { get; set; }

    /// <summary>On the song clock.</summary>
    public float CurrentTime { get; set; }
    public float Score { get; set; }
    public float GroovePoint { get; set; }
    public int[] JudgementResultCounters { get; set; } = [];
    public int PassCount { get; set; }
    public List<int> JudgedNoteIndices { get; set; } = [];
    public int CurrentCombo { get; set; }
    public int MaxCombo { get; set; }
    public ulong LogLiveId { get; set; }

    /// <summary>
    /// Leaves Version, StageId and LogLiveId as they were set. The list of judged notes is kept by
    /// reference, so later changes to the caller's list show up in this record too.
    /// </summary>
    public void Capture(MusicGameState state, float songTime, List<int> judgedNoteIndices)
    {
        (LastSaveTime, Started, CurrentTime) = (GameTime.Now, state.Started, songTime);
        (Score, GroovePoint, PassCount) = (state.UltimateScore, state.GroovePoint, state.UltimatePassCount);
        (JudgementResultCounters, JudgedNoteIndices) = (state.JudgementResultCounter.ToArray(), judgedNoteIndices);
        (CurrentCombo, MaxCombo) = (state.CurrentCombo.Value, state.MaxCombo.Value);
    }

    public void Restore(MusicGameState state)
    {
        (state.UltimateScore, state.GroovePoint, state.UltimatePassCount) = (Score, GroovePoint, PassCount);
        (state.CurrentCombo.Value, state.MaxCombo.Value) = (CurrentCombo, MaxCombo);
        // Counts must be at least as long as the saved array, or CopyTo throws. An empty array
        // changes nothing.
        JudgementResultCounters.CopyTo(state.JudgementResultCounter.Counts, 0);
    }
}
