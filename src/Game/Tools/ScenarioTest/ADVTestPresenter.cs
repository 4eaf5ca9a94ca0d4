using Dorvel.ADV;
using Dorvel.Input;
using Zarvo.ADVTest;
using Zarvo.DebugTool;
using Zarvo.Profile;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.Social.Profile;
using Zarvo.Sound;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Functions;
using Zarvo.Story.Player;
using Zarvo.Tools.Characters;
using Zarvo.Tools.ScenarioBatch;
using Zarvo.Widgets.Effects;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>
/// The scenario test player: writers play scenario files straight from a working copy on disk, with the
/// registration time, the present, the heroine's name, an argument and a skip-to point of their choosing, and run
/// the batch commands over a folder of it. Every story log line goes to the console and to the run's log file.
/// </summary>
[Installer<ADVTestInstaller>]
sealed partial class ADVTestPresenter : ModuleBase
{
    public const string MainSceneName = ScenarioBatch.ScenarioBatch.MainSceneName;

    /// <summary>A scene that a file may have for its tests alone: the test player plays it before the main scene.</summary>
    public const string DebugSceneName = "DEBUG";

    /// <summary>
    /// The reports of a scene name used twice, which a writer may choose not to see: the tools' own wording, and the
    /// story engine's.
    /// </summary>
    public static readonly string[] DuplicateSceneLogs = ["場景名重複", "シーン名が重複しています"];

    static readonly string[] SkippedFolders = ["ADVSettings", "CsvOutput", "Tools", "TempResources", "Scripts"];

    readonly ADVTestLogFile _log = new();
    readonly ADVTestResourceManager _resourceManager = new(DefaultCharacterSpriteAtlas);
    readonly ReactiveProperty<bool> _isOverrideEventInfo = new();
    readonly ADVTestAssetLoader _testLoader = new(ZarvoADVAssetLoader.Instance);
    Dictionary<string, List<string>> _playDictionary = [];
    ProfileModel? _profileModel;
    bool isResourceUpdate;

    ADVTestSaveData SaveData => ADVTestSaveData.Instance;

    /// <summary>Where the story players are made.</summary>
    public Node AdvParent => _parent;

    public ADVTestConsole Console => _errorLogView;

    public string? LogFile => _log.Path;

