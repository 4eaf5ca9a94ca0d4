/*
 * Sends the two kinds of skill-up, evolution and potential skill grade, to the server and hands
 * each outcome back as a plain tuple. SkillupApiUseCaseFactory.Create picks the sender by reading
 * IsDebugMode at that moment, so a sender obtained earlier keeps its kind when the switch is
 * thrown. The normal sender names a base card and a material card, the debug one just the base
 * card. The installer binds the normal sender, which the factory takes through its constructor,
 * and the factory itself.
 */
using Model.MissionBoard;
using Zarvo.Shell.Launch;

namespace Zarvo.Cards.Powerup.Reinforce;

interface ISkillupApiUseCase
{
    Task<(bool IsSuccess, uint ResultEvolution, ClearData? ClearData)> ConnectEvolutionupAsync(
        ulong baseUserCardId,
        ulong materialUserCardId
    );

    Task<(bool IsSuccess, uint Grade)> ConnectPotentialSkillGradeupAsync(
        ulong baseUserCardId,
        ulong materialUserCardId
    );
}

sealed class SkillupApiUseCase : ISkillupApiUseCase
{
    public async Task<(bool, uint, ClearData?)> ConnectEvolutionupAsync(ulong baseUserCardId, ulong materialUserCardId)
    {
        var response = await new Api.Card.Evolutionup.Request
        {
            BaseUserCardId = baseUserCardId,
            MaterialUserCardId = materialUserCardId,
        }.ConnectAsync();
        // The values are passed on whatever IsSuccess says, so the caller has to check it before
        // using them.
        return (response.IsSuccess, response.EvolutionValue, response.MissionBoardClearData);
    }

    public async Task<(bool, uint)> ConnectPotentialSkillGradeupAsync(ulong baseUserCardId, ulong materialUserCardId)
    {
        var response = await new Api.Card.PotentialSkillGradeup.Request
        {
            BaseUserCardId = baseUserCardId,
            MaterialUserCardId = materialUserCardId,
        }.ConnectAsync();
        return (response.IsSuccess, response.Grade);
    }
}

/// <summary>Raises a card without a material.</summary>
sealed class DebugSkillupApiUseCase : ISkillupApiUseCase
{
    public async Task<(bool, uint, ClearData?)> ConnectEvolutionupAsync(ulong baseUserCardId, ulong materialUserCardId)
    {
        // The material's id is there to satisfy the interface and is not sent. The clear data is
        // null here even on success, so callers must cope without it.
        var response = await new Api.Debug.Card.Evolutionup.Request { UserCardId = baseUserCardId }.ConnectAsync();
        return (response.IsSuccess, response.EvolutionValue, null);
    }

    public async Task<(bool, uint)> ConnectPotentialSkillGradeupAsync(ulong baseUserCardId, ulong materialUserCardId)
    {
        var response = await new Api.Debug.Card.PotentialSkillGradeup.Request
        {
            UserCardId = baseUserCardId,
        }.ConnectAsync();
        return (response.IsSuccess, response.Grade);
    }
}

/// <summary>One instance, so that the model sees the switch that the screen's debug button throws.</summary>
sealed class SkillupApiUseCaseFactory(ISkillupApiUseCase normal)
{
    public bool IsDebugMode { get; set; }

    public ISkillupApiUseCase Create() => IsDebugMode ? new DebugSkillupApiUseCase() : normal;
}

sealed class CardPowerupInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<ISkillupApiUseCase, SkillupApiUseCase>();
        binder.Bind<SkillupApiUseCaseFactory>();
    }
}
