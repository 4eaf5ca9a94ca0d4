/*
 * Turns a judged note into points for the card at a cast position, and holds the multipliers,
 * extra adders and bonuses that skills register during a live. Initialize comes first, since
 * Calculate reads the weights and item bonuses it stores. Calculate scores the card, adds the
 * shares of running extra adders, then the combo and note count bonuses; it only returns the
 * points, and AddScore is what puts points on a cast's total. Update removes ended multipliers as
 * time passes, and OnEnd scales the totals at the close.
 */
using Zarvo.DebugTool;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Passive;
using Zarvo.MusicGame;

namespace Zarvo.Live.Scoring;

/// <param name="EffectiveAppealSkill">Whether a skill's multiplier applied.</param>
readonly record struct ScoreCalculateResult(int Score, bool EffectiveAppealSkill);

/// <summary>The points of a hit. The order of the single-precision operations is part of the rules.</summary>
sealed partial class ScoreCalculator(
    MusicGameState _musicGameState,
    ILaneModeConstants _laneModeConstants,
    ComboManager comboManager,
    MonitoringUseCase _monitoringUseCase
)
{
    readonly List<IScoreMultiplier> _scoreMultipliers = new(128);
    readonly List<IExtraScoreAdder> _extraScoreAdders = new(128);
    /// <summary>
    /// One table per registered multiplier, from a judgment count to its bonus value. A group
    /// registered twice therefore pays twice.
    /// </summary>
    readonly List<Dictionary<uint, uint>> _noteCountMultipliers = [];
    readonly List<float> _musicEndMultipliers = [];
    /// <summary>
    /// An attribute's index here is its slot in both work arrays. Entries are not removed when
    /// their multipliers end, so slots stay put, and an idle slot counts as a factor of 1.
    /// </summary>
    readonly List<uint> _attributes = new(128);

    // The work areas of each attribute's slot, reused by every hit.
    float[] _attributeMultiplierBase = new float[MusicGameConstants.MaxAttribute];
    /// <summary>
    /// Must stay as long as the base array, because both are indexed by the same slot.
    /// </summary>
    float[] _attributeMultiplierAdd = new float[MusicGameConstants.MaxAttribute];
    readonly float[] _judgementResultScoreMultiplier = JudgmentResultExtensions.ScoreMultipliers;
    (float Dance, float Vocal, float Act) _weights;
    (float Dance, float Vocal, float Act) _musicEffectBonus = (1, 1, 1);
    GoodsBonus[] _goods = [];

    public void Initialize((float Dance, float Vocal, float Act) parameterWeights)
    {
        _weights = parameterWeights;
        // Worked out once per card, so the cards, live items and visible note counts must be in
        // the state by now; later changes to them are not picked up.
        _goods = Repeat(_musicGameState.Cards.Count, GoodsBonusOf);
    }

    /// <summary>A play past the attributes it is made for gives each further one a slot of its own.</summary>
    public void AddMultiplier(IScoreMultiplier multiplier, AppealSkillType appealSkillType)
    {
        if (!_attributes.Contains(multiplier.Attribute))
        {
            _attributes.Add(multiplier.Attribute);
            if (_attributes.Count > _attributeMultiplierBase.Length)
            {
                Array.Resize(ref _attributeMultiplierBase, _attributes.Count);
                Array.Resize(ref _attributeMultiplierAdd, _attributes.Count);
            }
        }
        multiplier.AppealSkillType = appealSkillType;
        _scoreMultipliers.Add(multiplier);
    }

    public void AddExtraScoreAdder(IExtraScoreAdder adder) => _extraScoreAdders.Add(adder);

    public void RegisterNoteCountMultiplier(INoteCountMultiplier multiplier)
    {
        var (group, bonuses) = (multiplier.NoteCountMultiplierGroupId, new Dictionary<uint, uint>());
        if (group == NoteCountMultiplierGroupMaster.InvalidGroupId)
            return;
        // When a group has two rows for one note count, TryAdd keeps the first and ignores the
        // other.
        foreach (var row in NoteCountMultiplierGroupMaster.GetList().Where(row => row.GroupId == group))
            bonuses.TryAdd(row.NoteCount, row.BonusValue);
        _noteCountMultipliers.Add(bonuses);
    }

    public void AddMusicEndMultiplier(float multiplier) => _musicEndMultipliers.Add(multiplier);

    /// <summary>
    /// Bonuses compound: 1.1 and then 1.2 on one parameter leave 1.32.
    /// </summary>
    public void MultiplyMusicEffectBonus(float da, float vo, float ac) =>
        _musicEffectBonus = (_musicEffectBonus.Dance * da, _musicEffectBonus.Vocal * vo, _musicEffectBonus.Act * ac);

    public void AddScore(float addScore, uint castIndex) => _musicGameState.CastScores[castIndex] += (decimal)addScore;

    /// <param name="addingCombo">A hit that counts several times for the combo scores as often.</param>
    public ScoreCalculateResult Calculate(int castIndex, JudgmentResult judgment, uint addingCombo)
    {
        var (total, isBoosted) = CalculateCardScore(castIndex, judgment, enableGoods: true, extraMultiplier: 1);
        // Both ends of the time window count. The invoker's card is scored with the same judgment
        // but without item bonuses, and its multipliers' OnApply callbacks run too. Whether the
        // hit counts as boosted is still decided by the first card alone.
        foreach (var adder in _extraScoreAdders)
            if (adder.StartTime <= _musicGameState.CurrentTime && _musicGameState.CurrentTime <= adder.EndTime)
                total += CalculateCardScore(adder.InvokerIndex, judgment, enableGoods: false, adder.BonusRate).Score;

        // Only the repeats beyond the first are added here: a total of 1000 with addingCombo 3
        // gives 2000 more, and with 0 gives -1000, which cancels the total.
        var comboExtra = Floor((float)addingCombo * total - total);
        // Based on the total before the combo extra, as the method itself goes through addingCombo
        // counts.
        var noteCountBonus = NoteCountSupportSkill.IsTargetJudgmentType(judgment.Type)
            ? CalculateNoteCountSkillScoreBonus(total, addingCombo)
            : 0;
        return new(total + comboExtra + noteCountBonus, isBoosted);
    }

    public (float Factor, bool IsEffective) GetSkillMultiplier(PlayCard card, JudgmentResult judgment)
    {
        var (bases, adds) = (_attributeMultiplierBase, _attributeMultiplierAdd);
        // The arrays still hold the previous hit's values, so both are reset before anything is
        // summed.
        Array.Fill(bases, 1);
        Array.Fill(adds, 0);
        var isEffective = false;
        foreach (var multiplier in _scoreMultipliers)
        {
            if (!multiplier.IsTarget(card, judgment, _musicGameState.CurrentTime))
                continue;
            // Runs while the list is being enumerated, so a callback that adds a multiplier to
            // this calculator would make the loop throw.
            multiplier.OnApply?.Invoke(judgment);
            // Found because AddMultiplier registered the attribute; changing a multiplier's
            // attribute after that could give -1 here.
            var slot = _attributes.IndexOf(multiplier.Attribute);
            adds[slot] += multiplier.AddMultiplier;
            // Overrides of one attribute chain in the order they were added, each receiving the
            // base the one before it left.
            if (multiplier.OverrideBaseMultiplier is { } overrideBase)
                bases[slot] = overrideBase(bases[slot]);
            isEffective = true;
        }

        // Additions of 0.3 and 0.2 in one attribute and 0.5 in another give (1 + 0.5) * (1 + 0.5)
        // = 2.25.
        var factor = bases[0] + adds[0];
        for (var slot = 1; slot < bases.Length; slot++)
            factor *= bases[slot] + adds[slot];
        return (factor, isEffective);
    }

    /// <summary>Drops the multipliers that have ended.</summary>
    public void Update()
    {
        for (var i = 0; i < _scoreMultipliers.Count; i++)
        {
            var multiplier = _scoreMultipliers[i];
            if (!multiplier.IsEnd(_musicGameState.CurrentTime))
                continue;
            (multiplier as IDisposable)?.Dispose();
            // Stepping back keeps the element that moves into this index from being skipped.
            _scoreMultipliers.RemoveAt(i--);
            if (DebugTools.Current.LiveScoreDebug)
                Log.Info($"LiveSkillEnd:Type={multiplier.AppealSkillType},Time={_musicGameState.CurrentTime}\n");
        }
    }

    /// <summary>
    /// Meant for one call after the last score is added: a second call would multiply again, and
    /// points added later would miss the factors.
    /// </summary>
    public void OnEnd()
    {
        foreach (var multiplier in _musicEndMultipliers)
            for (var i = 0; i < _laneModeConstants.LaneDivision; i++)
                _musicGameState.CastScores[i] *= (decimal)multiplier;
    }

    static int Floor(float value) => (int)MathF.Floor(value);

    ScoreCalculateResult CalculateCardScore(
        int castIndex,
        JudgmentResult judgment,
        bool enableGoods,
        float extraMultiplier
    )
    {
        var (card, note) = (_musicGameState.Cards[castIndex], judgment.TargetNote);
        // Comes before the note multiplier check, so OnApply callbacks run even for a note that
        // then scores nothing.
        var (skill, isBoosted) = GetSkillMultiplier(card, judgment);
        if (note.NoteMultiplier <= 0)
            return default;

        var parameters =
            card.SkillDanceParameter * (_weights.Dance * _musicEffectBonus.Dance)
            + card.SkillVocalParameter * (_weights.Vocal * _musicEffectBonus.Vocal)
            + card.SkillActParameter * (_weights.Act * _musicEffectBonus.Act);
        var baseScore = DebugToolLive.Current.IsCastBaseScoreSet ? DebugToolLive.Current.CastBaseScore : parameters;
        var goods = enableGoods ? _goods[castIndex] : default;
        // Long notes get no item points, though the items' status bonus still raises their ranking
        // factor.
        var (penlight, towel) = note.Type.IsLong() ? (0, 0) : (goods.Penlight, goods.HoodTowel);
        var rank = card.RankingBuff.EffectValue() + goods.Status;
        var grade = _judgementResultScoreMultiplier[(int)judgment.Type];
        var proficiency = card.SkillProficiency * MusicGameConstants.ProficiencyCoefficient;
        // Item points are added after the product, so skill, grade and extra rate do not scale
        // them.
        var score =
            baseScore * proficiency * rank * skill * grade * note.NoteMultiplier * extraMultiplier + penlight + towel;

        // Built even without a logger, because its floored score is the method's result.
        var log = new ScoreLog(
            _musicGameState.CurrentTime,
            Floor(score),
            Floor(parameters),
            judgment.Type,
            card.CastId,
            card.Proficiency,
            rank,
            skill,
            grade,
            note.NoteMultiplier,
            extraMultiplier,
            penlight,
            towel
        );
        _monitoringUseCase.Logger?.Add(log);
        if (log.Score >= 1)
            WriteDebugLogs(log, card, judgment, baseScore, goods.Status);
        return new(log.Score, isBoosted);
    }

    /// <summary>The Perfect-or-better judgments of the song so far.</summary>
    public uint GetTotalPerfectOrMoreJudgmentCount()
    {
        var counter = _musicGameState.JudgementResultCounter;
        return (uint)(
            counter[JudgmentResultType.Perfect]
            + counter[JudgmentResultType.Excellent]
            + counter[JudgmentResultType.Amazing]
        );
    }

    /// <summary>The hit has been counted by now, so the first count looked up is its own.</summary>
    int CalculateNoteCountSkillScoreBonus(int baseScore, uint addingCombo)
    {
        var (first, bonus) = (GetTotalPerfectOrMoreJudgmentCount(), 0);
        // With 100 such judgments and addingCombo 3, the counts 100, 101 and 102 are looked up.
        // Each bonus is floored by itself before it is summed.
        for (var count = first; count < first + addingCombo; count++)
            foreach (var bonuses in _noteCountMultipliers)
                if (bonuses.TryGetValue(count, out var value))
                    bonus += Floor(value * NoteCountMultiplierGroupMaster.BonusValueRate * baseScore);
        return bonus;
    }

    /// <summary>A penlight is spread over an average cast's notes, and a towel over each cast's own.</summary>
    GoodsBonus GoodsBonusOf(int castIndex)
    {
        var items = _musicGameState
            .LiveItemModels.Where(item => item.Targets(_musicGameState.Cards[castIndex]))
            .ToList();
        float penlight = items.Where(item => !item.IsAllCastTarget).Sum(item => item.Effect.LiveScoreBonus);
        float towel = items.Where(item => item.IsAllCastTarget).Sum(item => item.Effect.LiveScoreBonus);
        var ownNotes = _musicGameState.VisibleNoteCountEachCastIndex[castIndex];
        // With 5 lanes, a penlight bonus of 1000 over 400 visible notes gives 1000 / 80 = 12.5 a
        // note; a towel bonus of 1000 for a cast with 50 notes gives 200 / 50 = 4. A cast without
        // visible notes gets no towel points, which avoids dividing by zero.
        return new(
            items.Sum(item => item.Effect.LiveCardStatusBonus) * 0.01f,
            penlight > 0 ? penlight / ((float)_musicGameState.VisibleNoteCount / _laneModeConstants.LaneDivision) : 0,
            ownNotes > 0 ? towel / _laneModeConstants.LaneDivision / ownNotes : 0
        );
    }

    /// <summary>What shop items add to a card's ranking factor, and in points to each of its visible notes.</summary>
    readonly record struct GoodsBonus(float Status, float Penlight, float HoodTowel);
}
