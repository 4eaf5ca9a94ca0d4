using Api.Roulette.Board;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;

namespace Zarvo.Campaigns.Portal;

sealed class ThirdAnivPortalInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<IApiRouletteBoardUseCase, ApiRouletteBoardUseCase>();
}

/// <summary>
/// The anniversary's page: a panel for each of its parts, its own music, and the board that the daily roulette will
/// have one day from now. Back goes home.
/// </summary>
[Installer<ThirdAnivPortalInstaller>]
sealed class ThirdAnivPortalPresenter(TomorrowRouletteBoard tomorrowBoard) : ScenePresenterBase
{
    /// <summary>The page plays its music on the song preview player, as the preview cue of its sheet.</summary>
    const int BgmCueId = MusicCueId.Preview;

    readonly ThirdAnivPortalView _view = New<ThirdAnivPortalView>();
    readonly ThirdAnivPortalElement[] _elements =
    [
        .. Enumerable.Range(1, 3).Select(_ => New<ThirdAnivPortalElement>()),
    ];

    protected override bool EnableBgm => false;

    public static void MoveTo() => SceneManager.LoadSceneAsync<ThirdAnivPortalPresenter>(isStackScene: true).Forget();

    public override async Task InitializeAsync()
    {
        var master = ThirdAnivPortalMaster.Get();
        var sound = SoundManager.Instance;
        sound.BGMPlayer.Stop();
        sound.MusicPreviewPlayer.Play(master.BgmAudioSource ?? "", BgmCueId, forceSinglePlay: false);
        var board = await GetTomorrowRouletteBoardAsync(master.RouletteId);
        ThrowIfLeft();
        await _view.InitializeAsync(master, board);
        ThrowIfLeft();
        // Every panel's row is looked up before any panel is filled, so a missing one leaves them all alone.
        ThirdAnivPortalElementMaster[] rows =
        [
            .. _elements.Select((_, index) => ThirdAnivPortalElementMaster.Get((uint)index + 1)),
        ];
        await Task.WhenAll(_elements.Zip(rows, (element, row) => element.InitializeAsync(row)));
        ThrowIfLeft();
        foreach (var (element, row) in _elements.Zip(rows))
        {
            element.OnClickDetailButton.Subscribe(_ => InnerLinkManager.Instance.Eval(row.DetailAction)).AddTo(this);
            element
                .OnClickTransitionButton.Subscribe(_ => InnerLinkManager.Instance.Eval(row.TransitionAction))
                .AddTo(this);
        }
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
    }

    /// <summary>The board of the roulette's term that holds the moment exactly a day from now, if any does.</summary>
    public Task<RouletteBoardMaster?> GetTomorrowRouletteBoardAsync(uint rouletteId) =>
        tomorrowBoard.FindAsync(rouletteId, TimeUtility.Now);

    public override async Task SceneOutStartAsync()
    {
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        await base.SceneOutStartAsync();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Brass);

    protected override Node BuildContent() => _view.With(_elements);
}

sealed class TomorrowRouletteBoard(IApiRouletteBoardUseCase _apiRouletteBoardUseCase)
{
    /// <summary>
    /// A day is 24 hours, not the next calendar day; a term holds its start and its end, and the first term in table
    /// order that holds the moment is asked for. No term, or a board the table does not know, is none.
    /// </summary>
    public async Task<RouletteBoardMaster?> FindAsync(uint rouletteId, DateTime now)
    {
        var scheduleId = RouletteMaster.Get(rouletteId).ScheduleId;
        var tomorrow = now.AddDays(1);
        var term = RouletteScheduleMaster
            .GetList()
            .FirstOrDefault(row =>
                row.ScheduleId == scheduleId && TimeUtility.IsRangeDateTime(tomorrow, row.StartAt, row.EndAt)
            );
        if (term is null)
            return null;
        return RouletteBoardMaster.GetOrDefault(await _apiRouletteBoardUseCase.ConnectAsync(rouletteId, term.TermId));
    }
}

sealed class ThirdAnivPortalDebugStarter : ZarvoDebugStarter<ThirdAnivPortalPresenter>;

/// <summary>The header picture, the panels and tomorrow's roulette board.</summary>
sealed class ThirdAnivPortalView : Engine.View
{
    const string ResourcePath = "ThirdAnivPortal/";
    const uint RouletteItemType = 23;

    readonly Image _headerImage = Picture(ImageFit.Cover);
    readonly CommonIconViewSelector _tomorrowRouletteIcon = New<CommonIconViewSelector>().Size(120);
    readonly Label _tomorrowRouletteLabel = Label(Font.Title).Named("TomorrowBoard");
    readonly Node _panels = Column(Gap.L);
    Node _tomorrowRouletteRoot = null!;

    public async Task InitializeAsync(ThirdAnivPortalMaster master, RouletteBoardMaster? tomorrow)
    {
        _tomorrowRouletteRoot.Active = tomorrow is not null;
        if (tomorrow is not null)
        {
            _tomorrowRouletteIcon.Initialize(
                (ItemType)RouletteItemType,
                tomorrow.RouletteBoardId,
                1,
                isShowValue: false
            );
            _tomorrowRouletteLabel.Text = tomorrow.BoardName ?? "";
        }
        _headerImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(ResourcePath + master.HeaderResourceName);
    }

    /// <summary>The panels go below the header, in order.</summary>
    public ThirdAnivPortalView With(ThirdAnivPortalElement[] elements)
    {
        foreach (var element in elements)
            _panels.AddChild(element.Node);
        return this;
    }

    protected override Node Build()
    {
        _tomorrowRouletteRoot = Panel()
            .Row(
                Gap.L,
                _tomorrowRouletteIcon,
                Column(Gap.S, Label(Font.Caption, "明天的每日輪盤").Tinted(Palette.Mist), _tomorrowRouletteLabel).Grow()
            )
            .Named("TomorrowRoulette");
        return Page(
            PictureFrame(_headerImage).Size(980, 360).AlignSelf(Align.Center),
            _tomorrowRouletteRoot,
            ScrollIfTall(_panels).Grow()
        );
    }
}

/// <summary>A panel of the portal: its picture, a button that explains it and one that leads to it.</summary>
sealed class ThirdAnivPortalElement : Engine.View
{
    const string ResourcePath = "ThirdAnivPortal/";

    readonly Image _image = Picture(ImageFit.Cover);
    readonly FramedButton _detailButton = SmallButton("詳情");
    readonly FramedButton _transitionButton = Button(ButtonType.Default, "");
    readonly Label _transitionButtonLabel;

    public ThirdAnivPortalElement() => _transitionButtonLabel = _transitionButton.Label;

    public Observable<Unit> OnClickDetailButton => _detailButton.OnClick;
    public Observable<Unit> OnClickTransitionButton => _transitionButton.OnClick;

    public async Task InitializeAsync(ThirdAnivPortalElementMaster master)
    {
        _detailButton.Node.Name = $"Detail{master.Id}";
        _transitionButton.Node.Name = $"Go{master.Id}";
        _image.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(ResourcePath + master.ResourcePath);
        _transitionButtonLabel.Text = master.TransitionButtonLabel ?? "";
    }

    protected override Node Build() =>
        Sheet()
            .Column(
                Gap.M,
                PictureFrame(_image).Size(880, 275).AlignSelf(Align.Center),
                Row(Gap.L, _detailButton, Spacer(), _transitionButton)
            );
}
