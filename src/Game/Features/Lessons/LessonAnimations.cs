/*
 * Plays the animations that open and close a lesson, with the casts' figures, their spoken lines
 * and the music lowered beneath them. View models gather comments, faces and voice names, and
 * their InitializeAsync must load the atlases before a view is given them. The two animation views
 * share a base that keeps the music's starting volume, the current line's cancellation source and
 * the flags for speaking and finished. Its Initialize has to run before playing, because the dips
 * are reckoned from that volume and it is set again at the end and on destruction.
 */
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Play;
using Zarvo.RehearsalMain;
using Zarvo.UserData.Assets;

namespace Zarvo.Lessons;

/// <summary>A cast's small figure in the costume of the training ground, with the face of its comment.</summary>
sealed class LessonSDCharacterViewModel(uint castId, uint emotion)
{
    /// <summary>The costume of the small figures of the training ground, the rehearsals' own.</summary>
    public const uint RehearsalCostumedId = RehearsalGameModel.RehearsalCostumeId;

    public uint CastId => castId;
    /// <summary>
    /// A number the enum does not define falls back to the normal face.
    /// </summary>
    public SDCharacterHelper.Emotion Emotion =>
        Enum.IsDefined((SDCharacterHelper.Emotion)emotion)
            ? (SDCharacterHelper.Emotion)emotion
            : SDCharacterHelper.Emotion.normal;
    public SDCharacterHelper Helper { get; } = new(castId, RehearsalCostumedId);
    /// <summary>
    /// Both atlases are null until InitializeAsync has loaded them, and the view hides the figure
    /// while either is null.
    /// </summary>
    public Atlas? Body { get; private set; }
    public Atlas? Face { get; private set; }

    /// <summary>The face of the emotion, or the plain one when the face atlas has no picture of that face.</summary>
    public SDCharacterHelper.Emotion ShownEmotion =>
        Face?.Find(Helper.GetFaceEmotion(Emotion)) is null ? SDCharacterHelper.Emotion.normal : Emotion;

    /// <summary>A figure whose pictures are missing is left out.</summary>
    public async Task InitializeAsync()
    {
        var loader = ZarvoAssetLoader.Instance;
        Body = await loader.LoadAsync<Atlas>(Helper.GetAssetPath() + Helper.GetBodyAtlasName());
        Face = await loader.LoadAsync<Atlas>(Helper.GetAssetPath() + Helper.GetFaceAtlasName());
    }
}

/// <summary>
/// Shows one small figure at half size, or nothing when the model or one of its atlases is null.
/// </summary>
sealed class LessonSDCharacterView : View
{
    readonly RehearsalSDFigure _figure = New<RehearsalSDFigure>();

    public void UpdateView(LessonSDCharacterViewModel? model)
    {
        // Set before the early return, so a view that showed a figure earlier is hidden when it
        // gets an empty slot.
        _figure.Node.Active = model is { Body: not null, Face: not null };
        if (model is not { Body: { } body, Face: { } face })
            return;
        _figure.Initialize(body, face, model.Helper);
        _figure.ShowFace(model.ShownEmotion);
    }

    /// <summary>
    /// The figure keeps its full layout size and is scaled by half, so the outer node takes half
    /// the width and height to match what is drawn.
    /// </summary>
    protected override Node Build() =>
        Stack(_figure.Node.At(Anchor.Bottom).Size(RehearsalSDFigure.Width, RehearsalSDFigure.Height))
            .Size(RehearsalSDFigure.Width * 0.5f, RehearsalSDFigure.Height * 0.5f)
            .Configure(node => _figure.Node.Scale = new(0.5f));
}

/// <summary>The casts of a starting lesson, each with the face of its start comment; the first one's comment is heard.</summary>
sealed class LessonStartAnimationViewModel
{
    public ProficiencyUpMusicModel? MusicModel { get; }
    public LessonSDCharacterViewModel[] SDCharacterViewModels { get; }
    public string VoiceFileName { get; } = "";
    public string VoiceResourceName { get; } = "";

