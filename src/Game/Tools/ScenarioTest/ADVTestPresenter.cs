using Dorvel.ADV;
using Dorvel.Input;
using Zarvo.ADV;
using Zarvo.ADVTest.EditMode;
using Zarvo.ADVTest.OverrideEvent;
using Zarvo.DebugTool;
using Zarvo.Profile;

namespace Zarvo.ADVTest.Presenter;

/// <summary>
/// The scenario test player: writers play scenario files straight from a working copy on disk, with the
/// registration time, the present, the heroine's name, an argument and a skip-to point of their choosing, and run
/// the batch commands over a folder of it. Every story log line goes to the console and to the run's log file.
/// </summary>
sealed partial class ADVTestPresenter : ModuleBase
{
    public const string MainSceneName = ScenarioBatch.MainSceneName;

    /// <summary>The story engine's report of a scene name used twice, which a writer may choose not to see.</summary>
    public const string DuplicateSceneLog = "シーン名が重複しています";

    static readonly string[] SkippedFolders = ["ADVSettings", "CsvOutput", "Tools", "TempResources", "Scripts"];

    readonly ADVTestLogFile _log = new();
    readonly ADVTestResourceManager _resourceManager = new();
    readonly ReactiveProperty<bool> _isOverrideEventInfo = new();
    ADVTestAssetLoader _testLoader = null!;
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
        var sound = SoundManager.Instance;
        sound.BGMPlayer.Stop();

        _profileModel = await LoadProfileAsync();

        _testLoader = new(ZarvoADVAssetLoader.Instance);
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
        ADVTestEventStandingsOverride.Install();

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
        _heroineNameEdit.OnClick.Subscribe(_ => EditHeroineNameAsync().Forget()).AddTo(this);

        _inputSkipTo.Text = "0";
        _enableSkipTo
            .OnValueChanged.Prepend(_enableSkipTo.IsOn)
            .Subscribe(isOn => _inputSkipTo.Interactable = !isOn)
            .AddTo(this);

        _playAspectRatio.Options = [.. _aspectRatioList.Select(aspect => _aspectRatioDict[aspect])];
        _playAspectRatio.Value = 0;

