using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Effects;
using Zarvo.Story.Player.Media;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>One edit of a scene, as the history keeps it to undo or redo.</summary>
sealed record ScenarioEditHistoryData(int Index, ScenarioEditHistoryData.HistoryType Type, string? BeforeCommandText)
{
    public enum HistoryType
    {
        Add = 0,
        Remove = 1,
        Change = 2,
    }
}

/// <summary>A scene as the scene list shows it. <see cref="RawData"/> is the engine's own list of its saved text.</summary>
sealed class ScenarioEditSceneViewModel(
    string resourceName,
    string sceneName,
    int indent,
    bool isXref,
    bool isUnUsed,
    List<ADVSeparatedText> rawData
)
{
    public string ResourceName { get; } = resourceName;
    public string SceneName { get; } = sceneName;
    public int Indent { get; } = indent;
    public bool IsXref { get; } = isXref;
    public bool IsUnUsed { get; } = isUnUsed;
    public List<ADVSeparatedText> RawData { get; } = rawData;
}

/// <summary>A row of the editor: one command or text run of a line, with its leading blanks and its line break.</summary>
sealed class ScenarioEditCommandListItemModel
{
    public int Indent { get; set; }
    public ADVSeparatedText? CommandText { get; set; }
    public List<ADVSeparatedText> SeparatedTextList { get; init; } = [];
    public bool IsRootCommand { get; set; }
    public ADVCommandBase? Command { get; set; }
    public ReactiveProperty<bool> IsSelect { get; } = new();
    public ReactiveProperty<bool> HasError { get; } = new();

    /// <summary>
    /// The text last typed into the row when the row did not take it: the row then shows a text that its scene does
    /// not hold. None while the row shows its own text.
    /// </summary>
    public string? RefusedText { get; set; }

    /// <summary>The line of the file that the row stands on; -1 for a line made in the editor.</summary>
    public int Line => SeparatedTextList.Count > 0 ? SeparatedTextList[^1].Line : -1;

    /// <summary>Whether a picker or a form edits the command.</summary>
    public bool IsEditableCommand =>
        Command
            is ZarvoADVCommandGeneralVoice
                or ADVCommandBGM
                or ADVCommandSE
                or ZarvoADVCommandSpeakerBase
                or ADVCommandBackgroundImage
                or ZarvoADVCommandViewReset;

    /// <summary>Whether play can start at the row: a top-level command that is no message.</summary>
    public bool IsPlayStartCommand => IsRootCommand && Command is not ADVCommandMessage;

    public string Text => CommandText?.Text ?? "";

    public static ScenarioEditCommandListItemModel Copy(ScenarioEditCommandListItemModel row) =>
        new()
        {
            Indent = row.Indent,
            CommandText = row.CommandText,
            SeparatedTextList = row.SeparatedTextList,
            IsRootCommand = row.IsRootCommand,
            Command = row.Command,
        };
}
