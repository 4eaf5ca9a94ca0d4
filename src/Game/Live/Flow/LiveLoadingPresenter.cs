using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Live.Flows;

/// <summary>Covers the screen with the song's jacket and description while the live scene loads.</summary>
sealed class LiveLoadingPresenter(ScreenTapEffect tapEffect) : ModuleBase
{
    /// <summary>Long enough to take the jacket in, however fast the live loads.</summary>
    const float ShortestSeconds = 1.2f;

    readonly Image _jacket = Picture(ImageFit.Cover);
    readonly Label _title = Label(Font.Display).Centered();
    readonly Label _description = DialogText().Tinted(Palette.Mist);
    readonly Label _keys = Paragraph(Font.Text).Tinted(Palette.Mist);
    readonly Label _values = Paragraph(Font.Text);
    double _openedAt;

    public async Task InitializeAsync(ILiveStageModel stage, UnitModel unit)
    {
        tapEffect.Off();
        var chart = stage.CurrentChartModel;
        var (jacket, title, description) = stage is LiveStageModel { IsSecret: true }
            ? (stage.JacketResourceName, stage.Name, stage.Description)
            : (chart.JacketResourceName, chart.Name, chart.Description);
        _title.Text = title;
        _description.ShowOrHide(description);
        if (stage is UltimateLiveStageModel { DescriptionMaster: var facts })
            (_keys.Text, _values.Text) = (facts.Keys, facts.Values);
        _jacket.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            "MusicJacket/" + (SpecialJacketOf(stage, unit) ?? jacket)
        );
    }

    public override async Task OpenAsync()
    {
        _openedAt = Time.UnscaledElapsed;
        await this.FadeTo(1, Motion.Enter).Unscaled();
    }

    public override async Task CloseAsync()
    {
        await Frame.Until(() => Time.UnscaledElapsed >= _openedAt + ShortestSeconds);
        await this.FadeTo(0, Motion.Enter).Unscaled();
    }

    protected override Node Build() =>
        Stack(
                Backdrop(Palette.Brass),
                PictureFrame(_jacket).Size(720).At(Anchor.Top, 0, -460),
                Column(Gap.L, _title, _description, Row(Gap.XL, _keys.Grow(), _values.Grow()))
                    .DockTop(1240, 2 * Metrics.Margin)
            )
            .Blocking()
            .Lifted(CanvasSortOrder.LiveLoading)
            .Faded(0);

    static string? SpecialJacketOf(ILiveStageModel stage, UnitModel unit) =>
        ThirdAnivLiveSpecialEffectMaster
            .GetListByLiveMusicId(stage.LiveMusicId)
            .FirstOrDefault(row => row.OverrideJacketResourceName != "" && row.IsSatisfyCondition(unit))
            ?.OverrideJacketResourceName;
}
