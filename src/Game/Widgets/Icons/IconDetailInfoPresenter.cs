using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Profile;

namespace Zarvo.Widgets.Icons;

/// <summary>Makes a button explain what it shows. Each <c>Initialize</c> replaces the one before.</summary>
sealed class IconDetailInfoPresenter(Button button) : Component
{
    IDisposable? _subscription;
    ItemInfoPopupView? _balloon;

    public void Initialize(IItemModel itemModel, bool isReward)
    {
        if (itemModel.Type.IsShowItemDetail())
            Initialize(new IconDetailInfoItemModel(itemModel, isReward));
        else
            Replace(null);
    }

    public void Initialize(IconDetailInfoItemModel model) =>
        Replace(
            button.State.Subscribe(_ =>
            {
                DismissBalloon();
                if (button.HeldAt is { } finger)
                    _balloon = ItemInfoPopupView.Open(model, finger);
            })
        );

    public void Initialize(CardMaster master) =>
        Replace(
            button.OnClick.SubscribeWithAsyncLock(async _ =>
                await (await Scope.Resolve<PopupFactory<CommonCardInfoDetailPopup>>().CreateAsync()).ShowAsync(
                    new(master)
                )
            )
        );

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

    protected override void OnDestroyed() => Replace(null);

    void Replace(IDisposable? subscription)
    {
        _subscription?.Dispose();
        _subscription = subscription;
        DismissBalloon();
    }

    void DismissBalloon()
    {
        _balloon?.Dismiss();
        _balloon = null;
    }
}
