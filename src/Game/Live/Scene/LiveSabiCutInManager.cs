using Zarvo.MusicGame;
using Zarvo.Sound;

namespace Zarvo.LiveMain;

/// <summary>At a chorus, sweeps the centre's or the singer's card across the stage, behind the notes, while they sing.</summary>
sealed class LiveSabiCutInManager(SabiCutInVoiceManager voices) : View, ISabiCutIns
{
    const double Seconds = 2.4;
    const float PictureWidth = 470;

    readonly Shape _ground = Box(Gradient.Vertical(Color.Gray, Color.White, Color.Gray));
    readonly Image _picture = Picture(ImageFit.Cover).Configure(image => image.Focus = new(0.5f, 0.9f));
    readonly Label _role = Label(Font.Heading).Centered().Outlined();
    readonly Label _name = Label(Font.Title).Centered().Outlined();
    Node _portrait = null!;
    Node _billing = null!;
    int _plays;

    public UnitModel? Unit { get; set; }

    public Task RegisterCutInVoiceCacheAsync(uint castId) => voices.RegisterCacheAsync(castId);

    public async Task PlayCutInAsync(MusicGameTimelineEventType type)
    {
        var isCenter = type switch
        {
            MusicGameTimelineEventType.CenterCutIn => true,
            MusicGameTimelineEventType.SingerCutIn => false,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"不明なタイムライン活動: {type}"),
        };
        if ((isCenter ? Unit?.GetCenterCardModel() : Unit?.GetSingerCardModel()) is { } card)
            await Task.WhenAll(ShowAsync(card, isCenter), voices.PlayAsync(card.CastId, DestroyToken));
    }

    protected override Node Build() =>
        Stack(
                _ground,
                _portrait = Stack(_picture).Width(PictureWidth).DockLeft(),
                _billing = Column(Gap.M, Star(64).Tinted(Palette.Ivory), _role, _name)
                    .AlignItems(Align.Center)
                    .Justify(Align.Center)
                    .Width(360)
                    .DockRight(),
                Box(Palette.Brass).Height(6).DockTop(),
                Box(Palette.Brass).Height(6).DockBottom()
            )
            .Height(560)
            .DockTop(200)
            .Named("ChorusCutIn")
            .Hidden();

    /// <summary>A cut-in that starts while another runs takes the views over; the earlier one then hides nothing.</summary>
    async Task ShowAsync(CardModel card, bool isCenter)
    {
        var play = ++_plays;
        var picture = await card.LoadCardSpriteAsync();
        if (play != _plays)
            return;
        _picture.Sprite = picture;
        _ground.Color = Color.Lerp(card.CastColor, Palette.Night, 0.3f);
        (_role.Text, _name.Text) = (isCenter ? "CENTER" : "SINGER", card.CastMaster?.CharacterName ?? "");
        Active = true;
        await this.PlayClipAsync(
            new Clip("CutIn")
                .ScaleY(this, (0, 0), (0.18, 1, Ease.OutCubic), (Seconds - 0.18, 1), (Seconds, 0, Ease.InCubic))
                .SlideX(_portrait, (0, -PictureWidth), (0.35, -30, Ease.OutCubic), (Seconds, 0))
                .SlideX(_billing, (0.1, 360), (0.45, 0, Ease.OutCubic), (Seconds, -24))
        );
        if (play == _plays)
            Active = false;
    }
}
