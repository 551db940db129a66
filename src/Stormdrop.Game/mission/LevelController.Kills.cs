/*
 * Turns a reported enemy death into counters, wave progress, cash and a sound. Each detailed
 * report first raises the kill counters, then lets the kill-all, head-shot, gun and grenade tasks
 * complete, and only then has the outcome judged. The counters and completion flags are shared
 * with the rest of the class, and the task targets must be set before kills arrive.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

public sealed partial class LevelController
{
    private const int HeadKillCash = 150;
    private const int KillCash = 100;

    /// <summary>
    /// One kill: <paramref name="hitAtBodyPartName"/> is the tag of the body part that took the
    /// killing hit, <paramref name="playerGunName"/> the weapon slot the player was holding.
    /// </summary>
    public void EnemyKilled(Node? enemy, string? hitAtBodyPartName, int playerGunName, bool isDieWithGrenade)
    {
        UpdateEnemyKillCount(hitAtBodyPartName, playerGunName, isDieWithGrenade);
        PlayDeathSound(enemy);
    }

    /// <summary>Deaths reported without their circumstances move no counter.</summary>
    public void EnemyKilled(Node? enemy)
    {
    }

    private void UpdateEnemyKillCount(string? hitAtBodyPartName, int playerGunName, bool isDieWithGrenade)
    {
        killedEnemies += 1;
        enemyKilledInWave += 1;
        if (isShootEnemies)
        {
            if (killedEnemies >= totalEnemiesCount && !isEnemyTaskComplete)
            {
                // The flag keeps kills beyond the target from completing the task again; those go
                // to the wave check instead.
                isEnemyTaskComplete = true;
                currentScenerioCount += 1;
                TaskCompleted(TaskNames.TotalEnemies);
            }
            else
            {
                AdvanceWaveIfCleared();
            }
            if (isHeadShotKill) UpdateHeadShotTask(hitAtBodyPartName);
            if (isSpecialGunKill) UpdateSpecialGunTask(playerGunName);
            if (isKillWithGrenade && isDieWithGrenade) UpdateGrenadeTask();
            Hub?.Hud?.UpdateCashReward(hitAtBodyPartName == Tags.Head ? HeadKillCash : KillCash);
        }
        // Judged after the task updates, so a head shot that is also the last required kill still
        // counts towards winning.
        CheckGameStatus();
        UpdateTaskUI();
    }

    /// <summary>The last wave never advances; its kills only count towards the kill-all task.</summary>
    private void AdvanceWaveIfCleared()
    {
        if (WavesIndex == null || currentWave < 0 || currentWave >= WavesIndex.Length) return;
        // With WavesIndex { 3, 5 }, the third kill in wave 0 resets the count, destroys that
        // wave's storm and switches on wave 1.
        if (enemyKilledInWave != WavesIndex[currentWave]) return;
        if (EnemyWaves == null || currentWave + 1 >= EnemyWaves.Length) return;
        enemyKilledInWave = 0;
        var storm = At(StormObj, currentWave);
        if (storm != null) SceneObject.Destroy(storm);
        currentWave += 1;
        At(EnemyWaves, currentWave)?.SetActive(true);
    }

    private void PlayDeathSound(Node? enemy)
    {
        var hub = Hub;
        var player = hub?.PlayerNode;
        var clips = hub?.DeathClips;
        if (player == null || player.Object.IsDestroyed || enemy == null || clips == null || clips.Count == 0) return;
        var from = player.Position;
        var d = Vector3.Distance(from, enemy.Position);
        var clip = clips[GameRandom.Range(0, clips.Count)];
        // Distance only shifts the sound along world Z: an enemy 40 units away is heard 4 units
        // from the player.
        Audio.PlayClipAtPoint(clip, new Vector3(from.X, from.Y, from.Z + d / 10f), 1f);
    }
}
