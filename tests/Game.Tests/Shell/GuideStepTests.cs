/*
 * Checks how a guide row becomes a GameGuideData, from its action type, its JSON and its own
 * columns, and which condition keys a guide can branch on. Step builds a row whose NextProgress is
 * fixed at 7 and converts it, so the first two tests only choose a type and a JSON text. The last
 * test calls GetConditionValue directly and needs no row.
 */
using Zarvo.GameGuide;
using Zarvo.Shell.Guide;

namespace Zarvo.Tests;

public sealed class GuideStepTests
{
    [Fact]
    public void ARowsColumnsOverrideItsJson()
    {
        var talk = Step(GameGuideActionType.Talk, """{"Talk":"old","VoiceGroupId":4}""");
        var line = talk.GuideCommonDataList.Single().GuideCharacterData!.TalkDataList.Single();
        // The row sets no text of its own, so "old" from the JSON gives way to an empty text,
        // while VoiceGroupId 4 comes through from the JSON.
        Assert.Equal(("", 4u, true), (line.Talk, line.VoiceGroupId, line.TextOnlyLabelData.Pos.IsDefaultValue));

        var full = Step(
            GameGuideActionType.Full,
            """{"NextProgress":5,"GuideCommonDataList":[{"GuideTargetButtonDataList":[{"ButtonName":"Live"}]}]}"""
        );
        var target = full.GuideCommonDataList.Single().GuideTargetButtonDataList.Single();
        // The JSON says 5 for NextProgress and the row's column says 7, and the column wins.
        // PointerType is missing from the JSON and ends as 1.
        Assert.Equal((7u, "Live", 1), (full.NextProgress, target.ButtonName, target.PointerType));
    }

    [Theory]
    [InlineData((uint)GameGuideActionType.OpenTips, """{"TipsMasterKey":"first"}""", "tips first")]
    [InlineData(
        (uint)GameGuideActionType.Condition,
        """{"ConditionList":[{"Condition":"c","NextProgress":3}]}""",
        "branch c 3"
    )]
    [InlineData((uint)GameGuideActionType.Prefab, """{"ResourcePath":"Guide/p"}""", "view Guide/p")]
    [InlineData((uint)GameGuideActionType.None, """{"TipsMasterKey":"first"}""", "")]
    [InlineData(7u, """{"TipsMasterKey":"first"}""", "")]
    public void AStepOfOneKindHasOneEntryWithOnlyThatKindsRecord(uint type, string json, string shown)
    {
        var entry = Step((GameGuideActionType)type, json).GuideCommonDataList.Single();
        string[] parts =
        [
            entry.GuideTipsData is { } tips ? $"tips {tips.TipsMasterKey}" : "",
            entry.NextConditions?.ConditionList.Single() is { } branch
                ? $"branch {branch.Condition} {branch.NextProgress}"
                : "",
            entry.GuidePrefabData is { } view ? $"view {view.ResourcePath}" : "",
        ];

        // A record that is null adds nothing to the joined text, so a record of a second kind
        // would make this comparison fail.
        Assert.Equal(shown, string.Concat(parts));
        Assert.Equal((false, false, 0f), (entry.HideBeforeAction, entry.Hide, entry.DelaySeconds));
        Assert.Null(entry.GuideCharacterData);
    }

    [Theory]
    [InlineData(true, "IsEnableTutorialGacha", true)]
    [InlineData(false, "IsEnableTutorialGacha", false)]
    [InlineData(true, "IsShowGuide", false)]
    public void OnlyTheTutorialDrawIsAConditionAGuideCanBranchOn(bool isOffered, string key, bool holds) =>
        Assert.Equal(holds, new GameGuideSaveData { IsEnableTutorialGacha = isOffered }.GetConditionValue(key));

    static GameGuideData Step(GameGuideActionType type, string json) =>
        new UnlockFeatureGuideMaster
        {
            ActionType = (uint)type,
            ViewConfig = json,
            NextProgress = 7,
        }.ToGameGuideData();
}
