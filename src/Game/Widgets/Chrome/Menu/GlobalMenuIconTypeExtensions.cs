using Zarvo.Gacha;
using Zarvo.Home;
using Zarvo.Live.Confirm;
using Zarvo.Live.Friends;
using Zarvo.Live.MusicSelect;
using Zarvo.Rehearsal.Play;
using Zarvo.Rehearsal.Result;
using Zarvo.Rehearsal.Training;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Top;
using Zarvo.UserData.Menu;

namespace Zarvo.Widgets.Chrome.Menu;

static class GlobalMenuIconTypeExtensions
{
    /// <summary>The screens on which an icon counts as the current one.</summary>
    public static Type[] GetTargetPresenterTypes(this GlobalMenuIconType type) =>
        type switch
        {
            GlobalMenuIconType.MyPage => [typeof(MyPagePresenter)],
            GlobalMenuIconType.Rehearsal =>
            [
                typeof(ProficiencyUpPresenter),
                typeof(RehearsalMainPresenter),
                typeof(RehearsalResultProficiencyPresenter),
            ],
            GlobalMenuIconType.Live =>
            [
                typeof(LiveMusicSelectPresenter),
                typeof(LiveFriendSelectPresenter),
                typeof(LiveConfirmPresenter),
            ],
            GlobalMenuIconType.Story =>
            [
                typeof(StoryListTopPresenter),
                typeof(StoryListMainPresenter),
                typeof(StoryListCastPresenter),
            ],
            GlobalMenuIconType.Gacha => [typeof(GachaTopPresenter), typeof(GachaResultPresenter)],
            _ => [],
        };

    /// <summary>
    /// Whether an icon counts as current on a scene: the full name of one of its screens' presenters ends with the
    /// scene's name followed by "Presenter", in any case.
    /// </summary>
    public static bool IsTargetScene(this GlobalMenuIconType type, string sceneName)
    {
        var presenter = string.Format("{0}Presenter", sceneName);
        return type.GetTargetPresenterTypes()
            .Any(target => target.FullName!.EndsWith(presenter, StringComparison.CurrentCultureIgnoreCase));
    }

    public static NotificationType[] GetTargetNotificationTypes(this GlobalMenuIconType type) =>
        type == GlobalMenuIconType.Rehearsal ? [NotificationType.LessonCompleted] : [];
}
