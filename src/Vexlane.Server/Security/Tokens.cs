using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Vexlane.Server.Security;

/// <summary>Bearer tokens: 256 random bits handed out once; only their SHA-256 is kept.</summary>
public static class Tokens
{
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string token) => SHA256.HashData(System.Text.Encoding.ASCII.GetBytes(token));

    /// <summary>The hash of the request's bearer token, or null when it carries none of the right form.</summary>
    public static byte[]? FromRequest(HttpRequest request)
    {
        // The limiter and the endpoint both ask; the header is read and hashed once.
        var items = request.HttpContext.Items;
        if (items.TryGetValue(typeof(Tokens), out var known)) return (byte[]?)known;
        var hash = TextFromRequest(request) is { } token ? Hash(token) : null;
        items[typeof(Tokens)] = hash;
        return hash;
    }

    /// <summary>The request's bearer token itself, or null when it carries none of the right form.</summary>
    public static string? TextFromRequest(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string prefix = "Bearer ";
        if (!header.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var token = header[prefix.Length..].Trim();
        return IsWellFormed(token) ? token : null;
    }

    /// <summary>Our tokens are 43 base64url characters (256 bits); anything else cannot be one.</summary>
    public static bool IsWellFormed(string? token)
    {
        if (token is not { Length: 43 }) return false;
        foreach (var c in token)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
