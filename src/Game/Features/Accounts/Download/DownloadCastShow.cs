using Zarvo.UserData.Assets;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;

namespace Zarvo.Accounts.Download;

/// <summary>The casts on a carousel, each before the colours of his team, with his motto, profile and voice.</summary>
sealed class DownloadCastShow : View
{
    const float Pitch = 520;
    const string BackgroundResourceFormat = "Background/{0}";
    static readonly TimeSpan VoiceInterval = TimeSpan.FromSeconds(0.5);

    DownloadCastMessageImage _castMessageImage = null!;
    DownloadBackgroundImageView _backgroundImageView = null!;
    DownloadCarousel _carousel = null!;
    DownloadCastInformationView _castInformationView = null!;
    IReadOnlyList<DownloadCastListMaster> _castListViewMasters = [];
    CancellationTokenSource? _profileShown;
    int _voicePlayIndex;

    /// <summary>The cue of the selected cast's next line, at each press of the voice button.</summary>
    public Observable<string> OnVoiceRequested =>
        _castInformationView.OnPlayVoiceButtonAsObservable.ThrottleFirst(VoiceInterval).Select(_ => NextVoice());

    /// <summary>Waits for the backgrounds and for the pictures around the first cast. The others follow by themselves.</summary>
    public async Task InitializeAsync(IReadOnlyList<DownloadCastListMaster> rows, int first)
    {
        _castMessageImage.Initialize();
        _castInformationView.Initialize();
        _castListViewMasters = rows;
        if (rows.Count == 0)
            return;
        var backgrounds = await SetupBackgroundImageAsync(rows);
        DownloadCarouselCellData[] cells = [.. rows.Select(row => new DownloadCarouselCellData(row))];
        await _carousel.InitializeAsync(first, cells);
        await _castMessageImage.StartLoadAsync(first, cells);
        // A reset while the pictures loaded has taken the screen away.
        if (!IsAlive)
            return;

        _carousel
            .OnSelected.Subscribe(cell =>
            {
                _voicePlayIndex = 0;
                _profileShown?.Cancel();
                _profileShown = new();
                _castInformationView
                    .SetDataAsync(
                        DownloadCastInformationView.Data.CreateFromCastMaster(cell.CastMaster),
                        _profileShown.Token
                    )
                    .Forget();
                _backgroundImageView.SetImage(backgrounds[cell.Row.Team]);
            })
            .AddTo(this);
        _carousel
            .OnUpdateNearCenterCellNormalizedDistanceX.DistinctUntilChanged()
            .Subscribe(nearest => ShowMessage(nearest.Cell, nearest.Distance))
            .AddTo(this);
        _carousel.SetLoop(true);
        _carousel.UpdateData(cells, first, immediate: true);
        _carousel.Initialize();
    }

    /// <summary>One background for each team of the casts, loaded one at a time.</summary>
    static async Task<Dictionary<uint, Sprite>> SetupBackgroundImageAsync(IReadOnlyList<DownloadCastListMaster> rows)
    {
        Dictionary<uint, Sprite> backgrounds = [];
        foreach (var team in rows.Select(row => row.Team).Distinct())
            backgrounds[team] = await ZarvoAssetLoader.LoadSpriteAsync(
                string.Format(BackgroundResourceFormat, $"bg_0_loading_{(TeamType)team}")
            );
        return backgrounds;
    }

    protected override Node Build() =>
        Stack(
            _backgroundImageView = Add<DownloadBackgroundImageView>(),
            _carousel = Add(new DownloadCarousel(Pitch)).Height(1200).DockTop(210),
            _castMessageImage = Add<DownloadCastMessageImage>().Size(900, 140).At(Anchor.Top, 0, -70),
            Box(Gradient.Vertical(Palette.Night.WithAlpha(0), Palette.Night, Palette.Night)).Height(900).DockBottom(),
            _castInformationView = Add<DownloadCastInformationView>().DockBottom(290, Metrics.Margin)
        );

    string NextVoice() => VoiceCue(_castListViewMasters, _carousel.SelectedData.Row.CastId, _voicePlayIndex++) ?? "";

    /// <summary>
    /// A cast's lines in turn. They are those of the cast's first row, also while a row of the cast in another team is
    /// selected.
    /// </summary>
    internal static string? VoiceCue(IEnumerable<DownloadCastListMaster> rows, uint castId, int index)
    {
        string?[] cues = [.. rows.First(row => row.CastId == castId).CollectVoiceResourceNames()];
        return cues[index % cues.Length];
    }

    /// <summary>
    /// The motto of the cast nearest the middle: whole while that cast is in the middle, gone once it is half of
    /// <see cref="DownloadCarouselCell.HidePositionX"/> from it.
    /// </summary>
    /// <param name="distance">The cast's distance from the middle, in <see cref="DownloadCarouselCell.HidePositionX"/>.</param>
    internal static float MessageAlpha(float distance) => Math.Clamp((1 - distance) * 2 - 1, 0, 1);

