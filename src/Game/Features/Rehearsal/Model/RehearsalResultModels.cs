/*
 * Gathers the outcome of a rehearsal into models to display: course, song, casts and event pairs.
 * RehearsalResultModel.InitializeAsync has to run first: it builds the cast and pair models from
 * the exp held before the result, then feeds them the server's response, so each BeforeAfter ends
 * up with the old and the new value. Exp is stored raw and becomes a level and rate through
 * LevelViewData only when asked for. The same method loads the sprites and passes clear data on to
 * the repositories. CheckValid afterwards compares the After values with the rehearsal as played.
 */
using Model.Item;
using Zarvo.Cards.Views;
using Zarvo.RehearsalMain;
using Zarvo.ShopItem;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.ShopEffects;
using EventRelationshipInfo = Model.Rehearsal.EventRelationshipInfo;
using RehearsalStrength = Model.Rehearsal.RehearsalStrength;
using ResultResponse = Api.Rehearsal.Result.Response;

namespace Zarvo.Rehearsal.Model;

/// <summary>A rehearsal course with its cost, its daily limit and what is left of it today.</summary>
sealed class RehearsalStrengthModel
{
    public uint Id { get; }
    public string Name { get; }
    public uint Cost { get; }
    public uint ButtonType { get; }
    public bool IsLimited { get; }
    public uint LimitPerDay { get; }
    public uint RemainCount { get; }
    public bool IsForceSelect { get; }
    public bool CanSelect { get; }
    public long EndAtUnixTime { get; }
    public bool IsShowBuffIcon { get; }

    /// <summary>
    /// Only the remaining count comes from the server's entry; everything else is looked up in the
    /// master by StrengthId.
    /// </summary>
    public RehearsalStrengthModel(RehearsalStrength strength)
        : this(RehearsalStrengthMaster.Get(strength.StrengthId), strength.RemainCount) { }

    public RehearsalStrengthModel(RehearsalStrengthMaster master, uint remainCount)
    {
        (Id, Name, Cost, ButtonType, LimitPerDay, IsShowBuffIcon) = (
            master.Id,
            master.Name ?? "",
            master.Cost,
            master.ButtonType,
            master.LimitPerDay,
            master.IsShowBuffIcon
        );
        RemainCount = remainCount;
        // A LimitPerDay of 0 means no limit, so the remaining count matters only for limited
        // courses. With limit 3 and 0 left the course is limited and cannot be selected; with
        // limit 0 and 0 left it still can.
        IsLimited = LimitPerDay != 0;
        CanSelect = LimitPerDay == 0 || remainCount != 0;
        // Relies on CanSelect being set just above: a course that is used up for today is not
        // forced on the player.
        IsForceSelect = CanSelect && master.IsForceSelect;
        EndAtUnixTime = TimeUtility.MasterDateTimeToLocalUnixTime(master.GetEndAt());
    }
}

/// <summary>A value before and after; shared by reference and updated in place.</summary>
sealed class BeforeAfter(uint before = 0, uint after = 0)
{
    public uint Before { get; set; } = before;
    public uint After { get; set; } = after;
    /// <summary>
    /// Compares for any difference, so a drop counts as well as a gain; 100 and 120 give true, 100
    /// and 100 give false.
    /// </summary>
    public bool IsChanged => Before != After;
}

/// <summary>
/// A total exp translated for display. The level and rate come from the table's calculation, and
/// MaxLevel is carried along so that a view needs no access to the table.
/// </summary>
sealed record LevelViewData(uint Level, uint MaxLevel, float Rate)
{
    public static LevelViewData Of(LevelTable table, ulong exp)
    {
        var (level, rate) = table.Calculate(exp);
        return new(level, table.MaxLevel, rate);
    }
}

/// <summary>
/// TotalProficiency is a sum of the casts' proficiency levels after the rehearsal, not a sum of
/// exp.
/// </summary>
sealed record RehearsalResultMusicModel(uint TotalProficiency, Sprite JacketSprite, string Name);

/// <summary>One cast of a reported rehearsal: its proficiency on the song and its closeness, before and after.</summary>
sealed class RehearsalResultCastModel
{
    readonly IRehearsalLevelTable _levelTable;
    readonly ShopItemInfo? _shopItemInfo;

