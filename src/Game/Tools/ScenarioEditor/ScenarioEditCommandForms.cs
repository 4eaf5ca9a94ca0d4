/*
 * Lets a writer edit one script command in a panel and hands back its new text. Each form is
 * initialized once with the provider, which also hides it; EditAsync then calls Open, builds a
 * model from the command, fills the rows from the model and waits in ShowButtonsAsync. The task
 * gives the edited command text on apply and null on close. Edits live in the model until then, so
 * the command text is only read from it at the end. Subscriptions of one editing session share
 * _disposable, which the next Open replaces.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Stage;
using Zarvo.Tools.ScenarioTest;
using static Zarvo.Tools.ScenarioEditor.ScenarioEditCommandItemView;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>
/// What the three command forms share: a panel with its rows, and the buttons that reset, close or apply. While
/// something is edited, apply and reset show; otherwise close. Applying completes with the command's new text.
/// </summary>
abstract class ScenarioEditCommandFormView : View
{
    readonly Label _title = Label(Font.Heading, "").Named("FormTitle");
    readonly FramedButton _applyButton = SmallButton("套用", ButtonType.Decision).Named("Apply");
    readonly FramedButton _closeButton = SmallButton("關閉").Named("Close");
    readonly FramedButton _resetButton = SmallButton("重設").Named("Reset");
    readonly Label _note = Label(Font.Caption, "").Tinted(Palette.Rose).Named("FormNote");
    protected readonly Node _rows = Column(Gap.S);
    /// <summary>
    /// Holds the subscriptions of the current session only. Anything that a form subscribes while
    /// editing belongs here, or it would still react to the next command.
    /// </summary>
    protected CompositeDisposable _disposable = [];

    protected string Title
    {
        set => _title.Text = value;
    }

    /// <summary>
    /// Build, Open and reset all walk this list, so a row left out of it is neither laid out nor
    /// enabled nor reset. It has to give the same views each time, in the order in which they stand
    /// in the panel.
    /// </summary>
    protected abstract IEnumerable<ScenarioEditCommandItemView> Rows { get; }

    /// <summary>
    /// Comes first in each EditAsync: it disposes the last session's subscriptions and makes a new
    /// holder, so whatever was subscribed before this call would be lost.
    /// </summary>
    protected void Open()
    {
        _disposable.Dispose();
        _disposable = new CompositeDisposable().AddTo(this);
        Node.Active = true;
        _note.Text = "";
        foreach (var row in Rows)
            row.SetInteractable(true);
    }

    /// <summary>
    /// Hides the form whatever the argument is; the argument only decides whether the rows take
    /// input. Open is what shows it again.
    /// </summary>
    protected void SetRowsInteractable(bool isInteractable)
    {
        Node.Active = false;
        foreach (var row in Rows)
            row.SetInteractable(isInteractable);
    }

    /// <param name="canApply">Whether the edited command may be applied; when not, a reason is logged and the form stays.</param>
    protected async Task<string?> ShowButtonsAsync(
        ScenarioEditCommandModelBase.CommandModelBase model,
        Action onReset,
        Func<string?>? refusal = null
    )
    {
        // The prepended value runs the handler once at the start. Without it the buttons would
        // keep the state of the last session until the first edit.
        model
            .OnEditCommand.Select(_ => Unit.Default)
            .Prepend(Unit.Default)
            .Subscribe(_ =>
            {
                var isEdited = model.IsEditAny;
                _resetButton.Interactable = isEdited;
                _applyButton.Node.Active = isEdited;
                _closeButton.Node.Active = !isEdited;
            })
            .AddTo(_disposable);
        // What reset does is left to the form, since some values are edited outside the rows. The
        // form stays open after it.
        _resetButton.OnClick.Subscribe(_ => onReset()).AddTo(_disposable);
        while (true)
        {
            // Both clicks are awaited anew in each round, because a refused apply has used up its
            // task and the form must wait for another click.
            var (apply, close) = (_applyButton.OnClickAsync(), _closeButton.OnClickAsync());
            if (await Task.WhenAny(apply, close) == close)
            {
                Node.Active = false;
                return null;
            }
            // A refusal keeps the form open with the edits intact. With seconds of \"abc\" in the
            // background form, the reason is logged and shown in the note, and the loop waits
            // again.
            if (refusal?.Invoke() is { } reason)
            {
                ADVDebugLog.LogError(reason);
                _note.Text = reason;
                continue;
            }
            Node.Active = false;
            // Read at the moment of applying, so it holds each edit made up to the click,
            // including those after a refusal.
            return model.EditingCommandText;
        }
    }

    /// <summary>What stands above the rows, as the form lays it out.</summary>
    protected virtual IEnumerable<Node> Head => [];

    /// <summary>
    /// The head nodes go in before the rows, so they stand on top and scroll with them, while the
    /// title, note and buttons stay in place. The panel starts hidden until Open.
    /// </summary>
    protected override Node Build()
    {
        foreach (var head in Head)
            _rows.AddChild(head);
        foreach (var row in Rows)
            _rows.AddChild(Add(row).Node);
        return Panel()
            .Column(
                Gap.M,
                _title,
                Scroll(_rows).Grow(),
                _note,
                Row(Gap.M, _resetButton, Spacer().Grow(), _closeButton, _applyButton)
            )
            .Blocking()
            .Hidden();
    }
}

/// <summary>The form of a "背景" line: the image from a list of all backgrounds, its position, transition and seconds.</summary>
sealed class ScenarioEditBackgroundImageView : ScenarioEditCommandFormView
{
    public const string NoSeconds = "背景の時間は數にしてください";

    readonly ScenarioEditCommandItemView _positionName = new("位置", Kind.Choice);
    readonly ScenarioEditCommandItemView _transitionType = new("演出", Kind.Choice);
    readonly ScenarioEditCommandItemView _duration = new("時間", Kind.Input);
    readonly Node _images = Column(Gap.S).Named("Backgrounds");
    /// <summary>
    /// The one place that holds the chosen image: a click in the list writes it, and both the model
    /// and the marks on the buttons follow it.
    /// </summary>
    readonly ReactiveProperty<string> _selectedBackground = new("");
    ADVBackgroundImageManager? _imageManager;
    ADVFunctionProvider _provider = null!;

    protected override IEnumerable<ScenarioEditCommandItemView> Rows => [_positionName, _transitionType, _duration];

    /// <summary>
    /// Has to run before EditAsync, which hands the provider to the model and takes the names for
    /// its lists from the image manager.
    /// </summary>
    public void Initialize(ADVFunctionProvider provider)
    {
        _selectedBackground.Value = "";
        _provider = provider;
        _imageManager = provider.Get<ADVBackgroundImageManager>();
        SetRowsInteractable(false);
    }

    public async Task<string?> EditAsync(ADVCommandBackgroundImage command)
    {
        Open();
        Title = "背景";
        // Set before the list and the model subscribe, so that both start from this command's
        // background and not from the one chosen last time.
        _selectedBackground.Value = command.BackgroundName;
        var model = new ScenarioEditBackgroundModel(_provider, command).BackgroundCommand;
        // Has to come after Open, because the list adds its subscriptions to the new session's
        // holder.
        ShowImageList();
        var manager = _imageManager;
        _positionName.SetupDropdown(model.PositionName, manager?.PositionNameTable.Keys.ToList() ?? []);
        _transitionType.SetupDropdown(model.TransitionType, manager?.TransitionNameTable.Keys.ToList() ?? []);
        _duration.SetupInputField(model.Duration);
        // Subscribing passes the current name on at once, then each name that is clicked.
        _selectedBackground.Subscribe(name => model.EditBackgroundName.EditingValue = name).AddTo(_disposable);
        return await ShowButtonsAsync(
            model,
            () =>
            {
                foreach (var row in Rows)
                    row.Reset();
                // The background is chosen in the list and not in a row, so the loop above does
                // not reach it.
                model.EditBackgroundName.EditingValue = model.BackgroundName;
            },
            () => ApplyRefusal(model.Duration.EditingValue)
        );
    }

    /// <summary>
    /// Why the seconds cannot be applied, or none: seconds that are set must be a number, or the line would be one
    /// that the story cannot read. Seconds that are not set leave the line.
    /// </summary>
    public static string? ApplyRefusal(string? seconds) =>
        seconds is null || ADVUtility.TryParseFloat(seconds, out _) ? null : NoSeconds;

    /// <summary>
    /// Builds the buttons afresh for each session, since the old ones lost their subscriptions when
    /// Open disposed the holder. Without an image manager the list is empty.
    /// </summary>
    public void ShowImageList()
    {
        _images.DestroyChildren();
        foreach (var name in _imageManager?.BgNameTable.Keys.ToList() ?? [])
        {
            var button = Choice(name).Named("Background" + name);
            _images.AddChild(button.Node);
            button.OnClick.Subscribe(_ => _selectedBackground.Value = name).AddTo(_disposable);
            // Each button compares the selection with its own name, so one click marks the new
            // button and unmarks the old one. The subscription also fires at once, which marks the
            // command's background on opening.
            _selectedBackground
                .Subscribe(selected => ADVTestColor.MarkSelected(button, selected == name))
                .AddTo(_disposable);
        }
    }

    /// <summary>
    /// The images stand in the head because they are no item row; they are filled later by
    /// ShowImageList.
    /// </summary>
    protected override IEnumerable<Node> Head => [Label(Font.Caption, "背景").Node, _images];
}

/// <summary>The form of a "リセット" line: its seconds, background, colours and position.</summary>
sealed class ScenarioEditResetCommandView : ScenarioEditCommandFormView
{
    public const string ZeroSeconds = "リセットの秒數は0以外の數にしてください";

    /// <summary>
    /// A plain text field and not one of the rows, so the loops over Rows pass it by and its setup
    /// and reset are written out below.
    /// </summary>
    readonly TextField _durationTime = TextField("秒數", maxLength: 10).Named("Seconds");
    readonly ScenarioEditCommandItemView _backgroundName = new("背景", Kind.List);
    readonly ScenarioEditCommandItemView _backgroundColorName = new("色背景", Kind.Input);
    readonly ScenarioEditCommandItemView _transitionColorName = new("演出色", Kind.Input);
    readonly ScenarioEditCommandItemView _positionName = new("位置", Kind.Choice);
    ADVBackgroundImageManager? _imageManager;
    ADVFunctionProvider _provider = null!;

    protected override IEnumerable<ScenarioEditCommandItemView> Rows =>
        [_backgroundName, _backgroundColorName, _transitionColorName, _positionName];

    public void Initialize(ADVFunctionProvider provider)
    {
        _provider = provider;
        _imageManager = provider.Get<ADVBackgroundImageManager>();
        SetRowsInteractable(false);
    }

    public Task<string?> EditAsync(ADVCommandBase command)
    {
        Open();
        Title = "リセット";
        var model = new ScenarioEditResetModel(_provider, command).ResetCommand;
        var seconds = model.EditDurationTime;
        _durationTime.Text = model.DurationTime ?? "";
        // The first notification is skipped, so that only what comes after the opening text
        // reaches the model as an edit.
        _durationTime
            .OnValueChanged.Skip(1)
            .Subscribe(text =>
            {
                seconds.EditingValue = text;
                _durationTime.Text = text;
            })
            .AddTo(_disposable);
        _backgroundName.SetListView(model.BackgroundName, _imageManager?.BgNameTable.Keys.ToList() ?? []);
        _backgroundColorName.SetupInputField(model.BackgroundColorName);
        _transitionColorName.SetupInputField(model.TransitionColor);
        _positionName.SetupDropdown(model.PositionName, _imageManager?.PositionNameTable.Keys.ToList() ?? []);
        return ShowButtons(model);
    }

    /// <summary>
    /// Puts the seconds back by hand, in the model and in the field. A command without seconds gets
    /// null in the model but an empty text in the field, which cannot show null. The refusal reads
    /// the field, so missing seconds arrive as \"\" and are let through.
    /// </summary>
    public Task<string?> ShowButtons(ScenarioEditResetModel.ResetCommandModel model) =>
        ShowButtonsAsync(
            model,
            () =>
            {
                foreach (var row in Rows)
                    row.Reset();
                model.EditDurationTime.EditingValue = model.DurationTime;
                _durationTime.Text = model.DurationTime ?? "";
            },
            () => ApplyRefusal(_durationTime.Text)
        );

    /// <summary>
    /// Why seconds cannot be applied, or none. Zero would write a line without its command, and a text that is no
    /// number one that the story cannot read; emptied seconds empty the line, as the writer asked.
    /// </summary>
    public static string? ApplyRefusal(string seconds) =>
        seconds == "" || ScenarioEditResetModel.IsValidSeconds(seconds) ? null : ZeroSeconds;

    protected override IEnumerable<Node> Head =>
        [Row(Gap.M, Label(Font.Body, "秒數").Width(220), _durationTime.Node.Grow())];
}

/// <summary>The form of a "話者" line: the speaker's shown name, costume, pose, face, place, distance and entrance.</summary>
sealed class ScenarioEditTalkCommandView : ScenarioEditCommandFormView
{
    static readonly string[] SlideIns = ["1", "右から", "左から"];

    /// <summary>The poses that a talk line is written with here, whatever else the pose table holds.</summary>
    static readonly string[] Poses = ["通常", "差分１"];
    /// <summary>
    /// Positions that start with this are kept out of the dropdown.
    /// </summary>
    const string AutomaticPlacePrefix = "自動配置";
    /// <summary>
    /// Faces that start with this are kept out of the dropdown, whether they come from the
    /// character's own list or the common one.
    /// </summary>
    const string AddedFacePrefix = "追加表情";

    readonly ScenarioEditTalkCommandItemView _displayName = new("話者名", Kind.Input);
    readonly ScenarioEditTalkCommandItemView _bodyName = new("衣装", Kind.Choice);
    readonly ScenarioEditTalkCommandItemView _poseName = new("ポーズ", Kind.Choice);
    readonly ScenarioEditTalkCommandItemView _faceName = new("表情", Kind.Choice);
    readonly ScenarioEditTalkCommandItemView _position = new("位置", Kind.Choice);
    readonly ScenarioEditTalkCommandItemView _near = new("距離感", Kind.Choice);
    readonly ScenarioEditTalkCommandItemView _dyed = new("頬染め", Kind.Toggle);
    readonly ScenarioEditTalkCommandItemView _slideIn = new("スライドイン", Kind.Choice);
    readonly ScenarioEditTalkCommandItemView _closeEyes = new("目閉じ", Kind.Toggle);
    readonly ScenarioEditTalkCommandItemView _blink = new("瞬き", Kind.Toggle);
    ADVFunctionProvider _provider = null!;
    /// <summary>
    /// Costumes by speaker name, as _faceDir holds the faces. Both are empty until InitializeAsync
    /// has ended, and a speaker missing from them gets an empty dropdown.
    /// </summary>
    Dictionary<string, List<string>> _costumeDir = [];
    Dictionary<string, List<string>> _faceDir = [];
    List<string> _positionList = [];
    ZarvoADVNearParameterTable _nearTable = new();

    protected override IEnumerable<ScenarioEditCommandItemView> Rows =>
        [_displayName, _bodyName, _poseName, _faceName, _position, _near, _dyed, _slideIn, _closeEyes, _blink];

    /// <summary>
    /// Has to be awaited to its end before EditAsync. The tables are loaded one after another, and
    /// the rows are disabled and the form hidden only as the last step.
    /// </summary>
    public async Task InitializeAsync(ADVFunctionProvider provider)
    {
        _provider = provider;
        _nearTable = new();
        await _nearTable.InitializeAsync();
        _costumeDir = await ZarvoADVCharacterResourceLoader.GetCharaBodyListAsync();
        var own = await ZarvoADVCharacterResourceLoader.GetCharaFaceListAsync();
        var common = await ZarvoADVCharacterResourceLoader.GetCommonFaceListAsync();
        // The face table's own, and the common faces for a character with costumes but none of its own.
        _faceDir = own;
        // TryAdd leaves a character's own list as it is. The others all share the one common list,
        // so changing it for one of them would change it for all.
        foreach (var name in _costumeDir.Keys)
            _faceDir.TryAdd(name, common);
        // The empty first entry lets the writer choose no position; it does not start with the
        // prefix, so the filter below keeps it.
        List<string> positions = [""];
        await ADVUtility.GetTableData("position_table", row => positions.Add(row[0]), 3);
        _positionList = [.. positions.Where(name => !name.StartsWith(AutomaticPlacePrefix, StringComparison.Ordinal))];
        SetRowsInteractable(false);
    }

    public Task<string?> EditAsync(ZarvoADVCommandSpeakerBase command)
    {
        Open();
        var model = new ScenarioEditTalkCommandModel(_provider, command).SpeakerCommand;
        // A command without a speaker name is treated as \"\", so the title is empty and the
        // lookups by name need no null check.
        var speaker = model.SpeakerName ?? "";
        Title = speaker;
        // Filters only what is offered here; the lists in _faceDir stay whole.
        var faces = (_faceDir.GetValueOrDefault(speaker) ?? []).Where(face =>
            !face.StartsWith(AddedFacePrefix, StringComparison.Ordinal)
        );
        _displayName.SetupInputField(model.DisplayName);
        _bodyName.SetupDropdown(model.BodyName, _costumeDir.GetValueOrDefault(speaker) ?? []);
        _poseName.SetupDropdown(model.PoseName, Poses);
        _faceName.SetupDropdown(model.FaceName, faces);
        _position.SetupDropdown(model.Position, _positionList);
        _near.SetupDropdown(model.Near, _nearTable.GetNearNameList());
        _dyed.SetupToggle(model.Dyed, 1, -1);
        _slideIn.SetupDropdown(model.SlideIn, SlideIns);
        _closeEyes.SetupToggle(model.CloseEyes, 1, -1);
        // The pair of values differs from that of the other two toggles, so the three calls cannot
        // share one.
        _blink.SetupToggle(model.Blink, 0, 1);
        // No refusal is passed, so apply closes the form at the first click. Each value edited
        // here belongs to a row, which is why resetting the rows is enough.
        return ShowButtonsAsync(
            model,
            () =>
            {
                foreach (var row in Rows)
                    row.Reset();
            }
        );
    }
}
