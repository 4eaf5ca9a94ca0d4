/*
 * Fills the tables of two stamp rallies and draws their pictures. Build writes the rallies and
 * their sheets, then a location and a QR sample for each place, then passes each list of stamps to
 * AddStamps, and ends with the guidance lines, the values, the banners and the backdrops. Rows are
 * tied together by id: a sheet has the same id as its rally, and a stamp names its sheet and its
 * location. Pictures are tied by file name, so a name in a row and the path given to Draw must
 * change together.
 */
using SkiaSharp;
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// A running tour of five stamps, three of them at places of their own, the other two pressed with the right that a
/// check-in at a place without a stamp gives; and last winter's tour, which has ended but stays listed. Each place
/// lies near a city that the device's position setting offers, and its QR key is also a picture in the samples.
/// </summary>
sealed class StampRallyRows : IContentModule
{
    public const uint TourId = 1;
    public const uint WinterId = 2;

    /// <summary>Metres from the place at which a position still counts.</summary>
    const uint Tolerance = 3_000;

    sealed record Place(uint Id, string Name, float Latitude, float Longitude);

    /// <param name="Place">Null for a stamp that any check-in's right presses.</param>
    sealed record Stamp(uint Id, string Name, Place? Place, uint Talk, Color Color);

    /// <summary>
    /// The places must stay above TourStamps. Static fields are initialised in the order they are
    /// written, so a place declared further down would still be null there, and its stamp would
    /// silently become one without a place.
    /// </summary>
    static readonly Place North = new(11, "北門劇場", 25.0520f, 121.5250f);
    static readonly Place South = new(12, "南城戲院", 22.9970f, 120.2200f);
    static readonly Place East = new(13, "東岸露天舞台", 23.9790f, 121.6100f);
    static readonly Place TicketOffice = new(14, "中央售票口", 24.1500f, 120.6800f);
    static readonly Place PosterWall = new(15, "港邊海報牆", 22.6200f, 120.2900f);

    /// <summary>
    /// Stamps 104 and 105 are named after the ticket office and the poster wall but have no place,
    /// so checking in there is not tied to one particular stamp.
    /// </summary>
    static readonly Stamp[] TourStamps =
    [
        new(101, "北門", North, 30_601, Amber),
        new(102, "南城", South, 30_602, Rose),
        new(103, "東岸", East, 30_603, Sky),
        new(104, "售票口", null, 30_604, Leaf),
        new(105, "海報牆", null, 30_605, Violet),
    ];

    /// <summary>
    /// With no place and a talk of 0, these stamps are written with LocationId 0 and
    /// UnlockScenarioId 0.
    /// </summary>
    static readonly Stamp[] WinterStamps =
    [
        new(201, "雪", null, 0, Silver),
        new(202, "燈", null, 0, Brass),
        new(203, "星", null, 0, Sky),
    ];

    /// <summary>
    /// Gives both the location's QRValidKey and the text in its sample picture; a change here makes
    /// codes saved earlier stop matching.
    /// </summary>
    public static string KeyOf(uint placeId) => $"ZARVO-STAMPRALLY-SPOT-{placeId}";

