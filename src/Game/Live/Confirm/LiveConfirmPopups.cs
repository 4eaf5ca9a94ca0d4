using Zarvo.Live;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Confirm;

/// <summary>Shows a medley's two songs, as far as they are known, and asks whether to start.</summary>
sealed class LiveConfirmMedleyPopup : ZarvoPopupContentBaseV2<LiveConfirmMedleyPopup.Medley, bool>
{
    const float JacketSide = 300;

    readonly Image[] _jackets = Repeat(2, _ => Picture());
    readonly Node _buttons = Column();
    PlayResourceType _resourceType;

    protected override string HeaderLabel =>
        _resourceType == PlayResourceType.StoryTicket
            ? MessageDataType.LiveConfirmMedleyPopupHeaderStoryTicket
            : MessageDataType.LiveConfirmMedleyPopupHeader;

    protected override IconType HeaderIconType => IconType.Question;
    protected override bool CancelResult => false;

    /// <summary>The live of each part, or null for one that has several candidates.</summary>
    public static uint?[] KnownParts(uint musicId) =>
        [
            OnlyOf(MedleySelectMaster.GetFirstLiveMusicIdList(musicId)),
            OnlyOf(MedleySelectMaster.GetSecondLiveMusicIdList(musicId)),
        ];

    protected override async Task InitializeAsync(Medley medley)
    {
        _resourceType = medley.ResourceType;
        var unknown = GetCommonValue.GetString(CommonValueType.MedleyJacketResouceName, "jacket_medley")!;
        foreach (var (jacket, part) in _jackets.Zip(KnownParts(medley.MusicId)))
        {
            var name = part is { } liveMusicId ? LiveMusicMaster.Get(liveMusicId).JacketResourceName : unknown;
            jacket.Sprite = await ZarvoAssetLoader.LoadSpriteAsync("MusicJacket/" + name).WithInputBlock();
        }
        var start = CostButton.Create(
            ButtonType.Decision,
            MessageDataType.LiveConfirmMedleyStart,
            _resourceType,
            medley.Cost
        );
        AddCloseTask(_buttons.AddChild(start.Named("StartMedley")).OnClickAsync(), true);
        await AddButtonsAsync((ButtonData.Cancel, false));
    }

    protected override Node Build() =>
        DialogBody(
            Showcase(
                Row(Gap.L, Part(_jackets[0], 1), Icon(Glyph.Arrow).Tinted(Palette.Brass), Part(_jackets[1], 2))
                    .Justify(Align.Center)
            ),
            _buttons
        );

    static uint? OnlyOf(IEnumerable<uint> candidates) => candidates.ToArray() is [var only] ? only : null;

    static Node Part(Image jacket, int number) =>
        Column(Gap.S, PictureFrame(jacket).Size(JacketSide), Label(Font.Subtitle, number.AddOrdinal()).Centered());

    public sealed record Medley(uint MusicId, PlayResourceType ResourceType, uint Cost);
}

/// <summary>Offers a stage's costs, of which the higher ones multiply its rewards. Closing it answers null.</summary>
sealed class LiveConfirmSelectTicketCountPopup : ZarvoPopupContentBaseV2<uint[], uint?>
{
    readonly Node _buttonRoot = Column(Gap.M);

    protected override string HeaderLabel => MessageDataType.PopupLiveConfirmSelectTicketCountTitle;
    protected override IconType HeaderIconType => IconType.Question;
    protected override uint? CancelResult => null;

    protected override Task InitializeAsync(uint[] counts)
    {
        foreach (var count in counts)
        {
            var (type, text) =
                count > 1
                    ? (ButtonType.Default, MessageDataType.PopupLiveConfirmSelectTicketCountButtonFormat.Get(count))
                    : (ButtonType.Decision, MessageDataType.PopupLiveConfirmSelectTicketCountButtonNormal.Get());
            var button = CostButton.Create(type, text, PlayResourceType.TicketPoint, count).Named($"Tickets{count}");
            AddCloseTask(_buttonRoot.AddChild(button).OnClickAsync(), count);
        }
        return AddButtonsAsync((ButtonData.Cancel, null));
    }

    protected override Node Build() =>
        DialogBody(
            DialogText(MessageDataType.PopupLiveConfirmSelectTicketCountDesc2),
            _buttonRoot,
            DialogNote(MessageDataType.PopupLiveConfirmSelectTicketCountYell)
        );
}

static class CostButton
{
    /// <summary>A button with a chip that says how many tickets it spends.</summary>
    public static FramedButton Create(ButtonType type, string text, PlayResourceType resource, uint count)
    {
        var ticket = Icon(Glyph.Ticket, 40)
            .Tinted(resource == PlayResourceType.StoryTicket ? Palette.Amber : Palette.Rose);
        var amount = Label(Font.Value, MessageDataType.PopupLiveConfirmSelectTicketCountFormatX.Get(count));
        var chip = Box(Palette.Night, Geometry.Pill).Row(Gap.S, ticket, amount).Pad(Gap.L, Gap.S);
        return Button(type, text).Overlay(chip.At(Anchor.Left, Gap.L));
    }
}
