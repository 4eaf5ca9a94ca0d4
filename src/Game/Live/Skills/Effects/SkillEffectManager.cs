using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.Live.Skills.Firing;
using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Effects;

enum SkillEffectType
{
    None,
    AllScoreUp,
    CardScoreUp,
    PositionScoreUp,
    MultiCombo,
    JudgeUpgrade,
    FeverLong,
    AutoPerformance,
    Override,
    CrossColorUp,
}

/// <summary>A time, both ends included, in which an effect is lit at the flagged unit positions.</summary>
readonly record struct SkillEffectState(SkillEffectType Type, float StartTime, float EndTime, bool[] Actives);

/// <summary>
/// Shows what the skills are doing, and holds no rules. The player's option turns off all but the flourishes and the
/// count of lucky stars.
/// </summary>
sealed partial class SkillEffectManager(
    MusicGameState _musicGameState,
    MusicGameOption _musicGameOption,
    ComboView _comboView
) : View
{
    readonly List<SkillEffectState> _effectStatusList = new(256);
    readonly TurnQueue _playLuckyStarSemaphore = new();
    readonly TurnQueue _playScorePlusSemaphore = new();

    bool IsEnabled => _musicGameOption.EnableSkillEffect;

    /// <summary>The lucky stars' silhouettes stay hidden unless <see cref="DisplayLuckyStarSilhouette"/> follows.</summary>
    public void Initialize()
    {
        _luckyStarEffectTop.ShowsSilhouettes = false;
        foreach (var (i, cast) in _casts.Index())
            cast.SetColors(_musicGameState.Cards[i].CastColor, _musicGameState.NoteColors[i]);
    }

    /// <summary>Shows where the lucky stars will gather, for a unit with a skill that gathers them.</summary>
    public void DisplayLuckyStarSilhouette() => _luckyStarEffectTop.ShowsSilhouettes = true;

    public void Add(SkillEffectState window)
    {
        if (IsEnabled)
            _effectStatusList.Add(window);
    }

    // What a card's firing was, said over it after its cut-in, whatever the option says.

    public void PlaySplitSkillEffect(int castIndex, SplitLevel splitLevel) =>
        _flourishes[castIndex].PlaySplit(splitLevel);

    public void PlayEchoSkillEffect(int castIndex) => _flourishes[castIndex].PlayEcho();

    public void PlayOneShotSkillEffect(int castIndex) => _flourishes[castIndex].PlayOneShot();

    /// <param name="isInvoker">False for the partner that joins in.</param>
    public void PlayDualSkillEffect(int castIndex, bool isInvoker) => _flourishes[castIndex].PlayDual(isInvoker);

    /// <summary>Keeps a card's effects with its trigger.</summary>
    public void UpdateEffectPosition(int castIndex, float offsetY) => _casts[castIndex].OffsetY = offsetY;

    /// <inheritdoc cref="CastEffectView.CarriedLight"/>
    public Color CarriedLight(int castIndex, bool isCarried) => _casts[castIndex].CarriedLight(isCarried);

    public Gradient AuraProfile(int castIndex) => _casts[castIndex].AuraProfile;

    /// <param name="x">In lane space.</param>
    public void SpawnMultiComboEffect(float x, uint addingCombo)
    {
        if (!IsEnabled)
            return;
        _multiComboNoteEffect.Next().Play(x * LaneCamera.JudgeLineWidth, addingCombo);
        _ = _comboView.PlaySkillEffectAsync();
    }

    public void OnJudge()
    {
        if (IsEnabled)
            _scoreUpHeaderEffect.Play();
    }

    public void OnFever(int castIndex)
    {
        if (IsEnabled)
            _casts[castIndex].OnFever(_musicGameState.CurrentTime);
    }

    public void OnCrossColorUpStart(int castIndex)
    {
        if (IsEnabled)
            _casts[castIndex].CrossColor.OnSkillStart();
    }

    public void OnCrossColorUp(int castIndex, Color noteColor)
    {
        if (IsEnabled)
            _casts[castIndex].CrossColor.OnSuccessCrossColor(noteColor);
    }

    public void OnCrossColorUpReset(int castIndex)
    {
        if (IsEnabled)
            _casts[castIndex].CrossColor.OnReset();
    }

    public void RunBomb(IEnumerable<INote> notes, bool[] activeUnits)
    {
        if (!IsEnabled)
            return;
        // A loop, where pairs of a cast's view and a flag would compile their iterators in the frame of the first bomb.
        for (var i = 0; i < Math.Min(_casts.Length, activeUnits.Length); i++)
            if (activeUnits[i])
                _casts[i].PlayBomb();
        foreach (var note in notes.Where(note => note.IsRendering))
            _bombEffect.Emit(count: 10, LaneCamera.ToScreen(note.X, note.Z));
    }

    public void DisplayLuckyStar(int count) => _luckyStarEffectTop.ActivateStar(LuckyStarEffectTop.IndexOf(count));

    public async Task PlayLuckyStarAsync(int count, int invokerIndex)
    {
        if (IsEnabled)
            await _playLuckyStarSemaphore.PlayAsync(
                async () =>
                {
                    await _luckyStarEffectBottom.AnimationAsync(count, invokerIndex);
                    await _luckyStarEffectTop.AnimationAsync(count);
                },
                DestroyToken
            );
        else
            DisplayLuckyStar(count);
    }

    /// <summary>Banners asked for together start one after the other.</summary>
    /// <param name="invokerIndex">Not used: the banner stands over the score, whoever added to it.</param>
    public async Task PlayScorePlusAsync(uint addScoreValue, int invokerIndex)
    {
        if (IsEnabled)
            await _playScorePlusSemaphore.PlayAsync(
                () =>
                {
                    _scorePlusEffectTop.Play(addScoreValue);
                    return Task.CompletedTask;
                },
                DestroyToken
            );
    }

    protected override void OnLateUpdate()
    {
        var time = _musicGameState.CurrentTime;
        var raisesScore = false;
        var firstOverride = FirstOverride(_effectStatusList);
        for (var castIndex = 0; castIndex < _casts.Length; castIndex++)
        {
            _casts[castIndex].UpdateFever(time);
            for (var type = SkillEffectType.CardScoreUp; type <= SkillEffectType.CrossColorUp; type++)
            {
                var isLit =
                    type == SkillEffectType.Override
                        ? firstOverride?.Actives[castIndex] == true
                        : IsLit(_effectStatusList, type, castIndex, time);
                _casts[castIndex].Light(type, isLit);
                raisesScore |= isLit && LightsHeader(type);
            }
        }
        _scoreUpHeaderEffectBackground.Active = raisesScore;

        // A window leaves only after the frame that has passed its end, so an override still colours that frame.
        for (var i = _effectStatusList.Count - 1; i >= 0; i--)
            if (_effectStatusList[i].EndTime < time)
                _effectStatusList.RemoveAt(i);
    }

    static bool LightsHeader(SkillEffectType type) =>
        type
            is SkillEffectType.CardScoreUp
                or SkillEffectType.PositionScoreUp
                or SkillEffectType.FeverLong
                or SkillEffectType.AutoPerformance;

    /// <summary>Windows add up: an effect is lit while any open window of its kind lights its position.</summary>
    internal static bool IsLit(List<SkillEffectState> windows, SkillEffectType type, int castIndex, float time)
    {
        foreach (var window in windows)
            if (window.Type == type && window.StartTime <= time && time <= window.EndTime && window.Actives[castIndex])
                return true;
        return false;
    }

    /// <summary>
    /// The notes can have only one colour: that of the override that starts first, open or not yet, the one added
    /// first on a tie.
    /// </summary>
    internal static SkillEffectState? FirstOverride(List<SkillEffectState> windows)
    {
        SkillEffectState? first = null;
        foreach (var window in windows)
            if (window.Type == SkillEffectType.Override && (first is null || window.StartTime < first.Value.StartTime))
                first = window;
        return first;
    }
}
