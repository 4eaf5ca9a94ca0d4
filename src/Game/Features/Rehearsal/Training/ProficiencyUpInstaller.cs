/*
 * Registers in one container what the training hub and its tabs ask for by type, all in
 * InstallBindings, which keeps no state of its own. Concrete use cases and the factories of popups
 * and use cases go in through Bind, while the calls to the server go in through TryBind under
 * their interfaces, so that code depending on an interface does not care which implementation it
 * receives. A type that the hub newly asks for needs its own line here, unless an outer container
 * already binds it.
 */
using Dorvel.Popup;
using Zarvo.Cards.Capacity;
using Zarvo.Events.TalkMissions;
using Zarvo.Lessons;
using Zarvo.ProficiencyUp.Lesson;
using Zarvo.PushNotifications;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Shell.Launch;

namespace Zarvo.Rehearsal.Training;

/// <summary>
/// What the training hub and its two tabs share: the hub's call and models, the start of a rehearsal, the lessons'
/// calls and makers, and the popups of both tabs. A stand-in call bound further out is kept.
/// </summary>
sealed class ProficiencyUpInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<ProficiencyUpUseCase>();
        binder.Bind<ProficiencyUpViewModelUseCase>();
        binder.Bind<ProficiencyUpCastModelUseCase>();
        binder.TryBind<
            Api.ProficiencyUp.Top.IApiProficiencyUpTopUseCase,
            Api.ProficiencyUp.Top.ApiProficiencyUpTopUseCase
        >();
        // The factory is bound and not the use case itself, so a consumer asks for
        // RehearsalStartUseCase.Factory and has it make the use case.
        binder.Bind<RehearsalStartUseCase.Factory>();
        binder.TryBind<IApiRehearsalStartUseCase, ApiRehearsalStartUseCase>();
        binder.Bind<RehearsalSaveDataUseCase.Factory>();
        // Popups are bound as factories for the same reason: what is resolved is the maker, not an
        // open popup.
        binder.Bind<PopupFactory<CardPossessionUpperLimitAlertPopup>>();
        binder.Bind<PopupFactory<CardPossessionUpperLimitConfirmPopup>>();
        binder.Bind<PopupFactory<ProficiencyUpCastSelectPopup>>();
        binder.Bind<PopupFactory<ProficiencyUpUnusableCastErrorPopup>>();
        binder.Bind<PopupFactory<EventRehearsalMissionPopup>>();
        binder.TryBind<
            Api.Rehearsal.EventRelationship.IApiRehearsalEventRelationshipUseCase,
            Api.Rehearsal.EventRelationship.ApiRehearsalEventRelationshipUseCase
        >();
        binder.Bind<RehearsalAutoRepeatModelUseCase.Factory>();
        binder.Bind<RehearsalAutoRepeatHelperUseCase.Factory>();
        binder.Bind<PopupFactory<RehearsalAutoRepeatSettingPopup>>();
        binder.Bind<LessonCompleteNotificationUseCase>();
        // The lesson calls are keyed by interface, so a consumer must ask for
        // IApiLessonStartUseCase and not for the concrete class.
        binder.TryBind<Api.Lesson.Start.IApiLessonStartUseCase, Api.Lesson.Start.ApiLessonStartUseCase>();
        binder.TryBind<Api.Lesson.Result.IApiLessonResultUseCase, Api.Lesson.Result.ApiLessonResultUseCase>();
        binder.TryBind<Api.Lesson.Break.IApiLessonBreakUseCase, Api.Lesson.Break.ApiLessonBreakUseCase>();
        binder.TryBind<
            Api.Lesson.ItemConsume.IApiLessonItemConsumeUseCase,
            Api.Lesson.ItemConsume.ApiLessonItemConsumeUseCase
        >();
        binder.Bind<PopupFactory<LessonMusicSelectPopup>>();
        binder.Bind<PopupFactory<LessonItemListPopup>>();
        binder.Bind<PopupFactory<LessonStartConfirmPopup>>();
        binder.Bind<PopupFactory<LessonBreakPopup>>();
        binder.Bind<PopupFactory<LessonItemConfirmPopup>>();
        binder.Bind<LessonGameUseCase.Factory>();
        binder.Bind<PopupFactory<ProficiencyUpResultPopup>>();
        binder.Bind<LessonOpenClosePopupUseCase.Factory>();
        binder.Bind<PopupFactory<LessonOpenClosePopup>>();
    }
}
