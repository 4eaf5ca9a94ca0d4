using Zarvo.Live.Result.Casts;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Tests;

/// <summary>
/// The result's pictures of casts are moved so that each stands where the first cast of the table would: by that
/// cast's offset less the pictured cast's own.
/// </summary>
public sealed class ResultFigureShiftTests : StoryAssetTest
{
    public ResultFigureShiftTests() =>
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterName = "燈 也" });

    public override Task<T?> LoadAsync<T>(string path)
        where T : class =>
        Task.FromResult(
            (
                Path.GetFileNameWithoutExtension(path) == "near_parameter_table_v2"
                    ? "通常:1:0:0:\n@:燈也:DEFAULT:30:15\n@:旭:DEFAULT:10:5\n@:朔:DEFAULT:-20:40"
                    : null
            ) as T
        );

    /// <summary>A cast missing from the table stands at no offset of its own, and the developers are told.</summary>
    [Theory]
    [InlineData("燈也", 0f, 0f, false)]
    [InlineData("旭", 20f, 10f, false)]
    [InlineData("朔", 50f, -25f, false)]
    [InlineData("晴人", 30f, 15f, true)]
    public async Task AFigureMovesByTheReferenceOffsetLessItsOwn(string name, float x, float y, bool logged)
    {
        var figure = new ZarvoADVViewCharacterV2 { CharacterName = name };
        var shift = ResultFigure.GetShiftAsync(figure);
        Finish(shift);

        Assert.Equal(new Vector2(x, y), await shift);
        Assert.Equal(logged, Errors.Any(error => error.Contains(name)));
    }
}
