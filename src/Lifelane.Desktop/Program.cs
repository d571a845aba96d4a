using Lifelane.Desktop.Commands;

namespace Lifelane.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build().Parse(args).Invoke();
}
