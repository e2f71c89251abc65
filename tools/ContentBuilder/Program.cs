/*
 * Runs the content build as a list of named steps, chosen on the command line. It checks the
 * names, loads the catalogue once and runs the chosen steps in a fixed order, printing the time of
 * each. Unknown names end the program with exit code 2 before any work starts.
 */
using System.Diagnostics;
using ContentBuilder;

// Steps run in this order; name some of them to run only those (e.g. "pictures videos").
// --only=cap1part1,c1o1g renders just those videos; --group=words limits the contact sheet.
string[] steps = ["data", "fonts", "pictures", "voices", "sfx", "magazine", "videos", "list"];
var chosen = args.Where(a => !a.StartsWith("--")).ToArray();
if (chosen.Length == 0) chosen = steps;
// "sheet" is accepted but is not among the default steps, so it runs only when named.
var unknown = chosen.Except(steps.Append("sheet")).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"unknown step(s): {string.Join(", ", unknown)}; steps: {string.Join(" ", steps)} sheet");
    return 2;
}

Tools.Require(chosen);
// Must come before the steps: Sfx writes its temporary files here without creating the folder.
Directory.CreateDirectory(Repo.Work);
var clock = Stopwatch.StartNew();
// Loaded on every run, since later steps take it as input. The "data" step is only the writeBack
// flag, which is why the switch has no case for it.
var catalogue = Catalogue.Load(writeBack: chosen.Contains("data"));
Console.WriteLine($"data: {catalogue.Entries.Count()} entries");

// Walking steps and not chosen keeps the order fixed: "videos pictures" still runs pictures first,
// and a name given twice runs once.
foreach (var step in steps.Append("sheet").Where(chosen.Contains))
{
    var t = clock.Elapsed;
    switch (step)
    {
        case "fonts": Fonts.Copy(); break;
        case "pictures": Pictures.All(catalogue); break;
        case "voices": Voices.All(catalogue); break;
        case "sfx": Sfx.All(); break;
        case "magazine": Magazine.All(); break;
        // 7 is the length of "--only=", so "--only=cap1part1,c1o1g" passes two names. Without the
        // option the whole chain gives null.
        case "videos": Videos.All(args.FirstOrDefault(a => a.StartsWith("--only="))?[7..].Split(',')); break;
        case "list": DownloadList.Write(); break;
        case "sheet": ContactSheet.Write(args.FirstOrDefault(a => a.StartsWith("--group="))?[8..]); break;
    }
    Console.WriteLine($"{step}: done in {(clock.Elapsed - t).TotalSeconds:F1} s");
}
Console.WriteLine($"all done in {clock.Elapsed.TotalSeconds:F1} s");
return 0;
