using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Details;

/// <summary>Who appears in a story. Casts whom the player has not met yet stay anonymous.</summary>
sealed class ScenarioActorsView : View
{
    public const int CastIdHeroine = -1;
    public const int CastIdUnknown = -2;
    public const int MaxActorCount = 12;
    const float IconSide = 112;

    readonly Node _rows = Column(Gap.S);

    [Inject]
    GetScenarioFlagUseCase _getFlagUseCase = null!;

    public async Task InitializeActorAsync(IEnumerable<int> actorIds)
    {
        var (actors, isCrowded) = Arrange(actorIds, _getFlagUseCase.IsKnownCast);
        var icons = Repeat(
            actors.Count + (isCrowded ? 1 : 0),
            _ => Scope.Instantiate<CastRoundIconView>().Size(IconSide)
        );
        foreach (var row in icons.Chunk(MaxActorCount / 2))
            _rows.AddChild(Row(Gap.M, Each(row)).Justify(Align.Center));
        _rows.Active = icons is not [];

        foreach (var (icon, id) in icons.Zip(actors))
        {
            if (id == CastIdHeroine)
                await icon.ShowHeroineAsync();
            else if (id == CastIdUnknown)
                await icon.ShowUnknownAsync();
            else
                await icon.ShowCastAsync(CastMaster.Get((uint)id));
        }
        if (isCrowded)
            await icons[^1].ShowOtherAsync();
    }

    /// <summary>
    /// The actors that get an icon, in order, a cast not yet met as the unknown one; with more than the row holds, the
    /// first eleven and a sign for the rest.
    /// </summary>
    public static (IReadOnlyList<int> Actors, bool IsCrowded) Arrange(
        IEnumerable<int> actorIds,
        Func<uint, bool?> isKnownCast
    )
    {
        var actors = actorIds.Select(id => Disguise(id, isKnownCast)).Where(IsListed).ToList();
        return actors.Count > MaxActorCount ? (actors[..(MaxActorCount - 1)], true) : (actors, false);
    }

    protected override Node Build() => _rows.Named("Actors");

    static int Disguise(int id, Func<uint, bool?> isKnownCast) =>
        id is not (CastIdHeroine or CastIdUnknown) && isKnownCast((uint)id) is false ? CastIdUnknown : id;

    static bool IsListed(int id)
    {
        if (id is CastIdHeroine or CastIdUnknown)
            return true;
        var cast = CastMaster.GetOrDefault((uint)id);
        if (cast is null)
            Log.Info($"不明な藝人：{id}");
        return cast is { IsShowStoryActorList: true };
    }
}
