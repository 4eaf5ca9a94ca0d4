/*
 * Loads a bingo sheet from the server and compares it with what the player saw last.
 * MissionBingoUseCase fetches the response and creates a MissionBingoModel, whose constructor
 * finds the running term; SetPanelTopResponse then builds the old panels from the local record and
 * the new ones from the response, and writes the new state back. GetNewClearLine compares those
 * two lists, so it must follow SetPanelTopResponse. The record is what visits share: a tree of
 * bingo, term and panel that MissionBingoLastPointUseCase searches and fills in as needed.
 */
using Api.MissionBingo.Top;
using Dorvel.SaveData;
using Model.MissionBingo;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Announcers;

namespace Zarvo.MissionBingo;

/// <summary>
/// The difficulty comes from casting a server number, and a C# enum cast accepts an undefined
/// value, so both methods throw on a value they do not list.
/// </summary>
static class MissionBingoDifficultyExtensions
{
    public static string GetText(this MissionBingoDifficulty self) =>
        self switch
        {
            MissionBingoDifficulty.Easy => MessageDataType.MissionBingoDifficultyEasy,
            MissionBingoDifficulty.Medium => MessageDataType.MissionBingoDifficultyMedium,
            MissionBingoDifficulty.Hard => MessageDataType.MissionBingoDifficultyHard,
            _ => throw new ArgumentOutOfRangeException(nameof(self)),
        };

    /// <summary>
    /// The carousel cell splits this text at line breaks and puts the first two lines into separate
    /// labels, so a message needs that shape.
    /// </summary>
    public static string GetDescriptionText(this MissionBingoDifficulty self) =>
        self switch
        {
            MissionBingoDifficulty.Easy => MessageDataType.MissionBingoDifficultyDescriptionEasy,
            MissionBingoDifficulty.Medium => MessageDataType.MissionBingoDifficultyDescriptionMedium,
            MissionBingoDifficulty.Hard => MessageDataType.MissionBingoDifficultyDescriptionHard,
            _ => throw new ArgumentOutOfRangeException(nameof(self)),
        };
}

/// <summary>What the sheet last showed, per bingo, term and panel, from which the next visit animates.</summary>
sealed class MissionBingoLastPointSaveData : SaveData<MissionBingoLastPointSaveData>, IDeletableSaveData
{
    public List<Entity> EntityList = [];

    public sealed class Entity
    {
        public uint BingoId;
        public List<BingoData> MissionBingoSheetDataList = [];
    }

    public sealed class BingoData
    {
        public uint TermId;
        public List<BingoPanelData> PanelDataList = [];
    }

    public sealed class BingoPanelData
    {
        public uint PanelId;
        /// <summary>
        /// The panel's assist state at the last visit; it picks the clear value that PanelPoint is
        /// measured against.
        /// </summary>
        public bool IsEasy;
        /// <summary>
        /// Progress as displayed, already clamped to the clear value, not the server's raw count.
        /// </summary>
        public uint PanelPoint;
    }
}

/// <summary>
/// SetPanelData changes the record in memory and Save writes it out, so a caller needs both, in
/// that order.
/// </summary>
interface IMissionBingoLastPointUseCase
{
    MissionBingoLastPointSaveData.BingoPanelData GetBingoPanelData(uint bingoId, uint termId, uint panelId);
    void SetPanelData(uint bingoId, uint termId, List<MissionBingoLastPointSaveData.BingoPanelData> panelDataList);
    void Save();
}

/// <summary>Reads the record once per visit. The debug animation makes every visit a first one and saves nothing.</summary>
sealed class MissionBingoLastPointUseCase : IMissionBingoLastPointUseCase
{
    /// <summary>
    /// Loading waits for the first read of Value, and later calls work on that same instance, so
    /// what SetPanelData changes is seen by the next GetBingoPanelData. Under the debug animation
    /// nothing here reads Value, so nothing is loaded.
    /// </summary>
    readonly Lazy<MissionBingoLastPointSaveData> _record = new(MissionBingoLastPointSaveData.Load);

    static bool IsDebugAnimation => DebugTools.Current.PlayBingoAnimation;

    public MissionBingoLastPointSaveData.BingoPanelData GetBingoPanelData(uint bingoId, uint termId, uint panelId)
    {
        if (IsDebugAnimation)
            return new() { PanelId = panelId };
        // A panel without an entry gets one with 0 points and no assist, so a first visit animates
        // from zero. The stored object itself is returned and SetPanelData later overwrites it, so
        // a caller must copy its values first, as MissionBingoPanelModel does.
        return FindOrAdd(GetBingoData(bingoId, termId), panelId);
    }

