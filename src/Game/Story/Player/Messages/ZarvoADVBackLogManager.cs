using Dorvel.ADV;
using Zarvo.Shell.Devices;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Story.Player.Messages;

/// <summary>
/// The backlog, over a blurred picture of the story, which is taken first, and scrolled to its newest line, where it
/// stays while the speakers' icons arrive.
/// </summary>
sealed class ZarvoADVBackLogManager(Button logOpener) : ADVBacklogManager
{
    const float CaptureScale = 0.25f;
    const float CaptureBlur = 6;

    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Button _closeLogButton = Button(ButtonType.Default, MessageDataType.PopupClose).Named("CloseLog");
    readonly Node _empty = EmptyState("還沒有對話", Glyph.Talk);
    readonly ZarvoUIEffectCapturedImage _capture = new() { Resolution = CaptureScale, Blur = CaptureBlur };
    IDisposable? _disposable;
    ScrollView _scrollView = null!;

    /// <summary>The scrolled list, which holds the lines' nodes.</summary>
    Node _contentView = null!;

    public override void Open() => OpenAsync().Forget();

    /// <summary>The close button and the backdrop come first; the lines once the backdrop holds its picture.</summary>
    public async Task OpenAsync()
    {
        // The story stops at the tap, not only once the lines are shown.
        Pause();
        _empty.Active = false;
        _view.Active = true;
        _closeLogButton.SetAndroidBackButton();
        // An opening that still waits for its picture gives way to this one.
        _disposable?.Dispose();
        var captured = new TaskCompletionSource();
        _disposable = Disposable.Combine(
            ZarvoUIEffectCapturedImage.OnPostCapture.Take(1).Subscribe(_ => captured.TrySetResult()),
            Disposable.Create(() => captured.TrySetCanceled())
        );
        await captured.Task.WaitAsync(DestroyToken);
        // Closed again before the picture came.
        if (!IsOpen || _contentView.Children.Count > 0)
            return;
        base.Open();
        // The speakers' icons come after the rows, each making its row taller: the newest line stays whole at the
        // bottom until the player scrolls.
        _scrollView.HoldAtEnd();
        _empty.Active = LogData.Count == 0;
    }

    public override void Close()
    {
        base.Close();
        _closeLogButton.UnsetAndroidBackButton();
    }

    public Task WaitForClose() => Frame.Until(() => !IsOpen, DestroyToken);

    protected override Node Create(BacklogData data) => New(new ADVViewBacklogNode(data));

    protected override Node Build()
    {
        var entries = _scrollView = ScrollWithBar(Entries = _contentView = Column(Gap.M), out var bar);
        _contentScrollbar = bar.Carrying(new ScrollMoveTypeSwitcher());
        _logOpener = logOpener;
        return Stack(
            _view = Stack(
                    _backgroundImage.Carrying(_capture),
                    Dimmer(),
                    _blocker = TapArea().Named("LogBlocker"),
                    _empty,
                    Column(
                            Gap.L,
                            Row(
                                Gap.M,
                                Star(36),
                                Label(Font.Heading, "對話紀錄"),
                                Rule().Grow(),
                                Label(Font.Subtitle, "LOG")
                            ),
                            entries,
                            _closeLogButton.Sounding(SE.se_system_2_cancel1).Width(420).AlignSelf(Align.Center)
                        )
                        .Inset(Metrics.Margin, Metrics.Margin)
                )
                .Animated(Motion.FadeIn)
                .Named("Backlog")
                .Hidden()
        );
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The backdrop's picture is of the story alone, without the backlog that it stands behind.
        _capture.LeftOut = _view;
        _closeLogButton.OnClick.Subscribe(_ => OnClickLogEvent()).AddTo(this);
    }
}

/// <summary>One entry: a line with its speaker and voice, or a choice.</summary>
sealed class ADVViewBacklogNode(BacklogData data) : View
{
    Node _row = null!;

    protected override Node Build() => data.IsSelection ? Selection() : Line();

    /// <summary>Adds a button that plays the line's voice again.</summary>
    public void SetVoice(Action? voiceAction) =>
        _row.AddChild(RoundButton(Glyph.Sound, Metrics.Touch).Sounding(null).Named("Replay"))
            .OnClick.Subscribe(_ => voiceAction?.Invoke());

    Node Selection() =>
        Plate()
            .Row(
                Gap.M,
                Icon(Glyph.Check, 44).Tinted(Palette.Brass),
                Paragraph(Font.Strong, data.Message).Tinted(Palette.Brass).Grow()
            );

    Node Line()
    {
        var name = Label(Font.Value).Tinted(ZarvoADVViewSpeakerWindow.SpeakerColor(data.CharacterId));
        name.ShowOrHide(data.SpeakerName);
        _row = Panel().Row(Gap.L).MinSize(0, Metrics.Button).Pad(Gap.L);
        if (data.HasIcon)
            SetIcon(data.CharacterId);
        _row.With(Column(Gap.S, name, Paragraph(Font.Body, data.Message)).Grow());
        if (data.HasVoice)
            SetVoice(data.VoiceAction);
        return _row;
    }

    /// <summary>
    /// Adds the speaker's icon at its own size: the picture built in with the game under the speaker's id in three
    /// digits. A speaker without one leaves the place empty.
    /// </summary>
    public void SetIcon(int characterId)
    {
        var icon = _row.AddChild(Picture().AlignSelf(Align.Start).Named("SpeakerIcon"));
        LoadAsync().Forget();

        async Task LoadAsync()
        {
            icon.Sprite = await ZarvoAssetLoader.LoadBuiltInSpriteAsync(ADVFolderPath.CharacterIcon(characterId));
            if (icon.IsAlive && icon.Sprite is not null)
                icon.SetNativeSize();
        }
    }
}
