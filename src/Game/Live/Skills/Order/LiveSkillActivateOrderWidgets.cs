using Dorvel.Popup;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.Live.Pause;
using Zarvo.Live.Skills.Definitions;
using Zarvo.LiveMain;
using Zarvo.Shell.Hubs;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Skills.Order;

/// <summary>The card at one unit position, to be tapped into the order.</summary>
sealed class LiveSkillActivateOrderSettingIcon(int castIndex) : View
{
    readonly Image _castIconImage = Picture(ImageFit.Cover);
    AppealSkillIconView _appealSkillIcon = null!;
    Button _selectButton = null!;
    Node _echoFrame = null!;
    Node _disable = null!;
    Node _arrow = null!;

    public Sprite? Sprite => _castIconImage.Sprite;
    public Observable<R3.Unit> OnSelectButtonAsObservable => _selectButton.OnClick;

    public async Task SetupAsync(CardModel card)
    {
        _castIconImage.Sprite = card.CastId == 0 ? null : await CardIconLoader.LoadAsync(card.ResourceName);
        _appealSkillIcon.SetAppealSkill(card.AppealSkill);
        _echoFrame.Active = card.AppealSkill.IsEcho;
    }

    public void SetInteractable(bool interactable) =>
        (_selectButton.Interactable, _arrow.Opacity, _disable.Active) = (
            interactable,
            interactable ? 1 : 0,
            !interactable
        );

    protected override Node Build() =>
        Column(
                4,
                Label(Font.Tag, new CastIndex((uint)castIndex + 1).ToStringWithOrdinal())
                    .Tinted(Palette.Brass)
                    .Centered(),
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
    const int SlotsPerLine = LiveSkillActivateOrderSettingPopup.MaxOrderSettingCount / 2;

    readonly List<(Button Button, Image Icon, Label Name, Node Arrow)> _slots = [];

    /// <summary>The place of a tapped entry.</summary>
    public Observable<int> OnSelectButton => _slots.Select((slot, i) => slot.Button.OnClick.Select(_ => i)).Merge();

    public void Show(IReadOnlyList<(Sprite? Icon, string Name)> entries)
    {
        foreach (var (i, slot) in _slots.Index())
        {
            var isUsed = i < entries.Count;
            (slot.Icon.Sprite, slot.Name.Text) = isUsed ? entries[i] : (null, "");
            (slot.Button.Active, slot.Arrow.Opacity) = (isUsed, isUsed && i > 0 ? 1 : 0);
        }
    }

    protected override Node Build() => Well().Pad(Gap.S, Gap.L).Column(Gap.M, Line(0), Line(SlotsPerLine));

    Node Line(int first) => Row(Repeat(SlotsPerLine, i => Slot(first + i))).Justify(Align.Center);

    Node Slot(int index)
    {
        var (icon, name) = (Picture(ImageFit.Cover), Label(Font.Small).Centered());
        var button = Tappable(PictureFrame(icon)).Named($"Slot{index + 1}");
        var arrow = Icon(Glyph.Next, 28).Tinted(Palette.Brass).At(Anchor.Left, -34);
        _slots.Add((button, icon, name, arrow));
        var place = Framed(Palette.Ink, Palette.Line, Geometry.Rounded(Metrics.Radius))
            .Size(112)
            .AlignSelf(Align.Center);
        return Column(4, place.With(Icon(Glyph.Plus, 36).Tinted(Palette.Line).At(Anchor.Center), button, arrow), name)
            .Width(152);
    }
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

    public void UpdateData(CardModel card)
    {
        var skill = card.AppealSkill;
        _cardIconView.Initialize(card);
        (_cardNameText.Text, _appealSkillNameText.Text) = (card.Name, card.HasAppealSkill ? skill.Name : "");
        _appealSkillDescriptionText
            .SetTextAsync(
                card.HasAppealSkill
                    ? skill.Description.ToNonBreakingSpace()
                    : MessageDataType.UnitEditSelectNoAppealSkill,
                isFadeOff: skill.IsSplit
            )
            .Forget();
        _openAppealSkillDetailButton.Active = skill.IsSplit;
        _openAppealSkillDetailButton
            .OnClick.Subscribe(_ => _appealSkillDetailPopupFactory.ShowAsync(skill).Forget())
            .AddTo(this);
    }

    protected override Node Build()
    {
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
