using Zarvo.GameGuide;

namespace Zarvo.Tests;

public sealed class GuideStepTests
{
    [Fact]
    public void ARowsColumnsOverrideItsJson()
    {
        var talk = Step(GameGuideActionType.Talk, """{"Talk":"old","VoiceGroupId":4}""");
        var line = talk.GuideCommonDataList.Single().GuideCharacterData!.TalkDataList.Single();
        Assert.Equal(("", 4u, true), (line.Talk, line.VoiceGroupId, line.TextOnlyLabelData.Pos.IsDefaultValue));

        var full = Step(
            GameGuideActionType.Full,
            """{"NextProgress":5,"GuideCommonDataList":[{"GuideTargetButtonDataList":[{"ButtonName":"Live"}]}]}"""
        );
        var target = full.GuideCommonDataList.Single().GuideTargetButtonDataList.Single();
        Assert.Equal((7u, "Live", 1), (full.NextProgress, target.ButtonName, target.PointerType));
    }

    static GameGuideData Step(GameGuideActionType type, string json) =>
        new UnlockFeatureGuideMaster
        {
            ActionType = (uint)type,
            ViewConfig = json,
            NextProgress = 7,
        }.ToGameGuideData();
}
