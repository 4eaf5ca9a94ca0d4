using Zarvo.Cards.Sorting;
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

    /// <summary>
    /// Choosing a skill topic turns the order to descending first, unless the topic is chosen already; an order that has
    /// no button is never chosen from code.
    /// </summary>
    [Theory]
    [InlineData(false, "AppealSkillDuration", "Descend")]
    [InlineData(false, "AppealSkillEffect Dance", "Descend")]
    [InlineData(false, "Dance", "Ascend")]
    [InlineData(true, "AppealSkillDuration", "Ascend")]
    public void ASkillTopicTurnsTheOrderBeforeItIsChosen(bool isDescendHidden, string taps, string order)
    {
        RehearsalMusicMaster.Supply(row => row.MusicId);
        using var supplied = Disposable.Create(MasterLoader.ClearSupplied);
        var sort = new CardSortData().Setup();
        sort.OrderEntity =
        [
            new((int)OrderType.Ascend, isSelect: true),
            new((int)OrderType.Descend, isHide: isDescendHidden),
        ];
        var (orderGroup, topicGroup) = CardChoiceGroups.CreateSorts(sort) switch
        {
            [var first, var second, ..] => (Nodes.New(first), Nodes.New(second)),
            _ => throw new InvalidOperationException(),
        };
        foreach (var topic in taps.Split(' '))
            topicGroup.Choose((int)Enum.Parse<CardSortData.TopicType>(topic));
        Assert.Equal(Enum.Parse<OrderType>(order), sort.GetSelectedOrderType());
        Assert.Equal(1, sort.OrderEntity.Count(entity => entity.IsSelect));

        // Choosing the selected skill topic again leaves an order chosen since alone.
        orderGroup.SetOrder(OrderType.Ascend);
        topicGroup.Choose((int)Enum.Parse<CardSortData.TopicType>(taps.Split(' ')[^1]));
        Assert.Equal(OrderType.Ascend, sort.GetSelectedOrderType());
    }
}
