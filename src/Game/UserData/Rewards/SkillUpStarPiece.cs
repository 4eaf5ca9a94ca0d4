namespace Zarvo.Common;

/// <summary>A count of skill-up star pieces, shown as flowers of five petals. Arithmetic that overflows fails.</summary>
readonly record struct SkillUpStarPiece(uint Count) : IComparable<SkillUpStarPiece>
{
    public const uint PetalsPerFlower = 5;
    public const uint PiecesPerStar = 150;

    public static string FullName => MessageDataType.SkillUpStarPieceFullName;
    public static string ShortName => MessageDataType.SkillUpStarPieceShortName;

    public static explicit operator SkillUpStarPiece(uint count) => new(count);

    public static explicit operator uint(SkillUpStarPiece pieces) => pieces.Count;

    public static SkillUpStarPiece operator +(SkillUpStarPiece x, uint n) => new(checked(x.Count + n));

    public static SkillUpStarPiece operator +(SkillUpStarPiece x, SkillUpStarPiece y) => x + y.Count;

    public static SkillUpStarPiece operator -(SkillUpStarPiece x, uint n) => new(checked(x.Count - n));

    public static SkillUpStarPiece operator -(SkillUpStarPiece x, SkillUpStarPiece y) => x - y.Count;

    public static SkillUpStarPiece operator *(SkillUpStarPiece x, uint n) => new(checked(x.Count * n));

    public static SkillUpStarPiece operator *(SkillUpStarPiece x, SkillUpStarPiece y) => x * y.Count;

    /// <summary>The remainder is dropped, and a division by 0 gives 0.</summary>
    public static SkillUpStarPiece operator /(SkillUpStarPiece x, uint n) => new(n == 0 ? 0 : x.Count / n);

    public static SkillUpStarPiece operator /(SkillUpStarPiece x, SkillUpStarPiece y) => x / y.Count;

    public static SkillUpStarPiece operator ++(SkillUpStarPiece x) => x + 1;

    public static SkillUpStarPiece operator --(SkillUpStarPiece x) => x - 1;

    public static bool operator <(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count < y.Count;

    public static bool operator >(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count > y.Count;

    public static bool operator <=(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count <= y.Count;

    public static bool operator >=(SkillUpStarPiece x, SkillUpStarPiece y) => x.Count >= y.Count;

    public static SkillUpStarPiece Min(SkillUpStarPiece x, SkillUpStarPiece y) => x <= y ? x : y;

    public static SkillUpStarPiece Max(SkillUpStarPiece x, SkillUpStarPiece y) => x >= y ? x : y;

    public uint AsPrimitive() => Count;

    public bool IsGetSkillUpStar() => Count >= PiecesPerStar;

    /// <summary>The petals of the unfinished flower.</summary>
    public uint ToPetalCount() => Count % PetalsPerFlower;

    public uint ToFlowerCount() => Count / PetalsPerFlower;

    public int CompareTo(SkillUpStarPiece other) => Count.CompareTo(other.Count);

    public override string ToString() => Count.ToString();
}
