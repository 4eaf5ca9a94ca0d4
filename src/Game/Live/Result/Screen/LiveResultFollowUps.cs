using Api.Friend.Follow;
using Api.Live.Result;
using Dorvel.Popup;
using Model.Item;
using Model.Reward;
using Zarvo.GameGuide;
using Zarvo.Live;
using Zarvo.Live.Result.Events;
using Zarvo.Live.Result.Report;
using Zarvo.Live.Result.Rewards;
using Zarvo.Live.Stage;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Hubs;
using Zarvo.Shell.Links.Routes;
using Zarvo.Social.Friends;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Live.Result.Screen;

/// <summary>
/// The places of what follows the result's score, rewards and event pages, one after another: lower numbers run
/// first. The built ones stand at hundreds, and a feature puts its own between them:
/// <code>
/// [LiveResultFollowUp(LiveResultFollowUpSlots.FriendFollow + 50)]
/// sealed class BingoNews(BingoUseCase bingo) : ILiveResultFollowUp
/// {
///     public Task&lt;bool&gt; RunAsync(LiveResultEnd end) => bingo.AnnounceAsync(end.Result);
/// }
/// </code>
/// Before <see cref="WaysOut"/> the result's buttons are not there yet: a follow-up that sends the player elsewhere
/// belongs after it, or must answer true. <c>LiveResultFollowUpTests</c> prints the whole order.
/// </summary>
static class LiveResultFollowUpSlots
{
    /// <summary>A challenge event's rewards; leaves for the event's screen once it opens.</summary>
    public const int ChallengeEventRewards = 100;

    /// <summary>The quest pages, with their reward popups.</summary>
    public const int Quests = 200;

    /// <summary>The play achievement page, with its rewards.</summary>
    public const int Achievements = 300;

    public const int FriendFollow = 400;

    /// <summary>The buttons to the song list and to play again.</summary>
    public const int WaysOut = 500;

    /// <summary>Offers the shop when the player ran short; leaves for it.</summary>
    public const int Shop = 600;

    /// <summary>Mission board and bingo announcements.</summary>
    public const int Missions = 700;

    /// <summary>Playing again is allowed where the stage, its song and its row allow it.</summary>
    public const int Retry = 800;

    /// <summary>The debug panel's auto loop plays again: keep it last.</summary>
    public const int AutoLoop = 900;
}

/// <summary>What a follow-up of the result may use.</summary>
sealed record LiveResultEnd(
    LiveStageModel Stage,
    LiveResultDetailViewModel Result,
    LiveFriendModel Friend,
    Node Node,
    Scope Scope
);

/// <summary>A follow-up of the result that a feature adds. It is made in the result's scope.</summary>
interface ILiveResultFollowUp
{
    /// <summary>Answers true when it has sent the player elsewhere, which ends the follow-ups.</summary>
    Task<bool> RunAsync(LiveResultEnd end);
}

/// <summary>
/// Puts a follow-up at a slot of <see cref="LiveResultFollowUpSlots"/>: on an <see cref="ILiveResultFollowUp"/> class,
/// or on a parameterless method of the result's presenter.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
sealed class LiveResultFollowUpAttribute(int slot) : SlotAttribute(slot);

/// <summary>The follow-ups in their order, found by their attribute.</summary>
static class LiveResultFollowUpSteps
{
    public static IReadOnlyList<(int Slot, string Name, System.Reflection.MemberInfo Step)> Order { get; } =
        SlottedSteps<LiveResultFollowUpAttribute, ILiveResultFollowUp>.Find(typeof(LiveResultPresenter));

    public static Task<bool> RunAsync(
        System.Reflection.MemberInfo step,
        LiveResultPresenter result,
        LiveResultEnd end
    ) =>
        SlottedSteps<LiveResultFollowUpAttribute, ILiveResultFollowUp>.RunAsync(
            step,
            result,
            end.Scope,
            found => found.RunAsync(end)
        );
}

