using SkiaSharp;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Stage;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Live.Scene;

/// <summary>The curtain with the song's title, before which the unit takes its places, and which then opens.</summary>
sealed class LiveStartAnimation : View
{
    /// <summary>The variant of the normal start: the partner troupe is announced in its own words and colour.</summary>
    public enum NormalModeAnimationType
    {
        Default = 0,
        Trellow = 1,
    }

    const double CurtainOpensAt = 2.8;
    const double CurtainSeconds = 0.7;
    const double VoiceAt = 0.4;
    const double FirstShineAt = 2.4;
    const double ShineInterval = 0.1;

    readonly Node _left = Curtain().At(Anchor.TopLeft);
    readonly Node _right = Curtain().At(Anchor.TopRight);
    readonly MusicInformationView _musicInformationView = New<MusicInformationView>();
    readonly UnitFigures _figures = New<UnitFigures>();
    readonly Shape[] _stars = Repeat(
        MusicGameConstants.NormalLaneDivision,
        _ => Star(88).Tinted(Palette.Lamp).Scaled(0)
    );
    readonly Label _call = Label(Font.Hero, "SHOW TIME").Centered().Outlined().Tinted(Palette.Brass).Faded(0);
    readonly Button _skillOrderButton = SmallButton("技能發動順序", glyph: Glyph.Sort).Named("SkillOrder").Hidden();
    readonly Badge _isSkillOrderSet = Badge();
    Node _billing = null!;

    public Observable<Unit> OnSkillOrder => _skillOrderButton.OnClick;

    /// <summary>The curtain is about to open, which may wait while the skill order is being set.</summary>
    public Observable<Unit> OnWaitOrderSettingMarker => MarkerReceiver.OnMarkerReceiveAsObservable;

    MusicGameTimelineMarkerReceiver MarkerReceiver => Node.GetOrAddComponent<MusicGameTimelineMarkerReceiver>();

    public Task LoadAsync(LiveChartModel chart, LivePlayMode playMode, IReadOnlyList<CardModel> cards)
    {
        _musicInformationView.Initialize(chart, playMode);
        return _figures.LoadAsync(cards);
    }

    /// <summary>
    /// A resumed live is not announced again. A fresh start whose effect is skipped shows the curtain already open, as
    /// the scene comes out from under the loading screen.
    /// </summary>
    public void Initialize(PlayStartMode playStartMode)
    {
        var isResumed = playStartMode == PlayStartMode.BreakResume;
        _billing.Active = !isResumed;
        if (!isResumed && DebugTools.Current.SkipStartEffect)
            Active = false;
    }

    public void ShowSkillOrderButton(bool isShown)
    {
        _skillOrderButton.Active = isShown;
        _isSkillOrderSet.Show(isShown && LiveSkillActivateOrderSaveData.Load().IsSkillActivateOrderSet, "SET");
    }

    public Task PlayNormalLaneModeAsync(
        uint voiceCastId,
        NormalModeAnimationType animationType,
        CancellationToken cancellation
    )
    {
        if (animationType == NormalModeAnimationType.Trellow)
            (_call.Text, _call.Color) = ("ON STAGE", Palette.Teal);
        SE.se_rythm_16_open_clap.Play();
        StartEffectSoundsAsync(voiceCastId).Forget();
        var clip = Announcement(CurtainOpensAt)
            .Include(_figures.Entrance(), 0.3)
            .Event(CurtainOpensAt, Notify, MusicGameWaitOrderSettingPopupMarker.Instance);
        foreach (var (i, star) in _stars.Index())
        {
            var at = FirstShineAt + i * ShineInterval;
            clip.Scale(star, (at, 0), (at + 0.1, 1.3), (at + 0.3, 0.7));
        }
        return PlayAsync(clip, cancellation);
    }

    void Notify(object marker) => MarkerReceiver.OnNotify(Node.GetOrAddComponent<ClipPlayer>(), marker, null);

    /// <summary>Holds the curtain where it is. The voice and the shines keep their own time.</summary>
    public void PauseStartEffectAnimation() => Node.GetOrAddComponent<ClipPlayer>().Speed = 0;

    public void ResumeStartEffectAnimation() => Node.GetOrAddComponent<ClipPlayer>().Speed = 1;

    public Task PlayUltimateLaneModeAsync()
    {
        SE.se_rythm_16_open_clap.Play();
        return PlayAsync(Announcement(1.8));
    }

    /// <summary>Ends when the curtain has opened and the screen has faded in. Skipping the start effect does not skip it.</summary>
    public async Task PlayBreakModeAsync()
    {
        await PlayAsync(Opening(0), isSkippable: false);
        await Scope.Resolve<IScreenFader>().FadeIn();
    }

