using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.CutIns;
using Zarvo.Live.Skills.Effects;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Skills.Gauges;
using Zarvo.Live.Skills.Triggers;
using Zarvo.MusicGame;

namespace Zarvo.Live.Skills;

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
    SkillManager _skillManager,
    MusicGameState _musicGameState,
    SkillTriggerRow triggers,
    SkillEffectManager effects,
    SkillEffectTimeView timeView,
    LiveSkillCutInManager cutIns
) : View
{
    /// <summary>Between the cards and the judge line.</summary>
    const float StandbyY = SkillLooks.PortraitY + SkillLooks.PortraitSize / 2 + 45;

    readonly SkillGaugeView _skillGaugeView = new();
    readonly SplitSkillGaugeView _splitSkillGaugeView = new();
    readonly GaugeStockView _gaugeStockView = new();

    /// <summary>While the notes are played automatically: that a trigger can be pulled now.</summary>
    readonly Plaque _skillStandby = Plaque("SKILL READY", Palette.Lamp);
    bool _beforeFrameCanSkillInvoke;

    /// <summary>
    /// For the first frame after the skills are ready, before the song: every portrait casts a light, so that its
    /// light is not drawn for the first time in the song.
    /// </summary>
    bool _isLightShownOnce;

    public SkillManager Manager => _skillManager;

    /// <returns>What to give the engine as <see cref="MusicGameSetup.Skills"/>.</returns>
    public IMusicGameSkills Prepare(LiveSkillSetup setup)
    {
        _skillManager.Setup = setup;
        _skillManager.Initialized += ShowGauges;
        return _skillManager;
    }

    public void OnLastNote() => timeView.OnLastNote();

    protected override Node Build() =>
        Stack(
            effects,
            triggers,
            Add(_skillGaugeView).Hidden(),
            Add(_splitSkillGaugeView).Hidden(),
            Add(_gaugeStockView).Hidden(),
            _skillStandby.At(Anchor.Bottom, 0, StandbyY).Pivoted(Anchor.Center).Named("SkillStandby").Hidden(),
            effects.Front,
            timeView,
            cutIns
        );

    protected override void OnLateUpdate()
    {
        _skillGaugeView.Value = _splitSkillGaugeView.Value = _musicGameState.SkillPoint;
        OnChangeGaugeStock(_musicGameState.GaugeStockActivated.Value);
        for (var i = 0; i < MusicGameConstants.NormalLaneDivision; i++)
            triggers[i]
                .CarryLight(
                    _isLightShownOnce ? Palette.Lamp : effects.CarriedLight(i, triggers[i].CanCarryLight),
                    effects.AuraProfile(i)
                );
        _isLightShownOnce = false;
        ShowStandby();
    }

    /// <summary>A stocked gauge hides its split marks, and its stock glitters while it is held.</summary>
    void OnChangeGaugeStock(bool value)
    {
        _splitSkillGaugeView.OnChangeGaugeStockValue(value);
        _gaugeStockView.ChangeGaugeStock(value);
    }

    /// <summary>
    /// From the second frame of readiness on, so that a single frame's does not flash, and only where the notes play
    /// themselves: a player who plays them in the chart tools, where the triggers fire by hand too, sees none.
    /// </summary>
    void ShowStandby()
    {
        var isWatching = _skillManager.Setup.IsWatchingMode;
        var isReady = !isWatching && _skillManager.ExistsCanInvokeAppealSkill();
        _skillStandby.Node.Active =
            isReady && _beforeFrameCanSkillInvoke && _musicGameState.PlayMode == LivePlayMode.Auto;
        _beforeFrameCanSkillInvoke = isReady;
    }

    /// <summary>Only a player who pulls the triggers can fire at a third of the gauge.</summary>
    void ShowGauges()
    {
        _isLightShownOnce = true;
        var shown = LiveGauges.Of(
            isManual: _musicGameState.PlayMode == LivePlayMode.Manual,
            isWatching: _skillManager.Setup.IsWatchingMode,
            isUltimate: false,
            hasSplitSkill: _musicGameState.HasSplitAppealSkill,
            hasGaugeStockSkill: Enumerable.Range(0, _musicGameState.Cards.Count).Any(_skillManager.HasGaugeStock)
        );
        Color[] colors =
        [
            .. _musicGameState.Cards.Select(
                (card, i) => _skillManager.HasTrigger(i) ? card.CastColor : Palette.Mist.WithAlpha(0.4f)
            ),
        ];
        (_skillGaugeView.Active, _splitSkillGaugeView.Active, _gaugeStockView.Active) = (
            shown.Skill,
            shown.Split,
            shown.Stock
        );
        _skillGaugeView.SetColors(colors);
        _splitSkillGaugeView.SetColors(colors);
        _gaugeStockView.Initialize();
    }
}
