using System.Globalization;
using Dorvel.Input;
using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Scene;
using Zarvo.Live.Stage;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.Tools.Diagnostics;
using Zarvo.Tools.Panels;
using Zarvo.UserData.Friends;

namespace Zarvo.Tools.ChartTest;

/// <summary>
/// The options page's chart test: a chart under authoring played on the running account, with the tendencies, unit,
/// proficiency, support skill and level of the developer's choice. The account's stores are changed in memory only,
/// so the game starts again at the title after the score.
/// </summary>
static class DebugChartTest
{
    const string FileListFolder = "charts";
    const uint OverwriteProficiencyMusicId = 1;

    public sealed class Context
    {
        public GoogleDriveFile GoogleDriveFile { get; set; }
        public UnitModel? UnitModel { get; set; }
        public (float Vocal, float Dance, float Act) MusicTendency { get; set; }
        public uint SupportSkillId { get; set; }
        public uint ProficiencyLevel { get; set; }
        public uint HeroinLevel { get; set; }
        public ChartEntity? ChartEntity { get; set; }
        public MusicGamePlayOption? MusicGamePlayOption { get; set; }
    }

    public static void Execute() => StartSequenceAsync().Forget();

    public static async Task StartSequenceAsync()
    {
        SRDebugResolver.HideDebugPanel();
        // The chart is played on the normal game's player, whose units and level the popup offers: in the second mode,
        // or at the title, nobody of the normal game is logged in.
        var isLoggedIn = ResidentScenes.UserData.Resolve<IUserDataRepository>().UserData.OpenUserId is { Length: > 0 };
        if (!RevisionManager.Instance.HasServerItems || !isLoggedIn)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync("登入後請執行", SE.se_system_5_tab);
            SRDebugResolver.ShowDebugPanel();
            return;
        }
        var context = new Context();
        if (!await ShowSettingPopupAsync(context))
        {
            SRDebugResolver.ShowDebugPanel();
            return;
        }
        using (InputBlockController.BlockWithUsing())
        {
            await DownloadChartDataAsync(context);
            if (!await DownloadMusicFileAsync(context))
                return;
            CreateDummyMusicGamePlayOption(context);
            OverwriteUserData(context);
        }
        await TellEightLanesAreByHandAsync(context.ChartEntity!);
        await PlayMusicGameAsync(context);
    }

    public static async Task<bool> ShowSettingPopupAsync(Context context)
    {
        var popup = await ResidentScenes.UserData.Resolve<PopupFactory<DebugChartTestPopup>>().CreateAsync();
        return await popup.ShowAsync(context);
    }

    public static string GasFileListApi =>
        Request.Config.BaseURL!.Replace("/api/", "/", StringComparison.Ordinal) + "debug/charts/" + FileListFolder;

    public static async Task DownloadChartDataAsync(Context context)
    {
        var json = await Fetch.TextAsync(
            $"{GasFileListApi}?fileId={Uri.EscapeDataString(context.GoogleDriveFile.FileId)}",
            isBase64: true
        );
        context.ChartEntity = ChartConverter.Convert(ChartJsonData.Parse(json));
    }

    /// <summary>The song's sound bank is one of the game's own files: it is fetched if the device lacks it.</summary>
    public static async Task<bool> DownloadMusicFileAsync(Context context)
    {
        var bank = context.ChartEntity!.AudioSource;
        if (
            Dorvel.Sound.AudioUtility.GetOrAddAcb(bank) is not null
            || await Dorvel.Sound.AudioUtility.WhenRefetchedAsync(bank) is not null
        )
            return true;
        Log.Error("音源ファイルのダウンロードに失敗 " + bank);
        return false;
    }

    /// <summary>
    /// Eight lanes are always played by hand, as the second mode plays them; a player who chose the automatic mode is
    /// told so before the chart starts, in place of watching it go by unplayed.
    /// </summary>
    public static async Task TellEightLanesAreByHandAsync(ChartEntity chart)
    {
        if (chart.IsUltimate && LiveSaveData.Load().PlayMode == LivePlayMode.Auto)
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(EightLanesByHand);
    }

    public const string EightLanesByHand = "八線的譜面沒有自動模式。\n請以手動遊玩。";

    public static void CreateDummyMusicGamePlayOption(Context context)
    {
        var chart = context.ChartEntity!;
        if (chart.IsUltimate)
        {
            // Eight lanes are played as the second mode plays them, without cards.
            GameMode.SetGameMode(GameModeDefines.Ultimate);
            context.MusicGamePlayOption = new(
                ChartTestPresenter.CreateStage(chart.AudioSource, chart),
                UltHelper.CreateEmptyUnit(),
                LiveFriendModel.Dummy
            );
            return;
        }
        var (vocal, dance, act) = CalcChartTendency(
            chart.Notes.Count(note => note.Type != NoteType.Design),
            context.MusicTendency
        );
        var stage = ChartTestPresenter.CreateStage(
            $"{chart.AudioSource}({chart.Difficulty})",
            chart,
            vocal,
            dance,
            act
        );
        context.MusicGamePlayOption = new(stage, context.UnitModel!, new LiveFriendModel(context.SupportSkillId));
    }

    /// <summary>The weights spread over every hundred notes.</summary>
    public static (float Vocal, float Dance, float Act) CalcChartTendency(
        int noteCount,
        (float Vocal, float Dance, float Act) tendency
    )
    {
        float Spread(float weight) =>
            (float)Math.Round((double)(weight / (noteCount / 100f)), 4, MidpointRounding.ToEven);
        return (Spread(tendency.Vocal), Spread(tendency.Dance), Spread(tendency.Act));
    }

    /// <summary>In memory only: every enabled cast at the chosen proficiency on the made-up song, and the level.</summary>
    public static void OverwriteUserData(Context context)
    {
        var scope = ResidentScenes.UserData;
        var casts = scope.Resolve<IUserCastRepository>();
        foreach (var cast in CastMaster.GetEnableList().Where(cast => casts.GetByMasterId(cast.Id) is not null))
            casts.SetProficiency(
                cast.Id,
                new() { MusicId = OverwriteProficiencyMusicId, Level = context.ProficiencyLevel }
            );
        if (context.HeroinLevel != 0)
            scope.Resolve<IUserDataRepository>().UserData.Level = context.HeroinLevel;
    }

    public static async Task PlayMusicGameAsync(Context context)
    {
        SoundManager.Instance.BGMPlayer.Stop();
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        var option = context.MusicGamePlayOption!;
        await SceneManager.LoadSceneAsync<LiveMainPresenter>(async live =>
        {
            await live.InitializeAsync(option, isWatchingMode: false);
            PlayToTheEndAsync(live).Forget();
        });
    }

    static async Task PlayToTheEndAsync(LiveMainPresenter live)
    {
        // The options page's test plays the chart as a live plays it, its skills firing as the play mode has them fire.
        await PlayAndTellScoreAsync(live, "\n為了修正檔案回到標題畫面", firesSkillsAsInALive: true);
        InnerLinkDefines.ResetGameAsync().Forget();
    }

    /// <summary>
    /// Plays a test live once its screen is the current one, tells its score with the note given, and leaves the game
    /// in its normal mode.
    /// </summary>
    public static async Task<decimal> PlayAndTellScoreAsync(
        LiveMainPresenter live,
        string note = "",
        bool firesSkillsAsInALive = false
    )
    {
        await Frame.Until(() => SceneManager.CurrentScene == live);
        await live.StartMusicGameForLiveTestAsync(canStop: true, firesSkillsAsInALive);
        // Eight lanes score the unit as a whole, and no cast has a share.
        var score = GameMode.IsUltimate ? live.State.Score.CurrentValue : live.State.CastScores.Sum();
        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync($"公演結束\n分數: {score.ToStringWithComma()}{note}");
        GameMode.SetGameMode(GameModeDefines.Normal);
        return score;
    }
}

