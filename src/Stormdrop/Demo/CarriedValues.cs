using System.Reflection;
using Stormdrop.Game;

namespace Stormdrop.Demo;

/// <summary>
/// The values a run carries from scene to scene besides the store (the choices in
/// <see cref="Globals"/> and the gun offers of <see cref="OfferManger"/>), captured so that a demo
/// played in between leaves the player's run as it found it.
/// </summary>
internal sealed class CarriedValues
{
    private static readonly Type[] Holders = [typeof(Globals), typeof(OfferManger)];
    private readonly List<(FieldInfo Field, object? Value)> _values = new();

    private CarriedValues()
    {
    }

    public static CarriedValues Capture()
    {
        var captured = new CarriedValues();
        foreach (var holder in Holders)
            foreach (var field in holder.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (!field.IsLiteral && !field.IsInitOnly) captured._values.Add((field, field.GetValue(null)));
        return captured;
    }

    public void Restore()
    {
        foreach (var (field, value) in _values) field.SetValue(null, value);
    }
}
