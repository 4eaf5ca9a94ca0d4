using Zarvo.Shell.Screens;
using Zarvo.UserData.Assets;

namespace Zarvo.Rehearsal.Play;

/// <summary>
/// The stage's camera: an opening sweep in, a slow pan across the casts while a command is chosen, a turn to the
/// focused cast, a closer shot of the acting cast with light rising about it, and a blur that clears at the start.
/// </summary>
sealed class RehearsalCamera(Node stage, RehearsalCameraStatusUpEffect cameraStatusUpEffect, Node blur)
{
    const float FocusScale = 1.25f;
    const float ZoomScale = 1.6f;
    const float AroundTimeSec = 20f;
    const float BlendTime = 0.45f;

    Tween? _tween;
    bool _movesRight = true;

    public void Initialize()
    {
        blur.Active = true;
        blur.Opacity = 1;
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
        await blur.FadeTo(0, 0.5f);
        blur.Active = false;
    }

    public void ClearCamera() => _tween?.Kill();

    public void SetFocus(int index) => Aim(index, FocusScale);

    /// <summary>The status-up effect stands where the closer shot looks.</summary>
    public void SetFocusZoom(int index)
    {
        Aim(index, ZoomScale);
        var place = RehearsalSDCharacterMainView.StagePlaces[index];
        cameraStatusUpEffect.Node.Offset = new(place.X, place.Y);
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
        var places = RehearsalSDCharacterMainView.StagePlaces;
        var (min, max) = (places.Min(place => place.X), places.Max(place => place.X));
        var from = -places[startFocusIndex].X * 1.1f;
        stage.ScaleTo(1.1f, BlendTime, Ease.OutCubic);
        stage.Offset = new(stage.Offset.X, stage.Offset.Y);
        _tween = stage.SlideTo(from, 0, BlendTime, Ease.OutCubic);
        _tween.OnComplete(() => Leg(from));

        void Leg(float current)
        {
            var target = (_movesRight ? -max : -min) * 1.1f;
            var seconds = Math.Abs(target - current) / (2 * (max - min) * 1.1f) * AroundTimeSec;
            _tween = stage.SlideTo(target, 0, seconds, Ease.InOutSine);
            _tween.OnComplete(() =>
            {
                _movesRight = !_movesRight;
                Leg(target);
            });
        }
    }

    public Task ShowAsyncCameraStatusUpEffect(bool show) =>
        show ? cameraStatusUpEffect.ShowAsync() : cameraStatusUpEffect.HideAsync();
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

    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Image _musicJacketImage = Picture();
    readonly Label _musicTitleText = Label(Font.Display).Tinted(Palette.Lamp).Centered();
    bool _isInTransition;

    public async Task InitializeAsync(uint rehearsalMusicId)
    {
        var song = RehearsalMusicMaster.Get(rehearsalMusicId);
        _musicJacketImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            "MusicJacket/Rehearsal/" + song.JacketResourceName
        );
        _musicTitleText.Text = song.Name;
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            RehearsalMainPresenter.BackgroundPath(isBlur: false)
        );
    }

    public async Task ShowAsync()
    {
        _isInTransition = true;
        Node.Active = true;
        Node.Opacity = 0;
        _musicJacketImage.Node.Scale = new(0.8f);
        OnAnimationEventStartSE();
        await Tween.Together(Node.FadeTo(1, 0.25f), _musicJacketImage.Node.ScaleTo(1, 0.35f, Ease.OutBack));
        _isInTransition = false;
    }

    /// <summary>A hide asked for while the show runs waits for it to finish.</summary>
    public async Task HideAsync()
    {
        await Frame.Until(() => !_isInTransition);
        await Frame.Delay(0.6f);
        await Node.FadeTo(0, 0.3f);
        Node.Active = false;
    }

    public void OnAnimationEventStartSE() => SoundManager.Instance.SEPlayer.Play(SE.se_rehearsal_1_start);

    protected override Node Build() =>
        Stack(
                _backgroundImage,
                Box(Palette.Night.WithAlpha(0.55f)),
                Column(Gap.L, PictureFrame(_musicJacketImage).Size(560), _musicTitleText).At(Anchor.Center)
            )
            .Named("StartTransition")
            .Lifted(Order)
            .Hidden();
}
