using Dorvel.Popup;
using Zarvo.Cards.Sorting;
using Zarvo.Shell.Launch;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Gacha.Custom;

/// <summary>
/// What the custom gacha's card choice shares: the choice's call, its confirmation, and the cards' sort and filter,
/// whose dialogs count with the same use case that orders the list.
/// </summary>
sealed class CustomGachaCardSelectInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        // A stand-in answer bound further out is kept.
        binder.TryBind<
            Api.CustomGacha.Choose.IApiCustomGachaChooseUseCase,
            Api.CustomGacha.Choose.ApiCustomGachaChooseUseCase
        >();
        binder.Bind<PopupFactory<CustomGachaCardSelectConfirmPopup>>();
        binder.Bind<CardSortFilterUseCase>();
        binder.Bind<PopupFactory<SortFilterPopup>>();
    }
}
