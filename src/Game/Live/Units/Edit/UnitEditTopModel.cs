namespace Zarvo.Live.Units.Edit;

/// <summary>The editor's pages, one for each unit. A page may differ from the stored unit until it is saved.</summary>
sealed class UnitEditTopModel(GetUserUnitUseCase units, IUserCastUseCase _userCastUseCase, UnitEditUseCase editor)
{
    public List<CellData> GetCellData() => units.GetAll().ConvertAll(unit => new CellData(unit, _userCastUseCase));

    public Task<bool> UpdateUnitAsync(CellData page) => editor.EditUnitAsync(page.UnitId, page.UnitName, page.Cards);

    public sealed class CellData(UnitModel unit, IUserCastUseCase casts)
    {
        public uint UnitId => unit.UnitId;
        public string UnitName { get; set; } = unit.Name;
        public List<CardModel> Cards { get; } = [.. unit.Cards];

        public long UnitTotalParameter =>
            Cards.Sum(card =>
                (long)CalculateBuff(card, card.DanceParameter)
                + CalculateBuff(card, card.VocalParameter)
                + CalculateBuff(card, card.ActParameter)
            );

        public long TotalChance => Cards.Sum(card => card.ChanceParameter);

        /// <summary>A parameter of a card with what its cast's place in the ranking adds.</summary>
        public uint CalculateBuff(CardModel card, uint parameter) => BuffOf(card).Apply(parameter);

        public CastRankingBuff BuffOf(CardModel card) => casts.GetCastRankingBuff(card.CastId);

        public void ChangeCardPosition(int from, int to) => (Cards[from], Cards[to]) = (Cards[to], Cards[from]);

        /// <summary>From the first position on. Positions beyond the given cards keep theirs.</summary>
        public void ChangeCards(IEnumerable<CardModel> cards)
        {
            foreach (var (slot, card) in cards.Take(Cards.Count).Index())
                Cards[slot] = card;
        }
    }
}
