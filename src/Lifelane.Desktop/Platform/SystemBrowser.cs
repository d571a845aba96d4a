using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lifelane.Desktop.Platform;

/// <summary>
/// Opens web addresses in the system browser: xdg-open on Linux, open on macOS, the shell's default handler
/// on Windows. The address goes over as one argument, never through a command shell, and only http and https
/// addresses are passed on.
/// </summary>
public static class SystemBrowser
{
    public static void Open(string url)
    {
        var start = StartInfo(url, CurrentOs);
        if (start is null)
        {
            Debug.LogWarning($"The browser was not asked to open '{url}': only http and https addresses are opened");
            return;
        }
        using var process = Process.Start(start);
    }

    /// <summary>How the browser is started for <paramref name="url"/>, or null for an address that is not a web address.</summary>
    public static ProcessStartInfo? StartInfo(string url, OSPlatform os)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return null;
        var address = uri.AbsoluteUri;
        // Windows: ShellExecute opens the address with the default browser; no cmd.exe parses it.
        if (os == OSPlatform.Windows)
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(os == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    private static OSPlatform CurrentOs =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
