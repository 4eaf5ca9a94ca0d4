using Dorvel.ADV;

namespace StoryEngine.Tests;

/// <summary>Showing, removing and moving the named objects of a story.</summary>
public sealed class ObjectCommandTests : StoryTest
{
    /// <summary>
    /// Where the box stands a tenth of a second in (a frame or two may have passed too) and once the move is over. A move from 0 starts where the box is; a
    /// named position wins over "To"; "XY移動" takes a position's X and Y, or else "To", and a "To" that is not two
    /// numbers is the origin.
    /// </summary>
    [Theory]
    [InlineData("［移動：box、To：300、時間：1、Ease：Linear］", 30, 0, 300, 0)]
    [InlineData("［移動：box、From：100、To：300、時間：1、Ease：Linear］", 120, 0, 300, 0)]
    [InlineData("［移動：box、位置：右、To：100、時間：0］", 300, 0, 300, 0)]
    [InlineData("［移動：box、位置：左、To：100、時間：0］", 0, 0, 0, 0)]
    [InlineData("［XY移動：box、位置：右、To：100：200、時間：0］", 300, 40, 300, 40)]
    [InlineData("［XY移動：box、位置：左、To：100：200、時間：0］", 100, 200, 100, 200)]
    [InlineData("［XY移動：box、To：100：200：5、時間：0］", 0, 0, 0, 0)]
    public void AMoveStartsWhereTheBoxIsUnlessToldAndEndsAtItsPositionOrTo(
        string command,
        float earlyX,
        float earlyY,
        float endX,
        float endY
    )
    {
        Start(command + "A");
        Host.Advance(0.1);
        Assert.InRange(Box.X, earlyX, earlyX + 10);
        Assert.InRange(Box.Y, earlyY, earlyY + 10);
        Host.Advance(1);
        Assert.Equal((endX, endY, 1f), (Box.X, Box.Y, Box.Opacity));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A name that is not registered: "XY移動" and "消" say nothing, "移動" logs it once for the move and once more for
    /// a fade; the story goes on either way. Empty names between the separators find nothing.
    /// </summary>
    [Theory]
    [InlineData("［XY移動：ghost、To：1：1、時間：1］", 0)]
    [InlineData("［消：ghost＆＆box、フェード：1］", 0)]
    [InlineData("［移動：ghost、To：1、時間：1］", 1)]
    [InlineData("［移動：ghost、To：1、時間：1、フェード：フェードアウト］", 2)]
    public void AnUnknownNameIsLoggedOnlyWhereTheRegistryLogsIt(string command, int errors)
    {
        Start(command + "A");
        Host.Advance(1.1);
        Assert.Equal(["A"], Said);
        Assert.Equal(errors, Errors.Count(error => error == "オブジェクトが見つかりませんでした：ghost"));
        Assert.Equal(command.Contains("消"), Objects.Get("box") is null);
    }

    /// <summary>
    /// The fade of "表示" is its "フェード" times the view speed, cut to a whole number: at half speed a 1 shows at
    /// once and a 2 fades over half the standard time. A fade that "移動" names only by another text is no fade.
    /// </summary>
    [Theory]
    [InlineData(1, "［表示：box、フェード：1］", 0.1, true, 0.3)]
    [InlineData(0.5, "［表示：box、フェード：1］", 0.1, false, 0)]
    [InlineData(0.5, "［表示：box、フェード：2］", 0.05, true, 0.15)]
    [InlineData(1, "［表示：box、フェード：1］［表示：box、フェード：1］", 0.4, true, 0.6)]
    [InlineData(1, "［移動：box、To：10、時間：1、フェード：fadein］", 0.5, false, 1)]
    [InlineData(0, "［消：box、フェード：1、時間：2］", 0, false, 0)]
    public void FadesFollowTheViewSpeed(float speed, string command, double at, bool isFading, double lineAfter)
    {
        var permanent = ADVPlayParams.Instance;
        permanent.MasterViewSpeed = speed;
        try
        {
            Start(command + "A");
            Host.Advance(at);
            var opacity = Objects.Get("box")?.Node.Opacity;
            Assert.Equal(isFading, opacity is > 0.01f and < 0.99f);
            Assert.Equal(
                command.Contains("消") ? null
                    : isFading ? opacity
                    : 1f,
                opacity
            );
            Host.Advance(lineAfter - at + 0.15);
            Assert.Equal(["A"], Said);
        }
        finally
        {
            permanent.MasterViewSpeed = ADVPlayParams.DefaultViewSpeed;
        }
    }
}
