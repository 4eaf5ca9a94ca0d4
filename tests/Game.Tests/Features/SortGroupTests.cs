using Zarvo.Shell.Screens;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>The sort groups that every sort dialog shares.</summary>
public sealed class SortGroupTests : PopupTest
{
    /// <summary>A choice without a button is left out; a debug build shows the developer which one.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChoiceWithoutAButtonIsLeftOutAndShownInADebugBuild(bool isDebug)
    {
        EnvProperties.IsDebugMode = isDebug;
        try
        {
            var group = ResidentScenes.Current.Instantiate(() =>
                Nodes.New(new SortGroup("排序", [new SortEntity(0, isSelect: true), new SortEntity(99)], Label))
            );
            Settle();
            Assert.Equal(isDebug ? 1 : 0, OpenPopups);
            Assert.Equal(isDebug, Texts.Contains("ボタンが見つかりません：99"));
            Assert.Contains("A", Texts);
        }
        finally
        {
            EnvProperties.IsDebugMode = false;
        }

        static string? Label(int value) => value == 0 ? "A" : null;
    }
}
