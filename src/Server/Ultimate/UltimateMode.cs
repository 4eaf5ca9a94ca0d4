using Zarvo.Live;
using Ult = Api.Ultimate;

namespace Zarvo.Server;

/// <summary>
/// The player's record in the second, eight-lane mode. It is kept apart from the normal game's: its own tickets, pass,
/// titles and records, reached with the same account and session. Only the Dia is shared.
/// </summary>
sealed class UltimateRecord
{
    public bool IsCreated;
    public long CreatedAt;
    public uint TutorialProgress;
    public string UserName = "";
    public uint MainHonorId,
        SubHonorId,
        TextHonorId;

    /// <summary>Tickets and other items of the mode, by item id.</summary>
    public Dictionary<uint, uint> Items = [];
    public uint PassItemId;
    public long PassStartAt,
        PassLimitAt;

    public Dictionary<uint, UltimateStageRecord> Stages = [];

    /// <summary>The last live readied; a result belongs to it alone.</summary>
    public UltimatePlay? Play;
    public ulong LastLogId;

    public bool HasPassNow => PassItemId != 0 && PassStartAt <= Clock.Now && Clock.Now <= PassLimitAt;

    public uint TicketCount => Items.GetValueOrDefault(FreeTicket) + Items.GetValueOrDefault(PaidTicket);

    public const uint FreeTicket = 5000,
        PaidTicket = 5001;

    /// <summary>Free tickets go first.</summary>
    public bool SpendTicket()
    {
        foreach (var id in new[] { FreeTicket, PaidTicket })
            if (Items.GetValueOrDefault(id) > 0)
            {
                Items[id]--;
                return true;
            }
        return false;
    }

    [Control("ultimate-tickets", "sets the free tickets of the second mode of each player, and takes the paid ones")]
    static void SetTickets(uint count, Player player)
    {
        var record = player.State<UltimateRecord>();
        (record.Items[FreeTicket], record.Items[PaidTicket]) = (count, 0);
    }

    public UltimateStageRecord Stage(uint stageId)
    {
        if (!Stages.TryGetValue(stageId, out var record))
            Stages[stageId] = record = new();
        return record;
    }
}

sealed class UltimatePlay
{
    public ulong LogId;
    public uint StageId;
    public bool IsStarted;
    public bool IsPaid;
    public bool IsReported;

    /// <summary>The server wants this play's log with its result.</summary>
    public bool IsWatched;
}

sealed class UltimateStageRecord
{
    public uint PlayCount,
        ClearCount,
        FullComboCount,
        AllPerfectCount;
    public UltimateScore? Best;
    public UltimateScore? Previous;

    /// <summary>The best cleared play, which the ranking holds.</summary>
    public UltimateScore? Ranked;

    /// <summary>The best place held in the stage's ranking; 0 for none yet.</summary>
    public uint BestPlace;
}

sealed class UltimateScore
{
    public uint Score,
        TechRank,
        GrooveGauge,
        ComboCount,
        Perfect,
        Great,
        Good,
        Miss,
        Pass;
    public long PlayedAt;

    public Ult.Mypage.ScoreInfo ToRecord() => CopyTo(new Ult.Mypage.ScoreInfo());

    /// <summary>Writes the play into a record or a ranking's line, as the wire carries it.</summary>
    public T CopyTo<T>(T record)
        where T : Api.Ultimate.IUltimateScore
    {
        record.Score = Score;
        record.TechRank = TechRank;
        record.GrooveGauge = GrooveGauge;
        record.ComboCount = ComboCount;
        record.NotePerfect = Perfect;
        record.NoteGreat = Great;
        record.NoteGood = Good;
        record.NoteMiss = Miss;
        record.NotePass = Pass;
        return record;
    }
}

/// <summary>Entering the mode: who is there, making the mode's record and logging in.</summary>
static class UltimateAccounts
{
    /// <summary>What a new player of the mode starts with.</summary>
    const uint StartingTickets = 5;

    [Handler(Access.Anyone)]
    static Ult.Ping.Response Ping(Ult.Ping.Request request) => new();

    [Handler(Access.Account)]
    static Ult.Tutorial.Status.Response Status(Ult.Tutorial.Status.Request request, Player player)
    {
        var record = player.State<UltimateRecord>();
        return new()
        {
            Progress = record.TutorialProgress,
            CreateUserAt = record.CreatedAt,
            UserNotFound = !record.IsCreated,
        };
    }

