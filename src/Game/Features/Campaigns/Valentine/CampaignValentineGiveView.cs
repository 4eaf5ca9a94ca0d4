/*
 * Shows one cast as the receiver of a gift, with the gift's cost beneath, and passes presses of
 * the give button on through OnGive; nothing is sent to the server from here. BuildFooter creates
 * the content view that InitializeAsync later fills, so the screen has to be built before
 * InitializeAsync is called. InitializeAsync then takes everything from one model, in order:
 * backdrop, cast, texts, gift, and last the effects.
 */
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Icons;

namespace Zarvo.Campaigns.Valentine;

/// <summary>The cast over the campaign's background, the gift's cost, and the giving that the animator plays.</summary>
sealed class CampaignValentineGiveView() : GiftSceneView(GivingTrigger, 640, Palette.Rose)
{
    public const string EffectPrefabResourceFolderPath = "Campaign/Valentine/";
    public const string ItemGlowResourceFolderPath = "Campaign/Valentine/EffectImage/";

    const string GivingTrigger = "Giving";

    readonly FramedButton _giveButton = Button(ButtonType.Decision, MessageDataType.PopupGiveGift).Named("Give");
    CampaignValentineGiveContentView _contentView = null!;

    public Observable<Unit> OnGive => _giveButton.OnClick;

    protected override FramedButton DecisionButton => _giveButton;

    public async Task InitializeAsync(CampaignValentineGiveModel model)
    {
        var (target, resource) = (model.TargetModel, model.ResourceMaster);
        // The count is read once, at this point, so a later change of ItemNumber does not reach
        // the button through this line. At zero there is nothing to give and the button is closed.
        _giveButton.Interactable = model.UserCostItem.ItemNumber != 0;
        await ShowBackdropAsync(resource.BackgroundResource ?? "", resource.EffectFilterColor ?? "");
        StandCast(target.CastId, target.TargetCastName, target.TargetMaster.ShowCostumeName ?? "");
        await CharacterViewChangeAsync(target.DefaultFaceName);
        HeaderText.Text = MessageDataType.CampaignValentineGiveHeader.Get(target.TargetCastName);
        _contentView.Initialize(model);
        await ShowGiftAsync(model.CostMaster, ItemGlowResourceFolderPath);
        await AddEffectsAsync(
            EffectPrefabResourceFolderPath,
            resource.EffectPrefabs,
            resource.BackgroundEffectPrefabs,
            resource.ItemEffectPrefabs
        );
    }

    /// <summary>
    /// The field is filled as a side effect of building the footer. Until this has run it holds
    /// null, and InitializeAsync would fail on it.
    /// </summary>
    protected override Node BuildFooter() => _contentView = Add<CampaignValentineGiveContentView>();
}

/// <summary>The gift item, what one gift costs, and the count before and after.</summary>
sealed class CampaignValentineGiveContentView : Engine.View
{
    readonly TextureLoader _textureLoader = New<TextureLoader>();
    readonly Label _itemName = Label(Font.Title);
    readonly Label _description = Paragraph(Font.Caption).Tinted(Palette.Mist);
    readonly Label _voteCount = Label(Font.Value).Named("GiveNum");
    readonly Label _beforeItemNumText = Label(Font.Value).Named("Before");
    readonly Label _afterItemNumText = Label(Font.Value).Tinted(Palette.Brass).Named("After");

    public void Initialize(CampaignValentineGiveModel model)
    {
        var (owned, cost) = (model.UserCostItem.ItemNumber, model.GiveNum);
        _textureLoader.LoadTexture("ItemIcons/" + model.CostMaster.GetResourceName());
        _description.Text = model.CostMaster.Description ?? "";
        _itemName.Text = model.CostMaster.Name ?? "";
        // The last 0 in the format keeps a zero visible as "0"; with # alone it would come out as
        // empty text.
        _voteCount.Text = $"{cost:#,##0}";
        _beforeItemNumText.Text = $"{owned:#,##0}";
        // The count after is held at zero. With 5 owned and a cost of 3 it shows 2; with 2 owned
        // and a cost of 3 it shows 0, because the subtraction is not made at all.
        _afterItemNumText.Text = $"{(owned >= cost ? owned - cost : 0):#,##0}";
    }

    protected override Node Build() =>
        Plate()
            .Column(
                Gap.M,
                Row(Gap.L, PictureFrame(_textureLoader).Size(150), Column(Gap.S, _itemName, _description).Grow()),
                Rule(),
                Row(Gap.L, Label(Font.Text, "贈送數量"), Spacer(), _voteCount),
                HeldChange(_beforeItemNumText, _afterItemNumText)
            );
}
