/*
 * Fills and refreshes one row of the gift tab from its item model. The base row supplies the icon,
 * price, status plaques and buy buttons through Frame, which Build calls, so Build has to run
 * before InitializeAsync. InitializeAsync sets what stays fixed for the visit, then leaves what
 * depends on the effect status to Refresh. From then on OnUpdate compares the model's status with
 * the one last drawn and calls Refresh when they differ, so the row follows an effect that starts
 * or ends while it is on screen.
 */
using Zarvo.Cards.Views;
using Zarvo.ShopItem;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Shops;

/// <summary>A flower stand, an accessory or a gift, with its count-down or its uses left.</summary>
sealed class ShopTopGiftListItemView : ShopTopListItemView
{
    readonly CastIcon _castIcon = New<CastIcon>().Size(96).Hidden();
    readonly TeamLogo _teamLogo = New<TeamLogo>().Size(140, 96).Hidden();

    // The empty slot of a receiver, until the item has been given to a cast or a team.
    readonly Node _unsetTeamLogo = Stack(Icon(Glyph.People, 48).Tinted(Palette.Mist)).Size(140, 96);
    readonly Node _featuredIcon = Plaque(ShopTexts.ShopRecommended, Palette.Rose).Hidden();
    readonly Node _labelOnlyOnce = Plaque(ShopTexts.ShopOnlyOnce, Palette.Violet).Hidden();
    readonly Image[] _omakeIconImages = [Picture().Size(40)];
    readonly TargetMarks _targetMarksTop = new(Palette.Teal);
    readonly TargetMarks _targetMarksBottom = new(Palette.Brass);
    /// <summary>
    /// Null until Build assigns it, while InitializeAsync uses it without a check.
    /// </summary>
    Node _omakeItemView = null!;
    readonly Node _effectTimeViewRoot = Row(Gap.S).Hidden();
    readonly ShopItemEffectTimerView _effectTimerView = New<ShopItemEffectTimerView>();
    readonly Label _effectCountText = Label(Font.Body);
    readonly Node _effectCountViewRoot = Row(Gap.S).Hidden();
    ShopItemGiftTabItemModelBase _model = null!;
    /// <summary>
    /// Null until the first Refresh, so the first comparison in OnUpdate finds a difference
    /// whatever the status is.
    /// </summary>
    ShopItemEffectStatus? _shownStatus;

    public async Task InitializeAsync(ShopItemGiftTabItemModelBase model)
    {
        // Stored before the bonus icon is awaited, so OnUpdate can already draw the status while
        // the rest of the row waits.
        _model = model;
        _featuredIcon.Active = model.ShopMaster.IsRecommended;
        _omakeItemView.Active = model.OmakeItem is not null;
        if (model.OmakeItem is { } omake)
            await SetOmakeIconsAsync(_omakeIconImages, omake);
        var ranks = model.IsIncreaseCastRankingPoint;
        _targetMarksTop.Set(TargetType.You);
        // A gift keeps the lower marks even when it raises no ranking points; for the other kinds
        // the marks go when no points are raised.
        _targetMarksBottom.SetActive(ranks || model is ShopItemGiftModel);
        switch (model)
        {
            case ShopItemFlowerStandModel stand:
                var hasCast = stand.CastTargetModels.Count > 0;
                var hasTeam = stand.TeamTargetModels.Count > 0;
                // Before the stand is given, the marks show each kind of receiver it has targets
                // for. With points raised and both lists filled, Cast | Team is 2 | 4 = 6 and both
                // icons show; with no points raised the result is None.
                _targetMarksBottom.Set(
                    (ranks && hasCast ? TargetType.Cast : TargetType.None)
                        | (ranks && hasTeam ? TargetType.Team : TargetType.None)
                );
                // Once the stand is given only the receiver's kind is marked, so this has to
                // follow the wider Set above and overwrite it.
                if (stand.ApiResult.PresentedCast != 0)
                    _targetMarksBottom.Set(ranks ? TargetType.Cast : TargetType.None);
                else if (stand.ApiResult.PresentedTeamId != 0)
                    _targetMarksBottom.Set(ranks ? TargetType.Team : TargetType.None);
                ShowPresented(stand.ApiResult.PresentedCast, stand.ApiResult.PresentedTeamId);
                break;
            case ShopItemAccessoryModel accessory:
                _targetMarksBottom.Set(ranks ? TargetType.Cast : TargetType.None);
                ShowPresented(accessory.ApiResult.PresentedCast, 0);
                break;
            case ShopItemGiftModel gift:
                _targetMarksBottom.Set(TargetType.Cast);
                ShowPresented(gift.ApiResult.PresentedCast, 0);
                break;
        }
        SetIcon(model);
        SetCost(model);
        _labelOnlyOnce.Active = model.ShopMaster.PurchaseLimit == (uint)ShopPurchaseLimitType.OnlyOnce;
        if (model is ShopItemTimedModelBase timed)
        {
            _effectTimeViewRoot.Active = true;
            // A running effect shows its timer's value, otherwise the full length is shown: an
            // EffectTime of 30 gives 1800.
            _effectTimerView.CountDownTimerText = timed.TryGetRunningEffectTimer(out var timer)
                ? timer.Value
                : (int)model.ShopItemEffectMaster.EffectTime * 60;
        }
        // Comes last because, for an effect already running, it starts the count-down over the
        // still text set just above.
        Refresh(model.GetCurrentEffectStatus());
    }

