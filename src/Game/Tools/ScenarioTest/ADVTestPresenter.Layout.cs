using SkiaSharp;
using Zarvo.Social.Profile;
using Zarvo.Story.Player;
using Zarvo.Tools.ScenarioEditor;
using Zarvo.Widgets.Effects;

namespace Zarvo.Tools.ScenarioTest;

sealed partial class ADVTestPresenter
{
    /// <summary>The story view's height over its width, and how the list of aspects names it.</summary>
    static readonly Dictionary<float, string> _aspectRatioDict = new()
    {
        [16f / 9] = "16:9（標準）",
        [4f / 3] = "4:3（iPad）",
        [7f / 3] = "21:9（預定最多）",
    };

    static readonly List<float> _aspectRatioList = [16f / 9, 4f / 3, 7f / 3];

    /// <summary>
    /// What a character atlas made of a folder of loose pictures starts as: a sheet without sprites, so that a trial
    /// atlas shows only what its folder holds.
    /// </summary>
    static readonly Atlas DefaultCharacterSpriteAtlas = new(Texture.Solid(Color.Clear), []);

    Node _parent = null!;
    Node _playSettingWidow = null!;
    Dropdown _playAspectRatio = null!;
    ADVTestDragAndDrop _dragAndDrop = null!;
    TextField _inputRootPath = null!;
    Dropdown _scenarioDirectory = null!;
    FramedButton _refreshDictionary = null!;
    Dropdown _selectDirectory = null!,
        _selectFile = null!,
        _execTargetDirectory = null!;
    FramedButton _insertVoiceIdButton = null!,
        _removeVoiceIdButton = null!,
        _removeGeneralVoiceButton = null!,
        _csvExportButton = null!,
        _actorListExportButton = null!,
        _textExportButton = null!,
        _errorCheckButton = null!,
        _masterCheckButton = null!;
    Label _advFileName = null!;
    FramedButton _openTargetFile = null!,
        _openTargetDir = null!;
    TextField _inputArgument = null!,
        _inputSkipTo = null!;
    Toggle _historyMode = null!,
        _enableSkipTo = null!,
        _sceneErrorSkip = null!,
        _voiceErrorCheck = null!;
    FramedButton _overrideEventInfoButton = null!;
    Plaque _eventInfoOverriding = null!;
    ADVTestOverrideEventInfoView _overrideEventInfoView = null!;
    FramedButton _advDestroy = null!,
        _startButton = null!,
        _editModeButton = null!;
    TextField _inputUserRegisterTime = null!,
        _inputPlayTime = null!;
    ProfileHeroineNameView _heroineNameView = null!;
    FramedButton _flagManageButton = null!,
        _charaCheckButton = null!,
        _seCheckButton = null!,
        _resourceListButton = null!,
        _resourceUpdateButton = null!;
    ADVTestResourceListView _resourceListView = null!;
    ADVTestSeCheckListView _seCheckListView = null!;
    ADVTestFlagManager _flagManager = null!;
    ADVTestConsole _errorLogView = null!;
    FramedButton _logReset = null!;
    ScenarioEditPresenter _scenarioEditPresenter = null!;
    Shape _loginError = null!;

    /// <summary>The chosen aspect of the story view.</summary>
    public float CanvasAspect => _aspectRatioList[Math.Clamp(_playAspectRatio.Value, 0, _aspectRatioList.Count - 1)];

    /// <summary>The part of the window's width that a view of the window's height and the chosen aspect takes.</summary>
    public float CanvasWidthRate => 1 / CanvasAspect * (Display.Height / Display.Width);

    public float CanvasHeightRate => 1;

    /// <summary>
    /// How tall a phone of the aspect lays the story out: 1080 wide, and never less than 1920 high, so a taller phone
    /// shows the same picture smaller.
    /// </summary>
    public static float CanvasHeightOf(float aspect) => Math.Max(aspect * 1080, 1920);

    /// <summary>
    /// The story stands at the left of the window at its full height, as wide as the aspect makes it, laid out and
    /// scaled as on a phone of that shape. A view wider than the window is cut off on the right.
    /// </summary>
    public void ResizeAdvCanvas(ZarvoADVStarter starter)
    {
        var height = CanvasHeightOf(CanvasAspect);
        starter.Node.At(Anchor.TopLeft).Pivoted(Anchor.TopLeft).Size(height / CanvasAspect, height);
        starter.Node.Scale = new(Display.Height / height);
    }

