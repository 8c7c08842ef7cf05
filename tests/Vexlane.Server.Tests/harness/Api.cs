/*
 * Wraps one HttpClient and turns each response into a status and a body text. The short helpers go
 * through Post and Get to Send. Post, Get, SetItem and PostMission hand back the reply whatever
 * its status, so tests can check refusals, while Register, User and Missions assert 200 first and
 * return the part of the JSON a test needs.
 */
using System.Net;
using System.Text.Json;

namespace Vexlane.Server.Tests.Harness;

/// <summary>A client that knows only the wire format: form posts, bearer header, JSON by field name.</summary>
public sealed class Api(Uri address) : IDisposable
{
    readonly HttpClient http = new() { BaseAddress = address };

    public Uri Address => address;

    public sealed record Reply(HttpStatusCode Status, string Body)
    {
        /// <summary>
        /// Parses the body again on each read and throws when it is not JSON; use Body for XML or
        /// plain text answers.
        /// </summary>
        public JsonElement Json => JsonDocument.Parse(Body).RootElement;
    }

    /// <summary>
    /// The form is sent for POST alone and ignored for other methods. Paths have no leading slash
    /// and are resolved against the base address.
    /// </summary>
    public async Task<Reply> Send(HttpMethod method, string path, string? token = null, params (string, string)[] form)
    {
        using var request = new HttpRequestMessage(method, path);
        // Added without validation so that the client does not reject odd tokens, such as an empty
        // one, before the server can answer them.
        if (token is not null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        if (method == HttpMethod.Post) request.Content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var response = await http.SendAsync(request);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Takes a request built by the caller, who also disposes it.
    /// </summary>
    public async Task<Reply> Send(HttpRequestMessage request)
    {
        using var response = await http.SendAsync(request);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public Task<Reply> Post(string path, string? token, params (string, string)[] form) => Send(HttpMethod.Post, path, token, form);

    public Task<Reply> Get(string path, string? token = null) => Send(HttpMethod.Get, path, token);

    /// <summary>Registers a new player and answers its token.</summary>
    public async Task<string> Register(string name, string? ownToken = null)
    {
        // A token given here asks the server to carry that account over; null sends no
        // Authorization header.
        var reply = await Post("api/auth/register", ownToken, ("userName", name));
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Json.GetProperty("token").GetString()!;
    }

    public async Task<JsonElement> User(string token)
    {
        var reply = await Get("api/auth/session", token);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Json.GetProperty("data");
    }

    public Task<Reply> SetItem(string token, string key, string value) => Post("api/auth/updateUserItems", token, ("key", key), ("value", value));

    public Task<Reply> PostMission(string token, string key, string value) => Post("api/mission/postMission", token, ("key", key), ("value", value));

    public async Task<JsonElement[]> Missions(string token)
    {
        var reply = await Get("api/mission/getMission", token);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Json.GetProperty("mission").EnumerateArray().ToArray();
    }

    public void Dispose() => http.Dispose();
}
