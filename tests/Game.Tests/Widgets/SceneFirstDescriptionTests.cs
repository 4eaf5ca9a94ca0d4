/*
 * Runs the check that shows a screen's tips against one supplied key, "Lesson", and reads back the
 * saved list of checked keys. The constructor fills the master tables and deletes the save data,
 * so a test starts with no key remembered. One test holds the tips popup open and then closes it,
 * to see when the key is saved; the other runs keys that have no tips through the same check.
 */
using Zarvo.Common;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>A screen's tips show once per key, and a key without tips is remembered all the same.</summary>
public sealed class SceneFirstDescriptionTests : PopupTest
{
    public SceneFirstDescriptionTests()
    {
        TipsMaster.Supply(row => row.KeyName, new TipsMaster { KeyName = "Lesson" });
        TipsDetailMaster.Supply(
            row => row.Id,
            new TipsDetailMaster
            {
                Id = 1,
                KeyName = "Lesson",
                Index = 1,
                UIType = 2,
                Title = "課程",
                Word = "把藝人送進課程教室。",
            }
        );
        HelpDetailMaster.Supply(row => row.Id);
        SceneFirstDescriptionSaveData.Delete();
    }

    static SceneFirstDescription Description => Get<SceneFirstDescription>();

    /// <summary>
    /// Gives a check without a result the Task&lt;bool&gt; form that is handed to Server.Run; a
    /// failed check still throws through the await.
    /// </summary>
    static async Task<bool> Done(Task check)
    {
        await check;
        return true;
    }

    static string[] Checked => SceneFirstDescriptionSaveData.Load().CheckedDescription;

    [Fact]
    public void TheTipsShowAtTheFirstVisitOnlyAndTheKeyIsKeptOnceTheyAreClosed()
    {
        var first = Description.CheckFirstDescriptionAsyncBySceneName("Lesson");
        Settle();
        // The check stays pending while its popup is up, and the key must not be saved before the
        // popup is closed.
        Assert.Equal((1, false), (OpenPopups, first.IsCompleted));
        Assert.Empty(Checked);

        Tap("關閉");
        Server.Run(Done(first));
        Assert.Equal(0, OpenPopups);
        Assert.Equal(["Lesson"], Checked);

        var second = Description.CheckFirstDescriptionAsyncBySceneName("Lesson");
        Settle();
        Assert.Equal((true, 0), (second.IsCompleted, OpenPopups));
    }

    [Fact]
    public void AKeyWithoutTipsShowsNothingAndEachSuffixIsAKeyOfItsOwn()
    {
        var scene = SceneManagerHelper.GetCurrentSceneName();
        Server.Run(Done(Description.CheckFirstDescriptionAsync("Normal")));
        Server.Run(Done(Description.CheckFirstDescriptionAsync("Heroine")));
        // The repeated "Normal" must not add a second entry: the list keeps two keys, in the order
        // they were first checked.
        Server.Run(Done(Description.CheckFirstDescriptionAsync("Normal")));

        Assert.Equal(0, OpenPopups);
        Assert.Equal([scene + "Normal", scene + "Heroine"], Checked);
    }
}
