/*
 * Shows the prizes of one lottery in a popup, with a row for each reward info. InitializeAsync
 * looks up the prize master of each info, picks the popup's texts by whether all the prizes are
 * for participation, and adds a GetTakarakujiRewardPopupContents for each pair. That view
 * multiplies the items by the number of wins and words its own count line.
 */
using Api.Mypage;
using Model.Item;
using Zarvo.Widgets.Icons;

namespace Zarvo.Home.Announcements;

/// <summary>Tells what one lottery has sent to the present box.</summary>
sealed class GetTakarakujiRewardPopup : ZarvoPopupContentBaseV2<GetTakarakujiRewardPopup.ViewModel, Unit>
{
    public sealed record ViewModel(IReadOnlyList<TakarakujiRewardInfo> RewardInfos, TakarakujiMaster TakarakujiMaster);

    readonly Label _topText = Label(Font.Heading).Centered().Tinted(Palette.Brass);
    readonly Label _footerText = DialogNote();
    readonly Node _itemViewParent = Column(Gap.L);
    /// <summary>
    /// Empty until InitializeAsync has picked the text that HeaderLabel returns.
    /// </summary>
    string _headerText = "";

    protected override string HeaderLabel => _headerText;
    protected override Unit CancelResult => Unit.Default;

    /// <summary>Above this the prizes scroll, so that the note and the button stay in view.</summary>
    const float TallestPrizes = 900;

    protected override Node Build() =>
        DialogBody(_topText, ScrollIfTall(_itemViewParent).MaxHeight(TallestPrizes), _footerText);

    protected override Task InitializeAsync(ViewModel model)
    {
        var lottery = model.TakarakujiMaster;
        TakarakujiPrizeMaster[] prizes =
        [
            .. model.RewardInfos.Select(info => TakarakujiPrizeMaster.Get((info.TakarakujiId, info.PrizeTier))),
        ];
        // The participation texts need at least one prize and no real win: a participation prize
        // beside a win gets the win texts. The pattern also keeps an empty list out, for which All
        // alone would be true.
        if (prizes is [var first, ..] && prizes.All(prize => prize.IsParticipation))
        {
            _headerText = lottery.ShortName + first.PrizeName;
            _topText.Text = MessageDataType.GetTakarakujiRewardPopupTopText;
            _footerText.Text = MessageDataType.GetTakarakujiRewardPopupFooterText.Get(lottery.Name, first.PrizeName);
        }
        else
        {
            _headerText = MessageDataType.GetTakarakujiRewardPopupHeaderText.Get(lottery.ShortName);
            _topText.Text = MessageDataType.GetTakarakujiRewardPopupTopWinText;
            _footerText.Text = MessageDataType.GetTakarakujiRewardPopupFooterWinText.Get(lottery.Name);
        }
        // Zip pairs by position, which holds because prizes was built from RewardInfos in the same
        // order.
        foreach (var (info, prize) in model.RewardInfos.Zip(prizes))
        {
            var contents = _itemViewParent.AddChild(Add<GetTakarakujiRewardPopupContents>());
            contents.Initialized(
                info.RewardItemDataList ?? [],
                prize.PrizeName ?? "",
                info.WinNum,
                prize.IsParticipation
            );
        }
        return AddCloseButtonAsync(CancelResult);
    }
}

/// <summary>One prize of a lottery: its name, how often it was won, and the items of all its wins.</summary>
sealed class GetTakarakujiRewardPopupContents : View
{
    readonly Label _prizeNameText = Label(Font.Title);
    readonly Label _prizeCountText = Label(Font.Value);
    readonly ItemIconGrid _iconParent = New<ItemIconGrid>();

    public void Initialized(ItemData[] itemDatas, string prizeName, uint prizeCount, bool isParticipation)
    {
        _prizeNameText.Text = prizeName;
        // The items given are those of a single win, so each number is multiplied: 5 of an item
        // won 3 times shows as 15. New ItemData objects leave the caller's array unchanged.
        _iconParent.Initialize(
            from item in itemDatas
            select new ItemData(item.ItemId, item.ItemType, item.ItemNumber * prizeCount)
        );
        // Chosen for this prize alone, so a participation row keeps its own wording even in a
        // popup with win texts.
        var count = isParticipation
            ? MessageDataType.GetTakarakujiRewardPopupBodyText
            : MessageDataType.GetTakarakujiRewardPopupBodyWinText;
        _prizeCountText.Text = count.Get(prizeCount);
    }

    protected override Node Build() =>
        Showcase(Row(Gap.M, _prizeNameText, _prizeCountText).Justify(Align.Center), _iconParent);
}
