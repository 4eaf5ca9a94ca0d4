/*
 * Supplies the team caste event's share of the event top. The kind names its view and common
 * parts, creates one gift part, and subscribes the ranking and exchange clicks to the vote scene
 * and the pennant shop. The part's Build lays out the nodes held in its fields, and
 * InitializeAsync fills those same nodes from the model. Clicks leave the part only as
 * observables, so the part itself opens no scene.
 */
using Zarvo.UserData.Naming;

namespace Zarvo.Events.Vote;

/// <summary>
/// A team caste's top: its gift item with the way to the vote, the pennants with what they buy, and the vote's ranking
/// beside the top.
/// </summary>
[EventTopKind(EnumEventType.TeamCaste)]
sealed class TeamCasteTopKind : EventTopKind
{
    public override string ViewName => "TeamCasteEventView";
    public override int Precedence => 110;
    public override EventTopCommonParts Commons => EventTopCommonParts.Reward | EventTopCommonParts.Pennant;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopTeamCasteGiftView()];

    public override void Wire(EventTopWiring wiring)
    {
        // The handlers capture the id alone, and both subscriptions are tied to the wiring's
        // owner, so they end with it.
        var eventId = wiring.EventId;
        wiring
            .TopView.OnClickTeamCasteRanking.Subscribe(_ =>
                EventVoteSelectPresenter.LoadSceneAsync(eventId, EvenVoteSelectTab.EventVoteRanking).Forget()
            )
            .AddTo(wiring.Owner);
        wiring.View.OnGiftGet.Subscribe(_ => EventVoteSelectPresenter.OpenPennantShop(eventId)).AddTo(wiring.Owner);
    }
}

/// <summary>A team caste's gift item and pennants: send gifts, and take what the pennants buy.</summary>
sealed class EventTopTeamCasteGiftView : EventTopPart
{
    readonly Label _giftItemName = Label(Font.Value);
    readonly Label _giftItemCount = Label(Font.Value).RightAligned();
    readonly Image[] _giftItemIcons = [Picture()];
    readonly Image _pennantItemIcon = Picture();
    readonly FramedButton _giftSendButton = SmallButton("贈送", glyph: Glyph.Gift).Named("GiftSend");
    readonly FramedButton _giftGetButton = SmallButton("交換", glyph: Glyph.Shop).Named("GiftGet");
    readonly Node _giftGetItemViewRoot = Row(Gap.S);

    public Observable<Unit> OnGiftSend => _giftSendButton.OnClick;
    public Observable<Unit> OnGiftGet => _giftGetButton.OnClick;

    public override async Task InitializeAsync(EventTopModel model)
    {
        // Without a gift item the name, count and icon stay as they were built.
        if (model.GiftItem is { } gift)
        {
            _giftItemName.Text = gift.Master.Name ?? "";
            var icon = await gift.Master.LoadMiniIconSpriteAsync();
            foreach (var image in _giftItemIcons)
                image.Sprite = icon;
            _giftItemCount.Text = gift.Number.ToStringWithComma();
        }
        if (model.PennantItem is { } pennant)
            _pennantItemIcon.Sprite = await pennant.Master.LoadMiniIconSpriteAsync();
        // The event's time is read once per call, after the icons have loaded. Outside it both
        // buttons are disabled and the row with the pennant icon is hidden.
        var open = model.EventMaster.IsOpenTime();
        (_giftGetButton.Interactable, _giftGetItemViewRoot.Active, _giftSendButton.Interactable) = (open, open, open);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                [
                    .. _giftItemIcons.Select(image => image.Size(56)),
                    _giftItemName.Grow(),
                    _giftItemCount,
                    _giftSendButton,
                    _giftGetItemViewRoot.With(_pennantItemIcon.Size(48)),
                    _giftGetButton,
                ]
            )
            .AlignItems(Align.Center)
            .Named("TeamCasteGift");
}
