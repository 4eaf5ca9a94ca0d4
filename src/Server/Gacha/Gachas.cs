using Model.Gacha;
using Model.SkillupStarPiece;
using Execute = Api.Gacha.Execute;
using Top = Api.Gacha.Top;

namespace Zarvo.Server;

/// <summary>
/// The card gachas: what is on offer to a player, and every draw, paid the way its row says. The cards fall by the
/// rarity weights of the offer, which the probability page shows, with its guaranteed rarity honoured; a card drawn again
/// is another copy, and on a relief gacha it also brings skill-up star pieces.
/// </summary>
sealed class Gachas
{
    /// <summary>The rarity of each card drawn: an index among the offer's rates.</summary>
    public static readonly Draw RarityDraw = new("gacha-rarity");

    /// <summary>Which card of that rarity: an index in the pool, which is the card table's order.</summary>
    public static readonly Draw CardDraw = new("gacha-card");

    /// <summary>Star pieces that a copy of a card already held brings, by its rarity.</summary>
    static readonly Dictionary<uint, uint> PiecesForCopy = new()
    {
        [3] = 1,
        [4] = 5,
        [5] = 20,
    };

    /// <summary>Draws made of each gacha id, for the first-draw offers and the step-ups.</summary>
    readonly Dictionary<uint, uint> _draws = [];

    /// <summary>The tutorial lottery last drawn, of which only the latest can be kept; 0 for none.</summary>
    ulong _lotteryId;
    uint[] _lotteryCardIds = [];

    /// <summary>The five cards that the player chose for each custom gacha, by its group.</summary>
    readonly Dictionary<uint, uint[]> _customChoices = [];

    /// <summary>The gachas that the player has seen on the gacha top; any other on offer is new to them.</summary>
    readonly HashSet<uint> _seenOffers = [];

    /// <summary>Set once the player has kept a tutorial lottery, which closes that offer.</summary>
    bool _isTutorialChosen;

    /// <summary>Set for an account made past the tutorial, which the guide leaves alone.</summary>
    bool _isTutorialGuideSpared;

    public bool IsTutorialChosen => _isTutorialChosen;

    /// <summary>The tutorial draw is offered at login, and the guide with it, until one of its lotteries is kept.</summary>
    public static bool IsTutorialDue(Player player) =>
        player.State<Gachas>() is { _isTutorialChosen: false, _isTutorialGuideSpared: false };

    public static void SpareTutorialGuide(Player player) => player.State<Gachas>()._isTutorialGuideSpared = true;

    public uint DrawsOf(uint gachaId) => _draws.GetValueOrDefault(gachaId);

    /// <summary>Draws the tutorial's ten again, keeping only this lottery; nothing is given until it is chosen.</summary>
    [Handler]
    static Api.TutorialGacha.Lottery.Response DrawTutorial(Api.TutorialGacha.Lottery.Request request, Player player)
    {
        var offer = GachaCatalog.OfferOf(request.GachaId) ?? throw new Refusal("No such gacha.");
        Require(offer.Kind == GachaType.TutorialRedo && IsOffered(offer, player), "The tutorial gacha is closed.");
        var state = player.State<Gachas>();
        var drawn = Lottery(offer, offer.Variants[0], 0);
        (state._lotteryId, state._lotteryCardIds) = (state._lotteryId + 1, [.. drawn.Select(card => card.ID)]);
        return new()
        {
            LotteryId = state._lotteryId,
            LotteryCardList =
            [
                .. drawn.Select(card =>
                {
                    var start = CardLevels.At(card, 1);
                    return new Api.TutorialGacha.Lottery.LotteryCard
                    {
                        CardMasterId = card.ID,
                        Level = 1,
                        VocalParameter = start.Vocal,
                        DanceParameter = start.Dance,
                        ActParameter = start.Act,
                    };
                }),
            ],
        };
    }

