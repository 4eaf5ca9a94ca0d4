/*
 * Numbers the tests that a scenario's unlock condition can ask for. ScenarioTriggerConditionMaster
 * casts its stored CondType to this enum and indexes its rows by the result. The cast checks
 * nothing, so a number without a member, such as 9, still becomes a value and forms a group of its
 * own.
 */
using Dorvel.Helpers;

/// <summary>What a trigger condition tests.</summary>
public enum ScenarioTriggerType
{
    [Name("對象劇情的特定狀態")]
    ScenarioState = 1,

    [Name("對象劇情開放")]
    ScenarioUnlock = 2,

    [Name("對象劇情已讀")]
    ScenarioRead = 3,

    [Name("對象活動開跑中")]
    EventOngoing = 4,

    [Name("特定期間")]
    TimeBetween = 5,

    [Name("女主角生日")]
    UserBirthDay = 6,

    [Name("女主角LV在一定值以上")]
    UserLevel = 7,

    [Name("與特定藝人的親密度在一定以上")]
    CastCloseness = 8,

    [Name("特定藝人的特定樂曲熟練度在一定以上")]
    CastProficiency = 10,

    [Name("特定藝人的你的排名在一定以上")]
    CastLocalRanking = 11,

    [Name("特定フラグの値が對象内")]
    FlagValue = 12,

    [Name("對象藝人屬性")]
    CastAttribute = 13,

    [Name("女主角能力值為特定値")]
    HeroineStatus = 14,

    [Name("遊戲開始後的經過天數為特定値")]
    ElapsedDays = 15,

    [Name("特定星期")]
    WeekDay = 16,

    [Name("已將特定藝人設定為我推藝人")]
    FavoriteCast = 17,

    [Name("活動結果で對象陣營が１位")]
    EventResultTopCamp = 18,

    [Name("有一定數量以上的藝人達成Border Line（當地）")]
    BorderLineGlobalClear = 19,

    [Name("有一定數量以上的藝人達成Border Line（個人）")]
    BorderLineLocalClear = 20,

    [Name("確認對象藝人服裝狀態")]
    AdvCostumeSchedule = 21,

    /// <summary>
    /// The labels of 22 to 25 mark them as dummies for display, unlike the types above, whose
    /// labels describe a state.
    /// </summary>
    [Name("活動關係値(表示用dummy)")]
    EventRelationship = 22,

    [Name("スタンプラリーでスタンプを押した（表示用dummy）")]
    MiniGameStampRally = 23,

    [Name("搜索任務で一定以上のポイント獲得（表示用dummy）")]
    HeroineRescue = 24,

    [Name("表示用dummy")]
    DisplayDummy = 25,

    [Name("劇情的flag狀況")]
    ScenarioFlag = 26,

    [Name("道具的獲得狀況")]
    HaveItem = 27,
}
