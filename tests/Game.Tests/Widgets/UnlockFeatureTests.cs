using Api.UnlockFeature.Top;
using Zarvo.Widgets.FeatureUnlock;

namespace Zarvo.Tests;

/// <summary>The dialog that tells how far the player is with the conditions of a locked feature.</summary>
public sealed class UnlockFeatureTests : PopupTest
{
    /// <summary>
    /// Condition 1 is unmet and condition 2 met. Without every condition met the dialog only explains them; with all of
    /// them met, none at all included, it unlocks the feature and offers to use it; without the feature's row it adds
    /// nothing, not even a way out other than a tap outside it or the back key.
    /// </summary>
    [Theory]
    [InlineData("1 2", true, "開放條件", "達成所有條件\n來開放點唱機吧！", "關閉", false)]
    [InlineData("2", true, "ジュークボックス開放", "已達成所有開放條件！\n可使用點唱機了！", "使用 關閉", true)]
    [InlineData("", true, "ジュークボックス開放", "已達成所有開放條件！\n可使用點唱機了！", "使用 關閉", true)]
    [InlineData("1 2", false, "", "", "", false)]
    public void AFeatureWhoseConditionsAreAllMetIsUnlockedAndOffered(
        string conditions,
        bool hasRow,
        string header,
        string body,
        string buttons,
        bool isUnlocked
    )
    {
        EmptyTables.Supply();
        if (hasRow)
            UnlockFeatureMaster.Supply(
                row => row.Id,
                new UnlockFeatureMaster
                {
                    Id = (uint)UnlockFeature.Jukebox,
                    FeatureName = "ジュークボックス",
                    GuideStartProgress = 10,
                }
            );
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster
            {
                Id = 1,
                UnlockFeatureId = 2,
                ClearValue = 5,
                UnlockFeatureCondition = "閱讀劇情",
            },
            new UnlockFeatureConditionMaster
            {
                Id = 2,
                UnlockFeatureId = 2,
                UnlockFeatureCondition = "完成公演",
            }
        );
        Server.Answer(
            new Response
            {
                UnlockFeatureConditions =
                [
                    .. conditions
                        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select(id => new UnlockFeatureCondition
                        {
                            ConditionId = uint.Parse(id),
                            Progress = 3,
                            IsClear = id == "2",
                        }),
                ],
            }
        );
        var features = Get<IUserUnlockFeatureRepository>();
        features.Initialize([]);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<UnlockFeaturePopup>>().CreateAsync());

        var shown = popup.ShowAsync(UnlockFeature.Jukebox);
        Settle();
        var labels = Texts;

        Assert.Equal(UnlockFeature.Jukebox, (UnlockFeature)((Request)Server.Calls.Single().Request).UnlockFeatureId);
        Assert.Equal(isUnlocked, features.IsUnlock(UnlockFeature.Jukebox));
        Assert.Equal(header, labels.FirstOrDefault(label => label.EndsWith("開放") || label == "開放條件") ?? "");
        Assert.Equal(body, labels.FirstOrDefault(label => label.Contains('\n')) ?? "");
        Assert.Equal(buttons, string.Join(' ', new[] { "使用", "關閉" }.Where(button => labels.Contains(button))));
        PressEscape();
        Assert.False(Server.Run(shown));
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>
    /// A condition's gauge runs from 0 to its clear value, and to 1 when that is 0; only an unmet condition offers its
    /// link, even one that names no screen.
    /// </summary>
    [Theory]
    [InlineData(5u, 3u, false, "3/5", true)]
    [InlineData(0u, 0u, false, "0/1", true)]
    [InlineData(5u, 5u, true, "5/5", false)]
    public void AConditionsGaugeEndsAtItsClearValueAndAtLeastAtOne(
        uint clearValue,
        uint progress,
        bool isClear,
        string gauge,
        bool hasLink
    )
    {
        EmptyTables.Supply();
        UnlockFeatureMaster.Supply(row => row.Id, new UnlockFeatureMaster { Id = (uint)UnlockFeature.Jukebox });
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster
            {
                Id = 1,
                UnlockFeatureId = 2,
                ClearValue = clearValue,
            }
        );
        Server.Answer(
            new Response
            {
                UnlockFeatureConditions =
                [
                    new()
                    {
                        ConditionId = 1,
                        Progress = progress,
                        IsClear = isClear,
                    },
                ],
            }
        );
        Get<IUserUnlockFeatureRepository>().Initialize([]);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<UnlockFeaturePopup>>().CreateAsync());

        var shown = popup.ShowAsync(UnlockFeature.Jukebox);
        Settle();

        Assert.Equal((true, hasLink), (Texts.Contains(gauge), Texts.Contains("前往")));
        PressEscape();
        Server.Run(shown);
    }

    /// <summary>
    /// The features that the last report named are explained one after the other, in the report's order, each once the
    /// one before has closed; the report stays as it was.
    /// </summary>
    [Fact]
    public void UpdatedFeaturesAreExplainedOneAtATimeInTheReportsOrder()
    {
        EmptyTables.Supply();
        UnlockFeatureMaster.Supply(
            row => row.Id,
            new UnlockFeatureMaster { Id = 1, FeatureName = "第２訓練場" },
            new UnlockFeatureMaster { Id = 2, FeatureName = "點唱機" }
        );
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster { Id = 7, UnlockFeatureId = 2 },
            new UnlockFeatureConditionMaster { Id = 8, UnlockFeatureId = 1 },
            new UnlockFeatureConditionMaster { Id = 9, UnlockFeatureId = 2 }
        );
        Response Unmet(uint id) => new() { UnlockFeatureConditions = [new() { ConditionId = id }] };
        Server.Answer(Unmet(7), Unmet(8));
        var features = Get<IUserUnlockFeatureRepository>();
        features.Initialize([]);
        features.UpdateUnlockFeatureConditions([7, 8, 9]);
        var useCase = Get<UnlockFeatureUseCase>();
        Assert.True(useCase.IsUpdatedButLock(UnlockFeature.Jukebox));

        var walk = useCase.CheckUpdatedConditionsAndShowAsync();
        Settle();
        Assert.Equal([2u], Server.Calls.Select(call => ((Request)call.Request).UnlockFeatureId));
        Assert.Equal(1, OpenPopups);
        Tap("關閉");
        Settle();
        Assert.Equal([2u, 1u], Server.Calls.Select(call => ((Request)call.Request).UnlockFeatureId));
        Tap("關閉");
        Server.Run(walk);
        Assert.Equal(0, OpenPopups);
        Assert.Equal([UnlockFeature.Jukebox, UnlockFeature.LessonRoom], features.GetUpdatedUnlockFeatures());
    }
}