    public LessonStartAnimationViewModel(LessonRoomViewModel room)
    {
        // Song and casts are read once here; later changes in the room are not followed.
        MusicModel = room.MusicModel.CurrentValue;
        var casts = room.CastModels.CurrentValue;
        // Keeps one entry for each slot, null for an empty slot or a missing comment, so that
        // comments[slot] below belongs to the cast in the same slot.
        var comments = casts
            .Select(cast =>
                cast is null ? null : LessonStartCommentMaster.GetOrDefault(cast.CastId, room.TimeId, room.StrengthId)
            )
            .ToArray();
        // Looks at the first slot alone. If that has no comment the voice names stay empty and
        // nobody speaks, even when the second slot has one.
        if (comments.FirstOrDefault() is { } first)
            (VoiceFileName, VoiceResourceName) = (first.VoiceFileName ?? "", first.VoiceResourceName ?? "");
        // An empty slot still gets a model, with cast 0 and face 0, so the models keep the
        // positions of the slots.
        SDCharacterViewModels =
        [
            .. casts.Select(
                (cast, slot) => new LessonSDCharacterViewModel(cast?.CastId ?? 0, comments[slot]?.FaceType ?? 0)
            ),
        ];
    }

    /// <summary>
    /// The figures load side by side, and the task ends when the last one is done.
    /// </summary>
    public Task InitializeAsync() => Task.WhenAll(SDCharacterViewModels.Select(model => model.InitializeAsync()));
}

/// <summary>Two casts of a finished lesson and what they say about it.</summary>
sealed class LessonResultAnimationViewModel(LessonEndCommentMaster row)
{
    public LessonSDCharacterViewModel SDCharacterViewModel1 { get; } = new(row.CastId1, row.FaceType1);
    public LessonSDCharacterViewModel SDCharacterViewModel2 { get; } = new(row.CastId2, row.FaceType2);
    /// <summary>
    /// Missing texts and voice names become empty strings; a line with an empty sheet or cue name
    /// is skipped when its turn comes.
    /// </summary>
    public string Comment1 => row.Comment1 ?? "";
    public string Comment2 => row.Comment2 ?? "";
    public string VoiceFileName1 => row.VoiceFileName1 ?? "";
    public string VoiceResourceName1 => row.VoiceResourceName1 ?? "";
    public string VoiceFileName2 => row.VoiceFileName2 ?? "";
    public string VoiceResourceName2 => row.VoiceResourceName2 ?? "";

    /// <summary>
    /// Await this before SetViewDataAsync, which reads the atlases at once and would hide figures
    /// still loading.
    /// </summary>
    public Task InitializeAsync() =>
        Task.WhenAll(SDCharacterViewModel1.InitializeAsync(), SDCharacterViewModel2.InitializeAsync());
}

/// <summary>
/// A lesson's start or end animation, with the casts' lines that play over it: it notes the music's volume as it
/// begins, and sets it back as it goes.
/// </summary>
abstract class LessonAnimationView : View
{
    /// <summary>
    /// Zero until Initialize has run, and the volume that both animations return to.
    /// </summary>
    private protected float _startBGMVolume;
    /// <summary>
    /// True while a line is being spoken. The start uses it to decide who restores the music, the
    /// result to decide what a tap does.
    /// </summary>
    private protected bool _isPlayVoice;
    private protected bool _isFinished;
    /// <summary>
    /// Belongs to the latest line; cancelling it ends the wait for that line.
    /// </summary>
    private protected CancellationTokenSource? _voice;

    /// <summary>
    /// Call it before playing, while the music is at its normal volume: read during a dip, the
    /// lowered volume would become the one restored.
    /// </summary>
    public void Initialize() => _startBGMVolume = SoundCategory.BGM.GetVolume();

    public bool IsFinishAnimation() => _isFinished;

    /// <summary>
    /// Restores the music even when the view goes in the middle of an animation.
    /// </summary>
    protected override void OnDestroyed()
    {
        _voice?.Cancel();
        SoundCategory.BGM.SetVolume(_startBGMVolume);
    }
}

/// <summary>
/// The start: the song and its five casts come on stage; the music dips, a sound marks the start and the first cast
/// speaks; the music comes back when both the motion and the line are over.
/// </summary>
sealed class LessonStartAnimationView : LessonAnimationView
{
    const float Length = 2.6f;

    readonly Label _musicName = Label(Font.Title).Centered();
    readonly Image _jacketImage = Picture(ImageFit.Cover);
    /// <summary>
    /// Five fixed places. Models beyond the fifth are not shown.
    /// </summary>
    readonly LessonSDCharacterView[] _characterViews =
    [
        .. Enumerable.Range(0, 5).Select(_ => New<LessonSDCharacterView>()),
    ];
    readonly SE _playSe = SE.se_system_4_go;
    readonly ClipPlayer _animator = new();
    /// <summary>
    /// Holds one fade at a time; assigning a new one ends the one before.
    /// </summary>
    readonly SerialDisposable _fade = new();
    Node _stage = null!,
        _title = null!;
    string _voiceFileName = "",
        _voiceResourceName = "";

