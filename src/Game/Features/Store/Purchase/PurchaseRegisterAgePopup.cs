/*
 * Shows three age brackets as buttons and ends with the one pressed, or with Unregistered when the
 * player backs out. InitializeAsync labels the buttons and ties each to its result, while Build
 * only lays them out. The caller registers the bracket with the server; nothing is sent from here.
 */
using AgeLimitType = Api.Purchase.Register.AgeLimitType;

namespace Zarvo.Store.Purchase;

/// <summary>Asks for the age bracket, whose label says its monthly limit. The server keeps the limits.</summary>
sealed class PurchaseRegisterAgePopup : ZarvoPopupContentBaseV2<AgeLimitType>
{
    /// <summary>
    /// Indexed by the enum's number, so a bracket must have a value from 1 to 3 to reach a button
    /// that Build shows. The button at 0 is created but not laid out.
    /// </summary>
    readonly ButtonWithText[] _buttons = [.. Enumerable.Range(0, 4).Select(value => new ButtonWithText($"Age{value}"))];

    protected override string HeaderLabel => MessageDataType.PopupConfirm;
    /// <summary>
    /// PurchaseRegisterAgeUseCase takes this as a refusal: it registers nothing and the purchase
    /// flow stops.
    /// </summary>
    protected override AgeLimitType CancelResult => AgeLimitType.Unregistered;

    /// <summary>The label of a bracket; only the three brackets have one.</summary>
    public static string GetButtonText(AgeLimitType ageLimitType) =>
        ageLimitType switch
        {
            AgeLimitType.MaxLimit => MessageDataType.PopupAgeSelectLimit1,
            AgeLimitType.SemiLimit => MessageDataType.PopupAgeSelectLimit2,
            AgeLimitType.NoLimit => MessageDataType.PopupAgeSelectLimit3,
            _ => throw new NotSupportedException($"The age bracket {ageLimitType} has no label."),
        };

    protected override Node Build() =>
        DialogBody(Column(Gap.M, _buttons[1].Node, _buttons[2].Node, _buttons[3].Node).AlignItems(Align.Stretch));

    protected override Task InitializeAsync()
    {
        foreach (var value in new[] { AgeLimitType.MaxLimit, AgeLimitType.SemiLimit, AgeLimitType.NoLimit })
        {
            _buttons[(int)value].SetText(GetButtonText(value));
            AddCloseTask(_buttons[(int)value].OnClickAsync(), value);
        }
        return AddCloseButtonAsync(AgeLimitType.Unregistered);
    }

    /// <summary>A bracket's button and its label.</summary>
    sealed class ButtonWithText(string name)
    {
        readonly FramedButton _button = Button(ButtonType.Default).Named(name);

        public Node Node => _button.Node;

        public Task OnClickAsync() => _button.OnClickAsync();

        public void SetText(string text) => _button.Text = text;
    }
}
