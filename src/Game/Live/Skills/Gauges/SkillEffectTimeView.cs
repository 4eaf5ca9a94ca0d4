using Zarvo.Cards.Views;
using Zarvo.Live;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Appeals;
using Zarvo.Live.Skills.Firing;
using Zarvo.LiveMain;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Gauges;

/// <summary>The column of bars that count down the running skills, the oldest at the top.</summary>
sealed class SkillEffectTimeView(MusicGameState state) : View
{
    const int BarsAtFirst = 4;

    /// <summary>A rival's skill never overlaps one of its own.</summary>
    const uint OutSideDuplicateIndex = 0;

    readonly List<SkillEffectTimeCastView> _bars = [];
    readonly List<SkillEffectTimeCastView> _running = [];
    readonly List<Sprite?> _cardIcons = [];
    readonly Dictionary<uint, Sprite?> _enemyIcons = [];
    bool _isMusicGameEnded;

    public async Task InitializeAsync(IReadOnlyList<ILiveEnemy> enemies)
    {
        foreach (var card in state.Cards)
            _cardIcons.Add(card.CastId == 0 ? null : await LoadLargeIconAsync(card.ResourceName));
        foreach (var enemy in enemies)
            _enemyIcons[enemy.EnemyId] = await LoadLargeIconAsync(enemy.ResourceName);
        while (IsAlive && _bars.Count < BarsAtFirst)
            NewBar();
    }

    public void Add(AppealSkillInvokeData firing, SplitLevel? level, bool isEcho, bool isDual) =>
        Add(
            new SkillEffectTimeCastView.InitializeData(
                _cardIcons[firing.CastIndex],
                state.Cards[firing.CastIndex].CastColor,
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
                _enemyIcons[enemy.EnemyId],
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
        _running.ForEach(bar => bar.Finish());
        _running.Clear();
    }

    protected override Node Build() =>
        Stack().At(Anchor.TopLeft, Gap.L, -Metrics.Header - Gap.XL).Size(SkillEffectTimeCastView.Size.X, 1);

    protected override void OnLateUpdate()
    {
        for (var slot = 0; slot < _running.Count; slot++)
        {
            if (_running[slot].UpdateView(state.CurrentTime, slot))
                continue;
            _running[slot].Finish();
            _running.RemoveAt(slot--);
        }
    }

    void Add(SkillEffectTimeCastView.InitializeData time)
    {
        if (_isMusicGameEnded || time.Firing.Duration <= 0)
            return;
        var bar = _bars.Find(bar => !bar.Active) ?? NewBar();
        bar.Begin(time, _running.Count);
        _running.Add(bar);
    }

    /// <summary>The whole icon, uncut.</summary>
    static async Task<Sprite?> LoadLargeIconAsync(string resourceName) =>
        resourceName == "" ? null : await CardIconLoader.LoadLargeAsync(resourceName);

    SkillEffectTimeCastView NewBar()
    {
        _bars.Add(Scope.Instantiate<SkillEffectTimeCastView>(Node));
        return _bars[^1];
    }
}
