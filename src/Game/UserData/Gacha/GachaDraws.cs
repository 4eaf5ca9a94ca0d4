/*
 * Holds one draw class for each way of paying. Each sends its own request, waits for the answer,
 * writes the new balances and cards into the stores through the helpers of ApiGachaExecuteBase,
 * and returns a GachaResultData. The stores are touched only after the await, so a request that
 * throws leaves them as they were. The two Dia draws share Take, while the others differ in which
 * balances their answers carry.
 */
using Zarvo.Gacha;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Quests;

namespace Api.Gacha.Execute;

/// <summary>A draw paid in Dia, whose answer moves the balances, the star pieces and the cleared missions.</summary>
abstract class ApiGachaExecuteDiaBase : ApiGachaExecuteBase
{
    /// <summary>
    /// The balances and missions are written before the cards, so they already hold the answer's
    /// values if UpdateResultCards throws on an empty card.
    /// </summary>
    protected GachaResultData Take(IDiaDraw draw)
    {
        _sharedUserDataRepository.UpdateMedals(draw.FreeMedal, draw.PaidMedal);
        UpdateSkillupStarPiece(draw.SkillupStarPiece);
        _missionBoardClearDataRepository.AddClearData(draw.MissionBoardClearData);
        // Building the result is also what stores the cards, so UpdateResultCards must run just
        // once for an answer.
        return new(UpdateResultCards(draw.CardList), draw.SkillupStarPiece, draw.IsDrawAgain, draw.NextStepupGachaInfo);
    }
}

sealed class ApiGachaExecuteDia : ApiGachaExecuteDiaBase
{
    public override async Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId) =>
        Take(await new Dia.Request { GachaId = gachaId, SelectionCardId = selectedCardId }.ConnectAsync());

    public sealed class Factory : Factory<ApiGachaExecuteDia>;
}

sealed class ApiGachaExecutePaidDia : ApiGachaExecuteDiaBase
{
    public override async Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId) =>
        Take(await new PaidDia.Request { GachaId = gachaId, SelectionCardId = selectedCardId }.ConnectAsync());

    public sealed class Factory : Factory<ApiGachaExecutePaidDia>;
}

/// <summary>
/// Passes no step-up information, so NextStepGachaInfo stays null for this draw.
/// </summary>
sealed class ApiGachaExecuteThanksPoint : ApiGachaExecuteBase
{
    public override async Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId)
    {
        var draw = await new ThanksPoint.Request { GachaId = gachaId, SelectionCardId = selectedCardId }.ConnectAsync();
        // The answer carries the balance left after the draw, so it is assigned and not
        // subtracted.
        UserData.ThanksPoint = draw.ThanksPoint;
        UpdateSkillupStarPiece(draw.SkillupStarPiece);
        return new(UpdateResultCards(draw.CardList), draw.SkillupStarPiece, draw.IsDrawAgain);
    }

    public sealed class Factory : Factory<ApiGachaExecuteThanksPoint>;
}

sealed class ApiGachaExecuteItem : ApiGachaExecuteBase
{
    [Inject]
    IUserItemRepository _userItemRepository = null!;

    public override async Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId)
    {
        var draw = await new Item.Request { GachaId = gachaId, SelectionCardId = selectedCardId }.ConnectAsync();
        // ItemNumber is the count left, not the count spent: with 13 tickets held and 10 used, it
        // is 3, which Update stores as the new total. An answer without an item leaves the held
        // count alone.
        if (draw.ResultItem is { } ticket)
            _userItemRepository.Update(new ItemEntity { MasterId = ticket.ItemId, Number = ticket.ItemNumber });
        UpdateSkillupStarPiece(draw.SkillupStarPiece);
        return new(UpdateResultCards(draw.CardList), draw.SkillupStarPiece, draw.IsDrawAgain, draw.NextStepupGachaInfo);
    }

    public sealed class Factory : Factory<ApiGachaExecuteItem>;
}

sealed class ApiGachaExecuteRight : ApiGachaExecuteBase
{
    public override async Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId)
    {
        var draw = await new Right.Request { GachaId = gachaId, SelectionCardId = selectedCardId }.ConnectAsync();
        var cards = UpdateResultCards(draw.CardList);
        _missionBingoClearDataRepository.AddPanelData(draw.BingoPanels);
        // The remaining count decides whether another draw may follow: 2 gives true and 2, while 0
        // gives false and 0. The nulls stand for star pieces and step-up information, neither of
        // which this draw reports.
        return new(cards, null, draw.RemainExecutableCount != 0, null, draw.RemainExecutableCount);
    }

    public sealed class Factory : Factory<ApiGachaExecuteRight>;
}

/// <summary>
/// Of the balances, only the star pieces can change here.
/// </summary>
sealed class ApiGachaExecuteFree : ApiGachaExecuteBase
{
    public override async Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId)
    {
        var draw = await new Free.Request { GachaId = gachaId, SelectionCardId = selectedCardId }.ConnectAsync();
        UpdateSkillupStarPiece(draw.SkillupStarPiece);
        return new(UpdateResultCards(draw.CardList), draw.SkillupStarPiece, draw.IsDrawAgain);
    }

    public sealed class Factory : Factory<ApiGachaExecuteFree>;
}
