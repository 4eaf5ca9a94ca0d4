using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tests;

/// <summary>Files dropped on the scenario test's window: scenario texts, pictures, and the rest refused.</summary>
public sealed class ScenarioFileDropTests : PopupTest
{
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
        var shown = refused.Split('|', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(shown.Length, OpenPopups);
        foreach (var path in shown)
            Assert.Contains($"此檔案無法讀取。\n{path}", Texts);
    }
}
