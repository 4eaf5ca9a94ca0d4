using Zarvo.Pages.Help;

namespace Zarvo.Tests;

public sealed class ContactMailTests
{
    public ContactMailTests()
    {
        EmptyTables.Supply();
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
        var model = new ContactCategoryPopupModel("小明", "Z-1_2.~") { SelectIndex = type };
        Assert.Equal(expected, model.GetContactTemplateMessage(isIOS));
    }

    [Fact]
    public void TheMailSaysWhichDeviceAndVersionWroteIt()
    {
        var model = new ContactCategoryPopupModel("", "") { SelectIndex = 1 };
        Assert.Equal("Bug", model.ContactMailTitle);
        Assert.Equal(
            Uri.EscapeDataString($"{Device.AppVersion} on {Device.OperatingSystem}, {Device.Model}"),
            model.GetContactTemplateMessage(isIOS: false)
        );
        Assert.DoesNotContain(' ', model.GetContactTemplateMessage(isIOS: false));
    }

    [Fact]
    public void TheServersAddressIsUsedAndTheBuildsOtherwise()
    {
        Assert.Equal(ContactCategoryPopupModel.DefaultContactMailAddress, ContactCategoryPopupModel.ContactMailAddress);
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.ContactMailAddress, Value = "help@example.org" }
        );
        Assert.Equal("help@example.org", ContactCategoryPopupModel.ContactMailAddress);
        Assert.Equal("%E5%B8%B3%E8%99%9F%20%E5%95%8F%E9%A1%8C", new ContactCategoryPopupModel("", "").ContactMailTitle);
    }
}