    public void SetPanelData(
        uint bingoId,
        uint termId,
        List<MissionBingoLastPointSaveData.BingoPanelData> panelDataList
    )
    {
        if (IsDebugAnimation)
            return;
        var term = GetBingoData(bingoId, termId);
        // Entries are updated in place, and panels missing from the given list keep their old
        // values.
        foreach (var given in panelDataList)
        {
            var stored = FindOrAdd(term, given.PanelId);
            (stored.IsEasy, stored.PanelPoint) = (given.IsEasy, given.PanelPoint);
        }
    }

    public void Save()
    {
        if (!IsDebugAnimation)
            _record.Value.Save();
    }

    /// <summary>
    /// Finds the branch for one bingo and term, adding missing levels on the way, so it does not
    /// return null. Each level is searched by id before anything is added, which avoids a second
    /// entry for the same id.
    /// </summary>
    MissionBingoLastPointSaveData.BingoData GetBingoData(uint bingoId, uint termId)
    {
        var entities = _record.Value.EntityList;
        if (entities.Find(entity => entity.BingoId == bingoId) is not { } bingo)
            entities.Add(bingo = new() { BingoId = bingoId });
        if (bingo.MissionBingoSheetDataList.Find(data => data.TermId == termId) is not { } term)
            bingo.MissionBingoSheetDataList.Add(term = new() { TermId = termId });
        return term;
    }

    static MissionBingoLastPointSaveData.BingoPanelData FindOrAdd(
        MissionBingoLastPointSaveData.BingoData term,
        uint panelId
    )
    {
        if (term.PanelDataList.Find(panel => panel.PanelId == panelId) is { } stored)
            return stored;
        MissionBingoLastPointSaveData.BingoPanelData added = new() { PanelId = panelId };
        term.PanelDataList.Add(added);
        return added;
    }
}

/// <summary>One panel of a sheet: its mission, its progress clamped to the clear value of its assist state.</summary>
sealed class MissionBingoPanelModel
{
    public MissionBingoPanelModel(Panel panel, IMissionBingoTextUseCase texts)
        : this(panel, panel.PanelId, panel.IsAssisted, panel.ClearedMissionCount, texts) { }

    public MissionBingoPanelModel(
        Panel panel,
        MissionBingoLastPointSaveData.BingoPanelData saved,
        IMissionBingoTextUseCase texts
    )
        : this(panel, saved.PanelId, saved.IsEasy, saved.PanelPoint, texts) { }

    /// <summary>
    /// Both public constructors end here and differ in where the id, assist state and count come
    /// from: the server's panel or the saved entry. Music, team and cast come from the server's
    /// panel in both cases.
    /// </summary>
    MissionBingoPanelModel(Panel panel, uint panelId, bool isAssisted, uint count, IMissionBingoTextUseCase texts)
    {
        (PanelId, MusicId, TeamId, CastId, IsAssisted) = (
            panelId,
            panel.MusicId,
            panel.TeamId,
            panel.CastId,
            isAssisted
        );
        BingoPanelMaster = MissionBingoPanelMaster.Get(PanelId);
        BingoMissionMaster = MissionBingoMissionMaster.Get(BingoPanelMaster.MissionId);
        (ClearValue, ClearThreshold) = IsAssisted
            ? (BingoMissionMaster.AssistClearValue, BingoMissionMaster.AssistClearThreshold)
            : (BingoMissionMaster.ClearValue, BingoMissionMaster.ClearThreshold);
        // Progress stops at the clear value of the chosen assist state: a count of 7 against 5
        // gives 5, which IsCleared accepts. With a count of 4, a clear value of 10 and an assist
        // value of 4, the same panel is open without assist and cleared with it.
        ClearedMissionValue = Math.Min(count, ClearValue);
        ChallengeScenePath = ChallengeLinkOf(BingoMissionMaster.ChallengeScene ?? "", MusicId);
        (MissionDescription, MusicName) = texts.GetMissionPanelDescription(
            BingoPanelMaster.MissionId,
            IsAssisted,
            MusicId,
            CastId,
            TeamId
        );
    }

