/*
 * Posts unreadable bodies to the endpoints that take forms and expects the same refusal from each.
 * Every row of Broken is one test case, which registers a player, sends the body to all the
 * FormPaths with that player's token, and finally reads the player back to see that nothing
 * changed.
 */
using System.Net;
using System.Text;
using Vexlane.Server.Tests.Harness;

namespace Vexlane.Server.Tests.Safety;

/// <summary>Bodies that are no form the server can read are the client's fault: 400 with the short message, nothing stored.</summary>
public sealed class FormTests(Servers servers) : IClassFixture<Servers>
{
    /// <summary>
    /// Content type, body, and a short reason that appears only in the failure message.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "application/x-www-form-urlencoded; charset=utf-7", "userName=Seven", "utf-7" },
        { "multipart/form-data; boundary=XYZ", "--XYZ\r\nContent-Disposition: form-data; name=\"userName\"\r\n\r\nCut", "cut multipart" },
        { "multipart/form-data; boundary=XYZ", "garbage without any boundary", "no boundary line" },
        { "multipart/form-data", "--XYZ\r\n\r\n--XYZ--\r\n", "boundary missing from the type" },
        { "multipart/form-data; boundary=XYZ", "--XYZ\r\nno header end", "headers without end" },
    };

    static readonly string[] FormPaths = ["api/auth/register", "api/auth/updateUserItems", "api/mission/postMission", "api/mission/claimReward", "GetMissions.php", "GetChallenge.php"];

    [Theory, MemberData(nameof(Broken))]
    public async Task A_form_the_server_cannot_read_gets_400_on_every_form_endpoint(string contentType, string body, string why)
    {
        var api = await servers.Api(Backends.Sqlite);
        var token = await api.Register("Former");
        foreach (var path in FormPaths)
        {
            // Raw byte content brings no Content-Type of its own, so the broken one added next is
            // the only one sent.
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)) };
            // Adding without validation lets the malformed value reach the server as written.
            request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            var reply = await api.Send(request);
            Assert.True(reply.Status == HttpStatusCode.BadRequest, $"{why} on {path}: {reply.Status} {reply.Body}");
            // The flag is the JSON string "false", not a boolean; GetString would throw on a
            // boolean.
            Assert.Equal("false", reply.Json.GetProperty("success").GetString());
        }
        // Some bodies carry a userName such as Seven or Cut, so an unchanged name shows that no
        // part of them was applied.
        Assert.Equal("Former", (await api.User(token)).GetProperty("userName").GetString());
    }
}
