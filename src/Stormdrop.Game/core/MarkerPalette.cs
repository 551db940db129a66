using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The colours of the minimap's markers, the edge arrows and the health bars (the player's, and
/// the soldiers' bars that run from full to empty). The colour-blind-safe set (after Okabe and
/// Ito) tells enemies, objectives and allies apart by hue and brightness for every common kind of
/// colour blindness: no red against green.
/// </summary>
public sealed record MarkerPalette(Color Enemy, Color Objective, Color Health, Color EnemyBarFull, Color EnemyBarEmpty,
    Color[] ArrowKinds)
{
    public static readonly MarkerPalette Standard = new(Color.FromHex("#FF4D4D"), new Color(255, 226, 70),
        Color.FromHex("#5BD66B"), Color.FromHex("#5BC236"), Color.FromHex("#D8362A"),
        [new(235, 64, 52), new(250, 200, 50), new(255, 140, 30), new(80, 170, 255), new(90, 220, 110), new(200, 200, 200)]);

    public static readonly MarkerPalette ColourBlindSafe = new(Color.FromHex("#CC79A7"), Color.FromHex("#F0E442"),
        Color.FromHex("#56B4E9"), Color.FromHex("#56B4E9"), Color.FromHex("#E69F00"),
        [Color.FromHex("#CC79A7"), Color.FromHex("#F0E442"), Color.FromHex("#E69F00"), Color.FromHex("#0072B2"),
            Color.FromHex("#009E73"), new(200, 200, 200)]);

    /// <summary>The set the option chooses.</summary>
    public static MarkerPalette Current => GameOptions.ColourBlindPalette.IsOn ? ColourBlindSafe : Standard;
}
