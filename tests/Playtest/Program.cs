/*
 * Plays each .walk file named in the arguments and prints a line for each and a tally. The exit
 * code is 0 if all passed, 1 if any failed, and 2 for the usage text.
 */
using Kestrelmoor.Playtest;

var files = args.Where(argument => argument.EndsWith(".walk", StringComparison.Ordinal)).ToList();
var launchOptions = args.Where(argument => argument != "--window" && !files.Contains(argument)).ToList();
if (files.Count == 0 || launchOptions.Contains("--help"))
{
    Console.Error.WriteLine("Usage: playtest [--window] [launch options] FILE.walk...");
    return 2;
}

int failed = 0;
foreach (string file in files)
{
    string? failure = File.Exists(file)
        ? Walkthrough.Play(file, launchOptions, inWindow: args.Contains("--window"))
        : $"{file}: There is no such file.";
    Console.WriteLine(failure ?? $"{file}: ok");
    failed += failure is null ? 0 : 1;
}

Console.WriteLine($"{files.Count - failed} passed, {failed} failed");
return failed == 0 ? 0 : 1;
