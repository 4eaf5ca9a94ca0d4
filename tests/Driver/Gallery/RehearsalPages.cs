using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal.Model;

namespace Zarvo.Driver;

static class RehearsalPages
{
    /// <summary>The training's dialogs that the lessons and the repeated rehearsals open.</summary>
    [GalleryPage("training-dialogs")]
    static Node Dialogs()
    {
        uint[] casts = [1, 6, 11, 2, 3];
        var summary = new RehearsalResultPopupSummaryViewModel
        {
            CastProficiencies =
            [
                .. casts.Select(
                    (id, index) =>
                        new ProficiencyUpResultPopupViewModel.CastProficiencyBeforeAfter(
                            id,
                            new(3, index % 2 == 0 ? 5u : 3u)
                        )
                ),
            ],
            HeroineLevel = new(4, 6),
            MaxTrainingPoint = new(54, 56),
            MaxScenarioFavoriteCount = new(1, 1),
            StoryTicketGetCount = 1200,
            ProficiencyMissionRewards = [new(102, ItemType.Card, 1), new(602, ItemType.Card, 2)],
            BreakReasonText = "因本日份的超全力次數已用完\nAUTO連續進行已結束",
            HeaderText = MessageDataType.RehearsalAutoRepeatResultPopupHeader,
        };
        return PopupPages.Launcher(
            ("Summary", Show<ProficiencyUpResultPopup>(popup => popup.ShowAsync(summary))),
            (
                "Unusable",
                Show<ProficiencyUpUnusableCastErrorPopup>(popup =>
                    popup.ShowAsync(new() { CastIds = [1, 6], IsShowGotoLessonRoomButton = true })
                )
            )
        );
    }

    static Func<Task> Show<T>(Func<T, Task> show)
        where T : PopupContentBase =>
        async () => await show(await ResidentScenes.Current.Resolve<PopupFactory<T>>().CreateAsync());
}