    public uint CastId { get; }
    public BeforeAfter ClosenessExp { get; }
    public bool ExistsCloseness { get; }
    public BeforeAfter ProficiencyExp { get; }
    public string Name { get; }
    /// <summary>
    /// Filled from the master's RehearsalImage; LoadCharacterIllustAsync appends it to "SD/" to
    /// find the picture, so it is an asset name rather than text to show.
    /// </summary>
    public string CostumeName { get; }
    public uint BuffProficiencyBonus { get; }
    public bool RehearsalStrengthBonus { get; }
    public IReadOnlyList<ShopItemAccessoryModel> AccessoryModels { get; }

    public RehearsalResultCastModel(
        uint musicId,
        CastEntity cast,
        IRehearsalLevelTable levelTable,
        ShopItemInfo? shopItemInfo,
        IReadOnlyList<ShopItemAccessoryModel> accessoryModels,
        uint buffBonus,
        bool strengthBonus
    )
    {
        (_levelTable, _shopItemInfo, CastId) = (levelTable, shopItemInfo, cast.MasterId);
        var master = CastMaster.Get(CastId);
        (Name, CostumeName) = (master.CharacterName ?? "", master.RehearsalImage ?? "");
        // Both sides start equal, so IsChanged stays false until Update brings a different value.
        ClosenessExp = new(cast.ClosenessExp, cast.ClosenessExp);
        // False only when the schedule in force now says LimitedAvailable; by the pattern, any
        // other play type, or no schedule row, counts as having closeness.
        ExistsCloseness =
            CastStatusScheduleMaster.Get(master, TimeUtility.Now)
                is not { RehearsalPlayType: (uint)RehearsalPlayType.LimitedAvailable };
        // A cast without a record for this song starts from 0 exp. The musicId here has to be the
        // song's ProficiencyMusicId, as the records are matched on it.
        var proficiency = cast.Proficiencies.FirstOrDefault(held => held.MusicId == musicId)?.Exp ?? 0;
        ProficiencyExp = new(proficiency, proficiency);
        (AccessoryModels, BuffProficiencyBonus, RehearsalStrengthBonus) = (accessoryModels, buffBonus, strengthBonus);
    }

    /// <summary>
    /// Null means that the cast has no shop item info, while an empty array means that none of its
    /// items raises proficiency. The rows are looked up again on each read.
    /// </summary>
    public ShopItemEffectMaster[]? AccProficiencyBonus =>
        _shopItemInfo is null
            ? null
            :
            [
                .. _shopItemInfo
                    .ShopIds.Select(ShopItemEffectMaster.Get)
                    .Where(row => row.RehearsalBonusProficiency != 0),
            ];

    /// <summary>
    /// The server's figures are new totals, so they replace After instead of being added to it. A
    /// missing list, or a list without this cast, leaves After equal to what it was.
    /// </summary>
    public void Update(ResultResponse response)
    {
        if (response.CastClosenessList?.FirstOrDefault(entry => entry.CastMasterId == CastId) is { } near)
            ClosenessExp.After = near.ClosenessExp;
        if (response.CastProficiencies?.FirstOrDefault(entry => entry.CastId == CastId) is { } gain)
            ProficiencyExp.After = gain.Exp;
    }

    public LevelViewData GetBeforeClosenessViewData() =>
        LevelViewData.Of(_levelTable.GetCloseness(), ClosenessExp.Before);

    public LevelViewData GetAfterClosenessViewData() =>
        LevelViewData.Of(_levelTable.GetCloseness(), ClosenessExp.After);

    public LevelViewData GetBeforeProficiencyViewData() =>
        LevelViewData.Of(_levelTable.GetProficiency(), ProficiencyExp.Before);

    public LevelViewData GetAfterProficiencyViewData() =>
        LevelViewData.Of(_levelTable.GetProficiency(), ProficiencyExp.After);
}

