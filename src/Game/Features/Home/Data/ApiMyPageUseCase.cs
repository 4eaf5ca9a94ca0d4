using Zarvo.Home.Data;
using Zarvo.MyPage;

namespace Api.Mypage;

interface IApiMyPageUseCase
{
    Task<MyPageResponseData> ConnectAsync();
}

sealed class ApiMyPageUseCase : IApiMyPageUseCase
{
    public async Task<MyPageResponseData> ConnectAsync()
    {
        var home = new MyPageResponseData(await new Request().ConnectAsync());
        // Only a home that came without any list gets the samples: an empty list is the server's answer.
        if (DebugTools.Current.ShowLoginBonusAlways)
            home.LoginBonusList ??= MockApiMyPageUseCase.GetDummy();
        return home;
    }
}
