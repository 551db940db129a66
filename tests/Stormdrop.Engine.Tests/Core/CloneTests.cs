/*
 * Checks that SceneObject.Clone turns a dormant template tree into live scene objects. Most tests
 * build a template, clone it, then inspect the copy's references, placement, active state or the
 * value its creation hook saw. Gun carries one field for each kind of reference that cloning has
 * to handle, and records its Ammo when OnCreate runs.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class CloneTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    private sealed class Gun : Component
    {
        public SceneObject? Muzzle;
        public Node? Grip;
        public Gun? Partner;
        public SceneObject? World;
        public List<SceneObject> Parts = new();
        public int Ammo;
        /// <summary>
        /// Starts at -1, a value Ammo never takes here, so a hook that never ran can be told from
        /// one that ran with Ammo at 0.
        /// </summary>
        public int CreatedWithAmmo = -1;
        protected internal override void OnCreate() => CreatedWithAmmo = Ammo;
    }

    private sealed class Spare : Component
    {
    }

    /// <summary>
    /// Wires the root Gun to parts inside the tree (an object, a node and a component) and to one
    /// object outside it, so a clone shows which references were redirected and which were kept.
    /// </summary>
    private (SceneObject Template, SceneObject Outside) BuildTemplate()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("rifle");
        var muzzle = new SceneObject("muzzle", template);
        muzzle.Node.LocalPosition = new Vector3(0, 0, 1);
        var grip = new SceneObject("grip", template);
        var gun = template.AddComponent<Gun>();
        gun.Muzzle = muzzle;
        gun.Grip = grip.Node;
        gun.Partner = grip.AddComponent<Gun>();
        gun.World = outside;
        // Mixes an inside and an outside object in one list, so redirection has to work per
        // element.
        gun.Parts = new List<SceneObject> { muzzle, outside };
        gun.Ammo = 30;
        return (template, outside);
    }

    [Fact]
    public void A_template_lives_outside_the_scene_and_runs_no_hooks()
    {
        var (template, _) = BuildTemplate();
        runtime.Step(Frame);
        Assert.True(template.IsTemplate);
        Assert.True(template.FindChild("muzzle")!.IsTemplate);
        Assert.False(template.ActiveInHierarchy);
        // Ammo is 30 by now, yet the field still holds -1 after a frame, so OnCreate has not run
        // on the template.
        Assert.Equal(-1, template.GetComponent<Gun>()!.CreatedWithAmmo);
        Assert.Null(SceneObject.Find("rifle"));
    }

    [Fact]
    public void References_inside_the_template_tree_point_at_the_clone_and_outside_ones_stay()
    {
        var (template, outside) = BuildTemplate();

        var clone = SceneObject.Clone(template);

        var gun = clone.GetComponent<Gun>()!;
        var muzzle = clone.FindChild("muzzle")!;
        var grip = clone.FindChild("grip")!;
        Assert.Same(muzzle, gun.Muzzle);
        Assert.Same(grip.Node, gun.Grip);
        Assert.Same(grip.GetComponent<Gun>(), gun.Partner);
        Assert.Same(outside, gun.World);
        Assert.Equal(new[] { muzzle, outside }, gun.Parts);
        // The clone needs its own list; with a shared one, changing the clone's parts would change
        // the template's too.
        Assert.NotSame(template.GetComponent<Gun>()!.Parts, gun.Parts);
        Assert.False(clone.IsTemplate);
        Assert.Same(clone, SceneObject.Find("rifle"));
    }

    [Fact]
    public void A_clone_gets_its_fields_before_its_creation_hook()
    {
        var (template, _) = BuildTemplate();
        var gun = SceneObject.Clone(template).GetComponent<Gun>()!;
        // Seeing 30 inside OnCreate means the fields were copied first; with the reverse order the
        // hook would have seen 0.
        Assert.Equal(30, gun.CreatedWithAmmo);
    }

    [Fact]
    public void A_clone_is_placed_at_the_given_position_and_rotation_and_under_the_given_parent()
    {
        var (template, _) = BuildTemplate();
        var holder = new SceneObject("holder");
        // The holder is off the origin so that world and local placement differ: read as local,
        // (1, 2, 3) would end up at (11, 2, 3).
        holder.Node.Position = new Vector3(10, 0, 0);
        var turn = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);

        var clone = SceneObject.Clone(template, new Vector3(1, 2, 3), turn, holder);

        Assert.Same(holder, clone.Parent);
        AssertNear(new Vector3(1, 2, 3), clone.Node.Position);
        // The muzzle sits one metre along the clone's forward, which now points along +X.
        AssertNear(new Vector3(2, 2, 3), clone.FindChild("muzzle")!.Node.Position);
    }

    [Fact]
    public void A_hidden_part_of_the_template_is_cloned_hidden_and_not_created()
    {
        var template = SceneObject.CreateTemplate("t");
        var part = new SceneObject("part", template);
        part.AddComponent<Gun>();
        part.SetActive(false);

        var clone = SceneObject.Clone(template);
        var copy = clone.FindChild("part")!;

        Assert.False(copy.ActiveSelf);
        Assert.Equal(-1, copy.GetComponent<Gun>()!.CreatedWithAmmo);
        copy.SetActive(true);
        // Ammo was never set on this Gun, so the change from -1 to 0 shows that the hook ran on
        // first activation.
        Assert.Equal(0, copy.GetComponent<Gun>()!.CreatedWithAmmo);
    }

    [Fact]
    public void A_disabled_component_is_cloned_disabled()
    {
        var template = SceneObject.CreateTemplate("t");
        template.AddComponent<Spare>().Enabled = false;
        Assert.False(SceneObject.Clone(template).GetComponent<Spare>()!.Enabled);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
