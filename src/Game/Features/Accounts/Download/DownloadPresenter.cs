/*
 * Presents a carousel of casts, with voice lines and music, around the download that the base
 * class runs. The base awaits SetupAsync before it fetches the batch, then
 * WaitForPresentationAsync, then LeaveAsync, which opens the next screen or offers a button for
 * it. Sound volumes are read at construction, changed by InitializeAsync and PlayVoice, and put
 * back by SceneOutStartAsync. Setup checks IsLeftByReset after its waits, because a reset takes
 * the tables away.
 */
using Dorvel.SaveData;
using Dorvel.Sound;
using Zarvo.Accounts.Download;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Utilities;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Media;

namespace Zarvo.Download;

/// <summary>Introduces the casts while the files arrive; after the tutorial, it plays the opening movie first.</summary>
sealed class DownloadPresenter(DownloadingIcon downloadingIcon) : DownloadPresenterBase
{
    readonly DownloadingIcon _downloadingIcon = downloadingIcon;

    /// <summary>Megabytes. A smaller download is over too soon to be worth showing.</summary>
    const float ShowUIThresholdDownloadSize = 0.1f;
    /// <summary>
    /// Music under a voice line, as a share of its starting volume: 0.5 drops to 0.15.
    /// </summary>
    const float BGMAdjustRate = 0.3f;
    const float VoiceAdjustRate = 1.2f;
    const string VoiceSheet = "OnDemand/download";

    /// <summary>
    /// Every later volume is worked out from these two, not from the current one, so repeated voice
    /// presses do not lower the music further each time.
    /// </summary>
    readonly float _startBGMVolume = SoundCategory.BGM.GetVolume();
    readonly float _startVoiceVolume = SoundCategory.Voice.GetVolume();
    readonly DownloadNextSceneButton _nextSceneButton = New(new DownloadNextSceneButton());
    DownloadCastShow _show = null!;
    /// <summary>
    /// Null until the cue sheet has been downloaded; PlayVoice does nothing before that.
    /// </summary>
    VoicePlayer? _voicePlayer;
    /// <summary>
    /// The pending return of the music to its starting volume, not the voice itself.
    /// </summary>
    Tween? _playVoiceCancellation;

    /// <summary>What the completion waits for: the opening movie, when one plays.</summary>
    readonly List<Task> _taskList = [];

    public enum ShowType
    {
        CastCarousel,
        Movie,
        Simple,
    }

    public override Task InitializeAsync()
    {
        SoundCategory.Voice.SetVolume(_startVoiceVolume * VoiceAdjustRate);
        _show.OnVoiceRequested.Subscribe(PlayVoice).AddTo(this);
        return Task.CompletedTask;
    }

    public override Task SceneOutStartAsync()
    {
        // Killed first, so that it cannot set the music volume again once the screen has been
        // left.
        _playVoiceCancellation?.Kill();
        SoundCategory.BGM.SetVolume(_startBGMVolume);
        SoundCategory.Voice.SetVolume(_startVoiceVolume);
        return Task.CompletedTask;
    }

    protected override async Task SetupAsync(DownloadModel model)
    {
        // The movie is played whatever the size of the batch; only the other presentations are
        // skipped for a small one.
        if (model.ShowType == ShowType.Movie)
        {
            await SetupCarouselAsync();
            if (IsLeftByReset)
                return;
            await ShowMovieDownloadConfirmPopupAsync(model.TotalDownloadSize);
            // Not awaited here, so the files are fetched while the movie plays.
            _taskList.Add(PlayMovieAsync());
        }
        else if (!IsSmall(model))
        {
            // Reached only by larger batches, so a small one with the simple presentation does not
            // throw.
            RequireCastCarousel(model.ShowType);
            PlayMusic();
            await SetupCarouselAsync();
            if (!IsLeftByReset)
                Reveal();
        }
    }

    /// <summary>
    /// Without a movie the list is empty and this completes at once.
    /// </summary>
    protected override Task WaitForPresentationAsync() => Task.WhenAll(_taskList);

    /// <summary>
    /// For a larger batch this returns as soon as the button is up, so the run ends, and with it
    /// the hold on the device's sleep, before the player taps.
    /// </summary>
    protected override Task LeaveAsync(DownloadModel model, Func<Task> openNext)
    {
        if (IsSmall(model))
            return openNext();
        _progressGauge.Active = false;
        _nextSceneButton.SetText(MessageDataType.DownloadNextSceneButtonText);
        _nextSceneButton.Show();
        // Take(1) keeps a second tap from opening the next screen twice.
        _nextSceneButton.OnClickAsObservable.Take(1).Subscribe(_ => openNext().Forget()).AddTo(this);
        return Task.CompletedTask;
    }

    protected override Node BuildContent() => Stack(_show = Add<DownloadCastShow>(), _nextSceneButton);

    /// <summary>The entry takes the simple presentation to the simple download screen.</summary>
    internal static void RequireCastCarousel(ShowType showType)
    {
        if (showType == ShowType.Simple)
            throw new ArgumentOutOfRangeException(nameof(showType));
    }