    /// <summary>Keeps the latest tutorial lottery: its cards are given, once, and the offer closes.</summary>
    [Handler]
    static Api.TutorialGacha.Choose.Response ChooseTutorial(Api.TutorialGacha.Choose.Request request, Player player)
    {
        var state = player.State<Gachas>();
        Require(!state.IsTutorialChosen, "A tutorial lottery has been kept already.");
        Require(
            request.LotteryId != 0 && request.LotteryId == state._lotteryId,
            "Only the latest tutorial lottery can be kept."
        );
        state._isTutorialChosen = true;
        var cards = state._lotteryCardIds.Select(id => player.Cards.Add(CardMaster.Get(id)));
        var answer = new Api.TutorialGacha.Choose.Response
        {
            CardList = [.. cards.Select(card => new GachaCard { RewardCard = card })],
        };
        state._lotteryCardIds = [];
        player.Raise(new Deed(DeedType.DrawGacha, (uint)answer.CardList.Length));
        return answer;
    }

    /// <summary>Keeps the five cards of a custom gacha: five of its own, none twice. Any other choice is not kept.</summary>
    [Handler]
    static Api.CustomGacha.Choose.Response ChooseCustom(Api.CustomGacha.Choose.Request request, Player player)
    {
        var offer = GachaCatalog.OfferOf(request.GachaId) ?? throw new Refusal("No such gacha.");
        Require(offer.Kind == GachaType.Custom && offer.GroupId == request.GachaGroupId, "That is no custom gacha.");
        var cards = request.CardIds ?? [];
        var isValid =
            cards.Length == GachaCatalog.CustomCardCount
            && cards.Distinct().Count() == cards.Length
            && cards.All(GachaCatalog.SelectableOf(offer).Contains);
        if (isValid)
            player.State<Gachas>()._customChoices[offer.GroupId] = cards;
        return new() { IsSuccess = isValid };
    }

    uint[] CustomChoiceOf(GachaOffer offer) => _customChoices.GetValueOrDefault(offer.GroupId) ?? [];

    [Handler, WarmedUp]
    static Top.Response List(Top.Request request, Player player)
    {
        GachaOffer[] offered = [.. GachaCatalog.All.Where(offer => IsOffered(offer, player))];
        player.State<Gachas>()._seenOffers.UnionWith(offered.Select(offer => offer.GroupId));
        return new()
        {
            GachaTopList = [.. offered.SelectMany(offer => Describe(offer, player))],
            RemainEnableLotteCount = player.State<Roulettes>().DrawsLeft,
        };
    }

    [On]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.HasNewGacha = GachaCatalog.All.Any(offer =>
            !player.State<Gachas>()._seenOffers.Contains(offer.GroupId) && IsOffered(offer, player)
        );

    [Handler]
    static Execute.Dia.Response DrawForDia(Execute.Dia.Request request, Player player)
    {
        var (offer, variant) = Open(request.GachaId, player, GachaCostType.FreeDia, request.SelectionCardId);
        player.SpendDia(variant.Cost, $"轉蛋：{offer.Name}");
        var (cards, pieces) = DrawCards(offer, variant, request.SelectionCardId, player);
        var next = offer.Kind == GachaType.Step ? CurrentStep(offer, player) : null;
        return new()
        {
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            CardList = cards,
            SkillupStarPiece = pieces,
            IsDrawAgain = offer.Kind != GachaType.Step || next is not null,
            NextStepupGachaInfo = next is null ? null : StepInfo(offer, next, player),
        };
    }

    [Handler]
    static Execute.PaidDia.Response DrawForPaidDia(Execute.PaidDia.Request request, Player player)
    {
        var (offer, variant) = Open(request.GachaId, player, GachaCostType.PaidDia, request.SelectionCardId);
        player.SpendDia(variant.Cost, $"轉蛋：{offer.Name}", isPaidOnly: true);
        var (cards, pieces) = DrawCards(offer, variant, request.SelectionCardId, player);
        return new()
        {
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            CardList = cards,
            SkillupStarPiece = pieces,
            IsDrawAgain = true,
        };
    }

