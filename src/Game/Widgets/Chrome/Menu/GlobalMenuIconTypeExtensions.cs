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

    public static NotificationType[] GetTargetNotificationTypes(this GlobalMenuIconType type) =>
        type == GlobalMenuIconType.Rehearsal ? [NotificationType.LessonCompleted] : [];
}
