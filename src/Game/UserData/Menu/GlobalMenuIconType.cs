/*
 * Names the global menu's icons, which also serve as keys for their texts.
 */
namespace Zarvo.UserData.Menu;

enum GlobalMenuIconType
{
    MyPage,
    Rehearsal,
    Live,
    Story,
    Gacha,
    Menu,
}
