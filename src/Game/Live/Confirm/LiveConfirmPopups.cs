/*
 * Asks the two questions that may come up before a live starts: whether to play a medley, and how
 * many tickets to spend when a stage has several costs. Each popup gets its input in
 * InitializeAsync, which adds the buttons to a column that Build places in the body. Each answer
 * button's click task is handed to AddCloseTask together with the result it stands for, so a tap
 * both closes the popup and gives the answer. KnownParts also serves the confirm screen, which
 * uses it to set the charts that are already certain.
 */
using Zarvo.Live;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Confirm;

/// <summary>Shows a medley's two songs, as far as they are known, and asks whether to start.</summary>
sealed class LiveConfirmMedleyPopup : ZarvoPopupContentBaseV2<LiveConfirmMedleyPopup.Medley, bool>
{
    const float JacketSide = 300;

    readonly Image _firstJacket = Picture();
    readonly Image _secondJacket = Picture();
    readonly Node _buttons = Column();
    /// <summary>
    /// HeaderLabel picks its text by this, so InitializeAsync sets it before anything else.
    /// </summary>
    PlayResourceType _resourceType;
    LiveConfirmMedleyPopupButtonView _startButton = null!;

    protected override string HeaderLabel =>
        _resourceType == PlayResourceType.StoryTicket
            ? MessageDataType.LiveConfirmMedleyPopupHeaderStoryTicket
            : MessageDataType.LiveConfirmMedleyPopupHeader;

    protected override IconType HeaderIconType => IconType.Question;
    /// <summary>
    /// The same answer as the Cancel button's, so the caller has one case for every way of
    /// declining.
    /// </summary>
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
        // The picture for a part that is not settled yet. The literal is given twice because the
        // first guards a missing value and the second a null result.
        var unknown =
            GetCommonValue.GetString(CommonValueType.MedleyJacketResouceName, "jacket_medley") ?? "jacket_medley";
        // Zip pairs by position, so the jackets must stand in the order in which KnownParts
        // returns the parts: first, then second.
        foreach (var (jacket, part) in new[] { _firstJacket, _secondJacket }.Zip(KnownParts(medley.MusicId)))
        {
            // With candidates [205] and [310, 311], the first part shows the jacket of 205 and the
            // second the shared picture.
            var name = part is { } liveMusicId ? LiveMusicMaster.Get(liveMusicId).JacketResourceName : unknown;
            jacket.Sprite = await ZarvoAssetLoader.LoadSpriteAsync("MusicJacket/" + name).WithInputBlock();
        }
        _startButton = New<LiveConfirmMedleyPopupButtonView>();
        _startButton.Initialize(_resourceType, medley.Cost);
        _buttons.AddChild(_startButton.Node.Named("StartMedley"));
        AddCloseTask(_startButton.OnClickAsync(), true);
        await AddButtonsAsync((ButtonData.Cancel, false));
    }

    protected override Node Build() =>
        DialogBody(
            Showcase(
                Row(Gap.L, Part(_firstJacket, 1), Icon(Glyph.Arrow).Tinted(Palette.Brass), Part(_secondJacket, 2))
                    .Justify(Align.Center)
            ),
            _buttons
        );

    /// <summary>
    /// The pattern fits a list of exactly one: [7] gives 7, while [7, 9] gives null. An empty list
    /// gives null too, and so would [7, 7], as duplicates are not merged.
    /// </summary>
    static uint? OnlyOf(IEnumerable<uint> candidates) => candidates.ToArray() is [var only] ? only : null;

    static Node Part(Image jacket, int number) =>
        Column(Gap.S, PictureFrame(jacket).Size(JacketSide), Label(Font.Subtitle, number.AddOrdinal()).Centered());

    /// <summary>
    /// Cost is only shown on the start button; the popup itself answers yes or no, and the number
    /// to spend is settled by the caller.
    /// </summary>
    public sealed record Medley(uint MusicId, PlayResourceType ResourceType, uint Cost);
}

/// <summary>
/// Offers a stage's costs, of which the higher ones multiply its rewards. It has no button but the costs: a tap outside
/// or the back key closes it, which answers null.
/// </summary>
sealed class LiveConfirmSelectTicketCountPopup : ZarvoPopupContentBaseV2<uint[], uint?>
{
    readonly Node _buttonRoot = Column(Gap.M);

