/*
 * Turns the arguments into one LaunchOptions and hands it to the command that was named. Build
 * creates the tree on first use through Create, which attaches the validators, the subcommands and
 * their actions to option objects held in static fields. When a parsed line is invoked, the chosen
 * action calls Read, which looks those same option objects up in the parse result, and passes the
 * outcome to that command's Run. ParseOptions takes the same route without running an action. Read
 * relies on the validators having passed, so it must only see a result that has no errors.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Lifelane.Desktop.Hosting;
using Lifelane.Desktop.Hosting.Demo;
using Lifelane.Game.Flow;

namespace Lifelane.Desktop.Commands;

/// <summary>The `lifelane` command line: play by default, plus the bench, validate and automate subcommands.</summary>
public static class CommandLine
{
    /// <summary>
    /// Recursive lets the option, added once to the root, be accepted after a subcommand's name
    /// too, as in `bench --data-dir DIR`. Options without it are refused there.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for saved progress, the log and screenshots [default: $XDG_DATA_HOME/lifelane or ~/.local/share/lifelane]",
        HelpName = "DIR",
        Recursive = true,
    };

    /// <summary>
    /// Nullable because 0 is a real choice, the splash; null means that no scene was asked for.
    /// </summary>
    private static readonly Option<int?> Scene = new("--scene")
    {
        Description = "Start in scene N of the build list: 0 the splash, 1 bride make-over, 2 wedding make-over, 3 baby raising, "
            + "4 snatch run, 5 career, 6 baby make-over, 7 education, 8 pregnancy, 9 schooling, 10 break-up",
        HelpName = "N",
        Recursive = true,
    };

    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random numbers, for a reproducible run", HelpName = "N", Recursive = true };

    /// <summary>
    /// The default comes from a factory, so the text alone can't show whether the user typed it;
    /// Read asks the option result for that.
    /// </summary>
    private static readonly Option<string> Size = new("--size")
    {
        Description = "Window size in pixels",
        HelpName = "WxH",
        DefaultValueFactory = _ => "540x960",
        Recursive = true,
    };

    /// <summary>
    /// At 1/60 s a frame, `--frames 120` plays two seconds of game time. Not Recursive, so `bench
    /// --frames 120` is a parse error.
    /// </summary>
    private static readonly Option<int?> Frames = new("--frames") { Description = "Run exactly N frames of 1/60 s, then exit", HelpName = "N" };

    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "With --frames: save the last frame as a PNG", HelpName = "PATH" };

    /// <summary>
    /// The words allowed are set in Create and turned into an AutoplayPolicy by name in Read, so a
    /// new word needs a change there and a matching member of the enum.
    /// </summary>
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

    /// <summary>
    /// The help text and the check in Create both take their names from DemoScenes.Names, so a
    /// scene added there shows up in both.
    /// </summary>
    private static readonly Option<string?> Demo = new("--demo") { Description = "Show a built-in scene instead of the game: " + string.Join(", ", DemoScenes.Names), HelpName = "NAME" };

    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Print informational log lines on the console too (the log file in the data folder always has them)", Recursive = true };

    /// <summary>
    /// Hidden only keeps the option out of the help; it is parsed and validated like the others.
    /// </summary>
    private static readonly Option<string?> KeyAt = new("--key-at") { Description = "With --frames: press keys on given frames, like space@40,enter@90 (for window tests)", HelpName = "KEY@N,...", Hidden = true };

    private static readonly Option<string?> PadAt = new("--pad-at") { Description = "With --frames: hold the gamepad's stick at X from frame FROM to TO (for window tests)", HelpName = "X,FROM,TO", Hidden = true };

    private static readonly Option<string?> ResizeTo = new("--resize-to") { Description = "With --frames: resize the window halfway through (for window tests)", HelpName = "WxH", Hidden = true };

    private static readonly Option<string?> ClickAt = new("--click-at") { Description = "With --frames: press the pointer at X,Y on frame N and release it three frames later (for window tests)", HelpName = "X,Y,N", Hidden = true };

    private static readonly Option<int?> EscapeAt = new("--escape-at") { Description = "With --frames: press Escape on frame N (for window tests)", HelpName = "N", Hidden = true };

    private static readonly Option<string?> ReviewDir = new("--review-shots") { Description = "Save the review board's pictures of the level into DIR and exit after its last screen (used by `lifelane review`)", HelpName = "DIR", Hidden = true };

    /// <summary>
    /// Null until the first call of Build, then the one tree shared by later callers.
    /// </summary>
    private static RootCommand? s_root;

    /// <summary>The command tree; built once, since the options are shared.</summary>
    public static RootCommand Build() => s_root ??= Create();

    /// <summary>
    /// Must run only once: the options are static, so a second run would add each validator to them
    /// again and one bad `--size` would be reported twice.
    /// </summary>
    private static RootCommand Create()
    {
        // Rejecting other words at parse time is what keeps Enum.Parse in Read from throwing on a
        // typing mistake.
        Autoplay.AcceptOnlyFromAmong("good", "bad", "off");
        Demo.AcceptOnlyFromAmong(DemoScenes.Names);
        Size.Validators.Add(ValidateSize);
        ResizeTo.Validators.Add(ValidateSize);
        // The parsed click is thrown away here, since a validator can only report errors; Read
        // parses the text again to get the value. Both use LaunchOptions.TryParseClick, so they
        // can't disagree on what is valid.
        ClickAt.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (text is not null && !LaunchOptions.TryParseClick(text, out _))
                r.AddError($"'{text}' is not a click like 270,485,2 (x, y, frame)");
        });
        // The message lists ScriptedInput.KeyNames, so the user sees which keys exist.
        KeyAt.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (text is not null && !ScriptedInput.TryParseKeys(text, out _))
                r.AddError($"'{text}' is not a key list like space@40,enter@90 (keys: {string.Join(", ", ScriptedInput.KeyNames)})");
        });
        // For example, `0.8,20,80` holds the stick at 0.8 to the right from frame 20, with 80 as
        // the end frame.
        PadAt.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (text is not null && !ScriptedInput.TryParseStick(text, out _))
                r.AddError($"'{text}' is not a stick hold like 0.8,20,80 (x from -1 to 1, first frame, end frame)");
        });
        // Null doesn't match `< 1`, so a missing value raises no error here, while 0 and negative
        // numbers do.
        Frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1)
                r.AddError("--frames takes a number of frames, 1 or more");
        });
        // DataFolder.Problem returns the rest of the sentence to print, or null when it has no
        // objection. An empty text is not passed to it.
        DataDir.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { Length: > 0 } dir && DataFolder.Problem(dir) is { } problem)
                r.AddError("--data-dir " + problem);
        });
        // Both ends are allowed: 0 and 1 pass, 1.2 is refused.
        Battery.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<float?>() is { } f && (f < 0f || f > 1f))
                r.AddError("--battery takes a level from 0 to 1");
        });
        // Both ends are allowed: 0.25 and 1 pass, 0.2 is refused.
        RenderScale.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<float?>() is { } f && (f < 0.25f || f > 1f))
                r.AddError("--render-scale takes a fraction from 0.25 to 1");
        });

        var root = new RootCommand("Lifelane: a one-finger 3D runner about life choices. With no command, opens the window and plays.\n"
            + "Steer with the mouse, Left/Right or A/D, or a gamepad's left stick or d-pad. Space or Enter (the pad's south button) "
            + "presses the screen's main button; Escape closes a panel or pauses (the pad's Start pauses); F11 full screen; F12 screenshot.");
        // An option declared above but left out of this array would not be recognised on the
        // command line, even though Read asks for it.
        foreach (var option in new Option[] { DataDir, Scene, Seed, Size, Frames, Screenshot, Autoplay, Mute, DeviceMemory, Battery, Charging, Offline, RenderScale, Demo, Verbose, ResizeTo, ClickAt, EscapeAt, KeyAt, PadAt, ReviewDir })
            root.Options.Add(option);
        root.SetAction(result => PlayCommand.Run(Read(result)));

        // The switches of a subcommand are locals, not static fields, because only its own action
        // reads them; they travel to Run beside the LaunchOptions.
        var bench = new Command("bench", "Measure start-up, frame times, allocations and memory for every level scene (--scene N: one); prints one `name: value` a line");
        var json = new Option<bool>("--json") { Description = "Print the figures as one JSON object" };
        var profile = new Option<bool>("--profile") { Description = "Only the level frames, each split into its sections (input, tick, passes, present; the renderer waited for after each pass), with the slowest frames listed" };
        bench.Options.Add(json);
        var levels = new Option<bool>("--levels") { Description = "Only the level frames in the window, timed as in the full run (for repeated runs of one figure)" };
        bench.Options.Add(profile);
        bench.Options.Add(levels);
        bench.SetAction(result => BenchCommand.Run(Read(result), result.GetValue(json), result.GetValue(profile), result.GetValue(levels)));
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

        var reviewOut = new Option<string>("--out") { Description = "Folder for the pictures and board.png", HelpName = "DIR", DefaultValueFactory = _ => "review" };
        var jobs = new Option<int>("--jobs") { Description = "Levels played at once, each in its own window", HelpName = "N", DefaultValueFactory = _ => 4 };
        // The 7 in this text is not applied here: without `--seed`, LaunchOptions.Seed reaches
        // ReviewCommand as null.
        var review = new Command("review", "Play every level scene (--scene N: one) with good and with bad play, each from a fresh data folder, "
            + "and lay the pictures of the run, the ending and the end screens out as one board (--seed picks the run, 7 unless given)");
        review.Options.Add(reviewOut);
        review.Options.Add(jobs);
        review.SetAction(result => ReviewCommand.Run(Read(result), result.GetValue(reviewOut) ?? "review", result.GetValue(jobs)));
        root.Subcommands.Add(review);
        return root;
    }

    /// <summary>Parses the play options of <paramref name="args"/>; null when the command line has errors.</summary>
    internal static LaunchOptions? ParseOptions(string[] args)
    {
        // Only parses, so no command runs. A subcommand in the arguments is accepted, but its own
        // switches are not part of what is returned.
        var result = Build().Parse(args);
        return result.Errors.Count > 0 ? null : Read(result);
    }

    /// <summary>
    /// Shared by `--size` and `--resize-to`, so the message takes the name from the option at hand.
    /// The limits in the text are written out by hand and must follow those in
    /// LaunchOptions.TryParseSize.
    /// </summary>
    private static void ValidateSize(OptionResult r)
    {
        var text = r.GetValueOrDefault<string?>();
        if (text is not null && !LaunchOptions.TryParseSize(text, out _, out _))
            r.AddError($"{r.Option.Name} '{text}' is not a size like 540x960 (64 to 8192 pixels a side)");
    }

    /// <summary>
    /// Needs a result without errors, because failed parses are not reported here: they just leave
    /// the matching value null or at its default.
    /// </summary>
    private static LaunchOptions Read(ParseResult r)
    {
        // The return value is ignored because ValidateSize has already accepted the text, or it is
        // the built-in 540x960. For `--resize-to` it does matter: false means no resize was asked
        // for.
        LaunchOptions.TryParseSize(r.GetValue(Size), out var w, out var h);
        (int, int)? resize = LaunchOptions.TryParseSize(r.GetValue(ResizeTo), out var rw, out var rh) ? (rw, rh) : null;
        // Script is always an instance, since `--pad-at` must work without `--key-at`: with keys
        // the stick is added to a copy of them, otherwise to an empty ScriptedInput. SizeGiven is
        // true only for a typed size, so `--size 540x960` sets it although the numbers equal the
        // default.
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
            Script = ScriptedInput.TryParseKeys(r.GetValue(KeyAt), out var keys)
                ? keys with { Stick = ScriptedInput.TryParseStick(r.GetValue(PadAt), out var stick) ? stick : null }
                : new ScriptedInput { Stick = ScriptedInput.TryParseStick(r.GetValue(PadAt), out var held) ? held : null },
            SizeGiven = r.GetResult(Size) is { Implicit: false },
            Verbose = r.GetValue(Verbose),
            ReviewDir = r.GetValue(ReviewDir),
        };
    }

}
