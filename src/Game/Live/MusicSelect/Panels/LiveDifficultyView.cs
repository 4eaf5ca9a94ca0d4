using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Info;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;

namespace Zarvo.Live.MusicSelect.Panels;

/// <summary>A tile for each difficulty, with the level of the selected song. The tiles are named after the difficulties.</summary>
sealed class LiveDifficultyView : View
{
    static readonly ChartDifficulty[] Offered =
    [
        ChartDifficulty.Normal,
        ChartDifficulty.Hard,
        ChartDifficulty.Advanced,
    ];

    readonly DifficultyTile[] _tiles =
    [
        .. Offered.Select(difficulty => New(new DifficultyTile(difficulty)).Named($"{difficulty}")),
    ];

    public Observable<ChartDifficulty> OnSelectDifficulty =>
        _tiles.Select(tile => tile.Button.OnClick.Select(_ => tile.Difficulty)).Merge();

    public void SetDifficulty(ChartDifficulty difficulty)
    {
        foreach (var tile in _tiles)
            tile.Button.Selected = tile.Difficulty == difficulty;
    }

    public void SetCharts(IEnumerable<LiveStageViewModel> charts, MusicInfoSwitchAnimationSynchronizer synchronizer)
    {
        foreach (var tile in _tiles)
            tile.Show(charts.FirstOrDefault(chart => chart.LiveStageModel.Difficulty == tile.Difficulty), synchronizer);
    }

    protected override Node Build() => Grid(Offered.Length, Gap.M, Each(_tiles));

    sealed class DifficultyTile(ChartDifficulty difficulty) : View
    {
        readonly LiveStageLevelView _level = New<LiveStageLevelView>();
        readonly GlyphShape _lock = Icon(Glyph.Lock, 40).Tinted(Palette.Mist).Hidden();

        public ChartDifficulty Difficulty => difficulty;
        public FramedButton Button { get; private set; } = null!;

        public void Show(LiveStageViewModel? chart, MusicInfoSwitchAnimationSynchronizer synchronizer)
        {
            (_level.Active, _lock.Active) = (chart is not null, chart?.LiveStageModel.CanPlayAdvanced == false);
            if (chart is not null)
                _level.SetView(chart, synchronizer);
        }

        protected override Node Build()
        {
            _level.Label.Style = Font.Figure.Style;
            var name = Label(Font.Tag, difficulty.ToName()).Tinted(Palette.Of(difficulty));
            return Button = Tile(name, Row(Gap.S, _lock, _level).Height(66))
                .Height(128)
                .Sounding(SE.se_system_6_toggle);
        }
    }
}
