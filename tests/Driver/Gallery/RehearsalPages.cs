/*
 * Opens the training dialogs with sample results from a launcher page. Dialogs prepares the data
 * and hands Launcher a function for each button; the generic Show wraps the creation and display
 * of one popup type in such a function. ShowRelationshipsAsync has models to initialise first, so
 * it is passed as a method of its own and calls the function it gets from Show.
 */
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.ProficiencyUp;
using Zarvo.ProficiencyUp.Lesson;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Result;
using Zarvo.Rehearsal.Training;
using Zarvo.Shell.Screens;
using Zarvo.Utility;

namespace Zarvo.Driver;

static class RehearsalPages
{
    /// <summary>The training's dialogs that the lessons and the repeated rehearsals open.</summary>
    [GalleryPage("training-dialogs")]
    static Node Dialogs()
    {
        // The order matters to the summary, which picks by index: casts 1, 11 and 3 go from 3 to
        // 5, while 6 and 2 stay at 3. The AutoRepeat dialog is given the same array.
        uint[] casts = [1, 6, 11, 2, 3];
        // Built once with the page, so each opening of Summary gets this same object, whereas
        // arguments created inside the lambdas below are new on each tap.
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
            ),
            (
                "AutoRepeat",
                Show<RehearsalAutoRepeatSettingPopup>(popup =>
                    popup.ShowAsync(casts, new RehearsalAutoRepeatSettingSaveData().AsSettings(RehearsalGameSpeed.High))
                )
            ),
            ("Relationship", ShowRelationshipsAsync),
            (
                "Episodes",
                Show<RehearsalAutoRepeatEventRelationLevelScenarioOpenPopup>(popup =>
                    popup.ShowAsync(new([new(1, 6, [1, 2]), new(11, 2, [1, 2, 3, 4, 5, 6])]))
                )
            ),
            (
                "Closeness",
                Show<RehearsalAutoRepeatCastClosenessScenarioOpenPopup>(popup =>
                    popup.ShowAsync(new([(1, [2, 3]), (6, [2])]))
                )
            ),
            (
                "LessonOpened",
                Show<LessonOpenClosePopup>(popup =>
                    popup.ShowAsync(
                        new(
                            ["時間「45分」", "效率「勝利特訓」"],
                            MessageDataType.LessonOpenPopupByCampNpcHeaderText,
                            MessageDataType.LessonOpenPopupByCampNpcTopText,
                            MessageDataType.LessonOpenPopupFooterText.Get("2027/12/31 23:59"),
                            true
                        )
                    )
                )
            )
        );
    }

    /// <summary>Two pairs of a showdown: one that rose by a level, one that took no part and stayed.</summary>
    static async Task ShowRelationshipsAsync()
    {
        // Each entry is a level and the experience at which it starts: 100 opens level 2, 300
        // level 3.
        var table = new LevelTable([new(1, 0), new(2, 100), new(3, 300), new(4, 600)]);
        // The constructor gets only the experience before; the value after is set through Exp
        // before the pair is returned.
        RehearsalResultEventRelationshipModel Pair(uint first, uint second, uint before, uint after, bool inTeam)
        {
            var pair = new RehearsalResultEventRelationshipModel(
                new EventPickupCastMaster
                {
                    EventId = 21,
                    CastId1 = first,
                    CastId2 = second,
                },
                table,
                before,
                inTeam
            );
            pair.Exp.After = after;
            return pair;
        }
        // 80 to 160 crosses the 100 mark, so the first pair goes from level 1 to 2; 120 to 120
        // stays in level 2.
        RehearsalResultEventRelationshipModel[] pairs = [Pair(1, 6, 80, 160, true), Pair(2, 11, 120, 120, false)];
        // The popup is created only when all pairs have finished initialising.
        await Task.WhenAll(pairs.Select(pair => pair.InitializeAsync()));
        // Show only returns a function, hence the trailing call that opens the popup.
        await Show<RehearsalResultEventRelationshipPopup>(popup => popup.ShowAsync(pairs, "黑幕來襲"))();
    }

    /// <summary>
    /// Nothing is resolved until the returned function is called, so the factory comes from the
    /// scene that is current at the tap.
    /// </summary>
    static Func<Task> Show<T>(Func<T, Task> show)
        where T : PopupContentBase =>
        async () => await show(await ResidentScenes.Current.Resolve<PopupFactory<T>>().CreateAsync());
}
