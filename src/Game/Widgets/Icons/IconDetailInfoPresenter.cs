/*
 * Ties a button to one explanation at a time: a balloon while an item is held, or a popup when a
 * card or title is tapped. Each Initialize hands its subscription, or null for none, to Replace,
 * which ends the former one and closes the balloon if one is open. The two subclasses differ only
 * in whether the item is named as a reward.
 */
using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Profile;

namespace Zarvo.Widgets.Icons;

/// <summary>Makes a button explain what it shows. Each <c>Initialize</c> replaces the one before.</summary>
class IconDetailInfoPresenter(Button button) : Component
{
    IDisposable? _disposable;
    ItemInfoPopupView? _view;

    /// <summary>The item's balloon while the button is held.</summary>
    public void Initialize(IconDetailInfoItemModel model) =>
        Replace(
            button.State.Subscribe(_ =>
            {
                // Closing first means that a state change during a hold reopens the balloon at the
                // finger instead of leaving two.
                OnUp();
                if (button.HeldAt is { } finger)
                    OnDown(model, finger);
            })
        );

    public void Initialize(CardMaster master) =>
        Replace(
            button.OnClick.SubscribeWithAsyncLock(async _ =>
                await (await Scope.Resolve<PopupFactory<CommonCardInfoDetailPopup>>().CreateAsync()).ShowAsync(
                    new(master, null)
                )
            )
        );

    /// <summary>
    /// Null takes the former explanation away, so that a tap explains nothing.
    /// </summary>
    public void Initialize(HonorMaster? master) =>
        Replace(
            master is null
                ? null
                : button.OnClick.SubscribeWithAsyncLock(async _ =>
                    await (await Scope.Resolve<PopupFactory<ConfirmHonorConditionPopup>>().CreateAsync()).ShowAsync(
                        master.Id
                    )
                )
        );

    /// <summary>
    /// Passing null ends the subscription and closes a balloon that is still open.
    /// </summary>
    protected override void OnDestroyed() => Replace(null);

    /// <summary>A pennant explains nothing.</summary>
    protected void Initialize(IItemModel itemModel, bool isReward)
    {
        if (itemModel.Type.IsShowItemDetail())
            Initialize(new IconDetailInfoItemModel(itemModel, isReward));
        else
            Replace(null);
    }

    void Replace(IDisposable? subscription)
    {
        _disposable?.Dispose();
        _disposable = subscription;
        // With its subscription gone, an open balloon would hear of no release, so it is closed
        // here.
        OnUp();
    }

    void OnDown(IconDetailInfoItemModel model, Vector2 pointer) => _view = ItemInfoPopupView.Open(model, pointer);

    void OnUp()
    {
        _view?.DrawDetailView(false);
        _view = null;
    }
}

/// <summary>Names a reward with the number given.</summary>
sealed class RewardInfoPresenter(Button button) : IconDetailInfoPresenter(button)
{
    public void Initialize(IItemModel itemModel) => Initialize(itemModel, isReward: true);
}

/// <summary>Names a possession without its number.</summary>
sealed class PossessionInfoPresenter(Button button) : IconDetailInfoPresenter(button)
{
    public void Initialize(IItemModel itemModel) => Initialize(itemModel, isReward: false);
}
