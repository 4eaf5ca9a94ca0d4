using Api.Campaign.Valentine.Give;
using Model.Item;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Effects;

namespace Zarvo.Campaigns.Valentine;

/// <summary>One gift to one cast: what it costs, and what the player holds.</summary>
sealed class CampaignValentineGiveModel(
    uint campaignId,
    CampaignValentineSelectTargetModel targetModel,
    ItemData userCostItem
)
{
    readonly CampaignValentineMaster _master = CampaignValentineMaster.Get(campaignId);

    public CampaignValentineResourceMaster ResourceMaster { get; } = CampaignValentineResourceMaster.Get(campaignId);
    public CampaignValentineSelectTargetModel TargetModel => targetModel;
    public ItemData UserCostItem => userCostItem;
    public ItemMaster CostMaster { get; } = ItemMaster.Get(userCostItem.ItemId);
    public bool IsAlreadyGive => targetModel.IsAlreadyGive;
    public uint CampaignId => _master.CampaignId;
    public uint GiveNum => _master.GiveCostNum;
    public uint GiveItemId => _master.GiveItemId;
}

/// <summary>
/// The gift to one cast, over the selection screen: asked again for a cast who has one, given on the server, then
/// the giving with the cast's voice, a tap, the talks that it opened, and the screen is gone.
/// </summary>
sealed class CampaignValentineGivePresenter
    : GiftScenePresenter<CampaignValentineGiveView, CampaignValentineGiveAnimationEvent>
{
    [Inject]
    CampaignValentineSelectUseCase _valentine = null!;

    [Inject]
    ZarvoPopupManager _popupManager = null!;

    Action<bool>? _onBack;

    /// <summary>Binds what the giving screen needs, unless the screen's installer has already.</summary>
    public static void Bind(Binder binder)
    {
        binder.TryBindFactory<CampaignValentineGivePresenter, Factory>();
        binder.TryBind<IApiCampaignValentineGiveUseCase, ApiCampaignValentineGiveUseCase>();
    }

    public async Task InitializeAsync(
        uint campaignId,
        CampaignValentineSelectTargetModel targetModel,
        ItemData costItem,
        Action<bool> onBack
    )
    {
        Active = false;
        var model = new CampaignValentineGiveModel(campaignId, targetModel, costItem);
        await SceneView.InitializeAsync(model);
        _animationEvent.Initialize(
            SceneView,
            [.. CampaignValentineCastVoiceMaster.GetCastVoiceList(campaignId, targetModel.CastId)],
            targetModel.TargetMaster.VotingFaceName ?? ""
        );
        SceneView.OnGive.SubscribeWithAsyncLock(_ => GiveAsync(model)).AddTo(this);
        _onBack = onBack;
        ConnectBack(() => OnBackAsync(false).Forget());
        Active = true;
    }

    public async Task GiveAsync(CampaignValentineGiveModel model)
    {
        if (model.IsAlreadyGive && !await ConfirmAsync(model))
            return;
        var response = await SendAsync(
            () => _valentine.GiveAsync(model),
            // Nothing was given, so the way back and another try stay open.
            () => ConnectBack(() => OnBackAsync(false).Forget())
        );
        if (response is null)
            return;
        await FinishGiftAsync(response.ResultItem, response.OpenScenarioIds, playGiving: true);
        await OnBackAsync(true);
    }

    public async Task OnBackAsync(bool isGive)
    {
        _backButtonDisposable.Clear();
        await SceneView.FadeOutAsync();
        _onBack?.Invoke(isGive);
        Node.Destroy();
    }

    async Task<bool> ConfirmAsync(CampaignValentineGiveModel model)
    {
        var popup = await _popupManager.CreateSimpleYesOrNoPopupAsync();
        popup.SetHeader(MessageDataType.PopupGiveGiftConfirmHeader, IconType.Information);
        popup.AddText(MessageDataType.PopupGiveGiftConfirmBody.Get(model.CostMaster.Name));
        popup.AddText(MessageDataType.PopupGiveGiftConfirmWarning).Tinted(ColorDefines.Warning);
        return await popup.ShowAsync(
            (new(MessageDataType.PopupGiveGift, ButtonType.Decision), ButtonData.Cancel),
            SE.se_system_5_tab
        );
    }

    /// <summary>Makes a giving screen inside the scene, with its services.</summary>
    public sealed class Factory
    {
        public CampaignValentineGivePresenter CreateView(Node parent) =>
            Scope.Of(parent).Instantiate<CampaignValentineGivePresenter>(parent);
    }
}
