using Zarvo.UserData.Event;
using Zarvo.UserData.Gacha;

namespace Zarvo.UserData.GlobalMenu;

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
        texts.Clear();
        UpdateState();
    }

    public void UpdateState()
    {
        var freeDraws = UserGachaSaveDataHelper.GetFreeCostGachaExecCount();
        SetText(GlobalMenuIconType.Story, storyCampaign.Check() ? MessageDataType.GlobalManuStoryOpenCampaignText : "");
        SetText(
            GlobalMenuIconType.Gacha,
            freeDraws > 0 ? MessageDataType.GlobalManuGachaFreeCountText.Get(freeDraws) : ""
        );
    }

    public void SetText(GlobalMenuIconType type, string labelText) => texts.Add(new(type, labelText));

    public void RemoveText(GlobalMenuIconType type) => SetText(type, "");

    public string GetText(GlobalMenuIconType type) => texts.GetOrDefault(type)?.Text ?? "";

    public sealed class Factory : Factory<GlobalMenuUpperTextUseCase>;
}
