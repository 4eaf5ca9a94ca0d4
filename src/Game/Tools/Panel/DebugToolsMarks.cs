/*
 * Holds display data for the debug members of DebugTools apart from their declarations, as a
 * lookup from a member's name to a DebugItemAttribute. The attributes are built here as plain
 * objects in a table, not placed on the members, so a caller finds one by looking up the name and
 * not by asking reflection for the member's attributes. An entry pairs a category from
 * ToolCategory with the label text, and some add a sort number or a range. The table is built
 * once, when the class is first initialised, and every reader gets the same attribute instances.
 * Nothing here reads or sets a DebugTools value.
 */
using Zarvo.DebugTool;

namespace Zarvo.Tools.Panels;

/// <summary>Where the tools page shows the switches and buttons of <see cref="DebugTools"/>, by member name.</summary>
static class DebugToolsMarks
{
    /// <summary>
    /// Keys come from nameof, so renaming or removing a DebugTools member without changing its
    /// entry stops the build; nameof(DebugTools.LiveScore) gives just "LiveScore", with no class
    /// name, and lookups are case-sensitive. The index form of the initialiser assigns, so a second
    /// entry for the same member would silently replace the first instead of throwing. Sort numbers
    /// need not be unique: OnSubmitTapScore and OnRemoveScoreSetting both have 22 in Live, so the
    /// number alone does not order that pair. An entry that sets no Sort, Min or Max keeps the
    /// attribute's own defaults. LiveJudgementUpgrade is given 0 to 10, RehearsalTimeScale 1 to
    /// 999.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, DebugItemAttribute> ByMember = new Dictionary<
        string,
        DebugItemAttribute
    >
    {
        [nameof(DebugTools.AvailableStorageSize)] = new(ToolCategory.Common, "剩餘容量size") { Sort = 1 },
        [nameof(DebugTools.NoticeLog)] = new(ToolCategory.Common, "顯示公告履歷"),
        [nameof(DebugTools.ShowLoginBonusAlways)] = new(ToolCategory.Common, "每次都在dummy檔中查看登入獎勵"),
        [nameof(DebugTools.HeroinStatusRankUpTest)] = new(ToolCategory.Common, "女主能力：升級演出"),
        [nameof(DebugTools.TimeDiffHour)] = new(ToolCategory.Common, "登入前時間變更(Hour)"),
        [nameof(DebugTools.TimeDiffDate)] = new(ToolCategory.Common, "登入前時間變更(Date)"),
        [nameof(DebugTools.InputBlockerDebugMode)] = new(ToolCategory.Common, "InputBlockerデバッグモード"),
        [nameof(DebugTools.AutoRepeatGacha)] = new(ToolCategory.Gacha, "AUTO轉蛋"),
        [nameof(DebugTools.LiveScore)] = new(ToolCategory.Live, "分數") { Sort = 10 },
        [nameof(DebugTools.LiveCastBaseScore)] = new(ToolCategory.Live, "藝人的基礎分數") { Sort = 11 },
        [nameof(DebugTools.OnSubmitScore)] = new(ToolCategory.Live, "分數確定") { Sort = 20 },
        [nameof(DebugTools.OnSubmitTapScore)] = new(ToolCategory.Live, "基礎分數確定") { Sort = 22 },
        [nameof(DebugTools.OnRemoveScoreSetting)] = new(ToolCategory.Live, "分數重置") { Sort = 22 },
        [nameof(DebugTools.IsFullCombo)] = new(ToolCategory.Live, "強制FULL COMBO") { Sort = 30 },
        [nameof(DebugTools.AutoLoop)] = new(ToolCategory.Live, "AUTO連續進行"),
        [nameof(DebugTools.CanChangePlayTime)] = new(ToolCategory.Live, "再生位置變更機能を有效にする") { Sort = 50 },
        [nameof(DebugTools.SkipStartEffect)] = new(ToolCategory.Live, "跳過開始演出") { Sort = 70 },
        [nameof(DebugTools.LiveJudgementUpgrade)] = new(ToolCategory.Live, "判定値補正")
        {
            Sort = 80,
            Min = 0,
            Max = 10,
        },
        [nameof(DebugTools.LiveScoreDebug)] = new(ToolCategory.Live, "分數debug用履歷顯示") { Sort = 100 },
        [nameof(DebugTools.ShowLiveUnitAutoOrganizeParameterLog)] = new(ToolCategory.Live, "顯示公演自動編組的計算履歷")
        {
            Sort = 130,
        },
        [nameof(DebugTools.SkillPointMultiplier)] = new(ToolCategory.Live, "應援能量條増加機率") { Sort = 150 },
        [nameof(DebugTools.EnableDebugScoreLog)] = new(ToolCategory.Live, "開啟公演中分數履歷功能") { Sort = 155 },
        [nameof(DebugTools.IsOverrideDebugAppealSkill)] = new(ToolCategory.Skill, "強制覆蓋魅力技能有效") { Sort = 1 },
        [nameof(DebugTools.IsOverrideDebugSupportSkill)] = new(ToolCategory.Skill, "支援技能強制覆蓋有效") { Sort = 2 },
        [nameof(DebugTools.DebugUserCreatePassword)] = new(ToolCategory.Maintenance, "作成パスワード") { Sort = 40 },
        [nameof(DebugTools.IsClearTutorial)] = new(ToolCategory.Maintenance, "跳過新手教學") { Sort = 41 },
        [nameof(DebugTools.IsOverrideLocation)] = new(ToolCategory.MiniGame, "スタンプラリー位置情報上書き"),
        [nameof(DebugTools.Latitude)] = new(ToolCategory.MiniGame, "緯度"),
        [nameof(DebugTools.Longitude)] = new(ToolCategory.MiniGame, "經度"),
        [nameof(DebugTools.PlayBingoAnimation)] = new(ToolCategory.MissionBingo, "賓果演出"),
        [nameof(DebugTools.PlayPanelAnimation)] = new(ToolCategory.MissionBoard, "パネルクリア演出"),
        [nameof(DebugTools.PlaySheetAnimation)] = new(ToolCategory.MissionBoard, "sheet clear演出"),
        [nameof(DebugTools.PlayBoardAnimation)] = new(ToolCategory.MissionBoard, "ボードクリア演出"),
        [nameof(DebugTools.ShowLoginRouletteAlways)] = new(ToolCategory.Other, "登入轉盤以dummy檔案查看") { Sort = 1 },
        [nameof(DebugTools.RehearsalTimeScale)] = new(ToolCategory.Rehearsal, "彩排速度") { Min = 1, Max = 999 },
        [nameof(DebugTools.RehearsalLog)] = new(ToolCategory.Rehearsal, "顯示log"),
        [nameof(DebugTools.RehearsalCutin)] = new(ToolCategory.Rehearsal, "插入圖像"),
        [nameof(DebugTools.AutoAdvLoop)] = new(ToolCategory.ADV, "自動周回") { Sort = 1 },
        [nameof(DebugTools.AdvUseOldCharacterView)] = new(ToolCategory.ADV, "立繪舊顯示"),
        [nameof(DebugTools.EventCampPointSideA)] = new(ToolCategory.ADV, "對決分數：SideA"),
        [nameof(DebugTools.EventCampPointSideB)] = new(ToolCategory.ADV, "對決分數：SideB"),
        [nameof(DebugTools.IsOverrideAdvEventInfo)] = new(ToolCategory.ADV, "活動資訊覆蓋"),
        [nameof(DebugTools.EventTeamCasteTargetCastId)] = new(ToolCategory.ADV, "序列戰對象藝人ID"),
        [nameof(DebugTools.EventTeamCasteAllRanking)] = new(ToolCategory.ADV, "序列戰全體戰順位"),
        [nameof(DebugTools.EventTeamCasteTeamRanking)] = new(ToolCategory.ADV, "序列戰對象Team内順位"),
        [nameof(DebugTools.EventCheerPointPercent)] = new(ToolCategory.ADV, "應援分數％"),
    };
}
