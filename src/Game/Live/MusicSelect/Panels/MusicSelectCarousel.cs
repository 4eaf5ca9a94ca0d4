/*
 * Shows the songs as a row of jackets that can be turned and tapped. The carousel fills its cells
 * through UpdateContent, and each cell talks to the outside through the shared context: it sends
 * the tapped live to OnClick and takes the synchronizer that times its pages. A cell loads its
 * jacket pictures and, if the live has one at present, an event label over them.
 */
using Zarvo.Live;
using Zarvo.Live.Info;
using Zarvo.Live.Stage;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.MusicSelect.Panels;

sealed class MusicSelectCarousel() : Carousel<LiveStageViewModel, MusicJacketView, MusicSelectCarouselContext>(Pitch)
{
    /// <summary>
    /// This is 60 less than the jacket's side of 630, so the two numbers together set how far
    /// neighbouring jackets reach into each other.
    /// </summary>
    const float Pitch = 570;
}

sealed class MusicSelectCarouselContext : CarouselContext<LiveStageViewModel>
{
    /// <summary>The live whose jacket was tapped, before the tap moves the selection to it.</summary>
    public Subject<uint> OnClick { get; } = new();
    /// <summary>
    /// One for the whole carousel. The presenter restarts it for each centred song and passes it to
    /// the panels too, so jackets and panels change pages together.
    /// </summary>
    public MusicInfoSwitchAnimationSynchronizer AnimationSynchronizer { get; } = new();
}

sealed class MusicJacketView : CarouselCell<LiveStageViewModel, MusicSelectCarouselContext>
{
    public const float Side = 630;
    const uint FixedLabel = 1;
    const uint MissionLabel = 2;

    readonly JacketPages _jacketImageRoot = New<JacketPages>();
    readonly TextureLoader _eventLabelImage = New<TextureLoader>();
    readonly Node _lockCover = Box(Palette.Night.WithAlpha(0.7f)).With(Icon(Glyph.Lock, 140).At(Anchor.Center));
    /// <summary>
    /// The tap handler is subscribed once, in Build, and reads this field at the moment of the tap,
    /// so UpdateContent must renew it whenever the cell takes another song.
    /// </summary>
    uint _liveMusicId;

    public override void UpdateContent(LiveStageViewModel vm)
    {
        var stage = vm.LiveStageModel;
        (_liveMusicId, _lockCover.Active) = (stage.LiveMusicId, !stage.CanPlay);
        _jacketImageRoot.SetView(vm, Context.AnimationSynchronizer);
        var label = LabelOf(vm);
        if (_eventLabelImage.Active = label != "")
            _eventLabelImage.LoadTexture($"Event/{label}");
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build()
    {
        var button = TapArea();
        button.OnClick.Subscribe(_ =>
        {
            // The tap is reported before Press moves the selection. The other way round, a tap on
            // a neighbouring jacket could already find its live centred and be taken for a
            // decision.
            Context.OnClick.OnNext(_liveMusicId);
            Press();
        });
        return Stack(PictureFrame(Stack(_jacketImageRoot, _eventLabelImage, _lockCover)), button)
            .Size(Side)
            .At(Anchor.Center);
    }

    /// <summary>
    /// A mission label needs an event mission with a target scenario. Without one, without a row
    /// for the present time, or with another label type, the result is empty and the cell hides the
    /// label.
    /// </summary>
    internal static string LabelOf(LiveStageViewModel vm) =>
        EventLiveMusicLabelMaster.GetByDateTime(vm.LiveStageModel.LiveMusicId, TimeUtility.Now) switch
        {
            { LabelType: FixedLabel } row => row.FixedLabelResourceName ?? "",
            { LabelType: MissionLabel } when vm.EventMissionModel is { HasTargetScenario: true } mission => CoverOf(
                (ScenarioCategory)mission.TargetScenarioMaster.Category
            ),
            _ => "",
        };

    static string CoverOf(ScenarioCategory category) =>
        category.IsStorySideB() ? "livemusicselect_event_cover_B"
        : category.IsStorySideA() ? "livemusicselect_event_cover_A"
        : category.IsStoryMain() ? "livemusicselect_event_cover"
        : "";

    /// <summary>The jacket, or in turn those of a fixed medley's songs.</summary>
    sealed class JacketPages : SwitchingPages<string>
    {
        readonly TextureLoader _picture = New<TextureLoader>();

        /// <summary>
        /// An overridden jacket gives a single page. Otherwise there is a page for each chart, so a
        /// medley of three songs turns through three jackets.
        /// </summary>
        public void SetView(LiveStageViewModel vm, MusicInfoSwitchAnimationSynchronizer synchronizer) =>
            SetPages(
                vm.LiveStageModel.IsOverrodeJacketResourceName
                    ? [vm.LiveStageModel.JacketResourceName]
                    : [.. vm.LiveChartModels.Select(chart => chart.JacketResourceName)],
                synchronizer
            );

        protected override void Show(string page) => _picture.LoadTexture($"MusicJacket/{page}");

        protected override Node Build() => Stack(_picture);
    }
}
