using Zarvo.UserData.Naming;

namespace Zarvo.Home.HeroineStatus;

/// <summary>The badge of a status: its letters in the grade's metal, over a star for each rank.</summary>
sealed class HeroineStatusRankView : View
{
    const int Ranks = 3;

    readonly List<HeroineStatusView> _viewList =
    [
        .. Enum.GetValues<HeroineStatusType>().Select(status => New(new HeroineStatusView(status))),
    ];

    public void Initialize(HeroineStatusRankType heroineStatusRankType)
    {
        var (status, rank) = heroineStatusRankType.HeroineStatusConvertToStatusAndRank();
        foreach (var view in _viewList)
            view.Initialize(status, rank);
    }

    /// <summary>The metal of a status, which its badge and the reward list share.</summary>
    public static Color ColorOf(HeroineStatusType status) =>
        status switch
        {
            HeroineStatusType.SS => Palette.Rose,
            HeroineStatusType.S => Palette.Brass,
            HeroineStatusType.A => Palette.Violet,
            HeroineStatusType.B => Palette.Sky,
            _ => Palette.Leaf,
        };

    protected override Node Build() => Stack(Each(_viewList)).Size(104);

    /// <summary>The badge of one status letter, with one row of stars for each of its ranks.</summary>
    public sealed class HeroineStatusView(HeroineStatusType heroineStatusEnum) : View
    {
        readonly HeroineStatusType _heroineStatusEnum = heroineStatusEnum;
        readonly StarRow[] _rankViewList = [.. Enumerable.Range(1, Ranks).Select(rank => Stars(rank, size: 22))];
        Node _object = null!;

        /// <summary>Shown only for its own letter, with the stars of the rank.</summary>
        public void Initialize(HeroineStatusType heroineStatusType, int rank)
        {
            _object.Active = heroineStatusType == _heroineStatusEnum;
            if (!_object.Active)
                return;
            foreach (var (index, stars) in _rankViewList.Index())
                stars.Active = index + 1 == rank;
        }

        protected override Node Build() =>
            _object = Framed(Palette.Ink, ColorOf(_heroineStatusEnum), Geometry.CutCorners(30))
                .Column(
                    -Gap.S,
                    Label(Font.Heading, $"{_heroineStatusEnum}").Tinted(ColorOf(_heroineStatusEnum)).Centered(),
                    Stack(Each(_rankViewList)).Height(22)
                )
                .AlignItems(Align.Center)
                .Justify(Align.Center)
                .Size(104)
                .Hidden();
    }
}
