using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Lifelane.Desktop.Platform;

/// <summary>
/// Tells whether a window can be opened, before anything touches raylib: without a reachable display
/// InitWindow (and every drawing call) kills the process natively, beyond what .NET can catch.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Explain() => Probe(out var why) ? null : why;

    private static bool Probe(out string why)
    {
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            // Opening and closing a real connection also catches refused authorisation. A busy server
            // (Xvfb while other clients connect) now and then refuses one attempt, so try a few times.
            var open = TryXOpenDisplay(x11);
            for (var attempt = 0; open == false && attempt < 3; attempt++)
            {
                Thread.Sleep(50);
                open = TryXOpenDisplay(x11);
            }
            if (open == true)
            {
                var noGl = GlProbe.Explain(x11);
                why = noGl is null ? string.Empty : $"the X display '{x11}' answers but {noGl}";
                return noGl is null;
            }
            if (open is null && X11SocketAnswers(x11))
            {
                why = string.Empty;
                return true;
            }
            why = $"the X display '{x11}' does not answer";
        }
        else
        {
            why = "no DISPLAY is set";
        }
        if (!string.IsNullOrEmpty(wayland) && WaylandSocketAnswers(wayland))
        {
            // raylib's GLFW build talks X11; a Wayland session normally offers XWayland with DISPLAY set.
            why = "only a Wayland display is set and raylib needs X11 (XWayland)";
            return false;
        }
        return false;
    }

    private static bool? TryXOpenDisplay(string name)
    {
        try
        {
            var handle = XOpenDisplay(name);
            if (handle == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool X11SocketAnswers(string display)
    {
        // ":N" or ":N.S" is the local socket; "host:N" is TCP port 6000 + N.
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        var numberPart = display[(colon + 1)..];
        var dot = numberPart.IndexOf('.');
        if (dot >= 0)
            numberPart = numberPart[..dot];
        if (!int.TryParse(numberPart, out var number))
            return false;
        var host = display[..colon];
        try
        {
            if (host.Length == 0 || host == "unix")
                return Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"), AddressFamily.Unix, ProtocolType.Unspecified);
            using var tcp = new TcpClient();
            using var timeout = new CancellationTokenSource(500);
            tcp.ConnectAsync(host, 6000 + number, timeout.Token).AsTask().GetAwaiter().GetResult();
            return tcp.Connected;
        }
        catch (SocketException)
        {
            return false;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static bool WaylandSocketAnswers(string name)
    {
        var path = Path.IsPathRooted(name) ? name : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "/run/user/0", name);
        return Connect(new UnixDomainSocketEndPoint(path), AddressFamily.Unix, ProtocolType.Unspecified);
    }

    private static bool Connect(System.Net.EndPoint endPoint, AddressFamily family, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
