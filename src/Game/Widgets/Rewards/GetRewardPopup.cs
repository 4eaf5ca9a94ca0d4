using Dorvel.Input;
using Dorvel.Popup;
using Model.Item;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Widgets.Rewards;

/// <summary>Announces what the player received.</summary>
sealed class GetRewardPopup : ZarvoPopupContentBase
{
    RewardSummary _summary = null!;

    public Task ShowAsync(string title, string message, string? footerText, IEnumerable<ItemData> itemDataList)
    {
        SetHeader(title);
        _summary.Show(new(title, message, footerText, null, null, itemDataList));
        return ShowOkPopupAsync();
    }

    public Task ShowAsync(
        ItemType itemType,
        uint itemId,
        uint itemNum,
        string title,
        string message,
        string? footerText
    ) => ShowAsync(title, message, footerText, [new(itemId, itemType, itemNum)]);

    protected override Node Build() => Column(_summary = Add<RewardSummary>());
}

static class GetRewardPopupExtensions
{
    /// <summary>How long a gain of star pieces is left to settle before the star it completed is announced.</summary>
    const double CompletedStarDelaySeconds = 2.4;

    /// <summary>
    /// Announces the skill-up star that a gain of pieces completed, once the gain has settled. A block on input that the
    /// caller holds is let go while the popup is open.
    /// </summary>
    public static async Task ShowCompletedStarAsync(
        this PopupFactory<GetRewardPopup> popups,
        ItemData star,
        CancellationToken token = default
    )
    {
        await Frame.Delay(CompletedStarDelaySeconds, token);
        var popup = await popups.CreateAsync();
        using (InputBlockController.TempReleaseWithUsing())
            await popup.ShowAsync(
                MessageDataType.PopupGachaReliefRewardTitle,
                MessageDataType.PopupGachaReliefRewardMessage,
                "",
                [star]
            );
    }
}

/// <summary>The same with a description and an extra button, for which it answers true.</summary>
sealed class GetRewardPopupV2 : ZarvoPopupContentBaseV2<GetRewardPopupV2.ViewData, bool>
{
    RewardSummary _summary = null!;
    string _headerLabel = "";

    protected override string HeaderLabel => _headerLabel;
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(ViewData model)
    {
        _headerLabel = model.HeaderText;
        _summary.Show(model);
        if (model.AddButtonData is { } extra)
            await AddButtonAsync(extra, true);
        await AddCloseButtonAsync(CancelResult);
    }

    protected override Node Build() => Column(_summary = Add<RewardSummary>());

    public sealed class ViewData()
    {
        /// <summary>Leaves out the items whose number is 0.</summary>
        public ViewData(
            string title,
            string message,
            string? footerText,
            string? description,
            ButtonData? addButtonData,
            IEnumerable<ItemData> itemDataList
        )
            : this()
        {
            (HeaderText, MessageText, FooterText) = (title, message, footerText);
            (DescriptionText, AddButtonData) = (description, addButtonData);
            ItemDataList = [.. itemDataList.Where(item => item.ItemNumber != 0)];
        }

        public ViewData(
            ItemType itemType,
            uint itemId,
            uint itemNum,
            string title,
            string message,
            string? footerText,
            string? description,
            ButtonData? addButtonData
        )
            : this(title, message, footerText, description, addButtonData, [new(itemId, itemType, itemNum)]) { }

        public string HeaderText { get; set; } = "";
        public string MessageText { get; set; } = "";

        /// <summary>Without one, the footer says that the rewards went to the present box.</summary>
        public string? FooterText { get; set; }

        public string? DescriptionText { get; set; }
        public ButtonData? AddButtonData { get; set; }
        public ItemData[] ItemDataList { get; set; } = [];
    }
}

/// <summary>The body of both reward popups.</summary>
sealed class RewardSummary : View
{
    readonly Label _message = DialogText();
    readonly Label _descriptionText = Paragraph(Font.Text).Centered();
    readonly Label _itemName = Label(Font.Value).Centered().Tinted(Palette.Brass);
    readonly Label _footerText = DialogNote();
    Node _descriptionParent = null!;
    ItemIconGrid _listView = null!;

    public void Show(GetRewardPopupV2.ViewData data)
    {
        _message.ShowOrHide(data.MessageText);
        _descriptionText.ShowOrHide(data.DescriptionText);
        _descriptionParent.Active = _descriptionText.Active;
        _listView.Initialize(data.ItemDataList, showsCardCount: false);
        _itemName.Text = data.ItemDataList is [var only]
            ? only.GetDetailName()
            : MessageDataType.PopupGetRewardItemList;
        _footerText.Text = string.IsNullOrEmpty(data.FooterText)
            ? MessageDataType.PopupGetRewardFooterMessage
            : data.FooterText;
    }

    protected override Node Build() =>
        DialogBody(
            _message,
            _descriptionParent = Well().With(_descriptionText),
            Showcase(_listView = Add<ItemIconGrid>(), _itemName),
            _footerText
        );
}
