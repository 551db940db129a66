using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Bakes the level's walkable surface from its static solid shapes on the level layer the first
/// time the level object is switched on, and makes it the active one while the level is on.
/// Bodies, triggers and hit shapes are left out: they move, or nobody stands on them.
/// </summary>
public sealed class LevelNavigation : Component, IWalkableSurface
{
    /// <summary>Corners of the area to bake (world space); walkers never leave it.</summary>
    public Vector3 boundsMin = new(-80f, -10f, -80f);
    public Vector3 boundsMax = new(80f, 30f, 80f);

    public NavMesh? Mesh { get; private set; }

    protected override void OnEnable()
    {
        Mesh ??= Bake();
        NavMesh.Active = Mesh;
    }

    protected override void OnDisable()
    {
        if (NavMesh.Active == Mesh) NavMesh.Active = null;
    }

    /// <summary>Bakes again after the level's obstacles changed (a barricade blown away), so walkers use the new way.</summary>
    public void Rebuild()
    {
        Mesh = Bake();
        if (Object.ActiveInHierarchy) NavMesh.Active = Mesh;
    }

    /// <summary>Bakes the surface now from what the level holds at this moment.</summary>
    public NavMesh Bake()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var shape in Object.GetComponentsInChildren<Collider>())
        {
            if (shape.IsTrigger || shape.Object.Layer != GameLayers.Level || !shape.Enabled) continue;
            if (shape.GetComponentInParent<RigidBody>() != null) continue;
            shape.AppendTriangles(vertices, indices);
        }
        var settings = new NavMeshSettings { BoundsMin = boundsMin, BoundsMax = boundsMax };
        return NavMesh.Bake(vertices, indices, settings);
    }
}
