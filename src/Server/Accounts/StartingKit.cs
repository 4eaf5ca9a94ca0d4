/*
 * Fills a new account with items, honors, cards and ready-made units. Each method marked On takes
 * the AccountCreated event and the new player, and none needs a result of another, so they can run
 * in any order. What is given is picked from the master tables by type and flag, with amounts from
 * the constants and tables here. Goods go either straight into the player's belongings or, through
 * Present, into the present box.
 */
namespace Zarvo.Server;

/// <summary>Enough of everything for a new player to try all of the game.</summary>
static class StartingKit
{
    const int UnitCount = 10;
    const int UnitSize = 5;
    const int SkillUpCardCopies = 4;

    static readonly (ItemType Type, uint Number)[] Currencies =
    [
        (ItemType.FreeDia, 30_000),
        (ItemType.Yell, 500_000),
        (ItemType.Tip, 3_000),
        (ItemType.ThanksPoint, 3_000),
        (ItemType.SkillupStarPiece, 100),
    ];

    /// <summary>Of each item of the kind.</summary>
    static readonly Dictionary<ItemType, uint> Supplies = new()
    {
        [ItemType.ReinforceMaterial] = 150,
        [ItemType.ChanceStar] = 50,
        [ItemType.SkillPiece] = 20,
        [ItemType.TicketPointRecovery] = 10,
        [ItemType.TrainingPointRecovery] = 10,
        [ItemType.TicketAndTrainingPointRecovery] = 5,
        [ItemType.GachaTicket] = 10,
        [ItemType.BoxGachaTicket] = 40,
        [ItemType.StoryTicket] = 20,
        [ItemType.ScenarioKey] = 10,
        [ItemType.ExchangeTicket] = 5,
        [ItemType.Lesson] = 5,
    };

    [On]
    static void GiveItems(AccountCreated created, Player player)
    {
        // The amount is cut to the type's limit first: with a limit of 20,000, an entry of 30,000
        // would grant 20,000.
        foreach (var (type, number) in Currencies)
            player.TryGrant(new(0, type, Math.Min(number, Belongings.LimitOf(type))));
        foreach (var item in ItemMaster.GetList(isEnableOnly: true))
        {
            // The number counts for each item, not for the kind: three enabled items of a kind set
            // to 10 give 30 in all. Kinds without an entry are skipped.
            if (Supplies.TryGetValue((ItemType)item.TypeId, out var number))
                player.Grant(item.Times(number));
        }
        // DistinctBy keeps the first row of each category, so the table's order decides which
        // souvenir is given.
        foreach (var souvenir in SouvenirItemMaster.GetList().DistinctBy(row => row.CategoryId))
            player.Grant(new(souvenir.Id, ItemType.Souvenir, 1));
        if (Rewards.OfKind(ItemType.FreeDia, 500) is { } dia)
            player.Present(dia, "歡迎光臨！這是開幕紀念的贈禮。");
        if (Rewards.OfKind(ItemType.Yell, 10_000) is { } yell)
            player.Present(yell, "給新觀眾的應援禮。", days: 30);
        // Two presents whose receipt is explained: shards towards a star, and a key to a story.
        if (FirstOfKind(ItemType.SkillupStarPiece) is { } pieces)
            player.Present(pieces.Times(20), "技能之星碎片的試用包。");
        if (FirstOfKind(ItemType.ScenarioKey) is { } key)
            player.Present(key.Times(1), "後台的備用鑰匙。");
        // A limited card plays only its own songs, so it goes to the present box rather than into the units.
        foreach (var card in CardMaster.GetEnableList().Where(card => card.CardType == (uint)CardType.Limited))
            player.Present(new(card.ID, ItemType.Card, 1), "限定公演的邀請函。");
    }

    /// <summary>
    /// Null when no enabled item has the type; the callers then leave out that present.
    /// </summary>
    static ItemMaster? FirstOfKind(ItemType type) =>
        ItemMaster.GetList(isEnableOnly: true).FirstOrDefault(item => item.TypeId == (uint)type);

    [On]
    static void GiveHonors(AccountCreated created, Player player)
    {
        var honors = HonorMaster.GetEnableList().Where(honor => honor.IsInitialSet).Select(honor => honor.Id).ToList();
        honors.ForEach(id => player.Grant(new(id, ItemType.Honor, 1)));
        player.Profile.MainHonorId = honors.FirstOrDefault();
    }

    [On]
    static void GiveCards(AccountCreated created, Player player)
    {
        // False sorts before true, so cards with InitialUnit 0 come last: 0, 2, 1 becomes 1, 2, 0.
        var granted = CardMaster
            .GetEnableList()
            .Where(card => card.IsInitialGrant != 0 && !card.IsBlankOrSkillUpCard)
            .OrderBy(card => card.InitialUnit == 0)
            .ThenBy(card => card.InitialUnit)
            .ToList();
        // At most one card per cast, the earliest in the order above; fewer than five casts give
        // shorter units.
        var leads = granted.DistinctBy(card => card.CastId).Take(UnitSize).ToList();
        // ToList makes the additions happen here, once. A lazy query would add the cards again at
        // each enumeration.
        var leadIds = leads.Select(card => player.Cards.Add(card).UserCardId).ToList();

        // The leads come a second time, as material for their first evolution.
        var skillUpCards = CardMaster.GetEnableList().Where(card => card.CardType == (uint)CardType.SkillUp);
        foreach (
            var card in granted.Concat(skillUpCards.SelectMany(card => Enumerable.Repeat(card, SkillUpCardCopies)))
        )
            player.Cards.Add(card);

        // Without leads there is no card to mark, yet the units below are still made, with no
        // cards.
        if (leadIds is [var first, ..])
        {
            player.Cards.SupportCardId = first;
            player.Cards[first].FavoriteType = (uint)FavoritePositionType.Main;
        }
        // Every unit gets its own copy of the same lead ids. UnitId runs from 1 to 10, the number
        // in the name from 0 to 9.
        for (uint index = 0; index < UnitCount; index++)
            player
                .State<Units>()
                .All.Add(
                    new()
                    {
                        UnitId = index + 1,
                        Name = $"團隊{index}",
                        UserCardId = [.. leadIds],
                    }
                );
    }
}
