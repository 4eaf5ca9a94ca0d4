/*
 * Asks the player to confirm a purchase, showing the item with its receiver, the payment and a
 * further element made from the item. The popup builds three hidden containers, and ShowAsync
 * opens the one that suits the target's type, then fills the payment part and returns the yes or
 * no answer. The gift container handles casts and teams. The goods and hood towel containers share
 * a base class that draws the item, and each adds its own lookup and its two notes.
 */
using Api.Shop.Purchase;
using Zarvo.Cards.Views;
using Zarvo.Shell.Popups.Elements;
using Zarvo.ShopItem;
using Zarvo.Store.Purchase;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.ShopEffects;
using Zarvo.Widgets.Text;

namespace Zarvo.Shops;

/// <summary>Asks whether to buy a gift or goods item for the chosen receiver, over the Dia before and after.</summary>
sealed class ShopPurchaseConfirmPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// Build fills these fields. The three containers start hidden, and each becomes visible only
    /// through its own Initialize.
    /// </summary>
    ShopConfirmPopupGiftContainer _gift = null!;
    ShopConfirmPopupGoodsContainer _goods = null!;
    ShopConfirmPopupHoodTowelContainer _hoodTowel = null!;
    BeforeAndAfterElement _payment = null!;
    TokushouhouElement _tokushouhouElement = null!;

    public Task<bool> ShowAsync(ShopItemModelBase data, ShopTargetModelBase target, ItemType costItemType, uint current)
    {
        SetHeader(MessageDataType.PopupShopPurchaseConfirmHeader, IconType.Information);
        // The target's type chooses the container, because an id alone does not tell a cast from a
        // song or a team. No branch hides the other containers, so this expects a popup whose
        // containers are all still hidden. A target that reaches the default branch with an item
        // outside the gift tab opens none of them.
        switch (target)
        {
            case ShopTargetGoodsModel goods:
                _goods.Initialize(goods.Id, data);
                break;
            case ShopTargetHoodTowelModel towel:
                _hoodTowel.Initialize(towel.Id, data);
                break;
            default:
                if (data is ShopItemGiftTabItemModelBase gift)
                    _gift.Initialize(target.PresentTargetType, target.Id, gift);
                break;
        }
        // Takes the balance and the price as signed numbers, for example 500 and 120.
        // PurchaseAsync opens this popup only when the balance covers the price, so the first is
        // not below the second there.
        _payment.Initialize(costItemType, (int)current, (int)data.ShopMaster.Cost, isMinusRed: false);
        _tokushouhouElement.Initialize(TokushouhouElementViewModel.Create(data));
        // The answer goes back to the caller unchanged; PurchaseAsync goes on with the purchase
        // only on true.
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoPurchase, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    /// <summary>
    /// The fields are assigned while the tree is put together, so ShowAsync may run only after
    /// this. The last assignment stands in parentheses so that the field holds the element itself,
    /// whatever AlignSelf returns.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            _gift = Add<ShopConfirmPopupGiftContainer>().Hidden(),
            _goods = Add<ShopConfirmPopupGoodsContainer>().Hidden(),
            _hoodTowel = Add<ShopConfirmPopupHoodTowelContainer>().Hidden(),
            _payment = Add<BeforeAndAfterElement>(),
            (_tokushouhouElement = Add<TokushouhouElement>()).AlignSelf(Align.Center)
        );
}

/// <summary>A flower stand, an accessory or a gift, and the cast or team that receives it.</summary>
sealed class ShopConfirmPopupGiftContainer : View
{
    readonly LoopText _itemName = New(new LoopText(Font.Strong, isCentered: true));
    readonly Label _stockText = Label(Font.Caption).Centered();
    readonly TextureLoader _targetImage = New<TextureLoader>();
    readonly Label _targetName = Label(Font.Body);
    /// <summary>
    /// Without a description this view shows only the picture, at its smaller size, and the name.
    /// </summary>
    readonly ShopItemIconView _icon = New(new ShopItemIconView(hasDescription: false));
    readonly Label _effectAttention = DialogNote();
    readonly Label _pointAttention = DialogNote().Tinted(Palette.Brass);

