using Dorvel.Popup;
using Zarvo.Cards.Capacity;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Training;
using Zarvo.Shell.Launch;

namespace Zarvo.Rehearsal.Result;

/// <summary>
/// What the rehearsal's result shares: the start of the next rehearsal and its popups, the result's own bindings, and
/// the use cases and popups of automatic repetition.
/// </summary>
sealed class RehearsalResultProficiencyInstaller : TInstaller<RehearsalResultProficiencyInstaller>
{
    public override void InstallBindings(Binder binder)
    {
        binder.Bind<RehearsalStartUseCase.Factory>();
        binder.Bind<PopupFactory<CardPossessionUpperLimitAlertPopup>>();
        binder.Bind<PopupFactory<CardPossessionUpperLimitConfirmPopup>>();
        binder.Bind<PopupFactory<RehearsalResultEventRelationshipPopup>>();
        // A stand-in answer bound further out is kept.
        binder.TryBind<IApiRehearsalStartUseCase, ApiRehearsalStartUseCase>();
        RehearsalResultUseCase.InstallBindings(binder);
        binder.Bind<RehearsalAutoRepeatConditionCheckUseCase.Factory>();
        binder.Bind<RehearsalAutoRepeatRecoveryTrainingPointUseCase.Factory>();
        binder.Bind<RehearsalAutoRepeatHelperUseCase.Factory>();
        binder.Bind<RehearsalAutoRepeatResultViewModelUseCase.Factory>();
        binder.Bind<PopupFactory<RehearsalAutoRepeatEventRelationLevelScenarioOpenPopup>>();
        binder.Bind<PopupFactory<RehearsalAutoRepeatCastClosenessScenarioOpenPopup>>();
        binder.Bind<PopupFactory<ProficiencyUpResultPopup>>();
    }
}
