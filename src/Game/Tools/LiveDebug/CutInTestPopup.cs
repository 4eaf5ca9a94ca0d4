/*
 * Tries out skill cut-ins and their voices in a popup, with cards and enemies made up from the
 * master tables instead of a running live. CutInTest checks that server items are there and opens
 * the popup; InitializeAsync then readies the voice and cut-in managers before any button is
 * wired. Each press of play starts a run, which asks the model for play data, registers the voices
 * that mode needs, and plays picture and voice together. The run's cancellation source is shared
 * by play, Stop and teardown, and ending it is what breaks the loop.
 */
using System.Globalization;
using Dorvel.Popup;
using Zarvo.DebugTool;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Skills.CutIns;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Skills.Passive;
using Zarvo.Live.Stage;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.Shell.Screens;
using Zarvo.Sound;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.LiveDebug;

/// <summary>The debug panel's way in: the popup needs the player's files, and so a login.</summary>
static class CutInTest
{
    public static void ShowPopupAsync() => ShowAsync().Forget();

    static async Task ShowAsync()
    {
        // Without server items the debug panel gives way to the error popup and comes back
        // afterwards; on the normal path it stays hidden.
        if (!RevisionManager.Instance.HasServerItems)
        {
            SRDebugResolver.HideDebugPanel();
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync("登入後請執行", SE.se_system_5_tab);
            SRDebugResolver.ShowDebugPanel();
            return;
        }
        SRDebugResolver.HideDebugPanel();
        var popup = await ResidentScenes.UserData.Resolve<PopupFactory<CutInTestPopup>>().CreateAsync();
        await popup.ShowAsync();
    }
}

/// <summary>
/// Plays any skill cut-in of a live with its voice, outside a live: a cast's own or an echo of two, a dual skill, or
/// an enemy's interference; once, over and over, or stepping through the casts.
/// </summary>
sealed class CutInTestPopup : ZarvoPopupContentBaseV2<Unit>
{
    /// <summary>The live's screen, shrunk into the popup.</summary>
    const float PreviewScale = 0.36f;

    readonly AppealSkillCutInTestView _view = New<AppealSkillCutInTestView>();
    readonly LiveSkillCutInManager _skillCutInManager = New<LiveSkillCutInManager>();
    readonly LiveSkillVoiceManager _liveSkillVoiceManager = new();
    /// <summary>
    /// Null until InitializeAsync has run, which is why OnDestroyed disposes it with a null check.
    /// </summary>
    AppealSkillCutInTestModel _model = null!;
    /// <summary>
    /// Replaced at the start of each run and null before the first, so Stop and OnDestroyed must
    /// allow for null.
    /// </summary>
    CancellationTokenSource? _playCancellationTokenSource;

    protected override string HeaderLabel => "技能插入確認";
    protected override Unit CancelResult => Unit.Default;

    protected override Node Build()
    {
        // The stage keeps the full display size and is only scaled, so cut-ins lay out as on the
        // real screen. The box around it takes the scaled size, 360 wide for a display 1000 wide,
        // and clips what slides in from outside.
        var stage = _skillCutInManager.Node;
        stage.Size = Display.Size;
        stage.Scale = new(PreviewScale);
        var preview = Stack(Box(Palette.Night), stage)
            .Size(Display.Width * PreviewScale, Display.Height * PreviewScale);
        preview.ClipsChildren = true;
        return DialogBody(_view.Node, preview.Named("CutInPreview"));
    }

    protected override async Task InitializeAsync()
    {
        SoundManager.Instance.BGMPlayer.Stop();
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        var close = await AddButtonAsync(ButtonData.Close, Unit.Default);
        _model = new();
        var cards = GetDummyCardModels();
        // Voices are set up for every dummy cast with skill id 0; what an echo, a dual skill or an
        // enemy needs is registered later, in PlayAsync, just before it sounds.
        await _liveSkillVoiceManager.InitializeAsync([.. cards.Select(card => new SkillVoiceCard(card.CastId, 0))]);
        var playCards = GetDummyCardModels();
        await _skillCutInManager.InitializeAsync(
            [.. playCards.Select(card => card.ToPlayCard())],
            [.. playCards.Select(card => card.AppealSkill)],
            GetDummyEnemyModels(),
            _model.PlayMode.Value
        );
        _view.Initialize(_model, close.Button);
        // The filter drops a press while EnablePlay is false, so a second run can't start over one
        // still going.
        _view.OnPlay.Where(_ => _model.EnablePlay).Subscribe(_ => OnPlayButtonAsync().Forget()).AddTo(this);
        _view.OnStop.Subscribe(_ => Stop()).AddTo(this);
    }

