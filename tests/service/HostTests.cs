using Velmora.Contracts;

namespace Velmora.Service.Tests;

public class HostTests
{
    [Theory]
    [MemberData(nameof(TestService.Stores), MemberType = typeof(TestService))]
    public async Task SignsIn(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var client = await service.SignInAsync();
        await client.CheckHealthAsync();
        await service.StopAsync();
        await service.ResumeAsync();
        await client.Accounts.SignOutAsync();
        var e = await Assert.ThrowsAsync<ServiceException>(() => client.Records.GetAsync("a"));
    }
}
