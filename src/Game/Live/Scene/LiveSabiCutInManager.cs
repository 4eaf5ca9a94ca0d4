using Zarvo.Live.Play;
using Zarvo.Live.Skills.CutIns;
using Zarvo.MusicGame;
using Zarvo.Sound;

namespace Zarvo.Live.Scene;

/// <summary>Whose card a chorus cut-in shows.</summary>
enum SabiCutInType
{
    SingerOnly = 0,
    CenterOnly = 1,
}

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

    /// <summary>One cut-in, of the centre's card or of the singer's; the centre's wins when both are set.</summary>
    public sealed record SabiCutInInfo(CardModel? CenterCardModel = null, CardModel? SingerCardModel = null)
    {
        public SabiCutInType CutInType =>
            CenterCardModel is not null ? SabiCutInType.CenterOnly : SabiCutInType.SingerOnly;
    }

    public void Initialize() => Active = false;

    public Task RegisterCutInVoiceCacheAsync(uint castId) => voices.RegisterCacheAsync(castId);

    /// <summary>The light sequence's cut-in events name the centre or the singer; the unit says which card that is.</summary>
    public Task PlayCutInAsync(MusicGameTimelineEventType type) =>
        PlayCutInAsync(
            type switch
            {
                MusicGameTimelineEventType.CenterCutIn => new(CenterCardModel: Unit?.GetCenterCardModel()),
                MusicGameTimelineEventType.SingerCutIn => new(SingerCardModel: Unit?.GetSingerCardModel()),
                _ => throw new ArgumentOutOfRangeException(
                    nameof(type),
                    type,
                    "不明なタイムライン活動: timelineEventType"
                ),
            },
            DestroyToken
        );

    /// <summary>Ends when both the picture and the voice have; a cut-in of no card shows and says nothing.</summary>
    public async Task PlayCutInAsync(SabiCutInInfo sabiCutInInfo, CancellationToken ct)
    {
        if ((sabiCutInInfo.CenterCardModel ?? sabiCutInInfo.SingerCardModel) is not { } card)
            return;
        await Task.WhenAll(ShowAsync(card, sabiCutInInfo.CutInType, ct), PlayVoiceAsync(card.CastId, ct));
    }

    /// <summary>A cast without a chorus line is silent, and the cut-in goes on without it.</summary>
    public async Task PlayVoiceAsync(uint castId, CancellationToken ct) => await voices.PlayAsync(castId, ct);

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
    async Task ShowAsync(CardModel card, SabiCutInType cutInType, CancellationToken ct)
    {
        var isCenter = cutInType switch
        {
            SabiCutInType.CenterOnly => true,
            SabiCutInType.SingerOnly => false,
            _ => throw new ArgumentOutOfRangeException(nameof(cutInType), cutInType, null),
        };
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
                .SlideX(_billing, (0.1, 360), (0.45, 0, Ease.OutCubic), (Seconds, -24)),
            token: ct
        );
        if (play == _plays)
            Active = false;
    }
}
