using Model.Lesson;
using Model.ProficiencyUp;
using Break = Api.Lesson.Break;
using ItemConsume = Api.Lesson.ItemConsume;
using Result = Api.Lesson.Result;
using Start = Api.Lesson.Start;

namespace Zarvo.Server;

/// <summary>A lesson that runs, or has run, in one room: what was chosen, when it ends, what it gives and what it cost.</summary>
sealed class StoredLesson
{
    public uint MusicId { get; set; }
    public uint[] CastIds { get; set; } = [];
    public uint TimeId { get; set; }
    public uint StrengthId { get; set; }
    public uint LessonItemId { get; set; }

    /// <summary>Unix seconds.</summary>
    public long StartTime { get; set; }

    /// <summary>Unix seconds; a time item moves it earlier.</summary>
    public long EndTime { get; set; }

    /// <summary>What each cast gains at the end: the full duration's, whatever shortened it.</summary>
    public uint PlannedExp { get; set; }

    public uint PaidPoints { get; set; }

    /// <summary>The minutes that the duration names, before any item: the break's refund is reckoned on them.</summary>
    public uint PlannedMinutes { get; set; }

    public LessonData ToRecord(uint roomId) =>
        new()
        {
            RoomId = roomId,
            MusicId = MusicId,
            CastIds = [.. CastIds],
            LessonItemId = LessonItemId,
            TimeId = TimeId,
            StrengthId = StrengthId,
            StartTime = StartTime,
            EndTime = EndTime,
        };
}

/// <summary>
/// The lesson rooms: a lesson is paid for when it starts, runs on the server's clock, may be shortened by an item or
/// broken off for the time that passed and a refund of the rest, and raises its casts' proficiency once, at its result.
/// </summary>
sealed class Lessons
{
    const int CastCount = 5;

    /// <summary>The number with which the client knows that a finished lesson waits for its result.</summary>
    const uint LessonCompleted = 1;

    public Dictionary<uint, StoredLesson> Rooms { get; set; } = [];

    public static LessonData[] Records(Player player) =>
        [.. player.State<Lessons>().Rooms.OrderBy(room => room.Key).Select(room => room.Value.ToRecord(room.Key))];

    /// <summary>
    /// The open conditions that the player has met. A prize, once won, stays the player's for its period, however the
    /// standings move afterwards.
    /// </summary>
    public HashSet<uint> MetConditions { get; set; } = [];

    /// <summary>The rooms, durations and strengths that are open to the player now: in their period, and won where a condition asks.</summary>
    public static OpenLessonData Open(Player player) =>
        new()
        {
            RoomIds =
            [
                .. LessonRoomMaster
                    .GetList()
                    .Where(room => room.IsEnable() && Meets(player, room.OpenConditionId))
                    .Select(room => room.RoomId),
            ],
            TimeIds =
            [
                .. LessonTimeMaster
                    .GetList()
                    .Where(time => time.IsEnable() && Meets(player, time.OpenConditionId))
                    .Select(time => time.Id),
            ],
            StrengthIds =
            [
                .. LessonStrengthMaster
                    .GetList()
                    .Where(row => row.IsEnable() && Meets(player, row.OpenConditionId))
                    .Select(row => row.Id),
            ],
        };

    /// <summary>
    /// Whether the player has met an element's open condition. An element without a condition row, or with a row of
    /// no condition, is everyone's; a condition of a kind this server does not know is never met.
    /// </summary>
    static bool Meets(Player player, uint conditionId)
    {
        if (LessonOpenConditionMaster.GetOrDefault(conditionId) is not { } condition)
            return true;
        var met = player.State<Lessons>().MetConditions;
        if (met.Contains(conditionId))
            return true;
        var now = (LessonOpenConditionType)condition.ConditionType switch
        {
            LessonOpenConditionType.None => true,
            LessonOpenConditionType.CampNpc => HasBeatenTheRival(player, condition.ConditionValue1),
            _ => false,
        };
        if (now && condition.ConditionType != (uint)LessonOpenConditionType.None)
            met.Add(conditionId);
        return now;
    }

