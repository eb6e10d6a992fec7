/*
 * Maps group names to actions that write assets below one root folder, and runs the chosen ones.
 * Run first points the shared FontPath.Dir at the Fonts folder under that root, then calls each
 * group the filter lets through. Only a run without a filter goes on to write the manifest.
 */
using LastGate.AssetGen.Art.Effects;
using LastGate.AssetGen.Art.Monsters;
using LastGate.AssetGen.Art.Sprites;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using LastGate.AssetGen.Sound;

namespace LastGate.AssetGen;

/// <summary>Runs every generator into the output folder; a filter picks a subset by group name.</summary>
public static class AssetGenerator
{
    public static readonly IReadOnlyDictionary<string, Action<string>> Groups = new Dictionary<string, Action<string>>
    {
        ["monsters"] = root =>
        {
            foreach (var look in MonsterLook.All)
            {
                MonsterSetWriter.Write(root, look);
            }
        },
        ["effects"] = root =>
        {
            RigSets.Write(root);
            BattleFxSets.Write(root);
            SceneFxSets.Write(root);
        },
        ["sprites"] = root =>
        {
            FieldArt.Write(root);
            ItemArt.Write(root);
            UiArt.Write(root);
            RuleArt.Write(root);
        },
        ["shop"] = ShopArt.Write,
        ["comics"] = ComicArt.Write,
        ["sounds"] = SfxBank.WriteAll,
        ["music"] = MusicBank.WriteAll,
    };

    public static void Run(string root, IReadOnlyCollection<string> only)
    {
        FontPath.Dir = Path.Combine(root, "Fonts");
        foreach (var (name, run) in Groups)
        {
            // An empty filter selects all groups. The loop walks Groups and not the filter, so a
            // filter name that matches no key is silently ignored.
            if (only.Count == 0 || only.Contains(name))
            {
                Console.WriteLine("generating " + name);
                run(root);
            }
        }
        if (only.Count == 0)
        {
            Manifest.Write(root);
        }
    }
}
