using Api.Mypage;
using Model.Reward;
using Zarvo.Home.Cast;

namespace Zarvo.Home.LoginBonus;

/// <summary>One campaign of daily presents, on the day that the player has reached.</summary>
sealed class LoginBonusEntity(Api.Mypage.LoginBonus record)
{
    /// <param name="ExFlag">The extra day that follows the regular ones.</param>
    public sealed record LoginBonusDayInfo(uint Day, bool ExFlag, bool SpecialFlag, RewardItem[] RewardItems);

    public uint LoginBonusId => record.LoginBonusId;
    public LoginBonusType LoginBonusType => (LoginBonusType)record.LoginBonusType;
    public uint CurrentDay => record.CurrentDay;
    public string Title => record.Title ?? "";
    public uint CastId => record.CastId;
    public string Message => record.Message ?? "";
    public string BgImageName => record.BgImageName ?? "";
    public string TitleLogoName => record.TitleLogoName ?? "";
    public string CastCostumeName => record.CastCostumeName ?? "";
    public string CastFaceName => record.CastFaceName ?? "";
    public string StartVoiceSheetName => record.StartVoiceFileName ?? "";
    public string StartVoiceName => record.StartVoiceDataName ?? "";
    public string PresentVoiceSheetName => record.PresentVoiceFileName ?? "";
    public string PresentVoiceName => record.PresentVoiceDataName ?? "";

    /// <summary>The greeting's own cue, when the campaign names both its sheet and its cue.</summary>
    public (string Sheet, string Cue)? StartVoice => Voice(StartVoiceSheetName, StartVoiceName);

    public (string Sheet, string Cue)? PresentVoice => Voice(PresentVoiceSheetName, PresentVoiceName);
    public DateTime EndAt => TimeUtility.FromUnixTimeToLocalTime(record.EndAt);

    public LoginBonusDayInfo[] LoginBonusDayInfos { get; } =
    [
        .. from day in record.LoginBonusDayInfos ?? []
        orderby day.Day
        select new LoginBonusDayInfo(day.Day, day.ExFlag, day.SpecialFlag, day.Items ?? []),
    ];

    public LoginBonusDayInfo[] RegularDays => [.. LoginBonusDayInfos.Where(day => !day.ExFlag)];
    public LoginBonusDayInfo? ExtraDay => LoginBonusDayInfos.FirstOrDefault(day => day.ExFlag);
    public LoginBonusDayInfo? Today => LoginBonusDayInfos.FirstOrDefault(day => day.Day == CurrentDay);

    static (string, string)? Voice(string sheet, string cue) => sheet == "" || cue == "" ? null : (sheet, cue);
}

/// <summary>
/// One campaign made ready to show: the models of its rewards, made once for every day that gives them, and the look
/// of its cast, which the presenter sets.
/// </summary>
sealed class LoginBonusViewData
{
    public LoginBonusViewData(LoginBonusEntity data)
    {
        Data = data;
        foreach (var reward in data.LoginBonusDayInfos.SelectMany(day => day.RewardItems))
            switch ((ItemType)reward.ItemType)
            {
                case ItemType.Honor:
                    if (HonorMaster.GetOrDefault(reward.ItemId) is { } honor)
                        HonorList.TryAdd(reward.ItemId, honor);
                    break;
                case ItemType.Card:
                    if (!CardModels.ContainsKey(reward.ItemId))
                        CardModels[reward.ItemId] = CardModel.FromEntity(new() { MasterId = reward.ItemId });
                    break;
                // An item the tables lack fails only where it is shown, as it did before it was prepared.
                default:
                    if (ItemMaster.GetOrDefault(reward.ItemId) is { } item)
                        ItemModels.TryAdd((reward.ItemId, reward.ItemNumber), new(item, reward.ItemNumber));
                    break;
            }
    }

    public LoginBonusEntity Data { get; }

    /// <summary>The rewards that are neither cards nor titles, by item and number.</summary>
    public Dictionary<(uint ItemId, uint ItemNumber), ItemModel> ItemModels { get; } = [];

    public Dictionary<uint, CardModel> CardModels { get; } = [];

    /// <summary>The titles that the tables know; the first reward of an id stands for it.</summary>
    public Dictionary<uint, HonorMaster> HonorList { get; } = [];

    /// <summary>The cast's look in the picture, or none for a campaign without a known cast.</summary>
    public CastLook? CastViewParam { get; set; }

    public (string? Name, uint Number) NameOf(RewardItem reward) =>
        (ItemType)reward.ItemType switch
        {
            ItemType.Card => (CardModels[reward.ItemId].Name, 1u),
            ItemType.Honor => (HonorList.GetValueOrDefault(reward.ItemId)?.Name ?? "", 1u),
            _ => (
                ItemModels.GetValueOrDefault((reward.ItemId, reward.ItemNumber))?.Name
                    ?? ItemMaster.Get(reward.ItemId).Name,
                reward.ItemNumber
            ),
        };
}

/// <summary>The campaigns still to be shown: special ones first, birthdays last, and otherwise by id.</summary>
sealed class LoginBonusModel(IEnumerable<LoginBonusEntity>? entities)
{
    readonly Queue<LoginBonusViewData> _loginBonusList = new(
        (entities ?? [])
            .OrderBy(TurnOf)
            .ThenBy(bonus => bonus.LoginBonusId)
            .Select(bonus => new LoginBonusViewData(bonus))
    );

    public bool IsExistLoginBonus => _loginBonusList.Count > 0;

    public LoginBonusViewData? GetLoginBonus() => IsExistLoginBonus ? _loginBonusList.Dequeue() : null;

    static int TurnOf(LoginBonusEntity bonus) =>
        bonus.LoginBonusType switch
        {
            LoginBonusType.Special => 0,
            LoginBonusType.Birthday => 2,
            _ => 1,
        };
}

/// <summary>Makes the model of the campaigns that a visit to home shows.</summary>
sealed class LoginBonusUseCase
{
    public LoginBonusModel Get(IEnumerable<LoginBonusEntity>? loginBonusList) => new(loginBonusList);
}
