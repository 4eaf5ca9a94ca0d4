using Api.CastRanking;
using Dorvel.Scene;
using Zarvo.CastRanking;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Players.CastRanking;

sealed class CastRankingInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<CastRankingUseCase>();
}

/// <summary>
/// One page of one cast ranking: the first ten of the player's own ranking on top, the casts after the tenth in a list,
/// or a whole world ranking. Every change of page loads the screen anew with the page it is to show, and Back leads where
/// the page says.
/// </summary>
[Installer<CastRankingInstaller>]
sealed class CastRankingPresenter(CastRankingUseCase _useCase) : ScenePresenterBase
{
    readonly FramedButton _historyListButton = SmallButton("過去排名", glyph: Glyph.Calendar).Named("History");
    readonly FramedButton _worldRankingButton = SmallButton(MessageDataType.CastRankingWorld, glyph: Glyph.Crown)
        .Named("World");
    readonly FramedButton _previousRankingButton = SmallButton(
            MessageDataType.CastRankingWorldPreviousText,
            glyph: Glyph.Back
        )
        .Named("Previous");
    readonly Label _modeText = Label(Font.Heading).Tinted(Palette.Brass).Named("Mode");
    readonly Node _listViewParent = Stack().Named("Ranking");
    CastRankingCastListViewBase? _listView;

    /// <summary>The top page of the player's own latest ranking.</summary>
    public static void ToTop() => ToRanking(CastRankingRequest.LocalLatest);

    /// <summary>A ranking from outside the screen, which first fetches the standard rankings again.</summary>
    public static void ToRanking(CastRankingRequest request) =>
        SceneManager.LoadSceneAsync<CastRankingPresenter>(screen => screen.InitializeAsync(request, false)).Forget();

    public static void OpenHistory() => SceneManager.LoadSceneAsync<CastRankingHistoryPresenter>().Forget();

    public async Task InitializeAsync(CastRankingRequest request, bool isLower)
    {
        await _useCase.InitialFetchAsync();
        ThrowIfLeft();
        if (await _useCase.CreateViewModelAsync(request, isLower) is { } page)
            await InitializeAsync(page);
    }

    /// <summary>Another page from within, from the rankings held; a page that cannot be made leaves this one.</summary>
    public void MoveTo(CastRankingRequest request, bool isLower) => MoveToAsync(request, isLower).Forget();

    async Task MoveToAsync(CastRankingRequest request, bool isLower)
    {
        if (await _useCase.CreateViewModelAsync(request, isLower) is { } page)
            await SceneManager.LoadSceneAsync<CastRankingPresenter>(screen => screen.InitializeAsync(page));
    }

    public async Task InitializeAsync(CastRankingViewModel viewModel)
    {
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.CastRankingEntry);
        var kind = viewModel.ViewType;
        if (kind.OnBack is { } back)
            OnBack.Subscribe(_ => back()).AddTo(this);
        Wire(_historyListButton, kind.OnHistoryList);
        Wire(_worldRankingButton, kind.OnWorldRanking);
        Wire(_previousRankingButton, kind.OnPreviousRanking);
        _modeText.Text =
            kind == CastRankingViewTypeModel.WorldCurrent || kind == CastRankingViewTypeModel.WorldPast
                ? CastRankingMode.World.ToLabel()
                : CastRankingMode.Local.ToLabel();

        _listView = kind.IsTopRankingView
            ? Scope.Instantiate<CastRankingCastListTopView>(_listViewParent)
            : Scope.Instantiate<CastRankingCastListView>(_listViewParent);
        await _listView.UpdateViewAsync(viewModel);
        ThrowIfLeft();
        if (_listView.PreviousListButtonView is { } previous)
        {
            previous.Active = kind.OnPreviousList is not null;
            _listView.PreviousListButtonText.Text = viewModel.PreviousRankingText;
            if (kind.OnPreviousList is { } action)
                _listView.PreviousListButton.OnClick.Subscribe(_ => action(this)).AddTo(this);
        }
        if (_listView.NextListButtonView is { } next)
        {
            next.Active = kind.OnNextList is not null;
            _listView.NextListButtonText.Text = viewModel.NextRankingText;
            if (kind.OnNextList is { } action)
                _listView.NextListButton.OnClick.Subscribe(_ => action(this)).AddTo(this);
        }
    }

    void Wire(FramedButton button, Action<CastRankingPresenter>? action)
    {
        button.Active = action is not null;
        if (action is not null)
            button.OnClick.Subscribe(_ => action(this)).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() =>
        Page(
            Row(Gap.M, _modeText.Grow(), _previousRankingButton, _worldRankingButton, _historyListButton)
                .AlignItems(Align.Center),
            _listViewParent.Grow()
        );
}

/// <summary>What a page's layouts share: the buttons to the casts before and after those shown, where a layout has them.</summary>
abstract class CastRankingCastListViewBase : View
{
    protected Node? _previousListButtonView;
    protected FramedButton _previousListButton = SmallButton("", glyph: Glyph.Up).Named("PreviousList");
    protected Node? _nextListButtonView;
    protected FramedButton _nextListButton = SmallButton("", glyph: Glyph.Down).Named("NextList");

