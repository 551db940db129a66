/*
 * Builds the kit's whole HUD as a tree of images, groups and one optional text, and stores on the
 * KitHud component the parts that change later. Create runs once per rig. After that OnLateUpdate
 * drives the stored parts by alpha, colour, position and fill, so they start hidden or in a
 * neutral state. Siblings draw in the order they are made, so moving a block changes what covers
 * what.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The HUD's layout, built in code on its own canvas below the mission interface.
public sealed partial class KitHud
{
    /// <summary>Sort order of the kit's canvas: under the game's interface canvases.</summary>
    public const int CanvasOrder = -10;

    /// <summary>Builds the kit's HUD for a player rig; <paramref name="showAmmo"/> adds an ammunition readout.</summary>
    public static KitHud Create(FPSPlayer player, FPSInputController input, FPSCameraLook look, WeaponManager weapons,
        bool showAmmo = false)
    {
        var canvas = UiFactory.Canvas("KitHud", CanvasOrder);
        // The component is added before its references are filled in, so OnEnable may find weapons
        // still null. OnLateUpdate calls Subscribe again each frame, which hooks ShotLanded once
        // weapons is set.
        var hud = canvas.Object.AddComponent<KitHud>();
        // OnLateUpdate sets this group's alpha to 0 while the player is missing or inactive,
        // hiding the whole canvas at once.
        hud.root = canvas.Object.AddComponent<UiGroup>();
        hud.root.BlocksPointer = false;
        hud.player = player;
        hud.input = input;
        hud.look = look;
        hud.weapons = weapons;

        hud.damagePulse = Overlay(canvas, "DamagePulse", new Color(200, 10, 10, 150));
        hud.damagePulse.Sprite = UiSprite.EdgeGlow("DamageVignette", 0.16f);
        // PlaceHitArcs pairs arc i with entry i of player.HitArcs, so the array takes its length
        // from the same player class.
        hud.hitArcs = new UiImage[FPSPlayer.HitArcCount];
        for (var i = 0; i < hud.hitArcs.Length; i++)
        {
            // Placed each frame on the view's edge toward its hit; the arc runs through the image's centre.
            const float size = HitArcLayout.ImageSize;
            hud.hitArcs[i] = UiFactory.Image(canvas, "HitArc" + i, UiAnchor.Center, Vector2.Zero, new Vector2(size, size),
                new Color(235, 35, 25, 235), UiSprite.Icon("HitArc", "hit-arc", size), raycastTarget: false);
            hud.hitArcs[i].Alpha = 0;
        }
        hud.flashOverlay = Overlay(canvas, "FlashOverlay", new Color(255, 255, 250));
        hud.scope = BuildScope(canvas);

        // The bars, dot and reload ring share this group, so one alpha fades them together: to 0
        // when scoped, throwing or unarmed, to 0.25 when sprinting.
        hud.reticle = UiFactory.Group(canvas, "Reticle", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        hud.reticle.BlocksPointer = false;
        // Dark outlines first, under the bars, so the reticle reads over bright sand and sky.
        hud.reticleOutlines =
        [
            Outline(hud.reticle, "ReticleTopOutline", new Vector2(3, 14)),
            Outline(hud.reticle, "ReticleRightOutline", new Vector2(14, 3)),
            Outline(hud.reticle, "ReticleBottomOutline", new Vector2(3, 14)),
            Outline(hud.reticle, "ReticleLeftOutline", new Vector2(14, 3)),
        ];
        // At 7 across it shows 1.5 units round the 4-unit dot, the same as OutlineWidth. It is not
        // stored, since its colour stays dark when the reticle turns red.
        UiFactory.Image(hud.reticle, "ReticleDotOutline", UiAnchor.Center, Vector2.Zero, new Vector2(7, 7),
            ReticleOutlineColor, UiSprite.Circle("ReticleDotOutline", 7), raycastTarget: false);
        // PlaceBars takes the longer side as the bar's length: with 14 and the minimum gap of 9,
        // the bar's centre sits 9 + 7 = 16 units out.
        hud.reticleBars =
        [
            Bar(hud.reticle, "ReticleTop", new Vector2(3, 14)),
            Bar(hud.reticle, "ReticleRight", new Vector2(14, 3)),
            Bar(hud.reticle, "ReticleBottom", new Vector2(3, 14)),
            Bar(hud.reticle, "ReticleLeft", new Vector2(14, 3)),
        ];
        hud.reticleDot = UiFactory.Image(hud.reticle, "ReticleDot", UiAnchor.Center, Vector2.Zero, new Vector2(4, 4),
            ReticleColor, UiSprite.Circle("ReticleDot", 4), raycastTarget: false);
        // Starts transparent; OnLateUpdate sets its fill to the reload progress and shows it only
        // while that is above zero.
        hud.reloadRing = UiFactory.Image(hud.reticle, "ReloadRing", UiAnchor.Center, Vector2.Zero, new Vector2(64, 64),
            new Color(255, 255, 255, 0), UiSprite.Ring("ReloadRing", 5, 64), FillMethod.Radial360, raycastTarget: false);

        hud.hitMarker = UiFactory.Group(canvas, "HitMarker", UiAnchor.Center, Vector2.Zero, new Vector2(40, 40), 0f);
        hud.hitMarker.BlocksPointer = false;
        // Positive angles turn anticlockwise, so -45 leans an upright bar to the top right. Each
        // mark thus lies along its own diagonal, pointing at the centre and leaving it open.
        foreach (var (name, angle, offset) in new[]
                 {
                     ("HitTopRight", -45f, new Vector2(11, 11)), ("HitBottomRight", 45f, new Vector2(11, -11)),
                     ("HitBottomLeft", -45f, new Vector2(-11, -11)), ("HitTopLeft", 45f, new Vector2(-11, 11)),
                 })
        {
            var mark = UiFactory.Image(hud.hitMarker, name, UiAnchor.Center, offset, new Vector2(3, 11),
                new Color(255, 255, 255, 235), raycastTarget: false);
            mark.Node.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0, 0, angle));
        }

        // Without the readout ammoText stays null, and OnLateUpdate skips it.
        if (showAmmo)
        {
            hud.ammoText = UiFactory.Text(canvas, "KitAmmo", "", UiAnchor.BottomRight, new Vector2(-60, 50),
                new Vector2(320, 70), 44, UiTextAlignment.MiddleRight, Color.White, bold: true, outline: true);
            hud.ammoText.RaycastTarget = false;
        }
        return hud;
    }

    /// <summary>
    /// Makes a full-view tint: the stretch anchor with zero size fills the parent. It starts at
    /// alpha 0, so nothing flashes up before the first OnLateUpdate.
    /// </summary>
    private static UiImage Overlay(UiParent parent, string name, Color colour)
    {
        var image = UiFactory.Image(parent, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, colour, raycastTarget: false);
        image.Alpha = 0;
        return image;
    }

    /// <summary>
    /// Grows the bar's size by OutlineWidth on every side: a 3 by 14 bar gets a 6 by 17 outline.
    /// </summary>
    private static UiImage Outline(UiParent parent, string name, Vector2 size) =>
        UiFactory.Image(parent, name, UiAnchor.Center, Vector2.Zero, size + new Vector2(OutlineWidth * 2),
            ReticleOutlineColor, raycastTarget: false);

    private static UiImage Bar(UiParent parent, string name, Vector2 size) =>
        UiFactory.Image(parent, name, UiAnchor.Center, Vector2.Zero, size, ReticleColor, raycastTarget: false);

    /// <summary>A black mask with a round window and fine cross-hairs, drawn while looking through a scope.</summary>
    private static UiGroup BuildScope(UiParent parent)
    {
        var group = UiFactory.Group(parent, "Scope", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 0f);
        group.BlocksPointer = false;
        const float outer = 3200f;
        const float window = 980f;
        // The ring's thickness is (3200 - 980) / 2 = 1110, which leaves a clear hole 980 across.
        // The outer size must reach past the canvas corners, or the world would show outside the
        // mask.
        UiFactory.Image(group, "ScopeMask", UiAnchor.Center, Vector2.Zero, new Vector2(outer, outer), Color.Black,
            UiSprite.Ring("ScopeMask", (outer - window) / 2f, outer), raycastTarget: false);
        // Drawn over the mask's inner edge: 988 across and 10 thick, it covers 4 units of the mask
        // and 6 of the window, hiding the seam.
        UiFactory.Image(group, "ScopeRim", UiAnchor.Center, Vector2.Zero, new Vector2(window + 8, window + 8),
            new Color(20, 20, 20), UiSprite.Ring("ScopeRim", 10, window + 8), raycastTarget: false);
        var line = new Color(10, 10, 10, 230);
        UiFactory.Image(group, "ScopeHorizontal", UiAnchor.Center, Vector2.Zero, new Vector2(window, 2), line, raycastTarget: false);
        UiFactory.Image(group, "ScopeVertical", UiAnchor.Center, Vector2.Zero, new Vector2(2, window), line, raycastTarget: false);
        UiFactory.Image(group, "ScopeDot", UiAnchor.Center, Vector2.Zero, new Vector2(6, 6), new Color(200, 30, 30),
            UiSprite.Circle("ScopeDot", 6), raycastTarget: false);
        return group;
    }
}