    public override async Task InitializeAsync()
    {
        // The encrypted sound banks of the songs play only with their keys, which the title installs otherwise.
        Scope.Project.Resolve<IInitializeAudioEncryptKeyUseCase>().Initialize();
        SoundManager.Instance.BGMPlayer.Stop();
        // Opened straight from the tools, the screen has not passed the boot that installs the server's texts.
        MessageDataManager.Initialize([typeof(MessageDataType)], key => MessageDataV2Master.GetOrDefault(key)?.Value);

        _profileModel = await LoadProfileAsync(Scope.Resolve<ProfileUseCase>());

        _testLoader.Initialize(SaveData);
        ADVAssetLoader.SetLoader(_testLoader);

        Subscribe(_insertVoiceIdButton, InsertVoiceIdConfirmAsync);
        Subscribe(_removeVoiceIdButton, RemoveVoiceIdConfirmAsync);
        Subscribe(_removeGeneralVoiceButton, RemoveGeneralVoiceConfirmAsync);
        Subscribe(_csvExportButton, CsvExportConfirmAsync);
        Subscribe(_actorListExportButton, ActorListExportConfirmAsync);
        Subscribe(_textExportButton, TextExportConfirmAsync);
        Subscribe(_errorCheckButton, ErrorCheckConfirmAsync);

        _inputRootPath.Text = SaveData.WorkDirPath ?? "";
        _inputRootPath.OnValueChanged.Subscribe(ListScenarioFolders).AddTo(this);
        ListScenarioFolders(_inputRootPath.Text);

        _overrideEventInfoView.Node.Active = false;
        _scenarioEditPresenter.Node.Active = false;
        _isOverrideEventInfo.Value = SaveData.IsOverrideEventData;
        _isOverrideEventInfo.Subscribe(isOn => _eventInfoOverriding.Node.Active = isOn).AddTo(this);
        Subscribe(
            _overrideEventInfoButton,
            () =>
                _overrideEventInfoView.InitializeAsync(() => _isOverrideEventInfo.Value = SaveData.IsOverrideEventData)
        );

        _advDestroy.OnClick.Subscribe(_ => ForceDestroyADV()).AddTo(this);
        _logReset.OnClick.Subscribe(_ => ResetLog()).AddTo(this);
        ADVDebugLog.ShowLog = AddLog;

        InitializeDictionary();

        _refreshDictionary.OnClick.Subscribe(_ => Refresh()).AddTo(this);
        _startButton.OnClick.Subscribe(_ => PlayAdv(false)).AddTo(this);
        _editModeButton.OnClick.Subscribe(_ => PlayAdv(true)).AddTo(this);
        _openTargetDir.OnClick.Subscribe(_ => OpenTargetDir()).AddTo(this);
        _openTargetFile.OnClick.Subscribe(_ => OpenTargetFile()).AddTo(this);

        ADVPlayParams.Instance.UserConfig = OptionSaveData.Instance.AdvUserConfig;

        // Without the server's flags the panel stays empty; the rest of the screen works on.
        try
        {
            using var noRetry = Dorvel.Network.Request.DeclineRetriesWithUsing();
            await _flagManager.InitializeAsync();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Warning($"The story flags could not be fetched: {failure.Message}");
        }

        Subscribe(_flagManageButton, _flagManager.ShowAsync);
        Subscribe(_masterCheckButton, MasterCheckConfirmAsync);
        Subscribe(_charaCheckButton, () => new DebugAdvCharacterView(_testLoader, PlayAdvAsync).ShowAsync());
        Subscribe(_seCheckButton, _seCheckListView.InitializeAsync);
        Subscribe(_resourceListButton, _resourceListView.ShowAsync);
        _resourceUpdateButton
            .OnClick.Subscribe(_ =>
            {
                if (isResourceUpdate)
                    return;
                isResourceUpdate = true;
                InnerLinkDefines.ResetGame();
            })
            .AddTo(this);

        var now = TimeUtility.ToString(TimeUtility.Now);
        (_inputPlayTime.Text, _inputUserRegisterTime.Text) = (now, now);

        ShowHeroineName();
        _heroineNameView.OnEdit.Subscribe(_ => EditHeroineNameAsync().Forget()).AddTo(this);

        _inputSkipTo.Text = "0";
        _enableSkipTo
            .OnValueChanged.Prepend(_enableSkipTo.IsOn)
            .Subscribe(isOn => _inputSkipTo.Interactable = !isOn)
            .AddTo(this);

        ZarvoUIEffectCapturedImage.OnPostCapture.Subscribe(ReplaceCapturedTexture).AddTo(this);

        _playAspectRatio.Options = [.. _aspectRatioList.Select(aspect => _aspectRatioDict[aspect])];
        _playAspectRatio.Value = 0;

        _dragAndDrop.OnDropImageFile.Subscribe(OnDropImageFile).AddTo(this);
        _dragAndDrop.OnDropTextFile.Subscribe(OnDropTextFile).AddTo(this);
    }

    /// <summary>The heroine's names come from the profile; an offline test player has none to show.</summary>
    static async Task<ProfileModel?> LoadProfileAsync(ProfileUseCase profiles)
    {
        try
        {
            using var noRetry = Dorvel.Network.Request.DeclineRetriesWithUsing();
            return await profiles.GetModelAsync();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Warning($"The profile could not be fetched: {failure.Message}");
            return null;
        }
    }

    /// <summary>Paints the screen's background red when the boot could not sign in, as a warning that stays.</summary>
    public void SetLoginError() => _loginError.Node.Active = true;

    protected override void OnDestroyed()
    {
        if (ADVDebugLog.ShowLog == AddLog)
            ADVDebugLog.ShowLog = null;
        ZarvoADVCharacterSpriteLoader.SpriteGetter = null;
        ADVAssetLoader.SetLoader(ZarvoADVAssetLoader.Instance);
    }

    void Subscribe(Button button, Func<Task> action) => button.OnClick.Subscribe(_ => action().Forget()).AddTo(this);

    /// <summary>The profile's names; without the server, those the device kept from the last login.</summary>
    void ShowHeroineName()
    {
        if (_profileModel?.GetHeroineNameInfo() is { } name)
            _heroineNameView.SetData(name);
        else if (ResidentScenes.UserData.Resolve<IUserDataRepository>().UserData is { } user)
            _heroineNameView.SetData(new(user.FirstName, user.LastName, user.NickName));
    }

    async Task EditHeroineNameAsync()
    {
        if (_profileModel is not { } model)
            return;
        await Scope
            .Resolve<ProfileUseCase>()
            .EditUserHeroineInfoAsync(
                model.UserProfileModel,
                name =>
                {
                    model.UpdateHeroineName(name);
                    model.UpdateUserProfileInRepository();
                    ShowHeroineName();
                }
            );
    }
}