    public Node? PreviousListButtonView => _previousListButtonView;
    public FramedButton PreviousListButton => _previousListButton;
    public Label PreviousListButtonText => _previousListButton.Label;
    public Node? NextListButtonView => _nextListButtonView;
    public FramedButton NextListButton => _nextListButton;
    public Label NextListButtonText => _nextListButton.Label;

    public abstract Task UpdateViewAsync(CastRankingViewModel viewModel);

    /// <summary>
    /// Shown in place of the casts while a term has nobody ranked yet, which only the player's own ranking can be: it
    /// counts the tips given on a live's result, not the lives, so the notice says how a cast gets onto it. The page
    /// below the first ten of a ranking of ten or fewer is empty too, but without the notice.
    /// </summary>
    protected static Label EmptyNotice() =>
        Label(Font.Body, EmptyText).Tinted(Palette.Mist).Centered().Named("NoRanks");

    public const string EmptyText = "這一期還沒有藝人上榜\n在公演結算畫面用籌碼為藝人應援，\n就會計入個人排名";
}

/// <summary>The first ten: the first three in large cells, the others in rows, rising in one after another.</summary>
sealed class CastRankingCastListTopView : CastRankingCastListViewBase
{
    const int Cells = CastRankingUseCase.UpperCount;

    readonly CastRankingCastView?[] _castViews =
    [
        .. Enumerable.Range(0, Cells).Select(index => New(new CastRankingCastView(isLarge: index < 3)).Hidden()),
    ];
    AnimationClipsPlayer?[] _inAnimations = [];
    readonly Label _empty = EmptyNotice();

    public override async Task UpdateViewAsync(CastRankingViewModel viewModel)
    {
        _empty.Active = viewModel.RankingSize == 0;
        var i = 0;
        foreach (var cell in _castViews)
        {
            if (cell is null)
                continue;
            if (i < viewModel.RankModels.Length)
                await cell.InitializeAsync(viewModel.RankModels[i], viewModel.StartAt);
            else
                // A ranking of fewer than ten leaves the cells past its last cast empty.
                cell.Active = false;
            i++;
        }
        foreach (var animation in _inAnimations)
            animation?.Play(0);
    }

    protected override Node Build()
    {
        var cells = _castViews.OfType<CastRankingCastView>().ToArray();
        _inAnimations =
        [
            .. cells
                .Index()
                .Select(cell =>
                    cell.Item.Node.Add(
                        new AnimationClipsPlayer(
                            new Clip("In")
                                .Fade(cell.Item, (0, 0), (0.06 * cell.Index, 0), (0.06 * cell.Index + 0.25, 1))
                                .SlideY(cell.Item, (0, -40), (0.06 * cell.Index, -40), (0.06 * cell.Index + 0.25, 0))
                        )
                    )
                ),
        ];
        _nextListButtonView = _nextListButton.Node;
        return Column(
            Gap.M,
            Stack(Scroll(Column(Gap.M, Each(cells))), _empty.At(Anchor.Top, 0, -Gap.XL)).Grow(),
            _nextListButtonView
        );
    }
}

/// <summary>A plain list of casts, under the term's caption on a past term of the world's.</summary>
sealed class CastRankingCastListView : CastRankingCastListViewBase
{
    readonly CastRankingCastView _castRankingCastViewTemplate = New<CastRankingCastView>();
    readonly CastRankingHistoryListView _historyInfoView = New<CastRankingHistoryListView>();
    readonly Label _empty = EmptyNotice();

    public override async Task UpdateViewAsync(CastRankingViewModel viewModel)
    {
        _empty.Active = viewModel.RankingSize == 0;
        _castRankingCastViewTemplate.Active = false;
        _historyInfoView.Active = viewModel.TermId != 0;
        if (viewModel.TermId != 0)
            _historyInfoView.Render(new(viewModel.TermId, viewModel.StartAt, viewModel.EndAt));
        var parent = _castRankingCastViewTemplate.Node.Parent!;
        foreach (var rank in viewModel.RankModels)
        {
            var row = Scope.Instantiate<CastRankingCastView>(parent);
            row.Active = false;
            await row.InitializeAsync(rank, viewModel.StartAt);
            row.Active = true;
        }
    }

    protected override Node Build()
    {
        _historyInfoView.Interactable = false;
        _previousListButtonView = _previousListButton.Node;
        return Column(
            Gap.M,
            _historyInfoView,
            _previousListButtonView,
            Stack(Scroll(Column(Gap.M, _castRankingCastViewTemplate)), _empty.At(Anchor.Top, 0, -Gap.XL)).Grow()
        );
    }
}

/// <summary>The top page of the player's own latest ranking, as home opens it.</summary>
sealed class CastRankingDebugStarter : ZarvoDebugStarter<CastRankingPresenter>
{
    public override Task InitializeAsync(CastRankingPresenter scene) =>
        scene.InitializeAsync(CastRankingRequest.LocalLatest, false);
}
