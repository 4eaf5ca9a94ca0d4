/*
 * Shows one cast's profile on a panel: names, traits, a description and a voice button.
 * DownloadCastShow calls Initialize to hide and blank it, then SetDataAsync at each selection,
 * with texts that Data.CreateFromCastMaster takes from the cast's master row. Each selection
 * cancels the token of the one before, so that an older call does not go on to overwrite the newer
 * profile.
 */
namespace Zarvo.Accounts.Download;

/// <summary>The profile of the selected cast.</summary>
sealed class DownloadCastInformationView : View
{
    const float FadeOutSec = 0.1f;
    const float FadeInSec = 0.6f;

    readonly Label _castNameText = Label(Font.Display);
    readonly Label _voiceActorNameText = Label(Font.Caption);
    readonly Label _ageText = Label(Font.Value);
    readonly Label _heightText = Label(Font.Value);
    readonly Label _bloodTypeText = Label(Font.Value);
    readonly Label _hobbyText = Label(Font.Value);
    readonly Label _castDescriptionText = Paragraph(Font.Text);
    readonly Button _playVoiceButton = RoundButton(Glyph.Sound).Sounding(null).Named("Voice");

    /// <summary>
    /// Only passes the clicks on; DownloadCastShow throttles them and turns each one let through
    /// into the cue to play.
    /// </summary>
    public Observable<Unit> OnPlayVoiceButtonAsObservable => _playVoiceButton.OnClick;

    /// <summary>Hides the panel, with no profile in it.</summary>
    public void Initialize()
    {
        Active = false;
        Fill(new("", "", "", "", "", "", ""));
    }

    /// <summary>
    /// Fades the whole panel out, frame and voice button with it, puts in the new profile and shows it, fading in. A cancellation, as by the next cast, ends
    /// it where it stands.
    /// </summary>
    public async Task SetDataAsync(Data data, CancellationToken cancellation)
    {
        // DownloadCastShow does not await the task, so the cancellation that the next selection
        // causes ends here; other failures still reach the task.
        try
        {
            // The old texts stay until the panel is clear, so a cancellation during this fade
            // leaves them unreplaced.
            await Node.FadeTo(0, FadeOutSec).WaitAsync(cancellation);
            Fill(data);
            // Needed for the first cast, as Build and Initialize both leave the panel hidden.
            Active = true;
            await Node.FadeTo(1, FadeInSec).WaitAsync(cancellation);
        }
        catch (OperationCanceledException) { }
    }

    protected override Node Build() =>
        Plate()
            .With(
                Column(
                    Gap.L,
                    Row(Gap.L, _castNameText, _voiceActorNameText.Grow(), _playVoiceButton),
                    Rule(),
                    Row(
                        Gap.L,
                        Entry(MessageDataType.DownloadTipsAgeHeader, _ageText).Grow(),
                        Entry(MessageDataType.DownloadTipsHeightHeader, _heightText).Grow(),
                        Entry(MessageDataType.DownloadTipsBloodTypeHeader, _bloodTypeText).Grow(),
                        Entry(MessageDataType.DownloadTipsHobbiesHeader, _hobbyText).Grow(2)
                    ),
                    _castDescriptionText.MinSize(0, 140)
                )
            )
            .Hidden();

    static Node Entry(string caption, Label value) => Column(Label(Font.Small, caption), value);

    /// <summary>
    /// Writes all seven labels, so nothing of the previous cast is left beside the new texts.
    /// </summary>
    void Fill(Data data)
    {
        _castNameText.Text = data.CastName;
        _voiceActorNameText.Text = data.VoiceActorName;
        _ageText.Text = data.Age;
        _heightText.Text = data.Height;
        _bloodTypeText.Text = data.BloodType;
        _hobbyText.Text = data.Hobby;
        _castDescriptionText.Text = data.CastDescription;
    }

    /// <summary>The seven texts of a profile.</summary>
    public sealed record Data(
        string CastName,
        string VoiceActorName,
        string Age,
        string Height,
        string BloodType,
        string Hobby,
        string CastDescription
    )
    {
        /// <summary>
        /// Missing names, blood type, hobby and description become empty texts; age and height are
        /// taken as they come.
        /// </summary>
        public static Data CreateFromCastMaster(CastMaster cast) =>
            new(
                cast.CharacterName ?? "",
                cast.VoiceActor ?? "",
                cast.AgeStr,
                cast.HeightStr,
                cast.BloodType ?? "",
                cast.Hobby ?? "",
                cast.ProfileDescription ?? ""
            );
    }
}
