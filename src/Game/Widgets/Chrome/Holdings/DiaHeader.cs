/*
 * Shows the medal total on a chip that is itself the purchase button. A click and TryPurchase both
 * run the same use case with OnPurchased as its callback, which rereads the holding into the chip
 * and then publishes it.
 */
using Zarvo.Shell.Reactive;
using Zarvo.Store.Purchase;

namespace Zarvo.Widgets.Chrome.Holdings;

/// <summary>The premium currency. The whole chip is the button that buys more.</summary>
sealed class DiaHeader : ValueHeaderBase
{
    /// <summary>
    /// Shared by all headers of this class: each enters in OnCreated and leaves in OnDestroyed, so
    /// the list holds no destroyed one.
    /// </summary>
    static readonly List<DiaHeader> Alive = [];

    readonly Subject<uint> _onPurchase = new();

    [Inject]
    ISharedUserDataRepository _sharedUserDataRepository = null!;

    [Inject]
    IPurchaseTryUseCase _purchaseTryUseCase = null!;

    Button _plusButton = null!;

    public override uint Value => _sharedUserDataRepository.SharedUserData.TotalMedal;

    /// <summary>The new holding after each purchase.</summary>
    public Observable<uint> OnPurchase => _onPurchase;

    /// <summary>Every Dia header on the screen now, which a purchase refreshes.</summary>
    public static IReadOnlyList<DiaHeader> Shown => Alive;

    public void TryPurchase() => _purchaseTryUseCase.TryPurchaseAsync(OnPurchased).Forget();

    /// <summary>
    /// Assigns the button while building the tree, which must happen before OnCreated subscribes to
    /// its clicks.
    /// </summary>
    protected override Node Build() =>
        _plusButton = Tappable(
            Row(Chip(Icon(Glyph.Star, 48).Tinted(Palette.Teal), Icon(Glyph.Plus, 32).Tinted(Palette.Brass)).Grow())
                .Height(Metrics.Touch)
        );

    protected override void OnCreated()
    {
        Alive.Add(this);
        _plusButton
            .Named("BuyDia")
            .OnClick.SubscribeWithAsyncLock(_ => _purchaseTryUseCase.TryPurchaseAsync(OnPurchased))
            .AddTo(this);
    }

    protected override void OnDestroyed() => Alive.Remove(this);

    void OnPurchased()
    {
        // The text comes first, so that subscribers hear of the purchase when this chip already
        // shows the new holding.
        UpdateViewWithCurrentValue();
        _onPurchase.OnNext(Value);
    }
}
