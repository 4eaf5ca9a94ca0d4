namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(unit): open TeamListPresenter.
    [RequestMapping("/MoveTo/TeamList")]
    public static void ToTeamList() => NotAvailable.Show();

    // TODO(unit): open UnitEditTopPresenter at unit 1.
    [RequestMapping("/MoveTo/UnitEdit")]
    public static void ToUnitEdit() => NotAvailable.Show();

    // TODO(unit): open SupportCardTopPresenter.
    [RequestMapping("/MoveTo/SupportCardTop")]
    public static void ToSupportCardTop() => NotAvailable.Show();
}