    public uint PanelId { get; }
    public uint MusicId { get; }
    public uint TeamId { get; }
    public uint CastId { get; }
    public uint ClearedMissionValue { get; }
    public bool IsAssisted { get; }
    public MissionBingoPanelMaster BingoPanelMaster { get; }
    public MissionBingoMissionMaster BingoMissionMaster { get; }
    public uint ClearValue { get; }
    public uint ClearThreshold { get; }
    public string ChallengeScenePath { get; }
    public string MusicName { get; }
    public string MissionDescription { get; }
    public bool IsCleared => ClearedMissionValue >= ClearValue;
    /// <summary>
    /// Comes from the master row, not from the response. It sorts the panels, addresses their views
    /// and matches them to lines.
    /// </summary>
    public uint Position => BingoPanelMaster.Position;

    /// <summary>
    /// Fills the two placeholders a scene text may hold. The live id is that of the first live row
    /// for the music, and an id that cannot be found becomes 0: without a live row,
    /// "x/{liveMusicId}" turns into "x/0". A text without placeholders comes back unchanged.
    /// </summary>
    public static string ChallengeLinkOf(string scene, uint musicId) =>
        scene
            .Replace(
                "{liveMusicId}",
                $"{LiveMusicMaster.GetList().FirstOrDefault(live => live.MusicId == musicId)?.Id ?? 0}"
            )
            .Replace("{rehearsalMusicId}", $"{MusicMaster.GetOrDefault(musicId)?.ProficiencyMusicId ?? 0}");
}

/// <summary>
/// One visit of the day's sheet: as the player last saw it and as the server reports it now, the line rewards, and
/// the lines that have become complete since.
/// </summary>
sealed class MissionBingoModel
{
    readonly IMissionBingoLastPointUseCase _lastPointUseCase;
    readonly Factory<IMissionBingoTextUseCase> _missionBingoTextUseCaseFactory;

    /// <summary>
    /// Time is read once and compared with both ends included, so a term still counts at its exact
    /// EndAt. The term must be found before the rewards, which are looked up by its id.
    /// </summary>
    public MissionBingoModel(
        MissionBingoDifficulty difficulty,
        uint missionBingoId,
        IMissionBingoLastPointUseCase lastPointUseCase,
        Factory<IMissionBingoTextUseCase> missionBingoTextUseCaseFactory
    )
    {
        _lastPointUseCase = lastPointUseCase;
        _missionBingoTextUseCaseFactory = missionBingoTextUseCaseFactory;
        Time = TimeUtility.Now;
        MissionBingoId = missionBingoId;
        Difficulty = difficulty;
        // Terms are told apart by date alone, so no two bingos' terms may overlap.
        MissionBingoTermMaster =
            MissionBingoTermMaster.GetList().FirstOrDefault(term => term.StartAt <= Time && Time <= term.EndAt)
            ?? throw new MissionBingoTermOverException();
        MissionBingoRewardMasters = RewardsOf(MissionBingoTermMaster.TermId, Difficulty);
    }

    public MissionBingoDifficulty Difficulty { get; }
    public IReadOnlyList<MissionBingoRewardMaster> MissionBingoRewardMasters { get; }
    public DateTime Time { get; }
    public MissionBingoTermMaster MissionBingoTermMaster { get; }
    public uint MissionBingoId { get; }
    public IReadOnlyList<MissionBingoPanelModel> OldPanelModels { get; private set; } = [];
    public IReadOnlyList<MissionBingoPanelModel> NewPanelModels { get; private set; } = [];
    public IReadOnlyList<MissionBingoRewardMaster> GetRewardMaster { get; private set; } = [];
    /// <summary>
    /// Stays 0 until GetNewClearLine has run; the reward list reads it to mark the lines reached.
    /// </summary>
    public int ClearedLineCount { get; private set; }

    /// <summary>The line rewards of a term and difficulty, by line.</summary>
    public static IReadOnlyList<MissionBingoRewardMaster> RewardsOf(uint termId, MissionBingoDifficulty difficulty) =>
        [
            .. MissionBingoRewardMaster
                .GetList()
                .Where(reward => reward.TermId == termId && reward.Dificulty == (uint)difficulty)
                .OrderBy(reward => reward.Line),
        ];