    /// <summary>
    /// Whether the player stands in a camp of a camp event against the computer's team whose total at the latest tally
    /// (at the event's end, once it has ended) is above the rival team's.
    /// </summary>
    static bool HasBeatenTheRival(Player player, uint eventId)
    {
        if (EventMaster.GetOrDefault(eventId) is not { IsCampNpc: true } row)
            return false;
        if (EventCampNpcMaster.GetOrDefault(eventId) is not { } rival)
            return false;
        var play = new EventPlay(row, player);
        var camps = CampKind.CampsOf(eventId);
        return StandsAboveTheRival(
            play.Record.SidePoints,
            camps,
            rival.CampId,
            play.TallyTime,
            camp => CampKind.CampTotal(play, camp, (uint)camps.Length)
        );
    }

    /// <summary>
    /// Whether the camp that the player's points put him in has a greater total than the rival camp. A player in no camp
    /// has not won, nor has anyone before the first tally.
    /// </summary>
    public static bool StandsAboveTheRival(
        IReadOnlyDictionary<uint, ulong> sidePoints,
        EventCampMaster[] camps,
        uint rivalCampId,
        long tally,
        Func<EventCampMaster, ulong> totalOf
    )
    {
        if (tally == 0 || CampKind.CampOfPlayer(sidePoints, camps) is not { } ownId || ownId == rivalCampId)
            return false;
        var own = camps.First(camp => camp.CampId == ownId);
        return camps.FirstOrDefault(camp => camp.CampId == rivalCampId) is { } rivalCamp
            && totalOf(own) > totalOf(rivalCamp);
    }

    /// <summary>The most training points one may hold; a missing value is none.</summary>
    static uint MostHeld => GetCommonValue.GetUInt(CommonValueType.MaxRecoveryPoint, 0);

    /// <summary>The cost with the item applied, never more than <paramref name="cap"/>, the most one may hold.</summary>
    public static uint Cost(
        LessonTimeMaster time,
        LessonStrengthMaster strength,
        LessonItemEffectMaster? item,
        uint cap
    )
    {
        var cost = time.NeedTrainingPoint * strength.TrainingPointRate / 100;
        if (item is not null && IsPointItem(item))
            cost = Apply(item, cost);
        return Math.Min(cost, cap);
    }

    public static uint Minutes(LessonTimeMaster time, LessonItemEffectMaster? item) =>
        item is not null && IsTimeItem(item) ? Apply(item, time.RequiredMinutes) : time.RequiredMinutes;

    static bool IsTimeItem(LessonItemEffectMaster item) =>
        (LessonItemEffectType)item.LessonItemType is LessonItemEffectType.Time or LessonItemEffectType.PercentageTime;

    static bool IsPointItem(LessonItemEffectMaster item) =>
        (LessonItemEffectType)item.LessonItemType
            is LessonItemEffectType.TrainingPoint
                or LessonItemEffectType.PercentageTrainingPoint;

    static uint Apply(LessonItemEffectMaster item, uint value) =>
        (LessonItemEffectType)item.LessonItemType switch
        {
            LessonItemEffectType.Time or LessonItemEffectType.TrainingPoint => value > item.Value
                ? value - item.Value
                : 0,
            LessonItemEffectType.PercentageTime or LessonItemEffectType.PercentageTrainingPoint => (uint)(
                (ulong)value * item.Value / 100
            ),
            _ => value,
        };

    /// <summary>
    /// What a break gives back: a minute's worth of points for each minute left and one more, never more than was paid.
    /// Where that would reach <paramref name="max"/>, the most training points one may hold, it is what brings the
    /// points to exactly that most, less than nothing for a player who holds more.
    /// </summary>
    public static long Refund(StoredLesson lesson, long secondsLeft, uint held, uint max)
    {
        if (lesson.PlannedMinutes == 0)
            return 0;
        // In whole numbers, as the client reckons: a share that comes to a whole point is that point.
        var add = (secondsLeft + 60) * lesson.PaidPoints / (60L * lesson.PlannedMinutes);
        add = Math.Clamp(add, 0, lesson.PaidPoints);
        return held + add < max ? add : (long)max - held;
    }

