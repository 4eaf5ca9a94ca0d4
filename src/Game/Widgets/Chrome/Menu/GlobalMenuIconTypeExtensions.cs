using Zarvo.UserData.Menu;

namespace Zarvo.Widgets.Chrome.Menu;

static class GlobalMenuIconTypeExtensions
{
    /// <summary>The scenes on which an icon counts as the current one.</summary>
    public static string[] GetTargetSceneNames(this GlobalMenuIconType type) =>
        type switch
        {
            GlobalMenuIconType.MyPage => ["MyPage"],
            GlobalMenuIconType.Rehearsal => ["ProficiencyUp", "RehearsalMain", "RehearsalResultProficiency"],
            GlobalMenuIconType.Live => ["LiveMusicSelect", "LiveFriendSelect", "LiveConfirm"],
            GlobalMenuIconType.Story => ["StoryListTop", "StoryListMain", "StoryListCast"],
            GlobalMenuIconType.Gacha => ["GachaTop", "GachaResult"],
            _ => [],
        };

    /// <summary>
    /// Whether an icon counts as current on a scene: the name of one of its screens' presenters ends with the scene's,
    /// each followed by "Presenter", in any case.
    /// </summary>
    public static bool IsTargetScene(this GlobalMenuIconType type, string sceneName)
    {
        var presenter = string.Format("{0}Presenter", sceneName);
        return type.GetTargetSceneNames()
            .Any(name => $"{name}Presenter".EndsWith(presenter, StringComparison.CurrentCultureIgnoreCase));
    }

    public static NotificationType[] GetTargetNotificationTypes(this GlobalMenuIconType type) =>
        type == GlobalMenuIconType.Rehearsal ? [NotificationType.LessonCompleted] : [];
}
