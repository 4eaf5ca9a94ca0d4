/*
 * Builds the live scene's tree of views and fills the fields through which the rest of the
 * presenter reaches them. The fields are assigned inside the Build expression itself, so none of
 * them may be used before Build has run. The game mode decides whether the skills or the two
 * eight-lane gauges are created.
 */
using SkiaSharp;
using Zarvo.Live.Lanes;
using Zarvo.Live.Scoring;
using Zarvo.Live.Skills;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;

namespace Zarvo.Live.Scene;

sealed partial class LiveMainPresenter
{
    LiveVenueManager _liveVenueManager = null!;
    LiveSabiCutInManager _sabiCutIn = null!;
    LiveMainView _view = null!;
    PlayFieldView _field = null!;
    LiveStartAnimation _liveStartAnimation = null!;
    LiveResumeCountdown _resumeCountdown = null!;
    LiveFinishView _finishView = null!;
    LiveFullComboView _doubleFullComboAnimation = null!;
    /// <summary>
    /// Covers the scene for taps and stays hidden, except in a tutorial demonstration that may be
    /// skipped.
    /// </summary>
    Button _skipButton = null!;

    /// <summary>Null on eight lanes.</summary>
    LiveSkillsView? _skills;

    /// <summary>Null on five lanes.</summary>
    LiveGrooveGaugeView? _grooveGaugeView;

    /// <summary>Null on five lanes, whose skill gauges stand under the cards.</summary>
    UltimateSkillGaugeView? _ultimateSkillGauge;

    /// <summary>
    /// The header is nearly opaque and lies on the screen's plain ground, so nothing beneath it is drawn, and it draws
    /// only its line.
    /// </summary>
    static readonly Geometry BelowHeader = Geometry.Custom(
        (path, box) => path.AddRect(new SKRect(box.Left, box.Top + Metrics.Header, box.Right, box.Bottom))
    );

    /// <summary>
    /// Later entries lie over earlier ones, so the countdown, the curtains and the skip area cover
    /// the stage. The mask clips only the inner stack; the main view and the overlays are outside
    /// it and may draw over the header. Just one branch of the mode test runs, which is why the
    /// fields of the other stay null.
    /// </summary>
    protected override Node Build() =>
        Stack(
                Stack(
                        _liveVenueManager = Scope.Resolve<LiveVenueManager>(),
                        _sabiCutIn = Scope.Resolve<LiveSabiCutInManager>(),
                        _field = Scope.Resolve<PlayFieldView>(),
                        Scope.Resolve<ComboView>(),
                        _musicGameManager.IsUltimateMode
                            ? Stack(
                                _grooveGaugeView = Scope.Resolve<LiveGrooveGaugeView>(),
                                _ultimateSkillGauge = Scope.Resolve<UltimateSkillGaugeView>()
                            )
                            : _skills = Scope.Resolve<LiveSkillsView>()
                    )
                    .Carrying(new Mask { Geometry = BelowHeader }),
                _view = Scope.Resolve<LiveMainView>(),
                _resumeCountdown = Add<LiveResumeCountdown>(),
                _finishView = Add<LiveFinishView>(),
                _doubleFullComboAnimation = Add<LiveFullComboView>(),
                _liveStartAnimation = Add<LiveStartAnimation>(),
                _skipButton = TapArea().Named("SkipLive").With(SkipHint()).Hidden()
            )
            .Blocking();

    /// <summary>
    /// A child of the skip area, so it appears and vanishes with it. The negative offsets move it
    /// in from the right edge and down below the header.
    /// </summary>
    static Node SkipHint() =>
        Row(Gap.S, Label(Font.Subtitle, "TAP TO SKIP").Outlined(), Icon(Glyph.Skip, 32).Tinted(Palette.Brass))
            .At(Anchor.TopRight, -Metrics.Margin, -Metrics.Header - Gap.XL);
}
