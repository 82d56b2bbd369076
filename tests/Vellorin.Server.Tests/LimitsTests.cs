/*
 * Runs a server with small allowances and checks which requests it refuses with 429. xUnit builds
 * a new instance of the class for each test, so the constructor gives every test its own server
 * and folder, and sign-ups made in one test do not use up another's allowance. The load balancer
 * test starts a second server with options of its own.
 */
using System.Net;
using System.Net.Http.Json;
using Vellorin.Platform.Online;
using Vellorin.Server.Tests.Support;

namespace Vellorin.Server.Tests;

/// <summary>Floods from one account or one address are cut off without stopping anyone else.</summary>
public sealed class LimitsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-limits-").FullName;
    private readonly ServerProcess _server;

    public LimitsTests()
    {
        // The address limit is set far above what the tests send, so refusals in the flood come
        // from the account limit of 30.
        _server = new ServerProcess(_folder, null, "--per-account", "30", "--per-address", "100000", "--signups-per-hour", "3");
        _server.Start();
    }

    [Fact]
    public async Task A_flooding_account_is_slowed_down_and_others_still_play()
    {
        using var flooder = new Install(_server.Address);
        using var neighbour = new Install(_server.Address);
        await flooder.SignUpAsync("Flooder");
        await neighbour.SignUpAsync("Neighbour");

        var answers = await Task.WhenAll(Enumerable.Range(0, 200).Select(i => flooder.SubmitAsync("Any day", 30 + i % 50, 10, 0)));

        int refused = answers.Count(a => a.StatusCode == HttpStatusCode.TooManyRequests);
        // With 200 requests at once and an allowance of 30, about 170 refusals are expected. The
        // range accepts anything from 1 to 50 answered requests, so timing does not decide the
        // test.
        Assert.InRange(refused, 150, 199);
        Assert.True(answers.All(a => a.StatusCode is HttpStatusCode.OK or HttpStatusCode.TooManyRequests));
        Assert.Equal(HttpStatusCode.OK, (await neighbour.Http.GetAsync("/v1/me")).StatusCode);
    }

    [Fact]
    public async Task One_address_makes_only_a_few_accounts_an_hour()
    {
        var installs = Enumerable.Range(0, 6).Select(_ => new Install(_server.Address)).ToList();
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < installs.Count; i++)
        {
            // A forwarded-for header from a client that is no known load balancer changes nothing.
            installs[i].Http.DefaultRequestHeaders.Add("X-Forwarded-For", "10.0.0." + i);
            statuses.Add((await installs[i].Http.PostAsJsonAsync("/v1/accounts", new NameRequest("Sock Puppet"))).StatusCode);
        }

        Assert.Equal([HttpStatusCode.Created, HttpStatusCode.Created, HttpStatusCode.Created,
            HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
        // A known install signing in again is not a new account.
        Assert.Equal(HttpStatusCode.OK, (await installs[0].Http.PostAsJsonAsync("/v1/accounts", new NameRequest("Sock Puppet"))).StatusCode);
        // The sixth sign-up was refused, so its secret belongs to no account.
        Assert.Equal(HttpStatusCode.Unauthorized, (await installs[5].Http.GetAsync("/v1/me")).StatusCode);
        foreach (var install in installs)
            install.Dispose();
    }

    [Fact]
    public async Task Behind_a_trusted_load_balancer_each_player_address_has_its_own_allowance()
    {
        using var proxied = new ServerProcess(Path.Combine(_folder, "proxied"), null, "--signups-per-hour", "1", "--trusted-proxy", "127.0.0.1");
        proxied.Start();
        async Task<HttpStatusCode> SignUpFrom(string address)
        {
            using var install = new Install(proxied.Address);
            install.Http.DefaultRequestHeaders.Add("X-Forwarded-For", address);
            return (await install.Http.PostAsJsonAsync("/v1/accounts", new NameRequest("Player"))).StatusCode;
        }

        Assert.Equal(HttpStatusCode.Created, await SignUpFrom("203.0.113.7"));
        Assert.Equal(HttpStatusCode.Created, await SignUpFrom("198.51.100.20"));
        // Each call uses a new Install, so the repeated address is what gets this one refused.
        Assert.Equal(HttpStatusCode.TooManyRequests, await SignUpFrom("203.0.113.7"));
    }

    public void Dispose()
    {
        // The server goes first, because its files are in the folder deleted next.
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
