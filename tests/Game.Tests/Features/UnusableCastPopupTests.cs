using Dorvel.Popup;
using Zarvo.Rehearsal.Training;
using Result = Zarvo.Rehearsal.Training.ProficiencyUpUnusableCastErrorPopup.Result;

namespace Zarvo.Tests;

/// <summary>The casts that train in a lesson room and so cannot be placed, and the way to the rooms.</summary>
public sealed class UnusableCastPopupTests : PopupTest
{
    public UnusableCastPopupTests()
    {
        CastMaster.Supply(
            row => row.Id,
            new uint[] { 2, 5 }.Select(id => new CastMaster { Id = id, CharacterName = $"藝人{id}" })
        );
        foreach (var id in new[] { 2, 5 })
            ResourcesAssetLoader.Register($"SDCharacterIcons/sdface_{id}", () => Texture.Solid(Color.White));
    }

    /// <summary>
    /// The casts stand in the order given, one without a row left out; the rehearsal's popup leads to the rooms, a lesson
    /// room's only closes, and closing it any way answers none.
    /// </summary>
    [Theory]
    [InlineData(true, "前往第2訓練場", Result.GotoLesson)]
    [InlineData(true, "關閉", Result.None)]
    [InlineData(false, "關閉", Result.None)]
    [InlineData(false, null, Result.None)]
    internal void TheCastsInLessonsStandInTheirOrderAndOnlyTheRehearsalLeadsToTheRooms(
        bool fromRehearsal,
        string? tapped,
        Result result
    )
    {
        var popup = Server.Run(Get<PopupFactory<ProficiencyUpUnusableCastErrorPopup>>().CreateAsync());
        var answer = popup.ShowAsync(new() { CastIds = [5, 9, 2], IsShowGotoLessonRoomButton = fromRehearsal });
        Settle();

        Assert.Equal(
            ["藝人選擇確認", "以下藝人在第2訓練場\n訓練中所以無法編組", "藝人5", "藝人2"],
            Texts.Where(text => text != "").Take(4)
        );
        var toRooms = Texts.Where(text => text.Contains("前往第2訓練場")).ToList();
        Assert.Equal(fromRehearsal ? ["<size=42>前往第2訓練場</size>"] : [], toRooms);
        if (tapped is null)
            PressEscape();
        else
            Tap(tapped == "關閉" ? tapped : toRooms.Single());

        Assert.Equal(result, Server.Run(answer));
    }
}
