using Recovery = Api.Recovery.RecoveryPoint;

namespace Zarvo.Server;

static class RecoveryCalls
{
    /// <summary>Dia restores what one standard recovery item does.</summary>
    [Handler]
    static Recovery.Dia.Response RecoverForDia(Recovery.Dia.Request request, Player player)
    {
        var (price, standardItem) = (RequestRecoveryType)request.RecoveryType switch
        {
            RequestRecoveryType.TicketPoint => (
                CommonValueType.TicketRecoveryMedalCount,
                ItemMaster.TicketPointRecoveryItemId
            ),
            RequestRecoveryType.TrainingPoint => (
                CommonValueType.TrainingRecoveryMedalCount,
                ItemMaster.TrainingPointRecoveryItemId
            ),
            _ => throw new Refusal("Dia cannot restore that."),
        };
        Require(request.CostMedalCount == GetCommonValue.GetUInt(price), "That is not the price.");
        player.SpendDia(
            request.CostMedalCount,
            request.RecoveryType == (uint)RequestRecoveryType.TicketPoint ? "回復票券點數" : "回復訓練點數"
        );
        Restore(player, RecoveryItemValueMaster.Get(standardItem.Value), uses: 1);
        return new()
        {
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            TicketPoint = player.Tickets.ToRecord(),
            TrainingPoint = player.Training.ToRecord(),
        };
    }

    [Handler]
    static Recovery.Item.Response RecoverForItem(Recovery.Item.Request request, Player player)
    {
        var cost = request.CostItemData ?? new();
        var effect =
            RecoveryItemValueMaster.GetOrDefault(cost.ItemId) ?? throw new Refusal("The item restores nothing.");
        var item = ItemMaster.Get(cost.ItemId);
        Require(item.IsEnable && cost.ItemNumber > 0, "The item cannot be used.");
        player.Spend(item.Times(cost.ItemNumber));
        Restore(player, effect, cost.ItemNumber);
        return new()
        {
            ItemData = item.Times(player.Count((ItemType)item.TypeId, item.Id)),
            TicketPoint = player.Tickets.ToRecord(),
            TrainingPoint = player.Training.ToRecord(),
        };
    }

    static void Restore(Player player, RecoveryItemValueMaster effect, ulong uses)
    {
        var (tickets, training) = (player.Tickets, player.Training);
        var before = tickets.Current + training.Current;
        tickets.Add(uses * effect.GetTicketPointRecoveryValue(tickets.Max));
        training.Add(uses * effect.GetTrainingPointRecoveryValue(training.Max));
        Require(tickets.Current + training.Current > before, "The points are at their limit.");
    }
}
