namespace Zarvo.Content;

sealed class FeatureUnlocks : IContentModule
{
    public void Build(ContentSet content)
    {
        Add(content, UnlockFeature.LessonRoom, "第２訓練場", level: 3, Backgrounds.Studio);
        Add(content, UnlockFeature.Jukebox, "點唱機", level: 2, Backgrounds.Lobby);
    }

    static void Add(ContentSet content, UnlockFeature feature, string name, uint level, Background picture)
    {
        content.Add(new UnlockFeatureMaster { Id = (uint)feature, FeatureName = name, PopupImageResource = $"Background/{picture.ResourceName}" });
        content.Add(
            new UnlockFeatureConditionMaster
            {
                Id = (uint)feature,
                UnlockFeatureId = (uint)feature,
                UnlockConditionType = (uint)UnlockConditionType.UserLevel,
                ClearValue = level,
                UnlockFeatureCondition = $"女主角等級達到{level}",
                Scene = "/MoveTo/ProficiencyUp",
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
    }
}
