using System.Diagnostics;

namespace Vexlane.Platform.Device;

/// <summary>
/// Opens web addresses in the user's browser through the system opener. Only absolute http and
/// https addresses are accepted; the address goes to the opener as one argument, never through a
/// shell, so no part of it can run as a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>The command that would open <paramref name="address"/>, or null when it is refused.</summary>
    public static ProcessStartInfo? BuildCommand(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        foreach (char c in address)
            if (char.IsControl(c)) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;

        var psi = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
            psi.FileName = "explorer.exe";
        else if (OperatingSystem.IsMacOS())
            psi.FileName = "open";
        else
            psi.FileName = "xdg-open";
        // The escaped form: spaces and quotes are percent-encoded, a leading '-' is impossible.
        psi.ArgumentList.Add(uri.AbsoluteUri);
        return psi;
    }

    /// <summary>Starts the opener without waiting for it; false when refused or the opener cannot start.</summary>
    public static bool Start(ProcessStartInfo psi)
    {
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception ex)
        {
            Log.Warn($"Could not open the address with {psi.FileName}: {ex.Message}");
            return false;
        }
    }
}
