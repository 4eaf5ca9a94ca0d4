/*
 * Runs the scratch screen from loading to the reward popup. InitializeAsync fetches the model,
 * hands its parts to the views, then subscribes to their events. A tap on a closed card goes to
 * SelectAsync, which changes the selection in the model; the button goes to ScratchAsync, which
 * sends the chosen indexes, plays the turns and refreshes the screen. The card models are shared
 * with the board, so selection marks follow their reactive properties, while the ticket line,
 * button and reward list must be updated from here.
 */
using Dorvel.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Campaigns.Scratch;

/// <summary>Cards chosen in order, paid with tickets, turned over; their rewards go to the present box.</summary>
[Installer<CampaignScratchInstaller>]
sealed class CampaignScratchPresenter(
    CampaignScratchUseCase scratch,
    PopupFactory<CampaignScratchConfirmPopup> _confirmPopupFactory,
    PopupFactory<GetRewardPopup> _resultPopupFactory
) : ScenePresenterBase
{
    readonly ItemHeader _itemHeader = New<ItemHeader>();
    readonly CampaignScratchView _view = New<CampaignScratchView>();
    readonly CampaignScratchMainView _mainView = New<CampaignScratchMainView>();
    readonly CampaignScratchRewardListView _rewardListView = New<CampaignScratchRewardListView>();
    CampaignScratchModel _model = null!;
    uint _campaignId;

    public static void MoveTo(uint campaignId) =>
        SceneManager
            .LoadSceneAsync<CampaignScratchPresenter>(
                scratch => scratch.InitializeAsync(campaignId),
                isStackScene: true
            )
            .Forget();

    public async Task InitializeAsync(uint campaignId)
    {
        _campaignId = campaignId;
        _model = await scratch.GetModelAsync(campaignId);
        // The screen may be left during an await, so this check follows each one and stops the
        // rest of the setup.
        ThrowIfLeft();
        await _itemHeader.InitializeAsync(_model.CostItem.MasterId);
        ThrowIfLeft();
        await _view.InitializeAsync(_model);
        ThrowIfLeft();
        await _mainView.InitializeAsync(_model.TargetItemList, _model.CostItem);
        ThrowIfLeft();
        _rewardListView.Initialize(_model.RewardItemList);
        // Cards already turned are filtered out here, so ToggleSelect only ever gets closed ones.
        _mainView.OnTargetSelect.Where(card => !card.IsOpen).Subscribe(card => SelectAsync(card).Forget()).AddTo(this);
        _mainView.OnScratch.SubscribeWithAsyncLock(_ => ScratchAsync()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node[] BuildHeaderItems() => [_itemHeader];

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Stack(
            Page(
                _view,
                _mainView,
                Label(Font.Heading, MessageDataType.CampaignScratchRemainRewardItemText),
                _rewardListView.Grow()
            ),
            _mainView.Blocker
        );

    async Task SelectAsync(CampaignScratchTargetItemModel card)
    {
        var held = _model.CostItem.Number;
        if (held == 0)
        {
            var popup = await ZarvoPopupManager.Instance.CreateSimpleConfirmPopupAsync();
            popup.SetHeader(MessageDataType.PopupConfirm, IconType.Information);
            popup.AddText(MessageDataType.CampaignScratchCostShortagePopupWarningText);
            popup.AddText(MessageDataType.CampaignScratchCostShortagePopupDescriptionText.Get(_model.CostItem.Name));
            await popup.ShowAsync(ButtonData.Close, SE.se_system_5_tab);
            return;
        }
        // With three tickets and three cards chosen, a tap on a fourth returns false and nothing
        // is redrawn; a tap on a chosen card still lets it go.
        if (!_model.ToggleSelect(card))
            return;
        var selected = _model.SelectedCount;
        _mainView.SetButtonInteractable(selected > 0);
        // With five tickets held and two cards chosen, the line shows 5 and then 3.
        _mainView.SetCostItemView(held, selected);
    }

    /// <summary>
    /// Nothing else takes a tap until the opening ends: the blocker covers the board, and the header's back button and
    /// the menu bar, which lie above it, are held too. All come back however the opening ends, a failed call among them.
    /// </summary>
    async Task ScratchAsync()
    {
        _mainView.SetBlock(true);
        // Kept so that the finally block restores the button's earlier state instead of always
        // enabling it.
        var canGoBack = BackButton.Interactable;
        BackButton.Interactable = false;
        using var menu = InvalidateGlobalMenuWithUsing();
        try
        {
            var selected = _model.TargetItemList.Where(card => card.IsSelect.Value).ToList();
            // The order of choice is sent, not board order: cards 2, 7 and 5 chosen in that order
            // give [2, 7, 5].
            int[] indexes = [.. selected.OrderBy(card => card.SelectOrder.Value).Select(card => card.Index)];
            var cost = _model.CostItem;
            // A refusal keeps the selection as it is, and the finally block still lifts the
            // blocker.
            if (!await (await _confirmPopupFactory.CreateAsync()).ShowPopupAsync(cost, indexes.Length))
                return;
            // This also updates the model, so it must come before SetItemView and the animation,
            // which read each card's reward and IsFeatured.
            var infos = await scratch.ScratchAsync(_model, _campaignId, indexes);
            _mainView.SetItemView(selected);
            await _mainView.PlayScratchAnimation(selected);
            // Rewards are listed in the order of choice: for [2, 7, 5], an answer in the order 2,
            // 5, 7 is sorted back to 2, 7, 5. OfType drops entries whose reward item is null.
            var rewards = infos
                .OrderBy(info => Array.IndexOf(indexes, info.ScratchIndex))
                .Select(info => info.RewardItem)
                .OfType<global::Model.Item.ItemData>();
            var popup = await _resultPopupFactory.CreateAsync();
            _mainView.AnimationDefault();
            await popup.ShowAsync(
                MessageDataType.CampaignScratchResultPopupHeader,
                MessageDataType.PopupGetReward,
                "",
                rewards
            );
            // Cards left selected would still count in SelectedCount, and the next choice would be
            // numbered after them.
            foreach (var card in _model.TargetItemList)
                card.ResetSelect();
            _itemHeader.UpdateViewWithCurrentValue();
            _mainView.SetCostItemView(_model.CostItem.Number, 0);
            _mainView.SetButtonInteractable(false);
            // The stock that changed is shown again from the first reward.
            _rewardListView.UpdateData(_model.RewardItemList);
        }
        finally
        {
            _mainView.SetBlock(false);
            BackButton.Interactable = canGoBack;
        }
    }
}

/// <summary>The scratch board of the starter's campaign; by default the first that runs now, else the first.</summary>
sealed class CampaignScratchDebugStarter : Tools.Starters.ZarvoDebugStarter<CampaignScratchPresenter>
{
    public uint? CampaignId { get; init; }

    /// <summary>
    /// Only a null CampaignId uses the fallback; zero would be passed on as an id.
    /// </summary>
    public override Task InitializeAsync(CampaignScratchPresenter scene) =>
        scene.InitializeAsync(CampaignId ?? Tools.Starters.CampaignStarterChoice.Of(CampaignType.Scratch));
}
