/*
 * Checks the popup that tells how to unlock one feature, the jukebox, against hand-made master
 * rows and a prepared server answer. Each test supplies the three master tables, queues the
 * answer, starts CheckAndShowAsync without awaiting it, lets the frames settle and then reads the
 * shown texts and nodes. Tables and answer must be in place before the call starts. The first test
 * covers the locked and the unlocked form of the popup, the second its gauges, guide button and
 * links.
 */
using Api.UnlockFeature.Top;
using Zarvo.Widgets.FeatureUnlock;

namespace Zarvo.Tests;

/// <summary>How a locked feature tells its conditions and unlocks once the server counts them all met.</summary>
public sealed class FeatureUnlockTests : PopupTest
{
    [Theory]
    [InlineData("", "點唱機開放", "已達成所有開放條件！\n可使用點唱機了！", 0)]
    [InlineData("met", "點唱機開放", "已達成所有開放條件！\n可使用點唱機了！", 0)]
    [InlineData("met,unmet", "開放條件", "達成所有條件\n來開放點唱機吧！", 1)]
    [InlineData("unmet,unmet", "開放條件", "達成所有條件\n來開放點唱機吧！", 2)]
    public void ALockedFeatureListsItsConditionsAndUnlocksWhenAllAreMet(
        string conditions,
        string header,
        string body,
        int links
    )
    {
        UnlockFeatureMaster.Supply(
            row => row.Id,
            new UnlockFeatureMaster { Id = (uint)UnlockFeature.Jukebox, FeatureName = "點唱機" }
        );
        // Supplied without rows, so no guide step can be found and the Guide button checked
        // further down must stay inactive.
        UnlockFeatureGuideMaster.Supply(row => row.Progress);
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster
            {
                Id = 1,
                ClearValue = 0,
                UnlockFeatureCondition = "讀完第一章",
            },
            new UnlockFeatureConditionMaster
            {
                Id = 2,
                ClearValue = 5,
                UnlockFeatureCondition = "完成5次演出",
            }
        );
        // Entry n, counted from 0, becomes the condition with id n + 1: "met,unmet" gives id 1
        // with progress 5 and clear, and id 2 with progress 0 and not clear. RemoveEmptyEntries
        // makes a list without entries yield no rows instead of one unmet row.
        var rows = conditions
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(
                (kind, index) =>
                    new UnlockFeatureCondition
                    {
                        ConditionId = (uint)(index + 1),
                        Progress = kind == "met" ? 5u : 0u,
                        IsClear = kind == "met",
                    }
            )
            .ToArray();
        Server.Answer(new Response { UnlockFeatureConditions = rows });
        var repository = Get<IUserUnlockFeatureRepository>();
        var unlock = Get<UnlockFeatureUseCase>();

        var checking = unlock.CheckAndShowAsync(UnlockFeature.Jukebox);
        Settle();

        Assert.Contains(header, Texts);
        Assert.Contains(body, Texts);
        var allMet = links == 0;
        // Contains compares whole texts here, so the body, which has these two characters inside a
        // longer sentence, does not count as the button.
        Assert.Equal(allMet, Texts.Contains("使用"));
        Assert.Equal(allMet, repository.IsUnlock(UnlockFeature.Jukebox));
        var rowViews = Scenes.FindAll<UnlockFeatureItemView>().ToList();
        Assert.Equal(rows.Length, rowViews.Count);
        // Each unmet condition shows one usable link: "met,unmet" has two rows but one link. A
        // hidden label does not count, hence the check that its node is active in the tree.
        Assert.Equal(
            links,
            rowViews.Count(row =>
                row.Node.GetAllInChildren<Label>().Any(label => label.Text == "前往" && label.Node.IsActiveInTree)
            )
        );
        Assert.DoesNotContain(
            Scenes.FindAll<Button>(),
            button => button.Node.Name == "Guide" && button.Node.IsActiveInTree
        );

        // The back key closes the popup, and the pending call then ends with false, even where all
        // conditions were met.
        PressEscape();
        Assert.False(Server.Run(checking));
        Assert.False(unlock.IsUpdatedButLock(UnlockFeature.Jukebox));
    }

    /// <summary>
    /// A gauge runs up to the condition's clear value, or to 1 when that is 0; a row without text or link shows an
    /// empty text and its button follows no route; the guide is offered when its first step exists.
    /// </summary>
    [Fact]
    public void AConditionGaugeNeverRunsToZeroAndAnAbsentLinkLeadsNowhere()
    {
        // GuideStartProgress 5 equals the Progress of the guide row supplied next, which is what
        // makes the Guide button appear.
        UnlockFeatureMaster.Supply(
            row => row.Id,
            new UnlockFeatureMaster
            {
                Id = (uint)UnlockFeature.Jukebox,
                FeatureName = "點唱機",
                GuideStartProgress = 5,
            }
        );
        UnlockFeatureGuideMaster.Supply(row => row.Progress, new UnlockFeatureGuideMaster { Progress = 5 });
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster
            {
                Id = 1,
                ClearValue = 5,
                UnlockFeatureCondition = "完成5次演出",
                Scene = "/NoSuchRoute",
            },
            new UnlockFeatureConditionMaster
            {
                Id = 2,
                ClearValue = 0,
                UnlockFeatureCondition = null!,
                Scene = null!,
            }
        );
        // The second condition gives no progress, so it counts as 0; with a clear value of 0 its
        // gauge reads 0/1, while the first reads 3/5.
        Server.Answer(
            new Response
            {
                UnlockFeatureConditions = [new() { ConditionId = 1, Progress = 3 }, new() { ConditionId = 2 }],
            }
        );

        var checking = Get<UnlockFeatureUseCase>().CheckAndShowAsync(UnlockFeature.Jukebox);
        Settle();

        Assert.Contains("3/5", Texts);
        Assert.Contains("0/1", Texts);
        Assert.Contains(Scenes.FindAll<Button>(), button => button.Node.Name == "Guide" && button.Node.IsActiveInTree);
        // Neither row's Scene leads to a route, yet the tap still closes the popup and completes
        // the check.
        Tap("前往");
        Settle();
        Assert.True(checking.IsCompleted);
        Assert.Equal(0, OpenPopups);
    }
}
