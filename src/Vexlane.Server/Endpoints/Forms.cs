using Microsoft.AspNetCore.Http;
using Vexlane.Server.Game;

namespace Vexlane.Server.Endpoints;

/// <summary>Reads a small form body; anything that is not one is refused before it reaches the rules.</summary>
static class Forms
{
    public static async Task<IFormCollection> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType) throw new RuleException(400, "body must be a form");
        try
        {
            return await request.ReadFormAsync();
        }
        // A charset the server does not decode (UTF-7) or a multipart body cut short or without its boundary is
        // the client's fault. A body beyond the limit stays the host's own 413.
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or ArgumentException
            or IOException and not BadHttpRequestException)
        {
            throw new RuleException(400, "form too large or malformed");
        }
    }

    /// <summary>The field's single value; a field sent twice counts as malformed.</summary>
    public static string? One(IFormCollection form, string name) =>
        form.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;
}
