using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Reliability;

/// <summary>
/// Saves progress over and over in one folder, through the game's store exactly as the game
/// opens and saves it, so that a test can kill it at any moment. On start it prints what it
/// loaded (<c>loaded G ok</c>, or <c>loaded … MIXED …</c> when the values come from more than one
/// save); after each save it prints <c>saved G</c>. Every value is a function of the save's
/// number G, so a load shows at once whether it is whole, and how old.
/// </summary>
public static class SaveChurn
{
    private const string Generation = "ChurnGeneration";

    /// <summary>The game's own keys, each with the value it holds in save number g.</summary>
    private static readonly (string Key, Func<int, int> Value)[] Ints =
    [
        ("Dollars", g => 150 * g),
        ("CurrentScore", g => 150 * g + 7),
        ("level", g => g % 6),
        ("LevelsCleared", g => g / 3),
        ("MediPack", g => g % 4),
        ("healthCount", g => g % 11),
        ("Grenades", g => g % 5),
    ];

    /// <summary>Loads, prints what it loaded and, unless <paramref name="peekOnly"/>, saves for ever.</summary>
    public static int Run(string directory, bool peekOnly = false)
    {
        _ = new Runtime();
        var warnings = new MemoryLogSink();
        Log.AddSink(warnings);
        var store = FileStore.Open(directory);
        Store.Use(store);
        var loaded = Store.GetInt(Generation, 0);
        var mixed = Mismatches(loaded);
        var problems = warnings.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Line).ToList();
        Console.WriteLine(mixed.Count == 0 && problems.Count == 0
            ? $"loaded {loaded} ok"
            : $"loaded {loaded} MIXED {string.Join("; ", mixed.Concat(problems))}");
        Console.Out.Flush();
        if (peekOnly) return 0;

        for (var g = loaded + 1; ; g++)
        {
            Store.SetInt(Generation, g);
            foreach (var (key, value) in Ints) Store.SetInt(key, value(g));
            Store.SetFloat("progressValue", g % 10 / 10f);
            Store.SetString("IsAutoShoot", g % 2 == 0 ? "true" : "false");
            Store.Save();
            if (store.HasUnsavedChanges)
            {
                Console.WriteLine($"save {g} failed");
                return 1;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {g}"));
            Console.Out.Flush();
        }
    }

    private static List<string> Mismatches(int g)
    {
        var wrong = new List<string>();
        if (g == 0) return wrong;
        foreach (var (key, value) in Ints)
            if (Store.GetInt(key, -1) != value(g)) wrong.Add($"{key} = {Store.GetInt(key, -1)}, save {g} wrote {value(g)}");
        if (Store.GetFloat("progressValue", -1f) != g % 10 / 10f) wrong.Add($"progressValue = {Store.GetFloat("progressValue", -1f)}");
        if (Store.GetString("IsAutoShoot", "absent") != (g % 2 == 0 ? "true" : "false")) wrong.Add("IsAutoShoot differs");
        return wrong;
    }
}
