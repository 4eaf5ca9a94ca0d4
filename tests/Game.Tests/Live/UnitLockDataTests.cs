/*
 * Checks how a live's cast lock and a unit of five casts turn into one card frame per position.
 * Each case builds a CastLockModel from digit strings and joins it with the unit, the playable
 * flag and an optional rented unit in a LiveConfirmUnitModel. LockedUnitCardFrameData.Of derives
 * the frames, which are written back as one character each and compared as a string. The rows
 * supplied in the constructor decide which cast can be stood in for.
 */
using Zarvo.Live.Confirm;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Select;
using Zarvo.LiveConfirm;

namespace Zarvo.Tests;

/// <summary>
/// A unit of casts 1 to 5 under a lock whose casts are digits, 0 for none. Cast 7's card 70 may play song 1 as a
/// limited song, and cast 7 lends card 907. Each position is written as the cast that it asks for, or "x" for a
/// barred cast, or "r" for a rental card that stands in.
/// </summary>
public sealed class UnitLockDataTests : IDisposable
{
    public UnitLockDataTests()
    {
        EmptyTables.Supply();
        // Casts 1 to 8 name rental cards 901 to 908, but only 907 gets a card row below, and only
        // cast 7 has a limited card. Cases that lock cast 8 therefore expect its number, never
        // "r".
        CastMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 8).Select(id => new CastMaster { Id = (uint)id, RentalCardId = 900 + (uint)id })
        );
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 70, CastId = 7 },
            new CardMaster { ID = 907, CastId = 7 }
        );
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        LiveLimitedCardPlayableMaster.Supply(
            row => (row.CardId, row.LiveMusicId, row.StartAt),
            new LiveLimitedCardPlayableMaster { CardId = 70, LiveMusicId = 1 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
    }

    /// <summary>
    /// The supplied tables are static state, and xUnit makes a new instance for each case, so they
    /// are filled and cleared around every one.
    /// </summary>
    public void Dispose() => MasterLoader.ClearSupplied();

    /// <summary>
    /// With the unit 12345, a Cast lock of 12670 gives 00670: casts 1 and 2 are already present, so
    /// only 6 and 7 are asked for.
    /// </summary>
    [Theory]
    [InlineData(CastLockType.CastAndPosition, "00700", true, null, "", "00000")]
    [InlineData(CastLockType.CastAndPosition, "00700", true, "12745", "", "00r00")]
    [InlineData(CastLockType.CastAndPosition, "00800", true, "12845", "", "00800")]
    [InlineData(CastLockType.Cast, "00700", true, "12745", "", "00700")]
    [InlineData(CastLockType.Absence, "02000", true, "16345", "", "02000")]
    [InlineData(CastLockType.CastAndPosition, "00700", false, null, "", "00r00")]
    [InlineData(CastLockType.CastAndPosition, "00300", false, null, "", "00000")]
    [InlineData(CastLockType.Cast, "12670", false, null, "", "00670")]
    [InlineData(CastLockType.Cast, "67000", false, null, "", "67000")]
    [InlineData(CastLockType.Absence, "02000", false, null, "", "02000")]
    [InlineData(CastLockType.None, "00000", false, null, "3", "00x00")]
    [InlineData(CastLockType.CastAndPosition, "70000", false, null, "3", "r0x00")]
    internal void EachPositionAsksForTheCastThatTheLockWantsThereOrAStandIn(
        CastLockType type,
        string locked,
        bool canPlay,
        string? rented,
        string barred,
        string expected
    )
    {
        var castLock = new CastLockModel
        {
            CastLockType = type,
            LockCastIds = Digits(locked),
            NonTargetCastIds = Digits(barred),
        };
        var offer = new LiveConfirmUnitModel(
            1,
            1,
            Unit("12345"),
            canPlay,
            castLock,
            rented is null ? null : Unit(rented)
        );

        // A bar is tested before a rental card, and "?" matches no expected string, so a rental
        // card other than 907 fails the case.
        var slots = LockedUnitCardFrameData
            .Of(offer)
            .Select(slot =>
                slot.IsNonTarget ? "x"
                : slot.HasLimitedRentalCard ? (slot.LimitedRentalCardId == 907 ? "r" : "?")
                : $"{slot.LockCastId}"
            );
        Assert.Equal(expected, string.Concat(slots));
    }

    static uint[] Digits(string text) => [.. text.Select(digit => (uint)(digit - '0'))];

    static LiveUnitModel Unit(string casts) =>
        LiveUnitModel.CreateDummy(
            new(
                1,
                "",
                [
                    .. Digits(casts)
                        .Select(cast =>
                        {
                            // The id is ten times the cast, so cast 7 holds card 70, the one that
                            // the limited table lets play.
                            var card = CardModel.Empty();
                            (card.CardMaster.ID, card.CardMaster.CastId) = (10 * cast, cast);
                            return card;
                        }),
                ]
            )
        );
}
