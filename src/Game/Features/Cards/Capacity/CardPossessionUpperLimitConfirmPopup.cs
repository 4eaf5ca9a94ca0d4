/*
 * Asks how many steps of card slots to buy. One reactive number holds the choice: the plus and
 * minus buttons change it, and its subscription redraws the capacity, the price and the state of
 * both buttons. Nothing is bought here. CardPossessionLimitUseCase passes ShowAsync to
 * DiaPriceCheck, which compares the price with the diamonds held and may ask again with the same
 * number.
 */
using Zarvo.Shell.Popups.Elements;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Controls;

namespace Zarvo.Cards.Capacity;

/// <summary>
/// Lets the player choose how many steps of card slots to buy for diamonds, and confirm with a tick. It answers the
/// number of steps, or 0 when declined.
/// </summary>
sealed class CardPossessionUpperLimitConfirmPopup(
    GetUserDataUseCase _userDataUseCase,
    UserCardNumberUseCase _userCardRepository
) : ZarvoPopupContentBase
{
    const ItemType CostItemType = ItemType.FreeDia;

    readonly Label _descText = Paragraph(Font.Text).Centered();
    readonly Label _diaTipText = DialogNote(MessageDataType.CommonUseDiaTip);
    readonly Label _cardPossessionNumberText = Label(Font.Value);
    readonly BeforeAndAfterItemView _beforeAndAfterItemView = New<BeforeAndAfterItemView>();
    readonly BeforeAndAfterElement _beforeAndAfterElement = New<BeforeAndAfterElement>();
    readonly FramedButton _plusButton = RoundButton(Glyph.Plus).Named("Plus");
    readonly FramedButton _minusButton = RoundButton(Glyph.Minus).Named("Minus");
    readonly Checkbox _purchaseConfirmCheckbox = New(new Checkbox("已確認購買內容")).Named("Agree");
    /// <summary>
    /// The number of steps chosen at present. Everything in the dialog that depends on it is
    /// redrawn by the subscription in ShowAsync, so changing it here is enough.
    /// </summary>
    readonly ReactiveProperty<int> _limitUpperItemNumber = new();
    TokushouhouElement _tokushouhouElement = null!;
    /// <summary>
    /// Null means not read yet. A setting that is really 0 is therefore kept as well and not looked
    /// up again.
    /// </summary>
    int? _maxCardPossessionCapacity,
        _needDiaUnit,
        _addValueUnit;

    int MaxCardPossessionCapacity =>
        _maxCardPossessionCapacity ??= GetCommonValue.GetInt(CommonValueType.MaxCardFrameCountByDia, 0);
    int NeedDiaUnit => _needDiaUnit ??= GetCommonValue.GetInt(CommonValueType.NeedDiaToCardFrameUp, 1);
    int AddValueUnit => _addValueUnit ??= GetCommonValue.GetInt(CommonValueType.AddCardFrameUpCount, 0);

    /// <param name="itemNumber">The number of steps to begin with.</param>
    public async Task<int> ShowAsync(int itemNumber)
    {
        SetHeader(MessageDataType.CardFramePopupHeader);
        var (user, shared) = (_userDataUseCase.GetUserData().Entity, _userDataUseCase.GetSharedUserData());
        // Set before the subscription below, so the first drawing already shows the number the
        // caller asked for. It should be at least 1, as 0 is the answer for declining.
        _limitUpperItemNumber.Value = itemNumber;
        // The display counts from MaxCardNumber, while the ceiling is tested against
        // MaxCardNumberByDia. The two are separate numbers and must not be exchanged.
        var stepItem = new ItemModel(ItemMaster.Get(ItemMaster.MaxCardNumberExpansionItemId.Value), user.MaxCardNumber);
        // Draws the item once in full. The subscription then changes only the numbers and leaves
        // the icon as it is.
        _beforeAndAfterItemView.UpdateView(stepItem, AddValueUnit * itemNumber, isForceColorChange: false);

        // The test is made before the step is added, so the last step may end above the ceiling.
        bool CanRaise(int steps) => user.MaxCardNumberByDia + steps * AddValueUnit < MaxCardPossessionCapacity;
        // With 88 by diamonds, 5 slots a step and a ceiling of 100, two steps give 98, so a third
        // is allowed and ends at 103; there the plus button closes. The same test serves the
        // buttons' binding and their state, so both stop at the same step.
        StepButtons.Bind(_limitUpperItemNumber, _plusButton, _minusButton, CanRaise, this);
        _limitUpperItemNumber
            .Subscribe(steps =>
            {
                // The price is that of all steps together: at 10 a step, 3 steps cost 30. Holding
                // only 20 does not close anything here; the number is still answered, and
                // DiaPriceCheck then opens the shortage dialog.
                _beforeAndAfterElement.Initialize(
                    CostItemType,
                    (int)shared.TotalMedal,
                    steps * NeedDiaUnit,
                    isMinusRed: true
                );
                _beforeAndAfterItemView.UpdateViewWithoutIcon(
                    stepItem,
                    steps * AddValueUnit,
                    isForceColorChange: false
                );
                _plusButton.Interactable = CanRaise(steps);
                // Closed at one step, so the number cannot be lowered to 0.
                _minusButton.Interactable = steps > 1;
            })
            .AddTo(this);
        _descText.Text = MessageDataType.PopupCardPossessionUpperLimitDescription.Get(
            AddValueUnit.ToStringWithComma(),
            NeedDiaUnit.ToStringWithComma()
        );
        _cardPossessionNumberText.Text = $"{_userCardRepository.UserCardNum}枚";

        // The number is read after the answer, so it is the one last shown to the player.
        return await AskYesOnceAgreedAsync(_purchaseConfirmCheckbox) ? _limitUpperItemNumber.Value : 0;
    }

    /// <summary>
    /// The subscription is tied to the popup through AddTo, but the property itself belongs to this
    /// class and is disposed here.
    /// </summary>
    protected override void OnDestroyed() => _limitUpperItemNumber.Dispose();

    protected override Node Build()
    {
        _tokushouhouElement = Add<TokushouhouElement>();
        // Depends only on the fixed cost type, so it can be filled while building, without waiting
        // for ShowAsync.
        _tokushouhouElement.Initialize(TokushouhouElementViewModel.Create(CostItemType));
        return DialogBody(
            _descText,
            Showcase(
                Fact("目前持有", _cardPossessionNumberText),
                Row(Gap.M, _minusButton, _beforeAndAfterItemView.Node.Grow(), _plusButton)
            ),
            _beforeAndAfterElement,
            _diaTipText,
            _purchaseConfirmCheckbox.AlignSelf(Align.Center),
            _tokushouhouElement.AlignSelf(Align.Center)
        );
    }
}
