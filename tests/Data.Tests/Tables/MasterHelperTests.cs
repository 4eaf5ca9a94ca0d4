namespace Data.Tests;

/// <summary>The small readers that many screens share over the tables: names, colours, banners and limits.</summary>
public sealed class MasterHelperTests : TuningFixture
{
    [Theory]
    [InlineData("a,b", "ShopBanner/a|ShopBanner/b")]
    [InlineData("a,,b", "ShopBanner/a|ShopBanner/|ShopBanner/b")]
    [InlineData(" a ,b", "ShopBanner/ a |ShopBanner/b")]
    [InlineData("", "ShopBanner/")]
    [InlineData(null, "ShopBanner/")]
    public void ABannerValueGivesOnePictureForEveryPieceBetweenCommas(string? value, string expected)
    {
        SetCommonValues((CommonValueType.ShopBannerDiaShop, value));
        Assert.Equal(expected, string.Join('|', CommonValueType.ShopBannerDiaShop.GetShopBannerNames()));
    }

    [Theory]
    [InlineData(1u, 1u, "夏空（SideA）")]
    [InlineData(1u, 2u, "夏空（SideB）")]
    [InlineData(1u, 0u, "夏空")]
    [InlineData(1u, 7u, "夏空")]
    [InlineData(9u, 1u, "（SideA）")]
    public void ASongOfALiveIsNamedWithItsSide(uint musicId, uint category, string expected)
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "夏空" });
        var live = new LiveMusicMaster { MusicId = musicId, Category = category };
        Assert.Equal(expected, live.GetName());
    }

    [Theory]
    [InlineData("FF0000", 1, 0, 0)]
    [InlineData("00ff80", 0, 1, 0.502f)]
    [InlineData("zz", 1, 0, 1)]
    [InlineData("", 1, 0, 1)]
    public void ACastsColourIsItsCodeOrMagenta(string code, float red, float green, float blue)
    {
        var color = new LiveCastMaster { MusicGameColorCode = code }.GetColor();
        Assert.Equal((red, green, blue, 1f), (color.R, color.G, MathF.Round(color.B, 3), color.A));
    }

    [Theory]
    [InlineData(1u, 10u)]
    [InlineData(2u, 20u)]
    [InlineData(9u, 20u)]
    public void ALevelBeyondTheTableFollowsAsManyAsItsLastRow(uint level, uint expected)
    {
        UserLevelMaster.Supply(
            row => row.Level,
            new UserLevelMaster { Level = 1, FollowMax = 10 },
            new UserLevelMaster { Level = 2, FollowMax = 20 }
        );
        Assert.Equal(expected, UserLevelMasterHelper.GetMaxFollowCount(level));
    }
}
