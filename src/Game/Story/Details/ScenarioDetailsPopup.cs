/*
 * Shows one scenario's popup and reports how the player left it. ShowAsync fills the view top to
 * bottom, wires the optional favourite mark and key button, and only then awaits the footer from
 * the base class, which plays the story if Read is pressed. The key button runs outside that
 * footer: a spent key completes _keyUsed, which closes the popup and is checked afterwards to tell
 * UseKey from Close.
 */
using Api.Scenario.Favorite.Regist;
using Zarvo.Story.Favorites;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Details;

/// <summary>What a tap on a story opens: its conditions and limits, and the ways to read, unlock and keep it.</summary>
sealed class ScenarioDetailsPopup : ScenarioDetailsPopupBase
{
    public enum ActionType
    {
        Read = 0,
        Close = 1,
        UseKey = 2,
    }

    /// <summary>
    /// Differs from the footer's 0 for Read and 1 for Cancel, so a close through the key is never
    /// taken for Read.
    /// </summary>
    const int KeyUsedId = -2;

    readonly ScenarioConditionListView _condView = New<ScenarioConditionListView>();
    readonly Label _warningText = DialogWarning();
    readonly Label _nextReadText = NextReadNote();
    readonly Label _readLimitText = DialogNote();
    readonly Label _challengeLimitText = DialogNote();
    readonly Button _useScenarioKeyButton = SmallButton("使用鑰匙開放", glyph: Glyph.Key).Named("UseKey").Hidden();
    /// <summary>
    /// Completes once and cannot be reset, so a popup instance serves a single showing.
    /// </summary>
    readonly TaskCompletionSource _keyUsed = new();

    [Inject]
    IScenarioFavoriteRepository _favorites = null!;

    [Inject]
    FavoriteScenarioOneSelectPopupUseCase _favoriteScenarioPopupUseCase = null!;

    [Inject]
    ScenarioKeyDetailsPopupUseCase _useKey = null!;

    /// <summary>The lines of the scenario's unlock conditions, under their heading.</summary>
    ScenarioConditions InitializeTriggerConditions(ScenarioMaster master) => _condView.Show(master, this);

    /// <param name="favoriteRecord">What keeping it as a favourite would send; null offers no such thing.</param>
    /// <param name="updateFavorite">Told when it became a favourite or stopped being one.</param>
    public async Task<ActionType> ShowAsync(
        ScenarioMaster master,
        bool isNextRead = false,
        ScenarioRecord? favoriteRecord = null,
        Action? updateFavorite = null
    )
    {
        // Null means readable. The one answer feeds the warning, the reading limit, the next-read
        // note and the Read button, so they agree with each other.
        var refusal = WhyUnreadable(master);
        var isEnableRead = refusal is null;
        SetHeader(HeaderFor(isNextRead));
        await InitializeAsync(master);

        var conditions = InitializeTriggerConditions(master);
        // A playable event mission that keeps the story locked takes precedence over the general
        // refusal.
        _warningText.ShowOrHide(
            conditions.WaitsForMission ? MessageDataType.PopupScenarioNonOpenEventMissionText.Get() : refusal
        );
        _readLimitText.ShowOrHide(
            isEnableRead && master.IsDisplayEndTime
                ? MessageDataType.PopupScenarioReadEndText.Get(master.EndReadAt.ToStringCommon())
                : null
        );
        _challengeLimitText.ShowOrHide(DescribeChallengeLimit(master));
        _nextReadText.Active = isEnableRead && isNextRead;
        if (favoriteRecord is not null && !isNextRead && IsLasting(master))
            OfferFavorite(master, favoriteRecord, updateFavorite);
        if (State.IsKeyLock(master))
            OfferKey(master);

        // A locked story gets Cancel alone, while an open one with a refusal still shows Read, but
        // disabled. The footer yields only true or false, so _keyUsed has to be consulted for the
        // third outcome.
        return await InitializeButtons(master, isEnableRead, () => PlayAsync(master), overrideEnableRead: false)
                ? ActionType.Read
            : _keyUsed.Task.IsCompleted ? ActionType.UseKey
            : ActionType.Close;
    }

    protected override Node Build() =>
        Body(
            _condView,
            _useScenarioKeyButton.AlignSelf(Align.Center),
            _warningText,
            _readLimitText,
            _challengeLimitText,
            _nextReadText
        );

    /// <summary>
    /// A story with a displayed end time or a force-play entry cannot be kept as a favourite.
    /// </summary>
    static bool IsLasting(ScenarioMaster master) =>
        !master.IsDisplayEndTime && ScenarioForcePlayMaster.GetListByScenarioId(master.ScenarioId) is [];

    string? DescribeChallengeLimit(ScenarioMaster master)
    {
        if (
            !master.IsHeroineRescueTalk
            || State.IsOpen(master)
            || EventHeroineRescueTalkOpenMissionMaster.GetOrDefaultByScenarioId(master.ScenarioId) is not { } mission
        )
            return null;
        // The deadline is reached from mission to rescue point to event. The comparison is strict,
        // so at the exact end time the note is already gone.
        var end = EventMaster.Get(EventHeroineRescuePointMaster.Get(mission.RescuePointId).EventId).EventEndTime;
        return TimeUtility.Now < end
            ? MessageDataType.ScenarioDetailsPopupMissionLimitAt.Get(end.ToStringCommon())
            : null;
    }

    void OfferFavorite(ScenarioMaster master, ScenarioRecord record, Action? onChanged)
    {
        Refresh();
        // The read state is asked at each tap, not when the popup opens; an unread story only gets
        // the alert.
        _favoriteButton
            .OnClick.Subscribe(_ => (State.IsRead(master) ? ToggleAsync() : ShowUnreadAlertAsync()).Forget())
            .AddTo(this);

        void Refresh() => _favoriteButton.UpdateView(_favorites.HasScenario(master.ScenarioId), isActive: true);

        async Task ToggleAsync()
        {
            // False leaves both the mark and the caller's list untouched.
            if (!await _favoriteScenarioPopupUseCase.ShowAsync(master, record))
                return;
            Refresh();
            onChanged?.Invoke();
        }
    }

    void OfferKey(ScenarioMaster master)
    {
        _useScenarioKeyButton.Active = true;
        _useScenarioKeyButton.OnClick.Subscribe(_ => UseKeyAsync().Forget()).AddTo(this);
        // Must be registered before the footer is awaited, as the task is what closes the popup.
        AddCloseTask(_keyUsed.Task, KeyUsedId);

        async Task UseKeyAsync()
        {
            // Backing out of the key popup leaves this one open for another try; TrySetResult
            // tolerates a second completion without throwing.
            if (await _useKey.ShowKeyDetailsPopupAsync(ScenarioKeyTargetMaster.Get(master.ScenarioId)))
                _keyUsed.TrySetResult();
        }
    }
}
