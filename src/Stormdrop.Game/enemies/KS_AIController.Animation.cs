using Stormdrop.Engine;

namespace KS.Enemy;

// The four animation bools (one on at a time), the flinch, and the controller's own damage step.
public sealed partial class KS_AIController
{
    public void WalkAnimation() => OnlyOn(WalkParameter);

    public void RunAnimation() => OnlyOn(RunParameter);

    public void ShootAnimation() => OnlyOn(ShootParameter);

    public void ReloadAnimation() => OnlyOn(ReloadParameter);

    /// <summary>Stops walking or running; a raised or reloading gun stays as it is.</summary>
    public void IdleAnimation()
    {
        if (anim == null || !(anim.GetBool(RunParameter) || anim.GetBool(WalkParameter))) return;
        anim.SetBool(RunParameter, false);
        anim.SetBool(WalkParameter, false);
    }

    public void HitAnimation() => anim?.SetTrigger(HitTrigger);

    /// <summary>
    /// The controller's own health: the bar shows and fills down, and at 0 the enemy makes way for
    /// its ragdoll. The commando enemies keep their health on <see cref="SpecialEnemy"/> instead.
    /// </summary>
    public void damageHit(float dmg)
    {
        var barParent = life.healthBar?.Object.Parent;
        if (barParent is { ActiveSelf: false }) barParent.SetActive(true);
        life.currentHealth -= dmg;
        if (life.healthBar != null) life.healthBar.FillAmount = life.health > 0 ? life.currentHealth / life.health : 0f;
        if (life.currentHealth > 0 || life.isDead) return;
        life.isDead = true;
        if (fireSource != null) fireSource.Clip = life.deadSound;
        if (life.ragdoll != null)
        {
            var body = SceneObject.Clone(life.ragdoll, Node.Position, Node.Rotation, null);
            SceneObject.Destroy(body, RagdollSeconds);
        }
        SceneObject.Destroy(Object);
    }

    private void OnlyOn(string parameter)
    {
        if (anim == null || anim.GetBool(parameter)) return;
        anim.SetBool(WalkParameter, parameter == WalkParameter);
        anim.SetBool(RunParameter, parameter == RunParameter);
        anim.SetBool(ShootParameter, parameter == ShootParameter);
        anim.SetBool(ReloadParameter, parameter == ReloadParameter);
    }
}
