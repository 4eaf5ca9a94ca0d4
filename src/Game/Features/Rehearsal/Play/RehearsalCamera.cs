using Zarvo.Shell.Screens;
using Zarvo.Shell.Utilities;
using Zarvo.UserData.Assets;

namespace Zarvo.Rehearsal.Play;

/// <summary>
/// The stage's camera: an opening sweep in, a slow pan across the casts while a command is chosen, a turn to the
/// focused cast, a closer shot of the acting cast with light rising about it, and a blur that clears at the start.
/// </summary>
sealed class RehearsalCamera(Node stage, RehearsalCameraStatusUpEffect _cameraStatusUpEffect, Node _blur)
{
    const float FocusScale = 1.25f;
    const float ZoomScale = 1.6f;

    /// <summary>How long the blur takes to clear at the start.</summary>
    readonly float _blurAnimationTime = 0.5f;

    /// <summary>How long the camera takes to turn to a new shot.</summary>
    public const float BlendTime = 0.45f;

    readonly RehearsalAroundCamera _aroundCamera = new(stage);
    Tween? _tween;

    public void Initialize()
    {
        _blur.Active = true;
        _blur.Opacity = 1;
        stage.Scale = new(1.8f);
        stage.Offset = new(0, -260);
    }

    public Task PlayStartAnimationAsync()
    {
        ClearCamera();
        return Tween
            .Together(stage.ScaleTo(1f, 1.2f, Ease.OutCubic), stage.SlideTo(0, 0, 1.2f, Ease.OutCubic))
            .AsTask();
    }

    public async Task PlayBlurFadeInAsync()
    {
        await _blur.FadeTo(0, _blurAnimationTime);
        _blur.Active = false;
    }

    public void ClearCamera()
    {
        _tween?.Kill();
        _aroundCamera.CameraOff();
    }

    public void SetFocus(int index) => Aim(index, FocusScale);

    /// <summary>The status-up effect stands where the closer shot looks.</summary>
    public void SetFocusZoom(int index)
    {
        Aim(index, ZoomScale);
        var place = RehearsalSDCharacterMainView.StagePlaces[index];
        _cameraStatusUpEffect.Node.Offset = new(place.X, place.Y);
    }

    void Aim(int index, float scale)
    {
        ClearCamera();
        var place = RehearsalSDCharacterMainView.StagePlaces[index];
        _tween = Tween.Together(
            stage.ScaleTo(scale, BlendTime, Ease.OutCubic),
            stage.SlideTo(-place.X * scale, -(place.Y + 120) * (scale - 1), BlendTime, Ease.OutCubic)
        );
    }

    /// <summary>Pans back and forth along the row, from the given cast's place.</summary>
    public void PlayAroundCamera(int startFocusIndex)
    {
        ClearCamera();
        _aroundCamera.PlayAroundCamera(startFocusIndex);
    }

    public Task ShowAsyncCameraStatusUpEffect(bool show) =>
        show ? _cameraStatusUpEffect.ShowAsync() : _cameraStatusUpEffect.HideAsync();
}

/// <summary>
/// The sweep along the row of casts while a command is chosen: from a cast's place towards one end of the row, then to
/// the other and back, until it is stopped. Here the camera is the stage's shift, which runs the other way.
/// </summary>
sealed class RehearsalAroundCamera(Node stage)
{
    const float Zoom = 1.1f;

    /// <summary>The time of one whole sweep there and back.</summary>
    readonly float _aroundTimeSec = 20f;

    /// <summary>Where the casts stand; the row's ends bound the sweep.</summary>
    readonly Vector2[] _castRoots = RehearsalSDCharacterMainView.StagePlaces;

    public enum Direction
    {
        Left,
        Right,
    }

    /// <summary>Of the leg under way, or last under way: the next sweep sets out the same way.</summary>
    Direction _currentDirection = Direction.Right;
    Tween? _tweener;

    public void PlayAroundCamera(int index)
    {
        Stop();
        var from = -_castRoots[index].X * Zoom;
        stage.ScaleTo(Zoom, RehearsalCamera.BlendTime, Ease.OutCubic);
        _tweener = stage.SlideTo(from, 0, RehearsalCamera.BlendTime, Ease.OutCubic);
        _tweener.OnComplete(() => Leg(from));
    }

    public void Stop() => _tweener?.Kill();

    /// <summary>The sweep has no camera of its own to put away: the stage stays where it stopped.</summary>
    public void CameraOff() => Stop();

