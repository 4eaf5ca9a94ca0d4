/*
 * Keeps three tallies for each player, keyed by rally id: places visited, stamps pressed and
 * unspent rights. CheckInAt turns a first visit to a place into one right, and Press turns one
 * right into one stamp, so a check-in has to come before a press. ShowSheet reads the same tallies
 * back for the client, and TellHome adds a banner for each rally now running. An unknown rally id
 * is refused by RallyOf before any tally is touched.
 */
using CheckIn = Api.StampRally.CheckIn;
using Stamp = Api.StampRally.Stamp;
using Top = Api.StampRally.Top;

namespace Zarvo.Server;

/// <summary>
/// Stamp rallies. A check-in at one of the rally's places, by a position within the place's tolerance (along the great
/// circle) or by a QR code equal to its key, gives one right to press a stamp; each place counts once. A stamp takes a
/// right, only while the rally runs, and opens its talk.
/// </summary>
sealed class StampRallies
{
    /// <summary>
    /// In metres, so Distance answers in metres and a place's Tolerance is compared in the same
    /// unit.
    /// </summary>
    const double EarthRadiusMetres = 6_371_000;

    /// <summary>By rally: the places checked in at.</summary>
    public Dictionary<uint, HashSet<uint>> CheckedIn { get; set; } = [];

    /// <summary>By rally: the stamps pressed.</summary>
    public Dictionary<uint, HashSet<uint>> Stamped { get; set; } = [];

    /// <summary>By rally: the stamps that may still be pressed.</summary>
    public Dictionary<uint, uint> Rights { get; set; } = [];

    /// <summary>
    /// There is no check of the dates here, so the sheet and the unspent rights can still be looked
    /// at outside the rally's time. Status is 1 for a pressed stamp and 0 for one still open.
    /// </summary>
    [Handler]
    static Top.Response ShowSheet(Top.Request request, Player player)
    {
        var rally = RallyOf(request.StampRallyId);
        var state = player.State<StampRallies>();
        var stamped = state.StampedOf(rally.Id);
        return new()
        {
            StampRallyDataList =
            [
                .. StampsOf(rally)
                    .Select(stamp => new Top.StampRallyData
                    {
                        StampId = stamp.Id,
                        Status = stamped.Contains(stamp.Id) ? 1u : 0,
                    }),
            ],
            ValidNum = state.Rights.GetValueOrDefault(rally.Id),
        };
    }

    [Handler]
    static CheckIn.Response CheckInAt(CheckIn.Request request, Player player)
    {
        var rally = RallyOf(request.StampRallyId);
        var state = player.State<StampRallies>();
        // Read before the first check because Failed captures it: each failed answer also reports
        // the rights still held.
        var rights = state.Rights.GetValueOrDefault(rally.Id);
        if (!TimeUtility.IsNowBetween(rally.StartAt, rally.EndAt))
            return Failed(StampRallyChechInErrorType.NotInProgress);
        var places = StampRallyLocationMaster.GetList().Where(place => place.StampRallyId == rally.Id);
        // A QR code has to equal the key exactly, case included, and a place without a key is
        // passed over, so an empty code matches nothing. By position, the nearest place within its
        // own tolerance wins: with places 40 m and 90 m away, both with a tolerance of 100, the
        // one at 40 m is taken.
        var place = request.IsQR
            ? places.FirstOrDefault(place =>
                place.QRValidKey is { Length: > 0 } key && string.Equals(key, request.QRCode, StringComparison.Ordinal)
            )
            : places
                .Select(place => (place, Distance: Distance(request.Latitude, request.Longitude, place)))
                .Where(near => near.Distance <= near.place.Tolerance)
                .OrderBy(near => near.Distance)
                .Select(near => near.place)
                .FirstOrDefault();
        if (place is null)
            return Failed(
                request.IsQR ? StampRallyChechInErrorType.WrongQRCode : StampRallyChechInErrorType.OutOfRange
            );
        // Add tests and records in one step: it returns false for a place already in the set, so a
        // second visit leaves the rights as they were.
        if (!state.CheckedInOf(rally.Id).Add(place.Id))
            return Failed(StampRallyChechInErrorType.AlreadyCheckIn, place.Id);
        // The increment comes first, so the stored number and the answered one agree: 2 rights
        // become 3 in both.
        state.Rights[rally.Id] = ++rights;
        return new() { LocationId = place.Id, ValidNum = rights };

        // A failed check-in is an ordinary answer with an error type, not a Refusal, so the client
        // also gets the count. Only a repeated check-in names its place.
        CheckIn.Response Failed(StampRallyChechInErrorType error, uint locationId = 0) =>
            new()
            {
                ErrorType = (uint)error,
                LocationId = locationId,
                ValidNum = rights,
            };
    }

