using Zarvo.Live;
using Zarvo.MusicGame;

namespace Zarvo.LiveMain;

/// <summary>Binds the skills of one song on five lanes, beside <see cref="MusicGameInstaller"/>.</summary>
sealed class SkillInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<SkillManager>();
        binder.Bind<SkillPresentation>();
        binder.Bind<SkillTriggerRow>();
        binder.Bind<SkillEffectManager>();
        binder.Bind<SkillEffectTimeView>();
        binder.Bind<LiveSkillCutInManager>();
        binder.Bind<LiveSkillsView>();
    }
}

/// <summary>All that a live shows of its skills. It fills the screen, over the lanes and under the header.</summary>
sealed class LiveSkillsView(
    SkillManager manager,
    MusicGameState state,
    SkillTriggerRow triggers,
    SkillEffectManager effects,
    SkillEffectTimeView timeView,
    LiveSkillCutInManager cutIns
) : View
{
    readonly SkillGaugeView _gauge = new();
    readonly SplitSkillGaugeView _splitGauge = new();
    readonly GaugeStockView _stock = new();

    public SkillManager Manager => manager;

    /// <returns>What to give the engine as <see cref="MusicGameSetup.Skills"/>.</returns>
    public IMusicGameSkills Prepare(LiveSkillSetup setup)
    {
        manager.Setup = setup;
        manager.Initialized += ShowGauges;
        return manager;
    }

    public void OnLastNote() => timeView.OnLastNote();

    protected override Node Build() =>
        Stack(
            effects,
            triggers,
            Add(_gauge).Hidden(),
            Add(_splitGauge).Hidden(),
            Add(_stock).Hidden(),
            effects.Front,
            timeView,
            cutIns
        );

    protected override void OnLateUpdate()
    {
        _gauge.Value = _splitGauge.Value = state.SkillPoint;
        _splitGauge.IsStocked = _stock.IsStocked = state.GaugeStockActivated.Value;
    }

    /// <summary>Only a player who pulls the triggers can fire at a third of the gauge.</summary>
    void ShowGauges()
    {
        SkillGaugeViewBase gauge = state.IsInvokeSkillManual && state.HasSplitAppealSkill ? _splitGauge : _gauge;
        gauge.SetColors([
            .. state.Cards.Select((card, i) => manager.HasTrigger(i) ? card.CastColor : Palette.Mist.WithAlpha(0.4f)),
        ]);
        gauge.Active = !(state.IsInvokeSkillManual && manager.Setup.IsWatchingMode);
        _stock.Active = !manager.Setup.IsWatchingMode;
    }
}
