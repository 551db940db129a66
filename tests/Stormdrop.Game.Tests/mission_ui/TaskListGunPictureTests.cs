/*
 * Checks which picture the task list shows for the gun a level counts kills with. The panel tests
 * build a level with the specific-gun task, change SpecialGunId after it has started, and call
 * UpdateTaskUI so that the panel reads the new slot. The last test uses no panel and compares the
 * shapes that GunIcons draws.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class TaskListGunPictureTests
{
    /// <summary>
    /// Slot 6 has no entry; it is tried below as a slot without a picture.
    /// </summary>
    public static TheoryData<int, string> Slots => new()
    {
        { 1, "gun-m1911" },
        { 2, "gun-mp5" },
        { 3, "gun-ak47" },
        { 4, "gun-m4" },
        { 5, "gun-sniper" },
        { 7, "gun-knife" },
        { 8, "gun-shotgun" },
    };

    private static TaskListFixture SpecialGunLevel()
    {
        var f = new TaskListFixture().WithLevel(c =>
        {
            c.isKillEnemies = true;
            c.isKillWithSpecificGun = true;
            c.specificGunKillCount = 2;
        }).WithPanel().Start();
        f.Step();
        return f;
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_gun_picture_follows_the_slot_the_level_counts(int slot, string picture)
    {
        var f = SpecialGunLevel();
        f.Level!.SpecialGunId = slot;

        f.Panel.UpdateTaskUI();
        f.Step();

        Assert.Equal(picture, f.Panel.gunImage!.Sprite!.Name);
        Assert.Equal(new[] { picture }, f.ShownGunPictures);
        // A matching sprite name does not prove that anything is drawn, so the child named after
        // the picture must also hold an image.
        Assert.NotEmpty(f.Panel.gunImage.Object.FindChild(picture)!.GetComponentsInChildren<UiImage>());
    }

    [Theory]
    [InlineData(6)]
    [InlineData(0)]
    [InlineData(9)]
    public void A_slot_without_a_picture_keeps_the_last_one(int slot)
    {
        var f = SpecialGunLevel();
        // Slot 3 gives the panel a picture to keep. Of the slots tried next, 6 is the gap in the
        // table, while 0 and 9 lie just outside it.
        f.Level!.SpecialGunId = 3;
        f.Panel.UpdateTaskUI();

        f.Level.SpecialGunId = slot;
        f.Panel.UpdateTaskUI();
        f.Step();

        Assert.Equal("gun-ak47", f.Panel.gunImage!.Sprite!.Name);
        Assert.Equal(new[] { "gun-ak47" }, f.ShownGunPictures);
    }

    [Fact]
    public void A_level_without_the_gun_task_sets_no_picture()
    {
        var f = new TaskListFixture().WithLevel(c => c.isKillEnemies = true).WithPanel().Start();
        // Slot 5 has a picture, so an empty sprite here can only come from the missing gun task.
        f.Level!.SpecialGunId = 5;
        f.Step();

        f.Panel.UpdateTaskUI();
        f.Step();

        Assert.Null(f.Panel.gunImage!.Sprite);
        Assert.Empty(f.ShownGunPictures);
    }

    [Fact]
    public void Every_gun_picture_is_drawn_from_its_own_outline()
    {
        Assert.Equal(7, GunIcons.All.Select(s => s.Name).Distinct().Count());
        _ = new Runtime { RethrowHookErrors = true };
        var canvas = UiFactory.Canvas();
        // Each drawing becomes a string of its parts' anchors and Z rotations, rounded to whole
        // degrees. Name and colour stay out, so two guns sharing one shape would give equal
        // strings.
        var outlines = GunIcons.All
            .Select(s => GunIcons.Draw(canvas, s, Color.White))
            .Select(picture => string.Join(";", picture.GetComponentsInChildren<RectNode>()
                .Select(r => $"{r.AnchorMin}{r.AnchorMax}{r.Node.LocalEulerAngles.Z:0}")))
            .ToList();

        Assert.Equal(outlines.Count, outlines.Distinct().Count());
        Assert.All(outlines, o => Assert.True(o.Split(';').Length >= 5, "a silhouette needs a few parts"));
    }
}
