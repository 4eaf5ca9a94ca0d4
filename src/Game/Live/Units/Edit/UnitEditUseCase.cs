namespace Zarvo.Live.Units.Edit;

sealed class UnitEditUseCase(IUserUnitRepository units)
{
    /// <summary>Stores a unit once the server has. If it refuses, the player is told and the old unit stays.</summary>
    public async Task<bool> EditUnitAsync(uint unitId, string name, IEnumerable<CardModel> cards)
    {
        var unit = new UnitEntity
        {
            UnitId = unitId,
            Name = name,
            UserCardIds = [.. cards.Select(card => card.UniqueId)],
        };
        var answer = await new Api.Unit.Edit.Request().ConnectAsync(unitId, name, unit.UserCardIds);
        if (answer.IsSuccess)
            units.UpdateUnitEntity(unit);
        else
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync("無法儲存這項變更。\n團隊維持原狀。");
        return answer.IsSuccess;
    }
}
