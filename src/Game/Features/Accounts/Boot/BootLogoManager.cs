using Zarvo.Widgets.Animation;

namespace Zarvo.Accounts.Boot;

/// <summary>Shows the logos in turn. A tap on one that may be skipped ends the whole sequence.</summary>
sealed class BootLogoManager : View
{
    readonly TaskCompletionSource _tapForSkipSource = new();
    readonly Button _button = TapArea().Named("Logos");
    BootLogo[] _bootLogos = [];
    BootLogo? _currentLogo;

    public async Task ShowAsync()
    {
        // The first frame's time is the install's, as far as a frame may count (a third of a second), and would take
        // the first logo three quarters into its fade: it fades in from the backdrop of the first picture.
        await Frame.Next();
        foreach (var logo in _bootLogos.TakeWhile(_ => !_tapForSkipSource.Task.IsCompleted))
        {
            (_currentLogo, logo.Active) = (logo, true);
            await Task.WhenAny(logo.ShowAsync(), _tapForSkipSource.Task);
            logo.Active = false;
        }
    }

    protected override Node Build()
    {
        _bootLogos =
        [
            Add(new BootLogo(Emblem(), _allowSkipTypeLogo: false)),
            Add(new BootLogo(Advice(), _allowSkipTypeLogo: true)),
        ];
        return _button.With(Each(_bootLogos));
    }

    protected override void OnCreated() =>
        _button
            .OnClick.Where(_ => _currentLogo is { CanSkip: true })
            .Subscribe(_ => _tapForSkipSource.TrySetResult())
            .AddTo(this);

    static Node Emblem() =>
        Column(Gap.XL, BuiltInPicture("Title/emblem").Size(256), Label(Font.Subtitle, "ZARVO THEATRE PRESENTS"));

    static Node Advice() =>
        Column(
            Gap.XL,
            Icon(Glyph.Sound, 120).Tinted(Palette.Brass),
            Label(Font.Title, "演出即將開始"),
            Label(Font.Caption, "建議戴上耳機，並在明亮的地方遊玩")
        );
}

sealed class BootLogo(Node content, bool _allowSkipTypeLogo) : View
{
    const double Seconds = 1.8;

    AnimationClipPlayer _animationClipPlayer = null!;
    bool _canTapSkip;

    public bool CanSkip => _canTapSkip || _allowSkipTypeLogo;

    public Task ShowAsync() => _animationClipPlayer.PlayAsync();

    protected override Node Build()
    {
        _animationClipPlayer = new(
            new Clip()
                .Fade(content, (0, 0), (0.4, 1), (Seconds - 0.4, 1), (Seconds, 0))
                .Scale(content, (0, 0.96), (Seconds, 1, Ease.OutCubic))
                .Event(0.4, SetAllowTapSkip)
        );
        return Stack(content.AlignItems(Align.Center).At(Anchor.Center).Faded(0))
            .Carrying(_animationClipPlayer)
            .Hidden();
    }

    void SetAllowTapSkip() => _canTapSkip = true;
}
