/*
 * Shows a new-year card with its pictures, message and serial code, and plays its voice while the
 * music is turned down. InitializeAsync loads everything and raises the voice volume,
 * PostShowAsync speaks the card for the first time, and PreHideAsync silences it and puts both
 * volumes back. The volumes read at the start are the base of each later change, so repeated plays
 * do not add up.
 */
namespace Zarvo.Players.Items;

/// <summary>A new-year card with its serial code. It is read aloud over lowered music.</summary>
sealed class NewYearCard2023Popup(SouvenirVoiceManager _souvenirVoiceManager)
    : SouvenirPopupBase<NewYearCard2023Popup.ViewModel>
{
    const string VoiceCueSheetName = "OnDemand/newyearcard_2023";
    /// <summary>
    /// Multiplies the starting music volume: 0.5 becomes 0.15 while the voice speaks.
    /// </summary>
    const float BGMAdjustRate = 0.3f;
    /// <summary>
    /// Multiplies the starting voice volume for as long as the popup is open: 0.5 becomes 0.65.
    /// </summary>
    const float VoiceAdjustRate = 1.3f;
    /// <summary>
    /// After a tap that counts, further taps on the voice button are dropped for this long.
    /// </summary>
    static readonly TimeSpan VoiceButtonRest = TimeSpan.FromSeconds(0.5);

    readonly Label _message = Paragraph(Font.Title);
    readonly Label _serialCodeText = Label(Font.Strong).Plain().Named("SerialCode");
    readonly Image _castImage = Picture(ImageFit.Cover);
    readonly Image _textImage = Picture();
    readonly Image _stampImage = Picture();
    readonly Image _closeButtonImage = Picture();
    readonly Image _voiceButtonImage = Picture();
    Button _closeButton = null!;
    Button _voiceButton = null!;
    float _startBGMVolume;
    float _startVoiceVolume;
    string _voiceCueName = "";
    /// <summary>
    /// The pending timer that brings the music back, kept so that a replay or the closing can
    /// cancel it.
    /// </summary>
    Tween? _speaking;

    public sealed record ViewModel(NewYearCard2023PopupMaster Master, string SerialCode);

    protected override async Task InitializeAsync(ViewModel model)
    {
        var card = model.Master;
        (_startBGMVolume, _startVoiceVolume) = (SoundCategory.BGM.GetVolume(), SoundCategory.Voice.GetVolume());
        (_voiceCueName, _message.Text, _serialCodeText.Text) = (
            card.VoiceResourceName ?? "",
            card.Message ?? "",
            model.SerialCode
        );
        // Awaited here so that the sheet is registered before PostShowAsync plays a cue from it.
        await _souvenirVoiceManager.RegisterCacheAsync(VoiceCueSheetName);
        await Task.WhenAll(
            SetImageAsync(_castImage, card.CastResourceName),
            SetImageAsync(_textImage, card.TextImageResourceName),
            SetImageAsync(_closeButtonImage, card.CloseButtonResourceName),
            SetImageAsync(_voiceButtonImage, card.VoiceButtonResourceName),
            SetImageAsync(_stampImage, card.StampResourceName)
        );
        // Only now, so that a load that fails leaves the volume alone.
        SoundCategory.Voice.SetVolume(_startVoiceVolume * VoiceAdjustRate);
        _voiceButton.OnClick.ThrottleFirst(VoiceButtonRest).Subscribe(_ => PlayVoice()).AddTo(this);
        AddCloseTask(_closeButton.OnClickAsync(), CancelResult);
    }

    protected override Task PostShowAsync()
    {
        PlayVoice();
        return Task.CompletedTask;
    }

    protected override Task PreHideAsync()
    {
        // Cancelled before the volumes are restored, so that the timer cannot set the music volume
        // again after the popup has gone.
        _speaking?.Kill();
        _souvenirVoiceManager.Stop();
        SoundCategory.BGM.SetVolume(_startBGMVolume);
        SoundCategory.Voice.SetVolume(_startVoiceVolume);
        return Task.CompletedTask;
    }

    protected override Node Build() =>
        Stack(
                DialogFrame().With(_castImage.Inset(Gap.L).Clipped()),
                _textImage.Height(240).DockTop(Metrics.Margin, Metrics.Margin),
                Plate()
                    .With(
                        Row(
                            Gap.L,
                            _message.Grow(),
                            _stampImage.Size(Metrics.Button),
                            _voiceButton = PictureButton(Glyph.Sound, _voiceButtonImage).Named("Voice")
                        ),
                        Rule(),
                        Fact("序號", _serialCodeText)
                    )
                    .DockBottom(Metrics.Touch, Metrics.Margin),
                _closeButton = PictureButton(Glyph.Close, _closeButtonImage)
                    .Named("CloseSouvenir")
                    .At(Anchor.Bottom, 0, -Metrics.Button / 2)
            )
            .Size(920, 1380);

    void PlayVoice()
    {
        // Without this, an earlier timer would raise the music in the middle of a replay: a cue of
        // 4 seconds replayed after 3 would get the full music back 1 second into the second
        // reading.
        _speaking?.Kill();
        _souvenirVoiceManager.Play(VoiceCueSheetName, _voiceCueName);
        // Taken from the starting volume and not the current one, so a replay during speech sets
        // 0.15 again instead of lowering it further.
        SoundCategory.BGM.SetVolume(_startBGMVolume * BGMAdjustRate);
        // The cue length is divided by 1000 to get seconds, so a length of 4200 waits 4.2 before
        // the music returns.
        _speaking = Tween
            .Sequence()
            .Wait(_souvenirVoiceManager.GetCueLength(_voiceCueName) / 1000f)
            .Call(() => SoundCategory.BGM.SetVolume(_startBGMVolume));
    }
}
