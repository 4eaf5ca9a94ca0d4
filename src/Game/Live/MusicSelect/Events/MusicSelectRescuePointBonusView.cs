namespace Zarvo.Live.MusicSelect.Events;

/// <summary>Whose rescue points a song earns at a time, and whether it earns extra.</summary>
sealed class MusicSelectRescuePointBonusViewModel(uint liveMusicId, DateTime dateTime)
{
    readonly EventHeroineRescuePointMaster? _rescuePointMaster = EventHeroineRescuePointMaster
        .GetList()
        .FirstOrDefault(row =>
            row.TargetLiveMusicIds.Contains(liveMusicId)
            && EventMaster.GetOrDefault(row.EventId)?.IsOpenTime(dateTime) == true
        );

    public bool HasRescuePointTargetMusic => _rescuePointMaster is not null;
    public bool IsBonusEnabled { get; } = EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(liveMusicId, dateTime);
    public TeamType TeamType => (TeamType)(_rescuePointMaster?.TeamId ?? 0);

    public static Color GetUIColorByTeamType(TeamType teamType) => GetUIColorByTeamType(teamType, quiet: false);

    internal static Color GetUIColorByTeamType(TeamType teamType, bool quiet)
    {
        uint? hex = teamType switch
        {
            TeamType.K => 0x78581E,
            TeamType.W => 0xF52B20,
            TeamType.P => 0x166673,
            TeamType.C => 0x73229D,
            TeamType.B => 0xBC4700,
            _ => null,
        };
        if (hex is { } known)
            return Color.Hex(known);
        if (!quiet)
            Log.Warning($"未對應的TeamType: {teamType}");
        return Color.Clear;
    }

    public string GetPointTargetText() =>
        MessageDataType.HeroineRescueBonusTargetFormat.Get(
            TeamType,
            Zarvo.Events.HeroineRescue.HeroineRescuePoint.GetDisplayName()
        );
}

/// <summary>
/// The letters of the team label by team: light, outlined in the team's own colour. The look is set per team; a team
/// without one cannot be shown.
/// </summary>
sealed class MaterialByTeamTypeDictionary
    : Dictionary<TeamType, Zarvo.Events.HeroineRescue.HeroineRescueCarouselArrowMaterialTable.TextMaterial>
{
    public MaterialByTeamTypeDictionary()
    {
        foreach (var team in Enum.GetValues<TeamType>())
        {
            var outline = MusicSelectRescuePointBonusViewModel.GetUIColorByTeamType(team, quiet: true);
            this[team] = new(Palette.Ivory, outline == Color.Clear ? Palette.Night : outline, 3);
        }
    }
}

/// <summary>The team's label, which takes turns with a notice while a bonus runs.</summary>
sealed class MusicSelectRescuePointBonusView : View
{
    const float Rest = 1;
    const float Fade = 0.35f;

    readonly Plaque _pointTargetText = Plaque(color: Palette.Night);
    readonly Shape _pointTargetFlareImage = Glow(Color.Clear);
    readonly Plaque _bonusEnabledText = Plaque(MessageDataType.HeroineRescueBonusEnabledText, Palette.Lamp);
    readonly MaterialByTeamTypeDictionary _textMaterialByTeamType = new();
    Node _pointTargetTextCanvasGroup = null!;
    Tween? _fadeLoopTweenSequence;

    public void Initialize(MusicSelectRescuePointBonusViewModel? viewModel)
    {
        _fadeLoopTweenSequence?.Kill();
        Active = viewModel is { HasRescuePointTargetMusic: true };
        if (viewModel is null || !Active)
            return;
        _pointTargetText.Text = viewModel.GetPointTargetText();
        _textMaterialByTeamType[viewModel.TeamType].ApplyTo(_pointTargetText.Label);
        _pointTargetFlareImage.Tinted(MusicSelectRescuePointBonusViewModel.GetUIColorByTeamType(viewModel.TeamType));
        (_pointTargetTextCanvasGroup.Opacity, _bonusEnabledText.Node.Opacity) = viewModel.IsBonusEnabled
            ? (0, 1)
            : (1, 0);
        if (viewModel.IsBonusEnabled)
            PlayFadeLoopTween();
    }

    /// <summary>The notice, then the label, a second each, crossing over in 0.35 s fades: 3.4 s a round, endlessly.</summary>
    public void PlayFadeLoopTween()
    {
        _fadeLoopTweenSequence?.Kill();
        var (label, bonus) = (_pointTargetTextCanvasGroup, _bonusEnabledText.Node);
        _fadeLoopTweenSequence = Tween
            .Sequence()
            .Wait(Rest)
            .Then(bonus.FadeTo(0, Fade))
            .Then(label.FadeTo(1, Fade))
            .Wait(Rest)
            .Then(label.FadeTo(0, Fade))
            .Then(bonus.FadeTo(1, Fade))
            .Loop();
    }

    /// <summary>The label stands in a glow of its team's colour, which fades with it.</summary>
    protected override Node Build()
    {
        _pointTargetTextCanvasGroup = Stack(_pointTargetFlareImage.Node.Inset(-Gap.M), _pointTargetText);
        return Column(_pointTargetTextCanvasGroup).Overlay(_bonusEnabledText).Hidden();
    }

    protected override void OnDestroyed() => _fadeLoopTweenSequence?.Kill();
}