/// <summary>What the chart test plays: the chart, the song's tendencies, the unit, its proficiency and support.</summary>
sealed class DebugChartTestPopup : ZarvoPopupContentBase
{
    readonly Dropdown _chartSelectDropdown = Dropdown().Named("ChartFile");
    readonly Toggle _tendencyVoCheckbox = CheckBox("Vo").Named("TendencyVo");
    readonly Toggle _tendencyDaCheckbox = CheckBox("Da").Named("TendencyDa");
    readonly Toggle _tendencyAcCheckbox = CheckBox("Ac").Named("TendencyAc");
    readonly Label _tendencyText = Label(Font.Small).Named("Tendency");
    readonly Toggle _playModeCheckbox = CheckBox("自動").Named("AutoPlay");
    readonly Dropdown _unitSelectDropdown = Dropdown().Named("Unit");
    readonly Dropdown _proficiencyDropdown = Dropdown().Named("Proficiency");
    readonly Dropdown _supportSkillDropdown = Dropdown().Named("SupportSkill");
    readonly TextField _heroinLevelInputField = TextField(maxLength: 6).Named("HeroinLevel");
    readonly ReactiveProperty<(float Vocal, float Dance, float Act)> _tendency = new();
    readonly uint[] _proficiencies = [.. Enumerable.Range(1, 20).Select(level => (uint)level).Reverse()];
    GoogleDriveFile[] _files = [];
    List<UnitModel> _units = [];
    SupportSkillMaster[] _supportSkills = [];
    LiveSaveData _live = null!;

