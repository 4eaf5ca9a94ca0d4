/*
 * Fixes the position and number form of the fields in records from many calls: cards, friends,
 * scenarios, presents, login, training and others. Vectors pairs a record with its bytes, and
 * RecordsKeepTheirBytes checks each pair in both directions. The theories after it read answers
 * whose arrays are shorter or longer than the record and describe the outcome as a short text, so
 * that a null, an empty list and a default can be told apart. The last tests cover account keys,
 * the home answer, presents and the login profile. Bytes is the common step from hex to input.
 */
using MessagePack;
using Model.Item;

namespace Api.Tests;

/// <summary>
/// The vectors pair a record with its bytes: ItemData(5, ItemType.Card, 300) is 93 for three
/// elements, then 05, 0a and cd 01 2c. An unset list or text is nil (c0), an empty list is 90 and
/// an empty text a0, and these must not be confused. Numbers take their shortest form, so 127 is
/// 7f, 128 is cc 80 and 65536 is ce 00 01 00 00. A negative number down to -32 fits one byte, so -5
/// is fb, while -33 needs d0 df. Records with more than 15 elements start with dc and a 16-bit
/// count.
/// </summary>
public sealed class WireLayoutTests
{
    // No header is set on these requests, so their first element is nil (c0).
    static readonly (object Record, string Hex)[] Vectors =
    [
        (new ItemData(5, ItemType.Card, 300), "93 05 0a cd 01 2c"),
        (
            new Model.Reward.RewardItem
            {
                ItemId = 5,
                ItemType = 10,
                ItemNumber = 300,
            },
            "93 05 0a cd 01 2c"
        ),
        (new Model.Reward.RewardResultPack(), "93 c0 c0 c0"),
        (new Model.Campaign.ScratchItemInfo { ScratchIndex = -33 }, "93 d0 df 00 c0"),
        (new Model.Buff.LiveBuffData { TargetType = 2 }, "98 00 02 00 00 00 00 00 00"),
        (new Model.MissionBingo.Panel { ClearedMissionCount = 200_000_000 }, "96 00 00 00 00 ce 0b eb c2 00 c2"),
        (new User.Ping.Request(), "91 c0"),
        (new Tutorial.Finish.Response(), "91 c0"),
        (new Live.Start.Request { LogLiveId = 1UL << 32 }, "92 c0 cf 00 00 00 01 00 00 00 00"),
        (new Live.Result.Request(), "99 c0 00 c0 c2 c0 00 00 c0 c0"),
        (
            new Live.Result.NoteJudgement
            {
                Pass = 1,
                Good = 2,
                Great = 3,
                Perfect = 4,
            },
            "94 01 02 03 04"
        ),
        (
            new Unit.Edit.Request
            {
                UnitId = 200,
                UnitName = "",
                UserCardIds = [],
            },
            "94 c0 cc c8 a0 90"
        ),
        (new MissionBoard.Top.MissionPanel { TotalPoint = 300 }, "93 00 c2 cd 01 2c"),
        (
            new MissionBingo.Choose.Request
            {
                MissionBingoId = 5,
                TermId = 12,
                Difficulty = 3,
            },
            "94 c0 05 0c 03"
        ),
        (new Jukebox.Item.Register.Request { JukeboxBgmId = 300 }, "92 c0 cd 01 2c"),
        (new Scenario.Flag.Update.UpdateFlag { FlagId = 1, Value = -1 }, "92 01 ff"),
        (new Scenario.Flag.Get.Request { FlagIds = [5, 3] }, "92 c0 92 05 03"),
        (new Scenario.Flag.Get.FlagValue { FlagId = 2, Value = -40 }, "93 02 d0 d8 00"),
        (new Scenario.Flag.Update.Response { IsSuccess = true }, "92 c0 c3"),
        (new Scenario.Favorite.List.Request(), "91 c0"),
        (new Scenario.Favorite.List.Response(), "92 c0 c0"),
        (
            new Scenario.Favorite.Regist.Request { ScenarioIds = [new() { ScenarioId = 10 }], IsRegist = false },
            "93 c0 91 93 0a 00 00 c2"
        ),
        (new Scenario.Favorite.Regist.Response(), "91 c0"),
        (new Scenario.ForcePlay.List.Request(), "91 c0"),
        (new Scenario.ForcePlay.List.ForcePlayRecord { ScenarioId = 5, GrantShowEndTime = 300 }, "93 05 cd 01 2c 00"),
        (new Scenario.ForcePlay.Regist.Request { ScenarioId = 5, ReadTime = -1 }, "93 c0 05 ff"),
        (new Scenario.ForcePlay.Regist.Response(), "92 c0 c2"),
        (new Scenario.Trigger.Get.Request { ConditionIds = [] }, "92 c0 90"),
        (new Scenario.Key.Unlock.Request { ScenarioId = 70000 }, "92 c0 ce 00 01 11 70"),
        (new Scenario.Key.Unlock.Response(), "93 c0 c2 c0"),
        (new Scenario.Key.Unlock.Request { ScenarioId = 127 }, "92 c0 7f"),
        (new Scenario.Key.Unlock.Request { ScenarioId = 128 }, "92 c0 cc 80"),
        (new Scenario.Trigger.Get.Request(), "92 c0 c0"),
        (new Scenario.Trigger.Get.Response(), "92 c0 c0"),
        (new Scenario.Trigger.Get.ConditionState { ConditionId = 7, State = true }, "92 07 c3"),
        (new Scenario.MissionCampaignClear.Request { ScenarioId = 65536 }, "92 c0 ce 00 01 00 00"),
        (new Scenario.MissionCampaignClear.Response(), "92 c0 c2"),
        (new Friend.Follow.Request { IsFollow = true }, "93 c0 c3 c0"),
        (new Friend.Top.Request(), "92 c0 c2"),
        (new Friend.Follow.Request { IsFollow = false, FriendUserOpenId = "ab" }, "93 c0 c2 a2 61 62"),
        (new Friend.Profile.Request(), "92 c0 c0"),
        (new Friend.SupportHistory.Request(), "91 c0"),
        (new Photo.List.Request { ItemId = -5 }, "92 c0 fb"),
        (new Present.Result.Request { PresentIds = [] }, "92 c0 90"),
        (new Present.Result.Request(), "92 c0 c0"),
        (new User.Login.Response(), "dc 00 12 c0 c0 c0 c0 c0 c0 c0 c0 c0 c0 c2 c0 c0 c0 c0 c0 c0 c0"),
        (new User.Login.Response { UserUnits = [] }, "dc 00 12 c0 c0 c0 c0 90 c0 c0 c0 c0 c0 c2 c0 c0 c0 c0 c0 c0 c0"),
        (
            new User.Login.Request
            {
                NotificationToken = "t",
                Uuid = "u",
                DeviceInfo = "d",
            },
            "94 c0 a1 74 a1 75 a1 64"
        ),
        (
            new User.Login.Response { SessionId = [4, 5] },
            "dc 00 12 c0 c4 02 04 05"
                + string.Concat(Enumerable.Repeat(" c0", 8))
                + " c2"
                + string.Concat(Enumerable.Repeat(" c0", 7))
        ),
        (
            new User.Login.UserData
            {
                Yell = 6,
                ThanksPoint = 7,
                SkillupStarPiece = 18,
            },
            "dc 00 19 c0 c0 c0 c0 c0 00 00 00 00 00 c2 00 00 06 00 00 00 00 00 00 00 07 00 00 12"
        ),
        (new User.Login.UserUnit { UnitId = 3, UserCardId = [1, 2] }, "93 c0 03 92 01 02"),
        (
            new User.Login.UserCast { CastMasterId = 1, UserCastProficiencies = [new() { MusicMasterId = 2 }] },
            "94 01 91 93 02 00 00 00 00"
        ),
        (new User.Login.UserEventItem { EventId = 9 }, "92 09 c0"),
        (new User.Login.UserSouvenirItem { ItemMasterId = 4, RewardedTime = -1 }, "92 04 ff"),
        (new User.Login.UserCardStatusReport { CardMasterId = 5, MaxEvolutionValue = 2 }, "92 05 02"),
        (new User.Login.MaxItemNum { ItemType = 6, MaxNum = 200 }, "92 06 cc c8"),
        (
            new Information.Top.InformationData { InformationId = 1UL << 40 },
            "98 cf 00 00 01 00 00 00 00 00 00 c0 c0 00 c0 c2 00"
        ),
        (new Souvenir.SerialCode.Response(), "92 c0 c0"),
        (new Friend.Profile.Response(), "95 c0 00 00 c2 c0"),
        (new Friend.Follow.Response { RequestResultStatus = 2 }, "93 c0 02 c0"),
        (new CardWaitingRoom.LevelUp.Request { CardWaitingRoomId = 2, Level = 3 }, "93 c0 02 03"),
        (new CardWaitingRoom.Move.Request { MoveInfos = [] }, "92 c0 90"),
        (
            new CardWaitingRoom.Move.MoveInfo { UserCardId = 1UL << 40, CardWaitingRoomId = 0 },
            "92 cf 00 00 01 00 00 00 00 00 00"
        ),
        (new CardWaitingRoom.Rename.Request { WaitingRoom1Name = " A" }, "93 c0 a2 20 41 c0"),
        (new Card.Levelup.Request { UserCardId = 5, Level = 128 }, "93 c0 05 cc 80"),
        (new Card.Levelup.Request { UserCardId = 1UL << 32, Level = 127 }, "93 c0 cf 00 00 00 01 00 00 00 00 7f"),
        (new Card.ExtraLevelup.Request { UserCardId = 5, Level = 200 }, "93 c0 05 cc c8"),
        (new Card.Evolutionup.Request { BaseUserCardId = 7 }, "93 c0 07 00"),
        (
            new Card.PotentialSkillGradeup.Request { BaseUserCardId = 70000, MaterialUserCardId = 8 },
            "93 c0 ce 00 01 11 70 08"
        ),
        (new Card.Chanceup.Request { UserCardId = 3, Chance = 300 }, "93 c0 03 cd 01 2c"),
        (
            new Card.LevelTable.Request
            {
                CardMasterId = 5,
                StartLevel = 1,
                EndLevel = 10,
            },
            "94 c0 05 01 0a"
        ),
        (new Card.Levelup.Response(), "93 c0 c2 c0"),
        (new Card.ExtraLevelup.Response(), "92 c0 c2"),
        (new Card.Evolutionup.Response(), "94 c0 c2 00 c0"),
        (new Card.PotentialSkillGradeup.Response(), "93 c0 c2 00"),
        (new Card.Chanceup.Response(), "93 c0 c2 c0"),
        (new Card.LevelTable.Response(), "92 c0 c0"),
        (new Rehearsal.Result.Request(), "92 c0 c0"),
        (
            new Card.Update.Card
            {
                UserCardId = 7,
                IsPriority = 1,
                IsLock = 0,
            },
            "93 07 01 00"
        ),
        (new Rehearsal.Start.StatusUpPoint { UpType = 2, Point = 300 }, "92 02 cd 01 2c"),
        (new Rehearsal.Start.BonusProficiency { CastId = 5, Proficiency = 128 }, "92 05 cc 80"),
        (new Rehearsal.Result.Request { SelectCastIds = [3, 7, 3] }, "92 c0 93 03 07 03"),
        (
            new Rehearsal.Result.CastCloseness
            {
                CastMasterId = 12,
                ClosenessLevel = 3,
                ClosenessExp = 70000,
            },
            "93 0c 03 ce 00 01 11 70"
        ),
        (
            new Lesson.Start.Request
            {
                RoomId = 1,
                MusicId = 101,
                CastIds = [3, 9],
                TimeId = 2,
                StrengthId = 1,
            },
            "97 c0 01 65 92 03 09 02 01 00"
        ),
        // The lesson and rehearsal records that the training answers embed, each key in its place.
        (
            new Model.Lesson.LessonData
            {
                RoomId = 1,
                MusicId = 101,
                CastIds = [3, 9],
                LessonItemId = 4,
                TimeId = 2,
                StrengthId = 1,
                StartTime = 1_700_000_000,
                EndTime = 1_700_003_600,
            },
            "98 01 65 92 03 09 04 02 01 ce 65 53 f1 00 ce 65 53 ff 10"
        ),
        (new Model.Lesson.LessonResultData { RoomId = 2, MusicId = 7 }, "95 02 07 c0 c0 c0"),
        (new Model.Lesson.OpenLessonData { RoomIds = [2], StrengthIds = [] }, "93 91 02 c0 90"),
        (
            new Model.Rehearsal.EventRelationshipInfo
            {
                EventId = 30,
                CastId1 = 4,
                CastId2 = 7,
                Exp = 70000,
            },
            "94 1e 04 07 ce 00 01 11 70"
        ),
        (new Model.Rehearsal.RehearsalStrength { StrengthId = 3 }, "92 03 00"),
        (
            new Model.Rehearsal.RehearsalChallenge
            {
                CastId = 5,
                CompleteCount = 2,
                RehearsalEntryCount = 300,
            },
            "93 05 02 cd 01 2c"
        ),
        (new CastSkillupStarShop.Favorite.Request(), "92 c0 00"),
        // A transfer id past 32 bits, and a code sent as it was typed.
        (
            new Inherit.Confirm.Request
            {
                InheritUserId = 1UL << 32,
                InheritCode = " aB",
                Uuid = "u",
                InheritType = (uint)Zarvo.Inherit.InheritType.SignInWithApple,
            },
            "95 c0 cf 00 00 00 01 00 00 00 00 a3 20 61 42 a1 75 02"
        ),
    ];