    [Handler]
    static Stamp.Response Press(Stamp.Request request, Player player)
    {
        var rally = RallyOf(request.StampRallyId);
        Require(TimeUtility.IsNowBetween(rally.StartAt, rally.EndAt), "The stamp rally is not running.");
        // Searched among the stamps of this rally's sheet only, so the id of another rally's stamp
        // is refused.
        var stamp =
            StampsOf(rally).FirstOrDefault(stamp => stamp.Id == request.StampId)
            ?? throw new Refusal("No such stamp on the rally's sheet.");
        var state = player.State<StampRallies>();
        var rights = state.Rights.GetValueOrDefault(rally.Id);
        // Has to stand before the Add below, which already records the stamp, and it keeps the
        // unsigned subtraction from wrapping round at 0.
        Require(rights > 0, "No check-in is left to press a stamp with.");
        // The right is spent only after this passes, so pressing the same stamp twice costs
        // nothing.
        Require(state.StampedOf(rally.Id).Add(stamp.Id), "The stamp is pressed already.");
        state.Rights[rally.Id] = rights - 1;
        // A stamp whose scenario is not in the table still counts as pressed; it just opens no
        // talk.
        if (ScenarioMaster.GetOrDefault(stamp.UnlockScenarioId) is { } talk)
            StoryRecords.Open(player, talk);
        return new() { ScenarioId = stamp.UnlockScenarioId };
    }

    /// <summary>While a rally runs, home shows its banner.</summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.MenuBannerList = [
            .. home.MenuBannerList ?? [],
            .. StampRallyMaster
                .GetList()
                .Where(rally => TimeUtility.IsNowBetween(rally.StartAt, rally.EndAt))
                .Select(rally => new Api.Mypage.MenuBanner
                {
                    ResourceName = $"MiniGame/Banner/banner_stamprally_{rally.Id}",
                    BannerText = "打卡活動開催中，到各地蒐集印章",
                    Action = $"/MoveTo/MiniGame/StampRally/{rally.Id}",
                }),
        ];

    /// <summary>Metres along the great circle, by the haversine.</summary>
    internal static double Distance(double latitude, double longitude, StampRallyLocationMaster place)
    {
        static double Radians(double degrees) => degrees * Math.PI / 180;
        var (from, to) = (Radians(latitude), Radians(place.Latitude));
        var across = Radians(place.Longitude - longitude);
        // One degree of latitude along a meridian gives about 0.0000762 here and about 111,195 m
        // in the end. The squared sine also makes a longitude difference of 359 degrees count as
        // 1, so places on either side of the 180th meridian come out close together.
        var haversine =
            Math.Pow(Math.Sin((to - from) / 2), 2) + Math.Cos(from) * Math.Cos(to) * Math.Pow(Math.Sin(across / 2), 2);
        // Rounding can lift the root slightly above 1 for points on opposite sides of the globe,
        // and Asin would then give NaN; Min prevents that.
        return 2 * EarthRadiusMetres * Math.Asin(Math.Min(1, Math.Sqrt(haversine)));
    }

    /// <summary>The stamps of the rally's first sheet, as the client shows them.</summary>
    static IEnumerable<StampRallyStampMaster> StampsOf(StampRallyMaster rally) =>
        StampRallySheetMaster.GetList().FirstOrDefault(sheet => sheet.StampRallyId == rally.Id) is { } sheet
            ? StampRallyStampMaster.GetList().Where(stamp => stamp.SheetId == sheet.Id)
            : [];

    static StampRallyMaster RallyOf(uint rallyId) =>
        StampRallyMaster.GetOrDefault(rallyId) ?? throw new Refusal("No such stamp rally.");

    /// <summary>
    /// A missing set is stored as well as returned, so what the caller adds to it stays in the
    /// player's state.
    /// </summary>
    HashSet<uint> CheckedInOf(uint rallyId) =>
        CheckedIn.TryGetValue(rallyId, out var places) ? places : CheckedIn[rallyId] = [];

    HashSet<uint> StampedOf(uint rallyId) =>
        Stamped.TryGetValue(rallyId, out var stamps) ? stamps : Stamped[rallyId] = [];
}