    /// <summary>
    /// The meaning of the id depends on the target type: a cast's id for Cast, and for anything
    /// else a team's number. A new kind of receiver would therefore be read as a team unless it
    /// gets a branch here.
    /// </summary>
    public void Initialize(PresentTargetType targetType, uint id, ShopItemGiftTabItemModelBase data)
    {
        Active = true;
        _itemName.SetText(data.ItemMaster.Name ?? "", ShopItemIconView.MarqueeDelimiter);
        _itemName.Play();
        if (targetType == PresentTargetType.Cast)
        {
            var cast = CastMaster.Get(id);
            _targetName.Text = cast.CharacterName ?? "";
            // A cast's icon arrives as a loading task and a team's logo as a resource path, which
            // is why the two branches call different loader methods.
            _targetImage.LoadTextureOrNone(cast.LoadIconSpriteAsync());
        }
        else
        {
            _targetName.Text = MessageDataType.ShopTeam + TeamTypeHelper.GetTeamType(id).GetName();
            _targetImage.LoadTexture(TeamTypeHelper.GetTeamType(id).GetLogoResourcePath());
        }
        _icon.Initialize(data.ItemMaster);
        _stockText.Text = MessageDataType.ShopStockCountTwo.Get(data.Stock);
        // This flag alone decides whether the point note is seen; its text is set below in either
        // case. The effect note has no such switch and is simply empty for a category without a
        // case.
        _pointAttention.Active = data.IsIncreaseCastRankingPoint;
        (string Effect, string Point) attentions = (ShopItemCategory)data.ShopMaster.ShopItemCategory switch
        {
            ShopItemCategory.FlowerStand => (
                MessageDataType.ShopItemFlowerStandEffectAttention,
                MessageDataType.ShopFlowerStandPointAttention
            ),
            ShopItemCategory.Accessory => (
                MessageDataType.ShopItemAccessoryEffectAttention,
                MessageDataType.ShopAccessoryPointAttention
            ),
            ShopItemCategory.Gift => (MessageDataType.ShopGiftEffectAttention, MessageDataType.ShopGiftPointAttention),
            _ => ("", ""),
        };
        (_effectAttention.Text, _pointAttention.Text) = attentions;
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            _itemName,
            Panel().Row(Gap.L, PictureFrame(_targetImage).Size(120), _targetName.Grow()),
            _icon,
            _stockText,
            _effectAttention,
            _pointAttention
        );
}

/// <summary>What the goods and hood towel containers share: the goods' picture, name and description, two notes.</summary>
abstract class ShopConfirmPopupGoodsContainerBase : View
{
    readonly TextureLoader _icon = New<TextureLoader>();
    readonly Label _description = Paragraph(Font.Caption).Tinted(Palette.Mist);
    readonly LoopText _name = New(new LoopText(Font.Strong));
    /// <summary>
    /// The base class only places these two notes; each subclass writes its own texts after calling
    /// Show.
    /// </summary>
    protected readonly Label FirstAttention = DialogNote();
    protected readonly Label SecondAttention = DialogNote().Tinted(Palette.Brass);

    protected override Node Build() =>
        Column(
            Gap.M,
            Row(Gap.L, PictureFrame(_icon).Size(150), Column(Gap.S, _name, _description).Grow()),
            FirstAttention,
            SecondAttention
        );

    /// <summary>
    /// Fills the shared part and makes the container visible. The name is passed in apart from the
    /// item because it is composed from the item and its cast or song, while the description is
    /// read from the item itself.
    /// </summary>
    protected void Show(string icon, string name, ItemMaster item)
    {
        Active = true;
        _icon.LoadTexture(icon);
        _name.SetText(name, ShopItemIconView.MarqueeDelimiter);
        _name.Play();
        _description.Text = item.Description ?? "";
    }
}

/// <summary>Goods for a cast.</summary>
sealed class ShopConfirmPopupGoodsContainer : ShopConfirmPopupGoodsContainerBase
{
    /// <summary>
    /// Expects the id of a cast, which selects both the picture and the name of the goods.
    /// </summary>
    public void Initialize(uint castId, ShopItemModelBase data)
    {
        var (item, cast) = (data.ItemMaster, CastMaster.Get(castId));
        Show(GoodsHelper.GetGoodsIconTexturePath(item, cast), GoodsHelper.GetGoodsName(item, cast), item);
        FirstAttention.Text = MessageDataType.ShopItemGoodsEffectAttention;
        SecondAttention.Text = MessageDataType.ShopGoodsPointAttention;
    }
}

/// <summary>A hood towel for a song.</summary>
sealed class ShopConfirmPopupHoodTowelContainer : ShopConfirmPopupGoodsContainerBase
{
    /// <summary>
    /// Expects the id of a song. The goods container would read the same number as a cast, so the
    /// match on target type in ShowAsync is what keeps the two apart.
    /// </summary>
    public void Initialize(uint musicId, ShopItemModelBase data)
    {
        var (item, song) = (data.ItemMaster, MusicMaster.Get(musicId));
        Show(GoodsHelper.GetGoodsIconTexturePath(item, song), GoodsHelper.GetGoodsName(item, song), item);
        FirstAttention.Text = MessageDataType.ShopHoodTowelEffectAttentionOne;
        SecondAttention.Text = MessageDataType.ShopHoodTowelEffectAttentionTwo;
    }
}
