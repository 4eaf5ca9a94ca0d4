using Zarvo.Cards.Views;
using Zarvo.Live;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Appeals;
using Zarvo.Live.Skills.Firing;
using Zarvo.LiveMain;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Gauges;

/// <summary>
/// The column of bars that count down the running skills. It grows upwards from its base line, the oldest bar at the
/// bottom, and those above slide down when one leaves.
/// </summary>
sealed class SkillEffectTimeView(MusicGameState _musicGameState) : View
{
    const int BarsAtFirst = 4;

    /// <summary>How many bars fit between the base line and the score.</summary>
    const int SlotsUnderScore = 5;

    /// <summary>A rival's skill never overlaps one of its own.</summary>
    const uint OutSideDuplicateIndex = 0;

    readonly List<SkillEffectTimeCastView> _viewList = [];
    readonly List<SkillEffectTimeCastView> _running = [];

    /// <summary>Playing their way out: they finish the slide they were on, and take no slot.</summary>
    readonly List<SkillEffectTimeCastView> _ending = [];
    readonly float _slideDuration = 0.15f;
    readonly List<Sprite?> _sprites = [];
    readonly Dictionary<uint, Sprite?> _enemySprites = [];
    bool _isMusicGameEnded;

    public async Task InitializeAsync(IReadOnlyList<ILiveEnemy> enemies)
    {
        foreach (var card in _musicGameState.Cards)
            _sprites.Add(card.CastId == 0 ? null : await LoadLargeIconAsync(card.ResourceName));
        foreach (var enemy in enemies)
            _enemySprites[enemy.EnemyId] = await LoadLargeIconAsync(enemy.ResourceName);
        while (IsAlive && _viewList.Count < BarsAtFirst)
            NewBar();
    }

    public void Add(AppealSkillInvokeData firing, SplitLevel? level, bool isEcho, bool isDual) =>
        Add(
            new SkillEffectTimeCastView.InitializeData(
                _sprites[firing.CastIndex],
                _musicGameState.Cards[firing.CastIndex].CastColor,
                firing
            )
            {
                SplitLevel = level,
                IsEchoSkill = isEcho,
                IsDualSkill = isDual,
            }
        );

    public void AddEnemySkillTime(ILiveEnemy enemy, AppealSkillInvokeData firing) =>
        Add(
            new SkillEffectTimeCastView.InitializeData(
                _enemySprites[enemy.EnemyId],
                Palette.Mist,
                firing with
                {
                    DuplicateIndex = OutSideDuplicateIndex,
                }
            )
            {
                IsDebuff = enemy.AppealSkillModel.IsDebuff,
            }
        );

    public void OnLastNote()
    {
        _isMusicGameEnded = true;
        _running.ForEach(bar => bar.ForceFinish());
        _running.Clear();
        _ending.Clear();
    }

    protected override Node Build() =>
        Stack()
            .At(Anchor.TopLeft, Gap.L, -Metrics.Header - Gap.XL - (SlotsUnderScore - 1) * SkillEffectTimeCastView.Pitch)
            .Size(SkillEffectTimeCastView.Size.X, 1);

    protected override void OnLateUpdate()
    {
        if (_isMusicGameEnded)
            return;
        var time = _musicGameState.CurrentTime;
        var rearrange = false;
        for (var i = 0; i < _ending.Count; i++)
        {
            var bar = _ending[i];
            if (HidesFinished(bar))
                _ending.RemoveAt(i--);
            else
            {
                bar.UpdateView(time, out var needUpdatePosition);
                rearrange |= needUpdatePosition;
            }
        }
        for (var slot = 0; slot < _running.Count; slot++)
        {
            var bar = _running[slot];
            if (HidesFinished(bar))
            {
                _running.RemoveAt(slot--);
                continue;
            }
            bar.UpdateView(time, out var needUpdatePosition);
            if (!needUpdatePosition)
                continue;
            // A leaving bar is drawn under the others, which slide over it into the slots.
            bar.Node.SendToBack();
            _ending.Add(bar);
            _running.RemoveAt(slot--);
            rearrange = true;
        }
        if (rearrange)
            UpdateVerticalPosition();
    }

    /// <summary>A bar that is done goes behind the others, hidden, and is free again.</summary>
    static bool HidesFinished(SkillEffectTimeCastView bar)
    {
        if (!bar.IsFinished || !bar.IsStarted)
            return false;
        bar.Node.BringToFront();
        bar.Active = false;
        return true;
    }

    /// <summary>Every running bar slides to its slot over the same time, however far it has to go.</summary>
    void UpdateVerticalPosition()
    {
        for (var slot = 0; slot < _running.Count; slot++)
            _running[slot].MoveTo(slot * SkillEffectTimeCastView.Pitch, _slideDuration);
    }

    void Add(SkillEffectTimeCastView.InitializeData time)
    {
        if (_isMusicGameEnded || time.Firing.Duration <= 0)
            return;
        var bar = _viewList.Find(bar => !bar.Active) ?? NewBar();
        _ending.Remove(bar);
        bar.Initialize(time);
        bar.MoveTo(_running.Count * SkillEffectTimeCastView.Pitch, 0);
        bar.Active = true;
        // The newest bar is drawn over the others.
        bar.Node.BringToFront();
        _running.Add(bar);
        UpdateVerticalPosition();
    }

    /// <summary>The whole icon, uncut.</summary>
    static async Task<Sprite?> LoadLargeIconAsync(string resourceName) =>
        resourceName == "" ? null : await CardIconLoader.LoadLargeAsync(resourceName);

    SkillEffectTimeCastView NewBar()
    {
        _viewList.Add(Scope.Instantiate<SkillEffectTimeCastView>(Node));
        return _viewList[^1];
    }
}
