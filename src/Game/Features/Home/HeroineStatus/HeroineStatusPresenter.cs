/*
 * Runs the standing screen from its call to its closing messages. InitializeAsync fetches the
 * answer and either hides the content, when the competition isn't open, or builds the model and
 * fills and wires the views. It leaves the scene status and the change of rank in fields.
 * FinishOpenAsync reads those fields once the scene is open, to reveal the player's facts,
 * announce a count, and then either lead the player away or check for the first description.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.DebugTool;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Home.HeroineStatus;

/// <summary>The player's block in the competition, and how long until its next count. Back always leads home.</summary>
[Installer<HeroineStatusInstaller>]
sealed class HeroineStatusPresenter(
    HeroineStatusUseCase heroineStatus,
    ForcePlayTriggerUseCase storyTriggers,
    PopupFactory<ConfirmCurrentHeroineStatusPointPopup> pointPopups,
    PopupFactory<ConfirmHeroineStatusRewardPopup> rewardPopups
) : ScenePresenterBase
{
    const int SecondsPerHour = 3600;
    const int HoursPerDay = 24;

    readonly HeroineStatusCurrentMyStatusView _myStatusView = New<HeroineStatusCurrentMyStatusView>();
    readonly HeroineStatusBlockUserListView _listView = New<HeroineStatusBlockUserListView>();
    readonly Label _timeLimit = Label(Font.Value).Tinted(Palette.Brass).Named("TimeLimit");
    /// <summary>
    /// Assigned in BuildContent, which must have run before InitializeAsync hides the row.
    /// </summary>
    Node _timeLimitRow = null!;
    /// <summary>
    /// Set in InitializeAsync and read in FinishOpenAsync, which relies on that order.
    /// </summary>
    SceneStatus _sceneStatus;
    bool _isShowUpdatedNotification;
    HeroineStatusRankType _oldRank;
    HeroineStatusRankType _newRank;

    /// <summary>
    /// Relies on the enum running from the lowest status to the highest. An unchanged status has
    /// two texts: one below SS1, and one from SS1 up. Both names are passed to the text whichever
    /// is chosen.
    /// </summary>
    public static string GetUpdateMessage(HeroineStatusRankType before, HeroineStatusRankType after)
    {
        var text =
            before < after ? MessageDataType.HeroineStatusPopupRankUp
            : after < before ? MessageDataType.HeroineStatusPopupRankDown
            : before < HeroineStatusRankType.SS1 ? MessageDataType.HeroineStatusPopupRankSame
            : MessageDataType.HeroineStatusPopupRankSameSS;
        return text.Get($"{before}", $"{after}");
    }

    public override async Task InitializeAsync()
    {
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.HeroineStatusEntry);
        var top = await GetHeroineStatusTopApiAsync();
        // The player may have gone during the call, so this stands before anything touches the
        // views.
        ThrowIfLeft();
        _sceneStatus = (SceneStatus)top.SceneStatus;
        // No model is built here and the notification flag stays false, so FinishOpenAsync goes
        // straight to the message and the way out.
        if (_sceneStatus != SceneStatus.Open)
        {
            (_myStatusView.Active, _listView.Active, _timeLimitRow.Active) = (false, false, false);
            return;
        }

        // Bound to the presenter, so the model's countdown ends with the screen.
        var model = heroineStatus.GetModel(top).AddTo(this);
        _myStatusView.Initialize(
            model.UserHeroineStatusRankType,
            model.CurrentUserRanking,
            model.BlockUserCount,
            model.UserHeroineStatusPoint,
            model.UserBorderTypeText
        );
        _listView.Initialize(model.GetListViewUserDataCellList(), model.PromotionBorder, model.DemotionBorder);
        // Shown once by hand, so that the label has a text before the next tick.
        ShowTimeLimit(model.CountDownTimer.Value);
        model.CountDownTimer.OnCountDown.Subscribe(ShowTimeLimit).AddTo(this);
        _myStatusView
            .ConfirmCurrentPoint.SubscribeWithAsyncLock(async _ =>
            {
                var points = await model.GetCurrentPointStatusAsync();
                // The remaining time is read only after both waits, so the popup starts from the
                // current value and not from that of the press.
                await (await pointPopups.CreateAsync()).ShowAsync(points, model.CountDownTimer.Value);
            })
            .AddTo(this);
        _myStatusView
            .ConfirmReward.SubscribeWithAsyncLock(async _ =>
            {
                var rewards = await model.GetHeroineStatusRewardAsync();
                await (await rewardPopups.CreateAsync()).ShowAsync(rewards);
            })
            .AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);

        (_isShowUpdatedNotification, _oldRank, _newRank) = (
            model.Updated || DebugTools.Current.HeroinStatusRankUpTest,
            model.OldUserHeroineStatusRankType,
            (HeroineStatusRankType)top.HeroineStatus
        );
        // The stories' triggers are recorded during initialization, so they don't depend on the
        // player closing the notification. The debug switch brings both about without a real
        // count.
        if (_isShowUpdatedNotification)
            RecordChangeForStories();
    }

    public Task<Api.HeroineStatus.Top.Response> GetHeroineStatusTopApiAsync() => heroineStatus.TopAsync();

    /// <summary>
    /// The order matters to the player: first the facts, then the news of the count, and last the
    /// message or description for the scene's status. Each popup is awaited, so they don't overlap.
    /// </summary>
    public override async Task FinishOpenAsync()
    {
        await FinishOpenBaseSetUpAsync();
        if (_sceneStatus == SceneStatus.Open)
            _myStatusView.ShowUI();
        if (_isShowUpdatedNotification)
            await ShowUpdateNotificationAsync(_oldRank, _newRank);
        switch (_sceneStatus)
        {
            case SceneStatus.Setting:
                await LeaveAsync(
                    MessageDataType.HeroineStatusBackSceneToSelectBlockPopupHeader,
                    MessageDataType.HeroineStatusBackSceneToSelectBlockPopupText
                );
                break;
            case SceneStatus.Close:
                await LeaveAsync(
                    MessageDataType.HeroineStatusBackScenePopupHeader,
                    MessageDataType.HeroineStatusBackScenePopupText
                );
                break;
            default:
                // Reached when the screen stays open, after any notification has been closed.
                await Scope.Resolve<SceneFirstDescription>().CheckFirstDescriptionAsync();
                break;
        }
    }

    public static Task ShowUpdateNotificationAsync(HeroineStatusRankType before, HeroineStatusRankType after) =>
        ZarvoPopupManager.Instance.ShowOkPopupAsync(
            MessageDataType.HeroineStatusPopupRankUpdateTitle,
            IconType.Information,
            GetUpdateMessage(before, after)
        );

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Page(
            _myStatusView,
            _timeLimitRow = Row(Gap.M, Icon(Glyph.Clock, 40).Tinted(Palette.Brass), _timeLimit).Justify(Align.End),
            _listView.Grow()
        );

    /// <summary>Home forgets the way back when it is returned to, so then there is only home to go to.</summary>
    static async Task LeaveAsync(string title, string text)
    {
        // The scene changes only after the player has closed the message.
        await ZarvoPopupManager.Instance.ShowOkPopupAsync(title, IconType.Information, text);
        if (SceneManager.CanBack)
            await SceneManager.BackAsync();
        else
            InnerLinkDefines.ToMyPage();
    }

    /// <summary>The hours of the day and the minutes left until the next update.</summary>
    public static string GetTimeLimitText(int seconds) =>
        MessageDataType.HeroineStatusTimeLimitTextToTop.Get(
            seconds / SecondsPerHour % HoursPerDay,
            seconds % SecondsPerHour / 60
        );

    /// <summary>Every count, then whether it raised, kept or lowered the status.</summary>
    public static ScenarioForcePlayTiming[] GetChangeTimings(HeroineStatusRankType old, HeroineStatusRankType now) =>
        [
            ScenarioForcePlayTiming.UpdateHeroineStatus,
            old == now ? ScenarioForcePlayTiming.UpdateHeroineStatusSame
            : old < now ? ScenarioForcePlayTiming.UpdateHeroineStatusUp
            : ScenarioForcePlayTiming.UpdateHeroineStatusDown,
        ];

    /// <summary>
    /// Serves both the first display and each tick. For 9059 seconds the text gets 2 hours and 30
    /// minutes; the odd seconds are dropped.
    /// </summary>
    void ShowTimeLimit(int seconds) => _timeLimit.Text = GetTimeLimitText(seconds);

    /// <summary>Stories may be waiting for a count that raised, kept or lowered the status.</summary>
    void RecordChangeForStories()
    {
        // Each count adds two triggers. After a rise they are UpdateHeroineStatus and
        // UpdateHeroineStatusUp, so a story can wait for any count or for one outcome.
        foreach (var timing in GetChangeTimings(_oldRank, _newRank))
            storyTriggers.AddForcePlayTrigger(timing);
    }
}
