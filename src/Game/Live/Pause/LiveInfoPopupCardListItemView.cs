/*
 * Shows the cards of a unit as rows that can flip between two sides, the figures on the chart or
 * the appeal skill. The list makes one row per model in Initialize, fills it through UpdateData
 * and keeps it, and SwitchView then passes the chosen side on to the rows. Build leaves both sides
 * in place, so SwitchView has to follow Initialize to settle on one. Pressing a row's search
 * button opens nothing here: it publishes the row's card on the subject handed to Initialize, and
 * whoever listens there reacts.
 */
using Dorvel.Popup;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.LiveMain;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Pause;

/// <summary>The unit's cards in its order, each showing its figures on the chart or its appeal skill.</summary>
sealed class LiveInfoPopupCardListView : View
{
    public enum ViewType
    {
        Status,
        AppealSkill,
    }

    readonly List<LiveInfoPopupCardListItemView> _rows = [];

    /// <param name="messageBroker">Where the rows ask for a card's appeal skill in detail.</param>
    public void Initialize(
        IEnumerable<LiveInfoPopupCardListItemModel> dataList,
        Subject<LiveInfoPopupCardListItemView.OpenAppealSkillDetailPopupEvent> messageBroker
    )
    {
        // The index becomes the row's ID and from there its place label, so dataList has to arrive
        // in unit order. Rows are appended to those already there; a second call would list the
        // cards again below the first ones.
        foreach (var (index, model) in dataList.Index())
        {
            var row = Node.AddChild(New(new LiveInfoPopupCardListItemView(index, messageBroker)));
            row.UpdateData(model);
            _rows.Add(row);
        }
    }

    /// <summary>Every card shows the same side.</summary>
    public void SwitchView(ViewType viewType)
    {
        // Reaches only the rows that exist by now. Before Initialize it does nothing, and the
        // choice is not kept for rows added later.
        foreach (var row in _rows)
            row.SwitchView(viewType);
    }

    protected override Node Build() => Column(Gap.S);
}

