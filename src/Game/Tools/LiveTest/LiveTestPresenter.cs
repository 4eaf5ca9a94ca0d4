/*
 * Loads a recorded play, lets its values be edited, and plays it once through the real live with
 * recorded input in place of the player's. LoadLogData has to succeed before StartLiveAsync does
 * anything; that method locks the screen's state and restores it, while ReplayAsync does the work:
 * it prepares the stage and unit for the mode, writes the log's values to the repositories, loads
 * the live and awaits its end. The field _live marks who must unload the live: the replay while it
 * is still set, or OnDestroyed, which clears it first.
 */
using System.Globalization;
using Api.CastRanking;
using Dorvel;
using Dorvel.Input;
using Zarvo.CastRanking;
using Zarvo.DebugTool;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scene;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Stage;
using Zarvo.LiveMain;
using Zarvo.LiveTest;
using Zarvo.MusicGame;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Screens;
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Chrome;
using DebugItem = Zarvo.Tools.Panels.DebugItem;

namespace Zarvo.Tools.LiveTest;

/// <summary>
/// Replays a play log through the real live, shown in a panel of this screen: the recorded touches and skills drive
/// it, the recorded judgements are checked as they fall due, and every step is logged below.
/// </summary>
[ToolScreen("live-test", "replays a play log through the real live and checks its scores")]
sealed partial class LiveTestPresenter(
    IChartUseCase _chartUseCase,
    IUserDataRepository _userDataRepository,
    IUserCastRepository _castRepository,
    ICastRankingRepository _castRankingRepository,
    ICardLevelTableUseCase cardLevelTables
) : ScenePresenterBase
{
    /// <summary>
    /// Stands in for the backup interval during a replay and is far longer than a song, so no
    /// backup falls due; StartLiveAsync sets the default again at the end.
    /// </summary>
    const float NoBackupWhileReplaying = 9999999;
    const uint PenlightShopItemId = 5;

    LiveTestSaveData _saveData = null!;
    /// <summary>
    /// The log read last. A replay writes the form's values back into this same object, so a
    /// further start goes on from the edited log.
    /// </summary>
    MonitoringLogger? _logData;
    /// <summary>
    /// Follows from the log alone: one without casts is replayed in ultimate mode. It picks the
    /// form, the setup and the way the score view checks.
    /// </summary>
    bool _isUltimateMode;
    bool _isRunning;
    /// <summary>
    /// Set from the moment the live is ready until it is unloaded, and null otherwise.
    /// </summary>
    LiveMainPresenter? _live;
    /// <summary>
    /// The subscriptions to the current replay's input. They outlast the replay and are disposed by
    /// the next one or on leaving.
    /// </summary>
    IDisposable? _disposable;

    /// <summary>The score that the last replay made, once it has ended; null while one runs.</summary>
    public decimal? ReplayedScore { get; private set; }

    /// <summary>The total of the recorded judgements that have fallen due.</summary>
    public decimal RecordedScore => _scoreView.Total;

    /// <summary>
    /// The name has to match the one in the ToolScreen attribute of this class.
    /// </summary>
    [DebugItem(ToolCategory.Live, "公演測試", Sort = 200)]
    public static void OpenLiveTest() => ToolScreens.Show("live-test");

    protected override ScreenChrome Chrome => ScreenChrome.None;

    public override Task InitializeAsync()
    {
        DebugTools.Current.LiveScoreDebug = true;
        _saveData = LiveTestSaveData.Load();
        SetSceneMainBgm(nameof(BGM.bgm_2_mypage));
        EnableBack(ToolScreens.LeaveWithNothingBelow);
        _logLoadButton.OnClick.Subscribe(_ => LoadLogData()).AddTo(this);
        // The task can be left alone because StartLiveAsync reports its own failures; only a
        // cancellation passes through it.
        _simulationStartButton.OnClick.Subscribe(_ => StartLiveAsync().Forget()).AddTo(this);
        // Start opens once a log has been read. The path of the last session is filled in below
        // but not loaded by itself.
        _simulationStartButton.Interactable = false;
        LiveTestLogger.OnAddLog.Subscribe(line => _logView.AddLogText(line.Type, line.Text)).AddTo(this);
        _textLogFilePath.Text = _saveData.LogFilePath;
        SetInputInteractable(false);
        return Task.CompletedTask;
    }

    /// <summary>Leaving the screen ends the replay with it.</summary>
    protected override void OnDestroyed()
    {
        _disposable?.Dispose();
        if (_live is not { } live)
            return;
        // Cleared before Skip, because skipping can end the play that ReplayAsync awaits. That
        // method then finds _live changed, records no score and leaves the unloading to the line
        // below, so the live is unloaded once.
        _live = null;
        live.Manager.Skip();
        SceneManager.UnloadModuleAsync(live).Forget();
    }

    public void LoadLogData()
    {
        try
        {
            // A name alone is one of the logs that the game keeps; a developer may also type any path of the device.
            var log = ReadLog(File.ReadAllText(Path.Combine(PlayLogFiles.Root, _textLogFilePath.Text.Trim())));
            // A replay that is running keeps the log it was started with; the new one counts from
            // the next start.
            _logData = log;
            _isUltimateMode = log.CastInfos.Count == 0;
            UpdateInputForm(log, _isUltimateMode);
            SetInputInteractable(true);
            // Loading during a replay must not open Start; StartLiveAsync opens it when the replay
            // ends.
            _simulationStartButton.Interactable = !_isRunning;
            // Reached only when the log was read and shown, so a path that failed is not
            // remembered.
            _saveData.LogFilePath = _textLogFilePath.Text;
            _saveData.Save();
            LiveTestLogger.Log($"讀取：{_textLogFilePath.Text}");
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            ZarvoPopupManager.Instance.ShowErrorPopupAsync("讀取中發生錯誤", SE.se_system_5_tab).Forget();
            LiveTestLogger.LogError($"{exception.GetType().Name}: {exception.Message}");
        }
    }

    /// <summary>A card place that the log leaves empty reads as a first-level card of proficiency 10.</summary>
    public static MonitoringLogger ReadLog(string json)
    {
        // Works on the JSON before it is read into objects, since an empty place is a null in the
        // array. With casts of [null, {...}] the first becomes an object with Level 1 and
        // Proficiency 10, and the second stays as it is. Text that is not JSON throws here, and
        // LoadLogData reports it.
        var root = System.Text.Json.Nodes.JsonNode.Parse(json);
        if (root?["CastInfos"] is System.Text.Json.Nodes.JsonArray casts)
            for (var i = 0; i < casts.Count; i++)
                casts[i] ??= new System.Text.Json.Nodes.JsonObject { ["Level"] = 1, ["Proficiency"] = 10 };
        return FieldJson.Read<MonitoringLogger>(root?.ToJsonString() ?? "null");
    }

    public void UpdateInputForm(MonitoringLogger log, bool isUltMode)
    {
        // Written in the invariant culture as plain digits, the form that ParseUInt takes back at
        // the start of a replay.
        _textUserLevel.Text = log.UserLevel.ToString(CultureInfo.InvariantCulture);
        _textSupportSkillId.Text = log.SupportSkillId.ToString(CultureInfo.InvariantCulture);
        _textLiveStageId.Text = log.LiveStageId.ToString(CultureInfo.InvariantCulture);
        _normalModeInfos.Active = !isUltMode;
        _ultModeInfos.Active = isUltMode;
        if (isUltMode)
            return;
        for (var i = 0; i < _cards.Length; i++)
        {
            // The normal setup writes to five places of the log's list, so a shorter list is
            // refused here; LoadLogData shows the error.
            if (i >= log.CastInfos.Count)
                throw new InvalidDataException($"The log has {log.CastInfos.Count} cards, not five.");
            _cards[i].Show(i, log.CastInfos[i]);
        }
    }

    public void SetInputInteractable(bool value)
    {
        _textUserLevel.Interactable = _textSupportSkillId.Interactable = _textLiveStageId.Interactable = value;
        foreach (var card in _cards)
            card.SetInteractable(value);
    }

    /// <summary>Replays the loaded log once. Start stays locked until the replay has ended.</summary>
    public async Task StartLiveAsync()
    {
        // No await lies between this test and the setting of _isRunning, so a second click on the
        // same thread finds it set and returns.
        if (_logData is not { } log || _isRunning)
            return;
        _isRunning = true;
        ReplayedScore = null;
        _simulationStartButton.Interactable = false;
        // Kept because the setup switches to Normal or Ultimate; the finally block puts this mode
        // back.
        var gameMode = GameMode.Current;
        try
        {
            _logView.Clear();
            _scoreView.Clear();
            _scoreView.IsUltimateMode = _isUltimateMode;
            LiveTestLogger.Log("開始公演");
            SoundManager.Instance.BGMPlayer.Stop();
            // A replay writes no resume record: a crash in it is not a live to resume.
            MusicGameConstants.BackupInterval = NoBackupWhileReplaying;
            await ReplayAsync(log);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            ZarvoPopupManager.Instance.ShowErrorPopupAsync("再生中にエラーが發生しました", SE.se_system_5_tab).Forget();
            Log.Error($"The replay failed: {exception}");
        }
        finally
        {
            // Runs after success, failure and cancellation alike, so that lives played later have
            // their usual backups and mode.
            MusicGameConstants.BackupInterval = MusicGameConstants.DefaultBackupInterval;
            GameMode.SetGameMode(gameMode);
            _isRunning = false;
            // The screen may have been left during the replay, and its button is then gone with
            // it.
            if (Node.IsAlive)
                _simulationStartButton.Interactable = true;
        }
    }

    async Task ReplayAsync(MonitoringLogger log)
    {
        // The form wins over the file, so edited values take effect here. An empty or malformed
        // field throws, and StartLiveAsync shows the error before any scene has loaded.
        log.UserLevel = ParseUInt(_textUserLevel.Text);
        log.SupportSkillId = ParseUInt(_textSupportSkillId.Text);
        log.LiveStageId = ParseUInt(_textLiveStageId.Text);
        // Filled by the normal setup with the casts whose skill is switched off. It stays empty in
        // ultimate mode, so there no recorded skill is held back.
        var skillSkipCastIds = new List<uint>();
        var option = _isUltimateMode
            ? await SetupUltimateModeAsync(log)
            : await SetupNormalModeAsync(log, skillSkipCastIds);

        var liveSave = LiveSaveData.Load();
        (liveSave.IsFirstAutoMode, liveSave.IsFirstManualMode) = (false, false);
        liveSave.PlayMode = log.IsAutoMode ? LivePlayMode.Auto : LivePlayMode.Manual;
        liveSave.Save();

        // Has to follow the setup, which loads the charts that give the current song and writes
        // the form's cards into the log.
        InitRepository(option.LiveStageModel, log);
        // Non-null because the setup has awaited the loading of the charts.
        var notes = option.LiveStageModel.CurrentChartModel.ChartEntity!.Notes;
        // Counts the parts of a long note one by one: a Start, a Middle and an End add three to
        // SingleNotes.
        LiveTestLogger.Log(
            $"AutoNotes:{notes.Count(note => note.Type == NoteType.Auto)}, SingleNotes:{notes.Count(note => note.Type is NoteType.Start or NoteType.End or NoteType.Middle)}"
        );

        // The loading scene covers the panel while the live loads, and is unloaded below once the
        // live is ready.
        var loading = await MusicGamePlayer.LoadingAsync(option.LiveStageModel, option.Unit, SetOutputTexture);
        LiveTestInputManager? input = null;
        var bindBefore = SceneManager.OnBindScene;
        // Puts the recorded input in place of the real one for the live's scene only. The earlier
        // hook runs first, so its bindings remain and this one is added after them. The factory
        // also keeps the instance in input, which is how the subscriptions below reach it; it is
        // set once the scene resolves IInputManager.
        SceneManager.OnBindScene = (screen, binder) =>
        {
            bindBefore?.Invoke(screen, binder);
            if (screen == typeof(LiveMainPresenter))
                binder.Bind<IInputManager>(scope =>
                    input = new(
                        scope.Resolve<ILaneModeConstants>(),
                        scope.Resolve<MonitoringUseCase>(),
                        scope.Resolve<MusicGameState>(),
                        log,
                        [.. skillSkipCastIds]
                    )
                );
        };
        LiveMainPresenter live;
        try
        {
            live = await SceneManager.LoadModuleAsync<LiveMainPresenter>(scene =>
            {
                // The panel and the monitoring are set up before InitializeAsync, which builds the
                // live from the option.
                SetOutputTexture(scene);
                scene.Scope.Resolve<MonitoringUseCase>().Initialize(isTarget: false);
                return scene.InitializeAsync(option, isWatchingMode: false);
            });
        }
        finally
        {
            // The hook is shared by all scenes, so it is put back even when loading fails;
            // otherwise the next live would also get this log's input.
            SceneManager.OnBindScene = bindBefore;
        }
        // Ends the previous replay's subscriptions, which would otherwise stay attached to its
        // input.
        _disposable?.Dispose();
        var subscriptions = new CompositeDisposable();
        _disposable = subscriptions;
        // Subscribed before the live starts, because a Subject does not repeat earlier entries to
        // a late subscriber.
        input!.OnTouch.Subscribe(_touchView.UpdateTouch).AddTo(subscriptions);
        input.OnJudgeLog.Subscribe(_scoreView.UpdateScore).AddTo(subscriptions);
        await SceneManager.UnloadModuleAsync(loading);
        _live = live;
        try
        {
            await live.StartMusicGameForLiveTestAsync();
            // OnDestroyed has taken the live over: it was skipped, so its score is not that of a
            // full replay.
            if (_live != live)
                return;
            // Read before the finally block unloads the live that holds the state.
            ReplayedScore = live.State.Score.CurrentValue;
            LiveTestLogger.Log($"結束：{ReplayedScore.Value.ToStringWithComma()}");
        }
        finally
        {
            if (_live == live)
            {
                _live = null;
                await SceneManager.UnloadModuleAsync(live);
            }
        }
    }

    /// <summary>
    /// Builds the unit from the form's cards. It also changes its arguments: the cards go into the
    /// log, from which InitRepository later takes proficiency and ranking, and the skipped casts go
    /// into the list for the input.
    /// </summary>
    async Task<MusicGamePlayOption> SetupNormalModeAsync(MonitoringLogger log, List<uint> skillSkipCastIds)
    {
        GameMode.SetGameMode(GameModeDefines.Normal);
        var stage = LiveStageModel.FromStageId(log.LiveStageId);
        await _chartUseCase.LoadChartsAsync(stage);
        for (var i = 0; i < _cards.Length; i++)
        {
            var cast = _cards[i].Read();
            log.CastInfos[i] = cast;
            // Stored by cast and not by card, since the recorded skills name the cast that fired
            // them.
            if (_cards[i].SkillSkip.IsOn)
                skillSkipCastIds.Add(CardMaster.Get(cast.CardId).CastId);
        }
        var unit = await CreateUnitModelAsync(log.CastInfos);
        var friend = new LiveFriendModel(log.SupportSkillId);
        return new(
            stage,
            unit,
            friend,
            GetItemData(log),
            new LiveTipBonusModel([0], false),
            0,
            LiveAppealSkillVoiceOverrideModel.Empty
        );
    }

    /// <summary>
    /// Here the log's stage id is looked up in the ultimate tables. The unit is empty and the log
    /// has no casts, so InitRepository changes no proficiency and ranks each target second.
    /// </summary>
    async Task<MusicGamePlayOption> SetupUltimateModeAsync(MonitoringLogger log)
    {
        GameMode.SetGameMode(GameModeDefines.Ultimate);
        var row = UltimateLiveStageMaster.Get(log.LiveStageId);
        var stage = new UltimateLiveStageModel(
            row,
            MusicMaster.Get(row.MusicId),
            UltimateLiveDescriptionMaster.Get(log.LiveStageId)
        );
        await _chartUseCase.LoadChartsAsync(stage);
        return new(
            stage,
            UltHelper.CreateEmptyUnit(),
            LiveFriendModel.Dummy,
            GetItemData(log),
            LiveTipBonusModel.Default,
            0,
            LiveAppealSkillVoiceOverrideModel.Empty
        );
    }

    /// <summary>Each card at its level's parameters from the server's level table.</summary>
    async Task<UnitModel> CreateUnitModelAsync(IReadOnlyList<CastInfo> casts)
    {
        // Keeps the order of the casts, so that each card stands at its recorded position; the
        // awaits run one after another.
        var cards = new List<CardModel>();
        foreach (var cast in casts)
        {
            var row = CardMaster.Get(cast.CardId);
            var level = await cardLevelTables.GetSpecificLevelInfoAsync(row.ID, cast.Level);
            cards.Add(
                CardModel.FromEntity(
                    new()
                    {
                        MasterId = row.ID,
                        Level = cast.Level,
                        VocalParameter = level.Vocal,
                        DanceParameter = level.Dance,
                        ActParameter = level.Act,
                        ChanceParameter = 99,
                        EvolutionValue = cast.EvolutionValue,
                        PotentialSkillGrade = cast.PotentialSkillGrade,
                    }
                )
            );
        }
        return new(0, "", cards);
    }

    /// <summary>The player's level, the casts' proficiencies on the song and the ranking as the log has them.</summary>
    void InitRepository(ILiveStageModel stage, MonitoringLogger log)
    {
        // These values go into the repositories that the game itself uses, and this class does not
        // set them back after the replay.
        _userDataRepository.UserData.Level = log.UserLevel;
        var music = MusicMaster.Get(stage.CurrentChartModel.MusicId);
        foreach (var cast in log.CastInfos)
        {
            // A proficiency belongs to the player's own cast, so a log with a cast the player
            // lacks cannot be replayed and ends with this error.
            var entity =
                _castRepository.GetByMasterId(CardMaster.Get(cast.CardId).CastId)
                ?? throw new InvalidDataException($"The player has no cast of card {cast.CardId}.");
            // Looked up by the song's ProficiencyMusicId, which need not be its own id. An
            // existing entry is replaced, so the list does not gain a second one; FindIndex gives
            // -1 when there is none.
            var index = entity.Proficiencies.FindIndex(entry => entry.MusicId == music.ProficiencyMusicId);
            if (index >= 0)
                entity.Proficiencies.RemoveAt(index);
            entity.Proficiencies.Add(new() { MusicId = music.ProficiencyMusicId, Level = cast.Proficiency });
        }
        _castRankingRepository.Set(RankingOf(log.CastInfos));
    }

    /// <summary>A cast that the log has at the top ranks first, one at the bottom last, and every other second.</summary>
    public static CastRankingEntity RankingOf(IReadOnlyList<CastInfo> casts)
    {
        // Sets the number of ranks: with ten targets, a Top cast gets 1, a Bottom cast 10 and the
        // others 2, so several can share a rank.
        var targets = CastMaster.GetCastRankingTargetList().ToArray();
        return new()
        {
            TermId = CastRankingRequest.LocalLatest.TermId,
            Mode = CastRankingRequest.LocalLatest.Mode,
            Ranks =
            [
                .. targets.Select(target =>
                {
                    // The cast to a nullable type keeps a target without a card apart from one
                    // with the enum's default value: it gives null and falls to the last case. If
                    // two cards are of one cast, the first decides.
                    var buff = casts
                        .Where(cast => CardMaster.Get(cast.CardId).CastId == target.Id)
                        .Select(cast => (CastRankingBuff?)cast.RankingBuff)
                        .FirstOrDefault();
                    var order = buff switch
                    {
                        CastRankingBuff.Top => 1u,
                        CastRankingBuff.Bottom => (uint)targets.Length,
                        _ => 2u,
                    };
                    return new CastRankEntity(order, target.Id, "", 0, CastRankDiffType.Stay);
                }),
            ],
        };
    }

    /// <summary>
    /// The replay's one item in either mode, a penlight: aimed at the first cast that the log shows a penlight bonus
    /// for, or at every cast when it shows none. The second mode's scores take no goods.
    /// </summary>
    public static IReadOnlyList<ILiveItemModel> GetItemData(MonitoringLogger log) =>
        [
            new LiveItemModel(
                log.ScoreLogs.Where(score => score.PenlightBonus > 0).Select(score => score.CastId).FirstOrDefault(),
                PenlightShopItemId
            ),
        ];

    /// <summary>A loaded scene plays inside the screen's panel.</summary>
    void SetOutputTexture(IModule module)
    {
        // The layout is brought up to date first, since the panel's world rectangle is read right
        // after it.
        Node.RebuildLayout();
        ((Component)module).Node.Scene?.ShowWithin(_renderTexture.WorldRect);
    }

    /// <summary>
    /// Takes digits only, with spaces around them trimmed: " 12 " gives 12, while "", "+12" and
    /// "1,200" throw a FormatException and 4294967296 an OverflowException.
    /// </summary>
    public static uint ParseUInt(string text) =>
        uint.Parse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture);
}
