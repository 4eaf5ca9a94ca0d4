using Zarvo.UserData.Event;
using Zarvo.UserData.Events;

namespace Zarvo.Story.Lists.Casts;

/// <summary>The order of a cast's talks: their list order, or the reverse.</summary>
enum SortToggle
{
    Desc,
    Asc,
}

sealed class StoryListCastTalkListItemModel : StoryListScenarioModelBase
{
    /// <summary>The cast in whose list it stands.</summary>
    public CastMaster? CastMaster { get; set; }

    public uint CastId => CastMaster?.Id ?? 0;

    /// <summary>The partners in the talk.</summary>
    public CastMaster[] GetCastList() => [.. Master.GetActorsWithImage().Where(cast => cast.Id != CastId)];

    /// <summary>The first partner, whose portrait the entry shows.</summary>
    public CastMaster? GetMainCast() => GetCastList().FirstOrDefault();

    public string GetActorNameText() =>
        GetCastList() switch
        {
            [] => MessageDataType.StoryListCastTalkActorListNone,
            [var only] => MessageDataType.StoryListCastTalkActorList1.Get(only.CharacterName),
            [var first, ..] => MessageDataType.StoryListCastTalkActorListOver.Get(first.CharacterName),
        };
}

sealed class StoryListCastTalkListUseCase(
    StoryListScenarioStateUseCase state,
    EventScenarioOpenCampaignUseCase campaigns
) : StoryListScenarioListUseCaseBase<StoryListCastTalkListItemModel>(state, campaigns)
{
    public StoryListCastTalkListItemModel[] GetListItemModels(CastMaster cast)
    {
        var talks = ToDisplayModelList(ScenarioMaster.GetCastTalkListByCastId(cast.Id));
        foreach (var talk in talks)
            talk.CastMaster = cast;
        return talks;
    }
}