    public void Build(ContentSet content)
    {
        content.Add(
            new StampRallyMaster
            {
                Id = TourId,
                Name = "劇團巡演打卡",
                SheetId = TourId,
                BackgroundResourceName = "rally_tour",
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                PageCloseAt = Dates.Forever,
            }
        );
        // EndAt closes the rally while PageCloseAt stays open, and that difference is what keeps
        // the ended tour listed.
        content.Add(
            new StampRallyMaster
            {
                Id = WinterId,
                Name = "冬季公演打卡",
                SheetId = WinterId,
                BackgroundResourceName = "rally_winter",
                StartAt = Dates.On(2024, 12, 1),
                EndAt = Dates.On(2024, 12, 31),
                PageCloseAt = Dates.Forever,
            }
        );
        // The prefab's name goes with the number of stamps, five here and three for winter, so
        // check it when a stamp is added or removed.
        content.Add(
            new StampRallySheetMaster
            {
                Id = TourId,
                StampRallyId = TourId,
                StampPrefabName = "StampRallySheetFive",
                SheetTitle = "巡演集章卡",
            }
        );
        content.Add(
            new StampRallySheetMaster
            {
                Id = WinterId,
                StampRallyId = WinterId,
                StampPrefabName = "StampRallySheetThree",
                SheetTitle = "冬季集章卡",
            }
        );
        // Places are listed by hand. A stamp whose place is left out here would point to a
        // location that has no row.
        foreach (var place in new[] { North, South, East, TicketOffice, PosterWall })
        {
            content.Add(
                new StampRallyLocationMaster
                {
                    Id = place.Id,
                    Name = place.Name,
                    Latitude = place.Latitude,
                    Longitude = place.Longitude,
                    Tolerance = Tolerance,
                    QRValidKey = KeyOf(place.Id),
                    StampRallyId = TourId,
                }
            );
            using var code = Engine.QrCode.Encode(KeyOf(place.Id), 512, 512);
            using var image = SKImage.FromBitmap(code);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            // The bytes are copied out before the usings release the picture at the end of each
            // turn.
            content.AddSample($"stamp-rally-spot-{place.Id}.png", png.ToArray());
        }
        AddStamps(content, TourId, TourStamps);
        AddStamps(content, WinterId, WinterStamps);
        // Line ids are counted across both rallies, not within each one, so the next free id is 7.
        content.AddRange([
            // The check-in and the talks share a priority, so the table's order decides between them.
            Navi(1, TourId, StampRallyNaviType.EnableCheckIn, 1, "到各地的劇場進行連動，蒐集印章吧！"),
            Navi(2, TourId, StampRallyNaviType.EnableReadScenario, 1, "蓋了印章的地點，可以閱讀劇團的閒談"),
            Navi(3, TourId, StampRallyNaviType.None, 2, "集滿五個印章，完成巡演集章卡"),
            Navi(4, TourId, StampRallyNaviType.EndStampRally, 0, "巡演打卡已經結束了"),
            Navi(5, WinterId, StampRallyNaviType.None, 1, "感謝參加冬季公演打卡"),
            Navi(6, WinterId, StampRallyNaviType.EndStampRally, 0, "冬季公演打卡已經結束了"),
        ]);
        // The bracketed part is plain text, not an interpolation, and goes into the table as
        // written.
        const string Pages = "[WebViewUrl]/webview/";
        // Rally id 0 belongs to neither rally. CheckInSpotName also has a row for the tour, and
        // its text repeats the names of TicketOffice and PosterWall, so renaming either place
        // means editing it too.
        content.AddRange([
            Value(0, StampRallyValueType.OnClickHelp, Pages + "stamprally.html"),
            Value(0, StampRallyValueType.HelpPopupHeader, "打卡活動的玩法"),
            Value(0, StampRallyValueType.AlreadyCheckInHelp, Pages + "stamprally.html"),
            Value(0, StampRallyValueType.QRSpotHelp, Pages + "stamprally.html"),
            Value(0, StampRallyValueType.CheckInSpotName, "任一個連動地點"),
            Value(TourId, StampRallyValueType.CheckInSpotName, "中央售票口或港邊海報牆"),
        ]);
        content.Draw(
            $"MiniGame/Banner/banner_stamprally_{TourId}.jpg",
            720,
            240,
            pen => pen.Banner("劇團巡演打卡", "", Amber, subject => subject.Motif("ticket_stub"))
        );
        content.Draw(
            $"MiniGame/Banner/banner_stamprally_{WinterId}.jpg",
            720,
            240,
            pen => pen.Banner("冬季公演打卡", "", Line, subject => subject.Motif("ticket_stub"))
        );
        // The file names must equal the BackgroundResourceName of the two rallies above.
        content.Draw("MiniGame/StampRally/Background/rally_tour.jpg", 1080, 1920, pen => Backdrop(pen, Amber));
        content.Draw("MiniGame/StampRally/Background/rally_winter.jpg", 1080, 1920, pen => Backdrop(pen, Sky));
    }

