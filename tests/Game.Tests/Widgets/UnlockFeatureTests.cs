using Api.UnlockFeature.Top;
using Dorvel.Scene;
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

    /// <summary>
    /// An unlocked feature's screen opens at once, with no request and no popup. A locked one answers false whatever its
    /// popup answered; when every condition is met now, "使用" opens the screen after the popup, and the feature no
    /// longer counts as updated but locked.
    /// </summary>
    [Theory]
    [InlineData(UnlockFeature.Jukebox, true, "", true, "Jukebox", 0)]
    [InlineData(UnlockFeature.LessonRoom, true, "", true, "ProficiencyUp", 0)]
    [InlineData(UnlockFeature.Jukebox, false, "使用", false, "Jukebox", 1)]
    [InlineData(UnlockFeature.LessonRoom, false, "使用", false, "ProficiencyUp", 1)]
    [InlineData(UnlockFeature.Jukebox, false, "關閉", false, "", 1)]
    public void AnUnlockedFeatureOpensAtOnceAndALockedOneAnswersFalse(
        UnlockFeature feature,
        bool isUnlocked,
        string answer,
        bool opened,
        string screens,
        int requests
    )
    {
        EmptyTables.Supply();
        UnlockFeatureMaster.Supply(row => row.Id, new UnlockFeatureMaster { Id = (uint)feature, FeatureName = "功能" });
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster { Id = 7, UnlockFeatureId = (uint)feature }
        );
        Server.Answer(new Response { UnlockFeatureConditions = [] });
        var features = Get<IUserUnlockFeatureRepository>();
        features.Initialize(isUnlocked ? [(uint)feature] : []);
        features.UpdateUnlockFeatureConditions([7]);
        var useCase = Get<UnlockFeatureUseCase>();
        List<string> loaded = [];
        SceneManager.OnBindScene = (screen, _) =>
        {
            loaded.Add(SceneManager.ToSceneName(screen));
            throw new OperationCanceledException();
        };
        try
        {
            var shown = useCase.CheckAndShowAsync(feature);
            if (answer != "")
                Tap(answer);
            Settle();
            Assert.Equal(opened, Server.Run(shown));
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }

        Assert.Equal((screens, requests, 0), (string.Join(' ', loaded), Server.Calls.Count, OpenPopups));
        Assert.Equal(answer == "" ? isUnlocked : true, features.IsUnlock(feature));
        Assert.False(useCase.IsUpdatedButLock(feature));
    }

    /// <summary>
    /// The help button stands only where the guide table has the feature's first step. Following a condition's link
    /// leads there and hides the popup outside its ways of closing, which cancels the walk through the updated
    /// features: the next one is not explained.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FollowingAConditionsLinkEndsTheWalkThroughTheUpdatedFeatures(bool hasGuide)
    {
        EmptyTables.Supply();
        UnlockFeatureMaster.Supply(
            row => row.Id,
            new UnlockFeatureMaster { Id = 1 },
            new UnlockFeatureMaster { Id = 2, GuideStartProgress = 40 }
        );
        if (hasGuide)
            UnlockFeatureGuideMaster.Supply(row => row.Progress, new UnlockFeatureGuideMaster { Progress = 40 });
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster
            {
                Id = 7,
                UnlockFeatureId = 2,
                ClearValue = 1,
                Scene = "/MoveTo/LiveMusicSelect",
            },
            new UnlockFeatureConditionMaster { Id = 8, UnlockFeatureId = 1 }
        );
        Server.Answer(new Response { UnlockFeatureConditions = [new() { ConditionId = 7 }] });
        var features = Get<IUserUnlockFeatureRepository>();
        features.Initialize([]);
        features.UpdateUnlockFeatureConditions([7, 8]);
        List<string> loaded = [];
        SceneManager.OnBindScene = (screen, _) =>
        {
            loaded.Add(SceneManager.ToSceneName(screen));
            throw new OperationCanceledException();
        };
        try
        {
            var walk = Get<UnlockFeatureUseCase>().CheckUpdatedConditionsAndShowAsync();
            Settle();
            Assert.Equal(hasGuide, Scenes.Find("Guide") is { IsActiveInTree: true });
            Tap("前往");
            for (var frames = 0; frames < 5; frames++)
                Settle();
            Assert.True(walk.IsCanceled);
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }

        Assert.Equal(("LiveMusicSelect", 1, 0), (string.Join(' ', loaded), Server.Calls.Count, OpenPopups));
    }
}
