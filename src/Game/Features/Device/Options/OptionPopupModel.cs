using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.UserData.Option;
using Zarvo.UserData.Saves;

namespace Zarvo.Devices.Options;

/// <summary>A copy of every setting, for the dialog to edit.</summary>
sealed class OptionPopupModel(MusicGameOptionModel musicGameOption, OptionSaveData saved)
{
    public MusicGameOptionModel MusicGameOption => musicGameOption;
    public LiveSaveData LiveSaveData { get; } = SaveDataUtility.LoadOrNew<LiveSaveData>();

    public float MusicVolume { get; set; } = saved.MusicVolume;
    public float SeVolume { get; set; } = saved.SeVolume;
    public float VoiceVolume { get; set; } = saved.VoiceVolume;
    public bool AutoPlay { get; set; } = saved.AdvUserConfig.AutoPlay;
    public float TextSpeed { get; set; } = saved.AdvUserConfig.TextSpeed;

    /// <summary>An unset or unknown resolution shows, and is stored, as the normal one.</summary>
    public QualityType QualityType { get; set; } =
        Enum.IsDefined((QualityType)saved.ResolutionTypeIndex) && saved.ResolutionTypeIndex >= 0
            ? (QualityType)saved.ResolutionTypeIndex
            : QualityType.Normal;
    public FPSType FPSType { get; set; } = (FPSType)saved.FPSTypeIndex;
    public UserNameViewType UserNameViewType { get; set; } = (UserNameViewType)saved.UserNameViewTypeIndex;
    public bool EnableNotificationFullTicketPoint { get; set; } = saved.EnableNotificationFullTicketPoint;
    public bool EnableNotificationFullTrainingPoint { get; set; } = saved.EnableNotificationFullTrainingPoint;
    public bool EnableNotificationLessonComplete { get; set; } = saved.EnableNotificationLessonComplete;
    public bool CheckRequestLiveFriendFollow { get; set; } = saved.CheckRequestLiveFriendFollow;
    public bool ViewFriendEvolutionCardImage { get; set; } = saved.ViewFriendEvolutionCardImage;
    public bool IsUseStamenAsDefaultInRehearsal { get; set; } = saved.IsUseStamenAsDefaultInRehearsal;

    /// <summary>The device's, not the account's: <see cref="DeviceLocation.DeviceLocationSetting"/> keeps it.</summary>
    public int DeviceCityIndex { get; set; } = DeviceLocation.DeviceLocationSetting.Current;

    /// <summary>Copies the edits into a record, without saving it.</summary>
    public void Apply(OptionSaveData record)
    {
        (record.MusicVolume, record.SeVolume, record.VoiceVolume) = (MusicVolume, SeVolume, VoiceVolume);
        (record.AdvUserConfig.AutoPlay, record.AdvUserConfig.TextSpeed) = (AutoPlay, TextSpeed);
        record.ResolutionTypeIndex = (int)QualityType;
        record.FPSTypeIndex = (int)FPSType;
        record.UserNameViewTypeIndex = (int)UserNameViewType;
        record.EnableNotificationFullTicketPoint = EnableNotificationFullTicketPoint;
        record.EnableNotificationFullTrainingPoint = EnableNotificationFullTrainingPoint;
        record.EnableNotificationLessonComplete = EnableNotificationLessonComplete;
        record.CheckRequestLiveFriendFollow = CheckRequestLiveFriendFollow;
        record.ViewFriendEvolutionCardImage = ViewFriendEvolutionCardImage;
        record.IsUseStamenAsDefaultInRehearsal = IsUseStamenAsDefaultInRehearsal;
    }
}
