/*
 * Keeps at most one text for each menu icon in memory. UpdateState works out the story and gacha
 * texts from the campaign check and the saved free draws, while SetText and RemoveText change any
 * icon directly. An icon without a record reads as an empty text.
 */
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Gacha;

namespace Zarvo.UserData.Menu;

sealed record GlobalMenuTextEntity(GlobalMenuIconType Id, string Text);

interface IGlobalMenuTextRepository : IKeyValueRepository<GlobalMenuIconType, GlobalMenuTextEntity>;

sealed class GlobalMenuTextRepository
    : KeyValueRepositoryOnMemory<GlobalMenuIconType, GlobalMenuTextEntity>,
        IGlobalMenuTextRepository
{
    public override GlobalMenuIconType ToKey(GlobalMenuTextEntity value) => value.Id;
}

/// <summary>The short texts above the icons of the global menu.</summary>
sealed class GlobalMenuUpperTextUseCase(IGlobalMenuTextRepository texts, EventScenarioOpenCampaignUseCase storyCampaign)
{
    public void Initialize()
    {
        // UpdateState touches only Story and Gacha, so texts set on other icons would survive
        // without this.
        texts.Clear();
        UpdateState();
    }

    public void UpdateState()
    {
        if (storyCampaign.Check())
            SetText(GlobalMenuIconType.Story, MessageDataType.GlobalManuStoryOpenCampaignText);
        else
            RemoveText(GlobalMenuIconType.Story);
        // Read from the save data at each call, so a changed count shows only after the next
        // UpdateState.
        var freeDraws = UserGachaSaveDataHelper.GetFreeCostGachaExecCount();
        if (freeDraws != 0)
            SetText(GlobalMenuIconType.Gacha, MessageDataType.GlobalManuGachaFreeCountText.Get(freeDraws));
        else
            RemoveText(GlobalMenuIconType.Gacha);
    }

    public void SetText(GlobalMenuIconType type, string labelText) => texts.Add(new(type, labelText));

    public void RemoveText(GlobalMenuIconType type)
    {
        // Remove takes the record, not the key, so it is looked up first; an icon without one is
        // left alone.
        if (texts.GetOrDefault(type) is { } entity)
            texts.Remove(entity);
    }

    public string GetText(GlobalMenuIconType type) => texts.GetOrDefault(type)?.Text ?? "";

    public sealed class Factory : Factory<GlobalMenuUpperTextUseCase>;
}
