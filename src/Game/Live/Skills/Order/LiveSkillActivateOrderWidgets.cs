/*
 * Draws the pieces of the popup in which a player orders a unit's skills: the tappable cards, the
 * panel with the chosen order, and the list that describes each skill. These views keep no order
 * of their own; the popup hands them what to show, and taps come back to it as observables. Build
 * creates the buttons and child views, so it must have run before the members that fill or observe
 * a view are used. The popup sets up the card icons before it shows an order, because the panel's
 * pictures are read from them.
 */
using Dorvel.Popup;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.Live.Pause;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.Shell.Hubs;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Skills.Order;

/// <summary>The card at one unit position, to be tapped into the order.</summary>
sealed class LiveSkillActivateOrderSettingIcon(int castIndex) : View
{
    /// <summary>The label of each unit position, the first to the fifth.</summary>
    public static readonly string[] OrderIndexList = ["1st", "2nd", "3rd", "4th", "5th"];

    readonly Image _castIconImage = Picture(ImageFit.Cover);
    readonly Label _orderText = Label(Font.Tag).Tinted(Palette.Brass).Centered();
    /// <summary>
    /// This and the fields below are null until Build assigns them, so SetupAsync, SetInteractable
    /// and the tap observable depend on a built view.
    /// </summary>
    AppealSkillIconView _appealSkillIcon = null!;
    Button _selectButton = null!;
    Node _echoFrame = null!;
    Node _disable = null!;
    Node _arrow = null!;

    /// <summary>
    /// Null until SetupAsync has loaded the picture, and still null afterwards for a card whose
    /// CastId is 0.
    /// </summary>
    public Sprite? Sprite => _castIconImage.Sprite;
    public Observable<R3.Unit> OnSelectButtonAsObservable => _selectButton.OnClick;

    /// <summary>Shows the card at a position, which cannot be tapped until the order says it can.</summary>
    public async Task SetupAsync(CardModel card, int skillOrder)
    {
        // CastId 0 has no picture to load. For other cards the rest of the setup waits for the
        // load, so the label and skill icon follow the picture.
        _castIconImage.Sprite = card.CastId == 0 ? null : await CardIconLoader.LoadAsync(card.ResourceName);
        // There are five labels, so a position outside 0 to 4 throws here.
        _orderText.Text = OrderIndexList[skillOrder];
        _appealSkillIcon.SetAppealSkill(card.AppealSkill);
        SetInteractable(false);
        _echoFrame.Active = card.AppealSkill.IsEcho;
    }

    /// <summary>
    /// Button, arrow and dimming box change together, so the look matches what a tap does. The
    /// arrow is hidden through its opacity, which leaves its place in the column.
    /// </summary>
    public void SetInteractable(bool interactable) =>
        (_selectButton.Interactable, _arrow.Opacity, _disable.Active) = (
            interactable,
            interactable ? 1 : 0,
            !interactable
        );

    /// <summary>
    /// The fields are assigned inside the layout expression as their nodes are made. The echo frame
    /// reaches 5 beyond the picture and its corner radius grows by the same 5, keeping the corners
    /// parallel. The dimming box comes last in the stack, after the picture and the skill icon.
    /// </summary>
    protected override Node Build() =>
        Column(
                4,
                _orderText,
                _selectButton = Tappable(
                        Stack(
                            PictureFrame(_castIconImage),
                            _echoFrame = Framed(Color.Clear, Palette.Teal, Geometry.Rounded(Metrics.Radius + 5))
                                .Inset(-5),
                            (_appealSkillIcon = Add<AppealSkillIconView>()).At(Anchor.BottomRight, -4, 4).Size(56),
                            _disable = Box(Palette.Night.WithAlpha(0.6f), Geometry.Rounded(Metrics.Radius))
                        )
                    )
                    .Named($"Card{castIndex + 1}")
                    .Size(144),
                _arrow = Icon(Glyph.Down, 36).Tinted(Palette.Brass).AlignSelf(Align.Center)
            )
            .Width(144);
}

/// <summary>The order as two lines of cards with arrows between them.</summary>
sealed class LiveSkillActivateOrderPanel : View
{
    /// <summary>
    /// Two lines share the maximum: 10 gives 5 to each. An odd maximum would round down and leave
    /// the last entry without a slot.
    /// </summary>
    const int SlotsPerLine = LiveSkillActivateOrderSettingPopup.MaxOrderSettingCount / 2;

    /// <summary>
    /// Filled by Slot while the panel is built. An entry's index here is its place in the order,
    /// which OnSelectButton reports.
    /// </summary>
    readonly List<(LiveSkillActivateOrderPanelIcon Icon, Label Name, Node Arrow)> _slots = [];

    /// <summary>The icon of each place of the order.</summary>
    public IReadOnlyList<LiveSkillActivateOrderPanelIcon> CastIcons => [.. _slots.Select(slot => slot.Icon)];

    /// <summary>The place of a tapped entry.</summary>
    public Observable<int> OnSelectButton =>
        _slots.Select((slot, i) => slot.Icon.OnSelectButton.Select(_ => i)).Merge();

    public void Show(IReadOnlyList<(Sprite? Icon, string Name)> entries)
    {
        foreach (var (i, slot) in _slots.Index())
        {
            // Every slot is refreshed, so places freed by a shorter order are emptied too. With 3
            // entries, slots 0 to 2 are used and arrows appear at 1 and 2, as the first slot has
            // no predecessor.
            var isUsed = i < entries.Count;
            slot.Icon.UpdateView(isUsed ? entries[i].Icon : null);
            slot.Name.Text = isUsed ? entries[i].Name : "";
            // Hiding the icon uncovers the plus sign placed before it in the same box.
            slot.Icon.SetActive(isUsed);
            slot.Arrow.Opacity = isUsed && i > 0 ? 1 : 0;
        }
    }

