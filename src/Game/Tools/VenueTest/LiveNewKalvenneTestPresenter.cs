using System.Globalization;
using Dorvel.AssetManagement;
using Zarvo.DebugTool;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Play;
using Zarvo.Live.Stage;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Screens;
using Zarvo.UserData.Login;
using Zarvo.Widgets.Chrome;
using DebugItem = Zarvo.Tools.Panels.DebugItem;

namespace Zarvo.Tools.VenueTest;

/// <summary>
/// The theatre's stage with a chosen unit, its light show played in a loop without the song, for the people who
/// design the stage: the position runs on by a thirtieth of a second each frame, or holds where it is set.
/// </summary>
[ToolScreen(
    "venue-test",
    "plays the theatre's light show on its stage with a chosen unit, without a song",
    NeedsLogin = false,
    NeedsFiles = true
)]
sealed partial class LiveNewKalvenneTestPresenter(
    DummyLoginUseCase.Factory _dummyLoginUseCaseFactory,
    GetUserUnitUseCase.Factory _getUserUnitUseCaseFactory,
    IChartUseCase charts
) : ScenePresenterBase
{
    const int FrameRate = 30;
    const float PreviewScale = 0.5f;

    /// <summary>One unit position: a card in place of the unit's, and whether it is shown fully evolved.</summary>
    public sealed record Card(uint CardId, bool IsMaxEvo);

    readonly MusicGameEvents _events = new();
    LiveVenueNewKalvenne? _liveVenueView;
    LightTimeline? _sequence;
    float[] _barLines = [];
    float _time,
        _speed;
    bool _playFlg = true,
        _initialized;

    [DebugItem(ToolCategory.Live, "場地測試", Sort = 202)]
    public static void OpenVenueTest() => ToolScreens.Show("venue-test");

    public float Time => _time;
    public float Duration => _sequence?.Duration ?? 0;

    protected override ScreenChrome Chrome => ScreenChrome.None;

    public override async Task InitializeAsync()
    {
        _initialized = false;
        await _dummyLoginUseCaseFactory.Create().RunUnlessLoggedInAsync();
        ThrowIfLeft();
        await UpdateAssetsAsync();
        ThrowIfLeft();
        EnableBack(ToolScreens.LeaveWithNothingBelow);
        _playButton.OnClick.Subscribe(_ => SetPlaying(!_playFlg)).AddTo(this);
        _applyButton.OnClick.Subscribe(_ => RebuildAsync().Forget()).AddTo(this);
        _timeSlider
            .OnValueChanged.Subscribe(value =>
            {
                if (!_playFlg)
                    _time = value * Duration;
            })
            .AddTo(this);
        Device.TargetFrameRate = FrameRate;
        _speed = 1f / FrameRate;
        _sequence = await LoadSequenceAsync();
        ThrowIfLeft();
        _time = Math.Clamp(_time, 0, Duration);
        await RebuildAsync();
    }

    /// <summary>Fetches the files that the batch list still names, then the bundle map that takes them in.</summary>
    public static Task UpdateAssetsAsync()
    {
        var revisions = RevisionManager.Instance;
        return UpdateAssetsAsync(
            [.. revisions.NeedsUpdateBatchFiles.Select(file => file.Path)],
            path => revisions.DownloadAsync(path),
            revisions.OnBatchDownloadCompleted,
            AssetBundleAssetLoader.Instance.UpdateListAsync
        );
    }

    /// <summary>
    /// Each file of the batch in turn, then the batch closed and the bundle map read again. A batch of one file only
    /// closes the batch and fetches nothing.
    /// </summary>
    public static async Task UpdateAssetsAsync(
        IReadOnlyList<string> files,
        Func<string, Task> download,
        Action closeBatch,
        Func<Task> updateBundleList
    )
    {
        if (files.Count == 0)
            return;
        if (files.Count == 1)
        {
            closeBatch();
            return;
        }
        foreach (var path in files)
            await download(path);
        closeBatch();
        await updateBundleList();
    }

    protected override void OnDestroyed()
    {
        _events.Dispose();
        _sequence = null;
    }

    /// <summary>
    /// The venue again, with the unit as the fields now give it. Fields that name no card leave the venue before
    /// playing on as it was.
    /// </summary>
    public async Task RebuildAsync()
    {
        try
        {
            var unit = UnitWith(_getUserUnitUseCaseFactory.Create().GetAll()[0], ReadCards());
            _initialized = false;
            _liveVenueView?.Node.Destroy();
            _liveVenueView = new LiveVenueNewKalvenne(_events);
            _stage.AddChild(New(_liveVenueView));
            await _liveVenueView.Initialize(new(0, unit, 0));
            _message.Text = "";
            _initialized = true;
        }
        catch (Exception exception) when (exception is InvalidDataException or FormatException)
        {
            _message.Text = exception.Message;
        }
    }

    /// <summary>The cards that the fields name; an empty or 0 field keeps the unit's card.</summary>
    public static UnitModel UnitWith(UnitModel unit, IReadOnlyList<Card?> cards)
    {
        var list = unit.Cards.ToList();
        for (var i = 0; i < cards.Count && i < list.Count; i++)
        {
            if (cards[i] is not { CardId: not 0 } card)
                continue;
            var row =
                CardMaster.GetOrDefault(card.CardId)
                ?? throw new InvalidDataException($"不存在的CardId : {card.CardId}");
            list[i] = CardModel.FromEntity(
                new()
                {
                    MasterId = card.CardId,
                    UniqueId = list[i].UniqueId,
                    EvolutionValue = card.IsMaxEvo ? row.MaxEvolutionValue : 0,
                }
            );
        }
        return new(unit.UnitId, unit.Name, list);
    }

    protected override void OnUpdate()
    {
        if (!_initialized || _sequence is null || _liveVenueView is null)
            return;
        if (_playFlg)
        {
            _time = Advance(_time, _speed, Duration);
            _timeSlider.Value = Duration > 0 ? _time / Duration : 0;
        }
        _liveVenueView.Follow(_sequence, _time, MeasureAt(_time));
        _timeText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.00} / {1:0.00}", _time, Duration);
    }

    /// <summary>The position a frame later: a step on, or back to the start once it has run past the end.</summary>
    public static float Advance(float time, float speed, float duration) =>
        time + speed is var next && next > duration ? 0 : next;

    void SetPlaying(bool isPlaying)
    {
        _playFlg = isPlaying;
        _playButton.Label.Text = isPlaying ? "暫停" : "播放";
    }

    Card?[] ReadCards() =>
        [
            .. _cards.Select(field =>
                field.Id.Text.Trim() == ""
                    ? null
                    : new Card(
                        uint.TryParse(field.Id.Text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                            ? id
                            : throw new FormatException($"不存在的CardId : {field.Id.Text}"),
                        field.IsMaxEvo.IsOn
                    )
            ),
        ];

    /// <summary>The light show of the first song played in the theatre.</summary>
    async Task<LightTimeline?> LoadSequenceAsync()
    {
        foreach (
            var row in LiveStageMaster
                .GetList()
                .Where(row => LiveChartMaster.Get(row.ChartId).Difficulty == (uint)ChartDifficulty.Normal)
        )
        {
            var stage = LiveStageModel.FromStageId(row.Id);
            await charts.LoadChartsAsync(stage);
            if (
                stage.CurrentChartModel.ChartEntity is
                { LiveVenueType: LiveVenueType.NewKalvenne, LightTimeline: { } lights } chart
            )
            {
                _barLines = [.. chart.Measures.Select(measure => measure.JudgeTime)];
                _sequenceName.Text = stage.CurrentChartModel.Name;
                return lights;
            }
        }
        _message.Text = "沒有在劇場演出的譜面";
        return null;
    }

    float MeasureAt(float time)
    {
        if (_barLines.Length < 2)
            return 0;
        var found = Array.BinarySearch(_barLines, time);
        var bar = Math.Clamp(found < 0 ? ~found - 1 : found, 0, _barLines.Length - 2);
        return Math.Max(0, bar + (time - _barLines[bar]) / (_barLines[bar + 1] - _barLines[bar]));
    }
}
