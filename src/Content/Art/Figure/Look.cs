/*
 * Keeps the table of what each cast looks like, as choices that the drawing code turns into
 * shapes. Look.Of finds the entry by the cast's id; Hair then reads the fringe and cut, and Head
 * the eyes, build and accessories. Hair and skin colours come from the cast instead.
 */
namespace Zarvo.Content;

enum Fringe
{
    Tousled,
    Blunt,
    Parted,
    Swept,
    Raised,
}

/// <summary>
/// Independent of the fringe, so the two combine freely. A new member gets the close default mass
/// in Hair.DrawBack until it has a case there.
/// </summary>
enum HairCut
{
    Cropped,
    Short,
    Shaggy,
    Bob,
    Long,
    Waves,
    Curls,
    Spikes,
    Ponytail,
    SideTail,
    Braid,
    Bun,
    TwinBuns,
}

enum EyeShape
{
    Even,
    Round,
    Sharp,
    Sleepy,
}

/// <summary>
/// Head draws these in the order a look lists them, so a later one lies over an earlier one.
/// </summary>
enum Accessory
{
    Cowlick,
    Hairpin,
    Earring,
    Mole,
    Freckles,
    Plaster,
    Scar,
    Headband,
    Glasses,
    RoundGlasses,
    Monocle,
    Moustache,
    TopHat,
    Beret,
    Flower,
    Headset,
    Sprout,

    /// <summary>A masquerade's half mask over the right eye, as the viewer sees it, with a plume.</summary>
    HalfMask,
}

/// <summary>What tells a cast apart, beyond the colours of the roster.</summary>
/// <param name="Build">The width of the body; 1 is average.</param>
sealed record Look(Fringe Fringe, HairCut Cut, EyeShape Eyes, float Build, params Accessory[] Accessories)
{
    /// <summary>
    /// A repeated id would not fail here: the later entry would silently replace the earlier one.
    /// </summary>
    static readonly Dictionary<uint, Look> ByCast = new()
    {
        [1] = new(Fringe.Tousled, HairCut.Short, EyeShape.Even, 1, Accessory.Cowlick),
        [2] = new(Fringe.Parted, HairCut.Long, EyeShape.Even, 0.94f),
        [3] = new(Fringe.Swept, HairCut.Shaggy, EyeShape.Sharp, 1.02f, Accessory.Earring),
        [4] = new(Fringe.Tousled, HairCut.Curls, EyeShape.Round, 0.88f, Accessory.Hairpin),
        [5] = new(Fringe.Parted, HairCut.SideTail, EyeShape.Sleepy, 1.04f, Accessory.Mole, Accessory.Earring),
        [6] = new(Fringe.Tousled, HairCut.Spikes, EyeShape.Round, 0.97f, Accessory.Plaster),
        [7] = new(Fringe.Swept, HairCut.Cropped, EyeShape.Sharp, 0.95f, Accessory.Glasses),
        [8] = new(Fringe.Raised, HairCut.Ponytail, EyeShape.Sharp, 1.14f, Accessory.Headband, Accessory.Scar),
        [9] = new(Fringe.Tousled, HairCut.Shaggy, EyeShape.Round, 0.86f, Accessory.TopHat, Accessory.Freckles),
        [10] = new(Fringe.Swept, HairCut.Curls, EyeShape.Sleepy, 0.96f, Accessory.Cowlick),
        [11] = new(Fringe.Parted, HairCut.Bun, EyeShape.Even, 1.06f, Accessory.Earring),
        [12] = new(Fringe.Tousled, HairCut.Bob, EyeShape.Even, 0.92f, Accessory.Beret),
        [13] = new(Fringe.Swept, HairCut.Waves, EyeShape.Sharp, 0.92f, Accessory.Flower, Accessory.Mole),
        [14] = new(Fringe.Raised, HairCut.Short, EyeShape.Sleepy, 1.17f, Accessory.Sprout),
        [15] = new(Fringe.Blunt, HairCut.Braid, EyeShape.Round, 0.88f, Accessory.RoundGlasses),
        [101] = new(Fringe.Raised, HairCut.Cropped, EyeShape.Sleepy, 1.08f, Accessory.Moustache, Accessory.Monocle),
        [102] = new(Fringe.Blunt, HairCut.TwinBuns, EyeShape.Round, 0.82f, Accessory.Headset),
        [201] = new(Fringe.Swept, HairCut.Long, EyeShape.Sharp, 1.0f, Accessory.Earring, Accessory.HalfMask),
    };

    /// <summary>
    /// Throws KeyNotFoundException for an id without an entry, so a new cast needs one before a
    /// Head can be built for it.
    /// </summary>
    public static Look Of(Cast cast) => ByCast[cast.Id];
}
