/*
 * Builds the editor's screen and holds its controls: the story stage beside an information column
 * on top, the command rows beneath. Build creates the child views and places their nodes once;
 * InitializeAsync later fills them and subscribes to the buttons, so Build has to have run first.
 * From then on the presenter changes only texts, button states and the contents of the views, not
 * this arrangement.
 */
namespace Zarvo.Tools.ScenarioEditor;

sealed partial class ScenarioEditPresenter
{
    /// <summary>The story stands at this scale in the top left corner, beside the scenes.</summary>
    public const float StageScale = 0.45f;

    readonly FramedButton _closeButtonView = SmallButton("結束").Named("CloseEditor");
    /// <summary>
    /// The file that was opened; the field below it shows the file of the current scene, which
    /// UpdateSceneView rewrites at each scene change.
    /// </summary>
    readonly TextField _resourceName = TextField("檔案", maxLength: 200).Named("ResourceName");
    readonly TextField _sceneResourceName = TextField("場景的檔案", maxLength: 200).Named("SceneResourceName");
    readonly TextField _sceneName = TextField("場景", maxLength: 100).Named("SceneName");
    /// <summary>
    /// Undo and redo act on the current scene alone, whereas reset and save go through the edited
    /// models of all scenes.
    /// </summary>
    readonly FramedButton _unDoButton = SmallButton("復原").Named("Undo");
    readonly FramedButton _reDoButton = SmallButton("重做").Named("Redo");
    readonly FramedButton _resetButtonView = SmallButton("全部還原").Named("ResetEdits");
    readonly FramedButton _saveButtonView = SmallButton("儲存", ButtonType.Decision).Named("SaveEdits");
    /// <summary>
    /// These views are null until Build assigns them, despite their non-nullable types.
    /// </summary>
    ScenarioEditSceneListView _sceneListView = null!;
    ScenarioEditCommandListView _commandListView = null!;
    ScenarioEditGeneralVoiceView _generalVoiceView = null!;
    ScenarioEditSelectBgmView _selectBgmView = null!;
    ScenarioEditSelectSeView _selectSeView = null!;
    ScenarioEditTalkCommandView _editSpeakerView = null!;
    ScenarioEditBackgroundImageView _selectBackgroundImageView = null!;
    ScenarioEditResetCommandView _editResetView = null!;
    ScenarioEditSelectTemplateView _selectTemplateView = null!;

    /// <summary>Where the story's screen goes, scaled by <see cref="StageScale"/>.</summary>
    public Node StageSlot { get; } =
        Stack()
            .Size(1080 * StageScale, 1920 * StageScale)
            .Named("EditStage")
            .Configure(slot => slot.ClipsChildren = true);

    protected override Node Build()
    {
        // The three fields only display names; typing in them would change neither the file nor
        // the scene.
        foreach (var field in (TextField[])[_resourceName, _sceneResourceName, _sceneName])
            field.Interactable = false;
        _sceneListView = Add<ScenarioEditSceneListView>();
        _commandListView = Add<ScenarioEditCommandListView>();
        // Each assignment both keeps the view for later calls and puts its node in the stack. The
        // name pickers start hidden and show themselves only while a choice is awaited.
        var overlays = Stack(
            (_generalVoiceView = Add<ScenarioEditGeneralVoiceView>()).Node,
            (_selectBgmView = Add<ScenarioEditSelectBgmView>()).Node,
            (_selectSeView = Add<ScenarioEditSelectSeView>()).Node,
            (_editSpeakerView = Add<ScenarioEditTalkCommandView>()).Node,
            (_selectBackgroundImageView = Add<ScenarioEditBackgroundImageView>()).Node,
            (_editResetView = Add<ScenarioEditResetCommandView>()).Node,
            (_selectTemplateView = Add<ScenarioEditSelectTemplateView>()).Node
        );
        // The top row and its right column take the stage's height, 1920 × 0.45 = 864, so the
        // scene list grows only within it and the command rows get the rest. The overlays share
        // the rows' area and leave the stage visible while a picker is open.
        return Column(
            Gap.S,
            Row(
                    Gap.M,
                    StageSlot,
                    Column(
                            Gap.S,
                            _resourceName.Node,
                            _sceneResourceName.Node,
                            _sceneName.Node,
                            Row(Gap.S, _unDoButton, _reDoButton, _resetButtonView),
                            Row(Gap.S, _closeButtonView, Spacer().Grow(), _saveButtonView),
                            Label(Font.Caption, "場景"),
                            _sceneListView.Node.Grow()
                        )
                        .Height(1920 * StageScale)
                        .Grow()
                )
                .Height(1920 * StageScale),
            Stack(_commandListView.Node, overlays).Grow()
        );
    }
}
