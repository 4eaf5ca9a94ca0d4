/*
 * Shows the heroine's name, the player's name and the message, each in a panel with a caption and
 * an edit button. The base class owns the button and the layout, and a subclass passes its labels
 * to Editable from Build. The views only report a click through OnEdit; the presenter runs the
 * edit and pushes the new text back in.
 */
namespace Zarvo.Social.Profile;

/// <summary>Something that the player wrote, shown as typed, with a button to edit it.</summary>
abstract class EditableProfileView : View
{
    readonly Button _editButton = RoundButton(Glyph.Edit).Named("Edit");

    public Observable<Unit> OnEdit => _editButton.OnClick;

    protected Node Editable(string caption, Node content) =>
        Panel().Row(Gap.M, Column(Label(Font.Small, caption), content).Grow(), _editButton);
}

sealed class ProfileHeroineNameView : EditableProfileView
{
    readonly Label _lastName = Label(Font.Title).Plain();
    readonly Label _firstName = Label(Font.Title).Plain();
    readonly Label _nickName = Label(Font.Caption).Plain();

    /// <summary>
    /// The last name is shown first although HeroineNameData lists the first name first, so the
    /// parts are picked by name and not by deconstruction.
    /// </summary>
    public void SetData(HeroineNameData nameData) =>
        (_lastName.Text, _firstName.Text, _nickName.Text) = (nameData.LastName, nameData.FirstName, nameData.NickName);

    protected override Node Build() => Editable("女主角姓名", Row(Gap.M, _lastName, _firstName, _nickName));
}

sealed class ProfileUserNameView : EditableProfileView
{
    readonly Label _userNameText = Label(Font.Title).Plain();

    public string UserNameText
    {
        set => _userNameText.Text = value;
    }

    protected override Node Build() => Editable("玩家名稱", _userNameText);
}

sealed class ProfileUserMessageView : EditableProfileView
{
    readonly Label _userMessageText = Paragraph(Font.Text).Plain();

    public string UserMessage
    {
        set => _userMessageText.Text = value;
    }

    protected override Node Build() => Editable("留言", _userMessageText);
}
