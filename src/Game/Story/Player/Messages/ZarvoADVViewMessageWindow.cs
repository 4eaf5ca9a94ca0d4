using Dorvel.ADV;

namespace Zarvo.Story.Player.Messages;

/// <summary>The plate at the foot of the screen, or a large one over all of it for narration.</summary>
sealed class ZarvoADVViewMessageWindow(bool isLarge) : ADVViewMessageWindow
{
    const float Foot = 90;
    const float NormalHeight = 400;
    const float LargeHeight = 1600;

    static readonly Font Speech = Font.Body with { Style = new(44) { LineHeight = 1.6f } };
    static readonly Geometry Arrowhead = Geometry.Polygon(new(0, 1), new(1, 1), new(0.5f, 0));

    public override int MaxTextRow => isLarge ? 20 : 4;
    public override int MaxTextLength => 20;

    protected override Node Build() =>
        Stack(
                Body = Framed(Palette.Night.WithAlpha(0.92f), Palette.Brass, Geometry.CutCorners(28))
                    .With(
                        _messageText = Paragraph(Speech).Inset(new Insets(56, 68, 56, 40)).Named("Message"),
                        _finishIcon = Box(Palette.Brass, Arrowhead)
                            .Size(36, 24)
                            .At(Anchor.BottomRight, -Gap.XL, Gap.XL)
                            .Animated(mark => Bob(mark))
                            .Hidden(),
                        _speaker = Add<ZarvoADVViewSpeakerWindow>().At(Anchor.TopLeft, 44, 36).Hidden()
                    )
            )
            .Height(isLarge ? LargeHeight : NormalHeight)
            .DockBottom(Foot, Gap.XL);

    static Clip Bob(Node mark) =>
        new Clip().SlideY(mark, (0, 0), (0.5, -10, Ease.InOutSine), (1, 0, Ease.InOutSine)).Looping();
}

/// <summary>The speaker's name on a plaque in their colour.</summary>
sealed class ZarvoADVViewSpeakerWindow : ADVViewSpeakerWindow
{
    const int MaxNameLength = 10;

    readonly Plaque _plaque = Plaque(font: Font.Strong);

    public override void UpdateSpeaker(string? speakerName, int characterId)
    {
        if (speakerName?.Length > MaxNameLength)
        {
            ADVDebugLog.LogWarning($"文字数が{speakerName.Length - MaxNameLength}オーバーしています");
            speakerName = speakerName[..MaxNameLength] + "...";
        }
        _plaque.Color = SpeakerColor(characterId);
        base.UpdateSpeaker(speakerName, characterId);
    }

    /// <summary>The cast's story colour; brass for a cast, or a staff, that has none, and for nobody's line.</summary>
    public static Color SpeakerColor(int characterId)
    {
        if (CastMaster.GetOrDefault((uint)characterId) is not { } cast)
            return Palette.Brass;
        var hasColor =
            TeamTypeHelper.GetTeamType(cast.MainTeamId) == TeamType.STAFF
                ? GetCommonValue.GetString(CommonValueType.CastColorDefault) is { Length: > 0 }
                : cast.CharacterColorCode is { Length: > 0 };
        return hasColor ? cast.GetADVColor(1) : Palette.Brass;
    }

    protected override Node Build()
    {
        _nameText = _plaque.Label.Named("Speaker").Grow();
        return Row(_plaque.MinSize(220, 72));
    }
}
