/*
 * Turns the argument list into one settings record with init-only properties, or throws an
 * OptionsException for GameApp to print. Parse starts from the defaults and folds the arguments in
 * one by one, each recognised option giving a copy with one property changed; small helpers, here
 * and in sibling classes, turn an option's text into its value. Rules that tie two options
 * together are checked after the whole line is read, so option order doesn't affect them. A help
 * request travels as the same exception, told apart by its empty message. A new option needs a
 * property, a switch case and a Usage entry.
 */
using System.Globalization;
using Platform.Services.Ads;
using Platform.Services.AudioAds;

namespace ToyClaw.App;

/// <summary>The executable's command line. Unknown options and bad values are a <see cref="OptionsException"/>.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null means not given, which differs from 0: a headless run then gets
    /// HeadlessRun.DefaultSeconds, and --screenshot is refused.
    /// </summary>
    public float? Seconds { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// When null, GameApp seeds a headless run from Environment.TickCount; a given seed is used as
    /// it is, 0 and negatives included.
    /// </summary>
    public int? Seed { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// GameApp checks that this target can be written before the run starts, so a bad path costs no
    /// finished run.
    /// </summary>
    public string? Report { get; init; }
    public string? RemoteConfig { get; init; }
    public IReadOnlyList<string>? Ping { get; init; }
    /// <summary>The simulated ad network's settings; the network's defaults when not given.</summary>
    public AdNetworkSettings? Ads { get; init; }
    /// <summary>The simulated audio-ad service's settings; its defaults when not given.</summary>
    public AudioAdSettings? AudioAds { get; init; }
    /// <summary>
    /// GameApp acts on this before it resolves or locks a data folder, then returns, so no game
    /// starts and no display is needed.
    /// </summary>
    public string? ExportSounds { get; init; }
    /// <summary>Write the application icon to this PNG and exit.</summary>
    public string? ExportIcon { get; init; }
    public bool Commands { get; init; }
    /// <summary>Headless QA: never sleep, not even while the loading screen waits on background work.</summary>
    public bool Fast { get; init; }
    /// <summary>The UTC instant the game's wall clock starts at; the system's time when not given.</summary>
    public DateTimeOffset? Now { get; init; }
    /// <summary>Where consent is asked; decided from the machine's region by default.</summary>
    public Tessar.ConsentZone ConsentZone { get; init; } = Tessar.ConsentZone.Auto;
    /// <summary>How the built-in player answers the consent window.</summary>
    public bool AutoplayAcceptsConsent { get; init; } = true;

    /// <summary>
    /// Goes to standard output for --help, and to the error stream after the message for a bad
    /// command line. The defaults quoted here are plain text that nothing ties to the code, so
    /// change them by hand together with the values they describe.
    /// </summary>
    public const string Usage = """
        Usage: ToyClaw [options]
          --data-dir DIR          where saves, settings and logs live
          --headless              no window; with --seconds, run that much game time and quit
          --seconds N             run N seconds of game time, then quit as a player would
          --autoplay              a built-in player taps, steers, claims and buys upgrades
          --seed N                fix every random draw
          --screenshot FILE.png   (window) save the screen after --seconds and quit
          --report FILE.json      write a run summary at exit
          --remote-config URL|FILE  where remote configuration is fetched from
          --ping ADDR[,ADDR...]   connectivity check targets
          --ads fill=F,latency=S,fail=F   simulated ad network settings (also video=S, close=S, start=S);
                                  default fill=1,latency=1,fail=0,video=15,close=5,start=0
          --audio-ads fill=F,length=S   simulated audio-ad service: fill chance, spot seconds;
                                  default fill=1,length=10
          --export-sounds DIR     write the game's sounds as WAV files and exit
          --export-icon FILE.png  write the 256x256 application icon and exit
          --commands              (headless) read a QA script on standard input instead of --seconds:
                                  seconds N | frames N | advance DURATION | pause | resume | focus | unfocus
                                  | set KEY INT | key NAME | hold NAME | release NAME | quit
          --now ISO-8601          start the game's wall clock at that instant (UTC unless it names
                                  an offset), e.g. 2026-03-01T09:30:00Z; it then runs at normal speed
                                  (headless: as the game's frames pass)
          --fast                  (headless) never sleep, as every headless run now does; kept for scripts
          --consent-zone auto|required|not-required   whether the consent window is asked for
                                  (default auto: from the machine's time zone and locale)
          --autoplay-consent accept|reject   how --autoplay answers the consent window (default accept)
          --help                  this text

        Keys (window):
          Space, Enter            tap: start a dive on the main screen, take a screen's offer or claim
          Left/Right, A/D         steer the claw while held
          Esc                     close the top panel or window, go back (nothing on the main screen)
          M                       sound on/off (as in the settings panel)
          F11                     fullscreen on/off
          F1                      QA overlay
        Gamepad: left stick or d-pad steer, A taps, B is Esc, Start is M.
        """;

    /// <summary>
    /// Stops at the first argument it can't accept, so one mistake is reported at a time. An empty
    /// list gives the defaults. When an option is repeated the last one wins: --seed 1 --seed 2
    /// leaves Seed at 2. Arguments after --help go unread, but a mistake before it is reported
    /// instead of the help.
    /// </summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                // Advancing the loop's own i keeps the value from being read as the next option:
                // with --seed 7 --fast, i moves from 0 to 1 here and the loop resumes at 2. Only a
                // leading double dash counts as a missing value, so --seed -5 still reaches
                // ParseInt and gives -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"option {a} needs a value");
                return args[++i];
            }
            o = a switch
            {
                "--data-dir" => o with { DataDir = ParsePath(a, Value()) },
                "--headless" => o with { Headless = true },
                "--seconds" => o with { Seconds = ParseSeconds(a, Value()) },
                "--autoplay" => o with { Autoplay = true },
                "--seed" => o with { Seed = ParseInt(a, Value()) },
                "--screenshot" => o with { Screenshot = ParsePath(a, Value()) },
                "--report" => o with { Report = ParsePath(a, Value()) },
                "--remote-config" => o with { RemoteConfig = ServiceOptionParsing.RemoteConfig(a, Value()) },
                "--ping" => o with { Ping = ServiceOptionParsing.Ping(a, Value()) },
                "--ads" => o with { Ads = ServiceOptionParsing.Ads(a, Value()) },
                "--audio-ads" => o with { AudioAds = ServiceOptionParsing.AudioAds(a, Value()) },
                "--export-sounds" => o with { ExportSounds = ParsePath(a, Value()) },
                "--export-icon" => o with { ExportIcon = ParsePath(a, Value()) },
                "--commands" => o with { Commands = true },
                "--fast" => o with { Fast = true },
                "--now" => o with { Now = ParseInstant(a, Value()) },
                "--consent-zone" => o with { ConsentZone = ConsentOptionParsing.Zone(a, Value()) },
                "--autoplay-consent" => o with { AutoplayAcceptsConsent = ConsentOptionParsing.AutoplayAccepts(a, Value()) },
                "--help" or "-h" => throw new OptionsException(null),
                _ => throw new OptionsException($"unknown option '{a}'"),
            };
        }
        if (o.Screenshot is not null && o.Headless) throw new OptionsException("--screenshot needs the window; drop --headless");
        // Since --commands refuses --seconds further down, this also rules out a screenshot from a
        // scripted run.
        if (o.Screenshot is not null && o.Seconds is null) throw new OptionsException("--screenshot needs --seconds N");
        if (o.Fast && !o.Headless) throw new OptionsException("--fast is for headless runs; add --headless");
        if (o.Screenshot is not null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new OptionsException($"--screenshot saves a PNG: give a file name ending in .png, not '{o.Screenshot}'");
        if (o.ExportIcon is not null && !o.ExportIcon.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new OptionsException($"--export-icon writes a PNG: give a file name ending in .png, not '{o.ExportIcon}'");
        if (o.Commands && o.Seconds is not null) throw new OptionsException("--commands replaces --seconds; give one of them");
        return o;
    }

    /// <summary>
    /// The longest run the hosts can keep time for: the engine's clock is single precision, and
    /// past 2^14 s a 1/60 s frame no longer adds to it within 0.5 %.
    /// </summary>
    public const float MaxSeconds = 16384f;

    static float ParseSeconds(string name, string text)
    {
        // The finite test matters because NaN fails both the < 0 and the > MaxSeconds comparison
        // and would slip through. The invariant culture makes 0.5 read the same on every machine;
        // 1e3 is accepted as 1000, and so is 0.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0)
            throw new OptionsException($"{name} wants a number of seconds ≥ 0, not '{text}'");
        // The limit itself is allowed: 16384 passes.
        if (v > MaxSeconds)
            throw new OptionsException($"{name} can be at most {MaxSeconds:0} (the game clock keeps time no longer), not '{text}'");
        return v;
    }

    /// <summary>
    /// Looks only at the text; whether the path exists or can be written is left to the caller.
    /// </summary>
    static string ParsePath(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new OptionsException($"{name} wants a path, not an empty text");
        // .NET's file calls throw ArgumentException for a NUL, which GameApp's handlers for
        // IOException and UnauthorizedAccessException would not catch. The message shows it as a
        // visible \0.
        if (text.Contains('\0')) throw new OptionsException($"{name} wants a path; '{text.Replace("\0", "\\0")}' holds a NUL character");
        return text;
    }

    static DateTimeOffset ParseInstant(string name, string text) =>
        QaTimeText.TryParseInstant(text, out var instant) ? instant
            : throw new OptionsException($"{name} wants an ISO-8601 instant such as 2026-03-01T09:30:00Z, not '{text}'");

    static int ParseInt(string name, string text)
    {
        // A number outside the int range, such as 3000000000, fails here like any other bad text
        // instead of wrapping round.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            throw new OptionsException($"{name} wants a whole number, not '{text}'");
        return v;
    }
}

/// <summary>A bad command line; a null message means the usage text was asked for.</summary>
public sealed class OptionsException(string? message) : Exception(message ?? "")
{
    /// <summary>
    /// Works because the constructor turns null into an empty string; given null, Exception would
    /// supply its own default message and help would look like an error. Every other throw must
    /// therefore carry some text.
    /// </summary>
    public bool IsHelp => string.IsNullOrEmpty(Message);
}