    void ShowMessage(DownloadCarouselCellData cell, float distance)
    {
        _castMessageImage.ShowAsync(cell.CastMaster.Id).Forget();
        _castMessageImage.SetAlpha(MessageAlpha(distance));
    }
}

/// <summary>The motto of the cast nearest the middle. Each cast's is loaded once, when it is first asked for.</summary>
sealed class DownloadCastMessageImage : View
{
    readonly Image _image = Picture();
    readonly Dictionary<uint, Lazy<Task<Sprite>>> _castMessageSpriteCache = [];
    uint? _castId;

    public void Initialize() => Active = false;

    /// <summary>
    /// Keeps the motto of every cast by its id, a later row of a cast in place of an earlier one, and waits for those
    /// around the first cast; the others arrive meanwhile.
    /// </summary>
    public Task StartLoadAsync(int initialIndex, IReadOnlyList<DownloadCarouselCellData> cells) =>
        DownloadCarousel.RegisterLoadsAsync(
            _castMessageSpriteCache,
            initialIndex,
            cells,
            row => row.CastId,
            row => row.MessageImageResource ?? ""
        );

    /// <summary>Shows a cast's motto once it is in; a cast that has none is never shown.</summary>
    public async Task ShowAsync(uint castId)
    {
        _castId = castId;
        if (!_castMessageSpriteCache.TryGetValue(castId, out var load))
            return;
        var sprite = await load.Value;
        // Another cast has come to the middle meanwhile, or the screen has gone.
        if (_castId != castId || !IsAlive)
            return;
        _image.Sprite = sprite;
        Active = true;
    }

    public void SetAlpha(float alpha) => Node.Opacity = Math.Clamp(alpha, 0, 1);

    protected override Node Build() => _image.Node;
}

/// <summary>A cast of the carousel.</summary>
sealed class DownloadCarouselCellData(DownloadCastListMaster row)
{
    public DownloadCastListMaster Row => row;
    public CastMaster CastMaster { get; } = CastMaster.Get(row.CastId);

    /// <summary>The first cast and its neighbours on either side, the carousel's ends joined.</summary>
    internal static IEnumerable<int> AroundFirst(int count, int first) =>
        count == 0 ? [] : new[] { 0, 1, count - 1 }.Select(step => (first + step) % count).Distinct();
}

/// <summary>What the carousel's cells share: the portraits, one for each cast and team.</summary>
sealed class DownloadCarouselContext : CarouselContext<DownloadCarouselCellData>, IDisposable
{
    readonly Subject<(float Distance, DownloadCarouselCellData Cell)> _onUpdateCellNormalizedDistanceX = new();

    /// <summary>Each portrait is loaded once, when it is first asked for; two rows of one cast and team share one.</summary>
    public Dictionary<(uint CastId, TeamType Team), Lazy<Task<Sprite>>> CastSpriteCache { get; } = [];

    /// <summary>Every cell's distance from the middle, in <see cref="DownloadCarouselCell.HidePositionX"/>, each frame.</summary>
    public Observable<(float Distance, DownloadCarouselCellData Cell)> OnUpdateCellNormalizedDistanceX =>
        _onUpdateCellNormalizedDistanceX;

    public void ReportDistance(float distance, DownloadCarouselCellData cell) =>
        _onUpdateCellNormalizedDistanceX.OnNext((distance, cell));

    public void Dispose() => _onUpdateCellNormalizedDistanceX.Dispose();
}

