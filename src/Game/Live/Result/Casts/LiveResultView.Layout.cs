/*
 * Lays out the result page and builds the clips that move it. Slot 0 is the featured cast, with a
 * spotlight and a plate of its own, while the other slots share a grid made by BuildSlot. Build
 * first creates the nodes, then the entry, happy and waiting clips that refer to them, and last a
 * separate player that takes the tip buttons away. The arrays are indexed by slot, except
 * _castAdvViews.
 */
using Zarvo.Live.Play;
using Zarvo.Live.Result.Screen;
using Zarvo.MusicGame;
using Zarvo.Story.Characters.Views;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Live.Result.Casts;

sealed partial class LiveResultView
{
    const int Slots = MusicGameConstants.NormalLaneDivision;
    /// <summary>
    /// The skip button is shown for this long. The entry's last step starts at 1.8, so a step added
    /// later than that needs a larger value here to stay skippable.
    /// </summary>
    const double EntrySeconds = 2.1;

    readonly LiveResultViewCharacter _1stCastView = New<LiveResultViewCharacter>();
    readonly GlyphShape[] _castImages = Repeat(
        Slots,
        slot => Icon(Glyph.Person, slot == 0 ? 360 : 160).Tinted(Palette.Line)
    );
    /// <summary>
    /// One shorter than the other arrays, since slot 0 uses _1stCastView: the figure of slot n is
    /// at n - 1.
    /// </summary>
    readonly ZarvoADVViewCharacterV2[] _castAdvViews = Repeat(Slots - 1, _ => New<ZarvoADVViewCharacterV2>());
    readonly Shape[] _castBackgroundImages = Repeat(Slots, _ => Glow(Palette.Brass));
    readonly Image[] _castTeamBackgroundImages = Repeat(Slots, _ => Picture(ImageFit.Cover));
    readonly TipButton[] _castTipButtons = Repeat(Slots, slot => New<TipButton>().Named($"Tip{slot + 1}"));
    readonly LiveResultTipCastScoreView[] _castScoreViews = Repeat(
        Slots,
        slot => New(new LiveResultTipCastScoreView(isMain: slot == 0))
    );
    readonly LiveResultTotalScoreView _totalScoreView = New<LiveResultTotalScoreView>();
    readonly ParticleSystem _burst = Sparks.Burst().At(Anchor.Top, -210, -500);
    readonly Button _nextButton = Button(ButtonType.Decision, "下一步").Named("Next");
    readonly Button _rankingButton = SmallButton(MessageDataType.PopupCastRankingHeader, glyph: Glyph.Trophy)
        .Named("Ranking");
    readonly Button _skipButton = TapArea().Named("Skip").Hidden();
    readonly ItemHeader _coinView = New<ItemHeader>();

    /// <summary>Sparks over a tipped cast's score, and over its button.</summary>
    readonly Func<Node> _useTipScoreEffect = () => Sparks.Small(burst: 14).At(Anchor.Center).Node;
    /// <summary>
    /// Held as a function, so each call makes new sparks and tips in quick succession need not
    /// share one node.
    /// </summary>
    readonly Func<Node> _useTipButtonEffect = () => Sparks.Small(burst: 10).At(Anchor.Center).Node;
    /// <summary>
    /// Fixed places for the sparks, one per slot, which Build lays over the score views; the next
    /// array does the same for the buttons.
    /// </summary>
    readonly Node[] _useTipScoreEffectRoots = Repeat(Slots, _ => Stack());
    readonly Node[] _useTipButtonEffectRoots = Repeat(Slots, _ => Stack());
    AnimationClipPlayer? _tipButtonRootHideAnimationPlayer;
    SkippableAnimator _animator = null!;
    Node _crown = null!;
    Node _headerCanvasGroup = null!;

