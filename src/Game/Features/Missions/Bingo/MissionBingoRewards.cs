/*
 * Shows the line rewards of a bingo sheet and the popups for granted rewards and sharing. The list
 * goes from MissionBingoRewardListModel, which marks and sorts the rewards, through its popup to
 * one row view per reward. MissionBingoGetRewardPopupUseCase turns a reward row into the arguments
 * of GetRewardPopup, and MissionBingoPostTwitterPopup asks whether to post the sheet's picture and
 * answers with a bool. In the list, a reward's ItemType decides how its ItemId is read: a roulette
 * is looked up in another table than an item.
 */
using Dorvel.Popup;
using Model.Item;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Missions.Bingo;

sealed class MissionBingoRewardListItemModel(MissionBingoRewardMaster rewardMaster, bool isCleared)
{
    public MissionBingoRewardMaster RewardMaster { get; } = rewardMaster;
    public bool IsCleared { get; } = isCleared;
}

/// <summary>A sheet's line rewards: those not yet reached first, then by line.</summary>
sealed class MissionBingoRewardListModel(IEnumerable<MissionBingoRewardMaster> rewardMasters, int clearedLine)
{
    public IReadOnlyList<MissionBingoRewardListItemModel> ItemModels { get; } =
    [
        .. rewardMasters
            .Select(reward => new MissionBingoRewardListItemModel(reward, clearedLine >= reward.Line))
            .OrderBy(item => item.IsCleared)
            .ThenBy(item => item.RewardMaster.Line),
    ];
}

sealed class MissionBingoRewardListPopup : ZarvoPopupContentBase
{
    readonly MissionBingoRewardListView _listView = New<MissionBingoRewardListView>();

    /// <summary>
    /// The rows are built before the popup opens, in the model's order.
    /// </summary>
    public Task ShowAsync(MissionBingoRewardListModel model)
    {
        SetHeader(MessageDataType.MissionBingoRewardListHeader, IconType.Information);
        _listView.UpdateListView(model.ItemModels);
        return ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(_listView);
}

/// <summary>The line rewards, one row each, in the order given.</summary>
sealed class MissionBingoRewardListView : View
{
    readonly Node _rows = Column(Gap.S);

    public void UpdateListView(IEnumerable<MissionBingoRewardListItemModel> items)
    {
        // The old rows go first, so that a second call replaces the list instead of adding to it.
        // ToList walks a copy, because destroying a row may change the live collection under the
        // loop.
        foreach (var row in _rows.Children.ToList())
            row.Destroy();
        foreach (var item in items)
            Scope.Instantiate<MissionBingoRewardListItemView>(_rows).UpdateData(item);
    }

    protected override Node Build() => _rows;
}

/// <summary>One line reward, with the mark once its line count is reached.</summary>
sealed class MissionBingoRewardListItemView : View
{
    readonly Label _rewardText = Label(Font.Strong);
    readonly Label _bingoLineText = Label(Font.Caption).Tinted(Palette.Brass);
    readonly Shape _frame = Framed(Palette.Rose.WithAlpha(0.15f), Palette.Rose, Geometry.Rounded(Metrics.Radius));
    readonly Shape _lineTextBack = Box(Palette.Rose.WithAlpha(0.4f), Geometry.Pill);
    readonly Plaque _getIcon = Plaque("GET", Palette.Rose, Font.Value).Rotated(-10);
    /// <summary>
    /// Created in Build, so UpdateData needs Build to have run.
    /// </summary>
    CommonIconViewSelector _iconView = null!;

    public void UpdateData(MissionBingoRewardListItemModel data)
    {
        var reward = data.RewardMaster;
        var type = (ItemType)reward.ItemType;
        // The icon leaves the amount out because the reward text carries it.
        _iconView.Initialize(type, reward.ItemId, reward.ItemNum, isShowValue: false);
        var isRoulette = type == ItemType.Roulette;
        // For a roulette, ItemId is a board's id, so the name comes from the board table, empty if
        // it has none, and no amount is added. Other rewards join the item's name and the amount.
        _rewardText.Text = isRoulette
            ? RouletteBoardMaster.Get(reward.ItemId).ItemName ?? ""
            : ItemMaster.Get(reward.ItemId).Name + MessageDataType.CommonItemNum.Get($"{reward.ItemNum}");
        _bingoLineText.Text = MessageDataType.MissionBingoRewardLine.Get($"{reward.Line}");
        (_frame.Active, _lineTextBack.Active, _getIcon.Active) = (isRoulette, isRoulette, data.IsCleared);
    }

