/*
 * Pins the MessagePack bytes of the shop and present records in both directions. The rows of
 * Vectors pair hex with a record, and the theory passes each pair to UltimateWire, which drops the
 * spaces and does the comparing. A row's first byte is 0x90 plus the number of array elements, so
 * 92 c0 07 reads as two elements: a nil header, then shop item id 7. A member added to a record
 * changes that count, so its rows must change with it.
 */
using Dorvel;
using MessagePack;

namespace Api.Tests;

/// <summary>The second mode's shop and present records on the wire. A header left empty is c0.</summary>
public sealed class ShopPresentWireTests
{
    /// <summary>Each record and its bytes, both ways: an empty id list stays a list, and a missing one stays nil.</summary>
    public static TheoryData<string, object> Vectors =>
        new()
        {
            { "91 c0", new Ultimate.Shop.Top.Request() },
            {
                "92 c0 07",
                new Ultimate.Shop.Purchase.Request { ShopItemId = 7 }
            },
            { "91 c0", new Ultimate.Present.Top.Request() },
            { "91 c0", new Ultimate.Present.Log.Request() },
            {
                "92 c0 90",
                new Ultimate.Present.Result.Request { PresentIds = [] }
            },
            {
                "92 c0 c0",
                new Ultimate.Present.Result.Request { PresentIds = null }
            },
            {
                "92 c0 92 01 cf0000000100000000",
                new Ultimate.Present.Result.Request { PresentIds = [1, 1ul << 32] }
            },
            {
                "92 07 02",
                new Ultimate.Shop.Top.ShopItem { ShopItemId = 7, SalesStatus = 2 }
            },
            {
                "96 c0 05 cd012c cd1389 0a c0",
                new Ultimate.Shop.Purchase.Response
                {
                    FreeMedal = 5,
                    PaidMedal = 300,
                    ItemMasterId = 5001,
                    Number = 10,
                }
            },
            {
                "96 cf0000000100000000 a0 01 02 03 00",
                new Ultimate.Present.Top.PresentItem
                {
                    PresentId = 1ul << 32,
                    Message = "",
                    ItemId = 1,
                    ItemType = 2,
                    ItemNumber = 3,
                }
            },
            {
                "96 01 c0 01 02 03 d3ffffffff7fffffff",
                new Ultimate.Present.Log.PresentItem
                {
                    PresentId = 1,
                    ItemId = 1,
                    ItemType = 2,
                    ItemNumber = 3,
                    RewardedTime = -2147483649,
                }
            },
            {
                "96 c0 c0 05 06 c0 c0",
                new Ultimate.Present.Result.Response { FreeMedal = 5, PaidMedal = 6 }
            },
        };

    /// <summary>
    /// The record must write the row's bytes, and the record read from them must write them again;
    /// members are not compared one by one. The rows also hold number widths: 300 takes cd012c,
    /// while a RewardedTime of -2147483649, one below the 32-bit range, needs d3 and eight bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vectors))]
    public void TheRecordsTakeTheirAgreedBytesAndReadBackTheSame(string hex, object record) =>
        UltimateWire.TakesItsBytes(hex, record);
}
