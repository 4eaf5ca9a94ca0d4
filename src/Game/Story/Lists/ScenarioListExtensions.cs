namespace Zarvo.Story.Lists;

/// <summary>The list under which a favourite is kept.</summary>
enum FavoriteScenarioResistType : uint
{
    Main = 1,
    Sub = 2,
    Cast = 3,
}

static class ScenarioListExtensions
{
    extension(CardMaster card)
    {
        /// <summary>The picture by which a story list shows the card: that of its first evolution, if any.</summary>
        public string? GetCardImageId() => CardEvolutionMaster.GetListByCardId(card.ID).FirstOrDefault()?.ResourceName;
    }

    extension(ScenarioMaster scenario)
    {
        public ScenarioCategory CategoryType => (ScenarioCategory)scenario.Category;

        /// <summary>The one whose picture stands for it in a list.</summary>
        public CastMaster? GetMainCast() => scenario.GetActorsWithImage().FirstOrDefault();

        public string GetActorNameText() =>
            scenario.GetActorsWithImage() switch
            {
                [] => MessageDataType.StoryListMainTalkActorListNone,
                [var only] => MessageDataType.StoryListMainTalkActorList1.Get(only.CharacterName),
                [var first, ..] => MessageDataType.StoryListMainTalkActorListOver.Get(first.CharacterName),
            };

        /// <summary>The cards whose story it is, those that get it by evolving first.</summary>
        public IEnumerable<CardMaster> GetOwnerCards() =>
            CardEvolutionMaster
                .GetList()
                .Where(row => row.ScenarioId == scenario.ScenarioId)
                .Select(row => row.ID)
                .Union(
                    CardGetNumScenarioMaster
                        .GetList()
                        .Where(row => row.ScenarioId == scenario.ScenarioId)
                        .Select(row => row.ID)
                )
                .Select(id => CardMaster.GetOrDefault(id))
                .OfType<CardMaster>();
    }
}