    /// <summary>
    /// Returns when the motion is over, though the line may still be sounding. In that case
    /// PlayVoice brings the music back later.
    /// </summary>
    public async Task PlayStartAnimationAsync(LessonStartAnimationViewModel model)
    {
        _isPlayVoice = false;
        (_voiceFileName, _voiceResourceName) = (model.VoiceFileName, model.VoiceResourceName);
        _musicName.Text = model.MusicModel?.Name ?? "";
        // Awaited before the clip is built, so the picture is in place when the motion begins.
        _jacketImage.Sprite = model.MusicModel is { } music ? await music.JacketSprite : null;
        // Goes over the views rather than the models: with three models, the views in slots 3 and
        // 4 get null and hide.
        for (var slot = 0; slot < _characterViews.Length; slot++)
            _characterViews[slot]
                .UpdateView(slot < model.SDCharacterViewModels.Length ? model.SDCharacterViewModels[slot] : null);
        _isFinished = false;
        // Fades in by 0.25 seconds and out from 2.3 to 2.6. The title arrives at 0.5; the figures
        // wait until 0.2 and arrive at 0.8, the moment the voice begins.
        var clip = new Clip("LessonStart")
            .Fade(Node, (0, 0), (0.25, 1), (Length - 0.3, 1), (Length, 0))
            .SlideY(_title, (0, -120), (0.5, 0, Ease.OutCubic))
            .SlideY(_stage, (0, 160), (0.2, 160), (0.8, 0, Ease.OutCubic))
            .Event(0, FadeBgm)
            .Event(0.6, PlaySe)
            .Event(0.8, PlayVoice)
            .Lasting(Length);
        // A cancelled clip is swallowed and still marked as finished below.
        try
        {
            await _animator.PlayAsync(clip, token: DestroyToken);
        }
        catch (OperationCanceledException) { }
        _isFinished = true;
        // Whichever ends last restores the music. A line of 1 second begun at 0.8 ends at 1.8,
        // before the clip, so it is done here at 2.6. A line of 3 seconds ends at 3.8, finds
        // _isFinished set and does it itself.
        if (!_isPlayVoice)
            SoundCategory.BGM.SetVolume(_startBGMVolume);
    }

    public void PlaySe() => SoundManager.Instance.SEPlayer.Play(_playSe);

    /// <summary>The music falls to silence over a sixth of a second.</summary>
    public void FadeBgm()
    {
        // At a target of 60 this gives 10 frames, from full volume at step 0 to silence at step
        // 10. A target below 6 would give 0, and the minimum of 1 keeps the division below valid.
        var frames = Math.Max(1, Device.TargetFrameRate / 6);
        var step = 0;
        _fade.Disposable = Frame.Every(
            FrameStage.Update,
            () =>
            {
                // The callback stays subscribed after the fade but no longer touches the volume,
                // so the music can be restored without being silenced again.
                if (step > frames)
                    return;
                SoundCategory.BGM.SetVolume(_startBGMVolume * (1 - (float)step / frames));
                step++;
            }
        );
    }

    /// <summary>
    /// Without a voice it returns with _isPlayVoice still false, which leaves restoring the music
    /// to PlayStartAnimationAsync.
    /// </summary>
    public void PlayVoice()
    {
        if (string.IsNullOrEmpty(_voiceFileName) || string.IsNullOrEmpty(_voiceResourceName))
            return;
        _voice?.Cancel();
        // The local keeps this line tied to its own source when a later call replaces _voice.
        var cancel = _voice = new();
        PlayAsync().Forget();

        async Task PlayAsync()
        {
            // Set before the first await, so it is already true when PlayVoice returns.
            _isPlayVoice = true;
            var cancelled = false;
            try
            {
                SystemVoiceManager.Instance.Play(_voiceFileName, _voiceResourceName);
                // The cue length is in milliseconds: 2500 makes a wait of 2.5 seconds.
                await Frame.Delay(SystemVoiceManager.Instance.GetCueLength(_voiceResourceName) / 1000.0, cancel.Token);
            }
            catch (OperationCanceledException)
            {
                cancelled = true;
            }
            _isPlayVoice = false;
            // While the clip still runs in an active tree, the music stays down and the end of the
            // clip restores it. A cancelled line leaves the volume to whoever cancelled it.
            if (!cancelled && (!Node.IsActiveInTree || _isFinished))
                SoundCategory.BGM.SetVolume(_startBGMVolume);
        }
    }

