using Zarvo.Widgets.Icons;

namespace Zarvo.Driver;

/// <summary>Titles given as rewards: a tap on one tells how it is earned, and what its skill does.</summary>
static class TitlePages
{
    const uint Newcomer = 1;
    const uint FanOfTheFirstCast = 101;

    [GalleryPage("title-icons")]
    static Node Titles() =>
        Stack(
            Backdrop(),
            Page(
                Sheet()
                    .With(
                        Section(Label(Font.Heading, "稱號報酬")),
                        Row(Gap.XL, Title(Newcomer, "Plain"), Title(FanOfTheFirstCast, "WithSkill"))
                            .Justify(Align.Center)
                    )
            )
        );

    static Node Title(uint id, string name)
    {
        var icon = New(new CommonIconViewSelector(IconDetail.Reward)).Size(160);
        icon.Initialize(ItemType.Honor, id, 1, isShowValue: true);
        return icon.Node.Named(name);
    }
}