    [Handler]
    static Execute.ThanksPoint.Response DrawForThanks(Execute.ThanksPoint.Request request, Player player)
    {
        var (offer, variant) = Open(request.GachaId, player, GachaCostType.ThanksPoint, request.SelectionCardId);
        player.Spend(ItemType.ThanksPoint, variant.Cost);
        var (cards, pieces) = DrawCards(offer, variant, request.SelectionCardId, player);
        return new()
        {
            ThanksPoint = player.Count(ItemType.ThanksPoint),
            CardList = cards,
            SkillupStarPiece = pieces,
            IsDrawAgain = true,
        };
    }

    [Handler]
    static Execute.Item.Response DrawForTicket(Execute.Item.Request request, Player player)
    {
        var (offer, variant) = Open(request.GachaId, player, GachaCostType.Ticket, request.SelectionCardId);
        var ticket = ItemMaster.GetOrDefault(variant.ItemId) ?? throw new Refusal("No such ticket.");
        player.Spend((ItemType)ticket.TypeId, variant.Cost, ticket.Id);
        var (cards, pieces) = DrawCards(offer, variant, request.SelectionCardId, player);
        return new()
        {
            ResultItem = new()
            {
                ItemId = ticket.Id,
                ItemType = ticket.TypeId,
                ItemNumber = player.Count((ItemType)ticket.TypeId, ticket.Id),
            },
            CardList = cards,
            SkillupStarPiece = pieces,
            IsDrawAgain = true,
        };
    }

    [Handler]
    static Execute.Right.Response DrawForRight(Execute.Right.Request request, Player player)
    {
        var (offer, variant) = Open(request.GachaId, player, GachaCostType.Right, request.SelectionCardId);
        var roulette = player.State<Roulettes>();
        Require(roulette.DrawsLeft >= variant.LotteCount, "No free draws are left.");
        roulette.DrawsLeft -= variant.LotteCount;
        var (cards, _) = DrawCards(offer, variant, request.SelectionCardId, player);
        return new()
        {
            ResultItem = new()
            {
                GachaRightId = variant.GachaId,
                ItemType = (uint)ItemType.GachaPrivilege,
                RightNumber = roulette.DrawsLeft,
            },
            CardList = cards,
            RemainExecutableCount = roulette.DrawsLeft,
        };
    }

    [Handler]
    static Execute.Free.Response DrawForFree(Execute.Free.Request request, Player player)
    {
        var (offer, variant) = Open(request.GachaId, player, GachaCostType.NoCost, request.SelectionCardId);
        Require(offer.Kind != GachaType.Countdown, "The countdown gacha is drawn through its run.");
        var state = player.State<Gachas>();
        Require(state.DrawsOf(variant.GachaId) == 0, "The free draw has been made.");
        // The newcomers' ten-draw taken at once is the lottery kept: it is had once, whichever way.
        if (offer.Kind == GachaType.TutorialRedo)
            (state._isTutorialChosen, state._lotteryCardIds) = (true, []);
        var (cards, pieces) = DrawCards(offer, variant, request.SelectionCardId, player);
        return new()
        {
            CardList = cards,
            SkillupStarPiece = pieces,
            IsDrawAgain = false,
        };
    }

    [Handler]
    static Api.Gacha.Detail.Response Detail(Api.Gacha.Detail.Request request, Player player, ServerOptions options)
    {
        var offer = GachaCatalog.OfferOf(request.GachaId) ?? throw new Refusal("No such gacha.");
        var featured = Featured(offer).Take(12);
        return new()
        {
            Name = offer.Name,
            Description = offer.Description,
            Notes = Notes(offer),
            CardInfos =
            [
                .. featured.Select(card => new Api.Gacha.Detail.CardInfo
                {
                    CardId = card.ID,
                    LevelOne = CardLevels.At(card, 1),
                    LevelMax = CardLevels.At(card, CardLevels.MaxLevel(card)),
                }),
            ],
            ProbabilityUrl = options.Address + GachaProbabilityPage.PathOf(request.GachaId),
        };
    }

