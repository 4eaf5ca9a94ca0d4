/*
 * Fills a popup from one effect model, then waits for the player's answer. ShowAsync has
 * DescribeAsync write the texts and pictures, adds the warning, and opens either a plain OK popup
 * or one with a button that leads elsewhere. DescribeAsync handles a held towel and a buff itself
 * and passes other models to InitializeForGift. Count-downs write the time left through
 * subscriptions tied to the popup.
 */
using Zarvo.Shell.Links.Routes;
using Zarvo.ShopItem;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;
using static MessageDataType;

namespace Zarvo.Widgets.ShopEffects;

/// <summary>Explains a bought item's effect: whom it was given to, and how much of it is left.</summary>
sealed class ShopItemEffectPopup : ZarvoPopupContentBase
{
    readonly TextureLoader _textureLoader = New<TextureLoader>();
    readonly LoopText _itemNameLoopText = New(new LoopText(Font.Title));
    readonly Label _remainText = Label(Font.Strong).Tinted(Palette.Brass);
    readonly CastRoundIconView _targetCastIcon = New<CastRoundIconView>().Hidden();
    readonly TeamRoundIconView _targetTeamIcon = New<TeamRoundIconView>().Hidden();
    readonly Label _itemDescriptionText = Paragraph(Font.Text);
    readonly Label _warningMsgText = DialogWarning();

    /// <param name="withSceneLink">Offers the way to where the effect is used, for the kinds that have one.</param>
    public async Task ShowAsync(IShopItemEffectViewModel model, bool withSceneLink = false)
    {
        await PrepareAsync(() => DescribeAsync(model));
        _warningMsgText.Text = WarningFor(model);
        // The pattern fails when LinkFor gives null, so a kind without a link gets the plain OK
        // popup even if a link was asked for. The link is followed only after the popup has
        // returned a yes.
        if (!withSceneLink || LinkFor(model) is not var (label, go))
            await ShowOkPopupAsync();
        else if (await ShowYesOrNoPopupAsync(new(label, ButtonType.Decision), ButtonData.Close))
            go();
    }

    protected override Node Build() =>
        DialogBody(
            Panel()
                .Row(
                    Gap.L,
                    PictureFrame(_textureLoader, Palette.Line).Size(ItemIconView.Side),
                    Column(Gap.S, _itemNameLoopText, _remainText).Grow(),
                    _targetCastIcon,
                    _targetTeamIcon
                ),
            Well().With(_itemDescriptionText),
            _warningMsgText
        );

    /// <summary>
    /// The last arm takes gifts and any kind not named above it, so a new kind gets the gift
    /// warning unless it has an arm of its own.
    /// </summary>
    static string WarningFor(IShopItemEffectViewModel model) =>
        model switch
        {
            ShopItemFlowerStandModel => ShopItemFlowerStandEffectAttention,
            ShopItemAccessoryModel => ShopItemAccessoryEffectAttention,
            ShopItemHoodTowelModel => ShopHoodTowelEffectAttentionOne,
            BuffEffectItemViewModel => PopupShopItemEffectPopupAttentionBuff,
            _ => ShopGiftEffectPopupAttention,
        };

    /// <summary>
    /// Gifts and hood towels end in the null arm, which ShowAsync takes as having nowhere to lead.
    /// </summary>
    static (string Label, Action Go)? LinkFor(IShopItemEffectViewModel model) =>
        model switch
        {
            ShopItemFlowerStandModel or BuffEffectItemViewModel => (PopupGotoLive, InnerLinkDefines.ToLiveMusicSelect),
            ShopItemAccessoryModel => (PopupGotoRehearsal, InnerLinkDefines.ToProficiencyUp),
            _ => null,
        };

    async Task DescribeAsync(IShopItemEffectViewModel model)
    {
        // Name and description start as the item's own. Later steps overwrite one of them: a towel
        // replaces the name, a buff the description.
        var item = model.ItemMaster;
        (_itemNameLoopText.Text, _itemDescriptionText.Text) = (item.Name ?? "", item.Description ?? "");
        // Comes before the general picture is loaded, because a held towel's picture depends on
        // its song. A towel without a holder goes on to InitializeForGift and gets the item's
        // picture but no remaining text.
        if (model is ShopItemHoodTowelModel { ActiveTarget: { } song })
        {
            DescribeTowel(item, song);
            return;
        }
        _textureLoader.LoadTexture(new ItemModel(item, 0).LoadIconSpriteAsync());
        if (model is BuffEffectItemViewModel buff)
        {
            SetHeader(PopupShopItemEffectPopupHeaderForBuff);
            _itemDescriptionText.Text = buff.Description;
            // StartTimer makes a new timer at each call and leaves its disposal to the caller, so
            // it is tied to the popup. A buff that has already ended starts none.
            if (buff.GetCurrentEffectStatus() == ShopItemEffectStatus.InEffect)
                StartEffectTimer(buff.StartTimer().AddTo(this));
            return;
        }
        await InitializeForGift(model);
    }