    /// <summary>
    /// The spaces are there for the reader of the tests and have to go before FromHexString, which
    /// rejects them.
    /// </summary>
    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Assert.All runs through the whole list and reports the failing vectors together, so one
    /// broken layout does not hide the next. To cover another record, add a pair to Vectors with at
    /// least one value set that is not a default; a record of bare defaults shows the number of
    /// elements but hardly their order.
    /// </summary>
    [Fact]
    public void RecordsKeepTheirBytes() =>
        Assert.All(
            Vectors,
            vector =>
            {
                // Vectors stores its records as object, so the serializer gets the runtime type to
                // find the right layout.
                var (type, bytes) = (vector.Record.GetType(), Bytes(vector.Hex));
                Assert.Equal(bytes, MessagePackSerializer.Serialize(type, vector.Record));
                // The second check reads the bytes and writes them again. An element that is
                // written correctly but read into another field, or not read, shows up here and
                // not in the first check.
                Assert.Equal(
                    bytes,
                    MessagePackSerializer.Serialize(type, MessagePackSerializer.Deserialize(type, bytes))
                );
            }
        );

    /// <summary>
    /// ItemData has no header, so its first element is already the item id. An empty array (90)
    /// leaves the three numbers at 0, and one element sets the id alone. In the last case a fourth
    /// element, the text "x", follows 300 and is skipped.
    /// </summary>
    [Theory]
    [InlineData("90", 0, 0, 0)]
    [InlineData("91 05", 5, 0, 0)]
    [InlineData("94 05 0a cd 01 2c a1 78", 5, 10, 300)]
    public void ItemDataReadsShorterAndLongerArrays(string hex, uint id, uint type, uint number)
    {
        var item = MessagePackSerializer.Deserialize<ItemData>(Bytes(hex));
        Assert.Equal((id, type, number), (item.ItemId, item.ItemType, item.ItemNumber));
    }

