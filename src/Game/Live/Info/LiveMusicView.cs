/*
 * Presents a stage's title, difficulty, level, team logos and favoured parameters. UpdateView sets
 * the fixed parts, restarts the shared clock and passes it to the three views that switch pages.
 * Those make their pages from the stage's charts in the same order, so a medley's level, logo and
 * parameters change together. StoryTicketView stands apart and only shows a count.
 */
using Zarvo.Live.Charts;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Info;

/// <summary>The stage about to be played: its team, title, difficulty, level and the parameters that it favours.</summary>
sealed class LiveMusicView : View
{
    readonly LoopText _title = New(new LoopText(Font.Title));
    readonly Plaque _difficulty = Plaque();
    readonly Shape _stripe = Box(Palette.Line, Geometry.Pill);
    readonly LiveStageLevelView _level = New<LiveStageLevelView>();
    readonly LiveStageTeamLogoView _teamLogo = New<LiveStageTeamLogoView>();
    readonly LivePreferredParametersView _parameters = New<LivePreferredParametersView>();

    /// <summary>
    /// A replacement reaches the level, logo and parameters only at the next UpdateView, as each
    /// keeps the clock it was last given.
    /// </summary>
    public MusicInfoSwitchAnimationSynchronizer AnimationSynchronizer { get; set; } = new();

    public void UpdateView(LiveStageViewModel vm)
    {
        var difficulty = vm.LiveStageModel.Difficulty;
        (_title.Text, _difficulty.Text) = (vm.LiveStageModel.Name, difficulty.ToName());
        _stripe.Color = _difficulty.Color = Palette.Of(difficulty);
        // SetPages starts at page 0, so the clock must start there too. Left at position 3.4, two
        // pages would jump straight to the second.
        AnimationSynchronizer.Restart();
        _level.SetView(vm, AnimationSynchronizer);
        _teamLogo.SetView(vm, AnimationSynchronizer);
        _parameters.UpdateParametersView(vm, AnimationSynchronizer);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _stripe.Size(Gap.S, 104),
                _teamLogo.Size(104),
                Column(
                        Gap.S,
                        _title,
                        Row(Gap.M, _difficulty, Label(Font.Caption, "Lv."), _level, Spacer(), _parameters)
                    )
                    .Grow()
            );
}

sealed class LiveStageLevelView : SwitchingPages<string>
{
    public Label Label { get; } = Label(Font.Strong);

    /// <summary>
    /// Charts of levels 12 and 15 give the pages "12" and "15". A secret stage has one page, which
    /// stands still, and no charts leave the view transparent.
    /// </summary>
    public void SetView(LiveStageViewModel vm, MusicInfoSwitchAnimationSynchronizer synchronizer) =>
        SetPages(
            vm.LiveStageModel.IsSecret
                ? [MessageDataType.LiveLevelSecret]
                : [.. vm.LiveChartModels.Select(chart => chart.Level.ToString())],
            synchronizer
        );

    protected override void Show(string page) => Label.Text = page;

    protected override Node Build() => Label;
}

sealed class LiveStageTeamLogoView : SwitchingPages<uint>
{
    readonly TeamLogo _logo = New<TeamLogo>();

    /// <summary>
    /// Equal team ids are not merged: page n must stay chart n to match the level beside it.
    /// </summary>
    public void SetView(LiveStageViewModel vm, MusicInfoSwitchAnimationSynchronizer synchronizer) =>
        SetPages([.. vm.LiveChartModels.Select(chart => chart.TeamId)], synchronizer);

    protected override void Show(uint page) => _logo.Initialize(page);

    protected override Node Build() => Stack(_logo);
}

/// <summary>How many story tickets the player holds.</summary>
sealed class StoryTicketView : View
{
    readonly Label _count = Label(Font.Value);

    public void Initialize(uint count) => _count.SetNumber(count, "N0");

    protected override Node Build() => Row(Gap.S, Icon(Glyph.Ticket, 40).Tinted(Palette.Amber), _count);
}
