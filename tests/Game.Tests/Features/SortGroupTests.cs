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

    /// <summary>A tap selects only among the shown buttons: a hidden choice and one without a button keep their state.</summary>
    [Theory]
    [InlineData(0, "0:on 1:off 2:on 3:on")]
    [InlineData(1, "0:off 1:on 2:on 3:on")]
    public void ATapChoosesAmongTheShownButtonsOnly(int tapped, string after)
    {
        List<SortEntity> entities = [new(0), new(1), new(2, isSelect: true, isHide: true), new(3, isSelect: true)];
        var group = Nodes.New(new SortGroup("排序", entities, value => value == 3 ? null : $"{value}"));
        group.Choose(tapped);
        Assert.Equal(
            after,
            string.Join(' ', entities.Select(entity => $"{entity.EnumValue}:{(entity.IsSelect ? "on" : "off")}"))
        );
    }
}
