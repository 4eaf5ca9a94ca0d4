/*
 * Checks the counts, buttons, warning and icon of the two favourite dialogs by opening the popups
 * and reading the scene. The constructor supplies the tables and the player's level, which sets
 * the limit of ten, and registers a known icon texture. A test then fills the favourites with
 * Hold, creates a popup through its factory, shows it without awaiting the result and lets the
 * scene settle. Shown and ShownIcons read what is active at that moment, so they have to be read
 * after Settle.
 */
using Dorvel.Popup;
using Zarvo.Story.Favorites;
using Zarvo.Story.Progress;

namespace Zarvo.Tests;

/// <summary>The favourite count before and after a change, out of the ten that level 5 allows.</summary>
public sealed class FavoriteCountPopupTests : PopupTest
{
    public FavoriteCountPopupTests()
    {
        EmptyTables.Supply();
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = 1, ADVTitle = "夏" });
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 5, FavoriteScenarioMax = 10 });
        Get<IUserDataRepository>().UserData.Level = 5;
        ResourcesAssetLoader.Register("ItemIcons/item_favoritestory", () => FavoriteStoryIcon);
    }

    static readonly Texture FavoriteStoryIcon = Texture.Solid(Color.White);

    /// <summary>
    /// Matches on the registered texture, so other images do not count, and skips inactive nodes,
    /// so a hidden icon gives 0.
    /// </summary>
    static int ShownIcons =>
        Scenes.FindAll<Image>().Count(image => image.Node.IsActiveInTree && image.Sprite?.Texture == FavoriteStoryIcon);

    static string[] Shown =>
        [.. Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text)];

    /// <summary>
    /// Ids run from 100 up, so Hold(3) adds 100, 101 and 102. Story 1, which the one-story dialog
    /// is opened for, is never among them.
    /// </summary>
    void Hold(int count)
    {
        for (var i = 0; i < count; i++)
            Get<IScenarioFavoriteRepository>().Update(new() { ScenarioId = 100u + (uint)i });
    }

    /// <summary>
    /// Dropping takes one off (5 to 4) and adding puts one on (3 to 4), with the same pair of
    /// counts in the question and in the notice. With the alert, a single coloured 10/10 shows,
    /// hence the null before.
    /// </summary>
    [Theory]
    [InlineData(5, false, true, false, "5/10", "4/10", "解除,取消")]
    [InlineData(3, true, true, false, "3/10", "4/10", "登錄,取消")]
    [InlineData(3, true, false, false, "3/10", "4/10", "關閉")]
    [InlineData(10, true, false, true, null, "<color=#FE7575>10/10</color>", "關閉")]
    public void OneStoryShowsTheCountBeforeAndAfter(
        int held,
        bool isRegist,
        bool isConfirm,
        bool isAlert,
        string? before,
        string after,
        string buttons
    )
    {
        Hold(held);
        var popup = Server.Run(Get<PopupFactory<FavoriteScenarioOneSelectPopup>>().CreateAsync());
        popup.ShowAsync(ScenarioMaster.Get(1), isRegist, isConfirm, isAlert).Forget();
        Settle();

        // The slash picks out the counts. The whole sequence is compared, so an extra count or a
        // swapped order fails as well.
        var counts = Shown.Where(text => text.Contains('/')).ToArray();
        Assert.Equal(before is null ? [after] : [before, after], counts);
        foreach (var button in buttons.Split(','))
            Assert.Contains(button, Shown);
    }

    [Theory]
    [InlineData(true, "將一併解除所選擇的内容\n確定沒問題嗎？", true)]
    [InlineData(false, "選擇的内容已全數解除", false)]
    public void SeveralStoriesShowTheCountLessTheirNumberAndWarnOnlyInTheQuestion(
        bool isConfirm,
        string text,
        bool warns
    )
    {
        Hold(8);
        // These ids lie within the held 100 to 107, and 8 - 3 = 5 whether the dialog asks or
        // reports.
        ScenarioMaster[] masters = [new() { ScenarioId = 101 }, new() { ScenarioId = 102 }, new() { ScenarioId = 103 }];
        var popup = Server.Run(Get<PopupFactory<FavoriteScenarioManySelectPopup>>().CreateAsync());
        popup.ShowAsync(masters, isConfirm).Forget();
        Settle();

        Assert.Equal(["8/10", "5/10"], Shown.Where(shown => shown.Contains('/')));
        Assert.Contains(text, Shown);
        Assert.Equal(warns, Shown.Any(shown => shown.StartsWith("※ 要復原")));
        Assert.Contains(isConfirm ? "解除" : "關閉", Shown);
    }

    /// <summary>Each dialog heads its count with the favourite-story item's icon, once.</summary>
    [Fact]
    public void BothDialogsShowTheFavoriteStoryIcon()
    {
        Hold(2);
        var one = Server.Run(Get<PopupFactory<FavoriteScenarioOneSelectPopup>>().CreateAsync());
        one.ShowAsync(ScenarioMaster.Get(1), isRegist: true, isConfirm: false).Forget();
        Settle();
        Assert.Equal(1, ShownIcons);

        // The first dialog has to be gone before the second opens, or its icon would be counted
        // along with the second one's.
        Tap("關閉");
        Settle();
        Assert.Equal(0, ShownIcons);
        var many = Server.Run(Get<PopupFactory<FavoriteScenarioManySelectPopup>>().CreateAsync());
        many.ShowAsync([ScenarioMaster.Get(1)], isConfirm: false).Forget();
        Settle();
        Assert.Equal(1, ShownIcons);
    }
}
