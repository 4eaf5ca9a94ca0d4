/*
 * Tests the scenario editor from its text model up to its forms, and the story player that runs a
 * scene while it is edited. The model tests turn a script into rows through Scene, edit those rows
 * and compare the text, history and edited state; the form tests start a HeadlessHost, attach a
 * view to the persistent root, step a frame so that it is built, and then drive its widgets by
 * node name. Scripts and setting files come from the in-memory Files loader, and scene saving goes
 * to a temporary folder. The asset loader, the log event and the debug options are static, so
 * tests set their own loader and undo their log subscriptions and option changes.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.ADVTest;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Effects;
using Zarvo.Story.Player.Media;
using Zarvo.Tools.ScenarioEditor;
using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tests;

/// <summary>
/// Many expected values here are whole script lines, so a change in how the editor orders, omits or
/// spaces parameters shows up in several tests at once. The full-width brackets, colons and commas
/// belong to the script syntax and cannot be swapped for half-width ones.
/// </summary>
public sealed class ScenarioEditorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case that saves a scene
    /// has a folder of its own and cannot see the a.txt of another.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("scenario-edit").FullName;

    /// <summary>
    /// Runs after each case. The delete is recursive because the save tests leave a.txt inside the
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Builds the edit model of one scene without files or a host. The body is placed between the
    /// header line "{ MAIN" and the closing brace, so it must end in a line break or the brace
    /// would land on its last line.
    /// </summary>
    static ScenarioEditSceneEditModel Scene(string body)
    {
        // Registering the scene text parses it at once, which is why the model can be taken from
        // the dictionary in the next statement with no load to wait for.
        var player = new ADVScenePlayer(null);
        player.RegisterScenes("sample/edit", $"{{ MAIN\n{body}}}\n");
        return new(player.SceneDataDictionary["MAIN"], 0, false, false);
    }

    /// <summary>
    /// Writes each row as its indent followed directly by its text, so "1C" is the row C one step
    /// in and a lone "0" is an empty row at the margin.
    /// </summary>
    static string Rows(ScenarioEditSceneEditModel scene) =>
        string.Join("|", scene.CommandModelList.Select(row => $"{row.Indent}{row.Text}"));

    /// <summary>
    /// A script line with a command and a text is split into two rows but stays one line in the
    /// file, so a change to either row has to be written back into the shared line.
    /// </summary>
    [Fact]
    public void ALineOfACommandAndATextIsTwoRowsAndOnlyTheRowsThatEndInTheTextTakeAChange()
    {
        // Gives five rows: A, the empty line, the wait command, its text C one step in, and the
        // open empty row that follows the last line break.
        var scene = Scene("A\n\n［待：1］ C\n");
        Assert.Equal("0A|0|0［待：1］|1C|0", Rows(scene));
        var (text, command, run) = (scene.CommandModelList[0], scene.CommandModelList[2], scene.CommandModelList[3]);
        Assert.IsType<ADVCommandMessage>(text.Command);
        Assert.True(command.IsRootCommand);

        // The command row is refused because the text C follows it on the same line. The text row
        // after it ends the line and can be changed, and the space between the two is kept: "［待：1］
        // C" becomes "［待：1］ D".
        Assert.False(scene.TryUpdateCommand(command, "［待：2］", false));
        Assert.True(scene.TryUpdateCommand(run, "D", false));
        Assert.True(scene.TryUpdateCommand(text, "B", false));
        Assert.Equal("B\n\n［待：1］ D\n", scene.EditedText);
        // Three changes have been tried by now and two were accepted, so a refused change leaves
        // no entry in the undo history.
        Assert.Equal(2, scene.UndoData.Count);
        // The open last row stands after the final line break and has no line of its own to
        // change.
        Assert.False(scene.TryUpdateCommand(scene.CommandModelList[^1], "E", false));
    }

    /// <summary>
    /// The cases are two lines, two commands on one line, a known command without its value, and a
    /// command name that does not exist. A row has to stay exactly one piece that the story's
    /// parser accepts.
    /// </summary>
    [Theory]
    [InlineData("A\nB")]
    [InlineData("［待：1］［待：2］")]
    [InlineData("［待：］")]
    [InlineData("［そんなコマンド：1］")]
    public void ARowTextOfTwoPiecesOrThatDoesNotParseIsRefusedAndChangesNothing(string text)
    {
        var scene = Scene("A\n");
        Assert.False(scene.TryUpdateCommand(scene.CommandModelList[0], text, false));
        Assert.Equal("A\n", scene.EditedText);
        // A refusal must not mark the scene as edited either, as there is no change that could be
        // saved or undone.
        Assert.False(scene.EditState.CurrentValue);
    }

    [Fact]
    public void TypingARowsOwnTextAgainRecordsNothing()
    {
        var scene = Scene("A\n");
        // The call returns true because the text is valid for the row, although nothing changes. A
        // true result therefore means accepted, and does not promise a new undo entry.
        Assert.True(scene.TryUpdateCommand(scene.CommandModelList[0], "A", false));
        Assert.False(scene.HasUndo);
    }

    /// <summary>
    /// Undo and redo are run twice over the same deletion, so that an entry which moves between the
    /// two histories is shown to keep the row's text on the way back as well.
    /// </summary>
    [Fact]
    public void ADeletedRowComesBackWithItsTextAtEachUndoAndGoesAtEachRedo()
    {
        var scene = Scene("A\nB\nC\n");
        scene.Delete(scene.CommandModelList[1], false);
        Assert.Equal("A\nC\n", scene.EditedText);
        scene.Undo();
        Assert.Equal("A\nB\nC\n", scene.EditedText);
        scene.Redo();
        Assert.Equal("A\nC\n", scene.EditedText);
        scene.Undo();
        Assert.Equal("A\nB\nC\n", scene.EditedText);
        // With its single edit undone the scene counts as unedited again, even though a redo entry
        // is still waiting.
        Assert.False(scene.EditState.CurrentValue);
    }

    /// <summary>
    /// A new edit after an undo starts another line of history, so the entries that could have been
    /// redone are dropped; otherwise redo would apply them to rows that have since changed.
    /// </summary>
    [Fact]
    public void AnInsertedLineIsUndoneAndANewEditEmptiesTheRedoHistory()
    {
        var scene = Scene("A\nB\nC\n");
        // The new line goes above the row that is passed: row 2 is C, so the empty line lands
        // between B and C.
        scene.Newline(scene.CommandModelList[2], false);
        Assert.Equal("A\nB\n\nC\n", scene.EditedText);
        Assert.True(scene.EditState.CurrentValue);
        scene.Undo();
        Assert.Equal("A\nB\nC\n", scene.EditedText);
        // The entry that undoing an insertion leaves in the redo history has the type Remove,
        // although redoing it puts the line back in. Read the type as what was last done to the
        // line, not as what redo will do.
        Assert.Equal(ScenarioEditHistoryData.HistoryType.Remove, Assert.Single(scene.RedoData).Type);
        scene.TryUpdateCommand(scene.CommandModelList[0], "Z", false);
        Assert.Empty(scene.RedoData);
    }

    [Fact]
    public void AnInsertedLineTakesATextThatUndoAndRedoFollow()
    {
        // Inserting the line and typing into it are two history entries. One undo therefore takes
        // back the text alone and leaves the empty line standing.
        var scene = Scene("A\nB\n");
        // The inserted row takes the index of the row it was put above, so index 1 is B before
        // this call and the new empty row after it.
        scene.Newline(scene.CommandModelList[1], false);
        Assert.True(scene.TryUpdateCommand(scene.CommandModelList[1], "［待：1］", false));
        Assert.Equal("A\n［待：1］\nB\n", scene.EditedText);
        scene.Undo();
        Assert.Equal("A\n\nB\n", scene.EditedText);
        scene.Redo();
        Assert.Equal("A\n［待：1］\nB\n", scene.EditedText);
    }

    /// <summary>
    /// Edits and their history, as operations on rows by index: "c0=X" changes row 0 to X, "d1" deletes row 1, "n2"
    /// inserts a line above row 2, "u" undoes and "r" redoes. Each case gives the text, the undo and the redo counts
    /// and whether the scene counts as edited.
    /// </summary>
    [Theory]
    [InlineData("A\nB\n", "c0=X u", "A\nB\n", 0, 1, false)]
    [InlineData("A\nB\n", "c0=X u r", "X\nB\n", 1, 0, true)]
    [InlineData("A\nB\n", "c0=X c0=Y u", "X\nB\n", 1, 1, true)]
    [InlineData("A\nB\n", "n2", "A\nB\n\n", 1, 0, true)]
    [InlineData("A\nB\n", "n2 u r", "A\nB\n\n", 1, 0, true)]
    [InlineData("A\n［待：1］ C\n", "d1 u", "A\n［待：1］\n C\n", 0, 1, false)]
    [InlineData("A\nB\n", "d0 d0 u u", "A\nB\n", 0, 2, false)]
    [InlineData("A\nB\n", "u r", "A\nB\n", 0, 0, false)]
    [InlineData("A\nB\n", "c1=［待：1］［待：2］", "A\nB\n", 0, 0, false)]
    [InlineData("A\n［待：1］ C\n", "n2", "A\n\n［待：1］ C\n", 1, 0, true)]
    [InlineData("A\n［待：1］ C\n", "n2 u", "A\n［待：1］ C\n", 0, 1, false)]
    [InlineData("A\n［待：1］ C\n", "n2 u r", "A\n\n［待：1］ C\n", 1, 0, true)]
    [InlineData("A\n［待：1］ C\nD\n", "d2", "A\n［待：1］\nD\n", 1, 0, true)]
    [InlineData("A\n［待：1］ C\nD\n", "d2 u", "A\n［待：1］\nC\nD\n", 0, 1, false)]
    [InlineData("A\n［待：1］ C\nD\n", "d2 u r", "A\n［待：1］\nD\n", 1, 0, true)]
    public void EditsAreUndoneAndRedoneRowByRow(
        string text,
        string operations,
        string edited,
        int undo,
        int redo,
        bool isEdited
    )
    {
        var scene = Scene(text);
        // Operations are separated by spaces, so a text given to "c" cannot contain one. The text
        // argument can, since it is not split.
        foreach (var operation in operations.Split(' '))
        {
            // Looks the row up again for each operation, because the one before may have
            // renumbered the rows. The index is a single digit, so a case can reach rows 0 to 9
            // only; "u" and "r" are one character long and take no row.
            var row = operation.Length > 1 ? scene.CommandModelList[operation[1] - '0'] : null;
            switch (operation[0])
            {
                case 'c':
                    // Skips the three characters of "c0=". The result is ignored so that a refused
                    // text can be a case too: "c1=［待：1］［待：2］" leaves the text and both histories
                    // as they were.
                    scene.TryUpdateCommand(row!, operation[3..], false);
                    scene.UpdateListModels();
                    break;
                case 'd':
                    // In "d0 d0 u u" the second d0 removes B, which has moved up to index 0. The
                    // two undos then restore B and A in that order, and two redo entries remain.
                    scene.Delete(row!, false);
                    break;
                case 'n':
                    // Row 2 of "A\n［待：1］ C\n" is the text C, yet the new line goes above the whole
                    // line, before the command. Row 2 of "A\nB\n" is the open last row, so there
                    // the line is added at the end.
                    scene.Newline(row!, false);
                    break;
                case 'u':
                    // With an empty history undo does nothing, and so does redo: "u r" on an
                    // untouched scene leaves both counts at 0.
                    scene.Undo();
                    break;
                default:
                    scene.Redo();
                    break;
            }
        }
        // The edited state follows the history and not a comparison of texts. Deleting the command
        // of "［待：1］ C" and undoing it brings it back on a line of its own, so the text differs
        // from the start, but with no undo entry left the scene counts as unedited.
        Assert.Equal(
            (edited, undo, redo, isEdited),
            (scene.EditedText, scene.UndoData.Count, scene.RedoData.Count, scene.EditState.CurrentValue)
        );
    }

    /// <summary>
    /// Saving moves the baseline: the undo history is emptied, and a later reset goes to the text
    /// as last saved, here B, and not to the A that the scene was loaded with.
    /// </summary>
    [Fact]
    public void SavingMakesTheSceneUneditedAndResetGoesBackToTheSavedText()
    {
        var scene = Scene("A\n");
        scene.TryUpdateCommand(scene.CommandModelList[0], "B", false);
        scene.SaveRawData();
        Assert.False(scene.HasUndo);
        scene.TryUpdateCommand(scene.CommandModelList[0], "C", false);
        scene.Reset();
        Assert.Equal("B\n", scene.EditedText);
        Assert.False(scene.EditState.CurrentValue);
    }

    [Fact]
    public void ARowInsideABlockPlaysFromTheBlocksCommandAndTheOpenLastRowFromNowhere()
    {
        // The block from the condition to its end counts as one command, so this scene has two
        // commands, at positions 0 and 1, spread over several rows.
        var scene = Scene("［待：1］\n［@If：1==1］\nA\n［@End：］\n");
        var inside = scene.CommandModelList.First(row => row.Text == "A");
        // A has no position of its own and gives the position of the block around it, 1. The open
        // last row belongs to no command and gives -1.
        Assert.Equal(1, scene.SearchCommandPosition(inside));
        Assert.Equal(-1, scene.SearchCommandPosition(scene.CommandModelList[^1]));
        // GetNextCommand plays from this cursor and moves it on. The set for position 1 carries
        // the rows of the condition and of A but not the closing row, and the next call finds no
        // command left and gives null.
        scene.CommandPosition = 1;
        var played = scene.GetNextCommand()!;
        Assert.Equal(["［@If：1==1］", "A"], played.TargetListItems.Select(row => row.Text));
        Assert.Null(scene.GetNextCommand());
    }

    /// <summary>
    /// The cases hold the rules of the replacement: S1 must not match S10, line breaks outside the
    /// body stay as they were, and the body ends at the first closing brace. In "old {inner}\n}"
    /// that is the brace after inner, so the one on the next line stays behind in the file.
    /// </summary>
    [Theory]
    [InlineData("{ S1\nold\n}\n{ S10\nother\n}\n", "{ S1\nnew\n}\n{ S10\nother\n}\n")]
    [InlineData("{ S1\r\nold\r\n}\r\n{ S2\r\nx\r\n}\r\n", "{ S1\r\nnew\n}\r\n{ S2\r\nx\r\n}\r\n")]
    [InlineData("{ S1\nold {inner}\n}\ntail", "{ S1\nnew\n}\n}\ntail")]
    [InlineData("{ S1\nold { x\n}\n{ S2\ny\n}\n", "{ S1\nnew\n}\n{ S2\ny\n}\n")]
    public void SavingASceneReplacesOnlyItsOwnBlockUpToItsFirstClosingBrace(string file, string written)
    {
        File.WriteAllText(Path.Combine(_root, "a.txt"), file);
        // The resource name has no extension; the manager resolves "a" to a.txt in the working
        // folder.
        var record = new ScenarioEditSceneViewModel("a", "S1", 0, false, false, []);
        // The new body is written with the line break it brings. In the file with CRLF breaks the
        // line "new" ends in LF alone, while the header and the closing lines keep CRLF.
        new ScenarioEditFileManager(_root).SaveScene(record, "new\n");
        Assert.Equal(written, File.ReadAllText(Path.Combine(_root, "a.txt")));
        // A save must not leave a temporary file beside the script, where it would stay in the
        // writer's working folder.
        Assert.False(File.Exists(Path.Combine(_root, "a.txt.tmp")));
    }

    /// <summary>
    /// The scene text can hold a dollar sign with a digit, or a backslash followed by n, both of
    /// which a pattern replacement could expand. They must reach the file character for character.
    /// </summary>
    [Fact]
    public void ASceneTextIsWrittenLiterally() =>
        Assert.Equal("{ S\n$1 \\n\n}", ScenarioEditFileManager.ReplaceScene("{ S\nx\n}", "S", "$1 \\n\n"));

    /// <summary>
    /// A header written with a tab in place of the space is not recognised, and neither is a name
    /// that the file lacks. Both have to raise an error, since a save that quietly wrote nothing
    /// would look like success to the writer.
    /// </summary>
    [Theory]
    [InlineData("{\tS1\nold\n}", "S1")]
    [InlineData("{ S1\nold\n}", "S2")]
    public void ASceneWhoseBlockIsNotFoundIsReportedAndTheFileIsLeftAsItWas(string file, string scene)
    {
        var path = Path.Combine(_root, "a.txt");
        File.WriteAllText(path, file);
        var record = new ScenarioEditSceneViewModel("a", scene, 0, false, false, []);
        Assert.Throws<ScenarioEditSaveException>(() => new ScenarioEditFileManager(_root).SaveScene(record, "new\n"));
        // The exception alone is not enough: the file is read back to show that the failed save
        // did not touch it.
        Assert.Equal(file, File.ReadAllText(path));
    }

    /// <summary>
    /// A resource name is joined to the working folder, so "../outside" would lead out of it. It is
    /// reported with the same exception type as a missing file, which lets the caller handle every
    /// refused save in one place.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("missing")]
    public void AFileOutsideTheWorkingFolderOrMissingIsReported(string resourceName)
    {
        var record = new ScenarioEditSceneViewModel(resourceName, "S", 0, false, false, []);
        Assert.Throws<ScenarioEditSaveException>(() => new ScenarioEditFileManager(_root).SaveScene(record, ""));
    }

    [Fact]
    public void TemplatesAreReadByLineWithCaptionsAndTheSpeakerPutIn()
    {
        // Of these lines two become entries. The comment, the empty line, the line with nothing
        // before its colon and the line without a colon are dropped, and the carriage return does
        // not end up in a name or body.
        var entries = ScenarioEditTemplates.Parse(
            "＠：挨拶\r\n開場：［話者：＜話者＞、表情：笑］大家好\n; comment\n\n：nameless\nbroken line\n"
        );
        Assert.Equal(["＠", "開場"], entries.Select(entry => entry.Name));
        Assert.True(entries[0].IsCaption);
        // The speaker is put in when the template is asked for and not when it is parsed, so one
        // entry serves all speakers. Without a speaker the placeholder becomes the empty text and
        // is not left standing.
        Assert.Equal("［話者：朔、表情：笑］大家好", entries[1].For("朔"));
        Assert.Equal("［話者：、表情：笑］大家好", entries[1].For(null));
    }

    /// <summary>
    /// A template line is cut at its first full-width colon only; "@" heads a group as "＠" does; a half-width colon
    /// separates nothing, so such a line is logged once as broken, while notes, empty lines and nameless lines pass
    /// quietly. Each case gives the records as name=body, and the broken lines logged.
    /// </summary>
    [Theory]
    [InlineData("A：［話者：＜話者＞、表情：笑］", "A=［話者：＜話者＞、表情：笑］", "")]
    [InlineData("@：寒暄\n名：", "@=寒暄|名=", "")]
    [InlineData("A:b\n;註：x\n\n：無名\n", "", "A:b")]
    [InlineData(" ;x：y\r\n＠：", " ;x=y|＠=", "")]
    public void ATemplateLineIsCutAtItsFirstFullWidthColon(string file, string records, string broken)
    {
        // Collects the errors that are logged while the file is parsed; it has to be in place
        // before Parse is called.
        using var errors = new LoggedErrors(withExceptions: true);
        var entries = ScenarioEditTemplates.Parse(file);
        // The last case shows that names are not trimmed: the leading space in " ;x：y" keeps the
        // line from being a comment, and the space stays in the name. An empty body is allowed, as
        // "名：" shows.
        Assert.Equal(records, string.Join("|", entries.Select(entry => $"{entry.Name}={entry.Body}")));
        // Only messages that begin with "Template" are compared, so an unrelated error in the log
        // does not decide the result. With no broken line expected, the list must be empty.
        Assert.Equal(
            broken == "" ? [] : ["Template無法正常分析 \n " + broken],
            errors.Where(error => error.StartsWith("Template"))
        );
    }

    /// <summary>
    /// The picker shows each template for the speaker it is opened for and keeps what the writer typed while the
    /// speaker stays; closing gives none, choosing gives the row's text as it stands; another speaker renews the rows.
    /// </summary>
    [Fact]
    public void ThePickerKeepsATypedTemplateForTheSameSpeakerAndRenewsItForAnother()
    {
        // The template file must be set before InitializeAsync, which reads it, and the picker
        // needs one step on the host before its nodes can be used.
        using var host = HeadlessHost.Start();
        ADVAssetLoader.SetLoader(
            new Files(new() { ["ADVSettings/editor_template.txt"] = "＠：寒暄\n問候：［話者：＜話者＞］你好\n" })
        );
        var stage = new NoStage();
        Scenes.Persistent.Root.AddChild(new Node()).Add(stage);
        var picker = New(new ScenarioEditSelectTemplateView());
        Scenes.Persistent.Root.AddChild(picker.Node);
        host.Step();
        Finish(picker.InitializeAsync(stage));
        var text = picker.Node.Find("Template問候")!.Find("TemplateText")!.Get<TextField>()!;
        // Before the first opening the rows are already filled, for no speaker, and the picker is
        // hidden.
        Assert.Equal(("［話者：］你好", false), (text.Text, picker.Node.Active));

        // The rows are filled during the call itself, so the text can be checked without stepping
        // the host. The task stays open until a button is clicked.
        var closed = picker.SelectAsync("朔");
        Assert.Equal("［話者：朔］你好", text.Text);
        text.Text = "［話者：朔］早安";
        picker.Node.Find("CloseTemplates")!.Get<Button>()!.Click();
        Assert.True(closed.IsCompleted);
        Assert.Null(Run(closed));
        Assert.False(picker.Node.Active);

        // Opening again for the same speaker shows the text typed before the close, so giving up a
        // choice does not throw the writer's typing away.
        var chosen = picker.SelectAsync("朔");
        Assert.Equal("［話者：朔］早安", text.Text);
        picker.Node.Find("ChooseTemplate")!.Get<Button>()!.Click();
        Assert.Equal("［話者：朔］早安", Run(chosen));

        // Another speaker discards the typed text and fills the template afresh. Keeping it would
        // offer a line that names the previous speaker.
        var other = picker.SelectAsync("澪");
        Assert.Equal("［話者：澪］你好", text.Text);
        picker.Node.Find("CloseTemplates")!.Get<Button>()!.Click();
        Run(other);

        // Completes the task first, so that reading Result does not block the thread that has to
        // step the host.
        string? Run(Task<string?> task)
        {
            Finish(task);
            return task.Result;
        }
        // Steps the host by hand until the task is done, for at most 100 frames. GetResult then
        // rethrows the task's own exception and not an AggregateException, so a failure inside the
        // picker appears directly in the test.
        void Finish(Task task)
        {
            for (var frame = 0; frame < 100 && !task.IsCompleted; frame++)
                host.Step();
            task.GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// A parameter is left out of the text when it holds its own value for not set, or none where it has no such
    /// value; a text is never equal to a number, so the text 0 stays where the number 0 means not set.
    /// </summary>
    [Theory]
    [InlineData("屋頂", "0", "［背景：屋頂、時間：0］")]
    [InlineData("屋頂", 0, "［背景：屋頂］")]
    [InlineData("屋頂", 2.5f, "［背景：屋頂、時間：2.5］")]
    [InlineData(null, 3, "")]
    [InlineData("", 3, "")]
    public void ACommandsTextLeavesOutWhatIsNotSetAndTellsATextFromANumber(string? main, object? seconds, string text)
    {
        // The table gives the value that means not set: the empty text for 背景 and the number 0 for
        // 時間. 位置 has no entry, so it is left out while it holds null.
        var data = new ScenarioEditCommandModelBase.CommandData(
            "背景",
            new Dictionary<string, object?> { ["背景"] = "", ["時間"] = 0 }
        );
        // Adds the command's own key first with no value and fills it in last. An assignment to an
        // existing key keeps its place, so the text still begins with 背景.
        data["背景"] = null;
        data["時間"] = seconds;
        data["位置"] = null;
        data["背景"] = main;

        Assert.Equal(["背景", "時間", "位置"], data.Keys);
        // Without its main value the command has no text at all, even with 時間 set to 3. The
        // comparison with the not-set value respects the type, so the text "0" is written while
        // the number 0 is not.
        Assert.Equal(text, data.ToCommandText());
    }

    /// <summary>Reading a parameter is always logged; its edit state only with the verbose log on.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadingAParameterLogsItAndItsEditStateWhenVerbose(bool isVerbose)
    {
        // The edited value is set before the log is listened to, because this access to
        // PositionName is itself a read that would be logged and counted.
        var model = new ScenarioEditBackgroundModel.BackgroundCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ADVCommandBackgroundImage), true)
        );
        model.ReadNextCommand(null, Parse<ADVCommandBackgroundImage>("［背景：屋頂、位置：左］"));
        model.PositionName.EditingValue = "右";
        List<string> logged = [];
        DebugOption.Current.ShowVerboseLog = isVerbose;
        Log.Written += Keep;
        try
        {
            // The discard still runs the property's getter, and the getter does the logging. It is
            // the one read between subscribing and unsubscribing.
            _ = model.PositionName;
        }
        finally
        {
            Log.Written -= Keep;
            DebugOption.Current.ShowVerboseLog = false;
        }

        string[] verbose =
        [
            "EditOption:位置\nIsValueSetting:True\nIsEditing:True\nValue:右\nEditingValue:右\nCurrentValue:左\n"
                + "LastValue:\nInvalidValue:",
        ];
        // The short line gives the value from the script, 左, although 右 is already being edited.
        // The verbose entry shows both, as CurrentValue and EditingValue.
        Assert.Equal(["位置 : 左", .. isVerbose ? verbose : []], logged.Where(line => line.Contains("位置")));

        void Keep(LogEntry entry) => logged.Add(entry.Message);
    }

    /// <summary>
    /// Uses the story's own parser, so a test fails when the editor and the story disagree on the
    /// syntax. The cast fails if the text resolves to a command of another type than the one asked
    /// for.
    /// </summary>
    static T Parse<T>(string text)
        where T : ADVCommandBase => (T)ADVCommandResolver.CreateCommandData(text);

    /// <summary>A talk line read by the story and written back as the editor writes it.</summary>
    static string ToTalkText(string text) =>
        ScenarioEditCommandModelBase
            .ToCommandData(
                Parse<ZarvoADVCommandSpeaker>(text),
                ScenarioEditCommandModelBase.DefaultsOf(typeof(ZarvoADVCommandSpeaker), false),
                floatsAsText: false,
                "表情"
            )
            .ToCommandText();

    [Fact]
    public void ACommandsTableWritesItsMainValueFirstAndLeavesOutWhatIsNotSet()
    {
        // The flag given to DefaultsOf and floatsAsText agree in each call here: true for the
        // background, whose seconds are texts, and false for a talk, whose values are numbers. If
        // they differed, the value 0 would not equal its not-set value and would be written.
        var background = ScenarioEditCommandModelBase.ToCommandData(
            Parse<ADVCommandBackgroundImage>("［背景：屋頂、位置：左、時間：0］"),
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ADVCommandBackgroundImage), true),
            floatsAsText: true
        );
        Assert.Equal("［背景：屋頂、位置：左］", background.ToCommandText());
        // The last argument names the parameter that is moved up behind the main value. 表情 comes
        // last in the script and second in the text, while 衣装 and 頬染め keep their order after it.
        var talk = ScenarioEditCommandModelBase.ToCommandData(
            Parse<ZarvoADVCommandSpeaker>("［話者：朔、衣装：便服、頬染め：1、表情：笑］"),
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ZarvoADVCommandSpeaker), false),
            floatsAsText: false,
            "表情"
        );
        Assert.Equal("［話者：朔、表情：笑、衣装：便服、頬染め：1］", talk.ToCommandText());
        // Emptying the main value empties the whole text; the other parameters mean nothing
        // without a speaker.
        talk["話者"] = "";
        Assert.Equal("", talk.ToCommandText());
    }

    [Fact]
    public void ATalkIsWrittenBackInTheOrderItsParametersAreDeclaredWithTheFaceSecond()
    {
        // The script gives the parameters in mixed order, and none of that order survives.
        // Rewriting a line in the editor can therefore reorder it without changing its meaning.
        var talk = ScenarioEditCommandModelBase.ToCommandData(
            Parse<ZarvoADVCommandSpeaker>(
                "［話者：朔、瞬き：0、状態：驚、登場演出時間：0.5、クロスフェード無効：1、位置：左端、話者名：？？？、表情：笑］"
            ),
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ZarvoADVCommandSpeaker), false),
            floatsAsText: false,
            "表情"
        );
        // 瞬き：0 is written because 0 is not its value for not set. For the blinking that value is
        // 1, unlike the numbers for which 0 means unset.
        Assert.Equal(
            "［話者：朔、表情：笑、話者名：？？？、位置：左端、クロスフェード無効：1、登場演出時間：0.5、状態：驚、瞬き：0］",
            talk.ToCommandText()
        );
        // The table has an entry for each parameter of the command, also for those the script
        // leaves out. Their place here decides where they appear in the text once they are set.
        Assert.Equal(
            [
                "話者",
                "表情",
                "話者名",
                "衣装",
                "ポーズ",
                "距離感",
                "位置",
                "スライドイン",
                "非表示",
                "頬染め",
                "目閉じ",
                "クロスフェード無効",
                "登場演出時間",
                "状態",
                "瞬き",
            ],
            talk.Keys
        );
    }

    /// <summary>
    /// The value in effect is the edited one, else the written one, else the last known; none edited over none is no
    /// edit. A copy keeps the entries in their order; a key the table lacks fails, and so does writing without the
    /// command's own entry.
    /// </summary>
    [Fact]
    public void AValueFallsBackFromEditedToWrittenToLastKnownAndAMissingKeyFails()
    {
        var invalid = new Dictionary<string, object?> { ["背景"] = null, ["位置"] = "" };
        // The editing table is shared by the values created below. A CommandValue keeps no edit of
        // its own, which is why a new one for the same key sees the edit made through another.
        var editing = new ScenarioEditCommandModelBase.CommandData("背景", invalid);
        (editing["背景"], editing["位置"], editing["演出"]) = ("屋頂", "", null);
        var edits = 0;
        ScenarioEditCommandModelBase.CommandValue<string> Position(string? current) =>
            new("位置", current, "中央", "", editing, () => edits++);

        // The written value is the not-set value, the empty text, so the last known 中央 is used.
        // With 左 written, that one wins. Both checks come before the edit, after which the table
        // holds 右.
        Assert.Equal("中央", Position("").Value);
        Assert.Equal("左", Position("左").Value);
        Position("左").EditingValue = "右";
        Assert.Equal("右", Position("左").Value);
        Assert.False(
            new ScenarioEditCommandModelBase.CommandValue<string>(
                "演出",
                null,
                null,
                null,
                editing,
                () => edits++
            ).IsEditing
        );
        // One real change has been made, so the callback ran once. Reading values and asking for
        // IsEditing do not call it.
        Assert.Equal(1, edits);

        var copy = new ScenarioEditCommandModelBase.CommandData(editing);
        Assert.Equal("背景", copy.CommandName);
        Assert.Equal(["背景", "位置", "演出"], copy.Keys);
        // The missing key 時間 is read before the setter is reached, so the lookup in the table is
        // what fails. The second check fails because the table has no entry for the command's own
        // name リセット.
        Assert.Throws<KeyNotFoundException>(() => Position("左").EditingValue = editing["時間"] as string);
        Assert.Throws<KeyNotFoundException>(() =>
            new ScenarioEditCommandModelBase.CommandData("リセット", invalid).ToCommandText()
        );
    }

    [Fact]
    public void AnEditedValuePublishesOncePerChangeAndTheInvalidValueUnsetsIt()
    {
        var model = new ScenarioEditBackgroundModel.BackgroundCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ADVCommandBackgroundImage), true)
        );
        model.ReadNextCommand(null, Parse<ADVCommandBackgroundImage>("［背景：屋頂、位置：左］"));
        List<string> published = [];
        // Subscribed after the command has been read, so the list holds what the edits publish and
        // nothing from the loading.
        using var _ = model.OnEditCommand.Subscribe(published.Add);
        Assert.False(model.IsEditAny);

        // The second assignment repeats the value and publishes nothing, which spares the preview
        // a needless replay. What is published is the whole command text with a line break, ready
        // to be played.
        model.PositionName.EditingValue = "右";
        model.PositionName.EditingValue = "右";
        Assert.Equal(["［背景：屋頂、位置：右］\n"], published);
        Assert.True(model.IsEditAny);
        // Assigning the not-set value is how a parameter is taken out: 位置 disappears from the text
        // and the rest stays.
        model.PositionName.EditingValue = model.PositionName.InvalidValue;
        Assert.False(model.PositionName.IsValueSetting);
        Assert.Equal("［背景：屋頂］", model.EditingCommandText);
    }

    [Theory]
    [InlineData(
        "［背景：屋頂、時間：1.5、位置：左、演出：フェード］",
        "時間",
        "0",
        "［背景：屋頂、位置：左、演出：フェード］"
    )]
    [InlineData("［背景：屋頂、位置：左］", "時間", "0.25", "［背景：屋頂、位置：左、時間：0.25］")]
    [InlineData("［背景：屋頂、位置：左］", "背景", "", "")]
    [InlineData("［背景：屋頂、時間：2］", "位置", "右", "［背景：屋頂、位置：右、時間：2］")]
    public void ABackgroundLineWritesItsParametersInTableOrderAndLeavesOutUnsetOnes(
        string script,
        string key,
        string value,
        string written
    )
    {
        var model = new ScenarioEditBackgroundModel.BackgroundCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ADVCommandBackgroundImage), true)
        );
        model.ReadNextCommand(null, Parse<ADVCommandBackgroundImage>(script));
        // The key of the case selects the row, and 時間 is the one that falls through to the last
        // arm. These values are texts, the duration included, so that one text can be assigned to
        // any of them.
        var row = key switch
        {
            "背景" => model.EditBackgroundName,
            "位置" => model.PositionName,
            "演出" => model.TransitionType,
            _ => model.Duration,
        };
        row.EditingValue = value;
        // The table's order wins over the script's: "［背景：屋頂、時間：2］" with 位置 set to 右 gives 位置
        // before 時間. Seconds of "0" are the not-set value and drop out, and an empty 背景 empties
        // the line.
        Assert.Equal(written, model.EditingCommandText);
        Assert.Equal(written + "\n", model.GetSimulateCommand());
    }

    /// <summary>
    /// The text is judged by its number and not by its spelling, so "0.0" is refused like "0".
    /// Negative seconds pass, while null, the empty text and a word are no number.
    /// </summary>
    [Theory]
    [InlineData("1.5", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("-1", true)]
    [InlineData("0.0", false)]
    [InlineData("秒", false)]
    public void AResetTakesAnyNumberOfSecondsButZero(string? text, bool isValid) =>
        Assert.Equal(isValid, ScenarioEditResetModel.IsValidSeconds(text));

    /// <summary>
    /// ApplyRefusal gives null when the form may apply and a reason when it may not. Emptied
    /// seconds pass here although IsValidSeconds refuses them, because emptying them removes the
    /// command's main value and with it the line.
    /// </summary>
    [Theory]
    [InlineData("1.5", false)]
    [InlineData("", false)]
    [InlineData("0", true)]
    [InlineData("-1", false)]
    [InlineData("秒", true)]
    public void TheResetFormRefusesZeroSecondsButAppliesEmptiedOnes(string seconds, bool refused) =>
        Assert.Equal(refused, ScenarioEditResetCommandView.ApplyRefusal(seconds) is not null);

    /// <summary>Seconds that are set must be a number, which the story reads again; unset ones leave the line.</summary>
    [Theory]
    [InlineData("1.5", false)]
    [InlineData("0", false)]
    [InlineData("", true)]
    [InlineData("秒", true)]
    public void TheBackgroundFormRefusesSecondsThatAreNoNumber(string seconds, bool refused)
    {
        // Here the rules are the other way round from the reset form: "0" is the not-set value and
        // simply leaves the line, while the empty text would stay in it as a 時間 without a number.
        Assert.Equal(refused, ScenarioEditBackgroundImageView.ApplyRefusal(seconds) is not null);
        var model = new ScenarioEditBackgroundModel.BackgroundCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ADVCommandBackgroundImage), true)
        );
        model.ReadNextCommand(null, Parse<ADVCommandBackgroundImage>("［背景：屋頂、時間：2］"));
        model.Duration.EditingValue = seconds;
        // The parse is put off into a delegate so that the refused cases can assert on its
        // failure. This ties the form's refusal to the story's parser: what the form refuses is
        // what the story could not read back.
        var read = () => Parse<ADVCommandBackgroundImage>(model.EditingCommandText);
        if (refused)
            Assert.ThrowsAny<Exception>(read);
        else
            read();
    }

    [Theory]
    [InlineData("［リセット：1.5、演出色：#000000］", "1.5", "［リセット：1.5、演出色：#000000］")]
    [InlineData("［リセット：0.125、背景：屋頂、位置：左］", "0.13", "［リセット：0.125、背景：屋頂、位置：左］")]
    [InlineData("［リセット：2、色背景：#FFFFFF］", "2", "［リセット：2、色背景：#FFFFFF］")]
    public void AResetKeepsEveryValueItWasGivenAndShowsItsSecondsToTwoDecimals(
        string script,
        string seconds,
        string written
    )
    {
        var model = new ScenarioEditResetModel.ResetCommandModel(ScenarioEditResetModel.InvalidValueTable);
        model.ReadNextCommand(null, Parse<ZarvoADVCommandViewReset>(script));

        // The rounding is for display alone. 0.125 is shown as 0.13 while the text keeps 0.125, so
        // opening a reset and closing it again does not alter the script.
        Assert.Equal(seconds, model.DurationTime);
        Assert.Equal(written, model.EditingCommandText);
        Assert.False(model.IsEditAny);
        // The seconds are the main value of a reset, so emptying them removes the whole line along
        // with its background and colours.
        model.EditDurationTime.EditingValue = "";
        Assert.Equal("", model.EditingCommandText);
    }

    [Theory]
    [InlineData("2", "［リセット：2、背景：屋頂］\n")]
    [InlineData("秒", "［リセット：秒、背景：屋頂］\n")]
    [InlineData("", "\n")]
    [InlineData("0", "")]
    public void AResetPreviewsItsTextButForZeroSecondsWhichWouldMakeItAnotherCommand(string seconds, string preview)
    {
        var model = new ScenarioEditResetModel.ResetCommandModel(ScenarioEditResetModel.InvalidValueTable);
        model.ReadNextCommand(null, Parse<ZarvoADVCommandViewReset>("［リセット：1、背景：屋頂］"));
        model.EditDurationTime.EditingValue = seconds;
        // Emptied and zero seconds differ: the first gives an empty text with its line break, the
        // second gives no text at all, so there is nothing to preview. Seconds that are no number
        // still go into the preview as typed.
        Assert.Equal(preview, model.GetSimulateCommand());
    }

    [Fact]
    public void AScriptValueMissingFromTheChoicesGivesWayToTheFirstChoiceAsAnEdit()
    {
        using var host = HeadlessHost.Start();
        var model = new ScenarioEditBackgroundModel.BackgroundCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ADVCommandBackgroundImage), true)
        );
        model.ReadNextCommand(null, Parse<ADVCommandBackgroundImage>("［背景：屋頂、位置：舞台外］"));
        var row = New(new ScenarioEditCommandItemView("位置", ScenarioEditCommandItemView.Kind.Choice));
        Scenes.Persistent.Root.AddChild(row.Node);
        host.Step();
        // 舞台外 is not among the choices. A dropdown cannot show a value it does not offer, so
        // binding puts the first choice into the model, and that counts as an edit before the
        // writer has touched anything.
        row.SetupDropdown(model.PositionName, ["左", "右"]);
        Assert.Equal(["左", "右"], row.Choices);
        Assert.Equal("左", row.Value);
        Assert.True(model.PositionName.IsEditing);
        Assert.Equal("［背景：屋頂、位置：左］", model.EditingCommandText);
        // A reset returns to the state after binding and not to the script, so 左 stays and the
        // edit mark with it.
        row.Reset();
        Assert.Equal("左", row.Value);
        Assert.True(model.IsEditAny);

        // A parameter that the script leaves out, here at its unset "0", offers only the choices and is not set.
        model.ReadNextCommand(null, Parse<ADVCommandBackgroundImage>("［背景：屋頂］"));
        var seconds = New(new ScenarioEditCommandItemView("時間", ScenarioEditCommandItemView.Kind.Choice));
        Scenes.Persistent.Root.AddChild(seconds.Node);
        host.Step();
        // An unset value is not replaced by the first choice, in contrast to 舞台外 above. The row
        // shows no value and the model stays unedited, so opening the form does not add a
        // parameter to the line.
        seconds.SetupDropdown(model.Duration, ["0.5", "1"]);
        Assert.Equal(["0.5", "1"], seconds.Choices);
        Assert.Null(seconds.Value);
        Assert.False(model.IsEditAny);
    }

    /// <summary>
    /// A form that opens makes every row's check box, choices and field usable, also those of a parameter that is not
    /// set, until its check box changes; one that is set up makes none usable.
    /// </summary>
    [Theory]
    [InlineData("［背景：屋頂、位置：右］", true, true, true)]
    [InlineData("［背景：屋頂］", true, true, true)]
    [InlineData("［背景：屋頂、位置：右］", false, false, false)]
    [InlineData("［背景：屋頂］", false, false, false)]
    public void OpeningAFormMakesEveryRowUsableWhateverItsCheck(
        string script,
        bool isInteractable,
        bool choices,
        bool field
    )
    {
        using var host = HeadlessHost.Start();
        var model = new ScenarioEditBackgroundModel.BackgroundCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ADVCommandBackgroundImage), true)
        );
        model.ReadNextCommand(null, Parse<ADVCommandBackgroundImage>(script));
        // Two rows of different kinds are bound to the same parameter, so that one script covers
        // the dropdown and the text field in the same case.
        var place = New(new ScenarioEditCommandItemView("位置", ScenarioEditCommandItemView.Kind.Choice));
        var name = New(new ScenarioEditCommandItemView("位置", ScenarioEditCommandItemView.Kind.Input));
        Scenes.Persistent.Root.AddChild(place.Node);
        Scenes.Persistent.Root.AddChild(name.Node);
        host.Step();
        place.SetupDropdown(model.PositionName, ["左", "右"]);
        name.SetupInputField(model.PositionName);
        // Comes after the setup, since this is how the form opens or closes its rows. The result
        // follows the flag alone: 位置 set or left out gives the same outcome for each value of the
        // flag.
        place.SetInteractable(isInteractable);
        name.SetInteractable(isInteractable);

        Assert.Equal(choices, place.Node.GetAllInChildren<Dropdown>().Single().Opener.Interactable);
        Assert.Equal(field, name.Node.GetAllInChildren<TextField>().Single().Interactable);
    }

    /// <summary>
    /// A form row binds one parameter of a talk line: a choice row holds one of its choices, a switched-off row takes
    /// the parameter out and a switched-on one brings back its value, an emptied input writes the empty text, a
    /// toggle row turns a value that is neither of its own into its off value, and a reset returns to the opening.
    /// Each case gives the applied text, whether the row is marked red, and how many previews it started.
    /// </summary>
    [Theory]
    [InlineData("choice", "［話者：朔、位置：左］", "", "［話者：朔、位置：左］", false, 0)]
    [InlineData("choice", "［話者：朔、位置：舞台外］", "", "［話者：朔、位置：左］", true, 1)]
    [InlineData("choice", "［話者：朔］", "", "［話者：朔］", false, 0)]
    [InlineData("choice", "［話者：朔、位置：右］", "off", "［話者：朔］", true, 1)]
    [InlineData("choice", "［話者：朔、位置：右］", "off on", "［話者：朔、位置：右］", false, 2)]
    [InlineData("choice", "［話者：朔］", "on", "［話者：朔、位置：左］", true, 1)]
    [InlineData("choice", "［話者：朔、位置：右］", "off reset", "［話者：朔、位置：右］", false, 2)]
    [InlineData("input", "［話者：朔、話者名：阿朔］", "type:小朔", "［話者：朔、話者名：小朔］", true, 1)]
    [InlineData("input", "［話者：朔、話者名：阿朔］", "off", "［話者：朔］", true, 1)]
    [InlineData("input", "［話者：朔、話者名：阿朔］", "type:", "［話者：朔、話者名：］", true, 1)]
    [InlineData("input", "［話者：朔］", "", "［話者：朔］", false, 0)]
    [InlineData("input", "［話者：朔］", "on", "［話者：朔、話者名：］", true, 1)]
    [InlineData("input", "［話者：朔、話者名：］", "", "［話者：朔、話者名：］", false, 0)]
    [InlineData("input", "［話者：朔、話者名：］", "off on", "［話者：朔、話者名：］", false, 2)]
    [InlineData("place", "［話者：朔］", "", "［話者：朔］", false, 0)]
    [InlineData("place", "［話者：朔］", "on", "［話者：朔、位置：］", true, 1)]
    [InlineData("place", "［話者：朔、位置：自動配置1］", "", "［話者：朔、位置：］", true, 1)]
    [InlineData("toggle", "［話者：朔、頬染め：-1］", "", "［話者：朔］", false, 0)]
    [InlineData("toggle", "［話者：朔、頬染め：5］", "", "［話者：朔］", true, 1)]
    [InlineData("toggle", "［話者：朔、頬染め：1］", "off reset", "［話者：朔、頬染め：1］", false, 2)]
    [InlineData("list", "［話者：朔、位置：中］", "click:右 off reset", "［話者：朔、位置：中］", false, 3)]
    public void AFormRowWritesItsParameterAsItsWidgetsSay(
        string kind,
        string script,
        string actions,
        string applied,
        bool isEditing,
        int previews
    )
    {
        using var host = HeadlessHost.Start();
        var stage = new NoStage();
        Scenes.Persistent.Root.AddChild(new Node()).Add(stage);
        var talk = new ScenarioEditTalkCommandModel.SpeakerCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ZarvoADVCommandSpeaker), false)
        );
        // Reading a talk takes the stage, unlike the background models above, which are given
        // null.
        talk.ReadNextCommand(stage, Parse<ZarvoADVCommandSpeaker>(script));
        var published = 0;
        // Subscribed before the row is bound, because binding can already publish: the choice 舞台外
        // is replaced by 左 during the setup, and that case expects one preview with no action at
        // all.
        using var counting = talk.OnEditCommand.Subscribe(_ => published++);
        var row = New(
            new ScenarioEditCommandItemView(
                "行",
                kind switch
                {
                    "choice" or "place" => ScenarioEditCommandItemView.Kind.Choice,
                    "input" => ScenarioEditCommandItemView.Kind.Input,
                    "list" => ScenarioEditCommandItemView.Kind.List,
                    _ => ScenarioEditCommandItemView.Kind.Toggle,
                }
            )
        );
        // The row has to be on the scene tree and stepped once before it is bound, since its
        // widgets are looked up by node name.
        Scenes.Persistent.Root.AddChild(row.Node);
        host.Step();
        if (kind == "choice")
            row.SetupDropdown(talk.Position, ["左", "右"]);
        // The talk form's places begin with the empty text, automatic placement.
        else if (kind == "place")
            row.SetupDropdown(talk.Position, ["", "左端"]);
        else if (kind == "input")
            row.SetupInputField(talk.DisplayName);
        else if (kind == "list")
            row.SetListView(talk.Position, ["左", "中", "右"]);
        else
            row.SetupToggle(talk.Dyed, 1, -1);
        host.Step();

        // The row's check box switches the parameter in and out. Each kind of row used here has
        // one.
        var check = row.Node.Find("Check")!.Get<Toggle>()!;
        // An empty action list gives no steps at all, so those cases show what binding alone does
        // to the line.
        foreach (var action in actions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "on" and "off" set the check box, "type:" sets the text field and may carry an empty
            // text, and "click:" presses the button of that option. Each action is followed by one
            // step, so its effect has settled before the next.
            if (action is "on" or "off")
                check.IsOn = action == "on";
            else if (action == "reset")
                row.Reset();
            else if (action.StartsWith("type:"))
                row.Node.Find("Value")!.Get<TextField>()!.Text = action["type:".Length..];
            else
                row.Node.Find("Option" + action["click:".Length..])!.Get<Button>()!.Click();
            host.Step();
        }

        // A row that returns to the script's value is no longer an edit, but it has previewed on
        // the way: "off on" gives two previews and isEditing false. A blush of 5 is neither 1 nor
        // -1, so it becomes -1, which means not set, and drops out of the line with one preview.
        Assert.Equal((applied, isEditing, previews), (talk.EditingCommandText, talk.IsEditAny, published));
        // What the form writes, the story reads again.
        Assert.Equal(applied, ToTalkText(talk.EditingCommandText));
        // The widgets of a marked row are tinted red, those of another white.
        var tinted = new[] { "Check", "Choices", "Value" }
            .Select(name => row.Node.Find(name)?.Get<ToneEffect>()?.Tint)
            .OfType<Color>();
        // Not every kind of row has all three widgets, and the missing ones are filtered out as
        // null. The distinct list must hold a single colour, so one widget left in the old tint
        // fails the case.
        Assert.Equal([isEditing ? new Color(1, 0, 0, 1) : Color.White], tinted.Distinct());
        // The button of the chosen value is tinted as selected, the others white.
        foreach (
            var option in new[] { "左", "中", "右" }.Select(value => row.Node.Find("Option" + value)).OfType<Node>()
        )
            Assert.Equal(
                option.Name == "Option" + row.Value ? ADVTestColor.ButtonSelected : Color.White,
                option.Get<ToneEffect>()?.Tint ?? Color.White
            );
    }

    /// <summary>
    /// The music picker, opened a second time on the name it holds, plays each new choice at once and nothing for the
    /// choice it already has; close gives none whatever was clicked, save the last click or the name it opened with.
    /// Each case: the entries clicked, the button, the name given and the music heard after the second opening.
    /// </summary>
    [Theory]
    [InlineData("", "Save", "b1", "")]
    [InlineData("b1", "Save", "b1", "")]
    [InlineData("b2,b2", "Save", "b2", "b2")]
    [InlineData("b2,b1", "Close", null, "b2,b1")]
    [InlineData("", "Close", null, "")]
    public void TheMusicPickerPlaysEachNewChoiceAndGivesTheLastOnSave(
        string clicks,
        string button,
        string? given,
        string heard
    )
    {
        using var host = HeadlessHost.Start();
        List<string> played = [];
        // The name converter serves as the ear of the test: the sound manager calls it for the
        // music it is asked to play. It receives the entry's name, b1, and not the table's bgm_b1.
        var sound = new ZarvoADVSoundManager
        {
            BgmNameConverter = name =>
            {
                played.Add(name);
                return name;
            },
        };
        sound.BgmTable["b1"] = "bgm_b1";
        sound.BgmTable["b2"] = "bgm_b2";
        var picker = New(new ScenarioEditSelectBgmView());
        Scenes.Persistent.Root.AddChild(picker.Node);
        host.Step();
        picker.Initialize(sound);
        // The first opening does play the name it is given, which the check on the list below
        // confirms. It is closed again so that the second opening starts with b1 already chosen.
        var first = picker.SelectAsync("b1");
        picker.Node.Find("Close")!.Get<Button>()!.Click();
        Assert.Null(Done(first));
        Assert.Equal(["b1"], played);

        // Drops the b1 of the first opening, so that the list holds what the second one plays.
        played.Clear();
        var chosen = picker.SelectAsync("b1");
        foreach (var name in clicks.Split(',', StringSplitOptions.RemoveEmptyEntries))
            picker.Node.Find("Entry" + name)!.Get<Button>()!.Click();
        picker.Node.Find(button)!.Get<Button>()!.Click();
        // Clicking b2 twice plays it once. Clicking b2 and then b1 plays both, as b1 is a new
        // choice again by then, and Close still gives null.
        Assert.Equal((given, heard, false), (Done(chosen), string.Join(",", played), picker.Node.Active));
    }

    /// <summary>
    /// Asserts completion without stepping the host, so it also holds the rule that a click on Save
    /// or Close finishes the picker at once.
    /// </summary>
    static string? Done(Task<string?> task)
    {
        Assert.True(task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>A voice is usable only for a speaker who has it; without a speaker none is, and nothing is heard.</summary>
    [Fact]
    public void WithoutASpeakerNoGeneralVoiceIsUsableOrHeard()
    {
        using var host = HeadlessHost.Start();
        var sound = new ZarvoADVSoundManager();
        sound.GeneralVoiceIdDictionary["v1"] = "1";
        sound.GeneralVoiceIdDictionary["v2"] = "2";
        var picker = New(new ScenarioEditGeneralVoiceView());
        Scenes.Persistent.Root.AddChild(picker.Node);
        host.Step();
        picker.Initialize(sound);
        using var errors = new LoggedErrors(withExceptions: true);
        // The speaker is null and v1 is the voice already written in the script, which starts as
        // the choice.
        var chosen = picker.SelectVoiceAsync(null, "v1");
        // The click moves the choice even though the button is not usable, so Save gives v2 below.
        // The empty error list shows that trying to hear a voice without a speaker is passed over
        // quietly.
        picker.Node.Find("Entryv2")!.Get<Button>()!.Click();
        Assert.Equal(
            [false, false],
            new[] { "Entryv1", "Entryv2" }.Select(name => picker.Node.Find(name)!.Get<Button>()!.Interactable)
        );
        picker.Node.Find("Save")!.Get<Button>()!.Click();
        Assert.Equal("v2", Done(chosen));
        Assert.Empty(errors);
    }

    /// <summary>
    /// A stage with nothing on it: starting and ending it complete at once. It stands on a node and
    /// serves as the provider that the talk models and the player are handed, without bringing in
    /// characters or sound.
    /// </summary>
    sealed class NoStage : ADVFunctionProvider
    {
        public override Task InitializeAsync(ADVScenePlayer scenePlayer) => Task.CompletedTask;

        public override Task DestroyAsync() => Task.CompletedTask;
    }

    /// <summary>
    /// A new face previews the line alone; a new place or entrance takes the speakers off first, so that they come on
    /// again there. Blush and closed eyes are set by 1 and blinking stopped by 0, and each unset again leaves the line.
    /// </summary>
    [Fact]
    public void ATalkPreviewsAMoveAsAnExitFirstAndItsTogglesWriteTheirOwnValues()
    {
        using var host = HeadlessHost.Start();
        var stage = new NoStage();
        Scenes.Persistent.Root.AddChild(new Node()).Add(stage);
        var talk = new ScenarioEditTalkCommandModel.SpeakerCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ZarvoADVCommandSpeaker), false)
        );
        talk.ReadNextCommand(stage, Parse<ZarvoADVCommandSpeaker>("［話者：朔＆澪、表情：笑］"));
        // Two speakers joined by ＆ share one line; the first is taken as the speaker.
        Assert.Equal("朔", talk.SpeakerName);

        talk.FaceName.EditingValue = "怒";
        Assert.Equal("［話者：朔＆澪、表情：怒］\n", talk.GetSimulateCommand());
        talk.Position.EditingValue = "左";
        // The exit names both speakers, since both stand on the stage. The edited face stays in
        // the line, so the preview shows all the edits so far and not just the latest.
        Assert.Equal("［消：朔＆澪］\n［話者：朔＆澪、表情：怒、位置：左］\n", talk.GetSimulateCommand());

        // Takes the place out again, so that the next text shows the toggles without it.
        talk.Position.EditingValue = talk.Position.InvalidValue;
        talk.Dyed.EditingValue = 1;
        talk.Blink.EditingValue = 0;
        Assert.Equal("［話者：朔＆澪、表情：怒、頬染め：1、瞬き：0］", talk.EditingCommandText);
        // Each toggle has its own not-set value: -1 for the blush and 1 for the blinking. Setting
        // them removes the parameters rather than writing "頬染め：-1" or "瞬き：1".
        talk.Dyed.EditingValue = -1;
        talk.Blink.EditingValue = 1;
        Assert.Equal("［話者：朔＆澪、表情：怒］", talk.EditingCommandText);
    }

    /// <summary>
    /// The first case moves parameters into the declared order but keeps every one of them. In the
    /// second, 0.3, 1 and -1 are the not-set values of their parameters, so all three are left out.
    /// </summary>
    [Theory]
    [InlineData(
        "［話者：朔、状態：X、登場演出時間：0.5、非表示：1、クロスフェード無効：1］",
        "［話者：朔、非表示：1、クロスフェード無効：1、登場演出時間：0.5、状態：X］"
    )]
    [InlineData("［話者：朔、登場演出時間：0.3、瞬き：1、頬染め：-1］", "［話者：朔］")]
    public void ATalkKeepsTheParametersWithoutARowAsWrittenAndAnEntranceMovesItOffFirst(string script, string written)
    {
        using var host = HeadlessHost.Start();
        var stage = new NoStage();
        Scenes.Persistent.Root.AddChild(new Node()).Add(stage);
        var talk = new ScenarioEditTalkCommandModel.SpeakerCommandModel(
            ScenarioEditCommandModelBase.DefaultsOf(typeof(ZarvoADVCommandSpeaker), false)
        );
        talk.ReadNextCommand(stage, Parse<ZarvoADVCommandSpeaker>(script));
        Assert.Equal(written, talk.EditingCommandText);
        // The text can differ from the script without the model being edited; the edit mark is
        // about values and not about their order or spelling.
        Assert.False(talk.IsEditAny);
        talk.SlideIn.EditingValue = "右から";
        Assert.Contains("スライドイン：右から", talk.EditingCommandText);
        Assert.Equal("［消：朔］\n" + talk.EditingCommandText + "\n", talk.GetSimulateCommand());
    }

    /// <summary>
    /// Serves assets from a dictionary by exact path. A path that is not listed gives null, and so
    /// does a request for a type other than string, because of the cast.
    /// </summary>
    sealed class Files(Dictionary<string, string> files) : IAssetLoader
    {
        public Task<T?> LoadAsync<T>(string path)
            where T : class => Task.FromResult(files.GetValueOrDefault(path) as T);
    }

    /// <summary>The pose row offers the plain pose and the first variant, not the other poses of the pose table.</summary>
    [Fact]
    public void TheTalkFormOffersItsTwoPosesWhateverThePoseTableHolds()
    {
        using var host = HeadlessHost.Start();
        var form = OpenTheTalkForm(
            host,
            new()
            {
                ["ADVSettings/character_body_id_table_v4.txt"] = "朔：DEFAULT：通常：1：1",
                ["ADVSettings/face_name_table.txt"] = "@：通常：a\n@：笑：b",
                ["ADVSettings/character_pose_id_table_v3.txt"] = "*：*：*：叉腰：2：0\n*：*：*：揮手：4：0",
                ["ADVSettings/position_table.txt"] = "左端：0：0",
            },
            "［話者：朔、ポーズ：叉腰］"
        );

        // Neither 叉腰 nor 揮手 from the pose table is offered, although the script uses the first.
        // The two choices are the form's own.
        Assert.Equal(["通常", "差分１"], ChoicesOf(form, "ポーズ"));
    }

    /// <summary>
    /// The face row offers the speaker's faces of the face table, the common ones first and without the added faces,
    /// whether or not the speaker has costumes; the costume row the speaker's costumes; the place row the empty text
    /// and then the places of the table in file order, without the automatic ones. Each case: the speaker, then the
    /// faces and the costumes offered.
    /// </summary>
    [Theory]
    [InlineData("朔", "通常 笑 照", "通常 便服")]
    [InlineData("澪", "通常 笑 哭", "")]
    public void TheTalkFormOffersTheSpeakersFacesCostumesAndTheFixedPlaces(
        string speaker,
        string faces,
        string costumes
    )
    {
        using var host = HeadlessHost.Start();
        // The common faces are marked with a half-width or a full-width @. 笑 stands after 照 in the
        // file and is still offered before it, because common faces come first. 澪 has no line in
        // the body table, which leaves the costumes empty but not the faces.
        var form = OpenTheTalkForm(
            host,
            new()
            {
                ["ADVSettings/character_body_id_table_v4.txt"] = "朔：DEFAULT：通常：1：1\n朔：DEFAULT：便服：2：1",
                ["ADVSettings/face_name_table.txt"] = "@：通常：a\n朔：追加表情1：c\n朔：照：d\n＠：笑：b\n澪：哭：e",
                ["ADVSettings/position_table.txt"] = "左端：0：0\n自動配置1：0：0\n右端：1：0",
            },
            $"［話者：{speaker}］"
        );

        // A row with no choice at all offers the empty text alone.
        static string[] Listed(string names) => names == "" ? [""] : names.Split(' ');
        Assert.Equal(Listed(faces), ChoicesOf(form, "表情"));
        Assert.Equal(Listed(costumes), ChoicesOf(form, "衣装"));
        // 自動配置1 stands between the two places in the file and is left out. The empty text at the
        // head is the choice for automatic placement.
        Assert.Equal(["", "左端", "右端"], ChoicesOf(form, "位置"));
    }

    /// <summary>
    /// Opens the talk form over these setting files, waits until it has read them, and has it edit this talk.
    /// </summary>
    static ScenarioEditTalkCommandView OpenTheTalkForm(HeadlessHost host, Dictionary<string, string> files, string talk)
    {
        // The loader comes first because InitializeAsync reads the tables through it. It is
        // static, so a later test that needs other files has to set its own.
        ADVAssetLoader.SetLoader(new Files(files));
        var stage = new NoStage();
        Scenes.Persistent.Root.AddChild(new Node()).Add(stage);
        var form = New(new ScenarioEditTalkCommandView());
        Scenes.Persistent.Root.AddChild(form.Node);
        host.Step();
        var ready = form.InitializeAsync(stage);
        // Loading may take several frames, and the loop bounds them so that a load which hangs
        // fails at the assertion instead of blocking the run.
        for (var frame = 0; frame < 100 && !ready.IsCompleted; frame++)
            host.Step();
        Assert.True(ready.IsCompletedSuccessfully);
        // Not awaited, because the caller looks at the rows while the talk is still being edited.
        // One more step lets the form settle on it.
        form.EditAsync(Parse<ZarvoADVCommandSpeaker>(talk)).Forget();
        host.Step();
        return form;
    }

    /// <summary>The choices that the form's row of this name offers.</summary>
    static IReadOnlyList<string> ChoicesOf(ScenarioEditTalkCommandView form, string row) =>
        form
            .Node.GetChildren()
            .Select(node => node.Get<ScenarioEditCommandItemView>())
            .OfType<ScenarioEditCommandItemView>()
            .Single(view => view.Node.Name == row)
            .Choices;

    [Fact]
    public async Task TheSceneListFollowsTheCallsFromTheEntryScenesThenListsWhatNothingCalls()
    {
        // MAIN calls A and B, A calls B, and DEBUG calls D. LOST is called by nothing, and C comes
        // from the included file and is not called either.
        ADVAssetLoader.SetLoader(
            new Files(
                new()
                {
                    ["ScenarioData/edit.txt"] =
                        "(@include ./shared @)\n{ MAIN\n［@Call：A］\n［@Call：B］\n}\n{ A\n［@Call：B］\n}\n{ B\nb\n}\n{ LOST\nx\n}\n"
                        + "{ DEBUG\n［@Call：D］\n}\n{ D\nd\n}\n",
                    ["ScenarioData/shared.txt"] = "{ C\nc\n}\n",
                }
            )
        );
        // The player is created without a stage, which loading and listing scenes do not use.
        var player = new ScenarioEditScenePlayer(null!);
        List<string> counts = [];
        // The log carries other messages too, so just the line with the scene count is kept.
        void Keep(LogEntry entry)
        {
            if (entry.Message.StartsWith("dic count:", StringComparison.Ordinal))
                counts.Add(entry.Message);
        }
        Log.Written += Keep;
        try
        {
            await player.LoadFileAsync("edit");
        }
        finally
        {
            Log.Written -= Keep;
        }
        // The scenes of the included file are registered after the file's own, which puts C last.
        Assert.Equal(["dic count:7. MAIN,A,B,LOST,DEBUG,D,C"], counts);
        // DEBUG and MAIN are entries, so they stand at depth 0 and are not marked unused. B
        // appears once, at depth 2 below A, although MAIN calls it directly as well.
        Assert.Equal(
            ["DEBUG 0", "D 1", "MAIN 0", "A 1", "B 2", "LOST 0 unused", "C 0 xref unused"],
            player
                .GetEditModels()
                .Select(model => model.RecordModel)
                .Select(scene =>
                    $"{scene.SceneName} {scene.Indent}{(scene.IsXref ? " xref" : "")}{(scene.IsUnUsed ? " unused" : "")}"
                )
        );
    }

    /// <summary>A story of two scenes whose managers are only the editor's player, played on a headless host.</summary>
    internal static (ScenarioEditScenePlayer Player, List<string> Notes, IDisposable Listening) CallingStory(
        HeadlessHost host,
        string main = "［Debug：m1］\n［@Call：A］\n［@Call：A］\n［@Call：NONE］\n［Debug：m2］\n"
    )
    {
        // The two scenes share one file. The main text needs a line break at its end, as the
        // closing brace is added right behind it.
        ADVAssetLoader.SetLoader(
            new Files(new() { ["ScenarioData/calls.txt"] = $"{{ MAIN\n{main}}}\n{{ A\n［Debug：a］\n}}\n" })
        );
        var stage = new NoStage();
        Scenes.Persistent.Root.AddChild(new Node()).Add(stage);
        var player = new ScenarioEditScenePlayer(stage);
        // The player and the stage refer to each other: the player is built with the stage, and
        // commands find the player through it. It must be set before the story is loaded and
        // played.
        stage.Set<ADVScenePlayer>(player);
        var load = player.LoadFileAsync("calls");
        for (var frame = 0; frame < 10 && !load.IsCompleted; frame++)
            host.Step();
        Assert.True(load.IsCompletedSuccessfully);
        // Comes after the load, because the edit models are made from the loaded scenes, and
        // before any call to CallScene.
        player.BeginEditing();
        List<string> notes = [];
        void Note(LogEntry entry)
        {
            // Keeps what the Debug commands print and the message for a scene that is not found.
            // The "x" is for ScenarioEditRefusalTests, whose block prints it: if the refused block
            // were played after all, it would show up in the notes.
            if (
                entry.Message is "m1" or "m2" or "a" or "x"
                || entry.Message.StartsWith(ScenarioEditScenePlayer.SceneNotFoundMessage)
            )
                notes.Add(entry.Message);
        }
        Log.Written += Note;
        // The caller must dispose the last item; the log event is static and would otherwise keep
        // adding to this list during other tests.
        return (player, notes, Disposable.Create(() => Log.Written -= Note));
    }

    /// <summary>
    /// A played scene call enters the called scene, whose end returns to the caller; a scene called again finds its
    /// cursor at its end and returns at once, until a reset; a scene that is not loaded is logged and passed over.
    /// </summary>
    [Fact]
    public void PlayingFollowsASceneCallInAndOutAndPlaysACalledSceneOnceUntilAReset()
    {
        using var host = HeadlessHost.Start();
        var (player, notes, listening) = CallingStory(host);
        using var _ = listening;
        List<string> started = [],
            ended = [],
            scenes = [];
        player.OnCommandStart.Subscribe(set => started.Add(set.TargetListItems[0].Text));
        player.OnCommandEnd.Subscribe(set => ended.Add(set.TargetListItems[0].Text));
        // A dash stands for no scene, which is what the signal reports before MAIN is entered.
        player.OnChangeScene.Subscribe(scene => scenes.Add(scene?.RecordModel.SceneName ?? "-"));

        player.CallScene("MAIN");
        player.PlayStart();
        host.Advance(1);

        string[] mainOnce =
        [
            "［Debug：m1］",
            "［@Call：A］",
            "［Debug：a］",
            "［@Call：A］",
            "［@Call：NONE］",
            "［Debug：m2］",
        ];
        // The second call of A starts, but no ［Debug：a］ follows it. A scene's cursor is kept
        // between calls and stands at its end after the first.
        Assert.Equal(mainOnce, started);
        // The ends come in the same order as the starts. The end of a call is therefore signalled
        // before that of the called scene's first command, and does not wait for the scene to
        // finish.
        Assert.Equal(mainOnce, ended);
        // The second call of A still changes to A and back, although nothing in it is played. The
        // call to NONE changes no scene.
        Assert.Equal(["-", "MAIN", "A", "MAIN", "A", "MAIN"], scenes);
        Assert.Equal(["m1", "a", "找不到場景名：NONE", "m2"], notes);

        // A reset puts the cursors back and leaves MAIN as the current scene. Playing again then
        // gives the same full list, with the a of scene A in it once more.
        var reset = player.ResetAsync();
        host.Advance(1);
        Assert.True(reset.IsCompletedSuccessfully);
        Assert.Equal("MAIN", player.CurrentSceneModel!.RecordModel.SceneName);
        player.CallScene("MAIN");
        player.PlayStart();
        host.Advance(1);
        Assert.Equal([.. mainOnce, .. mainOnce], started);
    }

    /// <summary>
    /// Moving to a row fast-forwards in the one scene without signals and without entering a called scene; a row
    /// behind the cursor starts again from the scene's first command.
    /// </summary>
    [Fact]
    public void MovingToARowSkipsThroughTheSceneAndARowBehindTheCursorStartsItAgain()
    {
        using var host = HeadlessHost.Start();
        var (player, notes, listening) = CallingStory(host);
        using var _ = listening;
        var signals = 0;
        player.OnCommandStart.Subscribe(_ => signals++);
        player.CallScene("MAIN");
        var main = player.CurrentSceneModel!;
        ScenarioEditCommandListItemModel Row(string text) => main.CommandModelList.First(row => row.Text == text);

        var forward = player.MoveToAsync(Row("［Debug：m2］"), isReset: false);
        host.Advance(1);
        Assert.True(forward.IsCompletedSuccessfully);
        // m2 is the fifth command and so at position 4. The cursor stops in front of it: the notes
        // hold m1 but neither m2 nor the message about the missing scene, so the calls on the way
        // were passed over.
        Assert.Equal((4, "MAIN", 0), (main.CommandPosition, player.CurrentSceneModel!.RecordModel.SceneName, signals));
        Assert.Equal(["m1"], notes);
        // The skip mode is a static setting and must be off again after the move, or the next play
        // would rush through.
        Assert.False(ADVPlayParams.Instance.SkipMode.Value);

        // Position 1 lies behind the cursor at 4, so the scene runs again from command 0 and m1 is
        // noted a second time.
        var back = player.MoveToAsync(Row("［@Call：A］"), isReset: false);
        host.Advance(1);
        Assert.True(back.IsCompletedSuccessfully);
        Assert.Equal((1, 0), (main.CommandPosition, signals));
        Assert.Equal(["m1", "m1"], notes);
    }

    /// <summary>
    /// What counts is a single branch: a call alone in one branch and a wait in the other is
    /// allowed. The third case puts the pair into a nested condition, which shows that the check
    /// goes into inner blocks too.
    /// </summary>
    [Theory]
    [InlineData("［@If：1==1］\n［@Call：A］\n［待：1］\n［@End：］", true)]
    [InlineData("［@If：1==1］\n［@Call：A］\n［@Else：］\n［待：1］\n［@End：］", false)]
    [InlineData("［@If：1==1］\n［@If：1==1］\n［待：1］\n［@Call：A］\n［@End：］\n［@End：］", true)]
    [InlineData("［@SetSelect：］\n［@Selection：甲］\n［@Call：A］\n［@Selection：乙］\n［待：1］\n［@End：］", false)]
    [InlineData("［@SetSelect：］\n［@Selection：甲］\n［@Call：A］\n［待：1］\n［@Selection：乙］\n［@End：］", true)]
    public void EditModeRefusesABranchThatCallsASceneBesideOtherCommands(string block, bool isRefused)
    {
        // The whole block parses to one command, the nest, which is why the first element is taken
        // and cast.
        var nest = (IADVCommandNest)
            new ADVCommandParser("test").CreateCommandList(ADVSeparatedText.Create(block, 0))[0];
        Assert.Equal(isRefused, ScenarioEditScenePlayer.HasInvalidCommandList(nest));
    }

    /// <summary>
    /// Row 1 of "A\n" is the open last row, which has no text and is grey like an empty line or a
    /// note. Red is expected for a row with text that is reported as an error.
    /// </summary>
    [Theory]
    [InlineData("A\n", 0, false, "1,1,1")]
    [InlineData("A\n", 0, true, "1,0,0")]
    [InlineData("\n", 0, false, "0.8,0.8,0.8")]
    [InlineData("// a note\n", 0, false, "0.8,0.8,0.8")]
    [InlineData("A\n", 1, false, "0.8,0.8,0.8")]
    public void ARowsFieldIsRedWhenItDoesNotReadAndGreyWithoutTextOrForANote(
        string body,
        int row,
        bool hasError,
        string rgb
    )
    {
        var color = ScenarioEditCommandLineItemView.ImageColorOf(Scene(body).CommandModelList[row], hasError);
        // Formatted without regard to the culture, so the decimal point in "0.8" does not turn
        // into a comma on some machines.
        Assert.Equal(rgb, FormattableString.Invariant($"{color.R},{color.G},{color.B}"));
    }

    /// <summary>
    /// A command that starts brings its first row to about the middle: the rows above it are half the viewport's
    /// rows, rounded half to even, less one, and never fewer than none.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 19)]
    [InlineData(6, 20, 18)]
    [InlineData(7, 20, 17)]
    [InlineData(9, 20, 17)]
    [InlineData(7, 2, 0)]
    public void AStartedCommandScrollsItsFirstRowToTheMiddle(int rowsInView, int started, int top)
    {
        using var host = HeadlessHost.Start();
        // Sixty rows leave enough below the started one for the list to scroll it to the middle
        // without meeting the end.
        var rows = Scene(string.Concat(Enumerable.Range(0, 60).Select(i => $"［待：{i}］\n"))).CommandModelList;
        // The height is a whole number of rows, so rowsInView is exactly what the viewport holds.
        var list = New(new ScenarioEditCommandListView())
            .Size(900, rowsInView * ScenarioEditCommandLineItemView.RowHeight);
        Scenes.Persistent.Root.AddChild(list.Node);
        list.Initialize(new());
        list.SetList(rows, 0);
        host.Step();
        var set = new ScenarioEditSceneEditModel.CommandSet(rows[started].Command!, [rows[started]]);

        list.OnCommandStart(set);
        host.Advance(1);
        // With 5 rows, 2.5 rounds to 2, less one is 1 row above, so 20 gives 19. With 7, 3.5
        // rounds to 4 and 3 rows stand above, giving 17; 9 rows also give 17, as 4.5 rounds to 4.
        // Starting at row 2 would give -1 and is held at 0.
        Assert.Equal(top, list.GetCurrentScrollIndex());
        // The end of the command clears the selection that its start put on the row.
        list.OnCommandEnd(set);
        Assert.False(rows[started].IsSelect.Value);
    }

    /// <summary>
    /// A row shows the line of the file it ends on, is indented 20 a step, and hands its text to the editor as it is
    /// bound; only an empty line made in the editor offers a template, until text is typed into it.
    /// </summary>
    [Fact]
    public void ARowShowsItsLineAndIndentAndOnlyAnEmptyLineMadeInTheEditorOffersATemplate()
    {
        using var host = HeadlessHost.Start();
        var scene = Scene("A\n\n［待：1］ C\n");
        // Adds an empty line above the command, next to the empty line that the script already
        // has. The two look alike as rows, but the new one has no line in the file.
        scene.Newline(scene.CommandModelList[2], false);
        var rows = scene.CommandModelList;
        var context = new ScenarioEditCommandListContext();
        var handed = new List<string>();
        // Subscribed before the list is filled, since binding the rows is what hands their texts
        // over.
        context.OnValueChanged.Subscribe(change => handed.Add(change.Text));
        // High enough for all the rows, so each has a view and ViewOf finds it; a row scrolled out
        // of sight need not have one.
        var list = New(new ScenarioEditCommandListView()).Size(1000, 12 * ScenarioEditCommandLineItemView.RowHeight);
        Scenes.Persistent.Root.AddChild(list.Node);
        list.Initialize(context);
        list.SetList(rows, 0);
        host.Step();

        string Shown(int row)
        {
            var view = list.ViewOf(rows[row])!;
            var line = view.Node.Find("Line")!.Get<Label>()!.Text;
            var template = view.Node.GetChildren().Any(node => node.Name.StartsWith("Template") && node.IsActiveInTree);
            var indent = view.Node.Find("Indent")!.Width;
            return FormattableString.Invariant($"{line}/{indent}/{(template ? "T" : "-")}");
        }

        Assert.Equal("0A|0|0|0［待：1］|1C|0", Rows(scene));
        Assert.Equal(
            // A command that shares its line with a text run ends on a break of the editor's own.
            ["2/0/-", "3/0/-", "/0/T", "/0/-", "4/20/-"],
            Enumerable.Range(0, 5).Select(Shown)
        );
        Assert.Equal(["A", "", "", "［待：1］", "C"], handed.Take(5));

        // Typed text takes the template offer away, but the row still has no line number, as the
        // file has not been saved with it.
        Assert.True(scene.TryUpdateCommand(rows[2], "B", false));
        list.SetList(scene.CommandModelList, 0);
        host.Step();
        Assert.Equal("/0/-", Shown(2));
    }

    /// <summary>A scene without rows leaves the row list empty, with no words of its own.</summary>
    [Fact]
    public void ASceneWithoutRowsShowsAnEmptyRowList()
    {
        using var host = HeadlessHost.Start();
        var list = New(new ScenarioEditCommandListView()).Size(900, 600);
        Scenes.Persistent.Root.AddChild(list.Node);
        list.Initialize(new());
        list.SetList([], 0);
        host.Step();

        Assert.Empty(list.DataList);
        // Looks at the labels that are visible and not empty, so a hidden label with text does not
        // fail the test.
        Assert.DoesNotContain(
            list.Node.GetAllInChildren<Label>(),
            label => label.Node.IsActiveInTree && label.Text != ""
        );
    }

    /// <summary>
    /// The last case has both marks and is grey: being unused outweighs coming from another file.
    /// </summary>
    [Theory]
    [InlineData(false, false, "1,1,1")]
    [InlineData(false, true, "0.6,0.6,1")]
    [InlineData(true, true, "0.5,0.5,0.5")]
    public void ASceneIsGreyWhenNothingCallsItAndBlueWhenItComesFromAnotherFile(bool isUnUsed, bool isXref, string rgb)
    {
        using var host = HeadlessHost.Start();
        var scenes = New(new ScenarioEditSceneListView());
        Scenes.Persistent.Root.AddChild(scenes.Node);
        host.Step();
        // The model takes the flag for another file before the one for unused, the reverse of this
        // method's parameters. The 2 is the scene's depth in the calls.
        scenes.AddView(new("a", "S", 2, isXref, isUnUsed, []));
        host.Step();
        // The button's picture takes the colour, and the scene's depth in the calls indents it by 20 a step.
        var button = scenes.Node.Find("SceneS")!;
        var color = button.Get<ToneEffect>()!.Tint;
        Assert.Equal(rgb, FormattableString.Invariant($"{color.R},{color.G},{color.B}"));
        // The first child of the row is the spacer in front of the button, and two steps of 20
        // make it 40 wide.
        Assert.Equal(40, button.Parent!.Children[0].Width);
    }
}
