using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Bomb levels: the plant button, the detonation and its checks around the blast.
public sealed partial class GameController
{
    /// <summary>Damage a bomb blast deals the player.</summary>
    public const int BombPlayerDamage = 200;

    /// <summary>A detonation closer than this to the player hurts only the player.</summary>
    public const float BombSelfHarmMetres = 7f;

    /// <summary>Damage the bomb check deals every enemy part in range.</summary>
    public const float BombEnemyDamage = 5000f;

    /// <summary>Radius of the enemy check around a bomb.</summary>
    public float bombRadiusForEnemy = 30f;

    /// <summary>A bomb blast within this distance deals the player 200 damage.</summary>
    public float playerDistanceFromBomb = 20f;

    private readonly List<Collider> _blastScratch = new();

    public void enablePlantBomb() => ui?.enableBombBtn();

    public void showBombBtn() => ui?.showBombBtn();

    public void plantBombOnClick()
    {
        Click();
        ui?.hpParent?.SetActive(false);
        level?.plantedBomb?.SetActive(true);
        ui?.showBombTimer();
    }

    public void ShowBombPlantedUi()
    {
        ui?.showBombTimer();
        ui?.hpParent?.SetActive(false);
    }

    /// <summary>The level's planted bomb goes off.</summary>
    public void detotanteBomb()
    {
        ui?.timerObj?.SetActive(false);
        var bomb = level?.plantedBomb;
        var playerPosition = playerObject?.Position ?? Vector3.Zero;
        var d = bomb != null ? Vector3.Distance(playerPosition, bomb.Node.Position) : float.PositiveInfinity;
        Log.Info(d.ToString(CultureInfo.InvariantCulture));
        level?.bombParticles?.SetActive(true);
        level?.GetComponent<SoundSource>()?.Play();
        if (d < BombSelfHarmMetres)
        {
            DamageKitPlayer(BombPlayerDamage);
            return;
        }
        if (playerObject != null)
            foreach (var terrorist in SceneObject.FindAll<IDamageHitReceiver>())
                terrorist.damageHit(100f, playerPosition, playerPosition, playerObject, true, true, false);
        Schedule(nameof(clearBombLevel), 2f);
    }

    /// <summary>Scheduled by name after a detonation far enough from the player.</summary>
    public void clearBombLevel()
    {
        Time.TimeScale = 0f;
        SaveData.RaiseLevelsCleared(Globals.currentLevelNumber);
        ui?.plantBombCompletedParent?.SetActive(true);
    }

    /// <summary>The countdown ran out.</summary>
    public void TimeUpBalstTheBomb() => MissionLinks.Live(plantedBombBehaviour)?.BlastBomb();

    public void PlayFastBeep() => MissionLinks.Live(plantedBombBehaviour)?.PlayBeepSound(true);

    /// <summary>The kit's walker entered (true, with the site) or left (false) a bomb site.</summary>
    public void ShowNewBombButton(bool isShow, SceneObject? triggerObj) => ui?.ShowNewBombButton(isShow, triggerObj);

    public void EnableBombSituation(bool isEnable) => MissionLinks.Live(plantBomb)?.EnableBombScenerio(isEnable);

    /// <summary>Every enemy part within <see cref="bombRadiusForEnemy"/> of the bomb takes a killing blast.</summary>
    public void CheckForEnemy(Vector3 bombPosition)
    {
        Log.Info("Called ");
        _blastScratch.Clear();
        Physics.OverlapSphere(bombPosition, bombRadiusForEnemy, _blastScratch, Physics.AllLayers, true);
        foreach (var shape in _blastScratch.ToArray())
        {
            var part = shape.Object;
            if (part.IsDestroyed || part.Tag is not (Tags.Head or Tags.Body or Tags.Legs)) continue;
            var hitPoint = part.GetComponent<IBombBlastReceiver>();
            if (hitPoint != null)
            {
                hitPoint.ApplyDamage(BombEnemyDamage, false);
                hitPoint.isBombDie = true;
            }
            part.GetComponent<ISpecialEnemyDamageReceiver>()
                ?.ApplyDamage(BombEnemyDamage, Node.Position, Node.Position, Node, false, true);
        }
    }

    /// <summary>A bomb went off at <paramref name="bombPosition"/>: a player close enough dies a quarter second later.</summary>
    public void CheckForPlayer(Vector3 bombPosition)
    {
        var player = playerObject ?? mainPlayer;
        if (player == null) return;
        if (Vector3.Distance(player.Position, bombPosition) <= playerDistanceFromBomb)
            Schedule(nameof(DiePlayer), 0.25f);
    }

    /// <summary>A 200-point hit on the player, which kills only at 30 health or less.</summary>
    public void DiePlayer() => DamageKitPlayer(BombPlayerDamage);
}
