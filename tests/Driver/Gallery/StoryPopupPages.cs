using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.StoryList.Popup;

namespace Zarvo.Driver;

static class StoryPopupPages
{
    static ScenarioMaster Episode => ScenarioMaster.Get(102);

    [GalleryPage("story-popups")]
    static Node StoryPopups() =>
        PopupPages.Launcher(
            (
                "Next",
                () =>
                    ShowAsync<NextScenarioDetailsPopup>(popup =>
                        popup.ShowAsync(Episode, null, withToLiveButton: true, isNextRead: true)
                    )
            ),
            (
                "Temporary",
                () =>
                    ShowAsync<TemporarilyScenarioDetailsPopup>(popup =>
                        popup.ShowAsync(new(new() { ScenarioId = Episode.ScenarioId, ShowEndTime = GameTime.Now }))
                    )
            ),
            ("Introduction", () => ShowAsync<ScenarioIntroductionPopup>(popup => popup.ShowPopupAsync())),
            (
                "Replay",
                () =>
                    ShowAsync<CardAnimationReplayPopup>(popup =>
                        popup.ShowAsync(new(CardMaster.GetList().First(), null, IsOpen: true), Scenes.Active.Root)
                    )
            )
        );

    static async Task ShowAsync<T>(Func<T, Task> show)
        where T : PopupContentBase =>
        await show(await Common.ResidentScenes.Current.Resolve<PopupFactory<T>>().CreateAsync());
}
