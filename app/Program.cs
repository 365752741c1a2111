/*
 * Turns the command line into an AppOptions and passes it to GameRunner.Run, whose result becomes
 * the exit status. The options are declared first, then given their parsers and validators, and
 * last read together in the root command's action. Parsing finishes before that action can run: if
 * it left errors, OptionChecks.Refuse answers instead, so the action only sees values that passed
 * the checks.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Groundwork.App;

var dataDir = new Option<string?>("--data-dir") { Description = "Persistent data folder (default: groundwork under $XDG_DATA_HOME)", HelpName = "DIR" };
var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the start-up scene", HelpName = "NAME" };
var level = new Option<int?>("--level") { Description = "Level to play, counted from 0, with --scene Gameplay", HelpName = "N" };
var headless = new Option<bool>("--headless") { Description = "No window: fixed 1/60 s frames, as fast as possible" };
var frames = new Option<int?>("--frames") { Description = "Quit after N frames and print frame-time figures", HelpName = "N" };
var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file (with --autoplay also FILE-on-foot.png, FILE-digging.png, FILE-ripped.png and FILE-rolled.png)", HelpName = "FILE" };
var size = new Option<string?>("--size") { Description = "Window size, e.g. 1280x720", HelpName = "WxH" };
var settingsServer = new Option<string?>("--settings-server") { Description = "Base address of the ad settings server", HelpName = "URL" };
var autoplay = new Option<bool>("--autoplay") { Description = "A scripted player plays from launch through the menus (or the level of --scene Gameplay --level N)" };
var autoplayLevels = new Option<int?>("--autoplay-levels") { Description = "Levels the scripted player plays in a row (default 1)", HelpName = "N" };
var narrate = new Option<bool>("--narrate") { Description = "Print once a second what is on screen: the worker, the goal marker or arrow, the buttons and where they are" };
var edit = new Option<bool>("--edit") { Description = "Open the scene in edit mode: styles from the source content folder show as they change; F5 plays" };

var root = new RootCommand("Groundwork: a road-construction game.")
{
    dataDir, scene, level, headless, frames, screenshot, size, settingsServer, autoplay, autoplayLevels, narrate, edit,
};
// The parser runs only when the option is typed; left out, the value stays null, which GameRunner
// reads as an unmeasured run. "--frames 0" is refused here because the minimum is 1.
frames.CustomParser = r => OptionChecks.WholeNumber(r, min: 1);
// Only the lower bound is checked here; the upper one depends on the number of levels and is
// checked in GameRunner.
level.CustomParser = r => OptionChecks.WholeNumber(r, min: 0);
dataDir.Validators.Add(OptionChecks.DataFolder);
autoplayLevels.CustomParser = r => OptionChecks.WholeNumber(r, min: 1);
size.Validators.Add(r =>
{
    if (r.GetValueOrDefault<string?>() is { } text && WindowSize.Parse(text) is null)
        r.AddError($"--size must look like 1280x720 (each side 320 to 7680), not '{text}'.");
});

root.SetAction(parse =>
{
    // The validator only judged the text, so it is parsed again for its numbers. Null here can
    // only mean that --size was not given.
    var parsedSize = parse.GetValue(size) is { } text ? WindowSize.Parse(text) : null;
    // Giving --autoplay-levels is enough to turn autoplay on: "--autoplay-levels 3" plays three
    // levels, "--autoplay" alone plays one. Without --size, SizeGiven stays false and 1280x720 can
    // give way to the remembered size.
    var options = new AppOptions
    {
        DataDir = parse.GetValue(dataDir),
        Scene = parse.GetValue(scene),
        Level = parse.GetValue(level),
        Headless = parse.GetValue(headless),
        Frames = parse.GetValue(frames),
        Screenshot = parse.GetValue(screenshot),
        Width = parsedSize?.Width ?? 1280,
        Height = parsedSize?.Height ?? 720,
        SizeGiven = parsedSize is not null,
        SettingsServer = parse.GetValue(settingsServer),
        Autoplay = parse.GetValue(autoplay) || parse.GetValue(autoplayLevels) is not null,
        AutoplayLevels = parse.GetValue(autoplayLevels) ?? 1,
        Narrate = parse.GetValue(narrate),
        Edit = parse.GetValue(edit),
    };
    return GameRunner.Run(options);
});

// No response files: an argument starting with @ is not read as a file of more arguments.
var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
return parsed.Errors.Count > 0 ? OptionChecks.Refuse(root, parsed) : parsed.Invoke();
