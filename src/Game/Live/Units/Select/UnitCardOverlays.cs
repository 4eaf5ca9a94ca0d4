using Zarvo.Live;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Stage;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Units.Select;

/// <summary>Covers a position of a unit and says why its card cannot stand there.</summary>
sealed class LockedUnitCardFrameView : View
{
    readonly CastRoundIconView _lockCastIcon = New<CastRoundIconView>().Size(120);
    readonly Plaque _lockPositionNumberIcon = Plaque(color: Palette.Rose);
    readonly Label _lockText = Paragraph(Font.Tag).Centered();

    public void SetData(LockedUnitCardFrameData data)
    {
        _lockCastIcon.Active = _lockPositionNumberIcon.Active = false;
        _lockText.Text =
            !data.IsMatchedCastGroup ? MessageDataType.LiveConfirmSingerLockedLabel
            : data.IsNonTarget ? MessageDataType.LiveLockNonTarget
            : data.CastLockType switch
            {
                CastLockType.Absence => MessageDataType.LiveAbsenceCastPositionLabel.Get(
                    data.CastIndex.Value,
                    data.CastIndex.GetOrdinal()
                ),
                CastLockType.Cast or CastLockType.CastAndPosition => AskForCast(data),
                // A lock of no known kind asks for nobody: the frame keeps what it said.
                _ => _lockText.Text,
            };
    }

    protected override Node Build() =>
        UnitCardOverlay.Cover(
            Icon(Glyph.Lock, 48).Tinted(Palette.Rose),
            _lockCastIcon,
            _lockPositionNumberIcon,
            // The card's bonus labels and skills lie under the cover and show through it where the text would stand.
            _lockText.Backed(Palette.Rose)
        );

    string AskForCast(LockedUnitCardFrameData data)
    {
        var cast = CastMaster.Get(data.LockCastId);
        _lockCastIcon.Active = true;
        _lockCastIcon.ShowCastAsync(cast).Forget();
        if (data.CastLockType == CastLockType.Cast)
            return MessageDataType.LiveLockCastLabel.Get(cast.CharacterName);
        (_lockPositionNumberIcon.Active, _lockPositionNumberIcon.Text) = (
            true,
            UnitHelper.UnitPositionNumberToString((int)data.CastIndex.Value)
        );
        return MessageDataType.LiveLockCastPositionLabel.Get(cast.CharacterName, _lockPositionNumberIcon.Text);
    }
}

static class UnitCardOverlay
{
    public static Node Cover(params ReadOnlySpan<Node> content) =>
        Box(Palette.Night.WithAlpha(0.78f))
            .Column(Gap.M, content)
            .Pad(Gap.S)
            .AlignItems(Align.Center)
            .Justify(Align.Center);
}

/// <summary>Covers a card that is limited to other songs, or is not of the stage's teams. Its text is fixed.</summary>
sealed class LimitedUnitCardFrameView : View
{
    readonly Label _noticeText = Label(Font.Tag, MessageDataType.LiveConfirmCantRentalCardNotice).Centered();

    /// <summary>Explains a card limited to other songs; a team limit needs no help.</summary>
    public Button HelpButton { get; } = IconButton(Glyph.Help).Named("LimitedHelp");

    protected override Node Build() =>
        UnitCardOverlay.Cover(Icon(Glyph.Warning, 56).Tinted(Palette.Rose), _noticeText, HelpButton);
}

/// <summary>Tells that a rented card fills the position. Its texts are fixed.</summary>
sealed class RentingUnitCardFrameView : View
{
    readonly Plaque _rentText = Plaque(MessageDataType.LiveConfirmRent, Palette.Sky);
    readonly Label _noticeText = Label(Font.Tag, MessageDataType.LiveConfirmRentNotice1).Centered().Outlined();

    /// <summary>The card rented for the position, or none before one is given.</summary>
    public CardMaster? RentalCard { get; private set; }

    /// <summary>Takes the rented card, which the player does not hold; the frame's look stays the same for any.</summary>
    public void SetRentalCard(CardMaster card) => RentalCard = card;

    protected override Node Build() =>
        Column(Gap.S, _rentText.AlignSelf(Align.Center), _noticeText).DockBottom(Gap.L, Gap.S);
}
