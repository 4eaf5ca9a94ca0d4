/*
 * Sells card capacity in steps: a CapacityOffer carries the texts and the two functions that turn
 * a number of steps into a capacity and a price, and the popup shows them. The stepper's score
 * drives both comparisons, and the tick opens the yes button. ShowAsync only returns the choice;
 * it neither takes payment nor compares the price with what the player holds, so the caller has to
 * do both.
 */
using Zarvo.Shell.Popups.Elements;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Controls;

namespace Zarvo.Cards.Capacity;

/// <summary>More room for cards, sold in steps for diamonds.</summary>
/// <param name="MostSteps">How many steps may be bought.</param>
sealed record CapacityOffer(uint Capacity, int MostSteps, Func<int, uint> CapacityAfter, Func<int, uint> PriceOf)
{
    public required string Header { get; init; }
    public required string Description { get; init; }
    public required string Place { get; init; }

    /// <summary>What is enlarged, by its name alone, where a dialog names it without its number.</summary>
    public string? Name { get; init; }
    /// <summary>
    /// Finished text, shown as it is; the popup does no counting of its own.
    /// </summary>
    public required string CardCount { get; init; }
}

/// <summary>Lets the player choose a number of steps and confirm with a tick. It answers 0 when declined.</summary>
sealed class CapacityPurchasePopup(ISharedUserDataRepository shared) : ZarvoPopupContentBase
{
    readonly Label _descText = Paragraph(Font.Text).Centered();
    readonly Label _place = Label(Font.Title).Plain();
    readonly Label _cardPossessionNumberText = Label(Font.Value);
    readonly CommonNumberStepper _steps = New<CommonNumberStepper>();
    readonly AmountChange _capacity = New<AmountChange>();
    readonly BeforeAndAfterElement _dia = New<BeforeAndAfterElement>();
    readonly Checkbox _purchaseConfirmCheckbox = New(new Checkbox("已確認購買內容")).Named("Agree");
    /// <summary>
    /// Created in Build and filled in ShowAsync, so the popup has to be built before it is shown.
    /// </summary>
    TokushouhouElement _tokushouhouElement = null!;

    public async Task<int> ShowAsync(CapacityOffer offer, int startSteps)
    {
        SetHeader(offer.Header);
        (_descText.Text, _place.Text, _cardPossessionNumberText.Text) = (
            offer.Description,
            offer.Place,
            offer.CardCount
        );
        _tokushouhouElement.Initialize(TokushouhouElementViewModel.Create(ItemType.FreeDia));
        _steps.Initialize(1, offer.MostSteps);
        // Brings the starting number into range: with 5 steps on offer, 9 becomes 5 and 0 becomes
        // 1. MostSteps must be at least 1, because Math.Clamp throws when the upper bound is below
        // the lower.
        _steps.SetValue(Math.Clamp(startSteps, 1, offer.MostSteps));
        // Subscribed after the starting value is set, so the comparisons are drawn for that value
        // and then again for each change.
        _steps
            .Score.Subscribe(steps =>
            {
                // CapacityAfter takes the number of steps and answers the whole capacity reached,
                // not the amount added. PriceOf likewise answers the price of all the steps
                // together.
                _capacity.Show(offer.Capacity, offer.CapacityAfter(steps), isForceColorChange: true, isMinusRed: false);
                _dia.Initialize(
                    ItemType.FreeDia,
                    (int)shared.SharedUserData.TotalMedal,
                    (int)offer.PriceOf(steps),
                    isMinusRed: true
                );
            })
            .AddTo(this);
        // The numbers given to the buttons are the answers of the dialog. Yes has to stay 0, since
        // that is what the last line compares with.
        var yes = AddButton(new(MessageDataType.PopupYes, ButtonType.Attention), 0);
        AddButton(new(MessageDataType.PopupNo), 1);
        _purchaseConfirmCheckbox.CheckStatus.Subscribe(isTicked => yes.Interactable = isTicked).AddTo(this);
        // The score is read after the dialog has been answered, so it is the last number chosen.
        // Any other answer gives 0, which cannot be mistaken for a choice because the stepper
        // starts at 1.
        return await ShowSelectionPopupAsync() == 0 ? _steps.Score.CurrentValue : 0;
    }

    protected override Node Build() =>
        DialogBody(
            _descText,
            Showcase(
                Row(Gap.M, Icon(Glyph.Cards).Tinted(Palette.Brass), _place),
                Fact("目前持有", _cardPossessionNumberText),
                Fact("持有欄位", _capacity),
                _steps
            ),
            _dia,
            DialogNote(MessageDataType.CommonUseDiaTip),
            _purchaseConfirmCheckbox.AlignSelf(Align.Center),
            (_tokushouhouElement = Add<TokushouhouElement>()).AlignSelf(Align.Center)
        );
}
