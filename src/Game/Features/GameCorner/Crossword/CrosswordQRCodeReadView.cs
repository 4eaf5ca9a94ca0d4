/*
 * Turns scanned text into a stream: OnReadValidQRCodeAsync receives the text and publishes it
 * through a subject that lives until OnDestroyed. Initialize prepares the input and shows the
 * corner button, so it comes before use.
 */
namespace Zarvo.GameCorner.Crossword;

/// <summary>The crossword's reader: every code it sees is handed on, and its corner button closes it.</summary>
sealed class CrosswordQRCodeReadView : QRCodeInputReader
{
    readonly Subject<string> _onReadQRCodeSubject = new();

    public Observable<string> OnReadQRCodeAsObservable => _onReadQRCodeSubject;

    public void Initialize()
    {
        InitializeInput();
        SetActiveDisplayButton(true);
    }

    /// <summary>
    /// Validation and the time check both pass at once, so neither override turns a text away,
    /// whatever its timestamp.
    /// </summary>
    protected override Task<bool> ValidateQRCodeAsync() => Task.FromResult(true);

    protected override bool CheckTime(long timeStamp) => true;

    protected override Task OnReadValidQRCodeAsync(string text)
    {
        // Cleared first because OnNext runs its subscribers before it returns.
        ClearInput();
        _onReadQRCodeSubject.OnNext(text);
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _onReadQRCodeSubject.Dispose();
    }

    protected override Node Build() =>
        Stack(
            Dimmer(),
            Sheet()
                .Pad(Gap.XL)
                .Column(
                    Gap.L,
                    Label(Font.Heading, "讀取提示的QR code").Centered(),
                    base.Build(),
                    Label(Font.Caption, "右下角的按鈕可以關閉讀取").Tinted(Palette.Mist),
                    InputRow()
                )
                .Inset(Metrics.Margin, 200)
        );
}
