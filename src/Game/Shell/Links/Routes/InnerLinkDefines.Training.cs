/*
 * Sends links to the practice screens. The rehearsal preparation routes are second names for the
 * proficiency routes, so a change to ToProficiencyUp or its variant with a music id changes both.
 * Those two load the same presenter and differ in the load model that they give it.
 */
namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/RehearsalPreparation")]
    public static void ToRehearsalPreparation() => ToProficiencyUp();

    [RequestMapping("/MoveTo/RehearsalPreparation/{rehearsalMusicId}")]
    public static void ToRehearsalPreparationByRehearsalMusicId(uint rehearsalMusicId) =>
        ToProficiencyUpByRehearsalMusicId(rehearsalMusicId);

    [RequestMapping("/MoveTo/ProficiencyUp")]
    public static void ToProficiencyUp() =>
        SceneManager
            .LoadSceneAsync<Rehearsal.Training.ProficiencyUpPresenter>(hub =>
                hub.InitializeAsync(ProficiencyUp.ProficiencyUpPresenterLoadModel.Default)
            )
            .Forget();

    /// <summary>
    /// The tab is set along with the music, so that the screen starts on the rehearsal tab, to
    /// which the id belongs.
    /// </summary>
    [RequestMapping("/MoveTo/ProficiencyUp/{rehearsalMusicId}")]
    public static void ToProficiencyUpByRehearsalMusicId(uint rehearsalMusicId) =>
        SceneManager
            .LoadSceneAsync<Rehearsal.Training.ProficiencyUpPresenter>(hub =>
                hub.InitializeAsync(
                    new()
                    {
                        InitialTabType = ProficiencyUp.ProficiencyUpType.Rehearsal,
                        InitialRehearsalMusicId = rehearsalMusicId,
                    }
                )
            )
            .Forget();

    [RequestMapping("/MoveTo/RehearsalChallenge")]
    public static void ToRehearsalChallenge() =>
        SceneManager.LoadSceneAsync<Rehearsal.ProficiencyMissions.ProficiencyMissionListPresenter>().Forget();

    /// <summary>
    /// Goes through the unlock check of ToFeature instead of loading a scene, so the use case
    /// decides what the player gets to see.
    /// </summary>
    [RequestMapping("/MoveTo/Lesson")]
    public static void ToLesson() => ToFeature(UnlockFeature.LessonRoom);
}
