using Model.Item;
using Model.Live;

namespace Zarvo.Live.Achievements;

/// <summary>A song's ladders of goals, with the steps that the result being shown has just cleared.</summary>
sealed class LivePlayAchievementViewModel
{
    public LivePlayAchievementViewModel(
        PlayAchievementInfo info,
        IEnumerable<PlayAchievementStepData>? currentClearData
    )
    {
        LiveMusicMaster = LiveMusicMaster.Get(info.LiveMusicId);
        MusicMaster = MusicMaster.Get(LiveMusicMaster.MusicId);
        TargetChartIds = info.TargetChartIdList ?? [];
        TypeModels = [.. (info.PlayAchievementDataList ?? []).Select(data => new LivePlayAchievementTypeModel(data))];

        var cleared = (currentClearData ?? []).ToLookup(step => (LivePlayAchievementType)step.PlayAchievementType);
        if (cleared.Count == 0)
            return;
        // Should a song list a ladder twice, the result's steps go to the first of them.
        foreach (var group in cleared)
            Array.Find(TypeModels, type => type.PlayAchievementType == group.Key)?.UpdateClearState(group);
        NewRewardItem =
        [
            .. Steps.Where(step => step.IsNewClear).Select(step => step.RewardItemData),
            .. TypeModels.Where(type => type.IsAllNewClear).Select(type => type.RewardItemData),
        ];
    }

    public MusicMaster MusicMaster { get; }
    public LiveMusicMaster LiveMusicMaster { get; }
    public uint[] TargetChartIds { get; }
    public LivePlayAchievementTypeModel[] TypeModels { get; }

    /// <summary>The steps' rewards, then those of completed ladders. Null without a result.</summary>
    public ItemData[]? NewRewardItem { get; }
    public uint LiveMusicId => LiveMusicMaster.Id;
    public string Name => LiveMusicMaster.GetName();
    public bool HasNewClear => Steps.Any(step => step.IsNewClear);
    public bool IsAllCleared => TypeModels.All(type => type.IsAllCleared);

    IEnumerable<LivePlayAchievementStepModel> Steps => TypeModels.SelectMany(type => type.StepModels);
}

/// <summary>One ladder, and the reward for all of it.</summary>
sealed class LivePlayAchievementTypeModel
{
    public LivePlayAchievementTypeModel(PlayAchievementTypeData data)
    {
        var reward = LivePlayAchievementAllClearRewardMaster.Get(data.PlayAchievementType);
        (PlayAchievementType, IsAllCleared) = ((LivePlayAchievementType)data.PlayAchievementType, data.IsClear);
        (RewardItemMaster, RewardNum) = (ItemMaster.Get(reward.ItemId), reward.ItemNum);
        StepModels =
        [
            .. from row in LivePlayAchievementDefineMaster.GetList()
            where row.AchievementType == data.PlayAchievementType
            select new LivePlayAchievementStepModel(row, data.ClearStepList?.Contains(row.Step) ?? false),
        ];
        MarkConnectors();
    }

    public LivePlayAchievementType PlayAchievementType { get; }
    public ItemMaster RewardItemMaster { get; }
    public uint RewardNum { get; }
    public ItemData RewardItemData => new(RewardItemMaster.Id, RewardItemMaster.TypeId, RewardNum);
    public LivePlayAchievementStepModel[] StepModels { get; }

    /// <summary>As it stood before the result.</summary>
    public bool IsAllCleared { get; }
    public bool IsAllNewClear => StepModels.All(step => step.IsReached) && StepModels.Any(step => step.IsNewClear);

    /// <summary>Records of steps that the ladder lacks are ignored.</summary>
    public void UpdateClearState(IEnumerable<PlayAchievementStepData> records)
    {
        foreach (var record in records)
            Array.Find(StepModels, step => step.Step == record.Step)?.UpdateClearState(record.IsClear);
        MarkConnectors();
    }

    void MarkConnectors()
    {
        foreach (var (step, next) in StepModels.Zip(StepModels.Skip(1)))
            step.IsClearLast = !next.IsReached;
    }
}

sealed class LivePlayAchievementStepModel(LivePlayAchievementDefineMaster _defineMaster, bool isCleared)
{
    readonly LivePlayAchievementType _playAchievementType = (LivePlayAchievementType)_defineMaster.AchievementType;

    public uint Step => _defineMaster.Step;

    /// <summary>As it stood before the result.</summary>
    public bool IsCleared => isCleared;
    public bool IsNewClear { get; set; }
    public bool IsReached => IsCleared || IsNewClear;

    /// <summary>A next step exists and is still to be reached.</summary>
    public bool IsClearLast { get; set; }
    public ItemData RewardItemData => new(_defineMaster.ItemId, _defineMaster.ItemType, _defineMaster.ItemNum);
    public string ConditionText => _playAchievementType.GetConditionText(_defineMaster.TargetValue);

    /// <summary>Whether the result being shown clears the step.</summary>
    public void UpdateClearState(bool isNewClear) => IsNewClear = isNewClear;
}

static class PlayAchievementInfoExtensions
{
    public static LivePlayAchievementViewModel TranslateViewModel(
        this PlayAchievementInfo info,
        IEnumerable<PlayAchievementStepData>? currentClearData = null
    ) => new(info, currentClearData);
}