    protected override void OnDestroyed()
    {
        // Cancel comes before Dispose so that a play still waiting sees the cancellation and ends;
        // its token goes on reporting it after the source is gone.
        _playCancellationTokenSource?.Cancel();
        _playCancellationTokenSource?.Dispose();
        _liveSkillVoiceManager.Dispose();
        _model?.Dispose();
    }

    /// <summary>One run: a play, and again while repeat or in-order is on, until Stop.</summary>
    public async Task OnPlayButtonAsync()
    {
        using var run = OnplayUsing();
        var cancellation = _playCancellationTokenSource!.Token;
        while (true)
        {
            // The play data is built anew on each pass, so the invoker index stepped below reaches
            // the next play.
            await PlayAsync(_model.CreateViewPlayData(), cancellation);
            if (_model.CutInMode != CutInMode.Dual && _model.IsPlayInOrder && !cancellation.IsCancellationRequested)
            {
                Log.Info("連續播放");
                // Without an echo, stepping the invoker is what plays the next cast.
                _model.InvokerCastIndex++;
                _view.SetInvokerCastView(_model);
            }
            // The switches are read after each play, so a change made meanwhile takes effect here.
            // With both off the run is a single play; with either on it goes round until the token
            // is cancelled.
            if (cancellation.IsCancellationRequested || !(_model.IsRepeat || _model.IsPlayInOrder))
                return;
        }
    }

    public void Stop()
    {
        // Cancelling ends the wait in PlayAsync, and HideAll then clears the stage.
        _playCancellationTokenSource?.Cancel();
        _skillCutInManager.HideAll();
    }

    public async Task PlayAsync(CutInTestPlayData playData, CancellationToken cancellation)
    {
        // Registration is awaited before anything plays, so the voice is ready when the cut-in
        // starts. A normal play without echo and a dual one without a master match no case and
        // register nothing.
        switch (playData.CutInMode)
        {
            case CutInMode.Dual when playData.DualInfo.Master is { } dual:
                Log.Info($"再生を開始します invokerId: {playData.DualInfo.InvokerCastId}, echoId: {dual.TargetCastId}");
                await _liveSkillVoiceManager.RegisterDualCacheAsync(dual);
                break;
            case CutInMode.Enemy:
                Log.Info($"妨害スキルの再生を開始します invokerId: {playData.EnemyInfo.InvokerEnemyId}");
                if (playData.EnemyInfo.CurrentVoiceMaster is { } voice)
                    await _liveSkillVoiceManager.RegisterEnemyCacheAsync(voice);
                break;
            case CutInMode.Normal when playData.EnableEchoVoice:
                Log.Info($"再生を開始します invokerId: {playData.InvokerCastId}, echoId: {playData.EchoCastId}");
                await _liveSkillVoiceManager.RegisterEchoCacheAsync(playData.InvokerCastId, playData.EchoCastId);
                break;
        }
        // The pass lasts as long as the longer of picture and voice, but the second wait lets Stop
        // end it without waiting for either. A cancelled task doesn't count as faulted, so it
        // passes the check below quietly.
        var both = Task.WhenAll(PlayCutInAsync(playData, cancellation), PlayVoiceAsync(playData));
        await Task.WhenAny(both, Frame.Until(() => cancellation.IsCancellationRequested));
        // A play that failed ends its run, as Stop does.
        if (both.IsFaulted)
            await both;
        Log.Info("再生を終了します");
    }

    public Task PlayCutInAsync(CutInTestPlayData playData, CancellationToken cancellation)
    {
        var mode = playData.CutInMode;
        // A dual skill has its own choice of invoker, kept in DualInfo; the other modes use the
        // common one.
        var invoker = mode == CutInMode.Dual ? playData.DualInfo.InvokerCastId : playData.InvokerCastId;
        var info = new LiveSkillCutInInfo
        {
            InvokerCastId = invoker,
            InvokerSkillCategoryType = GetDummySkillCategoryType(),
            PlayMode = playData.PlayMode,
            CutInType = LiveSkillCutInType.Full,
            IsEnemy = mode == CutInMode.Enemy,
        };
        // Echo, dual and enemy fields are filled only for their own mode and otherwise keep their
        // defaults.
        if (mode == CutInMode.Normal && playData.EnableEchoVoice)
            (info.EchoCastId, info.EchoSkillCategoryType) = (playData.EchoCastId, GetDummySkillCategoryType());
        if (mode == CutInMode.Dual && playData.DualInfo.Master is { } dual)
            (info.DualCastId, info.DualSkillCategoryType) = (dual.TargetCastId, GetDummySkillCategoryType());
        if (info.IsEnemy)
            (info.EnemyId, info.EnemySkillCategoryType) = (
                playData.EnemyInfo.InvokerEnemyId,
                GetDummySkillCategoryType()
            );
        // As the method isn't async, this throws straight into PlayAsync rather than through the
        // returned task. A Stop during voice registration therefore leaves before PlayVoiceAsync
        // is even called.
        cancellation.ThrowIfCancellationRequested();
        return _skillCutInManager.PlayCutInAsync(info, cancellation);
    }

