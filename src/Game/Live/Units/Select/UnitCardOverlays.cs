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

    /// <summary>For a card that is limited to other songs, or is not of the stage's teams.</summary>
    public static Node Limited(Button help) =>
        Cover(
            Icon(Glyph.Warning, 56).Tinted(Palette.Rose),
            Label(Font.Tag, MessageDataType.LiveConfirmCantRentalCardNotice).Centered(),
            help
        );

    public static Node Renting() =>
        Column(
                Gap.S,
                Plaque(MessageDataType.LiveConfirmRent, Palette.Sky).AlignSelf(Align.Center),
                Label(Font.Tag, MessageDataType.LiveConfirmRentNotice1).Centered().Outlined()
            )
            .DockBottom(Gap.L, Gap.S);
}
