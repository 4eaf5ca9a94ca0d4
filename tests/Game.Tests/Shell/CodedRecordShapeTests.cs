using System.Reflection;
using MessagePack;
using Zarvo.Live.Resume;

namespace Zarvo.Tests;

/// <summary>What every coded record of every assembly shares, whichever codec writes it.</summary>
public sealed class CodedRecordShapeTests
{
    static readonly Type[] Records =
    [
        .. from assembly in new[]
        {
            typeof(Dorvel.Network.Request).Assembly,
            typeof(MessageData).Assembly,
            typeof(Api.Live.Start.Request).Assembly,
            typeof(AppealSkillLog).Assembly,
        }
        from type in assembly.GetTypes()
        where type.IsDefined(typeof(MessagePackObjectAttribute), inherit: false) || Keyed(type).Any()
        select type,
    ];

    /// <summary>
    /// Only the four records of a crash-resume can never be absent. No member is coded as an enumeration or as an
    /// optional number: codes travel as plain numbers. Keys run from 0 without a gap, but for the enemy's skill log,
    /// whose key 1 is always written as nil.
    /// </summary>
    [Fact]
    public void OnlyFourRecordsAreValuesAndMembersArePlainAndKeyedWithoutGaps()
    {
        Assert.True(Records.Length > 1000);
        Assert.Equal(
            [typeof(AppealSkillLog), typeof(EnemyAppealSkillLog), typeof(LiveEnemyData), typeof(SerializableItem)],
            Records.Where(type => type.IsValueType).OrderBy(type => type.Name)
        );

        var plainness = (
            from type in Records
            from member in Keyed(type)
            let declared = member.Type
            let element = declared.IsArray ? declared.GetElementType()!
            : declared.IsGenericType ? declared.GetGenericArguments()[0]
            : declared
            where Nullable.GetUnderlyingType(declared) is not null || declared.IsEnum || element.IsEnum
            select $"{type.FullName}.{member.Info.Name}"
        ).ToList();
        Assert.Empty(plainness);

        var gaps = (
            from type in Records
            let keys = Keyed(type).Select(member => member.Key).Order().ToArray()
            where keys.Length > 0 && !keys.SequenceEqual(Enumerable.Range(0, keys.Length))
            select $"{type.Name} [{string.Join(",", keys)}]"
        ).ToList();
        Assert.Equal(["EnemyAppealSkillLog [0,2,3]"], gaps);
    }

    static IEnumerable<(int Key, MemberInfo Info, Type Type)> Keyed(Type type) =>
        from info in type.GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
        let key = info.GetCustomAttribute<KeyAttribute>()?.IntKey
        where key is not null
        select (key.Value, info, info is PropertyInfo property ? property.PropertyType : ((FieldInfo)info).FieldType);
}