    static void AddStamps(ContentSet content, uint sheetId, Stamp[] stamps)
    {
        // Index counts from 0 and Order from 1, so stamp 103, third in its list, gets Order 3.
        // Moving a stamp within its array changes its Order but not its id.
        foreach (var (order, stamp) in stamps.Index())
        {
            // A stamp without a place is written with LocationId 0, so no real place may have the
            // id 0.
            content.Add(
                new StampRallyStampMaster
                {
                    Id = stamp.Id,
                    StampName = stamp.Name,
                    SheetId = sheetId,
                    LocationId = stamp.Place?.Id ?? 0,
                    Order = (uint)order + 1,
                    UnlockScenarioId = stamp.Talk,
                    StampMarkImage = $"stamp_mark_{stamp.Id}",
                    StampFlameImage = $"stamp_frame_{stamp.Id}",
                }
            );
            // The loop variable is new on each turn, so each lambda keeps its own stamp even if it
            // is run later.
            content.Draw($"MiniGame/StampRally/stamp_frame_{stamp.Id}.webp", 240, 240, pen => Frame(pen, stamp));
            content.Draw($"MiniGame/StampRally/stamp_mark_{stamp.Id}.webp", 240, 240, pen => Mark(pen, stamp));
        }
    }

    static StampRallyNaviMaster Navi(uint id, uint rallyId, StampRallyNaviType type, uint priority, string text) =>
        new()
        {
            Id = id,
            StampRallyId = rallyId,
            Type = (uint)type,
            Priority = priority,
            Text = text,
        };

    static StampRallyValueMaster Value(uint rallyId, StampRallyValueType type, string value) =>
        new()
        {
            StampRallyId = rallyId,
            ValueType = (uint)type,
            Value = value,
        };

    /// <summary>The empty place of a stamp: a dashed ring with the place's name faint inside.</summary>
    static void Frame(Pen pen, Stamp stamp)
    {
        pen.Circle(120, 120, 108, Ink.Faint(0.6f));
        // 24 dashes at 15 degrees each close the full circle of 360. Each dash is placed relative
        // to the centre, from 112 to 94 above it, and the using ends one rotation before the next
        // begins, so the angles don't add up.
        for (var i = 0; i < 24; i++)
        {
            using (pen.At(120, 120, 1, i * 15))
                pen.Box(-4, -112, 8, 18, Line, 3);
        }
        pen.Text(stamp.Name, 120, 134, 44, Mist.Faint(0.5f), spacing: 2, fit: 180);
    }

    /// <summary>A rubber stamp in the stamp's colour: a double ring, a star and the name.</summary>
    static void Mark(Pen pen, Stamp stamp)
    {
        // The filled disc comes first, because drawn later it would cover the rings, the star and
        // the name.
        pen.Circle(120, 120, 112, Ink);
        pen.Ring(120, 120, 104, stamp.Color, 10);
        pen.Ring(120, 120, 84, stamp.Color.Faint(0.8f), 4);
        pen.Star(120, 70, 24, stamp.Color);
        pen.Text(stamp.Name, 120, 150, 50, stamp.Color, spacing: 2, fit: 150);
    }

    static void Backdrop(Pen pen, Color color)
    {
        // The flood fills the whole picture and so has to precede the rest. Positions are taken
        // from the pen's size: at 1080 by 1920 the rays start from (540, 576).
        pen.Flood(Brush.Down(0, pen.Height, color.Dark(0.8f), Night));
        pen.Rays(pen.Width / 2, pen.Height * 0.3f, color.Faint(0.12f));
        pen.Sparkles(7, 40, pen.Width, pen.Height);
        pen.DecoFrame(pen.Width, pen.Height, 24, Brass);
    }
}
