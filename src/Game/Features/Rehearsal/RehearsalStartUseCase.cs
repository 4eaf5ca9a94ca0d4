/*
 * Starts a rehearsal on the server and lets one that was cut off go on later.
 * ConnectRehearsalStartAsync checks card capacity and training points, sends the ready and start
 * requests, applies the answer to the user and the recovery points, then saves a
 * RehearsalUserSaveData and a RehearsalGameScript. These two records belong together:
 * IsContinueData asks for both, New writes both and Delete removes both. After a break,
 * CheckRehearsalBreakAsync asks the player and either deletes them or opens the play scene, where
 * ResumeAsync builds a RehearsalSceneParameter from the record. Starting opens no scene itself;
 * its true result tells the caller to do so.
 */
using Dorvel.Popup;
using Dorvel.SaveData;
using Zarvo.Cards.Capacity;
using Zarvo.Common.Popup;
using Zarvo.Home.Notifications;
using Zarvo.PushNotifications;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Play;
using Zarvo.RehearsalMain;
using Zarvo.Shell.Reports;
using Zarvo.UserData.Scenario;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Recovery;
using Ready = Api.Rehearsal.Ready;
using StartResponse = Api.Rehearsal.Start.Response;

namespace Zarvo.Rehearsal;

/// <summary>What a rehearsal is started with, and what its play scene receives.</summary>
sealed class RehearsalSceneParameter
{
    public uint[] CastIds { get; }
    public uint RehearsalMusicId { get; }

    /// <summary>The song whose music plays: the song's own, or for a team song the one of the casts' usual team.</summary>
    public uint AudioSourceMusicId { get; }
    public uint StrengthId { get; }
    /// <summary>
    /// Held by reference, not copied: the start pushes into its Logger, and passing the same model
    /// to the next start is what lets a run's logs add up.
    /// </summary>
    public RehearsalAutoRepeatModel AutoRepeatModel { get; }

    public bool IsEnableAutoRepeat => AutoRepeatModel.IsEnable;

    public RehearsalSceneParameter(
        uint[] castIds,
        RehearsalMusicMaster rehearsalMusic,
        uint strengthId,
        RehearsalAutoRepeatModel autoRepeatModel
    )
    {
        (CastIds, RehearsalMusicId, StrengthId, AutoRepeatModel) = (
            castIds,
            rehearsalMusic.MusicId,
            strengthId,
            autoRepeatModel
        );
        // Needs the whole master row and not just the id, because BGMSelectType decides whether
        // the casts matter at all.
        AudioSourceMusicId = AudioSourceOf(castIds, rehearsalMusic);
    }

    /// <summary>
    /// With casts of teams 1, 1, 2, 2 and 3 the highest count is 2, so teams 1 and 2 both stay in;
    /// among this song's rows for either, the lowest ConditionValue2 wins. A team song needs at
    /// least one cast, since Max throws on an empty list.
    /// </summary>
    static uint AudioSourceOf(uint[] castIds, RehearsalMusicMaster song)
    {
        if (song.BGMSelectType != (uint)BGMSelectType.Team)
            return song.MusicId;
        // Whether a cast may still rehearse is the server's to answer; the music follows the casts as chosen.
        var teams = castIds.Select(id => CastMaster.Get(id)).GroupBy(cast => cast.MainTeamId).ToList();
        var most = teams.Max(team => team.Count());
        var frequent = teams.Where(team => team.Count() == most).Select(team => team.Key).ToHashSet();
        // MinBy settles a tie between equally frequent teams, takes the first row when the lowest
        // value occurs twice, and gives null when no row fits.
        var row = RehearsalBGMConditionMaster
            .GetList()
            .Where(row => row.RehearsalMusicId == song.MusicId && frequent.Contains(row.ConditionValue1))
            .MinBy(row => row.ConditionValue2);
        if (row is not null)
            return row.MusicId;
        // A gap in the master data costs only the team's version of the music; the rehearsal still
        // starts, with the song's own.
        Log.Error($"條件に合うRehearsalBGMConditionMasterが存在しません：musicId {song.MusicId}");
        return song.MusicId;
    }
}

