using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Accounts.Download;

/// <summary>The download before the tutorial, with pages of tips to read meanwhile.</summary>
sealed class SimpleDownloadPresenter : DownloadPresenterBase
{
    const string TipSet = "PreTutorial";

    SimpleDownloadCarousel _carousel = null!;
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
        _carousel.OnSelected.Subscribe(tip => _view.UpdateTips(tip.GetTips() ?? "")).AddTo(this);
        _carousel.UpdateData(
            [.. Tips().Select(tip => new SimpleDownloadCarouselCellData(tip))],
            selectedIndex: 0,
            immediate: false
        );
    }

    /// <summary>The pages of the set, by their index; pages of one index keep the table's order.</summary>
    internal static IEnumerable<DownloadTipsDetailMaster> Tips() =>
        DownloadTipsDetailMaster.GetList().Where(tip => tip.KeyName == TipSet).OrderBy(tip => tip.Index);

    protected override Node BuildContent()
    {
        var dots = Add<Indicator>();
        _view = Add<SimpleDownloadView>();
        _carousel = Add(new SimpleDownloadCarousel { Indicator = dots });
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

/// <summary>One tip page.</summary>
sealed class SimpleDownloadCarouselCellData(DownloadTipsDetailMaster master)
{
    public DownloadTipsDetailMaster Master { get; } = master;

    public string? GetTips() => Master.Tips;
}

sealed class SimpleDownloadCarouselContext : CarouselContext<SimpleDownloadCarouselCellData>;

/// <summary>The tip pages, one to the screen's width.</summary>
sealed class SimpleDownloadCarousel()
    : Carousel<SimpleDownloadCarouselCellData, SimpleDownloadCarouselCell, SimpleDownloadCarouselContext>(
        Display.Width
    );

sealed class SimpleDownloadCarouselCell : CarouselCell<SimpleDownloadCarouselCellData, SimpleDownloadCarouselContext>
{
    /// <summary>How far along the strip, from 0 to 1, one page lies from the next; the selected page is at its middle.</summary>
    const float CellInterval = 0.5f;

    readonly Label _text = Paragraph(Font.Text).Centered();

    /// <summary>Time 0 and 1 are the strip's two ends, its middle the page in full.</summary>
    AnimationClipPlayer _animation = null!;

    public float NormalizedTime => _animation.NormalizedTime;

    /// <summary>The page shows the tip as the table holds it.</summary>
    public override void UpdateContent(SimpleDownloadCarouselCellData tip) => _text.Text = tip.GetTips() ?? "";

    /// <param name="position">The distance from the selected page, in pages.</param>
    public override void UpdatePosition(float position) => _animation.NormalizedTime = 1 - StripPosition(position);

    /// <summary>The place along the strip, 0 at its start and 1 at its end.</summary>
    internal static float StripPosition(float position) => 0.5f + position * CellInterval;

    protected override Node Build()
    {
        var page = Plate().Justify(Align.Center).With(Label(Font.Subtitle, "TIPS").Centered(), _text).Size(860, 280);
        _animation = page.Add(
            new AnimationClipPlayer(
                new Clip().Fade(page, (0, 0.55), (0.5, 1), (1, 0.55)).Scale(page, (0, 0.68), (0.5, 1), (1, 0.68))
            )
        );
        return page;
    }
}

/// <summary>The selected tip in full, its escaped line breaks as real ones.</summary>
sealed class SimpleDownloadView : View
{
    readonly Label _tipsText = Paragraph(Font.Caption).Centered();

    public string TipsText => _tipsText.Text;

    public void UpdateTips(string tipsText) => _tipsText.Text = tipsText.Replace(@"\n", "\r\n");

    protected override Node Build() => _tipsText.Width(860);
}
