using System.Text;
using CsCheck;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// One way a save file gets damaged: what a crash, a disk, a text editor or a curious player
/// can leave in its place. <see cref="Apply"/> does it to the file at a path.
/// </summary>
/// <param name="Kind">What happens to the file.</param>
/// <param name="At">Where in the file, as a share of its length in thousandths.</param>
/// <param name="Count">How many bytes or levels it touches.</param>
/// <param name="Bits">The bits a flip changes.</param>
public sealed record SaveDamage(SaveDamage.Kinds Kind, int At = 0, int Count = 1, byte Bits = 0xFF)
{
    /// <summary>Every kind of damage, the common ones more often, at random places.</summary>
    public static readonly Gen<SaveDamage> Any = Gen.Frequency(
        (6, Gen.Select(Gen.Int[0, 999], at => new SaveDamage(Kinds.Truncated, at))),
        (8, Gen.Select(Gen.Int[0, 999], Gen.Int[1, 12], Gen.Byte, (at, n, bits) => new SaveDamage(Kinds.BytesFlipped, at, n, bits))),
        (3, Gen.Select(Gen.Int[0, 999], Gen.Int[1, 8], (at, n) => new SaveDamage(Kinds.NulFilled, at, n))),
        (2, Gen.Const(new SaveDamage(Kinds.Empty))),
        (1, Gen.Const(new SaveDamage(Kinds.FiftyMegabytes))),
        (3, Gen.Select(Gen.Int[0, 999], at => new SaveDamage(Kinds.InvalidUtf8, at))),
        (1, Gen.Select(Gen.Int[0, 20], n => new SaveDamage(Kinds.DeeplyNested, Count: n))),
        (2, Gen.Select(Gen.Int[0, 2], n => new SaveDamage(Kinds.NotAnObject, Count: n))),
        (1, Gen.Const(new SaveDamage(Kinds.Missing))),
        (1, Gen.Const(new SaveDamage(Kinds.FolderInPlace))),
        (1, Gen.Const(new SaveDamage(Kinds.ReadOnlyFile))),
        (1, Gen.Const(new SaveDamage(Kinds.ReadOnlyFolder))));

    public enum Kinds
    {
        Truncated,
        BytesFlipped,
        NulFilled,
        Empty,
        FiftyMegabytes,
        InvalidUtf8,
        DeeplyNested,
        NotAnObject,
        Missing,
        FolderInPlace,
        ReadOnlyFile,
        ReadOnlyFolder,
    }

    /// <summary>Whether the damage leaves the bytes of the file readable and unchanged (a question of access only).</summary>
    public bool KeepsContent => Kind is Kinds.ReadOnlyFile or Kinds.ReadOnlyFolder;

    public void Apply(string path)
    {
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        var at = bytes.Length == 0 ? 0 : Math.Clamp(At * bytes.Length / 1000, 0, bytes.Length - 1);
        switch (Kind)
        {
            case Kinds.Truncated:
                File.WriteAllBytes(path, bytes[..at]);
                break;
            case Kinds.BytesFlipped:
                for (var i = 0; i < Count && bytes.Length > 0; i++) bytes[(at + i * 37) % bytes.Length] ^= Bits == 0 ? (byte)1 : Bits;
                File.WriteAllBytes(path, bytes);
                break;
            case Kinds.NulFilled:
                Array.Fill(bytes, (byte)0, at, Math.Min(Count * 16, bytes.Length - at));
                File.WriteAllBytes(path, bytes);
                break;
            case Kinds.Empty:
                File.WriteAllBytes(path, []);
                break;
            case Kinds.FiftyMegabytes:
                using (var big = new FileStream(path, FileMode.Create))
                {
                    big.Write(bytes);
                    big.SetLength(50L << 20);
                }
                break;
            case Kinds.InvalidUtf8:
                File.WriteAllBytes(path, [.. bytes[..at], 0xC3, 0x28, 0xFF, 0xFE, .. bytes[at..]]);
                break;
            case Kinds.DeeplyNested:
                var depth = 100 + Count * 1000;
                File.WriteAllText(path, new string('[', depth) + Encoding.UTF8.GetString(bytes) + new string(']', depth));
                break;
            case Kinds.NotAnObject:
                File.WriteAllText(path, Count % 3 == 0 ? "[1,2,3]" : Count % 3 == 1 ? "null" : "\"progress\"");
                break;
            case Kinds.Missing:
                File.Delete(path);
                break;
            case Kinds.FolderInPlace:
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Kinds.ReadOnlyFile:
                SetMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case Kinds.ReadOnlyFolder:
                var folder = Path.GetDirectoryName(path)!;
                SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
                                             UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                break;
        }
    }

    /// <summary>Makes the folder and the file writable again, so that the folder can be removed.</summary>
    public static void Undo(string folder)
    {
        SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var file in Directory.EnumerateFiles(folder))
            SetMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    // File modes are a Unix matter; elsewhere the read-only kinds change nothing.
    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    public override string ToString() => $"{Kind} at {At}‰ ×{Count} bits {Bits:X2}";
}