/// <summary>The rehearsal that is being played, so that one cut off can be resumed. Good for ten days from its last choice.</summary>
sealed class RehearsalUserSaveData : SaveData<RehearsalUserSaveData>, IDeletableSaveData
{
    public long LastSaveTime;
    public uint MusicId;
    /// <summary>
    /// Holds the strength id. StrengthId below reads and writes this same field, so the two cannot
    /// differ.
    /// </summary>
    public uint TermId;
    /// <summary>
    /// The user's total experience from before the start; user.Exp already holds the new total when
    /// the record is made.
    /// </summary>
    public ulong StartExp;
    /// <summary>
    /// Read from the user's buffs once, when the record is created, so it is the bonus as of the
    /// start.
    /// </summary>
    public uint BuffBonus;
    public uint[] CharacterIds = [];
    public List<uint> SelectCommandList = [];
    public bool RehearsalStrengthBonus;

    public uint StrengthId
    {
        get => TermId;
        set => TermId = value;
    }
}

/// <summary>The song and strength chosen last, which the selection preselects.</summary>
sealed class RehearsalLatestUserData : SaveData<RehearsalLatestUserData>, IDeletableSaveData
{
    public uint LastPlayMusicId;
    /// <summary>
    /// The same arrangement as in RehearsalUserSaveData: the stored field behind StrengthId, as
    /// LastPlayMusicId is behind LastSelectMusicId.
    /// </summary>
    public uint TermId;

    public uint LastSelectMusicId
    {
        get => LastPlayMusicId;
        set => LastPlayMusicId = value;
    }

    public uint StrengthId
    {
        get => TermId;
        set => TermId = value;
    }
}

interface IApiRehearsalStartUseCase
{
    Task<StartResponse> ConnectAsync(Ready.Request request);
}

/// <summary>Readies the rehearsal, and starts it only when that succeeded.</summary>
sealed class ApiRehearsalStartUseCase : IApiRehearsalStartUseCase
{
    public async Task<StartResponse> ConnectAsync(Ready.Request request)
    {
        // The start request carries the LogRehearsalId from this answer, so the two cannot run
        // side by side; if readying throws, no start is sent.
        var ready = await request.ConnectAsync();
        return await new Api.Rehearsal.Start.Request { LogRehearsalId = ready.LogRehearsalId }.ConnectAsync();
    }
}

/// <summary>The two saved records of a rehearsal: its script and where it stands.</summary>
sealed class RehearsalSaveDataUseCase(IUserBuffRepository buffs, IScreenFader fader)
{
    /// <summary>
    /// Ten days in seconds: 10 × 24 × 60 × 60. A record saved at 1000000 can be resumed while the
    /// time is below 1864000, and no longer at exactly that value.
    /// </summary>
    public const long SaveDataLifespan = 864000;

    /// <summary>
    /// The order matters: the record is loaded only once both are known to exist. An expired pair
    /// counts as absent but is not deleted here.
    /// </summary>
    public bool IsContinueData() =>
        RehearsalUserSaveData.IsExist
        && RehearsalGameScript.IsExist
        && GameTime.Now < RehearsalUserSaveData.Load().LastSaveTime + SaveDataLifespan;

    /// <summary>
    /// beforeExp has to be read before the answer is applied to the user, as the record cannot get
    /// it back afterwards.
    /// </summary>
    public void New(uint musicId, uint strengthId, uint[] characterIds, ulong beforeExp, StartResponse response)
    {
        var record = new RehearsalUserSaveData
        {
            MusicId = musicId,
            StrengthId = strengthId,
            StartExp = beforeExp,
            BuffBonus = buffs.GetRehearsalBonus(musicId),
            CharacterIds = characterIds,
            LastSaveTime = GameTime.Now,
            RehearsalStrengthBonus = RehearsalStrengthMaster.GetOrDefault(strengthId)?.IsShowBuffIcon ?? false,
        };
        // The script is written first. With nothing saved before, a break between the two writes
        // leaves a script without a record, which IsContinueData turns down.
        CreateGameScript(response).Save();
        record.Save();
    }

    public static RehearsalGameScript CreateGameScript(StartResponse response) => new(response);

    /// <summary>
    /// Gives both or neither, so a null record also means that there is no script to go on with.
    /// </summary>
    public (RehearsalGameScript? Script, RehearsalUserSaveData? Record) Continue() =>
        IsContinueData() ? (RehearsalGameScript.Load(), RehearsalUserSaveData.Load()) : (null, null);

