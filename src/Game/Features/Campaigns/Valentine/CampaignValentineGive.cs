using Api.Campaign.Valentine.Give;
using Model.Item;
using Zarvo.ADV;
using Zarvo.Common.UI;
using Zarvo.UserData.Scenario;
using CompletedException = Dorvel.Network.CompletedException;

namespace Zarvo.Campaign.Valentine;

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
sealed class CampaignValentineGivePresenter : Engine.View
{
    [Inject]
    IApiCampaignValentineGiveUseCase _useCase = null!;

    [Inject]
    IUserItemRepository _itemRepository = null!;

    [Inject]
    IScenarioForcePlayListRepository _forcePlayListRepository = null!;

    [Inject]
    Factory<OpenScenarioRegisterUseCase> _openScenarioRegisterUseCase = null!;

    [Inject]
    Factory<CheckScenarioUnlockUseCase> _checkScenarioOpenUseCase = null!;

    [Inject]
    ZarvoPopupManager _popupManager = null!;

    readonly CompositeDisposable _backButtonDisposable = new();
    BackButtonView _backButtonView = null!;
    CampaignValentineGiveView _view = null!;
    GiftAnimationEvent _animationEvent = null!;
    Action<bool>? _onBack;

    /// <summary>Binds what the giving screen needs, unless the screen's installer has already.</summary>
    public static void Bind(Binder binder)
    {
        binder.BindIfAbsent<Factory, Factory>();
        binder.BindIfAbsent<IApiCampaignValentineGiveUseCase, ApiCampaignValentineGiveUseCase>();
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
        await _view.InitializeAsync(model);
        _animationEvent.Initialize(
            _view,
            [
                .. CampaignValentineCastVoiceMaster
                    .GetCastVoiceList(campaignId, targetModel.CastId)
                    .Select(voice => (voice.VoiceFileName, voice.VoiceDataName)),
            ],
            targetModel.TargetMaster.VotingFaceName
        );
        _view.OnGive.SubscribeWithAsyncLock(_ => GiveAsync(model)).AddTo(this);
        _onBack = onBack;
        ConnectBack();
        Active = true;
    }

    public async Task GiveAsync(CampaignValentineGiveModel model)
    {
        if (model.IsAlreadyGive && !await ConfirmAsync(model))
            return;
        _backButtonDisposable.Clear();
        Response response;
        try
        {
            response = await _useCase.ConnectAsync(
                new()
                {
                    CampaignId = model.CampaignId,
                    CastId = model.TargetModel.CastId,
                    ItemId = model.UserCostItem.ItemId,
                    GiveNum = model.GiveNum,
                }
            );
        }
        catch (CompletedException)
        {
            // The failure has been told; nothing was given, so the way back and another try stay open.
            ConnectBack();
            return;
        }
        _itemRepository.TakeHeldNumber(response.ResultItem);
        await _view.GiveAnimationAsync();
        _openScenarioRegisterUseCase.Create().RegisterOpenScenarios(response.OpenScenarioIds);
        _forcePlayListRepository.AddScenarioId(response.OpenScenarioIds);
        await Task.WhenAll(_view.FadeOutAsync(), _checkScenarioOpenUseCase.Create().CheckAsyncAllWithForcePlay());
        await OnBackAsync(true);
    }

    public async Task OnBackAsync(bool isGive)
    {
        _backButtonDisposable.Clear();
        await _view.FadeOutAsync();
        _onBack?.Invoke(isGive);
        Node.Destroy();
    }

    protected override Node Build()
    {
        _view = Add<CampaignValentineGiveView>();
        _animationEvent = _view.Node.Add(new GiftAnimationEvent());
        _view.AnimationEvent = _animationEvent;
        _backButtonView = Add<BackButtonView>().At(Anchor.TopLeft, Gap.L, -22);
        _view.AddHideObject(_backButtonView.Node);
        return Stack(_view, _backButtonView).Blocking();
    }

    protected override void OnDestroyed() => _backButtonDisposable.Dispose();

    /// <summary>Back and cancel close the screen without a gift, until a gift starts.</summary>
    void ConnectBack() =>
        Observable
            .Merge(_backButtonView.OnClick, _view.OnCancel)
            .Subscribe(_ => OnBackAsync(false).Forget())
            .AddTo(_backButtonDisposable);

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
