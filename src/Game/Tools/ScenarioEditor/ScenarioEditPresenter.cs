using Dorvel.ADV;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Effects;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Media;
using Zarvo.Tools.ScenarioTest;
using CommandSet = Zarvo.Tools.ScenarioEditor.ScenarioEditSceneEditModel.CommandSet;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>
/// The scenario editor: the scenes of the loaded file, the script of the current one as a row per command, and the
/// story beside it, played by the edit-mode player. Rows are edited as text or through a picker or form, lines
/// inserted or deleted or filled from a template, and the edited scenes written back into their files.
/// </summary>
sealed partial class ScenarioEditPresenter : View
{
    public const string MainSceneName = "MAIN";
    public const string NotSupported = "対応していないコマンドです";
    static readonly TimeSpan ClickInterval = TimeSpan.FromSeconds(0.2);

    CompositeDisposable _presenterDisposable = [];
    CompositeDisposable _sceneDisposable = [];
    CompositeDisposable _rowDisposable = [];
    TaskCompletionSource? _taskSource;
    ScenarioEditScenePlayer _scenePlayer = null!;
    ScenarioEditFileManager _fileManager = null!;

    /// <summary>The edit-mode player of the opening, for a caller that drives it.</summary>
    public ScenarioEditScenePlayer ScenePlayer => _scenePlayer;

    public async Task InitializeAsync(
        string resourceName,
        ScenarioEditScenePlayer player,
        ADVTestAssetLoader loader,
        TaskCompletionSource taskSource
    )
    {
        _presenterDisposable.Dispose();
        _presenterDisposable = new CompositeDisposable().AddTo(this);
        _resourceName.Text = resourceName;
        _taskSource = taskSource;
        _sceneListView.Initialize();
        _scenePlayer = player;
        _fileManager = new(loader.ScenarioRootPath);
        player.BeginEditing();
        await player.PlayAsync();

        var provider = player.FunctionProvider;
        if (provider.GetSoundManager() is { } sound)
        {
            _generalVoiceView.Initialize(sound);
            _selectBgmView.Initialize(sound);
            _selectSeView.Initialize(sound);
        }
        _editSpeakerView.InitializeAsync(provider).Forget();
        _editResetView.Initialize(provider);
        _selectBackgroundImageView.Initialize(provider);
        _selectTemplateView.InitializeAsync(provider).Forget();

        foreach (var model in player.GetEditModels())
            _sceneListView
                .AddView(model.RecordModel)
                .OnClick.Subscribe(name => SwitchSceneAsync(name).Forget())
                .AddTo(_presenterDisposable);

        _closeButtonView.OnClick.Subscribe(_ => CloseAsync().Forget()).AddTo(_presenterDisposable);
        _resetButtonView.Interactable = _saveButtonView.Interactable = false;
        _resetButtonView.OnClick.Subscribe(_ => ResetAll()).AddTo(_presenterDisposable);
        _saveButtonView.OnClick.Subscribe(_ => Save()).AddTo(_presenterDisposable);
        _unDoButton.Interactable = _reDoButton.Interactable = false;
        _unDoButton
            .OnClick.ThrottleFirst(ClickInterval, FrameObservables.UnscaledTime)
            .Subscribe(_ => OnHistory(model => model.Undo()))
            .AddTo(_presenterDisposable);
        _reDoButton
            .OnClick.ThrottleFirst(ClickInterval, FrameObservables.UnscaledTime)
            .Subscribe(_ => OnHistory(model => model.Redo()))
            .AddTo(_presenterDisposable);

        player
            .OnChangeScene.Where(model => model is not null)
            .Subscribe(model => UpdateSceneView(model!))
            .AddTo(_presenterDisposable);
        player.OnCommandStart.Subscribe(_commandListView.OnCommandStart).AddTo(_presenterDisposable);
        player.OnCommandEnd.Subscribe(_commandListView.OnCommandEnd).AddTo(_presenterDisposable);

        player.CallScene(MainSceneName);
        player.PlayStart();
    }

