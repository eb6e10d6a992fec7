/*
 * Reads the command line, generates the assets into the output folder and then, if asked, writes
 * contact sheets from that folder. Bad arguments or a missing --out end with the usage text and
 * code 2 before anything is generated.
 */
using LastGate.AssetGen;

string? outDir = null;
var only = new List<string>();
string? sheet = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An option given last without its value fails this guard and falls through to the usage
        // error.
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--only" when i + 1 < args.Length:
            only.AddRange(args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries));
            break;
        case "--contact-sheet" when i + 1 < args.Length:
            sheet = args[++i];
            break;
        default:
            Console.Error.WriteLine("usage: LastGate.AssetGen --out DIR [--only group,group] [--contact-sheet DIR]");
            return 2;
    }
}
if (outDir == null)
{
    Console.Error.WriteLine("usage: LastGate.AssetGen --out DIR [--only group,group] [--contact-sheet DIR]");
    return 2;
}
AssetGenerator.Run(Path.GetFullPath(outDir), only);
if (sheet != null)
{
    ContactSheet.WriteAll(Path.GetFullPath(outDir), Path.GetFullPath(sheet));
}
return 0;