        _dragAndDrop.OnDropImageFile.Subscribe(OnDropImageFile).AddTo(this);
        _dragAndDrop.OnDropTextFile.Subscribe(OnDropTextFile).AddTo(this);
    }

    /// <summary>The heroine's names come from the profile; an offline test player has none to show.</summary>
    static async Task<ProfileModel?> LoadProfileAsync()
    {
        try
        {
            using var noRetry = Dorvel.Network.Request.DeclineRetriesWithUsing();
            return await ResidentScenes.UserData.Create<ProfileUseCase>().GetModelAsync();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Warning($"The profile could not be fetched: {failure.Message}");
            return null;
        }
    }

    /// <summary>Paints the screen red when the boot could not sign in, as a warning that stays.</summary>
    public void SetLoginError() => _loginError.Node.Active = true;

    protected override void OnDestroyed()
    {
        if (ADVDebugLog.ShowLog == AddLog)
            ADVDebugLog.ShowLog = null;
        ZarvoADVCharacterSpriteLoader.SpriteGetter = null;
        EventStandings.Override = null;
        ADVAssetLoader.SetLoader(ZarvoADVAssetLoader.Instance);
    }

    void Subscribe(Button button, Func<Task> action) => button.OnClick.Subscribe(_ => action().Forget()).AddTo(this);

    /// <summary>The folders of the working copy that may hold scenarios.</summary>
    void ListScenarioFolders(string root)
    {
        List<string> names = [];
        if (Directory.Exists(root))
            names.AddRange(
                Directory
                    .EnumerateDirectories(root)
                    .Select(Path.GetFileName)
                    .OfType<string>()
                    .Where(name => !name.StartsWith('.') && !SkippedFolders.Contains(name))
            );
        _scenarioDirectory.Options = names;
        _scenarioDirectory.Value = Math.Max(0, names.IndexOf(SaveData.ScenarioDirName ?? ""));
        _refreshDictionary.Interactable = names.Count > 0;
    }

    void Refresh()
    {
        ResetLog();
        var root = _inputRootPath.Text;
        var name = GetCurrentSelectDropDown(_scenarioDirectory);
        if (!Directory.Exists(ADVUtility.NormalizePath(root + "/" + ADVFolderPath.TableFolderPath)))
        {
            ADVDebugLog.LogError("ADVSettingsが見つかりません。指定したフォルダにADVSettingsフォルダが必要です");
            return;
        }
        (SaveData.WorkDirPath, SaveData.ScenarioDirName) = (root, name);
        SaveData.Save();
        _testLoader.Initialize(SaveData);
        InitializeDictionary();
    }

    public static Dictionary<string, List<string>> CreateScenarioDictionary(string rootPath, bool withEmptyDir)
    {
        var dictionary = new Dictionary<string, List<string>>();
        BuildScenarioDictionary(dictionary, withEmptyDir, rootPath, "");
        return dictionary;
    }

    static void BuildScenarioDictionary(
        Dictionary<string, List<string>> dictionary,
        bool withEmptyDir,
        string rootPath,
        string directoryPath
    )
    {
        List<string> files = [];
        foreach (var entry in Directory.EnumerateFileSystemEntries(rootPath))
        {
            var name = Path.GetFileName(entry);
            if (File.Exists(entry) && entry.EndsWith(".txt", StringComparison.Ordinal))
                files.Add(name);
            else if (Directory.Exists(entry))
                BuildScenarioDictionary(
                    dictionary,
                    withEmptyDir,
                    rootPath + "/" + name,
                    directoryPath == "" ? name : directoryPath + "/" + name
                );
        }
        if (files.Count > 0 || withEmptyDir)
            dictionary[directoryPath] = files;
    }

    static string GetCurrentSelectDropDown(Dropdown dropdown) =>
        dropdown.Options.ElementAtOrDefault(dropdown.Value) ?? "";

    void InitializeDictionary()
    {
        _selectFile.Options = [];
        _selectDirectory.Options = [];
        _execTargetDirectory.Options = [];
        SetBatchButtons(false);
        if (!Directory.Exists(_testLoader.ScenarioRootPath))
        {
            // A first start has no working copy yet: that is no fault, only nothing to list.
            ADVDebugLog.LogWarning($"劇情資料夾不存在：{_testLoader.ScenarioRootPath}");
            return;
        }
        try
        {
            _playDictionary = CreateScenarioDictionary(_testLoader.ScenarioRootPath, withEmptyDir: false);
            var last = SaveData.LastSelectDirName;
            _selectDirectory.Options = [.. _playDictionary.Keys.Order(DebugNumericComparer.Instance)];
            _selectDirectory.Value = Math.Max(0, IndexOf(_selectDirectory, last));
            ShowFiles();
            var batch = CreateScenarioDictionary(_testLoader.ScenarioRootPath, withEmptyDir: true);
            _execTargetDirectory.Options = [.. batch.Keys.Order(DebugNumericComparer.Instance)];
            _execTargetDirectory.Value = 0;
            SetBatchButtons(true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            ADVDebugLog.LogError(failure.Message);
            Log.Warning(failure.ToString());
        }
    }

    void SetBatchButtons(bool isOn)
    {
        foreach (
            var button in new[]
            {
                _insertVoiceIdButton,
                _removeVoiceIdButton,
                _removeGeneralVoiceButton,
                _csvExportButton,
                _actorListExportButton,
                _textExportButton,
                _errorCheckButton,
            }
        )
            button.Interactable = isOn;
    }

    static int IndexOf(Dropdown dropdown, string? option) =>
        option is null ? -1 : dropdown.Options.ToList().IndexOf(option);

    void ShowFiles()
    {
        var last = SaveData.LastSelectFileName;
        _selectFile.Options =
        [
            .. _playDictionary
                .GetValueOrDefault(GetCurrentSelectDropDown(_selectDirectory), [])
                .Order(DebugNumericComparer.Instance),
        ];
        _selectFile.Value = Math.Max(0, IndexOf(_selectFile, last));
    }

    /// <summary>The folder and file chosen, which are remembered for the next start.</summary>
    public string GetSelectedFilePath()
    {
        var (directory, file) = (GetCurrentSelectDropDown(_selectDirectory), GetCurrentSelectDropDown(_selectFile));
        (SaveData.LastSelectDirName, SaveData.LastSelectFileName) = (directory, file);
        SaveData.Save();
        return directory + "/" + file;
    }

    public void PlayTestAdv() => PlayAdv(false);

    public void PlayAdvEditMode() => PlayAdv(true);

    /// <summary>Plays the chosen file, or opens it in the scenario editor beside its story.</summary>
    void PlayAdv(bool isEditMode)
    {
        if (_selectFile.Options.Count == 0)
            return;
        _log.UpdateLogFileName("Log");
        var play = ADVPlayParams.Instance;
        play.BgmPlayer = SoundManager.Instance.BGMPlayer;
        play.IsSelectCondMode = _historyMode.IsOn;
        _historyMode.Interactable = false;
        play.IsLowQualityMode = OptionSaveData.IsExist && OptionSaveData.Instance.ResolutionTypeIndex == 2;
        var path = GetSelectedFilePath();
        ADVDebugLog.Log(path + "讀取");
        var resourceName = path.Replace(".txt", "").TrimStart('/');
        _advFileName.Text = resourceName;
        ADVAssetLoader.SetLoader(_testLoader);
        (isEditMode ? EditModeAsync(resourceName) : PlayAdvAsync(resourceName, _parent, OnFinish)).Forget();
    }

    /// <summary>
    /// The editor beside a story in edit mode, which writes its scenes back into the working copy's file; the story
    /// ends when the writer leaves the editor.
    /// </summary>
    async Task EditModeAsync(string resourceName)
    {
        await _resourceManager.InitTempResourcesAsync(_testLoader);
        _scenarioEditPresenter.Node.Active = true;
        if (
            await ADVInstanceManager.CreateInstanceAsync(_scenarioEditPresenter.StageSlot)
            is not ZarvoADVStarter starter
        )
        {
            _scenarioEditPresenter.Node.Active = false;
            await OnFinish(ADVPlayParams.Instance);
            return;
        }
        starter.Node.At(Anchor.TopLeft).Pivoted(Anchor.TopLeft).Size(1080, 1920);
        starter.Node.Scale = new(ScenarioEditPresenter.StageScale);
        starter.Node.ClipsChildren = true;
        SetRegisterTime(GetInputTime("用戶登錄時間", _inputUserRegisterTime).ToUnixTime());
        var playTime = GetInputTime("現在時間", _inputPlayTime).ToUnixTime();
        var scenario = ScenarioMaster.GetList().FirstOrDefault(row => row.FileName == resourceName);
        using (ZarvoADVExternalDataTools.InitializeWithUsing(scenario, playTime))
        using (var playParams = ADVPlayParams.CreateTemp())
        {
            try
            {
                _playSettingWidow.Active = false;
                playParams.Config = starter.Config;
                playParams.UserConfig = OptionSaveData.Instance.AdvUserConfig;
                playParams.CanSkip = true;
                ADVDebugLog.Initialize(resourceName);
                string[] arguments = [_inputArgument.Text];
                ScenarioEditScenePlayer? player = null;
                await starter.InitializeAsync(resourceName, arguments, provider => player = new(provider, arguments));
                if (player is null)
                {
                    ADVDebugLog.LogError("ScenePlayer不存在");
                    return;
                }
                var closed = new TaskCompletionSource();
                await _scenarioEditPresenter.InitializeAsync(
                    resourceName,
                    player,
                    _testLoader.ScenarioRootPath,
                    closed
                );
                await closed.Task.WaitAsync(starter.DestroyToken);
                player.Stop();
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                Log.Warning(failure.ToString());
                ADVDebugLog.LogError(failure.Message);
                starter.Abort(failure);
                InputBlockController.ForceRelease();
            }
            finally
            {
                _playSettingWidow.Active = true;
                _scenarioEditPresenter.Node.Active = false;
                await starter.DestroyAsync(isForceDestroy: true);
                await OnFinish(ADVPlayParams.Instance);
            }
        }
    }

    /// <summary>Plays a resource by its name in the test player, as the character viewer asks.</summary>
    public Task PlayAdvAsync(string scenarioName) => PlayAdvAsync(scenarioName, _parent, OnFinish);

    async Task PlayAdvAsync(string resourceName, Node root, Func<ADVPlayParams, Task>? onFinish)
    {
        _errorLogView.ChangeLogType(ADVDebugLog.LogType.Default);
        await _resourceManager.InitTempResourcesAsync(_testLoader);
        if (await ADVInstanceManager.CreateInstanceAsync(root) is not ZarvoADVStarter starter)
        {
            _historyMode.Interactable = true;
            return;
        }
        ResizeAdvCanvas(starter);
        SetRegisterTime(GetInputTime("用戶登錄時間", _inputUserRegisterTime).ToUnixTime());
        var playTime = GetInputTime("現在時間", _inputPlayTime).ToUnixTime();
        var scenario = ScenarioMaster.GetList().FirstOrDefault(row => row.FileName == resourceName);
        using (ZarvoADVExternalDataTools.InitializeWithUsing(scenario, playTime))
        using (var playParams = ADVPlayParams.CreateTemp())
        {
            try
            {
                _playSettingWidow.Active = false;
                playParams.Config = starter.Config;
                playParams.UserConfig = OptionSaveData.Instance.AdvUserConfig;
                ADVPlayParams.IsAutoPlay = OptionSaveData.Instance.AdvUserConfig.AutoPlay;
                playParams.CanSkip = true;
                if (onFinish is not null)
                    starter.OnFinish += onFinish;
                ADVDebugLog.Initialize(resourceName);
                string[] arguments = [_inputArgument.Text];
                await starter.InitializeAsync(
                    resourceName,
                    arguments,
                    provider => new ADVScenePlayer(provider, arguments)
                );
                // The scene "Initialize", when there is one, has played behind the cover during the set-up.
                SetMessageClipAction(starter);
                await starter.PlayAsync(MainSceneName).WaitAsync(starter.DestroyToken);
            }
            catch (Exception failure)
            {
                Log.Warning(failure.ToString());
                ADVDebugLog.LogError(failure.Message);
                starter.Abort(failure);
                InputBlockController.ForceRelease();
            }
            finally
            {
                _playSettingWidow.Active = true;
                await starter.DestroyAsync();
            }
        }
        // A story that broke off calls no finish callbacks, and the screen must still be usable afterwards.
        if (!_historyMode.Interactable)
            await OnFinish(ADVPlayParams.Instance);
    }

    Task OnFinish(ADVPlayParams playParams)
    {
        _historyMode.Interactable = true;
        SoundManager.Instance.BGMPlayer.Stop();
        _advFileName.Text = "";
        return Task.CompletedTask;
    }

    static void SetRegisterTime(long unixTime)
    {
        var users = ResidentScenes.UserData.Resolve<IUserDataRepository>();
        var entity = users.UserData;
        entity.CreateUserAt = unixTime;
        users.UserData = entity;
    }

    /// <summary>A time typed as yyyy/MM/dd HH:mm:ss; a text that is none is logged and becomes the game's present.</summary>
    DateTime GetInputTime(string fieldName, TextField field)
    {
        try
        {
            return TimeUtility.ToDateTime(field.Text);
        }
        catch (FormatException)
        {
            ADVDebugLog.LogError($"{fieldName}的格式不正確。：{field.Text}");
            var now = TimeUtility.Now;
            field.Text = TimeUtility.ToString(now);
            return now;
        }
    }

    /// <summary>
    /// Counts the messages: with skip-to on, the story skips until the message that makes the count the number
    /// typed; with it off, the count shows the number to type to stop there next time.
    /// </summary>
    void SetMessageClipAction(ZarvoADVStarter starter)
    {
        var count = 0u;
        void Step()
        {
            count++;
            if (!_enableSkipTo.IsOn)
            {
                _inputSkipTo.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return;
            }
            if (uint.TryParse(_inputSkipTo.Text, out var skipTo))
                ADVPlayParams.Instance.SkipMode.Value = count < skipTo;
            else
                ADVDebugLog.LogError($"'{_inputSkipTo.Text}' is no message number.");
        }
        Step();
        starter.Node.GetInChildren<ZarvoADVMessageManager>()?.OnMessage.Subscribe(_ => Step()).AddTo(starter);
    }

    void ForceDestroyADV()
    {
        ReleaseInputLaterAsync().Forget();
        foreach (var starter in Scenes.FindAll<ZarvoADVStarter>().ToArray())
            starter.DestroyAsync().Forget();

        static async Task ReleaseInputLaterAsync()
        {
            await Frame.Delay(2);
            InputBlockController.ForceRelease();
        }
    }

    void OnDropTextFile(string filePath)
    {
        var path = ADVUtility.NormalizePath(filePath.Replace('\\', '/'));
        var root = ADVUtility.NormalizePath(_testLoader.ScenarioRootPath.Replace('\\', '/'));
        if (!path.StartsWith(root + "/", StringComparison.Ordinal))
        {
            ADVDebugLog.LogError($"選擇中のディレクトリのファイルではありません：{path}:{root}");
            ZarvoPopupManager
                .Instance.ShowErrorPopupAsync("選擇中のディレクトリのファイルではありません", SE.se_system_5_tab)
                .Forget();
            return;
        }
        var relative = path[(root.Length + 1)..];
        var folder = Path.GetDirectoryName(relative)?.Replace('\\', '/') ?? "";
        var name = Path.GetFileName(relative);
        var folderIndex = IndexOf(_selectDirectory, folder);
        if (folderIndex < 0)
        {
            ADVDebugLog.LogError($"找不到對象資料夾：{folder}");
            return;
        }
        _selectDirectory.Value = folderIndex;
        ShowFiles();
        var fileIndex = IndexOf(_selectFile, name);
        if (fileIndex < 0)
        {
            ADVDebugLog.LogError($"找不到對象檔案：{name}");
            return;
        }
        _selectFile.Value = fileIndex;
        PlayAdv(false);
    }

    void OnDropImageFile(string filePath) => ShowDroppedImageAsync(filePath).Forget();

    async Task ShowDroppedImageAsync(string filePath)
    {
        var starters = Scenes.FindAll<ZarvoADVStarter>().ToArray();
        if (starters.Length == 0)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                "画像ファイル読み込みはADV再生中のみ有效です",
                SE.se_system_5_tab
            );
            return;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath)) ?? "";
        if (await new FileAssetLoader(folder + "/").LoadAsync<Sprite>(Path.GetFileName(filePath)) is not { } sprite)
        {
            ADVDebugLog.LogError($"不明檔案：{filePath}");
            return;
        }
        _testLoader.SetWrapAssetData("背景測試", new() { ["Temp/Sprite"] = sprite });
        var pieces = Dorvel.ADV.Parser.ADVSeparatedText.Create("［背景：Temp/Sprite］", 0);
        var commands = new Dorvel.ADV.Parser.ADVCommandParser("drop").CreateCommandList(pieces);
        foreach (var starter in starters)
        foreach (var command in commands)
            await command.DoCommandAsync(starter.FunctionProvider);
    }

    void OpenTargetFile() =>
        Device.OpenWithSystem(ADVUtility.NormalizePath(_testLoader.ScenarioRootPath + "/" + GetSelectedFilePath()));

    void OpenTargetDir() =>
        Device.OpenWithSystem(
            Path.GetDirectoryName(ADVUtility.NormalizePath(_testLoader.ScenarioRootPath + "/" + GetSelectedFilePath()))
                ?? _testLoader.ScenarioRootPath
        );

    /// <summary>The profile's names; without the server, those the device kept from the last login.</summary>
    void ShowHeroineName()
    {
        if (_profileModel?.GetHeroineNameInfo() is { } name)
            _heroineNameView.Text = $"{name.LastName} {name.FirstName}（{name.NickName}）";
        else if (ResidentScenes.UserData.Resolve<IUserDataRepository>().UserData is { } user)
            _heroineNameView.Text = $"{user.LastName} {user.FirstName}（{user.NickName}）";
    }

    async Task EditHeroineNameAsync()
    {
        if (_profileModel is not { } model)
            return;
        await ResidentScenes
            .UserData.Create<ProfileUseCase>()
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

    void UpdateLogFileName(string prefix) => _log.UpdateLogFileName(prefix);

    /// <summary>One line of the story log: the console, and the log file of the run.</summary>
    public void AddLog(string log, ADVDebugLog.LogType logType)
    {
        if (_sceneErrorSkip.IsOn && log.StartsWith(DuplicateSceneLog, StringComparison.Ordinal))
            return;
        _errorLogView.AddLog(log, logType);
        try
        {
            _log.Append(log, logType);
        }
        catch (IOException failure)
        {
            Log.Warning($"The log file cannot be written: {failure.Message}");
        }
    }

    void ResetLog() => _errorLogView.ResetLog();
}
