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

    LiveLoadingView _view = null!;
    double _openedAt;

    /// <param name="inUnitCardIds">The card ids of the unit, in position order, which may call for a special jacket.</param>
    public async Task InitializeAsync(LiveStageModel liveStage, uint[] inUnitCardIds)
    {
        tapEffect.Off();
        var chart = liveStage.CurrentChartModel;
        var (jacket, description) = liveStage.IsSecret
            ? (liveStage.JacketResourceName, liveStage.Description)
            : (chart.JacketResourceName, chart.Description);
        await _view.LoadJacketAsync(SpecialJacketOf(liveStage.LiveMusicId, inUnitCardIds) ?? jacket);
        _view.SetTextForNormal(description);
    }

    public async Task InitializeAsync(UltimateLiveStageModel liveStageModel)
    {
        tapEffect.Off();
        await _view.LoadJacketAsync(liveStageModel.JacketResourceName);
        _view.SetTextForUltimate(
            liveStageModel.DescriptionMaster.Keys ?? "",
            liveStageModel.DescriptionMaster.Values ?? ""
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
        (_view = New<LiveLoadingView>()).Node.Blocking().Lifted(CanvasSortOrder.LiveLoading).Faded(0);

    /// <summary>The first row whose unit holds its card names a jacket; a row without one is passed over.</summary>
    public static string? SpecialJacketOf(uint liveMusicId, uint[] cardIds) =>
        ThirdAnivLiveSpecialEffectMaster
            .GetListByLiveMusicId(liveMusicId)
            .FirstOrDefault(row => row.OverrideJacketResourceName is { Length: > 0 } && row.IsSatisfyCondition(cardIds))
            ?.OverrideJacketResourceName;
}

/// <summary>The jacket, and the description of a normal stage or the facts of an eight-lane one.</summary>
sealed class LiveLoadingView : View
{
    readonly Image _jacket = Picture(ImageFit.Cover);
    readonly Label _description = DialogText().Tinted(Palette.Mist);
    readonly Label _keys = Paragraph(Font.Text).Tinted(Palette.Mist);
    readonly Label _values = Paragraph(Font.Text);
    Node _normalRoot = null!;
    Node _ultimateRoot = null!;

    public async Task LoadJacketAsync(string jacketResourceName)
    {
        _jacket.Sprite = await ZarvoAssetLoader.LoadSpriteAsync("MusicJacket/" + jacketResourceName);
        _jacket.Active = true;
    }

    public void SetTextForNormal(string? description)
    {
        _description.Text = description ?? "";
        _normalRoot.Active = description is { Length: > 0 };
    }

    public void SetTextForUltimate(string descKeys, string descValues)
    {
        (_keys.Text, _values.Text) = (descKeys, descValues);
        _ultimateRoot.Active = true;
    }

    protected override Node Build()
    {
        var node = Stack(
            Backdrop(Palette.Brass),
            PictureFrame(_jacket).Size(720).At(Anchor.Top, 0, -460),
            Column(Gap.L, _normalRoot = Stack(_description), _ultimateRoot = Row(Gap.XL, _keys.Grow(), _values.Grow()))
                .DockTop(1240, 2 * Metrics.Margin)
        );
        _normalRoot.Active = _ultimateRoot.Active = _jacket.Active = false;
        return node;
    }
}
