namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/RehearsalPreparation")]
    public static void ToRehearsalPreparation() => ToProficiencyUp();

    [RequestMapping("/MoveTo/RehearsalPreparation/{rehearsalMusicId}")]
    public static void ToRehearsalPreparationByRehearsalMusicId(uint rehearsalMusicId) =>
        ToProficiencyUpByRehearsalMusicId(rehearsalMusicId);

    // TODO(rehearsal): open ProficiencyUpPresenter with its default load model.
    [RequestMapping("/MoveTo/ProficiencyUp")]
    public static void ToProficiencyUp() => NotAvailable.Show();

    // TODO(rehearsal): open ProficiencyUpPresenter at the rehearsal tab and this song.
    [RequestMapping("/MoveTo/ProficiencyUp/{rehearsalMusicId}")]
    public static void ToProficiencyUpByRehearsalMusicId(uint rehearsalMusicId) => NotAvailable.Show();

    // TODO(rehearsal): open ProficiencyMissionListPresenter.
    [RequestMapping("/MoveTo/RehearsalChallenge")]
    public static void ToRehearsalChallenge() => NotAvailable.Show();

    [RequestMapping("/MoveTo/Lesson")]
    public static void ToLesson() => ToFeature(UnlockFeature.LessonRoom);
}
