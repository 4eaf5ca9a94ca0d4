/*
 * Opens lives straight from a stage id, so that a script reaches the playing scene without song,
 * friend or unit select. Most steps take one path: they write `LiveSaveData`, load the stage's
 * charts, then hand the stage, the starter unit and a dummy friend to `MusicGamePlayer`. "request
 * live" goes through the game's own start sequence instead, with the user's own cards. The
 * starting tasks are not awaited, so a step can return before the song runs; only `OpenLive` waits
 * for the scene to change, and `RunningState` tells later steps when the song has started.
 */
using Zarvo.Common;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Resume;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.UserData;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Casts;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Player;
using Zarvo.UserData.Units;

namespace Zarvo.Driver;

/// <summary>The live scene without the screens that lead to it, played by a new player's unit.</summary>
static class LiveScenePages
{
    const uint TutorialStageId = 991;

    [GalleryPage("live")]
    static Node Stage()
    {
        // Runs first, so that the user data and casts are in place before a step opens a live over
        // the backdrop.
        Prepare();
        return Backdrop();
    }

    /// <summary>Stands in for the login: the casts start on every song at their first proficiency.</summary>
    public static void Prepare()
    {
        new Shell.Sound.InitializeAudioEncryptKeyUseCase().Initialize();
        var scope = Dorvel.Scene.SceneManager.ParentScope!();
        // Replaces the whole user data, so anything an earlier page set there is gone.
        scope.Resolve<IUserDataRepository>().UserData = new() { Level = 1 };
        scope
            .Resolve<IUserCastRepository>()
            .Set([.. CastMaster.GetList().Select(cast => new CastEntity { MasterId = cast.Id })]);
    }

    /// <summary>Starts a stage in a play mode. Further stage ids make it a medley of those.</summary>
    [Step("open live")]
    public static void OpenLive(
        Player player,
        uint stageId,
        LivePlayMode playMode,
        uint firstSong = 0,
        uint secondSong = 0
    )
    {
        var stage = LiveStageModel.FromStageId(stageId);
        stage.ApplyOverrides([firstSong, secondSong], null, null);
        // Taken before `PlayAsync`, which runs synchronously up to its first unfinished await.
        // Read afterwards, it might already be the live's scene, and the wait below would never
        // see a change.
        var before = Dorvel.Scene.SceneManager.CurrentScene;
        PlayAsync(stage, playMode).Forget();
        player.Until(() => Dorvel.Scene.SceneManager.CurrentScene != before, () => "the live has not opened.");
    }

    /// <summary>
    /// Starts a stage of the second mode, which has eight lanes and no cards, with the play mode saved for the game's own
    /// lives.
    /// </summary>
    [Step("open eight lanes")]
    static void OpenEightLanes(Player player, uint stageId, LivePlayMode savedPlayMode = LivePlayMode.Manual)
    {
        // Loads and edits the saved data instead of writing a new one as `PlayAsync` does, so the
        // other saved settings keep their values.
        var saved = LiveSaveData.Load();
        saved.PlayMode = savedPlayMode;
        saved.Save();
        GameMode.SetGameMode(GameModeDefines.Ultimate);
        var row = UltimateLiveStageMaster.Get(stageId);
        var stage = new UltimateLiveStageModel(row, MusicMaster.Get(row.MusicId), new());
        OpenAsync().Forget();

        async Task OpenAsync()
        {
            await Scope.Project.Resolve<IChartUseCase>().LoadChartsAsync(stage.ChartModels);
            await MusicGamePlayer.PlayAsync(
                new MusicGamePlayOption(stage, UltHelper.CreateEmptyUnit(), LiveFriendModel.Dummy)
            );
        }
    }

    /// <summary>Starts a stage whose song has no sound bank.</summary>
    [Step("open unplayable live")]
    static void OpenUnplayableLive(Player player, uint stageId)
    {
        var stage = LiveStageModel.FromStageId(stageId);
        // Must come before `PlayAsync`, which loads the charts and starts the song from this same
        // stage object.
        stage.CurrentChartModel.SetOverrideAudioSource(new() { AudioSource = "no_such_song" });
        PlayAsync(stage, LivePlayMode.Manual).Forget();
    }

