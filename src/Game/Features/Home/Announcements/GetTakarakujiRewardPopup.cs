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
        foreach (var (info, prize) in model.RewardInfos.Zip(prizes))
            AddPrize(info, prize);
        return AddCloseButtonAsync(CancelResult);
    }

    void AddPrize(TakarakujiRewardInfo info, TakarakujiPrizeMaster prize)
    {
        var count = prize.IsParticipation
            ? MessageDataType.GetTakarakujiRewardPopupBodyText
            : MessageDataType.GetTakarakujiRewardPopupBodyWinText;
        var icons = Add<ItemIconGrid>();
        var title = Row(Gap.M, Label(Font.Title, prize.PrizeName ?? ""), Label(Font.Value, count.Get(info.WinNum)));
        _itemViewParent.AddChild(Showcase(title.Justify(Align.Center), icons));
        icons.Initialize(
            from item in info.RewardItemDataList ?? []
            select new ItemData(item.ItemId, item.ItemType, item.ItemNumber * info.WinNum)
        );
    }
}
