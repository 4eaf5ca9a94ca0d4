using Dorvel.Scene;

namespace Zarvo.Pages.Help;

/// <summary>The kinds of request that a player can write in about, and the mail that asks for help with the chosen one.</summary>
sealed class ContactCategoryPopupModel(string userName, string openUserId)
{
    const uint TypeCategory = 2;

    /// <summary>Where players write while the server names no address.</summary>
    public const string DefaultContactMailAddress = "support@zarvo.example";

    readonly ContactTypeCellData[] _contactTypes =
    [
        .. ContactCategoryMaster
            .GetList()
            .Where(row => row.Category == TypeCategory)
            .Select((row, index) => new ContactTypeCellData(row, index)),
    ];

    public sealed record ContactTypeCellData(ContactCategoryMaster Master, int Index);

    public int SelectIndex { get; set; }

    public static string ContactMailAddress =>
        GetCommonValue.GetString(CommonValueType.ContactMailAddress) is { Length: > 0 } address
            ? address
            : DefaultContactMailAddress;

    /// <summary>The subject, escaped for a mail link.</summary>
    public string ContactMailTitle => Uri.EscapeDataString(Selected.Title ?? "");

    ContactCategoryMaster Selected => _contactTypes[SelectIndex].Master;

    public IReadOnlyList<ContactTypeCellData> GetContactTypeCellDataList() => _contactTypes;

    /// <summary>The body, with the player and the device filled in and escaped for a mail link.</summary>
    public string GetContactTemplateMessage() => GetContactTemplateMessage(EnvProperties.IsIOS);

    public string GetContactTemplateMessage(bool isIOS) =>
        Uri.EscapeDataString(
            ((isIOS ? Selected.IosMailMessage : Selected.AndroidMailMessage) ?? "")
                .Replace("{USER_NAME}", userName)
                .Replace("{USER_ID}", openUserId)
                .Replace("{DEVICE}", Device.Model)
                .Replace("{OS}", Device.OperatingSystem)
                .Replace("{VERSION}", Device.AppVersion)
        );

    /// <summary>A question without a place of its own leads to the help; any other to the support answers.</summary>
    public static void TransitionScene(string? name)
    {
        if (string.IsNullOrEmpty(name))
            SceneManager.LoadSceneAsync<HelpTopPresenter>().Forget();
        else
            SceneManager
                .LoadSceneAsync<ContactPresenter>(screen => screen.InitializeContactPresenterAsync(hideMenu: true))
                .Forget();
    }
}
