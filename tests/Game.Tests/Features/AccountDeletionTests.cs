using Zarvo.Accounts.Title;

namespace Zarvo.Tests;

public sealed class AccountDeletionTests : PopupTest
{
    /// <summary>
    /// The second question of a deletion: the button pressed, and whether the deletion goes on. Its warning that the
    /// account cannot be brought back stands in pure red either way.
    /// </summary>
    [Theory]
    [InlineData("是", true)]
    [InlineData("否", false)]
    public void TheSecondQuestionWarnsInPureRedAndGoesOnOnlyForYes(string pressed, bool goesOn)
    {
        var asked = DeleteAccountUseCase.ShowConfirmDeletePopupAsync();
        Settle();
        var warning = Scenes
            .FindAll<Label>()
            .Single(label => label.Text == MessageDataType.DeleteAccountConfirmPopupWarning);
        Assert.Equal(Color.Red, warning.Color);
        Assert.Contains("將刪除帳號\n確定沒有問題嗎？", Texts);

        Tap(pressed);
        Assert.Equal(goesOn, Server.Run(asked));
    }
}
