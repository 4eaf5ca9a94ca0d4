/*
 * Plays a skill's cut-in banner, one band per character, for the kind given at construction. Build
 * turns the kind into roles, makes a band for each and schedules them on one clip, which the
 * player then runs. PlayAsync fills those bands, reveals the view and hides it when the clip ends;
 * Stop does the same early. Both use what Build sets, so it has to run first.
 */
namespace Zarvo.Live.Skills.CutIns;

enum CutInType
{
    SoloSmall,
    SoloLarge,
    EchoSmall,
    EchoLarge,
    DualSmall,
    DualLarge,
    EnemySmall,
    EnemyLarge,
}

/// <summary>One character of a cut-in.</summary>
readonly record struct SkillCutInParameter(
    string EngName,
    Sprite? Sprite,
    Color Color,
    SkillCategoryType SkillCategory = default
);

/// <summary>
/// A cut-in: one band for each character. Large bands cross the screen together; small ones stay beside the lanes and
/// follow one another.
/// </summary>
sealed class SkillCutInView(CutInType type) : View
{
    const double BandSeconds = 1.3;
    const double LargeStagger = 0.25;

    CutInBand[] _bands = [];
    ClipPlayer _player = null!;

    bool IsLarge => type is CutInType.SoloLarge or CutInType.EchoLarge or CutInType.DualLarge or CutInType.EnemyLarge;

    /// <param name="parameters">The invoker, then the partner.</param>
    public async Task PlayAsync(SkillCutInParameter[] parameters)
    {
        // The bands set the count: a banner with two needs two entries, further entries are
        // ignored, and too few throw before anything is shown.
        for (var i = 0; i < _bands.Length; i++)
            _bands[i].Fill(parameters[i]);
        Active = true;
        await _player.PlayAsync();
        Active = false;
    }

    public void Stop()
    {
        _player.Stop();
        Active = false;
    }

    protected override Node Build()
    {
        CutInRole[] roles = type switch
        {
            CutInType.EchoSmall or CutInType.EchoLarge => [CutInRole.Invoker, CutInRole.Echo],
            CutInType.DualSmall or CutInType.DualLarge => [CutInRole.Invoker, CutInRole.Dual],
            CutInType.EnemySmall or CutInType.EnemyLarge => [CutInRole.Enemy],
            _ => [CutInRole.Invoker],
        };
        _bands = [.. roles.Select(role => Add(new CutInBand(role, IsLarge)))];

        var clip = new Clip(type.ToString());
        foreach (var (i, band) in _bands.Index())
        {
            if (IsLarge)
            {
                var height = _bands.Length == 1 ? 520 : 420;
                // With two bands the second sits at -520 - 420 * 0.9 = -898, so it overlaps the
                // first by a tenth of its height.
                band.At(Anchor.Top, 0, -520 - i * height * 0.9f).Size(Display.Width, height);
                // All large bands end together: a pair starts at 0 and 0.25 and ends at 1.3 + 0.5
                // = 1.8 seconds; a single one ends at 1.3.
                band.AddTo(clip, i * LargeStagger, BandSeconds + (_bands.Length - 1) * 2 * LargeStagger);
            }
            else
            {
                band.At(Anchor.TopRight, 0, -400).Size(400, 240);
                band.AddTo(clip, i * BandSeconds, (i + 1) * BandSeconds);
            }
        }
        return Stack(Each(_bands)).Carrying(_player = new(clip)).Hidden();
    }
}
