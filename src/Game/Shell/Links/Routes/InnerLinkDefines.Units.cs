/*
 * Opens the team and card screens from links, none of which takes a parameter.
 */
using Zarvo.Live.Support;
using Zarvo.Live.Teams;
using Zarvo.Live.Units.Edit;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/TeamList")]
    public static void ToTeamList() => Open<TeamListPresenter>();

    /// <summary>
    /// A link cannot choose the unit: this is fixed to id 1.
    /// </summary>
    [RequestMapping("/MoveTo/UnitEdit")]
    public static void ToUnitEdit() => UnitEditTopPresenter.LoadScene(unitId: 1);

    [RequestMapping("/MoveTo/SupportCardTop")]
    public static void ToSupportCardTop() => Open<SupportCardTopPresenter>();
}
