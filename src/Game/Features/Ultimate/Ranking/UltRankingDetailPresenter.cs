using Zarvo.Live;
using Zarvo.MusicGame;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Text;
using StageRanking = Api.Ultimate.Live.Ranking;

namespace Zarvo.Ultimate.Ranking;

/// <summary>A stage's ranking as its screen shows it: the term's end, the last count, the player's line and four pages.</summary>
sealed class UltRankingDetailModel
{
    /// <param name="endAt">The end of the term open when the ranking was asked for, if one is.</param>
    public UltRankingDetailModel(StageRanking.Response response, DateTime? endAt)
    {
        EndAt = endAt;
        LastUpdatedAt = response.LastUpdateAt == 0 ? null : TimeUtility.FromUnixTimeToLocalTime(response.LastUpdateAt);
        (ListItemViewModels, UserViewModel) = UltRankingDetailPresenter.Lay(response);
    }

    public DateTime? EndAt { get; }
    public DateTime? LastUpdatedAt { get; }
    public UltUserStatusCellViewModel? UserViewModel { get; }
    public IReadOnlyList<UltUserStatusCellViewModel>[] ListItemViewModels { get; }

    /// <summary>The lines from <paramref name="index"/> on, as many of <paramref name="count"/> as there are.</summary>
    public static IReadOnlyList<T> GetRangeSafety<T>(IReadOnlyList<T> list, int index, int count) =>
        index >= list.Count ? [] : [.. list.Skip(index).Take(Math.Min(count, list.Count - index))];
}

/// <summary>Fetches a stage's ranking, in the term open when it is asked for, and builds the screen's model.</summary>
sealed class CreateModelUseCase(UltRankingUseCase rankings)
{
    public async Task<UltRankingDetailModel> CreateAsync(uint liveStageId)
    {
        // The term is the one open when the ranking is asked for, not when its answer comes.
        var schedule = UltimateScheduleMaster.GetByTime(TimeUtility.Now);
        return new(await rankings.StageAsync(liveStageId), schedule?.EndAt);
    }

    public sealed class Factory : Factory<CreateModelUseCase>;
}

/// <summary>The ranking detail's own binding: its model's use case.</summary>
sealed class UltRankingDetailInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<CreateModelUseCase.Factory>();
}

/// <summary>The stage's song name, scrolling when it is too long for its line.</summary>
sealed class MusicInfoView : View
{
    readonly LoopText _songName = New(new LoopText(Font.Heading) { RichText = false });

    public void Initialize(UltimateLiveStageMaster liveStage) =>
        _songName.Text = MusicMaster.Get(liveStage.MusicId).Name ?? "";

    protected override Node Build() => _songName;
}

/// <summary>
/// One stage's ranking: its term and last count, the player's own line, and the top 200 in four pages of 50. A line of
/// an all-perfect play is taller and says when it was made.
/// </summary>
[Installer<UltRankingDetailInstaller>]
sealed partial class UltRankingDetailPresenter(CreateModelUseCase.Factory _createModelUseCaseFactory)
    : ScenePresenterBase
{
    public const int PageSize = 50;
    public const int Pages = 4;

    IReadOnlyList<UltUserStatusCellViewModel>[] _pages = [];
    Action? _onBack;
    Action? _onFinish;

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    public async Task InitializeAsync(
        UltimateLiveStageMaster liveStage,
        bool showBackground,
        Action? onBack,
        Action? onFinish
    )
    {
        (_onBack, _onFinish) = (onBack, onFinish);
        var model = await _createModelUseCaseFactory.Create().CreateAsync(liveStage.Id);
        ThrowIfLeft();
        _musicInfoView.Initialize(liveStage);
        _termText.Text = model.EndAt is { } endAt
            ? MessageDataType.UltimateTerm.Get(endAt.ToString("yyy/MM/dd H:mm"))
            : "";
        _lastUpdatedText.Text = LastUpdatedText(model.LastUpdatedAt);
        _background.Active = showBackground;
        _pages = model.ListItemViewModels;
        if (model.UserViewModel is { } own)
            _ownLine.AddChild(UltUserStatusCellView.Create(own, isListLine: false));
        _tabs.TabIndex.Subscribe(ShowPage).AddTo(this);
        _finishButton.Active = onFinish is not null;
        _finishButton.OnClick.Subscribe(_ => _onFinish?.Invoke()).AddTo(this);
        OnBack
            .Subscribe(_ =>
            {
                if (_onBack is not null)
                    _onBack();
                else
                    SceneManager.BackAsync().Forget();
            })
            .AddTo(this);
    }

    /// <summary>When the server last counted the ranking, in the game's time; a ranking never counted says so with a bar.</summary>
    public static string LastUpdatedText(long lastUpdateAt) =>
        LastUpdatedText(lastUpdateAt == 0 ? null : TimeUtility.FromUnixTimeToLocalTime(lastUpdateAt));

    static string LastUpdatedText(DateTime? lastUpdatedAt) =>
        MessageDataType.UltimateLastUpdatedAt.Get(lastUpdatedAt?.ToString("yyy/MM/dd H:mm") ?? "ー");

    /// <summary>
    /// The top 200 in four pages of 50, in the order sent, and the player's own line. A line is the player's own when
    /// its public id is the player's, letter for letter.
    /// </summary>
    public static (IReadOnlyList<UltUserStatusCellViewModel>[] Pages, UltUserStatusCellViewModel? Own) Lay(
        StageRanking.Response response
    )
    {
        var ownId = response.MyRankingInfo?.OpenUserId;
        var lines = (response.RankingInfos ?? [])
            .Take(PageSize * Pages)
            .Select(info => new UltUserStatusCellViewModel(
                info,
                ownId is not null && string.Equals(info.OpenUserId, ownId)
            ))
            .ToList();
        return (
            [
                .. Enumerable
                    .Range(0, Pages)
                    .Select(page => UltRankingDetailModel.GetRangeSafety(lines, page * PageSize, PageSize)),
            ],
            response.MyRankingInfo is { } own ? new UltUserStatusCellViewModel(own, true) : null
        );
    }

    /// <summary>A page is shown from its first line.</summary>
    void ShowPage(int page)
    {
        _list.DestroyChildren();
        var lines = page < _pages.Length ? _pages[page] : [];
        foreach (var line in lines)
            _list.AddChild(UltUserStatusCellView.Create(line));
        _scroll.Position = 0;
    }
}

/// <summary>The ranking of a stage drawn at random, after the title's second-mode login, with no background and no way back.</summary>
sealed class UltRankingDetailDebugStarter : Tools.Starters.ZarvoDebugStarter<UltRankingDetailPresenter>
{
    protected override bool IsUltimate => true;

    public override Task InitializeAsync(UltRankingDetailPresenter scene) =>
        scene.InitializeAsync(
            UltimateLiveStageMaster.GetList().Random()
                ?? throw new InvalidOperationException("The content has no stage of the second mode."),
            showBackground: false,
            onBack: null,
            onFinish: null
        );
}
