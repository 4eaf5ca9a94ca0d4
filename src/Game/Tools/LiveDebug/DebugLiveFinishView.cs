using System.Globalization;
using Zarvo.DebugTool;
using Zarvo.Live.Play;
using Zarvo.Live.Scene;
using Zarvo.MusicGame;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tools.LiveDebug;

/// <summary>
/// The curtain call of a live, again and again with five chosen casts, so that the faces of its small figures can be
/// set: an offset typed for a cast shows at the next pass, and one left at 0 takes the table's.
/// </summary>
[ToolScreen("finish-view", "plays a live's curtain call over and over, to set the faces of its figures")]
sealed class DebugLiveFinishView : ScenePresenterBase
{
    /// <summary>The leaders of the five teams.</summary>
    static readonly uint[] DefaultCasts = [1, 2, 3, 4, 5];

    readonly LiveFinishView _liveFinishView = New<LiveFinishView>();

    /// <summary>
    /// CastId1 to CastId5, each with its face offset CastId1Offset to CastId5Offset, two values as X and Y.
    /// </summary>
    readonly (TextField CastId, Node Offset, TextField OffsetX, TextField OffsetY)[] _casts =
    [
        .. DefaultCasts.Select(
            (cast, i) =>
            {
                var (x, y) = (Field("X", "0"), Field("Y", "0"));
                return (
                    Field($"CastId{i + 1}", cast.ToString(CultureInfo.InvariantCulture)),
                    Row(Gap.S, x.Node.Width(160), y.Node.Width(160)).Named($"CastId{i + 1}Offset"),
                    x,
                    y
                );
            }
        ),
    ];
    readonly Label _message = Label(Font.Caption).Tinted(Palette.Rose).Named("Message");

    protected override ScreenChrome Chrome => ScreenChrome.None;

    public override Task InitializeAsync()
    {
        EnableBack();
        LoopAsync().Forget();
        return Task.CompletedTask;
    }

    async Task LoopAsync()
    {
        while (Node.IsAlive)
        {
            try
            {
                await PlayOnceAsync();
                _message.Text = "";
            }
            catch (Exception exception)
                when (exception is KeyNotFoundException or FormatException or InvalidOperationException)
            {
                // A cast without a card or a row of the view table ends the loop, as the table's own lookup would.
                _message.Text = exception.Message;
                return;
            }
            await Frame.Delay(1, DestroyToken);
        }
    }

    async Task PlayOnceAsync()
    {
        var cards = new List<CardModel>();
        foreach (var (cast, _, x, y) in _casts)
        {
            var castId = uint.Parse(cast.Text, NumberStyles.None, CultureInfo.InvariantCulture);
            var card =
                CardMaster.GetList().FirstOrDefault(row => row.CastId == castId)
                ?? throw new KeyNotFoundException($"No card shows the cast {castId}.");
            cards.Add(CardModel.FromEntity(new() { MasterId = card.ID }));
            var offset = new Vector2(Read(x), Read(y));
            if (offset == Vector2.Zero)
            {
                offset = CastViewAdjustMaster.GetLiveFinishFacePosOffset(castId);
                (x.Text, y.Text) = (Write(offset.X), Write(offset.Y));
            }
            var row =
                CastViewAdjustMaster.GetOrDefault(castId)
                ?? throw new KeyNotFoundException($"No row of the view table places the cast {castId}.");
            (row.LiveFinishFacePosOffsetX, row.LiveFinishFacePosOffsetY) = (offset.X, offset.Y);
        }
        await _liveFinishView.LoadSDCharactersAsync(new(0, "", cards));
        await _liveFinishView.ShowAsync(FinishAnimationType.Normal);
    }

    static float Read(TextField field) => float.Parse(field.Text, NumberStyles.Float, CultureInfo.InvariantCulture);

    static string Write(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    static TextField Field(string name, string text)
    {
        var field = TextField(maxLength: 10).Named(name);
        field.Text = text;
        return field;
    }

    protected override Node BuildContent() =>
        Stack(
            _liveFinishView.Node,
            Column(
                    Gap.S,
                    [
                        Label(Font.Title, "謝幕測試").Node,
                        Label(Font.Small, "藝人ID、臉的位置 X、Y（0 為表的值）").Node,
                        .. _casts.Select(
                            (cast, i) =>
                                Row(
                                    Gap.S,
                                    Label(Font.Small, $"藝人{i + 1}").Node.Width(90),
                                    cast.CastId.Node.Width(160),
                                    cast.Offset
                                )
                        ),
                        _message.Node,
                    ]
                )
                .DockBottom(Gap.XL, Gap.L)
        );
}

/// <summary>The curtain call test by itself, after the title's login, in place of home.</summary>
sealed class DebugLiveFinishViewDebugStarter : ZarvoDebugStarter<DebugLiveFinishView>;
