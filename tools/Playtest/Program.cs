/*
 * Runs one playtest from the command line, exiting with 0 without errors, 1 with errors and 2 for
 * unusable arguments.
 */
using Vandrel.Playtest;

var options = PlaytestOptions.Parse(args, out var problem, out var help);
if (help)
{
    Console.WriteLine(PlaytestOptions.Usage);
    return 0;
}

if (options is null)
{
    Console.Error.WriteLine("Playtest: " + problem);
    Console.Error.WriteLine(PlaytestOptions.Usage);
    return 2;
}

var report = await PlaytestRun.PlayAsync(options, Console.Out);
return report.Errors.Count == 0 ? 0 : 1;