    protected override string HeaderLabel => MessageDataType.PopupLiveConfirmSelectTicketCountTitle;
    protected override IconType HeaderIconType => IconType.Question;
    /// <summary>
    /// Null means no choice was made, which keeps it apart from every count.
    /// </summary>
    protected override uint? CancelResult => null;

    /// <summary>
    /// One button for each count, in the order given: [1, 2, 3] makes three. LiveStartQuestions
    /// opens this popup only for two or more costs, so there is always something to choose from.
    /// </summary>
    protected override Task InitializeAsync(uint[] counts)
    {
        foreach (var count in counts)
        {
            var button = New<LiveConfirmSelectTicketCountPopupButtonView>();
            button.Initialize(count);
            _buttonRoot.AddChild(button.Node.Named($"Tickets{count}"));
            // Each task carries its own count, so the popup's answer is the number on the tapped
            // button.
            AddCloseTask(button.OnClickAsync(), count);
        }
        return Task.CompletedTask;
    }

    protected override Node Build() =>
        DialogBody(
            DialogText(MessageDataType.PopupLiveConfirmSelectTicketCountDesc2),
            _buttonRoot,
            DialogNote(MessageDataType.PopupLiveConfirmSelectTicketCountYell)
        );
}

/// <summary>The medley's start button, with a chip that says how many tickets of which kind it spends.</summary>
sealed class LiveConfirmMedleyPopupButtonView : View
{
    readonly GlyphShape _ticketPointIcon = Icon(Glyph.Ticket, 40).Tinted(Palette.Rose);
    readonly GlyphShape _storyTicketIcon = Icon(Glyph.Ticket, 40).Tinted(Palette.Amber);
    readonly Label _countText = Label(Font.Value);
    readonly FramedButton _button = Button(ButtonType.Decision);

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// Both icons are already in the chip, and this shows the one that fits the resource. A type
    /// other than these two would leave the number without an icon.
    /// </summary>
    public void Initialize(PlayResourceType playResourceType, uint playResourceCount)
    {
        _ticketPointIcon.Active = playResourceType == PlayResourceType.TicketPoint;
        _storyTicketIcon.Active = playResourceType == PlayResourceType.StoryTicket;
        _countText.Text = MessageDataType.PopupLiveConfirmSelectTicketCountFormatX.Get(playResourceCount);
        _button.Text = MessageDataType.LiveConfirmMedleyStart;
    }

    public Task OnClickAsync() => _button.OnClickAsync();

    protected override Node Build() => CostChip.On(_button, _ticketPointIcon, _storyTicketIcon, _countText);
}

/// <summary>One cost of the ticket-count question: the usual one, or a boost that multiplies the rewards.</summary>
sealed class LiveConfirmSelectTicketCountPopupButtonView : View
{
    readonly Label _countText = Label(Font.Value);
    readonly FramedButton _button = Button(ButtonType.Decision);

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// A count above 1 is offered as a boost: 3 gets the default style and a text that names the 3.
    /// A count of 1 gets the decision style and the plain text, which marks it as the usual choice.
    /// </summary>
    public void Initialize(uint count)
    {
        Node.Active = true;
        _countText.Text = MessageDataType.PopupLiveConfirmSelectTicketCountFormatX.Get(count);
        (_button.Type, _button.Text) =
            count > 1
                ? (ButtonType.Default, MessageDataType.PopupLiveConfirmSelectTicketCountButtonFormat.Get(count))
                : (ButtonType.Decision, MessageDataType.PopupLiveConfirmSelectTicketCountButtonNormal.Get());
    }

    public Task OnClickAsync() => _button.OnClickAsync();

    protected override Node Build() => CostChip.On(_button, Icon(Glyph.Ticket, 40).Tinted(Palette.Rose), _countText);
}

/// <summary>
/// Gives both kinds of cost button the same chip. It shows whatever nodes it is passed, in their
/// order, so the medley button can hand in two icons and let their Active flags decide.
/// </summary>
static class CostChip
{
    /// <summary>A button with a chip at its left that says how many tickets it spends.</summary>
    public static Node On(FramedButton button, params Node[] content) =>
        button.Overlay(Box(Palette.Night, Geometry.Pill).Row(Gap.S, content).Pad(Gap.L, Gap.S).At(Anchor.Left, Gap.L));
}
