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
        var effect = RecoveryItemValueMaster.Get(standardItem.Value);
        RequireRoom(player, effect, uses: 1, isDia: true);
        player.SpendDia(
            request.CostMedalCount,
            request.RecoveryType == (uint)RequestRecoveryType.TicketPoint ? "回復票券點數" : "回復訓練點數"
        );
        var (tickets, training) = Restore(player, effect, uses: 1);
        return new()
        {
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            TicketPoint = tickets,
            TrainingPoint = training,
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
        RequireRoom(player, effect, cost.ItemNumber, isDia: false);
        var paid = Pay(player, item, effect, cost.ItemNumber);
        var (tickets, training) = Restore(player, effect, cost.ItemNumber);
        return new()
        {
            ItemData = paid.Times(player.Count((ItemType)paid.TypeId, paid.Id)),
            TicketPoint = tickets,
            TrainingPoint = training,
        };
    }

    /// <summary>
    /// Takes the items of the uses. The dialog offers the items of a view group as its lowest id with their numbers
    /// added up, so a group's uses are taken from one member that holds them all where there is one (the named item,
    /// then the soonest to expire), whose count the answer then tells in full; else from each member in that order.
    /// </summary>
    /// <returns>The item whose count the answer tells.</returns>
    static ItemMaster Pay(Player player, ItemMaster named, RecoveryItemValueMaster effect, uint uses)
    {
        if (effect.ViewGroup == 0)
        {
            player.Spend(named.Times(uses));
            return named;
        }
        var members = (
            from item in ItemMaster.GetList(isEnableOnly: true)
            let value = RecoveryItemValueMaster.GetOrDefault(item.Id)
            where
                value?.ViewGroup == effect.ViewGroup
                && value.RecoveryItemType == effect.RecoveryItemType
                && (item.Id == named.Id || item.IsEnable)
            let held = player.Count((ItemType)item.TypeId, item.Id)
            where held > 0
            orderby item.Id == named.Id ? 0 : 1, ItemDeadlineMaster.GetOrDefault(item.Id)?.DisableTime
                ?? DateTime.MaxValue, item.Id
            select (Item: item, Held: held)
        ).ToList();
        Require(members.Sum(member => (long)member.Held) >= uses, "Not enough of the items.");
        if (members.FirstOrDefault(member => member.Held >= uses) is { Item: not null } whole)
        {
            player.Spend(whole.Item.Times(uses));
            return whole.Item;
        }
        var left = uses;
        var last = named;
        foreach (var (item, held) in members.TakeWhile(_ => left > 0))
        {
            var taken = (uint)Math.Min(left, held);
            player.Spend(item.Times(taken));
            (left, last) = (left - taken, item);
        }
        return last;
    }

    /// <summary>
    /// The recovery dialog's limit: no recovery takes the ticket points past the cap. Dia may not take the training
    /// points past it either; an item may, as long as they start below it, and what passes the cap is lost.
    /// </summary>
    static void RequireRoom(Player player, RecoveryItemValueMaster effect, ulong uses, bool isDia)
    {
        var cap = (long)GetCommonValue.GetInt(CommonValueType.MaxRecoveryPoint);
        var (tickets, training) = (player.Tickets, player.Training);
        var trainingGain = uses * effect.GetTrainingPointRecoveryValue(training.Max);
        Require(
            tickets.Current + (decimal)uses * effect.GetTicketPointRecoveryValue(tickets.Max) <= cap
                && (
                    isDia
                        ? training.Current + (decimal)trainingGain <= cap
                        : trainingGain == 0 || training.Current < cap
                ),
            "The points are at their limit."
        );
    }

    /// <returns>Each point that rose, as it stands now; null for a point that was not recovered.</returns>
    static (Model.Recovery.RecoveryPoint? Tickets, Model.Recovery.RecoveryPoint? Training) Restore(
        Player player,
        RecoveryItemValueMaster effect,
        ulong uses
    )
    {
        var (tickets, training) = (player.Tickets, player.Training);
        var (ticketsBefore, trainingBefore) = (tickets.Current, training.Current);
        tickets.Add(uses * effect.GetTicketPointRecoveryValue(tickets.Max));
        training.Add(uses * effect.GetTrainingPointRecoveryValue(training.Max));
        Require(tickets.Current + training.Current > ticketsBefore + trainingBefore, "The points are at their limit.");
        return (
            tickets.Current > ticketsBefore ? tickets.ToRecord() : null,
            training.Current > trainingBefore ? training.ToRecord() : null
        );
    }
}
