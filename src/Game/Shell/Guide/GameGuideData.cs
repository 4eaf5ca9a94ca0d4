using Dorvel;

namespace Zarvo.Shell.Guide;

enum GuideMasterType
{
    GameGuide,
    MissionBoard,
    LoginRoulette,
    UnlockFeature,
}

/// <summary>Says which record a step row's JSON holds.</summary>
enum GameGuideActionType
{
    None,
    Talk,
    OpenTips,
    Condition,
    Prefab,
    Full = 99,
}

/// <summary>One step of a guide. The fields of this record and those below it are the names in a row's JSON.</summary>
public sealed class GameGuideData
{
    public List<GameGuideCommonData> GuideCommonDataList = [];

    /// <summary>Leaves the screen usable when the run ends on it, although the guide still holds the input block.</summary>
    public bool EnableInputInCurrentScene;

    public uint NextProgress;

    /// <summary>Unless 0, the overlay leaves after the step and the next screen goes on.</summary>
    public uint MoveScene;
}

/// <summary>One of the entries that a step plays in turn.</summary>
public sealed class GameGuideCommonData
{
    /// <summary>The screens on which it may play; empty for any.</summary>
    public List<string> TriggerScenes = [];

    public string? NextParent;
    public bool HideBeforeAction;
    public GameGuideCharacterData? GuideCharacterData;
    public List<GameGuidePickUpSelfObjectData> GuidePickUpSelfObjectDataList = [];
    public List<GameGuidePickUpAnimationObjectData> GuidePickUpAnimationObjectDataList = [];
    public List<GameGuideTextOnlyLabelData> GuideTextOnlyLabelDataList = [];
    public List<GameGuideTextAndTextureLabelData> GuideTextAndTextureLabelDataList = [];
    public List<GameGuideTargetButtonData> GuideTargetButtonDataList = [];
    public GameGuideSelectChoiceData? GuideSelectChoiceData;
    public GameGuidePopupData? GuidePopupData;
    public GameGuideTipsData? GuideTipsData;
    public GameGuidePrefabData? GuidePrefabData;
    public List<GameGuideChoiceButton> GuideMultipleButtonDataList = [];
    public List<string> GuideForcePushButtonNameList = [];
    public string? GuideForceTransitionSceneName;
    public bool Hide;
    public bool HideCancelButton;
    public bool ShowCancelButton;
    public float DelaySeconds;
    public string? ScrollerOff;
    public GameGuideNextConditions? NextConditions;
    public List<string> HideObjectNameList = [];
}

static class IGameGuideMasterExtension
{
    /// <summary>Null if the guide has no such step.</summary>
    public static IGameGuideMaster? FindStep(this GuideMasterType type, uint progress) =>
        type switch
        {
            GuideMasterType.GameGuide => GameGuideV3Master.GetEnableOrDefault(progress),
            GuideMasterType.MissionBoard => MissionBoardGuideMaster.GetOrDefault(progress),
            GuideMasterType.LoginRoulette => RouletteGuideMaster.GetOrDefault(progress),
            GuideMasterType.UnlockFeature => UnlockFeatureGuideMaster.GetOrDefault(progress),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A guide of this type has no steps."),
        };

    public static GameGuideData ToGameGuideData(this IGameGuideMaster row)
    {
        var step =
            (GameGuideActionType)row.ActionType == GameGuideActionType.Full
                ? Read<GameGuideData>(row)
                : new() { GuideCommonDataList = [EntryOf(row)] };
        (step.NextProgress, step.MoveScene) = (row.NextProgress, row.MoveScene);
        return step;
    }

    static GameGuideCommonData EntryOf(IGameGuideMaster row) =>
        (GameGuideActionType)row.ActionType switch
        {
            GameGuideActionType.Talk => new() { GuideCharacterData = new() { TalkDataList = [LineOf(row)] } },
            GameGuideActionType.OpenTips => new() { GuideTipsData = Read<GameGuideTipsData>(row) },
            GameGuideActionType.Condition => new() { NextConditions = Read<GameGuideNextConditions>(row) },
            GameGuideActionType.Prefab => new() { GuidePrefabData = Read<GameGuidePrefabData>(row) },
            _ => new(),
        };

    static GameGuideTalkData LineOf(IGameGuideMaster row)
    {
        var line = row.ViewConfig is null or "" ? new() : Read<GameGuideTalkData>(row);
        line.Talk = row.Message ?? "";
        return line;
    }

    static T Read<T>(IGameGuideMaster row) => FieldJson.Read<T>(row.ViewConfig ?? "");
}