    /// <summary>Every card the gacha can give, for a developer's draw of chosen cards; nothing is drawn or given.</summary>
    [Handler]
    static Api.Debug.Gacha.Response DebugCards(Api.Debug.Gacha.Request request, Player player)
    {
        var offer = GachaCatalog.OfferOf(request.GachaId) ?? throw new Refusal("No such gacha.");
        return new() { CardMasterIds = [.. Featured(offer).Select(card => card.ID).Distinct()] };
    }

    /// <summary>The rarity rates of the offer and the featured cards, as its probability page lists them.</summary>
    public static string Notes(GachaOffer offer) =>
        string.Join(
            "\n",
            offer
                .Rates.Select(rate => $"★{rate.Rarity}　{rate.Weight / 10.0:0.0}%")
                .Concat(
                    offer
                        .Variants.Where(variant => variant.ConfirmedCount > 0)
                        .Take(1)
                        .Select(variant =>
                            $"{variant.LotteCount}連：必得{variant.ConfirmedCount}張★{variant.ConfirmedRarity}以上"
                        )
                )
        );

    static IEnumerable<CardMaster> Featured(GachaOffer offer) =>
        offer
            .Rates.OrderByDescending(rate => rate.Rarity)
            .SelectMany(rate => GachaCatalog.Pool(rate.Rarity))
            .OrderByDescending(card => IsPickup(offer, card))
            .ThenByDescending(card => card.RarityRank);

    static bool IsPickup(GachaOffer offer, CardMaster card) =>
        offer.PickupCastIds.Contains(card.CastId) || offer.PickupCardIds.Contains(card.ID);

    static bool IsOpenNow(GachaOffer offer) => offer.StartAt <= Clock.Now && Clock.Now < offer.EndAt;

    public static bool IsOffered(GachaOffer offer, Player player) =>
        !player.Store.Shared<GachaHours>().IsAllClosed
        && IsOpenNow(offer)
        && offer.Kind switch
        {
            GachaType.Right => player.State<Roulettes>().DrawsLeft > 0,
            GachaType.TutorialRedo => !player.State<Gachas>().IsTutorialChosen,
            GachaType.Countdown => player.State<CountdownGachas>().IsOpenToday,
            // A free first draw leaves the top once it has been made.
            _ when offer.Variants.All(variant => variant.CostType == GachaCostType.NoCost) => offer.Variants.Any(
                variant => player.State<Gachas>().DrawsOf(variant.GachaId) == 0
            ),
            _ => true,
        };

    /// <summary>The variants on offer: of a step-up only its current step, or its last once all are drawn.</summary>
    static IEnumerable<Top.GachaTopInformation> Describe(GachaOffer offer, Player player) =>
        (offer.Kind == GachaType.Step ? [CurrentStep(offer, player) ?? offer.Variants[^1]] : offer.Variants).Select(
            variant => Describe(offer, variant, player)
        );

    static Top.GachaTopInformation Describe(GachaOffer offer, GachaVariant variant, Player player) =>
        new()
        {
            GachaId = variant.GachaId,
            GachaGroupId = offer.GroupId,
            GachaType = (uint)offer.Kind,
            Name = offer.Name,
            CostType = (uint)variant.CostType,
            Cost = variant.Cost,
            PickupCastIds = offer.PickupCastIds,
            SelectionCardIds = offer.SelectionCardIds,
            CustomGachaInfo =
                offer.Kind == GachaType.Custom
                    ? new()
                    {
                        SelectableCardIds = GachaCatalog.SelectableOf(offer),
                        UserSelectedCardIds = player.State<Gachas>().CustomChoiceOf(offer) is { Length: > 0 } chosen
                            ? chosen
                            : new uint[GachaCatalog.CustomCardCount],
                    }
                    : null,
            LotteCount = variant.LotteCount,
            ConfirmedRarity = variant.ConfirmedRarity,
            ConfirmedCount = variant.ConfirmedCount,
            Description = offer.Description,
            BannerPath = offer.Banner,
            StartAt = offer.StartAt,
            // The roulette's draws last until the day ends.
            EndAt = offer.Kind == GachaType.Right ? Clock.StartOf(Clock.Today + 1) - 1 : Clock.ToldEnd(offer.EndAt),
            ItemId = variant.ItemId,
            IsRelief = offer.IsRelief,
            ExecuteVoiceCastFamilyIds = [],
            ExecuteVoiceCastIds = offer.PickupCastIds,
            CountdownSeconds = offer.CountdownSeconds,
            OmakeItem = variant.StepRewards,
            GachaRightRemainEnableExecCount =
                variant.CostType == GachaCostType.Right ? player.State<Roulettes>().DrawsLeft : 0,
            StepupGachaInfoList =
                offer.Kind == GachaType.Step ? [.. offer.Variants.Select(step => StepInfo(offer, step, player))] : [],
        };