    /// <summary>A flower stand, an accessory or a gift: what is left of it, and whom it was given for.</summary>
    async Task InitializeForGift(IShopItemEffectViewModel model)
    {
        SetHeader(PopupShopItemEffectPopupHeader);
        switch (model)
        {
            case ShopItemAccessoryModel accessory:
                _remainText.Text = $"×{accessory.RemainEffectCount}";
                break;
            // Stands before the waiting case, so a running count-down wins even if this model's
            // own record says the effect has not begun. A timed model without one falls through to
            // the next case.
            case ShopItemTimedModelBase timed when timed.TryGetRunningEffectTimer(out var timer):
                // This timer belongs to the provider and is shared with other models of the item,
                // so it must not be disposed here as the buff's is.
                StartEffectTimer(timer);
                break;
            case ShopItemModelBase { WaitingEffectTime: { } duration }:
                _remainText.Text = PopupShopItemEffectRestTime.Get(ShopItemHelper.GetEffectTimeText(duration));
                break;
        }
        // An id of 0 means nobody. A stand without a team can still show its cast, and with
        // neither id both icons stay hidden.
        if (model is ShopItemFlowerStandModel { ApiResult.PresentedTeamId: not 0 and var teamId })
            ShowTeam(teamId);
        else if (model is ShopItemGiftTabItemModelBase { PresentedCastId: not 0 and var castId })
        {
            // A cast the tables lack still has its icon, with the sign of somebody unknown.
            _targetCastIcon.Active = true;
            if (CastMaster.GetOrDefault(castId) is { } cast)
                await _targetCastIcon.ShowCastAsync(cast);
            else
                await _targetCastIcon.ShowUnknownAsync();
        }
    }

    /// <summary>
    /// A towel's effect is counted in uses, so no timer is started. The picture and the name are
    /// both made from the item and the song together.
    /// </summary>
    void DescribeTowel(ItemMaster item, EffectTargetStatus song)
    {
        var music = MusicMaster.Get(song.TargetId);
        SetHeader(PopupShopItemEffectPopupHeaderForGoods);
        _textureLoader.LoadTexture(GoodsHelper.GetGoodsIconTexturePath(item, music));
        (_itemNameLoopText.Text, _remainText.Text) = (
            GoodsHelper.GetGoodsName(item, music),
            $"×{song.RemainEffectCount}"
        );
    }

    void ShowTeam(uint teamId)
    {
        _targetTeamIcon.Active = true;
        _targetTeamIcon.ShowTeam(TeamTypeHelper.GetTeamType(teamId));
    }

    /// <summary>The remaining time follows the timer, at once and at each of its ticks.</summary>
    void StartEffectTimer(CountDownTimer? timer)
    {
        if (timer is null)
            return;
        // Only the subscription is tied to the popup here, not the timer. For a timer already
        // completed, Watch reports no value and calls onEnd alone, which writes a zero time
        // instead of leaving the text unset.
        timer.Watch(ShowTimeLeft, onEnd: () => ShowTimeLeft(TimeSpan.Zero)).AddTo(this);
    }

    /// <summary>
    /// At 25 hours 5 minutes TimeLeftText passes on 25 and 5, since it takes the whole of
    /// TotalHours and so does not wrap after a day. At 59 minutes 5 seconds it uses "59:05".
    /// </summary>
    void ShowTimeLeft(TimeSpan left) => _remainText.Text = TimeLeftText(left);

    /// <summary>Minutes and seconds under an hour, else hours and minutes.</summary>
    internal static string TimeLeftText(TimeSpan left) =>
        PopupShopItemEffectRestTime.Get(
            left.TotalHours < 1
                ? ShopItemHelper.GetEffectTimeText(left)
                : PopupShopItemEffectRestTimeHHMM.Get((int)left.TotalHours, left.Minutes)
        );
}
