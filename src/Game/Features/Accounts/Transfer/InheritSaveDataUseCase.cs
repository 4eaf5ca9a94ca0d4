using Dorvel.SaveData;

namespace Zarvo.Inherit;

/// <summary>What this account needs to be taken over by another device.</summary>
sealed class InheritSaveData : SaveData<InheritSaveData>
{
    /// <summary>0 until the server has issued one.</summary>
    public ulong InheritUserId;

    /// <summary>Empty once the server no longer accepts it.</summary>
    public string? InheritCode;

    /// <summary>Unix seconds, before which no new code may be asked for.</summary>
    public long ReissueAt;
}

/// <summary>Which sign-in services the account is linked to.</summary>
sealed class InheritTopUseCase(Api.Inherit.Top.IApiInheritTopUseCase links)
{
    public Task<Api.Inherit.Top.Response> DoAsync() => links.ConnectAsync();
}

/// <summary>The account's transfer code as the server issues it.</summary>
sealed class InheritSaveDataUseCase
{
    /// <summary>The game's own text, which the server's text table does not hold.</summary>
    const string ReissueRefusedFormat = "現在無法再次發行\n{0}以後即可再次發行\n※再次發行後，30分鐘內無法再次發行";

    /// <summary>Obtains the first code if there is none, and forgets one that has been spent.</summary>
    public async Task<InheritSaveData> GetAsync()
    {
        var data = InheritSaveData.Load();
        if (data.InheritUserId == 0)
            await ReissueAsync(data);
        await CheckInvalidCodeAsync(data);
        return data;
    }

    /// <returns>Whether the record now holds a new code.</returns>
    public async Task<bool> ReissueAsync(InheritSaveData data)
    {
        var response = await new Api.Inherit.Reissue.Request().ConnectAsync();
        if (response.IsSuccess)
            (data.InheritUserId, data.InheritCode) = (response.InheritUserId, response.InheritCode);
        data.ReissueAt = response.ReissueAt;
        data.Save();
        return response.IsSuccess;
    }

    /// <returns>Null when the record now holds a new code, else what the player is told.</returns>
    public async Task<string?> TryReissueAsync(InheritSaveData data)
    {
        // The time that the server gave with the last code; the server holds to it as well.
        if (Dorvel.UnixTime.Now < data.ReissueAt)
            return MessageDataType.InheritReissueLimited;
        if (await ReissueAsync(data))
            return null;
        // The clock here let the reissue through, as the answer that carried its time was lost, and the code with it:
        // the player is told when to ask again.
        var until = TimeUtility.FromUnixTimeToLocalTime(data.ReissueAt);
        return data.ReissueAt > 0
            ? string.Format(ReissueRefusedFormat, FormattableString.Invariant($"{until:M/d HH:mm}"))
            : MessageDataType.InheritReissueLimited;
    }

    static async Task CheckInvalidCodeAsync(InheritSaveData data)
    {
        if ((await new Api.Inherit.CodeCheck.Request { InheritCode = data.InheritCode }.ConnectAsync()).IsSuccess)
            return;
        data.InheritCode = "";
        data.Save();
    }
}
