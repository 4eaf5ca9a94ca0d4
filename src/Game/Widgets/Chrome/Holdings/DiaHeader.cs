namespace Zarvo.Common;

/// <summary>The premium currency. The whole chip is the button that buys more.</summary>
sealed class DiaHeader : ValueHeaderBase
{
    readonly Subject<uint> _onPurchase = new();

    [Inject]
    ISharedUserDataRepository _sharedUserDataRepository = null!;

    Button _plusButton = null!;

    public override uint Value => _sharedUserDataRepository.SharedUserData.TotalMedal;

    /// <summary>The new holding after each purchase.</summary>
    public Observable<uint> OnPurchase => _onPurchase;

    // TODO(shop): start the purchase flow, with OnPurchased as its callback.
    public void TryPurchase() => NotAvailable.Show();

    protected override Node Build() =>
        _plusButton = Tappable(
            Row(Chip(Icon(Glyph.Star, 48).Tinted(Palette.Teal), Icon(Glyph.Plus, 32).Tinted(Palette.Brass)).Grow())
                .Height(Metrics.Touch)
        );

    protected override void OnCreated() => _plusButton.OnClick.Subscribe(_ => TryPurchase()).AddTo(this);

    void OnPurchased()
    {
        UpdateViewWithCurrentValue();
        _onPurchase.OnNext(Value);
    }
}