    /// <summary>The first step not yet drawn; none once every step is.</summary>
    static GachaVariant? CurrentStep(GachaOffer offer, Player player) =>
        offer.Variants.FirstOrDefault(step => player.State<Gachas>().DrawsOf(step.GachaId) == 0);

    static StepupGachaInfo StepInfo(GachaOffer offer, GachaVariant step, Player player) =>
        new()
        {
            GachaId = step.GachaId,
            Order = step.Order,
            RewardItems = step.StepRewards,
            DisplayWord = step.StepWord,
            IsExecuted = player.State<Gachas>().DrawsOf(step.GachaId) > 0,
            GachaName = offer.Name,
            Cost = step.Cost,
        };

    /// <summary>The offer and variant of an id, refused unless it is open to the player and paid the way asked.</summary>
    static (GachaOffer Offer, GachaVariant Variant) Open(
        uint gachaId,
        Player player,
        GachaCostType paidWith,
        uint selectedCardId = 0
    )
    {
        var offer = GachaCatalog.OfferOf(gachaId) ?? throw new Refusal("No such gacha.");
        Require(IsOffered(offer, player), "The gacha is not open.");
        var variant = offer.Variants.First(variant => variant.GachaId == gachaId);
        Require(variant.CostType == paidWith, "The gacha is not paid that way.");
        Require(
            offer.Kind != GachaType.Step || CurrentStep(offer, player) == variant,
            "That step is not the current one."
        );
        Require(
            offer.Kind != GachaType.Selection || offer.SelectionCardIds.Contains(selectedCardId),
            "Choose one of the gacha's cards."
        );
        Require(
            offer.Kind != GachaType.Custom || player.State<Gachas>().CustomChoiceOf(offer).Length > 0,
            "Choose the custom gacha's cards first."
        );
        return (offer, variant);
    }

    /// <summary>Draws and gives the cards, with star pieces for the copies of a relief gacha.</summary>
    static (GachaCard[] Cards, RewardPieceInfo? Pieces) DrawCards(
        GachaOffer offer,
        GachaVariant variant,
        uint selectedCardId,
        Player player
    )
    {
        var state = player.State<Gachas>();
        state._draws[variant.GachaId] = state.DrawsOf(variant.GachaId) + 1;
        var drawn = Lottery(offer, variant, selectedCardId, state.CustomChoiceOf(offer));
        var cards = new List<GachaCard>();
        uint pieces = 0;
        foreach (var master in drawn)
        {
            var isHeld = player.Cards.CopiesObtained.GetValueOrDefault(master.ID) > 0;
            var card = player.Cards.Add(master);
            var piece = offer.IsRelief && isHeld ? PiecesForCopy.GetValueOrDefault(master.RarityRank) : 0;
            pieces += piece;
            cards.Add(new() { RewardCard = card, SkillupStarPieceCount = piece });
        }
        // A draw's answer tells of cards and pieces only, so a step's bonus waits in the present box, whose receipt
        // brings the game's counts up to date.
        foreach (var reward in variant.StepRewards)
            player.Present(
                reward,
                variant.Order == 0 ? $"{offer.Name}的附贈道具" : $"{offer.Name} STEP{variant.Order}的特典"
            );
        player.Raise(new Deed(DeedType.DrawGacha, variant.LotteCount));
        if (!offer.IsRelief)
            return ([.. cards], null);
        // Pieces that complete a star become a star card in the present box, which the result tells.
        var presentsBefore = player.State<PresentBox>().LastId;
        if (pieces > 0)
            player.Grant(new(0, ItemType.SkillupStarPiece, pieces));
        var stars = (uint)(player.State<PresentBox>().LastId - presentsBefore);
        return (
            [.. cards],
            new()
            {
                GetPiece = pieces,
                ResultPiece = player.Count(ItemType.SkillupStarPiece),
                RewardItem = stars > 0 && StarCard() is { } star ? new(star.ID, ItemType.Card, stars) : null,
            }
        );
    }

