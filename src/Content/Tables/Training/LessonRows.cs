/*
 * Fills the tables of the lesson screen: rooms, durations, strengths, item effects, advice and
 * spoken comments. Build adds the fixed rows itself, using small factories that supply the common
 * opening and closing dates, then hands over to AddAdvice and AddComments. The prize duration and
 * strength pass through Prize, which ties them to the open condition that Build adds under the
 * same id. The constants are row ids, and the methods keep no state between calls.
 */
using Zarvo.Content.Music;

namespace Zarvo.Content;

/// <summary>
/// The two lesson rooms, their durations and strengths, the items that shorten a lesson or lower its cost, the advice
/// beside the menu and what the casts say when a lesson starts and ends.
/// </summary>
sealed class LessonRows : IContentModule
{
    public const uint FirstRoom = 1;
    public const uint SecondRoom = 2;

    /// <summary>
    /// These are ids, not lengths: HalfHour is 2, and its 30 minutes are given in Build. They must
    /// differ from one another within the table.
    /// </summary>
    public const uint OneMinute = 1;
    public const uint HalfHour = 2;
    public const uint NinetyMinutes = 3;
    public const uint EightHours = 4;
    /// <summary>
    /// Kept as a row with an end date in 2021, unlike the open durations, which run to
    /// Dates.Forever.
    /// </summary>
    public const uint ClosedTime = 5;
    public const uint PrizeTime = 6;

    public const uint EasyStrength = 1;
    public const uint HardStrength = 2;
    public const uint LimitedStrength = 3;
    public const uint PrizeStrength = 4;

    /// <summary>Winning the showdown of the camp event opens a duration and a strength for the year after the opening's.</summary>
    public const uint ShowdownPrize = 1;

    public static readonly DateTime PrizeFrom = Dates.On(2027, 1, 1);
    /// <summary>
    /// A day more and a second less: with Dates.On giving midnight, this is 23:59:59 on 31
    /// December, so the last day counts in full.
    /// </summary>
    public static readonly DateTime PrizeUntil = Dates.On(2027, 12, 31).AddDays(1).AddSeconds(-1);

    /// <summary>The limited strength closes with this day.</summary>
    public static readonly DateTime LimitedUntil = Dates.On(2035, 12, 31);

    public void Build(ContentSet content)
    {
        content.AddRange([
            new LessonRoomMaster
            {
                RoomId = FirstRoom,
                RoomName = "練習室A",
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            },
            new LessonRoomMaster
            {
                RoomId = SecondRoom,
                RoomName = "練習室B",
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            },
        ]);
        // Cost does not grow evenly with length: 30 minutes cost 100 points and 90 cost 300, but
        // 480 cost only 900. A row without endAt stays open until Dates.Forever.
        content.AddRange([
            Time(OneMinute, "1分", points: 2, minutes: 1),
            Time(HalfHour, "30分", points: 100, minutes: 30),
            Time(NinetyMinutes, "1時間30分", points: 300, minutes: 90),
            Time(EightHours, "8時間", points: 900, minutes: 480),
            Time(ClosedTime, "2時間", points: 400, minutes: 120, endAt: Dates.On(2021, 3, 31)),
            Prize(Time(PrizeTime, "45分", points: 150, minutes: 45, endAt: PrizeUntil)),
        ]);
        // The prize strength needs both endAt here and the Prize call, because Prize sets the
        // start and the condition but leaves the end alone.
        content.AddRange([
            Strength(EasyStrength, "輕鬆", proficiency: 2, rate: 100),
            Strength(HardStrength, "認真", proficiency: 3, rate: 150),
            Strength(LimitedStrength, "特訓", proficiency: 5, rate: 200, endAt: LimitedUntil),
            Prize(Strength(PrizeStrength, "勝利特訓", proficiency: 4, rate: 120, endAt: PrizeUntil)),
        ]);
        // Both prize rows refer to this row through OpenConditionId; its id must remain
        // ShowdownPrize for them to find it. The condition names the camp event by its id.
        content.Add(
            new LessonOpenConditionMaster
            {
                Id = ShowdownPrize,
                ConditionType = (uint)LessonOpenConditionType.CampNpc,
                ConditionValue1 = CampNpcRows.CampNpc,
            }
        );
        // Value has no unit of its own. The type beside it decides whether it is read as an
        // amount, like the hourglass's 30, or as a percentage, like the pocket watch's 50.
        content.AddRange([
            Effect(Items.Hourglass, LessonItemEffectType.Time, 30),
            Effect(Items.PocketWatch, LessonItemEffectType.PercentageTime, 50),
            Effect(Items.LessonCoupon, LessonItemEffectType.TrainingPoint, 100),
            Effect(Items.SavingNotebook, LessonItemEffectType.PercentageTrainingPoint, 80),
        ]);
        // The coupon expires at the same moment as the limited strength, since both read
        // LimitedUntil; moving that date moves both.
        content.Add(
            new ItemDeadlineMaster
            {
                ItemId = Items.LessonCoupon.Id,
                EnableTime = Dates.Opening,
                DisableTime = LimitedUntil,
            }
        );
        AddAdvice(content);
        AddComments(content);
    }

