/*
 * Exercises the contact mail's category popup model: which rows it offers, how the chosen row
 * becomes an escaped subject and body, and where the address comes from. The constructor fills the
 * master tables that the model reads, and some tests supply further rows. SelectIndex ties the
 * steps together, since both the title and the template come from the offered row at that
 * position.
 */
using Zarvo.Pages.Help;

namespace Zarvo.Tests;

public sealed class ContactMailTests
{
    public ContactMailTests()
    {
        EmptyTables.Supply();
        // Rows 1 and 3 have other categories, so they show that only Category 2 is offered. Row 2
        // has a template for each platform, row 4 only one for Android.
        ContactCategoryMaster.Supply(
            row => row.Id,
            new ContactCategoryMaster
            {
                Id = 1,
                Category = 1,
                Title = "Question",
            },
            new ContactCategoryMaster
            {
                Id = 2,
                Category = 2,
                Title = "帳號 問題",
                IosMailMessage = "i {USER_NAME}",
                AndroidMailMessage = "a {USER_NAME}/{USER_ID}/{USER_ID}",
            },
            new ContactCategoryMaster
            {
                Id = 3,
                Category = 3,
                Title = "Other",
            },
            new ContactCategoryMaster
            {
                Id = 4,
                Category = 2,
                Title = "Bug",
                AndroidMailMessage = "{VERSION} on {OS}, {DEVICE}",
            }
        );
    }

    [Fact]
    public void OnlyTheKindsOfRequestAreOfferedInTheirOrderTheFirstChosen()
    {
        // Index counts the offered rows, not the table's: row 4 stands fourth in the table but
        // gets index 1.
        var model = new ContactCategoryPopupModel("", "");
        Assert.Equal(
            [(2u, 0), (4u, 1)],
            model.GetContactTypeCellDataList().Select(type => (type.Master.Id, type.Index))
        );
        Assert.Equal(0, model.SelectIndex);
    }

    [Theory]
    [InlineData(0, false, "a%20%E5%B0%8F%E6%98%8E%2FZ-1_2.~%2FZ-1_2.~")]
    [InlineData(0, true, "i%20%E5%B0%8F%E6%98%8E")]
    [InlineData(1, true, "")]
    public void TheMailBodyFillsInThePlayerForThePlatformAndIsEscaped(int type, bool isIOS, string expected)
    {
        // Index 1 is row 4, which has no iOS template, so its body is empty rather than the
        // Android text.
        var model = new ContactCategoryPopupModel("小明", "Z-1_2.~") { SelectIndex = type };
        Assert.Equal(expected, model.GetContactTemplateMessage(isIOS));
    }

    /// <summary>
    /// Subject and body keep only letters, digits and "-._~"; the player's name is filled in before the id, so a name
    /// that reads like the id's placeholder is filled in too.
    /// </summary>
    [Theory]
    [InlineData("Q & A!*'()\n#1", "{USER_NAME}", "{USER_ID}", "Q%20%26%20A%21%2A%27%28%29%0A%231", "Z9")]
    [InlineData("a-b.c_d~e", "<{USER_NAME}>+{USER_NAME}", "", "a-b.c_d~e", "%3C%3E%2B")]
    public void ReservedCharactersAndLineBreaksAreEscapedAndTheNameGoesInFirst(
        string title,
        string template,
        string userName,
        string subject,
        string body
    )
    {
        // The row has Category 2 and the lowest Id, so the default index 0 picks it. With the name
        // "{USER_ID}", the template "{USER_NAME}" first becomes "{USER_ID}" and then "Z9".
        ContactCategoryMaster.Supply(
            row => row.Id,
            new ContactCategoryMaster
            {
                Id = 1,
                Category = 2,
                Title = title,
                AndroidMailMessage = template,
            }
        );
        var model = new ContactCategoryPopupModel(userName, "Z9");
        Assert.Equal((subject, body), (model.ContactMailTitle, model.GetContactTemplateMessage(isIOS: false)));
    }

    [Fact]
    public void TheMailSaysWhichDeviceAndVersionWroteIt()
    {
        var model = new ContactCategoryPopupModel("", "") { SelectIndex = 1 };
        Assert.Equal("Bug", model.ContactMailTitle);
        // The template is escaped as a whole after filling, so its own spaces and comma are
        // encoded along with the device's values.
        Assert.Equal(
            Uri.EscapeDataString($"{Device.AppVersion} on {Device.OperatingSystem}, {Device.Model}"),
            model.GetContactTemplateMessage(isIOS: false)
        );
        Assert.DoesNotContain(' ', model.GetContactTemplateMessage(isIOS: false));
    }

    [Fact]
    public void TheServersAddressIsUsedAndTheBuildsOtherwise()
    {
        // The default has to be read before the row is supplied; the second read then shows that
        // the address is looked up anew.
        Assert.Equal(ContactCategoryPopupModel.DefaultContactMailAddress, ContactCategoryPopupModel.ContactMailAddress);
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.ContactMailAddress, Value = "help@example.org" }
        );
        Assert.Equal("help@example.org", ContactCategoryPopupModel.ContactMailAddress);
        Assert.Equal("%E5%B8%B3%E8%99%9F%20%E5%95%8F%E9%A1%8C", new ContactCategoryPopupModel("", "").ContactMailTitle);
    }
}