    public async Task PlayVoiceAsync(CutInTestPlayData playData)
    {
        switch (playData.CutInMode)
        {
            case CutInMode.Normal when playData.EnableEchoVoice:
                // The zeros stand where a dual play passes its skill id and target cast; the dual
                // call below puts zero in the echo's place instead.
                await _liveSkillVoiceManager.PlayVoiceAsync(0, playData.InvokerCastId, playData.EchoCastId, 0);
                break;
            case CutInMode.Normal:
                Log.Info($"播放一般語音 castId: {playData.InvokerCastId}");
                // Without an echo the voice comes from the system voice table, not the live's
                // voice manager: one of the cast's LiveSkill lines, drawn at random. Three lines
                // give index 0, 1 or 2, and a cast with none stays silent. Playback isn't awaited,
                // so the cut-in alone sets the length of the pass.
                var lines = SystemCastVoiceMaster
                    .GetList()
                    .Where(row =>
                        row.CastId == playData.InvokerCastId && row.Timing == (uint)SystemVoiceTiming.LiveSkill
                    )
                    .ToArray();
                if (lines.Length > 0)
                    SystemVoiceManager.Instance.Play(lines[Dice.Shared.Next(lines.Length)]);
                break;
            case CutInMode.Dual when playData.DualInfo.Master is { } dual:
                await _liveSkillVoiceManager.PlayVoiceAsync(
                    dual.SkillId,
                    playData.DualInfo.InvokerCastId,
                    0,
                    dual.TargetCastId
                );
                break;
            case CutInMode.Enemy:
                // The line registered for the enemy just before, as its interference sounds in a live.
                _liveSkillVoiceManager.PlayEnemySkillVoice(playData.EnemyInfo.InvokerEnemyId);
                break;
        }
    }

    /// <summary>
    /// Draws any category but None afresh at each call, so the invoker and its echo or dual partner
    /// may show different ones.
    /// </summary>
    public static SkillCategoryType GetDummySkillCategoryType()
    {
        var kinds = Enum.GetValues<SkillCategoryType>().Where(kind => kind != SkillCategoryType.None).ToArray();
        return kinds[Dice.Shared.Next(kinds.Length)];
    }

    /// <summary>The first card of every cast that has one, as a card of a live.</summary>
    public static LiveCardModel[] GetDummyCardModels() =>
        [
            .. CastMaster
                .GetList()
                .Select(cast => CreateDummyCardEntity(cast.Id))
                .OfType<CardEntity>()
                .Select(entity => new LiveCardModel(
                    CardModel.FromEntity(entity),
                    0,
                    [1],
                    0,
                    SupportSkillPreInvokeResult.Default(1)
                )),
        ];

    public static IReadOnlyList<ILiveEnemy> GetDummyEnemyModels() =>
        [.. LiveEnemyMaster.GetList().Select(enemy => new LiveEnemyModel(new(enemy, 0)))];

    /// <summary>
    /// Takes the cast's first card in table order, at level 1. A cast without a card gives null,
    /// which GetDummyCardModels drops through OfType, so its list can be shorter than the cast
    /// table.
    /// </summary>
    public static CardEntity? CreateDummyCardEntity(uint castId) =>
        CardMaster.GetList().FirstOrDefault(card => card.CastId == castId) is { } row
            ? new()
            {
                MasterId = row.ID,
                UniqueId = 1,
                Level = 1,
            }
            : null;

    /// <summary>While a run lasts, play is locked and Stop shows.</summary>
    IDisposable OnplayUsing()
    {
        // Locks play and cancels any earlier source before making the new one, whose token the
        // caller reads right after.
        _model.EnablePlay = false;
        _playCancellationTokenSource?.Cancel();
        _playCancellationTokenSource = new();
        _view.OnPlaying(true, _model);
        return Disposable.Create(() =>
        {
            // A run may end because the popup was destroyed; the model is disposed by then, so
            // nothing is unlocked or redrawn.
            if (!Node.IsAlive)
                return;
            _model.EnablePlay = true;
            _view.OnPlaying(false, _model);
        });
    }
}