    /// <summary>
    /// The stage's shift at the end of a leg from a shift, and its seconds: the whole row takes half of the sweep's
    /// time, and a leg from between takes its share of that.
    /// </summary>
    public (float Target, float Seconds) GetTweenData(Direction direction, float current)
    {
        var (min, max) = (_castRoots.Min(place => place.X), _castRoots.Max(place => place.X));
        var target = (direction == Direction.Left ? -min : -max) * Zoom;
        return (target, Math.Abs(target - current) / (2 * (max - min) * Zoom) * _aroundTimeSec);
    }

    void Leg(float current)
    {
        var (target, seconds) = GetTweenData(_currentDirection, current);
        _tweener = stage.SlideTo(target, 0, seconds, Ease.InOutSine);
        _tweener.OnComplete(() =>
        {
            ReverseSetting();
            Leg(target);
        });
    }

    void ReverseSetting() => _currentDirection = _currentDirection == Direction.Left ? Direction.Right : Direction.Left;
}

/// <summary>
/// The song's jacket and title over the rehearsal's backdrop while a rehearsal chosen on its selection gets ready, with
/// its start sound. It outlives the selection's scene; its opener hides and destroys it once the rehearsal is set up.
/// </summary>
sealed class RehearsalStartSceneTransitionAnimation : View
{
    /// <summary>Above the screens, below the overlay of a run and the dialogs.</summary>
    const int Order = 55;

    public static RehearsalStartSceneTransitionAnimation Create() =>
        ResidentScenes.UserData.Instantiate<RehearsalStartSceneTransitionAnimation>(Scenes.Persistent.Root);

    public async Task DisposeAsync()
    {
        await HideAsync();
        Node.Destroy();
    }

    /// <summary>The backdrop is this wide whatever the screen, and as high as the screen's root.</summary>
    const float FakeBackgroundWidth = 2300;
    const string TriggerShow = "Show";
    const string TriggerHide = "Hide";

    readonly RehearsalBackgroundImage _backgroundImage = New<RehearsalBackgroundImage>();
    readonly Image _musicJacketImage = Picture();
    readonly Shape _fakeBackground = Box(Palette.Night).Named("FakeBackground");
    readonly Label _musicTitleText = Label(Font.Display).Tinted(Palette.Lamp).Centered();
    Node _uiRoot = null!;
    Animator _animator = null!;
    bool isInTransition;

    public async Task InitializeAsync(Sprite? musicJacketSprite, string musicTitle)
    {
        _musicJacketImage.Sprite = musicJacketSprite;
        _fakeBackground.Node.Size = new(FakeBackgroundWidth, _uiRoot.Rect.Height);
        _musicTitleText.Text = musicTitle;
        await _backgroundImage.LoadAsync(isBlur: false);
    }

    /// <summary>The jacket of a rehearsal song, as the transition shows it.</summary>
    public static Task<Sprite> LoadJacketAsync(RehearsalMusicMaster song) =>
        ZarvoAssetLoader.LoadSpriteAsync("MusicJacket/Rehearsal/" + song.JacketResourceName);

    public async Task ShowAsync()
    {
        Node.Active = true;
        _animator.SetTrigger(TriggerShow);
        isInTransition = true;
        await new WaitForAnimatorTransition(_animator, isWaitSync: true).WaitAsync();
        isInTransition = false;
    }

    /// <summary>A hide asked for while the show runs waits for it to finish.</summary>
    public async Task HideAsync()
    {
        await Frame.Until(() => !isInTransition);
        _animator.SetTrigger(TriggerHide);
        await new WaitForAnimatorTransition(_animator, isWaitSync: true).WaitAsync();
        Node.Active = false;
    }

    public void OnAnimationEventStartSE() => SoundManager.Instance.SEPlayer.Play(SE.se_rehearsal_1_start);

    protected override Node Build()
    {
        var content = Column(Gap.L, PictureFrame(_musicJacketImage).Size(560), _musicTitleText).At(Anchor.Center);
        var root = Stack(
                _fakeBackground.At(Anchor.Center),
                _backgroundImage.Node,
                Box(Palette.Night.WithAlpha(0.55f)),
                content
            )
            .Named("StartTransition")
            .Lifted(Order)
            .Hidden();
        _uiRoot = Scenes.Persistent.Root;
        root.Opacity = 0;
        _animator = root.Add(
            new Animator(
                new Clip("Hidden").Fade(root, (0, 0)),
                new Clip(TriggerShow)
                    .Fade(root, (0, 0), (0.25, 1))
                    .Scale(_musicJacketImage, (0, 0.8), (0.35, 1, Ease.OutBack))
                    .Event(0, OnAnimationEventStartSE),
                new Clip("Shown").Fade(root, (0, 1)).Looping(),
                new Clip(TriggerHide).Fade(root, (0, 1), (0.6, 1), (0.9, 0))
            ).Then(TriggerShow, "Shown")
        );
        _animator.KeepsStateWhenHidden = true;
        return root;
    }
}
