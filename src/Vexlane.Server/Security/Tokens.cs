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
        var hash = Read(request);
        items[typeof(Tokens)] = hash;
        return hash;
    }

    static byte[]? Read(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string prefix = "Bearer ";
        if (!header.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var token = header.AsSpan(prefix.Length).Trim();
        // Our tokens are 43 base64url characters; anything else cannot be one.
        if (token.Length != 43) return null;
        foreach (var c in token)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return null;
        return Hash(token.ToString());
    }

    static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
