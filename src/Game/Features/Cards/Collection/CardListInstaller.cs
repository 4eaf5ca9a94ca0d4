using Dorvel.Popup;
using Zarvo.CardList;
using Zarvo.Cards.Capacity;
using Zarvo.Cards.Sorting;
using Zarvo.Shell.Launch;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Collection;

/// <summary>What the card list's parts share: its use cases, its model's factory, its sorter and its dialogs.</summary>
sealed class CardListInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.TryBind<CardListUseCase>();
        binder.TryBind<CardListModel.Factory>();
        binder.TryBind<PopupFactory<CardSelectAllUpdateCancelAlertPopup>>();
        binder.TryBind<CardSortFilterUseCase>();
        binder.TryBind<PopupFactory<SortFilterPopup>>();
        binder.TryBind<PopupFactory<CardPossessionUpperLimitConfirmPopup>>();
        binder.TryBind<PopupFactory<CardPossessionUpperLimitAlertPopup>>();
    }
}