/// <summary>The dialogs between and after the result's pages.</summary>
sealed class LiveResultFollowUps(
    OpenScenarioRegisterUseCase _openScenarioRegisterUseCase,
    CheckScenarioUnlockUseCase _checkScenarioOpenUseCase,
    Factory<GetRewardDetailPopupUseCase> _itemPopupUseCaseFactory,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    IMissionBingoClearDataRepository _missionBingoClearDataRepository,
    Factory<MissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory,
    Factory<IMissionBingoClearAnnounceUseCase> _missionBingoClearAnnounceUseCaseFactory,
    PopupFactory<GetRewardPopup> _rewardPopupFactory,
    PopupFactory<GetRewardPopupV2> _rewardPopupV2Factory,
    PopupFactory<RequestFriendFollowPopup> _requestFollowPopupFactory,
    PopupFactory<ConfirmFriendFollowPopup> _confirmFollowPopupFactory,
    Api.Friend.Follow.IApiFriendFollowUseCase follows
)
{
    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    public static Task ShowBorderPointRewardAsync(uint eventId) =>
        Popups.ShowConfirmPopupAsync(
            MessageDataType.PopupLiveResultBorderPointRewarded.Get(EventValueType.BorderLinePointName.Get(eventId))
        );

    /// <returns>Whether the player left for the shop.</returns>
    public static async Task<bool> OfferShopAsync()
    {
        var isGoing = await Popups.ShowYesOrNoPopupAsync(
            MessageDataType.PopupConfirm,
            IconType.Question,
            MessageDataType.PopupLiveResultConfirmShop,
            new(MessageDataType.PopupGotoShop, ButtonType.Decision),
            ButtonData.Cancel
        );
        if (isGoing)
            Shops
                .ShopTopPresenter.OpenAsync(
                    new() { SelectTab = ShopCategory.Goods, FromTransitionScene = Shops.FromTransitionScene.LiveResult }
                )
                .Forget();
        return isGoing;
    }

    /// <returns>Whether the extra button was chosen.</returns>
    public async Task<bool> ShowRewardPopupAsync(GetRewardPopupV2.ViewData data) =>
        await (await _rewardPopupV2Factory.CreateAsync()).ShowAsync(data);

    /// <summary>The rewards of a quest group that the live completed.</summary>
    public Task ShowQuestRewardPopupAsync(Quests.LiveResultQuestRewardViewModel viewModel) =>
        ShowRewardPopupAsync(viewModel.PopupViewData);

    /// <summary>Tells of rewards without room, of souvenirs, and of stories that the live unlocked.</summary>
    public async Task ShowRewardNoticesAsync(LiveResultDetailViewModel result)
    {
        if (result.Rewards.Any(reward => !reward.IsReceived))
            await ShowOverflowRewardExistPopup();
        var unlocked = await CheckUnlockScenarioAsync(result.OpenScenarioIds);
        ItemData[] souvenirs =
        [
            .. result.RewardSouvenirItems.Select(reward => ItemData.FromItemModel(reward.ItemModel)),
        ];
        if (souvenirs.Length > 0)
            await _itemPopupUseCaseFactory.Create().ShowSouvenirItemPopupAsync(souvenirs, canMove: true);
        if (unlocked.Length > 0)
            await _checkScenarioOpenUseCase.ShowPopupUnlockScenariosAsync(unlocked);
    }

    /// <summary>Tells that some rewards found no room.</summary>
    static Task ShowOverflowRewardExistPopup() =>
        Popups.ShowConfirmPopupAsync(MessageDataType.PopupLiveResultRewardOverflowBody);

    public async Task ShowEventRewardsAsync(LiveResultDetailEventPointModel point)
    {
        if (point.IsEventRewarded)
            await Popups.ShowConfirmPopupAsync(MessageDataType.PopupLiveResultEventRewarded.Get(point.PointName));
        if (point.IsPennantRewarded)
        {
            var pennant = EventPennantMaster.GetItemMasterForEventId(point.EventId)?.Name ?? "";
            await Popups.ShowConfirmPopupAsync(MessageDataType.PopupLiveResultPennantRewarded.Get(pennant));
        }
        if (point.HeroineRescueEventInfo is not { EarlyRewardItemList: { Length: > 0 } early } rescue)
            return;
        var mission = EventHeroineRescueTalkOpenMissionMaster
            .GetList()
            .FirstOrDefault(row => row.RescuePointId == rescue.RescuePointId);
        var popup = await _rewardPopupFactory.CreateAsync();
        await popup.ShowAsync(
            MessageDataType.HeroineRescueEarlyRewardPopupHeader,
            MessageDataType.PopupGetReward,
            MessageDataType.HeroineRescueEarlyRewardPopupBody.Get(
                mission is null ? point.PointName : mission.MissionName ?? ""
            ),
            early
        );
    }

    /// <returns>Whether the player left for the event's screen.</returns>
    public async Task<bool> ShowChallengeEventRewardAsync(ChallengeEventInfo info)
    {
        var toEventTop = new ButtonData(MessageDataType.PopupToEventTop, ButtonType.Decision);
        foreach (var (header, message, items) in ChallengeRewards(info))
        {
            NoticeEventPlaySaveData.Save(info.EventId, 1);
            var rewards = items.OfType<RewardItem>().Select(ItemData.FromRewardItem);
            if (!await ShowRewardPopupAsync(new(header, message, "", "", toEventTop, rewards)))
                continue;
            InnerLinkDefines.ToChallengeEvent(info.EventId);
            return true;
        }
        return false;
    }

    public async Task CheckFriendFollow(LiveFriendModel friend)
    {
        var options = OptionSaveData.Instance;
        if (
            GameGuideStatus.IsGameGuiding
            || friend is not { IsFollow: false, CanFollowAfterLive: true, IsOwn: false }
            || !options.CheckRequestLiveFriendFollow
        )
            return;
        var (follows, stopsAsking) = await (await _requestFollowPopupFactory.CreateAsync()).ShowAsync(friend);
        if (stopsAsking)
        {
            options.CheckRequestLiveFriendFollow = false;
            options.Save();
        }
        if (follows)
            await FollowAsync(friend);
    }

    public async Task AnnounceMissionsAsync(LiveResultDetailViewModel result)
    {
        _missionBoardClearDataRepository.AddClearData(result.MissionBoardClearData);
        await _missionBoardClearAnnounceUseCaseFactory.Create().ShowPopupIfReservedAsync();
        _missionBingoClearDataRepository.AddPanelData(result.MissionBingoPanelClearData);
        await _missionBingoClearAnnounceUseCaseFactory.Create().ShopPopupIfNeededAsync();
    }

    static IEnumerable<(string Header, string Message, RewardItem?[] Items)> ChallengeRewards(ChallengeEventInfo info)
    {
        var (cleared, daily) = (
            MessageDataType.PopupChallengeEventMainRewardBody,
            MessageDataType.PopupChallengeEventDailyRewardHeader
        );
        foreach (var reward in info.MainRewardList ?? [])
        {
            var spot = MessageDataType.ChallengeEventMainChallengeSpotText.Get(
                reward.StageId,
                (ChallengeEventSpotIdType)reward.SpotId
            );
            yield return (
                MessageDataType.PopupChallengeEventMainRewardHeader,
                cleared.Get(spot),
                reward.RewardedItems ?? []
            );
        }
        foreach (var reward in info.DailyRewardList ?? [])
        {
            var level = ChallengeEventDailyChallengeMaster.Get(reward.DailyChallengeId).DailyChallengeLevel;
            yield return (daily, cleared.Get(GetLevelName(level)), [reward.RewardedItems]);
        }
        foreach (var reward in info.DailyChallengeLevelReward ?? [])
        {
            var message = MessageDataType.PopupChallengeEventDailyALLRewardBody.Get(GetLevelName(reward.Level));
            yield return (daily, message, [reward.RewardedItems]);
        }
    }

    static string GetLevelName(uint level) =>
        Zarvo.Events.Challenge.ChallengeEventDailyChallengeLevelHelper.GetLevelName(level);

    async Task<ScenarioMaster[]> CheckUnlockScenarioAsync(uint[]? openScenarioIds)
    {
        if (GameGuideStatus.IsGameGuiding || openScenarioIds is null or [])
            return [];
        _openScenarioRegisterUseCase.RegisterOpenScenarios(openScenarioIds);
        return await _checkScenarioOpenUseCase.GetCheckAsyncAll();
    }

    async Task FollowAsync(LiveFriendModel friend)
    {
        var response = await follows.ConnectAsync(true, friend.UserOpenId);
        switch ((FollowRequestResultType)response.RequestResultStatus)
        {
            case FollowRequestResultType.Success:
                friend.IsFollow = true;
                await (await _confirmFollowPopupFactory.CreateAsync()).ShowAsync(friend);
                break;
            case FollowRequestResultType.FailureOverFollowCount:
                await Popups.ShowErrorPopupAsync(MessageDataType.FriendErrorOverFollowCount);
                break;
            case FollowRequestResultType.FailureBanFollowInterval:
                await Popups.ShowErrorPopupAsync(MessageDataType.FriendErrorBanFollowInterval);
                break;
        }
        _missionBoardClearDataRepository.AddClearData(response.MissionBoardClearData);
    }
}
