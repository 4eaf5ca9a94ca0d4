using Zarvo.Common.Popup;
using Zarvo.Live;

namespace Zarvo.Tests;

public sealed class OptionTests : StoreTest
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(7, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void AnUnsetOrUnknownResolutionIsShownAndStoredAsTheNormalOne(int stored, int applied)
    {
        var saved = OptionSaveData.Instance;
        saved.ResolutionTypeIndex = stored;

        new OptionPopupModel(new MusicGameOptionModel(new MusicGameOptionSaveDataV2()), saved).Apply(saved);

        Assert.Equal(applied, saved.ResolutionTypeIndex);
    }
}
