/*
 * Tells the player what a purchase brought and returns the number tied to the button pressed. A
 * caller builds the view model, adjusts it through chained setters and shows the popup with it;
 * the ShowAsync extension does this for a single item. InitializeAsync copies the model into the
 * nodes and picks one of three layouts: a title plate, one icon with an optional number, or a row
 * of icons. It relies on Build having run, because Build assigns the icon and plate fields.
 */
using Model.Item;
using Zarvo.Profile;
using Zarvo.Social.Profile;
using Zarvo.Widgets.Icons;

namespace Zarvo.Store.Purchase;

/// <summary>What was just bought in a shop: its name, its icon or title plate, the number, and the buttons.</summary>
sealed class CommonPurchasePopupViewModel
{
    /// <summary>
    /// The -1 matches the popup's CancelResult, so pressing Close and cancelling give the caller
    /// the same answer.
    /// </summary>
    readonly List<(ButtonData Data, int Result)> _buttonDatas = [(ButtonData.Close, -1)];

    /// <param name="itemDatas">At least one; the first names the set.</param>
    public CommonPurchasePopupViewModel(IReadOnlyList<ItemData> itemDatas)
    {
        ItemDatas = itemDatas;
        // Indexing the first item makes an empty list throw here, before any popup is shown.
        ItemSetName = ((ItemType)itemDatas[0].ItemType).GetDetailNameByItemId(itemDatas[0].ItemId);
    }

    public IReadOnlyList<ItemData> ItemDatas { get; }
    public string Header { get; private set; } = MessageDataType.PopupCommonPurchaseTitle;

    /// <summary>Shown as the text table has it, without formatting.</summary>
    public string Body { get; private set; } = MessageDataType.PopupCommonPurchaseBody;

    public string ItemSetName { get; private set; }
    /// <summary>
    /// Stays 0 unless set, and only the layout for a single item reads it.
    /// </summary>
    public uint MultipleCount { get; private set; }
    public IReadOnlyList<(ButtonData Data, int Result)> ButtonDatas => _buttonDatas;

    public CommonPurchasePopupViewModel SetMultipleCount(uint count)
    {
        MultipleCount = count;
        return this;
    }

    public CommonPurchasePopupViewModel SetHeader(string? text)
    {
        // Null or empty text keeps the default, so callers can pass optional arguments straight
        // through.
        if (!string.IsNullOrEmpty(text))
            Header = text;
        return this;
    }

    public CommonPurchasePopupViewModel SetBody(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            Body = text;
        return this;
    }

    public CommonPurchasePopupViewModel SetItemSetName(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            ItemSetName = text;
        return this;
    }

    /// <summary>Stands before those added earlier; Close stays last.</summary>
    public CommonPurchasePopupViewModel AddButtonData(ButtonData buttonData, int popupResult)
    {
        // Adding A and then B to the initial Close gives B, A, Close.
        _buttonDatas.Insert(0, (buttonData, popupResult));
        return this;
    }
}

/// <summary>The one result popup of every shop that sells items for currency or points.</summary>
sealed class CommonPurchasePopup : ZarvoPopupContentBaseV2<CommonPurchasePopupViewModel, int>
{
    readonly Label _itemNameText = Label(Font.Value).Centered();
    readonly Label _itemNumberText = Label(Font.Strong).Centered().Named("Number");
    readonly Label _bodyText = DialogText();
    readonly Node _icons = Row(Gap.M).Justify(Align.Center);
    CommonIconViewSelector _itemIconView = null!;
    Node _honorViewRoot = null!;
    HonorView _honorView = null!;
    string _headerLabel = "";

    protected override string HeaderLabel => _headerLabel;
    protected override int CancelResult => -1;

    protected override Node Build() =>
        DialogBody(
            _itemNameText,
            _icons.With(_itemIconView = Add<CommonIconViewSelector>().Size(ItemIconView.Side)),
            _honorViewRoot = Stack(_honorView = Add<HonorView>())
                .Size(HonorView.PlateSize.X, HonorView.PlateSize.Y)
                .AlignSelf(Align.Center)
                .Hidden(),
            _itemNumberText,
            _bodyText
        );

    protected override Task InitializeAsync(CommonPurchasePopupViewModel model)
    {
        (_headerLabel, _bodyText.Text, _itemNameText.Text) = (model.Header, model.Body, model.ItemSetName);
        // Everything optional starts hidden, and only the single-item branch turns parts back on.
        // A set of several items therefore shows neither the built-in icon nor a number.
        _itemNumberText.Active = _itemIconView.Active = _honorViewRoot.Active = false;
        // The pattern matches a list of exactly one item; longer lists go to the loop below.
        if (model.ItemDatas is [var item])
        {
            // A title has a plate instead of an icon, and its number stays hidden whatever
            // MultipleCount holds.
            if ((ItemType)item.ItemType == ItemType.Honor)
            {
                _honorViewRoot.Active = true;
                _honorView.SetHonorImage(item.ItemId);
            }
            else
            {
                _itemIconView.Active = true;
                _itemIconView.Initialize(item, true);
                // A count of 0 or 1 hides the line, while 5 shows it.
                _itemNumberText.Active = model.MultipleCount > 1;
                _itemNumberText.Text = MessageDataType.CommonItemNum.Get(model.MultipleCount);
            }
        }
        else
            foreach (var each in model.ItemDatas)
            {
                // Each item of a set gets its own icon, created in the row that also holds the
                // hidden single one.
                var icon = Scope.Instantiate<CommonIconViewSelector>(_icons).Size(ItemIconView.Side);
                icon.Initialize(each, true);
            }
        return AddButtonsAsync([.. model.ButtonDatas]);
    }
}

static class CommonPurchasePopupMigrator
{
    extension(CommonPurchasePopup popup)
    {
        /// <summary>Shows one item bought; an empty title or body keeps the default.</summary>
        public Task<int> ShowAsync(ItemData itemData, uint purchaseNum, string? title = null, string? body = null) =>
            popup.ShowAsync(
                new CommonPurchasePopupViewModel([itemData])
                    .SetMultipleCount(purchaseNum)
                    .SetHeader(title)
                    .SetBody(body)
            );
    }
}