    protected override Node Build() =>
        DialogBody(
            Row(Gap.M, Label(Font.Caption, "譜面").Node.Width(150), _chartSelectDropdown.Node.Grow()),
            Row(
                Gap.M,
                Label(Font.Caption, "傾向").Node.Width(150),
                _tendencyVoCheckbox,
                _tendencyDaCheckbox,
                _tendencyAcCheckbox
            ),
            _tendencyText.Node,
            Row(Gap.M, Label(Font.Caption, "模式").Node.Width(150), _playModeCheckbox),
            Row(Gap.M, Label(Font.Caption, "隊伍").Node.Width(150), _unitSelectDropdown.Node.Grow()),
            Row(Gap.M, Label(Font.Caption, "熟練度").Node.Width(150), _proficiencyDropdown.Node.Grow()),
            Row(Gap.M, Label(Font.Caption, "支援技能").Node.Width(150), _supportSkillDropdown.Node.Grow()),
            Row(Gap.M, Label(Font.Caption, "等級").Node.Width(150), _heroinLevelInputField.Node.Grow())
        );

    /// <returns>Whether to play; the context is filled in then.</returns>
    public async Task<bool> ShowAsync(DebugChartTest.Context context)
    {
        const int PlayId = 0;
        await PrepareAsync(FillAsync);
        SetHeader("譜面測試");
        if (await ShowSelectionPopupAsync(new("播放", ButtonType.Decision), new("取消")) != PlayId)
            return false;
        Fill(context);
        return true;
    }

    async Task FillAsync()
    {
        _files =
        [
            .. (await GoogleDriveDownloader.DownloadAsync(DebugChartTest.GasFileListApi)).OrderByDescending(file =>
                file.LastUpdatedDateTime
            ),
        ];
        _chartSelectDropdown.Options = [.. _files.Select(file => file.Name)];
        foreach (var box in (Toggle[])[_tendencyVoCheckbox, _tendencyDaCheckbox, _tendencyAcCheckbox])
            box.OnValueChanged.Subscribe(_ =>
                    _tendency.Value = CalcMusicTendency(
                        _tendencyVoCheckbox.IsOn,
                        _tendencyDaCheckbox.IsOn,
                        _tendencyAcCheckbox.IsOn
                    )
                )
                .AddTo(this);
        _tendency.Value = CalcMusicTendency(false, false, false);
        _tendency
            .Subscribe(weights =>
                _tendencyText.Text = string.Format(
                    CultureInfo.InvariantCulture,
                    "補正 Vo: {0:F2}, Da: {1:F2}, Ac: {2:F2}",
                    weights.Vocal,
                    weights.Dance,
                    weights.Act
                )
            )
            .AddTo(this);
        _live = LiveSaveData.Load();
        _playModeCheckbox.IsOn = _live.PlayMode == LivePlayMode.Auto;
        _playModeCheckbox
            .OnValueChanged.Skip(1)
            .Subscribe(isOn => _live.PlayMode = isOn ? LivePlayMode.Auto : LivePlayMode.Manual)
            .AddTo(this);
        _units = ResidentScenes.UserData.Resolve<GetUserUnitUseCase.Factory>().Create().GetAll();
        _unitSelectDropdown.Options = [.. _units.Select(unit => unit.Name)];
        _proficiencyDropdown.Options =
        [
            .. _proficiencies.Select(level => level.ToString(CultureInfo.InvariantCulture)),
        ];
        _supportSkills = [.. SupportSkillMaster.GetList().Where(IsOffered)];
        _supportSkillDropdown.Options = [.. _supportSkills.Select(skill => skill.Description ?? "")];
        _heroinLevelInputField.Text = ResidentScenes
            .UserData.Resolve<IUserDataRepository>()
            .UserData.Level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A support skill that works on any song.</summary>
    public static bool IsOffered(SupportSkillMaster skill) =>
        (SupportSkillType)skill.TypeId
            is SupportSkillType.None
                or SupportSkillType.AllProficiencyBonus
                or SupportSkillType.InitialSkillPointBonus
        || (
            (SupportSkillType)skill.TypeId == SupportSkillType.MusicEffectBonus
            && (skill.TargetMusicTeamIds ?? []).All(team => team == 0)
        );

    /// <summary>The weights of the three tendencies: more for each one ticked, evenly for none or all.</summary>
    public static (float Vocal, float Dance, float Act) CalcMusicTendency(bool vo, bool da, bool ac)
    {
        var count = (vo ? 1 : 0) + (da ? 1 : 0) + (ac ? 1 : 0);
        var (set, clear) = count switch
        {
            1 => (0.5f, 0.25f),
            2 => (0.4f, 0.2f),
            _ => (0.33f, 0.33f),
        };
        return (vo ? set : clear, da ? set : clear, ac ? set : clear);
    }

    void Fill(DebugChartTest.Context context)
    {
        context.GoogleDriveFile = _files[_chartSelectDropdown.Value];
        context.UnitModel = _units[_unitSelectDropdown.Value];
        context.MusicTendency = _tendency.Value;
        context.SupportSkillId = _supportSkills[_supportSkillDropdown.Value].Id;
        context.ProficiencyLevel = _proficiencies[_proficiencyDropdown.Value];
        if (uint.TryParse(_heroinLevelInputField.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            context.HeroinLevel = level;
        _live.Save();
    }
}
