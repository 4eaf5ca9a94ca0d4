using Zarvo.Story.Characters.Views;
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Home.Cast;

/// <summary>The place where a cast stands. It takes taps even while it is empty, for the talk of the passers-by.</summary>
sealed class MyPageCastView : View
{
    /// <summary>How far the portrait moves as it comes in, leftwards.</summary>
    const float MoveValue = -300;
    const float MoveDuration = 0.5f;

    /// <summary>The portrait's place in the layout, and where it comes in from and leaves to.</summary>
    static readonly Vector2 _originPos = Vector2.Zero,
        _hideStartPos = _originPos - new Vector2(MoveValue, 0);

    /// <summary>A gap above home's row of banners.</summary>
    const float SpeechBottom = 500;

    readonly Button _button = TapArea().Named("Cast");
    CharacterUI _characterUI = null!;
    CastSpeechView _speech = null!;
    Task _castShowSemaphore = Task.CompletedTask;
    Tween? _tweenSequence;

    public Observable<Unit> OnClick => _button.OnClick;

    public Task ShowAsync(MyPageCastViewData data) =>
        InTurn(async () =>
        {
            await _characterUI.LoadAsync(data.ADVCharacterParam.ToParam(), DestroyToken);
            _speech.Say(data.ADVCharacterParam.Cast, data.ADVCharacterParam.Cast.ProfileCastMessage ?? "");
            _speech.Active = true;
            await SlideAsync(from: _hideStartPos, to: _originPos, opacity: 1);
        });

    public Task HideAsync() =>
        InTurn(async () =>
        {
            await SlideAsync(from: _originPos, to: _hideStartPos, opacity: 0);
            _speech.Active = false;
        });

    /// <summary>Takes no turn: a tap's look changes while the portrait stands.</summary>
    public async Task ChangeCharacterParamAsync(CastLook look, CancellationToken token)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(token, DestroyToken);
        await _characterUI.LoadAsync(look.ToParam(), linked.Token);
    }

    protected override Node Build() =>
        Stack(
            _characterUI = Add<CharacterUI>().Standing().Faded(0),
            _speech = Add<CastSpeechView>().DockBottom(SpeechBottom, Metrics.Margin).Faded(0).Hidden(),
            _button.Inset(new Insets(0, PageTopUserDataHeader.Height, 0, SpeechBottom))
        );

    Task SlideAsync(Vector2 from, Vector2 to, float opacity)
    {
        _characterUI.Node.Offset = from;
        _tweenSequence = Tween
            .Together(
                _characterUI.SlideTo(to.X, to.Y, MoveDuration, Ease.OutExpo),
                _characterUI.FadeTo(opacity, MoveDuration),
                _speech.FadeTo(opacity, MoveDuration)
            )
            .BoundTo(Node);
        return _tweenSequence.WaitAsync(DestroyToken);
    }

    /// <summary>Lets a move wait for the one before it, however that ends.</summary>
    Task InTurn(Func<Task> move)
    {
        return _castShowSemaphore = AfterAsync(_castShowSemaphore);

        async Task AfterAsync(Task earlier)
        {
            await Frame.Until(() => earlier.IsCompleted, DestroyToken);
            await move();
        }
    }
}

/// <summary>A cast's words, under their name in their own colour.</summary>
sealed class CastSpeechView : View
{
    readonly Plaque _name = Plaque(font: Font.Value);
    readonly Label _words = Paragraph(Font.Body);

    public void Say(CastMaster? cast, string words)
    {
        (_name.Active, _words.Text) = (cast is not null, words);
        if (cast is not null)
            (_name.Text, _name.Color) = (cast.CharacterName ?? "", cast.GetColor());
    }

    protected override Node Build() =>
        Plate()
            .Pad(new Insets(Gap.XL, Gap.XL + Gap.S, Gap.XL, Gap.L))
            .With(_words)
            .Justify(Align.Center)
            .MinSize(0, 170)
            .Named("Speech")
            .Overlay(_name.MinSize(170, 56).At(Anchor.TopLeft, Gap.XL, 28));
}

static class CharacterUILayout
{
    /// <summary>Stands the figure in the middle of a whole screen.</summary>
    public static CharacterUI Standing(this CharacterUI figure, float lift = 0) =>
        figure.Size(1080, 2000).At(Anchor.Top, 0, lift);
}
