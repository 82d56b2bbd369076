/*
 * Wraps an HttpClient that sends one bearer secret to one server address, for tests that look at
 * the server's answers directly. SignUpAsync and BoardAsync assert success and return the parsed
 * body, while SubmitAsync and RawAsync hand back the response itself, so a test can examine a
 * refusal too.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Vellorin.Platform.Online;

namespace Vellorin.Server.Tests.Support;

/// <summary>One simulated install talking to the server with raw HTTP, secret and all.</summary>
public sealed class Install : IDisposable
{
    private readonly HttpClient _http;

    public Install(string address, string? secret = null)
    {
        // Passing another Install's Secret sends the same bearer token as that one; without it a
        // new secret is made.
        Secret = secret ?? InstallSecretFile.Make();
        _http = new HttpClient { BaseAddress = new Uri(address) };
        _http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", Secret);
    }

    public string Secret { get; }

    public HttpClient Http => _http;

    public async Task<AccountInfo> SignUpAsync(string name)
    {
        var response = await _http.PostAsJsonAsync("/v1/accounts", new NameRequest(name));
        // The body becomes the failure message, so a refused sign-up shows what the server
        // answered.
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
        return (await response.Content.ReadFromJsonAsync<AccountInfo>())!;
    }

    public Task<HttpResponseMessage> SubmitAsync(string board, long score, int day, long followers = 0) =>
        _http.PostAsJsonAsync("/v1/scores", new ScoreRequest(board, score, day, followers));

    public async Task<BoardAnswer> BoardAsync(string board, int top = 10, int around = 2)
    {
        // Board names can hold spaces, which must be escaped in a path: "Any day" becomes
        // "Any%20day".
        var response = await _http.GetAsync($"/v1/boards/{Uri.EscapeDataString(board)}?top={top}&around={around}");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<BoardAnswer>())!;
    }

    public Task<HttpResponseMessage> RawAsync(HttpMethod method, string path, string? json = null)
    {
        var request = new HttpRequestMessage(method, path);
        // Without json the request has no body and no content type.
        if (json != null)
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        return _http.SendAsync(request);
    }

    public void Dispose() => _http.Dispose();
}