/// <summary>One pair whose relationship grows during an event.</summary>
sealed class RehearsalResultEventRelationshipModel(
    EventPickupCastMaster master,
    LevelTable levelTable,
    uint exp,
    bool isExistInTeam
)
{
    /// <summary>The pair as the player has it now, from the relationships the server sent; none gives 0.</summary>
    public RehearsalResultEventRelationshipModel(
        EventPickupCastMaster master,
        LevelTable levelTable,
        IEnumerable<EventRelationshipInfo>? relationshipInfos,
        bool isExistInTeam
    )
        : this(master, levelTable, Find(master, relationshipInfos)?.Exp ?? 0, isExistInTeam) { }

    public sealed record CastViewData(Sprite CastIcon, Sprite TeamBackground, Color CastColor);

    /// <summary>
    /// Null until InitializeAsync has finished; then it holds two entries, for CastId1 and CastId2
    /// in that order.
    /// </summary>
    public CastViewData[]? CastViewDatas { get; private set; }
    public bool IsExistInTeam => isExistInTeam;
    /// <summary>
    /// Starts with the same exp on both sides; Update later moves only After, so the old level can
    /// still be shown.
    /// </summary>
    public BeforeAfter Exp { get; } = new(exp, exp);
    public uint EventId => master.EventId;
    public uint CastId1 => master.CastId1;
    public uint CastId2 => master.CastId2;

    public void Update(IEnumerable<EventRelationshipInfo>? relationshipInfos)
    {
        if (Find(master, relationshipInfos) is { } after)
            Exp.After = after.Exp;
    }

    /// <summary>
    /// The order of the pair matters: an entry for casts 1 and 2 does not match a pair stored as 2
    /// and 1. A null list or no match gives null, which Update takes as no change.
    /// </summary>
    static EventRelationshipInfo? Find(
        EventPickupCastMaster pair,
        IEnumerable<EventRelationshipInfo>? relationshipInfos
    ) =>
        relationshipInfos?.FirstOrDefault(info =>
            info.EventId == pair.EventId && info.CastId1 == pair.CastId1 && info.CastId2 == pair.CastId2
        );

    public async Task InitializeAsync()
    {
        // Makes a repeated call cheap: once the views are there, nothing is loaded again.
        if (CastViewDatas is not null)
            return;
        var first = await ViewOfAsync(CastId1);
        // Assigned only after both casts have loaded, so a failed load leaves the property null
        // and a later call starts over.
        CastViewDatas = [first, await ViewOfAsync(CastId2)];
    }

    static async Task<CastViewData> ViewOfAsync(uint castId)
    {
        var cast = CastMaster.Get(castId);
        var background = await ZarvoAssetLoader.LoadSpriteAsync(
            ((TeamType)cast.MainTeamId).GetBackgroundResourcePath()
        );
        var icon = await ZarvoAssetLoader.LoadSpriteAsync($"SDCharacterIcons/sdface_{castId}");
        return new(icon, background, cast.GetColor());
    }

    public string GetDoubleName() =>
        MessageDataType.RehearsalDoubleCastNameFormat.Get(
            CastMaster.Get(CastId1).CharacterName,
            CastMaster.Get(CastId2).CharacterName
        );

    public LevelViewData GetBeforeViewData() => LevelViewData.Of(levelTable, Exp.Before);

    public LevelViewData GetAfterViewData() => LevelViewData.Of(levelTable, Exp.After);
}

