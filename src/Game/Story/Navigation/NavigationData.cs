using Dorvel;

namespace Zarvo.Story.Navigation;

/// <summary>One line of the guide, with the settings from its row's JSON.</summary>
sealed class NavigationData
{
    public string CharacterName = "";
    public string CharacterResource = "";
    public uint VoiceGroupId = 0;
    public string Talk = "";
}

static class NavigationMasterExtension
{
    public static NavigationData ToData(this INavigationMaster row)
    {
        var data = FieldJson.Read<NavigationData>(row.ViewConfig) ?? new();
        data.Talk = row.Message;
        return data;
    }
}
