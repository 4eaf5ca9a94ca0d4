/*
 * Sorts received items by type and walks through their popups in a fixed order: star pieces,
 * souvenirs, scenario keys, valentine gifts, songs. Star pieces never stop the walk; they only
 * decide IsRefresh. Each later step returns true to end it, and the steps after that are then not
 * run. Questions go through AskAsync, which answers true only for the popup's action button, and
 * the step itself opens the screen the player agreed to.
 */
using Dorvel.Popup;
using Model.Item;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Rewards;
using Zarvo.Widgets.FeatureUnlock;
using static MessageDataType;

namespace Zarvo.Widgets.Rewards;

/// <summary>Follows a receipt with a popup for each kind of item that needs explaining or offers a next step.</summary>
sealed class GetRewardDetailPopupUseCase(
    PopupFactory<GetRewardDetailPopup> popupFactory,
    PopupFactory<GetSkillupStarPiecePopup> starPiecePopupFactory,
    PopupFactory<GetRewardPopup> getRewardPopupFactory,
    IUserDataRepository userDataRepository,
    UnlockFeatureUseCase unlockFeature
)
{
    readonly PopupFactory<GetRewardDetailPopup> _popupFactory = popupFactory;
    readonly PopupFactory<GetSkillupStarPiecePopup> _skillStarPiecePopupFactory = starPiecePopupFactory;
    readonly PopupFactory<GetRewardPopup> _getRewardPopupFactory = getRewardPopupFactory;
    readonly IUserDataRepository _userDataRepository = userDataRepository;
    readonly UnlockFeatureUseCase _unlockFeatureUseCase = unlockFeature;

    const uint SouvenirTab = 2;

    /// <summary>
    /// Stops as soon as the player is sent to another screen. Received gifts and songs end the chain whatever the
    /// player answers to their popups.
    /// </summary>
    public async Task<Result> ShowGetRewardDetailPopupAsync(IEnumerable<ItemData> itemDatas)
    {
        // A lookup gives an empty sequence for a type that was not received, so each step can be
        // called without a check and returns false on empty input. Items of types not named below
        // get no popup here.
        var byType = itemDatas.ToLookup(item => (ItemType)item.ItemType);
        var isRefresh = await ShowSkillupStarPieceAsync([.. byType[ItemType.SkillupStarPiece]]);
        // The order matters, as || awaits the next step only after a false. A player who leaves
        // for the souvenir list, for example, sees no popup for keys, gifts or songs from the same
        // receipt.
        var isMove =
            await ShowSouvenirItemPopupAsync(byType[ItemType.Souvenir], canMove: true)
            || await ShowScenarioKeyPopupAsync(byType[ItemType.ScenarioKey])
            || await ShowCampaignValentineGiftPopupAsync(byType[ItemType.CampaignValentineGift])
            || await ShowJukeboxMusicPopupAsync([.. byType[ItemType.JukeboxBGM]]);
        return new(isMove, isRefresh);
    }

    /// <returns>Whether the player went to the souvenir list.</returns>
    public async Task<bool> ShowSouvenirItemPopupAsync(IEnumerable<ItemData>? itemDatas, bool canMove)
    {
        var souvenirs = itemDatas?.ToArray() ?? [];
        return await ShowGroupAsync(isCast: true, PopupGetSouvenirItemFooter)
            || await ShowGroupAsync(isCast: false, PopupGetNotCastSouvenirItemFooter);

        async Task<bool> ShowGroupAsync(bool isCast, string footer)
        {
            // Any tests one cast at a time, so a souvenir with one shown and one hidden cast
            // belongs to both groups, while one without casts belongs to neither and gets no
            // popup.
            var items = Array.FindAll(
                souvenirs,
                item => (SouvenirItemMaster.Get(item.ItemId).CastIds ?? []).Any(id => IsShownCast(id) == isCast)
            );
            var buttonText = canMove ? PopupGotoMySouvenirItem.Get() : "";
            if (
                items is []
                || !await AskAsync(
                    new(
                        items,
                        PopupGetSouvenirItemHeader,
                        PopupGetSouvenirItemTop,
                        PopupGetSouvenirItemBody,
                        footer,
                        buttonText
                    )
                )
            )
                return false;
            InnerLinkDefines.ToMyItem(SouvenirTab);
            return true;
        }
    }

    /// <summary>
    /// A cast that is missing from the master counts as not shown, just like one whose display is
    /// off.
    /// </summary>
    static bool IsShownCast(uint castId) => CastMaster.GetOrDefault(castId) is { IsEnableDisplay: true };

    /// <summary>
    /// Merges entries of the same item so that each id is asked about once: 2 and 3 of one id
    /// become a single entry of 5. The type is taken from the first entry, so pass items of one
    /// type only.
    /// </summary>
    static IEnumerable<ItemData> SummedById(IEnumerable<ItemData> items) =>
        items.GroupBy(item => item.ItemId).Select(same => new ItemData(same.Key, same.First().ItemType, Total(same)));

    static uint Total(IEnumerable<ItemData> items) => (uint)items.Sum(item => item.ItemNumber);

    /// <returns>Whether the pieces completed a star.</returns>
    async Task<bool> ShowSkillupStarPieceAsync(ItemData[] pieces)
    {
        if (pieces is [])
            return false;

        // The count held is already that of after the receipt, and starts over at each star.
        const uint perStar = SkillUpStarPiece.PiecesPerStar;
        var (added, current) = (Total(pieces), _userDataRepository.UserData.SkillupStarPiece);
        // Works back to the count before the receipt, wrapping at a full star. If perStar were 10,
        // with 13 added and 2 held now, this gives (2 + 10 - 3) % 10 = 9, and 9 + 13 = 22 does
        // leave 2. Adding perStar before subtracting keeps the unsigned value from dropping below
        // zero.
        var before = (current + perStar - added % perStar) % perStar;
        var popup = await _skillStarPiecePopupFactory.CreateAsync();
        // The popup itself judges from the count before and the amount added whether a star was
        // completed. Its answer decides both the star announcement and the refresh.
        if (!(await popup.ShowAsync(new(added, new(before), new(current)))).IsGetSkillUpStar)
            return false;

        var starPopup = await _getRewardPopupFactory.CreateAsync();
        var starCardId = GetCommonValue.GetUInt(CommonValueType.SkillupStarCardId);
        await starPopup.ShowAsync(
            ItemType.Card,
            starCardId,
            1,
            PopupGachaReliefRewardTitle,
            PopupGachaReliefRewardMessage,
            ""
        );
        return true;
    }

    async Task<bool> ShowScenarioKeyPopupAsync(IEnumerable<ItemData> keys)
    {
        // One popup per key id, in ascending order, until the player accepts a link; the keys
        // after that one are not shown.
        foreach (var key in SummedById(keys).OrderBy(key => key.ItemId))
        {
            var link = ItemUseLinkMaster.GetOrDefault(key.ItemId);
            var top = PopupGetScenarioKeyTop.Get(key.GetDetailName());
            var body = PopupGetScenarioKeyBody.Get(ScenarioKeyItemMaster.Get(key.ItemId).TargetStoryName);
            // A key without a link gets no button, so its answer is false and the loop goes on.
            // The Eval below is therefore reached only with a link.
            var buttonText = link is null ? "" : PopupGetScenarioKeyButtonText.Get();
            if (!await AskAsync(new([key], PopupGetScenarioKeyHeader, top, body, "", buttonText)))
                continue;
            InnerLinkManager.Instance.Eval(link?.Action);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Offers the campaign of each gift until the player accepts one. Any gift at all makes the
    /// result true, even if the player declines or no campaign is found, so the song step runs only
    /// when no gift was received.
    /// </summary>
    async Task<bool> ShowCampaignValentineGiftPopupAsync(IEnumerable<ItemData> gifts)
    {
        if (!gifts.Any())
            return false;
        foreach (var gift in SummedById(gifts))
        {
            var valentine = CampaignValentineMaster.GetList().FirstOrDefault(row => row.GiveItemId == gift.ItemId);
            // A gift that no valentine row gives out, or whose campaign is not in the master, is
            // passed over without a popup.
            if (valentine is null || CampaignMaster.GetOrDefault(valentine.CampaignId) is not { } campaign)
                continue;
            if (
                !await AskAsync(
                    new(
                        [gift],
                        PopupGetCampaignValentineGiftHeader,
                        PopupGetCampaignValentineGiftTop,
                        PopupGetCampaignValentineGiftBody,
                        PopupGetCampaignValentineGiftFooter,
                        PopupGotoCampaignValentine
                    )
                )
            )
                continue;
            InnerLinkDefines.ToCampaign(campaign.Id);
            return true;
        }
        return true;
    }

    /// <summary>
    /// Shows all the songs in one popup, then runs the feature unlock check whatever the answer
    /// was. Returns true for any song received, and false only for none.
    /// </summary>
    async Task<bool> ShowJukeboxMusicPopupAsync(ItemData[] songs)
    {
        if (songs is [])
            return false;
        var wantsToUse = await AskAsync(
            new(
                songs,
                PopupGetJukeboxItemHeader,
                PopupGetJukeboxItemTop,
                PopupGetJukeboxItemBody,
                PopupGetJukeboxItemFooter,
                PopupGotoJukebox
            )
        );
        // This has to come before the condition below, which reads the features it returns to
        // decide whether the jukebox still needs opening.
        var opening = await _unlockFeatureUseCase.CheckUpdatedConditionsAndShowAsync();
        // The jukebox that the walk through the unlocked features has opened already is not opened a second time.
        if (
            wantsToUse
            && !_unlockFeatureUseCase.IsUpdatedButLock(UnlockFeature.Jukebox)
            && !opening.Contains(UnlockFeature.Jukebox)
        )
            await _unlockFeatureUseCase.CheckAndShowAsync(UnlockFeature.Jukebox);
        return true;
    }

    /// <summary>
    /// Creates a new popup for each question, so no text or button carries over from the one
    /// before.
    /// </summary>
    async Task<bool> AskAsync(GetRewardDetailPopup.ViewModel model)
    {
        var popup = await _popupFactory.CreateAsync();
        return await popup.ShowAsync(model);
    }

    /// <param name="IsMove">Another screen is opening, so the caller ends its flow.</param>
    /// <param name="IsRefresh">A completed star has put its card into the present box.</param>
    public readonly record struct Result(bool IsMove, bool IsRefresh);

    public sealed class Factory : Factory<GetRewardDetailPopupUseCase>;
}
