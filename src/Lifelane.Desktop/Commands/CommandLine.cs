using System.CommandLine;
using System.CommandLine.Parsing;
using Lifelane.Desktop.Hosting;
using Lifelane.Desktop.Hosting.Demo;
using Lifelane.Game.Flow;

namespace Lifelane.Desktop.Commands;

/// <summary>The `lifelane` command line: play by default, plus the bench, validate and automate subcommands.</summary>
public static class CommandLine
{
    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for saved progress, the log and screenshots [default: $XDG_DATA_HOME/lifelane or ~/.local/share/lifelane]",
        HelpName = "DIR",
        Recursive = true,
    };

    private static readonly Option<int?> Scene = new("--scene") { Description = "Start in scene N of the build list (0 splash, 1-10 levels)", HelpName = "N", Recursive = true };

    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random numbers, for a reproducible run", HelpName = "N", Recursive = true };

    private static readonly Option<string> Size = new("--size")
    {
        Description = "Window size in pixels",
        HelpName = "WxH",
        DefaultValueFactory = _ => "540x960",
        Recursive = true,
    };

    private static readonly Option<int?> Frames = new("--frames") { Description = "Run exactly N frames of 1/60 s, then exit", HelpName = "N" };

    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "With --frames: save the last frame as a PNG", HelpName = "PATH" };

    private static readonly Option<string> Autoplay = new("--autoplay")
    {
        Description = "Let the built-in player steer towards good or bad choices",
        DefaultValueFactory = _ => "off",
        Recursive = true,
    };

    private static readonly Option<bool> Mute = new("--mute") { Description = "Play without sound", Recursive = true };

    private static readonly Option<int?> DeviceMemory = new("--device-memory") { Description = "Pretend the device has MB of memory", HelpName = "MB", Recursive = true };

    private static readonly Option<float?> Battery = new("--battery") { Description = "Pretend the battery is at level F (0 to 1)", HelpName = "F", Recursive = true };

    private static readonly Option<bool> Charging = new("--charging") { Description = "Pretend the device is charging", Recursive = true };

    private static readonly Option<bool> Offline = new("--offline") { Description = "Pretend there is no internet connection", Recursive = true };

    private static readonly Option<float?> RenderScale = new("--render-scale") { Description = "Draw the 3D view at this fraction of the window's pixels (0.25 to 1)", HelpName = "F", Recursive = true };

    private static readonly Option<string?> Demo = new("--demo") { Description = "Show a built-in scene instead of the game: showcase, reference, test, ui or cast", HelpName = "NAME" };

    private static readonly Option<string?> ResizeTo = new("--resize-to") { Description = "With --frames: resize the window halfway through (for window tests)", HelpName = "WxH", Hidden = true };

    private static readonly Option<string?> ClickAt = new("--click-at") { Description = "With --frames: press the pointer at X,Y on frame N and release it three frames later (for window tests)", HelpName = "X,Y,N", Hidden = true };

    private static readonly Option<int?> EscapeAt = new("--escape-at") { Description = "With --frames: press Escape on frame N (for window tests)", HelpName = "N", Hidden = true };

    private static RootCommand? s_root;

    /// <summary>The command tree; built once, since the options are shared.</summary>
    public static RootCommand Build() => s_root ??= Create();

    private static RootCommand Create()
    {
        Autoplay.AcceptOnlyFromAmong("good", "bad", "off");
        Demo.AcceptOnlyFromAmong(DemoScenes.Names);
        Size.Validators.Add(ValidateSize);
        ResizeTo.Validators.Add(ValidateSize);
        ClickAt.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (text is not null && !LaunchOptions.TryParseClick(text, out _))
                r.AddError($"'{text}' is not a click like 270,485,2 (x, y, frame)");
        });
        Frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1)
                r.AddError("--frames takes a number of frames, 1 or more");
        });
        DataDir.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { Length: > 0 } dir && DataFolder.Problem(dir) is { } problem)
                r.AddError("--data-dir " + problem);
        });
        Battery.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<float?>() is { } f && (f < 0f || f > 1f))
                r.AddError("--battery takes a level from 0 to 1");
        });
        RenderScale.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<float?>() is { } f && (f < 0.25f || f > 1f))
                r.AddError("--render-scale takes a fraction from 0.25 to 1");
        });

        var root = new RootCommand("Lifelane: a one-finger 3D runner about life choices. With no command, opens the window and plays.");
        foreach (var option in new Option[] { DataDir, Scene, Seed, Size, Frames, Screenshot, Autoplay, Mute, DeviceMemory, Battery, Charging, Offline, RenderScale, Demo, ResizeTo, ClickAt, EscapeAt })
            root.Options.Add(option);
        root.SetAction(result => PlayCommand.Run(Read(result)));

        var bench = new Command("bench", "Measure start-up, frame times, allocations and memory; prints one `name: value` a line");
        bench.SetAction(result => BenchCommand.Run(Read(result)));
        root.Subcommands.Add(bench);

        var validate = new Command("validate", "Build every scene and check it logs no errors; exit code 0 when all are sound");
        validate.SetAction(result => ValidateCommand.Run(Read(result)));
        root.Subcommands.Add(validate);

        var render = new Option<bool>("--render") { Description = "Open the window and draw every step (screenshots need it)" };
        var drawnAds = new Option<bool>("--drawn-ads") { Description = "Use the played game's drawn advertising networks and consent form instead of the headless ones" };
        var automate = new Command("automate", "Drive the game with JSON commands on standard input, one answer a line on standard output");
        automate.Options.Add(render);
        automate.Options.Add(drawnAds);
        automate.SetAction(result => AutomateCommand.Run(Read(result), result.GetValue(render), result.GetValue(drawnAds)));
        root.Subcommands.Add(automate);
        return root;
    }

    /// <summary>Parses the play options of <paramref name="args"/>; null when the command line has errors.</summary>
    internal static LaunchOptions? ParseOptions(string[] args)
    {
        var result = Build().Parse(args);
        return result.Errors.Count > 0 ? null : Read(result);
    }

    private static void ValidateSize(OptionResult r)
    {
        var text = r.GetValueOrDefault<string?>();
        if (text is not null && !LaunchOptions.TryParseSize(text, out _, out _))
            r.AddError($"{r.Option.Name} '{text}' is not a size like 540x960 (64 to 8192 pixels a side)");
    }

    private static LaunchOptions Read(ParseResult r)
    {
        LaunchOptions.TryParseSize(r.GetValue(Size), out var w, out var h);
        (int, int)? resize = LaunchOptions.TryParseSize(r.GetValue(ResizeTo), out var rw, out var rh) ? (rw, rh) : null;
        return new LaunchOptions
        {
            DataDir = r.GetValue(DataDir),
            Scene = r.GetValue(Scene),
            Seed = r.GetValue(Seed),
            Width = w,
            Height = h,
            Frames = r.GetValue(Frames),
            Screenshot = r.GetValue(Screenshot),
            Autoplay = Enum.Parse<AutoplayPolicy>(r.GetValue(Autoplay) ?? "off", ignoreCase: true),
            Mute = r.GetValue(Mute),
            DeviceMemoryMb = r.GetValue(DeviceMemory),
            Battery = r.GetValue(Battery),
            Charging = r.GetValue(Charging),
            Offline = r.GetValue(Offline),
            RenderScale = r.GetValue(RenderScale),
            Demo = r.GetValue(Demo),
            ResizeTo = resize,
            ClickAt = LaunchOptions.TryParseClick(r.GetValue(ClickAt), out var click) ? click : null,
            EscapeAt = r.GetValue(EscapeAt),
        };
    }

}
