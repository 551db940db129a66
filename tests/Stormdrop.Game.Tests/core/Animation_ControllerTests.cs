/*
 * Checks that the intro object is switched on and the stored animation value changed within a
 * single step of a new runtime.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class Animation_ControllerTests
{
    [Fact]
    public void The_intro_is_shown_and_remembered_before_the_first_frame()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var anim = new SceneObject("Anim1");
        anim.SetActive(false);
        new SceneObject("Intro").AddComponent<Animation_Controller>(c => c.Anim1 = anim);
        // Nothing has been stored yet, so this is the reader's default; it shows that adding the
        // component does not write the value by itself.
        Assert.Equal("NotPlayed", SaveData.Animation.Read());

        runtime.Step(1 / 60f);

        Assert.True(anim.ActiveSelf);
        Assert.Equal("Played", Store.GetString("Animation"));
    }
}
