namespace Stormdrop.Engine;

/// <summary>The kinds of value a store keeps.</summary>
internal enum StoredKind
{
    Int,
    Real,
    Text,
}

/// <summary>One value in a store together with its kind.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Int, float Real, string Text)
{
    internal static StoredValue Of(int value) => new(StoredKind.Int, value, 0, string.Empty);

    internal static StoredValue Of(float value) => new(StoredKind.Real, 0, value, string.Empty);

    internal static StoredValue Of(string value) => new(StoredKind.Text, 0, 0, value);
}
