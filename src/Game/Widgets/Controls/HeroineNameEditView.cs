/*
 * Keeps the names in the text fields themselves: the properties read and write the field text
 * directly, and each field, made by one shared factory, tidies its own input when an edit ends.
 */
namespace Zarvo.Widgets.Controls;

/// <summary>The three names of the player's heroine.</summary>
sealed class HeroineNameEditView : View
{
    const int NameLimit = 6;

    readonly TextField _lastNameField = NameField("LastName");
    readonly TextField _firstNameField = NameField("FirstName");
    readonly TextField _nickNameField = NameField("NickName");

    public string LastName
    {
        get => _lastNameField.Text;
        set => _lastNameField.Text = value;
    }

    public string FirstName
    {
        get => _firstNameField.Text;
        set => _firstNameField.Text = value;
    }

    public string NickName
    {
        get => _nickNameField.Text;
        set => _nickNameField.Text = value;
    }

    /// <summary>
    /// Compares with "" only, so a name typed as spaces counts as filled until its edit ends and
    /// the spaces are cut.
    /// </summary>
    public bool HasEmptyNames() => LastName == "" || FirstName == "" || NickName == "";

    protected override Node Build() =>
        Column(
            Gap.L,
            Row(Gap.L, Captioned("姓", _lastNameField).Grow(), Captioned("名", _firstNameField).Grow()),
            Captioned("暱稱", _nickNameField)
        );

    static Node Captioned(string caption, TextField field) => Column(Gap.S, Label(Font.Caption, caption), field);

    static TextField NameField(string name)
    {
        // With a limit of 6, up to 11 characters can be typed (6 + 5), then cut to 6.
        var field = TextField($"最多{NameLimit}字").Named(name).Carrying(new ValidationCheckInputField(NameLimit));
        // The filter drops the false values, so the sound marks the start of an edit and not its
        // end.
        field.IsEditing.Where(isEditing => isEditing).Subscribe(_ => SE.se_system_13_po.Play());
        return field;
    }
}