    protected override Node Build()
    {
        foreach (var slot in Enumerable.Range(0, Slots))
        {
            _castScoreViews[slot].Overlay(_useTipScoreEffectRoots[slot]);
            _castTipButtons[slot].Overlay(_useTipButtonEffectRoots[slot]);
        }
        var spotlight = Stack(
                _castTeamBackgroundImages[0].Faded(0.45f),
                _castBackgroundImages[0].Size(1100).At(Anchor.Top, -210),
                _castImages[0].At(Anchor.Top, -210, -260)
            )
            .Clipped()
            .Height(ResultFigure.Waist)
            .DockTop();
        var crown = _crown = Column(
                Gap.S,
                Icon(Glyph.Crown, 110).Tinted(Palette.Brass).AlignSelf(Align.Center),
                Label(Font.Display, "MVP").Centered().Outlined()
            )
            .Width(400)
            .At(Anchor.TopRight, -Metrics.Margin, -380);
        var total = _totalScoreView.Width(400).At(Anchor.TopRight, -Metrics.Margin, -680);
        // The plate starts 2 above the spotlight's lower edge, leaving no gap, and with its height
        // of 190 ends at Waist + 188. The grid below starts at Waist + 212, which leaves 24
        // between them, so a change of height must move the grid too.
        var plate = Plate()
            .Row(Gap.L, _castScoreViews[0].Grow(), _castTipButtons[0].Width(230))
            .Height(190)
            .DockTop(ResultFigure.Waist - 2, Metrics.Margin);
        // Element i holds slot i + 1, because slot 0 is already placed in the spotlight and the
        // plate.
        var others = Repeat(Slots - 1, i => BuildSlot(i + 1));
        // The header row starts fully faded and none of the clips below bring it in, so it has to
        // be revealed through _headerCanvasGroup.
        var page = Stack(
            spotlight,
            _burst,
            _1stCastView,
            crown,
            total,
            plate,
            Grid(Slots - 1, Gap.M, others).DockTop(ResultFigure.Waist + 212, Metrics.Margin),
            _headerCanvasGroup = Row(Gap.M, Spacer(), _coinView, _rankingButton)
                .DockTop(Metrics.Page.Top, Metrics.Margin)
                .Faded(0),
            _nextButton.DockBottom(Metrics.Margin, Metrics.Margin),
            _skipButton
        );

        // The numbers are seconds from the clip's start. The sound and the burst at 1.25 and the
        // voice at 1.35 are timed to the crown, which starts at 1.05, so they should move together
        // with it.
        var entry = new Clip(nameof(AnimationTrigger.Entry))
            .Show(_skipButton, 0, EntrySeconds)
            .Event(0, OnAnimationEventPlaySE, SeForAnimationEvent.se_rythm_12_resultin)
            .Include(Motion.FadeIn(spotlight), 0.6)
            .Include(Motion.SlideIn(_1stCastView, new(-240, 0)), 0.7)
            .Include(Motion.SlideIn(plate, new(240, 0)), 0.7)
            .Include(Motion.Stamp(crown), 1.05)
            .Event(1.25, OnAnimationEventPlaySE, SeForAnimationEvent.se_rythm_13_topin)
            .Event(1.25, () => _burst.Emit(50))
            .Event(1.35, OnAnimationEventEntryVoice1stCast)
            .Include(Motion.PopIn(total), 1.5)
            .Include(Motion.FadeIn(_nextButton), 1.8);
        // Walks the slots from last to first without reordering the array: the last slot rises at
        // 0, the one before it at 0.12, the next at 0.24, and slot 1 comes last.
        foreach (var (place, slot) in Enumerable.Reverse(others).Index())
            entry.Include(Motion.Rise(slot), 0.12 * place);
        // The crown is upright again at 0.6 and the last burst comes at 0.7, but the clip is held
        // to 2 seconds.
        var happy = new Clip(nameof(AnimationTrigger.Happy1st))
            .Rotate(crown, (0, 0), (0.15, 10), (0.4, -8), (0.6, 0))
            .Event(0, () => _burst.Emit(90))
            .Event(0.3, OnAnimationEventVoiceHappy)
            .Event(0.7, () => _burst.Emit(60))
            .Lasting(2);
        // Holds the page in the entry's first pose, so the finished layout does not show before
        // the entry plays. The lambda reads the entry when it runs, so the slots added in the loop
        // are included.
        var waiting = new Clip("Waiting").Track(0, _ => entry.Pose(0));
        _animator = page.Add(new SkippableAnimator(new Animator(waiting, entry, happy)));
        // Pointer input is cut at the very start, so a button cannot be pressed while it fades.
        var hideTips = new Clip("TipButtonRootHide").Event(0, IgnoreTipButtons);
        foreach (var button in _castTipButtons)
            hideTips.Fade(button, (0, 1), (Motion.Enter, 0));
        _tipButtonRootHideAnimationPlayer = page.Add(new AnimationClipPlayer(hideTips));
        return page;
    }

    /// <summary>
    /// Valid from slot 1 upwards; slot 0 would index _castAdvViews at -1 and throw.
    /// </summary>
    Node BuildSlot(int slot) =>
        Sheet()
            .Pad(Gap.M)
            .Column(
                Gap.S,
                PictureFrame(
                        Stack(
                            _castTeamBackgroundImages[slot],
                            _castBackgroundImages[slot].Inset(-120),
                            _castImages[slot].At(Anchor.Center),
                            ResultFigure.At(_castAdvViews[slot - 1], 0.42f, 0, -150)
                        ),
                        Palette.Line
                    )
                    .Height(330),
                _castScoreViews[slot],
                _castTipButtons[slot]
            );

    /// <summary>
    /// Nothing in this method or the clip turns the pointer back on, so the buttons stay
    /// unresponsive after the fade.
    /// </summary>
    void IgnoreTipButtons()
    {
        foreach (var button in _castTipButtons)
            button.Node.IgnoresPointer = true;
    }
}
