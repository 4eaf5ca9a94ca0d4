/*
 * Declares the two features that start out locked, the lesson room and the jukebox. For each, Add
 * writes a feature row and the condition that opens it, a single deed of the given kind.
 */
namespace Zarvo.Content;

/// <summary>Each locked feature opens with the first deed of a kind.</summary>
sealed class FeatureUnlocks : IContentModule
{
    public void Build(ContentSet content)
    {
        Add(
            content,
            UnlockFeature.LessonRoom,
            "第２訓練場",
            DeedType.Rehearse,
            "完成1次彩排",
            "/MoveTo/ProficiencyUp",
            Backgrounds.Studio
        );
        Add(
            content,
            UnlockFeature.Jukebox,
            "點唱機",
            DeedType.PlayLive,
            "完成1場公演",
            "/MoveTo/LiveMusicSelect",
            Backgrounds.Lobby
        );
    }

    static void Add(
        ContentSet content,
        UnlockFeature feature,
        string name,
        DeedType deed,
        string condition,
        string link,
        Background picture
    )
    {
        // Only the jukebox has a guide to start when it opens; for another feature the progress is
        // 0.
        content.Add(
            new UnlockFeatureMaster
            {
                Id = (uint)feature,
                FeatureName = name,
                GuideStartProgress = feature == UnlockFeature.Jukebox ? Guides.Jukebox : 0,
                PopupImageResource = $"Background/{picture.ResourceName}",
            }
        );
        // The condition takes the feature's own id, which works because each feature has just one.
        // A second condition for the same feature would need an id of its own.
        content.Add(
            new UnlockFeatureConditionMaster
            {
                Id = (uint)feature,
                UnlockFeatureId = (uint)feature,
                UnlockConditionType = (uint)deed,
                ClearValue = 1,
                UnlockFeatureCondition = condition,
                Scene = link,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
    }
}