    [Control("star-pieces", "each player holds COUNT skill-up star pieces, seen at the next login")]
    static void HoldStarPieces(Player player, uint count) =>
        player.State<Belongings>()[ItemType.SkillupStarPiece] = count;

    static CardMaster? StarCard() =>
        GetCommonValue.GetUInt(CommonValueType.SkillupStarCardId) is not 0 and var id
            ? CardMaster.GetOrDefault(id)
            : null;

    /// <summary>The cards of one execution, in the order shown, the guaranteed ones last.</summary>
    /// <param name="chosen">The cards that the player chose for a custom gacha, drawn more often.</param>
    public static List<CardMaster> Lottery(
        GachaOffer offer,
        GachaVariant variant,
        uint selectedCardId,
        IReadOnlyCollection<uint>? chosen = null
    )
    {
        var rarities = Enumerable
            .Range(0, (int)variant.LotteCount)
            .Select(_ => RarityDraw.Pick(offer.Rates, rate => rate.Weight).Rarity)
            .ToList();
        if (variant.ConfirmedCount > 0)
        {
            var guaranteed = offer.Rates.Where(rate => rate.Rarity >= variant.ConfirmedRarity).ToList();
            var missing = (int)variant.ConfirmedCount - rarities.Count(rarity => rarity >= variant.ConfirmedRarity);
            for (var index = rarities.Count - 1; index >= 0 && missing > 0; index--)
                if (rarities[index] < variant.ConfirmedRarity)
                {
                    rarities[index] = RarityDraw.Pick(guaranteed, rate => rate.Weight).Rarity;
                    missing--;
                }
        }
        return [.. rarities.Select(rarity => PickCard(offer, rarity, selectedCardId, chosen ?? []))];
    }

    static CardMaster PickCard(GachaOffer offer, uint rarity, uint selectedCardId, IReadOnlyCollection<uint> chosen)
    {
        var pool = GachaCatalog.Pool(rarity);
        Require(pool.Count > 0, $"No card of rarity {rarity} can be drawn.");
        return CardDraw.Pick(pool, card => CardWeight(offer, card, selectedCardId, chosen));
    }

    /// <summary>How often a card is drawn against the others of its rarity: a chosen card most, a featured one more.</summary>
    public static uint CardWeight(
        GachaOffer offer,
        CardMaster card,
        uint selectedCardId = 0,
        IReadOnlyCollection<uint>? chosen = null
    ) =>
        card.ID == selectedCardId || (chosen?.Contains(card.ID) ?? false) ? GachaCatalog.SelectedWeight
        : IsPickup(offer, card) ? GachaCatalog.PickupWeight
        : 1;
}

/// <summary>What a test has done to the gachas of every player.</summary>
sealed class GachaHours
{
    public bool IsAllClosed { get; set; }

    [Control("gachas-closed", "every gacha is closed, as after the last one on offer has ended")]
    static void CloseAll(Store store) => store.Shared<GachaHours>().IsAllClosed = true;
}