    /// <summary>
    /// Leaves the logs of an automatic run alone; whoever gives up a rehearsal deletes
    /// RehearsalAutoRepeatBreakSaveData as well.
    /// </summary>
    public static void Delete()
    {
        RehearsalUserSaveData.Delete();
        RehearsalGameScript.Delete();
    }

    /// <summary>
    /// Unlike Continue, this checks neither existence nor age, so it is for callers that know a
    /// rehearsal is saved.
    /// </summary>
    public static RehearsalGameScript GetGameScript() => RehearsalGameScript.Load();

    /// <summary>True when the player chose to go on with a rehearsal that was cut off, whose scene is then open.</summary>
    public async Task<bool> CheckRehearsalBreakAsync()
    {
        if (!IsContinueData())
            return false;
        var resume = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupRehearsalBreakTitle,
            IconType.Question,
            MessageDataType.PopupRehearsalBreakDesc,
            new(MessageDataType.PopupDoRehearsalRestart, ButtonType.Decision),
            new(MessageDataType.PopupDoDiscontinuation),
            outSideInteractable: false
        );
        // A no is final: script, record and the run's logs all go, so the question does not come
        // up again for this rehearsal.
        if (!resume)
        {
            Delete();
            RehearsalAutoRepeatBreakSaveData.Delete();
            return false;
        }
        SoundManager.Instance.BGMPlayer.Stop();
        await fader.FadeOut(0.5f);
        // ResumeAsync is handed over as the new scene's setup. It also undoes the fade above, so
        // the screen stays dark until the data is set.
        await SceneManager.LoadSceneAsync<RehearsalMainPresenter>(ResumeAsync, isStackScene: true);
        return true;
    }

    /// <summary>Sets the play scene up with the rehearsal that was cut off, and lets it go on.</summary>
    public async Task ResumeAsync(RehearsalMainPresenter presenter)
    {
        // Continue checks the lifetime once more. Call this only while IsContinueData holds;
        // otherwise it throws here instead of setting the scene up with nothing.
        var (_, record) = Continue();
        var saved = record ?? throw new InvalidOperationException("The rehearsal to resume is gone");
        // The result scene saves this record only for an enabled run, so without one the rehearsal
        // goes on as a single one.
        var autoRepeat =
            RehearsalAutoRepeatBreakSaveData.IsExist && RehearsalAutoRepeatBreakSaveData.Load() is { } broken
                ? RehearsalAutoRepeatModel.CreateFromBreakSaveData(broken)
                : RehearsalAutoRepeatModel.Disable;
        await presenter.SetDataAsync(
            new(saved.CharacterIds, RehearsalMusicMaster.Get(saved.MusicId), saved.StrengthId, autoRepeat)
        );
        // Only after SetDataAsync has finished, so the player does not see or start an empty
        // scene. Neither call is awaited: the setup returns while the fade and the rehearsal go
        // on.
        fader.FadeIn(0.5f).Forget();
        presenter.StartRehearsalAsync().Forget();
    }

    public sealed class Factory : Factory<RehearsalSaveDataUseCase>;
}

interface IRehearsalStartUseCase
{
    /// <summary>False when the player may not train now, and has been told why.</summary>
    Task<bool> ConnectRehearsalStartAsync(RehearsalSceneParameter sceneParameter);
}