    static bool ItemUsable(Player player, uint itemId) =>
        player.Count(ItemType.Lesson, itemId) > 0
        && (ItemDeadlineMaster.GetOrDefault(itemId) is not { } deadline || deadline.IsEnable());

    static bool IsRehearsable(RehearsalMusicMaster song, Player player) =>
        song.IsValid && MusicMaster.GetOrDefault(song.MusicId) is { } music && player.Owns(music);

    [Handler]
    static Start.Response Begin(Start.Request request, Player player)
    {
        var lessons = player.State<Lessons>();
        var room = LessonRoomMaster.GetOrDefault(request.RoomId);
        Require(
            room is not null && room.IsEnable() && Meets(player, room.OpenConditionId),
            "That lesson room is not open."
        );
        Require(!lessons.Rooms.ContainsKey(room.RoomId), "A lesson already runs in that room.");
        var song = RehearsalMusicMaster.GetOrDefault(request.MusicId);
        Require(song is not null && IsRehearsable(song, player), "No such lesson song.");
        var castIds = request.CastIds ?? [];
        var busy = lessons.Rooms.Values.SelectMany(lesson => lesson.CastIds).ToHashSet();
        Require(
            castIds.Length == CastCount
                && castIds.Distinct().Count() == CastCount
                && castIds.All(id =>
                    !busy.Contains(id) && CastMaster.GetOrDefault(id) is { } cast && cast.CanRehearsal(song.MusicId)
                ),
            "A lesson is five different casts who may train the song and train nowhere else."
        );
        var time = LessonTimeMaster.GetOrDefault(request.TimeId);
        Require(
            time is not null && time.IsEnable() && Meets(player, time.OpenConditionId),
            "That duration is not offered."
        );
        var strength = LessonStrengthMaster.GetOrDefault(request.StrengthId);
        Require(
            strength is not null && strength.IsEnable() && Meets(player, strength.OpenConditionId),
            "That strength is not offered."
        );
        LessonItemEffectMaster? item = null;
        if (request.LessonItemId != 0)
        {
            item = LessonItemEffectMaster.GetOrDefault(request.LessonItemId);
            Require(item is not null && ItemUsable(player, item.LessonItemId), "That item is not held.");
        }
        var cost = Cost(time, strength, item, MostHeld);
        Require(player.Training.Current >= cost, "Not enough training points.");

        player.Training.Spend(cost);
        if (item is not null)
            player.Spend(ItemType.Lesson, 1, item.LessonItemId);
        var lesson = new StoredLesson
        {
            MusicId = song.MusicId,
            CastIds = [.. castIds],
            TimeId = time.Id,
            StrengthId = strength.Id,
            LessonItemId = item?.LessonItemId ?? 0,
            StartTime = Clock.Now,
            EndTime = Clock.Now + Minutes(time, item) * 60L,
            PlannedExp = time.RequiredMinutes * strength.Proficiency,
            PaidPoints = cost,
            PlannedMinutes = time.RequiredMinutes,
        };
        lessons.Rooms[room.RoomId] = lesson;
        return new()
        {
            TrainingPoint = player.Training.ToRecord(),
            StartTime = lesson.StartTime,
            EndTime = lesson.EndTime,
            IsSuccess = true,
        };
    }

    [Handler]
    static ItemConsume.Response Shorten(ItemConsume.Request request, Player player)
    {
        var lesson = Running(player, request.RoomId);
        var item = LessonItemEffectMaster.GetOrDefault(request.LessonItemId);
        // A share of the time works only on a lesson that has not begun; a running one is shortened by minutes.
        Require(
            item is not null && (LessonItemEffectType)item.LessonItemType == LessonItemEffectType.Time,
            "Only an item that takes minutes off shortens a running lesson."
        );
        Require(ItemUsable(player, item.LessonItemId), "That item is not held.");
        player.Spend(ItemType.Lesson, 1, item.LessonItemId);
        lesson.EndTime = Math.Max(Clock.Now, lesson.EndTime - item.Value * 60L);
        return new()
        {
            IsSuccess = true,
            IsComplete = lesson.EndTime <= Clock.Now,
            EndAt = lesson.EndTime,
        };
    }

