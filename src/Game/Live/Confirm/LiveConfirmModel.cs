/*
 * Holds the state of the confirmation and remembers which songs' help popups were viewed.
 * LiveConfirmUseCase builds the model from a stage and an optional friend; the unit is not known
 * then and arrives through UpdateUnit, which feeds OnUnitChanged. The save data is separate and
 * keyed by song.
 */
using Dorvel.SaveData;
using Zarvo.Live;
using Zarvo.Live.Confirm;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Select;
using Zarvo.UserData.Friends;

namespace Zarvo.LiveConfirm;

/// <summary>What is about to be played, by whom and with whose support.</summary>
sealed class LiveConfirmModel(LiveStageViewModel stageView, LiveFriendModel? friend)
{
    /// <summary>
    /// Null until the first UpdateUnit; OnUnitChanged filters that null out, while Unit hands it to
    /// its readers.
    /// </summary>
    readonly ReactiveProperty<LiveConfirmUnitModel?> _unit = new();

    public LiveStageViewModel LiveStageViewModel => stageView;
    public LiveStageModel LiveStageModel => stageView.LiveStageModel;
    /// <summary>
    /// Built once with the model, so all readers share one instance.
    /// </summary>
    public CastLockModel CastLockModel { get; } = new(stageView.LiveStageModel);
    public LiveFriendModel? LiveFriendModel => friend;
    public LiveConfirmUnitModel? Unit => _unit.Value;
    public Observable<LiveConfirmUnitModel> OnUnitChanged => _unit.WhereNotNull();

    public void UpdateUnit(LiveConfirmUnitModel unit) => _unit.Value = unit;
}

/// <summary>Gathers what the confirmation screen shows of a stage and its restrictions.</summary>
sealed class LiveConfirmUseCase(LiveStageViewModelUseCase stages)
{
    public LiveConfirmModel CreateModel(LiveStageModel liveStage, LiveFriendModel? friendModel) =>
        new(stages.Create(liveStage), friendModel);
}

sealed class LiveConfirmSaveData : SaveData<LiveConfirmSaveData>, IDeletableSaveData
{
    readonly List<uint> _helpPopupViewedLiveMusicIds = [];

    public bool IsViewedHelpPopup(uint liveMusicId) => _helpPopupViewedLiveMusicIds.Contains(liveMusicId);

    public void SetHelpPopupViewed(uint liveMusicId)
    {
        // Keeps each song's id in the list once, however often its popup is viewed.
        if (!IsViewedHelpPopup(liveMusicId))
            _helpPopupViewedLiveMusicIds.Add(liveMusicId);
    }
}
