namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/GachaTop")]
    public static void ToGachaTop() => ToGachaTop(0);

    // TODO(gacha): store the group as UserGachaSaveData.StartGachaGroupId, then open GachaTopPresenter.
    [RequestMapping("/MoveTo/GachaTop/{gachaGroupId}")]
    public static void ToGachaTop(uint gachaGroupId) => NotAvailable.Show();

    // TODO(gacha): open BoxGachaTopPresenter.
    [RequestMapping("/MoveTo/BoxGacha/{boxGachaId}")]
    public static void ToBoxGacha(uint boxGachaId) => NotAvailable.Show();
}
