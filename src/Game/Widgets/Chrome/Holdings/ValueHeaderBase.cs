using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Widgets.Chrome.Holdings;

/// <summary>A holding of the player's on a small chip. It shows what it read when it was last refreshed.</summary>
abstract class ValueHeaderBase : View
{
    /// <summary>Smaller payments are not counted down.</summary>
    const uint LeastCounted = 10;

    readonly Label _valueText = Label(Font.Value, "0").RightAligned().MinSize(72, 0);
    Tween? _tweener;

    public abstract uint Value { get; }

    public virtual void Initialize() => UpdateViewWithCurrentValue();

    public void UpdateViewWithCurrentValue() => UpdateView(Value);

    public void UpdateView(uint value)
    {
        _tweener?.Complete();
        SetValue(value);
    }

    public void SetValue(uint value) => _valueText.SetWithComma(value);

    /// <summary>Counts down to the holding after a payment.</summary>
    public void StartChangeAnimation(uint decreasedValue, float animationTime)
    {
        _tweener?.Complete();
        var (end, seconds) = (Value, decreasedValue < LeastCounted ? 0 : animationTime);
        _tweener = this.TweenValue(decreasedValue, 0, seconds, left => SetValue(end + (uint)left))
            .OnComplete(() => SetValue(Value));
    }

    protected Node Chip(Node icon, params Node[] trailing) =>
        Box(Palette.Panel, Geometry.Pill).Row(Gap.M, [icon, _valueText.Grow(), .. trailing]).Pad(Gap.L, 0).Height(68);
}

sealed class YellHeader : ValueHeaderBase
{
    [Inject]
    IUserDataRepository _userDataRepository = null!;

    readonly Image _iconImage = Picture().Size(52);

    public override uint Value => _userDataRepository.UserData.Yell;

    /// <summary>The Yell's own mark, as its prices and the confirmations show it.</summary>
    protected override void OnCreated() => ShowIconAsync().Forget();

    async Task ShowIconAsync() => _iconImage.Sprite = await ItemTypeIconMiniTable.LoadAsync(ItemType.Yell);

    protected override Node Build() => Chip(_iconImage);
}
