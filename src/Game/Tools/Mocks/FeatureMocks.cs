namespace Zarvo.MissionBingo
{
    /// <summary>Keeps no record: every panel starts from nothing, and what is set is only logged.</summary>
    sealed class MockMissionBingoLastPointUseCase : IMissionBingoLastPointUseCase
    {
        public MissionBingoLastPointSaveData.BingoPanelData GetBingoPanelData(
            uint bingoId,
            uint termId,
            uint panelId
        ) => new() { PanelId = panelId };

        public void SetPanelData(
            uint bingoId,
            uint termId,
            List<MissionBingoLastPointSaveData.BingoPanelData> panelDataList
        ) => Log.Info("SetSaveData");

        public void Save() => Log.Info("Save");
    }
}