    protected override void OnDestroyed()
    {
        // The fade must stop before the base restores the volume, or its next frame would lower it
        // again.
        _fade.Dispose();
        base.OnDestroyed();
    }

    protected override Node Build()
    {
        // Title and stage are kept in fields because the clip slides them in separately.
        _title = Column(
            Gap.S,
            PictureFrame(_jacketImage).Size(260).At(Anchor.Center),
            _musicName,
            Label(Font.Display, "LESSON START").Tinted(Palette.Lamp).Centered()
        );
        _stage = Row(Gap.S, [Spacer(), .. _characterViews.Select(view => view.Node), Spacer()]);
        return Stack(Box(Palette.Night.WithAlpha(0.85f)).Blocking(), Column(Gap.XL, Spacer(), _title, _stage, Spacer()))
            .Named("LessonStartAnimation")
            .Faded(0)
            .Configure(node => node.Add(_animator));
    }
}

/// <summary>
/// The end of a lesson: two of its casts say how it went, one after the other. Each tap moves it on, from its start to
/// its loop and then to its close; a tap during the first line only cuts the line.
/// </summary>
sealed class LessonResultAnimationView : LessonAnimationView
{
    public enum ResultAnimationState
    {
        Start = 0,
        Loop = 1,
        Finish = 2,
    }

    public const float BGMAdjustRate = 0.5f;

    readonly LessonSDCharacterView _characterView1 = New<LessonSDCharacterView>();
    readonly Label _comment1 = Paragraph(Font.Body).Named("LessonEndComment1");
    readonly Image _backGround1 = Picture(ImageFit.Cover);
    readonly LessonSDCharacterView _characterView2 = New<LessonSDCharacterView>();
    readonly Label _comment2 = Paragraph(Font.Body).Named("LessonEndComment2");
    readonly Image _backGround2 = Picture(ImageFit.Cover);
    /// <summary>
    /// Drives the sequence: setting it plays the clip of the new state through the subscription
    /// made in PlayResultAnimationAsync.
    /// </summary>
    readonly ReactiveProperty<ResultAnimationState> _state = new();
    /// <summary>
    /// The tap and state subscriptions of the current run, cleared when another begins.
    /// </summary>
    readonly CompositeDisposable _subscriptions = new();
    readonly ClipPlayer _animator = new();
    Button _nextButton = null!;
    Node _pair1 = null!,
        _pair2 = null!,
        _tapHint = null!;
    string _voiceFileName1 = "",
        _voiceResourceName1 = "",
        _voiceFileName2 = "",
        _voiceResourceName2 = "";

    /// <summary>
    /// Fills both pairs and only stores the voice names; they are spoken later from the Start clip.
    /// Both pairs share one background sprite.
    /// </summary>
    public async Task SetViewDataAsync(LessonResultAnimationViewModel model)
    {
        (_voiceFileName1, _voiceResourceName1, _voiceFileName2, _voiceResourceName2) = (
            model.VoiceFileName1,
            model.VoiceResourceName1,
            model.VoiceFileName2,
            model.VoiceResourceName2
        );
        _characterView1.UpdateView(model.SDCharacterViewModel1);
        _comment1.Text = model.Comment1;
        _characterView2.UpdateView(model.SDCharacterViewModel2);
        _comment2.Text = model.Comment2;
        var background = await ZarvoAssetLoader.LoadSpriteAsync(
            ProficiencyUpHelper.GetBackgroundResourcePath(ProficiencyUpType.Lesson, useBlur: false)
        );
        _backGround1.Sprite = _backGround2.Sprite = background;
    }

    /// <summary>
    /// Completes when the Finish clip ends. Only taps lead there, so it waits as long as the player
    /// does.
    /// </summary>
    public async Task PlayResultAnimationAsync()
    {
        var finished = new TaskCompletionSource();
        // Cleared before the state is reset, so handlers of an earlier run do not react to the
        // reset.
        _subscriptions.Clear();
        _state.Value = ResultAnimationState.Start;
        _isPlayVoice = false;
        _isFinished = false;
        _nextButton.OnClick.Subscribe(_ => OnTap()).AddTo(_subscriptions);
        // Subscribing delivers the current value at once, and that is what starts the Start clip.
        _state.Subscribe(state => PlayStateAsync(state, finished).Forget()).AddTo(_subscriptions);
        await finished.Task;
        SoundCategory.BGM.SetVolume(_startBGMVolume);
    }

