using System.Globalization;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The messages of a run's log file, without their time stamps and levels, and what the mission wrote in them.</summary>
internal sealed class MissionLog
{
    private MissionLog(IReadOnlyList<string> messages) => Messages = messages;

    public IReadOnlyList<string> Messages { get; }

    public static MissionLog Read(string path)
    {
        var messages = new List<string>();
        foreach (var line in File.ReadAllLines(path))
        {
            // "2026-01-01 12:00:00.000 [INFO] message"
            var close = line.IndexOf("] ", StringComparison.Ordinal);
            messages.Add(close < 0 ? line : line[(close + 2)..]);
        }
        return new MissionLog(messages);
    }

    public int Count(string message) => Messages.Count(m => m == message);

    public int CountStartingWith(string prefix) => Messages.Count(m => m.StartsWith(prefix, StringComparison.Ordinal));

    public int IndexOf(string message) => Messages.ToList().IndexOf(message);

    /// <summary>The number after the last message that starts with <paramref name="prefix"/>.</summary>
    public int LastNumberAfter(string prefix)
    {
        var message = Messages.Last(m => m.StartsWith(prefix, StringComparison.Ordinal));
        return int.Parse(message[prefix.Length..].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Every damage the mission controller took off the player's health, in order.</summary>
    public IEnumerable<int> PlayerDamage() =>
        Messages.Where(m => m.StartsWith(DamagePrefix, StringComparison.Ordinal))
            .Select(m => int.Parse(m[DamagePrefix.Length..].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture));

    private const string DamagePrefix = "Player Damage Value : ";
}
