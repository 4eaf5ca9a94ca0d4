using Api.User.Login;

namespace Zarvo.Server;

/// <summary>The version of the terms of service that players must have accepted. A test may publish a new one.</summary>
sealed class Terms
{
    public string Version { get; set; } = "1";

    [Control("terms", "publishes new terms of service, which the next login asks the player to accept")]
    static void Publish(string version, Store store) =>
        store.Shared<Terms>().Version = version.Length > 0 ? version : throw new FormatException();
}

static class Login
{
    [Handler(Access.Account)]
    static Response LogIn(Request request, Player player)
    {
        var account = player.State<Account>();
        Require(request.Uuid == account.Uuid, "The account is on another device.");
        var isFirstLogin = player.Profile.FirstLoginAt == 0;
        if (isFirstLogin)
            player.Profile.FirstLoginAt = player.Profile.LastLoginAt = Clock.Now;

        var belongings = player.State<Belongings>();
        var items = belongings
            .Items.Where(item => item.Value > 0 && ItemMaster.GetOrDefault(item.Key) is not null)
            .ToList();
        var response = new Response
        {
            SessionId = account.OpenSession(),
            TermsOfServiceVersion = player.Store.Shared<Terms>().Version,
            IsEnableTutorialGacha = Gachas.IsTutorialDue(player),
            UserData = Summary(player),
            UserCards = [.. player.Cards.All],
            CardWaitingRooms = player.Cards.Rooms,
            UserCardStatusReports =
            [
                .. player.Cards.HighestEvolutions.Select(kind => new UserCardStatusReport
                {
                    CardMasterId = kind.Key,
                    MaxEvolutionValue = kind.Value,
                }),
            ],
            UserUnits = [.. player.State<Units>().All],
            UserCasts = Casts(player.State<CastBonds>()),
            UserItems =
            [
                .. items
                    .Where(item => !IsPennant(item.Key))
                    .Select(item => new UserItem { ItemMasterId = item.Key, Number = item.Value }),
            ],
            UserEventItems =
            [
                .. items
                    .Where(item => IsPennant(item.Key))
                    .Select(item => new UserEventItem
                    {
                        EventId =
                            EventPennantMaster.GetList().FirstOrDefault(row => row.ItemId == item.Key)?.EventId ?? 0,
                        PennantItem = new() { ItemMasterId = item.Key, Number = item.Value },
                    }),
            ],
            UnlockMusicItemIds =
            [
                .. items.Select(item => item.Key).Where(id => ItemMaster.Get(id).TypeId == (uint)ItemType.UnlockMusic),
            ],
            UserSouvenirItems =
            [
                .. belongings.SouvenirTimes.Select(item => new UserSouvenirItem
                {
                    ItemMasterId = item.Key,
                    RewardedTime = item.Value,
                }),
            ],
            MaxItemNums =
            [
                .. Enum.GetValues<ItemType>()
                    .Select(type => new MaxItemNum { ItemType = (uint)type, MaxNum = Belongings.LimitOf(type) }),
            ],
            TicketPoint = player.Tickets.ToRecord(),
            TrainingPoint = player.Training.ToRecord(),
        };
        player.Profile.LastLoginAt = Clock.Now;
        return response;
    }

    /// <summary>An event's pennants travel with the event they belong to.</summary>
    static bool IsPennant(uint itemId) => ItemMaster.Get(itemId).TypeId == (uint)ItemType.EventPennant;

    static UserCast[] Casts(CastBonds bonds)
    {
        var songs = CastInitialProficiencyMaster.GetList().Select(row => row.MusicId).Distinct().ToList();
        foreach (var cast in CastMaster.GetList())
            songs.ForEach(song => bonds.Proficiency(cast.Id, song));
        return [.. CastMaster.GetList().Select(cast => bonds[cast.Id])];
    }

    static Api.User.Login.UserData Summary(Player player)
    {
        var profile = player.Profile;
        return new()
        {
            UserName = profile.UserName,
            LastName = profile.LastName,
            FirstName = profile.FirstName,
            NickName = profile.NickName,
            OpenUserId = profile.OpenId,
            Level = profile.Level,
            Exp = profile.Exp,
            FirstLoginAt = profile.FirstLoginAt,
            LastLoginAt = profile.LastLoginAt,
            BirthDate = profile.BirthDate,
            CreateUserAt = profile.CreatedAt,
            IsCheckedPurchaseAge = profile.IsCheckedPurchaseAge,
            MainHonorId = profile.MainHonorId,
            SubHonorId = profile.SubHonorId,
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            Yell = player.Count(ItemType.Yell),
            Tip = player.Count(ItemType.Tip),
            ThanksPoint = player.Count(ItemType.ThanksPoint),
            SkillupStarPiece = player.Count(ItemType.SkillupStarPiece),
            CardNumber = player.Cards.CountIn(CardCollection.MainList),
            MaxCardNumber = player.Cards.Capacity,
            MaxCardNumberByDia = player.Cards.CapacityByDia,
            SupportUserCardId = player.Cards.SupportCardId,
        };
    }
}