    [Handler]
    static Break.Response Stop(Break.Request request, Player player)
    {
        var lesson = Running(player, request.RoomId);
        var left = lesson.EndTime - Clock.Now;
        var planned = Math.Max(1L, lesson.PlannedMinutes * 60L);
        var elapsed = Math.Clamp(planned - left, 0, planned);
        var exp = (uint)(lesson.PlannedExp * elapsed / planned);
        var refund = Refund(lesson, left, player.Training.Current, MostHeld);
        if (refund > 0)
            player.Training.Add((ulong)refund);
        else if (refund < 0)
            player.Training.Spend((uint)-refund);
        var result = Finish(player, request.RoomId, lesson, exp);
        return new() { LessonResultData = result, TrainingPoint = player.Training.ToRecord() };
    }

    [Handler]
    static Result.Response Collect(Result.Request request, Player player)
    {
        var lessons = player.State<Lessons>();
        var lesson = lessons.Rooms.GetValueOrDefault(request.RoomId);
        Require(lesson is not null, "No lesson in that room.");
        Require(lesson.EndTime <= Clock.Now, "The lesson has not ended yet.");
        return new() { LessonResultData = Finish(player, request.RoomId, lesson, lesson.PlannedExp) };
    }

    static StoredLesson Running(Player player, uint roomId)
    {
        var lesson = player.State<Lessons>().Rooms.GetValueOrDefault(roomId);
        Require(lesson is not null && lesson.EndTime > Clock.Now, "No lesson runs in that room.");
        return lesson;
    }

    /// <summary>Gives each cast the experience, up to the last level, advances the missions and empties the room.</summary>
    static LessonResultData Finish(Player player, uint roomId, StoredLesson lesson, uint exp)
    {
        var music = MusicMaster.Get(lesson.MusicId);
        var bonds = player.State<CastBonds>();
        var table = CastProficiencyLevelMaster.Table;
        var proficiencies = new List<ResultCastProficiency>();
        foreach (var castId in lesson.CastIds)
        {
            var held = bonds.Proficiency(castId, music.ProficiencyMusicId);
            var before = held.Exp;
            held.Exp = (uint)Math.Min((ulong)held.Exp + exp, table.MaxExp);
            held.Level = table.Calculate(held.Exp).Level;
            proficiencies.Add(
                new()
                {
                    CastId = castId,
                    RewardExp = held.Exp - before,
                    Level = held.Level,
                    Exp = held.Exp,
                }
            );
        }
        var rewards = ProficiencyMissions.Advance(player, lesson.CastIds);
        player.State<Lessons>().Rooms.Remove(roomId);
        return new()
        {
            RoomId = roomId,
            MusicId = lesson.MusicId,
            CastProficiencies = [.. proficiencies],
            ProficiencyMissionRewardItems = [.. rewards],
        };
    }

    /// <summary>Every answer tells while a lesson has ended and waits for its result.</summary>
    [On]
    static void Tell(Dorvel.Network.CommonResponse common, Player player)
    {
        if (player.State<Lessons>().Rooms.Values.Any(lesson => lesson.EndTime <= Clock.Now))
            common.NotificationTypeIds = [.. common.NotificationTypeIds ?? [], LessonCompleted];
    }

    [On]
    static void TellHome(Api.Mypage.Response home, Player player) => home.OpenLessonData = Open(player);

    const uint StockPoints = 900;

    [Control("lesson-stock", "each player receives three of each lesson item and 900 training points")]
    static void Stock(Player player)
    {
        foreach (var item in LessonItemEffectMaster.GetList())
            player.Grant(new(item.LessonItemId, ItemType.Lesson, 3));
        player.Training.Add(StockPoints);
    }
}
