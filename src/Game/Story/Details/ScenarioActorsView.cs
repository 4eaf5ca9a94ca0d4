using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Details;

/// <summary>Who appears in a story. Casts whom the player has not met yet stay anonymous.</summary>
sealed class ScenarioActorsView : View
{
    const int CastIdHeroine = -1;
    const int CastIdUnknown = -2;
    const int MaxActorCount = 12;
    const float IconSide = 112;

    readonly Node _rows = Column(Gap.S);

    [Inject]
    GetScenarioFlagUseCase _flags = null!;

    public async Task InitializeAsync(IEnumerable<int> actorIds)
    {
        var actors = actorIds.Select(Disguise).Where(IsListed).ToList();
        var isCrowded = actors.Count > MaxActorCount;
        var icons = Repeat(
            Math.Min(actors.Count, MaxActorCount),
            _ => Scope.Instantiate<CastRoundIconView>().Size(IconSide)
        );
        foreach (var row in icons.Chunk(MaxActorCount / 2))
            _rows.AddChild(Row(Gap.M, Each(row)).Justify(Align.Center));
        _rows.Active = icons is not [];

        foreach (var (icon, id) in icons.Zip(actors))
        {
            if (isCrowded && icon == icons[^1])
                await icon.ShowOtherAsync();
            else if (id == CastIdHeroine)
                await icon.ShowHeroineAsync();
            else if (id == CastIdUnknown)
                await icon.ShowUnknownAsync();
            else
                await icon.ShowCastAsync(CastMaster.Get((uint)id));
        }
    }

    protected override Node Build() => _rows.Named("Actors");

    int Disguise(int id) => id >= 0 && _flags.IsKnownCast((uint)id) is false ? CastIdUnknown : id;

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
