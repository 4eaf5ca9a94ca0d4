namespace Zarvo.Live.Units.Edit;

/// <summary>The editor's pages, one for each unit. A page may differ from the stored unit until it is saved.</summary>
sealed class UnitEditTopModel(GetUserUnitUseCase units, IUserCastUseCase _userCastUseCase, UnitEditUseCase editor)
{
    public List<CellData> GetCellData() => units.GetAll().ConvertAll(unit => new CellData(unit, _userCastUseCase));

    public Task<bool> UpdateUnitAsync(CellData page) =>
        editor.EditUnitAsync(page.UnitId, page.UnitName, page.CardDataList);

    public sealed class CellData(UnitModel unit, IUserCastUseCase casts)
    {
        public uint UnitId => unit.UnitId;
        public string UnitName { get; set; } = unit.Name;
        public List<CardModel> CardDataList { get; } = [.. unit.Cards];

        /// <summary>Each card's dance, vocal and act with its cast's ranking bonus, rounded down one by one.</summary>
        public long UnitTotalParameter => CardDataList.Sum(card => (long)CalculateAllParameter(card, BuffOf(card)));

        public static uint CalculateAllParameter(CardModel model, CastRankingBuff buff) =>
            CalculateBuff(model.DanceParameter, buff)
            + CalculateBuff(model.VocalParameter, buff)
            + CalculateBuff(model.ActParameter, buff);

        /// <summary>A parameter with what its cast's place in the ranking adds.</summary>
        public static uint CalculateBuff(uint param, CastRankingBuff buff) => buff.Apply(param);

        public CastRankingBuff BuffOf(CardModel card) => casts.GetCastRankingBuff(card.CastId);

        public void ChangeCardPosition(int from, int to) =>
            (CardDataList[from], CardDataList[to]) = (CardDataList[to], CardDataList[from]);

        /// <summary>From the first position on. Positions beyond the given cards keep theirs.</summary>
        public void ChangeCards(IEnumerable<CardModel> cards)
        {
            foreach (var (slot, card) in cards.Take(CardDataList.Count).Index())
                CardDataList[slot] = card;
        }
    }
}
