using Api.Crossword.Hint;
using Dorvel.Popup;
using Zarvo.Story.Unlocks;
using Zarvo.Widgets.Media;

namespace Zarvo.GameCorner.Crossword;

/// <summary>The crossword's own bindings: its start dialog, the QR reader's scanner, its three calls and the story check.</summary>
sealed class CrosswordInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<PopupFactory<CrosswordStartConfirmPopup>>();
        binder.Bind<QRCodeManager>();
        binder.Bind<Api.Crossword.Top.IApiCrosswordTopUseCase, Api.Crossword.Top.ApiCrosswordTopUseCase>();
        binder.Bind<Api.Crossword.Answer.IApiCrosswordAnswerUseCase, Api.Crossword.Answer.ApiCrosswordAnswerUseCase>();
        binder.Bind<IApiCrosswordHintUseCase, ApiCrosswordHintUseCase>();
        binder.Bind<CheckScenarioUnlockUseCase>();
    }
}
