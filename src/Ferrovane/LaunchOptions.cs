/*
 * Turns the command line into an immutable set of options, or into a one-line reason why it was
 * refused. TryParse walks the arguments once, replacing the record with a changed copy for each
 * option, and stops at the first mistake. Rules that involve more than one option are checked
 * after the walk, so the order of options does not matter. During the run, MayCapture and Dumps
 * answer for a given frame number whether a picture or a drawing dump is due.
 */
using System.Globalization;

namespace Ferrovane;

/// <summary>The command line, parsed; a malformed one gives the usage text instead.</summary>
internal sealed record LaunchOptions
{
    /// <summary>
    /// Printed after an error as well as for --help. It is plain text apart from the parser, so a
    /// new option has to be added here and in TryParse.
    /// </summary>
    public const string Usage = """
        Usage: Ferrovane [options]
          --headless              run without a window on a fixed clock
          --frames N              stop after N frames
          --screenshot FILE       write a PNG of the frame given by --at-frame (default: the last)
          --at-frame N            the frame to capture
          --scene NAME            start in the named scene instead of the boot scene
          --data-dir DIR          keep profiles and data in DIR instead of the user's data folder
          --input-script FILE     replay scripted input (one step a line) for smoke tests, 1/30 s of game a frame
          --frame-report          log frame times per scene and the start-up time at the end of a window run
          --dump-frame FILE       write the 3D drawing of the frame given by --at-frame (or the last of --frames)
                                  for bench/Ferrovane.FrameReplay to replay
          --window WxH            open the window at that size (default 1280x720), to check the screens at other sizes
          --dev                   show the developer overlay in the game (time scale, floating origin, station teleport)
          --help                  show this text
        """;

    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int? AtFrame { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public string? InputScript { get; init; }
    public string? DumpFrame { get; init; }
    public bool FrameReport { get; init; }
    public bool Dev { get; init; }
    /// <summary>
    /// The size used when --window is absent; the usage text repeats these two numbers.
    /// </summary>
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Help { get; init; }

    /// <summary>
    /// Whether the screenshot may show this frame: the frame asked for, or the last one (the fallback when the run
    /// ends first); every frame when the run has no set end.
    /// </summary>
    public bool MayCapture(int frame) =>
        Screenshot is not null && (frame == AtFrame || frame == Frames || (AtFrame is null && Frames is null));

    /// <summary>Whether this frame's 3D drawing is the one to write to <see cref="DumpFrame"/>.</summary>
    public bool Dumps(int frame) => DumpFrame is not null && frame == (AtFrame ?? Frames);

    /// <summary>
    /// When an option is repeated, the last one wins. On false, options holds only what was read
    /// before the mistake. --help does not end the walk, so "--help --nope" is still refused as
    /// malformed.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Takes the next argument as the value and moves the loop past it, since it shares i
            // with the loop. It gives null at the end of the line or when another option follows,
            // so "--data-dir --frames 2" is an error and not a folder called "--frames". A single
            // dash passes: "-5" is returned and left to the caller to judge.
            string? Value()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frame-report":
                    options = options with { FrameReport = true };
                    break;
                case "--dev":
                    // A switch: a value after it is a mistake, not a setting.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--dev takes no value (got \"" + args[i + 1] + "\"); leave it out to play without the developer overlay.";
                        return false;
                    }
                    options = options with { Dev = true };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--frames" or "--at-frame":
                {
                    var text = Value();
                    // NumberStyles.None refuses signs, points and spaces, so "-5" and "1.5" fail
                    // to parse; "0" parses and fails the lower bound.
                    if (text is null || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = arg + " needs a whole number of frames, 1 or more.";
                        return false;
                    }
                    options = arg == "--frames" ? options with { Frames = n } : options with { AtFrame = n };
                    break;
                }
                case "--window":
                {
                    var text = Value();
                    // A missing value becomes an empty array, so the length test covers it
                    // together with "1024" (one part) and "1x2x3" (three). The separator is a
                    // lower-case x only.
                    var parts = text?.Split('x') ?? [];
                    if (parts.Length != 2 || !Size(parts[0], out var width) || !Size(parts[1], out var height))
                    {
                        error = "--window needs a size such as 1024x576, each side 320 to 7680 pixels.";
                        return false;
                    }
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                }
                case "--screenshot" or "--scene" or "--data-dir" or "--input-script" or "--dump-frame":
                {
                    var text = Value();
                    // An empty or blank argument, which a quoted shell variable can produce, is
                    // refused like a missing one.
                    if (string.IsNullOrWhiteSpace(text))
                    {
                        error = arg + " needs a value.";
                        return false;
                    }
                    // The last arm stands for --input-script, the one label of this case not named
                    // above it. An option added to the case label needs its own arm, or its value
                    // would end up in InputScript.
                    options = arg switch
                    {
                        "--screenshot" => options with { Screenshot = text },
                        "--scene" => options with { Scene = text },
                        "--data-dir" => options with { DataDir = text },
                        "--dump-frame" => options with { DumpFrame = text },
                        _ => options with { InputScript = text },
                    };
                    break;
                }
                // Catches the "--dev=on" spelling, which would otherwise be reported as an unknown
                // option. The 6 is the length of "--dev=", leaving "on" for the message.
                case not null when arg.StartsWith("--dev=", StringComparison.Ordinal):
                    error = "--dev takes no value (got \"" + arg[6..] + "\"); leave it out to play without the developer overlay.";
                    return false;
                default:
                    error = "Unknown option " + arg + ".";
                    return false;
            }
        }
        // Without either number Dumps would compare each frame with null and never be true, so the
        // run would end with no file. A screenshot needs no such check, as MayCapture then accepts
        // every frame.
        if (options.DumpFrame is not null && options.AtFrame is null && options.Frames is null)
        {
            error = "--dump-frame needs --at-frame or --frames to say which frame to write.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Both limits are included. A sign, a blank or a number too large for an int fails to parse,
    /// so "-1024" is refused before the range is looked at.
    /// </summary>
    private static bool Size(string text, out int pixels) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out pixels) && pixels is >= 320 and <= 7680;
}