    /// <summary>
    /// Line(0) must be built before Line(5): slots are appended as they are made, and swapping the
    /// two would make taps report the wrong places.
    /// </summary>
    protected override Node Build() => Well().Pad(Gap.S, Gap.L).Column(Gap.M, Line(0), Line(SlotsPerLine));

    Node Line(int first) => Row(Repeat(SlotsPerLine, i => Slot(first + i))).Justify(Align.Center);

    Node Slot(int index)
    {
        var (icon, name) = (Add<LiveSkillActivateOrderPanelIcon>(), Label(Font.Small).Centered());
        icon.Node.Named($"Slot{index + 1}");
        // Columns of 152 around boxes of 112 leave 40 between neighbouring boxes; the negative
        // offset moves the arrow out of its own box into the gap before it.
        var arrow = Icon(Glyph.Next, 28).Tinted(Palette.Brass).At(Anchor.Left, -34);
        _slots.Add((icon, name, arrow));
        var place = Framed(Palette.Ink, Palette.Line, Geometry.Rounded(Metrics.Radius))
            .Size(112)
            .AlignSelf(Align.Center);
        return Column(
                4,
                place.With(Icon(Glyph.Plus, 36).Tinted(Palette.Line).At(Anchor.Center), icon.Node, arrow),
                name
            )
            .Width(152);
    }
}

/// <summary>One place of the order: the card's icon, tapped to take the entry out.</summary>
sealed class LiveSkillActivateOrderPanelIcon : View
{
    readonly Image _castIconImage = Picture(ImageFit.Cover);
    Button _selectButton = null!;

    public Observable<R3.Unit> OnSelectButton => _selectButton.OnClick;

    /// <summary>The card's icon, or none for an empty place.</summary>
    public void UpdateView(Sprite? icon) => _castIconImage.Sprite = icon;

    public void SetActive(bool active) => Active = active;

    protected override Node Build() => _selectButton = Tappable(PictureFrame(_castIconImage));
}

/// <summary>The unit's cards, each with what its skill does, in unit order.</summary>
sealed class LiveSkillActivateOrderSettingPopupListView : View
{
    readonly LiveSkillActivateOrderSettingPopupListItemView[] _items = Repeat(
        MusicGameConstants.NormalLaneDivision,
        i => new LiveSkillActivateOrderSettingPopupListItemView(i)
    );

    /// <summary>
    /// Takes at most as many cards as there are items, or the index runs out of range; with fewer,
    /// the remaining items stay as built.
    /// </summary>
    public void Initialize(IReadOnlyList<CardModel> dataList)
    {
        foreach (var (i, card) in dataList.Index())
            _items[i].UpdateData(card);
    }

    protected override Node Build() => Column(Gap.M, [.. _items.Select(item => Add(item).Node)]);
}

/// <summary>A card of the unit with what its skill does.</summary>
sealed class LiveSkillActivateOrderSettingPopupListItemView(int castIndex) : View
{
    [Inject]
    readonly PopupFactory<AppealSkillDetailPopup> _appealSkillDetailPopupFactory = null!;

    readonly Label _cardNameText = Label(Font.Small);
    readonly Label _appealSkillNameText = Label(Font.Value);
    readonly MultiLineFadeText _appealSkillDescriptionText = new(Font.Small with { Color = Palette.Ivory });
    readonly FramedButton _openAppealSkillDetailButton = RoundButton(Glyph.Search, Metrics.Touch).Named("Detail");
    CardIconView _cardIconView = null!;

    /// <summary>
    /// Call it once per item: each call adds a click subscription, so after a second call one tap
    /// would open two detail popups.
    /// </summary>
    public void UpdateData(CardModel card)
    {
        var skill = card.AppealSkill;
        _cardIconView.Initialize(card);
        (_cardNameText.Text, _appealSkillNameText.Text) = (card.Name, card.HasAppealSkill ? skill.Name : "");
        // The text is set without waiting for it, so this method returns at once. A card without a
        // skill gets a fixed message instead of a description.
        _appealSkillDescriptionText
            .SetTextAsync(
                card.HasAppealSkill
                    ? skill.Description.ToNonBreakingSpace()
                    : MessageDataType.UnitEditSelectNoAppealSkill,
                isFadeOff: skill.IsSplit
            )
            .Forget();
        // Only a split skill offers the detail popup, and its description is the one shown with
        // the fade off.
        _openAppealSkillDetailButton.Active = skill.IsSplit;
        _openAppealSkillDetailButton
            .OnClick.Subscribe(_ => _appealSkillDetailPopupFactory.ShowAsync(skill).Forget())
            .AddTo(this);
    }

    protected override Node Build()
    {
        // Positions count from 1 here, while castIndex counts from 0: the first card passes 1.
        var position = LiveInfoPopupCardListItemView.GetPositionString((uint)castIndex + 1);
        return Panel()
            .Row(
                Gap.M,
                Label(Font.Title, position).Tinted(Palette.Brass).Width(64),
                (_cardIconView = Add<CardIconView>()).Size(140),
                Column(_cardNameText, _appealSkillNameText, Add(_appealSkillDescriptionText)).Grow(),
                _openAppealSkillDetailButton
            )
            .Grow();
    }
}
