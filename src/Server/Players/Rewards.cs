namespace Zarvo.Server;

/// <summary>What became of a reward. One that was not received waits in the present box.</summary>
sealed record Granted(ItemData Item, bool IsReceived = true)
{
    public RewardCard[] Cards { get; init; } = [];
    public RewardSouvenirItem? Souvenir { get; init; }
}

/// <summary>Giving and taking, for every kind of item.</summary>
static class Rewards
{
    /// <summary>Pieces that the client expects to become one star card, sent as a present.</summary>
    const uint PiecesPerStar = 150;

    extension(Player player)
    {
        public uint FreeMedal => player.Count(ItemType.FreeDia);
        public uint PaidMedal => player.Count(ItemType.PaidDia);

        public uint Count(ItemType type, uint id = 0) => player.State<Belongings>()[type, id];

        /// <summary>Gives a reward at once, or as a present when the player has no room for all of it.</summary>
        public Granted Grant(ItemData item, string presentMessage = "持有數已達上限的報酬")
        {
            if (player.TryGrant(item) is { } granted)
                return granted;
            player.Present(item, presentMessage);
            return new(item, IsReceived: false);
        }

        /// <summary>Null, and nothing given, when the player has no room for all of it.</summary>
        public Granted? TryGrant(ItemData item)
        {
            var type = (ItemType)item.ItemType;
            var belongings = player.State<Belongings>();
            switch (type)
            {
                case ItemType.Card:
                    return player.Cards.HasRoomFor(item.ItemNumber)
                        ? new(item) { Cards = AddCards(player, item) }
                        : null;
                case ItemType.Souvenir:
                    belongings[type, item.ItemId] = 1;
                    belongings.SouvenirTimes.TryAdd(item.ItemId, Clock.Now);
                    var time = belongings.SouvenirTimes[item.ItemId];
                    return new(item)
                    {
                        Souvenir = new() { ItemId = item.ItemId, RewardedTime = time },
                    };
                case ItemType.Honor:
                    belongings[type, item.ItemId] = 1;
                    break;
                case ItemType.Expansion:
                    player.Cards.Capacity += item.ItemNumber;
                    break;
                case ItemType.TicketPoint:
                    player.Tickets.Add(item.ItemNumber);
                    break;
                case ItemType.TrainingPoint:
                    player.Training.Add(item.ItemNumber);
                    break;
                case ItemType.SkillupStarPiece when StarCard() is { } star:
                    var pieces = (ulong)belongings[type] + item.ItemNumber;
                    belongings[type] = (uint)(pieces % PiecesPerStar);
                    for (ulong made = 0; made < pieces / PiecesPerStar; made++)
                        player.Present(new(star.ID, ItemType.Card, 1), "集滿技能提升星的碎片，換成了技能提升星。");
                    break;
                default:
                    var limit = (type, item.ItemId)
                        is (ItemType.ExchangeTicket, ChallengePointShop.ChallengePointItemId)
                        ? GetCommonValue.GetUInt(CommonValueType.MaxChallengePoint)
                        : Belongings.LimitOf(type);
                    if ((ulong)belongings[type, item.ItemId] + item.ItemNumber > limit)
                        return null;
                    belongings[type, item.ItemId] += item.ItemNumber;
                    if (type is ItemType.FreeDia or ItemType.PaidDia)
                        player.State<DiaLedger>().Received(type, item.ItemNumber);
                    break;
            }
            return new(item);
        }

        /// <summary>
        /// Refuses the call when the player cannot pay. Free Dia is used before paid Dia; <see cref="ItemType.PaidDia"/>
        /// takes paid Dia only. Dia spent goes into the <see cref="DiaLedger"/>, which <c>SpendDia</c> gives a purpose.
        /// </summary>
        public void Spend(ItemType type, ulong number, uint id = 0)
        {
            Require(number <= uint.MaxValue, $"Not enough {type}.");
            var price = (uint)number;
            var belongings = player.State<Belongings>();
            switch (type)
            {
                case ItemType.TicketPoint:
                    player.Tickets.Spend(price);
                    break;
                case ItemType.TrainingPoint:
                    player.Training.Spend(price);
                    break;
                case ItemType.FreeDia or ItemType.PaidDia:
                    var free = type == ItemType.FreeDia ? Math.Min(price, player.FreeMedal) : 0;
                    Require(player.PaidMedal >= price - free, $"Not enough {type}.");
                    belongings[ItemType.FreeDia] -= free;
                    belongings[ItemType.PaidDia] -= price - free;
                    player.State<DiaLedger>().Spent(price);
                    break;
                default:
                    Require(belongings[type, id] >= price, $"Not enough {type}.");
                    belongings[type, id] -= price;
                    break;
            }
        }

        public void Spend(ItemData price) => player.Spend((ItemType)price.ItemType, price.ItemNumber, price.ItemId);

        /// <summary>What was received, with the totals now held, which is how the client applies a pack.</summary>
        public RewardResultPack ToPack(IEnumerable<Granted> rewards)
        {
            var received = rewards.Where(reward => reward.IsReceived).ToList();
            var totals =
                from item in received.Select(reward => reward.Item).DistinctBy(item => (item.ItemType, item.ItemId))
                let type = (ItemType)item.ItemType
                where IsCountedInPacks(type)
                select new ItemData(item.ItemId, type, player.Count(type, item.ItemId)).ToReward();
            return new()
            {
                RewardItems = [.. totals],
                RewardCards = [.. received.SelectMany(reward => reward.Cards)],
                RewardSouvenirItems = [.. received.Select(reward => reward.Souvenir).OfType<RewardSouvenirItem>()],
            };
        }
    }

    public static RewardItem ToReward(this ItemData item) =>
        new()
        {
            ItemId = item.ItemId,
            ItemType = item.ItemType,
            ItemNumber = item.ItemNumber,
        };

    public static ItemData Times(this ItemMaster item, uint number) => new(item.Id, item.TypeId, number);

    /// <summary>A number of the first item of a kind that does not expire, if the tables have one.</summary>
    public static ItemData? OfKind(ItemType type, uint number) =>
        ItemMaster.GetList().FirstOrDefault(item => item.TypeId == (uint)type && !item.HasLimit)?.Times(number);

    /// <summary>Without a star card in the tables the pieces simply add up.</summary>
    static CardMaster? StarCard() =>
        GetCommonValue.GetUInt(CommonValueType.SkillupStarCardId) is not 0 and var id
            ? CardMaster.GetOrDefault(id)
            : null;

    static RewardCard[] AddCards(Player player, ItemData item) =>
        [.. Enumerable.Range(0, (int)item.ItemNumber).Select(_ => player.Cards.Add(CardMaster.Get(item.ItemId)))];

    /// <summary>The client would file any other kind among its items, under an id that is not an item's.</summary>
    static bool IsCountedInPacks(ItemType type) =>
        type
            is not (
                ItemType.Card
                or ItemType.Souvenir
                or ItemType.Honor
                or ItemType.Roulette
                or ItemType.Expansion
                or ItemType.TicketPoint
                or ItemType.TrainingPoint
                or ItemType.PaidDia
            );
}
