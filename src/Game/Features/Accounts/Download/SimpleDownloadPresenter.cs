using Zarvo.Widgets.Carousels;

namespace Zarvo.Accounts.Download;

/// <summary>The download before the tutorial, with pages of tips to read meanwhile.</summary>
sealed class SimpleDownloadPresenter : DownloadPresenterBase
{
    const string TipSet = "PreTutorial";

    Carousel<DownloadTipsDetailMaster, SimpleDownloadCarouselCell> _carousel = null!;
    SimpleDownloadView _view = null!;

    protected override async Task SetupAsync(DownloadModel model)
    {
        PlayMusic();
        await PreDownloadMasterAsync();
        SetupCarouselCell();
        Reveal();
    }

    /// <summary>The tips turn only by the player's hand, and the gauge is not shown on iOS devices.</summary>
    void SetupCarouselCell()
    {
        _carousel.SetLoop(false);
        _progressGauge.Active = !EnvProperties.IsIOS;
        _carousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        _carousel.OnSelected.Subscribe(tip => _view.UpdateTips(tip.Tips ?? "")).AddTo(this);
        _carousel.UpdateData(Tips(), selectedIndex: 0, immediate: false);
    }

    /// <summary>The pages of the set, by their index; pages of one index keep the table's order.</summary>
    internal static IEnumerable<DownloadTipsDetailMaster> Tips() =>
        DownloadTipsDetailMaster.GetList().Where(tip => tip.KeyName == TipSet).OrderBy(tip => tip.Index);

    protected override Node BuildContent()
    {
        var dots = Add<Indicator>();
        _view = Add<SimpleDownloadView>();
        _carousel = Add(
            new Carousel<DownloadTipsDetailMaster, SimpleDownloadCarouselCell>(Display.Width) { Indicator = dots }
        );
        return Stack(
            Backdrop(Palette.Amber),
            BuiltInPicture("Title/emblem").Size(300).At(Anchor.Center, 0, 300),
            Column(Gap.M, Label(Font.Display, "開演準備中"), Label(Font.Subtitle, "NOW PREPARING"))
                .AlignItems(Align.Center)
                .At(Anchor.Center, 0, 20),
            Column(Gap.L, _carousel.Height(320), dots, _view).AlignItems(Align.Center).DockBottom(300)
        );
    }
}

sealed class SimpleDownloadCarouselCell : CarouselCell<DownloadTipsDetailMaster>
{
    readonly Label _text = Paragraph(Font.Text).Centered();

    public override void UpdateContent(DownloadTipsDetailMaster tip) =>
        _text.Text = tip.Tips?.Replace(@"\n", "\r\n") ?? "";

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build() =>
        Plate().Justify(Align.Center).With(Label(Font.Subtitle, "TIPS").Centered(), _text).Size(860, 280);
}

/// <summary>The selected tip in full, its escaped line breaks as real ones.</summary>
sealed class SimpleDownloadView : View
{
    readonly Label _tipsText = Paragraph(Font.Caption).Centered();

    public string TipsText => _tipsText.Text;

    public void UpdateTips(string tipsText) => _tipsText.Text = tipsText.Replace(@"\n", "\r\n");

    protected override Node Build() => _tipsText.Width(860);
}