    protected override Node Build()
    {
        _effectTimeViewRoot.AddChild(Icon(Glyph.Clock, 36).Tinted(Palette.Mist));
        _effectTimeViewRoot.AddChild(_effectTimerView);
        _effectCountViewRoot.AddChild(_effectCountText);
        _omakeItemView = Row(Gap.S, [Icon(Glyph.Gift, 32).Tinted(Palette.Brass), .. _omakeIconImages]).Hidden();
        return Frame(
            _featuredIcon,
            _labelOnlyOnce,
            _targetMarksTop.Root,
            _targetMarksBottom.Root,
            _castIcon,
            _teamLogo,
            _unsetTeamLogo,
            _effectTimeViewRoot,
            _effectCountViewRoot,
            _omakeItemView
        );
    }

    /// <summary>
    /// Redraws only when the status has changed, since each Refresh of a running timed item starts
    /// its count-down again.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_model is { } model && model.GetCurrentEffectStatus() is var status && status != _shownStatus)
            Refresh(status);
    }

    /// <summary>
    /// A cast id wins over a team id, and one of the three nodes is left active. With both ids zero
    /// nothing is touched, so the empty slot, visible from the start, stays.
    /// </summary>
    void ShowPresented(uint castId, uint teamId)
    {
        if (castId != 0)
        {
            _castIcon.Initialize(castId);
            (_castIcon.Active, _teamLogo.Active, _unsetTeamLogo.Active) = (true, false, false);
        }
        else if (teamId != 0)
        {
            _teamLogo.Initialize(teamId);
            (_castIcon.Active, _teamLogo.Active, _unsetTeamLogo.Active) = (false, true, false);
        }
    }

    /// <summary>
    /// Needs both statuses: the plaque prefers Ready and InEffect to the sales status, while the
    /// buy buttons depend on the sales status alone.
    /// </summary>
    void Refresh(ShopItemEffectStatus status)
    {
        _shownStatus = status;
        UpdateItemStatus(_model.SalesStatus, status);
        UpdateCastEffectText(CastEffectTextOf(_model, status));
        // Clears the reason of the previous status, because the InEffect branch returns before it
        // would set one.
        ReasonText.ShowOrHide(null);
        if (status == ShopItemEffectStatus.InEffect)
        {
            if (_model is ShopItemTimedModelBase timed && timed.TryGetRunningEffectTimer(out var timer))
                _effectTimerView.StartCountDown(timer);
            else if (_model is ShopItemAccessoryModel accessory)
            {
                _effectCountViewRoot.Active = true;
                _effectCountText.Text = MessageDataType.ShopShopGoodsRemainCount.Get(accessory.RemainEffectCount);
            }
            return;
        }
        // Reached for every status but InEffect. A suspended item with no known blocking item gets
        // an empty name in its message.
        ReasonText.ShowOrHide(
            _model.SalesStatus switch
            {
                ShopItemSalesStatus.Suspended => MessageDataType.ShopSuspend.Get(
                    _model.SuspendedReasonItemMaster?.Name ?? ""
                ),
                ShopItemSalesStatus.SoldOut => _model.ShopMaster.PurchaseLimit == (uint)ShopPurchaseLimitType.OnlyOnce
                    ? MessageDataType.ShopSoldOutEver
                    : MessageDataType.ShopSoldOutUntilTomorrow,
                _ => null,
            }
        );
    }
}

/// <summary>
/// Bit flags, so one value can name several marks; a new member needs the next free power of two,
/// 8.
/// </summary>
[Flags]
enum TargetType
{
    None = 0,
    You = 1,
    Cast = 2,
    Team = 4,
}

/// <summary>Whom an item is for, or whose ranking points it raises: the player, a cast, a team.</summary>
sealed class TargetMarks(Color color)
{
    readonly Node _you = Icon(Glyph.Person, 32).Tinted(color);
    readonly Node _cast = Icon(Glyph.Star, 32).Tinted(color);
    readonly Node _team = Icon(Glyph.People, 32).Tinted(color);

    /// <summary>
    /// Built on first use and then kept, so SetActive and the row's Build work on the same node
    /// whichever comes first.
    /// </summary>
    public Node Root => field ??= Row(Gap.S, _you, _cast, _team);

    public void SetActive(bool active) => Root.Active = active;

    /// <summary>
    /// Replaces the marks instead of adding to them. None switches the three icons off but leaves
    /// Root as SetActive put it.
    /// </summary>
    public void Set(TargetType flag)
    {
        _you.Active = flag.HasFlag(TargetType.You);
        _cast.Active = flag.HasFlag(TargetType.Cast);
        _team.Active = flag.HasFlag(TargetType.Team);
    }
}
