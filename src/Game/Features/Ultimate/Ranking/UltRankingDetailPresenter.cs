using Zarvo.Live;
using Zarvo.MusicGame;
using Zarvo.Widgets.Chrome;
using StageRanking = Api.Ultimate.Live.Ranking;

namespace Zarvo.Ultimate.Ranking;

/// <summary>
/// One stage's ranking: its term and last count, the player's own line, and the top 200 in four pages of 50. A line of
/// an all-perfect play is taller and says when it was made.
/// </summary>
sealed partial class UltRankingDetailPresenter(UltRankingUseCase rankings) : ScenePresenterBase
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
        // The term is the one open when the ranking is asked for, not when its answer comes.
        var schedule = UltimateScheduleMaster.GetByTime(TimeUtility.Now);
        var response = await rankings.StageAsync(liveStage.Id);
        ThrowIfLeft();
        _songName.Text = MusicMaster.Get(liveStage.MusicId).Name ?? "";
        _termText.Text = schedule is null
            ? ""
            : MessageDataType.UltimateTerm.Get(schedule.EndAt.ToString("yyy/MM/dd H:mm"));
        _lastUpdatedText.Text = LastUpdatedText(response.LastUpdateAt);
        _background.Active = showBackground;
        (_pages, var own) = Lay(response);
        if (own is not null)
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
        MessageDataType.UltimateLastUpdatedAt.Get(
            lastUpdateAt == 0 ? "ー" : TimeUtility.FromUnixTimeToLocalTime(lastUpdateAt).ToString("yyy/MM/dd H:mm")
        );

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
            [.. Enumerable.Range(0, Pages).Select(page => lines.Skip(page * PageSize).Take(PageSize).ToList())],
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
