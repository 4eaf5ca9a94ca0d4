using Zarvo.Live;
using Zarvo.MusicGame;
using StageRanking = Api.Ultimate.Live.Ranking;

namespace Zarvo.Ultimate.RankingDetail;

/// <summary>A line of a stage's ranking as the detail shows it.</summary>
sealed record UltRankingLine(string UserName, uint Rank, UltScoreModel Score, long AchievedAt, bool IsOwn)
{
    /// <summary>A line that holds a place counts as cleared whatever its groove; its counts say how well.</summary>
    public ClearStatus ClearStatus =>
        Rank == 0 ? ClearStatus.None
        : Score.Great + Score.Good + Score.Miss + Score.Pass == 0 ? ClearStatus.AllPerfect
        : Score.Miss + Score.Pass == 0 ? ClearStatus.FullCombo
        : ClearStatus.Clear;

    /// <summary>The player's plate, or null.</summary>
    public HonorMaster? ImageHonor { get; init; }

    /// <summary>The player's text title, or null.</summary>
    public UltimateTextHonorMaster? TextHonor { get; init; }

    public static UltRankingLine From(StageRanking.RankingInfo info, bool isOwn) =>
        new(
            info.UserName ?? "",
            info.Rank,
            new(
                info.Score,
                (UltLiveResultRank)info.TechRank,
                info.GrooveGauge,
                info.ComboCount,
                info.NotePerfect,
                info.NoteGreat,
                info.NoteGood,
                info.NoteMiss,
                info.NotePass
            ),
            info.AchievedAt,
            isOwn
        )
        {
            ImageHonor = HonorMaster.GetOrDefault(info.MainHonorId),
            TextHonor = UltimateTextHonorMaster.GetOrDefault(info.TextHonorId),
        };
}

/// <summary>
/// One stage's ranking: its term and last count, the player's own line, and the top 200 in four pages of 50. A line of
/// an all-perfect play is taller and says when it was made.
/// </summary>
sealed partial class UltRankingDetailPresenter : ScenePresenterBase
{
    public const int PageSize = 50;
    public const int Pages = 4;

    IReadOnlyList<UltRankingLine>[] _pages = [];
    Action? _onBack;
    Action? _onFinish;

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    public async Task InitializeAsync(
        UltimateLiveStageMaster stage,
        bool showBackground,
        Action? onBack,
        Action? onFinish
    )
    {
        (_onBack, _onFinish) = (onBack, onFinish);
        var response = await new StageRanking.Request { UltimateLiveStageId = stage.Id }.ConnectAsync();
        var schedule = UltimateScheduleMaster.GetByTime(TimeUtility.Now);
        _songName.Text = MusicMaster.Get(stage.MusicId).Name;
        _termText.Text = schedule is null
            ? ""
            : MessageDataType.UltimateTerm.Get(schedule.EndAt.ToString("yyy/MM/dd H:mm"));
        _lastUpdatedText.Text = MessageDataType.UltimateLastUpdatedAt.Get(
            response.LastUpdateAt == 0
                ? "ー"
                : TimeUtility.FromUnixTimeToLocalTime(response.LastUpdateAt).ToString("yyy/MM/dd H:mm")
        );
        _background.Active = showBackground;
        (_pages, var own) = Lay(response);
        if (own is not null)
            _ownLine.AddChild(LineView(own, isListLine: false));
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

    /// <summary>
    /// The top 200 in four pages of 50, in the order sent, and the player's own line. A line is the player's own when
    /// its public id is the player's, letter for letter.
    /// </summary>
    public static (IReadOnlyList<UltRankingLine>[] Pages, UltRankingLine? Own) Lay(StageRanking.Response response)
    {
        var ownId = response.MyRankingInfo?.OpenUserId;
        var lines = (response.RankingInfos ?? [])
            .Take(PageSize * Pages)
            .Select(info => UltRankingLine.From(info, ownId is not null && string.Equals(info.OpenUserId, ownId)))
            .ToList();
        return (
            [.. Enumerable.Range(0, Pages).Select(page => lines.Skip(page * PageSize).Take(PageSize).ToList())],
            response.MyRankingInfo is { } own ? UltRankingLine.From(own, true) : null
        );
    }

    void ShowPage(int page)
    {
        _list.DestroyChildren();
        var lines = page < _pages.Length ? _pages[page] : [];
        _empty.Active = lines.Count == 0;
        foreach (var line in lines)
            _list.AddChild(LineView(line));
    }

    /// <summary>An all-perfect line of the list is taller, and shows when it was made.</summary>
    static Node LineView(UltRankingLine line, bool isListLine = true)
    {
        var isAllPerfect = isListLine && line.ClearStatus == ClearStatus.AllPerfect;
        var place = UltHelper.IsValidRank(line.Rank)
            ? MessageDataType.UltimateRankingNum.Get($"{line.Rank:N0}")
            : (string)MessageDataType.UltimateNoRank;
        var rank = New<UltRankImage>();
        rank.Show(line.Score.TechRank);
        var name = Row(Gap.M, Label(Font.Strong, line.UserName));
        if (line.TextHonor is { } text)
            name.AddChild(Plaque(text.Name, Palette.Violet).Named("TextHonor").Node);
        if (line.ImageHonor is { } plate)
        {
            var picture = New<TextureLoader>();
            picture.LoadTexture(Zarvo.Honor.HonorModel.HonorImageRootPath + plate.ResourceName);
            name.AddChild(picture.Size(160, 40).Node);
        }
        var details = Column(
            Gap.S,
            name,
            Row(
                Gap.M,
                Label(Font.Value, $"{line.Score.Score:N0}").Named("Score"),
                Label(Font.Caption, UltText.ClearStatusText(line.ClearStatus))
                    .Tinted(UltText.ClearStatusColor(line.ClearStatus))
            )
        );
        if (isAllPerfect)
            details.AddChild(
                Label(
                        Font.Small,
                        $"ALL PERFECT：{TimeUtility.FromUnixTimeToLocalTime(line.AchievedAt):yyyy/MM/dd H:mm}"
                    )
                    .Tinted(Palette.Lamp)
                    .Named("AchievedAt")
            );
        var row = (line.IsOwn ? Plate() : Panel())
            .Row(
                Gap.L,
                Label(Font.Value, place)
                    .Tinted(line.Rank is >= 1 and <= 3 ? Palette.Brass : Palette.Ivory)
                    .Width(170)
                    .Named("Place"),
                details.Grow(),
                rank.Scaled(0.6f)
            )
            .Height(isAllPerfect ? 210 : 180);
        return row;
    }
}