/// <summary>Checks that the player may train, starts the rehearsal on the server and saves its two records.</summary>
sealed class RehearsalStartUseCase(
    IUserDataRepository userData,
    RecoveryUseCase recovery,
    UserCardNumberUseCase cardNumber,
    PopupFactory<CardPossessionUpperLimitAlertPopup> cardLimitAlerts,
    ForcePlayTriggerUseCase forcePlay,
    LocalNotificationUseCase notifications,
    RehearsalSaveDataUseCase.Factory saveData,
    IApiRehearsalStartUseCase api
) : IRehearsalStartUseCase
{
    /// <summary>
    /// Both ways to return false lie before the request, so false means that no rehearsal was
    /// started; a failing request throws instead.
    /// </summary>
    public async Task<bool> ConnectRehearsalStartAsync(RehearsalSceneParameter sceneParameter)
    {
        // The alert is not awaited: the caller gets its false at once while the popup is still
        // open.
        if (cardNumber.IsLimitOver)
        {
            (await cardLimitAlerts.CreateAsync()).ShowPopupAsync().Forget();
            return false;
        }
        var model = recovery.GetRecoveryModel(RecoveryType.Training, isLatest: true);
        var strength = RehearsalStrengthMaster.Get(sceneParameter.StrengthId);
        // The points are read again after a recovery, because one that succeeds may still fall
        // short: with a cost of 30, going from 10 to 25 is refused, while exactly 30 is enough.
        if (
            model.GetPointByTimeElapsed() < strength.Cost
            && (
                !await recovery.RecoveryProcessAsync(RecoveryType.Training)
                || model.GetPointByTimeElapsed() < strength.Cost
            )
        )
            return false;

        // AutoRepeatSettings is looked at only when repetition is on, and any speed other than
        // High is sent as normal.
        var request = new Ready.Request
        {
            CastIds = sceneParameter.CastIds,
            MusicId = sceneParameter.RehearsalMusicId,
            StrengthId = sceneParameter.StrengthId,
            AutoRepeatType = (uint)(
                !sceneParameter.IsEnableAutoRepeat ? Ready.RehearsalAutoRepeatType.Disable
                : sceneParameter.AutoRepeatModel.AutoRepeatSettings.GameSpeed == RehearsalGameSpeed.High
                    ? Ready.RehearsalAutoRepeatType.EnableHighSpeed
                : Ready.RehearsalAutoRepeatType.EnableNormalSpeed
            ),
        };
        // Saved before the request, so the selection remembers this choice even when the start
        // fails.
        var latest = RehearsalLatestUserData.Load();
        (latest.LastSelectMusicId, latest.StrengthId) = (sceneParameter.RehearsalMusicId, sceneParameter.StrengthId);
        latest.Save();

        var user = userData.UserData;
        var beforeExp = user.Exp;
        // The training points as they stood before the start: the answer's state replaces the shared model's, and
        // the levels that the rehearsal reaches raise its maximum only turn by turn as it plays.
        var (held, maxPoint) = (model.GetPointByTimeElapsed(), model.MaxPoint);
        var response = await api.ConnectAsync(request);

        // The answer brings only the total experience, so the level is looked up: if levels 1, 2
        // and 3 need 0, 100 and 300, a total of 250 gives level 2. A total below the lowest row
        // throws.
        var level =
            UserLevelMaster
                .GetList()
                .OrderByDescending(row => row.Level)
                .FirstOrDefault(row => row.NeedTotalExp <= response.TotalUserExp)
                ?.Level
            ?? throw new InvalidOperationException($"No level for {response.TotalUserExp} experience");
        // Must come before user.Level is overwritten. The scenario trigger is added once, but an
        // event is sent for each level passed: from 4 to 6 sends 5 and 6.
        if (level > user.Level)
        {
            forcePlay.AddForcePlayTrigger(ScenarioForcePlayTiming.LevelUp);
            for (var reached = user.Level + 1; reached <= level; reached++)
                TrackingSender.SendEvent(TrackingEventType.UserLevelUp, $"{reached}");
        }
        (user.Level, user.Exp) = (level, response.TotalUserExp);
        // Pushed once per start, even when no experience was gained; the result scene counts these
        // entries to see how many rehearsals a run had.
        if (sceneParameter.IsEnableAutoRepeat)
            sceneParameter.AutoRepeatModel.Logger.Push(new UserLevelLog(beforeExp, response.TotalUserExp));

        if (response.TrainingPoint is { } training)
        {
            recovery.UpdateRecoveryData(RecoveryType.Training, RecoveryEntity.FromRecoveryPoint(training));
            // The data takes the server's state, while the model shows the points held before
            // minus the cost: 50 held at a cost of 30 leaves 20, and the result does not go below
            // 0. The maximum stays the old one; only the recovery time is new.
            recovery.UpdateRecoveryModel(
                RecoveryType.Training,
                new(held > strength.Cost ? held - strength.Cost : 0, maxPoint, training.RecoveryTime),
                isOnNext: true
            );
        }
        if (response.TicketPoint is { } tickets)
            recovery.UpdateRecoveryData(RecoveryType.Ticket, RecoveryEntity.FromRecoveryPoint(tickets));

        // Takes beforeExp and not user.Exp, which was replaced above.
        saveData
            .Create()
            .New(
                sceneParameter.RehearsalMusicId,
                sceneParameter.StrengthId,
                sceneParameter.CastIds,
                beforeExp,
                response
            );
        notifications.UpdateReserveNotification();
        return true;
    }

    public sealed class Factory : Factory<RehearsalStartUseCase>;
}
