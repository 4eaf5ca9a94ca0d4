/*
 * Shows a payment as two rows, the cost and the holding before and after it, or a single "free"
 * label instead. The Initialize variants all end in the one that takes a sprite, which sets the
 * icons and labels and calls UpdateBeforeAfter. That method works out the result and leaves its
 * text and colour to AmountChange. Set IsForceColorChange before these calls, since it is read
 * only when the amounts are shown.
 */
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Shell.Popups.Elements;

/// <summary>A cost, and what the player holds before and after paying it.</summary>
sealed class BeforeAndAfterElement : View
{
    const float IconSide = 52;

    /// <summary>
    /// Index 0 belongs to the cost row and index 1 to the holding row, here and in the labels
    /// below; both are always set alike.
    /// </summary>
    readonly Image[] _icons = Repeat(2, _ => Picture().Size(IconSide));
    readonly Label[] _subTypeText = Repeat(2, _ => Label(Font.Small).Hidden());
    readonly Label _cost = Label(Font.Strong).Tinted(Palette.Brass);
    readonly AmountChange _held = New<AmountChange>();
    readonly Label _freeRoot = Label(Font.Strong, MessageDataType.CommonFree).Centered().Tinted(Palette.Teal).Hidden();
    /// <summary>
    /// Build assigns this and the two rows below, so they can be used only once the view is built.
    /// </summary>
    Node _paidRoot = null!;
    Node _costRow = null!;
    Node _costRule = null!;
    /// <summary>
    /// Kept from Initialize, so that a later UpdateBeforeAfter colours by the same rule.
    /// </summary>
    bool _isMinusRed;
    bool _isForceColorChange;

    /// <summary>Colours every result: as a gain if it is one, and as a loss otherwise.</summary>
    public bool IsForceColorChange
    {
        get => _isForceColorChange;
        set => _isForceColorChange = value;
    }

    /// <summary>False for a change that is no payment, such as a raised limit: then only the amounts show.</summary>
    public bool ShowsCost
    {
        set => (_costRow.Active, _costRule.Active) = (value, value);
    }

    /// <summary>
    /// Shows the amounts at once with no icon, and fills the icon in when it has loaded.
    /// </summary>
    public void Initialize(ItemType itemType, int current, int cost, bool isMinusRed)
    {
        Initialize(null, SubTypeText(itemType), current, cost, isMinusRed);
        ShowIconAsync().Forget();

        async Task ShowIconAsync() => ShowIcon(await ItemTypeIconMiniTable.LoadAsync(itemType));
    }

    /// <summary>
    /// Waits for the icon first, so until it has loaded the view keeps what it showed before.
    /// </summary>
    public async Task InitializeAsync(ItemMaster itemMaster, int current, int cost, bool isMinusRed)
    {
        var icon = await itemMaster.LoadMiniIconSpriteAsync();
        Initialize(icon, SubTypeText((ItemType)itemMaster.TypeId), current, cost, isMinusRed);
    }

    /// <summary>
    /// A cost is a change with its sign turned: Before 100 and Diff -30 give a cost of 30 and a
    /// result of 70.
    /// </summary>
    public Task InitializeAsync(ItemMaster itemMaster, IBeforeAfter<int> beforeAfter, bool isMinusRed) =>
        InitializeAsync(itemMaster, beforeAfter.Before, -beforeAfter.Diff, isMinusRed);

    public void Initialize(Sprite? iconSprite, string subTypeText, int current, int cost, bool isMinusRed)
    {
        (_paidRoot.Active, _freeRoot.Active, _isMinusRed) = (true, false, isMinusRed);
        ShowIcon(iconSprite);
        foreach (var label in _subTypeText)
            label.ShowOrHide(subTypeText);
        UpdateBeforeAfter(current, cost);
    }

    public void UpdateBeforeAfter(int current, int cost)
    {
        _cost.Text = cost.ToStringWithComma();
        // Subtracts as long, because a negative cost can lift the result past int: 2,000,000,000
        // held and a cost of -500,000,000 give 2,500,000,000.
        _held.Show(current, (long)current - cost, _isForceColorChange, _isMinusRed);
    }

    /// <summary>
    /// Only swaps the two parts; the sprite variant of Initialize brings the paid one back,
    /// UpdateBeforeAfter does not.
    /// </summary>
    public void InitializeForFree() => (_paidRoot.Active, _freeRoot.Active) = (false, true);

    protected override Node Build() =>
        Panel()
            .With(
                _paidRoot = Column(
                    Gap.S,
                    _costRow = Fact("消耗", Row(Gap.S, _subTypeText[0], _icons[0], _cost)),
                    _costRule = Rule(),
                    Fact("持有", Row(Gap.S, _subTypeText[1], _icons[1], _held))
                ),
                _freeRoot
            );

    static string SubTypeText(ItemType type) => type == ItemType.PaidDia ? MessageDataType.CommonPaid : "";

    void ShowIcon(Sprite? sprite)
    {
        foreach (var icon in _icons)
            icon.Sprite = sprite;
    }
}

/// <summary>Two amounts with an arrow between them.</summary>
sealed class AmountChange : View
{
    readonly Label _before = Label(Font.Strong);
    readonly Label _after = Label(Font.Strong).Named("After");

    public void Show(long before, long after, bool isForceColorChange, bool isMinusRed)
    {
        (_before.Text, _after.Text) = (before.ToStringWithComma(), after.ToStringWithComma());
        // The first case that fits wins. From 100 to 70 is Warning when forced and Ivory
        // otherwise; an unchanged amount also counts as a loss when forced. Unforced, only a
        // result below zero with isMinusRed gives Warning.
        _after.Color =
            isForceColorChange && after > before ? ColorDefines.StatusUp
            : isForceColorChange || (after < 0 && isMinusRed) ? ColorDefines.Warning
            : Palette.Ivory;
    }

    protected override Node Build() => Change(_before, _after);
}