    [Handler(Access.Account)]
    static Ult.User.Create.Response Create(Ult.User.Create.Request request, Player player)
    {
        var record = player.State<UltimateRecord>();
        if (record.IsCreated)
            return new();
        (record.IsCreated, record.CreatedAt) = (true, Clock.Now);
        record.Items[UltimateRecord.FreeTicket] = StartingTickets;
        UltimatePresents.GiveStarting(player);
        return new();
    }

    /// <summary>Hands out a session key, so it is never answered again from the resend cache.</summary>
    [Handler(Access.Account)]
    static Ult.User.Login.Response LogIn(Ult.User.Login.Request request, Player player)
    {
        var account = player.State<Account>();
        Require(request.Uuid == account.Uuid, "The account is on another device.");
        var record = player.State<UltimateRecord>();
        Require(record.IsCreated, "The player has no record in the second mode.");
        return new()
        {
            SessionId = account.OpenSession(),
            TermsOfServiceVersion = player.Store.Shared<Terms>().Version,
            UserData = UserData(player),
            UserItems =
            [
                .. record
                    .Items.Where(item => item.Value > 0)
                    .Select(item => new Ult.User.Login.UserItem { ItemMasterId = item.Key, Number = item.Value }),
            ],
            FreePlayPass = Pass(record),
        };
    }

    public static Ult.User.Login.UserData UserData(Player player)
    {
        var record = player.State<UltimateRecord>();
        var belongings = player.State<Belongings>();
        return new()
        {
            UserName = record.UserName,
            OpenUserId = player.Profile.OpenId,
            FreeMedal = belongings[ItemType.FreeDia],
            PaidMedal = belongings[ItemType.PaidDia],
            // Shared with the first mode, whose store would otherwise ask for the age bracket again.
            IsCheckedPurchaseAge = player.Profile.IsCheckedPurchaseAge,
            MainHonorId = record.MainHonorId,
            SubHonorId = record.SubHonorId,
            TextHonorId = record.TextHonorId,
            CreateUserAt = record.CreatedAt,
        };
    }

    public static Model.UltimateShopItem.FreePlayPass? Pass(UltimateRecord record) =>
        record.PassItemId == 0
            ? null
            : new()
            {
                ItemMasterId = record.PassItemId,
                StartAt = record.PassStartAt,
                LimitAt = record.PassLimitAt,
            };

    /// <summary>Every call after the login needs an open schedule; without one the client goes back to the title.</summary>
    public static void RequireOpenSchedule()
    {
        if (!UltimateScheduleMaster.IsOpenAny(TimeUtility.FromUnixTimeToLocalTime(Clock.Now)))
            throw new Refusal("The second mode is closed.", Dorvel.Network.ErrorCode.UltimateOutOfPeriod);
    }

    [Handler]
    static Ult.Mypage.Response MyPage(Ult.Mypage.Request request, Player player)
    {
        RequireOpenSchedule();
        var record = player.State<UltimateRecord>();
        var presents = UltimatePresents.Box(player);
        return new()
        {
            PresentInventoryRemainCount = (uint)Math.Max(0, UltimatePresents.Capacity - presents.Count),
            LatestInformationIndex = News.LatestId,
            PresentExpiredInfo = Deadline(
                player
                    .State<UltimatePresentBox>()
                    .Presents.Where(present => present.IsExpired)
                    .MaxBy(present => present.ExpiresAt)
            ),
            PresentWarningInfo = Deadline(
                presents.Where(present => present.ExpiresAt != 0).MinBy(present => present.ExpiresAt)
            ),
            Musics =
            [
                .. UltimateLiveStageMaster
                    .GetList()
                    .Select(row => (row.Id, Stats: record.Stages.GetValueOrDefault(row.Id) ?? new()))
                    .Select(stage => new Ult.Mypage.Music
                    {
                        UltimateLiveStageId = stage.Id,
                        PlayCount = stage.Stats.PlayCount,
                        ClearCount = stage.Stats.ClearCount,
                        FullComboCount = stage.Stats.FullComboCount,
                        AllPerfectCount = stage.Stats.AllPerfectCount,
                        Rank = UltimateRankings.PlaceOf(player, stage.Id),
                        BestScoreInfo = stage.Stats.Best?.ToRecord() ?? new(),
                        PreScoreInfo = stage.Stats.Previous?.ToRecord() ?? new(),
                        RankingScoreInfo = stage.Stats.Ranked?.ToRecord() ?? new(),
                    }),
            ],
        };

        static Ult.Mypage.PresentExpiredInfo? Deadline(UltimatePresent? present) =>
            present is null ? null : new() { PresentId = present.Id, ExpiredTime = present.ExpiresAt };
    }
}
