/*
 * A cast's tip button with its count and a bonus plaque; once SetDisable has run, the Interactable
 * setter can no longer turn it on.
 */
namespace Zarvo.Live.Result.Casts;

sealed class TipButton : View
{
    readonly Label _count = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Plaque _bonusEffect = Plaque("UP", Palette.Rose).At(Anchor.TopRight, 0, Gap.M).Hidden();
    FramedButton _button = null!;
    bool _isDisabled;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>A disabled button stays so.</summary>
    public bool Interactable
    {
        set => _button.Interactable = value && !_isDisabled;
    }

    public void Initialize(bool isTipBonusIncreasing)
    {
        _bonusEffect.Active = isTipBonusIncreasing;
        UpdateTipCount(0);
    }

    /// <summary>
    /// Pads to two digits: 7 shows as 07, and 123 stays 123.
    /// </summary>
    public void UpdateTipCount(uint count) => _count.Text = $"{count:D2}";

    /// <summary>
    /// The flag makes this last, where Interactable = false could be undone.
    /// </summary>
    public void SetDisable() => (_isDisabled, Interactable) = (true, false);

    protected override Node Build() => _button = SmallButton("籌碼").Sounding(null).With(_count).Overlay(_bonusEffect);
}
