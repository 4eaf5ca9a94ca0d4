using Model.Item;

/// <summary>A daily, weekly or special quest.</summary>
public interface IQuestMaster
{
    /// <summary>The key of the quest's <see cref="QuestTypeMaster"/> row.</summary>
    uint QuestType { get; }

    /// <summary>The second number of the goal, such as the score that each play has to reach.</summary>
    uint ClearThreshold { get; }

    /// <summary>The points at which the quest is cleared.</summary>
    uint ClearValue { get; }

    /// <summary>A template with placeholders for the goal and for the quest's song, cast and team.</summary>
    string? Description { get; }

    /// <summary>The reward as it stands now.</summary>
    (ItemData Item, uint ChallengePoint) GetRewardData();

    /// <summary>The in-game link and the label of the quest's button, given the songs drawn for the quest.</summary>
    (string Action, string ButtonText) GetButtonData(IEnumerable<uint> musicIds);
}

public static class IQuestMasterExtensions
{
    public static QuestTypeMaster GetQuestTypeMaster(this IQuestMaster quest) => QuestTypeMaster.Get(quest.QuestType);
}