    /// <summary>From home: starts a stage on the server with the first unit and its own support card.</summary>
    [Step("request live")]
    static void RequestLive(Player player, uint stageId) => StartOnServerAsync(stageId).Forget();

    [Step("open demonstration")]
    static void OpenDemonstration(Player player) => DemonstrateAsync().Forget();

    /// <summary>Lets the song run, without touching a key, up to a second of its chart.</summary>
    [Step("listen until")]
    static void ListenUntil(Player player, float second) =>
        player.Until(() => RunningState()?.CurrentTime >= second, () => "the song has not got there.", 300);

    /// <summary>
    /// Null while no live is open or its song has not started, which makes the comparison in
    /// `ListenUntil` false and keeps it waiting. `Ended` is not looked at, so a finished song still
    /// gives its state until its presenter is gone.
    /// </summary>
    public static MusicGameState? RunningState() =>
        Scenes.FindAll<Live.Scene.LiveMainPresenter>().LastOrDefault()?.State is { Started: true } state ? state : null;

    public static async Task PlayAsync(LiveStageModel stage, LivePlayMode playMode)
    {
        // The play mode reaches the live through the saved data, as the play option below carries
        // none; it has to be saved before play starts.
        new LiveSaveData
        {
            PlayMode = playMode,
            IsFirstAutoMode = false,
            IsFirstManualMode = false,
        }.Save();
        await Scope.Project.Resolve<IChartUseCase>().LoadChartsAsync(stage.ChartModels);
        await MusicGamePlayer.PlayAsync(new MusicGamePlayOption(stage, StarterUnit(), LiveFriendModel.Dummy));
    }

    static async Task StartOnServerAsync(uint stageId)
    {
        new LiveSaveData { IsFirstManualMode = false }.Save();
        var scope = Dorvel.Scene.SceneManager.ParentScope!();
        var stage = await scope.Resolve<RestoreBreakChartModelUseCase>().RestoreAsync(new() { StageId = stageId });
        var own = scope.Resolve<IUserDataRepository>().UserData.OpenUserId;
        var friend = await scope
            .Resolve<RestoreBreakLiveFriendModelUseCase>()
            .RestoreAsync(new() { SupportUserOpenId = own });
        // `StarterUnit` makes up its cards and their parameters, so only their master ids and
        // order are used here; the cards sent are the user's own.
        var cards = scope.Resolve<GetUserCardUseCase>();
        var unit = new UnitModel(
            1,
            "Unit 1",
            [.. StarterUnit().Cards.Select(card => cards.GetByMasterId(card.MasterId))]
        );
        var liveUnit = scope.Resolve<LiveUnitModel.Factory>().Create(stage, unit, friend);
        await scope
            .Create<LiveStartSequence>(scope.Create<EventLiveAppealSkillVoiceOverrideUseCase>())
            .RunAsync(stage, liveUnit, friend, stage.PlayResourceNums[0]);
    }

    static async Task DemonstrateAsync()
    {
        var stage = LiveStageModel.FromStageId(TutorialStageId);
        // Starts from a new `LiveSaveData`, so the two first-time flags that `PlayAsync` clears
        // keep their defaults here.
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        await Scope.Project.Resolve<IChartUseCase>().LoadChartsAsync(stage.ChartModels);
        await MusicGamePlayer.PlayTutorialAsync(
            new(stage, StarterUnit(), LiveFriendModel.Dummy),
            20,
            [6000],
            1,
            isTapSkip: true
        );
    }

    /// <summary>
    /// Takes the cards whose `InitialUnit` is above 0, in that order: values 0, 2 and 1 give the
    /// card with 1, then the one with 2. Each call builds new entities, so changing one unit leaves
    /// the next untouched.
    /// </summary>
    public static UnitModel StarterUnit() =>
        new(
            1,
            "Unit 1",
            [
                .. from card in CardMaster.GetList()
                where card.InitialUnit > 0
                orderby card.InitialUnit
                select new CardModel(
                    new CardEntity
                    {
                        MasterId = card.ID,
                        Level = 1,
                        DanceParameter = 520,
                        VocalParameter = 480,
                        ActParameter = 450,
                        ChanceParameter = 1,
                    }
                ),
            ]
        );
}