    public void UpdateButtonState()
    {
        _resetButtonView.Interactable = _saveButtonView.Interactable = _scenePlayer.IsEditAny();
        _unDoButton.Interactable = _scenePlayer.CurrentSceneModel?.HasUndo ?? false;
        _reDoButton.Interactable = _scenePlayer.CurrentSceneModel?.HasRedo ?? false;
    }

    async Task CloseAsync()
    {
        // A text typed into a row that its scene did not take is lost on leaving too.
        if (
            (_scenePlayer.IsEditAny() || RefusedRows().Any())
            && !await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                "結束確認",
                IconType.Warning,
                "保存していない變更があります。\n再生を終了しますか？",
                new(MessageDataType.PopupYes, ButtonType.Decision),
                new(MessageDataType.PopupNo, ButtonType.Default)
            )
        )
            return;
        _taskSource?.TrySetResult();
        _taskSource = null;
    }

    void ResetAll()
    {
        foreach (var model in _scenePlayer.GetEditModels())
            model.Reset();
        UpdateButtonState();
    }

    /// <summary>
    /// Writes each edited scene into its file, and only then takes its text as saved. While a row shows a text that
    /// its scene did not take, nothing is written and the rows are named. A scene that cannot be written
    /// stops the save, is reported and keeps its edits; the scenes before it are saved.
    /// </summary>
    void Save()
    {
        // A row that shows a text its scene did not take would be written with the text it had before: nothing is
        // written until every row reads.
        if (RefusedRows().ToList() is { Count: > 0 } refused)
        {
            ZarvoPopupManager
                .Instance.ShowErrorPopupAsync(
                    "無法儲存",
                    "以下的行無法解讀，所有檔案都未寫入。請修正或復原後再儲存。\n" + DescribeRefused(refused)
                )
                .Forget();
            return;
        }
        foreach (var model in _scenePlayer.GetEditModels().Where(model => model.EditState.CurrentValue))
        {
            try
            {
                _fileManager.SaveScene(model.RecordModel, model.EditedText);
            }
            catch (ScenarioEditSaveException failure)
            {
                Log.Warning(failure.ToString());
                ADVDebugLog.LogError(failure.Message);
                UpdateButtonState();
                ZarvoPopupManager.Instance.ShowErrorPopupAsync("儲存失敗", failure.Message).Forget();
                return;
            }
            model.SaveRawData();
        }
        UpdateButtonState();
        ZarvoPopupManager.Instance.ShowConfirmPopupAsync("儲存檔案").Forget();
    }

    void OnHistory(Action<ScenarioEditSceneEditModel> apply)
    {
        if (_scenePlayer.CurrentSceneModel is { } model)
            apply(model);
        UpdateButtonState();
    }

    async Task SwitchSceneAsync(string sceneName)
    {
        await _scenePlayer.ResetAsync().WithInputBlock();
        _scenePlayer.CallScene(sceneName);
        _scenePlayer.PlayStart();
    }

    public void UpdateSceneView(ScenarioEditSceneEditModel editModel)
    {
        _sceneDisposable.Dispose();
        _sceneDisposable = new CompositeDisposable().AddTo(this);
        _sceneResourceName.Text = editModel.RecordModel.ResourceName;
        _sceneName.Text = editModel.RecordModel.SceneName;
        _sceneListView.SetSelectedScene(editModel.RecordModel);
        editModel.EditState.Where(isOn => isOn).Subscribe(_ => UpdateButtonState()).AddTo(_sceneDisposable);
        editModel.OnUpdateList.Prepend(Unit.Default).Subscribe(_ => RebuildRows(editModel)).AddTo(_sceneDisposable);
        UpdateButtonState();
    }

    void RebuildRows(ScenarioEditSceneEditModel model)
    {
        _rowDisposable.Dispose();
        _rowDisposable = new CompositeDisposable().AddTo(this);
        var top = _commandListView.CalcCurrentLeftTopIndex();
        var context = new ScenarioEditCommandListContext();
        context
            .OnDelete.Subscribe(view =>
            {
                model.Delete(view.Model, false);
                UpdateButtonState();
            })
            .AddTo(_rowDisposable);
        context
            .OnNewline.Subscribe(view =>
            {
                model.Newline(view.Model, false);
                UpdateButtonState();
            })
            .AddTo(_rowDisposable);
        context
            .OnValueChanged.Subscribe(change =>
            {
                Take(model, change.View.Model, change.Text);
                UpdateButtonState();
            })
            .AddTo(_rowDisposable);
        context.OnPlay.Subscribe(view => PlayFromAsync(model, view.Model).Forget()).AddTo(_rowDisposable);
        context.OnEdit.Subscribe(view => EditAsync(model, view).Forget()).AddTo(_rowDisposable);
        context.OnTemplate.Subscribe(view => OnSelectTemplate(model, view).Forget()).AddTo(_rowDisposable);
        _commandListView.Initialize(context);
        _commandListView.SetList([.. model.CommandModelList], Math.Max(0, top));
    }

    async Task PlayFromAsync(ScenarioEditSceneEditModel model, ScenarioEditCommandListItemModel row)
    {
        // The row list and its row are read again, so that what plays is the edited text.
        var index = model.CommandModelList.IndexOf(row);
        model.UpdateListModels();
        await _scenePlayer.MoveToAsync(model.CommandModelList.ElementAtOrDefault(index) ?? row, false);
        _scenePlayer.PlayStart();
    }

    async Task EditAsync(ScenarioEditSceneEditModel model, ScenarioEditCommandLineItemView view)
    {
        var row = view.Model;
        var index = model.CommandModelList.IndexOf(row);
        switch (row.Command)
        {
            case ZarvoADVCommandGeneralVoice voice:
                await OnEditVoiceAsync(view, voice);
                break;
            case ADVCommandBGM bgm:
                await OnEditBgmAsync(view, bgm);
                break;
            case ADVCommandSE se:
                await OnEditSeAsync(view, se);
                break;
            case ZarvoADVCommandSpeaker speaker:
                await OnEditSpeakerAsync(view, speaker);
                break;
            // Only the background itself: the sheets before and behind it have no form.
            case ADVCommandBackgroundImage background when background.GetType() == typeof(ADVCommandBackgroundImage):
                await OnEditBackgroundImage(view, background);
                break;
            case ZarvoADVCommandViewReset reset:
                await OnEditReset(view, reset);
                break;
            default:
                ADVDebugLog.Log(NotSupported);
                break;
        }
        model.UpdateListModels();
        await _scenePlayer.MoveToAsync(model.CommandModelList.ElementAtOrDefault(index) ?? row, false);
        _scenePlayer.PlayStart();
    }

    public async Task OnEditVoiceAsync(ScenarioEditCommandLineItemView view, ZarvoADVCommandGeneralVoice command)
    {
        var row = view.Model;
        await _scenePlayer.MoveToAsync(row, false);
        await _scenePlayer.PlayCommandAsync(command);
        if (await _generalVoiceView.SelectVoiceAsync(_scenePlayer.GetCurrentSpeaker(), command.VoiceName) is { } voice)
            WriteRow(view, row, row.Text.Replace("汎用Voice：" + command.VoiceName, "汎用Voice：" + voice));
    }

    public async Task OnEditBgmAsync(ScenarioEditCommandLineItemView view, ADVCommandBGM command)
    {
        var row = view.Model;
        if (await _selectBgmView.SelectAsync(command.BgmName) is { } name)
            WriteRow(view, row, row.Text.Replace("音BGM：" + command.BgmName, "音BGM：" + name));
    }

    public async Task OnEditSeAsync(ScenarioEditCommandLineItemView view, ADVCommandSE command)
    {
        var row = view.Model;
        if (await _selectSeView.SelectAsync(command.CueName) is { } name)
            WriteRow(view, row, row.Text.Replace("音SE：" + command.CueName, "音SE：" + name));
    }

    public async Task OnEditSpeakerAsync(ScenarioEditCommandLineItemView view, ZarvoADVCommandSpeaker command)
    {
        var row = view.Model;
        await _scenePlayer.MoveToAsync(row, false);
        _scenePlayer.PlayStart();
        if (await _editSpeakerView.EditAsync(command) is { } text)
            WriteRow(view, row, text);
    }

    public async Task OnEditBackgroundImage(ScenarioEditCommandLineItemView view, ADVCommandBackgroundImage command)
    {
        var row = view.Model;
        await _scenePlayer.MoveToAsync(row, false);
        _scenePlayer.PlayStart();
        if (await _selectBackgroundImageView.EditAsync(command) is { } text)
            WriteRow(view, row, text);
    }

    public async Task OnEditReset(ScenarioEditCommandLineItemView view, ZarvoADVCommandViewReset command)
    {
        var row = view.Model;
        await _scenePlayer.MoveToAsync(row, false);
        _scenePlayer.PlayStart();
        if (await _editResetView.EditAsync(command) is { } text)
            WriteRow(view, row, text);
    }

    public async Task OnSelectTemplate(ScenarioEditSceneEditModel model, ScenarioEditCommandLineItemView view)
    {
        var row = view.Model;
        var index = model.CommandModelList.IndexOf(row);
        await _scenePlayer.MoveToAsync(row, false);
        if (await _selectTemplateView.SelectAsync(_scenePlayer.GetCurrentSpeaker()) is { } text)
        {
            WriteRow(view, row, text);
            model.UpdateListModels();
        }
        await _scenePlayer.MoveToAsync(model.CommandModelList.ElementAtOrDefault(index) ?? row, true);
    }

    /// <summary>
    /// Writes a picker's or a form's result into its row as typed text would go. While it was open the play may have
    /// entered another scene and the view shown another row: the row itself is then changed.
    /// </summary>
    void WriteRow(ScenarioEditCommandLineItemView view, ScenarioEditCommandListItemModel row, string text)
    {
        if (ReferenceEquals(view.Model, row))
            view.InputText = text;
        else if (
            _scenePlayer.GetEditModels().FirstOrDefault(scene => scene.CommandModelList.Contains(row)) is { } scene
        )
        {
            Take(scene, row, text);
            UpdateButtonState();
        }
    }

    /// <summary>
    /// Hands a row's text to its scene. A text the scene does not take marks the row, which keeps it as refused until
    /// the row shows its own text again.
    /// </summary>
    static void Take(ScenarioEditSceneEditModel scene, ScenarioEditCommandListItemModel row, string text)
    {
        var isTaken = scene.TryUpdateCommand(row, text, false);
        row.HasError.Value = !isTaken;
        row.RefusedText = isTaken || text == row.Text ? null : text;
    }

    /// <summary>The rows of every scene that show a text their scene did not take.</summary>
    IEnumerable<(ScenarioEditSceneEditModel Scene, ScenarioEditCommandListItemModel Row)> RefusedRows() =>
        _scenePlayer
            .GetEditModels()
            .SelectMany(scene =>
                scene.CommandModelList.Where(row => row.RefusedText is not null).Select(row => (scene, row))
            );

    /// <summary>
    /// The line of the file that a row was read from, also for the first row of a line of two pieces, which ends with a
    /// line break of its own; -1 for a line made in the editor.
    /// </summary>
    static int FileLineOf(ScenarioEditCommandListItemModel row) =>
        row.SeparatedTextList.Select(piece => piece.Line).Where(line => line >= 0).DefaultIfEmpty(-1).Max();

    /// <summary>Where each refused row stands and what was typed into it, a line each.</summary>
    static string DescribeRefused(
        IEnumerable<(ScenarioEditSceneEditModel Scene, ScenarioEditCommandListItemModel Row)> refused
    ) =>
        string.Join(
            "\n",
            refused.Select(item =>
                $"{item.Scene.RecordModel.ResourceName}・{item.Scene.RecordModel.SceneName} "
                + (FileLineOf(item.Row) is >= 0 and var line ? $"第{line}行" : "新增的行")
                + $"：{item.Row.RefusedText}"
            )
        );
}