    protected override Node Build() =>
        Stack(
            _frame,
            Well()
                .Row(
                    Gap.L,
                    _iconView = Add<CommonIconViewSelector>().Size(110),
                    Column(Gap.S, Stack(_lineTextBack, _bingoLineText.Inset(Gap.S, 0)), _rewardText).Grow(),
                    _getIcon
                )
        );
}

/// <summary>One popup per reward: a line's, or the day's reward for sharing.</summary>
sealed class MissionBingoGetRewardPopupUseCase(PopupFactory<GetRewardPopup> _getRewardPopupFactory)
{
    /// <summary>
    /// The message above the reward names its line. A roulette adds a footer with the maximum value
    /// from the common values; other types pass an empty one.
    /// </summary>
    public async Task ShowGetRewardPopupAsync(MissionBingoRewardMaster rewardMaster)
    {
        var footer =
            (ItemType)rewardMaster.ItemType == ItemType.Roulette
                ? MessageDataType.PopupMissionBingoGetRewardBody.Get(
                    $"{GetCommonValue.GetUInt(CommonValueType.RouletteGachaMaxValue, 0)}"
                )
                : "";
        await (await _getRewardPopupFactory.CreateAsync()).ShowAsync(
            (ItemType)rewardMaster.ItemType,
            rewardMaster.ItemId,
            rewardMaster.ItemNum,
            MessageDataType.PopupMissionBingoGetRewardHeader,
            MessageDataType.PopupMissionBingoGetRewardTop.Get($"{rewardMaster.Line}"),
            footer
        );
    }

    /// <summary>
    /// The reward's type picks this overload. A reward for sharing belongs to no line, so its texts
    /// take no arguments.
    /// </summary>
    public async Task ShowGetRewardPopupAsync(TweetPostRewardMaster rewardMaster) =>
        await (await _getRewardPopupFactory.CreateAsync()).ShowAsync(
            (ItemType)rewardMaster.ItemType,
            rewardMaster.ItemId,
            rewardMaster.ItemNum,
            MessageDataType.PopupGetTweetPostRewardTitle,
            MessageDataType.PopupGetTweetPostRewardMessage,
            MessageDataType.PopupGetTweetPostRewardFooter
        );

    public sealed class Factory : Factory<MissionBingoGetRewardPopupUseCase>;
}

/// <summary>The picture of the sheet, the day's reward for sharing it, and the choice to post.</summary>
sealed class MissionBingoPostTwitterPopup : ZarvoPopupContentBase
{
    const float PreviewWidth = 620;

    readonly Label _topText = DialogText();
    readonly Label _announceText = DialogNote();
    readonly Image _previewScreenshotImage = Picture(ImageFit.Contain);
    Node _preview = null!;

    /// <summary>
    /// The caller posts on true and stops on false.
    /// </summary>
    public Task<bool> ShowAsync(SetupData setupData)
    {
        SetHeader(MessageDataType.PopupMissionBingoPostTwitterHeader, IconType.Information);
        _topText.Text = MessageDataType.PopupMissionBingoPostTwitterTop;
        _announceText.Text = MessageDataType.PopupMissionBingoPostTwitterAnnounce.Get(
            setupData.TweetRewardItem.Name,
            $"{setupData.RewardCount}"
        );
        // The texture belongs to the caller, which disposes it once the popup and the share are
        // done, so it must not be kept for later use.
        var picture = setupData.ScreenshotPreviewRenderTexture;
        _previewScreenshotImage.Sprite = new Sprite(picture);
        // Keeps the picture's proportions at a fixed width: 1080 by 1350 gives 620 * 1350 / 1080 =
        // 775 high. Multiplying first keeps the calculation in floating point; 1350 / 1080 in
        // whole numbers would be 1.
        _preview.Size(PreviewWidth, PreviewWidth * picture.Height / picture.Width);
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupMissionBingoPostTwitterPostButton, ButtonType.Decision),
            ButtonData.Cancel
        );
    }

    /// <summary>
    /// The frame starts square and gets its real height in ShowAsync, when the picture is known.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            _topText,
            _preview = PictureFrame(_previewScreenshotImage).Size(PreviewWidth, PreviewWidth).AlignSelf(Align.Center),
            _announceText
        );

    public sealed class SetupData(IItemModel tweetRewardItem, Texture screenshotPreviewRenderTexture)
    {
        public IItemModel TweetRewardItem { get; } = tweetRewardItem;
        public Texture ScreenshotPreviewRenderTexture { get; } = screenshotPreviewRenderTexture;
        /// <summary>
        /// Read from the item, so the name and the amount in the announcement come from one object.
        /// </summary>
        public uint RewardCount => TweetRewardItem.Number;
    }
}
