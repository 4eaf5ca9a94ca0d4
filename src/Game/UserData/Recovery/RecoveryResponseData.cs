using Model.Item;
using Model.Recovery;

namespace Zarvo.UserData.Recovery;

/// <summary>The pools and balances after a recovery was bought.</summary>
sealed class RecoveryResponseData
{
    public RecoveryPoint? TicketPoint { get; set; }
    public RecoveryPoint? TrainingPoint { get; set; }

    /// <summary>The item spent, with its remaining count.</summary>
    public ItemData? ItemData { get; set; }
    public uint FreeDia { get; set; }
    public uint PaidDia { get; set; }
}