    static bool IsSmall(DownloadModel model) => IsSmall(model.TotalDownloadSize);

    /// <summary>A batch of at most 104,857 bytes opens the next screen by itself, having shown nothing.</summary>
    internal static bool IsSmall(long totalBytes) => SystemUtility.ToMB(totalBytes) < ShowUIThresholdDownloadSize;

    static Task ShowMovieDownloadConfirmPopupAsync(long downloadSize) =>
        ZarvoPopupManager.Instance.ShowOkPopupAsync(
            MessageDataType.TutorialPlayMoviePopupTitle,
            IconType.Information,
            MessageDataType.TutorialPlayMoviePopupBody.Get(SystemUtility.ToMB(downloadSize))
        );

    async Task SetupCarouselAsync()
    {
        // The cast list below is read from these tables, so they must arrive first.
        await PreDownloadMasterAsync();
        if (IsLeftByReset)
            return;
        DownloadCastListMaster[] casts = [.. DownloadCastListMaster.GetEnableList()];
        await PreDownloadCastVoiceFilesAsync();
        if (!IsLeftByReset)
            await SetupCarouselCellAsync(casts);
    }

    /// <summary>One cue sheet holds the lines of every cast of the carousel.</summary>
    async Task PreDownloadCastVoiceFilesAsync()
    {
        await RevisionManager.Instance.DownloadAsync($"{Dorvel.Config.Instance.SoundFilePath}/{VoiceSheet}.acb");
        if (!IsLeftByReset)
            _voicePlayer = new VoicePlayer(VoiceSheet).AddTo(this);
    }

    /// <summary>The first visit starts at the first cast, every later one at any.</summary>
    Task SetupCarouselCellAsync(DownloadCastListMaster[] casts)
    {
        // Read before the next line saves the flag as true; the other way round, a first visit
        // would count as a return.
        var isReturning = SaveDataUtility.LoadOrNew<DownloadSaveData>().IsDisplayedCastList;
        new DownloadSaveData { IsDisplayedCastList = true }.Save();
        return _show.InitializeAsync(casts, isReturning ? Dice.Shared.Next(casts.Length) : 0);
    }

    /// <summary>
    /// Music and carousel wait for the movie to end. A failure stays in the task until
    /// WaitForPresentationAsync awaits it after the batch.
    /// </summary>
    async Task PlayMovieAsync()
    {
        using (new DisposeObject(() => _downloadingIcon.IsHide = true, () => _downloadingIcon.IsHide = false).Using())
            await Scope.Instantiate<OpeningMovieView>(Node).StartAsync();
        PlayMusic();
        Reveal();
    }

    void PlayVoice(string cue)
    {
        if (_voicePlayer is null)
            return;
        _voicePlayer.Play(cue);
        SoundCategory.BGM.SetVolume(_startBGMVolume * BGMAdjustRate);
        // Otherwise the timer of an earlier line would bring the music back in the middle of this
        // one.
        _playVoiceCancellation?.Kill();
        _playVoiceCancellation = Tween
            .Delay(_voicePlayer.GetCueLength(cue) / 1000f, () => SoundCategory.BGM.SetVolume(_startBGMVolume))
            .BoundTo(Node);
    }
}

sealed class DownloadSaveData : SaveData<DownloadSaveData>
{
    /// <summary>
    /// False in a new object, which makes the carousel start at index 0.
    /// </summary>
    public bool IsDisplayedCastList;
}

/// <summary>The invitation to go on once a larger batch is in; the whole screen takes the tap.</summary>
sealed class DownloadNextSceneButton : View
{
    readonly Button _button = TapArea().Named("NextScene").Sounding(SE.se_title_1_ok1);
    readonly Label _text = Label(Font.Heading);
    /// <summary>
    /// A second copy of the words, laid out with the first and animated as the glow; SetText keeps
    /// the two alike.
    /// </summary>
    readonly Label _textEffect = Label(Font.Heading);
    AnimationClipPlayer _textEffectPlayer = null!;

    public Observable<Unit> OnClickAsObservable => _button.OnClick;

    public void SetText(string text) => _text.Text = _textEffect.Text = text;

    /// <summary>Shows the invitation with a glow of its words spreading out of them.</summary>
    public void Show()
    {
        Active = true;
        _textEffectPlayer.Play(0);
    }

    public void Hide() => Active = false;

    protected override Node Build()
    {
        // Clear until Show plays the clip, which takes it from 0.8 back to 0 while it grows to 1.3
        // times its size.
        _textEffect.Node.Opacity = 0;
        var root = _button
            .With(StartPrompt(_text, _textEffect).DockBottom(Gap.XL))
            .Height(Metrics.MenuBar)
            .DockBottom()
            .Hidden();
        _textEffectPlayer = root.Node.Add(
            new AnimationClipPlayer(
                new Clip()
                    .Fade(_textEffect, (0, 0.8), (0.9, 0, Ease.OutQuad))
                    .Scale(_textEffect, (0, 1), (0.9, 1.3, Ease.OutQuad))
            )
        );
        return root;
    }
}