    /// <summary>
    /// The end date is nullable because a DateTime cannot be a constant default; null stands for
    /// Dates.Forever.
    /// </summary>
    static LessonTimeMaster Time(uint id, string name, uint points, uint minutes, DateTime? endAt = null) =>
        new()
        {
            Id = id,
            Name = name,
            NeedTrainingPoint = points,
            RequiredMinutes = minutes,
            StartAt = Dates.Opening,
            EndAt = endAt ?? Dates.Forever,
        };

    static LessonStrengthMaster Strength(uint id, string name, uint proficiency, uint rate, DateTime? endAt = null) =>
        new()
        {
            Id = id,
            Name = name,
            Proficiency = proficiency,
            TrainingPointRate = rate,
            StartAt = Dates.Opening,
            EndAt = endAt ?? Dates.Forever,
        };

    /// <summary>
    /// Changes the row it is given and returns that same row, so the call can wrap Time inside the
    /// list. It replaces the opening date that Time has just set.
    /// </summary>
    static LessonTimeMaster Prize(LessonTimeMaster time)
    {
        (time.StartAt, time.OpenConditionId) = (PrizeFrom, ShowdownPrize);
        return time;
    }

    /// <summary>
    /// The counterpart for strengths; a change to the prize's start or condition must be made in
    /// both overloads.
    /// </summary>
    static LessonStrengthMaster Prize(LessonStrengthMaster strength)
    {
        (strength.StartAt, strength.OpenConditionId) = (PrizeFrom, ShowdownPrize);
        return strength;
    }

    static LessonItemEffectMaster Effect(Item item, LessonItemEffectType type, uint value) =>
        new()
        {
            LessonItemId = item.Id,
            LessonItemType = (uint)type,
            Value = value,
        };

    /// <summary>The house's guide gives the advice, with the faces that her navigation pictures have.</summary>
    static Cast Guide => Casts.Get(102);

    /// <summary>
    /// Several faces may share a picture, as Smile and Confident do. A face missing here makes
    /// Advice throw a KeyNotFoundException while the content is built, so add it before using it in
    /// a line of advice.
    /// </summary>
    static readonly Dictionary<Face, string> NaviFaces = new()
    {
        [Face.Normal] = "normal",
        [Face.Smile] = "egao",
        [Face.Surprised] = "odoroki",
        [Face.Troubled] = "komari",
        [Face.Confident] = "egao",
    };