/// <summary>One card of the unit, with either its figures on the chart or its appeal skill.</summary>
/// <param name="_id">The row's place in the unit, from 0.</param>
sealed class LiveInfoPopupCardListItemView(
    int _id,
    Subject<LiveInfoPopupCardListItemView.OpenAppealSkillDetailPopupEvent> _messageBroker
) : View
{
    /// <summary>Asks for the appeal skill of the card in detail.</summary>
    public readonly record struct OpenAppealSkillDetailPopupEvent(CardModel CardModel);

    readonly CardIconView _cardIconView = New<CardIconView>();
    readonly LoopText _cardNameLoopText = New(new LoopText(Font.Value));
    readonly Label _positionText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _appealSkillNameText = Label(Font.Tag).Tinted(Palette.Brass).Named("AppealSkillName");
    readonly MultiLineFadeText _appealSkillDescriptionText = New(new MultiLineFadeText(Font.Small));
    readonly Label _proficiencyText = Label(Font.Value);
    readonly Label _chanceValueText = Label(Font.Value);
    readonly Label _daValueText = Label(Font.Value);
    readonly Label _voValueText = Label(Font.Value);
    readonly Label _acValueText = Label(Font.Value);
    readonly Button _openAppealSkillDetailPopupButton = IconButton(Glyph.Search).Named("AppealSkillDetail");
    /// <summary>
    /// Both containers are assigned inside Build, as parts of its layout. SwitchView dereferences
    /// them, so it needs a row that has been built.
    /// </summary>
    Node _appealSkillContainer = null!;
    Node _statusContainer = null!;
    /// <summary>
    /// Null until the first UpdateData. The button's handler reads it at the moment of the press,
    /// so the event carries the card shown last.
    /// </summary>
    CardModel _cardModel = null!;

    public int ID => _id;

    /// <summary>The first three places are "st", "nd" and "rd"; every other place, 21 and 22 among them, is "th".</summary>
    public static string GetPositionString(uint position) => $"{position}<size=24>{PositionSuffix(position)}</size>";

    static string PositionSuffix(uint position) =>
        position switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };

    /// <summary>
    /// Subscribing here and not in UpdateData keeps one press to one event, however often the row
    /// is given new data. AddTo ties the subscription to the view's lifetime.
    /// </summary>
    protected override void OnCreated() =>
        _openAppealSkillDetailPopupButton.OnClick.Subscribe(_ => _messageBroker.OnNext(new(_cardModel))).AddTo(this);

    public void UpdateData(LiveInfoPopupCardListItemModel model)
    {
        var card = model.LiveCardModelData;
        _cardModel = card;
        _cardIconView.Initialize(card, isUnit: false, isSupportCard: false, isGrayOut: false);
        // ID counts from 0 and places count from 1, so the first row, with ID 0, is labelled 1
        // with the suffix "st".
        _positionText.Text = GetPositionString((uint)ID + 1);
        _cardNameLoopText.SetText(card.Name, "\u3000\u3000");
        _cardNameLoopText.Play();
        _chanceValueText.Text = $"{card.ChanceParameter}";
        (_daValueText.Text, _voValueText.Text, _acValueText.Text) = (
            model.GetDanceLiveParameter(),
            model.GetVocalLiveParameter(),
            model.GetActLiveParameter()
        );
        _proficiencyText.Text = model.GetProficiencyParameter();
        // The other branch puts the font's own colour back, because the label would otherwise keep
        // the highlight of a card shown before. Only the first entry of the list decides, so the
        // list must not be empty.
        _proficiencyText.Color = card.HasProficiencyBonusList[0] ? ColorDefines.StatusUp : Font.Value.Color;
        _appealSkillNameText.Text = card.HasAppealSkill ? card.AppealSkill.Name : "";
        var split = card.HasSplitAppealSkill;
        // The task is not awaited, so UpdateData can return before the description is in place. A
        // card without an appeal skill gets a fixed message instead, while its name above is set
        // to empty text.
        _appealSkillDescriptionText
            .SetTextAsync(
                card.HasAppealSkill
                    ? card.AppealSkill.Description.ToNonBreakingSpace()
                    : MessageDataType.UnitEditSelectNoAppealSkill,
                isFadeOff: split
            )
            .Forget();
        // Only a card with a split appeal skill offers the detail popup; on other rows the button
        // is inactive.
        _openAppealSkillDetailPopupButton.Active = split;
    }

    /// <summary>
    /// Sets both sides on every call, so the one shown before needs no separate step to hide it:
    /// Status gives true and false, AppealSkill gives false and true.
    /// </summary>
    public void SwitchView(LiveInfoPopupCardListView.ViewType viewType) =>
        (_statusContainer.Active, _appealSkillContainer.Active) = (
            viewType == LiveInfoPopupCardListView.ViewType.Status,
            viewType == LiveInfoPopupCardListView.ViewType.AppealSkill
        );

    protected override Node Build() =>
        Panel()
            .Pad(Gap.M, Gap.S)
            .Row(
                Gap.M,
                _cardIconView.Size(136),
                Column(
                        4,
                        Row(Gap.M, _positionText, _cardNameLoopText.Grow()),
                        _statusContainer = Row(
                            Gap.S,
                            Figure("Dance", Palette.Sky, _daValueText),
                            Figure("Vocal", Palette.Rose, _voValueText),
                            Figure("Act", Palette.Amber, _acValueText),
                            Figure(MessageDataType.LiveConfirmAutoUnitProficiency, Palette.Mist, _proficiencyText),
                            Figure("Chance", Palette.Mist, _chanceValueText)
                        ),
                        _appealSkillContainer = Row(
                            Gap.S,
                            Column(0, _appealSkillNameText, _appealSkillDescriptionText).Grow(),
                            _openAppealSkillDetailPopupButton
                        )
                    )
                    .Grow()
            )
            .Height(156);

    /// <summary>
    /// Puts the given label itself under the caption, so UpdateData can change the figure later
    /// without rebuilding the row.
    /// </summary>
    static Node Figure(string caption, Color color, Label value) =>
        Column(0, Label(Font.Small, caption).Tinted(color), value).Width(100).Grow();
}