    /// <summary>
    /// A capture image within a story player took the whole window; it shows the story's part alone, which is what the
    /// story would have shown on a phone.
    /// </summary>
    public void ReplaceCapturedTexture(ZarvoUIEffectCapturedImage image)
    {
        if (IsAdvObject(image.Node) && image.CapturedTexture is { } captured)
            image.ReplaceTexture(TrimTexture(captured));
    }

    /// <summary>Whether one of the node's ancestors is a story player; the node itself does not count.</summary>
    public static bool IsAdvObject(Node node)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
            if (above.Get<ZarvoADVStarter>() is not null)
                return true;
        return false;
    }

    /// <summary>The left part of a captured picture of the window that the story takes, at the window's resolution.</summary>
    public Texture TrimTexture(Texture texture) =>
        TrimTexture(texture, CanvasWidthRate, Display.Size * Renderer.PixelsPerUnit);

    /// <summary>
    /// The left part of a picture, the width rate of it, stretched over a new picture as high as the screen and the
    /// width rate of it wide, in whole pixels. A rate above 1 leaves the new picture clear beyond the old one's edge.
    /// </summary>
    public static Texture TrimTexture(Texture texture, float widthRate, Vector2 screenPixels)
    {
        var (width, height) = ((int)(widthRate * screenPixels.X), (int)screenPixels.Y);
        return Texture.Paint(
            width,
            height,
            canvas =>
            {
                if (texture.Image is { } picture)
                    canvas.DrawImage(
                        picture,
                        SKRect.Create(widthRate * texture.Width, texture.Height),
                        SKRect.Create(width, height),
                        new SKSamplingOptions(SKFilterMode.Linear),
                        null
                    );
            },
            texture.Name
        );
    }

    protected override Node Build()
    {
        _parent = Stack().Named("AdvParent");
        _dragAndDrop = new ADVTestDragAndDrop();
        _playSettingWidow = Settings().Named("PlaySetting");
        // A failed sign-in turns the whole background red, a warning that stays for as long as the screen.
        _loginError = Box(Color.Red).Named("LoginError");
        _loginError.Node.Active = false;
        return Stack(
                Backdrop().Node,
                _loginError.Node,
                _playSettingWidow,
                _parent,
                (_scenarioEditPresenter = Add<ScenarioEditPresenter>()).Node.Inset(new(Gap.M, Gap.M, Gap.M, Gap.M)),
                (_overrideEventInfoView = Add<ADVTestOverrideEventInfoView>()).Node,
                (_flagManager = Add<ADVTestFlagManager>()).Node,
                (_resourceListView = Add<ADVTestResourceListView>()).Node,
                (_seCheckListView = Add<ADVTestSeCheckListView>()).Node
            )
            .Configure(root => root.Add(_dragAndDrop));
    }

    Node Settings()
    {
        _inputRootPath = TextField("工作資料夾").Named("RootPath");
        _scenarioDirectory = Dropdown().Named("ScenarioDirectory");
        _refreshDictionary = SmallButton("更新").Named("Refresh");
        _selectDirectory = Dropdown().Named("SelectDirectory");
        _selectFile = Dropdown().Named("SelectFile");
        _selectDirectory.OnValueChanged.Subscribe(_ => ShowFiles());
        _inputArgument = TextField("參數").Named("Argument");
        _inputSkipTo = TextField("0").Named("SkipTo");
        _enableSkipTo = CheckBox("跳到").Named("EnableSkipTo");
        _historyMode = CheckBox("回想模式").Named("HistoryMode");
        _inputUserRegisterTime = TextField().Named("RegisterTime");
        _inputPlayTime = TextField().Named("PlayTime");
        _heroineNameView = New<ProfileHeroineNameView>().Named("HeroineName");
        _playAspectRatio = Dropdown().Named("Aspect");
        _advFileName = Label(Font.Caption).Named("AdvFileName");
        _startButton = Button(ButtonType.Decision, "播放").Named("Play");
        _editModeButton = SmallButton("編輯模式").Named("EditMode");
        _openTargetFile = SmallButton("開啟檔案").Named("OpenFile");
        _openTargetDir = SmallButton("開啟資料夾").Named("OpenFolder");
        _advDestroy = SmallButton("強制結束").Named("ForceEnd");

        _execTargetDirectory = Dropdown().Named("BatchTarget");
        _insertVoiceIdButton = SmallButton("埋入語音ID").Named("InsertVoiceId");
        _removeVoiceIdButton = SmallButton("刪除語音ID").Named("RemoveVoiceId");
        _removeGeneralVoiceButton = SmallButton("刪除通用語音").Named("RemoveGeneralVoice");
        _csvExportButton = SmallButton("CSV輸出").Named("CsvExport");
        _actorListExportButton = SmallButton("演出者清單").Named("ActorListExport");
        _textExportButton = SmallButton("台詞CSV").Named("TextExport");
        _errorCheckButton = SmallButton("錯誤檢查").Named("ErrorCheck");
        _masterCheckButton = SmallButton("表格檢查").Named("MasterCheck");
        _voiceErrorCheck = CheckBox("檢查語音").Named("VoiceErrorCheck");
        _sceneErrorSkip = CheckBox("略過場景名重複").Named("SceneErrorSkip");

        _flagManageButton = SmallButton("旗標").Named("Flags");
        _charaCheckButton = SmallButton("立繪確認").Named("CharaCheck");
        _seCheckButton = SmallButton("音效確認").Named("SeCheck");
        _resourceListButton = SmallButton("資源清單").Named("ResourceList");
        _resourceUpdateButton = SmallButton("更新資源").Named("ResourceUpdate");
        _overrideEventInfoButton = SmallButton("活動資訊").Named("OverrideEventInfo");
        _eventInfoOverriding = Plaque("覆寫中", Palette.Rose).Named("EventInfoOverriding");

        _errorLogView = Add<ADVTestConsole>();
        _logReset = SmallButton("清除").Named("LogReset");

        return Column(
                Gap.M,
                Label(Font.Title, "劇情測試").Node,
                Panel()
                    .Column(
                        Gap.S,
                        Row(Gap.S, _inputRootPath.Node.Grow(), _refreshDictionary.Node),
                        Row(
                            Gap.S,
                            Caption("劇情"),
                            _scenarioDirectory.Node.Grow(),
                            Caption("比例"),
                            _playAspectRatio.Node.Grow()
                        ),
                        Row(Gap.S, _selectDirectory.Node.Grow(), _selectFile.Node.Grow()),
                        Row(
                            Gap.S,
                            _inputArgument.Node.Grow(),
                            _enableSkipTo.Node,
                            _inputSkipTo.Node.Width(160),
                            _historyMode.Node
                        ),
                        Row(
                            Gap.S,
                            Caption("登錄"),
                            _inputUserRegisterTime.Node.Grow(),
                            Caption("現在"),
                            _inputPlayTime.Node.Grow()
                        ),
                        _heroineNameView.Node,
                        Row(Gap.S, _startButton.Node.Grow(), _editModeButton.Node, _advDestroy.Node),
                        Row(Gap.S, _advFileName.Node.Grow(), _openTargetFile.Node, _openTargetDir.Node)
                    ),
                Panel()
                    .Column(
                        Gap.S,
                        Row(Gap.S, Caption("批次"), _execTargetDirectory.Node.Grow(), _voiceErrorCheck.Node),
                        Grid(
                            4,
                            Gap.S,
                            _insertVoiceIdButton.Node,
                            _removeVoiceIdButton.Node,
                            _removeGeneralVoiceButton.Node,
                            _csvExportButton.Node,
                            _actorListExportButton.Node,
                            _textExportButton.Node,
                            _errorCheckButton.Node,
                            _masterCheckButton.Node
                        ),
                        Row(
                            Gap.S,
                            _flagManageButton.Node,
                            _charaCheckButton.Node,
                            _seCheckButton.Node,
                            _resourceListButton.Node,
                            _resourceUpdateButton.Node
                        ),
                        Row(
                            Gap.S,
                            _overrideEventInfoButton.Node,
                            _eventInfoOverriding.Node,
                            Stack().Grow(),
                            _sceneErrorSkip.Node
                        )
                    ),
                Column(Gap.S, _errorLogView.Node.Grow(), Row(Gap.S, Stack().Grow(), _logReset.Node)).Grow()
            )
            .Inset(new Insets(Metrics.Margin, Metrics.Margin + Gap.L, Metrics.Margin, Metrics.Margin));

        static Node Caption(string text) => Label(Font.Caption, text).Tinted(Palette.Mist).Node;
    }
}
