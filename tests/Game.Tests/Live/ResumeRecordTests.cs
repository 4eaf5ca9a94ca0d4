using MessagePack;
using Zarvo.Live;

namespace Zarvo.Tests;

/// <summary>The bytes of the records that a live leaves on the device to be resumed.</summary>
public sealed class ResumeRecordTests
{
    [Fact]
    public void AnEnemysSkillTakesFourPlacesAndANilOneFailsTheRecord()
    {
        var reader = new MessagePackReader(MessagePackSerializer.Serialize(new EnemyAppealSkillLog(7, 1.5f, 3)));
        Assert.Equal(4, reader.ReadArrayHeader());
        reader.Skip();
        Assert.True(reader.TryReadNil());

        var older = MessagePackSerializer.Serialize(new object?[] { 7u, null, 1.5f });
        Assert.Equal(new(7, 1.5f, 0), MessagePackSerializer.Deserialize<EnemyAppealSkillLog>(older));
        var holed = MessagePackSerializer.Serialize(new object?[] { null });
        Assert.Throws<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize<List<EnemyAppealSkillLog>>(holed)
        );
    }
}