    /// <summary>
    /// One id counter runs through both lists: the five plain lines take 1 to 5 and the six weighed
    /// ones 6 to 11. Inserting a line shifts the ids after it.
    /// </summary>
    static void AddAdvice(ContentSet content)
    {
        var id = 0u;
        (LessonSelectState State, string Comment, Face Face)[] plain =
        [
            (LessonSelectState.NoMusic, "先選一首要練習的樂曲吧。", Face.Normal),
            (LessonSelectState.NoCast, "還有空位喔，請選滿五位藝人。", Face.Troubled),
            (LessonSelectState.NoTime, "要練習多久呢？選一個時間吧。", Face.Normal),
            (LessonSelectState.NoStrength, "最後決定訓練的強度就可以開始了。", Face.Smile),
            (LessonSelectState.AllMax, "大家對這首歌都已經很熟練了呢。", Face.Surprised),
        ];
        // While a choice is missing or nothing can be gained, cost and gain do not matter, so
        // their ranges span every uint.
        foreach (var (state, comment, face) in plain)
            content.Add(Advice(++id, state, 0, uint.MaxValue, 0, uint.MaxValue, comment, face));
        // The advice weighs what the lesson costs and how many levels the five casts would gain together; a lesson too
        // short to raise any level says so, rather than promise a gain.
        (uint From, uint To, uint GainFrom, uint GainTo, string Comment, Face Face)[] advice =
        [
            (0, 300, 0, 1, "這次的練習時間太短，熟練度等級還升不上去喔。", Face.Troubled),
            (0, 300, 1, 3, "花費不多的練習，也會有一點收穫的。", Face.Smile),
            (0, 300, 3, uint.MaxValue, "這樣的安排很有效率喔！", Face.Confident),
            (300, uint.MaxValue, 0, 1, "花了不少訓練券，熟練度等級卻還升不上去呢。", Face.Troubled),
            (300, uint.MaxValue, 1, 3, "花了不少訓練券，要好好加油。", Face.Troubled),
            (300, uint.MaxValue, 3, uint.MaxValue, "長時間的特訓！大家一定會進步很多。", Face.Confident),
        ];
        // The six rows form a grid of two cost bands by three gain bands, covering every pair from
        // zero up. A lesson costing 900 points that gains two levels falls in the row with id 10.
        // Neighbouring bands share their limits 300, 1 and 3, so change both sides together to
        // leave no gap.
        foreach (var (from, to, gainFrom, gainTo, comment, face) in advice)
            content.Add(Advice(++id, LessonSelectState.AllSet, from, to, gainFrom, gainTo, comment, face));
    }

    /// <summary>
    /// Four uint bounds stand side by side, so swapped arguments still compile: cost comes first,
    /// then gain, each from low to high. For guide 102 and Face.Troubled the face name is
    /// "sd_navi_102_komari".
    /// </summary>
    static LessonSimulateTextMaster Advice(
        uint id,
        LessonSelectState state,
        uint pointsFrom,
        uint pointsTo,
        uint gainFrom,
        uint gainTo,
        string comment,
        Face face
    ) =>
        new()
        {
            Id = id,
            Type = (uint)state,
            TrainingPointMin = pointsFrom,
            TrainingPointMax = pointsTo,
            ProficiencyMin = gainFrom,
            ProficiencyMax = gainTo,
            Comment = comment,
            FaceName = $"sd_navi_{Guide.Id}_{NaviFaces[face]}",
        };

    static void AddComments(ContentSet content)
    {
        var id = 0u;
        foreach (var cast in Casts.Performers)
            content.Add(
                new LessonStartCommentMaster
                {
                    Id = ++id,
                    CastId = cast.Id,
                    VoiceFileName = Voices.SheetOf(cast),
                    VoiceResourceName = Voices.CueOf(cast, Line.Rally),
                    FaceType = (uint)Face.Confident,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        // The end comments are a table of their own, so their ids start at 1 again.
        id = 0;
        var performers = Casts.Performers;
        for (var i = 0; i < performers.Length; i++)
        {
            // The remainder closes the ring: among 15 performers, index 14 is paired with index 0.
            // Each performer thus speaks first in one pair and second in another, and no index
            // runs past the end.
            var (first, second) = (performers[i], performers[(i + 1) % performers.Length]);
            content.Add(
                new LessonEndCommentMaster
                {
                    Id = ++id,
                    CastId1 = first.Id,
                    Comment1 = "辛苦了！今天的練習很順利呢。",
                    VoiceFileName1 = Voices.SheetOf(first),
                    VoiceResourceName1 = Voices.CueOf(first, Line.Assent),
                    FaceType1 = (uint)Face.Smile,
                    CastId2 = second.Id,
                    Comment2 = "嗯，下次也一起加油吧！",
                    VoiceFileName2 = Voices.SheetOf(second),
                    VoiceResourceName2 = Voices.CueOf(second, Line.Rally),
                    FaceType2 = (uint)Face.Confident,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        }
    }
}
