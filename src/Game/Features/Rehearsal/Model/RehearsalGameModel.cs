/*
 * Plays a rehearsal whose outcomes a script has already fixed, holding the running experience of
 * user, casts and pairs in memory. RehearsalGameUseCase fetches the script and the resume record,
 * then creates and initializes RehearsalGameModel, which replays the recorded choices on top of
 * the starting values. From there a turn goes through GetTurnData for the choices,
 * ApplyCastTurnScript and AddExp for the gains, SelectCommand for the record and NextTurn for the
 * counter. These are separate calls, so whoever drives a turn must make each of them once.
 * ChooseFirstCommandsAsync drives the same steps itself for the remaining turns.
 */
using Dorvel.SaveData;
using Zarvo.Rehearsal.Model;
using Zarvo.UserData.Assets;

namespace Zarvo.RehearsalMain;

/// <summary>Whether the automatic play was on when the last rehearsal ended.</summary>
sealed class RehearsalPlayModeSaveData : SaveData<RehearsalPlayModeSaveData>, IDeletableSaveData
{
    public bool IsAutoMode;
}

/// <summary>
/// One running rehearsal, always built from the two saved records: the casts, the pairs' relationship experience, the
/// user experience and the turn counter. It only adds the amounts that the script carries.
/// </summary>
sealed class RehearsalGameModel(
    RehearsalGameScript _rehearsalScript,
    Zarvo.Rehearsal.RehearsalUserSaveData userSaveData
)
{
    /// <summary>The costume of every cast's stage figure.</summary>
    public const uint RehearsalCostumeId = 3;

    readonly uint[] _characterIds = [.. userSaveData.CharacterIds];
    readonly List<RehearsalCastModel> _castModels = [];
    /// <summary>
    /// A pair whose master row is not found is kept with a null Master. IsEventCast is false for
    /// it, which keeps it away from the cast models and the icon loading below.
    /// </summary>
    readonly List<RehearsalEventRelationshipData> _eventRelationships =
    [
        .. _rehearsalScript.EventReleationshipInfos.Select(info => new RehearsalEventRelationshipData(
            EventPickupCastMaster.GetOrDefault((info.EventId, info.CastId1, info.CastId2)),
            info.Exp
        )),
    ];
    readonly IRehearsalLevelTable _rehearsalLevelTable = new RehearsalLevelMasterTable();
    readonly ReactiveProperty<bool> _reactiveAutoMode = new(RehearsalPlayModeSaveData.Load().IsAutoMode);
    /// <summary>
    /// Begins at the experience from the start of the rehearsal, because InitializeAsync adds the
    /// gains of the recorded turns again. Beginning at an up-to-date total would count them twice.
    /// </summary>
    readonly ReactiveProperty<ulong> _reactiveUserExp = new(userSaveData.StartExp);
    /// <summary>
    /// This is the index of the next turn to play: with three recorded choices, turns 0 to 2 are
    /// done and the counter begins at 3.
    /// </summary>
    readonly ReactiveProperty<int> _currentTurnCount = new(userSaveData.SelectCommandList.Count);
    readonly Dictionary<uint, Sprite> _icons = [];

    public IReadOnlyDictionary<uint, Sprite> CastIconSpriteDictionary => _icons;
    public uint MaxTurn => (uint)_rehearsalScript.TurnScripts.Count;
    public Zarvo.Rehearsal.RehearsalUserSaveData UserSaveData => userSaveData;
    public ReadOnlyReactiveProperty<int> CurrentTurnCount => _currentTurnCount;
    public ReadOnlyReactiveProperty<ulong> UserExp => _reactiveUserExp;
    public Observable<bool> OnAutoMode => _reactiveAutoMode;
    public ulong Exp => _reactiveUserExp.Value;
    public bool IsAutoMode => _reactiveAutoMode.Value;
    public IReadOnlyList<RehearsalCastModel> CastModels => _castModels;
    public IReadOnlyList<RehearsalEventRelationshipData> EventRelationshipDatas => _eventRelationships;
    public IRehearsalLevelTable LevelTable => _rehearsalLevelTable;

    /// <summary>
    /// Run it once, before anything that looks up a cast. A second run would add the cast models
    /// again and replay the gains on top of those already applied.
    /// </summary>
    public async Task InitializeAsync(IUserCastRepository casts, GetUserCastProficiencyUseCase proficiencies)
    {
        var music = MusicMaster.Get(userSaveData.MusicId);
        // The models are all built before the replay below, because a random event can reward
        // casts other than the chooser, and Synchro3 walks the whole list.
        foreach (var castId in _characterIds)
        {
            var cast = casts.GetByMasterId(castId) ?? throw new InvalidOperationException($"Cast {castId} is not held");
            var model = new RehearsalCastModel(
                castId,
                cast,
                proficiencies.GetOrCreateProficiency(castId, music),
                [.. _eventRelationships.Where(pair => pair.IsEventCast(castId))],
                _rehearsalLevelTable,
                _rehearsalScript.ShopItemInfos.FirstOrDefault(info => info.CastId == castId),
                userSaveData.BuffBonus,
                userSaveData.RehearsalStrengthBonus
            );
            await model.InitializeAsync();
            _castModels.Add(model);
        }
        foreach (var castId in _characterIds)
        {
            await AddIconAsync(castId);
            // Loads the partner's icon too, who need not take part in this rehearsal. Master
            // cannot be null here, since IsEventCast has filtered out pairs without a row.
            foreach (
                var row in _eventRelationships.Where(pair => pair.IsEventCast(castId)).Select(pair => pair.Master!)
            )
            {
                await AddIconAsync(row.CastId1);
                await AddIconAsync(row.CastId2);
            }
        }
        // The choice at position n is applied to turn n of the script. If the record holds casts 5
        // and 8, turn 0 applies cast 5's script and turn 1 cast 8's, each followed by that turn's
        // user experience. A choice that the turn does not offer stops the load, as the totals
        // could not be rebuilt.
        for (var turn = 0; turn < userSaveData.SelectCommandList.Count; turn++)
        {
            var chosen = userSaveData.SelectCommandList[turn];
            var turnScript = _rehearsalScript.TurnScripts[turn];
            ApplyCastTurnScript(
                turnScript.CastScripts.FirstOrDefault(cast => cast.CastId == chosen)
                    ?? throw new InvalidOperationException($"Turn {turn} does not offer cast {chosen}")
            );
            AddExp(turnScript.Exp);
        }
    }

    /// <summary>
    /// The check comes before the load, so a cast found in several pairs is loaded once. This
    /// relies on the calls being awaited in sequence; in parallel, two loads of one id could both
    /// pass the check.
    /// </summary>
    async Task AddIconAsync(uint castId)
    {
        if (!_icons.ContainsKey(castId))
            _icons[castId] = await ZarvoAssetLoader.LoadSpriteAsync($"SDCharacterIcons/sdface_{castId}");
    }

    /// <summary>
    /// Builds a new turn object from the present state without changing it. Call it before the
    /// turn's gains are applied, or the before and after levels would both include them. It throws
    /// when the counter has reached MaxTurn, as the script has no entry for that index.
    /// </summary>
    public async Task<RehearsalTurn> GetTurnData()
    {
        var turnScript = _rehearsalScript.TurnScripts[_currentTurnCount.Value];
        var viewDatas = turnScript
            .CastScripts.Select(cast => GetRehearsalCastModel(cast.CastId)!.GetStatusViewData(cast))
            .ToArray();
        var turn = new RehearsalTurn();
        await turn.InitializeAsync(turnScript, viewDatas, GetUserLevelStatusViewData(turnScript.Exp));
        return turn;
    }

    /// <summary>
    /// Gives the chooser the script's gains, then adds the extra proficiency of a random event if
    /// there is one. The user's experience is not included and goes through AddExp.
    /// </summary>
    public void ApplyCastTurnScript(CastTurnScript cast)
    {
        var chooser = GetRehearsalCastModel(cast.CastId) ?? throw new InvalidOperationException("Not a cast here");
        chooser.ApplyCastTurnScript(cast);
        if (cast.RandomEvent is not { } happening)
            return;
        switch ((RandomEventType)happening.Type)
        {
            // Two casts gain here: with BonusSelf 20 and BonusTarget 30, the chooser gets 20 and
            // the target 30.
            case RandomEventType.Rival or RandomEventType.Synchro2_Happy or RandomEventType.Synchro2_Angry:
                chooser.AddProficiency(happening.BonusSelf);
                var target =
                    GetRehearsalCastModel(happening.TargetCastId)
                    ?? throw new InvalidOperationException($"The event's target {happening.TargetCastId} is not here");
                target.AddProficiency(happening.BonusTarget);
                break;
            // The whole cast list gains: with the same numbers the chooser gets 20 and each other
            // cast 30, so TargetCastId is not consulted.
            case RandomEventType.Synchro3:
                foreach (var model in _castModels)
                    model.AddProficiency(model == chooser ? happening.BonusSelf : happening.BonusTarget);
                break;
        }
    }

    public void AddExp(uint exp) => _reactiveUserExp.Value += exp;

    /// <summary>Notes the choice in the resume record, which is saved: the only save of progress.</summary>
    public void SelectCommand(CommandContentBase content)
    {
        // The position in the list stands for the turn, so add one id per turn and in turn order.
        // The replay in InitializeAsync depends on it.
        userSaveData.SelectCommandList.Add(content.CharacterId);
        userSaveData.LastSaveTime = GameTime.Now;
        userSaveData.Save();
    }

    /// <summary>
    /// Being separate from SelectCommand, this leaves the record one entry ahead of the counter
    /// between the two calls.
    /// </summary>
    public void NextTurn() => _currentTurnCount.Value++;

    /// <summary>Plays the turns that are left at once, each by its first command, and adds the closing bonus.</summary>
    public async Task ChooseFirstCommandsAsync()
    {
        while (userSaveData.SelectCommandList.Count < MaxTurn)
        {
            var turn = await GetTurnData();
            // Unequal counts mean that the current turn's choice is already recorded, and applying
            // one again would double the gains. With five turns, three recorded choices and the
            // counter at 2, the first pass just moves the counter to 3, and the next two play
            // turns 3 and 4.
            if (userSaveData.SelectCommandList.Count == _currentTurnCount.Value)
            {
                var first = turn.GetCommandListDataList()[0];
                ApplyCastTurnScript(first.StatusViewData.CastTurnScript);
                AddExp(turn.TurnScript.Exp);
                SelectCommand(first);
            }
            NextTurn();
        }
        ApplyAllBonusProficiency();
    }

    /// <summary>
    /// Each cast gets the first entry that bears its id, or nothing without one. No mark is kept
    /// that the bonus was given, so a second call adds it again; ChooseFirstCommandsAsync already
    /// includes this call.
    /// </summary>
    public void ApplyAllBonusProficiency()
    {
        foreach (var model in _castModels)
            if (_rehearsalScript.BonusProficiencies.FirstOrDefault(bonus => bonus.CastId == model.CastId) is { } bonus)
                model.AddProficiency(bonus.Proficiency);
    }

    public RehearsalCastModel? GetRehearsalCastModel(uint castId) =>
        _castModels.FirstOrDefault(model => model.CastId == castId);

    /// <summary>
    /// Measures from the current Exp, so ask for it before AddExp adds the same points.
    /// </summary>
    public RehearsalStatusViewData GetUserLevelStatusViewData(uint point) =>
        new(Exp, point, _rehearsalLevelTable.GetUserLevel(), null);

    public (uint Level, float Rate) GetUserLevelViewData() => _rehearsalLevelTable.GetUserLevel().Calculate(Exp);

    public void UpdatePlayMode(bool isAuto) => _reactiveAutoMode.Value = isAuto;

    /// <summary>
    /// Writes the mode held in memory to storage; UpdatePlayMode alone changes just the running
    /// value.
    /// </summary>
    public void SavePlayMode()
    {
        var record = RehearsalPlayModeSaveData.Load();
        record.IsAutoMode = IsAutoMode;
        record.Save();
    }

    public sealed class Factory
        : Factory<RehearsalGameScript, Zarvo.Rehearsal.RehearsalUserSaveData, RehearsalGameModel>;
}

/// <summary>Makes the game model of the rehearsal that the two saved records hold, the only way one is made.</summary>
sealed class RehearsalGameUseCase(
    Zarvo.Rehearsal.RehearsalSaveDataUseCase.Factory saveData,
    RehearsalGameModel.Factory models,
    IUserCastRepository casts,
    GetUserCastProficiencyUseCase.Factory proficiencies
)
{
    /// <exception cref="InvalidOperationException">No rehearsal is saved, or the saved one is past its lifespan.</exception>
    public async Task<RehearsalGameModel> GetAsync()
    {
        var (script, record) = saveData.Create().Continue();
        if (script is null || record is null)
            throw new InvalidOperationException("There is no rehearsal to play");
        var model = models.Create(script, record);
        // Awaited before the model is returned, because until then it has no cast models and the
        // recorded gains are missing from its totals.
        await model.InitializeAsync(casts, proficiencies.Create());
        return model;
    }

    public sealed class Factory : Factory<RehearsalGameUseCase>;
}
