namespace Zarvo.Server;

/// <summary>A player's latest call and its answer, which is given again if the call comes again.</summary>
sealed class LatestCall
{
    string? _id;
    string _answer = "";

    public byte[] Once(string id, Func<byte[]> carryOut)
    {
        if (id != _id)
            (_id, _answer) = (id, Convert.ToBase64String(carryOut()));
        return Convert.FromBase64String(_answer);
    }
}
