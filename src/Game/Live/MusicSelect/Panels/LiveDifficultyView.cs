using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Info;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;

namespace Zarvo.Live.MusicSelect.Panels;

/// <summary>
/// One button over a tile for each difficulty, with the level of the selected song. A tap moves on to the next
/// difficulty; the tile of the one shown is lit. The tiles are named after the difficulties.
/// </summary>
sealed class LiveDifficultyView : View
{
    static readonly ChartDifficulty[] Offered =
    [
        ChartDifficulty.Normal,
        ChartDifficulty.Hard,
        ChartDifficulty.Advanced,
    ];

    readonly Group[] difficultyView = GroupsOf(Offered);

    /// <summary>A loop, as a query over the difficulties would compile generic code at the song list's first opening.</summary>
    static Group[] GroupsOf(ChartDifficulty[] difficulties)
    {
        var groups = new Group[difficulties.Length];
        for (var index = 0; index < difficulties.Length; index++)
            groups[index] = New(new Group(difficulties[index])).Named($"{difficulties[index]}");
        return groups;
    }

    Button _button = null!;

    public Observable<Unit> OnNextDifficulty => _button.OnClick;

    /// <summary>Shows the objects of each group exactly while its difficulty is the one given.</summary>
    public void SetDifficulty(ChartDifficulty difficulty)
    {
        foreach (var group in difficultyView)
        foreach (var view in group.ActiveViewList)
            view.Active = group.Difficulty == difficulty;
    }

    public void SetCharts(IEnumerable<LiveStageViewModel> charts, MusicInfoSwitchAnimationSynchronizer synchronizer)
    {
        foreach (var group in difficultyView)
            group.Show(
                charts.FirstOrDefault(chart => chart.LiveStageModel.Difficulty == group.Difficulty),
                synchronizer
            );
    }

    protected override Node Build() =>
        _button = Tappable(Grid(Offered.Length, Gap.M, Each(difficultyView)))
            .Sounding(SE.se_system_6_toggle)
            .Named("Difficulty");

    sealed class Group(ChartDifficulty difficulty) : View
    {
        readonly LiveStageLevelView _level = New<LiveStageLevelView>();
        readonly GlyphShape _lock = Icon(Glyph.Lock, 40).Tinted(Palette.Mist).Hidden();
        readonly Node _lit = Framed(Palette.Brass.WithAlpha(0.18f), Palette.Brass, Geometry.Rounded(Metrics.Radius))
            .Configure(frame => frame.StrokeWidth = Metrics.BoldOutline)
            .Hidden();

        public ChartDifficulty Difficulty => difficulty;
        public IReadOnlyList<Node> ActiveViewList => [_lit];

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
            var face = Column(0, name, Row(Gap.S, _lock, _level).Height(66))
                .Pad(Gap.M, Gap.S)
                .AlignItems(Align.Center)
                .Justify(Align.Center);
            return Stack(Well(), _lit, face).Height(128);
        }
    }
}
