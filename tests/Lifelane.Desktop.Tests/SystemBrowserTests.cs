/*
 * Checks how a web address becomes process start data on each desktop system, and that other
 * strings yield null. Only the start data is inspected; no process is started.
 */
using System.Runtime.InteropServices;
using Lifelane.Desktop.Platform;

namespace Lifelane.Desktop.Tests;

public sealed class SystemBrowserTests
{
    /// <summary>
    /// System, address, expected file name, expected argument. A null argument means the address
    /// itself is the file name, as on Windows; the OSX case also shows a space escaped to %20.
    /// </summary>
    public static TheoryData<string, string, string, string?> Cases => new()
    {
        { "Linux", "https://lifelane.game/privacy?a=1&b=2", "xdg-open", "https://lifelane.game/privacy?a=1&b=2" },
        { "OSX", "http://example.org/x y", "open", "http://example.org/x%20y" },
        { "Windows", "https://play.google.com/store/apps/details?id=com.lifelane.game", "https://play.google.com/store/apps/details?id=com.lifelane.game", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void StartInfo_WebAddress_GoesAsOneArgumentWithoutACommandShell(string os, string url, string file, string? argument)
    {
        // Upper case matches the names behind OSPlatform.Linux, OSX and Windows.
        var start = SystemBrowser.StartInfo(url, OSPlatform.Create(os.ToUpperInvariant()))!;
        Assert.Equal(file, start.FileName);
        Assert.Equal(argument is null ? [] : [argument], start.ArgumentList);
        Assert.Equal(string.Empty, start.Arguments);
        // Only Windows hands the address to the shell's default handler; nowhere is a shell command line built.
        Assert.Equal(argument is null, start.UseShellExecute);
    }

    /// <summary>
    /// Besides other schemes this covers "-h", which an opener could read as an option.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-h")]
    [InlineData("mailto:me@example.org")]
    public void StartInfo_AnythingButAWebAddress_IsRefused(string url) =>
        Assert.Null(SystemBrowser.StartInfo(url, OSPlatform.Linux));
}
