using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The values that make each terrorist type play its part: how fast it moves, how fast and how
/// straight it shoots (a few degrees of scatter, so it hits up close and misses at range), how much
/// it takes, and the tactical types' timing tables.
/// </summary>
internal static class TerroristTuning
{
    public static void Apply(TerroristController t, TerroristController.Enemies type)
    {
        t.TypeOfEnemies = type;
        t.walkSpeed = 1.7f;
        t.runSpeed = 4.2f;
        t.fireRate = 0.28f;
        t.FireClipSize = 15;
        t.bulletInaccuracy = 2.2f;
        t.bulletInaccuracyWhileFlashed = 3;
        t.flashTime = 5f;
        t.Health = 100f;
        t.StandingAnim = [0f];
        t.AlertTime = 2f;
        t.FireTime = [3, 6];
        t.AttackDelay = [2, 4];
        t.CoverDelay = [2, 5];
        t.cashReward = 100;
        t.score = 100;

        switch (type)
        {
            case TerroristController.Enemies.Chief:
                t.Health = 160f;
                t.fireRate = 0.35f;
                t.cashReward = 250;
                break;
            case TerroristController.Enemies.Commandor:
                t.Health = 120f;
                t.fireRate = 0.22f;
                t.runSpeed = 4.8f;
                t.bulletInaccuracy = 3.2f;
                break;
            case TerroristController.Enemies.Soldier:
                t.canCrouch = true;
                break;
            case TerroristController.Enemies.Ranger:
                t.bulletInaccuracy = 1.8f;
                break;
            case TerroristController.Enemies.Roof:
                t.fireRate = 0.45f;
                t.bulletInaccuracy = 1.5f;
                break;
            case TerroristController.Enemies.rocketLauncher:
                t.Health = 110f;
                t.bulletInaccuracy = 1.2f;
                t.FireSound = [SoundRecipes.Shot(GunSound.Shotgun)];
                break;
            case TerroristController.Enemies.Tactical or TerroristController.Enemies.CustomCover:
                t.Hide_And_Fire = [0, 1];
                t.Up_Down = [1, 0];
                t.CoverInOut = [1, 1, 0];
                break;
            case TerroristController.Enemies.TacticalExpert:
                t.isFireWhileRunning = true;
                t.fireRate = 0.32f;
                break;
        }
    }

    /// <summary>
    /// What a terrorist of a type does before the alarm when it has no patrol. Never an aiming
    /// behaviour at the player: those fire from the first frame, before anyone has been alerted.
    /// </summary>
    public static TerroristController.Behave OpeningWithoutPatrol(TerroristController.Enemies type) => type switch
    {
        TerroristController.Enemies.Ranger => TerroristController.Behave.AIMING_RANDOM,
        _ => TerroristController.Behave.STANDING,
    };
}
