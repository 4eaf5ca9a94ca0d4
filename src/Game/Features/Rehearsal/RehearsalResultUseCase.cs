using Zarvo.Rehearsal.Model;
using Zarvo.RehearsalMain;
using Zarvo.Shell.Launch;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Scenario;
using Zarvo.UserData.Songs;
using ResultRequest = Api.Rehearsal.Result.Request;
using ResultResponse = Api.Rehearsal.Result.Response;

namespace Zarvo.Rehearsal;

/// <summary>
/// Reports a finished rehearsal: the cast chosen in each turn. The report is kept on the device until its answer has
/// come, so that one cut off is sent again from home.
/// </summary>
sealed class RehearsalResultUseCase(
    RehearsalResultModel.Factory resultModels,
    Api.Rehearsal.Result.IApiRehearsalResultUseCase api,
    IShopItemRepositories shopItems,
    IUserCastRepository casts,
    IUserBuffRepository buffs,
    IQuestDataRepository quests,
    MarkScenarioTriggerUseCase.Factory triggers,
    GetUserCastProficiencyUseCase.Factory proficiencies
)
{
    /// <summary>
    /// The whole answer is applied before the result's display is built, so that a display that fails leaves the
    /// player's state whole; the caller shows the failure and goes back to the hub.
    /// </summary>
    public async Task<RehearsalResultModel> GetAsync(RehearsalUserSaveData userSaveData)
    {
        var request = new ResultRequest { SelectCastIds = [.. userSaveData.SelectCommandList] };
        var script = RehearsalSaveDataUseCase.GetGameScript();
        // The report is kept first: were the app killed between the two, the paid rehearsal would be lost.
        RehearsalResultReqeustBreakSaveData.Save(request);
        RehearsalSaveDataUseCase.Delete();
        var response = await api.ConnectAsync(request);
        RehearsalResultReqeustBreakSaveData.Delete();

        ShopRepositoryUpdate(response);
        var before = SnapshotCasts(userSaveData);
        quests.Update(response.QuestClearData);
        UpdateUserData(response);
        ScenarioTrigger();

        var model = resultModels.Create();
        await model.InitializeAsync(
            script,
            userSaveData.MusicId,
            userSaveData.StrengthId,
            userSaveData.CharacterIds,
            userSaveData.BuffBonus,
            userSaveData.RehearsalStrengthBonus,
            response,
            before
        );
        return model;
    }

    /// <summary>
    /// The player's casts as they stand before the answer, each of the rehearsal's casts with its proficiency on the
    /// song: one that the device keeps no record of starts from the cast's initial proficiency, which the answer's
    /// record would otherwise take the place of.
    /// </summary>
    List<CastEntity> SnapshotCasts(RehearsalUserSaveData userSaveData)
    {
        var music = MusicMaster.GetOrDefault(userSaveData.MusicId);
        var proficiency = proficiencies.Create();
        return
        [
            .. casts
                .GetAll()
                .Select(cast =>
                {
                    var copy = cast.Clone();
                    copy.Proficiencies =
                    [
                        .. cast.Proficiencies.Select(held => new Proficiency
                        {
                            MusicId = held.MusicId,
                            Level = held.Level,
                            Exp = held.Exp,
                        }),
                    ];
                    if (
                        music is not null
                        && userSaveData.CharacterIds.Contains(cast.MasterId)
                        && copy.Proficiencies.All(held => held.MusicId != music.ProficiencyMusicId)
                    )
                        copy.Proficiencies.Add(proficiency.GetOrCreateProficiency(cast.MasterId, music));
                    return copy;
                }),
        ];
    }

    /// <summary>Sends a report that was cut off again. Its answer only updates the player's state.</summary>
    public async Task CheckRehearsalResultRequestBreakAsync()
    {
        if (!RehearsalResultReqeustBreakSaveData.IsExist)
            return;
        if (RehearsalResultReqeustBreakSaveData.ToRequest(isIgnoreServerError: true) is not { } request)
            return;
        try
        {
            // A refusal that the request handles itself answers nothing: the server holds no such rehearsal.
            ResultResponse? response = await api.ConnectAsync(request);
            RehearsalResultReqeustBreakSaveData.Delete();
            if (response is null)
                return;
            ShopRepositoryUpdate(response);
            UpdateUserData(response);
            ScenarioTrigger();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
        }
    }

    void ShopRepositoryUpdate(ResultResponse response)
    {
        if (response.ShopItemList is { } list)
            shopItems.SetAll(list);
    }

    void UpdateUserData(ResultResponse response)
    {
        buffs.UpdateRehearsalBuff(response.RehearsalBuffDatas);
        UpdateCastProficiency(response);
        UpdateCastCloseness(response);
    }

    /// <summary>Each cast's proficiency on the song, as the server now holds it.</summary>
    void UpdateCastProficiency(ResultResponse result)
    {
        var music = MusicMaster.Get(result.MusicId);
        var proficiency = proficiencies.Create();
        foreach (var entry in result.CastProficiencies ?? [])
            proficiency.UpdateCastProficiency(entry.CastId, music, entry.Level, entry.Exp);
    }

    void UpdateCastCloseness(ResultResponse result)
    {
        foreach (var entry in result.CastClosenessList ?? [])
        {
            Require(casts.GetByMasterId(entry.CastMasterId) is not null, $"Cast {entry.CastMasterId} is not held");
            casts.SetCloseness(entry.CastMasterId, entry.ClosenessLevel, entry.ClosenessExp);
        }
    }

    static void Require(bool condition, string otherwise)
    {
        if (!condition)
            throw new InvalidOperationException(otherwise);
    }

    void ScenarioTrigger()
    {
        var marker = triggers.Create();
        marker.MarkCheckTriggerType(ScenarioTriggerType.UserLevel);
        marker.MarkCheckTriggerType(ScenarioTriggerType.CastProficiency);
        marker.MarkCheckTriggerType(ScenarioTriggerType.CastCloseness);
    }

    /// <summary>
    /// What a screen that reports a rehearsal shares: the makers of the result and of this, and, unless a scope
    /// already holds them, the report's call, the saved records and the casts' proficiency.
    /// </summary>
    public static void InstallBindings(Binder binder)
    {
        binder.Bind<RehearsalResultModel.Factory>();
        binder.Bind<Factory>();
        binder.TryBind<
            Api.Rehearsal.Result.IApiRehearsalResultUseCase,
            Api.Rehearsal.Result.ApiRehearsalResultUseCase
        >();
        binder.TryBind<RehearsalSaveDataUseCase.Factory>();
        binder.TryBind<GetUserCastProficiencyUseCase.Factory>();
    }

    public sealed class Factory : Factory<RehearsalResultUseCase>;
}
