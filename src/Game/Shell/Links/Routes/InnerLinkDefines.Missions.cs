namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/MissionBoard/{missionBoardId}")]
    public static void ToMissionBoard(uint missionBoardId) => ToMissionBoardRewardItemId(missionBoardId, 0);

    [RequestMapping("/MoveTo/BeginnerMissionBoard")]
    public static void ToBeginnerMissionBoard() =>
        ToMissionBoard(GetCommonValue.GetUInt(CommonValueType.BeginnerMissionBoardId, 1));

    [RequestMapping("/MoveTo/MissionBoard/{missionBoardId}/{itemId}")]
    public static void ToMissionBoardRewardItemId(uint missionBoardId, uint itemId) =>
        Missions.Board.MissionBoardPresenter.MoveTo(missionBoardId, itemId);

    /// <summary>Written without the leading slash, as the server's links name it; "/MoveTo/QuestList" finds nothing, also with a tab.</summary>
    [RequestMapping("MoveTo/QuestList")]
    public static void ToQuestList() => ToQuestList(0);

    [RequestMapping("MoveTo/QuestList/{tabIndex}")]
    public static void ToQuestList(uint tabIndex) =>
        Home.Quests.QuestListPresenter.MoveTo((Home.Quests.QuestTabCategory)Math.Min(tabIndex, int.MaxValue));

    [RequestMapping("/MoveTo/MissionBingo/{missionBingoId}/{termId}")]
    public static void ToMissionBingo(uint missionBingoId, uint termId) =>
        ToMissionBingoAsync(missionBingoId, termId).Forget();

    static async Task ToMissionBingoAsync(uint missionBingoId, uint termId)
    {
        // The term that runs now, whichever bingo it belongs to: the link's term must be it.
        var now = TimeUtility.Now;
        var term = MissionBingoTermMaster.GetList().FirstOrDefault(row => row.StartAt <= now && now <= row.EndAt);
        if (term?.TermId == termId)
        {
            Missions.Bingo.MissionBingoPresenter.MoveTo(missionBingoId);
            return;
        }
        await ReportBingoTermOverAsync();
    }

    /// <summary>Lets the player read the error first, since the reset closes every popup.</summary>
    public static async Task ReportBingoTermOverAsync()
    {
        Log.Error("已超過開催期間");
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.MissionBingoTermErrorText);
        await ResetGameAsync();
    }
}