    /// <summary>
    /// The story's key, trigger and campaign answers: a nil stays absent, an empty list stays empty, a short array
    /// leaves its defaults and a longer one is read as far as its keys go.
    /// </summary>
    [Theory]
    [InlineData("key", "91 c0", "False none")]
    [InlineData("key", "93 c0 c2 c0", "False none")]
    [InlineData("key", "94 c0 c3 93 05 0a 02 a1 78", "True 5:10:2")]
    [InlineData("trigger", "91 c0", "none")]
    [InlineData("trigger", "92 c0 c0", "none")]
    [InlineData("trigger", "92 c0 90", "empty")]
    [InlineData("trigger", "93 c0 92 92 07 c3 93 08 c2 a1 78 c2", "7:True 8:False")]
    [InlineData("trigger", "92 c0 91 91 09", "9:False")]
    [InlineData("clear", "91 c0", "False")]
    [InlineData("clear", "93 c0 c3 a1 78", "True")]
    public void TheStoryKeyTriggerAndCampaignAnswersReadShortAndLongArrays(string call, string hex, string expected)
    {
        var bytes = Bytes(hex);
        // The "is var" pattern matches any value. It serves to name the answer inside the
        // expression, so the empty text after the colon is never chosen. Names other than "key"
        // and "trigger" fall through to the campaign answer, so a new kind of call needs its own
        // arm above the last one.
        var read = call switch
        {
            "key" => MessagePackSerializer.Deserialize<Scenario.Key.Unlock.Response>(bytes) is var key
                ? $"{key.IsSuccess} {(key.ItemData is { } item ? $"{item.ItemId}:{item.ItemType}:{item.ItemNumber}" : "none")}"
                : "",
            "trigger" => MessagePackSerializer.Deserialize<Scenario.Trigger.Get.Response>(bytes).ConditionStates switch
            {
                null => "none",
                [] => "empty",
                var states => string.Join(' ', states.Select(state => $"{state.ConditionId}:{state.State}")),
            },
            _ => $"{MessagePackSerializer.Deserialize<Scenario.MissionCampaignClear.Response>(bytes).IsSuccess}",
        };
        // Skipping has to work at both depths. In 93 c0 92 92 07 c3 93 08 c2 a1 78 c2 the second
        // state has a surplus text and the answer itself a surplus false; the result is still
        // "7:True 8:False". In 92 c0 91 91 09 the state lacks its flag, which gives "9:False".
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// The friend answers: a nil list stays absent and an empty one empty, a profile of nobody has no friend, and a
    /// follow's outcome is read as the number the server sent, whether or not it is one of the known ones.
    /// </summary>
    [Theory]
    [InlineData("top", "92 c0 c0", "none")]
    [InlineData("top", "92 c0 90", "empty")]
    [InlineData("history", "92 c0 c0", "none")]
    [InlineData("history", "93 c0 90 a1 78", "empty")]
    [InlineData("profile", "95 c0 03 01 c2 c0", "3 1 False none")]
    [InlineData("profile", "92 c0 03", "3 0 False none")]
    [InlineData("follow", "93 c0 02 c0", "2 False")]
    [InlineData("follow", "93 c0 4d c0", "77 False")]
    [InlineData("follow", "92 c0 64", "100 True")]
    public void TheFriendAnswersReadShortLongAndUnknownValues(string call, string hex, string expected)
    {
        var bytes = Bytes(hex);
        // Gives null and an empty array different words, since the two must stay apart after the
        // read; the top and history answers share it because both carry a ProfileFriend array.
        static string Listed(Model.Friend.ProfileFriend[]? friends) =>
            friends switch
            {
                null => "none",
                [] => "empty",
                _ => $"{friends.Length}",
            };
        // A follow's status is compared as a plain number with the enum's Success, which is 100:
        // 64 gives "100 True". The unknown 4d is kept as 77 and counts as no success, without an
        // exception. A profile cut off after its first count, 92 c0 03, gives "3 0 False none".
        // Names other than the first three are read as a follow answer.
        var read = call switch
        {
            "top" => Listed(MessagePackSerializer.Deserialize<Friend.Top.Response>(bytes).Friends),
            "history" => Listed(MessagePackSerializer.Deserialize<Friend.SupportHistory.Response>(bytes).Friends),
            "profile" => MessagePackSerializer.Deserialize<Friend.Profile.Response>(bytes) is var profile
                ? $"{profile.CurrentFollowCount} {profile.TodayUnFollowCount} {profile.IsExistUser} {(profile.Friend is null ? "none" : "some")}"
                : "",
            _ => MessagePackSerializer.Deserialize<Friend.Follow.Response>(bytes) is var follow
                ? $"{follow.RequestResultStatus} {follow.RequestResultStatus == (uint)Friend.Follow.FollowRequestResultType.Success}"
                : "",
        };
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// The card growth answers: what a short array lacks stays false, 0 or absent, and what a long one adds is skipped.
    /// </summary>
    [Theory]
    [InlineData("levelup", "91 c0", "False none")]
    [InlineData("levelup", "92 c0 c3", "True none")]
    [InlineData("levelup", "94 c0 c3 c0 a1 78", "True none")]
    [InlineData("extra", "91 c0", "False")]
    [InlineData("extra", "93 c0 c3 a1 78", "True")]
    [InlineData("evolution", "91 c0", "False 0 none")]
    [InlineData("evolution", "96 c0 c3 03 c0 a1 78 c3", "True 3 none")]
    [InlineData("grade", "92 c0 c3", "True 0")]
    [InlineData("grade", "94 c0 c3 cc c8 05", "True 200")]
    [InlineData("chance", "91 c0", "False none")]
    [InlineData("table", "91 c0", "none")]
    [InlineData("table", "92 c0 90", "empty")]
    public void TheCardGrowthAnswersReadShortAndLongArrays(string call, string hex, string expected)
    {
        var bytes = Bytes(hex);
        // Reports just whether the mission board data is present; the cases hold it as nil or
        // leave it out, and both must give "none".
        static string Cleared(object? clear) => clear is null ? "none" : "some";
        // The text starts with the success flag, except for the level table, which has no flag to
        // show and is the arm for the remaining names. Two examples: 94 c0 c3 cc c8 05 is success
        // with grade 200, and its last 05 is skipped; 96 c0 c3 03 c0 a1 78 c3 is success with
        // evolution 3 and no mission board data, and its last two elements are skipped.
        var read = call switch
        {
            "levelup" => MessagePackSerializer.Deserialize<Card.Levelup.Response>(bytes) is var up
                ? $"{up.IsSuccess} {Cleared(up.MissionBoardClearData)}"
                : "",
            "extra" => $"{MessagePackSerializer.Deserialize<Card.ExtraLevelup.Response>(bytes).IsSuccess}",
            "evolution" => MessagePackSerializer.Deserialize<Card.Evolutionup.Response>(bytes) is var evolution
                ? $"{evolution.IsSuccess} {evolution.EvolutionValue} {Cleared(evolution.MissionBoardClearData)}"
                : "",
            "grade" => MessagePackSerializer.Deserialize<Card.PotentialSkillGradeup.Response>(bytes) is var grade
                ? $"{grade.IsSuccess} {grade.Grade}"
                : "",
            "chance" => MessagePackSerializer.Deserialize<Card.Chanceup.Response>(bytes) is var chance
                ? $"{chance.IsSuccess} {Cleared(chance.MissionBoardClearData)}"
                : "",
            _ => MessagePackSerializer.Deserialize<Card.LevelTable.Response>(bytes).LevelTable switch
            {
                null => "none",
                [] => "empty",
                var rows => $"{rows.Length}",
            },
        };
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// The training hub's calls: each request is the common part alone; a song may belong to no event and have no standard
    /// casts; nil lists and a nil lesson choice read as none, and a mission answer may hold no missions and no titles.
    /// </summary>
    [Theory]
    [InlineData("top request", "91 c0", "")]
    [InlineData("mission request", "91 c0", "")]
    [InlineData("song", "93 05 90 00", "5 [] 0")]
    [InlineData("song", "93 cc c8 92 01 02 07", "200 [1,2] 7")]
    [InlineData("top", "96 c0 c0 c0 c0 c0 c0", "songs none, buffs none, strengths none, lessons none, choices none")]
    [InlineData("top", "94 c0 91 93 05 90 00 90 90", "songs 1, buffs 0, strengths 0, lessons none, choices none")]
    [InlineData("mission", "93 c0 90 c0", "missions 0, titles none")]
    [InlineData("mission", "93 c0 91 93 03 02 0c 92 92 01 c3 92 02 c2", "missions 3/2/12, titles 1:True 2:False")]
    public void TheTrainingHubCallsReadTheirArrays(string call, string hex, string expected)
    {
        var bytes = Bytes(hex);
        // Keeps a null list ("none") apart from an empty one ("0"), whatever the element type is.
        static string Count<T>(T[]? list) => list is null ? "none" : $"{list.Length}";
        // The two request cases go the other way from the rest: Written serializes a new request
        // and compares it with the bytes, while the other arms read the bytes. The array 94 c0 91
        // 93 05 90 00 90 90 ends after the strengths, so lessons and choices are none, while buffs
        // and strengths are present with 0 entries. An empty mission list is printed as "0"
        // because joining nothing would leave a blank.
        var read = call switch
        {
            "top request" => Written(new ProficiencyUp.Top.Request(), bytes),
            "mission request" => Written(new Proficiency.Mission.Request(), bytes),
            "song" => MessagePackSerializer.Deserialize<ProficiencyUp.Top.Music>(bytes) is var song
                ? $"{song.MusicId} [{string.Join(',', song.StandardCastIds!)}] {song.EventId}"
                : "",
            "top" => MessagePackSerializer.Deserialize<ProficiencyUp.Top.Response>(bytes) is var top
                ? $"songs {Count(top.Musics)}, buffs {Count(top.RehearsalBuffDatas)}, "
                    + $"strengths {Count(top.RehearsalStrengths)}, lessons {Count(top.LessonDatas)}, "
                    + $"choices {(top.OpenLessonData is null ? "none" : "some")}"
                : "",
            _ => MessagePackSerializer.Deserialize<Proficiency.Mission.Response>(bytes) is var missions
                ? $"missions {(missions.ProficiencyMissions is [] ? "0" : string.Join(' ', missions.ProficiencyMissions!.Select(mission => $"{mission.CastId}/{mission.CompleteCount}/{mission.RehearsalEntryCount}")))}, "
                    + $"titles {(missions.HonorDataList is null ? "none" : string.Join(' ', missions.HonorDataList.Select(honor => $"{honor.Id}:{honor.IsGet}")))}"
                : "",
        };
        Assert.Equal(expected, read);

        // Does its checking inside and returns an empty text, so that it fits as an arm of the
        // switch; the request cases therefore expect "". The request's runtime type is passed
        // because the parameter is an object.
        static string Written(object request, byte[] bytes)
        {
            Assert.Equal(bytes, MessagePackSerializer.Serialize(request.GetType(), request));
            return "";
        }
    }

    /// <summary>A waiting room's level answer leaves what a short array lacks at 0 and skips what a long one adds.</summary>
    [Theory]
    [InlineData("93 c0 c3 cd 01 f4", "True 500 0 0")]
    [InlineData("95 c0 c3 01 02 03", "True 1 2 3")]
    [InlineData("97 c0 c2 01 02 03 a1 78 c3", "False 1 2 3")]
    public void AWaitingRoomLevelAnswerReadsShortAndLongArrays(string hex, string expected)
    {
        // The first case ends after the free medals, cd 01 f4 (500), so the paid medals and the
        // level are 0. The last case carries false and still delivers 1, 2 and 3, so the numbers
        // do not depend on the flag.
        var answer = MessagePackSerializer.Deserialize<CardWaitingRoom.LevelUp.Response>(Bytes(hex));
        Assert.Equal(expected, $"{answer.IsSuccess} {answer.FreeMedal} {answer.PaidMedal} {answer.Level}");
    }

    /// <summary>
    /// The same key arrives in two forms. c4 03 01 02 03 is binary and is taken as it is; a4 41 51
    /// 49 44 is the text "AQID", which is decoded from base64, four letters of six bits giving
    /// three bytes. A nil stays null and does not become an empty key.
    /// </summary>
    [Theory]
    [InlineData("93 c0 01 c4 03 01 02 03", "010203")]
    [InlineData("93 c0 01 a4 41 51 49 44", "010203")]
    [InlineData("93 c0 01 c0", null)]
    public void NewAccountKeyIsBinaryOrBase64(string hex, string? key) =>
        Assert.Equal(
            key is null ? null : Bytes(key),
            MessagePackSerializer.Deserialize<User.Create.Response>(Bytes(hex)).HmacKey
        );

    /// <summary>
    /// a3 21 21 21 is the text "!!!", which is not base64. The read must fail instead of returning
    /// an account with a missing or raw key. ThrowsAny accepts any exception type, so the test does
    /// not depend on whether the serializer wraps the error.
    /// </summary>
    [Fact]
    public void ANewAccountKeyThatIsNotBase64FailsTheAnswer() =>
        Assert.ThrowsAny<Exception>(() =>
            MessagePackSerializer.Deserialize<User.Create.Response>(Bytes("93 c0 01 a3 21 21 21"))
        );

    /// <summary>
    /// The transfer answer treats the same text differently from the new account answer: "AQID"
    /// stays the four bytes 41 51 49 44 and is not decoded to 01 02 03. A formatter shared by the
    /// two answers would break one of these tests.
    /// </summary>
    [Fact]
    public void TransferredKeySentAsTextIsNotDecoded() =>
        Assert.Equal(
            "AQID"u8.ToArray(),
            MessagePackSerializer.Deserialize<Inherit.Execute.Response>(Bytes("94 c0 c3 01 a4 41 51 49 44")).HmacKey
        );

    // Keys 1 to 9 are all absent on a new home answer, and everything after the present count is its default.
    const string HomeHead = "dc 00 21 c0 c0 c0 c0 c0 c0 c0 c0 c0 c0";
    /// <summary>
    /// These are the 22 elements behind the present count. With the ten of HomeHead and the count
    /// itself they make 33, the 21 (hex) in the header, so a key added to the answer means changing
    /// both the header and this tail.
    /// </summary>
    const string HomeTail = "00 00 00 00 00 c0 00 c0 c0 c0 c2 c0 00 00 c0 c0 00 00 c0 c0 c0 c0";

    /// <summary>
    /// The count sits between head and tail, so its length shifts what follows: 100 takes one byte,
    /// 200 two and 70000 five. The fields behind it must still be read correctly.
    /// </summary>
    [Theory]
    [InlineData(200u, "cc c8")]
    [InlineData(100u, "64")]
    [InlineData(70000u, "ce 00 01 11 70")]
    public void TheHomeAnswerWritesThePresentCountInItsShortestForm(uint remain, string hex)
    {
        var bytes = Bytes($"{HomeHead} {hex} {HomeTail}");
        var home = new Mypage.Response { PresentInventoryRemainCount = remain };

        Assert.Equal(bytes, MessagePackSerializer.Serialize(home));
        var read = MessagePackSerializer.Deserialize<Mypage.Response>(bytes);
        Assert.Equal(remain, read.PresentInventoryRemainCount);
        // The ?? chain yields its first value that is not null, so the assertion holds only if the
        // three are all null. The cast to object gives the differing types a common one.
        Assert.Null(read.LoginBonusList ?? (object?)read.DiaShopInfo ?? read.EventBackground);
        Assert.Null(read.ForceMoveCampaignInfo ?? (object?)read.TakarakujiRewardInfo);
    }

    [Theory]
    [InlineData("92 c0 91 05", 5u, 0u)]
    [InlineData(HomeHead + " 2a " + HomeTail + " a1 78", 0u, 42u)]
    public void TheHomeAnswerReadsShorterAndLongerArrays(string hex, uint openEvent, uint remain)
    {
        var home = MessagePackSerializer.Deserialize<Mypage.Response>(Bytes(hex));

        // Single also checks that the list holds exactly one id. In the second case the list is
        // nil, and the expected 0 comes from the ?? here.
        Assert.Equal(openEvent, home.OpenEventIds?.Single() ?? 0);
        Assert.Equal(remain, home.PresentInventoryRemainCount);
        Assert.Equal((false, 0L), (home.HasNewGacha, home.ForceShowInformationLastUpdatedAt));
    }

    /// <summary>A box or a history without its list reads, through either mode's view, as no list at all.</summary>
    [Fact]
    public void APresentListThatIsNilReadsAsNoListThroughTheViews()
    {
        // The variables have the interface types that both modes share, so PresentItems below is
        // the interface's member and not the record's own. It has to pass a nil list on as null,
        // neither throwing nor turning it into an empty list; the ultimate mode has its own record
        // and is checked separately.
        Common.Present.Top.IResponse<Common.Present.Top.IPresentItem> box =
            MessagePackSerializer.Deserialize<Present.Top.Response>(Bytes("92 c0 c0"));
        Common.Present.Log.IResponse<Common.Present.Log.IPresentItem> history =
            MessagePackSerializer.Deserialize<Present.Log.Response>(Bytes("92 c0 c0"));
        Common.Present.Top.IResponse<Common.Present.Top.IPresentItem> ultimateBox =
            MessagePackSerializer.Deserialize<Ultimate.Present.Top.Response>(Bytes("92 c0 c0"));

        Assert.Equal(
            (true, true, true),
            (box.PresentItems is null, history.PresentItems is null, ultimateBox.PresentItems is null)
        );
    }

    [Fact]
    public void AShortReceiptLeavesTheTotalsAtZeroAndAPresentWithASeventhElementReadsItsSix()
    {
        // After the nil header come the failed ids, 91 07, then 5 free and 6 paid medals, and the
        // array ends there. The totals are numbers and become 0, while the reward result and the
        // two remaining lists become null.
        var receipt = MessagePackSerializer.Deserialize<Present.Result.Response>(Bytes("94 c0 91 07 05 06"));
        Assert.Equal((7UL, 5u, 6u), (receipt.FailedPresentIds!.Single(), receipt.FreeMedal, receipt.PaidMedal));
        Assert.Equal((0u, 0u, 0u), (receipt.TotalYell, receipt.TotalThanksPoint, receipt.TotalTipCount));
        Assert.True(receipt is { RewardResult: null, ExpiredPresentIds: null, UnlockFeatureConditionClearIds: null });

        // A present has no header, so the 09 in front is its id. The six known elements follow in
        // the order of the tuple below, and the seventh, a true (c3), is skipped.
        var present = MessagePackSerializer.Deserialize<Present.Top.PresentItem>(
            Bytes("97 09 a1 6d 05 0a 02 cd 01 2c c3")
        );
        Assert.Equal(
            (9UL, "m", 5u, 10u, 2u, 300L),
            (
                present.PresentId,
                present.Message,
                present.ItemId,
                present.ItemType,
                present.ItemNumber,
                present.ExpiredTime
            )
        );
    }

    /// <summary>
    /// The profile starts directly with the user name. In the first case "A" is the name, the
    /// second text goes to another field, and the level is 0 because the array ends before it. In
    /// the second case 1a announces 26 elements for a record of 25: the level 5 is the sixth, and
    /// the closing text "x" is dropped.
    /// </summary>
    [Theory]
    [InlineData("92 a1 41 a1 42", "A", 0u)]
    [InlineData("dc 00 1a a0 a0 a0 a0 a0 05 00 00 00 00 c2 00 00 00 00 00 00 00 00 00 00 00 00 00 00 a1 78", "", 5u)]
    public void TheLoginProfileReadsShortAndLongArrays(string hex, string name, uint level)
    {
        var profile = MessagePackSerializer.Deserialize<User.Login.UserData>(Bytes(hex));
        // The star pieces are the last of the 25 elements, so the 0 shows in the first case that a
        // missing end gets its default and in the second that the surplus text did not slip into
        // the final field.
        Assert.Equal((name, level, 0u), (profile.UserName, profile.Level, profile.SkillupStarPiece));
    }
}
