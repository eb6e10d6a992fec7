/*
 * Turns the argument array into one options object in a single left-to-right pass. Parse fills a
 * new object whose setters are private and returns either that object or the message for the first
 * bad argument, so a caller never receives half-read options. Options with a separate value pull
 * it through a local function that moves the loop index on, and two helpers write the error text.
 * Scene and language names pass through unchecked; GameRunner tests the scene name once the scenes
 * are registered.
 */
using System.Globalization;
using LastGate.Autoplay;

namespace LastGate.Desktop;

/// <summary>The executable's options, parsed strictly: an unknown or malformed option is an error.</summary>
internal sealed class CommandLine
{
    public const string Usage =
        "usage: LastGate [--data-dir DIR] [--lang NAME] [--scene NAME] [--stage N] [--mode normal|survival]\n" +
        "                [--seed N] [--headless] [--frames N] [--screenshot FILE] [--autoplay[=new|casual|good|GUN-aimed|GUN-body]]\n" +
        "                [--battles N] [--results] [--check-data] [--help]";

    public string? DataDir { get; private set; }

    public string? Lang { get; private set; }

    public string? Scene { get; private set; }

    /// <summary>1-based, as the player sees it.</summary>
    public int? Stage { get; private set; }

    public string? Mode { get; private set; }

    /// <summary>
    /// Null when not given, which differs from 0: GameRunner seeds the engine's random generator
    /// only when a value is present.
    /// </summary>
    public int? Seed { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>
    /// 0 means no limit and is what a missing option leaves. Typing --frames 0 is an error, since
    /// PositiveInt accepts only values above zero.
    /// </summary>
    public long Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>The bot's skill: "new", "casual" or "good" (plain --autoplay).</summary>
    public string AutoplaySkill { get; private set; } = "good";

    public bool Results { get; private set; }

    public int Battles { get; private set; }

    public bool CheckData { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The parsed options, or an error message.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument and steps i past it, so the loop does not read it again as
            // an option. At the end of the list, or before something starting with "--", it
            // returns null and leaves i alone. A single dash is let through, so "--seed -5" works.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }
                return args[++i];
            }
            string? err = null;
            switch (a)
            {
                case "--data-dir":
                    // Fail runs only when there is no value; it sets err and returns null, and the
                    // check after the switch then ends the parse.
                    o.DataDir = Value() ?? Fail(out err, a, "a folder");
                    break;
                case "--lang":
                    o.Lang = Value() ?? Fail(out err, a, "a language name");
                    break;
                case "--scene":
                    o.Scene = Value() ?? Fail(out err, a, "a scene name");
                    break;
                case "--stage":
                    o.Stage = PositiveInt(Value(), a, out err);
                    break;
                case "--mode":
                    string? m = Value();
                    // A missing value arrives as null, matches neither word and gets the same
                    // message. The match is case-sensitive.
                    if (m is "normal" or "survival")
                    {
                        o.Mode = m;
                    }
                    else
                    {
                        err = "--mode takes normal or survival";
                    }
                    break;
                case "--seed":
                    string? s = Value();
                    if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        o.Seed = seed;
                    }
                    else
                    {
                        err = "--seed takes an integer";
                    }
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                    o.Frames = PositiveInt(Value(), a, out err) ?? 0;
                    break;
                case "--screenshot":
                    o.Screenshot = Value() ?? Fail(out err, a, "a file name");
                    break;
                case "--autoplay":
                    // AutoplaySkill is left as it stands, so "--autoplay=new --autoplay" still
                    // plays as "new".
                    o.Autoplay = true;
                    break;
                case var _ when a.StartsWith("--autoplay=", StringComparison.Ordinal):
                    string skill = a["--autoplay=".Length..];
                    // The skill must be joined with "="; in "--autoplay casual" the second word is
                    // read as an unknown option.
                    if (AutoPlayerSkill.Named(skill) != null)
                    {
                        o.Autoplay = true;
                        o.AutoplaySkill = skill;
                    }
                    else
                    {
                        err = "--autoplay takes new, casual or good (or a gun's weak-point trial such as shotgun-aimed or shotgun-body)";
                    }
                    break;
                case "--results":
                    o.Results = true;
                    break;
                case "--battles":
                    o.Battles = PositiveInt(Value(), a, out err) ?? 0;
                    break;
                case "--check-data":
                    o.CheckData = true;
                    break;
                case "--help" or "-h":
                    // Parsing goes on, so a bad option after --help still yields an error.
                    o.Help = true;
                    break;
                default:
                    err = "unknown option " + a;
                    break;
            }
            if (err != null)
            {
                return (null, err);
            }
        }
        return (o, null);
    }

    private static string? Fail(out string? err, string option, string what)
    {
        err = option + " takes " + what;
        return null;
    }

    /// <summary>
    /// NumberStyles.None allows digits only: "+5", " 5" and "1,000" fail, as do null, 0 and
    /// 2147483648, which overflows an int.
    /// </summary>
    private static int? PositiveInt(string? v, string option, out string? err)
    {
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
        {
            err = null;
            return n;
        }
        err = option + " takes a positive integer";
        return null;
    }
}