/// <summary>Everything that the result of a reported rehearsal shows.</summary>
sealed class RehearsalResultModel(
    IUserDataRepository userData,
    IShopItemUseCase shopItems,
    GetUserCastProficiencyUseCase.Factory proficiencies,
    IMissionBoardClearDataRepository boardClears,
    IMissionBingoClearDataRepository bingoClears,
    IQuestClearDataRepository questClears,
    IUserUnlockFeatureRepository unlocks
)
{
    /// <summary>
    /// One table object serves the whole result; each cast model keeps a reference to it and asks
    /// it for closeness and proficiency levels.
    /// </summary>
    readonly RehearsalLevelMasterTable _levelTable = new();
    readonly Dictionary<uint, Sprite> _frames = [];
    /// <summary>
    /// InitializeAsync appends to this list without clearing it, so one instance serves one result.
    /// </summary>
    List<RehearsalResultCastModel> _casts = [];
    List<RehearsalResultEventRelationshipModel> _pairs = [];

    /// <summary>
    /// Stays null until InitializeAsync has loaded the jacket, so it must not be read before that
    /// task completes.
    /// </summary>
    public RehearsalResultMusicModel MusicModel { get; private set; } = null!;
    public IReadOnlyList<RehearsalResultCastModel> CastModels => _casts;
    public IReadOnlyList<RehearsalResultEventRelationshipModel> EventRelationshipModels => _pairs;
    public IReadOnlyList<ItemData> ProficiencyMissionRewardItems { get; private set; } = [];
    public uint MusicId { get; private set; }
    public IReadOnlyDictionary<uint, Sprite> FrameSpriteDictionary => _frames;
    public uint[] OpenScenarioIds { get; private set; } = [];
    public uint StrengthId { get; private set; }
    public bool CanSelectCurrentStrength { get; private set; }
    public RehearsalStrengthModel StrengthModel { get; private set; } = null!;
    /// <summary>
    /// Builds a new array on each read, in the order of the ids given to InitializeAsync.
    /// </summary>
    public uint[] CastIds => [.. _casts.Select(cast => cast.CastId)];

    /// <param name="beforeCasts">The player's casts as they were before the answer was applied.</param>
    public async Task InitializeAsync(
        RehearsalGameScript script,
        uint musicId,
        uint strengthId,
        uint[] castIds,
        uint buffBonus,
        bool strengthBonus,
        ResultResponse response,
        IReadOnlyList<CastEntity> beforeCasts
    )
    {
        (MusicId, StrengthId) = (musicId, strengthId);
        // The server's entry wins, as it knows what is left today. Without one, the master row for
        // the id is used, or the first row if the id is unknown, with 0 left; such a course can
        // then be selected only if it has no daily limit.
        StrengthModel = response.RehearsalStrengths?.FirstOrDefault(strength => strength.StrengthId == strengthId)
            is { } left
            ? new(left)
            : new(RehearsalStrengthMaster.GetOrDefault(strengthId) ?? RehearsalStrengthMaster.GetList().First(), 0);
        var proficiency = proficiencies.Create();
        var accessories = shopItems.GetAccessoryList();
        var music = MusicMaster.Get(musicId);
        foreach (var castId in castIds)
        {
            // The result is built on the state before the rehearsal, so a cast missing from it is
            // an error and stops the whole initialization.
            var held =
                beforeCasts.FirstOrDefault(cast => cast.MasterId == castId)
                ?? throw new InvalidOperationException($"Cast {castId} is not held");
            // The copy gets a proficiency list of its own, because a record may be added below and
            // the caller's list of earlier records must not grow with it.
            var copy = held.Clone();
            copy.Proficiencies = [.. held.Proficiencies];
            // Proficiency is filed under ProficiencyMusicId, which is not assumed to equal
            // musicId. The check makes sure that the copy has a record under that key before the
            // cast model looks for it.
            if (copy.Proficiencies.All(record => record.MusicId != music.ProficiencyMusicId))
                copy.Proficiencies.Add(proficiency.GetOrCreateProficiency(castId, music));
            _casts.Add(
                new(
                    music.ProficiencyMusicId,
                    copy,
                    _levelTable,
                    script.ShopItemInfos.FirstOrDefault(info => info.CastId == castId),
                    [.. accessories.Where(accessory => accessory.ApiResult.PresentedCast == castId)],
                    buffBonus,
                    strengthBonus
                )
            );
        }
        // Pairs come from the script with the exp they had then, and those without a master row
        // are left out. A pair counts as in the team only when both of its casts took part.
        _pairs =
        [
            .. from info in script.EventReleationshipInfos
            let row = EventPickupCastMaster.GetOrDefault((info.EventId, info.CastId1, info.CastId2))
            where row is not null
            select new RehearsalResultEventRelationshipModel(
                row,
                _levelTable.GetEventRelationship(row.RelationLevelTableId),
                info.Exp,
                castIds.Contains(info.CastId1) && castIds.Contains(info.CastId2)
            ),
        ];
        ProficiencyMissionRewardItems = response.ProficiencyMissionRewardItems ?? [];
        // Has to come before the total below, which is summed from the levels after the rehearsal.
        _casts.ForEach(cast => cast.Update(response));
        foreach (var pair in _pairs)
        {
            await pair.InitializeAsync();
            pair.Update(response.EventRelationshipResults);
        }
        // The levels are widened to long because Sum has no overload for uint; levels 3, 5 and 2
        // give a total of 10.
        var total = (uint)_casts.Sum(cast => (long)cast.GetAfterProficiencyViewData().Level);
        var song = RehearsalMusicMaster.Get(musicId);
        var jacket = await ZarvoAssetLoader.LoadSpriteAsync("MusicJacket/Rehearsal/" + song.JacketResourceName);
        MusicModel = new(total, jacket, song.Name ?? "");
        foreach (var castId in CastIds)
            _frames[castId] = await ZarvoAssetLoader.LoadSpriteAsync(
                $"RehearsalCharanames/rehearsal_charaname_{castId}"
            );
        OpenScenarioIds = response.OpenScenarioIds ?? [];
        CanSelectCurrentStrength = StrengthModel.CanSelect;
        // The repositories are told last, once the loads have succeeded; an exception earlier in
        // the method leaves them untouched.
        boardClears.AddClearData(response.MissionBoardClearData);
        bingoClears.AddPanelData(response.BingoPanels);
        questClears.AddClearData(response.QuestClearData);
        // A null list leaves the unlock conditions as they are.
        if (response.UnlockFeatureConditionClearIds is { } ids)
            unlocks.UpdateUnlockFeatureConditions(ids);
    }

    /// <summary>
    /// Works from the casts collected by InitializeAsync and gives an empty dictionary before that.
    /// Each call loads again and returns a new dictionary keyed by cast id.
    /// </summary>
    public async Task<IReadOnlyDictionary<uint, Sprite>> LoadCharacterIllustAsync()
    {
        var pictures = new Dictionary<uint, Sprite>();
        foreach (var cast in _casts)
            pictures[cast.CastId] = await ZarvoAssetLoader.LoadSpriteAsync("SD/" + cast.CostumeName);
        return pictures;
    }

    /// <summary>
    /// Reads the player's exp at the moment of the call, so it follows the repository and is not a
    /// before or after value.
    /// </summary>
    public (uint Level, float Rate) GetUserLevelViewData() =>
        _levelTable.GetUserLevel().Calculate(userData.UserData.Exp);

    /// <summary>Whether the server's result agrees with the rehearsal as played; every difference is logged.</summary>
    public bool CheckValid(RehearsalGameModel gameModel)
    {
        // Only ever turned to false, and the method does not return early, so one run logs all the
        // differences it finds.
        var isValid = true;
        foreach (var cast in _casts)
        {
            // Each cast of the result must also be known to gameModel, as the lookup's answer is
            // used directly.
            var played = gameModel.GetRehearsalCastModel(cast.CastId)!;
            if (played.ClosenessExp != cast.ClosenessExp.After)
                isValid = Differs($"{cast.Name}的親密度Exp　{played.ClosenessExp}:{cast.ClosenessExp.After}不同");
            if (played.ProficiencyExp != cast.ProficiencyExp.After)
                isValid = Differs($"{cast.Name}的熟練度Exp　{played.ProficiencyExp}:{cast.ProficiencyExp.After}不同");
        }
        // The loop below walks only the result's pairs, so a pair that exists only in the played
        // data shows up through this count alone.
        if (gameModel.EventRelationshipDatas.Count != _pairs.Count)
            isValid = Differs($"活動結果　{gameModel.EventRelationshipDatas.Count}:{_pairs.Count}が違う");
        foreach (var pair in _pairs)
        {
            // Matched on event and both casts in order, as in Find; played data without a master
            // row matches nothing.
            var played = gameModel.EventRelationshipDatas.FirstOrDefault(data =>
                data.Master is { } row
                && row.EventId == pair.EventId
                && row.CastId1 == pair.CastId1
                && row.CastId2 == pair.CastId2
            );
            if (played is null)
                isValid = Differs($"活動{pair.EventId}. {pair.CastId1}:{pair.CastId2}のデータがない");
            else if (played.Exp != pair.Exp.After)
                isValid = Differs($"活動{pair.EventId}のExp　{played.Exp}:{pair.Exp.After}が違う");
        }
        return isValid;
    }

    /// <summary>
    /// Returns false so that a caller can log and mark the result invalid in a single assignment.
    /// </summary>
    static bool Differs(string difference)
    {
        Log.Error(difference);
        return false;
    }

    public sealed class Factory : Factory<RehearsalResultModel>;
}
