/*
 * Covers the two halves of dropping a file on the scenario test: sorting a path by its ending, and
 * finding a dropped scenario text in the lists of the screen. The first test feeds paths to
 * `ADVTestDragAndDrop` and collects what its two streams emit, with the rest expected as popups.
 * The second builds a real folder tree, lets the screen list it, drops one path and compares the
 * chosen folder, the log and the popup count. It swaps a static log hook and writes save data, so
 * its cleanup has to run even when an assertion fails.
 */
using Dorvel.ADV;
using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tests;

/// <summary>Files dropped on the scenario test's window: scenario texts, pictures, and the rest refused.</summary>
public sealed class ScenarioFileDropTests : PopupTest
{
    /// <summary>
    /// Endings are compared with case and in full: ".TXT" and ".PNG" are refused, and so is ".jpeg"
    /// although ".jpg" is taken.
    /// </summary>
    [Theory]
    [InlineData("s01.txt|bg.png|face.jpg", "s01.txt", "bg.png|face.jpg", "")]
    [InlineData("Scene.TXT|bg.PNG", "", "", "Scene.TXT|bg.PNG")]
    [InlineData("bg.jpeg|s02.txt|notes.csv", "s02.txt", "", "bg.jpeg|notes.csv")]
    public void TextsAndPicturesArePassedOnByTheirExactEndingAndEachOtherFileOpensAPopupOfItsOwn(
        string dropped,
        string texts,
        string pictures,
        string refused
    )
    {
        var drop = new ADVTestDragAndDrop();
        List<string> textsSent = [],
            picturesSent = [];
        using var onText = drop.OnDropTextFile.Subscribe(textsSent.Add);
        using var onPicture = drop.OnDropImageFile.Subscribe(picturesSent.Add);

        foreach (var path in dropped.Split('|'))
            drop.OnDrop(path);
        Settle();

        Assert.Equal(texts, string.Join('|', textsSent));
        Assert.Equal(pictures, string.Join('|', picturesSent));
        // Splitting an empty string gives one empty entry, which would demand a popup in the row
        // that refuses nothing, so empty entries are removed.
        var shown = refused.Split('|', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(shown.Length, OpenPopups);
        foreach (var path in shown)
            Assert.Contains($"此檔案無法讀取。\n{path}", Texts);
    }

    /// <summary>
    /// A scenario text dropped on the window, with separators of either kind: inside the scenario root its folder is
    /// chosen and the file not listed is named, or the folder not listed; outside it, the writer is told which root is
    /// chosen, in the log and in a popup.
    /// </summary>
    [Theory]
    [InlineData("ScenarioData/main/ch01/none.txt", false, "main/ch01", "找不到對象檔案：none.txt")]
    [InlineData("ScenarioData/main/ch01/none.txt", true, "main/ch01", "找不到對象檔案：none.txt")]
    [InlineData("ScenarioData/main/none.txt", true, "main/ch02", "找不到對象資料夾：main")]
    [InlineData(
        "ScenarioData2/main/ch01/ep02.txt",
        false,
        "main/ch02",
        "選擇中のディレクトリのファイルではありません："
    )]
    public void ADroppedScenarioInsideTheRootIsFoundByItsFolderAndNameAndOneOutsideIsRefused(
        string dropped,
        bool isBackslashed,
        string folder,
        string logged
    )
    {
        // The paths below are joined with "/" and compared as exact text with the log, so the
        // temporary path is normalized first.
        var work = ADVUtility.NormalizePath(Directory.CreateTempSubdirectory("scenario-drop").FullName);
        // Both files lie one level below "main", so "main" itself is not among the listed folders.
        // That is what makes "main/none.txt" fail on the folder and "main/ch01/none.txt" on the
        // file.
        foreach (var file in new[] { "main/ch01/ep01.txt", "main/ch02/ep01.txt" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(work, "ScenarioData", file))!);
            File.WriteAllText(Path.Combine(work, "ScenarioData", file), "");
        }
        Directory.CreateDirectory(Path.Combine(work, "ADVSettings"));
        List<string> log = [];
        ADVDebugLog.ShowLog = (text, _) => log.Add(text);
        try
        {
            var screen = New<ADVTestPresenter>();
            var root = work + "/ScenarioData";
            screen.Node.Find("RootPath")!.Get<TextField>()!.Text = work;
            screen.Node.Find("ScenarioDirectory")!.Get<Dropdown>()!.Options = ["ScenarioData"];
            // The refresh reads the root path and the directory options, so both are set before
            // it.
            screen.Refresh();
            var folders = screen.Node.Find("SelectDirectory")!.Get<Dropdown>()!;
            Assert.Equal(["main/ch01", "main/ch02"], folders.Options);
            // Starting on the second folder makes both outcomes visible: a found folder moves the
            // choice to "main/ch01", a failed one leaves it on "main/ch02".
            folders.Value = 1;
            log.Clear();
            var path = work + "/" + dropped;

            screen.OnDropTextFile(isBackslashed ? path.Replace('/', '\\') : path);
            Settle();

            Assert.Equal(folder, folders.Options[folders.Value]);
            // "ScenarioData2" begins with the root's own name, so a bare prefix comparison without
            // the separator would take it for a path inside the root.
            var outside = dropped.StartsWith("ScenarioData2", StringComparison.Ordinal);
            Assert.Equal([outside ? logged + path + ":" + root : logged], log);
            // A file or folder that is merely not listed is reported in the log alone; only a path
            // outside the root also opens a popup.
            Assert.Equal(outside ? 1 : 0, OpenPopups);
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
            Zarvo.ADVTest.ADVTestSaveData.Delete();
            Directory.Delete(work, recursive: true);
        }
    }
}
