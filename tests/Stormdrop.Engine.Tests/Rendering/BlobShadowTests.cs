/*
 * Checks a BlobShadow above a floor after a single step: its opacity, its ground point and its
 * place in the static All list.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class BlobShadowTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    [Theory]
    [InlineData(0f, 1f)] // standing on the floor: full darkness
    [InlineData(2.5f, 0.5f)] // half way to the fade height
    [InlineData(8f, 0f)] // too high: no patch
    public void The_patch_lies_on_the_ground_below_and_fades_with_height(float heightMetres, float shareOfDarkness)
    {
        PhysicsScene.Floor();
        var person = new SceneObject("soldier");
        person.Node.Position = new Vector3(3, heightMetres, 2);
        var shadow = person.AddComponent<BlobShadow>(s => s.FadeHeightMetres = 5f);

        runtime.Step(1 / 60f);

        Assert.Contains(shadow, BlobShadow.All);
        // The expected share is 1 - height / 5, held at zero: 2.5 m gives 0.5 and 8 m gives 0.
        Assert.Equal(shadow.Darkness * shareOfDarkness, shadow.Opacity, 3);
        if (shareOfDarkness > 0) Assert.True(Vector3.Distance(new Vector3(3, 0.03f, 2), shadow.GroundPoint) < 1e-4f);

        person.SetActive(false);
        // No step runs in between, so deactivating the object must take the shadow off the list at
        // once.
        Assert.DoesNotContain(shadow, BlobShadow.All);
    }
}
