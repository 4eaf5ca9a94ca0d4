/*
 * Holds the options dialog's working values while the player edits them. Construction reads the
 * stored record once into settable properties, and this class writes nothing back to the record
 * until Apply copies them over. OptionPopupUseCase builds one model per run of the dialog and
 * hands the same one to each showing. When the edits are to be kept, it saves the song options and
 * LiveSaveData itself, then calls Apply and saves the record.
 */
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.UserData.Option;
using Zarvo.UserData.Saves;

namespace Zarvo.Devices.Options;

/// <summary>A copy of every setting, for the dialog to edit.</summary>
sealed class OptionPopupModel(MusicGameOptionModel musicGameOption, OptionSaveData optionSaveData)
{
    /// <summary>
    /// Not a copy: this is the very object given to the constructor, so an edit made through it is
    /// in that object at once and Apply has nothing to transfer.
    /// </summary>
    public MusicGameOptionModel MusicGameOption => musicGameOption;
    /// <summary>
    /// Loaded on its own when the model is built. Apply does not touch it; OptionPopupUseCase calls
    /// its Save just before calling Apply.
    /// </summary>
    public LiveSaveData LiveSaveData { get; } = SaveDataUtility.LoadOrNew<LiveSaveData>();

    public float MusicVolume { get; set; } = optionSaveData.MusicVolume;
    public float SeVolume { get; set; } = optionSaveData.SeVolume;
    public float VoiceVolume { get; set; } = optionSaveData.VoiceVolume;
    public bool AutoPlay { get; set; } = optionSaveData.AdvUserConfig.AutoPlay;
    public float TextSpeed { get; set; } = optionSaveData.AdvUserConfig.TextSpeed;

    /// <summary>An unset or unknown resolution shows, and is stored, as the normal one.</summary>
    public QualityType QualityType { get; set; } =
        Enum.IsDefined((QualityType)optionSaveData.ResolutionTypeIndex) && optionSaveData.ResolutionTypeIndex >= 0
            ? (QualityType)optionSaveData.ResolutionTypeIndex
            : QualityType.Normal;
    /// <summary>
    /// A plain cast, without the check that QualityType makes: a stored number outside the enum is
    /// carried as it is, and Apply writes the same number back unless the dialog sets another.
    /// </summary>
    public FPSType FPSType { get; set; } = (FPSType)optionSaveData.FPSTypeIndex;
    public UserNameViewType UserNameViewType { get; set; } = (UserNameViewType)optionSaveData.UserNameViewTypeIndex;
    public bool EnableNotificationFullTicketPoint { get; set; } = optionSaveData.EnableNotificationFullTicketPoint;
    public bool EnableNotificationFullTrainingPoint { get; set; } = optionSaveData.EnableNotificationFullTrainingPoint;
    public bool EnableNotificationLessonComplete { get; set; } = optionSaveData.EnableNotificationLessonComplete;
    public bool CheckRequestLiveFriendFollow { get; set; } = optionSaveData.CheckRequestLiveFriendFollow;
    public bool ViewFriendEvolutionCardImage { get; set; } = optionSaveData.ViewFriendEvolutionCardImage;
    public bool IsUseStamenAsDefaultInRehearsal { get; set; } = optionSaveData.IsUseStamenAsDefaultInRehearsal;

    /// <summary>The device's, not the account's: <see cref="DeviceLocation.DeviceLocationSetting"/> keeps it.</summary>
    public int DeviceCityIndex { get; set; } = DeviceLocation.DeviceLocationSetting.Current;

    /// <summary>Copies the edits into a record, without saving it.</summary>
    public void Apply(OptionSaveData optionSaveData)
    {
        (optionSaveData.MusicVolume, optionSaveData.SeVolume, optionSaveData.VoiceVolume) = (
            MusicVolume,
            SeVolume,
            VoiceVolume
        );
        (optionSaveData.AdvUserConfig.AutoPlay, optionSaveData.AdvUserConfig.TextSpeed) = (AutoPlay, TextSpeed);
        // Written whether or not the player touched the setting. With a stored index of -1, for
        // example, the initializer chose Normal, so applying replaces the -1 with Normal's number.
        optionSaveData.ResolutionTypeIndex = (int)QualityType;
        optionSaveData.FPSTypeIndex = (int)FPSType;
        optionSaveData.UserNameViewTypeIndex = (int)UserNameViewType;
        optionSaveData.EnableNotificationFullTicketPoint = EnableNotificationFullTicketPoint;
        optionSaveData.EnableNotificationFullTrainingPoint = EnableNotificationFullTrainingPoint;
        optionSaveData.EnableNotificationLessonComplete = EnableNotificationLessonComplete;
        optionSaveData.CheckRequestLiveFriendFollow = CheckRequestLiveFriendFollow;
        optionSaveData.ViewFriendEvolutionCardImage = ViewFriendEvolutionCardImage;
        optionSaveData.IsUseStamenAsDefaultInRehearsal = IsUseStamenAsDefaultInRehearsal;
    }
}
