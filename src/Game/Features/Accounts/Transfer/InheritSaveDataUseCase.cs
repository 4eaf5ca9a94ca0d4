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

/// <summary>The account's transfer code as the server issues it, and its links to sign-in services.</summary>
sealed class InheritSaveDataUseCase(Api.Inherit.Top.IApiInheritTopUseCase links)
{
    /// <summary>Which sign-in services the account is linked to.</summary>
    public Task<Api.Inherit.Top.Response> LinksAsync() => links.ConnectAsync();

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

    static async Task CheckInvalidCodeAsync(InheritSaveData data)
    {
        if ((await new Api.Inherit.CodeCheck.Request { InheritCode = data.InheritCode }.ConnectAsync()).IsSuccess)
            return;
        data.InheritCode = "";
        data.Save();
    }
}
