using Zarvo.Social.Titles;
using Zarvo.Ultimate;
using Zarvo.Ultimate.Honor;
using Change = Api.Ultimate.Honor.Change;
using Top = Api.Ultimate.Honor.Top;

namespace Zarvo.Tests;

/// <summary>The second mode's titles: the edits built from the server's list, their update, and the text-title popup.</summary>
public sealed class UltHonorTests : PopupTest
{
    const uint Plate = 31;

    sealed class Tops(Top.Response response) : Top.IApiUseCase
    {
        public Task<Top.Response> ConnectAsync() => Task.FromResult(response);
    }

    sealed class Changes : Change.IApiUseCase
    {
        public List<(uint Main, uint Sub, uint Text)> Sent { get; } = [];

        public Task<Change.Response> ConnectAsync(uint mainHonorId, uint subHonorId, uint textHonorId)
        {
            Sent.Add((mainHonorId, subHonorId, textHonorId));
            return Task.FromResult(new Change.Response());
        }
    }

    sealed class Users(uint textHonorId) : IUltUserDataRepository
    {
        public UltUserDataEntity UltUserData { get; set; } = new("稱號獵人", "", Plate, 0, textHonorId, 0);
    }

    public UltHonorTests()
    {
        EmptyTables.Supply();
        HonorCategoryMaster.Supply(row => row.Id, new HonorCategoryMaster { Id = 4 });
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster
            {
                Id = Plate,
                Type = (uint)HonorType.Others,
                Category = 4,
            }
        );
        UltimateTextHonorMaster.Supply(
            row => row.Id,
            new uint[] { 2, 3, 5, 9 }.Select(id => new UltimateTextHonorMaster { Id = id, Name = $"文字{id}" })
        );
    }

    /// <summary>Served (5 held, 2 not, 9 held) and a plate the table lacks, for a player who wears the given text title.</summary>
    static Task<UltHonorModel> CreateAsync(IUltUserDataRepository users) =>
        new CreateModelUseCase(
            users,
            new Tops(
                new Top.Response
                {
                    HonorDataList = [new() { Id = Plate, IsGet = true }, new() { Id = 77, IsGet = true }],
                    TextHonorDataList =
                    [
                        new() { Id = 5, IsGet = true },
                        new() { Id = 2, IsGet = false },
                        new() { Id = 9, IsGet = true },
                    ],
                }
            )
        ).CreateAsync();

    /// <summary>
    /// The text titles are led by the empty entry, which is always open; the one worn is found in the table, and one
    /// that is not there, or 0, is none. Only the plates that the table knows are offered.
    /// </summary>
    [Theory]
    [InlineData(3u, 3u)]
    [InlineData(0u, 0u)]
    [InlineData(99u, 0u)]
    public async Task TheEditsStartFromTheStoredTitlesLedByTheEmptyTextTitle(uint worn, uint found)
    {
        var model = await CreateAsync(new Users(worn));

        Assert.Equal(found, model.TextHonorId);
        Assert.Equal(
            ["0:True", "5:True", "2:False", "9:True"],
            model.TextHonorModels.Select(entry => $"{entry.Master?.Id ?? 0}:{entry.IsUnlocked}")
        );
        Assert.Equal(Plate, model.CommonHonorModel.MainHonorId);
        Assert.Equal([Plate], model.CommonHonorModel.Cells.Select(cell => cell.Master.Id));
        Assert.False(model.IsChangedAnyHonor.CurrentValue);
    }

    /// <summary>
    /// Nothing is sent while the three titles are those stored; otherwise all three are sent, the empty text title as
    /// 0, and kept in the record.
    /// </summary>
    [Theory]
    [InlineData(false, 3u, false, "")]
    [InlineData(false, 0u, true, "31,0,0")]
    [InlineData(true, 3u, true, "0,0,3")]
    [InlineData(true, 5u, true, "0,0,5")]
    public async Task AnUpdateSendsTheThreeTitlesOnlyWhenOneDiffers(
        bool takeOffMain,
        uint text,
        bool sent,
        string change
    )
    {
        var users = new Users(3);
        var changes = new Changes();
        var model = await CreateAsync(users);
        if (takeOffMain)
            model.CommonHonorModel.CancelSettingHonor(HonorModel.SelectNumberMain);
        model.TextHonor.Value = UltimateTextHonorMaster.GetOrDefault(text);

        var answer = await new UpdateUseCase(users, changes).DoAsync(model);

        Assert.Equal(sent, answer);
        Assert.Equal(change, string.Join(";", changes.Sent.Select(call => $"{call.Main},{call.Sub},{call.Text}")));
        var stored = users.UltUserData;
        Assert.Equal(sent ? change : "31,0,3", $"{stored.MainHonorId},{stored.SubHonorId},{stored.TextHonorId}");
    }

    static string[] Listed() => [.. Scenes.FindAll<ListItemView>().Select(view => view.Node.Name)];

    static bool IsMarked(string entry) => Scenes.Find(entry)!.Find("Selected")!.IsActiveInTree;

    static string Current() => Scenes.Find("CurrentText")!.GetInChildren<Label>()!.Text;

    /// <summary>
    /// The popup lists the text titles by id after the empty entry, only the open ones while ticked; it opens naming the
    /// one worn with no entry marked, a locked entry cannot be picked, only the last one picked is marked, and closing
    /// answers it.
    /// </summary>
    [Fact]
    public async Task ThePopupAnswersTheLastOpenTextTitlePicked()
    {
        var model = await CreateAsync(new Users(3));

        var shown = await OpenAsync<UltTextHonorPopup, Task<UltimateTextHonorMaster?>>(popup =>
            popup.ShowPopupAsync(model)
        );
        Assert.Contains("稱號設定", Texts);
        Assert.Equal(["Text0", "Text2", "Text5", "Text9"], Listed());
        Assert.Equal("文字3", Current());
        Assert.DoesNotContain(Listed(), IsMarked);
        TapNode("UnlockedOnly");
        Assert.Equal(["Text0", "Text5", "Text9"], Listed());
        TapNode("UnlockedOnly");
        Assert.Equal(["Text0", "Text2", "Text5", "Text9"], Listed());

        TapNode("Text2");
        Assert.Equal("文字3", Current());
        TapNode("Text5");
        TapNode("Text9");
        Assert.Equal("文字9", Current());
        Assert.Equal(["Text9"], Listed().Where(IsMarked));
        TapNode("Text0");
        Assert.Equal(["Text0"], Listed().Where(IsMarked));
        TapNode("Text9");
        Tap("關閉");

        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(9u, (await shown)?.Id);
        Assert.Equal(0, OpenPopups);
    }
}