    /// <summary>
    /// Plays one state's clip. The end of a clip does not change the state; that is left to OnTap.
    /// </summary>
    async Task PlayStateAsync(ResultAnimationState state, TaskCompletionSource finished)
    {
        var clip = state switch
        {
            ResultAnimationState.Start => new Clip("Start")
                .Fade(Node, (0, 0), (0.3, 1))
                .SlideX(_pair1, (0, -600), (0.5, 0, Ease.OutCubic))
                .SlideX(_pair2, (0, 600), (0.3, 600), (0.8, 0, Ease.OutCubic))
                .Event(0, SetVolume)
                .Event(0.8, PlayVoice)
                .Lasting(1),
            ResultAnimationState.Loop => new Clip("Loop").Fade(_tapHint, (0, 1), (0.5, 0.3), (1, 1)).Lasting(1),
            _ => new Clip("Finish").Fade(Node, (0, 1), (0.4, 0)).Lasting(0.4),
        };
        try
        {
            await _animator.PlayAsync(clip, token: DestroyToken);
        }
        catch (OperationCanceledException) { }
        // Only Finish releases the waiting caller, also when its clip was cancelled.
        if (state == ResultAnimationState.Finish)
        {
            _isFinished = true;
            finished.TrySetResult();
        }
    }

    /// <summary>
    /// With both lines left to end, one tap leads to Loop and the next to Finish. A tap during a
    /// line cancels only that line and leaves the state at Start.
    /// </summary>
    void OnTap()
    {
        // Read before cancelling, because cancelling the second line can clear the flag straight
        // away, and the same tap would then cut the line and move on as well.
        var wasPlaying = _isPlayVoice;
        _voice?.Cancel();
        if (_state.Value == ResultAnimationState.Start && !wasPlaying)
            _state.Value = ResultAnimationState.Loop;
        else if (_state.Value == ResultAnimationState.Loop)
            _state.Value = ResultAnimationState.Finish;
    }

    /// <summary>
    /// Reckoned from the starting volume, so 0.8 becomes 0.4 and a second call does not halve it
    /// again.
    /// </summary>
    public void SetVolume() => SoundCategory.BGM.SetVolume(_startBGMVolume * BGMAdjustRate);

    public void PlayVoice() => PlayVoicesAsync().Forget();

    async Task PlayVoicesAsync()
    {
        // Stays true from the first line to the end of the second, so a tap between them does not
        // move on to Loop.
        _isPlayVoice = true;
        await PlayLineAsync(_voiceFileName1, _voiceResourceName1);
        await PlayLineAsync(_voiceFileName2, _voiceResourceName2);
        _isPlayVoice = false;
    }

    async Task PlayLineAsync(string cueSheet, string cue)
    {
        if (string.IsNullOrEmpty(cueSheet) || string.IsNullOrEmpty(cue))
            return;
        // Each line gets a fresh source; with a shared one, cutting the first line would cut the
        // second too.
        var cancel = _voice = new();
        try
        {
            SystemVoiceManager.Instance.Play(cueSheet, cue);
            await Frame.Delay(SystemVoiceManager.Instance.GetCueLength(cue) / 1000.0, cancel.Token);
        }
        catch (Exception)
        {
            // A cut line, or one that could not be played, is stopped and the next one follows.
            SystemVoiceManager.Instance.Stop();
        }
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Dispose();
        base.OnDestroyed();
    }

    protected override Node Build()
    {
        // A figure beside its comment over the background, in one block that the Start clip can
        // slide in.
        Node Pair(LessonSDCharacterView figure, Label comment, Image background) =>
            Stack(background, Row(Gap.M, figure.Node, Plate().With(comment).Grow()).Pad(Gap.L)).Height(340);
        _pair1 = Pair(_characterView1, _comment1, _backGround1);
        _pair2 = Pair(_characterView2, _comment2, _backGround2);
        _tapHint = Label(Font.Caption, "TAP").Tinted(Palette.Lamp).Centered().Node;
        // Placed last in the stack, so taps reach it rather than the panels.
        _nextButton = TapArea().Named("LessonResultNext");
        return Stack(
                // A full-screen sequence: nothing of the lesson screen shows through.
                Box(Palette.Night),
                Column(
                    Gap.L,
                    Spacer(),
                    Label(Font.Display, "LESSON FINISH").Tinted(Palette.Lamp).Centered(),
                    _pair1,
                    _pair2,
                    _tapHint,
                    Spacer()
                ),
                _nextButton
            )
            .Named("LessonResultAnimation")
            .Faded(0)
            .Configure(node => node.Add(_animator));
    }
}