    /// <summary>
    /// Can be called again on the same model: outside the debug animation, the old state is then
    /// what the previous call saved. The old panels must be built before SetPanelData, because the
    /// record would otherwise already hold the new values and no change would show.
    /// </summary>
    public void SetPanelTopResponse(Response response)
    {
        var panels = response.BingoPanels ?? [];
        var termId = MissionBingoTermMaster.TermId;
        var texts = _missionBingoTextUseCaseFactory.Create();
        OldPanelModels =
        [
            .. panels
                .Select(panel => new MissionBingoPanelModel(
                    panel,
                    _lastPointUseCase.GetBingoPanelData(MissionBingoId, termId, panel.PanelId),
                    texts
                ))
                .OrderBy(panel => panel.Position),
        ];
        NewPanelModels =
        [
            .. panels.Select(panel => new MissionBingoPanelModel(panel, texts)).OrderBy(panel => panel.Position),
        ];
        GetRewardMaster =
        [
            .. (response.GetRewardIds ?? []).Select(MissionBingoRewardMaster.Get).OrderBy(reward => reward.Line),
        ];
        _lastPointUseCase.SetPanelData(
            MissionBingoId,
            termId,
            [
                .. NewPanelModels.Select(panel => new MissionBingoLastPointSaveData.BingoPanelData
                {
                    PanelId = panel.PanelId,
                    IsEasy = panel.IsAssisted,
                    PanelPoint = panel.ClearedMissionValue,
                }),
            ]
        );
        _lastPointUseCase.Save();
    }

    /// <summary>The lines complete now that were not at the last visit, in table order.</summary>
    public List<uint[]> GetNewClearLine()
    {
        // The count is rebuilt on each call, so calling twice does not add up. It covers the lines
        // complete now, while the list holds the new ones: with two lines complete before and
        // three now, the list has one line and the count is 3.
        ClearedLineCount = 0;
        List<uint[]> lines = [];
        foreach (var line in MissionBingoLines.All)
        {
            if (!IsComplete(NewPanelModels, line))
                continue;
            ClearedLineCount++;
            if (!IsComplete(OldPanelModels, line))
                lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// With 4 of 9 new panels cleared, the message gets "4" and "9".
    /// </summary>
    public string GetClearPanelProgressText() =>
        MessageDataType.CommonProgressRate.Get(
            $"{NewPanelModels.Count(panel => panel.IsCleared)}",
            $"{NewPanelModels.Count}"
        );

    /// <summary>
    /// A line is a set of positions, so panels are matched by Position and not by their index in
    /// the list.
    /// </summary>
    static bool IsComplete(IReadOnlyList<MissionBingoPanelModel> panels, uint[] line) =>
        panels.Where(panel => line.Contains(panel.Position)).All(panel => panel.IsCleared);

    public sealed class Factory : Factory<MissionBingoDifficulty, uint, MissionBingoModel>;
}

/// <summary>No term of the bingo covers the game's time: the game goes back to the title.</summary>
sealed class MissionBingoTermOverException() : Exception("已超過開催期間");

/// <summary>The bingo's calls: its sheet as the server has it, and the reward for sharing it.</summary>
sealed class MissionBingoUseCase(
    IApiMissionBingoTopUseCase _apiUseCase,
    MissionBingoModel.Factory _factory,
    Api.TweetReward.IApiTweetRewardUseCase _tweetRewardUseCase
)
{
    /// <returns>Whether the server gave the reward now.</returns>
    public async Task<bool> ReceiveShareRewardAsync(uint tweetPostRewardId) =>
        (await _tweetRewardUseCase.ConnectAsync(tweetPostRewardId)).IsReceiveReward;

    public Task<Response> GetResponseAsync(uint missionBingoId) => _apiUseCase.ConnectAsync(missionBingoId);

    /// <summary>
    /// The response must come first, since it carries the difficulty the model is created with. An
    /// ended term is reported without waiting, and the cancellation stops the caller before it can
    /// use a model.
    /// </summary>
    public async Task<MissionBingoModel> GetModelAsync(uint missionBingoId)
    {
        var response = await GetResponseAsync(missionBingoId);
        MissionBingoModel model;
        try
        {
            model = _factory.Create((MissionBingoDifficulty)response.Difficulty, missionBingoId);
        }
        catch (MissionBingoTermOverException)
        {
            InnerLinkDefines.ReportBingoTermOverAsync().Forget();
            throw new OperationCanceledException();
        }
        model.SetPanelTopResponse(response);
        return model;
    }

    public sealed class Factory : Factory<MissionBingoUseCase>;
}