/// <summary>The casts' portraits, those around the first cast waited for and the others arriving meanwhile.</summary>
sealed class DownloadCarousel(float pitch)
    : Carousel<DownloadCarouselCellData, DownloadCarouselCell, DownloadCarouselContext>(pitch)
{
    readonly Subject<(float Distance, DownloadCarouselCellData Cell)> _onUpdateNearCenterCellNormalizedDistanceX =
        new();
    readonly List<(float Distance, DownloadCarouselCellData Cell)> _frameReports = [];
    IDisposable? _reports;

    /// <summary>The cell nearest the middle and its distance, each frame in which at least two cells report.</summary>
    public Observable<(float Distance, DownloadCarouselCellData Cell)> OnUpdateNearCenterCellNormalizedDistanceX =>
        _onUpdateNearCenterCellNormalizedDistanceX;

    /// <summary>Registers every cast's portrait before any cell is given its data, and waits for the first three.</summary>
    public Task InitializeAsync(int initialIndex, IReadOnlyList<DownloadCarouselCellData> rows)
    {
        _reports?.Dispose();
        _reports = Context.OnUpdateCellNormalizedDistanceX.Subscribe(_frameReports.Add);
        return RegisterLoadsAsync(
            Context.CastSpriteCache,
            initialIndex,
            rows,
            row => (row.CastId, (TeamType)row.Team),
            row => row.CastImageResource ?? ""
        );
    }

    /// <summary>The nearest of a frame's reports, the first of equal ones; none unless at least two cells reported.</summary>
    internal static (float Distance, DownloadCarouselCellData Cell)? NearCenter(
        IReadOnlyList<(float Distance, DownloadCarouselCellData Cell)> reports
    )
    {
        if (reports.Count <= 1)
            return null;
        var nearest = reports[0];
        foreach (var report in reports)
            if (report.Distance < nearest.Distance)
                nearest = report;
        return nearest;
    }

    protected override void OnLateUpdate()
    {
        var nearest = NearCenter(_frameReports);
        _frameReports.Clear();
        if (nearest is { } report)
            _onUpdateNearCenterCellNormalizedDistanceX.OnNext(report);
    }

    protected override void OnDestroyed()
    {
        _reports?.Dispose();
        Context.Dispose();
        _onUpdateNearCenterCellNormalizedDistanceX.Dispose();
    }

    /// <summary>
    /// A load for each row under its key, a later row in place of an earlier one with the same key. Those of the
    /// first row and its two neighbours are waited for in turn; then all are started together without waiting.
    /// </summary>
    internal static async Task RegisterLoadsAsync<TKey>(
        Dictionary<TKey, Lazy<Task<Sprite>>> cache,
        int initialIndex,
        IReadOnlyList<DownloadCarouselCellData> rows,
        Func<DownloadCastListMaster, TKey> key,
        Func<DownloadCastListMaster, string> path
    )
        where TKey : notnull
    {
        cache.Clear();
        var awaited = DownloadCarouselCellData.AroundFirst(rows.Count, initialIndex).ToHashSet();
        for (var i = 0; i < rows.Count; i++)
        {
            var resource = path(rows[i].Row);
            var load = cache[key(rows[i].Row)] = new(() => ZarvoAssetLoader.LoadSpriteAsync(resource));
            if (awaited.Contains(i))
                await load.Value;
        }
        Task.WhenAll(cache.Values.Select(load => load.Value)).Forget();
    }
}

sealed class DownloadCarouselCell : CarouselCell<DownloadCarouselCellData, DownloadCarouselContext>
{
    /// <summary>The distance from the middle, in units, that counts as 1.</summary>
    public const float HidePositionX = 1000;

    TextureLoader _castImage = null!;
    DownloadCarouselCellData? _cellData;

    public override void UpdateContent(DownloadCarouselCellData cast)
    {
        _cellData = cast;
        ShowCastImage(cast.Row.CastId, (TeamType)cast.Row.Team);
    }

    /// <summary>0 in the middle, 1 at <see cref="HidePositionX"/> to either side.</summary>
    internal static float NormalizedDistanceX(float x) => Math.Abs(x) / HidePositionX;

    protected override void OnUpdate()
    {
        if (_cellData is not null)
            Context.ReportDistance(NormalizedDistanceX(Node.Offset.X), _cellData);
    }

    /// <summary>The portrait that the carousel registered for the cast and team, with the loading ring until it is in.</summary>
    void ShowCastImage(uint castId, TeamType teamId) =>
        _castImage.LoadTexture(Context.CastSpriteCache[(castId, teamId)].Value);

    public override void UpdatePosition(float position) => Recede(position, opacity: 0.35f);

    protected override Node Build() => Stack(_castImage = Add<TextureLoader>()).Size(800, 1200).Pivoted(Anchor.Center);
}

/// <summary>Fades from one background to the next.</summary>
sealed class DownloadBackgroundImageView : View
{
    DownloadFadeImage _sub = null!;
    DownloadFadeImage _main = null!;

    public void SetImage(Sprite? sprite)
    {
        if (sprite is null || sprite.Name == (_main.Sprite?.Name ?? ""))
            return;
        var wasEmpty = _main.Sprite is null;
        (_sub.Sprite, _main.Sprite) = (_main.Sprite, sprite);
        if (wasEmpty)
        {
            _sub.SetAlpha(0);
            _main.SetAlpha(1);
        }
        else
        {
            _sub.HalfFade(0);
            _main.HalfFade(1);
        }
    }

    protected override Node Build() => Stack(_sub = Add<DownloadFadeImage>(), _main = Add<DownloadFadeImage>());
}

/// <summary>One of the two backgrounds: black and clear until it is given a picture.</summary>
sealed class DownloadFadeImage : View
{
    const float HalfValue = 0.5f;
    const float Duration = 0.2f;

    readonly Image _image = Picture(ImageFit.Cover);

    public Sprite? Sprite
    {
        get => _image.Sprite;
        set => (_image.Sprite, _image.Color) = (value, value is null ? Color.Black : Color.White);
    }

    public void SetAlpha(float value)
    {
        Node.KillTweens();
        Node.Opacity = value;
    }

    /// <summary>From half, to <paramref name="endValue"/>.</summary>
    public void HalfFade(float endValue)
    {
        SetAlpha(HalfValue);
        Node.FadeTo(endValue, Duration);
    }

    protected override Node Build() => _image.Node.Faded(0);

    protected override void OnCreated() => Sprite = null;
}
