/*
 * Holds the one table of screens that both the bar and the open menu read. The menu looks an entry
 * up by Type, the bar by Icon, and both then call its Open, so a change to an entry shows in both
 * places.
 */
using Zarvo.UserData.Menu;
using static Zarvo.Shell.Links.Routes.InnerLinkDefines;

namespace Zarvo.Widgets.Chrome.Menu;

/// <summary>
/// The names also become node names in the menu, such as "ToHelp" for Help.
/// </summary>
enum NextSceneType
{
    MyPage,
    Story,
    Live,
    Rehearsal,
    Profile,
    Friend,
    Item,
    TeamList,
    CastRanking,
    CardPowerUp,
    CardTrade,
    UnitEdit,
    Shop,
    CardList,
    HeroineStatus,
    Help,
    PurchaseHistory,
    Quiz,
}

/// <summary>A screen that the menu, the menu bar or both lead to.</summary>
sealed record MenuDestination(
    NextSceneType? Type,
    Glyph Glyph,
    string Caption,
    Action Open,
    GlobalMenuIconType? Icon = null
)
{
    /// <summary>
    /// The bar shows the entries that have an Icon, in this order. There are five, and with the
    /// menu button each takes a sixth of the width, so another icon needs a new width there. The
    /// entry with a null Type can be reached only from the bar.
    /// </summary>
    public static readonly MenuDestination[] All =
    [
        new(NextSceneType.MyPage, Glyph.Home, "首頁", ToMyPage, GlobalMenuIconType.MyPage),
        new(NextSceneType.Rehearsal, Glyph.Rehearsal, "排練", ToProficiencyUp, GlobalMenuIconType.Rehearsal),
        new(NextSceneType.Live, Glyph.Music, "公演", ToLiveMusicSelect, GlobalMenuIconType.Live),
        new(NextSceneType.Story, Glyph.Book, "劇情", ToStoryListTop, GlobalMenuIconType.Story),
        new(null, Glyph.Sparkle, "轉蛋", ToGachaTop, GlobalMenuIconType.Gacha),
        new(NextSceneType.UnitEdit, Glyph.People, "隊伍編成", ToUnitEdit),
        new(NextSceneType.CardList, Glyph.Cards, MessageDataType.CardListName, ToCardList),
        new(NextSceneType.CardPowerUp, Glyph.Bolt, "卡片強化", ToCardPowerup),
        new(NextSceneType.CardTrade, Glyph.Swap, "卡片交換", ToCardTrade),
        new(NextSceneType.Profile, Glyph.Person, "個人檔案", ToProfile),
        new(NextSceneType.HeroineStatus, Glyph.Heart, "主角狀態", ToHeroineStatus),
        new(NextSceneType.Friend, Glyph.Talk, "朋友", ToFriendTop),
        new(NextSceneType.Item, Glyph.Chest, "道具", ToMyItem),
        new(NextSceneType.TeamList, Glyph.Flag, "團隊一覽", ToTeamList),
        new(NextSceneType.CastRanking, Glyph.Crown, "演員排名", ToCastRanking),
        new(NextSceneType.Shop, Glyph.Shop, "商店", ToShopPortal),
        new(NextSceneType.Quiz, Glyph.Tiles, "遊戲中心", ToMiniGameTop),
        new(NextSceneType.Help, Glyph.Help, "說明", ToHelpTop),
        new(NextSceneType.PurchaseHistory, Glyph.List, "購買紀錄", ToPurchaseHistory),
    ];
}
