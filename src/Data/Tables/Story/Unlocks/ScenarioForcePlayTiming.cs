/*
 * Numbers the events that a ScenarioForcePlayMaster row can name in its CheckTiming, which stores
 * the number as a plain uint. Renumbering a member would therefore tie existing rows to another
 * event.
 */
using Dorvel.Helpers;

/// <summary>The kinds of event after which a scenario can be forced to play.</summary>
public enum ScenarioForcePlayTiming
{
    [Name("-")]
    None = 0,

    [Name("已跨日")]
    Daily = 1,

    [Name("已升級")]
    LevelUp = 2,

    [Name("女主角能力值的切換發生了")]
    UpdateHeroineStatus = 4,

    [Name("フラスタを購入した")]
    PurchaseFlowerStrand = 5,

    [Name("フラスタを購入した（Team向け）")]
    PurchaseFlowerStrandForTeam = 6,

    [Name("已購買飾品")]
    PurchaseAccessory = 7,

    [Name("已購買周邊")]
    PurchaseGoods = 8,

    /// <summary>
    /// Going by the labels, Local is the player's own ranking of the casts and Global the wider
    /// one.
    /// </summary>
    [Name("你的藝人排名發生變動")]
    UpdateLocalCastRanking = 9,

    [Name("當地藝人排名發生變動")]
    UpdateGlobalCastRanking = 10,

    [Name("對象劇情已解放")]
    OpenScenario = 11,

    [Name("在贈禮活動中贈送了道具")]
    SendEventGift = 12,

    [Name("已於商店中購買公演券")]
    PurchaseTicket = 13,

    /// <summary>
    /// By their labels, 21 to 23 split the heroine status event by outcome: same grade, up or down.
    /// </summary>
    [Name("女主角能力值的切換發生（維持級別）")]
    UpdateHeroineStatusSame = 21,

    [Name("女主角能力值的切換發生（升級）")]
    UpdateHeroineStatusUp = 22,

    [Name("女主角能力值的切換發生（降級）")]
    UpdateHeroineStatusDown = 23,

    [Name("已變更我推藝人（或是已跨日）")]
    ChangeMainCastOrChangeDate = 31,

    [Name("已變更我推藝人（或是跨過StartAt）")]
    ChangeMainCastOrOnStartAt = 32,

    [Name("任務板內的任務格已達成")]
    MissionBoardPanelClear = 33,

    [Name("已連結到在活動Top")]
    EventTopAccess = 34,

    [Name("已連接到訓練畫面")]
    LessonAccess = 35,

    [Name("已連結到點唱機")]
    JukeboxAccess = 36,
}
