using Zarvo.Widgets.Chrome;

namespace Zarvo.Tests;

public sealed class ScreenMusicTests : IDisposable
{
    const string Usual = "bgm_main";

    /// <summary>A scheduled music replaces the usual one in the normal game only; either mode knows it is in force.</summary>
    [Theory]
    [InlineData(GameModeDefines.Normal, "bgm_xmas", "bgm_xmas", true)]
    [InlineData(GameModeDefines.Ultimate, "bgm_xmas", Usual, true)]
    [InlineData(GameModeDefines.Normal, null, Usual, false)]
    [InlineData(GameModeDefines.Ultimate, null, Usual, false)]
    [InlineData(GameModeDefines.Normal, Usual, Usual, false)]
    public void TheDefaultMusicTakesAScheduledOneInTheNormalGameOnly(
        GameModeDefines mode,
        string? scheduled,
        string music,
        bool isSpecial
    )
    {
        const CommonValueType type = CommonValueType.DefaultBgmName;
        CommonValueMaster.Supply(row => row.Id, new CommonValueMaster { Id = (uint)type, Value = Usual });
        ScheduledValueMaster.Supply(
            row => (row.Id, row.ValueIndex),
            scheduled is null
                ? []
                :
                [
                    new ScheduledValueMaster
                    {
                        Id = (uint)type,
                        Value = scheduled,
                        StartTimeAt = "",
                        EndTimeAt = "",
                    },
                ]
        );
        GameMode.Current = mode;

        Assert.Equal(
            (music, isSpecial),
            (ScenePresenterBase.GetDefaultMainBgm(), ScenePresenterBase.IsEnableSpecialBgm())
        );
    }

    public void Dispose()
    {
        GameMode.Current = GameModeDefines.Undefined;
        MasterLoader.ClearSupplied();
    }
}
