using Dorvel.ADV;
using Dorvel.Input;
using Zarvo.DebugTool;
using Zarvo.Shell.Screens;
using Zarvo.Story.Functions;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Messages;
using Zarvo.Tools.ScenarioEditor;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>A play of the chosen file, in the story view or beside the editor, with the times and skip-to typed.</summary>
sealed partial class ADVTestPresenter
{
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
        play.IsLowQualityMode =
            OptionSaveData.IsExist && OptionSaveData.Instance.ResolutionTypeIndex == (int)QualityType.Low;
        var path = GetSelectedFilePath();
        ADVDebugLog.Log(path + "讀取");
        var resourceName = path.Replace(".txt", "").TrimStart('/');
        _advFileName.Text = resourceName;
        ADVAssetLoader.SetLoader(_testLoader);
        PlayAdvAsync(resourceName, isEditMode, isEditMode ? _scenarioEditPresenter.StageSlot : _parent, OnFinish)
            .Forget();
    }

    /// <summary>Plays a resource by its name in the test player, as the character viewer asks.</summary>
    public Task PlayAdvAsync(string scenarioName) => PlayAdvAsync(scenarioName, false, _parent, OnFinish);

    /// <summary>
    /// The play itself: a file's scene "DEBUG", when it has one, and then its main scene; in edit mode the editor
    /// beside the story instead, which writes its scenes back into the working copy's file, until the writer leaves it.
    /// </summary>
    async Task PlayAdvAsync(string resourceName, bool isEditMode, Node root, Func<ADVPlayParams, Task>? onFinish)
    {
        _errorLogView.ChangeLogType(ADVDebugLog.LogType.Default);
        await _resourceManager.InitTempResourcesAsync(_testLoader);
        _scenarioEditPresenter.Node.Active = isEditMode;
        if (await ADVInstanceManager.CreateInstanceAsync(root) is not ZarvoADVStarter starter)
        {
            _scenarioEditPresenter.Node.Active = false;
            await OnFinish(ADVPlayParams.Instance);
            return;
        }
        if (isEditMode)
            FitToEditor(starter);
        else
            ResizeAdvCanvas(starter);
        SetRegisterTime(GetInputTime("用戶登錄時間", _inputUserRegisterTime).ToUnixTime());
        var playTime = GetInputTime("現在時間", _inputPlayTime).ToUnixTime();
        var scenario = ScenarioMaster.GetList().FirstOrDefault(row => (row.FileName ?? "") == resourceName);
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
                    provider =>
                        isEditMode
                            ? new ScenarioEditScenePlayer(provider, arguments)
                            : new ADVScenePlayer(provider, arguments)
                );
                // The scene "INIT", when there is one, has played behind the cover during the set-up.
                if (isEditMode)
                    await EditModeAsync(starter, resourceName);
                else
                {
                    SetMessageClipAction(starter);
                    if (starter.ScenePlayer?.SceneDataDictionary.ContainsKey(DebugSceneName) == true)
                        await starter.PlayAsync(DebugSceneName).WaitAsync(starter.DestroyToken);
                    await starter.PlayAsync(MainSceneName).WaitAsync(starter.DestroyToken);
                }
            }
            catch (Exception failure)
            {
                // A story ended by force is no failure.
                Log.Warning(failure.ToString());
                if (failure is not OperationCanceledException)
                    ADVDebugLog.LogError(failure.Message);
                starter.Abort(failure, isLogged: true);
                InputBlockController.ForceRelease();
            }
            finally
            {
                _playSettingWidow.Active = true;
                _scenarioEditPresenter.Node.Active = false;
                await starter.DestroyAsync();
            }
        }
        // A story that broke off calls no finish callbacks, and the screen must still be usable afterwards.
        if (!_historyMode.Interactable)
            await OnFinish(ADVPlayParams.Instance);
    }

    /// <summary>In edit mode the story stands in the editor's stage, at the phone's size, scaled to fit it.</summary>
    static void FitToEditor(ZarvoADVStarter starter)
    {
        starter.Node.At(Anchor.TopLeft).Pivoted(Anchor.TopLeft).Size(1080, 1920);
        starter.Node.Scale = new(ScenarioEditPresenter.StageScale);
        starter.Node.ClipsChildren = true;
    }

    /// <summary>Hands the loaded file to the editor and waits until the writer leaves it.</summary>
    async Task EditModeAsync(ZarvoADVStarter starter, string resourceName)
    {
        if (starter.ScenePlayer is not ScenarioEditScenePlayer player)
        {
            ADVDebugLog.LogError("ScenePlayer不存在");
            return;
        }
        var closed = new TaskCompletionSource();
        await _scenarioEditPresenter.InitializeAsync(resourceName, player, _testLoader, closed);
        try
        {
            await closed.Task.WaitAsync(starter.DestroyToken);
        }
        finally
        {
            player.Stop();
        }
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
    internal DateTime GetInputTime(string fieldName, TextField field)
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
    internal void SetMessageClipAction(ZarvoADVStarter starter)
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
            {
                var failure = $"跳到的訊息編號不正確：{_inputSkipTo.Text}";
                Log.Warning(failure);
                ADVDebugLog.LogError(failure);
            }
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
}
