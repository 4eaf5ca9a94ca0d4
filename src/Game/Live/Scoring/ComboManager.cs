using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Scoring;

/// <summary>Makes taps on some screen lanes count <paramref name="Value"/> more for a while.</summary>
/// <param name="SkillInvokerCastIndex">The screen lane of the card whose skill it is.</param>
readonly record struct ComboMultiplier(
    uint Value,
    float StartTime,
    float EndTime,
    bool[] TargetLanes,
    uint SkillInvokerCastIndex
)
{
    public bool AppliesTo(INote note, float time)
    {
        if (note.Type != NoteType.Start || time < StartTime || time > EndTime)
            return false;
        foreach (var lane in note.LaneIndices)
            if (TargetLanes[lane])
                return true;
        return false;
    }
}

sealed class ComboManager(MusicGameState _musicGameState, ILaneModeConstants lanes)
{
    readonly List<ComboMultiplier> _multipliers = new(128);
    readonly int[] _laneIndexToSkillInvokerIndex = lanes.UnitOrder;

    public void AddMultiplier(ComboMultiplier multiplier) => _multipliers.Add(multiplier);

    /// <returns>What the hit added to the combo, which also multiplies its score.</returns>
    public uint AddCombo(JudgmentResult result)
    {
        var added = 1u;
        foreach (var multiplier in _multipliers)
            if (multiplier.AppliesTo(result.TargetNote, _musicGameState.CurrentTime))
                added += multiplier.Value;
        _musicGameState.CurrentCombo.Value += (int)added;
        _musicGameState.MaxCombo.Value = Math.Max(_musicGameState.MaxCombo.Value, _musicGameState.CurrentCombo.Value);
        return added;
    }

    /// <summary>Whose skills add how much to a hit, for the debug score log.</summary>
    public IEnumerable<(string Name, uint Value)> AddComboSkillLog(JudgmentResult result) =>
        from multiplier in _multipliers
        where multiplier.AppliesTo(result.TargetNote, _musicGameState.CurrentTime)
        select (
            _musicGameState.Cards[_laneIndexToSkillInvokerIndex[multiplier.SkillInvokerCastIndex]].CharacterName,
            multiplier.Value
        );
}