    protected override Node Build() =>
        Stack(
            _left,
            _right,
            _billing = Stack(
                Glow(Palette.Lamp.WithAlpha(0.5f)).Size(1080, 620).At(Anchor.Top, 0, -940),
                // The scene keeps the panel of the song's title, difficulty and play mode, but shows it at no time.
                _musicInformationView.DockTop(380, 2 * Metrics.Margin).Hidden(),
                _call.Height(170).DockTop(780),
                Row(124, Each(_stars)).At(Anchor.Top, 0, -1000),
                _figures.DockTop(1090),
                _skillOrderButton.Overlay(_isSkillOrderSet).At(Anchor.Bottom, 0, 240)
            )
        );

    static Node Curtain() =>
        New(new Painter { Paint = PaintCurtain, Key = nameof(Curtain) }).Size(Display.Width / 2 + 1, Display.Height);

    static void PaintCurtain(SKCanvas canvas, Vector2 size)
    {
        var scenery = new Scenery(canvas);
        scenery.Velvet(SKRect.Create(size.X, size.Y), 90, Scenery.VelvetRed);
        scenery.Stroke($"M0 {size.Y - 150}H{size.X}", 14, Palette.Brass.WithAlpha(0.7f));
        scenery.Stroke($"M0 {size.Y - 120}H{size.X}", 4, Palette.Brass.WithAlpha(0.7f));
    }

    async Task PlayAsync(Clip clip, CancellationToken cancellation = default, bool isSkippable = true)
    {
        if (!isSkippable || !DebugTools.Current.SkipStartEffect)
            await this.PlayClipAsync(clip).WaitAsync(cancellation);
        Active = false;
    }

    /// <summary>
    /// The voice and the shines keep their time by themselves, so they follow the clap even when the curtain is skipped or
    /// the scene is left.
    /// </summary>
    static async Task StartEffectSoundsAsync(uint voiceCastId)
    {
        await Frame.Delay(VoiceAt);
        SystemVoiceTiming.LiveStart.Play(voiceCastId);
        await Frame.Delay(FirstShineAt - VoiceAt);
        for (var i = 0; i < MusicGameConstants.NormalLaneDivision; i++)
        {
            if (i > 0)
                await Frame.Delay(ShineInterval);
            SE.se_rythm_6_shine.Play();
        }
    }

    Clip Announcement(double opensAt) =>
        Opening(opensAt).Fade(_call, (0.6, 0), (0.8, 1)).Scale(_call, (0.6, 1.25), (1, 1, Ease.OutCubic));

    Clip Opening(double at) =>
        new Clip("Opening")
            .Fade(_billing, (at, 1), (at + 0.25, 0))
            .SlideX(_left, (at, 0), (at + CurtainSeconds, -_left.Width, Ease.InCubic))
            .SlideX(_right, (at, 0), (at + CurtainSeconds, _right.Width, Ease.InCubic));
}

/// <summary>The song's title, difficulty and play mode, over its credits.</summary>
sealed class MusicInformationView : View
{
    readonly Label _titleText = Label(Font.Display).Centered();
    readonly Plaque _difficultyText = Plaque(font: Font.Value);
    readonly Label _modeText = Label(Font.Text);
    readonly LiveMusicCreditInformationView _musicCreditInformationView = New<LiveMusicCreditInformationView>();

    public void Initialize(LiveChartModel chart, LivePlayMode playMode)
    {
        _titleText.Text = chart.Name;
        _modeText.Text = playMode == LivePlayMode.Auto ? MessageDataType.LiveAutoMode : MessageDataType.LiveManualMode;
        (_difficultyText.Text, _difficultyText.Color) = (chart.Difficulty.ToName(), Palette.Of(chart.Difficulty));
        _musicCreditInformationView.Initialize(chart.MusicMaster);
    }

    protected override Node Build() =>
        Plate()
            .Pad(Gap.XL)
            .With(_titleText, Row(Gap.L, _difficultyText, _modeText).Justify(Align.Center), _musicCreditInformationView)
            .Overlay(Star(56).At(Anchor.Top, 0, 28));
}

/// <summary>The song's singer, lyricist and composer, each line shown only where the song names one.</summary>
sealed class LiveMusicCreditInformationView : View
{
    readonly Label _artistText = DialogNote().Hidden();
    readonly Label _lyricistText = DialogNote().Hidden();
    readonly Label _composerText = DialogNote().Hidden();

    /// <summary>Whether the credits show at all. Nothing sets it yet, so they stay hidden.</summary>
    public static bool ShowMusicCredit { get; set; }

    public void Initialize(MusicMaster master)
    {
        Show(_artistText, MessageDataType.LiveArtistLabel, master.Artist);
        Show(_lyricistText, MessageDataType.LiveLyricistLabel, master.Lyricist);
        Show(_composerText, MessageDataType.LiveComposerLabel, master.Composer);
    }

    protected override Node Build() => Column(0, _artistText, _lyricistText, _composerText);

    static void Show(Label line, MessageData label, string? value)
    {
        line.Text = label.Get(value ?? "");
        line.Active = ShowMusicCredit && !string.IsNullOrEmpty(value);
    }
}
