using Zarvo.Story.Lists.Top;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Story.Lists.Casts;

/// <summary>A card with its stories, and after them the replays of its animations; a card has at least one entry.</summary>
sealed record StoryListCastCardScenarioListItemModel(
    CardMaster Master,
    IReadOnlyList<ISelectItemViewModel> ScenarioList
)
{
    public IReadOnlyList<ISelectItemViewModel> ScenarioList { get; } =
        ScenarioList is [_, ..]
            ? ScenarioList
            : throw new ArgumentException($"Card {Master.ID} has no entry to list.", nameof(ScenarioList));

    public interface ISelectItemViewModel
    {
        string ButtonText { get; }
        bool IsNew { get; }
        bool IsOpen { get; }
    }

    public string ScenarioName => ScenarioList is [ScenarioModel first, ..] ? first.Master.ScenarioName ?? "" : "";
    public bool IsNew => ScenarioList.Any(entry => entry.IsNew);
    public bool IsOpen => ScenarioList.Any(entry => entry.IsOpen);

    /// <summary>The picture of the card's first evolution; null for a card without any.</summary>
    public string? CardImageId => Master.GetCardImageId();

    public sealed class ScenarioModel : StoryListScenarioModelBase, ISelectItemViewModel
    {
        public string ButtonText => Master.ADVTitle ?? "";
    }
}

/// <summary>The banner of a family of guests, which is that of the chapter in which they appear.</summary>
sealed record CollaboCardScenarioListItemModel(StoryListFamilyMaster StoryListFamilyMaster)
    : StoryListTopMainListItemModel(StoryChapterMaster.Get(StoryListFamilyMaster.ChapterId))
{
    /// <summary>The family whose cards the banner's page lists.</summary>
    public uint CastFamilyId => StoryListFamilyMaster.CastFamilyId;
}
