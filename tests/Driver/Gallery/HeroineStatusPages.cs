/*
 * Builds a ranking block of ten players from a fixed list of names and shows it with the player's
 * own status. Block turns each name into a row, a card model and a cell, in list order. Second
 * place is the player's own, and both the status view and the cell flag rely on that.
 */
using Api.HeroineStatus.Top;
using Model.Card;
using Zarvo.Common;
using Zarvo.HeroineStatus;
using Zarvo.Home.HeroineStatus;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Naming;

namespace Zarvo.Driver;

/// <summary>A block with all three zones, which a new account's first weeks do not reach.</summary>
static class HeroineStatusPages
{
    const string Me = "me";
    const uint Promotion = 3;
    const uint Demotion = 8;

    static readonly string[] Names =
    [
        "第三排的貓",
        "新人",
        "檸檬塔",
        "夜班電車",
        "小滿",
        "紙飛機",
        "半糖去冰",
        "雨天的傘下等待開演的人",
        "阿栗",
        "晚安月亮",
    ];

    [GalleryPage("heroine-block")]
    static Node Block()
    {
        // The filter must leave at least one card, since the modulo below divides by their count;
        // with fewer cards than names they repeat.
        var cards = CardMaster.GetList().Where(row => row.CardType == (uint)CardType.Normal).ToArray();
        var rows = Names
            .Select(
                (name, index) =>
                {
                    // Places start at 1. Level and points are unsigned: place 10 gives 10 and 500,
                    // place 12 would still give 0 and 120, but a thirteenth name would take both
                    // below zero.
                    var place = (uint)index + 1;
                    var card = cards[index % cards.Length];
                    var row = new BlockUserData
                    {
                        UserOpenId = place == 2 ? Me : $"other{place}",
                        RankingValue = place,
                        UserName = name,
                        UserLevel = 60 - place * 5,
                        RankingPoint = 2400 - place * 190,
                        FavoriteCard =
                            place == 9 ? null : new FriendFavoriteCard { CardMasterId = card.ID, Level = 40 },
                    };
                    // Place 9 has no favourite card and so no model; place 2 gets a CardModel, the
                    // others a FriendCardModel.
                    ICardModel? model =
                        row.FavoriteCard is not { } favourite ? null
                        : place == 2
                            ? CardModel.FromEntity(new() { MasterId = favourite.CardMasterId, Level = favourite.Level })
                        : FriendCardModel.From(favourite);
                    return new HeroineStatusListViewUserDataCellData(row, model, place == 2);
                }
            )
            .ToList();

        var mine = New<HeroineStatusCurrentMyStatusView>();
        mine.Initialize(
            HeroineStatusRankType.B2,
            2,
            rows.Count,
            rows[1].BlockUserData.RankingPoint,
            MessageDataType.HeroineStatusPromotionBorderAnnounce
        );
        mine.ShowUI();
        var block = New<HeroineStatusBlockUserListView>();
        block.Initialize(rows, Promotion, Demotion);
        return Stack(Backdrop(Palette.Violet), Page(mine, block.Grow()));
    }
}
