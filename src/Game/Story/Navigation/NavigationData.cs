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

static class NavigationDataUseCase
{
    /// <summary>Reads the settings of a row's JSON object by their names and takes the line as it stands.</summary>
    public static NavigationData Create(string viewConfig, string message)
    {
        var data = FieldJson.Read<NavigationData>(viewConfig) ?? new();
        data.Talk = message;
        return data;
    }
}

static class NavigationMasterExtension
{
    public static NavigationData ToData(this INavigationMaster row) =>
        NavigationDataUseCase.Create(row.ViewConfig ?? "", row.Message ?? "");
}
