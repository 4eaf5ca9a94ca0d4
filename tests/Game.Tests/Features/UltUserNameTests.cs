/*
 * Drives the name dialogue through its real popups while the server and the user data are small
 * fakes. Edits hands out scripted answers and records the names it was asked for; Users holds the
 * name that an accepted answer must replace. The tests type and tap as a player would, and check
 * after each step what was sent, shown and kept.
 */
using Dorvel.Popup;
using Zarvo.Social.Profile;
using Zarvo.Ultimate;
using Edit = Api.Ultimate.UserProfile.Edit;

namespace Zarvo.Tests;

/// <summary>The second mode's name: asked again until the server takes one, or until the player cancels.</summary>
public sealed class UltUserNameTests : PopupTest
{
    /// <summary>
    /// Answers are used up in order, one a call. A call beyond the last throws from the empty
    /// queue, so an unexpected request cannot pass as an answer.
    /// </summary>
    sealed class Edits(params (bool IsSuccess, string? NGWord)[] answers) : Edit.IApiUseCase
    {
        readonly Queue<(bool, string?)> _answers = new(answers);
        public List<string> Asked { get; } = [];

        public Task<(bool IsSuccess, string? NGWord)> ConnectAsync(string userName)
        {
            Asked.Add(userName);
            return Task.FromResult(_answers.Dequeue());
        }
    }

    sealed class Users : IUltUserDataRepository
    {
        public UltUserDataEntity UltUserData { get; set; } = new("舊名", "", 0, 0, 0, 0);
    }

    /// <summary>
    /// Looked up anew at each use, since the dialogue may have put up another field; the last one
    /// found is used.
    /// </summary>
    static TextField Field => Scenes.FindAll<TextField>().Last();

    /// <summary>
    /// Settles first, so that the field of the newest popup is there before it is filled.
    /// </summary>
    void Enter(string name, string button)
    {
        Settle();
        Field.Text = name;
        Tap(button);
    }

    /// <summary>A name with a forbidden word is refused even where the answer calls it a success.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyOrRefusedNameIsAskedForAgainAndOnlyAnAcceptedOneIsKept(bool forbiddenWordIsSuccess)
    {
        // The three answers are a refusal that names a word, a refusal that names none, and an
        // acceptance. The empty name uses none of them, as it is stopped before the server is
        // asked.
        var edits = new Edits((forbiddenWordIsSuccess, "abc"), (false, ""), (true, ""));
        var users = new Users();
        var names = new UltUserNameUseCase(
            edits,
            Get<PopupFactory<EditUserNamePopup>>(),
            users,
            Get<PopupFactory<SimplePopup>>()
        );

        var dialogue = names.EditUserNameAsync("舊名", onFirstLogin: false);
        Settle();
        Assert.Equal("舊名", Field.Text);

        Enter("", "進行變更");
        Assert.Contains("有未設定的項目", Texts);
        Assert.Empty(edits.Asked);
        Tap(Texts.Last(text => text is "OK" or "確認" or "關閉"));
        Assert.Equal("", Field.Text);

        Enter("abc名", "進行變更");
        Assert.Contains("包含不恰當的文字\n請再次輸入\n\n<color=#888888>「<color=red>abc</color>」</color>", Texts);
        Assert.Contains("錯誤", Texts);
        Tap(Texts.Last(text => text is "OK" or "確認" or "關閉"));
        Assert.Equal("abc名", Field.Text);

        // Meets the second answer, so the field still holds the name and the stored one is
        // unchanged. The next tap sends the same name again and meets the third answer.
        Enter("新名", "進行變更");
        Assert.Equal("新名", Field.Text);
        Assert.Equal("舊名", users.UltUserData.UserName);

        Tap("進行變更");
        Assert.True(dialogue.IsCompletedSuccessfully);
        Assert.Equal(["abc名", "新名", "新名"], edits.Asked);
        Assert.Equal("新名", users.UltUserData.UserName);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyALaterNameChangeMayBeCancelled(bool onFirstLogin, bool cancels)
    {
        // With no answers scripted, a name sent to the server would throw.
        var edits = new Edits();
        var users = new Users();
        var names = new UltUserNameUseCase(
            edits,
            Get<PopupFactory<EditUserNamePopup>>(),
            users,
            Get<PopupFactory<SimplePopup>>()
        );

        var dialogue = names.EditUserNameAsync("舊名", onFirstLogin);
        Settle();

        Assert.Equal(cancels, Texts.Contains("取消"));
        if (cancels)
        {
            Tap("取消");
            Assert.True(dialogue.IsCompletedSuccessfully);
        }
        Assert.Empty(edits.Asked);
        Assert.Equal("舊名", users.UltUserData.UserName);
    }
}
