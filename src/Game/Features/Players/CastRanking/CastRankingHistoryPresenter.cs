using Api.CastRanking;
using Zarvo.CastRanking;
using Zarvo.Common;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Players.CastRanking;

/// <summary>The past terms of the world ranking, the newest first; a term leads to its ranking, Back to the latest.</summary>
[Installer<CastRankingInstaller>]
sealed class CastRankingHistoryPresenter(CastRankingUseCase useCase) : ScenePresenterBase
{
    readonly CastRankingHistoryListView _castRankingHistoryListViewTemplate = New<CastRankingHistoryListView>();
    readonly Label _empty = Label(Font.Body, "還沒有過去的排名").Tinted(Palette.Mist).Centered().Named("NoHistory");

    readonly List<CastRankingHistoryListView> _rows = [];

    public override Task InitializeAsync()
    {
        OnBack.Subscribe(_ => CastRankingPresenter.ToRanking(CastRankingRequest.WorldLatest)).AddTo(this);
        ShowTerms();
        return Task.CompletedTask;
    }

    /// <summary>Fetches the rankings and their past terms, and lists the terms again: for a screen opened by itself.</summary>
    public async Task FetchAsync()
    {
        await useCase.InitialFetchAsync();
        ShowTerms();
    }

    void ShowTerms()
    {
        foreach (var row in _rows)
            row.Node.Destroy();
        _rows.Clear();
        var terms = useCase.GetHistories();
        _castRankingHistoryListViewTemplate.Active = false;
        _empty.Active = terms.Count == 0;
        var parent = _castRankingHistoryListViewTemplate.Node.Parent!;
        foreach (var term in terms)
        {
            var row = Scope.Instantiate<CastRankingHistoryListView>(parent);
            row.OnClick.Subscribe(_ => CastRankingPresenter.ToRanking(new(CastRankingMode.World, term.TermId)))
                .AddTo(row);
            row.Render(term);
            row.Active = true;
            _rows.Add(row);
        }
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() =>
        Page(
            Stack(Scroll(Column(Gap.M, _castRankingHistoryListViewTemplate)), _empty.At(Anchor.Top, 0, -Gap.XL)).Grow()
        );
}

/// <summary>One past term: its number and its period.</summary>
sealed class CastRankingHistoryListView : View
{
    readonly Label _countText = Label(Font.Title).Tinted(Palette.Brass);
    readonly Label _durationText = Label(Font.Caption);
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>False for a caption that leads nowhere.</summary>
    public bool Interactable
    {
        set => _button.Interactable = value;
    }

    public void Render(CastRankingHistoryModel model)
    {
        Node.Name = $"Term{model.TermId}";
        _countText.Text = MessageDataType.CastRankingTermId.Get(model.TermId);
        _durationText.Text = MessageDataType.CastRankingDuration.Get(model.StartAt, model.EndAt);
    }

    protected override Node Build() =>
        _button = Tappable(
            Panel().Row(Gap.L, _countText, _durationText.Grow(), Icon(Glyph.Next, 36)).AlignItems(Align.Center),
            fadesWhenDisabled: false
        );
}

/// <summary>The past terms of the world ranking, fetched first, as the screen has nobody to fetch them before it.</summary>
sealed class CastRankingHistoryDebugStarter : ZarvoDebugStarter<CastRankingHistoryPresenter>
{
    public override Task InitializeAsync(CastRankingHistoryPresenter scene) => scene.FetchAsync();
}
