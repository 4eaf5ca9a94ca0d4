namespace Zarvo.Common;

enum GlobalMenuIconType
{
    MyPage,
    Rehearsal,
    Live,
    Story,
    Gacha,
    Menu,
}
